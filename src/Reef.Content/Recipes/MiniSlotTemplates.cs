using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Reef.Content.Art;
using Reef.Content.Build;
using Reef.Content.Games;
using Reef.Engine.Core;
using Reef.Engine.Templates;
using Reef.Engine.UI;
using static Reef.Content.Recipes.UiNodes;

namespace Reef.Content.Recipes;

/// <summary>
/// The mini slot's templates: the window (reels, line tabs with their drawings, rooms, jackpot, spin controls, win
/// effects, notice, menu and the line panel), the history and top-winner lists, and the help page.
/// </summary>
/// <remarks>
/// The labels are the Vietnamese texts; a view may set each from its text key ("TITLE_MINI_SLOT_...", "TEXT_MINI_SLOT_...",
/// "BTN_MINI_SLOT_..."). Component
/// types the client does not register stay off: the line tabs' pointer handler, the line panel's and the line
/// buttons' views and the side views are added by the client to the objects named here. Each template keeps a root
/// "btnClose" over its own close button, for a view that closes by its root's "btnClose" until it binds its own.
/// </remarks>
public static class MiniSlotTemplates
{
    public const float Width = 720;
    public const float Height = 460;

    /// <summary>The places of the reels and, around them, of the line tabs, in the window's "Bg".</summary>
    public static readonly Vector2 ReelsCentre = new(0, 8);

    /// <summary>How far the line tabs sit left (lines 1 to 10) and right (11 to 20) of the reels' centre.</summary>
    public const float TabColumn = 196;

    public const float TabPitch = 26.4f;

    /// <summary>The rows and columns of the line panel's buttons.</summary>
    public const int PanelColumns = 5;

    public static TemplateNode Window()
    {
        var root = Rect("MiniSlot", 0, 0, Width, Height).With(Component("MiniSlotView")).With(Component("DragObject"));
        var bg = Stretch("Bg").With(Sprite("panel_popup"));
        bg.Add(Rect("Title", 0, Height / 2f, 280, 56).With(Sprite("panel_header")).Add(Stretch("Text").With(Text("Mini Slot", 28, TitleBrown))));
        bg.Add(Jackpot());
        bg.Add(Rect("icon", 268, 172, 140, 32).With(Sprite("badge_blue")).Add(Stretch("Text").With(Line("#0", 18, White))));
        bg.Add(Reels());
        bg.Add(Lines());
        bg.Add(Rooms());
        bg.Add(Menu());
        bg.Add(Effects());
        bg.Add(SpinButtons());
        bg.Add(Notice());
        bg.Add(CloseAt("ButtonClose", Width / 2f - 24, Height / 2f - 24));
        root.Add(bg);
        var events = Rect("EventGame", -Width / 2f + 30, Height / 2f - 4, 64, 64);
        events.Add(Stretch("Image").With(Art(MiniSlotSprites.Event)).With(new ComponentData(nameof(Engine.UI.Button))));
        root.Add(events);
        root.Add(SelectLinePanel());
        root.Add(CloseAt(CloseControlName, Width / 2f - 24, Height / 2f - 24));
        root.Active = false;
        BindToggles(root);
        return root;
    }

    /// <summary>The name of the close button the hub's windows close by until they bind their own.</summary>
    public const string CloseControlName = "btnClose";

    private static TemplateNode Jackpot()
    {
        var panel = Rect("PanelJackpot", 0, 172, 300, 48).With(Sprite("badge_gold"));
        panel.Add(Rect("Label", -105, 0, 80, 40).With(Line("HŨ", 22, TitleBrown)));
        var content = Rect("Content", 30, 0, 210, 44);
        content.Add(Stretch("TextJackpot").With(Line("0", 26, TitleBrown)).With(Component("TextJackpot")));
        panel.Add(content);
        return panel;
    }

    /// <summary>The cells shown before the first spin, row by row from the top left: a mix on which no line wins.</summary>
    public static readonly int[] StartCells = [2, 3, 1, 4, 5, 2, 1, 4, 3];

    private static TemplateNode Reels()
    {
        var spin = Rect("PanelSpin", ReelsCentre.X, ReelsCentre.Y, MiniSlotSprites.ReelsWidth, MiniSlotSprites.ReelsHeight).With(Art(MiniSlotSprites.Reels));
        for (var column = 1; column <= 3; column++)
        {
            var node = Rect("Column" + Number(column), (column - 2) * MiniSlotSprites.ColumnPitch, 0, MiniSlotSprites.ColumnWidth, MiniSlotSprites.ColumnHeight);
            var symbols = Stretch("PrimaryObjects");
            for (var row = 1; row <= 3; row++)
            {
                var symbol = StartCells[MiniSlotPaylines.Cell(row, column)];
                symbols.Add(Rect(Number(row), 0, (2 - row) * MiniSlotSprites.CellPitch, MiniSlotSprites.SymbolSize, MiniSlotSprites.SymbolSize)
                    .With(Art(MiniSlotSymbols.SpriteOf(symbol))));
            }
            node.Add(symbols);
            var spinner = Stretch("SecondaryObjects").With(new ComponentData(nameof(RectMask))).With(TableControllers.Animator(MiniSlotControllers.SpinPath));
            spinner.Add(Rect(MiniSlotControllers.Strip, 0, 0, MiniSlotSprites.ColumnWidth, MiniSlotSprites.StripHeight).With(Art(MiniSlotSprites.Strip)));
            spinner.Active = false;
            node.Add(spinner);
            spin.Add(node);
        }
        return spin;
    }

    // The line tabs beside the reels, 1 to 10 on the left and 11 to 20 on the right, the first 20 children of the
    // panel; each holds its drawing over the reels under its own name, then its chosen mark and its number.
    private static TemplateNode Lines()
    {
        var panel = Rect("PanelSlotLines", ReelsCentre.X, ReelsCentre.Y, 2 * TabColumn + MiniSlotSprites.TabWidth, MiniSlotSprites.ReelsHeight);
        foreach (var line in MiniSlotPaylines.Lines)
        {
            var place = TabPlace(line.Number);
            var colour = MiniSlotPainter.LineColors[line.Number - 1];
            var tab = Rect(Number(line.Number), place.X, place.Y, MiniSlotSprites.TabWidth, MiniSlotSprites.TabHeight)
                .With(Art(MiniSlotSprites.Tab).Set("Color", ColorNode(Color.FromBytes(colour.Red, colour.Green, colour.Blue, 255))))
                .With(new ComponentData(nameof(Engine.UI.Toggle)).Set("IsOn", true));
            var drawing = Rect(Number(line.Number), -place.X, -place.Y, MiniSlotSprites.ReelsWidth, MiniSlotSprites.ReelsHeight)
                .With(Art(MiniSlotSprites.Line(line.Number)).Set("RaycastTarget", false));
            drawing.Active = false;
            tab.Add(drawing);
            tab.Add(Stretch("Check").With(Art(MiniSlotSprites.TabOn).Set("RaycastTarget", false)));
            tab.Add(Stretch("Text").With(Line(Number(line.Number), 18, Abyss).Set("RaycastTarget", false)));
            panel.Add(tab);
        }
        return panel;
    }

    /// <summary>Where line n's tab sits, from the reels' centre.</summary>
    public static Vector2 TabPlace(int number)
    {
        var left = number <= 10;
        var index = (number - 1) % 10;
        return new Vector2(left ? -TabColumn : TabColumn, (4.5f - index) * TabPitch);
    }

    private static TemplateNode Rooms()
    {
        var panel = Rect("PanelSelectRoom", -292, 40, 120, 200).With(new ComponentData(nameof(ToggleGroup)).Set("AllowSwitchOff", false));
        panel.Add(Rect("Label", 0, 88, 120, 28).With(Line("PHÒNG", 18, Muted)));
        string[] bets = ["100", "1K", "10K"];
        for (var room = 1; room <= 3; room++)
        {
            var toggle = Rect("ButtonRoom" + Number(room), 0, 50 - (room - 1) * 58, 110, 50).With(Sprite("btn_blue"))
                .With(new ComponentData(nameof(Engine.UI.Toggle)).Set("IsOn", room == 1));
            toggle.Add(Stretch("Check").With(Sprite("btn_gold").Set("RaycastTarget", false)));
            toggle.Add(Stretch("Text").With(Line(bets[room - 1], 24, White).Set("RaycastTarget", false)));
            panel.Add(toggle);
        }
        return panel;
    }

    private static TemplateNode Menu()
    {
        var panel = Rect("PanelMenu", 292, 40, 120, 200);
        panel.Add(IconButton("ButtonHelp", "?", 0, 58));
        panel.Add(IconButton("ButtonRank", "★", 0, 0));
        panel.Add(IconButton("ButtonHistory", "≡", 0, -58));
        return panel;
    }

    private static TemplateNode IconButton(string name, string glyph, float x, float y)
        => Rect(name, x, y, 56, 48).With(Sprite("btn_purple")).With(new ComponentData(nameof(Engine.UI.Button)))
            .Add(Stretch("Text").With(Line(glyph, 28, White).Set("RaycastTarget", false)));

    // The win's flare and panels over the reels, and the rolling amounts over them; nothing here takes a press.
    private static TemplateNode Effects()
    {
        var panel = Rect("PanelEffect", ReelsCentre.X, ReelsCentre.Y, MiniSlotSprites.ReelsWidth, MiniSlotSprites.ReelsHeight);
        panel.Add(Rect("ImageFlare", 0, 0, MiniSlotSprites.FlareSize, MiniSlotSprites.FlareSize).With(Art(MiniSlotSprites.Flare).Set("RaycastTarget", false)).Hidden());
        panel.Add(Banner("PanelEffectBigWin", MiniSlotSprites.BigWin, "THẮNG LỚN"));
        panel.Add(Banner("PanelEffectJackpot", MiniSlotSprites.JackpotWin, "NỔ HŨ"));
        panel.Add(Rolling("TextPrizeValue", 0, 0, 44));
        panel.Add(Rolling("TextBigWinValue", 0, -14, 40));
        panel.Add(Rolling("TextJackpotValue", 0, -14, 40));
        var bet = Rect("TextBet", 40, -178, 200, 34).With(Line("-0", 26, Rgb(0xFF, 0x8A, 0x73)).Set("RaycastTarget", false))
            .With(TableControllers.Animator(MiniSlotControllers.BetPath));
        panel.Add(bet.Hidden());
        return panel;
    }

    private static TemplateNode Banner(string name, string sprite, string caption)
    {
        var banner = Rect(name, 0, 10, MiniSlotSprites.BannerWidth, MiniSlotSprites.BannerHeight).With(Art(sprite).Set("RaycastTarget", false));
        banner.Add(Rect("Text", 0, 24, 300, 34).With(Line(caption, 28, White).Set("RaycastTarget", false)));
        return banner.Hidden();
    }

    private static TemplateNode Rolling(string name, float x, float y, float size)
        => Rect(name, x, y, 320, 56).With(Line(string.Empty, size, GoldLight).Set("RaycastTarget", false)).With(Component("TextJackpot"));

    // The row under the reels: lines, change of room, spin, auto spin and fast spin.
    private static TemplateNode SpinButtons()
    {
        var panel = Rect("PanelButtonSpin", 0, -184, Width - 40, 70);
        var lines = Button("ButtonLine", string.Empty, "blue", -262, 0, 130, 56);
        lines.Children.Clear();
        lines.Add(Rect("TextLine", 0, 12, 120, 24).With(Line("DÒNG", 18, White).Set("RaycastTarget", false)));
        lines.Add(Rect("TextLineNumber", 0, -12, 120, 28).With(Line(Number(MiniSlotPaylines.LineCount), 24, GoldLight).Set("RaycastTarget", false)));
        panel.Add(lines);
        var room = Button("ButtonChangeRoom", string.Empty, "blue", -122, 0, 130, 56);
        room.Children.Clear();
        room.Add(Rect("TextRoom", 0, 12, 120, 24).With(Line("CƯỢC", 18, White).Set("RaycastTarget", false)));
        room.Add(Rect("TextRoomValue", 0, -12, 120, 28).With(Line("100", 24, GoldLight).Set("RaycastTarget", false)));
        panel.Add(room);
        panel.Add(Button("ButtonSpin", "QUAY", "green", 36, 0, 160, 64));
        panel.Add(SpinToggle("ButtonAutoSpin", "TỰ ĐỘNG", 196, 130));
        panel.Add(SpinToggle("ButtonX2", "x2", 306, 72));
        return panel;
    }

    private static TemplateNode SpinToggle(string name, string caption, float x, float width)
    {
        var toggle = Rect(name, x, 0, width, 52).With(Sprite("btn_purple")).With(new ComponentData(nameof(Engine.UI.Toggle)).Set("IsOn", false));
        toggle.Add(Stretch("Check").With(Sprite("btn_gold").Set("RaycastTarget", false)));
        toggle.Add(Stretch("Text").With(Line(caption, 20, White).Set("RaycastTarget", false)));
        return toggle;
    }

    // The refusal notice over the reels: clear until "notice" fades it in; it never takes a press.
    private static TemplateNode Notice()
    {
        var panel = Rect("PanelPopup", ReelsCentre.X, ReelsCentre.Y, 380, 72)
            .With(new ComponentData(nameof(CanvasGroup)).Set("Alpha", 0f).Set("BlocksRaycasts", false).Set("Interactable", false))
            .With(TableControllers.Animator(MiniSlotControllers.NoticePath));
        panel.Add(Stretch("Back").With(Sprite("panel_loading")));
        panel.Add(Rect("TextPopup", 0, 0, 356, 64).With(Text(string.Empty, 22, White)));
        return panel;
    }

    // The line panel over the window: the 20 lines in 4 rows of 5, each with its picture, and the shortcuts.
    private static TemplateNode SelectLinePanel()
    {
        var panel = PopupFrame("PanelSelectLine", 600, 400, "CHỌN DÒNG");
        var content = Rect("PanelContent", 0, 30, 540, 260).With(Sprite("panel_inner"));
        foreach (var line in MiniSlotPaylines.Lines)
        {
            var index = line.Number - 1;
            var button = Rect(Number(line.Number), -208 + (index % PanelColumns) * 104, 93 - (index / PanelColumns) * 62, 96, 56)
                .With(Sprite("btn_blue"))
                .With(new ComponentData(nameof(Engine.UI.Button)));
            button.Add(Rect("Image", 14, 0, MiniSlotSprites.LineIconWidth, MiniSlotSprites.LineIconHeight).With(Art(MiniSlotSprites.LineIcon(line.Number)).Set("RaycastTarget", false)));
            button.Add(Rect("Text", -30, 0, 32, 40).With(Line(Number(line.Number), 20, White).Set("RaycastTarget", false)));
            content.Add(button);
        }
        panel.Add(content);
        panel.Add(Button("ButtonOdd", "Dòng lẻ", "blue", -210, -148, 124, 52));
        panel.Add(Button("ButtonEven", "Dòng chẵn", "blue", -74, -148, 136, 52));
        panel.Add(Button("ButtonAll", "Tất cả", "green", 64, -148, 124, 52));
        panel.Add(Button("ButtonCancel", "Bỏ chọn", "red", 200, -148, 124, 52));
        panel.Add(CloseAt("ButtonClose", 276, 176));
        return panel.Hidden();
    }

    /// <summary>The history of the player's spins, or the top winners: a header, ten rows cloned from the first, ten page buttons, next and previous.</summary>
    public static TemplateNode List(string name, string title, string[] headers)
    {
        ArgumentNullException.ThrowIfNull(headers);
        var root = PopupFrame(name, 780, 480, title);
        var header = Rect("Header", 0, 170, 720, 34).With(Fill(Rgb(0x06, 0x12, 0x26, 0xA0)));
        for (var i = 0; i < Columns.Length; i++)
        {
            header.Add(Rect(Columns[i], ColumnX[i], 0, ColumnWidths[i], 30).With(Line(headers[i], 18, GoldLight)));
        }
        root.Add(header);
        var table = Rect("Table", 0, 10, 720, 280).With(Layout(nameof(VerticalLayoutGroup), 2, Alignment.UpperCenter));
        var row = Rect("Row", 0, 0, 720, 26).With(Fill(Rgb(0x1B, 0x4F, 0x8A, 0x80)));
        for (var i = 0; i < Columns.Length; i++)
        {
            row.Add(Rect(Columns[i], ColumnX[i], 0, ColumnWidths[i], 26).With(Line(string.Empty, 18, i == 0 ? Muted : White)));
        }
        table.Add(row);
        root.Add(table);
        var pages = Rect("ContentPage", 0, -180, 460, 40).With(Layout(nameof(HorizontalLayoutGroup), 6, Alignment.MiddleCenter));
        pages.Add(Button("ButtonPage", "1", "blue", 0, 0, 40, 38));
        root.Add(pages);
        root.Add(Button("BtnPreviousPage", "‹", "purple", -290, -180, 56, 40).Hidden());
        root.Add(Button("BtnNextPage", "›", "purple", 290, -180, 56, 40).Hidden());
        root.Add(CloseAt("BtnClose", 362, 212));
        root.Add(CloseAt(CloseControlName, 362, 212));
        root.Active = false;
        return root;
    }

    /// <summary>The five texts of a list's row and header, by the names the rows find them by.</summary>
    public static readonly string[] Columns = ["Time", "Account", "Session", "Room", "Prize"];

    private static readonly float[] ColumnX = [-262, -112, 16, 144, 280];
    private static readonly float[] ColumnWidths = [190, 110, 130, 126, 150];

    public static TemplateNode History() => List("HistoryMiniSlotPopup", "LỊCH SỬ", ["Thời gian", "Đặt", "Phiên", "Thắng", "Số dư"]);

    public static TemplateNode Rank() => List("RankMiniSlotPopup", "TOP THẮNG", ["Thời gian", "Tài khoản", "Phiên", "Phòng", "Thắng"]);

    /// <summary>The help page: a scroll view of the rules, the pay table and the 20 lines.</summary>
    public static TemplateNode Help()
    {
        var root = PopupFrame("HelpMiniSlotPopup", 780, 500, "HƯỚNG DẪN");
        var content = AddScrollPage(root, -10, 720, 420, HelpHeight);
        var top = HelpHeight / 2f;
        content.Add(Rect("Rules", 0, top - 70, 660, 120).With(Text(
            "Chọn phòng (100, 1K hoặc 10K mỗi dòng) và các dòng muốn chơi, rồi bấm QUAY. Mỗi dòng được chọn có ba biểu tượng giống nhau thì thắng theo bảng dưới đây, nhân với mức cược của phòng.",
            20, White, Alignment.UpperLeft)));
        content.Add(Rect("PayTitle", 0, top - 150, 660, 32).With(Line("BẢNG THƯỞNG", 24, GoldLight)));
        for (var symbol = 1; symbol <= MiniSlotSymbols.Count; symbol++)
        {
            var index = symbol - 1;
            var x = -220 + (index % 3) * 220;
            var y = top - 220 - (index / 3) * 100;
            var cell = Rect("Pay" + Number(symbol), x, y, 210, 92).With(Fill(Rgb(0x1B, 0x4F, 0x8A, 0x80)));
            cell.Add(Rect("Symbol", -60, 0, MiniSlotSprites.SymbolSize, MiniSlotSprites.SymbolSize).With(Art(MiniSlotSymbols.SpriteOf(symbol))));
            var pays = symbol == MiniSlotSymbols.Jackpot ? "NỔ HŨ" : "x" + Number(MiniSlotSymbols.Multiples[index]);
            cell.Add(Rect("Text", 46, 0, 110, 40).With(Line(pays, 26, GoldLight)));
            content.Add(cell);
        }
        content.Add(Rect("Jackpot", 0, top - 440, 660, 60).With(Text(
            "Ba biểu tượng Hũ trên một dòng được chọn thắng toàn bộ quỹ hũ của phòng. Mỗi lượt quay góp 1% tiền cược vào quỹ hũ.",
            20, White, Alignment.UpperLeft)));
        content.Add(Rect("LineTitle", 0, top - 500, 660, 32).With(Line("20 DÒNG THƯỞNG", 24, GoldLight)));
        foreach (var line in MiniSlotPaylines.Lines)
        {
            var index = line.Number - 1;
            var cell = Rect("Line" + Number(line.Number), -264 + (index % 5) * 132, top - 560 - (index / 5) * 64, 124, 56).With(Fill(Rgb(0x1B, 0x4F, 0x8A, 0x80)));
            cell.Add(Rect("Text", -38, 0, 40, 40).With(Line(Number(line.Number), 22, White)));
            cell.Add(Rect("Image", 22, 0, MiniSlotSprites.LineIconWidth, MiniSlotSprites.LineIconHeight).With(Art(MiniSlotSprites.LineIcon(line.Number))));
            content.Add(cell);
        }
        root.Add(CloseAt("ButtonClose", 362, 222));
        root.Add(CloseAt(CloseControlName, 362, 222));
        root.Active = false;
        return root;
    }

    /// <summary>The height of the help page's content: rules, pay table, jackpot and the lines.</summary>
    public const float HelpHeight = 840;

    // The toggles' chosen marks, and the room toggles' group.
    private static void BindToggles(TemplateNode root)
    {
        foreach (var toggle in Walk(root).Where(n => n.Components.Any(c => c.Type == nameof(Engine.UI.Toggle))))
        {
            var data = toggle.Components.Single(c => c.Type == nameof(Engine.UI.Toggle));
            if (toggle.Children.Find(c => c.Name == "Check") is { } check)
            {
                data.Set("Graphic", Ref(root, check, component: 0));
            }
        }
        var rooms = Walk(root).Single(n => n.Name == "PanelSelectRoom");
        foreach (var toggle in rooms.Children.Where(c => c.Name.StartsWith("ButtonRoom", StringComparison.Ordinal)))
        {
            toggle.Components.Single(c => c.Type == nameof(Engine.UI.Toggle)).Set("Group", Ref(root, rooms, component: 0));
        }
    }

    private static ComponentData Art(string sprite)
        => new ComponentData(nameof(Image)).Set("Sprite", SpriteRef(GamePaths.MiniSlotAtlas, sprite)).Set("Type", (int)ImageType.Simple);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
