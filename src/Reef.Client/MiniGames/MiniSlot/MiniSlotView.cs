using System.Numerics;
using Reef.Client.App.Popups;
using Reef.Engine.Scene;

namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>The 3x3 mini slot window; until the mini slot is built it opens, closes and keeps its jackpots.</summary>
public sealed class MiniSlotView : MiniGameWindow
{
    public static readonly Vector3 OpenPosition = new(-242f, 57f, 0f);

    public long[]? jackpots;

    public int roomIndex;

    /// <summary>Toggles the window: opening brings it forward at its place.</summary>
    public void ClickMiniSlot()
    {
        if (SceneObject.ActiveSelf)
        {
            ForceStop();
            return;
        }
        SceneObject.SetActive(true);
        MiniGameManager.Instance.TargetMiniGame(Transform);
        Transform.LocalPosition = OpenPosition;
    }

    /// <summary>Stops any spin and closes the window.</summary>
    public void ForceStop() => CloseWindow();

    /// <summary>The window's close control: stops it as closing from the menu does.</summary>
    public override void Hide() => ForceStop();

    public void UpdateJackpot(long[]? values, int position)
    {
        jackpots = values;
        roomIndex = position;
    }

    public void OnGetResult(string cells, string lines, long stake, long prize, long other, int count, long balance, long spinId)
        => _ = (cells, lines, stake, prize, other, count, balance, spinId);
}
