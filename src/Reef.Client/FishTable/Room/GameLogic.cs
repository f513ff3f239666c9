using System.Numerics;
using Reef.Client.App.Audio;
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.FishTable.Bullets;
using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Guns;
using Reef.Client.FishTable.Items;
using Reef.Client.FishTable.Seats;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Realtime.Wire;

namespace Reef.Client.FishTable.Room;

/// <summary>One fish-table room as the client sees it: seats, fish, bullets, the room record and a pending freeze.</summary>
/// <remarks>
/// Decides nothing about money, kills or items: it applies what the server sent. The room events are virtual so
/// that the room handler's tests can see which one a message reached.
/// </remarks>
public class GameLogic
{
    /// <summary>The half width and half height around the table centre in which fish join an electric chain.</summary>
    public const float ElectricAreaWidth = 600f;

    public const float ElectricAreaHeight = 320f;

    /// <summary>The seat score icon of an electric chain.</summary>
    public const int ElectricScoreIcon = 50;

    /// <summary>The highest fish type that counts as a normal fish.</summary>
    public const int MaxNormalFishType = 99;

    public const int JackpotFishType = 100;
    public const int TreasureFishType = 150;
    public const int SpecialGunFishType = 155;

    public ActorEntityList? actorCollection;
    public FishEntityList? fishCollection;
    public BulletEntityList bulletCollection;
    public FishTimer? fishTimer;
    public LocalPlayerActor? mainActor;
    public NautrixCountTimeInGame? nautrixCountTimeInGame;
    public RoomProperties? roomProperties;

    /// <summary>End of a freeze announced with the last fish batch, in server seconds; 0 when none is pending.</summary>
    public double unTimeSecond;

    /// <summary>Start of that freeze, in server seconds.</summary>
    public double startTimeSecond;

    public GameLogic()
    {
        Table = TableContext.Current;
        actorCollection = new ActorEntityList(this);
        fishCollection = new FishEntityList(this);
        bulletCollection = new BulletEntityList(this);
        if (Table.Watchdog is { } driver)
        {
            nautrixCountTimeInGame = driver.Setup(this);
        }
        AddFishTimer();
    }

    /// <summary>The room type, NONE before the room record arrives.</summary>
    public RoomType RoomType => roomProperties?.RoomType ?? RoomType.NONE;

    /// <summary>The account id of the user's own seat; -1 before it is built.</summary>
    public int LocalAccountId => mainActor?.actorProperties?.AccountId ?? -1;

    /// <summary>The table's context, taken from the world the game logic is made in.</summary>
    public TableContext Table { get; }

    private InGameView? View => Table.View;

    private static SceneObject? UiRoot => UIManager.Existing?.SceneObject;

    private static SceneObject? BulletContainer => FindManager()?.BulletContainerObject;

    /// <summary>The old room lets go of its seats and fish when a new room is joined; nothing else is torn down.</summary>
    public virtual void HandleClearInGame()
    {
        actorCollection = null;
        fishCollection = null;
    }

    public virtual void CreateIngameNormal(ActorProperties mainActorProperties, ActorProperties[] listActorProperties, long jackpotValue, RoomProperties roomPorperties)
    {
        ArgumentNullException.ThrowIfNull(mainActorProperties);
        ArgumentNullException.ThrowIfNull(listActorProperties);
        ArgumentNullException.ThrowIfNull(roomPorperties);
        Table.Balance.Reset();
        roomProperties = roomPorperties;
        var isViewer = IndexOfAccount(listActorProperties, mainActorProperties.AccountId) < 0;
        if (actorCollection is { } seats)
        {
            mainActor = seats.CreateLocalSeat(mainActorProperties, roomPorperties.RoomType, isViewer);
            seats.AddOtherSeats(listActorProperties, mainActorProperties, roomPorperties.RoomType);
        }
        var view = View;
        view?.ShowJackpotValue(jackpotValue, roomPorperties.RoomType);
        view?.SetupInfoRoom(roomPorperties.RoomId, roomPorperties.RoomMulti);
    }

    public virtual void CreateOtherJoinRoom(ActorProperties otherActor)
    {
        if (mainActor?.actorProperties is { } local)
        {
            actorCollection?.AddOtherSeat(otherActor, local, RoomType);
        }
    }

    public virtual void OtherExitRoom(ActorProperties actorProperties) => actorCollection?.RemoveSeat(actorProperties);

    public virtual void LeaveRoom(long accountBalance)
    {
        UserSession.Instance.SetBalance(accountBalance);
        ClearInGame();
        RemoveFishTimer();
        nautrixCountTimeInGame?.Clear();
        mainActor?.Unregister();
        mainActor = null;
        Table.Guns?.Reset();
        Table.Effects.ClearAllPool(0);
        ScreenManager.Instance.LoadScreenLobby();
    }

    /// <summary>Rebuilds every seat and fish from the server's list; the user's target lock survives it.</summary>
    public virtual void UpdateRoomInfo(ActorProperties[] actorsInRoom, FishProperties[] listFishProperties)
    {
        ArgumentNullException.ThrowIfNull(actorsInRoom);
        ArgumentNullException.ThrowIfNull(listFishProperties);
        var remembered = mainActor?.actorProperties;
        mainActor?.Unregister();
        mainActor = null;
        actorCollection?.ClearSeats();
        fishCollection?.DisposeAll();
        bulletCollection.DisposeAll();
        if (remembered is not null && actorCollection is { } seats)
        {
            var (own, isViewer) = ResyncOwnSeat(remembered, actorsInRoom);
            mainActor = seats.CreateLocalSeat(own, RoomType, isViewer);
            seats.AddOtherSeats(actorsInRoom, own, RoomType);
        }
        Table.Touch?.ClearFishTarget();
        CreateFish(listFishProperties);
    }

    /// <summary>
    /// The user's seat record after a resynchronisation: the server's record of the user, keeping the target lock,
    /// or the remembered one as a viewer when the server's list lacks the user.
    /// </summary>
    public static (ActorProperties Own, bool IsViewer) ResyncOwnSeat(ActorProperties remembered, ActorProperties[] actorsInRoom)
    {
        ArgumentNullException.ThrowIfNull(remembered);
        ArgumentNullException.ThrowIfNull(actorsInRoom);
        var index = IndexOfAccount(actorsInRoom, remembered.AccountId);
        if (index < 0)
        {
            return (remembered, true);
        }
        var own = actorsInRoom[index];
        own.isTurnTarget = remembered.isTurnTarget;
        return (own, false);
    }

    public virtual void CreateFish(FishProperties[] listFishProperties)
    {
        if (listFishProperties is null || listFishProperties.Length == 0)
        {
            return;
        }
        // Every batch carries the freeze running when it was sent; only its first fish is read.
        unTimeSecond = SecondsOf(listFishProperties[0].UnTimeSkipDate);
        startTimeSecond = SecondsOf(listFishProperties[0].StartTimeSkipDate);
        foreach (var properties in listFishProperties)
        {
            if (properties is null)
            {
                continue;
            }
            if (!IsStartBannerShown())
            {
                ShowStartBanner(properties);
            }
            properties.Init();
            fishCollection?.Add(properties);
        }
    }

    /// <summary>The banner a new fish brings in, NONE for a fish that brings none.</summary>
    public static StartEffectKind StartBannerOf(int fishType, int itemType) => fishType switch
    {
        JackpotFishType => StartEffectKind.JACKPOT,
        TreasureFishType => StartEffectKind.TREASURE,
        SpecialGunFishType => itemType switch
        {
            SpecialGunManager.LIGHTING_GUN_ID => StartEffectKind.LIGHTING,
            SpecialGunManager.LAZE_GUN_ID => StartEffectKind.LAZE,
            SpecialGunManager.BOMB_GUN_ID => StartEffectKind.BOOM,
            _ => StartEffectKind.NONE,
        },
        _ => StartEffectKind.NONE,
    };

    /// <summary>The server echoed a shot of the own seat: the shots get through, so the echo watch stands down.</summary>
    public virtual void OwnShotEchoed() => Table.Watchdog?.OnConnect();

    public virtual void Shooting(string bulletInfo, long accountBalance, long jackpotValue)
    {
        if (!BulletProperties.TryParse(bulletInfo, GetMainActorSittingId(), out var bullet))
        {
            Log.Warning($"shot echo dropped: '{bulletInfo}' is no shot record");
            return;
        }
        var shooter = actorCollection?.FindBySittingId(bullet.sittingId);
        shooter?.SetBalance(accountBalance);
        if (ScreenManager.Current == ScreenId.INGAME_KILL_BOSS)
        {
            View?.ShowJackpotValue(jackpotValue, RoomType);
        }
        // Our own bullets were made when we fired; their echo only brings the balance and the jackpot.
        if (shooter is null || ReferenceEquals(shooter, mainActor))
        {
            return;
        }
        var velocity = new Vector2(bullet.velocityX, bullet.velocityY);
        if (velocity.LengthSquared() > 0f)
        {
            shooter.TurnGunAndFire(Vector2.Normalize(velocity));
        }
        if (bullet.gunType >= SpecialGunManager.LIGHTING_GUN_ID)
        {
            Table.Guns?.OtherShot(shooter.actorProperties?.AccountId ?? -1, shooter, bullet);
            return;
        }
        bulletCollection.Add(new BulletEntity(shooter, this, bullet));
    }

    public virtual void KillFish(int killedFishId, int playerId, long playerMoney, long fishValue, long value)
    {
        var seat = actorCollection?.FindByAccountId(playerId);
        seat?.SetBalance(playerMoney);
        var fish = fishCollection?.Find(killedFishId);
        View?.ShowJackpotValue(value, RoomType);
        if (fish is null)
        {
            return;
        }
        ShowKill(seat, fish, fishValue, chain: false);
    }

    public virtual void NotFindFish(int fishId)
    {
        if (fishCollection?.Find(fishId) is { properties.currentFishStatus: FishStatus.MOVE } fish)
        {
            fish.Clear();
        }
    }

    public virtual void ClearSpecialFish(int fishType) => fishCollection?.ClearByType(fishType);

    public virtual void ClearAllNormalFish()
    {
        fishCollection?.ClearNormalFish();
        View?.HideMark();
    }

    public virtual void ChangeGun(int newGunId, int playerId) => actorCollection?.FindByAccountId(playerId)?.ChangeGun(newGunId);

    public virtual void UsingItem(int playerId, int typeItem)
        => actorCollection?.FindByAccountId(playerId)?.UseItem(typeItem, playerId == LocalAccountId);

    public virtual void GetItemInfo(ItemModel info)
    {
        if (info is not null && info.AccountId == LocalAccountId)
        {
            actorCollection?.FindByAccountId(info.AccountId)?.SetItemInfo(info);
        }
    }

    public virtual void TakeItemInfo(ItemModel info, int itemType)
    {
        if (info is null || info.AccountId != LocalAccountId || actorCollection?.FindByAccountId(info.AccountId) is not { } seat)
        {
            return;
        }
        seat.SetItemInfo(info);
        seat.PlayTakeItemEffect(itemType);
    }

    public virtual void UpdateBalane(int playerId, long money)
    {
        if (mainActor is not null && playerId == LocalAccountId)
        {
            // The user's seat shows the displayed balance, which this moves.
            mainActor.SetBalance(money);
            return;
        }
        actorCollection?.FindByAccountId(playerId)?.SetBalance(money);
    }

    public virtual void UpdateMainBalance(long money) => mainActor?.SetBalance(money);

    public virtual void TakeJackpot(int playerId, long playerMoney, int fishId, long jackpotValue, long totalJackpotValue)
    {
        Table.Audio?.PlayMegaWin();
        View?.ShowJackpotValue(totalJackpotValue, RoomType);
        var seat = actorCollection?.FindByAccountId(playerId);
        if (seat is not null)
        {
            seat.SetBalance(playerMoney);
            seat.actorUI?.ShowEffectKillJackpot();
        }
        // The server names the fish, but there is one jackpot fish at a time: the first in the list is it.
        if (fishCollection?.FindJackpotFish() is { view: { } view } fish)
        {
            var position = view.Transform.LocalPosition;
            var locked = IsLocked(fish);
            if (seat is not null)
            {
                fish.ShowCoins(GunPosition(seat));
            }
            ShowBoom(Table.Effects.SpawnBoom, position);
            if (locked)
            {
                ReleaseLock();
            }
            _ = new FishScorePopup(position, jackpotValue);
            fish.Die();
        }
        if (mainActor is not null && playerId == LocalAccountId)
        {
            if (UiRoot is { } root)
            {
                Table.Effects.ShowKillJackpotEffect(root, jackpotValue);
            }
            BackgroundManager.Instance.VibrateScreen(4);
        }
    }

    public virtual int GetMainActorSittingId() => mainActor?.actorProperties?.SittingId ?? 0;

    public LocalPlayerActor? GetMainActor() => mainActor;

    public virtual void ChatEmoticon(string playerName, int idType) => actorCollection?.FindByNickName(playerName)?.ShowEmoticon(idType);

    public virtual void NotifyInGame(NotifyData notifyData)
    {
        if (notifyData is null)
        {
            return;
        }
        var kind = NotifyKindOf(notifyData.NoticationType);
        if (kind != NotifyKind.NONE)
        {
            View?.HandleShowNotify(notifyData.NickName ?? "", notifyData.Reward, kind);
        }
    }

    /// <summary>The kind of a notice the table shows; NONE for any type it ignores.</summary>
    public static NotifyKind NotifyKindOf(int noticationType) => noticationType switch
    {
        1 => NotifyKind.BIG_FISH,
        2 => NotifyKind.BOOM_FISH,
        3 => NotifyKind.JACKPOT,
        _ => NotifyKind.NONE,
    };

    public virtual void UpdateNumberFreeTurn(int numb) => View?.UpdateCurrentFreeTurn(numb);

    public virtual void GetFreeTurn(int numb) => View?.GetFreeTurn(numb);

    public virtual void PlayFreeTurn(long freeturnJackpotReward, long currentAccountBalance, int numberFreeTurn)
    {
        View?.PlayFreeTurn(this, freeturnJackpotReward, currentAccountBalance, numberFreeTurn);
        if (numberFreeTurn <= 0)
        {
            // The free-turn bonus fish swim only while free turns are left; nothing else ever clears them.
            fishCollection?.ClearFreeTurnFish();
        }
    }

    public virtual void UpdateEnergy(int accountId, int energy)
    {
        if (actorCollection?.FindByAccountId(accountId) is not { actorProperties: { } properties })
        {
            return;
        }
        properties.CurrentFreeturnNormal = energy;
        actorCollection.RefreshEnergy();
    }

    public virtual void UpdateSpinResult(long freeturnNormalReward, long currentAccountBalance, int numberSpin)
        => View?.UpdateCurrentSpin(numberSpin);

    /// <summary>Freezes every fish until the given server date.</summary>
    public virtual void UseItemIce(string UnTimeSkipDate)
    {
        if (!ServerClock.TryServerSeconds(UnTimeSkipDate, out var end))
        {
            Log.Warning($"freeze dropped: '{UnTimeSkipDate}' is no server date");
            return;
        }
        nautrixCountTimeInGame?.SetIce(end);
        fishTimer?.IsFreeZee();
        StopAnimationFish();
        View?.ShowIce();
    }

    /// <summary>Restores, once, a freeze that was running when the fish were sent, if it has not ended by now.</summary>
    public virtual void CheckIce()
    {
        var now = SyncTimeControl.ServerNow();
        if (!IsPendingFreezeAhead(unTimeSecond, now))
        {
            return;
        }
        var skip = FreezeSkipSeconds(startTimeSecond, now);
        if (fishCollection is { } list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                list[i].SkipTime(skip);
            }
        }
        fishTimer?.HandleCheckListFish(true);
        nautrixCountTimeInGame?.SetIce(unTimeSecond);
        View?.ShowIce();
        fishTimer?.IsFreeZee();
        StopAnimationFish();
        unTimeSecond = 0;
        startTimeSecond = 0;
    }

    /// <summary>Whether a freeze announced with the fish still lies ahead of the server clock.</summary>
    public static bool IsPendingFreezeAhead(double freezeEnd, double now) => freezeEnd > 0 && freezeEnd > now;

    /// <summary>The time a fish already spent frozen, cut to whole seconds, as the fish take it.</summary>
    public static int FreezeSkipSeconds(double freezeStart, double now) => (int)(now - freezeStart);

    public virtual void StopAnimationFish()
    {
        if (fishCollection is not { } list)
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].properties?.currentFishStatus == FishStatus.MOVE)
            {
                list[i].StopAnimation();
            }
        }
    }

    /// <summary>Answers an electric kill with the fish on screen around the table centre; the server picks the chain from them.</summary>
    public virtual void GetAffectElectricFish(int fishId, string electricDeathKey)
    {
        if (fishCollection is not { } list)
        {
            return;
        }
        var ids = list.IdsInArea(ElectricAreaWidth, ElectricAreaHeight);
        if (!list.Contains(fishId))
        {
            Log.Error("not find electric fish");
            return;
        }
        RequestSender.SendKillElectricFish(new ParamMap().Set(ClientKeys.KillElectricFish.FishId, fishId).Set(ClientKeys.KillElectricFish.DeathKey, electricDeathKey).Set(ClientKeys.KillElectricFish.FishIds, ids.ToArray()));
    }

    public virtual void KillElectricFish(int accountId, long totalReward, int[] deathFishIds, long[] deathFishRewards, long accountBlance, float accumulationFreeNormalRation, int fishId)
    {
        if (fishCollection?.Find(fishId) is { } electric)
        {
            electric.BeginShock();
            electric.ShowSecondChild();
            electric.Die();
        }
        var seat = actorCollection?.FindByAccountId(accountId);
        if (seat is not null)
        {
            seat.SetBalance(accountBlance);
            seat.ShowWinScore(totalReward, ElectricScoreIcon, 0);
        }
        ShowChainKills(seat, deathFishIds, deathFishRewards);
        Table.Audio?.PlayFishBoomSound();
    }

    public virtual void EndGameBattle(long reward, BattleResult battleReward, long playerMoney)
    {
        View?.ShowReward(battleReward, reward, playerMoney);
        UserSession.Instance.SetBalance(playerMoney);
        ClearAllNormalFish();
    }

    public virtual void KillFishReward(int killedFishId, int playerId, long playerMoney, RewardConfigModel reward)
    {
        var seat = actorCollection?.FindByAccountId(playerId);
        seat?.SetBalance(playerMoney);
        if (fishCollection?.Find(killedFishId) is not { properties: { } properties } fish)
        {
            return;
        }
        var locked = IsLocked(fish);
        if (properties.FishType > 7)
        {
            ShowBoom(Table.Effects.SpawnBoomBig, fish.Position());
        }
        Table.Audio?.PlayKillFish();
        if (seat is not null)
        {
            fish.ShowReward(GunPosition(seat), reward, playerId);
        }
        fish.Die();
        if (locked)
        {
            ReleaseLock();
        }
    }

    public virtual void SetKey(string specialGunKey) => Table.Guns?.SetKey(specialGunKey);

    /// <summary>Gives a seat a special gun.</summary>
    /// <remarks>The user's own input pauses only for the user's own gun: another seat's gun must not stop the user firing.</remarks>
    public virtual void UseSpecialGun(int gunId, int accountId)
    {
        var isLocal = mainActor is not null && accountId == LocalAccountId;
        if (isLocal)
        {
            Table.Touch?.SetActive(false);
        }
        if (actorCollection?.FindByAccountId(accountId) is { } seat && Table.Guns is { } guns)
        {
            var previous = seat.actorProperties?.CurrentGunId ?? 0;
            var given = true;
            switch (gunId)
            {
                case SpecialGunManager.LIGHTING_GUN_ID:
                    guns.SetLightingGun(previous, accountId, seat, this);
                    break;
                case SpecialGunManager.LAZE_GUN_ID:
                    guns.SetLazeGun(previous, accountId, seat, this);
                    break;
                case SpecialGunManager.BOMB_GUN_ID:
                    guns.SetBombGun(previous, accountId, seat, this);
                    break;
                default:
                    given = false;
                    break;
            }
            if (given)
            {
                seat.ChangeGun(gunId);
            }
        }
        if (isLocal)
        {
            Table.Touch?.ChangeAuto(false);
            Table.View?.HideUIAuto();
            Table.Touch?.ChangeAutoTarget(false);
        }
    }

    public virtual void SpeicalGunKillFish(int accountId, long totalReward, int[] deathFishIds, long[] deathFishRewards, long accountBalance)
    {
        var seat = actorCollection?.FindByAccountId(accountId);
        if (seat is not null)
        {
            seat.SetBalance(accountBalance);
            Table.Guns?.CheckEndSpecial(accountId);
            seat.ShowWinScore(totalReward, Table.Guns?.cacheSpecialGun ?? 0, 1);
        }
        ShowChainKills(seat, deathFishIds, deathFishRewards);
    }

    /// <summary>Puts the half-second fish check on the table's fish container and hands it this room's fish.</summary>
    public void AddFishTimer()
    {
        if (FindManager() is not { } manager || fishCollection is null)
        {
            return;
        }
        var container = manager.FishContainObject;
        fishTimer = container.GetComponent<FishTimer>() ?? container.AddComponent<FishTimer>();
        fishTimer.SetFishCollection(fishCollection);
    }

    public void RemoveFishTimer()
    {
        fishTimer?.ClearFishTimer();
        fishTimer = null;
    }

    public void ClearInGame()
    {
        actorCollection?.ClearSeats();
        fishCollection?.DisposeAll();
        bulletCollection.DisposeAll();
    }

    /// <summary>Whether a fish dies with the small explosion, as against the big one.</summary>
    public static bool IsSmallKill(int fishType)
        => fishType < 11 || fishType is JackpotFishType or TreasureFishType or SpecialGunFishType;

    private static int IndexOfAccount(ActorProperties[] actors, int accountId)
    {
        for (var i = 0; i < actors.Length; i++)
        {
            if (actors[i] is not null && actors[i].AccountId == accountId)
            {
                return i;
            }
        }
        return -1;
    }

    private static double SecondsOf(string? date) => ServerClock.TryServerSeconds(date, out var seconds) ? seconds : 0;

    // The manager of the table scene when there is one; a room outside the table scene has no fish container.
    private static InGameManager? FindManager()
        => InGameManager.Existing;

    private static bool IsStartBannerShown() => World.CurrentOrNull?.FindFirst<StartJackpotUI>() is not null;

    private void ShowStartBanner(FishProperties properties)
    {
        var kind = StartBannerOf(properties.FishType, properties.ItemType);
        if (kind == StartEffectKind.NONE)
        {
            return;
        }
        if (kind == StartEffectKind.JACKPOT)
        {
            Table.Audio?.PlayStartJackpotAudio();
        }
        if (UiRoot is { } root)
        {
            Table.Effects.ShowStartJackpotEffect(root, kind);
        }
        if (kind == StartEffectKind.JACKPOT)
        {
            // One jackpot fish at a time: the new one replaces the one still swimming.
            fishCollection?.ClearByType(JackpotFishType);
        }
    }

    private void ShowChainKills(ActorEntity? seat, int[] deathFishIds, long[] deathFishRewards)
    {
        if (deathFishIds is null || fishCollection is null)
        {
            return;
        }
        for (var i = 0; i < deathFishIds.Length; i++)
        {
            if (fishCollection.Find(deathFishIds[i]) is { } fish)
            {
                var reward = deathFishRewards is not null && i < deathFishRewards.Length ? deathFishRewards[i] : 0;
                ShowKill(seat, fish, reward, chain: true);
            }
        }
    }

    /// <summary>The kill display; the chain form plays the score sound without the seat's score popup.</summary>
    private void ShowKill(ActorEntity? seat, FishEntity fish, long amount, bool chain)
    {
        var type = fish.properties?.FishType ?? 0;
        var position = fish.Position();
        var locked = IsLocked(fish);
        if (IsSmallKill(type))
        {
            ShowBoom(Table.Effects.SpawnBoomNormal, position);
            Table.Audio?.PlayKillFish();
        }
        else
        {
            ShowBoom(Table.Effects.SpawnBoomBig, position);
            if (!chain)
            {
                seat?.ShowWinScore(amount, type, 0);
            }
            Table.Audio?.PlayHightScore();
        }
        _ = new FishScorePopup(position, amount);
        if (fish.view is not null || !chain)
        {
            if (seat is not null)
            {
                fish.ShowCoins(GunPosition(seat));
            }
            fish.Die();
        }
        else if (fish.properties is { } properties)
        {
            // A chain-killed fish that was never shown has no death to play; without this it would stay in the list.
            fishCollection?.RemoveById(properties.FishId);
        }
        if (locked)
        {
            ReleaseLock();
        }
    }

    private static void ShowBoom(Func<SceneObject, SceneObject> spawn, Vector3 position)
    {
        if (BulletContainer is not { } container)
        {
            return;
        }
        spawn(container).GetComponent<BoomEffect>()?.Show(position);
    }

    private static Vector3 GunPosition(ActorEntity seat) => seat.gunUI?.Transform.LocalPosition ?? FishEntity.ParkingPosition;

    private bool IsLocked(FishEntity fish)
        => fish.view is { } view && Table.Touch?.GetFishTarget() is { } target && ReferenceEquals(target, view.SceneObject);

    // The lock marker is the user's own, on the user's seat panel, whoever killed the fish.
    private void ReleaseLock()
    {
        mainActor?.actorUI?.HideItemLockFish();
        Table.Touch?.ClearFishTarget();
    }
}
