namespace Reef.Engine.UI;

/// <summary>The result of laying out a text in its rectangle: positioned lines of styled runs.</summary>
public sealed class TextLayout
{
    private readonly float[] advances;
    private readonly bool[] clusterStarts;

    internal TextLayout(string plainText, List<TextLine> lines, float fontSize, float lineHeight, float width, float height, bool truncated,
        float[] advances, bool[] clusterStarts)
    {
        this.advances = advances;
        this.clusterStarts = clusterStarts;
        PlainText = plainText;
        Lines = lines;
        FontSize = fontSize;
        LineHeight = lineHeight;
        Width = width;
        Height = height;
        IsTruncated = truncated;
    }

    /// <summary>An empty layout.</summary>
    public static TextLayout Empty { get; } = new(string.Empty, new List<TextLine>(), 0f, 0f, 0f, 0f, false, [], []);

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

    /// <summary>Whether a caret may stand before <paramref name="index"/> of <see cref="PlainText"/>: at either end, or where a
    /// shaped cluster starts (never inside one, so a Khmer cluster or a letter with its marks stays whole).</summary>
    public bool IsClusterBoundary(int index)
        => index <= 0 || index >= PlainText.Length || clusterStarts[index];

    /// <summary>The next cluster boundary after <paramref name="index"/>, or the text's length.</summary>
    public int NextClusterBoundary(int index)
    {
        var i = Math.Max(0, index) + 1;
        while (i < PlainText.Length && !clusterStarts[i])
        {
            i++;
        }
        return Math.Min(i, PlainText.Length);
    }

    /// <summary>The cluster boundary before <paramref name="index"/>, or 0.</summary>
    public int PreviousClusterBoundary(int index)
    {
        var i = Math.Min(index, PlainText.Length) - 1;
        while (i > 0 && !clusterStarts[i])
        {
            i--;
        }
        return Math.Max(i, 0);
    }

    /// <summary>The x of a caret before <paramref name="index"/> of <see cref="PlainText"/> on the line that holds it, from the
    /// shaped advances that were drawn; an index inside a cluster stands past the whole cluster.</summary>
    public float GetCaretX(int index)
    {
        if (Lines.Count == 0)
        {
            return 0f;
        }
        var line = Lines[^1];
        for (var l = 0; l < Lines.Count; l++)
        {
            if (index <= Lines[l].Start + Lines[l].Length)
            {
                line = Lines[l];
                break;
            }
        }
        var x = line.X;
        var end = Math.Clamp(index, line.Start, line.Start + line.Length);
        for (var i = line.Start; i < end; i++)
        {
            x += advances[i];
        }
        return x;
    }
}
