using Reef.LocalServer.Games.FishTable.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.FishTable.Handlers;

/// <summary>
/// A hit (202 on any fish, 204 on the jackpot, treasure and special-gun fish; key 1 the hit text) → 206, 201, 224
/// or 222 on a kill, 205 when the fish is not there, nothing on a miss. Both codes take the same path: the fish's
/// type decides, never the code the client chose.
/// </summary>
public sealed class FishHitHandler : IRealtimeHandler
{
    private readonly FishTableHall hall;

    public FishHitHandler(FishTableHall hall, int code)
    {
        this.hall = hall;
        Code = code;
    }

    public int Code { get; }

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        if (hall.TableOf(client) is not { } table)
        {
            return Task.CompletedTask;
        }
        // Both hit messages carry the hit text under the same key.
        if (!parameters.TryGet<string>(ClientKeys.FishCollision.Hit, out var text) || HitText.Parse(text) is not { } hit)
        {
            hall.Server.Log("fish table: a malformed hit was dropped");
            return Task.CompletedTask;
        }
        return table.HitAsync(client, hit);
    }
}
