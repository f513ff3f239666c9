namespace Reef.Engine.UI;

/// <summary>The result of laying out a text in its rectangle: positioned lines of styled runs.</summary>
public sealed class TextLayout
{
    internal TextLayout(string plainText, List<TextLine> lines, float fontSize, float lineHeight, float width, float height, bool truncated)
    {
        PlainText = plainText;
        Lines = lines;
        FontSize = fontSize;
        LineHeight = lineHeight;
        Width = width;
        Height = height;
        IsTruncated = truncated;
    }

    /// <summary>An empty layout.</summary>
    public static TextLayout Empty { get; } = new(string.Empty, new List<TextLine>(), 0f, 0f, 0f, 0f, false);

    /// <summary>The text as shown, markup removed and escapes decoded.</summary>
    public string PlainText { get; }

    /// <summary>The lines shown, top to bottom.</summary>
    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>The font size used (the best fit, when the text fits itself).</summary>
    public float FontSize { get; }

    /// <summary>Distance between the tops of consecutive lines.</summary>
    public float LineHeight { get; }

    /// <summary>The widest line's width.</summary>
    public float Width { get; }

    /// <summary>The height of all lines shown.</summary>
    public float Height { get; }

    /// <summary>Whether lines or characters were left out to fit.</summary>
    public bool IsTruncated { get; }
}
