using System.Numerics;

namespace Reef.Client.FishTable;

/// <summary>The chain of curves one fish swims: one per path id of its road, one lap after another.</summary>
public sealed class FishRoadCurves
{
    private readonly List<FishPathCurve> curves = new();
    private float totalDuration;

    /// <summary>The curves in road order.</summary>
    public IReadOnlyList<FishPathCurve> Curves => curves;

    /// <summary>The seconds of one lap of the road.</summary>
    public float TotalDuration => totalDuration;

    /// <summary>Whether there is anything to swim: a road whose paths the table lacks has a lap of 0.</summary>
    public bool IsEmpty => !(totalDuration > 0f);

    /// <summary>Builds one curve per path id of <paramref name="pathArray"/>, in order, for the fish's speed, radius and the local seat's axis signs.</summary>
    public void Build(FishPathStore store, int[] pathArray, float speed, float radius, Vector3 signs)
    {
        curves.Clear();
        totalDuration = 0f;
        foreach (var id in pathArray)
        {
            var curve = new FishPathCurve();
            curve.Init(store, id, speed, radius, signs);
            curves.Add(curve);
            totalDuration += curve.TotalDuration;
        }
    }

    /// <summary>
    /// The head start of a special fish: the mean curve duration times the road's percentage, for fish types above
    /// 15 on roads with a percentage above 0; 0 otherwise.
    /// </summary>
    public float HeadStart(int fishType, int percentTimeNext)
        => fishType > 15 && percentTimeNext > 0 && curves.Count > 0
            ? totalDuration / curves.Count * percentTimeNext / 100f
            : 0f;

    /// <summary>
    /// The index of the curve a time along the road falls on, and the time within that curve. The time is first
    /// taken modulo the lap (keeping its sign, so a negative time lands on the first curve and runs backwards).
    /// </summary>
    public int FindCurve(float time, out float curveTime)
    {
        if (IsEmpty)
        {
            curveTime = 0f;
            return 0;
        }
        var t = time % totalDuration;
        var index = 0;
        while (index < curves.Count && t - curves[index].TotalDuration >= 0f)
        {
            t -= curves[index].TotalDuration;
            index++;
        }
        if (index == curves.Count)
        {
            index = 0;
        }
        curveTime = t;
        return index;
    }

    /// <summary>
    /// The position at a time along the road, the chord the fish faces along, the index of its curve and the
    /// animation speed factors (one per base speed, written to <paramref name="speeds"/>). Allocates nothing.
    /// </summary>
    public Vector3 PositionAt(float time, ReadOnlySpan<float> baseSpeeds, Span<float> speeds, out Vector3 chord, out int curveIndex)
    {
        if (curves.Count == 0)
        {
            chord = Vector3.Zero;
            curveIndex = 0;
            return Vector3.Zero;
        }
        curveIndex = FindCurve(time, out var curveTime);
        return curves[curveIndex].Evaluate(curveTime, baseSpeeds, speeds, out chord);
    }
}
