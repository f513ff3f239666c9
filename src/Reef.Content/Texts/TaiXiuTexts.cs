/*
 * Supplies the dice board's labels, refusals and help texts as a table of key, English text and
 * Vietnamese text. Most Vietnamese texts are written here, but the streak rule and the four help
 * sections take theirs from the board's template classes, which keeps the templates and this table
 * on the same wording. The English of those five is written here by hand, so a change to a
 * template's text needs the matching English edit. Building the table reads those templates, which
 * happens once, when the class is first used.
 */
using Reef.Content.Recipes;

namespace Reef.Content.Texts;

/// <summary>Texts of the dice board: its labels and its side panels', and the stand-in's refusals of a stake.</summary>
internal static class TaiXiuTexts
{
    /// <summary>
    /// Help uses Single, so each section name asked for must occur exactly once in HelpSections; a
    /// renamed, missing or doubled one throws while the class initialises, which makes the whole
    /// table unavailable and not just that entry. The help figures fit together: three dice sum to
    /// 3 at least and 18 at most, so XIU and TAI cover all rolls. A winning stake of 100 with 30
    /// refunded keeps 70 in play and gets 140 back, and five sessions of 1,000 in a streak pay 5%
    /// of 5,000, which is 250.
    /// </summary>
    public static TextEntry[] Entries { get; } =
    [
        new("TX_BET_CLOSED", "Betting is closed for this session.", "Đã hết thời gian đặt cược của phiên này."),
        new("TX_BET_SIDE_INVALID", "Choose Tai or Xiu.", "Hãy chọn Tài hoặc Xỉu."),
        new("TX_BET_AMOUNT_INVALID", "Enter an amount above 0.", "Hãy nhập số tiền lớn hơn 0."),
        new("TX_BET_NOT_ENOUGH_MONEY", "You do not have enough money for this bet.", "Bạn không đủ tiền để đặt cược."),
        new("TX_BET_ONE_SIDE", "You can bet on only one side each session.", "Mỗi phiên chỉ được đặt một cửa."),
        new("TX_LABEL_XIU", "XIU", "XỈU"),
        new("TX_LABEL_TAI", "TAI", "TÀI"),
        new("TX_LABEL_BET", "Bet", "Đặt cược"),
        new("TX_LABEL_ALL_IN", "All in", "Tất tay"),
        new("TX_LABEL_CHIPS", "Chips", "Chọn nhanh"),
        new("TX_LABEL_KEYPAD", "Keypad", "Nhập số"),
        new("TX_LABEL_BOWL", "Bowl", "Nặn"),
        new("TX_LABEL_STREAK", "Streak", "Chuỗi"),
        new("TX_LABEL_STATISTIC", "Statistics", "Thống kê"),
        new("TX_LABEL_CHAT", "Chat", "Chat"),
        new("TX_LABEL_SEND", "Send", "Gửi"),
        new("TX_LABEL_STREAK_RULE", "5 wins or 5 losses in a row: 5% of those 5 sessions' stakes.", TaiXiuTemplates.StreakRule),
        new("TITLE_TX_DETAIL", "SESSION DETAIL", "CHI TIẾT PHIÊN"),
        new("TEXT_TX_TIME", "Time", "Thời gian"),
        new("TEXT_TX_ACCOUNT", "Account", "Tài khoản"),
        new("TEXT_TX_REFUND", "Refund", "Hoàn"),
        new("TEXT_TX_STAKE", "Bet", "Đặt"),
        new("TEXT_TX_TOTAL", "Total", "Tổng"),
        new("TITLE_TX_HISTORY", "BET HISTORY", "LỊCH SỬ CƯỢC"),
        new("TEXT_TX_SESSION", "Session", "Phiên"),
        new("TEXT_TX_SIDE", "Side", "Cửa"),
        new("TEXT_TX_RESULT", "Result", "Kết quả"),
        new("TEXT_TX_PRIZE", "Won", "Nhận"),
        new("TITLE_TX_RANK", "TODAY'S TOP", "TOP NGÀY"),
        new("TEXT_TX_RANK", "Rank", "Hạng"),
        new("BTN_TX_RANK_COIN", "COINS", "XU"),
        new("BTN_TX_RANK_GOLD", "GOLD", "VÀNG"),
        new("TITLE_TX_STATISTICS", "STATISTICS", "THỐNG KÊ"),
        new("BTN_TX_CHART", "Chart", "Biểu đồ"),
        new("BTN_TX_BOARDS", "Boards", "Cầu"),
        new("TEXT_TX_DIE_1", "Die 1", "Xúc xắc 1"),
        new("TEXT_TX_DIE_2", "Die 2", "Xúc xắc 2"),
        new("TEXT_TX_DIE_3", "Die 3", "Xúc xắc 3"),
        new("TEXT_TX_SUM", "Sum", "Tổng"),
        new("TEXT_TX_WINNERS", "Winning sides", "Cầu thắng"),
        new("TEXT_TX_SUMS", "Sums", "Tổng điểm"),
        new("TITLE_TX_HELP", "HOW TO PLAY", "HƯỚNG DẪN"),
        new("TEXT_TX_HELP_SIDES", "Each session has 60 seconds of betting, then 20 seconds of result. Three dice are rolled: a sum of 3 to 10 is XIU, 11 to 18 is TAI. You may bet on one side only each session; bets close 3 seconds before the end.", Help("Sides")),
        new("TEXT_TX_HELP_PAYOUT", "A bet on the winning side gets its stake back plus the same amount again (twice the part of the stake kept in play). A bet on the other side is lost.", Help("Payout")),
        new("TEXT_TX_HELP_REFUNDS", "When betting closes, if one side holds more than the other, the difference goes back to the players on that side, newest bets first. A refunded amount neither wins nor loses.", Help("Refunds")),
        new("TEXT_TX_HELP_STREAKS", "5 wins in a row, or 5 losses in a row, pay 5% of the stakes of those 5 sessions, and the count starts again. A session whose whole stake was refunded does not break the streak.", Help("Streaks")),
    ];

    // The help page's texts are its template's labels.
    private static string Help(string section) => TaiXiuPanelTemplates.HelpSections.Single(s => s.Name == section).Text;
}
