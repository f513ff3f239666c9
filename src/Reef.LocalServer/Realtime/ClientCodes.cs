namespace Reef.LocalServer.Realtime;

/// <summary>The client message codes the stand-in answers, named as the client names them.</summary>
public static class ClientCodes
{
    public const int MST_CLIENT_LOGIN = 1;
    public const int MST_CLIENT_CHAT = 2;
    public const int MST_CLIENT_PING = 4;
    public const int MST_CLIENT_READ_MAIL = 18;
    public const int MST_CLIENT_JACKPOT_INFO = 22;
    public const int MST_CLIENT_ACCOUNT_HISTORY = 23;
    public const int MST_CLIENT_ACCOUNT_TELCO_HISTORY = 24;
    public const int MST_CLIENT_RANK_TAKE_JACKPOT = 25;
    public const int MST_CLIENT_RANK_TOP_TAKE_JACKPOT = 26;
    public const int MST_CLIENT_CHANGE_PASSWORD = 27;
    public const int MST_CLIENT_DELETE_MAIL = 28;
    public const int MST_CLIENT_TOP_EVENT = 29;
    public const int MST_CLIENT_UPDATE_PHONENUMBER = 30;
    public const int MST_CLIENT_GET_GUN_TAKE_JACKPOT_PERCENT = 36;
    public const int MST_CLIENT_GET_DAILY_SPIN_INFO = 39;
    public const int MST_CLIENT_PLAY_DAILY_SPIN = 40;
    public const int MST_CLIENT_GET_PLAY_SPIN_HISTORY = 41;
    public const int MST_CLIENT_GET_EVENT_CONFIG_INFO = 49;
    public const int MST_CLIENT_RECEIVE_TIMEONLINE_REWARD = 51;
    public const int MST_CLIENT_GET_VIP_CONFIG_INFO = 52;
    public const int MST_CLIENT_GET_NEWS = 55;
    public const int MST_CLIENT_GET_MISSION_INFO = 56;
    public const int MST_CLIENT_RECEIVE_MISSION_REWARD = 57;
    public const int MST_CLIENT_BUY_DAILY_SPIN = 58;
    public const int MST_CLIENT_VERIFY_OTP_TOKEN = 60;
}
