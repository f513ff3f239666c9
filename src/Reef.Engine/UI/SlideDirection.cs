namespace Reef.Engine.UI;

/// <summary>Which way the value of a slider or scrollbar grows.</summary>
public enum SlideDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
