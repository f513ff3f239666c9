using Reef.Engine.Scene;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>A marker the bet panel's template may carry on its delete key; it does nothing.</summary>
public sealed class DeleteOneBet : Component
{
}
