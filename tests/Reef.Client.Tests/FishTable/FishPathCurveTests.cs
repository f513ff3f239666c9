/*
 * Builds curves from one small in-memory path table and checks how stored bends, radii and
 * tenth-second durations become stretches, and how a time finds its place on them. The Curve
 * helper runs Init, which turns the path id into a record and sets up the segments. FindSegment
 * then picks the stretch, and Evaluate reads position, chord and animation factors from it. Tests
 * share only the table, since each builds its own curves. Expected numbers rest on the three
 * stretches of path 43, which last 7 seconds at speed 1.
 */
using System.Numerics;
using Reef.Client.FishTable;

namespace Reef.Client.Tests.FishTable;

public sealed class FishPathCurveTests
{
    private static readonly Vector3 NoMirror = new(1, 1, 1);

    // Durations of 20, 40 and 10 tenths give 2, 4 and 1 seconds at speed 1: exact sums for the wrap cases.
    private static readonly FishPathStore Store = new PathTables()
        .Path(43, [-700, -200, 200, 700], [-100, 150, -150, 100], [10, 20, 30], [20, 40, 10])
        .Path(2, [0, 300], [0, 100], [5], [30])
        .Store();

    /// <summary>
    /// Gives a fresh curve on each call, so a test can hold two at once and compare them. Without
    /// signs the curve is unmirrored.
    /// </summary>
    private static FishPathCurve Curve(int pathId, float speed = 1f, float radius = 0f, Vector3? signs = null)
    {
        var curve = new FishPathCurve();
        curve.Init(Store, pathId, speed, radius, signs ?? NoMirror);
        return curve;
    }

    /// <summary>
    /// The stored radius is added to 50 times the fish radius, so fish radius 1 turns 10, 20, 30
    /// into 60, 70, 80. Speed multiplies the duration, so a larger value makes a slower fish: at 2
    /// the stored 20 tenths become 4 seconds and the whole path 14.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 3f)]
    public void A_forward_path_takes_the_bends_with_the_fish_radius_and_the_durations_at_its_speed(float speed, float radius)
    {
        var curve = Curve(43, speed, radius);

        Assert.Equal(43, curve.PathId);
        Assert.Equal([new(-700, -100, 1), new(-200, 150, -1), new(200, -150, 1), new(700, 100, -1)], curve.Points);
        Assert.Equal([radius * 50 + 10, radius * 50 + 20, radius * 50 + 30], curve.Radii);
        Assert.Equal([2f * speed, 4f * speed, 1f * speed], curve.Durations);
        Assert.Equal(3, curve.Segments.Count);
        Assert.Equal(7f * speed, curve.TotalDuration, 0.0001f);
    }

    /// <summary>
    /// Id 44 folds to key 43 with the reversed flag, which is why PathId reads 43. The negated
    /// radii go with the reversed order of the points.
    /// </summary>
    [Fact]
    public void Path_44_reads_record_43_backwards_with_negated_radii()
    {
        var forward = Curve(43, radius: 1f);
        var reversed = Curve(44, radius: 1f);

        Assert.Equal(43, reversed.PathId);
        Assert.Equal(forward.Points.Reverse(), reversed.Points);
        Assert.Equal(forward.Radii.Reverse().Select(r => -r), reversed.Radii);
        Assert.Equal(forward.Durations.Reverse(), reversed.Durations);
        Assert.Equal(forward.TotalDuration, reversed.TotalDuration);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, 1)]
    [InlineData(-1, -1)]
    [InlineData(1, -1)]
    public void Stretches_meet_with_one_tangent_and_chain_from_the_unmirrored_control_point(float sx, float sy)
    {
        var m = new Vector3(sx, sy, 1);
        var curve = Curve(43, radius: 2f, signs: new Vector3(sx, sy, 1));

        for (var k = 1; k < curve.Segments.Count; k++)
        {
            var previous = curve.Segments[k - 1];
            var segment = curve.Segments[k];
            var start = curve.Points[k];
            // Control point 0 is the mirrored start, and it equals control point 2 of the stretch
            // before, so there is no gap at a bend.
            Assert.Equal(start * m, segment.ControlPoints[0]);
            // The reflection is taken on unmirrored points and the signs go on afterwards.
            // Reflecting an already mirrored point about an unmirrored start would bend the path
            // differently for each seat.
            Assert.Equal(FishPathSegment.MirrorControlPoint(previous.LastControlPoint, start) * m, segment.ControlPoints[1]);
            Assert.Equal(segment.ControlPoints[0], previous.ControlPoints[2]);
        }
        var first = curve.Segments[0];
        // The first stretch has no predecessor to reflect, so its control point comes from its own
        // radius.
        Assert.Equal(FishPathSegment.OffsetControlPoint(curve.Points[0], curve.Points[1], curve.Radii[0]) * m, first.ControlPoints[1]);
    }

    /// <summary>
    /// Stretches start at 0, 2 and 6 seconds, and a time exactly on a border belongs to the later
    /// one. Past the end, the 7 seconds are taken off once and the rest stays on stretch 0: 7.5
    /// gives 0.5, but 20 gives 13, not 6. A negative time is passed on unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(1.5f, 0, 1.5f)]
    [InlineData(2f, 1, 0f)]
    [InlineData(5.5f, 1, 3.5f)]
    [InlineData(6f, 2, 0f)]
    [InlineData(6.75f, 2, 0.75f)]
    [InlineData(7f, 0, 0f)]
    [InlineData(7.5f, 0, 0.5f)]
    [InlineData(20f, 0, 13f)]
    [InlineData(-1f, 0, -1f)]
    public void A_time_walks_the_durations_and_past_the_whole_path_falls_on_the_first_stretch(float time, int segment, float localTime)
    {
        var curve = Curve(43);

        Assert.Equal(segment, curve.FindSegment(time, out var local));
        Assert.Equal(localTime, local);
    }

    [Fact]
    public void The_start_of_each_stretch_is_its_first_sample()
    {
        var curve = Curve(43);
        Span<float> speeds = stackalloc float[3];

        // The times 2 and 6 are the sums of the durations before stretches 1 and 2, while 7 is the
        // full length and wraps to the start.
        Assert.Equal(curve.Segments[1].Samples[0], curve.Evaluate(2f, [120f, 120f, 120f], speeds, out _));
        Assert.Equal(curve.Segments[2].Samples[0], curve.Evaluate(6f, [120f, 120f, 120f], speeds, out _));
        Assert.Equal(curve.Segments[0].Samples[0], curve.Evaluate(7f, [120f, 120f, 120f], speeds, out _));
    }

    [Fact]
    public void Twice_the_path_lands_on_the_end_of_the_first_stretch_rather_than_far_outside_it()
    {
        var curve = Curve(43);
        Span<float> speeds = stackalloc float[3];

        // Taking 7 from 14 leaves a local time of 7 on a stretch of 2 seconds, and the segment
        // holds its last sample for such a time.
        var position = curve.Evaluate(14f, [120f, 120f, 120f], speeds, out _);

        Assert.Equal(curve.Segments[0].Samples[^1], position);
    }

    [Fact]
    public void Evaluation_gives_the_factors_of_the_stretch_it_lands_on()
    {
        var curve = Curve(43);
        var speeds = new float[2];
        var expected = new float[2];

        // Time 3 is one second into stretch 1. Two base speeds are passed here against three
        // elsewhere, so the number of factors follows the caller's spans.
        curve.Evaluate(3f, [100f, 30f], speeds, out _);
        curve.Segments[1].AnimationSpeeds([100f, 30f], expected);

        Assert.Equal(expected, speeds);
    }

    [Fact]
    public void A_key_the_table_lacks_gives_an_empty_curve_at_the_origin()
    {
        var curve = Curve(5);
        // The 7 is a marker: an empty curve must leave the caller's speeds untouched rather than
        // zero them.
        var speeds = new float[] { 7f };

        Assert.Empty(curve.Segments);
        Assert.Equal(0f, curve.TotalDuration);
        Assert.Equal(Vector3.Zero, curve.Evaluate(1f, [120f], speeds, out var chord));
        Assert.Equal(Vector3.Zero, chord);
        Assert.Equal(7f, speeds[0]);
    }

    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(3, -1, 1)]
    [InlineData(5, -1, -1)]
    [InlineData(7, 1, -1)]
    [InlineData(0, 1, 1)]
    [InlineData(9, 1, 1)]
    public void Each_seat_sees_every_fish_mirrored_by_its_own_axis_signs(int seat, float sx, float sy)
    {
        // Seats 0 and 9 get the signs (1, 1), the same as seat 2, so a seat number outside the
        // mirrored ones leaves the view unchanged.
        var signs = SeatAxisMirror.MirrorBySeat(seat, Vector2.One);
        var fromSeat = Curve(43, radius: 1f, signs: new Vector3(signs, 1));
        var fromSeat2 = Curve(43, radius: 1f);
        Span<float> speeds = stackalloc float[3];
        var m = new Vector3(sx, sy, 1);

        Assert.Equal(new Vector2(sx, sy), signs);
        // The sweep from -1 to about 8 crosses the time before the start, the three stretches and
        // the wrap after 7 seconds.
        for (var t = -1f; t < 8f; t += 0.37f)
        {
            var seen = fromSeat.Evaluate(t, [120f, 120f, 120f], speeds, out var chord);
            var seen2 = fromSeat2.Evaluate(t, [120f, 120f, 120f], speeds, out var chord2);
            Assert.Equal(seen2 * m, seen);
            Assert.Equal(chord2 * m, chord);
        }
        // Mirroring twice gives the input back, so the same call converts in both directions
        // between table and seat view.
        Assert.Equal(new Vector2(0.25f, -4f), SeatAxisMirror.MirrorBySeat(seat, SeatAxisMirror.MirrorBySeat(seat, new Vector2(0.25f, -4f))));
    }
}
