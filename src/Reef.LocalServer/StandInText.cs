namespace Reef.LocalServer;

/// <summary>One of the stand-in's own texts (not a text key the client looks up), in each language it speaks.</summary>
public sealed record StandInText(string English, string Vietnamese)
{
    /// <summary>The header value that asks for English; "Cam" gets English too until Cambodian texts exist.</summary>
    private static readonly string[] EnglishCodes = ["Eng", "Cam"];

    /// <summary>The text in a language.</summary>
    public string For(PlayerLanguage language) => language == PlayerLanguage.English ? English : Vietnamese;

    /// <summary>
    /// The language a "language" header asks for: English for "Eng" and "Cam", whatever their case; Vietnamese for
    /// "vni" and for anything else, the client's own first language.
    /// </summary>
    public static PlayerLanguage LanguageOf(string? header)
    {
        foreach (var code in EnglishCodes)
        {
            if (string.Equals(header?.Trim(), code, StringComparison.OrdinalIgnoreCase))
            {
                return PlayerLanguage.English;
            }
        }
        return PlayerLanguage.Vietnamese;
    }
}
