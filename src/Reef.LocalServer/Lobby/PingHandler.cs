using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>Ping (4 → 9): key 1 echoed (text up to 64 characters, else empty), key 2 the server's UTC date as wire text.</summary>
public sealed class PingHandler : IRealtimeHandler
{
    private const int MaxEcho = 64;
    private readonly StandInServer server;

    public PingHandler(StandInServer server)
    {
        this.server = server;
    }

    public int Code => ClientCodes.MST_CLIENT_PING;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        var echo = parameters.TryGet<string>(ClientKeys.Ping.ClientTime, out var text) && text.Length <= MaxEcho ? text : "";
        client.Send(ServerCodes.MST_SERVER_PING, new ParamMap().Set(ServerKeys.Ping.Echo, echo).Set(ServerKeys.Ping.ServerDate, WireDate.Text(server.Time.GetUtcNow())));
        return Task.CompletedTask;
    }
}
