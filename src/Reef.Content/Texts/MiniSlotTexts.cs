/*
 * Supplies the mini slot's wording as one table of key, English text and Vietnamese text, built
 * once on first use and returned as the same array on each read. Languages.TextOf chooses the
 * language of an entry, so nothing here depends on the player's setting. The help texts state
 * rules of the game in plain words, which means that editing them changes what players read and
 * not how a spin is paid.
 */
namespace Reef.Content.Texts;

/// <summary>Texts of the mini slot: the stand-in's refusals of a spin, and the labels of its window, lists and help page.</summary>
internal static class MiniSlotTexts
{
    /// <summary>
    /// The rule texts repeat figures in both languages, so a changed figure must be edited in each.
    /// As they describe it, 20 lines in the 100 room stake 2,000, of which 1% adds 20 to the
    /// jackpot, and a multiple of 5 in the 1K room wins 5,000. Entries whose English looks alike
    /// stay separate because the Vietnamese differs: TEXT_MINI_SLOT_BET is "CƯỢC" while
    /// TEXT_MINI_SLOT_STAKE is "Đặt".
    /// </summary>
    public static TextEntry[] Entries { get; } =
    [
        new("MINI_SLOT_ROOM_INVALID", "Choose one of the mini slot's rooms.", "Hãy chọn một phòng của Mini Slot."),
        new("MINI_SLOT_LINE_INVALID", "The chosen lines are not valid.", "Các dòng đã chọn không hợp lệ."),
        new("MINI_SLOT_STAKE_INVALID", "This stake is too large.", "Mức cược này quá lớn."),
        new("TITLE_MINI_SLOT", "Mini Slot", "Mini Slot"),
        new("TITLE_MINI_SLOT_SELECT_LINE", "CHOOSE LINES", "CHỌN DÒNG"),
        new("TITLE_MINI_SLOT_HISTORY", "HISTORY", "LỊCH SỬ"),
        new("TITLE_MINI_SLOT_TOP", "TOP WINS", "TOP THẮNG"),
        new("TITLE_MINI_SLOT_HELP", "HOW TO PLAY", "HƯỚNG DẪN"),
        new("TEXT_MINI_SLOT_JACKPOT", "JACKPOT", "HŨ"),
        new("TEXT_MINI_SLOT_ROOM", "ROOM", "PHÒNG"),
        new("TEXT_MINI_SLOT_LINES", "LINES", "DÒNG"),
        new("TEXT_MINI_SLOT_BET", "BET", "CƯỢC"),
        new("BTN_MINI_SLOT_SPIN", "SPIN", "QUAY"),
        new("BTN_MINI_SLOT_AUTO", "AUTO", "TỰ ĐỘNG"),
        new("BTN_MINI_SLOT_ODD", "Odd lines", "Dòng lẻ"),
        new("BTN_MINI_SLOT_EVEN", "Even lines", "Dòng chẵn"),
        new("BTN_MINI_SLOT_ALL", "All", "Tất cả"),
        new("BTN_MINI_SLOT_NONE", "Clear", "Bỏ chọn"),
        new("TEXT_MINI_SLOT_BIG_WIN", "BIG WIN", "THẮNG LỚN"),
        new("TEXT_MINI_SLOT_JACKPOT_WIN", "JACKPOT!", "NỔ HŨ"),
        new("TEXT_MINI_SLOT_TIME", "Time", "Thời gian"),
        new("TEXT_MINI_SLOT_STAKE", "Bet", "Đặt"),
        new("TEXT_MINI_SLOT_SPIN_ID", "Spin", "Phiên"),
        new("TEXT_MINI_SLOT_WIN", "Win", "Thắng"),
        new("TEXT_MINI_SLOT_BALANCE", "Balance", "Số dư"),
        new("TEXT_MINI_SLOT_PLAYER", "Player", "Tài khoản"),
        new("TEXT_MINI_SLOT_ROOM_BET", "Room", "Phòng"),
        new("TEXT_MINI_SLOT_RULES",
            "Choose a room (100, 1K or 10K a line) and the lines to play, then press SPIN. Each chosen line that shows three equal symbols wins the multiple in the table below times the room's bet.",
            "Chọn phòng (100, 1K hoặc 10K mỗi dòng) và các dòng muốn chơi, rồi bấm QUAY. Mỗi dòng được chọn có ba biểu tượng giống nhau thì thắng theo bảng dưới đây, nhân với mức cược của phòng."),
        new("TEXT_MINI_SLOT_PAY_TABLE", "PAY TABLE", "BẢNG THƯỞNG"),
        new("TEXT_MINI_SLOT_JACKPOT_RULE",
            "Three jackpot symbols on a chosen line win the room's whole jackpot. Every spin adds 1% of its stake to the jackpot.",
            "Ba biểu tượng Hũ trên một dòng được chọn thắng toàn bộ quỹ hũ của phòng. Mỗi lượt quay góp 1% tiền cược vào quỹ hũ."),
        new("TEXT_MINI_SLOT_LINE_TABLE", "20 LINES", "20 DÒNG THƯỞNG"),
    ];
}
