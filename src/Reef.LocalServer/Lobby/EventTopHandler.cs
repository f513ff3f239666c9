using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>Event ranking (29, key 1 int event id → 43): key 1 the ranking rows, key 2 the player's own row.</summary>
/// <remarks>No game records event points yet, so the ranking is empty and the own row has order 0 (shown as unranked) and no points.</remarks>
public sealed class EventTopHandler : IRealtimeHandler
{
    private readonly StandInServer server;

    public EventTopHandler(StandInServer server)
    {
        this.server = server;
    }

    public int Code => ClientCodes.MST_CLIENT_TOP_EVENT;

    public async Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        var account = await server.Accounts.GetAsync(client.AccountId).ConfigureAwait(false);
        var own = RealtimeJson.Text(new
        {
            Order = 0,
            AccountId = checked((int)client.AccountId),
            UserName = account?.Name ?? "",
            NickName = account?.Nickname ?? "",
            Point = 0L,
        });
        client.Send(ServerCodes.MST_SERVER_TOP_EVENT_RESPONSE, new ParamMap().Set(ServerKeys.TopEventResponse.Ranks, Array.Empty<string>()).Set(ServerKeys.TopEventResponse.Own, own));
    }
}
