using Reef.LocalServer.Games.FishTable.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.FishTable.Handlers;

/// <summary>A gun change (203: key 1 int gun id) → 207 to every seat: key 1 the gun, key 2 the player.</summary>
public sealed class ChangeGunHandler : IRealtimeHandler
{
    private readonly FishTableHall hall;

    public ChangeGunHandler(FishTableHall hall)
    {
        this.hall = hall;
    }

    public int Code => TableClientCodes.MST_CLIENT_CHANGE_GUN;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        if (parameters.TryGet<int>(ClientKeys.ChangeGun.GunId, out var gunId))
        {
            hall.TableOf(client)?.ChangeGun(client, gunId);
        }
        return Task.CompletedTask;
    }
}
