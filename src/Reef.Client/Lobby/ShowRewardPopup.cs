using Reef.Client.App.Popups;

namespace Reef.Client.Lobby;

/// <summary>The queue of reward notices.</summary>
public sealed class ShowRewardPopup : BasePopup
{
    public void Show(WeeklyRewardTab kind, string? title)
    {
        BaseShow(true);
        _ = (kind, title);
    }

    public override void Hide() => BaseHide();
}
