using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>VIP table (52 → 52): key 1 the levels (one JSON text each), key 2 an empty text, key 3 each level's benefit switches.</summary>
public sealed class VipConfigHandler : IRealtimeHandler
{
    /// <summary>Top-up each VIP level needs, level 1 first.</summary>
    public static readonly long[] RequireTopup = [50_000, 200_000, 1_000_000, 5_000_000, 20_000_000];

    private static readonly string[] Levels = BuildLevels();
    private static readonly bool[][] Benefits = BuildBenefits();

    public int Code => ClientCodes.MST_CLIENT_GET_VIP_CONFIG_INFO;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        client.Send(ServerCodes.MST_SERVER_GET_VIP_CONFIG_INFO_RESPONSE, new ParamMap().Set(ServerKeys.GetVipConfigInfoResponse.Levels, Levels).Set(ServerKeys.GetVipConfigInfoResponse.Note, "").Set(ServerKeys.GetVipConfigInfoResponse.Benefits, Benefits));
        return Task.CompletedTask;
    }

    private static string[] BuildLevels()
    {
        var rows = new object[RequireTopup.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = new { VipId = i + 1, VipName = $"VIP {i + 1}", Description = $"Daily bonus +{(i + 1) * 5}%", RequireTopup = RequireTopup[i] };
        }
        return RealtimeJson.Texts(rows);
    }

    private static bool[][] BuildBenefits()
    {
        // Each level keeps the lower levels' benefits and adds one.
        var benefits = new bool[RequireTopup.Length][];
        for (var level = 0; level < benefits.Length; level++)
        {
            benefits[level] = new bool[RequireTopup.Length];
            for (var b = 0; b <= level; b++)
            {
                benefits[level][b] = true;
            }
        }
        return benefits;
    }
}
