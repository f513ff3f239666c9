/*
 * Checks a road, which strings several path curves into one repeating lap. Build makes the curves
 * from a list of path ids, FindCurve reduces a road time to a curve and a time on it, and
 * PositionAt passes that time to the curve. HeadStart uses the mean curve duration to place
 * certain fish further along. The tests share a read-only table whose three paths add up to a 20
 * second lap.
 */
using System.Numerics;
using Reef.Client.FishTable;

namespace Reef.Client.Tests.FishTable;

public sealed class FishRoadCurvesTests
{
    private static readonly float[] BaseSpeeds = [120f, 120f, 120f];

    // Path 1 takes 2 + 3 seconds, path 2 takes 5, path 3 takes 10: a lap of 20 seconds over three curves.
    private static readonly FishPathStore Store = new PathTables()
        .Path(1, [-800, 0, 800], [-200, 100, 300], [10, 10], [20, 30])
        .Path(2, [800, -800], [300, -300], [20], [50])
        .Path(3, [-800, 0, 800], [0, 50, -40], [10, 10], [40, 60])
        .Store();

    /// <summary>
    /// Speed 1 and radius 0 keep the stored durations as plain seconds, so expected times can be
    /// added up by hand.
    /// </summary>
    private static FishRoadCurves Road(params int[] paths)
    {
        var road = new FishRoadCurves();
        road.Build(Store, paths, 1f, 0f, new Vector3(1, 1, 1));
        return road;
    }

    /// <summary>
    /// The mean curve lasts 20 / 3 seconds, so 50 percent gives 10 / 3 and 30 percent gives 2.
    /// Types 1 and 15 get nothing despite a positive percentage, and a percentage of zero or less
    /// gives no head start.
    /// </summary>
    [Theory]
    [InlineData(16, 50, 10f / 3f)]
    [InlineData(100, 30, 2f)]
    [InlineData(15, 50, 0f)]
    [InlineData(1, 90, 0f)]
    [InlineData(155, 0, 0f)]
    [InlineData(155, -10, 0f)]
    public void Special_fish_start_the_road_percentage_of_a_mean_curve_ahead(int fishType, int timeNext, float headStart)
        => Assert.Equal(headStart, Road(1, 2, 3).HeadStart(fishType, timeNext), 0.0001f);

    /// <summary>
    /// The same path listed twice counts as two curves: 20 seconds over 2 curves is a mean of 10,
    /// and half of that is 5.
    /// </summary>
    [Fact]
    public void The_head_start_of_two_ten_second_curves_at_fifty_percent_is_five_seconds()
        => Assert.Equal(5f, Road(3, 3).HeadStart(100, 50), 0.0001f);

    /// <summary>
    /// Time 47 leaves 7 after two laps, which is 2 seconds into curve 1. The remainder keeps its
    /// sign, so -23 becomes -3 and stays before the start of curve 0 instead of wrapping to the end
    /// of the lap.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(4.5f, 0, 4.5f)]
    [InlineData(5f, 1, 0f)]
    [InlineData(12f, 2, 2f)]
    [InlineData(20f, 0, 0f)]
    [InlineData(47f, 1, 2f)]
    [InlineData(-3f, 0, -3f)]
    [InlineData(-23f, 0, -3f)]
    public void Road_time_is_taken_modulo_the_lap_and_walked_over_the_curves(float time, int curve, float curveTime)
    {
        var road = Road(1, 2, 3);

        Assert.Equal(20f, road.TotalDuration);
        Assert.Equal(curve, road.FindCurve(time, out var t));
        Assert.Equal(curveTime, t, 0.0001f);
    }

    [Fact]
    public void A_position_on_the_road_is_the_position_on_its_curve()
    {
        var road = Road(1, 2, 3);
        var speeds = new float[3];
        var expectedSpeeds = new float[3];

        // Curves 0 and 1 take 5 seconds each, so road time 13 is 3 seconds into curve 2.
        var position = road.PositionAt(13f, BaseSpeeds, speeds, out var chord, out var index);
        var expected = road.Curves[2].Evaluate(3f, BaseSpeeds, expectedSpeeds, out var expectedChord);

        Assert.Equal(2, index);
        Assert.Equal(expected, position);
        Assert.Equal(expectedChord, chord);
        Assert.Equal(expectedSpeeds, speeds);
    }

    [Fact]
    public void A_road_of_missing_paths_is_empty_and_stays_at_the_origin()
    {
        var road = Road(7, 8);
        var speeds = new float[3];

        Assert.True(road.IsEmpty);
        Assert.Equal(Vector3.Zero, road.PositionAt(3f, BaseSpeeds, speeds, out _, out var index));
        Assert.Equal(0, index);
        Assert.Equal(0f, road.HeadStart(100, 50));
        Assert.True(new FishRoadCurves().IsEmpty);
    }

    [Fact]
    public void Evaluating_positions_allocates_nothing()
    {
        // Path 44 folds to key 43, which this table lacks, so the sweep also covers a road with a
        // missing path.
        var road = Road(1, 2, 3, 44, 1);
        var speeds = new float[3];
        Vector3 Sweep()
        {
            var sum = Vector3.Zero;
            for (var i = 0; i < 20_000; i++)
            {
                // The times run from -5 to about 255 seconds, so the sweep covers negative time
                // and several laps. Adding up the results keeps the calls from being dropped as
                // unused.
                sum += road.PositionAt(i * 0.013f - 5f, BaseSpeeds, speeds, out var chord, out _);
                sum += chord;
                sum += road.Curves[0].Segments[1].Evaluate(i * 0.001f, out _);
            }
            return sum;
        }
        // A first sweep lets the runtime move the long loop to optimised code, which may allocate on the way.
        var sum = Sweep();

        // The counter covers this thread only, so work on other threads cannot disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        sum += Sweep();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(float.IsFinite(sum.X + sum.Y + sum.Z));
    }
}
