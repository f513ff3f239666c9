using Reef.Client.App.Popups;
using Reef.Client.Net;
using Reef.Realtime.Wire;

namespace Reef.Client.Lobby;

/// <summary>The player's own profile; it asks for the VIP table when shown.</summary>
public sealed class ProfileLobbyPopup : BasePopup
{
    public void UpdateInfoVip(VipConfigModel[]? table) => _ = table;

    public void Show()
    {
        BaseShow(true);
        RequestSender.SendGetVipConfigInfo(new ParamMap());
    }

    public override void Hide() => BaseHide();
}
