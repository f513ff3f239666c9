using Reef.Engine.Templates;
using Reef.Engine.UI;
using static Reef.Content.Recipes.UiNodes;

namespace Reef.Content.Recipes;

/// <summary>
/// The account popups: the own profile with its password tab, the phone and code entries, another seated player's
/// profile with its fourteen kill counts, the VIP levels and the jackpot rankings. Each has the controls its view
/// finds by path and the corner "btnClose" every popup closes by (the phone and code entries close by their confirm
/// "btnBack" too).
/// </summary>
public static class AccountPopupTemplates
{
    /// <summary>How many fish types another player's profile counts kills of.</summary>
    public const int KillCountTypes = 14;

    /// <summary>The width of the profile's VIP bar when full.</summary>
    public const float ProfileBarWidth = 400f;

    /// <summary>The width of the VIP popup's bar when full.</summary>
    public const float VipBarWidth = 408f;

    /// <summary>The template of a popup file this class draws, or null.</summary>
    public static TemplateNode? For(string file, string title) => file switch
    {
        "ProfileLobby" => ProfileLobby(title),
        "SetPhonePopup" => Entry("SetPhonePopup", title, "Nhập số điện thoại để nhận mã xác nhận", "Số điện thoại"),
        "SetOtpPopup" => Entry("SetOtpPopup", title, "Nhập mã xác nhận trong hộp thư", "Mã xác nhận"),
        "ProfilePopup" => OtherProfile(title),
        "VipInfoPopup" => VipInfo(title),
        "RankPopup" => Rank(title),
        _ => null,
    };

    /// <summary>The own profile: name, balance, id, VIP level and bar, phone entry, the tab buttons, sign-out; and the password tab.</summary>
    public static TemplateNode ProfileLobby(string title)
    {
        var root = PopupFrame("ProfileLobby", 900, 560, title);
        var profile = Stretch("TabProfile");
        profile.Add(Rect("boxAvata", -300, 90, 160, 160).With(Sprite("avatar_frame", sliced: false))
            .Add(Rect("Avata", 0, 0, 136, 136).With(new ComponentData(nameof(Image)))));
        profile.Add(InfoBox("boxName", "nameText", "Tên", 100, 170));
        profile.Add(InfoBox("boxMoney", "moneyText", "Số dư", 100, 110));
        profile.Add(InfoBox("BoxId", "IdText", "ID", 100, 50));
        var vip = InfoBox("BoxVip", "IdText", "VIP", 100, -10);
        vip.Add(Rect("Track", 0, -50, ProfileBarWidth + 8, 32).With(Sprite("progress_bg")));
        vip.Add(Rect("Progress", -ProfileBarWidth / 2, -50, ProfileBarWidth, 24).With(Sprite("progress_fill_gold")).Pivot(0f, 0.5f));
        vip.Add(Rect("Text", 0, -84, 460, 28).With(Line(string.Empty, 18, Muted)));
        profile.Add(vip);
        var mobile = InfoBox("BoxMobile", "mobileText", "Điện thoại", 100, -150);
        var change = Rect("UIChangeMobile", 40, 0, 400, 60);
        change.Add(LoginTemplates.Field("InputField", "Số điện thoại", password: false, -50, 0, 280));
        change.Add(Button("Button", "Gửi", "green", 150, 0, 100, 56));
        change.Active = false;
        mobile.Add(change);
        profile.Add(mobile);
        profile.Add(Rect("ContentButton", -300, -110, 200, 140).With(Layout(nameof(VerticalLayoutGroup), 12f, Alignment.MiddleCenter))
            .Add(Button("btnTabChangePass", "Đổi mật khẩu", "blue", 0, 0, 200, 56))
            .Add(Button("btnTabVip", "VIP", "purple", 0, 0, 200, 56)));
        profile.Add(Button("btnLogout", "Đăng xuất", "red", -300, -220, 200, 56));
        root.Add(profile);

        var password = Stretch("tabChangePass");
        password.Add(Rect("Hint", 0, 170, 600, 40).With(Text("Đổi mật khẩu", 24, GoldLight)));
        password.Add(LoginTemplates.Field("PassOldIF", "Mật khẩu cũ", password: true, 0, 100, 500));
        password.Add(LoginTemplates.Field("PassNewIF", "Mật khẩu mới", password: true, 0, 20, 500));
        password.Add(LoginTemplates.Field("PassNewAgainIF", "Nhập lại mật khẩu mới", password: true, 0, -60, 500));
        password.Add(Button("btnBack", "Quay lại", "blue", -140, -170, 220, 60));
        password.Add(Button("btnChange", "Đổi", "green", 140, -170, 220, 60));
        password.Active = false;
        root.Add(password);
        var gift = Stretch("tabGiftCode");
        gift.Active = false;
        root.Add(gift);
        root.Add(CloseButton(430, 260));
        return RewardPopupTemplates.Hidden(root);
    }

    /// <summary>A one-field entry (the phone, the code) with its confirm "btnBack".</summary>
    public static TemplateNode Entry(string name, string title, string hint, string placeholder)
    {
        var root = PopupFrame(name, 620, 360, title);
        root.Add(Rect("Hint", 0, 80, 540, 40).With(Text(hint, 22, Muted)));
        root.Add(LoginTemplates.Field("InputField", placeholder, password: false, 0, 10, 460));
        root.Add(Button("btnBack", "Xác nhận", "green", 0, -100, 240));
        root.Add(CloseButton(290, 160));
        return RewardPopupTemplates.Hidden(root);
    }

    /// <summary>Another seated player's profile: name, balance and a kill count under each of the fourteen fish.</summary>
    public static TemplateNode OtherProfile(string title)
    {
        var root = PopupFrame("ProfilePopup", 860, 520, title);
        root.Add(Rect("nameText", -150, 180, 360, 40).With(Line(string.Empty, 26, White)));
        root.Add(Rect("moneyText", 200, 180, 300, 40).With(Line(string.Empty, 24, GoldLight)));
        var fish = Rect("backgroundFish", 0, -40, 800, 360).With(Sprite("panel_inner"));
        for (var n = 1; n <= KillCountTypes; n++)
        {
            var column = (n - 1) % 7;
            var row = (n - 1) / 7;
            var x = -330 + column * 110;
            var y = 80 - row * 170;
            // Common templates draw from the common atlas only (the help popup alone borrows the table's), so
            // each count sits on a card with the fish type's number rather than its picture.
            fish.Add(Rect("Fish" + n, x, y + 20, 100, 110).With(Sprite("panel_card"))
                .Add(Rect("Number", 0, 0, 80, 60).With(Line("#" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), 28, Muted))));
            fish.Add(Rect("TextFish" + n, x, y - 50, 100, 32).With(Line("0", 22, GoldLight)));
        }
        root.Add(fish);
        root.Add(CloseButton(410, 240));
        return RewardPopupTemplates.Hidden(root);
    }

    /// <summary>The VIP levels: badge, description, the level, the bar with its "Exp" and "Note", the arrows and the shop button.</summary>
    public static TemplateNode VipInfo(string title)
    {
        var root = PopupFrame("VipInfoPopup", 860, 520, title);
        root.Add(Rect("VipIcon", -280, 90, 40, 40).With(Sprite("vip_badge_0", sliced: false)).Scaled(3f));
        root.Add(Rect("LevelVip", -280, -40, 200, 40).With(Line("0", 28, GoldLight)));
        root.Add(Rect("Body", 110, 60, 500, 260).With(Sprite("panel_inner")));
        root.Add(Rect("Description", 110, 60, 460, 230).With(Text(string.Empty, 20, White, Alignment.UpperLeft)));
        root.Add(Rect("Track", 110, -110, VipBarWidth + 8, 25).With(Sprite("progress_bg")));
        root.Add(Rect("progress", 110 - VipBarWidth / 2, -110, VipBarWidth, 17).With(Sprite("progress_fill_gold")).Pivot(0f, 0.5f));
        root.Add(Rect("Exp", 110, -110, VipBarWidth, 25).With(Line(string.Empty, 16, White)));
        root.Add(Rect("Note", 110, -150, 500, 32).With(Line(string.Empty, 18, Muted)));
        root.Add(Button("BtnPrev", "<", "blue", -400, 0, 56, 64));
        root.Add(Button("BtnNext", ">", "blue", 400, 0, 56, 64));
        root.Add(Button("btnShop", "Nạp thẻ", "green", 0, -215, 240, 60));
        root.Add(CloseButton(410, 240));
        return RewardPopupTemplates.Hidden(root);
    }

    /// <summary>The jackpot rankings: the two tabs, the two headers, ten rows and ten page buttons, the page arrows.</summary>
    public static TemplateNode Rank(string title)
    {
        var root = PopupFrame("RankPopup", 980, 620, title);
        root.Add(Rect("Content", 0, 246, 560, 52)
            .Add(RewardPopupTemplates.Tab("ButtonTabFirst", "Top hũ", -130, on: true))
            .Add(RewardPopupTemplates.Tab("ButtonTabLeft", "Nổ hũ", 130, on: false)));
        var box = Rect("Box", 0, -30, 900, 500).With(Sprite("panel_inner"));
        box.Add(Header("Header", "Hạng", "Người chơi", "Tổng hũ"));
        var kills = Header("HeaderKillJackpot", "Thời gian", "Người chơi", "Tiền thắng");
        kills.Active = false;
        box.Add(kills);
        box.Add(Rect("ContentRow", 0, 10, 860, 380).With(Layout(nameof(VerticalLayoutGroup), 2f, Alignment.UpperCenter)).Add(RankRow()));
        box.Add(Rect("ContentPage", 0, -215, 600, 48).With(Layout(nameof(HorizontalLayoutGroup), 6f, Alignment.MiddleCenter))
            .Add(Button("ButtonPage", "1", "blue", 0, 0, 48, 44)));
        box.Add(Button("BtnPreviousPage", "<", "blue", -400, -215, 56, 48));
        box.Add(Button("BtnNextPage", ">", "blue", 400, -215, 56, 48));
        root.Add(box);
        root.Add(CloseButton(460, 280));
        return RewardPopupTemplates.Hidden(root);
    }

    // A labelled value on the profile tab.
    private static TemplateNode InfoBox(string name, string text, string label, float x, float y)
        => Rect(name, x, y, 460, 50).With(Sprite("panel_card"))
            .Add(Rect("Label", -170, 0, 120, 44).With(Line(label, 20, Muted, Alignment.MiddleLeft)))
            .Add(Rect(text, 60, 0, 320, 44).With(Line(string.Empty, 22, White, Alignment.MiddleLeft)));

    // A ranking header of three titles over the row's three columns.
    private static TemplateNode Header(string name, string first, string second, string third)
        => Rect(name, 0, 220, 860, 40)
            .Add(Rect("Title1", -320, 0, 180, 36).With(Line(first, 20, GoldLight)))
            .Add(Rect("Title2", -20, 0, 300, 36).With(Line(second, 20, GoldLight)))
            .Add(Rect("Title3", 330, 0, 180, 36).With(Line(third, 20, GoldLight)));

    // A ranking row: its own background and the rank or time, name and amount texts; hidden until filled.
    private static TemplateNode RankRow()
    {
        var row = Rect("RankRow", 0, 0, 860, 36).With(Fill(Rgb(0, 47, 116))).With(Component("RankGameView"))
            .Add(Rect("Element1", -320, 0, 220, 32).With(Line(string.Empty, 18, White)))
            .Add(Rect("Element2", -20, 0, 300, 32).With(Line(string.Empty, 18, White).Set("RichText", true)))
            .Add(Rect("Element3", 330, 0, 200, 32).With(Line(string.Empty, 18, GoldLight)));
        row.Active = false;
        return row;
    }

    private static TemplateNode Pivot(this TemplateNode node, float x, float y)
    {
        node.Pivot = new System.Numerics.Vector2(x, y);
        return node;
    }

    private static TemplateNode Scaled(this TemplateNode node, float scale)
    {
        node.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        return node;
    }
}
