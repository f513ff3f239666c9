using System.Text;

namespace Reef.Content.Texts;

/// <summary>
/// Writes a localisation text asset: one "KEY = text" line per entry. The reader splits at the first "=",
/// trims both sides, turns the two characters "\n" into a line break and cuts everything from "//" on, so
/// a text that could not survive that round trip is refused here rather than shown cut short.
/// </summary>
public static class TextAssetWriter
{
    public static byte[] Write(IReadOnlyList<TextEntry> entries, string language)
    {
        var sb = new StringBuilder();
        foreach (var e in entries)
        {
            string text = Languages.TextOf(e, language);
            Check(e.Key, text);
            sb.Append(e.Key).Append(" = ").Append(text.Replace("\n", "\\n", StringComparison.Ordinal)).Append('\n');
        }

        return new UTF8Encoding(false).GetBytes(sb.ToString());
    }

    private static void Check(string key, string text)
    {
        if (key.Length == 0 || key.Contains('=', StringComparison.Ordinal) || key.Trim() != key)
        {
            throw new ArgumentException($"Bad text key '{key}'");
        }

        if (text.Length == 0 || text.Trim() != text)
        {
            throw new ArgumentException($"{key}: a text must not be empty nor start or end with white space");
        }

        if (text.Contains("//", StringComparison.Ordinal) || text.Contains('\r', StringComparison.Ordinal) || text.Contains("\\n", StringComparison.Ordinal))
        {
            throw new ArgumentException($"{key}: '//', a carriage return or a literal \\n would not survive the reader");
        }
    }
}
