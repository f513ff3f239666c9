using Reef.Client.App.Popups;

namespace Reef.Client.Lobby;

/// <summary>Another seat's profile: nickname, balance and kill counts.</summary>
public sealed class ProfilePopup : BasePopup
{
    public void Show(ProfileFishModel[]? kills)
    {
        BaseShow(true);
        _ = kills;
    }

    public override void Hide() => BaseHide();
}
