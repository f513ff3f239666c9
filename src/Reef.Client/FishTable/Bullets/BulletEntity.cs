using Reef.Client.App;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;

namespace Reef.Client.FishTable.Bullets;

/// <summary>One bullet in flight: its record, its view, its mover and its collision.</summary>
public sealed class BulletEntity
{
    public GameLogic? gameLogic;
    public BulletProperties? properties;
    public BulletUI? view;
    public BulletMove? mover;
    public BulletCollison? collision;
    public ActorEntity? seat;

    public BulletEntity(ActorEntity seat, GameLogic gameLogic, BulletProperties properties)
    {
        this.seat = seat;
        this.gameLogic = gameLogic;
        this.properties = properties;
        throw new NotImplementedException();
    }

    public void Remove() => throw new NotImplementedException();

    public void Dispose() => throw new NotImplementedException();

    public FishEntity? FindFish(int id) => throw new NotImplementedException();

    public RoomType RoomType() => throw new NotImplementedException();

    public int AccountId() => throw new NotImplementedException();
}
