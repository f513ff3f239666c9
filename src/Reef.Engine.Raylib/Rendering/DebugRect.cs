using Reef.Engine.Core;
using Reef.Engine.Scene;

namespace Reef.Engine.Raylib.Rendering;

/// <summary>How the scene drawer shows an object's rectangle: its fill, its label and the label's look.</summary>
/// <remarks>Objects without one are drawn in a colour taken from their name and labelled with it.</remarks>
public sealed class DebugRect : Component
{
    /// <summary>The fill colour; null takes a stable colour from the object's name.</summary>
    public Color? Fill { get; set; }

    /// <summary>The text shown in the rectangle; null shows the object's name, an empty text shows nothing.</summary>
    public string? Label { get; set; }

    /// <summary>The label colour; null picks black or white, whichever reads better on the fill.</summary>
    public Color? LabelColor { get; set; }

    /// <summary>The label's height in design units.</summary>
    public int FontSize { get; set; } = 20;

    /// <summary>Whether the label is centred in the rectangle rather than set in its upper-left corner.</summary>
    public bool CenterLabel { get; set; }
}
