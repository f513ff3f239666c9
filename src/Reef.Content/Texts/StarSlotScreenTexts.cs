namespace Reef.Content.Texts;

/// <summary>Texts the star slot's screen shows from its own code: the rules under the pay table.</summary>
internal static class StarSlotScreenTexts
{
    public static TextEntry[] Entries { get; } =
    [
        new("STAR_SLOT_RULES",
            "Lines pay from the left reel, in line bets. Three or more chests anywhere open the chest bonus; three or more pearls give free spins, played in the room and lines they were won with. Five stars on a played line win the room's jackpot.",
            "Dòng thắng tính từ cuộn bên trái, theo mức cược mỗi dòng. Ba rương trở lên ở bất kỳ đâu mở vòng thưởng rương; ba ngọc trai trở lên tặng lượt quay miễn phí, chơi ở phòng và các dòng đã trúng. Năm ngôi sao trên một dòng đang chơi trúng hũ của phòng."),
    ];
}
