namespace Reef.Client.App.Texts;

/// <summary>Reads one language's text asset: lines of a name, "=" and a text.</summary>
public static class LocalizationTable
{
    private static readonly char[] LineBreaks = ['\r', '\n'];

    /// <summary>The translations of a text asset; a later line with the same name wins.</summary>
    /// <remarks>A "//" starts a remark anywhere in the text, so a text cannot hold a URL with "//" in it.</remarks>
    public static Dictionary<string, string> Parse(string asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in asset.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = line.IndexOf('=', StringComparison.Ordinal);
            if (equals < 0)
            {
                continue;
            }
            var name = line[..equals].Trim();
            var text = line[(equals + 1)..].Trim().Replace("\\n", "\n", StringComparison.Ordinal);
            var remark = text.IndexOf("//", StringComparison.Ordinal);
            if (remark >= 0)
            {
                text = text[..remark].Trim();
            }
            table[name] = text;
        }
        return table;
    }
}
