using Reef.Engine.Scene;

namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>The mini slot's help view.</summary>
public sealed class HelpMiniSlotView : Component
{
}
