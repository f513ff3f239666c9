using Reef.Client.App.Popups;

namespace Reef.Client.Lobby;

/// <summary>The gift-code popup.</summary>
public sealed class GiftCodePopup : BasePopup
{
    public void Show()
    {
        BaseShow(true);
    }

    public override void Hide() => BaseHide();
}
