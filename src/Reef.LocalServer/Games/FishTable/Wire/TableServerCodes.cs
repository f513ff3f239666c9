/*
 * Gives members of the ServerMessageCode enum as int constants, so the numbers are kept in the
 * enum alone and a renumbered member carries over on the next build. Code inside the Wire
 * namespace that writes TableServerCodes gets this class; code directly in the FishTable namespace
 * gets the class of literal numbers there and has to write Wire.TableServerCodes for this one. The
 * two are not linked, so a code added or renumbered for one does not show up in the other.
 */
namespace Reef.LocalServer.Games.FishTable.Wire;

/// <summary>The server message codes of the fish table, as ints, taken from the wire contract.</summary>
public static class TableServerCodes
{
    public const int MST_SERVER_PLAYER_JOIN_ROOM = (int)ServerMessageCode.MST_SERVER_PLAYER_JOIN_ROOM;
    public const int MST_SERVER_ANOTHER_PLAYER_JOIN_ROOM = (int)ServerMessageCode.MST_SERVER_ANOTHER_PLAYER_JOIN_ROOM;
    public const int MST_SERVER_INGAME_CHAT = (int)ServerMessageCode.MST_SERVER_INGAME_CHAT;
    public const int MST_SERVER_PLAYER_LEAVE_ROOM = (int)ServerMessageCode.MST_SERVER_PLAYER_LEAVE_ROOM;
    public const int MST_SERVER_PLAYER_ANOTHER_LEAVEROOM = (int)ServerMessageCode.MST_SERVER_PLAYER_ANOTHER_LEAVEROOM;
    public const int MST_SERVER_SEND_NOTIFICATION = (int)ServerMessageCode.MST_SERVER_SEND_NOTIFICATION;
    public const int MST_SERVER_UPDATE_ROOM_INFO = (int)ServerMessageCode.MST_SERVER_UPDATE_ROOM_INFO;
    public const int MST_SERVER_UPDATE_PLAYER_BALANCE = (int)ServerMessageCode.MST_SERVER_UPDATE_PLAYER_BALANCE;
    /// <summary>
    /// The class of the same name in the FishTable namespace has no such constant, so code there
    /// reaches it only through the qualified name.
    /// </summary>
    public const int MST_SERVER_UPDATE_QUEST_INFO = (int)ServerMessageCode.MST_SERVER_UPDATE_QUEST_INFO;
    public const int MST_SERVER_TAKE_JACKPOT = (int)ServerMessageCode.MST_SERVER_TAKE_JACKPOT;
    public const int MST_SERVER_CREATE_FISH = (int)ServerMessageCode.MST_SERVER_CREATE_FISH;
    public const int MST_SERVER_SHOOTING = (int)ServerMessageCode.MST_SERVER_SHOOTING;
    public const int MST_SERVER_NOT_FIND_FISH = (int)ServerMessageCode.MST_SERVER_NOT_FIND_FISH;
    public const int MST_SERVER_FISH_DEATH = (int)ServerMessageCode.MST_SERVER_FISH_DEATH;
    public const int MST_SERVER_CHANGE_GUN = (int)ServerMessageCode.MST_SERVER_CHANGE_GUN;
    public const int MST_SERVER_TAKE_ITEM = (int)ServerMessageCode.MST_SERVER_TAKE_ITEM;
    public const int MST_SERVER_USING_ITEM = (int)ServerMessageCode.MST_SERVER_USING_ITEM;
    public const int MST_SERVER_GET_ITEM_INFO = (int)ServerMessageCode.MST_SERVER_GET_ITEM_INFO;
    public const int MST_SERVER_TAKE_JACKPOT_FREETURN = (int)ServerMessageCode.MST_SERVER_TAKE_JACKPOT_FREETURN;
    public const int MST_SERVER_GET_CURRENT_JACKPOT_FREETURN = (int)ServerMessageCode.MST_SERVER_GET_CURRENT_JACKPOT_FREETURN;
    public const int MST_SERVER_PLAY_JACKPOT_FREETURN = (int)ServerMessageCode.MST_SERVER_PLAY_JACKPOT_FREETURN;
    /// <summary>
    /// The normal free turn has a take code and a get-current code but, unlike the jackpot free
    /// turn above, no play code in this class.
    /// </summary>
    public const int MST_SERVER_TAKE_NORMAL_FREETURN = (int)ServerMessageCode.MST_SERVER_TAKE_NORMAL_FREETURN;
    public const int MST_SERVER_GET_CURRENT_NORMAL_FREETURN = (int)ServerMessageCode.MST_SERVER_GET_CURRENT_NORMAL_FREETURN;
    public const int MST_SERVER_ICE_ITEM = (int)ServerMessageCode.MST_SERVER_ICE_ITEM;
    /// <summary>
    /// Differs from the next name only by its suffix, and both are plain ints, so the compiler does
    /// not notice when one is sent for the other.
    /// </summary>
    public const int MST_SERVER_KILL_ELECTRIC_FISH_AFFECT = (int)ServerMessageCode.MST_SERVER_KILL_ELECTRIC_FISH_AFFECT;
    public const int MST_SERVER_KILL_ELECTRIC_FISH = (int)ServerMessageCode.MST_SERVER_KILL_ELECTRIC_FISH;
    public const int MST_SERVER_TAKE_REWARD_BOX_FISH = (int)ServerMessageCode.MST_SERVER_TAKE_REWARD_BOX_FISH;
    public const int MST_SERVER_USING_SPECIAL_BULLET = (int)ServerMessageCode.MST_SERVER_USING_SPECIAL_BULLET;
    public const int MST_SERVER_TAKE_REWARD_SPECIAL_BULLET = (int)ServerMessageCode.MST_SERVER_TAKE_REWARD_SPECIAL_BULLET;
}
