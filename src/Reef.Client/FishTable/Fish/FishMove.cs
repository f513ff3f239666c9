using System.Numerics;
using Reef.Client.App;
using Reef.Client.App.Config;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Fish;

/// <summary>Moves a fish's view along the curves of its road by the server clock.</summary>
public sealed class FishMove : Component
{
    /// <summary>Seconds ahead of the fish at which its gate shows.</summary>
    public const float GateLead = 1f;

    public readonly List<FishPathCurve> curves = [];
    public float elapsedTime;
    public float gateSkipTime;
    public FishProperties? properties;
    public FishEntity? fish;
    public float totalDuration;
    public bool runOnce;
    public FishStatus status;
    public int fishId;
    public int pathId;
    public int currentCurveIndex;
    public float[] baseAnimationSpeeds = [];

    // One buffer per fish, filled by every evaluation, so moving allocates nothing per frame; queries have their own.
    private float[] speeds = [];
    private float[] querySpeeds = [];

    // The lap of the last evaluation: on a road of one path a new lap is the only change of path there is.
    private int currentLap;

    public void Setup(FishEntity fish, FishProperties properties)
    {
        ArgumentNullException.ThrowIfNull(fish);
        ArgumentNullException.ThrowIfNull(properties);
        this.fish = fish;
        this.properties = properties;
        status = properties.currentFishStatus;
        fishId = properties.FishId;
        currentCurveIndex = 0;
        elapsedTime = properties.GetTimeMovedOfFish() + properties.totalSkipTimeMinisecond / -1000f - properties.skipTime;
        gateSkipTime = 0f;
        BuildCurves();
        baseAnimationSpeeds = Utils.BaseSpeedAnimationFish(properties.FishType);
        speeds = new float[baseAnimationSpeeds.Length];
        Array.Fill(speeds, 1f);
        querySpeeds = new float[baseAnimationSpeeds.Length];
        if (properties.FishType > 15 && properties.percentTimeNext > 0 && curves.Count > 0)
        {
            var skip = totalDuration / curves.Count * properties.percentTimeNext / 100f;
            elapsedTime += skip;
            gateSkipTime = skip;
            var gate = TableContext.Of(World).SpawnGate();
            var at = PositionAt(elapsedTime + GateLead);
            var next = PositionAt(elapsedTime + GateLead + 0.1f);
            (gate.GetComponent<GateUI>() ?? gate.AddComponent<GateUI>()).Init(at, next);
        }
        Advance(0f);
    }

    /// <summary>Builds one curve per path of the fish's road, mirrored for the local seat.</summary>
    public void BuildCurves()
    {
        totalDuration = 0f;
        runOnce = false;
        curves.Clear();
        if (properties is not { } p || fish is null)
        {
            return;
        }
        var signs2 = fish.SeatSigns();
        var signs = new Vector3(signs2.X, signs2.Y, 1f);
        foreach (var id in p.pathArray)
        {
            var curve = new FishPathCurve();
            curve.Init(id, p.FishSpeed, p.Radius, signs);
            curves.Add(curve);
            totalDuration += curve.TotalDuration;
        }
        runOnce = p.PathId > 1000;
    }

    public void UpdateMove()
    {
        if (properties is null)
        {
            return;
        }
        status = properties.currentFishStatus;
        switch (status)
        {
            case FishStatus.MOVE:
                Advance(World.Time.DeltaTime);
                break;
            case FishStatus.REDUDANCY:
                Advance(World.Time.DeltaTime * AppConstants.FastMoveFactor);
                break;
        }
    }

    /// <summary>Moves the fish on by some seconds and places and sizes its view; a road swum once ends the fish at its end.</summary>
    public void Advance(float dt)
    {
        elapsedTime += dt;
        if (runOnce && elapsedTime >= totalDuration)
        {
            fish?.Remove();
            return;
        }
        var p = MoveTo(elapsedTime);
        if (properties is null)
        {
            // Removed on a curve change while cleared: the view is back in its pool.
            return;
        }
        Transform.LocalPosition = p;
        var s = DepthScale(p.Z);
        Transform.LocalScale = new Vector3(s, s, s);
    }

    /// <summary>The size of a fish at a depth: smaller behind the table's plane (z above 0), larger in front.</summary>
    public static float DepthScale(float z) => 1f + z / (z > 0f ? -1000f : -500f);

    /// <summary>Where the fish is at a time along its road; reading it changes nothing of the fish or its view.</summary>
    public Vector3 PositionAt(float time)
        => Locate(time, out var index, out var t, out _) ? curves[index].Evaluate(t, baseAnimationSpeeds, querySpeeds, out _) : Vector3.Zero;

    /// <summary>Where the fish will be some seconds from now, for aiming at it.</summary>
    public Vector3 GuessPositionFish(float seconds) => PositionAt(elapsedTime + seconds);

    // Takes the fish to a time along its road: notes the curve and lap, turns the view and sets its animation speeds. A
    // cleared fish leaves as soon as it passes to another path of its road, or begins its road again.
    private Vector3 MoveTo(float time)
    {
        if (!Locate(time, out var index, out var t, out var lap))
        {
            return Vector3.Zero;
        }
        if (fish?.Status() == FishStatus.REDUDANCY && (index != currentCurveIndex || lap != currentLap))
        {
            fish.Remove();
            return Vector3.Zero;
        }
        currentCurveIndex = index;
        currentLap = lap;
        var curve = curves[index];
        var position = curve.Evaluate(t, baseAnimationSpeeds, speeds, out var chord);
        pathId = curve.PathId;
        fish?.view?.Face(chord);
        SetSpeedAnimationByMove(speeds);
        return position;
    }

    // The curve a time falls on, the time into it and the lap of the road; false for a road without length.
    private bool Locate(float time, out int index, out float t, out int lap)
    {
        index = 0;
        t = 0f;
        lap = 0;
        if (curves.Count == 0 || !(totalDuration > 0f))
        {
            return false;
        }
        t = time % totalDuration;
        lap = (int)MathF.Floor(time / totalDuration);
        while (index < curves.Count && t - curves[index].TotalDuration >= 0f)
        {
            t -= curves[index].TotalDuration;
            index++;
        }
        if (index == curves.Count)
        {
            index = 0;
        }
        return true;
    }

    public void SetSpeedAnimationByMove(float[] speeds) => fish?.SetAnimationSpeeds(speeds);
}
