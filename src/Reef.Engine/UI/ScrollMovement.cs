namespace Reef.Engine.UI;

/// <summary>Whether a scroll view keeps its content inside the viewport.</summary>
public enum ScrollMovement
{
    /// <summary>The content may be moved anywhere.</summary>
    Unrestricted,

    /// <summary>The content never leaves a gap at either end.</summary>
    Clamped,
}
