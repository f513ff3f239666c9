using Reef.Engine.Core;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Seats;

/// <summary>Paces the user's shot requests from the pointer, the arrow keys and the auto and target modes.</summary>
public sealed class TouchManager : Component
{
    /// <summary>The shot interval until the game data gives one.</summary>
    public const float DefaultShotInterval = 0.25f;

    /// <summary>The shortest shot interval the fast-shooting item may give.</summary>
    public const float MinShotInterval = 0.05f;

    /// <summary>The table's input, the latest one to wake.</summary>
    public static TouchManager? Instance { get; private set; }

    public float LastShotTime { get; private set; }

    public bool IsFiring { get; private set; }

    public bool IsActive { get; private set; } = true;

    public bool IsAuto { get; private set; }

    public bool IsTargetLock { get; private set; }

    public float ShotInterval { get; private set; } = DefaultShotInterval;

    public float CollectionTimer { get; private set; }

    public Rect ScreenRect { get; private set; }

    protected override void Awake() => Instance = this;

    public void SetActive(bool active) => throw new NotImplementedException();

    public void ChangeAuto(bool auto) => throw new NotImplementedException();

    public void ChangeAutoTarget(bool targetLock) => throw new NotImplementedException();

    public void ChangeTurnSpeed(bool fast) => throw new NotImplementedException();

    public void AddFishTarget(SceneObject? fish) => throw new NotImplementedException();

    public void ClearFishTarget() => throw new NotImplementedException();

    public SceneObject? GetFishTarget() => throw new NotImplementedException();

    public void RegisterShotAction(Action<ShootMode> action) => throw new NotImplementedException();

    public void RemoveShotAction(Action<ShootMode> action) => throw new NotImplementedException();

    public void RegisterChangeGunKeyboard(Action<bool> action) => throw new NotImplementedException();

    public void RegisterActionGunRotationMouse(Action action) => throw new NotImplementedException();

    public void RegisterActionCheckFish(Action action) => throw new NotImplementedException();

    public void RemoveChangeGunKeyboard() => throw new NotImplementedException();

    public void RemoveActionGunRotationMouse() => throw new NotImplementedException();

    public void RemoveActionCheckFish(Action? action) => throw new NotImplementedException();

    public void HandleShotAction(ShootMode mode) => throw new NotImplementedException();

    public void InvokeActionShot(ShootMode mode) => throw new NotImplementedException();
}
