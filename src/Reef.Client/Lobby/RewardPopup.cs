using Reef.Client.App.Popups;

namespace Reef.Client.Lobby;

/// <summary>A single reward: a title, a count and an amount.</summary>
public sealed class RewardPopup : BasePopup
{
    public void Show(string? title, int count, long amount)
    {
        BaseShow(true);
        _ = (title, count, amount);
        Transform.SetAsLastSibling();
    }

    public override void Hide() => BaseHide();
}
