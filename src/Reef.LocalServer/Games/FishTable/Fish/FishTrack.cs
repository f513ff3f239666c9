using System.Numerics;

namespace Reef.LocalServer.Games.FishTable.Fish;

/// <summary>
/// Where a fish of a road and speed is drawn at a time of its swim, worked out as every client works it out (the
/// same curves, samples and time tables, in single precision), so the table can tell which fish a gun could reach.
/// </summary>
/// <remarks>
/// Positions are in the frame of seat 2, which no client mirrors; every check made with them (a box round the
/// centre, a distance between fish) reads the same in any seat's mirrored frame.
/// </remarks>
public sealed class FishTrack
{
    private const int SampleCount = 30;

    private readonly List<Stretch[]> curves = new();
    private readonly List<float> curveSeconds = new();

    public FishTrack(FishPathTable table, int roadId, int fishSpeed)
    {
        ArgumentNullException.ThrowIfNull(table);
        var road = table.RoadFor(roadId);
        foreach (var id in road.Paths)
        {
            var stretches = Build(table.Paths[id], fishSpeed, out var seconds);
            curves.Add(stretches);
            curveSeconds.Add(seconds);
            LapSeconds += seconds;
        }
        HeadStartPercent = road.TimeNext;
    }

    /// <summary>The seconds of one lap, summed as the client sums them.</summary>
    public float LapSeconds { get; }

    private int HeadStartPercent { get; }

    /// <summary>The seconds a fish of a type starts ahead on the road: special fish on a road that has a head start.</summary>
    public float HeadStart(int fishType)
        => fishType > 15 && HeadStartPercent > 0 && curves.Count > 0 ? LapSeconds / curves.Count * HeadStartPercent / 100f : 0f;

    /// <summary>The position (x, y) at a time along the road, the time taken modulo the lap as the client takes it.</summary>
    public Vector2 PositionAt(float time)
    {
        if (!(LapSeconds > 0f))
        {
            return Vector2.Zero;
        }
        var t = time % LapSeconds;
        var index = 0;
        while (index < curves.Count && t - curveSeconds[index] >= 0f)
        {
            t -= curveSeconds[index];
            index++;
        }
        if (index == curves.Count)
        {
            index = 0;
        }
        var stretches = curves[index];
        var k = 0;
        while (k < stretches.Length && t - stretches[k].Seconds >= 0f)
        {
            t -= stretches[k].Seconds;
            k++;
        }
        if (k == stretches.Length)
        {
            k = 0;
        }
        return stretches.Length == 0 ? Vector2.Zero : stretches[k].At(t);
    }

    private static Stretch[] Build(FishPathRecord path, int fishSpeed, out float seconds)
    {
        var n = path.X.Length;
        var x = (int[])path.X.Clone();
        var y = (int[])path.Y.Clone();
        var z = new int[n];
        for (var i = 0; i < n; i++)
        {
            z[i] = path.Z is { } depths ? depths[i] : (i % 2 == 0 ? 1 : -1);
        }
        // Neighbours never share a coordinate on the client: its control points divide by the y step.
        for (var i = 1; i < n; i++)
        {
            if (x[i - 1] == x[i])
            {
                x[i]--;
            }
            if (y[i - 1] == y[i])
            {
                y[i]--;
            }
            if (z[i - 1] == z[i])
            {
                z[i]--;
            }
        }
        // The stand-in sends every fish with a radius of 0, so the bends are the path's own.
        var stretches = new Stretch[Math.Max(n - 1, 0)];
        seconds = 0f;
        var previous = Vector3.Zero;
        for (var k = 0; k < stretches.Length; k++)
        {
            var duration = path.Duration[k] / 10f * fishSpeed;
            stretches[k] = new Stretch(new Vector3(x[k], y[k], z[k]), new Vector3(x[k + 1], y[k + 1], z[k + 1]), path.Radius[k], duration, k > 0, previous);
            previous = stretches[k].Offset;
            seconds += duration;
        }
        return stretches;
    }

    private sealed class Stretch
    {
        private readonly Vector3[] samples = new Vector3[SampleCount];
        private readonly float[] times = new float[SampleCount];

        public Stretch(Vector3 start, Vector3 end, float radius, float seconds, bool hasPrevious, Vector3 previousOffset)
        {
            Seconds = seconds;
            Offset = OffsetPoint(start, end, radius);
            var c1 = hasPrevious ? start + (start - previousOffset) : Offset;
            var p0 = start;
            var p1 = (c1 + start) * 0.5f;
            var p2 = (end + Offset) * 0.5f;
            var p3 = end;
            var lengths = new float[SampleCount - 1];
            var total = 0f;
            var step = 1f / (SampleCount - 1);
            for (var i = 0; i < SampleCount; i++)
            {
                var t = step * i;
                var u = 1f - t;
                samples[i] = p0 * (u * u * u) + p1 * (3f * t * u * u) + p2 * (3f * t * t * u) + p3 * (t * t * t);
                if (i >= 1)
                {
                    var d = samples[i] - samples[i - 1];
                    lengths[i - 1] = MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
                    total += lengths[i - 1];
                }
            }
            var cursor = 0f;
            for (var i = 0; i < lengths.Length; i++)
            {
                cursor += lengths[i] * seconds / total;
                times[i + 1] = cursor;
            }
        }

        public float Seconds { get; }

        public Vector3 Offset { get; }

        public Vector2 At(float t)
        {
            for (var i = 1; i < SampleCount; i++)
            {
                if (t < times[i])
                {
                    var from = samples[i - 1];
                    var chord = samples[i] - from;
                    var span = times[i] - times[i - 1];
                    if (!(span > 0f))
                    {
                        return new Vector2(from.X, from.Y);
                    }
                    var elapsed = t - times[i - 1];
                    return new Vector2(from.X + chord.X * elapsed / span, from.Y + chord.Y * elapsed / span);
                }
            }
            return new Vector2(samples[^1].X, samples[^1].Y);
        }

        private static Vector3 OffsetPoint(Vector3 a, Vector3 b, float r)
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
    }
}
