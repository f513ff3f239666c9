namespace Reef.LocalServer.Realtime;

/// <summary>The server message codes the stand-in sends, named as the client names them.</summary>
public static class ServerCodes
{
    public const int MST_SERVER_LOGIN = 1;
    public const int MST_SERVER_CONFIRM_MESSAGE = 2;
    public const int MST_SERVER_CHAT = 4;
    public const int MST_SERVER_PING = 9;
    public const int MST_SERVER_GET_ALLMAIL = 28;
    public const int MST_SERVER_UPDATE_PLAYER_BALANCE = 29;
    public const int MST_SERVER_CASHOUT_NOTIFICATION = 33;
    public const int MST_SERVER_JACKPOT_INFO = 34;
    public const int MST_SERVER_ACCOUNT_HISTORY = 35;
    public const int MST_SERVER_NOTIFICATION_LOBBY_INFO = 36;
    public const int MST_SERVER_TOPUP_INFO = 37;
    public const int MST_SERVER_GUN_INFO = 38;
    public const int MST_SERVER_TELCO_HISTORY = 39;
    public const int MST_SERVER_TAKE_JACKPOT_RANK = 40;
    public const int MST_SERVER_TOP_TAKE_JACKPOT_RANK = 41;
    public const int MST_SERVER_DELETE_MAIL_RESPONSE = 42;
    public const int MST_SERVER_TOP_EVENT_RESPONSE = 43;
    public const int MST_SERVER_UPDATE_PHONENUMBER = 44;
    public const int MST_SERVER_GET_VIP_CONFIG_INFO_RESPONSE = 52;
    public const int MST_SERVER_GUN_TAKE_JACKPOT_PERCENT_INFO = 54;
    public const int MST_SERVER_DAILY_REWARD_CONFIG = 60;
    public const int MST_SERVER_RECEIVED_DAILY_BONUS = 61;
    public const int MST_SERVER_RECEIVED_TIMEONLINE_BONUS = 62;
    public const int MST_SERVER_GET_MISSION_INFO_RESPONSE = 72;
    public const int MST_SERVER_GET_EVENT_INFO = 74;
    public const int MST_SERVER_GET_DAILY_SPIN_INFO = 78;
    public const int MST_SERVER_PLAY_DAILY_SPIN_RESPONSE = 79;
    public const int MST_SERVER_GET_NEWS_RESPONSE = 83;
    public const int MST_SERVER_GET_PLAY_SPIN_HISTORY_RESPONSE = 85;
    public const int MST_SERVER_GET_SHOP_SPIN_CONFIG = 86;
    public const int MST_SERVER_BUY_DAILY_SPIN_RESPONSE = 87;
    public const int MST_SERVER_OPEN_INPUT_OTP_TOKEN = 89;
}
