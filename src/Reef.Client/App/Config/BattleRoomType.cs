namespace Reef.Client.App.Config;

/// <summary>An arena battle chosen in the lobby.</summary>
public enum BattleRoomType
{
    BATTLE_TYPE_1 = 1,
    BATTLE_TYPE_2 = 2,
    BATTLE_TYPE_3 = 3,
}
