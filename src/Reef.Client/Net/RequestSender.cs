using Reef.Client.App;

namespace Reef.Client.Net;

/// <summary>One sending operation per client message code.</summary>
public static class RequestSender
{
    public const int PING = 4;
    public const int LEAVE_ROOM = 9;
    public const int UPDATE_ROOM_INFO = 16;
    public const int RECEIVE_TIMEONLINE_REWARD = 51;
    public const int GET_VIP_INFO = 52;
    public const int GET_QUEST_INFO = 56;

    /// <summary>Asks for the online-time reward; the link is not checked first.</summary>
    public static void SendReceiveTimeOnlineReward(Dictionary<byte, object> parameters)
        => ShellSeams.Current.SendRequest(RECEIVE_TIMEONLINE_REWARD, parameters);

    public static void SendPing(Dictionary<byte, object> parameters) => ShellSeams.Current.SendRequest(PING, parameters);

    public static void SendUpdateRoomInfo(Dictionary<byte, object> parameters) => ShellSeams.Current.SendRequest(UPDATE_ROOM_INFO, parameters);

    public static void SendLeaveRoom(Dictionary<byte, object> parameters) => ShellSeams.Current.SendRequest(LEAVE_ROOM, parameters);

    public static void SendGetVipInfo(Dictionary<byte, object> parameters) => ShellSeams.Current.SendRequest(GET_VIP_INFO, parameters);

    public static void SendGetQuestInfo(Dictionary<byte, object> parameters) => ShellSeams.Current.SendRequest(GET_QUEST_INFO, parameters);
}
