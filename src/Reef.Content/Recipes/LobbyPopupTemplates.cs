using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Reef.Engine.Templates;
using Reef.Engine.UI;
using static Reef.Content.Recipes.UiNodes;

namespace Reef.Content.Recipes;

/// <summary>
/// The lobby popups of events and news, gift codes, the treasure and the lucky wheel, each with the controls its
/// view finds by path and the close every popup closes by (the corner "btnClose"; the treasure's own "BtnClose"). The first row or cell of a list is the one
/// the view clones; a layout group on its parent lines the clones up.
/// </summary>
public static class LobbyPopupTemplates
{
    /// <summary>The wheel's slots; slot n (from 1) is centred (n - 1) x 30 + 15 degrees clockwise from the top.</summary>
    public const int WheelSlots = 12;

    /// <summary>How far from the wheel's centre a slot's prize image sits.</summary>
    public const float SlotImageRadius = 118f;

    /// <summary>How far from the wheel's centre a slot's value text sits.</summary>
    public const float SlotValueRadius = 160f;

    /// <summary>The template of a popup file this class draws, or null.</summary>
    public static TemplateNode? For(string file, string title) => file switch
    {
        "EventPopup" => Events(title),
        "GiftCodePopup" => GiftCode(title),
        "TreasurePopup" => Treasure(title),
        "LuckySpin" => Wheel(title),
        _ => null,
    };

    /// <summary>
    /// Events and news: the two tabs, the news list (five rows a page, ten page buttons, the arrows), an item's
    /// detail with its picture, the event list with each event's rules or ranking, and the two empty notices.
    /// </summary>
    public static TemplateNode Events(string title)
    {
        var root = PopupFrame("EventPopup", 980, 600, title);
        root.Add(Rect("Content", 0, 236, 560, 52)
            .Add(RewardPopupTemplates.Tab("TabNews", "Tin tức", -130, on: true))
            .Add(RewardPopupTemplates.Tab("TabEvent", "Sự kiện", 130, on: false)));

        var row = Rect("Item", 0, 0, 820, 58).With(Sprite("panel_card")).With(new ComponentData(nameof(Button)))
            .Add(Rect("Text", 0, 0, 780, 50).With(Line(string.Empty, 22, White, Alignment.MiddleLeft)));
        var news = Rect("News", 0, -34, 900, 460).With(Sprite("panel_inner"))
            .Add(Rect("Content", 0, 40, 840, 330).With(RewardPopupTemplates.Column(8f)).Add(row))
            .Add(Rect("ContentPage", 0, -190, 600, 48).With(RewardPopupTemplates.Row(6f)).Add(Button("ButtonPage", "1", "blue", 0, 0, 48, 44)))
            .Add(Button("BtnPreviousPage", "<", "blue", -400, -190, 56, 48))
            .Add(Button("BtnNextPage", ">", "blue", 400, -190, 56, 48));
        root.Add(news);

        var picture = Rect("Img", 0, 20, 520, 240).With(new ComponentData(nameof(Image)).Set("PreserveAspect", true));
        picture.Active = false;
        var detail = Rect("Detail", 0, -34, 900, 460).With(Sprite("panel_inner"))
            .Add(Button("back", "Quay lại", "blue", -330, 196, 180, 52))
            .Add(Scroll("ScrollView", 0, -34, 860, 380, Stretch("Content")
                .Add(Rect("Title", 0, 165, 800, 40).With(Line(string.Empty, 26, GoldLight)))
                .Add(picture)
                .Add(Rect("Description", 0, -145, 800, 90).With(Text(string.Empty, 22, White, Alignment.UpperLeft)))));
        root.Add(RewardPopupTemplates.Hidden(detail));

        var eventButton = Rect("Item", 0, 0, 230, 56).With(Sprite("panel_card")).With(new ComponentData(nameof(Button)))
            .Add(Rect("Text", 0, 0, 210, 48).With(Line(string.Empty, 20, White)));
        var list = Rect("ContentEvent", -330, -34, 250, 460).With(Sprite("panel_inner"))
            .Add(Scroll("ScrollView", 0, 0, 240, 450, Stretch("Content")
                .Add(Stretch("ListEvent").With(RewardPopupTemplates.Column(8f)).Add(eventButton))));
        var rule = Rect("BoxRule", 0, -30, 610, 390).With(Sprite("panel_inner")).With(Component(nameof(ScrollRect)))
            .Add(Stretch("Viewport").With(Component(nameof(RectMask)))
                .Add(Stretch("Content").Add(Rect("Description", 0, 0, 580, 370).With(Text(string.Empty, 22, White, Alignment.UpperLeft)))));
        var rankRow = RankRow(590, 44, Rgb(0x2A, 0x1D, 0x26));
        rankRow.Active = false;
        var rank = Rect("BoxRank", 0, -30, 610, 390).With(Sprite("panel_inner"))
            .Add(Rect("Me", 0, 160, 590, 52).Add(RankRow(590, 48, Rgb(6, 176, 0))))
            .Add(Scroll("ScrollView", 0, -30, 600, 318, Stretch("Content")
                .Add(Stretch("ContentRow").With(RewardPopupTemplates.Column(2f)).Add(rankRow))));
        var ranking = Rect("ContentRank", 135, -34, 630, 460)
            .Add(RewardPopupTemplates.Tab("TabRank", "Xếp hạng", -140, on: false).At(-140, 200))
            .Add(RewardPopupTemplates.Tab("TabRule", "Thể lệ", 140, on: true).At(140, 200))
            .Add(rule)
            .Add(RewardPopupTemplates.Hidden(rank));
        root.Add(RewardPopupTemplates.Hidden(Rect("Event", 0, 0, 980, 600).Add(list).Add(ranking)));

        root.Add(RewardPopupTemplates.Hidden(Rect("NoNews", 0, -20, 600, 60).With(Text("Chưa có tin tức", 24, Muted))));
        root.Add(RewardPopupTemplates.Hidden(Rect("NoEvent", 0, -20, 600, 60).With(Text("Chưa có sự kiện", 24, Muted))));
        root.Add(CloseButton(476, 286));
        return RewardPopupTemplates.Hidden(root);
    }

    /// <summary>The gift code: the code field, the captcha with its reload button and answer field, and the confirm button.</summary>
    public static TemplateNode GiftCode(string title)
    {
        var root = PopupFrame("GiftCodePopup", 640, 440, title);
        var tab = Stretch("TabGiftCode")
            .Add(Rect("Hint", 0, 140, 560, 40).With(Text("Nhập mã quà tặng và mã xác nhận", 22, Muted)))
            .Add(LoginTemplates.Field("GiftCodeIF", "Mã quà tặng", password: false, 0, 76, 500))
            .Add(Rect("Frame", -180, -10, 131, 74).With(Sprite("panel_inner")))
            .Add(Rect("ImgCapcha", -180, -10, 119, 62).With(Fill(White)))
            .Add(LoginTemplates.Field("InputCapcha", "Mã xác nhận", password: false, 30, -10, 220))
            .Add(Button("BtnReload", "Đổi", "blue", 200, -10, 100, 56))
            .Add(Button("btnConfirm", "Xác nhận", "green", 0, -120, 240));
        root.Add(tab);
        root.Add(CloseButton(300, 200));
        return RewardPopupTemplates.Hidden(root);
    }

    /// <summary>
    /// The treasure: the prize grid, the spins held, six chests that open on a prize, the history, the result panel
    /// (a click anywhere on it goes on), the wheel's button and its close button "BtnClose".
    /// </summary>
    public static TemplateNode Treasure(string title)
    {
        var root = PopupFrame("TreasurePopup", 1000, 600, title);
        var gift = Rect("Gift1", 0, 0, 110, 110).With(Sprite("panel_card")).With(Component("GiftView"))
            .Add(Rect("Image", 0, 14, 72, 72).With(Sprite("icon_coin2", sliced: false)))
            .Add(Rect("Text", 0, -38, 104, 30).With(Line("X0", 22, GoldLight)));
        // The clones come at 0.8; the first cell is shown at the same size.
        gift.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        root.Add(Rect("ListGift", -80, 170, 700, 190).With(Grid(new Vector2(100, 92), new Vector2(10, 6), 6)).Add(gift));

        root.Add(Rect("TxtNumb", 380, 230, 220, 44).With(Sprite("badge_gold"))
            .Add(Rect("Label", -30, 0, 150, 40).With(Line("Lượt mở", 20, TitleBrown)))
            .Add(Rect("Numb", 70, 0, 60, 40).With(Line("0", 24, White))));

        var chests = Rect("Content", -150, -100, 640, 280).With(Sprite("panel_inner"));
        for (var n = 1; n <= 6; n++)
        {
            var x = ((n - 1) % 3 - 1) * 210f;
            var y = (n - 1) < 3 ? 62f : -72f;
            chests.Add(Chest("Treasure" + n.ToString(CultureInfo.InvariantCulture), x, y));
        }
        root.Add(chests);

        root.Add(Rect("HistoryTitle", 330, 58, 300, 34).With(Line("Lịch sử", 22, GoldLight)));
        root.Add(Rect("History", 330, -100, 300, 280).With(Sprite("panel_inner")).With(Component(nameof(ScrollRect)))
            .Add(Stretch("Viewport").With(Component(nameof(RectMask)))
                .Add(Stretch("Content").Add(Rect("Text", 0, 0, 280, 270).With(Text(string.Empty, 18, White, Alignment.UpperLeft).Set("RichText", true))))));

        root.Add(Button("BtnLuckySpin", "Vòng quay", "purple", -370, -268, 200, 52));
        root.Add(Button("BtnClose", "Đóng", "red", 390, -268, 160, 52));

        var result = Rect("ShowReward", 0, 0, 1000, 600).With(Fill(Rgb(0x06, 0x12, 0x26, 0xC0))).With(new ComponentData(nameof(Button)))
            .Add(Rect("Reward", 0, 10, 380, 300).With(Sprite("panel_popup"))
                .Add(Rect("Title", 0, 110, 340, 44).With(Line("Chúc mừng!", 28, GoldLight)))
                .Add(Rect("ContentItem", 0, -10, 300, 180)
                    .Add(Rect("Item", 0, 0, 280, 180)
                        .Add(Rect("Icon", 0, 24, 96, 96).With(Sprite("icon_coin2", sliced: false)))
                        .Add(Rect("Text", 0, -60, 280, 40).With(Line("0", 28, GoldLight))))))
            .Add(Rect("Hint", 0, -180, 600, 36).With(Text("Chạm để tiếp tục", 20, Muted)));
        root.Add(RewardPopupTemplates.Hidden(result));
        return RewardPopupTemplates.Hidden(root);
    }

    /// <summary>
    /// The lucky wheel: the turning wheel with its twelve slots and the fixed pointer, the spins held, the spin and buy
    /// buttons, the buy panel with its first offer row, and the two prize effects. Its animations call the popup back.
    /// </summary>
    public static TemplateNode Wheel(string title)
    {
        var root = PopupFrame("LuckySpin", 920, 620, title)
            .With(Component("LuckySpin"))
            .With(TableControllers.Animator(LobbyPopupControllers.WheelPath));
        root.Add(CloseButton(440, 290));

        var slots = Stretch("listText");
        for (var n = 1; n <= WheelSlots; n++)
        {
            var degrees = (n - 1) * 360f / WheelSlots + 180f / WheelSlots;
            var number = n.ToString(CultureInfo.InvariantCulture);
            slots.Add(Slot(Rect("value" + number, 0, 0, 90, 30).With(Line(string.Empty, 20, White)), degrees, SlotValueRadius));
            slots.Add(Slot(Rect("Image" + number, 0, 0, 48, 48).With(Sprite("icon_coin2", sliced: false))
                // The prize's text sits outside its image, where a slot is widest.
                .Add(Rect("Text", 0, 40, 84, 26).With(Line(string.Empty, 18, GoldLight))), degrees, SlotImageRadius));
        }
        var circle = Rect("circle", -160, -20, 440, 440)
            .Add(Rect("Image", 0, 0, 400, 400).With(Sprite("wheel", sliced: false)).Add(slots))
            .Add(Rect("Pointer", 0, 206, 48, 64).With(Sprite("wheel_pointer", sliced: false)));
        root.Add(circle);

        root.Add(Rect("Label", 280, 150, 260, 34).With(Line("Lượt quay", 22, Muted)));
        root.Add(Rect("Text", 280, 110, 200, 48).With(Line("0", 34, GoldLight)));
        root.Add(Button("btnSpin", "Quay", "gold", 280, 20, 240, 72));
        root.Add(Button("ButtonBuy", "Mua lượt", "blue", 280, -80, 240, 64));

        var offer = Rect("Item", 0, 0, 540, 66).With(Sprite("panel_card")).With(Component("BuyKeyElementView"))
            .Add(Rect("Icon", -226, 0, 44, 44).With(Sprite("icon_gem", sliced: false)))
            .Add(Rect("Numb", -150, 0, 90, 40).With(Line("0", 24, White)))
            .Add(Rect("Coin", -60, 0, 40, 40).With(Sprite("icon_coin2", sliced: false)))
            .Add(Rect("Prize", 40, 0, 160, 40).With(Line("0", 24, GoldLight, Alignment.MiddleLeft)))
            .Add(Button("Btn", "Mua", "green", 200, 0, 110, 52));
        var buy = PopupFrame("BuyKeyPopup", 620, 460, "Mua lượt quay")
            .Add(Rect("Content", 0, -20, 580, 380)
                .Add(Scroll("ScrollView", 0, 0, 580, 380, Stretch("Content")
                    .Add(Stretch("ContentRow").With(RewardPopupTemplates.Column(8f)).Add(offer)))))
            .Add(CloseButton(300, 220));
        root.Add(RewardPopupTemplates.Hidden(buy));

        root.Add(RewardPopupTemplates.Hidden(Rect("Effect", 0, 0, 920, 620).With(Fill(Rgb(0x06, 0x12, 0x26, 0xC0)))
            .Add(Rect("Image", 0, 20, 140, 140).With(Sprite("icon_coin2", sliced: false))
                .Add(Rect("Text", 0, -110, 400, 56).With(Line("0", 40, GoldLight))))));
        root.Add(RewardPopupTemplates.Hidden(Rect("EffectPiece", 0, 0, 920, 620).With(Fill(Rgb(0x06, 0x12, 0x26, 0xC0)))
            .Add(Rect("Image", 0, 40, 160, 160).With(Sprite("panel_card"))
                .Add(Rect("Item", 0, 0, 120, 120).With(new ComponentData(nameof(Image)).Set("PreserveAspect", true))))
            .Add(Rect("Text", 0, -110, 700, 56).With(Line(string.Empty, 32, GoldLight)))));
        return RewardPopupTemplates.Hidden(root);
    }

    // A chest: a button whose animator opens its lid, the box and lid sprites, and the prize "Image" with its "Text".
    private static TemplateNode Chest(string name, float x, float y)
    {
        var chest = Rect(name, x, y, 140, 130).With(Fill(Rgb(0, 0, 0, 0))).With(new ComponentData(nameof(Button)))
            .With(TableControllers.Animator(LobbyPopupControllers.ChestPath));
        chest.Add(Rect("Body", 0, -24, 120, 76).With(Sprite("chest_body", sliced: false)));
        chest.Add(Rect("Lid", 0, LobbyPopupControllers.LidRestY, 120, 52).With(Sprite("chest_lid", sliced: false)));
        var prize = Rect("Image", 0, 20, 64, 64).With(Sprite("icon_coin2", sliced: false))
            .Add(Rect("Text", 0, -52, 140, 30).With(Line(string.Empty, 20, GoldLight)));
        prize.Active = false;
        chest.Add(prize);
        return chest;
    }

    // A ranking row: its own background and the rank, name and points texts.
    private static TemplateNode RankRow(float width, float height, Engine.Core.Color background)
        => Rect("RankRow", 0, 0, width, height).With(Fill(background)).With(Component("EventRankingView"))
            .Add(Rect("Element1", -width / 2 + 60, 0, 100, height - 4).With(Line("0", 20, White)))
            .Add(Rect("Element2", -20, 0, 300, height - 4).With(Line(string.Empty, 20, White).Set("RichText", true)))
            .Add(Rect("Element3", width / 2 - 100, 0, 180, height - 4).With(Line("0", 20, GoldLight)));

    // A scroll view of a size with its masked viewport and the given content.
    private static TemplateNode Scroll(string name, float x, float y, float width, float height, TemplateNode content)
        => Rect(name, x, y, width, height).With(Component(nameof(ScrollRect)))
            .Add(Stretch("Viewport").With(Component(nameof(RectMask))).Add(content));

    // A slot's node on the wheel, on its radius and turned so its top faces out.
    private static TemplateNode Slot(TemplateNode node, float degreesClockwise, float radius)
    {
        var radians = degreesClockwise * MathF.PI / 180f;
        node.AnchoredPosition = new Vector2(radius * MathF.Sin(radians), radius * MathF.Cos(radians));
        node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -radians);
        return node;
    }

    private static ComponentData Grid(Vector2 cell, Vector2 spacing, int columns)
        => new ComponentData(nameof(GridLayoutGroup))
            .Set("CellSize", new JsonObject { ["X"] = cell.X, ["Y"] = cell.Y })
            .Set("Spacing", new JsonObject { ["X"] = spacing.X, ["Y"] = spacing.Y })
            .Set("Constraint", (int)GridConstraint.FixedColumnCount)
            .Set("ConstraintCount", columns)
            .Set("ChildAlignment", (int)Alignment.UpperCenter);

    private static TemplateNode At(this TemplateNode node, float x, float y)
    {
        node.AnchoredPosition = new Vector2(x, y);
        return node;
    }
}
