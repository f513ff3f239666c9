using System.Numerics;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Fish;

/// <summary>Moves a fish's view along the curves of its road by the server clock.</summary>
public sealed class FishMove : Component
{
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

    public void Setup(FishEntity fish, FishProperties properties) => throw new NotImplementedException();

    public void UpdateMove() => throw new NotImplementedException();

    public Vector3 GuessPositionFish(float seconds) => throw new NotImplementedException();

    public void SetSpeedAnimationByMove(float[] speeds) => throw new NotImplementedException();
}
