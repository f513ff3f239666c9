/*
 * Supplies the star slot's refusals, labels and pay table wording as one table of key, English
 * text and Vietnamese text, built once on first use. The pay table sentences restate game rules,
 * and STAR_SLOT_RULES in StarSlotScreenTexts covers the same chests, pearls, stars and line wins.
 * A rule that changes therefore has to be reworded in both tables and in both languages, or the
 * player reads two different accounts of it.
 */
namespace Reef.Content.Texts;

/// <summary>Texts of the star slot: the stand-in's refusals of a spin, and the labels of its screen, panels and pay table.</summary>
internal static class StarSlotTexts
{
    /// <summary>
    /// Entries are told apart by key, not by English text: TEXT_STAR_SLOT_JACKPOT and
    /// TEXT_STAR_SLOT_JACKPOT_WIN both read "JACKPOT", but the Vietnamese is "HŨ" for one and "NỔ
    /// HŨ" for the other, so merging them would lose a meaning. The pearl sentence matches its
    /// numbers in order, so 4 pearls give 8 free spins. The star sentence counts paid spins only: a
    /// paid stake of 2,000 adds 20 to the jackpot, and a free spin adds nothing.
    /// </summary>
    public static TextEntry[] Entries { get; } =
    [
        new("STAR_SLOT_ROOM_INVALID", "Choose one of the slot's rooms.", "Hãy chọn một phòng của Slot."),
        new("STAR_SLOT_LINE_INVALID", "The chosen lines are not valid.", "Các dòng đã chọn không hợp lệ."),
        new("STAR_SLOT_NOT_ENOUGH_MONEY", "You do not have enough gold for this spin.", "Bạn không đủ vàng để quay."),
        new("TEXT_STAR_SLOT_JACKPOT", "JACKPOT", "HŨ"),
        new("TEXT_STAR_SLOT_LINES", "LINES", "DÒNG"),
        new("TEXT_STAR_SLOT_BET", "BET", "CƯỢC"),
        new("TEXT_STAR_SLOT_TOTAL_BET", "TOTAL BET", "TỔNG CƯỢC"),
        new("TEXT_STAR_SLOT_WIN", "WIN", "THẮNG"),
        new("BTN_STAR_SLOT_SPIN", "SPIN", "QUAY"),
        new("BTN_STAR_SLOT_AUTO", "AUTO", "TỰ QUAY"),
        new("BTN_STAR_SLOT_STOP_AUTO", "STOP", "DỪNG"),
        new("BTN_STAR_SLOT_MAX_BET", "MAX BET", "CƯỢC TỐI ĐA"),
        new("BTN_STAR_SLOT_PAY_TABLE", "PAY TABLE", "BẢNG THƯỞNG"),
        new("TITLE_STAR_SLOT_SELECT_LINE", "CHOOSE LINES", "CHỌN DÒNG"),
        new("BTN_STAR_SLOT_ODD", "ODD", "DÒNG LẺ"),
        new("BTN_STAR_SLOT_EVEN", "EVEN", "DÒNG CHẴN"),
        new("BTN_STAR_SLOT_ALL", "ALL", "TẤT CẢ"),
        new("BTN_STAR_SLOT_CANCEL", "CLEAR", "BỎ CHỌN"),
        new("TITLE_STAR_SLOT_SETTING", "SETTINGS", "CÀI ĐẶT"),
        new("TEXT_STAR_SLOT_SOUND", "Sound", "Âm thanh"),
        new("TEXT_STAR_SLOT_MUSIC", "Music", "Nhạc nền"),
        new("TEXT_STAR_SLOT_FREE_SPINS", "FREE SPINS", "LƯỢT QUAY MIỄN PHÍ"),
        new("TEXT_STAR_SLOT_FREE_LEFT", "Free spins left", "Lượt miễn phí còn lại"),
        new("TEXT_STAR_SLOT_FREE_RESULT", "Free spins played", "Lượt miễn phí đã quay"),
        new("TEXT_STAR_SLOT_BIG_WIN", "BIG WIN", "THẮNG LỚN"),
        new("TEXT_STAR_SLOT_JACKPOT_WIN", "JACKPOT", "NỔ HŨ"),
        new("TITLE_STAR_SLOT_PAY_TABLE", "PAY TABLE", "BẢNG THƯỞNG"),
        new("TEXT_STAR_SLOT_PAY_LINES", "Three, four or five alike on a selected line from the left reel pay, in line bets:",
            "Ba, bốn hoặc năm biểu tượng giống nhau trên dòng đã chọn, tính từ cuộn bên trái, được trả theo mức cược dòng:"),
        new("TEXT_STAR_SLOT_PAY_CHEST", "3 or more chests anywhere start the chest bonus: 10 picks, keys raise the multiplier.",
            "3 rương trở lên ở bất kỳ đâu mở thưởng rương: 10 lượt chọn, chìa khóa tăng hệ số nhân."),
        new("TEXT_STAR_SLOT_PAY_PEARL", "3, 4 or 5 pearls anywhere give 5, 8 or 12 free spins on the same room and lines.",
            "3, 4 hoặc 5 ngọc trai ở bất kỳ đâu tặng 5, 8 hoặc 12 lượt quay miễn phí cùng phòng và dòng."),
        new("TEXT_STAR_SLOT_PAY_STAR", "5 stars on a selected line win the room's jackpot; each paid spin adds 1% of its stake to it.",
            "5 ngôi sao trên dòng đã chọn nổ hũ của phòng; mỗi lượt quay trả phí góp 1% tiền cược vào hũ."),
    ];
}
