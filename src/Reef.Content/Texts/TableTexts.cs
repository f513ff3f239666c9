namespace Reef.Content.Texts;

/// <summary>Texts of the fish table's room, seats, fish and bullets.</summary>
internal static class TableTexts
{
    public static TextEntry[] Entries { get; } =
    [
    ];
}
