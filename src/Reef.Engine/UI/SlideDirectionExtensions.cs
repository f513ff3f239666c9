namespace Reef.Engine.UI;

/// <summary>The axis and sense of a slide direction.</summary>
public static class SlideDirectionExtensions
{
    /// <summary>0 for horizontal directions, 1 for vertical ones.</summary>
    public static int Axis(this SlideDirection direction)
        => direction is SlideDirection.LeftToRight or SlideDirection.RightToLeft ? 0 : 1;

    /// <summary>Whether the value grows towards the left or the bottom-to-top opposite (right-to-left, top-to-bottom).</summary>
    public static bool IsReversed(this SlideDirection direction)
        => direction is SlideDirection.RightToLeft or SlideDirection.TopToBottom;
}
