namespace Reef.Content.Texts;

/// <summary>The language names the client stores and looks its text assets up by.</summary>
public static class Languages
{
    public const string Vietnamese = "Vietnamese";
    public const string English = "English";
    public const string Cambodia = "Cambodia";

    public static IReadOnlyList<string> All { get; } = new[] { Vietnamese, English, Cambodia };

    /// <summary>The text of an entry in a language. Cambodia shows English: Khmer needs text shaping the renderer lacks.</summary>
    public static string TextOf(TextEntry entry, string language) => language switch
    {
        Vietnamese => entry.Vietnamese,
        English => entry.English,
        Cambodia => entry.Cambodia ?? entry.English,
        _ => throw new ArgumentOutOfRangeException(nameof(language), language, "Unknown language"),
    };
}
