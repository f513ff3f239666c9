/*
 * Models one occupied seat, tying its server record to a panel and a cannon on screen and acting
 * on the touch input when the seat is the user's. A constructor stores the record and room first,
 * then builds the panel and the cannon, because both are set up from that record and the panel
 * shows a price worked out from the room. Later calls update the record where needed and pass the
 * change to whichever view exists. The current screen decides which record holds the balance and
 * how a shot is priced. Dispose ends the seat by releasing the views and dropping the record and
 * room.
 */
using System.Numerics;
using Reef.Client.App;
using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Client.App.Pools;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Guns;
using Reef.Client.FishTable.Items;
using Reef.Client.FishTable.Room;
using Reef.Engine.Core;

namespace Reef.Client.FishTable.Seats;

/// <summary>One seat at the table: its record, its panel and its cannon.</summary>
public class ActorEntity
{
    /// <summary>The item that fires faster while it lasts.</summary>
    public const int FastShootingItem = 2;

    /// <summary>The item that locks the aim on one fish while it lasts.</summary>
    public const int TargetLockItem = 3;

    /// <summary>
    /// Null after Dispose, so members that need the record test it first and then do nothing or
    /// return 0.
    /// </summary>
    public ActorProperties? actorProperties;
    /// <summary>
    /// Set only by the arena constructor; its balance is kept apart from the one in the seat
    /// record.
    /// </summary>
    public BattleActorProperties? battleActorProperties;
    /// <summary>
    /// Stays null when the panel template is missing, which is why calls to it are
    /// null-conditional; the same holds for the cannon.
    /// </summary>
    public ActorUI? actorUI;
    public GunUI? gunUI;
    /// <summary>
    /// Called in the order added, and the same delegate added twice is called twice per change.
    /// </summary>
    public readonly List<Action> balanceListeners = [];
    public GameLogic? gameLogic;

    /// <summary>The table's context, from the game logic that made it.</summary>
    public TableContext Table { get; }

    public ActorEntity(GameLogic gameLogic, ActorProperties actorProperties, int localSittingId, RoomType roomType)
    {
        LocalSittingId = localSittingId;
        this.gameLogic = gameLogic;
        Table = gameLogic.Table;
        this.actorProperties = actorProperties;
        CreateSeatView(localSittingId);
        CreateGunView(localSittingId, roomType);
    }

    /// <summary>An arena seat: the battle record, with the seat record it carries.</summary>
    public ActorEntity(GameLogic gameLogic, BattleActorProperties battleActorProperties, int localSittingId, RoomType roomType)
    {
        // Checked up front because the seat record is read out of this argument further down.
        ArgumentNullException.ThrowIfNull(battleActorProperties);
        LocalSittingId = localSittingId;
        this.gameLogic = gameLogic;
        Table = gameLogic.Table;
        this.battleActorProperties = battleActorProperties;
        actorProperties = battleActorProperties.ActorProperties;
        CreateSeatView(localSittingId);
        CreateGunView(localSittingId, roomType);
    }

    /// <summary>The user's own seat number, from which this seat's panel and cannon are placed.</summary>
    public int LocalSittingId { get; }

    /// <summary>Whether this seat is the signed-in account's.</summary>
    public bool IsUserSeat => actorProperties is { } p && p.AccountId == UserSession.Instance.accountId;

    public void CreateSeatView(int localSittingId)
    {
        // Without the table's content there is nothing to draw the seat with; the seat still plays.
        if (PrefabControl.ActorInfoPrefab is not { } template)
        {
            Log.Warning("table: no seat panel template, the seat is shown without one");
            return;
        }
        var obj = Utils.createGO(template, InGameManager.Instance.ActorInfoContainObject, Vector3.One, Vector3.Zero)!;
        // A template that already carries the component keeps it, so its settings survive;
        // otherwise a bare one is added.
        actorUI = obj.GetComponent<ActorUI>() ?? obj.AddComponent<ActorUI>();
        // The battle record is used only on the arena screen; an arena seat built under another
        // screen falls through to its seat record.
        if (ScreenManager.Current == ScreenId.INGAME_ARENA && battleActorProperties is { } battle)
        {
            actorUI.SetUp(this, battle, localSittingId);
        }
        else if (actorProperties is { } record)
        {
            actorUI.SetUp(this, record, localSittingId);
        }
        // Runs after SetUp, and GetGunPrice needs the record and room already stored. With either
        // missing on the room screen it shows 0.
        actorUI.ChangeValueGun(GetGunPrice(), false);
    }

    public void CreateGunView(int localSittingId, RoomType roomType)
    {
        if (PrefabControl.GunPrefab is not { } template)
        {
            Log.Warning("table: no cannon template, the seat is shown without one");
            return;
        }
        var obj = Utils.createGO(template, InGameManager.Instance.GunContainObject, Vector3.One, Vector3.Zero)!;
        gunUI = obj.GetComponent<GunUI>() ?? obj.AddComponent<GunUI>();
        // A seat without a record still gets a cannon object, but it is not set up for a seat or
        // room type.
        if (actorProperties is { } record)
        {
            gunUI.SetUp(this, record, localSittingId, roomType);
        }
    }

    public virtual void SetBalance(long balance)
    {
        // A negative balance is stored as 0, so -50 becomes 0 while 50 stays 50.
        var value = balance > 0 ? balance : 0;
        switch (ScreenManager.Current)
        {
            // Each screen writes only its own record. On any other screen, or without the matching
            // record, nothing is stored, yet the listeners are still called.
            case ScreenId.INGAME_KILL_BOSS when actorProperties is { } record:
                record.AccountBalance = value;
                break;
            case ScreenId.INGAME_ARENA when battleActorProperties is { } battle:
                battle.BattleActorBalance = value;
                break;
        }
        NotifyBalanceChanged();
    }

    /// <summary>The price of one shot with the seat's gun; 0 for a gun the table does not list.</summary>
    public long GetGunPrice()
    {
        if (actorProperties is not { } record)
        {
            return 0;
        }
        var config = GameConfigServer.Instance;
        switch (ScreenManager.Current)
        {
            case ScreenId.INGAME_KILL_BOSS:
                if (gameLogic?.roomProperties is not { } room)
                {
                    return 0;
                }
                var table = room.RoomType switch
                {
                    RoomType.ROOM_TYPE_1 => config.gunConfigModelRoom1,
                    RoomType.ROOM_TYPE_2 => config.gunConfigModelRoom2,
                    _ => null,
                };
                // The listed price is scaled by the room's multiplier: a gun listed at 100 in a
                // room with RoomMulti 10 costs 1000 a shot. A room type outside the two above has
                // no table and gives 0.
                return PriceIn(table, record.CurrentGunId) * room.RoomMulti;
            case ScreenId.INGAME_ARENA:
                // The arena uses the first room type's table with no multiplier, so a gun listed
                // at 100 costs 100.
                return PriceIn(config.gunConfigModelRoom1, record.CurrentGunId);
            default:
                return 0;
        }
    }

    public void ChangeGun(int gunId)
    {
        if (actorProperties is not { } record)
        {
            return;
        }
        var special = SpecialGunManager.IsSpecialGunId(gunId);
        if (special)
        {
            // Must be read before CurrentGunId is overwritten below, as it keeps the gun held
            // before the special one. Changing to an ordinary gun leaves CacheGun as it was.
            record.CacheGun = record.CurrentGunId;
        }
        if (IsUserSeat)
        {
            // Only the user's own panel has its change button switched: off for a special gun, on
            // again for an ordinary one.
            actorUI?.ActiveButtonChangeGun(!special);
        }
        // Set before the panel update, because GetGunPrice looks the price up by CurrentGunId and
        // would otherwise show the old gun's price.
        record.CurrentGunId = gunId;
        gunUI?.ChangeGunUi(gunId, special);
        actorUI?.ChangeValueGun(GetGunPrice(), special);
    }

    public void UseItem(int itemType, bool isLocal)
    {
        // The panel shows the item for any seat, while the input effects below follow only when
        // the caller says the use is local.
        actorUI?.UseItemUI(itemType, isLocal);
        if (!isLocal)
        {
            return;
        }
        if (itemType == FastShootingItem)
        {
            SetFastShooting(true);
        }
        else if (itemType == TargetLockItem)
        {
            SetTargetLock(true);
        }
    }

    public void EndItem(int itemType)
    {
        // Another seat's item ending must not change the user's own input.
        if (IsUserSeat)
        {
            if (itemType == FastShootingItem)
            {
                SetFastShooting(false);
            }
            else if (itemType == TargetLockItem)
            {
                SetTargetLock(false);
            }
        }
        actorUI?.EndTurnItemUI(itemType);
    }

    /// <summary>
    /// Without a touch control on the table this does nothing.
    /// </summary>
    public void SetFastShooting(bool on) => Table.Touch?.ChangeTurnSpeed(on);

    public void SetTargetLock(bool on)
    {
        if (actorProperties is { } record)
        {
            /// <summary>
            /// The record is marked even when there is no touch control, so the flag and the input
            /// are set independently.
            /// </summary>
            record.isTurnTarget = on;
        }
        if (Table.Touch is not { } touch)
        {
            return;
        }
        touch.ChangeAutoTarget(on);
        if (!on)
        {
            // Turning the lock off also drops the fish aimed at, so no target outlasts the lock.
            touch.ClearFishTarget();
        }
    }

    public void TurnGunAndFire(Vector2 direction)
    {
        gunUI?.GunLookAt(direction);
        gunUI?.EffectShot();
    }

    /// <summary>
    /// Takes a table point rather than a direction, and hands it to the cannon with z at 0.
    /// </summary>
    public void AimAndFireAt(Vector2 point)
    {
        gunUI?.EffectShot();
        gunUI?.GunLookAtAuto(new Vector3(point, 0f));
    }

    public void PlayShotEffect() => gunUI?.EffectShot();

    public void ShowWinScore(long amount, int iconCode, int delaySeconds) => actorUI?.OnShowHightScore(amount, iconCode, delaySeconds);

    public void ShowEmoticon(int idType) => actorUI?.ShowIcon(idType);

    public void SetItemInfo(ItemModel info) => actorUI?.GetInfoItem(info);

    public void PlayTakeItemEffect(int itemType) => actorUI?.PlayEffectTakeItem(itemType);

    public void ShowEnergy(int energy) => actorUI?.UpdateEnergy(energy);

    public void ShowSpecialGunStart(int gunId, bool flag) => gunUI?.EffectStartSpecialGun(gunId, flag);

    public void AddBalanceListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        balanceListeners.Add(listener);
    }

    public void NotifyBalanceChanged()
    {
        // A listener may add or remove listeners; those calls take effect from the next change.
        var count = balanceListeners.Count;
        // The second bound ends the walk when a callback shortens the list: if the first of three
        // listeners clears it, i is 1 against a Count of 0 and the loop stops instead of indexing
        // past the end.
        for (var i = 0; i < count && i < balanceListeners.Count; i++)
        {
            balanceListeners[i]();
        }
    }

    public void ClearBalanceListeners() => balanceListeners.Clear();

    public void Dispose()
    {
        // Has to come before the fields are nulled, since an override may still read the record
        // and room.
        OnDisposing();
        ClearBalanceListeners();
        actorUI?.Dispose();
        actorUI = null;
        // The cannon object goes back to the pool only while alive; one already destroyed with its
        // scene is just forgotten.
        if (gunUI is { IsAlive: true } cannon)
        {
            ObjectPool.Recycle(cannon.SceneObject);
        }
        gunUI = null;
        gameLogic = null;
        actorProperties = null;
    }

    /// <summary>Called first when the seat is disposed, while it still has its record and room.</summary>
    protected virtual void OnDisposing()
    {
    }

    private static long PriceIn(GunConfigModel[]? table, int gunId)
    {
        long price = 0;
        if (table is null)
        {
            return 0;
        }
        foreach (var row in table)
        {
            // The last row of a gun wins when the table lists it twice.
            if (row is not null && row.GunId == gunId)
            {
                // No break here, so rows priced 50 and then 80 for one gun give 80; a gun with no
                // row keeps the 0 set above.
                price = row.BulletPrice;
            }
        }
        return price;
    }
}
