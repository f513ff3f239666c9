using Reef.Client.App.Popups;
using Reef.Client.StarSlot;

namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>The mini slot's play-history view.</summary>
public sealed class HistoryMiniSlotView : MiniGameWindow
{
    public override void Hide() => CloseWindow();

    public void Show(List<LogGameSlotDetail>? rows)
    {
        _ = rows;
        SceneObject.SetActive(true);
    }
}
