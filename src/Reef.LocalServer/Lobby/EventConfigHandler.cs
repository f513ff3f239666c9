using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>Events (49 → 74): key 1 the running events, one JSON text each; one event that runs through the current UTC week.</summary>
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
        var today = server.Time.GetUtcNow().UtcDateTime.Date;
        var monday = today.AddDays(-(((int)today.DayOfWeek + 6) % 7));
        var week = new
        {
            EventId = BigCatchEventId,
            EventName = "Big catch week",
            Description = "Catch the biggest fish of the week.\\nThe top ten catches share the prize pool.",
            StartDate = monday,
            EndDate = monday.AddDays(7).AddSeconds(-1),
            RuleConfig = "Points = payout multiple of each fish caught in rooms 1 and 2.",
        };
        client.Send(ServerCodes.MST_SERVER_GET_EVENT_INFO, new ParamMap().Set(ServerKeys.GetEventInfo.Events, RealtimeJson.Texts(new object[] { week })));
        return Task.CompletedTask;
    }
}
