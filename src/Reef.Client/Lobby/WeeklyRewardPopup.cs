using Reef.Client.App.Config;
using Reef.Client.App.Popups;

namespace Reef.Client.Lobby;

/// <summary>The reward calendar on its online or attendance list; it hides again when both lists are empty.</summary>
public sealed class WeeklyRewardPopup : BasePopup
{
    public void Show(WeeklyRewardTab tab)
    {
        BaseShow(true);
        _ = tab;
        var server = GameConfigServer.Instance;
        if (server.listOnlineReward is not { Count: > 0 } && server.listDailyReward is not { Count: > 0 })
        {
            Hide();
        }
    }

    public override void Hide() => BaseHide();
}
