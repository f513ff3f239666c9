/*
 * Reads the room and battle types from a join message and leaves the open-room and balance checks,
 * and the seating, to the hall.
 */
using Reef.LocalServer.Games.FishTable.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.FishTable.Handlers;

/// <summary>Joining a table (3: key 1 int 1, key 2 int room type, key 3 int arena type) → 6 to the joiner, 7 to the others.</summary>
public sealed class JoinRoomHandler : IRealtimeHandler
{
    private readonly FishTableHall hall;

    public JoinRoomHandler(FishTableHall hall)
    {
        this.hall = hall;
    }

    public int Code => TableClientCodes.MST_CLIENT_JOIN_ROOM;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        // A held join gets no reply, only a log line; when Hooks is null the pattern does not
        // match and joins proceed.
        if (hall.Server.Hooks is { HoldJoins: true })
        {
            hall.Server.Log("fish table: a join was held by the test hook");
            return Task.CompletedTask;
        }
        if (!parameters.TryGet<int>(ClientKeys.JoinRoom.RoomType, out var roomType))
        {
            hall.Server.Log("fish table: a join without an int room type was dropped");
            return Task.CompletedTask;
        }
        // With a battle type the hall goes to the arena and ignores the room type, though that
        // must still be present; null means a normal table.
        return hall.JoinAsync(client, roomType, parameters.TryGet<int>(ClientKeys.JoinRoom.BattleRoomType, out var battleType) ? battleType : null);
    }
}
