using System.Globalization;
using Reef.Content.Art;
using Reef.Content.Build;
using Reef.Engine.Core;
using Reef.Engine.Templates;
using Reef.Engine.UI;
using static Reef.Content.Recipes.UiNodes;

namespace Reef.Content.Recipes;

/// <summary>
/// The dice board's template: the board with its session number and countdown, the two sides with their stakes and
/// bet buttons, the dice with their shake, the bowl, the wait panel, the result strip, the flash box, the bet panel
/// with its chips and keypad, the chat panel, the side-panel buttons and the streak effect.
/// </summary>
/// <remarks>
/// The labels are the Vietnamese texts; the board sets each label from its text key (the keys "TX_LABEL_...") when
/// it is made. The strip buttons carry their result component, the bet panel its panel component and each chip and
/// key its key component with the amount or digits it adds.
/// </remarks>
public static class TaiXiuTemplates
{
    /// <summary>The quick chips: the amount each adds, -1 for the whole balance, and its caption.</summary>
    public static readonly (long Value, string Caption)[] Chips =
    [
        (1_000, "1K"), (5_000, "5K"), (10_000, "10K"), (50_000, "50K"), (100_000, "100K"), (500_000, "500K"), (1_000_000, "1M"), (-1, "Tất tay"),
    ];

    /// <summary>The keypad's keys: the digits they append ("000" three at once), and the delete key.</summary>
    public static readonly string[] Keys = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "000", "0", "Delete"];

    /// <summary>The number of result buttons on the strip.</summary>
    public const int StripLength = 20;

    public const float Width = 840;
    public const float Height = 500;

    // The row under the board: toggles, the side panels' buttons, statistics and chat.
    private const float BottomRow = -226;

    // Where the amounts being entered sit: clear of the bet panel's 540 units, inside the board's 820.
    private const float ValueColumn = 345;

    private static readonly Color Red = Rgb(0xFF, 0x6F, 0x59);

    public static TemplateNode Board()
    {
        var root = Rect("TaiXiu", 0, 0, Width, Height).With(Component("TaiXiuManager")).With(Component("DragObject"));
        var game = Stretch("Game");
        var bg = Rect("BG", 0, 0, TaiXiuSprites.BoardWidth, TaiXiuSprites.BoardHeight).With(Art(TaiXiuSprites.Board));
        bg.Add(Rect("TxtSession", 0, 172, 220, 32).With(Line("#0", 24, GoldLight)));
        bg.Add(Rect("TextTimeToBet", 0, 0, 160, 72).With(Line("00:00", 52, White)));
        bg.Add(DicePanel());
        bg.Add(Shake());
        bg.Add(Side("XiuImg", -280, TaiXiuSprites.XiuEmblem, "XỈU"));
        bg.Add(Side("TaiImg", 280, TaiXiuSprites.TaiEmblem, "TÀI"));
        bg.Add(Button("DatXiu", "Đặt cược", "blue", -280, -50, 170, 46));
        bg.Add(Button("DatTai", "Đặt cược", "gold", 280, -50, 170, 46));
        foreach (var (side, x) in new[] { ("Xiu", -280f), ("Tai", 280f) })
        {
            bg.Add(Rect("MyBet" + side, x, -92, 200, 30).With(Line("0", 24, GoldLight)));
            // Beside the bet panel's edge, so the amount being entered stays in sight while the panel is open.
            bg.Add(Rect("txt" + side + "Value", MathF.CopySign(ValueColumn, x), -120, 130, 26).With(Line("0", 20, White)));
            bg.Add(Rect("AllBet" + side, x, 150, 150, 28).With(Line("0", 24, White)));
            bg.Add(Rect("AllTotalAccountBet" + side, x, 176, 150, 22).With(Line("0", 18, Muted)));
        }
        bg.Add(Strip());
        bg.Add(FlashBox());
        // The side panels' buttons sit in the row under the board, with the toggles.
        bg.Add(IconButton("btnRank", "★", -90, BottomRow));
        bg.Add(IconButton("btnHistory", "≡", -40, BottomRow));
        bg.Add(IconButton("btnHelp", "?", 40, BottomRow));
        bg.Add(BoardClose());
        game.Add(bg);
        game.Add(WaitPanel());
        game.Add(Rect("Open", 0, 0, TaiXiuSprites.BowlSize, TaiXiuSprites.BowlSize).With(Art(TaiXiuSprites.Bowl)).With(Component("DragObject")).Hidden());
        game.Add(Toggle("ToggleOpen", "Nặn", -335, BottomRow));
        game.Add(Toggle("ToggleChain", "Chuỗi", -205, BottomRow));
        game.Add(Button("Btn_Statistic", "Thống kê", "purple", 170, BottomRow, 130, 40));
        game.Add(Button("btnOpenChat", "Chat", "blue", 320, BottomRow, 130, 40));
        game.Add(BetPanel());
        game.Add(ChatPanel());
        var streak = StreakPanel();
        var chain = WinChain();
        game.Add(streak);
        game.Add(chain);
        root.Add(game);
        // The board finds the streak panel and the effect's decorations by reference, set once the tree is in place.
        var info = chain.Children.Single(c => c.Name == "Info");
        root.Components.Single(c => c.Type == "TaiXiuManager")
            .Set("panelChain", Ref(root, streak))
            .Set("winDecoration", Ref(root, info.Children.Single(c => c.Name == WinDecoration)))
            .Set("loseDecoration", Ref(root, info.Children.Single(c => c.Name == LoseDecoration)));
        root.Active = false;
        return root;
    }

    // On the board's top-right corner, clear of the Tai side's totals and of the floating button beside the board.
    private static TemplateNode BoardClose()
        => Rect("btnClose", 386, 196, 48, 48).With(Sprite("icon_close", sliced: false)).With(new ComponentData(nameof(Engine.UI.Button)));

    /// <summary>An image of a sprite of the dice board's atlas, drawn at its box's size.</summary>
    internal static ComponentData Art(string sprite)
        => new ComponentData(nameof(Image)).Set("Sprite", SpriteRef(GamePaths.TaiXiuAtlas, sprite)).Set("Type", (int)ImageType.Simple);

    private static TemplateNode DicePanel()
    {
        var panel = Rect("PanelDice", 0, 0, TaiXiuSprites.PlateSize, TaiXiuSprites.PlateSize).With(Art(TaiXiuSprites.Plate));
        foreach (var (name, x, y, face) in DicePlaces("Dice"))
        {
            panel.Add(Rect(name, x, y, TaiXiuSprites.DieSize, TaiXiuSprites.DieSize).With(Art(TaiXiuSprites.Face(face))));
        }
        return panel.Hidden();
    }

    private static TemplateNode Shake()
    {
        var shake = Rect("animationDice", 0, 0, TaiXiuSprites.PlateSize, TaiXiuSprites.PlateSize)
            .With(Art(TaiXiuSprites.Plate))
            .With(TableControllers.Animator(TaiXiuControllers.DicePath));
        foreach (var (name, x, y, face) in DicePlaces("Die"))
        {
            shake.Add(Rect(name, x, y, TaiXiuSprites.DieSize, TaiXiuSprites.DieSize).With(Art(TaiXiuSprites.Face(face + 2))));
        }
        return shake.Hidden();
    }

    private static IEnumerable<(string Name, float X, float Y, int Face)> DicePlaces(string prefix)
    {
        yield return (prefix + "1", -36, 30, 1);
        yield return (prefix + "2", 36, 30, 2);
        yield return (prefix + "3", 0, -34, 3);
    }

    // A side's image with its highlight as the first child, its glow animation and its name under it.
    private static TemplateNode Side(string name, float x, string sprite, string label)
    {
        var side = Rect(name, x, 45, TaiXiuSprites.EmblemSize, TaiXiuSprites.EmblemSize)
            .With(Art(sprite))
            .With(TableControllers.Animator(TaiXiuControllers.SideGlowPath));
        side.Add(Rect("Glow", 0, 0, TaiXiuSprites.GlowSize, TaiXiuSprites.GlowSize).With(Art(TaiXiuSprites.Glow)).Hidden());
        side.Add(Rect("Text", 0, 0, TaiXiuSprites.EmblemSize, 44).With(Line(label, 34, White)));
        return side;
    }

    // The last results, newest (Button0) at the right: each a mark with its sum on it.
    private static TemplateNode Strip()
    {
        var strip = Rect("PanelSoiCau", 0, -165, 620, 34).With(Fill(Rgb(0x06, 0x12, 0x26, 0xA0)));
        for (var i = 0; i < StripLength; i++)
        {
            var button = Rect("Button" + i.ToString(CultureInfo.InvariantCulture), (StripLength - 1) * 15f - i * 30f, 0, TaiXiuSprites.MarkSize, TaiXiuSprites.MarkSize)
                .With(Art(i % 2 == 0 ? TaiXiuSprites.XiuMark : TaiXiuSprites.TaiMark))
                .With(new ComponentData(nameof(Engine.UI.Button)))
                .With(Component("ButtonBetResult"));
            // The tooltip, above the button: "#1234 Tài 15 - (6,5,4)".
            button.Add(Rect("mask", 0, 34, 220, 32).With(Fill(Rgb(0x06, 0x12, 0x26, 0xE0)).Set("RaycastTarget", false))
                .Add(Stretch("Text").With(Line(string.Empty, 18, GoldLight).Set("RaycastTarget", false))).Hidden());
            strip.Add(button);
        }
        return strip.Hidden();
    }

    private static TemplateNode FlashBox()
    {
        var box = Rect("FlashMessage", 0, 110, 400, 52).With(Fill(Rgb(0x06, 0x12, 0x26, 0xD0)));
        box.Add(Rect("Text", 0, 0, 400, 48).With(Line(string.Empty, 24, GoldLight)));
        return box.Hidden();
    }

    private static TemplateNode WaitPanel()
    {
        var wait = Rect("ImageWaitTime", 150, 75, 96, 96).With(Sprite("badge_gold"));
        wait.Add(Rect("TimeTowait", 0, 18, 90, 40).With(Line("0", 30, White)));
        wait.Add(Rect("result", 0, -22, 90, 40).With(Line("0", 34, TitleBrown)));
        return wait.Hidden();
    }

    private static TemplateNode Toggle(string name, string label, float x, float y)
    {
        var toggle = Rect(name, x, y, 120, 40).With(Sprite("btn_blue")).With(new ComponentData(nameof(Engine.UI.Toggle)).Set("IsOn", false));
        // Drawn over the switch while it is on (the board makes it the toggle's check graphic).
        toggle.Add(Stretch("On").With(Sprite("btn_green").Set("RaycastTarget", false)));
        toggle.Add(Stretch("Text").With(Line(label, 20, White)));
        return toggle;
    }

    private static TemplateNode IconButton(string name, string glyph, float x, float y)
        => Rect(name, x, y, 44, 40).With(Sprite("btn_blue")).With(new ComponentData(nameof(Engine.UI.Button)))
            .Add(Stretch("Text").With(Line(glyph, 26, White)));

    // The bet panel: quick chips or a keypad (one shown at a time), the switches between them, bet and close.
    private static TemplateNode BetPanel()
    {
        var panel = PopupFrame("DatCuoc", 540, 290, string.Empty).With(Component("DatCuocTaiXiu"));
        panel.AnchoredPosition = new System.Numerics.Vector2(0, -30);
        var chips = Rect("panelQuickChosse", 0, 40, 520, 140);
        for (var i = 0; i < Chips.Length; i++)
        {
            var (value, caption) = Chips[i];
            chips.Add(Button("Chip" + value.ToString(CultureInfo.InvariantCulture), caption, value < 0 ? "red" : "gold", -195 + (i % 4) * 130, 35 - (i / 4) * 70, 120, 56)
                .With(BetKey(value.ToString(CultureInfo.InvariantCulture), quick: true, delete: false)));
        }
        panel.Add(chips);
        var keypad = Rect("panelInputBet", 0, 40, 520, 140).Hidden();
        for (var i = 0; i < Keys.Length; i++)
        {
            var key = Keys[i];
            var caption = key == "Delete" ? "←" : key;
            var delete = key == "Delete";
            keypad.Add(Button("Key" + key, caption, delete ? "red" : "blue", -215 + (i % 6) * 86, 35 - (i / 6) * 70, 80, 56)
                .With(BetKey(delete ? string.Empty : key, quick: false, delete)));
        }
        panel.Add(keypad);
        panel.Add(Button("changeMethod", "Chọn nhanh", "purple", -170, -95, 170, 52).Hidden());
        panel.Add(Button("changeMethod2", "Nhập số", "purple", -170, -95, 170, 52));
        panel.Add(Button("btnBet", "Đặt cược", "green", 60, -95, 170, 52));
        panel.Add(Rect("btnClose", 250, 120, 48, 48).With(Sprite("icon_close", sliced: false)).With(new ComponentData(nameof(Engine.UI.Button))));
        return panel.Hidden();
    }

    // A key of the bet panel: a chip adds its amount (-1 the whole balance), a digit key appends its digits.
    private static ComponentData BetKey(string value, bool quick, bool delete)
        => Component("BetTaiXiuButton").Set("value", value).Set("isQuickChosse", quick).Set("isDelete", delete);

    // The chat panel: the lines in a scroll view and the input field with its send button, closed by "closechat".
    private static TemplateNode ChatPanel()
    {
        var chat = Rect("Chat", -230, 0, 360, 420).With(Sprite("panel_popup"));
        var scroll = Rect("ChatPanel", 0, 30, 340, 320).With(Sprite("panel_inner")).With(new ComponentData(nameof(ScrollRect)));
        var viewport = Stretch("Viewport").With(new ComponentData(nameof(RectMask)));
        var content = Stretch("Content");
        content.Add(Rect("ChatContent", 0, 0, 320, 300).With(Text(string.Empty, 18, White, Alignment.LowerLeft)));
        viewport.Add(content);
        scroll.Add(viewport);
        chat.Add(scroll);
        var input = Rect("InputField", -30, -170, 280, 52).With(Sprite("input_field"))
            .With(new ComponentData(nameof(InputField)).Set("CharacterLimit", 100));
        input.Add(Rect("Placeholder", 0, 0, 250, 52).With(Text("Nhập tin nhắn...", 18, Muted, Alignment.MiddleLeft)));
        input.Add(Rect("Text", 0, 0, 250, 52).With(Text(string.Empty, 18, White, Alignment.MiddleLeft).Set("Wrap", false)));
        input.Add(Button("Button", "Gửi", "green", 175, 0, 70, 48));
        chat.Add(input);
        chat.Add(Rect("closechat", 170, 200, 48, 48).With(Sprite("icon_close", sliced: false)).With(new ComponentData(nameof(Engine.UI.Button))));
        return chat.Hidden();
    }

    // The streak effect: the amount, the win or the lose icon, and each one's decoration behind it. The effect's
    // animator shows "Info" only while it plays, so the effect itself stays shown for its trigger to be heard.
    private static TemplateNode WinChain()
    {
        var effect = Rect("EffectWinChain", 0, 60, 360, 120).With(TableControllers.Animator(TaiXiuControllers.WinChainPath));
        var info = Rect("Info", 0, 0, 360, 120).Hidden();
        info.Add(Rect(WinDecoration, 0, 0, 420, 170).With(Art(TaiXiuSprites.Glow).Set("RaycastTarget", false)));
        info.Add(Rect(LoseDecoration, 0, 0, 380, 140).With(Fill(Rgb(0xC0, 0x39, 0x2B, 0x90)).Set("RaycastTarget", false)).Hidden());
        info.Add(Stretch("Panel").With(Fill(Rgb(0x06, 0x12, 0x26, 0xC0))));
        info.Add(Rect("valueWin", 40, 0, 240, 50).With(Line("0", 34, GoldLight)));
        info.Add(Rect("iconChainWin", -130, 0, 64, 64).With(Sprite("badge_gold")));
        info.Add(Rect("iconChainLose", -130, 0, 64, 64).With(Fill(Red)).Hidden());
        effect.Add(info);
        return effect;
    }

    /// <summary>The streak effect's win and lose decorations, below "Game/EffectWinChain/Info".</summary>
    public const string WinDecoration = "DecorWin";
    public const string LoseDecoration = "DecorLose";

    /// <summary>The streak panel's text (key "TX_LABEL_STREAK_RULE").</summary>
    public const string StreakRule = "Thắng hoặc thua 5 phiên liên tiếp: thưởng 5% tổng cược 5 phiên.";

    /// <summary>The streak panel, below "Game": shown while the streak switch is on.</summary>
    public const string ChainPanel = "ChainPanel";

    // What the streak switch shows: how a streak pays.
    private static TemplateNode StreakPanel()
    {
        var panel = Rect(ChainPanel, -205, -300, 300, 84).With(Sprite("panel_inner"));
        panel.Add(Rect("Text", 0, 0, 280, 76).With(Text(StreakRule, 18, GoldLight)));
        return panel.Hidden();
    }
}
