/*
 * Shows and hides the popup by delegating to BasePopup's BaseShow and BaseHide, keeping no state
 * of its own.
 */
using Reef.Client.App.Popups;
using Reef.Client.App.Session;

namespace Reef.Client.Shop;

/// <summary>The play-history popup.</summary>
public sealed class HistoryPopup : BasePopup
{
    public void SetInfoHistoryPlay(AccountLogModel[]? rows) => _ = rows;

    public void Show()
    {
        BaseShow(true);
    }

    public override void Hide() => BaseHide();
}
