/*
 * Checks the dice chart and the two result boards by building their scene objects in code, feeding
 * them games and reading back positions, colours, texts and active flags. Chart wires a
 * StatisticalDiceEvent with panels, samples and toggles; the chart tests then call InitPoint and
 * inspect the dots and lines that come out. The boards test does its own wiring and calls
 * InitStatistical. Both wire every reference first, activate the root next and pass the games in
 * last. Game lists run from the newest session to the oldest, which the chart lays out from right
 * to left.
 */
using System.Numerics;
using Reef.Client.MiniGames.TaiXiu;
using Reef.Client.Tests.App;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using static Reef.Client.Tests.MiniGames.TaiXiuPanelBuilder;

namespace Reef.Client.Tests.MiniGames;

/// <summary>The statistics chart and boards drawn from the strip.</summary>
public sealed class TaiXiuStatisticsTests
{
    /// <summary>
    /// Doubles as the expected y of a sum of 18. The 15 steps from 3 to 18 share it, so one point
    /// of the sum is 20 units high.
    /// </summary>
    private const float ChartHeight = 300f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with its
    /// own ClientWorld.
    /// </summary>
    private readonly ClientWorld client = new(templates: false);

    /// <summary>
    /// Hands back the toggles with the chart so that a test can switch a series: indexes 0 to 2 are
    /// the dice, 3 is the sum.
    /// </summary>
    private static (StatisticalDiceEvent Chart, Toggle[] Toggles) Chart()
    {
        var root = Root("Chart");
        var area = Node(root, "Area");
        ((RectTransform)area.Transform).SizeDelta = new Vector2(640, ChartHeight);
        var panels = new[] { "Dice1", "Dice2", "Dice3", "Sum" }.Select(n => Node(area, n)).ToArray();
        var dot = Image(area, "PointDice").SceneObject;
        var sum = Image(area, "PointResult").SceneObject;
        Text(sum, "Text");
        sum.AddComponent<StatisticalResultTaiXiu>();
        var line = Image(area, "Line").SceneObject;
        // The samples are switched off so that they do not show as a dot or line of their own
        // beside the drawn ones.
        foreach (var sample in (SceneObject[])[dot, sum, line])
        {
            sample.SetActive(false);
        }
        var toggles = Enumerable.Range(1, 4).Select(i => Node(root, "Toggle" + i).AddComponent<Toggle>()).ToArray();
        foreach (var toggle in toggles)
        {
            // All four series start switched on, set without a notification because no chart is
            // attached yet.
            toggle.SetIsOnWithoutNotify(true);
        }
        var chart = root.AddComponent<StatisticalDiceEvent>();
        chart.StatisticalResult = (RectTransform)area.Transform;
        (chart.panelDice1, chart.panelDice2, chart.panelDice3, chart.panelDiceResult) = (panels[0], panels[1], panels[2], panels[3]);
        (chart.PointDiceSample, chart.PointResultSample, chart.LineSample) = (dot, sum, line);
        (chart.ToggleLineDice1, chart.ToggleLineDice2, chart.ToggleLineDice3, chart.ToggleLineResult) = (toggles[0], toggles[1], toggles[2], toggles[3]);
        chart.TxtSession = Text(root, "TxtSession");
        chart.TxtResult = Text(root, "TxtResult");
        // Activation comes after the wiring, so anything the components do on becoming active
        // finds its references set.
        root.SetActive(true);
        return (chart, toggles);
    }

    /// <summary>
    /// Session ids fall from 500 and the first die cycles through 1 to 6 beside a fixed 2 and 3.
    /// The sum is therefore 6 to 11, and only a first die of 6 reaches 11 and gets winner 2; for
    /// example i = 5 gives 6-2-3, while i = 6 starts again at 1-2-3.
    /// </summary>
    private static Dice_GameHistory[] Games(int count) => Enumerable.Range(0, count).Select(i => new Dice_GameHistory(500 - i, 1 + i % 6, 2, 3, 1 + i % 6 + 5 >= 11 ? 2 : 1)).ToArray();

    private static Vector2 At(SceneObject item) => ((RectTransform)item.Transform).AnchoredPosition;

    private static Color Fill(SceneObject item) => item.GetComponent<Image>()!.Color;

    [Fact]
    public void The_chart_places_die_dots_by_value_and_sum_dots_from_the_bottom_for_3_to_the_top_for_18()
    {
        var (chart, _) = Chart();

        chart.InitPoint([new(2, 6, 6, 6, 2), new(1, 1, 1, 1, 1)]);

        // A die dot sits 32 units up per pip and 32 units left per session: value 6 in the first
        // game gives (-32, 192), value 1 in the second gives (-64, 32).
        Assert.Equal([new Vector2(-32, 192), new Vector2(-64, 32)], chart.dice1Points.Select(At));
        Assert.All(chart.dice2Points, d => Assert.Equal(StatisticalDiceEvent.Magenta, Fill(d)));
        Assert.All(chart.dice3Points, d => Assert.Same(chart.panelDice3!.Transform, d.Transform.Parent));
        // Sum dots share the x of the die dots but use the full height, with 18 at 300 and 3 at 0.
        Assert.Equal([new Vector2(-32, ChartHeight), new Vector2(-64, 0)], chart.ShownSumPoints.Select(At));
        // The texts describe the first game of the list, session 2, not the last one drawn.
        Assert.Equal(("(#2)", "Tài 18(6-6-6)"), (chart.TxtSession!.Value, chart.TxtResult!.Value));
    }

    /// <summary>
    /// 25 games are cut to 20 dots and so 19 lines; a single game has no neighbour and must give no
    /// line at all.
    /// </summary>
    [Theory]
    [InlineData(25, 20, 19)]
    [InlineData(1, 1, 0)]
    public void The_chart_draws_at_most_twenty_sessions_and_a_line_between_each_two(int results, int dots, int linesASeries)
    {
        var (chart, _) = Chart();

        chart.InitPoint(Games(results));

        Assert.Equal(dots, chart.dice1Points.Count);
        Assert.Equal(dots, chart.ShownSumPoints.Count());
        for (var series = 1; series <= 4; series++)
        {
            Assert.Equal(linesASeries, chart.ShownLines(series).Count());
        }
    }

    [Fact]
    public void A_segment_runs_from_its_dot_as_long_as_the_gap_and_turned_along_it()
    {
        var (chart, _) = Chart();
        chart.InitPoint([new(2, 4, 1, 1, 1), new(1, 1, 1, 1, 1)]);

        var line = chart.ShownLines(1).Single();
        var rect = (RectTransform)line.Transform;
        // From (-32, 128) to (-64, 32) the gap is (-32, -96), about 101.19 long and turned by
        // about -108.43 degrees.
        var gap = new Vector2(-64, 32) - new Vector2(-32, 128);
        Assert.Equal(gap.Length(), rect.SizeDelta.X, 3);
        Assert.Equal(StatisticalDiceEvent.LineWidth, rect.SizeDelta.Y);
        // With the pivot in the middle of the left edge, the segment grows and turns from its dot
        // instead of around its own centre.
        Assert.Equal(new Vector2(0f, 0.5f), rect.Pivot);
        Assert.Equal(MathF.Atan2(gap.Y, gap.X) * StatisticalDiceEvent.Degrees, NormalisedZ(rect), 2);
        Assert.Equal(StatisticalDiceEvent.Yellow, Fill(line));
        Assert.Equal(0, line.Transform.SiblingIndex);
    }

    /// <summary>
    /// Brings an angle above 180 into the range Atan2 gives, so that both can be compared: 251.57
    /// becomes -108.43.
    /// </summary>
    private static float NormalisedZ(RectTransform rect)
    {
        var z = rect.LocalEulerAngles.Z;
        return z > 180 ? z - 360 : z;
    }

    /// <summary>
    /// The two cases stand on either side of the limit: 4+3+3 = 10 is the last white sum and 5+3+3
    /// = 11 the first black one.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 3, 10)]
    [InlineData(5, 3, 3, 11)]
    public void Sums_below_11_are_white_with_a_black_number_and_the_others_black_with_white(int d1, int d2, int d3, int sum)
    {
        var (chart, _) = Chart();

        chart.InitPoint([new(1, d1, d2, d3, sum >= 11 ? 2 : 1)]);

        var dot = chart.ShownSumPoints.Single();
        var label = dot.GetComponent<StatisticalResultTaiXiu>()!.Label!;
        var white = sum < 11;
        Assert.Equal(white ? StatisticalDiceEvent.White : StatisticalDiceEvent.Black, Fill(dot));
        Assert.Equal(white ? StatisticalDiceEvent.Black : StatisticalDiceEvent.White, label.Color);
        Assert.Equal(sum.ToString(), label.Value);
    }

    [Fact]
    public void A_series_switched_off_hides_its_dots_and_lines_and_switched_on_brings_them_back_unchanged()
    {
        var (chart, toggles) = Chart();
        chart.InitPoint(Games(5));
        var before = chart.dice2Points.Select(At).ToArray();

        // Setting IsOn, unlike the silent set in Chart, raises the change that the chart reacts
        // to.
        toggles[1].IsOn = false;
        Assert.False(chart.panelDice2!.ActiveSelf);
        Assert.True(chart.panelDice1!.ActiveSelf);

        toggles[1].IsOn = true;
        Assert.True(chart.panelDice2.ActiveSelf);
        // Hiding works on the panel, so the same dots must come back in the same places without
        // another InitPoint.
        Assert.Equal(before, chart.dice2Points.Select(At));
        Assert.All(chart.dice2Points, d => Assert.True(d.ActiveInHierarchy));
    }

    [Fact]
    public void The_boards_count_each_side_and_place_cell_7_in_the_second_column_third_row()
    {
        var root = Root("Boards");
        var simple = Image(root, "Simple").SceneObject;
        var detail = Image(root, "Detail").SceneObject;
        Text(detail, "Text");
        detail.AddComponent<StatisticalResultTaiXiu>();
        simple.SetActive(false);
        detail.SetActive(false);
        var boards = root.AddComponent<StatisticalResultEventTaiXiu>();
        (boards.ResultSimpleSample, boards.ResultDetailSample) = (simple, detail);
        (boards.TxtTotalXiuSimple, boards.TxtTotalTaiSimple) = (Text(root, "XiuSimple"), Text(root, "TaiSimple"));
        (boards.TxtTotalXiuDetail, boards.TxtTotalTaiDetail) = (Text(root, "XiuDetail"), Text(root, "TaiDetail"));
        var games = Games(9);
        // Session id 0 marks an empty entry: its cell stays hidden, which leaves 8 active cells
        // out of 9 games.
        games[8] = new Dice_GameHistory(0, 1, 1, 1, 1);
        root.SetActive(true);

        boards.InitStatistical(new StatisticalLuckyDice(games));

        // Counted from zero, index 7 is column 1 and row 2, which fits columns of five filled from
        // the top (7 = 5 + 2).
        Assert.Equal(new Vector2(56, -96), StatisticalResultEventTaiXiu.CellPosition(7));
        Assert.Equal(new Vector2(56, -96), At(boards.simpleCells[7]));
        Assert.Equal(8, boards.simpleCells.Count(c => c.ActiveSelf));
        Assert.Equal(8, boards.detailCells.Count(c => c.ActiveSelf));
        // The filter skips the entry with session 0 and the + 1 adds it back, since the totals do
        // count it. Of the other eight games only i = 5 has winner 2, so the totals are 8 and 1.
        var xiu = games.Count(g => g.GameSessionID != 0 && g.LocationIDWin == 1) + 1;
        Assert.Equal((xiu.ToString(), (9 - xiu).ToString()), (boards.TxtTotalXiuSimple.Value, boards.TxtTotalTaiSimple.Value));
        Assert.Equal(StatisticalDiceEvent.White, Fill(boards.simpleCells[0]));
    }
}
