/*
 * Fixes the number of each fish table server message as a literal compile-time constant, in
 * ascending order. Nothing here refers to ServerMessageCode, so a number changed in that enum does
 * not reach these constants. Code directly in this namespace that writes TableServerCodes gets
 * this class, even with a using directive for the Wire namespace; the class of the same name there
 * has to be qualified.
 */
namespace Reef.LocalServer.Games.FishTable;

/// <summary>The server message codes of the fish table, named as the client names them.</summary>
public static class TableServerCodes
{
    public const int MST_SERVER_PLAYER_JOIN_ROOM = 6;
    public const int MST_SERVER_ANOTHER_PLAYER_JOIN_ROOM = 7;
    public const int MST_SERVER_INGAME_CHAT = 10;
    public const int MST_SERVER_PLAYER_LEAVE_ROOM = 15;
    /// <summary>
    /// ANOTHER and PLAYER stand the other way round than in code 7, so a search for ANOTHER_PLAYER
    /// misses this one.
    /// </summary>
    public const int MST_SERVER_PLAYER_ANOTHER_LEAVEROOM = 16;
    public const int MST_SERVER_SEND_NOTIFICATION = 25;
    public const int MST_SERVER_UPDATE_ROOM_INFO = 26;
    public const int MST_SERVER_UPDATE_PLAYER_BALANCE = 29;
    public const int MST_SERVER_TAKE_JACKPOT = 201;
    public const int MST_SERVER_CREATE_FISH = 203;
    public const int MST_SERVER_SHOOTING = 204;
    public const int MST_SERVER_NOT_FIND_FISH = 205;
    public const int MST_SERVER_FISH_DEATH = 206;
    public const int MST_SERVER_CHANGE_GUN = 207;
    public const int MST_SERVER_TAKE_ITEM = 209;
    public const int MST_SERVER_USING_ITEM = 210;
    public const int MST_SERVER_GET_ITEM_INFO = 211;
    public const int MST_SERVER_TAKE_JACKPOT_FREETURN = 215;
    public const int MST_SERVER_GET_CURRENT_JACKPOT_FREETURN = 216;
    public const int MST_SERVER_PLAY_JACKPOT_FREETURN = 217;
    public const int MST_SERVER_TAKE_NORMAL_FREETURN = 218;
    public const int MST_SERVER_GET_CURRENT_NORMAL_FREETURN = 219;
    public const int MST_SERVER_ICE_ITEM = 221;
    public const int MST_SERVER_KILL_ELECTRIC_FISH_AFFECT = 222;
    public const int MST_SERVER_KILL_ELECTRIC_FISH = 223;
    public const int MST_SERVER_TAKE_REWARD_BOX_FISH = 224;
    public const int MST_SERVER_USING_SPECIAL_BULLET = 225;
    public const int MST_SERVER_TAKE_REWARD_SPECIAL_BULLET = 226;
}
