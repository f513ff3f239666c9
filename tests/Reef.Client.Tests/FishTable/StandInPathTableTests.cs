using System.Numerics;
using Reef.Client.FishTable;
using Reef.LocalServer.Games.FishTable.Fish;

namespace Reef.Client.Tests.FishTable;

/// <summary>The stand-in's path table, swum with the client's own mathematics from every seat.</summary>
public sealed class StandInPathTableTests
{
    private const float HalfWidth = 640f;
    private const float HalfHeight = 360f;

    // A fish is drawn around its position; starting this far outside keeps even a large one from popping into view.
    private const float OffScreenMargin = 100f;

    private static FishPathTable Table => StandInRoads.Table;
    private static FishPathStore Store => StandInRoads.Store;
    private static float[] BaseSpeeds => StandInRoads.BaseSpeeds;

    public static TheoryData<int> RoadIds() => StandInRoads.RoadIds();

    [Fact]
    public void Every_path_of_the_table_passes_the_clients_checks_and_the_fallback_road_is_there()
    {
        Assert.Equal(Table.Paths.Count, Store.PathCount);
        Assert.Equal(Table.Roads[FishPathStore.FallbackRoadId].Paths, Store.GetRoad(FishPathStore.FallbackRoadId));
        // An id that the table does not list must fall back to the same paths as the fallback
        // road.
        Assert.Equal(Table.Roads[FishPathStore.FallbackRoadId].Paths, Store.GetRoad(999_999));
    }

    [Theory]
    [MemberData(nameof(RoadIds))]
    public void The_client_reads_each_road_as_served_and_both_sides_agree_on_its_lap(int roadId)
    {
        var road = Table.Roads[roadId];
        Assert.Equal(road.Paths, Store.GetRoad(roadId));
        Assert.Equal(road.TimeNext, Store.GetTimeNext(roadId));

        foreach (var speed in new[] { 1, 2, 3 })
        {
            var curves = new FishRoadCurves();
            curves.Build(Store, Store.GetRoad(roadId), speed, 1f, new Vector3(1, 1, 1));
            // Equality is exact here, with no tolerance, so both sides have to compute the lap
            // with the same float arithmetic.
            Assert.Equal(Table.LapSeconds(roadId, speed), curves.TotalDuration);
        }
    }

    [Theory]
    [MemberData(nameof(RoadIds))]
    public void Every_path_of_every_road_enters_off_screen_crosses_the_middle_and_leaves_on_another_side(int roadId)
    {
        // The four sign vectors flip X, Y or both, and Z is never flipped. A path must hold up in
        // each mirror.
        foreach (var signs in new Vector3[] { new(1, 1, 1), new(-1, 1, 1), new(-1, -1, 1), new(1, -1, 1) })
        {
            foreach (var fishRadius in new[] { 0f, 2f })
            {
                var curves = new FishRoadCurves();
                curves.Build(Store, Store.GetRoad(roadId), 1f, fishRadius, signs);
                Assert.False(curves.IsEmpty);
                foreach (var curve in curves.Curves)
                {
                    CrossesTheScreen(roadId, curve);
                }
            }
        }
    }

    private static void CrossesTheScreen(int roadId, FishPathCurve curve)
    {
        const int Steps = 400;
        var speeds = new float[3];
        var visible = 0;
        var throughMiddle = false;
        var first = Vector3.Zero;
        var last = Vector3.Zero;
        // The bound is inclusive, so 401 points are taken.
        for (var i = 0; i <= Steps; i++)
        {
            // The last step stops just short of the end: the end itself is the start of the next lap.
            var time = curve.TotalDuration * i / Steps * (i == Steps ? 0.99999f : 1f);
            var p = curve.Evaluate(time, BaseSpeeds, speeds, out var chord);
            var where = $"road {roadId}, path {curve.PathId}, t {time}";
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), where);
            Assert.True(float.IsFinite(chord.X + chord.Y + chord.Z), where);
            Assert.True(float.IsFinite(speeds[0]) && speeds[0] >= 0.5f, where);
            Assert.InRange(p.Z, -300f, 300f);
            if (i == 0)
            {
                first = p;
            }
            last = p;
            visible += MathF.Abs(p.X) <= HalfWidth && MathF.Abs(p.Y) <= HalfHeight ? 1 : 0;
            throughMiddle |= MathF.Abs(p.X) <= 400f && MathF.Abs(p.Y) <= 240f;
        }
        Assert.True(OutsideBy(first) >= OffScreenMargin, $"road {roadId}, path {curve.PathId} starts in view at {first}");
        Assert.True(OutsideBy(last) >= OffScreenMargin, $"road {roadId}, path {curve.PathId} ends in view at {last}");
        // Entering and leaving by the same edge would look like a fish turning back, so the two
        // sides must differ.
        Assert.NotEqual(Side(first), Side(last));
        Assert.True(throughMiddle, $"road {roadId}, path {curve.PathId} never crosses the middle");
        // With 400 steps, at least 240 samples must lie inside the 1280 by 720 view.
        Assert.True(visible >= Steps * 0.6, $"road {roadId}, path {curve.PathId} is in view for {visible} of {Steps} steps");
    }

    /// <summary>
    /// The larger overshoot of the two axes, negative while in view. For (-760, 100) it is max(120,
    /// -260) = 120, which meets the margin of 100.
    /// </summary>
    private static float OutsideBy(Vector3 p) => MathF.Max(MathF.Abs(p.X) - HalfWidth, MathF.Abs(p.Y) - HalfHeight);

    /// <summary>
    /// The axis with the larger overshoot names the edge, and a tie goes to left or right. (-760,
    /// 100) gives 'L'; (100, 500) compares -540 with 140 and gives 'T'.
    /// </summary>
    private static char Side(Vector3 p)
        => MathF.Abs(p.X) - HalfWidth >= MathF.Abs(p.Y) - HalfHeight
            ? (p.X < 0 ? 'L' : 'R')
            : (p.Y < 0 ? 'B' : 'T');
}
