using Reef.Client.App.Popups;

namespace Reef.Client.Lobby;

/// <summary>The one-time-code popup.</summary>
public sealed class SetOtpPopup : BasePopup
{
    public void Show()
    {
        BaseShow(true);
    }

    public override void Hide() => BaseHide();
}
