using Reef.Client.App.Session;
using Reef.Client.FishTable;
using Reef.Client.Lobby;
using Reef.Client.Shop;

namespace Reef.Client.App.Config;

/// <summary>The tables realtime replies deliver: card rates, guns, reward ladders and lists, spin state.</summary>
public sealed class GameConfigServer
{
    public CardCashinModel[]? cardTopupInfosIn;
    public CashOutCard[]? cardTopupInfosOut;

    /// <summary>Nothing fills it; it stays null.</summary>
    public EventXJackpotModel? eventXJackpotConfig;

    public ShopSpinConfigModel[]? shopSpinConfig;
    public int currentSpin;
    public RewardConfigModel[]? listResult;
    public GunConfigModel[]? gunConfigModelRoom1;
    public GunConfigModel[]? gunConfigModelRoom2;
    public List<DailyRewardConfigModel>? listDailyReward;
    public List<DailyRewardConfigModel>? listOnlineReward;

    /// <summary>Reward lists still waiting for their notice, oldest first.</summary>
    public List<RewardConfigModel[]> listReward = new();

    /// <summary>The arena lobby's room stakes; nothing fills them yet.</summary>
    public long battleBet1;
    public long battleBet2;
    public long battleBet3;

    public int indexDailyReward;
    public int indexOnlineReward;

    internal GameConfigServer()
    {
    }

    /// <summary>The current world's.</summary>
    public static GameConfigServer Instance => RunState.Current.ServerConfig;
}
