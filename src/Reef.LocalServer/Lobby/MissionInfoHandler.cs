using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>Daily missions (56 → 72, and 57 claims → 72): key 1 the missions, one JSON text each.</summary>
/// <remarks>
/// Mission progress comes from the fish table, which does not report it yet: every mission stays running with no
/// points, and a claim (57) pays nothing and only sends the list again.
/// </remarks>
public sealed class MissionInfoHandler : IRealtimeHandler
{
    private static readonly (int Id, string Name, string Description, int Rule)[] Missions =
    [
        (1, "Hunter", "Catch 100 fish", 100),
        (2, "Big game", "Catch 5 fish worth 20 times the bullet or more", 5),
        (3, "Lucky shot", "Win one jackpot", 1),
    ];

    public MissionInfoHandler(int clientCode)
    {
        Code = clientCode;
    }

    public int Code { get; }

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        var rows = new object[Missions.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var m = Missions[i];
            rows[i] = new
            {
                Id = (long)m.Id,
                AccountId = checked((int)client.AccountId),
                MissionId = m.Id,
                MissionName = m.Name,
                MissionDescription = m.Description,
                Point = 0,
                RulePoints = m.Rule,
                ProgressPoint = 0f,
                Status = 0,
            };
        }
        client.Send(ServerCodes.MST_SERVER_GET_MISSION_INFO_RESPONSE, new ParamMap().Set(ServerKeys.GetMissionInfoResponse.Missions, RealtimeJson.Texts(rows)));
        return Task.CompletedTask;
    }
}
