using Reef.Client.App.Popups;

namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>The mini slot's top-winner view.</summary>
public sealed class RankMiniSlotView : MiniGameWindow
{
    public override void Hide() => CloseWindow();

    public void Show(MiniSlotTopWinnerData[]? rows)
    {
        _ = rows;
        SceneObject.SetActive(true);
    }
}
