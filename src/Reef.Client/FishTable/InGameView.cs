using Reef.Client.App;
using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Client.Lobby;
using Reef.Client.Shop;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable;

/// <summary>The table's heads-up view: jackpot, room header, notices, chat, missions, free turns and the table menu.</summary>
public class InGameView : Component
{
    /// <summary>The room type of the last jackpot update; none until the first.</summary>
    public RoomType LastJackpotRoomType { get; private set; } = RoomType.NONE;

    public virtual void OnBack()
    {
    }

    public virtual void UpdateScore(int accountId, long score)
    {
    }

    public virtual void UpdateTimeCountDown(int seconds)
    {
    }

    public virtual void ShowReward(BattleResult result, long reward, long money)
    {
    }

    public virtual void SetupTextScore(BattleActorProperties[] players)
    {
    }

    public virtual void CreateUI() => throw new NotImplementedException();

    public void ShowJackpotValue(long value, RoomType roomType) => throw new NotImplementedException();

    public void SetupInfoRoom(long roomId, int roomMulti) => throw new NotImplementedException();

    public void SetInfoQuest(QuestItem[] items, AccountQuestInfo info) => throw new NotImplementedException();

    public void ShowNotifyCash(string name, long money, TelcoKind telco) => throw new NotImplementedException();

    public void HandleShowNotify(string name, long reward, NotifyKind kind) => throw new NotImplementedException();

    public static string BuildNoticeText(string name, long reward, NotifyKind kind) => throw new NotImplementedException();

    public void HandleChat(string name, string text, bool isSelf) => throw new NotImplementedException();

    public void CheckEvent() => throw new NotImplementedException();

    public void ShowIce() => throw new NotImplementedException();

    public void HideIce() => throw new NotImplementedException();

    public void HideMark() => throw new NotImplementedException();

    public void ShowNotifySpecial(string text) => throw new NotImplementedException();

    public void ShowLighting() => throw new NotImplementedException();

    public void ShowRewad() => throw new NotImplementedException();

    public void HideUIAuto() => throw new NotImplementedException();

    public void UpdateCurrentSpin(int count) => throw new NotImplementedException();

    public void GetNewCurrentSpin(int count) => throw new NotImplementedException();

    public void UpdateListReward(long[] rewards) => throw new NotImplementedException();

    public void GetFreeTurn(int count) => throw new NotImplementedException();

    public void UpdateCurrentFreeTurn(int count) => throw new NotImplementedException();

    public void PlayFreeTurn(GameLogic gameLogic, long reward, long balance, int remaining) => throw new NotImplementedException();

    public void ClickQuest() => throw new NotImplementedException();
}
