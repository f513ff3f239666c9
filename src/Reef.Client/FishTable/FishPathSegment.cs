using System.Numerics;

namespace Reef.Client.FishTable;

/// <summary>One stretch of a fish's path: a cubic curve sampled once, walked at constant speed by a table of times.</summary>
/// <remarks>
/// Every client must place a fish at the same point, so the arithmetic is written out component by component in
/// single precision and in one fixed order, instead of through vector reductions whose order
/// the runtime may choose.
/// </remarks>
public sealed class FishPathSegment
{
    private readonly Vector3[] controlPoints = new Vector3[4];
    private Vector3[] samples = [];
    private float[] lengths = [];
    private float[] times = [];
    private Vector3 lastControlPoint;
    private float timeCursor;
    private float totalLength;

    /// <summary>The sampled points of the curve, in swimming order.</summary>
    public ReadOnlySpan<Vector3> Samples => samples;

    /// <summary>The distance from each sample to the next (one fewer than the samples).</summary>
    public ReadOnlySpan<float> Lengths => lengths;

    /// <summary>The local time at which the fish reaches each sample; the first is 0, the last the stretch's duration within rounding.</summary>
    public ReadOnlySpan<float> Times => times;

    /// <summary>Start, first control, end and second control point, in this order, after mirroring by the seat.</summary>
    public ReadOnlySpan<Vector3> ControlPoints => controlPoints;

    /// <summary>The trailing control point before mirroring; the next stretch starts its curve from its reflection.</summary>
    public Vector3 LastControlPoint => lastControlPoint;

    /// <summary>The local time of the last sample.</summary>
    public float TimeCursor => timeCursor;

    /// <summary>The length of the sampled curve.</summary>
    public float TotalLength => totalLength;

    /// <summary>Builds the stretch from <paramref name="start"/> to <paramref name="end"/>, mirrored by the seat's axis signs (z is never mirrored).</summary>
    public void Setup(Vector3 start, Vector3 end, float radius, int samples, float duration, bool hasPrevious, Vector3 previousControl, Vector3 signs)
    {
        // One sample would sit at t = 0 / 0; the table always asks for 30.
        ArgumentOutOfRangeException.ThrowIfLessThan(samples, 2);

        var offset = OffsetControlPoint(start, end, radius);
        controlPoints[0] = start;
        controlPoints[1] = hasPrevious ? MirrorControlPoint(previousControl, start) : offset;
        controlPoints[2] = end;
        controlPoints[3] = offset;
        lastControlPoint = offset;
        var mirror = new Vector3(signs.X, signs.Y, 1f);
        for (var i = 0; i < controlPoints.Length; i++)
        {
            controlPoints[i] *= mirror;
        }

        this.samples = new Vector3[samples];
        lengths = new float[samples - 1];
        Sample(controlPoints, this.samples, lengths);
        totalLength = 0f;
        for (var i = 0; i < lengths.Length; i++)
        {
            totalLength += lengths[i];
        }
        timeCursor = 0f;
        times = new float[samples];
        BuildTimeTable(lengths, totalLength, duration);
    }

    /// <summary>
    /// The position at a local time, and the chord it lies on (the fish faces along it). A time at or past the last
    /// sample's time stays at the end of the stretch; a negative time runs backwards along the first chord.
    /// </summary>
    public Vector3 Evaluate(float localTime, out Vector3 chord)
    {
        var last = times.Length - 1;
        for (var i = 1; i <= last; i++)
        {
            if (localTime < times[i])
            {
                var from = samples[i - 1];
                chord = samples[i] - from;
                var span = times[i] - times[i - 1];
                if (!(span > 0f))
                {
                    return from;
                }
                var elapsed = localTime - times[i - 1];
                return new Vector3(
                    from.X + chord.X * elapsed / span,
                    from.Y + chord.Y * elapsed / span,
                    from.Z + chord.Z * elapsed / span);
            }
        }
        // The curve hands over at the stretch's duration, which can lie a rounding step beyond the last time entry;
        // holding the end keeps the fish from flashing back to the start for that frame.
        chord = samples[last] - samples[last - 1];
        return samples[last];
    }

    /// <summary>Writes one animation speed factor per base speed: the stretch's mean speed over the base, at least 0.5.</summary>
    public void AnimationSpeeds(ReadOnlySpan<float> baseSpeeds, Span<float> speeds)
    {
        var meanSpeed = timeCursor > 0f ? totalLength / timeCursor : 0f;
        for (var j = 0; j < baseSpeeds.Length; j++)
        {
            var factor = meanSpeed / baseSpeeds[j];
            speeds[j] = factor < 0.5f ? 0.5f : factor;
        }
    }

    /// <summary>The control point that bends a stretch from <paramref name="a"/> to <paramref name="b"/> by <paramref name="r"/>.</summary>
    public static Vector3 OffsetControlPoint(Vector3 a, Vector3 b, float r)
    {
        var dx = b.X - a.X;
        var dy = b.Y - a.Y;
        var dz = b.Z - a.Z;
        var vx = dx;
        var vy = -(dx + dy) / dy;
        var vz = dz;
        var length = MathF.Sqrt(vx * vx + vy * vy + vz * vz);
        float nx = 0f, ny = 0f, nz = 0f;
        if (length > 0.00001f)
        {
            nx = vx / length;
            ny = vy / length;
            nz = vz / length;
        }
        return new Vector3(a.X + nx * r, a.Y + ny * r, a.Z + nz * r);
    }

    /// <summary>The reflection of <paramref name="p"/> through <paramref name="a"/>, so two stretches meet with one tangent.</summary>
    public static Vector3 MirrorControlPoint(Vector3 p, Vector3 a) => a + (a - p);

    /// <summary>The inner points of the cubic through the four control points.</summary>
    internal static (Vector3 P1, Vector3 P2) InnerPoints(ReadOnlySpan<Vector3> cp)
        => ((cp[1] + cp[0]) * 0.5f, (cp[2] + cp[3]) * 0.5f);

    private static void Sample(ReadOnlySpan<Vector3> cp, Vector3[] samples, float[] lengths)
    {
        var p0 = cp[0];
        var (p1, p2) = InnerPoints(cp);
        var p3 = cp[2];
        var n = samples.Length;
        var step = 1f / (n - 1);
        for (var i = 0; i < n; i++)
        {
            var t = step * i;
            var u = 1f - t;
            var sample = p0 * (u * u * u) + p1 * (3f * t * u * u) + p2 * (3f * t * t * u) + p3 * (t * t * t);
            samples[i] = sample;
            if (i >= 1)
            {
                lengths[i - 1] = Distance(samples[i - 1], sample);
            }
        }
    }

    private void BuildTimeTable(float[] lengths, float totalLength, float duration)
    {
        times[0] = timeCursor;
        for (var i = 0; i < lengths.Length; i++)
        {
            timeCursor += lengths[i] * duration / totalLength;
            times[i + 1] = timeCursor;
        }
    }

    private static float Distance(Vector3 a, Vector3 b)
    {
        var dx = b.X - a.X;
        var dy = b.Y - a.Y;
        var dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dy * dy + dz * dz);
    }
}
