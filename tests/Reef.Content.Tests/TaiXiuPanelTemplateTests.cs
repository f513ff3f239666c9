/*
 * Tests the dice board's five side panels, mostly on the node trees their recipe methods return.
 * Panels maps each template file to its method, and Child walks the resulting tree by name. The
 * last test takes the longer way: it reads the built JSON, instantiates the panels and follows
 * references between components. Row counts, labels and series come from TaiXiuPanelTemplates, so
 * the expectations move with the recipes, while sizes and anchors are written out here.
 */
using System.Numerics;
using System.Text;
using Reef.Content.Bundles;
using Reef.Content.Recipes;
using Reef.Content.Texts;
using Reef.Engine.Animation;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Content.Tests;

/// <summary>What the dice board's side panels must hold beyond their paths: the row slots, the places the views compute, the labels' keys.</summary>
public sealed class TaiXiuPanelTemplateTests
{
    /// <summary>
    /// Holds the methods and not their results, so a panel is made when a test asks for it. The
    /// keys also drive the instantiation test, which then picks up a panel added here.
    /// </summary>
    private static readonly Dictionary<string, Func<TemplateNode>> Panels = new()
    {
        [TaiXiuPanelTemplates.DetailFile] = TaiXiuPanelTemplates.Detail,
        [TaiXiuPanelTemplates.HistoryFile] = TaiXiuPanelTemplates.History,
        [TaiXiuPanelTemplates.RankFile] = TaiXiuPanelTemplates.Rank,
        [TaiXiuPanelTemplates.StatisticsFile] = TaiXiuPanelTemplates.Statistics,
        [TaiXiuPanelTemplates.HelpFile] = TaiXiuPanelTemplates.Help,
    };

    /// <summary>
    /// Never returns null: a missing part throws xUnit's own exception, naming the full path and
    /// the part where the walk stopped.
    /// </summary>
    private static TemplateNode Child(TemplateNode root, string path)
    {
        var node = root;
        foreach (var part in path.Split('/'))
        {
            node = node.Children.Find(c => c.Name == part) ?? throw new Xunit.Sdk.XunitException($"'{path}' is missing at '{part}'");
        }
        return node;
    }

    /// <summary>
    /// The close button's name differs between panels, so each row gives it with the file.
    /// </summary>
    public static TheoryData<string, string> Closes => new()
    {
        { TaiXiuPanelTemplates.DetailFile, "Close" },
        { TaiXiuPanelTemplates.HistoryFile, "Close" },
        { TaiXiuPanelTemplates.RankFile, "btnClose" },
        { TaiXiuPanelTemplates.StatisticsFile, "btnClose" },
        { TaiXiuPanelTemplates.HelpFile, "btnClose" },
    };

    [Theory]
    [MemberData(nameof(Closes))]
    public void A_panel_starts_hidden_on_the_screen_with_a_shown_close_button_on_top(string file, string close)
    {
        var root = Panels[file]();
        // Only the root is off; the button's own flag is on, so opening the panel shows it without
        // a further step.
        Assert.False(root.Active);
        // The upper bounds keep the panel within 1280 by 720, and the lower bound of 1 rejects a
        // size left at zero.
        Assert.InRange(root.SizeDelta.X, 1, 1280);
        Assert.InRange(root.SizeDelta.Y, 1, 720);
        var button = Child(root, close);
        Assert.True(button.Active);
        Assert.Contains(button.Components, c => c.Type == "Button");
        // Drawn last, so nothing of the panel covers it.
        Assert.Same(button, root.Children.Last(c => c.Components.Any(k => k.Type == "Button")));
    }

    [Fact]
    public void Every_label_has_its_key_and_reads_the_keys_vietnamese_text()
    {
        // ToDictionary throws on a repeated key, so a duplicate among the game's texts fails here
        // as well.
        var texts = GameTexts.All.ToDictionary(e => e.Key, e => e.Vietnamese);
        foreach (var (file, path, key) in TaiXiuPanelTemplates.Labels)
        {
            var text = Child(Panels[file](), path).Components.Single(c => c.Type == "Text");
            Assert.True(texts.TryGetValue(key, out var vietnamese), $"{key} has no text");
            Assert.Equal(vietnamese, text.Fields["Value"]!.GetValue<string>());
        }
    }

    [Theory]
    [InlineData("PanelResult/contend/XiuContend", "line", TaiXiuPanelTemplates.DetailRows)]
    [InlineData("PanelResult/contend/TaiContent", "line", TaiXiuPanelTemplates.DetailRows)]
    [InlineData("contend", "His", TaiXiuPanelTemplates.HistoryRows)]
    [InlineData("Rows", "Row", TaiXiuPanelTemplates.RankRows)]
    public void A_list_has_exactly_its_row_slots_numbered_from_1_each_hidden(string list, string prefix, int count)
    {
        // The list's path decides the panel: a PanelResult prefix means the detail, exactly
        // "contend" the history, and what remains the rank. A list from another panel needs its
        // own branch.
        var file = list.StartsWith("PanelResult", StringComparison.Ordinal) ? TaiXiuPanelTemplates.DetailFile : list == "contend" ? TaiXiuPanelTemplates.HistoryFile : TaiXiuPanelTemplates.RankFile;
        // Filtering by prefix lets the list hold other children, such as a heading, beside its
        // slots.
        var rows = Child(Panels[file](), list).Children.Where(c => c.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();

        // The whole sequence is compared, so a gap, a wrong order or one slot too many fails: the
        // names must run His1, His2 and so on up to the count.
        Assert.Equal(Enumerable.Range(1, count).Select(i => prefix + i), rows.Select(r => r.Name));
        Assert.All(rows, r => Assert.False(r.Active));
    }

    [Fact]
    public void The_detail_shows_its_page_bar_as_for_one_page_with_the_arrows_hidden_and_the_first_page_lit()
    {
        var bar = Child(TaiXiuPanelTemplates.Detail(), "Panel1");

        Assert.Equal(TaiXiuPanelTemplates.PageButtons, bar.Children.Select(c => c.Name));
        // The flags follow child order: two hidden at each end and three shown between them.
        Assert.Equal([false, false, true, true, true, false, false], bar.Children.Select(c => c.Active));
        // Components[0] requires the Text to be the first component on each button's label.
        Assert.Equal(["1", "2", "3"], new[] { "btnFirst", "btnSecond", "btnThird" }.Select(b => Child(bar, b + "/Text").Components[0].Fields["Value"]!.GetValue<string>()));
    }

    [Fact]
    public void The_chart_area_holds_every_dot_the_chart_places_and_its_series_panels_lie_over_it()
    {
        var chart = Child(TaiXiuPanelTemplates.Statistics(), "statisticalDiceEvent/StatisticalResult");
        var size = chart.SizeDelta;
        foreach (var sample in new[] { "PointDiceSample", "PointResultSample", "LineSample" })
        {
            var node = Child(chart, sample);
            // Both anchors at (1, 0) pin the samples to the chart's bottom right corner, so dots
            // placed from them go left with negative X and up with positive Y.
            Assert.Equal((new Vector2(1, 0), new Vector2(1, 0)), (node.AnchorMin, node.AnchorMax));
            Assert.False(node.Active);
        }
        // A pivot at the middle of the left edge lets a line start at one dot and turn about it
        // towards the next.
        Assert.Equal(new Vector2(0, 0.5f), Child(chart, "LineSample").Pivot);
        // The oldest of 20 sessions at -32 x 20, a die's 6 at 32 x 6 and a sum of 18 at the top both fit.
        Assert.True(size.X >= 32 * 20 + 16, $"the chart is {size.X} wide");
        // A die's 6 lies at 32 x 6 = 192, so with the extra 9 the chart must be at least 201 high.
        Assert.True(size.Y >= 32 * 6 + 9, $"the chart is {size.Y} high");
        foreach (var (panel, _, _) in TaiXiuPanelTemplates.Series)
        {
            var node = Child(chart, panel);
            // Anchors from zero to one with no size difference stretch the panel over the whole
            // chart, so positions inside it match positions in the chart.
            Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (node.AnchorMin, node.AnchorMax, node.SizeDelta));
        }
    }

    [Fact]
    public void The_series_toggles_start_on_and_the_boards_hold_20_cells_from_their_top_left()
    {
        var root = TaiXiuPanelTemplates.Statistics();
        foreach (var (_, toggle, _) in TaiXiuPanelTemplates.Series)
        {
            var component = Child(root, "statisticalDiceEvent/" + toggle).Components.Single(c => c.Type == "Toggle");
            Assert.True(component.Fields["IsOn"]!.GetValue<bool>(), toggle);
        }
        // The board view waits behind the chart until its switch shows it.
        Assert.False(Child(root, "StatisticalResult").Active);
        foreach (var (board, sample) in new[] { ("Simple", "ResultSimpleSample"), ("Detail", "ResultDetailSample") })
        {
            var area = Child(root, "StatisticalResult/" + board);
            var cell = Child(area, sample);
            // Anchored at the top left, cells move right with positive X and down with negative Y.
            // Four columns of five rows put the last one at (128, -170), and the check below adds
            // half a cell so that its far edges fit as well.
            Assert.Equal((new Vector2(0, 1), new Vector2(0, 1)), (cell.AnchorMin, cell.AnchorMax));
            // Cell 19, the last, is at (20 + 36 x 3, -22 - 37 x 4).
            Assert.True(area.SizeDelta.X >= 128 + cell.SizeDelta.X / 2 && area.SizeDelta.Y >= 170 + cell.SizeDelta.Y / 2, $"{board} is {area.SizeDelta}");
        }
    }

    [Fact]
    public void The_help_has_one_text_for_each_rule_and_each_has_its_key()
    {
        var content = Child(TaiXiuPanelTemplates.Help(), "PanelMask/Viewport/Content");

        // Compared in order, so the rules must appear in the content as HelpSections lists them.
        Assert.Equal(TaiXiuPanelTemplates.HelpSections.Select(s => s.Name), content.Children.Select(c => c.Name));
        // The key is the section's name in upper case behind a fixed prefix. The slash in front of
        // the name keeps a longer name with the same ending from matching.
        Assert.All(TaiXiuPanelTemplates.HelpSections, s => Assert.Contains(TaiXiuPanelTemplates.Labels, l => l.Path.EndsWith("/" + s.Name, StringComparison.Ordinal) && l.Key == "TEXT_TX_HELP_" + s.Name.ToUpperInvariant()));
    }

    [Fact]
    public void Every_panel_is_made_from_its_built_template_and_its_references_reach_their_objects()
    {
        // The panels carry the client's views too.
        var registry = TemplateRecipeTests.Registry();
        var world = new World();
        var built = TemplateRecipes.For(BundleNames.TaiXiu).ToDictionary(a => a.Path, a => a);
        // All the panels are instantiated before a reference is checked, so a template that cannot
        // be read or made fails here even though the steps below look only at the statistics and
        // the help.
        var made = Panels.Keys.ToDictionary(file => file, file => TemplateJson.Read(Encoding.UTF8.GetString(built[ContentPaths.Of(BundleNames.TaiXiu, file)].Bytes), registry).Instantiate(null, registry));

        var statistics = made[TaiXiuPanelTemplates.StatisticsFile];
        foreach (var (_, toggle, _) in TaiXiuPanelTemplates.Series)
        {
            var path = "statisticalDiceEvent/" + toggle;
            // Identity again matters: each series toggle must drive its own check mark and not
            // that of a neighbour.
            Assert.Same(statistics.Find<Image>(path + "/Check"), statistics.Find<Toggle>(path)!.Graphic);
        }
        var help = made[TaiXiuPanelTemplates.HelpFile];
        var scroll = help.Find<ScrollRect>("PanelMask")!;
        // The scroll view has to refer to the instantiated objects of this same panel, since it
        // moves the content inside the viewport.
        Assert.Same(help.Find("PanelMask/Viewport/Content")!.RectTransform, scroll.Content);
        Assert.Same(help.Find("PanelMask/Viewport")!.RectTransform, scroll.Viewport);
        _ = world;
    }
}
