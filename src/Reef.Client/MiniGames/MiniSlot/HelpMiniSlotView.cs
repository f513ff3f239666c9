using Reef.Client.App;

namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>The mini slot's help view.</summary>
public sealed class HelpMiniSlotView : MiniGameWindow
{
    public override void Hide() => CloseWindow();
}
