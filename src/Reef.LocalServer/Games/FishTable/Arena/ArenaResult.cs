namespace Reef.LocalServer.Games.FishTable.Arena;

/// <summary>How a battle ended for one player, as the client reads it.</summary>
public enum ArenaResult
{
    NONE = 0,
    WIN = 1,
    DRAW = 2,
    LOSE = 3,
}
