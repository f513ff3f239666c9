using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Realtime.Wire;

namespace Reef.Client.Net;

/// <summary>
/// The way feature code reaches the realtime link: one per world, holding the link that attached itself when it woke,
/// so a send never searches the scene.
/// </summary>
public sealed class ServerGateway
{
    private static readonly object Making = new();

    private RealtimeLink? link;

    private ServerGateway()
    {
    }

    /// <summary>The current world's gateway.</summary>
    public static ServerGateway Instance => Of(World.Current);

    /// <summary>The link in use, or null; a destroyed link counts as none.</summary>
    public RealtimeLink? Link => link is Component { IsAlive: false } ? null : link;

    /// <summary>The gateway of a world, made on its first use.</summary>
    public static ServerGateway Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.GetService<ServerGateway>() is { } gateway)
        {
            return gateway;
        }
        lock (Making)
        {
            gateway = world.GetService<ServerGateway>();
            if (gateway is null)
            {
                gateway = new ServerGateway();
                world.SetService(gateway);
            }
            return gateway;
        }
    }

    /// <summary>Makes a link the one every send goes through.</summary>
    public void Attach(RealtimeLink realtime) => link = realtime ?? throw new ArgumentNullException(nameof(realtime));

    /// <summary>Lets go of a link if it is the one in use.</summary>
    public void Detach(RealtimeLink realtime)
    {
        if (ReferenceEquals(link, realtime))
        {
            link = null;
        }
    }

    private static RealtimeLink? CurrentLink => World.CurrentOrNull is { } world ? Of(world).Link : null;

    public static void SendMsg(ClientMessageCode code, ParamMap parameters, bool reliable)
    {
        if (CurrentLink is { } l)
        {
            l.SendMsg(code, parameters, reliable);
        }
        else
        {
            Log.Debug($"realtime: message {(int)code} dropped, there is no link");
        }
    }

    /// <summary>Whether the link is connected; false when there is no link.</summary>
    public static bool IsConnecting() => CurrentLink?.IsConnecting() ?? false;

    public static void HandleConnect() => CurrentLink?.HandleConnect();

    public static void HandleDisconnect() => CurrentLink?.HandleDisconnect();

    public static void SetConnectCallback(Action callback) => CurrentLink?.SetConnectCallback(callback);

    public static void ChangeConnectString(string text) => CurrentLink?.ChangeConnectString(text);
}
