/*
 * Holds the lobby's wording as a fixed table that is built once, when the class is first used.
 * Each entry gives a key, then the English text, then the Vietnamese. Languages.TextOf picks one
 * of them by language, and Cambodia falls back to the English when an entry has no Khmer form.
 */
namespace Reef.Content.Texts;

/// <summary>Texts of the lobby screen: header, room and game buttons, tickers, marquee.</summary>
internal static class LobbyScreenTexts
{
    /// <summary>
    /// Rooms and taglines pair up by the end of their keys: LOBBY_ROOM_2 "High room" goes with
    /// LOBBY_TAGLINE_2 "Big fish, big prizes", and LOBBY_SLOT with LOBBY_TAGLINE_SLOT. Renumbering
    /// one without the other would mismatch them.
    /// </summary>
    public static TextEntry[] Entries { get; } =
    [
        new("LOBBY_QUEST", "Missions", "Nhiệm vụ"),
        new("LOBBY_EVENT", "Events", "Sự kiện"),
        new("LOBBY_NEWS", "News", "Tin tức"),
        new("LOBBY_HISTORY", "History", "Lịch sử"),
        new("LOBBY_ROOM_1", "Normal room", "Phòng thường"),
        new("LOBBY_ROOM_2", "High room", "Phòng cao cấp"),
        new("LOBBY_ROOM_3", "Tycoon room", "Phòng đại gia"),
        new("LOBBY_SLOT", "Star slot", "Slot ngôi sao"),
        new("LOBBY_JACKPOT", "Jackpot", "Hũ thưởng"),
        new("LOBBY_TAGLINE_1", "For new players", "Cho người mới"),
        new("LOBBY_TAGLINE_2", "Big fish, big prizes", "Cá lớn, thưởng lớn"),
        new("LOBBY_TAGLINE_3", "For the masters", "Dành cho cao thủ"),
        new("LOBBY_TAGLINE_SLOT", "Three jackpots", "Ba hũ thưởng"),
        new("LOBBY_MINI_SLOT", "Mini Slot", "Mini Slot"),
        new("LOBBY_TAI_XIU", "Tai Xiu", "Tài Xỉu"),
        new("LOBBY_CASH_IN", "Top up", "Nạp"),
        new("LOBBY_RANK", "Rankings", "Xếp hạng"),
        new("LOBBY_GIFT", "Gifts", "Quà tặng"),
        new("LOBBY_GIFT_CODE", "Gift code", "Giftcode"),
        new("LOBBY_SPIN", "Treasure", "Kho báu"),
        new("LOBBY_FANPAGE", "Fan page", "Fanpage"),
        new("LOBBY_CASH_OUT", "Cash out", "Đổi thưởng"),
        new("LOBBY_SUPPORT", "Support", "Hỗ trợ"),
    ];
}
