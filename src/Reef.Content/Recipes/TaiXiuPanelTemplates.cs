using System.Globalization;
using System.Numerics;
using Reef.Content.Art;
using Reef.Content.Build;
using Reef.Engine.Core;
using Reef.Engine.Templates;
using Reef.Engine.UI;
using static Reef.Content.Recipes.UiNodes;

namespace Reef.Content.Recipes;

/// <summary>
/// The dice board's side panels: a session's detail, the statistics, the day's winners, the player's bet log and the
/// help page. Each starts hidden; the board makes it once, beside itself.
/// </summary>
/// <remarks>
/// The labels are the Vietnamese texts; <see cref="Labels"/> names the text key of each, for a view that sets them.
/// The panels carry their views: the detail's on the root, a side list's on "PanelResult/contend/XiuContend" and
/// ".../TaiContent", a row's on each "lineN", the page bar's on "Panel1"; the statistics' root, chart view
/// ("statisticalDiceEvent") and board view ("StatisticalResult"), and the number view on each sum dot and board cell
/// sample; the ranking's view on the root and a row's on each "Rows/RowN"; the bet log's rows on "contend/HisN" (the
/// board adds the bet log's own view when it makes it).
/// The page bar's colours are <see cref="PageNormal"/> and <see cref="PageActive"/>. The switches between the
/// statistics' views and the help's close are the template's own controls ("btnChart", "btnBoards", "btnClose"),
/// which show or hide their target on a click.
/// </remarks>
public static class TaiXiuPanelTemplates
{
    public const string DetailFile = "ResultTaiXiu.prefab";
    public const string HistoryFile = "History.prefab";
    public const string RankFile = "XepHang.prefab";
    public const string StatisticsFile = "StatisticalTaiXiu.prefab";
    public const string HelpFile = "HelpTaiXiu.prefab";

    /// <summary>Row slots of each side of a session's detail: the page count counts 8 stakes a page.</summary>
    public const int DetailRows = 8;

    /// <summary>Rows of the bet log and of the day's winners.</summary>
    public const int HistoryRows = 10;
    public const int RankRows = 10;

    /// <summary>The page bar's buttons, left to right.</summary>
    public static readonly string[] PageButtons = ["btnStart", "btnBack", "btnFirst", "btnSecond", "btnThird", "btnNext", "btnEnd"];

    /// <summary>The page bar's numbered buttons' colours: a page not shown, and the page shown.</summary>
    public static readonly Color PageNormal = Rgb(0x1B, 0x4F, 0x8A);
    public static readonly Color PageActive = Rgb(0xF5, 0xC5, 0x42);

    /// <summary>A side list's row texts, by the names the row finds them by, left to right.</summary>
    public static readonly string[] DetailColumns = ["time", "name", "hoan", "dat"];

    /// <summary>A side list's sort buttons, in the order of the columns they sort.</summary>
    public static readonly string[] SortButtons = ["sortTime", "sortName", "sortRefund", "sortBet"];

    /// <summary>A bet-log row's texts, left to right.</summary>
    public static readonly string[] HistoryColumns = ["gameSession", "time", "gateBet", "result", "bet", "refund", "prize"];

    /// <summary>A ranking row's texts, left to right.</summary>
    public static readonly string[] RankColumns = ["rank", "nameAccount", "money"];

    /// <summary>The four series of the chart: their panel, toggle and label's colour (die 1 yellow, 2 magenta, 3 cyan, the sum green).</summary>
    public static readonly (string Panel, string Toggle, Color Colour)[] Series =
    [
        ("panelDice1", "ToggleLineDice1", Rgb(0xFF, 0xFF, 0x00)),
        ("panelDice2", "ToggleLineDice2", Rgb(0xFF, 0x00, 0xFF)),
        ("panelDice3", "ToggleLineDice3", Rgb(0x00, 0xFF, 0xFF)),
        ("panelDiceResult", "ToggleLineResult", Rgb(0x00, 0xFF, 0x00)),
    ];

    /// <summary>The chart area's size: 20 sessions 32 apart from its right edge, die values 32 apart, the sums 3 to 18 over its height.</summary>
    public const float ChartWidth = 680;
    public const float ChartHeight = 210;

    /// <summary>
    /// Every label of the panels: template, path below its root, text key. Its Vietnamese text is the label's, so a
    /// view that sets none still reads right in Vietnamese.
    /// </summary>
    public static readonly (string Template, string Path, string Key)[] Labels =
    [
        (DetailFile, "Title/Text", "TITLE_TX_DETAIL"),
        (DetailFile, "PanelResult/contend/XiuContend/Title", "TX_LABEL_XIU"),
        (DetailFile, "Panel/XiuAnimation/Text", "TX_LABEL_XIU"),
        (DetailFile, "Panel/XiuImg/Text", "TX_LABEL_XIU"),
        (DetailFile, "Panel/TaiAnimation/Text", "TX_LABEL_TAI"),
        (DetailFile, "Panel/TaiImg/Text", "TX_LABEL_TAI"),
        (DetailFile, "PanelResult/contend/TaiContent/Title", "TX_LABEL_TAI"),
        .. new[] { "XiuContend", "TaiContent" }.SelectMany(side => new[]
        {
            (DetailFile, $"PanelResult/contend/{side}/sortTime/Text", "TEXT_TX_TIME"),
            (DetailFile, $"PanelResult/contend/{side}/sortName/Text", "TEXT_TX_ACCOUNT"),
            (DetailFile, $"PanelResult/contend/{side}/sortRefund/Text", "TEXT_TX_REFUND"),
            (DetailFile, $"PanelResult/contend/{side}/sortBet/Text", "TEXT_TX_STAKE"),
            (DetailFile, $"PanelResult/contend/{side}/TotalLabel", "TEXT_TX_TOTAL"),
        }),
        (HistoryFile, "Title/Text", "TITLE_TX_HISTORY"),
        (HistoryFile, "Header/gameSession", "TEXT_TX_SESSION"),
        (HistoryFile, "Header/time", "TEXT_TX_TIME"),
        (HistoryFile, "Header/gateBet", "TEXT_TX_SIDE"),
        (HistoryFile, "Header/result", "TEXT_TX_RESULT"),
        (HistoryFile, "Header/bet", "TEXT_TX_STAKE"),
        (HistoryFile, "Header/refund", "TEXT_TX_REFUND"),
        (HistoryFile, "Header/prize", "TEXT_TX_PRIZE"),
        (RankFile, "Title/Text", "TITLE_TX_RANK"),
        (RankFile, "Header/rank", "TEXT_TX_RANK"),
        (RankFile, "Header/nameAccount", "TEXT_TX_ACCOUNT"),
        (RankFile, "Header/money", "TEXT_TX_PRIZE"),
        (RankFile, "btnXu/Text", "BTN_TX_RANK_COIN"),
        (RankFile, "btnSorn/Text", "BTN_TX_RANK_GOLD"),
        (StatisticsFile, "Title/Text", "TITLE_TX_STATISTICS"),
        (StatisticsFile, "btnChart/Text", "BTN_TX_CHART"),
        (StatisticsFile, "btnBoards/Text", "BTN_TX_BOARDS"),
        (StatisticsFile, "statisticalDiceEvent/ToggleLineDice1/Text", "TEXT_TX_DIE_1"),
        (StatisticsFile, "statisticalDiceEvent/ToggleLineDice2/Text", "TEXT_TX_DIE_2"),
        (StatisticsFile, "statisticalDiceEvent/ToggleLineDice3/Text", "TEXT_TX_DIE_3"),
        (StatisticsFile, "statisticalDiceEvent/ToggleLineResult/Text", "TEXT_TX_SUM"),
        (StatisticsFile, "StatisticalResult/SimpleTitle", "TEXT_TX_WINNERS"),
        (StatisticsFile, "StatisticalResult/DetailTitle", "TEXT_TX_SUMS"),
        (StatisticsFile, "StatisticalResult/XiuSimpleLabel", "TX_LABEL_XIU"),
        (StatisticsFile, "StatisticalResult/TaiSimpleLabel", "TX_LABEL_TAI"),
        (StatisticsFile, "StatisticalResult/XiuDetailLabel", "TX_LABEL_XIU"),
        (StatisticsFile, "StatisticalResult/TaiDetailLabel", "TX_LABEL_TAI"),
        (HelpFile, "Title/Text", "TITLE_TX_HELP"),
        (HelpFile, "PanelMask/Viewport/Content/Sides", "TEXT_TX_HELP_SIDES"),
        (HelpFile, "PanelMask/Viewport/Content/Payout", "TEXT_TX_HELP_PAYOUT"),
        (HelpFile, "PanelMask/Viewport/Content/Refunds", "TEXT_TX_HELP_REFUNDS"),
        (HelpFile, "PanelMask/Viewport/Content/Streaks", "TEXT_TX_HELP_STREAKS"),
    ];

    private static readonly Color RowFill = Rgb(0x1B, 0x4F, 0x8A, 0x80);
    private static readonly Color HeaderFill = Rgb(0x06, 0x12, 0x26, 0xA0);

    // A side list's columns: x from the side's centre and width, for the time, the name, the refund and the stake.
    private static readonly float[] DetailX = [-165, -45, 85, 175];
    private static readonly float[] DetailWidths = [90, 150, 100, 90];

    private static readonly float[] HistoryX = [-370, -230, -110, -5, 130, 245, 355];
    private static readonly float[] HistoryWidths = [100, 170, 60, 140, 120, 100, 110];

    private static readonly float[] RankX = [-190, -40, 150];
    private static readonly float[] RankWidths = [60, 220, 150];

    /// <summary>A session's detail: the dice, the winner, the date and number with the steps to the next and previous, both sides' stakes with their sort buttons and totals, and the page bar.</summary>
    public static TemplateNode Detail()
    {
        var root = PopupFrame("ResultTaiXiu", 960, 600, "CHI TIẾT PHIÊN");
        var steps = Rect("Panel2", 0, 232, 640, 44);
        steps.Add(Button("back", "‹", "purple", -270, 0, 60, 44));
        steps.Add(Rect("day", -100, 0, 200, 40).With(Sprite("panel_inner")).Add(Stretch("txtDay").With(Line(string.Empty, 20, Muted))));
        steps.Add(Rect("sessionID", 100, 0, 200, 40).With(Sprite("panel_inner")).Add(Stretch("txtSessionID").With(Line("#0", 22, GoldLight))));
        steps.Add(Button("next", "›", "purple", 270, 0, 60, 44));
        root.Add(steps);

        var dice = Rect("Panel", 0, 148, 900, 120);
        for (var i = 1; i <= 3; i++)
        {
            dice.Add(Rect("dice" + Number(i), (i - 2) * 70f, 14, TaiXiuSprites.DieSize, TaiXiuSprites.DieSize).With(Art(TaiXiuSprites.Face(i))));
        }
        dice.Add(Rect("Result", 0, -40, 120, 34).With(Line("0", 28, GoldLight)));
        foreach (var (name, x, sprite) in new[] { ("Xiu", -300f, TaiXiuSprites.XiuEmblem), ("Tai", 300f, TaiXiuSprites.TaiEmblem) })
        {
            // The winner's image glows; the other side shows its still image at the same place.
            var label = name == "Xiu" ? "XỈU" : "TÀI";
            var glowing = Rect(name + "Animation", x, 0, WinnerSize, WinnerSize).With(Art(sprite)).With(TableControllers.Animator(TaiXiuControllers.SideGlowPath));
            glowing.Add(Rect("Glow", 0, 0, WinnerSize * 1.36f, WinnerSize * 1.36f).With(Art(TaiXiuSprites.Glow).Set("RaycastTarget", false)));
            glowing.Add(Stretch("Text").With(Line(label, 28, White).Set("RaycastTarget", false)));
            dice.Add(glowing.Hidden());
            var still = Rect(name + "Img", x, 0, WinnerSize, WinnerSize).With(Art(sprite).Set("Color", ColorNode(Rgb(0x8A, 0x9B, 0xB0))));
            still.Add(Stretch("Text").With(Line(label, 28, Muted).Set("RaycastTarget", false)));
            dice.Add(still);
        }
        root.Add(dice);

        var lists = Rect("PanelResult", 0, -80, 920, 340);
        var contend = Stretch("contend");
        contend.Add(SideList("XiuContend", -232, "XỈU"));
        contend.Add(SideList("TaiContent", 232, "TÀI"));
        lists.Add(contend);
        root.Add(lists);
        root.Add(PageBar());
        root.Add(CloseAt("Close", 456, 276));
        root.With(Component("PanelResultTaiXiu"));
        return root.Hidden();
    }

    private const float WinnerSize = 100;

    // One side's stakes: its name, the sort buttons over the columns, the row slots "line1" to "line8" and the totals.
    private static TemplateNode SideList(string name, float x, string title)
    {
        var side = Rect(name, x, 0, 448, 340).With(Sprite("panel_inner"));
        side.Add(Rect("Title", 0, 152, 200, 30).With(Line(title, 24, GoldLight)));
        string[] captions = ["Thời gian", "Tài khoản", "Hoàn", "Đặt"];
        for (var i = 0; i < SortButtons.Length; i++)
        {
            side.Add(Rect(SortButtons[i], DetailX[i], 122, DetailWidths[i], 28).With(Fill(HeaderFill)).With(new ComponentData(nameof(Engine.UI.Button)))
                .Add(Stretch("Text").With(Line(captions[i], 18, GoldLight).Set("RaycastTarget", false))));
        }
        for (var row = 1; row <= DetailRows; row++)
        {
            var line = Rect("line" + Number(row), 0, 122 - 30 * row, 436, 27).With(Fill(RowFill));
            for (var i = 0; i < DetailColumns.Length; i++)
            {
                line.Add(Rect(DetailColumns[i], DetailX[i], 0, DetailWidths[i], 26).With(Line(string.Empty, 18, i == 1 ? White : GoldLight)));
            }
            side.Add(line.With(Component("LineContentBetTaiXiu")).Hidden());
        }
        side.Add(Rect("TotalLabel", -150, -150, 120, 28).With(Line("Tổng", 20, Muted)));
        side.Add(Rect("txtTotalRefund", DetailX[2], -150, DetailWidths[2], 28).With(Line("0", 20, GoldLight)));
        side.Add(Rect("txtTotalBet", DetailX[3], -150, DetailWidths[3], 28).With(Line("0", 20, GoldLight)));
        return side.With(Component("ResultContendTaiXiu"));
    }

    // The page bar: first page, back, the three numbered pages (each with its label "Text"), next and last page.
    private static TemplateNode PageBar()
    {
        var bar = Rect("Panel1", 0, -272, 440, 44);
        string[] captions = ["«", "‹", "1", "2", "3", "›", "»"];
        for (var i = 0; i < PageButtons.Length; i++)
        {
            var numbered = i is >= 2 and <= 4;
            // The numbered buttons show the page colours on a plain face.
            var button = Rect(PageButtons[i], (i - 3) * 62f, 0, 54, 40).With(Sprite(numbered ? "btn_disabled" : "btn_blue")).With(new ComponentData(nameof(Engine.UI.Button)));
            if (numbered)
            {
                button.Components[0].Set("Color", ColorNode(i == 2 ? PageActive : PageNormal));
            }
            button.Add(Stretch("Text").With(Line(captions[i], 22, White).Set("RaycastTarget", false)));
            bar.Add(i is 0 or 1 or 5 or 6 ? button.Hidden() : button);
        }
        return bar.With(Component("PageManager").Set("norColor", ColorNode(PageNormal)).Set("activeColor", ColorNode(PageActive)));
    }

    /// <summary>The player's bet log: a header, ten row slots "contend/His1" to "His10", the page buttons from "Panel/Tablesecond", back and forward.</summary>
    public static TemplateNode History()
    {
        var root = PopupFrame("History", 900, 540, "LỊCH SỬ CƯỢC");
        string[] headers = ["Phiên", "Thời gian", "Cửa", "Kết quả", "Đặt", "Hoàn", "Nhận"];
        root.Add(HeaderRow(HistoryColumns, headers, HistoryX, HistoryWidths, 0, 196, 860));
        var rows = Rect("contend", 0, 12, 860, 330);
        for (var i = 1; i <= HistoryRows; i++)
        {
            rows.Add(DataRow("His" + Number(i), HistoryColumns, HistoryX, HistoryWidths, 180 - 33 * i, 860, 1, 3).With(Component("HistoryLineTaixiu")).Hidden());
        }
        root.Add(rows);
        var pages = Rect("Panel", 0, -208, 480, 40).With(Layout(nameof(HorizontalLayoutGroup), 6, Alignment.MiddleCenter));
        pages.Add(Button("Tablesecond", "1", "blue", 0, 0, 42, 38));
        root.Add(pages);
        root.Add(Button("back", "‹", "purple", -300, -208, 56, 40).Hidden());
        root.Add(Button("Forward", "›", "purple", 300, -208, 56, 40).Hidden());
        root.Add(CloseAt("Close", 426, 246));
        return root.Hidden();
    }

    /// <summary>The day's winners: the two currency tabs, a header and ten rows "Rows/Row1" to "Row10", each with its rank, name and prize.</summary>
    public static TemplateNode Rank()
    {
        var root = PopupFrame("XepHang", 560, 580, "TOP NGÀY");
        root.Add(Button("btnXu", "XU", "blue", -90, 226, 150, 48));
        root.Add(Button("btnSorn", "VÀNG", "gold", 90, 226, 150, 48));
        root.Add(HeaderRow(RankColumns, ["Hạng", "Tài khoản", "Nhận"], RankX, RankWidths, 0, 178, 500));
        var rows = Rect("Rows", 0, -40, 500, 400).With(Sprite("panel_inner"));
        for (var i = 1; i <= RankRows; i++)
        {
            rows.Add(DataRow("Row" + Number(i), RankColumns, RankX, RankWidths, 220 - 38 * i, 488, 0, 2).With(Component("RankTaiXiu")).Hidden());
        }
        root.Add(rows);
        root.Add(CloseAt("btnClose", 256, 266));
        root.With(Component("XepHangTaiXiu"));
        return root.Hidden();
    }

    // A header of column captions, each named as the column.
    private static TemplateNode HeaderRow(string[] names, string[] captions, float[] xs, float[] widths, float x, float y, float width)
    {
        var header = Rect("Header", x, y, width, 34).With(Fill(HeaderFill));
        for (var i = 0; i < names.Length; i++)
        {
            header.Add(Rect(names[i], xs[i], 0, widths[i], 30).With(Line(captions[i], 18, GoldLight)));
        }
        return header;
    }

    // A row of empty texts named as the columns; the muted column is a number, the bright one the row's main text.
    private static TemplateNode DataRow(string name, string[] columns, float[] xs, float[] widths, float y, float width, int muted, int bright)
    {
        var row = Rect(name, 0, y, width, 30).With(Fill(RowFill));
        for (var i = 0; i < columns.Length; i++)
        {
            row.Add(Rect(columns[i], xs[i], 0, widths[i], 28).With(Line(string.Empty, 18, i == muted ? Muted : i == bright ? GoldLight : White)));
        }
        return row;
    }

    /// <summary>
    /// The statistics: the chart view ("statisticalDiceEvent": the chart area with its four series panels and samples,
    /// the newest session and its result, the four series toggles) and the board view ("StatisticalResult": the winners'
    /// dots and the sums, with the counts of Xiu and Tai), the two switches between them and the close button.
    /// </summary>
    public static TemplateNode Statistics()
    {
        var root = PopupFrame("StatisticalTaiXiu", 820, 520, "THỐNG KÊ");
        var chartButton = Button("btnChart", "Biểu đồ", "purple", -100, 192, 180, 46);
        var boardsButton = Button("btnBoards", "Cầu", "blue", 100, 192, 180, 46);
        root.Add(chartButton);
        root.Add(boardsButton);
        var chart = ChartView();
        var boards = BoardView().Hidden();
        root.Add(chart);
        root.Add(boards);
        root.Add(CloseAt("btnClose", 386, 236));
        BindToggles(root);
        // Each switch shows its view and hides the other; the references count child indices, so they are set last.
        chartButton.With(ShowOnClick(root, chart, ShowOnClickMode.Show).Set("Opposite", Ref(root, boards)));
        boardsButton.With(ShowOnClick(root, boards, ShowOnClickMode.Show).Set("Opposite", Ref(root, chart)));
        root.With(Component("PanelStatisticalLuckyDice"));
        return root.Hidden();
    }

    private static TemplateNode ChartView()
    {
        var view = Rect("statisticalDiceEvent", 0, -20, 780, 420);
        view.Add(Rect("TxtSession", -200, 160, 240, 32).With(Line("(#0)", 22, GoldLight)));
        view.Add(Rect("TxtResult", 120, 160, 320, 32).With(Line(string.Empty, 22, White)));
        var chart = Rect("StatisticalResult", 0, 0, ChartWidth, ChartHeight).With(Fill(Rgb(0x06, 0x12, 0x26, 0xC0)));
        // Faint rows at the die values 1 to 6, under everything.
        var grid = Stretch("Grid");
        for (var v = 1; v <= 6; v++)
        {
            grid.Add(BottomRight(Rect("Row" + Number(v), -ChartWidth / 2f, 32 * v, ChartWidth, 1.5f)).With(Fill(Rgb(0x2A, 0x7B, 0xC0, 0x60))));
        }
        chart.Add(grid);
        foreach (var (panel, _, _) in Series)
        {
            chart.Add(Stretch(panel));
        }
        // The samples sit in the chart area itself, anchored at its bottom right: a session a and value v go to (-32a-32, 32v).
        chart.Add(BottomRight(Rect("PointDiceSample", 0, 0, 18, 18)).With(Art(TaiXiuSprites.Dot)).Hidden());
        var sum = BottomRight(Rect("PointResultSample", 0, 0, 28, 28)).With(Art(TaiXiuSprites.Dot));
        sum.Add(Stretch("txtResult").With(Line(string.Empty, 18, Abyss).Set("RaycastTarget", false)));
        chart.Add(sum.With(Component("StatisticalResultTaiXiu")).Hidden());
        var line = BottomRight(Rect("LineSample", 0, 0, 32, 2.5f)).With(Fill(White).Set("RaycastTarget", false));
        line.Pivot = new Vector2(0, 0.5f);
        chart.Add(line.Hidden());
        view.Add(chart);
        for (var i = 0; i < Series.Length; i++)
        {
            var (_, toggle, colour) = Series[i];
            view.Add(SeriesToggle(toggle, i < 3 ? "Xúc xắc " + Number(i + 1) : "Tổng", colour, -255 + i * 170, -160));
        }
        return view.With(Component("StatisticalDiceEvent"));
    }

    private static TemplateNode BottomRight(TemplateNode node)
    {
        node.AnchorMin = new Vector2(1, 0);
        node.AnchorMax = new Vector2(1, 0);
        return node;
    }

    private static TemplateNode TopLeft(TemplateNode node)
    {
        node.AnchorMin = new Vector2(0, 1);
        node.AnchorMax = new Vector2(0, 1);
        return node;
    }

    // A series switch, on at first: its colour swatch and label; "Check" shows while it is on.
    private static TemplateNode SeriesToggle(string name, string label, Color colour, float x, float y)
    {
        var toggle = Rect(name, x, y, 160, 40).With(Sprite("btn_blue")).With(new ComponentData(nameof(Engine.UI.Toggle)).Set("IsOn", true));
        toggle.Add(Rect("Check", -52, 0, 40, 20).With(Sprite("iconOn", sliced: false).Set("RaycastTarget", false)));
        toggle.Add(Rect("Swatch", -28, 0, 14, 14).With(Art(TaiXiuSprites.Dot).Set("Color", ColorNode(colour)).Set("RaycastTarget", false)));
        toggle.Add(Rect("Text", 30, 0, 100, 34).With(Line(label, 18, White).Set("RaycastTarget", false)));
        return toggle;
    }

    // Each toggle's check graphic; references count from the template's root.
    private static void BindToggles(TemplateNode root)
    {
        foreach (var toggle in Walk(root).Where(n => n.Components.Any(c => c.Type == nameof(Engine.UI.Toggle))))
        {
            var check = toggle.Children.Single(c => c.Name == "Check");
            toggle.Components.Single(c => c.Type == nameof(Engine.UI.Toggle)).Set("Graphic", Ref(root, check, component: 0));
        }
    }

    // The boards: cells anchored at each board's top left, cell i at (20 + 36 (i / 5), -22 - 37 (i mod 5)).
    private static TemplateNode BoardView()
    {
        var view = Rect("StatisticalResult", 0, -20, 780, 420);
        view.Add(Rect("SimpleTitle", -190, 150, 300, 30).With(Line("Cầu thắng", 22, GoldLight)));
        view.Add(Rect("DetailTitle", 190, 150, 300, 30).With(Line("Tổng điểm", 22, GoldLight)));
        var simple = Rect("Simple", -190, 10, BoardWidth, BoardHeight).With(Sprite("panel_inner"));
        simple.Add(TopLeft(Rect("ResultSimpleSample", 0, 0, 30, 30)).With(Art(TaiXiuSprites.Dot)).Hidden());
        view.Add(simple);
        var detail = Rect("Detail", 190, 10, BoardWidth, BoardHeight).With(Sprite("panel_inner"));
        var cell = TopLeft(Rect("ResultDetailSample", 0, 0, 32, 32)).With(Art(TaiXiuSprites.Dot));
        cell.Add(Stretch("txtResult").With(Line(string.Empty, 18, Abyss).Set("RaycastTarget", false)));
        detail.Add(cell.With(Component("StatisticalResultTaiXiu")).Hidden());
        view.Add(detail);
        foreach (var (board, x) in new[] { ("Simple", -190f), ("Detail", 190f) })
        {
            view.Add(Rect("Xiu" + board + "Label", x - 90, -120, 70, 30).With(Line("XỈU", 20, White)));
            view.Add(Rect("TxtTotalXiu" + board, x - 30, -120, 50, 30).With(Line("0", 22, GoldLight)));
            view.Add(Rect("Tai" + board + "Label", x + 40, -120, 70, 30).With(Line("TÀI", 20, White)));
            view.Add(Rect("TxtTotalTai" + board, x + 100, -120, 50, 30).With(Line("0", 22, GoldLight)));
        }
        return view.With(Component("StatisticalResultEventTaiXiu"));
    }

    /// <summary>A board's size: four columns of five cells, with the margins of the cell places.</summary>
    public const float BoardWidth = 170;
    public const float BoardHeight = 196;

    /// <summary>The help page: the stand-in's rules of the sides, the payout, refunds and streaks.</summary>
    public static TemplateNode Help()
    {
        var root = PopupFrame("HelpTaiXiu", 780, 520, "HƯỚNG DẪN");
        var content = AddScrollPage(root, -14, 720, 430, HelpHeight);
        var y = HelpHeight / 2f - 20;
        foreach (var (name, text, height) in HelpSections)
        {
            content.Add(Rect(name, 0, y - height / 2f, 660, height).With(Text(text, 20, White, Alignment.UpperLeft)));
            y -= height + 16;
        }
        var close = CloseAt("btnClose", 362, 232);
        root.Add(close);
        close.With(ShowOnClick(root, root, ShowOnClickMode.Hide));
        return root.Hidden();
    }

    /// <summary>The help page's content height.</summary>
    public const float HelpHeight = 420;

    /// <summary>The help's sections: name, Vietnamese text (its key is "TEXT_TX_HELP_" and the name in capitals) and height.</summary>
    public static readonly (string Name, string Text, float Height)[] HelpSections =
    [
        ("Sides", "Mỗi phiên có 60 giây đặt cược rồi 20 giây mở kết quả. Ba xúc xắc được tung: tổng từ 3 đến 10 là XỈU, từ 11 đến 18 là TÀI. Mỗi phiên chỉ được đặt vào một cửa; 3 giây cuối không nhận cược.", 80),
        ("Payout", "Đặt đúng cửa thắng: nhận lại tiền cược cùng số tiền bằng tiền cược (gấp đôi phần cược được giữ lại). Đặt sai cửa: mất tiền cược.", 56),
        ("Refunds", "Khi đóng cược, nếu tổng tiền một cửa lớn hơn cửa kia, phần chênh lệch được hoàn lại cho những người đặt cửa đó, từ lượt đặt mới nhất trở về trước. Phần hoàn không được tính thắng thua.", 80),
        ("Streaks", "Thắng 5 phiên liên tiếp hoặc thua 5 phiên liên tiếp được thưởng 5% tổng tiền cược của 5 phiên đó, rồi chuỗi được đếm lại từ đầu. Phiên được hoàn toàn bộ tiền cược không làm đứt chuỗi.", 80),
    ];

    private static ComponentData Art(string sprite) => TaiXiuTemplates.Art(sprite);

    // A control that shows or hides another object of the panel when clicked.
    private static ComponentData ShowOnClick(TemplateNode root, TemplateNode target, ShowOnClickMode mode)
        => new ComponentData(nameof(Engine.UI.ShowOnClick)).Set("Target", Ref(root, target)).Set("Mode", (int)mode);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
