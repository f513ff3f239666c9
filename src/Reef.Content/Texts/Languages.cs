namespace Reef.Content.Texts;

/// <summary>The language names the client stores and looks its text assets up by.</summary>
public static class Languages
{
    public const string Vietnamese = "Vietnamese";
    public const string English = "English";
    public const string Cambodia = "Cambodia";

    public static IReadOnlyList<string> All { get; } = new[] { Vietnamese, English, Cambodia };

    /// <summary>The text of an entry in a language; Cambodia shows the entry's Khmer form, and English for a key that has none.</summary>
    public static string TextOf(TextEntry entry, string language) => language switch
    {
        Vietnamese => entry.Vietnamese,
        English => entry.English,
        Cambodia => KhmerFormOf(entry) ?? entry.English,
        _ => throw new ArgumentOutOfRangeException(nameof(language), language, "Unknown language"),
    };

    /// <summary>The Cambodia form of an entry: its own (a currency name), else its Khmer text, else null.</summary>
    public static string? KhmerFormOf(TextEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return entry.Cambodia ?? KhmerTexts.Forms.GetValueOrDefault(entry.Key);
    }
}
