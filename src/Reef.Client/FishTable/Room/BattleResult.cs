namespace Reef.Client.FishTable.Room;

/// <summary>How an arena battle ended for the user.</summary>
public enum BattleResult
{
    NONE = 0,
    WIN = 1,
    DRAW = 2,
    LOSE = 3,
}
