using Reef.Client.StarSlot;
using Reef.Engine.Scene;

namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>The mini slot's play-history view.</summary>
public sealed class HistoryMiniSlotView : Component
{
    public void Show(List<LogGameSlotDetail>? rows)
    {
        _ = rows;
        SceneObject.SetActive(true);
    }
}
