namespace Reef.LocalServer.Games.FishTable.Arena;

/// <summary>The server message codes of the arena, as ints, taken from the wire contract.</summary>
public static class ArenaCodes
{
    public const int MST_SERVER_JOIN_WAIITNG_ROOM = (int)ServerMessageCode.MST_SERVER_JOIN_WAIITNG_ROOM;
    public const int MST_SERVER_ENDGAME_BATTLE_GAME = (int)ServerMessageCode.MST_SERVER_ENDGAME_BATTLE_GAME;
    public const int MST_SERVER_OTHER_LEAVE_WAITING_ROOM = (int)ServerMessageCode.MST_SERVER_OTHER_LEAVE_WAITING_ROOM;
}
