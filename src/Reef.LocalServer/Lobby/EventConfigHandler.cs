using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>Events (49 → 74): key 1 the running events of <see cref="LobbyEvents"/>, one JSON text each, in the account's language.</summary>
public sealed class EventConfigHandler : IRealtimeHandler
{
    public const int BigCatchEventId = 1;

    private readonly StandInServer server;

    public EventConfigHandler(StandInServer server)
    {
        this.server = server;
    }

    public int Code => ClientCodes.MST_CLIENT_GET_EVENT_CONFIG_INFO;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        var now = server.Time.GetUtcNow().UtcDateTime;
        var language = server.LanguageOf(client.AccountId);
        var rows = new List<object>(LobbyEvents.All.Count);
        foreach (var lobbyEvent in LobbyEvents.All)
        {
            var (start, end) = lobbyEvent.Dates(now);
            rows.Add(new
            {
                lobbyEvent.EventId,
                EventName = lobbyEvent.Name.For(language),
                Description = lobbyEvent.Description.For(language),
                StartDate = start,
                EndDate = end,
                lobbyEvent.RuleConfig,
            });
        }
        client.Send(ServerCodes.MST_SERVER_GET_EVENT_INFO, new ParamMap().Set(ServerKeys.GetEventInfo.Events, RealtimeJson.Texts(rows)));
        return Task.CompletedTask;
    }
}
