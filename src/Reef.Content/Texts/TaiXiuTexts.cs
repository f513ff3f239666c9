namespace Reef.Content.Texts;

/// <summary>Texts of the dice board: its labels, and the stand-in's refusals of a stake.</summary>
internal static class TaiXiuTexts
{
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
    ];
}
