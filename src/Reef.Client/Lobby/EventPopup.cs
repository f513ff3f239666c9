using Reef.Client.App.Config;
using Reef.Client.App.Popups;

namespace Reef.Client.Lobby;

/// <summary>The events and news popup.</summary>
public sealed class EventPopup : BasePopup
{
    public void GetListEventInfo(EventConfigModel[]? events) => _ = events;

    public void GetRankEvent(EventTopUserModel[]? rows, EventTopUserModel? own) => _ = (rows, own);

    public void GetNews(NewsConfigModel[]? news) => _ = news;

    public void Show(EventPopupTab tab)
    {
        BaseShow(true);
        _ = tab;
    }

    public override void Hide() => BaseHide();
}
