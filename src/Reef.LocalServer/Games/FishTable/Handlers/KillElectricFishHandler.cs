using Reef.LocalServer.Games.FishTable.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.FishTable.Handlers;

/// <summary>The chain of an electric fish (207: key 1 int fish, key 2 text key, key 3 int[] fish) → 223 to every seat.</summary>
public sealed class KillElectricFishHandler : IRealtimeHandler
{
    private readonly FishTableHall hall;

    public KillElectricFishHandler(FishTableHall hall)
    {
        this.hall = hall;
    }

    public int Code => TableClientCodes.MST_CLIENT_KILL_ELECTRIC_FISH;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        if (hall.TableOf(client) is not { } table)
        {
            return Task.CompletedTask;
        }
        if (!parameters.TryGet<int>(ClientKeys.KillElectricFish.FishId, out var fishId) || !parameters.TryGet<string>(ClientKeys.KillElectricFish.DeathKey, out var key))
        {
            hall.Server.Log("fish table: a malformed electric chain was dropped");
            return Task.CompletedTask;
        }
        // A client with no fish in reach sends no list; that is an empty chain.
        var ids = parameters.TryGet<int[]>(ClientKeys.KillElectricFish.FishIds, out var named) ? named : [];
        return table.KillElectricAsync(client, fishId, key, ids);
    }
}
