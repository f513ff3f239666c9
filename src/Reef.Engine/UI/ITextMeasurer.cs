using System.Globalization;

namespace Reef.Engine.UI;

/// <summary>Glyph metrics for laying out text; the renderer registers one that matches its fonts as a world service.</summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after a code point at a font size.</summary>
    float GetAdvance(Font? font, int codePoint, float fontSize, bool bold);

    /// <summary>The distance between baselines of consecutive lines at a font size.</summary>
    float GetLineHeight(Font? font, float fontSize);

    /// <summary>Shapes <paramref name="length"/> characters of <paramref name="text"/> from <paramref name="start"/>, one
    /// script and one style, appending their glyphs left to right to <paramref name="glyphs"/>; clusters index
    /// <paramref name="text"/>, and the characters around the piece are read as context only.</summary>
    /// <remarks>Without faces, each text element is a cluster and each code point a glyph at its advance.</remarks>
    void Shape(Font? font, string text, int start, int length, float fontSize, bool bold, List<ShapedGlyph> glyphs)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(glyphs);
        var end = start + length;
        var cluster = start;
        while (cluster < end)
        {
            var next = Math.Min(end, cluster + Math.Max(1, StringInfo.GetNextTextElementLength(text, cluster)));
            for (var i = cluster; i < next; i++)
            {
                var codePoint = (int)text[i];
                if (char.IsHighSurrogate(text[i]) && i + 1 < next && char.IsLowSurrogate(text[i + 1]))
                {
                    codePoint = char.ConvertToUtf32(text[i], text[i + 1]);
                    i++;
                }
                glyphs.Add(new ShapedGlyph(codePoint, cluster, GetAdvance(font, codePoint, fontSize, bold), 0f, 0f, null));
            }
            cluster = next;
        }
    }
}
