using Reef.Client.App.Popups;

namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>The mini slot's help view.</summary>
public sealed class HelpMiniSlotView : MiniGameWindow
{
    public override void Hide() => CloseWindow();
}
