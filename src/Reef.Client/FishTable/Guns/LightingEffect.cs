using System.Numerics;
using Reef.Client.FishTable.Fish;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Guns;

/// <summary>One ball or one line of a lightning chain.</summary>
public sealed class LightingEffect : Component
{
    public FishEntity? followedFish;
    public SceneObject? followedView;
    public Vector3 fixedPosition;
    public SceneObject? ball1;
    public SceneObject? ball2;
    public int isBall;
    public int followsFish;
    public RectTransform? lineRect;

    public void InitLightingBallPos(Vector3 worldPosition) => throw new NotImplementedException();

    public void InitLightingBall(FishEntity fish) => throw new NotImplementedException();

    public void InitLightingLine(SceneObject first, SceneObject second) => throw new NotImplementedException();

    public void End() => throw new NotImplementedException();
}
