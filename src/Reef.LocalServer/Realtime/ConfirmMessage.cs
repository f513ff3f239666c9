using Reef.Realtime.Wire;

namespace Reef.LocalServer.Realtime;

/// <summary>The server's confirm message (code 2): a text the client localises and the action its button takes.</summary>
public static class ConfirmMessage
{
    /// <summary>The button only closes the message.</summary>
    public const int DEFAULT = 2;

    /// <summary>The button opens the shop.</summary>
    public const int SHOW_SHOP = 1;

    public static bool Send(RealtimeClient client, string text, int action = DEFAULT)
        => client.Send(ServerCodes.MST_SERVER_CONFIRM_MESSAGE, new ParamMap().Set(ServerKeys.ConfirmMessage.Text, text).Set(ServerKeys.ConfirmMessage.Action, action));
}
