namespace Reef.Content.Texts;

/// <summary>One localised text: its key and its English and Vietnamese forms ({0}-style placeholders allowed).</summary>
public sealed record TextEntry(string Key, string English, string Vietnamese)
{
    /// <summary>The Cambodia form when it is not the Khmer text kept by key (a currency name), else null.</summary>
    public string? Cambodia { get; init; }
}
