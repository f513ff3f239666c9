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

    public void Add(BulletEntity bullet)
    {
        ArgumentNullException.ThrowIfNull(bullet);
        // A bullet disposed before it was listed (its view could not be made) would never leave the list again.
        if (bullet.properties is null || bullets.Contains(bullet))
        {
            return;
        }
        bullets.Add(bullet);
    }

    /// <summary>Returns the bullet's view to the pool and drops it from the list.</summary>
    public void Remove(BulletEntity bullet)
    {
        ArgumentNullException.ThrowIfNull(bullet);
        bullets.Remove(bullet);
        bullet.RecycleView();
    }

    /// <summary>Disposes every bullet, the last first.</summary>
    public void DisposeAll()
    {
        for (var i = bullets.Count - 1; i >= 0; i--)
        {
            if (i < bullets.Count)
            {
                bullets[i].Dispose();
            }
        }
        bullets.Clear();
    }

    /// <summary>Drops a bullet from the list without touching its view (it is being disposed).</summary>
    internal void Forget(BulletEntity bullet) => bullets.Remove(bullet);
}
