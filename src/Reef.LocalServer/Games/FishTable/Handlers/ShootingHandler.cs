/*
 * Turns a shot message into a call on the shooter's table, ignoring a link without a seat and
 * logging a shot it cannot read.
 */
using Reef.LocalServer.Games.FishTable.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.FishTable.Handlers;

/// <summary>A shot (201: key 1 the shot text) → 204 to every seat with the shooter's balance and the room's jackpot.</summary>
public sealed class ShootingHandler : IRealtimeHandler
{
    private readonly FishTableHall hall;

    public ShootingHandler(FishTableHall hall)
    {
        this.hall = hall;
    }

    public int Code => TableClientCodes.MST_CLIENT_SHOOTING;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        if (hall.TableOf(client) is not { } table)
        {
            return Task.CompletedTask;
        }
        // Parsing runs only once a string was read, and either failure ends here, before the table
        // is called. On success the table receives both the raw text and the parsed shot.
        if (!parameters.TryGet<string>(ClientKeys.Shooting.Bullet, out var text) || ShotText.Parse(text) is not { } shot)
        {
            hall.Server.Log("fish table: a malformed shot was dropped");
            return Task.CompletedTask;
        }
        return table.ShootAsync(client, text, shot);
    }
}
