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
            spans.Add(new RichSpan(text, null, false));
        }
        var plain = new StringBuilder(text.Length);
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
        var advances = new float[chars.Length];
        for (var i = 0; i < chars.Length; i++)
        {
            if (char.IsLowSurrogate(chars[i]) && i > 0 && char.IsHighSurrogate(chars[i - 1]))
            {
                continue;
            }
            var codePoint = char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1])
                ? char.ConvertToUtf32(chars[i], chars[i + 1])
                : chars[i];
            advances[i] = chars[i] == '\n' ? 0f : measurer.GetAdvance(settings.Font, codePoint, size, spans[styleOf[i]].Bold);
        }

        var breaks = BreakLines(chars, advances, settings.Wrap, rect.Width);
        var lineHeight = measurer.GetLineHeight(settings.Font, size) * settings.LineSpacing;
        var cut = settings.Overflow != TextOverflow.Overflow;
        var shown = breaks.Count;
        var truncated = false;
        if (cut && lineHeight > 0f && breaks.Count * lineHeight > rect.Height + 0.001f)
        {
            shown = Math.Max(1, (int)MathF.Floor((rect.Height + 0.001f) / lineHeight));
            shown = Math.Min(shown, breaks.Count);
            truncated = shown < breaks.Count;
        }
        var ellipsisWidth = measurer.GetAdvance(settings.Font, EllipsisChar, size, false);
        var totalHeight = shown * lineHeight;
        var top = rect.YMax - (rect.Height - totalHeight) * settings.Alignment.FromTopFraction();
        var lines = new List<TextLine>(shown);
        var maxWidth = 0f;
        for (var l = 0; l < shown; l++)
        {
            var (start, end) = breaks[l];
            var visibleEnd = TrimEnd(chars, start, end);
            var width = Sum(advances, start, visibleEnd);
            var addEllipsis = false;
            if (cut && width > rect.Width + 0.001f)
            {
                truncated = true;
                addEllipsis = settings.Overflow == TextOverflow.Ellipsis;
                var limit = rect.Width - (addEllipsis ? ellipsisWidth : 0f);
                while (visibleEnd > start && width > limit + 0.001f)
                {
                    visibleEnd = PreviousBoundary(chars, start, visibleEnd);
                    width = Sum(advances, start, visibleEnd);
                }
            }
            else if (settings.Overflow == TextOverflow.Ellipsis && truncated && l == shown - 1)
            {
                addEllipsis = true;
                while (visibleEnd > start && width + ellipsisWidth > rect.Width + 0.001f)
                {
                    visibleEnd = PreviousBoundary(chars, start, visibleEnd);
                    width = Sum(advances, start, visibleEnd);
                }
                visibleEnd = TrimEnd(chars, start, visibleEnd);
                width = Sum(advances, start, visibleEnd);
            }
            var lineWidth = width + (addEllipsis ? ellipsisWidth : 0f);
            var x = rect.X + (rect.Width - lineWidth) * settings.Alignment.HorizontalFraction();
            var lineTop = top - l * lineHeight;
            var glyphTop = lineTop - (lineHeight - size) * 0.5f;
            var runs = new List<TextRun>();
            var pen = x;
            var i = start;
            while (i < visibleEnd)
            {
                var style = styleOf[i];
                var runStart = i;
                var runWidth = 0f;
                while (i < visibleEnd && styleOf[i] == style)
                {
                    runWidth += advances[i];
                    i++;
                }
                var span = spans[style];
                runs.Add(new TextRun(chars[runStart..i], new Vector2(pen, glyphTop), runWidth, span.Color, span.Bold));
                pen += runWidth;
            }
            if (addEllipsis)
            {
                var last = visibleEnd > start ? spans[styleOf[visibleEnd - 1]] : spans.Count > 0 ? spans[styleOf[start]] : default;
                runs.Add(new TextRun(EllipsisChar.ToString(), new Vector2(pen, glyphTop), ellipsisWidth, last.Color, last.Bold));
            }
            maxWidth = MathF.Max(maxWidth, lineWidth);
            lines.Add(new TextLine(start, end - start, x, lineTop, lineWidth, lineHeight, runs));
        }
        return new TextLayout(chars, lines, size, lineHeight, maxWidth, totalHeight, truncated);
    }

    private static List<(int Start, int End)> BreakLines(string chars, float[] advances, bool wrap, float maxWidth)
    {
        var lines = new List<(int, int)>();
        var lineStart = 0;
        var width = 0f;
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
            var advance = advances[i];
            if (wrap && advance > 0f && !IsSpace(c) && i > lineStart && width + advance > maxWidth + 0.001f)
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
            if (IsSpace(c))
            {
                lastBreak = i + 1;
            }
        }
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

    private static int PreviousBoundary(string chars, int start, int end)
    {
        var i = end - 1;
        // Keep a surrogate pair and the marks that combine with a letter together.
        while (i > start && (char.IsLowSurrogate(chars[i]) || IsCombining(chars[i])))
        {
            i--;
        }
        return i;
    }

    private static bool IsCombining(char c)
        => char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.NonSpacingMark
            or System.Globalization.UnicodeCategory.EnclosingMark;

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
