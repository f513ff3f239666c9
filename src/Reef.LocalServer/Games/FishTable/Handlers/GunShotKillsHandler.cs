/*
 * Finds the sender's table through the hall and hands it the reported key and fish ids, returning
 * the table's own task. A link that sits nowhere is ignored without a log line, while a report
 * without a string key is logged and dropped.
 */
using Reef.LocalServer.Games.FishTable.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.FishTable.Handlers;

/// <summary>The fish a special shot took (211: key 1 text key, key 2 int[] fish) → 226 to every seat.</summary>
public sealed class GunShotKillsHandler : IRealtimeHandler
{
    private readonly FishTableHall hall;

    public GunShotKillsHandler(FishTableHall hall)
    {
        this.hall = hall;
    }

    public int Code => TableClientCodes.MST_CLIENT_KILL_FISH_SPECIAL_BULLET;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        if (hall.TableOf(client) is not { } table)
        {
            return Task.CompletedTask;
        }
        if (!parameters.TryGet<string>(ClientKeys.KillFishSpecialBullet.SpecialKey, out var key))
        {
            hall.Server.Log("fish table: a malformed special-shot report was dropped");
            return Task.CompletedTask;
        }
        // Without a readable list an empty one goes on, so the report still reaches the table with
        // its key.
        var ids = parameters.TryGet<int[]>(ClientKeys.KillFishSpecialBullet.FishIds, out var named) ? named : [];
        return table.SpecialKillAsync(client, key, ids);
    }
}
