namespace Reef.Client.App.Config;

/// <summary>The mini-game configuration of the game data.</summary>
public sealed class MiniGameConfig
{
    public MiniPokeConfig? MiniPokeConfig;
}
