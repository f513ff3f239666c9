using System.Numerics;
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Guns;
using Reef.Client.FishTable.Room;
using Reef.Engine.Core;
using Reef.Engine.Input;
using Reef.Engine.Physics;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.FishTable.Seats;

/// <summary>Paces the user's shot requests from the pointer, the arrow keys and the auto and target modes.</summary>
public sealed class TouchManager : Component
{
    /// <summary>The shot interval until the game data gives one.</summary>
    public const float DefaultShotInterval = 0.25f;

    /// <summary>The shortest shot interval the fast-shooting item may give.</summary>
    public const float MinShotInterval = 0.05f;

    /// <summary>Seconds of active input between two memory clean-ups.</summary>
    public const float CollectionSeconds = 30f;

    /// <summary>How far from the table centre a locked small fish may be and still be shot at.</summary>
    public static readonly Vector2 SmallFishTargetBounds = new(600f, 320f);

    /// <summary>How far from the table centre a locked big fish (type 11 and up) may be and still be shot at.</summary>
    public static readonly Vector2 BigFishTargetBounds = new(660f, 380f);

    /// <summary>The first fish type counted as big for the target bounds.</summary>
    public const int FirstBigFishType = 11;

    private readonly List<Action<ShootMode>> shotActions = [];
    private readonly List<Collider> underPointer = [];
    private Action<bool>? changeGunAction;
    private Action? gunRotationAction;
    private Action? checkFishAction;
    private SceneObject? lockedFish;
    private Camera? mainCamera;

    /// <summary>The table's input, the latest one to wake.</summary>
    public static TouchManager? Instance => WorldKept.Live<TouchManager>(Reef.Engine.Core.World.CurrentOrNull);

    public float LastShotTime { get; private set; }

    public bool IsFiring { get; private set; }

    public bool IsActive { get; private set; } = true;

    public bool IsAuto { get; private set; }

    public bool IsTargetLock { get; private set; }

    public float ShotInterval { get; private set; } = DefaultShotInterval;

    public float CollectionTimer { get; private set; }

    public Rect ScreenRect { get; private set; }

    protected override void Awake()
    {
        WorldKept.Keep(World, this);
        TableContext.Enter(World, this);
        mainCamera = Camera.FindMain(World);
        ShotInterval = BaseInterval();
        ScreenRect = new Rect(-AppConstants.DesignWidth / 2f, -AppConstants.DesignHeight / 2f, AppConstants.DesignWidth, AppConstants.DesignHeight);
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.PointerUp)
        {
            IsFiring = false;
        }
        if (!IsActive)
        {
            return;
        }
        var events = EventSystem.For(World);
        if (events.Selected is { } selected && selected.GetComponent<InputField>() is null)
        {
            events.SetSelected(null);
        }
        if (input.PointerDown)
        {
            if (IsFiring || events.IsPointerOverUI)
            {
                return;
            }
            if (PressedOnFireArea(input.PointerPosition))
            {
                IsFiring = true;
            }
        }
        // Up and Down move the caret of a field being typed in (the chat), not the gun.
        var typing = events.Selected is { } focus && focus.GetComponent<InputField>() is { IsFocused: true };
        if (!typing && input.WentDown(Key.Up))
        {
            changeGunAction?.Invoke(true);
        }
        if (!typing && input.WentDown(Key.Down))
        {
            changeGunAction?.Invoke(false);
        }
        if (IsTargetLock)
        {
            if (IsFiring)
            {
                checkFishAction?.Invoke();
            }
            if (GetFishTarget() is not null)
            {
                HandleTargetShot();
            }
            else if (IsAuto)
            {
                HandleAutoShot();
            }
        }
        else if (IsAuto)
        {
            HandleAutoShot();
        }
        else
        {
            HandleNormalShot();
            gunRotationAction?.Invoke();
        }
        // The runtime collects memory by itself; a forced full collection would only stall the frame, so the
        // timer just keeps the rhythm the table expects.
        CollectionTimer += World.Time.DeltaTime;
        if (CollectionTimer > CollectionSeconds)
        {
            CollectionTimer = 0;
        }
    }

    public void SetActive(bool active) => IsActive = active;

    public void ChangeAuto(bool auto) => IsAuto = auto;

    public void ChangeAutoTarget(bool targetLock) => IsTargetLock = targetLock;

    public void ChangeTurnSpeed(bool fast) => ShotInterval = MathF.Max(MinShotInterval, BaseInterval() * (fast ? 0.5f : 1f));

    public void AddFishTarget(SceneObject? fish) => lockedFish = fish;

    public void ClearFishTarget() => lockedFish = null;

    /// <summary>The locked fish while its object is on the table; a fish gone back to its pool is no target.</summary>
    public SceneObject? GetFishTarget() => lockedFish is { IsAlive: true, ActiveInHierarchy: true } fish ? fish : null;

    public void RegisterShotAction(Action<ShootMode> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!shotActions.Contains(action))
        {
            shotActions.Add(action);
        }
    }

    public void RemoveShotAction(Action<ShootMode> action) => shotActions.Remove(action);

    public void RegisterChangeGunKeyboard(Action<bool> action) => changeGunAction = action;

    public void RegisterActionGunRotationMouse(Action action) => gunRotationAction = action;

    public void RegisterActionCheckFish(Action action) => checkFishAction = action;

    public void RemoveChangeGunKeyboard() => changeGunAction = null;

    public void RemoveActionGunRotationMouse() => gunRotationAction = null;

    public void RemoveActionCheckFish(Action? action) => checkFishAction = null;

    /// <summary>A shot at the pointer, while a press that began on the fire area is held inside the screen.</summary>
    public void HandleNormalShot()
    {
        if (!IsFiring || !ScreenRect.Contains(World.Input.PointerPosition))
        {
            return;
        }
        Paced(ShootMode.NORMAL);
    }

    public void HandleAutoShot() => Paced(ShootMode.AUTO);

    /// <summary>A shot at the locked fish, only while the fish is well inside the table.</summary>
    public void HandleTargetShot()
    {
        if (GetFishTarget() is not { } target || target.GetComponentInParent<FishUI>() is not { } fish)
        {
            return;
        }
        var type = fish.fishProperties?.FishType ?? 0;
        if (!IsInsideTargetBounds(type, fish.Transform.LocalPosition))
        {
            return;
        }
        Paced(ShootMode.TARGET);
    }

    /// <summary>Whether a locked fish of a type at a local position may be shot at; the bounds are inclusive.</summary>
    public static bool IsInsideTargetBounds(int fishType, Vector3 localPosition)
    {
        var bounds = fishType < FirstBigFishType ? SmallFishTargetBounds : BigFishTargetBounds;
        return MathF.Abs(localPosition.X) <= bounds.X && MathF.Abs(localPosition.Y) <= bounds.Y;
    }

    public void HandleShotAction(ShootMode mode)
    {
        var account = (int)UserSession.Instance.accountId;
        if (SpecialGunManager.Instance is { } special && special.IsSpecialGun(account) && special.CheckActorIsSpecialGun(account))
        {
            if (!special.IsShot(account))
            {
                special.Shot(account, ShootMode.SPECIAL);
            }
            return;
        }
        InvokeActionShot(mode);
    }

    public void InvokeActionShot(ShootMode mode)
    {
        // An action may unregister itself (the seat leaving); those added meanwhile wait for the next shot.
        var count = shotActions.Count;
        for (var i = 0; i < count && i < shotActions.Count; i++)
        {
            shotActions[i](mode);
        }
    }

    protected override void OnDestroy()
    {
        WorldKept.Forget(World, this);
        TableContext.Leave(World, this);
    }

    private void Paced(ShootMode mode)
    {
        var now = World.Time.Time;
        if (now < LastShotTime + ShotInterval)
        {
            return;
        }
        LastShotTime = now;
        HandleShotAction(mode);
    }

    private bool PressedOnFireArea(Vector2 pointer)
    {
        var camera = mainCamera is { IsAlive: true } kept ? kept : mainCamera = Camera.FindMain(World);
        var world = camera is not null ? camera.ScreenToWorld(pointer) : new Vector3(pointer, 0f);
        Physics2D.Of(World).OverlapPointAll(new Vector2(world.X, world.Y), underPointer);
        var found = false;
        foreach (var collider in underPointer)
        {
            if (collider.SceneObject.Name == InGameManager.FireControlName)
            {
                found = true;
                break;
            }
        }
        underPointer.Clear();
        return found;
    }

    private static float BaseInterval()
        => GameConfig.Instance.gameData?.SystemGameConfig is { TimeNormalShoot: > 0 } config ? config.TimeNormalShoot : DefaultShotInterval;
}
