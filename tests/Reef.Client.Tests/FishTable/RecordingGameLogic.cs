/*
 * Stands in for the room logic in tests that check which room events arrive, in what order and
 * with which arguments. Each event override hands its name and arguments to Add, which turns every
 * argument into text and appends one line to Calls. Apart from HandleClearInGame, the overrides do
 * not call the base method, so an event leaves a line and no other effect here.
 * GetMainActorSittingId is a question, not an event: it answers with a value the test sets and
 * writes nothing.
 */
using System.Globalization;
using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Items;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Client.Lobby;

namespace Reef.Client.Tests.FishTable;

/// <summary>A room logic that only writes down which room event reached it and with what, one line per call.</summary>
internal sealed class RecordingGameLogic : GameLogic
{
    /// <summary>
    /// Lines stand in call order. Nothing in this class empties the list, so they add up over the
    /// life of the object.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// An event without arguments still gets its brackets, as in CheckIce(), and one with arguments
    /// reads like NotFindFish(12) or ChangeGun(2,41).
    /// </summary>
    private void Add(string name, params object?[] args)
        => Calls.Add(name + "(" + string.Join(",", args.Select(Text)) + ")");

    /// <summary>
    /// The first matching arm wins: null is taken first, so the later arms can read members, and
    /// the general arms stand last, so they do not swallow the room's own types. A record is cut
    /// down to the few fields named in its arm; two actors with accounts 41 and 42 give [actor41
    /// actor42]. Floats and other formattable values use the invariant culture, so 0.5 keeps its
    /// point on a machine set to a decimal comma.
    /// </summary>
    private static string Text(object? value) => value switch
    {
        null => "null",
        ActorProperties a => "actor" + a.AccountId.ToString(CultureInfo.InvariantCulture),
        ActorProperties[] list => "[" + string.Join(" ", list.Select(Text)) + "]",
        RoomProperties r => $"room{r.RoomId}/{(int)r.RoomType}/{r.RoomMulti}",
        FishProperties[] fish => "fish[" + string.Join(" ", fish.Select(f => f.FishId)) + "]",
        ItemModel i => $"items{i.AccountId}/{i.Item1Amount}/{i.Item2Amount}/{i.Item3Amount}",
        NotifyData n => $"notice{n.NickName}/{n.NoticationType}/{n.Reward}",
        RewardConfigModel r => $"reward{(int)r.RewardType}/{r.Amount}/{r.ItemType}",
        int[] ints => "[" + string.Join(" ", ints) + "]",
        long[] longs => "[" + string.Join(" ", longs) + "]",
        float f => f.ToString(CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>
    /// The line is added before the base method runs, so it stands ahead of any lines that the base
    /// clearing may cause through the other overrides.
    /// </summary>
    public override void HandleClearInGame()
    {
        Add(nameof(HandleClearInGame));
        base.HandleClearInGame();
    }

    /// <summary>
    /// The user's own record is printed on its own and the listed players follow in brackets, so a
    /// test can tell the two apart even when the user is also in the list.
    /// </summary>
    public override void CreateIngameNormal(ActorProperties mainActorProperties, ActorProperties[] listActorProperties, long jackpotValue, RoomProperties roomPorperties)
        => Add(nameof(CreateIngameNormal), mainActorProperties, listActorProperties, jackpotValue, roomPorperties);

    public override void CreateOtherJoinRoom(ActorProperties otherActor) => Add(nameof(CreateOtherJoinRoom), otherActor);

    public override void OtherExitRoom(ActorProperties actorProperties) => Add(nameof(OtherExitRoom), actorProperties);

    public override void LeaveRoom(long accountBalance) => Add(nameof(LeaveRoom), accountBalance);

    /// <summary>
    /// Empty arrays leave their brackets behind: a room with no players and no fish reads
    /// UpdateRoomInfo([],fish[]).
    /// </summary>
    public override void UpdateRoomInfo(ActorProperties[] actorsInRoom, FishProperties[] listFishProperties)
        => Add(nameof(UpdateRoomInfo), actorsInRoom, listFishProperties);

    /// <summary>
    /// The cast passes the array as one argument. Without it the array itself would become the
    /// params list, and each fish would be formatted alone instead of giving CreateFish(fish[3 4]).
    /// </summary>
    public override void CreateFish(FishProperties[] listFishProperties) => Add(nameof(CreateFish), (object)listFishProperties);

    /// <summary>
    /// The bullet text goes into the line unchanged, so an expected line has to repeat it character
    /// for character.
    /// </summary>
    public override void Shooting(string bulletInfo, long accountBalance, long jackpotValue) => Add(nameof(Shooting), bulletInfo, accountBalance, jackpotValue);

    public override void KillFish(int killedFishId, int playerId, long playerMoney, long fishValue, long value)
        => Add(nameof(KillFish), killedFishId, playerId, playerMoney, fishValue, value);

    public override void NotFindFish(int fishId) => Add(nameof(NotFindFish), fishId);

    public override void ClearSpecialFish(int fishType) => Add(nameof(ClearSpecialFish), fishType);

    public override void ClearAllNormalFish() => Add(nameof(ClearAllNormalFish));

    public override void ChangeGun(int newGunId, int playerId) => Add(nameof(ChangeGun), newGunId, playerId);

    public override void UsingItem(int playerId, int typeItem) => Add(nameof(UsingItem), playerId, typeItem);

    public override void GetItemInfo(ItemModel info) => Add(nameof(GetItemInfo), info);

    public override void TakeItemInfo(ItemModel info, int itemType) => Add(nameof(TakeItemInfo), info, itemType);

    /// <summary>
    /// The recorded name comes from nameof, so expected lines carry the method's spelling as it
    /// stands, UpdateBalane, and change when the method is renamed.
    /// </summary>
    public override void UpdateBalane(int playerId, long money) => Add(nameof(UpdateBalane), playerId, money);

    public override void UpdateMainBalance(long money) => Add(nameof(UpdateMainBalance), money);

    public override void TakeJackpot(int playerId, long playerMoney, int fishId, long jackpotValue, long totalJackpotValue)
        => Add(nameof(TakeJackpot), playerId, playerMoney, fishId, jackpotValue, totalJackpotValue);

    /// <summary>
    /// Zero until a test sets it.
    /// </summary>
    public int SittingId { get; set; }

    public override int GetMainActorSittingId() => SittingId;

    public override void ChatEmoticon(string playerName, int idType) => Add(nameof(ChatEmoticon), playerName, idType);

    public override void NotifyInGame(NotifyData notifyData) => Add(nameof(NotifyInGame), notifyData);

    public override void UpdateNumberFreeTurn(int numb) => Add(nameof(UpdateNumberFreeTurn), numb);

    public override void GetFreeTurn(int numb) => Add(nameof(GetFreeTurn), numb);

    public override void PlayFreeTurn(long freeturnJackpotReward, long currentAccountBalance, int numberFreeTurn)
        => Add(nameof(PlayFreeTurn), freeturnJackpotReward, currentAccountBalance, numberFreeTurn);

    public override void UpdateEnergy(int accountId, int energy) => Add(nameof(UpdateEnergy), accountId, energy);

    public override void UpdateSpinResult(long freeturnNormalReward, long currentAccountBalance, int numberSpin)
        => Add(nameof(UpdateSpinResult), freeturnNormalReward, currentAccountBalance, numberSpin);

    public override void UseItemIce(string UnTimeSkipDate) => Add(nameof(UseItemIce), UnTimeSkipDate);

    public override void CheckIce() => Add(nameof(CheckIce));

    public override void GetAffectElectricFish(int fishId, string electricDeathKey) => Add(nameof(GetAffectElectricFish), fishId, electricDeathKey);

    /// <summary>
    /// Inside an array the values are parted by spaces, so commas part only the arguments, for
    /// example KillElectricFish(41,350,[3 5],[100 250],900,0.5,3).
    /// </summary>
    public override void KillElectricFish(int accountId, long totalReward, int[] deathFishIds, long[] deathFishRewards, long accountBlance, float accumulationFreeNormalRation, int fishId)
        => Add(nameof(KillElectricFish), accountId, totalReward, deathFishIds, deathFishRewards, accountBlance, accumulationFreeNormalRation, fishId);

    /// <summary>
    /// Text has no arm for BattleResult, so a result that is not null is printed by one of the two
    /// general arms at its end.
    /// </summary>
    public override void EndGameBattle(long reward, BattleResult battleReward, long playerMoney) => Add(nameof(EndGameBattle), reward, battleReward, playerMoney);

    /// <summary>
    /// The reward is printed as type number, amount and item type, parted by slashes; a null reward
    /// prints as null.
    /// </summary>
    public override void KillFishReward(int killedFishId, int playerId, long playerMoney, RewardConfigModel reward)
        => Add(nameof(KillFishReward), killedFishId, playerId, playerMoney, reward);

    public override void SetKey(string specialGunKey) => Add(nameof(SetKey), specialGunKey);

    public override void SpeicalGunKillFish(int accountId, long totalReward, int[] deathFishIds, long[] deathFishRewards, long accountBalance)
        => Add(nameof(SpeicalGunKillFish), accountId, totalReward, deathFishIds, deathFishRewards, accountBalance);
}
