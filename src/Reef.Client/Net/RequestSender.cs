using Reef.Client.App;

namespace Reef.Client.Net;

/// <summary>One sending operation per client message code.</summary>
public static class RequestSender
{
    /// <summary>Client message code of the online-time reward request.</summary>
    public const int RECEIVE_TIMEONLINE_REWARD = 51;

    /// <summary>Asks for the online-time reward; the link is not checked first.</summary>
    public static void SendReceiveTimeOnlineReward(Dictionary<byte, object> parameters)
        => ShellSeams.Current.SendRequest(RECEIVE_TIMEONLINE_REWARD, parameters);
}
