using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>
/// Event ranking (29, key 1 int event id → 43): key 1 the current run's best 50 (JSON texts, most points first), key 2
/// the player's own row: its place among everyone with points, or <c>Order</c> 0 with no points. An unknown event
/// has an empty ranking.
/// </summary>
/// <remarks>Other players' rows carry their nicknames only: login names are not handed to other players.</remarks>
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
        var rows = new List<object>();
        var ownPlace = 0;
        var ownPoints = 0L;
        if (parameters.TryGet<int>(ClientKeys.TopEvent.EventId, out var eventId) && LobbyEvents.Find(eventId) is { } lobbyEvent)
        {
            var (top, place, points) = await server.EventPoints.RankingAsync(LobbyEvents.RunOf(lobbyEvent, server.Time.GetUtcNow()), client.AccountId, LobbyEvents.RankingRows).ConfigureAwait(false);
            (ownPlace, ownPoints) = (place, points);
            for (var i = 0; i < top.Count; i++)
            {
                var other = await server.Accounts.GetAsync(top[i].AccountId).ConfigureAwait(false);
                rows.Add(new
                {
                    Order = i + 1,
                    AccountId = checked((int)top[i].AccountId),
                    UserName = "",
                    NickName = other?.Nickname ?? "",
                    Point = top[i].Points,
                });
            }
        }
        var own = RealtimeJson.Text(new
        {
            Order = ownPlace,
            AccountId = checked((int)client.AccountId),
            UserName = account?.Name ?? "",
            NickName = account?.Nickname ?? "",
            Point = ownPoints,
        });
        client.Send(ServerCodes.MST_SERVER_TOP_EVENT_RESPONSE, new ParamMap().Set(ServerKeys.TopEventResponse.Ranks, RealtimeJson.Texts(rows)).Set(ServerKeys.TopEventResponse.Own, own));
    }
}
