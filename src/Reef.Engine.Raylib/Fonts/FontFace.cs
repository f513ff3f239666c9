using System.Globalization;
using System.Text;

namespace Reef.Engine.Raylib.Fonts;

/// <summary>One TrueType face as the renderer uses it: its bytes, its metrics and the code points to bake.</summary>
/// <remarks>
/// The bake set starts with the Latin, Vietnamese, punctuation, currency and arrow ranges the face has, and grows
/// when a text asks for another code point the face has; <see cref="BakeVersion"/> tells the atlases to rebake.
/// </remarks>
public sealed class FontFace
{
    private const int Replacement = '?';

    private readonly HashSet<int> bakeSet = new();
    private int[] bakeList = [];

    /// <summary>A face read from TrueType bytes; throws <see cref="FormatException"/> when they cannot be read.</summary>
    public FontFace(string name, byte[] trueType, bool isBold)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(trueType);
        Name = name;
        TrueType = trueType;
        IsBold = isBold;
        Metrics = TrueTypeMetrics.Parse(trueType);
        foreach (var (first, last) in CodePointRanges.Baked)
        {
            for (var c = first; c <= last; c++)
            {
                if (Metrics.HasGlyph(c))
                {
                    bakeSet.Add(c);
                }
            }
        }
        bakeSet.Add(' ');
        RebuildList();
    }

    /// <summary>The name it was found by (a family, or a file).</summary>
    public string Name { get; }

    /// <summary>The font file.</summary>
    public byte[] TrueType { get; }

    /// <summary>Whether this is a bold face.</summary>
    public bool IsBold { get; }

    /// <summary>Advances and line metrics.</summary>
    public TrueTypeMetrics Metrics { get; }

    /// <summary>Grows whenever a code point joins the bake set.</summary>
    public int BakeVersion { get; private set; }

    /// <summary>The code points to bake, in ascending order (the same array until the set grows).</summary>
    public int[] BakeList => bakeList;

    /// <summary>The distance from the top of one line to the next at a font size (the em), in the same units.</summary>
    public float LineHeight(float fontSize) => fontSize * (Metrics.Ascender - Metrics.Descender + Metrics.LineGap) / Metrics.UnitsPerEm;

    /// <summary>The height from the highest ascender to the lowest descender at a font size.</summary>
    public float InkHeight(float fontSize) => fontSize * (Metrics.Ascender - Metrics.Descender) / Metrics.UnitsPerEm;

    /// <summary>The code point drawn for one asked for: itself when the face has it, '?' for a missing visible
    /// character, and -1 (nothing, no advance) for a missing mark, format or control character.</summary>
    public int Drawn(int codePoint)
    {
        if (Metrics.HasGlyph(codePoint))
        {
            return codePoint;
        }
        if (codePoint == '\n' || !Rune.IsValid(codePoint))
        {
            return -1;
        }
        var category = Rune.GetUnicodeCategory(new Rune(codePoint));
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format
            or UnicodeCategory.Control or UnicodeCategory.Surrogate
            ? -1
            : Replacement;
    }

    /// <summary>How far the pen moves after a code point at a font size.</summary>
    public float Advance(int codePoint, float fontSize)
    {
        var drawn = Drawn(codePoint);
        if (drawn < 0)
        {
            return 0f;
        }
        var units = Metrics.Advance(drawn) ?? Metrics.UnitsPerEm / 2;
        return units * fontSize / Metrics.UnitsPerEm;
    }

    /// <summary>Makes sure a code point the face has is baked; true when the bake set grew.</summary>
    public bool Require(int codePoint)
    {
        if (!Metrics.HasGlyph(codePoint) || !bakeSet.Add(codePoint))
        {
            return false;
        }
        RebuildList();
        BakeVersion++;
        return true;
    }

    /// <summary>Whether a code point is in the bake set.</summary>
    public bool IsBaked(int codePoint) => bakeSet.Contains(codePoint);

    /// <inheritdoc />
    public override string ToString() => IsBold ? Name + " (bold)" : Name;

    private void RebuildList()
    {
        var list = new int[bakeSet.Count];
        bakeSet.CopyTo(list);
        Array.Sort(list);
        bakeList = list;
    }
}
