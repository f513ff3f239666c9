/*
 * Turns members of the ClientMessageCode enum into int constants, so a code can serve without a
 * cast as a handler's int Code or as a case label. The compiler reads each value from the enum: a
 * renumbered member carries over on the next build, while a renamed or removed one stops the build
 * here.
 */
namespace Reef.LocalServer.Games.FishTable.Wire;

/// <summary>The client message codes of the fish table, as ints, taken from the wire contract.</summary>
public static class TableClientCodes
{
    /// <summary>
    /// The cast of an enum member is itself a constant expression, which is what lets these be
    /// const.
    /// </summary>
    public const int MST_CLIENT_JOIN_ROOM = (int)ClientMessageCode.MST_CLIENT_JOIN_ROOM;
    public const int MST_CLIENT_INGAME_CHAT = (int)ClientMessageCode.MST_CLIENT_INGAME_CHAT;
    public const int MST_CLIENT_LEAVE_ROOM = (int)ClientMessageCode.MST_CLIENT_LEAVE_ROOM;
    public const int MST_CLIENT_UPDATE_ROOM_INFO = (int)ClientMessageCode.MST_CLIENT_UPDATE_ROOM_INFO;
    public const int MST_CLIENT_SHOOTING = (int)ClientMessageCode.MST_CLIENT_SHOOTING;
    public const int MST_CLIENT_FISH_COLLISION = (int)ClientMessageCode.MST_CLIENT_FISH_COLLISION;
    public const int MST_CLIENT_CHANGE_GUN = (int)ClientMessageCode.MST_CLIENT_CHANGE_GUN;
    public const int MST_CLIENT_SHOOTING_JACKPOT = (int)ClientMessageCode.MST_CLIENT_SHOOTING_JACKPOT;
    public const int MST_CLIENT_USING_ITEM = (int)ClientMessageCode.MST_CLIENT_USING_ITEM;
    public const int MST_CLIENT_KILL_ELECTRIC_FISH = (int)ClientMessageCode.MST_CLIENT_KILL_ELECTRIC_FISH;
    public const int MST_CLIENT_PLAY_JACKPOT_FREETURN = (int)ClientMessageCode.MST_CLIENT_PLAY_JACKPOT_FREETURN;
    public const int MST_CLIENT_KILL_FISH_SPECIAL_BULLET = (int)ClientMessageCode.MST_CLIENT_KILL_FISH_SPECIAL_BULLET;
}
