using System.Numerics;
using Reef.Client.App;
using Reef.Client.FishTable.Items;
using Reef.Client.FishTable.Room;

namespace Reef.Client.FishTable.Seats;

/// <summary>One seat at the table: its record, its panel and its cannon.</summary>
public class ActorEntity
{
    public ActorProperties? actorProperties;
    public BattleActorProperties? battleActorProperties;
    public ActorUI? actorUI;
    public GunUI? gunUI;
    public readonly List<Action> balanceListeners = [];
    public GameLogic? gameLogic;

    public ActorEntity(GameLogic gameLogic, ActorProperties actorProperties, int localSittingId, RoomType roomType)
    {
        this.gameLogic = gameLogic;
        this.actorProperties = actorProperties;
        CreateSeatView(localSittingId);
        CreateGunView(localSittingId, roomType);
    }

    public void CreateSeatView(int localSittingId) => throw new NotImplementedException();

    public void CreateGunView(int localSittingId, RoomType roomType) => throw new NotImplementedException();

    public virtual void SetBalance(long balance) => throw new NotImplementedException();

    public long GetGunPrice() => throw new NotImplementedException();

    public void ChangeGun(int gunId) => throw new NotImplementedException();

    public void UseItem(int itemType, bool isLocal) => throw new NotImplementedException();

    public void EndItem(int itemType) => throw new NotImplementedException();

    public void SetFastShooting(bool on) => throw new NotImplementedException();

    public void SetTargetLock(bool on) => throw new NotImplementedException();

    public void TurnGunAndFire(Vector2 direction) => throw new NotImplementedException();

    public void AimAndFireAt(Vector2 point) => throw new NotImplementedException();

    public void PlayShotEffect() => throw new NotImplementedException();

    public void ShowWinScore(long amount, int iconCode, int delaySeconds) => throw new NotImplementedException();

    public void ShowEmoticon(int idType) => throw new NotImplementedException();

    public void SetItemInfo(ItemModel info) => throw new NotImplementedException();

    public void PlayTakeItemEffect(int itemType) => throw new NotImplementedException();

    public void ShowEnergy(int energy) => throw new NotImplementedException();

    public void ShowSpecialGunStart(int gunId, bool flag) => throw new NotImplementedException();

    public void AddBalanceListener(Action listener) => throw new NotImplementedException();

    public void NotifyBalanceChanged() => throw new NotImplementedException();

    public void ClearBalanceListeners() => throw new NotImplementedException();

    public void Dispose() => throw new NotImplementedException();
}
