using Reef.Client.App.Popups;

namespace Reef.Client.Lobby;

/// <summary>The treasure chest grid.</summary>
public sealed class TreasurePopup : BasePopup
{
    /// <summary>Starts the chest reveal; until the lobby subsystem animates it, the reveal ends at once.</summary>
    public void PlaySpin(int resultIndex, int spinsLeft, Action? done)
    {
        _ = (resultIndex, spinsLeft);
        done?.Invoke();
    }

    public void UpdateHistory(DailySpinHistoryModel[]? history) => _ = history;

    public void Show(RewardConfigModel[]? prizes, int spinsLeft)
    {
        BaseShow(true);
        _ = (prizes, spinsLeft);
    }

    public override void Hide() => BaseHide();
}
