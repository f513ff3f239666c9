using System.Numerics;
using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Guns;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Bullets;

/// <summary>One bullet in flight: its record, its view, its mover and its collision.</summary>
public sealed class BulletEntity
{
    public GameLogic? gameLogic;

    /// <summary>The table's context, from the game logic that made it.</summary>
    public TableContext Table { get; }
    public BulletProperties? properties;
    public BulletUI? view;
    public BulletMove? mover;
    public BulletCollison? collision;
    public ActorEntity? seat;

    public BulletEntity(ActorEntity seat, GameLogic gameLogic, BulletProperties properties)
        : this(seat, gameLogic, properties, null)
    {
    }

    /// <summary>A bullet on a view made elsewhere (the pool is bypassed), for tests of what the bullet itself decides.</summary>
    /// <remarks>Without <paramref name="collide"/> the bullet has no collision: a test of its flight needs no fish.</remarks>
    internal BulletEntity(ActorEntity seat, GameLogic gameLogic, BulletProperties properties, SceneObject? viewObject, bool collide = true)
    {
        this.seat = seat;
        this.gameLogic = gameLogic;
        Table = gameLogic.Table;
        this.properties = properties;
        CreateView(viewObject);
        SetupMover();
        if (collide)
        {
            SetupCollision();
        }
    }

    public void CreateView() => CreateView(null);

    public void SetupMover()
    {
        if (view is not { IsAlive: true } ui)
        {
            return;
        }
        var obj = ui.SceneObject;
        var plain = PlainMover(obj);
        BulletMove next;
        if (HoldsSpecialGun(out var manager) && manager.CheckLazeGun(AccountId()))
        {
            if (plain is not null)
            {
                plain.Enabled = false;
            }
            // One beam mover per pooled view, reused at every shot, rather than one more each time.
            var beam = obj.GetComponent<BulletSaiya>() ?? obj.AddComponent<BulletSaiya>();
            beam.Enabled = true;
            next = beam;
        }
        else
        {
            if (obj.GetComponent<BulletSaiya>() is { } beam)
            {
                beam.StopAllTasks();
                beam.Enabled = false;
            }
            plain ??= obj.AddComponent<BulletMove>();
            plain.Enabled = true;
            next = plain;
        }
        mover = next;
        mover.Setup(this);
    }

    public void SetupCollision()
    {
        if (view is not { IsAlive: true } ui)
        {
            return;
        }
        var obj = ui.SceneObject;
        collision = obj.GetComponentInChildren<BulletCollison>(includeInactive: true) ?? obj.AddComponent<BulletCollison>();
        collision.Setup(this, HoldsSpecialGun(out _));
    }

    /// <summary>The bullet hit: its view goes back to the pool and it leaves the room's list.</summary>
    public void Remove()
    {
        if (gameLogic is { } room)
        {
            room.bulletCollection.Remove(this);
        }
        else
        {
            RecycleView();
        }
    }

    public void Dispose()
    {
        // Once the view has gone back to the pool its collision may already carry the next bullet: leave it alone.
        var owned = view is not null;
        if (owned && collision is { isSpecial: true } && seat?.actorProperties is { } record && Table.Guns is { } manager)
        {
            manager.EndSpecialBullet(record.AccountId);
        }
        if (owned && collision is not null)
        {
            collision.isSpecial = false;
        }
        // The room's list only ever held bullets in flight; a disposed one must not stay in it.
        gameLogic?.bulletCollection.Forget(this);
        gameLogic = null;
        properties = null;
        mover = null;
        RecycleView();
    }

    public FishEntity? FindFish(int id) => gameLogic?.fishCollection?.Find(id);

    public Reef.Client.App.Config.RoomType RoomType() => gameLogic?.roomProperties?.RoomType ?? Reef.Client.App.Config.RoomType.NONE;

    public int AccountId() => seat?.actorProperties?.AccountId ?? 0;

    /// <summary>Hands the view back to its pool, once.</summary>
    internal void RecycleView()
    {
        var ui = view;
        view = null;
        if (ui is { IsAlive: true })
        {
            Table.Effects.Recycle(ui.SceneObject);
        }
    }

    private void CreateView(SceneObject? given)
    {
        var gun = properties?.gunType ?? 0;
        var obj = given ?? Table.Effects.SpawnBullet(InGameManager.Instance.BulletContainerObject, gun);
        obj.Transform.LocalScale = Vector3.One;
        obj.Layer = TableLayers.Bullet;
        var ui = obj.GetComponent<BulletUI>() ?? obj.AddComponent<BulletUI>();
        view = ui;
        var muzzle = seat?.gunUI is { IsAlive: true } cannon ? cannon.GetPosBullet() : obj.Transform.Position;
        ui.Setup(this, muzzle);
    }

    private bool HoldsSpecialGun(out SpecialGunManager manager)
    {
        manager = null!;
        if (Table.Guns is not { } found || seat?.actorProperties is null)
        {
            return false;
        }
        manager = found;
        return found.CheckActorIsSpecialGun(AccountId());
    }

    private static BulletMove? PlainMover(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].GetType() == typeof(BulletMove))
            {
                return (BulletMove)components[i];
            }
        }
        return null;
    }
}
