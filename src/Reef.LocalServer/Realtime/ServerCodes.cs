/*
 * Gives the server's message codes as int constants for RealtimeClient.Send, which writes the
 * number into the outgoing parameters under the code key and sends them with the link's single
 * operation code. Each constant is cast from the ServerMessageCode member of the same name, so a
 * number is changed in that enum and not here. These codes and those of ClientCodes are separate
 * sets: one number may stand in both, and the direction of the message tells them apart.
 */
namespace Reef.LocalServer.Realtime;

/// <summary>The server message codes the stand-in sends, as ints, taken from the wire contract.</summary>
public static class ServerCodes
{
    /// <summary>
    /// Being const, the value is copied into the code that uses it at compile time, so an assembly
    /// built against this one must be rebuilt after a number changes.
    /// </summary>
    public const int MST_SERVER_LOGIN = (int)ServerMessageCode.MST_SERVER_LOGIN;
    /// <summary>
    /// ConfirmMessage.Send wraps this code with its text and button action, which defaults to
    /// closing the message; going through it keeps the parameter keys in one place.
    /// </summary>
    public const int MST_SERVER_CONFIRM_MESSAGE = (int)ServerMessageCode.MST_SERVER_CONFIRM_MESSAGE;
    public const int MST_SERVER_CHAT = (int)ServerMessageCode.MST_SERVER_CHAT;
    public const int MST_SERVER_CHAT_LIST = (int)ServerMessageCode.MST_SERVER_CHAT_LIST;
    public const int MST_SERVER_PING = (int)ServerMessageCode.MST_SERVER_PING;
    public const int MST_SERVER_GET_ALLMAIL = (int)ServerMessageCode.MST_SERVER_GET_ALLMAIL;
    public const int MST_SERVER_UPDATE_PLAYER_BALANCE = (int)ServerMessageCode.MST_SERVER_UPDATE_PLAYER_BALANCE;
    public const int MST_SERVER_NEW_MAIL = (int)ServerMessageCode.MST_SERVER_NEW_MAIL;
    public const int MST_SERVER_TAKE_REWARD = (int)ServerMessageCode.MST_SERVER_TAKE_REWARD;
    public const int MST_SERVER_UPDATE_VIP = (int)ServerMessageCode.MST_SERVER_UPDATE_VIP;
    public const int MST_SERVER_RECEIVED_REWARD = (int)ServerMessageCode.MST_SERVER_RECEIVED_REWARD;
    public const int MST_SERVER_CASHOUT_NOTIFICATION = (int)ServerMessageCode.MST_SERVER_CASHOUT_NOTIFICATION;
    public const int MST_SERVER_JACKPOT_INFO = (int)ServerMessageCode.MST_SERVER_JACKPOT_INFO;
    public const int MST_SERVER_ACCOUNT_HISTORY = (int)ServerMessageCode.MST_SERVER_ACCOUNT_HISTORY;
    public const int MST_SERVER_NOTIFICATION_LOBBY_INFO = (int)ServerMessageCode.MST_SERVER_NOTIFICATION_LOBBY_INFO;
    public const int MST_SERVER_TOPUP_INFO = (int)ServerMessageCode.MST_SERVER_TOPUP_INFO;
    public const int MST_SERVER_GUN_INFO = (int)ServerMessageCode.MST_SERVER_GUN_INFO;
    /// <summary>
    /// The names don't always mirror the client's: the client constant is
    /// MST_CLIENT_ACCOUNT_TELCO_HISTORY, so a search for the shared part of a name can miss one
    /// side.
    /// </summary>
    public const int MST_SERVER_TELCO_HISTORY = (int)ServerMessageCode.MST_SERVER_TELCO_HISTORY;
    public const int MST_SERVER_TAKE_JACKPOT_RANK = (int)ServerMessageCode.MST_SERVER_TAKE_JACKPOT_RANK;
    public const int MST_SERVER_TOP_TAKE_JACKPOT_RANK = (int)ServerMessageCode.MST_SERVER_TOP_TAKE_JACKPOT_RANK;
    public const int MST_SERVER_DELETE_MAIL_RESPONSE = (int)ServerMessageCode.MST_SERVER_DELETE_MAIL_RESPONSE;
    public const int MST_SERVER_TOP_EVENT_RESPONSE = (int)ServerMessageCode.MST_SERVER_TOP_EVENT_RESPONSE;
    public const int MST_SERVER_UPDATE_PHONENUMBER = (int)ServerMessageCode.MST_SERVER_UPDATE_PHONENUMBER;
    /// <summary>
    /// Sent by VipConfigHandler with the levels, an empty note and the benefit switches. It is an
    /// example of one number used both ways: the request and this reply are both 52.
    /// </summary>
    public const int MST_SERVER_GET_VIP_CONFIG_INFO_RESPONSE = (int)ServerMessageCode.MST_SERVER_GET_VIP_CONFIG_INFO_RESPONSE;
    public const int MST_SERVER_GUN_TAKE_JACKPOT_PERCENT_INFO = (int)ServerMessageCode.MST_SERVER_GUN_TAKE_JACKPOT_PERCENT_INFO;
    public const int MST_SERVER_DAILY_REWARD_CONFIG = (int)ServerMessageCode.MST_SERVER_DAILY_REWARD_CONFIG;
    public const int MST_SERVER_RECEIVED_DAILY_BONUS = (int)ServerMessageCode.MST_SERVER_RECEIVED_DAILY_BONUS;
    public const int MST_SERVER_RECEIVED_TIMEONLINE_BONUS = (int)ServerMessageCode.MST_SERVER_RECEIVED_TIMEONLINE_BONUS;
    public const int MST_SERVER_GET_MISSION_INFO_RESPONSE = (int)ServerMessageCode.MST_SERVER_GET_MISSION_INFO_RESPONSE;
    public const int MST_SERVER_GET_EVENT_INFO = (int)ServerMessageCode.MST_SERVER_GET_EVENT_INFO;
    public const int MST_SERVER_GET_DAILY_SPIN_INFO = (int)ServerMessageCode.MST_SERVER_GET_DAILY_SPIN_INFO;
    /// <summary>
    /// The _RESPONSE ending isn't a rule to rely on: this name has it, while
    /// MST_SERVER_GET_DAILY_SPIN_INFO goes without, though both have a client constant of the same
    /// stem.
    /// </summary>
    public const int MST_SERVER_PLAY_DAILY_SPIN_RESPONSE = (int)ServerMessageCode.MST_SERVER_PLAY_DAILY_SPIN_RESPONSE;
    public const int MST_SERVER_GET_NEWS_RESPONSE = (int)ServerMessageCode.MST_SERVER_GET_NEWS_RESPONSE;
    public const int MST_SERVER_GET_PLAY_SPIN_HISTORY_RESPONSE = (int)ServerMessageCode.MST_SERVER_GET_PLAY_SPIN_HISTORY_RESPONSE;
    public const int MST_SERVER_GET_SHOP_SPIN_CONFIG = (int)ServerMessageCode.MST_SERVER_GET_SHOP_SPIN_CONFIG;
    public const int MST_SERVER_BUY_DAILY_SPIN_RESPONSE = (int)ServerMessageCode.MST_SERVER_BUY_DAILY_SPIN_RESPONSE;
    public const int MST_SERVER_OPEN_INPUT_OTP_TOKEN = (int)ServerMessageCode.MST_SERVER_OPEN_INPUT_OTP_TOKEN;
    public const int MST_SERVER_OPEN_INPUT_PHONE_NUMBER = (int)ServerMessageCode.MST_SERVER_OPEN_INPUT_PHONE_NUMBER;
    /// <summary>
    /// ClientCodes has no constant of a matching name, so the two classes can't be paired off
    /// member by member.
    /// </summary>
    public const int MST_SERVER_GET_PLAYER_INFO = (int)ServerMessageCode.MST_SERVER_GET_PLAYER_INFO;
}
