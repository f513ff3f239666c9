namespace Reef.LocalServer.Games.FishTable;

/// <summary>The server message codes of the arena, named as the client names them.</summary>
public static class ArenaCodes
{
    public const int MST_SERVER_JOIN_WAIITNG_ROOM = 64;
    public const int MST_SERVER_ENDGAME_BATTLE_GAME = 66;
    public const int MST_SERVER_OTHER_LEAVE_WAITING_ROOM = 67;
}
