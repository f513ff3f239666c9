using Reef.LocalServer.Games.FishTable.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.FishTable.Handlers;

/// <summary>Leaving (9) → 15 with the balance to the leaver, 16 with its seat to the others.</summary>
public sealed class LeaveRoomHandler : IRealtimeHandler
{
    private readonly FishTableHall hall;

    public LeaveRoomHandler(FishTableHall hall)
    {
        this.hall = hall;
    }

    public int Code => TableClientCodes.MST_CLIENT_LEAVE_ROOM;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters) => hall.LeaveAsync(client);
}
