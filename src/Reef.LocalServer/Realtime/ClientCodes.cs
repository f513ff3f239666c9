/*
 * Gives the client's message codes as int constants, because the realtime link works with plain
 * ints: RealtimeGateway reads an int from each message and looks its handler up in a dictionary
 * keyed by int. Each constant is cast from the ClientMessageCode member of the same name, so the
 * numbers are kept in that enum alone, and a member renamed or removed there stops the build here.
 */
namespace Reef.LocalServer.Realtime;

/// <summary>The client message codes the stand-in answers, as ints, taken from the wire contract.</summary>
public static class ClientCodes
{
    /// <summary>
    /// Equal to RealtimeGateway.LoginCode, which casts the same enum member. Until a client is
    /// logged in, the gateway logs and skips a message with any other code.
    /// </summary>
    public const int MST_CLIENT_LOGIN = (int)ClientMessageCode.MST_CLIENT_LOGIN;
    public const int MST_CLIENT_CHAT = (int)ClientMessageCode.MST_CLIENT_CHAT;
    public const int MST_CLIENT_PING = (int)ClientMessageCode.MST_CLIENT_PING;
    public const int MST_CLIENT_READ_MAIL = (int)ClientMessageCode.MST_CLIENT_READ_MAIL;
    public const int MST_CLIENT_JACKPOT_INFO = (int)ClientMessageCode.MST_CLIENT_JACKPOT_INFO;
    public const int MST_CLIENT_ACCOUNT_HISTORY = (int)ClientMessageCode.MST_CLIENT_ACCOUNT_HISTORY;
    public const int MST_CLIENT_ACCOUNT_TELCO_HISTORY = (int)ClientMessageCode.MST_CLIENT_ACCOUNT_TELCO_HISTORY;
    public const int MST_CLIENT_RANK_TAKE_JACKPOT = (int)ClientMessageCode.MST_CLIENT_RANK_TAKE_JACKPOT;
    public const int MST_CLIENT_RANK_TOP_TAKE_JACKPOT = (int)ClientMessageCode.MST_CLIENT_RANK_TOP_TAKE_JACKPOT;
    public const int MST_CLIENT_CHANGE_PASSWORD = (int)ClientMessageCode.MST_CLIENT_CHANGE_PASSWORD;
    public const int MST_CLIENT_DELETE_MAIL = (int)ClientMessageCode.MST_CLIENT_DELETE_MAIL;
    public const int MST_CLIENT_TOP_EVENT = (int)ClientMessageCode.MST_CLIENT_TOP_EVENT;
    public const int MST_CLIENT_UPDATE_PHONENUMBER = (int)ClientMessageCode.MST_CLIENT_UPDATE_PHONENUMBER;
    public const int MST_CLIENT_GET_GUN_TAKE_JACKPOT_PERCENT = (int)ClientMessageCode.MST_CLIENT_GET_GUN_TAKE_JACKPOT_PERCENT;
    public const int MST_CLIENT_GET_DAILY_SPIN_INFO = (int)ClientMessageCode.MST_CLIENT_GET_DAILY_SPIN_INFO;
    public const int MST_CLIENT_PLAY_DAILY_SPIN = (int)ClientMessageCode.MST_CLIENT_PLAY_DAILY_SPIN;
    public const int MST_CLIENT_GET_PLAY_SPIN_HISTORY = (int)ClientMessageCode.MST_CLIENT_GET_PLAY_SPIN_HISTORY;
    public const int MST_CLIENT_GIFTCODE_CHECK_CODE = (int)ClientMessageCode.MST_CLIENT_GIFTCODE_CHECK_CODE;
    public const int MST_CLIENT_GET_EVENT_CONFIG_INFO = (int)ClientMessageCode.MST_CLIENT_GET_EVENT_CONFIG_INFO;
    public const int MST_CLIENT_RECEIVE_TIMEONLINE_REWARD = (int)ClientMessageCode.MST_CLIENT_RECEIVE_TIMEONLINE_REWARD;
    /// <summary>
    /// VipConfigHandler returns this as its Code and replies with
    /// ServerCodes.MST_SERVER_GET_VIP_CONFIG_INFO_RESPONSE.
    /// </summary>
    public const int MST_CLIENT_GET_VIP_CONFIG_INFO = (int)ClientMessageCode.MST_CLIENT_GET_VIP_CONFIG_INFO;
    public const int MST_CLIENT_GET_NEWS = (int)ClientMessageCode.MST_CLIENT_GET_NEWS;
    public const int MST_CLIENT_GET_MISSION_INFO = (int)ClientMessageCode.MST_CLIENT_GET_MISSION_INFO;
    public const int MST_CLIENT_RECEIVE_MISSION_REWARD = (int)ClientMessageCode.MST_CLIENT_RECEIVE_MISSION_REWARD;
    public const int MST_CLIENT_BUY_DAILY_SPIN = (int)ClientMessageCode.MST_CLIENT_BUY_DAILY_SPIN;
    public const int MST_CLIENT_TELCO_CASHIN = (int)ClientMessageCode.MST_CLIENT_TELCO_CASHIN;
    /// <summary>
    /// A constant here registers nothing by itself: until RealtimeGateway.Handle has been given a
    /// handler for the number, the gateway logs the message and sends no reply. Registering a
    /// second handler for one code replaces the first.
    /// </summary>
    public const int MST_CLIENT_VERIFY_OTP_TOKEN = (int)ClientMessageCode.MST_CLIENT_VERIFY_OTP_TOKEN;
}
