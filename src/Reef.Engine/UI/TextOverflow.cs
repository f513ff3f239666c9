namespace Reef.Engine.UI;

/// <summary>What a text does with content beyond its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Draw it anyway, outside the rectangle.</summary>
    Overflow,

    /// <summary>Drop the lines below the rectangle and cut lines that are too wide.</summary>
    Truncate,

    /// <summary>As truncate, ending the last shown line with an ellipsis where something was cut.</summary>
    Ellipsis,
}
