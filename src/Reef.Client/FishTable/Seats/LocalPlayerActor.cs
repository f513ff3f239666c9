using System.Globalization;
using System.Numerics;
using Reef.Client.App.Audio;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.FishTable.Bullets;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Room;
using Reef.Client.Net;
using Reef.Engine.Core;
using Reef.Engine.Physics;
using Reef.Engine.UI;

namespace Reef.Client.FishTable.Seats;

/// <summary>The user's own seat: checks the price, counts the spend, builds the bullet and sends the shot.</summary>
public sealed class LocalPlayerActor : ActorEntity
{
    /// <summary>The prefix of the checked preference that keeps the per-account spend counter.</summary>
    public const string SpendKeyPrefix = "CHECK_Tessaldo_";

    /// <summary>The tag of the objects the target lock can pick.</summary>
    public const string FishTag = "Fish";

    /// <summary>The text shown when an arena shot costs more than the battle balance.</summary>
    public const string NotEnoughBattleMoneyKey = "NOT_ENOUGHT_MONEY_BATTLE";

    public int spendCounter;

    public LocalPlayerActor(ActorProperties actorProperties, GameLogic gameLogic, RoomType roomType)
        : base(gameLogic, actorProperties, actorProperties.SittingId, roomType)
    {
        if (Table.Touch is { } touch)
        {
            touch.RegisterShotAction(Shoot);
            touch.RegisterActionGunRotationMouse(AimAtPointer);
            touch.RegisterChangeGunKeyboard(StepGun);
            touch.RegisterActionCheckFish(PickTargetFish);
        }
        spendCounter = CheckedPrefs.GetInt(SpendKey(), 0);
        Table.Balance.AddBalanceChanged(OnDisplayedBalanceChanged);
    }

    /// <summary>The spend counter's preference key of the signed-in account.</summary>
    public static string SpendKey() => SpendKeyPrefix + UserSession.Instance.accountId.ToString(CultureInfo.InvariantCulture);

    public void Shoot(ShootMode mode)
    {
        if (actorProperties is not { } record || gameLogic is not { } room)
        {
            return;
        }
        Table.Watchdog?.OnAction();
        var screen = ScreenManager.Current;
        var price = GetGunPrice();
        if (screen == ScreenId.INGAME_KILL_BOSS)
        {
            if (record.AccountBalance < price)
            {
                // The server would refuse it anyway: a shot the balance cannot pay is neither flown nor sent.
                StopAutoFire();
                return;
            }
            CountSpend(price);
        }
        else if (screen == ScreenId.INGAME_ARENA && battleActorProperties is { } battle && battle.BattleActorBalance < price)
        {
            StopAutoFire();
            MiniGameManager.Instance.ShowCommandPopup(LocalizeText.Get(NotEnoughBattleMoneyKey), null);
            return;
        }

        BulletProperties bullet;
        BulletEntity entity;
        switch (mode)
        {
            case ShootMode.NORMAL:
                bullet = new BulletProperties(this, new Vector3(World.Current.Input.PointerPosition, 0f));
                entity = new BulletEntity(this, room, bullet);
                PlayShotEffect();
                break;
            case ShootMode.AUTO or ShootMode.TARGET:
                var target = mode == ShootMode.AUTO
                    ? room.fishCollection?.PickAutoTarget()
                    : Table.Touch?.GetFishTarget()?.Transform;
                if (target is null)
                {
                    return;
                }
                bullet = new BulletProperties(this, target, out var aim);
                entity = new BulletEntity(this, room, bullet);
                AimAndFireAt(new Vector2(aim.X, aim.Y));
                break;
            default:
                return;
        }
        PlayGunSound();
        room.bulletCollection.Add(entity);
        SendShot(bullet);
    }

    public void PickTargetFish()
    {
        if (actorProperties is not { isTurnTarget: true } || Table.Touch is not { } touch)
        {
            return;
        }
        var world = World.Current;
        var pointer = world.Input.PointerPosition;
        var point = Camera.FindMain(world) is { } camera ? camera.ScreenToWorld(pointer) : new Vector3(pointer, 0f);
        // The camera looks straight along z, so the ray through the pointer meets what lies under the pointer.
        if (Physics2D.Of(world).OverlapPoint(new Vector2(point.X, point.Y), tag: FishTag) is not { } hit)
        {
            return;
        }
        touch.AddFishTarget(hit.SceneObject);
        if (hit.SceneObject.GetComponentInParent<FishUI>() is { fishProperties: { } fish }
            && gameLogic?.fishCollection?.Find(fish.FishId) is { } entity)
        {
            actorUI?.LockFishTargetUI(entity);
        }
    }

    public void AimAtPointer() => gunUI?.GunLookAt();

    public void StepGun(bool up)
    {
        if (up)
        {
            actorUI?.SumGun();
        }
        else
        {
            actorUI?.SubGun();
        }
    }

    public override void SetBalance(long balance) => Table.Balance.UpdateWallet(balance);

    public void OnDisplayedBalanceChanged(long balance) => base.SetBalance(balance);

    public void SendShot(BulletProperties bullet)
    {
        ArgumentNullException.ThrowIfNull(bullet);
        if (!ServerGateway.IsConnecting() || actorProperties is not { } record)
        {
            return;
        }
        Table.Link.SendShot(bullet.GetInfoStringJson(record.SittingId));
    }

    public void PlayGunSound()
    {
        if (Table.Audio is { } audio && actorProperties is { } record)
        {
            PlayGunSound(audio, record.CurrentGunId);
        }
    }

    /// <summary>The sound of a gun's class: guns 1 to 3, 4 to 6, 7, and 8 up (special guns included).</summary>
    internal static void PlayGunSound(AudioManager audio, int gun)
    {
        if (gun <= 3)
        {
            audio.PlaySoundGun123();
        }
        else if (gun <= 6)
        {
            audio.PlaySoundGun456();
        }
        else if (gun == 7)
        {
            audio.PlaySoundGun7();
        }
        else
        {
            audio.PlaySoundGun8();
        }
    }

    public void Unregister()
    {
        if (Table.Touch is { } touch)
        {
            touch.RemoveShotAction(Shoot);
            touch.RemoveActionGunRotationMouse();
            touch.RemoveChangeGunKeyboard();
            touch.RemoveActionCheckFish(null);
        }
        Table.Balance.RemoveBalanceChanged(OnDisplayedBalanceChanged);
    }

    /// <summary>A seat dropped without <see cref="Unregister"/> must not go on shooting or hearing the balance.</summary>
    /// <remarks>The single slots are left alone: by now they may hold the actions of the seat that replaced this one.</remarks>
    protected override void OnDisposing()
    {
        Table.Touch?.RemoveShotAction(Shoot);
        Table.Balance.RemoveBalanceChanged(OnDisplayedBalanceChanged);
    }

    private void StopAutoFire()
    {
        if (Table.Touch is { } touch)
        {
            touch.ChangeAuto(false);
            touch.ClearFishTarget();
        }
        UIManager.Existing?.ExistingInGameView?.HideUIAuto();
        actorUI?.HideItemLockFish();
    }

    private void CountSpend(long price)
    {
        if (spendCounter >= AppConstants.SpendLimit)
        {
            return;
        }
        spendCounter = unchecked(spendCounter + (int)price);
        CheckedPrefs.SetInt(SpendKey(), spendCounter);
    }
}
