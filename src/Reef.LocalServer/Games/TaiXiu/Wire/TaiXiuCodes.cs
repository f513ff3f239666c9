/*
 * Gives the dice game's message numbers as plain int constants, next to the small numbers used for
 * a session's phase, its sides and the bet log's game kind. The message numbers are casts of enum
 * members, so a number changed in the enum arrives here on recompiling, while the other values are
 * literals that must be kept in step with the wire by hand. Being const, the values are copied
 * into whatever assembly uses them, so a dependent assembly has to be rebuilt after a change.
 */
namespace Reef.LocalServer.Games.TaiXiu.Wire;

/// <summary>The message codes of the dice sessions, as ints, taken from the wire contract.</summary>
public static class TaiXiuCodes
{
    /// <summary>
    /// Casting a constant enum member gives a constant, so these can serve as case labels on an int
    /// code, and removing the enum member breaks the build here.
    /// </summary>
    public const int MSG_CLIENT_DICE_SET_BET = (int)ClientMessageCode.MSG_CLIENT_DICE_SET_BET;
    public const int MSG_CLIENT_DICE_OPEN_GAME = (int)ClientMessageCode.MSG_CLIENT_DICE_OPEN_GAME;
    public const int MSG_CLIENT_DICE_CLOSE_GAME = (int)ClientMessageCode.MSG_CLIENT_DICE_CLOSE_GAME;
    public const int MSG_CLIENT_DICE_CHAT = (int)ClientMessageCode.MSG_CLIENT_DICE_CHAT;
    public const int MSG_CLIENT_DICE_GET_TOP_DAILY_WINNER = (int)ClientMessageCode.MSG_CLIENT_DICE_GET_TOP_DAILY_WINNER;
    public const int MSG_CLIENT_DICE_GET_TRANSACTION_DETAIL = (int)ClientMessageCode.MSG_CLIENT_DICE_GET_TRANSACTION_DETAIL;
    public const int MSG_CLIENT_DICE_GET_GAME_DETAIL_HISTORY = (int)ClientMessageCode.MSG_CLIENT_DICE_GET_GAME_DETAIL_HISTORY;

    /// <summary>
    /// These come from the server enum, and nothing here keeps them distinct from the client codes
    /// above, so compare a code with its own direction's group.
    /// </summary>
    public const int MSG_SERVER_DICE_GET_CURRENT_SESSION_INFO = (int)ServerMessageCode.MSG_SERVER_DICE_GET_CURRENT_SESSION_INFO;
    public const int MSG_SERVER_DICE_SET_BET = (int)ServerMessageCode.MSG_SERVER_DICE_SET_BET;
    public const int MSG_SERVER_DICE_GET_RESULT = (int)ServerMessageCode.MSG_SERVER_DICE_GET_RESULT;
    public const int MSG_SERVER_DICE_GET_ACCOUNT_RESULT = (int)ServerMessageCode.MSG_SERVER_DICE_GET_ACCOUNT_RESULT;
    public const int MSG_SERVER_DICE_GET_BET_OF_ACCOUNT = (int)ServerMessageCode.MSG_SERVER_DICE_GET_BET_OF_ACCOUNT;
    public const int MSG_SERVER_DICE_GET_CURRENT_BET_SESSION_INFO = (int)ServerMessageCode.MSG_SERVER_DICE_GET_CURRENT_BET_SESSION_INFO;
    public const int MSG_SERVER_DICE_SERVER_MESSAGE = (int)ServerMessageCode.MSG_SERVER_DICE_SERVER_MESSAGE;
    public const int MSG_SERVER_DICE_GET_GAME_HISTORY = (int)ServerMessageCode.MSG_SERVER_DICE_GET_GAME_HISTORY;
    public const int MSG_SERVER_DICE_CHAT = (int)ServerMessageCode.MSG_SERVER_DICE_CHAT;
    public const int MSG_SERVER_DICE_CHAT_HISTORY = (int)ServerMessageCode.MSG_SERVER_DICE_CHAT_HISTORY;
    public const int MSG_SERVER_DICE_GET_TOP_WINNER = (int)ServerMessageCode.MSG_SERVER_DICE_GET_TOP_WINNER;
    public const int MSG_SERVER_DICE_GET_TRANSACTION_DETAIL = (int)ServerMessageCode.MSG_SERVER_DICE_GET_TRANSACTION_DETAIL;
    public const int MSG_SERVER_DICE_GET_CHAIN = (int)ServerMessageCode.MSG_SERVER_DICE_GET_CHAIN;
    public const int MSG_SERVER_GET_LOG_TAI_XIU_IN_GAME = (int)ServerMessageCode.MSG_SERVER_GET_LOG_TAI_XIU_IN_GAME;

    /// <summary>The phases of a session as the wire numbers them.</summary>
    public const int BETTING = 1;
    /// <summary>
    /// The phases share 1 and 2 with the sides below, and as ints the compiler will not catch a
    /// mix-up.
    /// </summary>
    public const int RACING = 2;

    /// <summary>The sides as the wire numbers them.</summary>
    public const int XIU = 1;
    /// <summary>
    /// The winning side and a stake's side are plain ints in the records, so they compare directly
    /// with these.
    /// </summary>
    public const int TAI = 2;

    /// <summary>The game kind the bet log is asked for with.</summary>
    public const int TAI_XIU = 7;
}
