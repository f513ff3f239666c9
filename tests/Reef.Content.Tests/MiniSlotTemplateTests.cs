/*
 * Checks the mini slot's window and popups at three depths. Most tests call Read, which runs the
 * bundle's recipes, parses one template's JSON and returns the root node, then use Find to walk to
 * a child by its slash-separated path. The room toggle test instantiates templates instead,
 * because it compares references between live components. The line drawing test samples pixels of
 * the built atlas from the shared fixture, and the animation test also inspects the controllers
 * themselves.
 */
using System.Text;
using Reef.Content.Art;
using Reef.Content.Bundles;
using Reef.Content.Build;
using Reef.Content.Games;
using Reef.Content.Recipes;
using Reef.Engine.Animation;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;
using SkiaSharp;

namespace Reef.Content.Tests;

/// <summary>The mini slot's templates: every path its views bind, the line tabs and drawings made from the payline table, the rooms' group, and what starts hidden.</summary>
public sealed class MiniSlotTemplateTests : IClassFixture<BuiltContent>
{
    /// <summary>
    /// Needed only for the packed atlas; the templates come straight from the recipes.
    /// </summary>
    private readonly BuiltContent content;

    public MiniSlotTemplateTests(BuiltContent content)
    {
        this.content = content;
    }

    /// <summary>
    /// Yields five paths for a column: its three primary cells, numbered from the top, then the two
    /// parents the views bind as well.
    /// </summary>
    private static IEnumerable<string> Columns(string c) => [.. Enumerable.Range(1, 3).Select(r => $"Bg/PanelSpin/Column{c}/PrimaryObjects/{r}"), $"Bg/PanelSpin/Column{c}/PrimaryObjects", $"Bg/PanelSpin/Column{c}/SecondaryObjects"];

    // Every path the window binds below its root, the line tabs' and the line panel's too.
    private static readonly string[] WindowPaths =
    [
        .. new[] { "1", "2", "3" }.SelectMany(Columns),
        "Bg/PanelSlotLines", "PanelSelectLine", "Bg/PanelSelectRoom/ButtonRoom1", "Bg/PanelSelectRoom/ButtonRoom2", "Bg/PanelSelectRoom/ButtonRoom3",
        "Bg/PanelSelectRoom/ButtonRoom1/Text", "Bg/PanelSelectRoom/ButtonRoom2/Text", "Bg/PanelSelectRoom/ButtonRoom3/Text",
        "Bg/PanelJackpot/Content/TextJackpot", "Bg/PanelEffect/TextPrizeValue", "Bg/PanelEffect/TextBigWinValue", "Bg/PanelEffect/TextJackpotValue",
        "Bg/PanelEffect/TextBet", "Bg/PanelButtonSpin/ButtonLine/TextLineNumber", "Bg/PanelEffect/ImageFlare", "Bg/PanelEffect/PanelEffectBigWin",
        "Bg/PanelEffect/PanelEffectJackpot", "Bg/PanelPopup/TextPopup", "Bg/PanelPopup", "Bg/ButtonClose", "Bg/PanelMenu/ButtonHelp",
        "Bg/PanelMenu/ButtonRank", "Bg/PanelMenu/ButtonHistory", "Bg/PanelButtonSpin/ButtonSpin", "Bg/PanelButtonSpin/ButtonLine",
        "Bg/PanelButtonSpin/ButtonAutoSpin", "Bg/PanelButtonSpin/ButtonX2", "Bg/PanelButtonSpin/ButtonChangeRoom/TextRoomValue",
        "Bg/PanelButtonSpin/ButtonChangeRoom", "Bg/icon/Text", "EventGame/Image",
        .. Enumerable.Range(1, 20).Select(n => $"Bg/PanelSlotLines/{n}/{n}"),
        .. Enumerable.Range(1, 20).SelectMany(n => new[] { $"PanelSelectLine/PanelContent/{n}", $"PanelSelectLine/PanelContent/{n}/Image" }),
        "PanelSelectLine/ButtonClose", "PanelSelectLine/ButtonOdd", "PanelSelectLine/ButtonEven", "PanelSelectLine/ButtonAll", "PanelSelectLine/ButtonCancel",
        "btnClose",
    ];

    /// <summary>
    /// Checked against both the history and the rank popup, so a path added here must exist in
    /// both.
    /// </summary>
    private static readonly string[] ListPaths =
    [
        "BtnClose", "ContentPage/ButtonPage", "ContentPage/ButtonPage/Text", "Table/Row", "Table/Row/Time", "Table/Row/Account",
        "Table/Row/Session", "Table/Row/Room", "Table/Row/Prize", "BtnNextPage", "BtnPreviousPage", "btnClose",
    ];

    public static TheoryData<string, string[], string> Shapes => new()
    {
        // template, child paths and their kind by component
        { "MiniSlot.prefab", WindowPaths, "" },
        { "HistoryMiniSlotPopup.prefab", ListPaths, "" },
        { "RankMiniSlotPopup.prefab", ListPaths, "" },
        { "HelpMiniSlotPopup.prefab", ["ButtonClose", "PanelMask", "PanelMask/Viewport/Content", "btnClose"], "" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_template_has_every_child_its_views_bind(string file, string[] paths, string unused)
    {
        _ = unused;
        var root = Read(file);
        // Gathers the missing paths before asserting, so one failure names them all.
        var missing = paths.Where(p => Find(root, p) is null).ToList();
        Assert.True(missing.Count == 0, $"{file} lacks {string.Join(", ", missing)}");
        Assert.False(root.Active);
    }

    /// <summary>
    /// An empty path makes Find return the root itself, which is how the last two rows check the
    /// window's own components. TextBet appears twice because it must carry an Animator and a Text
    /// at once. Components named by a plain string are those Registry adds as placeholders.
    /// </summary>
    public static TheoryData<string, string> Kinds => new()
    {
        { "Bg/PanelSpin/Column2/PrimaryObjects/3", nameof(Image) },
        { "Bg/PanelSpin/Column1/SecondaryObjects", nameof(Animator) },
        { "Bg/PanelSelectRoom", nameof(ToggleGroup) },
        { "Bg/PanelSelectRoom/ButtonRoom2", nameof(Toggle) },
        { "Bg/PanelSelectRoom/ButtonRoom2/Text", nameof(Text) },
        { "Bg/PanelJackpot/Content/TextJackpot", "TextJackpot" },
        { "Bg/PanelEffect/TextPrizeValue", "TextJackpot" },
        { "Bg/PanelEffect/TextBigWinValue", "TextJackpot" },
        { "Bg/PanelEffect/TextJackpotValue", "TextJackpot" },
        { "Bg/PanelEffect/TextBet", nameof(Animator) },
        { "Bg/PanelEffect/TextBet", nameof(Text) },
        { "Bg/PanelButtonSpin/ButtonLine/TextLineNumber", nameof(Text) },
        { "Bg/PanelPopup", nameof(Animator) },
        { "Bg/PanelPopup/TextPopup", nameof(Text) },
        { "Bg/ButtonClose", nameof(Button) },
        { "Bg/PanelMenu/ButtonHistory", nameof(Button) },
        { "Bg/PanelButtonSpin/ButtonSpin", nameof(Button) },
        { "Bg/PanelButtonSpin/ButtonAutoSpin", nameof(Toggle) },
        { "Bg/PanelButtonSpin/ButtonX2", nameof(Toggle) },
        { "Bg/PanelButtonSpin/ButtonChangeRoom", nameof(Button) },
        { "Bg/PanelButtonSpin/ButtonChangeRoom/TextRoomValue", nameof(Text) },
        { "Bg/icon/Text", nameof(Text) },
        { "EventGame/Image", nameof(Button) },
        { "PanelSelectLine/PanelContent/7", nameof(Button) },
        { "PanelSelectLine/PanelContent/7/Image", nameof(Image) },
        { "PanelSelectLine/ButtonCancel", nameof(Button) },
        { "", "MiniSlotView" },
        { "", "DragObject" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_windows_children_carry_what_the_window_uses_them_as(string path, string component)
        => Assert.Contains(Find(Read("MiniSlot.prefab"), path)!.Components, c => c.Type == component);

    [Fact]
    public void The_line_panels_first_20_children_are_toggles_1_to_20_each_holding_its_hidden_drawing_over_the_reels()
    {
        var root = Read("MiniSlot.prefab");
        var panel = Find(root, "Bg/PanelSlotLines")!;
        // Compares names in order, so a tab out of sequence fails even when all twenty exist;
        // children after the twentieth are not looked at.
        Assert.Equal(Enumerable.Range(1, 20).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), panel.Children.Take(20).Select(c => c.Name));
        // The reels and the line panel both hang under Bg, so adding the offsets of panel, tab and
        // drawing gives a position comparable with that of the reels.
        var reels = Find(root, "Bg/PanelSpin")!;
        foreach (var tab in panel.Children.Take(20))
        {
            Assert.Contains(tab.Components, c => c.Type == nameof(Toggle));
            // The drawing bears its tab's own name, as in Bg/PanelSlotLines/7/7, and there must be
            // exactly one such child.
            var drawing = Assert.Single(tab.Children, c => c.Name == tab.Name);
            Assert.False(drawing.Active);
            Assert.Equal(MiniSlotSprites.Line(int.Parse(tab.Name, System.Globalization.CultureInfo.InvariantCulture)), SpriteOf(drawing));
            // The drawing lies exactly over the reels, whichever side its tab is on.
            Assert.True(System.Numerics.Vector2.Distance(reels.AnchoredPosition, panel.AnchoredPosition + tab.AnchoredPosition + drawing.AnchoredPosition) < 0.01f, $"drawing {tab.Name} is off the reels");
            Assert.Equal(reels.SizeDelta, drawing.SizeDelta);
        }
    }

    // Each line's drawing shows its line's colour at the centres of its three cells, and nothing at the other cells.
    [Fact]
    public void Each_line_drawing_crosses_exactly_the_cells_the_payline_table_gives()
    {
        var atlas = content.Asset(GamePaths.MiniSlotAtlas);
        using var bitmap = SKBitmap.Decode(atlas.Bytes);
        foreach (var line in MiniSlotPaylines.Lines)
        {
            // The sprite's rectangle is in atlas pixels, so the sample points below start from its
            // X and Y.
            var sprite = atlas.Sprites!.Sprites.Single(s => s.Name == MiniSlotSprites.Line(line.Number));
            for (var cell = 0; cell < MiniSlotPaylines.CellCount; cell++)
            {
                // Cells count from 0, row by row, while row and column count from 1: cell 5 gives
                // row 2, column 3.
                int row = (cell / 3) + 1, column = (cell % 3) + 1;
                // Column 2 lies at the sprite's centre, so columns 1 and 3 are one pitch to its
                // left and right.
                var x = sprite.X + (sprite.Width / 2) + ((column - 2) * MiniSlotSprites.ColumnPitch);
                // Bitmap y grows downwards, so row 1 is sampled one pitch above the centre and row
                // 3 one below.
                var y = sprite.Y + (sprite.Height / 2) + ((row - 2) * MiniSlotSprites.CellPitch);
                // An alpha of 200 or less counts as not drawn, so a faint edge reaching a cell's
                // centre does not make it crossed.
                var opaque = bitmap.GetPixel(x, y).Alpha > 200;
                // Comparing the two booleans catches both a cell the line should cross but misses
                // and one it crosses wrongly.
                Assert.True(opaque == line.Cells.Contains(cell), $"line {line.Number}, cell {cell}: {(opaque ? "drawn" : "not drawn")}");
            }
        }
    }

    [Fact]
    public void The_cells_before_the_first_spin_show_no_won_line()
    {
        var root = Read("MiniSlot.prefab");
        // Numbers the cells as the payline table does, so k = 5 reads Column3/PrimaryObjects/2.
        // The sprite names are parsed as integers, so a cell whose sprite has any other name
        // throws.
        var cells = Enumerable.Range(0, MiniSlotPaylines.CellCount)
            .Select(k => int.Parse(SpriteOf(Find(root, $"Bg/PanelSpin/Column{(k % 3) + 1}/PrimaryObjects/{(k / 3) + 1}")!)!, System.Globalization.CultureInfo.InvariantCulture))
            .ToArray();
        // Three equal numbers along a line would read as a win: 4, 4, 4 has one distinct value and
        // fails, while 4, 4, 2 has two and passes.
        Assert.All(MiniSlotPaylines.Lines, line => Assert.False(line.Cells.Select(k => cells[k]).Distinct().Count() == 1, $"line {line.Number} shows a win"));
    }

    [Fact]
    public void The_room_toggles_are_one_group_with_room_1_on_and_every_toggle_shows_its_chosen_mark()
    {
        var world = new World();
        // Group and Graphic can be compared by reference only on live components, so this test
        // instantiates the template rather than reading its nodes.
        var window = Template("MiniSlot.prefab").Instantiate(null, Registry());
        var group = window.Find<ToggleGroup>("Bg/PanelSelectRoom");
        Assert.NotNull(group);
        var rooms = Enumerable.Range(1, 3).Select(n => window.Find<Toggle>("Bg/PanelSelectRoom/ButtonRoom" + n)!).ToList();
        Assert.All(rooms, t => Assert.Same(group, t.Group));
        // The list follows room numbers, so this fails if another room is on as well as if room 1
        // is off.
        Assert.Equal([true, false, false], rooms.Select(t => t.IsOn));
        // Takes one toggle of each sort: a room, a spin option and a line tab.
        foreach (var path in new[] { "Bg/PanelSelectRoom/ButtonRoom1", "Bg/PanelButtonSpin/ButtonAutoSpin", "Bg/PanelSlotLines/5" })
        {
            var toggle = window.Find<Toggle>(path)!;
            Assert.Same(window.Find<Image>(path + "/Check"), toggle.Graphic);
        }
        // All 20 lines start chosen, as the line list does; auto and fast spin start off.
        Assert.All(Enumerable.Range(1, 20), n => Assert.True(window.Find<Toggle>("Bg/PanelSlotLines/" + n)!.IsOn));
        Assert.False(window.Find<Toggle>("Bg/PanelButtonSpin/ButtonAutoSpin")!.IsOn);
        Assert.False(window.Find<Toggle>("Bg/PanelButtonSpin/ButtonX2")!.IsOn);
        var help = Template("HelpMiniSlotPopup.prefab").Instantiate(null, Registry());
        var scroll = help.Find<ScrollRect>("PanelMask")!;
        // The scroll's references must point at this popup's own transforms, or it would have
        // nothing of its own to move and clip.
        Assert.Same(help.Find("PanelMask/Viewport/Content")!.RectTransform, scroll.Content);
        Assert.Same(help.Find("PanelMask/Viewport")!.RectTransform, scroll.Viewport);
        _ = world;
    }

    /// <summary>
    /// Tests the node's own Active flag and not its parents', so each of these must be switched off
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("Bg/PanelSpin/Column1/SecondaryObjects")]
    [InlineData("Bg/PanelSpin/Column2/SecondaryObjects")]
    [InlineData("Bg/PanelSpin/Column3/SecondaryObjects")]
    [InlineData("PanelSelectLine")]
    [InlineData("Bg/PanelEffect/ImageFlare")]
    [InlineData("Bg/PanelEffect/PanelEffectBigWin")]
    [InlineData("Bg/PanelEffect/PanelEffectJackpot")]
    [InlineData("Bg/PanelEffect/TextBet")]
    public void What_the_window_shows_only_later_starts_hidden(string path)
        => Assert.False(Find(Read("MiniSlot.prefab"), path)!.Active, $"'{path}' starts shown");

    [Fact]
    public void The_spinners_loop_and_the_notice_and_the_stake_play_on_their_triggers()
    {
        var spin = MiniSlotControllers.Spin();
        Assert.True(spin.FindState(spin.DefaultState!)!.Clip!.Loop);
        // The trigger's name is also the name of the state it starts, which is why one string
        // serves for both below.
        foreach (var (controller, trigger) in new[] { (MiniSlotControllers.Notice(), "notice"), (MiniSlotControllers.Bet(), "bet") })
        {
            Assert.Contains(controller.Parameters, p => p.Name == trigger && p.Kind == AnimatorParameterKind.Trigger);
            // A null From ties the transition to no particular source state.
            Assert.Contains(controller.Transitions, t => t.From is null && t.To == trigger && t.Conditions.Any(c => c.Parameter == trigger));
            // Going back to the default state when the clip ends lets the effect rest until its
            // next trigger.
            Assert.Contains(controller.Transitions, t => t.From == trigger && t.AtClipEnd && t.To == controller.DefaultState);
        }
        // Links the two halves of the test: the controllers checked above matter only if the
        // template's animators refer to them by these paths.
        Assert.Equal(MiniSlotControllers.SpinPath, ControllerOf(Find(Read("MiniSlot.prefab"), "Bg/PanelSpin/Column1/SecondaryObjects")!));
        Assert.Equal(MiniSlotControllers.NoticePath, ControllerOf(Find(Read("MiniSlot.prefab"), "Bg/PanelPopup")!));
        Assert.Equal(MiniSlotControllers.BetPath, ControllerOf(Find(Read("MiniSlot.prefab"), "Bg/PanelEffect/TextBet")!));
    }

    /// <summary>
    /// Clones of the first row or button are placed by the parent's layout group, so any other
    /// child there would take a place among them.
    /// </summary>
    [Theory]
    [InlineData("HistoryMiniSlotPopup.prefab", "Table/Row")]
    [InlineData("HistoryMiniSlotPopup.prefab", "ContentPage/ButtonPage")]
    [InlineData("RankMiniSlotPopup.prefab", "Table/Row")]
    [InlineData("RankMiniSlotPopup.prefab", "ContentPage/ButtonPage")]
    public void A_lists_first_row_and_page_button_are_the_only_children_of_a_parent_that_lines_their_clones_up(string file, string first)
    {
        var root = Read(file);
        // Cuts the last step off the path, so "Table/Row" gives "Table".
        var parent = Find(root, first[..first.LastIndexOf('/')])!;
        Assert.Contains(parent.Components, c => c.Type is nameof(HorizontalLayoutGroup) or nameof(VerticalLayoutGroup));
        Assert.Single(parent.Children);
    }

    /// <summary>
    /// Reads the asset path from the Animator's controller reference, an object with an $asset key.
    /// Yields null when the field has another shape, and throws unless the node has exactly one
    /// Animator.
    /// </summary>
    private static string? ControllerOf(TemplateNode node)
        => (node.Components.Single(c => c.Type == nameof(Animator)).Fields["Controller"] as System.Text.Json.Nodes.JsonObject)?["$asset"]?.GetValue<string>();

    /// <summary>
    /// Reads the sprite's name from the $sub key of the Image's sprite reference, with null for any
    /// other shape; the node must have exactly one Image.
    /// </summary>
    private static string? SpriteOf(TemplateNode node)
        => (node.Components.Single(c => c.Type == nameof(Image)).Fields["Sprite"] as System.Text.Json.Nodes.JsonObject)?["$sub"]?.GetValue<string>();

    /// <summary>
    /// Knows the UI and animation components by their real types and the client's three by an empty
    /// class. A client component newly used in these templates needs its name added here.
    /// </summary>
    private static ComponentRegistry Registry()
    {
        var registry = new ComponentRegistry();
        UiComponents.Register(registry);
        registry.RegisterAnimationComponents();
        foreach (var name in new[] { "MiniSlotView", "DragObject", "TextJackpot" })
        {
            registry.Register<Placeholder>(name);
        }
        return registry;
    }

    /// <summary>
    /// Runs the bundle's recipes afresh on each call. Single makes a missing path fail, and two
    /// assets with the same path as well.
    /// </summary>
    private static Template Template(string file)
    {
        var path = ContentPaths.Of(BundleNames.MiniSlot, file);
        var asset = TemplateRecipes.For(BundleNames.MiniSlot).Single(a => a.Path == path);
        return TemplateJson.Read(Encoding.UTF8.GetString(asset.Bytes), Registry());
    }

    private static TemplateNode Read(string file) => Template(file).Root;

    /// <summary>
    /// Follows child names case-sensitively and takes the first match among siblings. Returns null
    /// at the first step that is missing, and the root for an empty path.
    /// </summary>
    private static TemplateNode? Find(TemplateNode root, string path)
    {
        var node = root;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.Children.Find(c => c.Name == part);
            if (node is null)
            {
                return null;
            }
        }
        return node;
    }

    private sealed class Placeholder : Component
    {
    }
}
