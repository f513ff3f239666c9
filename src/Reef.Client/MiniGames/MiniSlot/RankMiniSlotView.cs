using Reef.Engine.Scene;

namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>The mini slot's top-winner view.</summary>
public sealed class RankMiniSlotView : Component
{
    public void Show(MiniSlotTopWinnerData[]? rows)
    {
        _ = rows;
        SceneObject.SetActive(true);
    }
}
