using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Effects;

/// <summary>The banner of the user's jackpot win.</summary>
public sealed class KillJackpotUI : Component
{
    public void ShowEffect(long amount) => throw new NotImplementedException();
}
