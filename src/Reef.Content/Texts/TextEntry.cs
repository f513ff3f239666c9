namespace Reef.Content.Texts;

/// <summary>One localised text: its key and its English and Vietnamese forms ({0}-style placeholders allowed).</summary>
public sealed record TextEntry(string Key, string English, string Vietnamese)
{
    /// <summary>The Cambodia form when it must differ from the English one (a currency name), else null.</summary>
    public string? Cambodia { get; init; }
}
