/*
 * Parses name=value lines into a dictionary with case-sensitive keys, skipping lines without an
 * equals sign and turning a written \n into a line break.
 */
namespace Reef.Content.Tests;

/// <summary>Reads a text asset the way the client's localisation component does, to check what players will see.</summary>
internal static class LocalizationReader
{
    public static Dictionary<string, string> Read(string asset)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string raw in asset.Split(new[] { '\r', '\n' }, StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = raw.IndexOf('=', StringComparison.Ordinal);
            if (eq < 0)
            {
                continue;
            }

            string name = raw[..eq].Trim();
            string text = raw[(eq + 1)..].Trim().Replace("\\n", "\n", StringComparison.Ordinal);
            // Everything from the first // on is dropped, so "a=b // c" yields "b" once the final
            // Trim has run.
            int cut = text.IndexOf("//", StringComparison.Ordinal);
            if (cut >= 0)
            {
                text = text[..cut];
            }

            // Assigning by index lets a repeated name take its last value.
            result[name] = text.Trim();
        }

        return result;
    }
}
