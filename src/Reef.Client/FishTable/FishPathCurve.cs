using System.Numerics;

namespace Reef.Client.FishTable;

/// <summary>One path of a fish's road, built for that fish: folded, timed by its speed, widened by its radius and mirrored for the seat.</summary>
public sealed class FishPathCurve
{
    /// <summary>The samples taken along each stretch.</summary>
    public const int SampleCount = 30;

    private readonly List<Vector3> points = new();
    private readonly List<float> radii = new();
    private readonly List<float> durations = new();
    private readonly List<FishPathSegment> segments = new();
    private float totalDuration;
    private int pathId;

    /// <summary>The path's points in swimming order, before mirroring.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>The bend radius per stretch with the fish's radius included; negated on a reversed path.</summary>
    public IReadOnlyList<float> Radii => radii;

    /// <summary>The seconds per stretch at the fish's speed.</summary>
    public IReadOnlyList<float> Durations => durations;

    /// <summary>One built stretch per pair of consecutive points.</summary>
    public IReadOnlyList<FishPathSegment> Segments => segments;

    /// <summary>The seconds one pass over the path takes.</summary>
    public float TotalDuration => totalDuration;

    /// <summary>The path id after folding: the key of the record this curve reads.</summary>
    public int PathId => pathId;

    /// <summary>Builds the curve from the process's table; see <see cref="Init(FishPathStore, int, float, float, Vector3)"/>.</summary>
    public void Init(int pathId, float speed, float radius, Vector3 signs)
        => Init(FishPathStore.Instance, pathId, speed, radius, signs);

    /// <summary>
    /// Builds the curve for a road's path id, the fish's speed (multiplies every duration) and radius (adds 50 per
    /// unit to every bend), mirrored by the local seat's axis signs. A key the table lacks gives a curve with no
    /// stretches and a duration of 0.
    /// </summary>
    public void Init(FishPathStore store, int pathId, float speed, float radius, Vector3 signs)
    {
        totalDuration = 0f;
        BuildPoints(store, pathId, speed, radius);
        BuildSegments(signs);
    }

    /// <summary>
    /// The index of the stretch a time on this curve falls on, and the time within it. The durations are walked
    /// from the first; a time at or past the whole path falls on the first stretch with what is left.
    /// </summary>
    public int FindSegment(float time, out float localTime)
    {
        var index = 0;
        while (index < durations.Count && time - durations[index] >= 0f)
        {
            time -= durations[index];
            index++;
        }
        if (index == durations.Count)
        {
            index = 0;
        }
        localTime = time;
        return index;
    }

    /// <summary>
    /// The position at a time on this curve, the chord the fish faces along, and one animation speed factor per
    /// base speed written to <paramref name="speeds"/>. A curve without stretches gives the origin and leaves the speeds.
    /// </summary>
    public Vector3 Evaluate(float time, ReadOnlySpan<float> baseSpeeds, Span<float> speeds, out Vector3 chord)
    {
        if (segments.Count == 0)
        {
            chord = Vector3.Zero;
            return Vector3.Zero;
        }
        var segment = segments[FindSegment(time, out var localTime)];
        var position = segment.Evaluate(localTime, out chord);
        segment.AnimationSpeeds(baseSpeeds, speeds);
        return position;
    }

    private void BuildPoints(FishPathStore store, int id, float speed, float radius)
    {
        points.Clear();
        radii.Clear();
        durations.Clear();
        var key = FishPathStore.FoldPathId(id, out var reversed);
        pathId = key;
        if (store.GetPath(key) is not { } record)
        {
            return;
        }
        // The store has checked the record: x, y and z hold one entry per point, radius and duration one per stretch.
        List<int> x = record.x!, y = record.y!, z = record.z!;
        List<float> r = record.radius!, d = record.duration!;
        var widen = radius * 50f;
        if (!reversed)
        {
            for (var i = 0; i < x.Count; i++)
            {
                points.Add(new Vector3(x[i], y[i], z[i]));
            }
            for (var i = 0; i < r.Count; i++)
            {
                radii.Add(widen + r[i]);
            }
            for (var i = 0; i < d.Count; i++)
            {
                durations.Add(d[i] / 10f * speed);
            }
        }
        else
        {
            for (var i = x.Count - 1; i >= 0; i--)
            {
                points.Add(new Vector3(x[i], y[i], z[i]));
            }
            for (var i = r.Count - 1; i >= 0; i--)
            {
                radii.Add(-(widen + r[i]));
            }
            for (var i = d.Count - 1; i >= 0; i--)
            {
                durations.Add(d[i] / 10f * speed);
            }
        }
    }

    private void BuildSegments(Vector3 signs)
    {
        segments.Clear();
        var previousControl = Vector3.Zero;
        for (var k = 0; k < points.Count - 1; k++)
        {
            var segment = new FishPathSegment();
            segment.Setup(points[k], points[k + 1], radii[k], SampleCount, durations[k], k > 0, previousControl, signs);
            previousControl = segment.LastControlPoint;
            segments.Add(segment);
            totalDuration += durations[k];
        }
    }
}
