/*
 * Turns marked-up text into styled spans, and escapes or strips that markup. Parse scans once from
 * left to right: at each position it tries an entity, then a tag, and otherwise takes the
 * character as it stands. Characters gather in a buffer that Flush turns into a span whenever a
 * tag is accepted and once more at the end. Strip is built on Parse, so both agree on what counts
 * as markup. Escape produces the three entities that TryEntity decodes.
 */
using System.Text;
using Reef.Engine.Core;

namespace Reef.Engine.UI;

/// <summary>The markup texts understand: &lt;color=#rrggbb&gt;, &lt;color=#rrggbbaa&gt;, a few colour names, &lt;b&gt;, their
/// closing tags, and the escapes &amp;lt; &amp;gt; &amp;amp;. Anything else, unbalanced closing tags included, shows as written.</summary>
public static class RichText
{
    /// <summary>
    /// Lookup ignores case, matching how tag names are compared, so Red and RED both work.
    /// </summary>
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.Red,
        ["green"] = Color.Green,
        ["blue"] = Color.Blue,
        ["yellow"] = Color.Yellow,
        ["grey"] = Color.Gray,
        ["gray"] = Color.Gray,
        ["orange"] = new(1f, 0.647f, 0f),
        ["cyan"] = new(0f, 1f, 1f),
        ["magenta"] = new(1f, 0f, 1f),
    };

    /// <summary>Makes untrusted text (chat, nicknames, mail) show literally inside markup, whatever tags it holds.</summary>
    public static string Escape(string? untrusted)
    {
        if (string.IsNullOrEmpty(untrusted))
        {
            return string.Empty;
        }
        // Text with nothing to escape is returned as the same string, with no copy made.
        if (untrusted.AsSpan().IndexOfAny('<', '>', '&') < 0)
        {
            return untrusted;
        }
        var builder = new StringBuilder(untrusted.Length + 16);
        foreach (var c in untrusted)
        {
            switch (c)
            {
                case '<':
                    builder.Append("&lt;");
                    break;
                case '>':
                    builder.Append("&gt;");
                    break;
                // The ampersand must be escaped too: a typed "&lt;" becomes "&amp;lt;", which
                // Parse shows as "&lt;" again rather than as "<".
                case '&':
                    builder.Append("&amp;");
                    break;
                default:
                    builder.Append(c);
                    break;
            }
        }
        return builder.ToString();
    }

    /// <summary>The text without its markup, as it shows.</summary>
    public static string Strip(string text)
    {
        var spans = new List<RichSpan>();
        // Parse also rejects null here, before the length is read below.
        Parse(text, spans);
        var builder = new StringBuilder(text.Length);
        foreach (var span in spans)
        {
            builder.Append(span.Text);
        }
        return builder.ToString();
    }

    /// <summary>Splits marked-up text into styled spans (cleared first); neighbouring text of one style is one span.</summary>
    public static void Parse(string text, List<RichSpan> spans)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(spans);
        spans.Clear();
        // Open colours form a stack with the innermost last, while boldness is only a depth count.
        // The two are tracked apart, so "<b><color=red></b></color>" closes both properly although
        // the tags overlap.
        var colors = new List<Color>();
        var bold = 0;
        var current = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '&' && TryEntity(text, i, out var decoded, out var entityLength))
            {
                // The decoded character goes straight to the buffer and is not scanned again, so
                // an escaped "<" can't open a tag.
                current.Append(decoded);
                i += entityLength;
                continue;
            }
            if (c == '<' && TryTag(text, i, colors.Count, bold, out var tag, out var tagColor, out var tagLength))
            {
                // The buffered text belongs to the style before this tag, so it must be flushed
                // before the switch changes that style.
                Flush(spans, current, colors, bold);
                switch (tag)
                {
                    case Tag.BoldOpen:
                        bold++;
                        break;
                    case Tag.BoldClose:
                        bold--;
                        break;
                    case Tag.ColorOpen:
                        colors.Add(tagColor);
                        break;
                    case Tag.ColorClose:
                        // The stack can't be empty here, as TryTag accepts a closing colour tag
                        // only while a colour is open.
                        colors.RemoveAt(colors.Count - 1);
                        break;
                }
                i += tagLength;
                continue;
            }
            // Only one character is consumed, so a tag right after a stray "<" is still found:
            // "<<b>x" shows "<" and then a bold "x".
            current.Append(c);
            i++;
        }
        Flush(spans, current, colors, bold);
    }

    private static void Flush(List<RichSpan> spans, StringBuilder current, List<Color> colors, int bold)
    {
        // Adjacent tags leave nothing between them, and no empty span is added.
        if (current.Length == 0)
        {
            return;
        }
        Color? color = colors.Count > 0 ? colors[^1] : null;
        var isBold = bold > 0;
        // Tags that cancel out don't split the text: "a<b></b>b" flushes "a", then extends that
        // span to "ab".
        if (spans.Count > 0 && spans[^1].Color == color && spans[^1].Bold == isBold)
        {
            spans[^1] = spans[^1] with { Text = spans[^1].Text + current };
        }
        else
        {
            spans.Add(new RichSpan(current.ToString(), color, isBold));
        }
        current.Clear();
    }

    /// <summary>
    /// Matching is exact and case-sensitive, unlike tags, so "&amp;LT;" stays as written.
    /// </summary>
    private static bool TryEntity(string text, int at, out char decoded, out int length)
    {
        var rest = text.AsSpan(at);
        if (rest.StartsWith("&lt;", StringComparison.Ordinal))
        {
            decoded = '<';
            length = 4;
            return true;
        }
        if (rest.StartsWith("&gt;", StringComparison.Ordinal))
        {
            decoded = '>';
            length = 4;
            return true;
        }
        if (rest.StartsWith("&amp;", StringComparison.Ordinal))
        {
            decoded = '&';
            length = 5;
            return true;
        }
        decoded = default;
        length = 0;
        return false;
    }

    /// <summary>
    /// Recognises a tag starting at a position and changes no state. The open counts let it refuse
    /// a closing tag with nothing to close, which then shows as text. The out values count only
    /// when it returns true; length may be set even on false.
    /// </summary>
    private static bool TryTag(string text, int at, int openColors, int openBold, out Tag tag, out Color color, out int length)
    {
        tag = default;
        color = default;
        length = 0;
        var close = text.IndexOf('>', at + 1);
        if (close < 0)
        {
            return false;
        }
        var body = text.AsSpan(at + 1, close - at - 1);
        // Covers both brackets: for "<b>" at 0, close is 2, the body is 1 long and the length is
        // 3.
        length = close - at + 1;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            tag = Tag.BoldOpen;
            return true;
        }
        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            tag = Tag.BoldClose;
            return openBold > 0;
        }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            tag = Tag.ColorClose;
            return openColors > 0;
        }
        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            // Skips the 6 characters of "color=". One pair of surrounding double quotes is then
            // dropped, so "red" with or without quotes gives the same colour.
            var value = body[6..];
            if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
            {
                value = value[1..^1];
            }
            tag = Tag.ColorOpen;
            if (value.Length > 0 && value[0] == '#')
            {
                return Color.TryParseHex(value, out color);
            }
            // An unknown name returns false, so the whole tag shows as written.
            return Names.TryGetValue(value.ToString(), out color);
        }
        return false;
    }

    private enum Tag
    {
        BoldOpen,
        BoldClose,
        ColorOpen,
        ColorClose,
    }
}
