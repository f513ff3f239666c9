using Reef.Client.FishTable.Bullets;
using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Items;
using Reef.Client.FishTable.Seats;
using Reef.Client.Lobby;

namespace Reef.Client.FishTable.Room;

/// <summary>One fish-table room as the client sees it: seats, fish, bullets, the room record and a pending freeze.</summary>
/// <remarks>Decides nothing about money, kills or items: it applies what the server sent.</remarks>
public class GameLogic
{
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
        actorCollection = new ActorEntityList(this);
        fishCollection = new FishEntityList(this);
        bulletCollection = new BulletEntityList(this);
    }

    public void HandleClearInGame() => throw new NotImplementedException();

    public void CreateIngameNormal(ActorProperties mainActorProperties, ActorProperties[] listActorProperties, long jackpotValue, RoomProperties roomPorperties)
        => throw new NotImplementedException();

    public void CreateOtherJoinRoom(ActorProperties otherActor) => throw new NotImplementedException();

    public void OtherExitRoom(ActorProperties actorProperties) => throw new NotImplementedException();

    public void LeaveRoom(long accountBalance) => throw new NotImplementedException();

    public void UpdateRoomInfo(ActorProperties[] actorsInRoom, FishProperties[] listFishProperties) => throw new NotImplementedException();

    public virtual void CreateFish(FishProperties[] listFishProperties) => throw new NotImplementedException();

    public void Shooting(string bulletInfo, long accountBalance, long jackpotValue) => throw new NotImplementedException();

    public void KillFish(int killedFishId, int playerId, long playerMoney, long fishValue, long value) => throw new NotImplementedException();

    public void NotFindFish(int fishId) => throw new NotImplementedException();

    public void ClearSpecialFish(int fishType) => throw new NotImplementedException();

    public virtual void ClearAllNormalFish() => throw new NotImplementedException();

    public void ChangeGun(int newGunId, int playerId) => throw new NotImplementedException();

    public void UsingItem(int playerId, int typeItem) => throw new NotImplementedException();

    public void GetItemInfo(ItemModel info) => throw new NotImplementedException();

    public void TakeItemInfo(ItemModel info, int itemType) => throw new NotImplementedException();

    public void UpdateBalane(int playerId, long money) => throw new NotImplementedException();

    public void UpdateMainBalance(long money) => throw new NotImplementedException();

    public void TakeJackpot(int playerId, long playerMoney, int fishId, long jackpotValue, long totalJackpotValue) => throw new NotImplementedException();

    public virtual int GetMainActorSittingId() => throw new NotImplementedException();

    public LocalPlayerActor? GetMainActor() => mainActor;

    public void ChatEmoticon(string playerName, int idType) => throw new NotImplementedException();

    public void NotifyInGame(NotifyData notifyData) => throw new NotImplementedException();

    public void UpdateNumberFreeTurn(int numb) => throw new NotImplementedException();

    public void GetFreeTurn(int numb) => throw new NotImplementedException();

    public void PlayFreeTurn(long freeturnJackpotReward, long currentAccountBalance, int numberFreeTurn) => throw new NotImplementedException();

    public void UpdateEnergy(int accountId, int energy) => throw new NotImplementedException();

    public void UpdateSpinResult(long freeturnNormalReward, long currentAccountBalance, int numberSpin) => throw new NotImplementedException();

    public void UseItemIce(string UnTimeSkipDate) => throw new NotImplementedException();

    public void CheckIce() => throw new NotImplementedException();

    public void StopAnimationFish() => throw new NotImplementedException();

    public void GetAffectElectricFish(int fishId, string electricDeathKey) => throw new NotImplementedException();

    public void KillElectricFish(int accountId, long totalReward, int[] deathFishIds, long[] deathFishRewards, long accountBlance, float accumulationFreeNormalRation, int fishId)
        => throw new NotImplementedException();

    public void EndGameBattle(long reward, BattleResult battleReward, long playerMoney) => throw new NotImplementedException();

    public void KillFishReward(int killedFishId, int playerId, long playerMoney, RewardConfigModel reward) => throw new NotImplementedException();

    public void SetKey(string specialGunKey) => throw new NotImplementedException();

    public void UseSpecialGun(int gunId, int accountId) => throw new NotImplementedException();

    public void SpeicalGunKillFish(int accountId, long totalReward, int[] deathFishIds, long[] deathFishRewards, long accountBalance)
        => throw new NotImplementedException();

    public void AddFishTimer() => throw new NotImplementedException();

    public void RemoveFishTimer() => throw new NotImplementedException();

    public void ClearInGame() => throw new NotImplementedException();
}
