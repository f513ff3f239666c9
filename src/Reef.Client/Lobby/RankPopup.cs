using Reef.Client.App.Popups;

namespace Reef.Client.Lobby;

/// <summary>The rankings popup on its top-jackpot tab.</summary>
public sealed class RankPopup : BasePopup
{
    public void SetInfoTakeJackpot(TopTakeJackpotModel[]? rows) => _ = rows;

    public void SetInfoTopWinJackpot(TrackingTopTakeJackpot[]? rows) => _ = rows;

    public void Show()
    {
        BaseShow(true);
    }

    public override void Hide() => BaseHide();
}
