using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>The daily missions (56 → 72): key 1 the three missions of the account's day, one JSON text each.</summary>
public sealed class MissionInfoHandler : IRealtimeHandler
{
    private readonly StandInServer server;

    public MissionInfoHandler(StandInServer server)
    {
        this.server = server;
    }

    public int Code => ClientCodes.MST_CLIENT_GET_MISSION_INFO;

    public async Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        var play = await server.Play.GetAsync(client.AccountId, server.Today).ConfigureAwait(false);
        DailyMissions.SendList(server, client, play);
    }
}
