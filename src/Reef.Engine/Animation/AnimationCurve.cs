namespace Reef.Engine.Animation;

/// <summary>A float over time, given by keys in time order and one way of interpolating between them.</summary>
/// <remarks>Before the first key the curve holds the first value, after the last key the last value.</remarks>
public sealed class AnimationCurve
{
    /// <summary>Creates a curve from keys, which are sorted by time.</summary>
    public AnimationCurve(Interpolation interpolation, params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        Interpolation = interpolation;
        Keys = new List<Keyframe>(keys);
        Keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>Creates an empty linear curve, for templates that fill <see cref="Keys"/> themselves.</summary>
    public AnimationCurve()
        : this(Interpolation.Linear)
    {
    }

    /// <summary>How values between keys are found.</summary>
    public Interpolation Interpolation { get; set; }

    /// <summary>The keys, in time order.</summary>
    public List<Keyframe> Keys { get; }

    /// <summary>Time of the last key, or 0 for an empty curve.</summary>
    public float Duration => Keys.Count == 0 ? 0f : Keys[^1].Time;

    /// <summary>A linear curve through (time, value) pairs.</summary>
    public static AnimationCurve Linear(params (float Time, float Value)[] points) => From(Interpolation.Linear, points);

    /// <summary>A stepped curve through (time, value) pairs.</summary>
    public static AnimationCurve Step(params (float Time, float Value)[] points) => From(Interpolation.Step, points);

    /// <summary>A smooth curve through (time, value) pairs with flat tangents, easing in and out of every key.</summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points) => From(Interpolation.Smooth, points);

    /// <summary>The value at a time.</summary>
    public float Evaluate(float time)
    {
        var keys = Keys;
        var count = keys.Count;
        if (count == 0)
        {
            return 0f;
        }
        if (count == 1 || time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        if (time >= keys[count - 1].Time)
        {
            return keys[count - 1].Value;
        }
        // Binary search for the segment: clips can carry dozens of keys and run on many objects.
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        var a = keys[lo];
        var b = keys[hi];
        var span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }
        var t = (time - a.Time) / span;
        switch (Interpolation)
        {
            case Interpolation.Step:
                return a.Value;
            case Interpolation.Linear:
                return a.Value + (b.Value - a.Value) * t;
            default:
                var t2 = t * t;
                var t3 = t2 * t;
                var h00 = 2f * t3 - 3f * t2 + 1f;
                var h10 = t3 - 2f * t2 + t;
                var h01 = -2f * t3 + 3f * t2;
                var h11 = t3 - t2;
                return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
        }
    }

    private static AnimationCurve From(Interpolation interpolation, (float Time, float Value)[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var keys = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            keys[i] = new Keyframe(points[i].Time, points[i].Value);
        }
        return new AnimationCurve(interpolation, keys);
    }
}
