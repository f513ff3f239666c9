using Reef.Client.App;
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

    public LocalPlayerActor CreateLocalSeat(ActorProperties properties, RoomType roomType, bool isViewer) => throw new NotImplementedException();

    public void AddOtherSeats(ActorProperties[] all, ActorProperties local, RoomType roomType) => throw new NotImplementedException();

    public void AddOtherSeat(ActorProperties other, ActorProperties local, RoomType roomType) => throw new NotImplementedException();

    public void RemoveSeat(ActorProperties actorProperties) => throw new NotImplementedException();

    public ActorEntity? FindByAccountId(int accountId) => throw new NotImplementedException();

    public ActorEntity? FindBySittingId(int sittingId) => throw new NotImplementedException();

    public ActorEntity? FindByNickName(string? nickName) => throw new NotImplementedException();

    public void ClearSeats() => throw new NotImplementedException();

    public void RefreshEnergy() => throw new NotImplementedException();
}
