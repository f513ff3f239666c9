/*
 * Checks one stretch of a fish path from its geometry to its timing. Setup turns two ends, a
 * radius, a duration and axis signs into four control points, 30 samples, the lengths between them
 * and a rising time table. Evaluate looks a local time up in that table and interpolates along a
 * chord, while AnimationSpeeds works from the total length. Setup has to run before the other
 * instance members are read, which the Segment helper takes care of with fixed ends and a radius
 * of 10.
 */
using System.Numerics;
using Reef.Client.FishTable;

namespace Reef.Client.Tests.FishTable;

public sealed class FishPathSegmentTests
{
    /// <summary>
    /// The worked points below are written to four decimals, so rounding alone can put them 0.00005
    /// off; this leaves just a little room above that.
    /// </summary>
    private const double Tolerance = 0.00006;
    private static readonly Vector3 Start = new(0, 0, 1);
    private static readonly Vector3 End = new(100, 50, -1);
    private static readonly Vector3 NoMirror = new(1, 1, 1);

    private static FishPathSegment Segment(Vector3? signs = null, float duration = 5f)
    {
        var segment = new FishPathSegment();
        segment.Setup(Start, End, 10f, FishPathCurve.SampleCount, duration, false, Vector3.Zero, signs ?? NoMirror);
        return segment;
    }

    /// <summary>
    /// Compares each axis on its own, so a failure shows which coordinate is off.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, double tolerance = Tolerance)
    {
        Assert.Equal(expected.X, actual.X, tolerance);
        Assert.Equal(expected.Y, actual.Y, tolerance);
        Assert.Equal(expected.Z, actual.Z, tolerance);
    }

    [Fact]
    public void The_worked_first_stretch_has_the_given_control_and_inner_points()
    {
        var segment = Segment();
        // This point lies 10 units from Start, the radius given to Setup: the squares of 9.9935,
        // 0.2998 and 0.1999 add up to about 100.
        var offset = new Vector3(9.9935f, -0.2998f, 0.8001f);

        Near(Start, segment.ControlPoints[0]);
        Near(offset, segment.ControlPoints[1]);
        Near(End, segment.ControlPoints[2]);
        // The second and fourth control points coincide, so a single offset shapes both halves of
        // the bend.
        Near(offset, segment.ControlPoints[3]);
        // The inner points are midpoints: p1 lies between control points 0 and 1, as 9.9935 / 2 is
        // about 4.9968, and p2 between 2 and 3, as (100 + 9.9935) / 2 is about 54.9968.
        var (p1, p2) = FishPathSegment.InnerPoints(segment.ControlPoints);
        Near(new Vector3(4.9968f, -0.1499f, 0.9001f), p1);
        Near(new Vector3(54.9968f, 24.8501f, -0.0999f), p2);
    }

    [Fact]
    public void A_stretch_has_30_samples_from_start_to_end_with_29_lengths_and_30_rising_times()
    {
        var segment = Segment(duration: 5f);

        Assert.Equal(30, segment.Samples.Length);
        Assert.Equal(29, segment.Lengths.Length);
        Assert.Equal(30, segment.Times.Length);
        Assert.Equal(Start, segment.Samples[0]);
        Near(End, segment.Samples[29], 0.0001);
        Assert.Equal(0f, segment.Times[0]);
        Assert.Equal(5.0, segment.Times[29], 0.0001);
        // TimeCursor ends on the last time entry, so later tests use it as the end of the stretch.
        Assert.Equal(segment.Times[29], segment.TimeCursor);
        var sum = 0f;
        for (var i = 1; i < 30; i++)
        {
            Assert.True(segment.Times[i] > segment.Times[i - 1]);
            sum += segment.Lengths[i - 1];
        }
        // The comparison is exact because the floats are added here in sample order; summing in
        // another order could round differently.
        Assert.Equal(sum, segment.TotalLength);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, 1)]
    [InlineData(-1, -1)]
    [InlineData(1, -1)]
    public void Seat_signs_mirror_x_and_y_of_every_control_point_and_sample_but_never_z(float sx, float sy)
    {
        var plain = Segment();
        // The z sign is -1 here while the expected factor for z is 1, which shows that Setup
        // ignores the sign on that axis.
        var mirrored = Segment(new Vector3(sx, sy, -1));
        var m = new Vector3(sx, sy, 1);

        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(plain.ControlPoints[i] * m, mirrored.ControlPoints[i]);
        }
        for (var i = 0; i < 30; i++)
        {
            Assert.Equal(plain.Samples[i] * m, mirrored.Samples[i]);
        }
        // The next stretch reflects the unmirrored point, so the whole path mirrors alike.
        Assert.Equal(plain.LastControlPoint, mirrored.LastControlPoint);
        // Mirroring changes no distance, so the time table is the same for each seat and fish stay
        // in step between views.
        Assert.Equal(plain.Times.ToArray(), mirrored.Times.ToArray());
    }

    [Fact]
    public void Evaluation_hits_every_sample_at_its_time_and_interpolates_between()
    {
        var segment = Segment();
        // Stops at 28, because 30 samples give 29 chords and each step needs the sample after it.
        for (var i = 0; i < 29; i++)
        {
            Near(segment.Samples[i], segment.Evaluate(segment.Times[i], out var chord), 0.001);
            Assert.Equal(segment.Samples[i + 1] - segment.Samples[i], chord);
            var middle = (segment.Times[i] + segment.Times[i + 1]) / 2f;
            Near((segment.Samples[i] + segment.Samples[i + 1]) / 2f, segment.Evaluate(middle, out _), 0.001);
        }
    }

    /// <summary>
    /// These are added to the last time entry. NaN is listed because ordered comparisons with it
    /// are false, so a lookup has to end on the last sample even when no entry compares as later.
    /// </summary>
    public static TheoryData<float> TimesAtOrPastTheLastEntry() => new() { 0f, 1e-6f, 0.01f, 3f, 1000f, float.PositiveInfinity, float.NaN };

    [Theory]
    [MemberData(nameof(TimesAtOrPastTheLastEntry))]
    public void A_local_time_at_or_past_the_last_time_entry_holds_the_end_of_the_stretch(float beyond)
    {
        var segment = Segment();
        var position = segment.Evaluate(segment.TimeCursor + beyond, out var chord);

        Assert.Equal(segment.Samples[29], position);
        Assert.Equal(segment.Samples[29] - segment.Samples[28], chord);
    }

    [Fact]
    public void A_negative_local_time_runs_backwards_along_the_first_chord()
    {
        var segment = Segment();
        var chord0 = segment.Samples[1] - segment.Samples[0];

        var position = segment.Evaluate(-0.5f, out var chord);

        Assert.Equal(chord0, chord);
        // The local time is not clamped at zero: the first chord is extended backwards by the
        // share -0.5 / Times[1], so a fish can approach the path's start from outside.
        Near(segment.Samples[0] + chord0 * (-0.5f / segment.Times[1]), position, 0.001);
    }

    /// <summary>
    /// The ends lie about 112 units apart. Over 5 seconds with base 120 that gives roughly 0.19,
    /// raised to the floor of 0.5, while 0.5 seconds gives about 1.9 and base 10 over 5 seconds
    /// about 2.2.
    /// </summary>
    [Theory]
    [InlineData(5f, 120f)]
    [InlineData(0.5f, 120f)]
    [InlineData(5f, 10f)]
    [InlineData(50f, 120f)]
    public void Every_animation_factor_is_the_mean_speed_over_its_base_and_at_least_half(float duration, float otherBase)
    {
        var segment = Segment(duration: duration);
        float[] bases = [120f, otherBase, 120f];
        var speeds = new float[3];

        segment.AnimationSpeeds(bases, speeds);

        for (var j = 0; j < bases.Length; j++)
        {
            var expected = Math.Max(segment.TotalLength / duration / bases[j], 0.5);
            Assert.Equal(expected, speeds[j], 0.0001);
        }
    }

    /// <summary>
    /// One sample has no chord, so there would be no length or direction to time; Setup throws
    /// instead of building such a stretch.
    /// </summary>
    [Fact]
    public void Fewer_than_two_samples_are_refused()
        => Assert.Throws<ArgumentOutOfRangeException>(() => new FishPathSegment().Setup(Start, End, 10f, 1, 5f, false, Vector3.Zero, NoMirror));
}
