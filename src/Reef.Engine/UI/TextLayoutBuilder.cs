/*
 * Turns a string into positioned lines of glyph runs for one rectangle, holding no state between
 * calls. Build flattens the markup into plain characters, has the measurer shape them, and boils
 * the glyphs down to arrays indexed by character: advance, cluster start and first glyph. Line
 * breaking, cutting and run building then work on those arrays alone, so shaping has to come
 * first. Lines are kept as half-open character ranges, and widths are sums of advances over such
 * ranges. Y grows upward here: the first line sits highest and later ones subtract the line
 * height.
 */
using System.Numerics;
using System.Text;
using Reef.Engine.Core;

namespace Reef.Engine.UI;

/// <summary>Lays out text in a rectangle: markup into styles, words wrapped at spaces (long words at any character),
/// explicit line breaks, alignment, and truncation with or without an ellipsis.</summary>
public static class TextLayoutBuilder
{
    /// <summary>The character that ends text cut short.</summary>
    public const char EllipsisChar = '\u2026';

    private const string EllipsisText = "\u2026";
    private const char ZeroWidthSpace = '\u200B';

    /// <summary>Lays out text in a local rectangle.</summary>
    public static TextLayout Build(string text, TextSettings settings, ITextMeasurer measurer, Rect rect)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measurer);
        var spans = new List<RichSpan>();
        if (settings.RichText)
        {
            RichText.Parse(text, spans);
        }
        else if (text.Length > 0)
        {
            // Unparsed text becomes one span without colour or bold. Empty text adds no span, yet
            // still lays out as one empty line.
            spans.Add(new RichSpan(text, null, false));
        }
        var plain = new StringBuilder(text.Length);
        // Maps each plain character to the index of its span, so styles can be looked up after the
        // markup is gone.
        var styleOf = new List<int>(text.Length);
        for (var s = 0; s < spans.Count; s++)
        {
            plain.Append(spans[s].Text);
            for (var k = 0; k < spans[s].Text.Length; k++)
            {
                styleOf.Add(s);
            }
        }
        var chars = plain.ToString();
        var size = settings.FontSize;
        var glyphs = new List<ShapedGlyph>(chars.Length);
        ShapeItems(chars, spans, styleOf, settings.Font, size, measurer, glyphs);
        var advances = new float[chars.Length];
        var clusterStarts = new bool[chars.Length];
        // One entry longer than the text, so that a run ending at the last character can still
        // read where its glyphs end.
        var firstGlyph = new int[chars.Length + 1];
        MarkClusters(chars, glyphs, advances, clusterStarts, firstGlyph);
        // An array lets the runs below hold slices of the glyphs instead of copies.
        var shaped = glyphs.ToArray();

        var breaks = BreakLines(chars, advances, clusterStarts, settings.Wrap, rect.Width);
        var lineHeight = measurer.GetLineHeight(settings.Font, size) * settings.LineSpacing;
        // In Overflow mode nothing is cut by width or height, so the resulting Width and Height
        // tell how much room the text needs; Text relies on this for its preferred sizes and best
        // fit.
        var cut = settings.Overflow != TextOverflow.Overflow;
        var shown = breaks.Count;
        var truncated = false;
        if (cut && lineHeight > 0f && breaks.Count * lineHeight > rect.Height + 0.001f)
        {
            // Keeps the whole lines that fit, but at least one even in a rectangle too low for it.
            // With height 50 and line height 20, three lines need 60, so floor(2.5) = 2 are shown.
            shown = Math.Max(1, (int)MathF.Floor((rect.Height + 0.001f) / lineHeight));
            shown = Math.Min(shown, breaks.Count);
            truncated = shown < breaks.Count;
        }
        var ellipsisGlyphs = new List<ShapedGlyph>(1);
        measurer.Shape(settings.Font, EllipsisText, 0, EllipsisText.Length, size, false, ellipsisGlyphs);
        var ellipsis = ellipsisGlyphs.ToArray();
        var ellipsisWidth = SumAdvances(ellipsis);
        var totalHeight = shown * lineHeight;
        // Unused height is shared out by the alignment. With YMax 100, height 100, two lines of 20
        // and a fraction of 0.5, the top is 100 - 60 * 0.5 = 70, and the lines start at 70 and 50.
        var top = rect.YMax - (rect.Height - totalHeight) * settings.Alignment.FromTopFraction();
        var lines = new List<TextLine>(shown);
        var maxWidth = 0f;
        for (var l = 0; l < shown; l++)
        {
            var (start, end) = breaks[l];
            // Trailing spaces count neither for the fit nor for the alignment.
            var visibleEnd = TrimEnd(chars, start, end);
            var width = Sum(advances, start, visibleEnd);
            var addEllipsis = false;
            if (cut && width > rect.Width + 0.001f)
            {
                truncated = true;
                addEllipsis = settings.Overflow == TextOverflow.Ellipsis;
                // Room for the ellipsis is set aside before cutting. Four characters 10 wide in a
                // width of 35 with an ellipsis of 10 give a limit of 25: two characters stay and
                // the line is 30 wide.
                var limit = rect.Width - (addEllipsis ? ellipsisWidth : 0f);
                while (visibleEnd > start && width > limit + 0.001f)
                {
                    visibleEnd = PreviousBoundary(clusterStarts, start, visibleEnd);
                    width = Sum(advances, start, visibleEnd);
                }
            }
            else if (settings.Overflow == TextOverflow.Ellipsis && truncated && l == shown - 1)
            {
                // This line fits by itself but text after it was left out, so it gives up whole
                // clusters until the ellipsis fits too.
                addEllipsis = true;
                while (visibleEnd > start && width + ellipsisWidth > rect.Width + 0.001f)
                {
                    visibleEnd = PreviousBoundary(clusterStarts, start, visibleEnd);
                    width = Sum(advances, start, visibleEnd);
                }
                // Cutting may have exposed a space; trimming again puts the ellipsis right after
                // the last word.
                visibleEnd = TrimEnd(chars, start, visibleEnd);
                width = Sum(advances, start, visibleEnd);
            }
            var lineWidth = width + (addEllipsis ? ellipsisWidth : 0f);
            var x = rect.X + (rect.Width - lineWidth) * settings.Alignment.HorizontalFraction();
            var lineTop = top - l * lineHeight;
            // Centres the font size within the line height: size 20 in a line of 24 starts 2 below
            // the line's top.
            var glyphTop = lineTop - (lineHeight - size) * 0.5f;
            var runs = new List<TextRun>();
            var pen = x;
            var i = start;
            while (i < visibleEnd)
            {
                var style = styleOf[i];
                var runStart = i;
                var runWidth = 0f;
                // A run extends as long as the style stays the same, so one line yields a run per
                // stretch of equal style.
                while (i < visibleEnd && styleOf[i] == style)
                {
                    runWidth += advances[i];
                    i++;
                }
                var span = spans[style];
                var glyphRange = shaped.AsMemory(firstGlyph[runStart], firstGlyph[i] - firstGlyph[runStart]);
                runs.Add(new TextRun(chars[runStart..i], new Vector2(pen, glyphTop), runWidth, span.Color, span.Bold) { Glyphs = glyphRange });
                pen += runWidth;
            }
            if (addEllipsis)
            {
                // The ellipsis takes the colour of the last character kept, or of the line's first
                // character when all were cut.
                var last = visibleEnd > start ? spans[styleOf[visibleEnd - 1]] : spans.Count > 0 ? spans[styleOf[start]] : default;
                runs.Add(new TextRun(EllipsisText, new Vector2(pen, glyphTop), ellipsisWidth, last.Color, false) { Glyphs = ellipsis });
            }
            maxWidth = MathF.Max(maxWidth, lineWidth);
            // The stored length reaches to the end of the broken line, including trimmed or cut
            // characters, because GetCaretX finds a caret's line by these ranges.
            lines.Add(new TextLine(start, end - start, x, lineTop, lineWidth, lineHeight, runs));
        }
        return new TextLayout(chars, lines, size, lineHeight, maxWidth, totalHeight, truncated, advances, clusterStarts);
    }

    /// <summary>
    /// Splits the text greedily into ranges that leave out the line breaks themselves. With
    /// advances of 10 and a width of 45, "ab cd" overflows at 'd': the line (0, 3) is closed and
    /// 'c' carries its 10 over to the line starting at 3.
    /// </summary>
    private static List<(int Start, int End)> BreakLines(string chars, float[] advances, bool[] clusterStarts, bool wrap, float maxWidth)
    {
        var lines = new List<(int, int)>();
        var lineStart = 0;
        var width = 0f;
        // The index just after the latest break opportunity on this line, or -1 when there is none
        // yet.
        var lastBreak = -1;
        for (var i = 0; i < chars.Length; i++)
        {
            var c = chars[i];
            if (c == '\n')
            {
                lines.Add((lineStart, i));
                lineStart = i + 1;
                width = 0f;
                lastBreak = -1;
                continue;
            }
            // Spaces never start a new line; they hang past the edge and are trimmed later.
            // Requiring i > lineStart leaves at least one character on a line, even one wider than
            // the rectangle.
            var advance = advances[i];
            // A line only ever ends where a cluster starts: a Khmer cluster or a letter with its marks is never split.
            if (wrap && clusterStarts[i] && advance > 0f && !IsSpace(c) && i > lineStart && width + advance > maxWidth + 0.001f)
            {
                if (lastBreak > lineStart)
                {
                    lines.Add((lineStart, lastBreak));
                    lineStart = lastBreak;
                    width = Sum(advances, lineStart, i);
                }
                else
                {
                    lines.Add((lineStart, i));
                    lineStart = i;
                    width = 0f;
                }
                lastBreak = -1;
            }
            width += advance;
            // Spaces end words; Khmer writes none between words, and marks where a line may break with a zero-width space.
            if (IsSpace(c) || c == ZeroWidthSpace)
            {
                lastBreak = i + 1;
            }
        }
        // The last line is added even when empty: "a\n" gives (0, 1) and (2, 2).
        lines.Add((lineStart, chars.Length));
        return lines;
    }

    private static bool IsSpace(char c) => c == ' ' || c == '\t' || c == '\u3000';

    private static int TrimEnd(string chars, int start, int end)
    {
        while (end > start && IsSpace(chars[end - 1]))
        {
            end--;
        }
        return end;
    }

    /// <summary>
    /// Needs end &gt; start. The result is below end and not below start, so the cutting loops
    /// always move on and stop at an empty line.
    /// </summary>
    private static int PreviousBoundary(bool[] clusterStarts, int start, int end)
    {
        var i = end - 1;
        while (i > start && !clusterStarts[i])
        {
            i--;
        }
        return i;
    }

    /// <summary>Shapes the text in pieces of one style and one script, each piece with the text around it as context.</summary>
    private static void ShapeItems(string chars, List<RichSpan> spans, List<int> styleOf, Font? font, float size, ITextMeasurer measurer,
        List<ShapedGlyph> glyphs)
    {
        var i = 0;
        while (i < chars.Length)
        {
            if (chars[i] == '\n')
            {
                i++;
                continue;
            }
            var start = i;
            var style = styleOf[i];
            var script = TextScripts.Common;
            while (i < chars.Length && chars[i] != '\n' && styleOf[i] == style)
            {
                // Common characters join the piece they stand in, and the first character of
                // another script sets that piece's script. A second script ends the piece without
                // advancing, so the next one starts there.
                var next = TextScripts.Of(chars, i, out var width);
                if (next != TextScripts.Common)
                {
                    if (script != TextScripts.Common && next != script)
                    {
                        break;
                    }
                    script = next;
                }
                i += width;
            }
            i = Math.Min(i, chars.Length);
            // The whole string is passed with a range, and MarkClusters matches the glyphs'
            // Cluster values against positions in that whole string, not in the piece.
            measurer.Shape(font, chars, start, i - start, size, spans[style].Bold, glyphs);
        }
    }

    /// <summary>Gives each cluster's advance to its first character and notes where clusters and their glyphs start.</summary>
    private static void MarkClusters(string chars, List<ShapedGlyph> glyphs, float[] advances, bool[] clusterStarts, int[] firstGlyph)
    {
        for (var i = 0; i < chars.Length; i++)
        {
            // A line break stands alone; a character no glyph names belongs to the cluster before it.
            clusterStarts[i] = chars[i] == '\n' || i == 0 || chars[i - 1] == '\n';
        }
        var g = 0;
        var last = -1;
        for (var c = 0; c <= chars.Length; c++)
        {
            // Recorded before this character's glyphs are consumed. For a letter and its mark
            // shaped as two glyphs of cluster 0 with advances 10 and 0, advances become 10, 0 and
            // firstGlyph 0, 2, 2.
            firstGlyph[c] = g;
            while (g < glyphs.Count && glyphs[g].Cluster == c)
            {
                advances[c] += glyphs[g].Advance;
                g++;
            }
            if (c < chars.Length && firstGlyph[c] != g)
            {
                clusterStarts[c] = true;
                last = c;
            }
            // A measurer that handed back clusters out of order: fold the stray glyphs into the cluster they follow.
            while (g < glyphs.Count && glyphs[g].Cluster < c && last >= 0)
            {
                // Without this step a stray glyph would hold g in place, and the glyphs after it
                // would never be counted.
                advances[last] += glyphs[g].Advance;
                g++;
            }
        }
        for (var c = 0; c < chars.Length; c++)
        {
            // Runs last, so it overrides a glyph that names the second half of a surrogate pair;
            // neither a line end nor a caret may split the pair.
            if (char.IsLowSurrogate(chars[c]) && c > 0 && char.IsHighSurrogate(chars[c - 1]))
            {
                clusterStarts[c] = false;
            }
        }
    }

    private static float SumAdvances(ShapedGlyph[] glyphs)
    {
        var total = 0f;
        foreach (var glyph in glyphs)
        {
            total += glyph.Advance;
        }
        return total;
    }

    private static float Sum(float[] advances, int start, int end)
    {
        var total = 0f;
        for (var i = start; i < end; i++)
        {
            total += advances[i];
        }
        return total;
    }
}
