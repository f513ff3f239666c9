using Reef.Content.Bundles;
using Reef.Engine.Templates;
using Reef.Engine.UI;
using static Reef.Content.Recipes.UiNodes;

namespace Reef.Content.Recipes;

/// <summary>
/// The lobby screen in its two layouts: the header with the player and the popup buttons, the room and game cards with
/// their jackpot tickers, the footer of lobby popups and the shop, and the marquee strip under the header.
/// </summary>
public static class LobbyTemplates
{
    public const string LobbyFile = "LobbyPanel.prefab";
    public const string LobbyNormalFile = "LobbyNormalPanel.prefab";

    private const float HeaderY = 315;
    private const float FooterY = -312;
    private const float MarqueeWidth = 780;
    private const float CardWidth = 250;
    private const float CardHeight = 300;

    public static IEnumerable<ContentAsset> All()
    {
        yield return Asset(BundleNames.Lobby, LobbyFile, LobbyPanel("LobbyPanel"));
        yield return Asset(BundleNames.Lobby, LobbyNormalFile, LobbyPanel("LobbyNormalPanel"));
    }

    /// <summary>One lobby layout; the two screens differ only in their back key, which their views decide.</summary>
    public static TemplateNode LobbyPanel(string name)
    {
        var root = Stretch(name).With(Component(ScreenTemplates.GameDataFetch));
        root.Add(Header());
        root.Add(Marquee());
        root.Add(Content());
        root.Add(Footer());
        root.Add(Support());
        root.Add(ChatLobby());
        return root;
    }

    /// <summary>Where the lobby chat box rests closed; its slide button stays in view at the screen's left edge.</summary>
    public static readonly System.Numerics.Vector2 ChatClosed = new(-920, -20);

    /// <summary>Where the lobby chat box rests open.</summary>
    public static readonly System.Numerics.Vector2 ChatOpen = new(-383, -20);

    // The lobby chat box, closed at the left edge: the chat lines, the field and its enter button, the jackpot takers
    // and the admin notices, and the slide button with its arrow on the box's right edge.
    private static TemplateNode ChatLobby()
    {
        var box = Rect("ChatLobby", ChatClosed.X, ChatClosed.Y, 560, 460).With(Sprite("panel_popup")).With(Component("ChatLobby"));
        var content = Rect("Content", 0, 0, 480, 270);
        content.Pivot = new System.Numerics.Vector2(0.5f, 1f);
        content.Add(Stretch("textContent").With(Text(string.Empty, 18, White, Alignment.UpperLeft).Set("RichText", true)));
        box.Add(Rect("boxChat", 0, 60, 520, 290).With(Sprite("panel_inner"))
            .Add(Rect("Scroll View", 0, 0, 500, 270).With(Component(nameof(ScrollRect)))
                .Add(Stretch("Viewport").With(Component(nameof(RectMask))).Add(content))));
        box.Add(LoginTemplates.Field("InputField", "Nhập tin nhắn", password: false, -60, -120, 380));
        box.Add(Button("btnEnter", "Gửi", "green", 200, -120, 110, 56));
        box.Add(Rect("boxRank", -130, -190, 250, 60).With(Sprite("panel_card"))
            .Add(Stretch("content").With(Text(string.Empty, 12, White, Alignment.UpperLeft).Set("RichText", true))));
        box.Add(Rect("boxAdminNotifi", 130, -190, 250, 60).With(Sprite("panel_card"))
            .Add(Stretch("content").With(Text(string.Empty, 12, White, Alignment.UpperLeft).Set("RichText", true))));
        var arrow = Rect("iconArow", 0, 0, 28, 40).With(Sprite("icon_back", sliced: false));
        // Closed: the arrow points out, to open.
        arrow.LocalScale = new System.Numerics.Vector3(-1f, 1f, 1f);
        box.Add(Rect("btnShowBoxChat", 300, 0, 48, 120).With(Sprite("btn_blue")).With(Component(nameof(Button)))
            .Add(arrow)
            .Add(Rect("Icon", 0, 40, 32, 32).With(Sprite("icon_chat", sliced: false))));
        return box;
    }

    // Hidden until the realtime login fills it: a lobby built behind the login screen shows no stale player.
    private static TemplateNode Header()
    {
        var header = Rect("Header", 0, HeaderY, DesignWidth, 90).With(Sprite("panel_inner"));
        header.Active = false;
        header.Add(IconButton("btnBack", "icon_back", -600, 0));
        var avatar = Rect("BtnAvata", -525, 0, 80, 80).With(Sprite("avatar_frame", sliced: false)).With(new ComponentData(nameof(Button)));
        avatar.Add(Rect("imgAvata", 0, 0, 64, 64).With(Sprite("1", sliced: false)));
        header.Add(avatar);
        header.Add(Rect("iconVip", -495, -28, 36, 36).With(Sprite("vip_badge_0", sliced: false)));
        header.Add(Rect("textName", -370, 16, 200, 30).With(Line(string.Empty, 22, White, Alignment.MiddleLeft)));
        // The two labels carry each other's names: "textId" shows the VIP level and "textVip" the account id.
        header.Add(Rect("textId", -420, -18, 100, 28).With(Text("VIP 0", 18, GoldLight, Alignment.MiddleLeft)));
        header.Add(Rect("textVip", -320, -18, 120, 28).With(Text("ID 0", 18, Muted, Alignment.MiddleLeft)));

        var money = Rect("imgBoxMoney", -60, 0, 260, 48).With(Sprite("progress_bg"));
        money.Add(Rect("Coin", -110, 0, 40, 40).With(Sprite("icon_coin", sliced: false)));
        money.Add(Rect("textMoney", 10, 0, 180, 40).With(Text("0", 22, GoldLight)));
        header.Add(money);
        header.Add(IconButton("btnAdd", "icon_plus", 95, 0, 48));

        var mail = IconButton("btnMail", "icon_mail", 160, 0, 60);
        mail.Add(Badge("background", 22, 20));
        header.Add(mail);
        header.Add(SmallButton("btnQuest", "Nhiệm vụ", "blue", 240, 0, 96));
        header.Add(SmallButton("btnEvent", "Sự kiện", "purple", 338, 0, 96));
        header.Add(SmallButton("btnNews", "Tin tức", "blue", 436, 0, 96));
        header.Add(SmallButton("btnHistory", "Lịch sử", "blue", 534, 0, 96));
        header.Add(IconButton("btnSetting", "icon_settings", 610, 0, 52));
        return header;
    }

    // The strip the marquee scrolls in: "Start" on the right edge, "End" on the left, and a mask that cuts the text at both.
    private static TemplateNode Marquee()
    {
        // Left of centre: the floating mini-game button rests at the top right.
        var box = Rect("boxNotifi", -60, 243, MarqueeWidth, 44);
        var bg = Stretch("bg").With(Sprite("panel_inner"));
        var inner = Rect("bg", 0, 0, MarqueeWidth - 24, 40).With(Component(nameof(RectMask)));
        var text = Rect("description", -9999, 4, 100, 40).With(Text(string.Empty, 22, GoldLight).Set("Wrap", false));
        inner.Add(text);
        inner.Add(Rect("Start", (MarqueeWidth - 24) / 2f, 0, 2, 2));
        inner.Add(Rect("End", -(MarqueeWidth - 24) / 2f, 0, 2, 2));
        bg.Add(inner);
        box.Add(bg);
        return box;
    }

    private static TemplateNode Content()
    {
        var content = Rect("Content", 0, 20, DesignWidth, 440);
        var room1 = Card("btnPlayRoom3", "Phòng thường", "Cho người mới", -420, jackpot: true);
        AddTicker(room1, "Text", -110);
        content.Add(room1);
        var room2 = Card("btnPlayBoss", "Phòng cao cấp", "Cá lớn, thưởng lớn", -140, jackpot: true);
        AddTicker(room2, "Text", -110);
        content.Add(room2);
        content.Add(Card("btnPlayRich", "Phòng đại gia", "Dành cho cao thủ", 140, jackpot: false));
        var slot = Card("btnSlot", "Slot ngôi sao", "Ba hũ thưởng", 420, jackpot: false);
        string[] stakes = ["100", "1.000", "10.000"];
        for (var i = 0; i < stakes.Length; i++)
        {
            var y = -10 - (i * 44);
            slot.Add(Rect("Stake" + (i + 1), -82, y, 70, 36).With(Sprite("badge_blue")).Add(Stretch("Text").With(Text(stakes[i], 18, White))));
            AddTicker(slot, "TextRoom" + (i + 1), y, x: 36, width: 150);
        }
        content.Add(slot);
        content.Add(Button("btnMiniSlot", "Mini Slot", "purple", -120, -180, 220, 60));
        content.Add(Button("btnTX", "Tài Xỉu", "purple", 120, -180, 220, 60));
        return content;
    }

    private static TemplateNode Footer()
    {
        var footer = Rect("Footer", 0, FooterY, DesignWidth, 96).With(Sprite("panel_inner"));
        var buttons = Rect("ContentButton", -110, 0, 940, 90);
        (string Name, string Caption, string Colour)[] holders =
        [
            ("btnShopCashIn", "Nạp", "green"),
            ("btnRank", "Xếp hạng", "blue"),
            ("btnGift", "Quà tặng", "gold"),
            ("btnGiftCode", "Giftcode", "purple"),
            ("btnSpin", "Kho báu", "gold"),
            ("btnFanpage", "Fanpage", "blue"),
        ];
        for (var i = 0; i < holders.Length; i++)
        {
            var (name, caption, colour) = holders[i];
            // Each button sits in a holder of its own name, which the lobby shows or hides as a whole.
            var holder = Rect(name, -390 + (i * 156), 0, 150, 80);
            var button = SmallButton(name, caption, colour, 0, 0, 144, 60);
            if (name == "btnSpin")
            {
                button.Add(Badge("Image", 62, 22, count: false));
            }
            holder.Add(button);
            buttons.Add(holder);
        }
        footer.Add(buttons);
        footer.Add(Rect("CashOut", 520, 0, 200, 90).Add(Button("btnShopCashOut", "Đổi thưởng", "gold", 0, 0, 190, 64)));
        return footer;
    }

    private static TemplateNode Support()
    {
        var support = Rect("SupportObject", 585, -205, 96, 72);
        support.Add(Stretch("Nen").With(Sprite("panel_inner")).Add(SmallButton("BtnSupport", "Hỗ trợ", "blue", 0, 0, 84, 56)));
        return support;
    }

    private static TemplateNode Card(string name, string title, string tagline, float x, bool jackpot)
    {
        var card = Rect(name, x, 40, CardWidth, CardHeight).With(Sprite("panel_card")).With(new ComponentData(nameof(Button)));
        card.Add(Rect("Title", 0, 112, CardWidth - 20, 56).With(Sprite("panel_header")).Add(Stretch("Text").With(Text(title, 24, TitleBrown))));
        card.Add(Rect("Tagline", 0, 50, CardWidth - 30, 30).With(Text(tagline, 18, Muted)));
        if (jackpot)
        {
            card.Add(Rect("Label", 0, -72, CardWidth - 30, 28).With(Text("Hũ thưởng", 18, White)));
        }
        return card;
    }

    // A ticker shows grouped digits that the lobby rolls, over a track of its own (one graphic per object).
    private static void AddTicker(TemplateNode card, string name, float y, float x = 0, float width = CardWidth - 30)
    {
        card.Add(Rect(name + "Track", x, y, width, 40).With(Sprite("progress_bg")));
        card.Add(Rect(name, x, y, width, 40).With(Text("0", 22, GoldLight)));
    }

    private static TemplateNode IconButton(string name, string icon, float x, float y, float size = 56)
        => Rect(name, x, y, size, size).With(Sprite(icon, sliced: false)).With(new ComponentData(nameof(Button)));

    private static TemplateNode SmallButton(string name, string caption, string colour, float x, float y, float width = 88, float height = 50)
        => Rect(name, x, y, width, height).With(Sprite("btn_" + colour)).With(new ComponentData(nameof(Button)))
            .Add(Stretch("Text").With(Text(caption, 18, White)));

    // Hidden until there is something to count.
    private static TemplateNode Badge(string name, float x, float y, bool count = true)
    {
        var badge = Rect(name, x, y, 30, 30).With(Sprite("badge_red", sliced: false));
        if (count)
        {
            badge.Add(Stretch("Text").With(Text(string.Empty, 18, White)));
        }
        badge.Active = false;
        return badge;
    }
}
