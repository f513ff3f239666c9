using Reef.Client.App.Popups;

namespace Reef.Client.Lobby;

/// <summary>The lucky-spin wheel; its template carries this component.</summary>
public sealed class LuckySpin : BasePopup
{
    public bool isSpinning;

    public int currentSpin;

    public void Show(RewardConfigModel[]? rewards, int spinsLeft)
    {
        _ = rewards;
        currentSpin = spinsLeft;
        BaseShow(true);
    }

    /// <summary>Ignored while the wheel turns.</summary>
    public override void Hide()
    {
        if (!isSpinning)
        {
            BaseHide();
        }
    }

    public void UpdatecurrentSpin(int spinsLeft) => currentSpin = spinsLeft;
}
