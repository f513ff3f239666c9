using System.Globalization;
using System.Text;
using Reef.Engine.UI;

namespace Reef.Engine.Raylib.Fonts;

/// <summary>Measures and shapes text with the faces the renderer draws with, so layout and drawing agree.</summary>
/// <remarks>A font size is the em of the face; a line is the face's ascender to descender plus its line gap. A piece of
/// text is split by face first: each letter takes the first face of the fallback chain that has it, and marks, spaces
/// and joiners stay with the letters they follow.</remarks>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly FontFaces faces;

    /// <summary>A measurer over the faces the renderer uses.</summary>
    public RaylibTextMeasurer(FontFaces faces)
    {
        this.faces = faces ?? throw new ArgumentNullException(nameof(faces));
    }

    /// <inheritdoc />
    public float GetAdvance(Font? font, int codePoint, float fontSize, bool bold)
    {
        var face = faces.Resolve(font, bold, out _);
        return face is null
            ? MonospaceTextMeasurer.Instance.GetAdvance(font, codePoint, fontSize, bold)
            : face.Advance(codePoint, fontSize);
    }

    /// <inheritdoc />
    public float GetLineHeight(Font? font, float fontSize)
    {
        var face = faces.Resolve(font, false, out _);
        return face is null ? MonospaceTextMeasurer.Instance.GetLineHeight(font, fontSize) : face.LineHeight(fontSize);
    }

    /// <inheritdoc />
    public void Shape(Font? font, string text, int start, int length, float fontSize, bool bold, List<ShapedGlyph> glyphs)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(glyphs);
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, text.Length - start);
        var chain = faces.Chain(font, bold);
        if (chain.Count == 0)
        {
            ((ITextMeasurer)MonospaceTextMeasurer.Instance).Shape(font, text, start, length, fontSize, bold, glyphs);
            return;
        }
        var end = start + length;
        var i = start;
        while (i < end)
        {
            var runStart = i;
            FontFace? face = null;
            while (i < end)
            {
                var codePoint = CodePointAt(text, i, out var width);
                var next = FaceFor(chain, codePoint, face);
                if (face is not null && !ReferenceEquals(next, face))
                {
                    break;
                }
                face = next;
                i += width;
            }
            i = Math.Min(i, end);
            (face ?? chain[0]).Shape(text, runStart, i - runStart, fontSize, glyphs);
        }
    }

    private static FontFace FaceFor(IReadOnlyList<FontFace> chain, int codePoint, FontFace? current)
    {
        if (current is not null && (current.Metrics.HasGlyph(codePoint) || FollowsItsLetter(codePoint)))
        {
            return current;
        }
        for (var f = 0; f < chain.Count; f++)
        {
            if (chain[f].Metrics.HasGlyph(codePoint))
            {
                return chain[f];
            }
        }
        return current ?? chain[0];
    }

    private static bool FollowsItsLetter(int codePoint)
    {
        if (!Rune.IsValid(codePoint))
        {
            return true;
        }
        var category = Rune.GetUnicodeCategory(new Rune(codePoint));
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark
            or UnicodeCategory.Format or UnicodeCategory.SpaceSeparator or UnicodeCategory.Control;
    }

    private static int CodePointAt(string text, int index, out int width)
    {
        var c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            width = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }
        width = 1;
        return c;
    }
}
