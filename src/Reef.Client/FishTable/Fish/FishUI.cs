using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Fish;

/// <summary>Draws one fish: its animators, colliders, ice overlay and hit flash.</summary>
public sealed class FishUI : Component
{
    public FishEntity? fish;
    public FishProperties? fishProperties;
    public SceneObject? ice;
    public bool isIced;
    public bool isFlashing;
    public float flashTime;
    public float flashPhase;

    public void Setup(FishEntity fish) => throw new NotImplementedException();

    public void SetAnimationMove() => throw new NotImplementedException();

    public void TurnOffCollider() => throw new NotImplementedException();

    public void SetAnimationShock() => throw new NotImplementedException();

    public void EndAnimationShock() => throw new NotImplementedException();

    public void SetAnimationDie() => throw new NotImplementedException();

    public void ClearFishUI() => throw new NotImplementedException();

    public void SetSpeedAnimation(float[] speeds) => throw new NotImplementedException();

    public void StopAnimation() => throw new NotImplementedException();

    public void SetIce() => throw new NotImplementedException();

    public void HideIce() => throw new NotImplementedException();

    public void ChangeFishImageCollision() => throw new NotImplementedException();

    public FishEntity? GetFish() => throw new NotImplementedException();

    public static bool HasParameter(string name, Reef.Engine.Animation.Animator animator) => throw new NotImplementedException();
}
