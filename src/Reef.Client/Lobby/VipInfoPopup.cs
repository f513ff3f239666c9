using Reef.Client.App.Popups;
using Reef.Client.Net;
using Reef.Realtime.Wire;

namespace Reef.Client.Lobby;

/// <summary>The VIP table; it asks for the table when shown.</summary>
public sealed class VipInfoPopup : BasePopup
{
    public void GetVipInfo(VipConfigModel[]? table) => _ = table;

    public void Show()
    {
        BaseShow(true);
        RequestSender.SendGetVipConfigInfo(new ParamMap());
    }

    public override void Hide() => BaseHide();
}
