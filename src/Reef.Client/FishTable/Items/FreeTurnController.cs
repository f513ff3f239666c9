using Reef.Client.FishTable.Room;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Items;

/// <summary>The free-turn panel: the free button with its count and the three envelopes of a free turn.</summary>
public sealed class FreeTurnController : Component
{
    public int freeTurns;
    public bool pickEnabled;
    public long freeTurnReward;
    public long freeTurnBalance;
    public GameLogic? gameLogic;

    public void GetFreeTurn(int count) => throw new NotImplementedException();

    public void UpdateNumberFreeTurn(int count) => throw new NotImplementedException();

    public void PlayFreeTurn(GameLogic gameLogic, long reward, long balance, int freeTurnsLeft) => throw new NotImplementedException();

    public void ShowComplete() => throw new NotImplementedException();
}
