using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.Net;
using Reef.Realtime.Wire;

namespace Reef.Client.Lobby;

/// <summary>The missions popup; it asks for the mission information when shown.</summary>
public sealed class QuestPopup : BasePopup
{
    /// <summary>One mission row per entry; the lobby subsystem draws the rows.</summary>
    public void UpdateQuestInfo(AccountDailyMissionModel[]? missions) => _ = missions;

    public void Show()
    {
        BaseShow(true);
        RequestSender.SendGetMissionInfo(new ParamMap());
    }

    public override void Hide() => BaseHide();
}
