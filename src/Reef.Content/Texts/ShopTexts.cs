/*
 * Supplies the wording for the shop's security questions, card top-ups and store purchases, as one
 * table built on first use. The entries carry a key and its English and Vietnamese texts only; no
 * answer, card check or price is held here. The list is exposed as read-only, so callers can look
 * entries up but cannot replace them through this property.
 */
namespace Reef.Content.Texts;

/// <summary>The shop's texts: the stand-in's answers to the security question, the card top-up and the store, and the shop's own wait.</summary>
public static class ShopTexts
{
    /// <summary>
    /// The three strings of an entry go by position, so swapping English and Vietnamese still
    /// compiles and shows the wrong language. STORE_SHEET_PAY needs two values, the pack as {0} and
    /// the price as {1}; the placeholders are numbered, so a translation may reorder them but must
    /// keep both. The digit ranges are wording too: by them a serial of 10 digits is long enough,
    /// while a card number of 10 is 2 short.
    /// </summary>
    public static IReadOnlyList<TextEntry> Entries { get; } =
    [
        // The security questions the stand-in asks; their answers are checked by the server.
        new("QUESTION_CAPITAL_VIETNAM", "What is the capital of Viet Nam?", "Thủ đô của Việt Nam là gì?"),
        new("QUESTION_SEVEN_PLUS_FIVE", "How much is seven plus five?", "Bảy cộng năm bằng bao nhiêu?"),
        new("QUESTION_DAYS_IN_WEEK", "How many days are there in a week?", "Một tuần có bao nhiêu ngày?"),
        new("QUESTION_SKY_COLOUR", "What colour is a clear sky?", "Bầu trời quang đãng có màu gì?"),
        new("QUESTION_UNKNOWN", "This security question does not exist.", "Câu hỏi bảo mật này không tồn tại."),
        new("SHOP_GATE_REQUIRED", "Answer the security question before topping up with a card.", "Vui lòng trả lời câu hỏi bảo mật trước khi nạp thẻ."),
        // Card top-up.
        new("CARD_CASHIN_SUCCESS", "Your card was accepted and the gold is in your balance.", "Nạp thẻ thành công, vàng đã được cộng vào tài khoản."),
        new("CARD_CASHIN_REFUSED", "The network refused this card.", "Nhà mạng đã từ chối thẻ này."),
        new("CARD_CASHIN_USED", "This card has already been used.", "Thẻ này đã được sử dụng."),
        new("CARD_CASHIN_INVALID", "The card request is not valid. Please try again.", "Yêu cầu nạp thẻ không hợp lệ. Vui lòng thử lại."),
        new("CARD_CASHIN_TELCO_INVALID", "Please choose a network.", "Vui lòng chọn nhà mạng."),
        new("CARD_CASHIN_VALUE_INVALID", "This network has no card of this value.", "Nhà mạng này không có thẻ mệnh giá này."),
        new("CARD_CASHIN_SERIAL_INVALID", "The serial must be 10 to 15 digits.", "Số seri phải gồm 10 đến 15 chữ số."),
        new("CARD_CASHIN_PIN_INVALID", "The card number must be 12 to 15 digits.", "Mã thẻ phải gồm 12 đến 15 chữ số."),
        new("SHOP_REQUEST_PENDING", "Your request is still being processed. See the history for its result.", "Yêu cầu của bạn đang được xử lý. Xem kết quả trong lịch sử."),
        // Store purchases and the store on the desktop.
        new("IAP_PRODUCT_UNKNOWN", "This pack is not for sale.", "Gói này hiện không bán."),
        new("STORE_PRODUCT_UNKNOWN", "The store does not sell this pack.", "Cửa hàng không bán gói này."),
        new("STORE_INSTALL_INVALID", "The store does not recognise this device.", "Cửa hàng không nhận ra thiết bị này."),
        new("STORE_SHEET_PAY", "Store: buy {0} for {1}?", "Cửa hàng: mua {0} với giá {1}?"),
        new("STORE_PURCHASE_UNKNOWN", "The store has no such purchase.", "Cửa hàng không có giao dịch này."),
    ];
}
