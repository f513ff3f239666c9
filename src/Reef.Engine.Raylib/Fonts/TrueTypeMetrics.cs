using System.Buffers.Binary;

namespace Reef.Engine.Raylib.Fonts;

/// <summary>The horizontal metrics of a TrueType face, read from its tables: which code points it maps, how far each
/// advances and how tall its lines are, in font units.</summary>
/// <remarks>
/// Layout and drawing both take advances from here rather than from baked glyphs, whose advances are rounded to whole
/// pixels at the bake size; so a caret placed by the layout stays between the glyphs that are drawn.
/// </remarks>
public sealed class TrueTypeMetrics
{
    private readonly Dictionary<int, int> glyphOf;
    private readonly ushort[] advances;

    private TrueTypeMetrics(int unitsPerEm, int ascender, int descender, int lineGap, Dictionary<int, int> glyphOf, ushort[] advances)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        this.glyphOf = glyphOf;
        this.advances = advances;
    }

    /// <summary>Font units per em.</summary>
    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in font units.</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public int Descender { get; }

    /// <summary>Extra space between lines, in font units.</summary>
    public int LineGap { get; }

    /// <summary>How many code points the face maps to glyphs.</summary>
    public int CodePointCount => glyphOf.Count;

    /// <summary>Reads a face; throws <see cref="FormatException"/> when a table it needs is missing or cut short.</summary>
    public static TrueTypeMetrics Parse(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
        {
            throw new FormatException("The font is too short.");
        }
        var tables = U16(font, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1, hmtxLength = 0, cmapLength = 0;
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            var tag = BinaryPrimitives.ReadUInt32BigEndian(Slice(font, record, 16));
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(Slice(font, record + 8, 4));
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(Slice(font, record + 12, 4));
            switch (tag)
            {
                case 0x68656164: head = offset; break;
                case 0x68686561: hhea = offset; break;
                case 0x686D7478: hmtx = offset; hmtxLength = length; break;
                case 0x636D6170: cmap = offset; cmapLength = length; break;
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0)
        {
            throw new FormatException("The font lacks a head, hhea, hmtx or cmap table.");
        }
        var unitsPerEm = U16(font, head + 18);
        if (unitsPerEm == 0)
        {
            throw new FormatException("The font has no units per em.");
        }
        var ascender = I16(font, hhea + 4);
        var descender = I16(font, hhea + 6);
        var lineGap = I16(font, hhea + 8);
        var metricCount = U16(font, hhea + 34);
        if (metricCount == 0 || metricCount * 4 > hmtxLength)
        {
            throw new FormatException("The font's horizontal metrics are cut short.");
        }
        var advances = new ushort[metricCount];
        for (var i = 0; i < metricCount; i++)
        {
            advances[i] = U16(font, hmtx + i * 4);
        }
        var glyphOf = ReadCmap(Slice(font, cmap, cmapLength));
        return new TrueTypeMetrics(unitsPerEm, ascender, descender, lineGap, glyphOf, advances);
    }

    /// <summary>Whether the face has a glyph for a code point.</summary>
    public bool HasGlyph(int codePoint) => glyphOf.ContainsKey(codePoint);

    /// <summary>The advance of a code point's glyph in font units, or null when the face has none.</summary>
    public int? Advance(int codePoint)
        => glyphOf.TryGetValue(codePoint, out var glyph) ? advances[Math.Min(glyph, advances.Length - 1)] : null;

    /// <summary>Adds every mapped code point to a set.</summary>
    public void CopyCodePointsTo(ISet<int> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        foreach (var key in glyphOf.Keys)
        {
            set.Add(key);
        }
    }

    private static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> cmap)
    {
        var count = U16(cmap, 2);
        var best = -1;
        var bestRank = -1;
        for (var i = 0; i < count; i++)
        {
            var platform = U16(cmap, 4 + i * 8);
            var encoding = U16(cmap, 6 + i * 8);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(Slice(cmap, 8 + i * 8, 4));
            var format = U16(cmap, offset);
            // Prefer a full Unicode map (format 12) over the basic plane (format 4); other formats are not Unicode maps.
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, 3, 4) => 2,
                (0, _, 4) => 1,
                _ => -1,
            };
            if (rank > bestRank)
            {
                bestRank = rank;
                best = offset;
            }
        }
        if (best < 0)
        {
            throw new FormatException("The font has no Unicode character map.");
        }
        var map = new Dictionary<int, int>();
        if (U16(cmap, best) == 12)
        {
            ReadFormat12(cmap[best..], map);
        }
        else
        {
            ReadFormat4(cmap[best..], map);
        }
        return map;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> table, Dictionary<int, int> map)
    {
        var segments = U16(table, 6) / 2;
        var ends = 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(table, ends + s * 2);
            int start = U16(table, starts + s * 2);
            var delta = I16(table, deltas + s * 2);
            var rangeOffset = U16(table, rangeOffsets + s * 2);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    var at = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(table, at);
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }
                if (glyph != 0)
                {
                    map[c] = glyph;
                }
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> table, Dictionary<int, int> map)
    {
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(Slice(table, 12, 4));
        for (var g = 0; g < groups; g++)
        {
            var at = 16 + g * 12;
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(Slice(table, at, 4));
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(Slice(table, at + 4, 4));
            var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(Slice(table, at + 8, 4));
            // A hostile table could claim the whole code space; Unicode ends at U+10FFFF.
            end = Math.Min(end, 0x10FFFF);
            for (var c = start; c <= end; c++)
            {
                var id = glyph + (c - start);
                if (id != 0)
                {
                    map[c] = id;
                }
            }
        }
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> data, int offset, int length)
    {
        if (offset < 0 || length < 0 || offset > data.Length - length)
        {
            throw new FormatException("The font is cut short.");
        }
        return data.Slice(offset, length);
    }

    private static ushort U16(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(Slice(data, offset, 2));

    private static short I16(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadInt16BigEndian(Slice(data, offset, 2));
}
