using Reef.Client.App.Popups;

namespace Reef.Client.Lobby;

/// <summary>The phone-number popup.</summary>
public sealed class SetPhonePopup : BasePopup
{
    public void Show()
    {
        BaseShow(true);
    }

    public override void Hide() => BaseHide();
}
