using Reef.Content.Build;
using Reef.Content.Bundles;
using Reef.Engine.Templates;
using Reef.Engine.UI;
using static Reef.Content.Recipes.UiNodes;

namespace Reef.Content.Recipes;

/// <summary>
/// The table's heads-up panel (jackpot, room header, marquees, chat, missions, spin and free-turn buttons, auto fire,
/// menu and overlays) and the arena waiting room. Child names are the paths the views look up.
/// </summary>
public static class TableViewTemplates
{
    public const string InGamePanelFile = "InGamePanel.prefab";
    public const string WaitingPanelFile = "WaitingPanel.prefab";

    /// <summary>The client components these templates carry, for the template checks' allow-list.</summary>
    public static readonly string[] ClientComponents =
        ["ButtonSpin", "WaittingElementView", "QuickChatBinding", "EmoticonBinding"];

    public static IEnumerable<ContentAsset> For(string bundle)
    {
        switch (bundle)
        {
            case BundleNames.InGame:
                yield return Asset(bundle, InGamePanelFile, InGamePanel());
                break;
            case BundleNames.Common:
                yield return Asset(bundle, WaitingPanelFile, WaitingPanel());
                break;
        }
    }

    public static TemplateNode InGamePanel()
    {
        var root = Stretch("InGamePanel");

        // Under everything else on the panel: the new background fades in there.
        root.Add(EffectTemplates.Change());

        var jackpot = Rect("imgJackpot", 0, 316, 380, 76).With(Sprite("panel_header")).With(TableControllers.Animator(TableControllers.JackpotPanelPath));
        jackpot.Add(Rect("Title", 0, 20, 200, 24).With(Text("JACKPOT", 18, TitleBrown)));
        jackpot.Add(Rect("jackpotValue", 0, -8, 320, 36).With(Text("0", 30, TitleBrown)));
        var current = Rect("currentjackpotValue", 0, -40, 320, 24).With(Text("0", 18, GoldLight));
        current.Active = false;
        jackpot.Add(current);
        root.Add(jackpot);

        var room = Rect("roomInfo", 0, 250, 240, 56);
        room.Add(Rect("textRoom", -3, -12, 220, 24).With(Text("Id: 0", 18, White)));
        room.Add(Rect("textRoomMulti", -3, -36, 220, 22).With(Text("1", 16, GoldLight)));
        root.Add(room);

        // Below the room multiplier, which sits at y 214.
        root.Add(EffectTemplates.NoticeBar("NotifyGame", 0, 176, 760));
        root.Add(EffectTemplates.NoticeBar("NotifyBox", 0, 124, 600));

        root.Add(ChatBox());
        root.Add(EffectTemplates.TableMenu());

        // The view shrinks this rectangle to nothing when it sets up, so it must be centred: stretched, a zero size
        // would mean the whole screen and leave the table under a dark veil.
        var mark = Rect("Mark", 0, 0, 1280, 720).With(Fill(Rgb(0, 0, 0, 0x80)).Set("RaycastTarget", false));
        root.Add(mark);

        root.Add(GunTemplates.FreeBox());
        // The count shows on its badge "bobNumber/Text".
        root.Add(Rect("ButtonSpin", 590, -272, 72, 72).With(Sprite("btn_purple")).With(Component(nameof(Button))).With(Component("ButtonSpin")).With(TableControllers.Animator(TableControllers.SpinButtonPath))
            .Add(Rect("Icon", 0, 4, 40, 40).With(Sprite("icon_gem", sliced: false)))
            .Add(Rect("bobNumber", 24, -24, 40, 28).With(Sprite("badge_red", sliced: false))
                .Add(Stretch("Text").With(Line("0", 18, White)))));

        var quest = Rect("btnQuest", -590, 160, 72, 72).With(Sprite("btn_blue")).With(Component(nameof(Button)))
            .Add(Rect("Icon", 0, 0, 44, 44).With(Sprite("icon_quest", sliced: false)));
        quest.Active = false;
        root.Add(quest);
        var questBox = Rect("boxQuest", -440, 160, 220, 80).With(Sprite("panel_inner"));
        questBox.Add(Rect("iconFish", -70, 0, 60, 40).With(new ComponentData(nameof(Image)).Set("PreserveAspect", true)));
        questBox.Add(Rect("Text", 30, 14, 130, 28).With(Text("0/0", 20, White)));
        questBox.Add(Rect("TextReward", 30, -16, 130, 26).With(Text("0", 18, GoldLight)));
        questBox.Active = false;
        root.Add(questBox);

        // No backing of its own: the banner stays on the panel and its line shows only while "show" plays.
        var special = Rect("NotifySpecial", 0, 60, 560, 70).With(TableControllers.Animator(TableControllers.SpecialNoticePath));
        special.Add(Rect("description", 0, 0, 520, 56).With(Text(string.Empty, 28, GoldLight).Set("RaycastTarget", false)));
        root.Add(special);

        // The switch drawn off; its "On" picture covers it while auto fire is on (the toggle's check graphic).
        root.Add(Rect("btnAuto", -590, 60, 88, 44).With(Sprite("iconOff", sliced: false)).With(new ComponentData(nameof(Toggle)).Set("IsOn", false))
            .Add(Stretch("On").With(Sprite("iconOn", sliced: false).Set("RaycastTarget", false)))
            .Add(Rect("Label", 0, -36, 120, 24).With(Text("AUTO", 16, White))));

        var reward = Rect("Reward", 0, 0, 420, 260).With(Sprite("panel_card"));
        reward.Add(Rect("Icon", 0, 20, 120, 120).With(Sprite("icon_coin", sliced: false)));
        reward.Add(Rect("Text", 0, -90, 380, 40).With(Text("LI XI", 28, GoldLight)));
        reward.Active = false;
        root.Add(reward);

        var lighting = Stretch("Lighting").With(Fill(Rgb(0xE8, 0xF6, 0xFF, 0x50)).Set("RaycastTarget", false));
        lighting.Active = false;
        root.Add(lighting);
        return root;
    }

    public static TemplateNode WaitingPanel()
    {
        var root = Stretch("WaitingPanel").With(Fill(Deep));
        var background = Rect("background", 0, 20, 760, 460).With(Sprite("panel_popup"));
        background.Add(Rect("Header", 0, 230, 360, 56).With(Sprite("panel_header"))
            .Add(Stretch("Text").With(Text("ĐẤU TRƯỜNG", 28, TitleBrown))));
        background.Add(Rect("Title", 0, 160, 400, 44).With(Text("0", 32, GoldLight)));
        root.Add(background);

        var list = Rect("ListPlayer", 0, 0, 640, 220);
        list.Add(Slot("Player", -180));
        var second = Slot("Player2", 180);
        second.Active = false;
        list.Add(second);
        list.Add(Rect("Versus", 0, 10, 80, 60).With(Text("VS", 40, GoldLight)));
        root.Add(list);

        var loading = Rect("loading", 0, -170, 72, 72).With(Sprite("loading_ring", sliced: false));
        loading.Active = false;
        root.Add(loading);
        var countdown = Rect("TextCD", 0, -170, 72, 48).With(Text("0", 30, White));
        countdown.Active = false;
        root.Add(countdown);
        root.Add(CloseButton(360, 240));
        return root;
    }

    private static TemplateNode Slot(string name, float x)
    {
        var slot = Rect(name, x, 0, 220, 220).With(Sprite("panel_inner")).With(Component("WaittingElementView"));
        var mark = Rect("mark", 0, 30, 112, 112).With(Sprite("avatar_frame", sliced: false));
        mark.Add(Rect("avata", 0, 0, 96, 96).With(new ComponentData(nameof(Image))));
        slot.Add(mark);
        slot.Add(Rect("nameText", 0, -50, 200, 30).With(Text(string.Empty, 22, White)));
        slot.Add(Rect("moneyText", 0, -82, 200, 26).With(Text(string.Empty, 18, GoldLight)));
        return slot;
    }

    /// <summary>The quick phrases the table chat box offers, "QUICK_CHAT_1" to this.</summary>
    public const int QuickPhrases = 6;

    /// <summary>The emoticons the table chat box offers, "flat-smiley1" to this.</summary>
    public const int Emoticons = 8;

    // The table chat box: the open toggle; the lines over the table ("markText/TextBox", dimmed while closed, and
    // the older "Text"); while open, the background with the field, the enter button, the two list buttons, the six
    // quick phrases and the eight emoticons.
    private static TemplateNode ChatBox()
    {
        var chat = Rect("ChatBox", -520, -130, 240, 260);
        chat.Add(Rect("ToggleChat", -90, -110, 56, 56).With(Sprite("btn_blue")).With(new ComponentData(nameof(Toggle)).Set("IsOn", false))
            .Add(Rect("Icon", 0, 0, 36, 36).With(Sprite("icon_chat", sliced: false))));
        var box = Rect("BoxChat", 0, 30, 240, 200);
        // The lines lie over the table: presses go through them to the fish.
        var lines = Rect("markText", -120, -80, 680, 260).With(Fill(Rgb(0x06, 0x12, 0x26, 0x60)).Set("RaycastTarget", false));
        lines.Pivot = new System.Numerics.Vector2(0f, 0f);
        lines.Add(Stretch("TextBox").With(Text(string.Empty, 16, White, Alignment.LowerLeft).Set("RichText", true).Set("RaycastTarget", false)));
        box.Add(lines);
        box.Add(Rect("Text", 0, 0, 224, 188).With(Text(string.Empty, 16, White, Alignment.LowerLeft).Set("RichText", true).Set("RaycastTarget", false)));
        var open = Rect("ImgBackgroundShow", 150, 150, 560, 220).With(Sprite("panel_inner"));
        open.Add(Rect("IFChat", -80, -80, 360, 52).With(Sprite("input_field"))
            .With(new ComponentData(nameof(InputField)).Set("CharacterLimit", 100).Set("ContentType", (int)InputContentType.Standard))
            .Add(Rect("Placeholder", 0, 0, 330, 52).With(Text("Nhập tin nhắn", 18, Muted, Alignment.MiddleLeft)))
            .Add(Rect("Text", 0, 0, 330, 52).With(Text(string.Empty, 18, White, Alignment.MiddleLeft).Set("Wrap", false))));
        open.Add(Button("BtnEnterChat", "Gửi", "green", 170, -80, 100, 52));
        open.Add(Button("BtnSelectFastChat", "Câu nhanh", "blue", -180, 80, 160, 44));
        open.Add(Button("BtnSelectChatIcon", "Biểu cảm", "blue", 0, 80, 160, 44));
        var quick = Rect("ListBtnFastChat", 0, 0, 540, 100).With(new ComponentData(nameof(GridLayoutGroup))
            .Set("CellSize", new System.Text.Json.Nodes.JsonObject { ["X"] = 170, ["Y"] = 44 })
            .Set("Spacing", new System.Text.Json.Nodes.JsonObject { ["X"] = 8, ["Y"] = 8 })
            .Set("Constraint", (int)GridConstraint.FixedColumnCount).Set("ConstraintCount", 3)
            .Set("ChildAlignment", (int)Alignment.MiddleCenter));
        for (var n = 1; n <= QuickPhrases; n++)
        {
            quick.Add(Rect("BtnFastChat" + n, 0, 0, 170, 44).With(Sprite("panel_card")).With(Component(nameof(Button)))
                .With(Component("QuickChatBinding").Set("Index", n - 1))
                .Add(Stretch("Text").With(Line(string.Empty, 16, White))));
        }
        quick.Active = false;
        open.Add(quick);
        var icons = Rect("ListIconChat", 0, 0, 540, 100).With(Layout(nameof(HorizontalLayoutGroup), 6f, Alignment.MiddleCenter));
        for (var n = 1; n <= Emoticons; n++)
        {
            icons.Add(Rect("ChatIcon" + n, 0, 0, 56, 56).With(new ComponentData(nameof(Image))
                    .Set("Sprite", SpriteRef(GamePaths.EmoticonAtlas, "flat-smiley" + n.ToString(System.Globalization.CultureInfo.InvariantCulture))))
                .With(Component(nameof(Button)))
                .With(Component("EmoticonBinding").Set("Number", n)));
        }
        open.Add(icons);
        open.Active = false;
        box.Add(open);
        chat.Add(box);
        return chat;
    }
}
