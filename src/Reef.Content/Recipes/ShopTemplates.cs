using System.Globalization;
using Reef.Content.Art;
using Reef.Engine.Templates;
using Reef.Engine.UI;
using static Reef.Content.Recipes.UiNodes;

namespace Reef.Content.Recipes;

/// <summary>
/// The shop and its security question: every child the shop's views find by path, below the popup's root, and the
/// corner "btnClose" every popup closes by. The top-up side holds the card, store and SMS sub-tabs, the cash-out
/// side its card and piece sub-tabs, and the history panel the embedded history; the card sub-tab's first rate row
/// and first drop-down items are the ones the view clones.
/// </summary>
public static class ShopTemplates
{
    public const float Width = 1060;
    public const float Height = 640;

    /// <summary>The store sub-tab's product slots, "bg1" to "bg5".</summary>
    public const int StoreSlots = 5;

    /// <summary>The client components these templates carry, for the template checks' allow-list.</summary>
    public static readonly string[] ClientComponents = ["ShopTelcoView"];

    /// <summary>The template of a popup file this class draws, or null.</summary>
    public static TemplateNode? For(string file, string title) => file switch
    {
        "ShopPopup" => Shop(title),
        "CheckAuthenPopup" => Question(title),
        _ => null,
    };

    public static TemplateNode Shop(string title)
    {
        var root = PopupFrame("ShopPopup", Width, Height, title);

        var cashIn = Stretch("TabCardIn")
            .Add(SideButtons("ListBtnCastIn", ("btnTabCard", "Thẻ cào"), ("btnTabIAP", "Cửa hàng"), ("btnTabSMS", "SMS"))
                .Add(Button("btnHistoryCashIn", "Lịch sử", "purple", 0, -200, 180, 60)))
            .Add(CardTab())
            .Add(RewardPopupTemplates.Hidden(StoreTab()))
            .Add(RewardPopupTemplates.Hidden(Panel("TabSMS").Add(Rect("Hint", 0, 0, 700, 60).With(Text("Nạp qua tin nhắn SMS", 24, Muted)))));
        root.Add(cashIn);

        var cashOut = Stretch("TabCardOut")
            .Add(SideButtons("ListBtnCastOut", ("btnTabCard", "Đổi thẻ"), ("btnTabPiece", "Ghép thẻ"))
                .Add(Button("btnHistoryCashOut", "Lịch sử", "purple", 0, -200, 180, 60)))
            .Add(Panel("TabCard").Add(Rect("Note", 0, -220, 740, 40).With(Text(string.Empty, 20, Muted))))
            .Add(RewardPopupTemplates.Hidden(Panel("TabPiece")));
        root.Add(RewardPopupTemplates.Hidden(cashOut));

        var history = Rect("TabHistory", 0, -20, Width - 80, Height - 120).With(Sprite("panel_inner"))
            .Add(Rect("Title", 0, (Height - 120) / 2f - 30, 240, 48).With(Sprite("panel_header"))
                .Add(Stretch("Text").With(Text("Lịch sử", 24, TitleBrown))));
        root.Add(RewardPopupTemplates.Hidden(history));

        // The shop's own wait, over everything but the close button, which stays usable.
        var loading = Stretch("Loading").With(Fill(Rgb(0x06, 0x12, 0x26, 150)))
            .Add(Rect("Panel", 0, 0, 120, 120).With(Sprite("panel_loading"))
                .Add(Rect("Ring", 0, 0, 96, 96).With(Sprite("loading_ring", sliced: false))));
        root.Add(RewardPopupTemplates.Hidden(loading));

        root.Add(CloseButton(Width / 2f - 20, Height / 2f - 20));
        return RewardPopupTemplates.Hidden(root);
    }

    /// <summary>The security question: the question's text, the answer field, the submit button and the close.</summary>
    public static TemplateNode Question(string title)
    {
        var root = PopupFrame("CheckAuthenPopup", 640, 400, title)
            .With(new ComponentData(nameof(KeyboardForm)).Set(nameof(KeyboardForm.SubmitButton), "btnBack"));
        root.Add(Rect("Hint", 0, 120, 560, 36).With(Text("Trả lời câu hỏi để mở cửa hàng", 20, Muted)));
        root.Add(Rect("content", 0, 60, 560, 80).With(Text(string.Empty, 24, GoldLight)));
        root.Add(LoginTemplates.Field("InputField", "Câu trả lời", password: false, 0, -30, 500));
        root.Add(Button("btnBack", "Xác nhận", "green", 0, -130, 240));
        root.Add(CloseButton(300, 180));
        return RewardPopupTemplates.Hidden(root);
    }

    // The sub-tab buttons of a side, from the top of the left column.
    private static TemplateNode SideButtons(string name, params (string Name, string Caption)[] buttons)
    {
        var column = Rect(name, -(Width / 2f) + 130, 0, 200, Height - 120);
        for (var i = 0; i < buttons.Length; i++)
        {
            column.Add(Button(buttons[i].Name, buttons[i].Caption, "blue", 0, 200 - i * 80, 180, 60));
        }
        return column;
    }

    // A sub-tab's panel, right of the buttons.
    private static TemplateNode Panel(string name)
        => Rect(name, 110, -20, 800, 520).With(Sprite("panel_inner"));

    private static TemplateNode CardTab()
    {
        var tab = Panel("TabCard");
        tab.Add(Rect("NSP", 0, 205, 760, 64)
            .Add(Network("btnTabViettel", "viettel2", "Viettel", -230))
            .Add(Network("btnTabVina", "vinaphone", "VinaPhone", 0))
            .Add(Network("btnTabMobifone", "mobifone", "MobiFone", 230)));

        tab.Add(Rect("LabelNSP", -200, 146, 340, 30).With(Line("Nhà mạng", 20, Muted, Alignment.MiddleLeft)));
        tab.Add(Picker("btnSelectNSP", "Viettel", -200, 110));
        tab.Add(Rect("LabelValue", -200, 66, 340, 30).With(Line("Mệnh giá", 20, Muted, Alignment.MiddleLeft)));
        tab.Add(Picker("btnSelectValue", "Chọn mệnh giá", -200, 30));
        tab.Add(CardField("SerialIF", "Số seri", InputContentType.IntegerNumber, -200, -50));
        tab.Add(CardField("NumberIF", "Mã thẻ", InputContentType.Pin, -200, -125));
        tab.Add(Button("btnComfirm", "Nạp thẻ", "green", -200, -205, 220));

        tab.Add(Rect("Header", 190, 146, 360, 34).With(Sprite("badge_blue"))
            .Add(Rect("Card", -112, 0, 104, 30).With(Line("Mệnh giá", 18, White)))
            .Add(Rect("Gold", 0, 0, 104, 30).With(Line("Vàng", 18, White)))
            .Add(Rect("Bonus", 112, 0, 104, 30).With(Line("Khuyến mãi", 18, White))));
        var row = Rect("imgTelco", 0, 0, 296, 44).With(Sprite("panel_card")).With(new ComponentData("ShopTelcoView"))
            .Add(Rect("TextCard", -98, 0, 96, 36).With(Line("10.000", 18, White)))
            .Add(Rect("textTelco", 4, 0, 100, 36).With(Line("10.500", 18, GoldLight)))
            .Add(Rect("TextBonus", 104, 0, 84, 36).With(Line("5%", 18, Foam)));
        tab.Add(Scroll("Scroll View", 190, -60, 340, 360, Rect("Content", 0, 0, 296, 350).With(RewardPopupTemplates.Column(6f)).Add(row)));

        // The drop-downs come last so they open over the fields below them.
        tab.Add(DropDown("listBtnSelectNSP", -200, 110 - 28, 3));
        tab.Add(DropDown("listBtnSelectValue", -200, 30 - 28, 4));
        return tab;
    }

    private static TemplateNode StoreTab()
    {
        var tab = Panel("TabIAP");
        tab.Add(Rect("Hint", 0, 210, 760, 36).With(Text("Mua vàng qua cửa hàng ứng dụng", 22, Muted)));
        for (var k = 1; k <= StoreSlots; k++)
        {
            var number = k.ToString(CultureInfo.InvariantCulture);
            var slot = Rect("bg" + number, (k - 3) * 152f, -20, 144, 330).With(Sprite("panel_card"))
                .Add(Rect("Icon", 0, 70, 110, 110).With(Sprite("shop_gold" + number, sliced: false)))
                .Add(Rect("TextCoin", 0, -20, 136, 40).With(Line("0 Vàng", 22, GoldLight)))
                .Add(Button("Button", string.Empty, "gold", 0, -110, 128, 56)
                    .Add(Rect("TextBuy", 0, 0, 118, 48).With(Line("0", 20, TitleBrown))))
                .Add(RewardPopupTemplates.Hidden(Rect("Bonus", 40, 146, 88, 36).With(Sprite("badge_bonus"))
                    .Add(Rect("TextBonus", 0, 0, 80, 32).With(Line("+0%", 18, White)))));
            tab.Add(slot);
        }
        return tab;
    }

    // A network button: its badge with the network's name as the caption.
    private static TemplateNode Network(string name, string sprite, string caption, float x)
        => Rect(name, x, 0, ShopPainter.BadgeWidth, ShopPainter.BadgeHeight).With(Sprite(sprite)).With(new ComponentData(nameof(Button)))
            .Add(Stretch("Text").With(Line(caption, 22, White)));

    // A drop-down's toggle: an input-looking button with its label "Text" and an arrow.
    private static TemplateNode Picker(string name, string label, float x, float y)
        => Rect(name, x, y, 340, 52).With(Sprite("input_field")).With(new ComponentData(nameof(Button)))
            .Add(Rect("Text", -14, 0, 290, 48).With(Line(label, 22, White, Alignment.MiddleLeft)))
            .Add(Rect("Arrow", 148, 0, 30, 48).With(Line("▼", 18, Muted)));

    // A drop-down list under its toggle, closed: a scroll view whose first item button is the one the view clones.
    private static TemplateNode DropDown(string name, float x, float top, int visibleItems)
    {
        var height = visibleItems * 60f;
        var item = Rect("btnSelectValue", 0, 0, 320, 54).With(Sprite("panel_card")).With(new ComponentData(nameof(Button)))
            .Add(Rect("Text", 0, 0, 300, 48).With(Line(string.Empty, 22, White)));
        var list = Rect(name, x, top - height / 2f, 340, height).With(Sprite("panel_popup"))
            .Add(Scroll("Scroll View", 0, 0, 330, height - 10, Rect("Content", 0, 0, 320, height - 10).With(RewardPopupTemplates.Column(6f)).Add(item)));
        return RewardPopupTemplates.Hidden(list);
    }

    // A card field: digits only, at most as long as a card's serial or number.
    private static TemplateNode CardField(string name, string placeholder, InputContentType type, float x, float y)
    {
        var field = LoginTemplates.Field(name, placeholder, password: false, x, y, 340);
        foreach (var component in field.Components)
        {
            if (component.Type == nameof(InputField))
            {
                component.Set("CharacterLimit", 15).Set("ContentType", (int)type);
            }
        }
        return field;
    }

    // A scroll view of a size with its masked viewport and the given content.
    private static TemplateNode Scroll(string name, float x, float y, float width, float height, TemplateNode content)
        => Rect(name, x, y, width, height).With(Component(nameof(ScrollRect)))
            .Add(Stretch("Viewport").With(Component(nameof(RectMask))).Add(content));
}
