namespace Reef.Engine.UI;

/// <summary>One laid-out line: where it sits in the text's local space and its styled runs.</summary>
public sealed class TextLine
{
    internal TextLine(int start, int length, float x, float top, float width, float height, List<TextRun> runs)
    {
        Start = start;
        Length = length;
        X = x;
        Top = top;
        Width = width;
        Height = height;
        Runs = runs;
    }

    /// <summary>Index of the line's first character in <see cref="TextLayout.PlainText"/>.</summary>
    public int Start { get; }

    /// <summary>Number of characters of <see cref="TextLayout.PlainText"/> on the line (trailing spaces included, the line break not).</summary>
    public int Length { get; }

    /// <summary>The left edge of the line's ink, after alignment.</summary>
    public float X { get; }

    /// <summary>The top of the line box (y up, so the line extends down from here).</summary>
    public float Top { get; }

    /// <summary>The width without trailing spaces.</summary>
    public float Width { get; }

    /// <summary>The line box's height (line height times line spacing).</summary>
    public float Height { get; }

    /// <summary>The styled pieces, left to right.</summary>
    public IReadOnlyList<TextRun> Runs { get; }
}
