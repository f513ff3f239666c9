/*
 * Holds the numbers the handlers expose as their Code, which must equal what the client sends.
 */
namespace Reef.LocalServer.Games.FishTable;

/// <summary>The client message codes of the fish table, named as the client names them.</summary>
public static class TableClientCodes
{
    public const int MST_CLIENT_JOIN_ROOM = 3;
    public const int MST_CLIENT_INGAME_CHAT = 6;
    public const int MST_CLIENT_LEAVE_ROOM = 9;
    public const int MST_CLIENT_UPDATE_ROOM_INFO = 16;
    public const int MST_CLIENT_SHOOTING = 201;
    public const int MST_CLIENT_FISH_COLLISION = 202;
    public const int MST_CLIENT_CHANGE_GUN = 203;
    /// <summary>
    /// Numbers are per direction: 204 from a client is a hit, while 204 to a client announces a
    /// shot.
    /// </summary>
    public const int MST_CLIENT_SHOOTING_JACKPOT = 204;
    public const int MST_CLIENT_USING_ITEM = 205;
    public const int MST_CLIENT_KILL_ELECTRIC_FISH = 207;
    public const int MST_CLIENT_PLAY_JACKPOT_FREETURN = 208;
    public const int MST_CLIENT_KILL_FISH_SPECIAL_BULLET = 211;
}
