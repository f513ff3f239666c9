using Reef.Engine.Core;
using Reef.Realtime.Wire;

namespace Reef.Client.Net;

/// <summary>The way feature code reaches the realtime link: every call finds the link again, so a link made in a new scene is used.</summary>
public sealed class ServerGateway
{
    private static ServerGateway? instance;

    private RealtimeLink? link;

    private ServerGateway()
    {
    }

    /// <summary>The gateway, with the link (the realtime server component) found again in the loaded scenes.</summary>
    public static ServerGateway Instance
    {
        get
        {
            instance ??= new ServerGateway();
            instance.link = World.CurrentOrNull?.FindFirst<RealtimeLink>(includeInactive: true);
            return instance;
        }
    }

    /// <summary>The link in use, or null.</summary>
    public RealtimeLink? Link => link;

    public static void SendMsg(ClientMessageCode code, ParamMap parameters, bool reliable)
    {
        if (Instance.link is { } l)
        {
            l.SendMsg(code, parameters, reliable);
        }
        else
        {
            Log.Debug($"realtime: message {(int)code} dropped, there is no link");
        }
    }

    /// <summary>Whether the link is connected; false when there is no link.</summary>
    public static bool IsConnecting() => Instance.link?.IsConnecting() ?? false;

    public static void HandleConnect() => Instance.link?.HandleConnect();

    public static void HandleDisconnect() => Instance.link?.HandleDisconnect();

    public static void SetConnectCallback(Action callback) => Instance.link?.SetConnectCallback(callback);

    public static void ChangeConnectString(string text) => Instance.link?.ChangeConnectString(text);
}
