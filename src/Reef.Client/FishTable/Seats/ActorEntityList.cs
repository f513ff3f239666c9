/*
 * Keeps a room's seats in one list, creating them, looking them up and disposing them. The caller
 * adds the user's seat before the others for it to stand at index 0, since the list only appends.
 * Seats are matched through their records, so one whose record is gone is not found.
 */
using Reef.Client.App.Config;
using Reef.Client.FishTable.Room;

namespace Reef.Client.FishTable.Seats;

/// <summary>The seats of a room in insertion order: the user's own seat first, then the others as the server listed them.</summary>
public sealed class ActorEntityList
{
    public GameLogic? gameLogic;
    private readonly List<ActorEntity> seats = [];

    public ActorEntityList(GameLogic gameLogic)
    {
        this.gameLogic = gameLogic;
    }

    public int Count => seats.Count;

    public ActorEntity this[int index] => seats[index];

    public LocalPlayerActor CreateLocalSeat(ActorProperties properties, RoomType roomType, bool isViewer)
    {
        ArgumentNullException.ThrowIfNull(properties);
        // Set before the seat is built, so its constructor already sees the viewer flag.
        properties.isViewer = isViewer;
        var seat = new LocalPlayerActor(properties, Room(), roomType);
        seats.Add(seat);
        return seat;
    }

    public void AddOtherSeats(ActorProperties[] all, ActorProperties local, RoomType roomType)
    {
        ArgumentNullException.ThrowIfNull(all);
        foreach (var other in all)
        {
            AddOtherSeat(other, local, roomType);
        }
    }

    public void AddOtherSeat(ActorProperties other, ActorProperties local, RoomType roomType)
    {
        ArgumentNullException.ThrowIfNull(local);
        // The server's list may include the user, who has a seat already: accounts 7 and 9 with
        // local account 7 add only a seat for 9.
        if (other is null || other.AccountId == local.AccountId)
        {
            return;
        }
        // Every seat is placed from the user's own seat number, so the user's cannon is always at the same place.
        seats.Add(new ActorEntity(Room(), other, local.SittingId, roomType));
    }

    public void RemoveSeat(ActorProperties actorProperties)
    {
        ArgumentNullException.ThrowIfNull(actorProperties);
        for (var i = 0; i < seats.Count; i++)
        {
            // Matches by account id, so a different record object for the same account still
            // removes the seat. An unknown account changes nothing.
            if (seats[i].actorProperties?.AccountId == actorProperties.AccountId)
            {
                var seat = seats[i];
                // Taken out before Dispose, so code run by the disposal no longer finds the seat
                // here.
                seats.RemoveAt(i);
                seat.Dispose();
                return;
            }
        }
    }

    public ActorEntity? FindByAccountId(int accountId)
    {
        foreach (var seat in seats)
        {
            if (seat.actorProperties?.AccountId == accountId)
            {
                return seat;
            }
        }
        return null;
    }

    public ActorEntity? FindBySittingId(int sittingId)
    {
        foreach (var seat in seats)
        {
            if (seat.actorProperties?.SittingId == sittingId)
            {
                return seat;
            }
        }
        return null;
    }

    public ActorEntity? FindByNickName(string? nickName)
    {
        // Without this test a null name would match a seat whose NickName is null.
        if (nickName is null)
        {
            return null;
        }
        foreach (var seat in seats)
        {
            // Ordinal comparison is case-sensitive: "Ann" does not find "ann".
            if (seat.actorProperties is { } record && string.Equals(record.NickName, nickName, StringComparison.Ordinal))
            {
                return seat;
            }
        }
        return null;
    }

    /// <summary>
    /// Disposes the seats but keeps the room, so the list can be filled again.
    /// </summary>
    public void ClearSeats()
    {
        foreach (var seat in seats)
        {
            seat.Dispose();
        }
        seats.Clear();
    }

    public void RefreshEnergy()
    {
        foreach (var seat in seats)
        {
            if (seat.actorProperties is { } record)
            {
                /// <summary>
                /// Copies the record's current value to the panel, so the record has to be updated
                /// first.
                /// </summary>
                seat.ShowEnergy(record.CurrentFreeturnNormal);
            }
        }
    }

    /// <summary>
    /// Throws before a seat is built or added, leaving the list unchanged.
    /// </summary>
    private GameLogic Room() => gameLogic ?? throw new InvalidOperationException("The seat list has no room.");
}
