using Reef.Client.App;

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
