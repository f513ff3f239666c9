using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>Jackpot info (22 → 34): key 1 the five funds, one JSON text each, every poll.</summary>
public sealed class JackpotInfoHandler : IRealtimeHandler
{
    private readonly StandInServer server;

    public JackpotInfoHandler(StandInServer server)
    {
        this.server = server;
    }

    public int Code => ClientCodes.MST_CLIENT_JACKPOT_INFO;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        client.Send(ServerCodes.MST_SERVER_JACKPOT_INFO, new ParamMap().Set(ServerKeys.JackpotInfo.Funds, server.Jackpots.PollTexts()));
        return Task.CompletedTask;
    }
}
