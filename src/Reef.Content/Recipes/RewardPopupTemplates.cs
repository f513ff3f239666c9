using Reef.Engine.Templates;
using Reef.Engine.UI;
using static Reef.Content.Recipes.UiNodes;

namespace Reef.Content.Recipes;

/// <summary>
/// The lobby popups that show rewards, mail and missions: the reward notice, the simple reward popup, the weekly
/// calendar, the mailbox and the mission list, each with the controls its view finds by path. The rows, cells and
/// page buttons of a list are one first child that the view clones; a layout group on their parent lines the
/// clones up.
/// </summary>
public static class RewardPopupTemplates
{
    /// <summary>The template of a popup file this class draws, or null for the plain panels.</summary>
    public static TemplateNode? For(string file, string title) => file switch
    {
        "ShowRewardPopup" => ShowReward(title),
        "RewardPopup" => Reward(title),
        "WeeklyRewardPopup" => Weekly(title),
        "MailPopup" => Mail(title),
        "QuestPopup" => Quest(title),
        _ => null,
    };

    /// <summary>The reward notice: one of four panels (attendance, online time, a titled reward list, VIP level-up) and its "Close" button.</summary>
    public static TemplateNode ShowReward(string title)
    {
        var root = PopupFrame("ShowRewardPopup", 640, 420, title);
        root.Add(NoticePanel("Daily").Add(Cells("ContentItem", 0, -16, 560, 140)));
        var online = NoticePanel("Online");
        online.Add(Rect("Item0", 0, -16, 128, 140).With(Sprite("panel_card"))
            .Add(Rect("icon", 0, 14, 72, 72).With(Sprite("icon_coin2", sliced: false)))
            .Add(Rect("Text", 0, -44, 116, 32).With(Line("X0", 22, GoldLight))));
        root.Add(online);
        root.Add(NoticePanel("Reward").Add(Cells("ContentItem", 0, -16, 560, 140)));
        var vip = Rect("Vip", 0, 20, 560, 300).With(TableControllers.Animator(TableControllers.VipUpPath));
        vip.Add(Rect("Text", 0, 110, 540, 48).With(Text("Chúc mừng lên cấp VIP!", 26, GoldLight)));
        vip.Add(Rect("Image", 0, -10, 220, 180)
            .Add(Rect("VipIcon", 0, 20, 112, 112).With(Sprite("vip_badge_1", sliced: false)))
            .Add(Rect("Lv", 0, -70, 200, 44).With(Line("1", 34, GoldLight))));
        vip.Active = false;
        root.Add(vip);
        root.Add(Button("Close", "Nhận", "gold", 0, -160));
        root.Add(CloseButton(290, 180));
        return Hidden(root);
    }

    /// <summary>The simple reward popup: a title, the spins gained and the coins gained.</summary>
    public static TemplateNode Reward(string title)
    {
        var root = PopupFrame("RewardPopup", 560, 360, title);
        root.Add(Rect("content", 0, 80, 480, 70).With(Text(string.Empty, 24, White)));
        root.Add(Rect("iconSpin", -130, -30, 64, 64).With(Sprite("icon_gem", sliced: false))
            .Add(Rect("textSpin", 92, 0, 120, 44).With(Line("+0", 28, GoldLight, Alignment.MiddleLeft))));
        root.Add(Rect("iconGold", 60, -30, 64, 64).With(Sprite("icon_coin2", sliced: false))
            .Add(Rect("textGold", 92, 0, 120, 44).With(Line("+0", 28, GoldLight, Alignment.MiddleLeft))));
        root.Add(CloseButton(260, 160));
        return Hidden(root);
    }

    /// <summary>The weekly calendar: the attendance ("DiemDanh") and online-time tabs, their day items and the online countdown.</summary>
    public static TemplateNode Weekly(string title)
    {
        var root = PopupFrame("WeeklyRewardPopup", 900, 560, title);
        root.Add(Rect("Content", 0, 200, 600, 52)
            .Add(Tab("TabDiemDanh", "Điểm danh", -130, on: true))
            .Add(Tab("TabOnline", "Online", 130, on: false)));
        root.Add(Calendar("DiemDanh", 0, -50, 840, 400));
        var online = Calendar("Online", 0, -10, 840, 320);
        online.Active = false;
        online.Add(Rect("BtnGet", 0, -200, 280, 56).With(Sprite("btn_gold")).With(new ComponentData(nameof(Engine.UI.Button)))
            .Add(Stretch("TxtTime").With(Line("00:00", 26, White))));
        root.Add(online);
        root.Add(CloseButton(440, 270));
        return Hidden(root);
    }

    /// <summary>The mailbox: five rows a page, ten page buttons and the arrows, the open mail's panel and the empty notice.</summary>
    public static TemplateNode Mail(string title)
    {
        var root = PopupFrame("MailPopup", 900, 580, title);
        var row = Rect("HistoryMailRow", 0, 0, 800, 64).With(Sprite("panel_card"))
            .Add(Rect("icon", -360, 0, 52, 52).With(Sprite("IconMail", sliced: false)))
            .Add(Rect("Content", -50, 12, 560, 30).With(Line(string.Empty, 22, White, Alignment.MiddleLeft)))
            .Add(Rect("timeSend", -50, -16, 560, 24).With(Line(string.Empty, 18, Muted, Alignment.MiddleLeft)))
            .Add(Button("btnShow", "Xem", "blue", 270, 0, 110, 48))
            .Add(Button("btnRemoveMail", "Xóa", "red", 360, 0, 64, 48));
        var game = Stretch("MailGame")
            .Add(Rect("ContentRow", 0, 40, 800, 360).With(Column(8f)).Add(row))
            .Add(Rect("ContentPage", 0, -192, 560, 48).With(Row(6f)).Add(Button("ButtonPage", "1", "blue", 0, 0, 48, 44)))
            .Add(Button("BtnPreviousPage", "<", "blue", -350, -192, 56, 48))
            .Add(Button("BtnNextPage", ">", "blue", 350, -192, 56, 48));
        root.Add(Rect("Box", 0, -20, 840, 470).Add(game));
        var content = Rect("ContentMail", 0, -20, 840, 470).With(Sprite("panel_inner"))
            .Add(Rect("Header", 0, 196, 780, 40).With(Line(string.Empty, 26, GoldLight)))
            .Add(Rect("Text", -290, 150, 180, 30).With(Line("Người gửi", 20, Muted, Alignment.MiddleLeft)))
            .Add(Rect("username", 80, 150, 560, 30).With(Line(string.Empty, 20, White, Alignment.MiddleLeft)))
            .Add(Rect("TextTime", -290, 116, 180, 30).With(Line("Thời gian", 20, Muted, Alignment.MiddleLeft)))
            .Add(Rect("datetime", 80, 116, 560, 30).With(Line(string.Empty, 20, White, Alignment.MiddleLeft)))
            .Add(Rect("Content", 0, -40, 780, 250).With(Text(string.Empty, 22, White, Alignment.UpperLeft)))
            .Add(Button("btnBack", "Quay lại", "blue", 0, -196, 200, 56));
        content.Active = false;
        root.Add(content);
        root.Add(Rect("TextNullMaill", 0, 0, 600, 60).With(Text("Hộp thư trống", 24, Muted)));
        root.Add(CloseButton(440, 280));
        return Hidden(root);
    }

    /// <summary>The mission list: one row per mission with its description, bar, progress and claim button.</summary>
    public static TemplateNode Quest(string title)
    {
        var root = PopupFrame("QuestPopup", 860, 540, title);
        var item = Rect("Item", 0, 0, 760, 88).With(Sprite("panel_card"))
            .Add(Rect("Title", -90, 18, 540, 32).With(Line(string.Empty, 22, White, Alignment.MiddleLeft)))
            .Add(Rect("Track", -150, -18, 420, 24).With(Sprite("progress_bg")))
            .Add(Rect("bar", -150, -18, 412, 16).With(new ComponentData(nameof(Image))
                .Set("Sprite", SpriteRef(Build.GamePaths.CommonAtlas, "progress_fill_gold"))
                .Set("Type", (int)ImageType.Filled)
                .Set("FillMethod", (int)FillMethod.Horizontal)
                .Set("FillAmount", 0f)))
            .Add(Rect("Progress", 150, -18, 140, 28).With(Line("0/0", 20, GoldLight, Alignment.MiddleLeft)))
            .Add(Rect("Btn", 290, 0, 150, 60).With(Sprite("BtnNoReceive", sliced: false)).With(new ComponentData(nameof(Engine.UI.Button))))
            .Add(Rect("Line", 0, -46, 740, 6).With(Sprite("divider")));
        var list = Stretch("Content").With(Column(10f, Alignment.UpperCenter)).Add(item);
        root.Add(Rect("Quest", 0, -20, 800, 440).With(Sprite("panel_inner"))
            .Add(Stretch("ScrollView").Add(Stretch("Viewport").With(Component(nameof(RectMask))).Add(Stretch("Content").Add(list)))));
        root.Add(CloseButton(420, 260));
        return Hidden(root);
    }

    private static TemplateNode NoticePanel(string name)
    {
        var panel = Rect(name, 0, 20, 560, 300)
            .Add(Rect("Text", 0, 110, 540, 60).With(Text(string.Empty, 24, GoldLight)));
        panel.Active = false;
        return panel;
    }

    // A row of reward cells, of which the first is the one the view clones.
    private static TemplateNode Cells(string name, float x, float y, float width, float height)
        => Rect(name, x, y, width, height).With(Row(14f)).Add(Cell(112, 130));

    private static TemplateNode Cell(float width, float height)
        => Rect("Item", 0, 0, width, height).With(Sprite("panel_card"))
            .Add(Rect("Icon", 0, height * 0.1f, 72, 72).With(Sprite("icon_coin2", sliced: false)))
            .Add(Rect("Text", 0, -height * 0.34f, width - 8, 30).With(Line("X0", 20, GoldLight)));

    // One tab of the calendar: its day items in a row, each with its title, reward cells and received mark.
    private static TemplateNode Calendar(string name, float x, float y, float width, float height)
    {
        var day = Rect("Day", 0, 0, 110, height - 40).With(Sprite("panel_card"))
            .Add(Rect("Title", 0, (height - 40) / 2f - 26, 104, 34).With(Line(string.Empty, 20, GoldLight)))
            .Add(Rect("ContentItem", 0, 4, 104, height - 140).With(Column(6f)).Add(Cell(96, 100)))
            .Add(Rect("Button", 0, -(height - 40) / 2f + 30, 96, 40).With(Sprite("BtnReceived", sliced: false))
                .Add(Stretch("Text").With(Line(string.Empty, 16, White))));
        var list = Stretch("List").With(Row(8f)).Add(day);
        return Rect(name, x, y, width, height).With(Sprite("panel_inner"))
            .Add(Stretch("ScrollView").Add(Stretch("Viewport").With(Component(nameof(RectMask))).Add(Stretch("Content").Add(list))));
    }

    private static TemplateNode Tab(string name, string caption, float x, bool on)
        => Rect(name, x, 0, 240, 52).With(Sprite(on ? "tab_on" : "tab_off")).With(new ComponentData(nameof(Engine.UI.Button)))
            .Add(Stretch("Text").With(Text(caption, 24, on ? TitleBrown : White)));

    private static ComponentData Row(float spacing) => Layout(nameof(HorizontalLayoutGroup), spacing, Alignment.MiddleCenter);

    private static ComponentData Column(float spacing, Alignment alignment = Alignment.UpperCenter) => Layout(nameof(VerticalLayoutGroup), spacing, alignment);

    // Made on first use and shown by its view, never by being made.
    private static TemplateNode Hidden(TemplateNode root)
    {
        root.Active = false;
        return root;
    }
}
