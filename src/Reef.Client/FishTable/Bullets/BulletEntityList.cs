using Reef.Client.FishTable.Room;

namespace Reef.Client.FishTable.Bullets;

/// <summary>The bullets in flight in a room.</summary>
public sealed class BulletEntityList
{
    public GameLogic? gameLogic;
    private readonly List<BulletEntity> bullets = [];

    public BulletEntityList(GameLogic gameLogic)
    {
        this.gameLogic = gameLogic;
    }

    public int Count => bullets.Count;

    public BulletEntity this[int index] => bullets[index];

    public void Add(BulletEntity bullet) => throw new NotImplementedException();

    public void Remove(BulletEntity bullet) => throw new NotImplementedException();

    public void DisposeAll() => throw new NotImplementedException();
}
