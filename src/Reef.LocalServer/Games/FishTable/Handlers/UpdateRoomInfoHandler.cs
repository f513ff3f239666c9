using Reef.LocalServer.Games.FishTable.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.FishTable.Handlers;

/// <summary>The room again after a resume (16) → 26: every seat and every fish still swimming.</summary>
public sealed class UpdateRoomInfoHandler : IRealtimeHandler
{
    private readonly FishTableHall hall;

    public UpdateRoomInfoHandler(FishTableHall hall)
    {
        this.hall = hall;
    }

    public int Code => TableClientCodes.MST_CLIENT_UPDATE_ROOM_INFO;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        hall.TableOf(client)?.Resync(client);
        return Task.CompletedTask;
    }
}
