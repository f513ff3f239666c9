namespace Reef.Content.Texts;

/// <summary>Texts of the fish table's views, special guns, items, free turns, arena, menu, effects and HUD.</summary>
internal static class TableViewTexts
{
    public static TextEntry[] Entries { get; } =
    [
        new("TEXT_YOUR_SEAT", "You", "Bạn"),
    ];
}
