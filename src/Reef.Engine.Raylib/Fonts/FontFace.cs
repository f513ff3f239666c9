using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Reef.Engine.UI;
using SkiaSharp;
using HbBlob = HarfBuzzSharp.Blob;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFace = HarfBuzzSharp.Face;
using HbFont = HarfBuzzSharp.Font;

namespace Reef.Engine.Raylib.Fonts;

/// <summary>One TrueType face as the renderer uses it: its bytes, its metrics, its shaper and its glyph outlines.</summary>
/// <remarks>
/// Shaping reads the face's own substitution and positioning tables, so Khmer clusters take their subscript and
/// reordered forms and stacked Vietnamese marks sit where the face puts them; glyphs are then drawn by id.
/// </remarks>
public sealed class FontFace
{
    private const int Replacement = '?';

    private HbFont? shaper;
    private HbBuffer? buffer;
    private SKTypeface? typeface;

    /// <summary>A face read from TrueType bytes; throws <see cref="FormatException"/> when they cannot be read.</summary>
    public FontFace(string name, byte[] trueType, bool isBold)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(trueType);
        Name = name;
        TrueType = trueType;
        IsBold = isBold;
        Metrics = TrueTypeMetrics.Parse(trueType);
    }

    /// <summary>The name it was found by (a family, or a file).</summary>
    public string Name { get; }

    /// <summary>The font file.</summary>
    public byte[] TrueType { get; }

    /// <summary>Whether this is a bold face.</summary>
    public bool IsBold { get; }

    /// <summary>Advances and line metrics.</summary>
    public TrueTypeMetrics Metrics { get; }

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

    /// <summary>Shapes a piece of one script of <paramref name="text"/> with this face, appending its glyphs left to right;
    /// a character the face lacks shows as its '?' when visible and as nothing otherwise.</summary>
    public void Shape(string text, int start, int length, float fontSize, List<ShapedGlyph> glyphs)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(glyphs);
        var font = shaper ??= CreateShaper();
        var shaping = buffer ??= new HbBuffer();
        shaping.ClearContents();
        shaping.AddUtf16(text.AsSpan(), start, length);
        shaping.GuessSegmentProperties();
        font.Shape(shaping);
        var infos = shaping.GetGlyphInfoSpan();
        var positions = shaping.GetGlyphPositionSpan();
        var scale = fontSize / Metrics.UnitsPerEm;
        for (var i = 0; i < infos.Length; i++)
        {
            var cluster = (int)infos[i].Cluster;
            var glyph = (int)infos[i].Codepoint;
            var advance = positions[i].XAdvance * scale;
            if (glyph == 0)
            {
                var codePoint = CodePointAt(text, cluster);
                if (Drawn(codePoint) == Replacement && font.TryGetGlyph(Replacement, out var question))
                {
                    glyphs.Add(new ShapedGlyph((int)question, cluster, Advance(Replacement, fontSize), 0f, 0f, this));
                }
                continue;
            }
            glyphs.Add(new ShapedGlyph(glyph, cluster, advance, positions[i].XOffset * scale, positions[i].YOffset * scale, this));
        }
    }

    /// <summary>The outline of a glyph at an em of <paramref name="emPixels"/>, in pixels with y down from the baseline;
    /// null when the glyph has none (a space).</summary>
    internal SKPath? GlyphPath(int glyphId, float emPixels)
    {
        typeface ??= SKTypeface.FromData(SKData.CreateCopy(TrueType)) ?? SKTypeface.Default;
        using var font = new SKFont(typeface, emPixels) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None, Subpixel = true };
        var path = font.GetGlyphPath((ushort)glyphId);
        if (path is null || path.IsEmpty)
        {
            path?.Dispose();
            return null;
        }
        return path;
    }

    private static int CodePointAt(string text, int index)
    {
        if ((uint)index >= (uint)text.Length)
        {
            return -1;
        }
        var c = text[index];
        return char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1])
            ? char.ConvertToUtf32(c, text[index + 1])
            : c;
    }

    private HbFont CreateShaper()
    {
        // HarfBuzz reads the face from unmanaged memory that lives as long as the face.
        var memory = Marshal.AllocHGlobal(TrueType.Length);
        Marshal.Copy(TrueType, 0, memory, TrueType.Length);
        var blob = new HbBlob(memory, TrueType.Length, HarfBuzzSharp.MemoryMode.ReadOnly, () => Marshal.FreeHGlobal(memory));
        var face = new HbFace(blob, 0);
        var font = new HbFont(face);
        font.SetScale(Metrics.UnitsPerEm, Metrics.UnitsPerEm);
        return font;
    }

    /// <inheritdoc />
    public override string ToString() => IsBold ? Name + " (bold)" : Name;
}
