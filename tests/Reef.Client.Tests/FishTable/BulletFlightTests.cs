/*
 * Flies single bullets through a headless room and checks how they bounce, how they end and what
 * becomes of their views. Fly builds each one: it steps the world once, parses a shot message,
 * places a view, creates the BulletEntity and adds it to the room's list. The tests then step
 * frames of 0.05 s and read the mover, the view's transform and the list. A bullet whose
 * properties are null has ended, which is how the tests recognise it.
 */
using System.Numerics;
using Reef.Client.App.Config;
using Reef.Client.FishTable.Bullets;
using Reef.Client.FishTable.Seats;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.FishTable;

public class BulletFlightTests
{
    // The run state (session, configurations) is the world's: each test has one, made before anything reads it.
    private readonly Reef.Engine.Hosting.HeadlessHost host = new();

    /// <summary>
    /// At speed 900 a bullet covers 45 units in one frame, at 1300 it covers 65; the start places
    /// below are chosen around these steps.
    /// </summary>
    private const float Frame = 0.05f;

    /// <summary>
    /// The x edge is at 640 and counts as reached: 595 + 45 = 640 turns, while 590 + 45 = 635 flies
    /// on. On y, 340 + 45 = 385 turns and 300 + 45 = 345 does not. In the row from (620, 340) both
    /// edges would be reached, yet x alone is reversed and one bounce is spent.
    /// </summary>
    [Theory]
    [InlineData(600f, 0f, 900f, 0f, 600f, 0f, -900f, 0f, 3)]
    [InlineData(595f, 0f, 900f, 0f, 595f, 0f, -900f, 0f, 3)]
    [InlineData(-600f, 10f, -900f, 0f, -600f, 10f, 900f, 0f, 3)]
    [InlineData(0f, 340f, 0f, 900f, 0f, 340f, 0f, -900f, 3)]
    [InlineData(0f, -340f, 0f, -900f, 0f, -340f, 0f, 900f, 3)]
    [InlineData(620f, 340f, 900f, 900f, 620f, 340f, -900f, 900f, 3)]
    [InlineData(0f, 0f, 900f, 0f, 45f, 0f, 900f, 0f, 4)]
    [InlineData(590f, 300f, 900f, 900f, 635f, 345f, 900f, 900f, 4)]
    public void A_bullet_that_would_reach_an_edge_turns_where_it_stands_x_before_y(
        float x, float y, float vx, float vy, float atX, float atY, float newVx, float newVy, int bouncesLeft)
    {
        var world = new SeatWorld();
        var bullet = Fly(world, new Vector2(x, y), new Vector2(vx, vy), own: true);

        world.Host.Step(1, Frame);

        var p = bullet.properties!;
        // In a frame with a bounce the position stays as it was; the reversed velocity moves the
        // bullet from the next frame on.
        Assert.Equal(new Vector3(atX, atY, 0f), bullet.view!.Transform.LocalPosition);
        Assert.Equal((newVx, newVy), (p.velocityX, p.velocityY));
        Assert.Equal(bouncesLeft, bullet.mover!.bouncesLeft);
    }

    [Fact]
    public void A_bullet_turns_to_point_where_it_flies_at_each_bounce()
    {
        var world = new SeatWorld();
        var bullet = Fly(world, new Vector2(600f, 0f), new Vector2(900f, 0f), own: true);
        var transform = bullet.view!.Transform;
        AssertPointsAlong(transform, Vector2.UnitX);

        world.Host.Step(1, Frame);

        AssertPointsAlong(transform, -Vector2.UnitX);
    }

    /// <summary>
    /// It takes both conditions to end early: the shot belongs to another player and it carries a
    /// target. An own locked shot and an echoed shot without a target (-1) bounce on.
    /// </summary>
    [Theory]
    [InlineData(false, 17, true)]
    [InlineData(true, 17, false)]
    [InlineData(false, -1, false)]
    public void An_echoed_bullet_locked_on_a_fish_ends_at_its_first_bounce(bool own, int target, bool ends)
    {
        var world = new SeatWorld();
        var bullet = Fly(world, new Vector2(600f, 0f), new Vector2(900f, 0f), own, target);

        world.Host.Step(1, Frame);

        Assert.Equal(ends, bullet.properties is null);
        Assert.Equal(ends ? 0 : 1, world.Room.bulletCollection.Count);
    }

    [Fact]
    public void A_normal_bullet_ends_at_its_fourth_bounce_and_leaves_the_rooms_list()
    {
        var world = new SeatWorld();
        var bullet = Fly(world, new Vector2(600f, 0f), new Vector2(900f, 0f), own: true);
        // Held in a local so that the count can still be read in the frame that ends the bullet.
        var mover = bullet.mover!;
        var bounces = new List<int>();
        var last = mover.bouncesLeft;

        // The first bounce comes in the first frame, then each crossing of the 1280 units takes
        // about 29 frames. Three crossings fit well within the 400 frames allowed.
        Assert.True(world.Host.StepUntil(() =>
        {
            if (mover.bouncesLeft != last)
            {
                // Records the new count and makes it the value to compare with, so each bounce is
                // noted once.
                bounces.Add(last = mover.bouncesLeft);
            }
            return bullet.properties is null;
        }, maxFrames: 400, frameTime: Frame));

        Assert.Equal([3, 2, 1, 0], bounces);
        Assert.Equal(0, world.Room.bulletCollection.Count);
    }

    [Fact]
    public void A_bomb_shows_its_trail_and_keeps_bouncing()
    {
        var world = new SeatWorld();
        var view = new SceneObject("Bullet103");
        var trail = new SceneObject(BulletMove.TrailName, view.Transform);
        trail.SetActive(false);
        // The trail hangs under the view, switched off, before the entity is made. No frame is
        // stepped between that and the checks, so the trail has to be found and switched on during
        // setup.
        var bullet = Fly(world, new Vector2(600f, 0f), new Vector2(1300f, 0f), own: true, gun: 103, view: view);

        Assert.True(trail.ActiveSelf);
        Assert.Same(trail, bullet.mover!.trail);
        Assert.Equal(BulletMove.BombBounces, bullet.mover.bouncesLeft);
        Assert.Equal(BulletProperties.VELOCITY_BOMB, bullet.properties!.BulletVelocity);

        world.Host.Step(1, Frame);
        Assert.Equal(BulletMove.BombBounces - 1, bullet.mover.bouncesLeft);
    }

    [Fact]
    public void A_laser_beam_stands_still_for_two_seconds_and_then_ends()
    {
        var world = new SeatWorld();
        var bullet = Fly(world, new Vector2(100f, -200f), new Vector2(0f, 900f), own: true, gun: 102);
        var view = bullet.view!.SceneObject;
        // With the mover left on, the velocity of 900 would carry the beam off and bounce it; the
        // beam's own component has to time its end.
        view.GetComponent<BulletMove>()!.Enabled = false;
        var beam = view.AddComponent<BulletSaiya>();
        beam.Setup(bullet);

        // 39 frames are 1.95 s, just short of the two seconds; two more make 2.05 s and the beam
        // is gone.
        world.Host.Step(39, Frame);
        Assert.NotNull(bullet.properties);
        Assert.Equal(new Vector3(100f, -200f, 0f), view.Transform.LocalPosition);

        world.Host.Step(2, Frame);
        Assert.Null(bullet.properties);
        Assert.Equal(0, world.Room.bulletCollection.Count);
    }

    [Fact]
    public void The_room_list_holds_a_bullet_once_and_disposing_all_empties_it()
    {
        var world = new SeatWorld();
        var first = Fly(world, new Vector2(0f, 0f), new Vector2(0f, 900f), own: true);
        var second = Fly(world, new Vector2(10f, 0f), new Vector2(0f, 900f), own: false);
        // Fly has added this bullet already, so a second Add must leave the count at 2.
        world.Room.bulletCollection.Add(first);
        Assert.Equal(2, world.Room.bulletCollection.Count);
        // The views are collected before the bullets are disposed, so they can be examined
        // afterwards.
        var views = new[] { first.view!.SceneObject, second.view!.SceneObject };

        world.Room.bulletCollection.DisposeAll();
        world.Host.Step();

        Assert.Equal(0, world.Room.bulletCollection.Count);
        Assert.Null(first.properties);
        Assert.Null(second.properties);
        // These views came from no pool: handed back, they are destroyed.
        Assert.All(views, v => Assert.False(v.IsAlive));
        // A bullet that has ended is turned away by Add; otherwise the list would hold an entry
        // without properties.
        world.Room.bulletCollection.Add(first);
        Assert.Equal(0, world.Room.bulletCollection.Count);
    }

    [Fact]
    public void A_bullet_that_hit_leaves_the_list_and_gives_its_view_back_once()
    {
        var world = new SeatWorld();
        var bullet = Fly(world, new Vector2(0f, 0f), new Vector2(0f, 900f), own: true, view: Pooled(out var template));
        var view = bullet.view!.SceneObject;
        var collision = view.AddComponent<BulletCollison>();
        bullet.collision = collision;
        collision.isSpecial = true;

        // Remove takes the bullet off the list and hands back its view; the Dispose that follows
        // must not do so again.
        bullet.Remove();
        // The pooled view is handed to the next bullet before the old one is disposed.
        collision.isSpecial = true;
        bullet.Dispose();

        Assert.Equal(0, world.Room.bulletCollection.Count);
        // The pool started empty and spawned one view, so a count of 2 would mean the view was
        // handed back twice.
        Assert.Equal(1, Reef.Client.App.Pools.ObjectPool.CountPooled(template));
        Assert.True(view.IsAlive);
        // The flag stands for the state of the view's next user; the old bullet's late Dispose
        // must not reset it.
        Assert.True(collision.isSpecial);
    }

    /// <summary>
    /// The pool has to exist before Spawn, and it starts with no spare, so the spawned view is the
    /// one object that can come back to it.
    /// </summary>
    private static SceneObject Pooled(out Reef.Engine.Templates.Template template)
    {
        template = new Reef.Engine.Templates.Template(new Reef.Engine.Templates.TemplateNode("Bullet1"));
        Reef.Client.App.Pools.ObjectPool.CreatePool(template, 0);
        return Reef.Client.App.Pools.ObjectPool.Spawn(template);
    }

    private static BulletEntity Fly(SeatWorld world, Vector2 at, Vector2 velocity, bool own, int target = -1, int gun = 1, SceneObject? view = null)
    {
        // The first frame of a world has no length; flights start on the next.
        world.Host.Step();
        // The seat is the same for own and echoed bullets; ownership in these tests comes from
        // IsMainActor alone.
        var seat = new ActorEntity(world.Room, SeatWorld.Player(7, 2, gun: gun), 2, RoomType.ROOM_TYPE_1);
        // The message carries seat, velocity x and y, gun, bullet id, time and target, in that
        // order. The id is built from the start x, so two bullets in one test should start at
        // different x to get different ids.
        var shot = new BulletProperties($"2,{velocity.X},{velocity.Y},{gun},2{at.X},01/01/2026 00:00:00.0000,{target}", 1)
        {
            IsMainActor = own,
        };
        view ??= new SceneObject("Bullet" + gun);
        view.Transform.LocalPosition = new Vector3(at, 0f);
        var bullet = new BulletEntity(seat, world.Room, shot, view, collide: false);
        world.Room.bulletCollection.Add(bullet);
        return bullet;
    }

    /// <summary>
    /// The view's up axis is its flight direction. Checking that forward stays on +Z rules out a
    /// turn that reaches the direction by flipping the view over.
    /// </summary>
    private static void AssertPointsAlong(Transform transform, Vector2 direction)
    {
        var up = transform.Up;
        Assert.Equal(direction.X, up.X, 4);
        Assert.Equal(direction.Y, up.Y, 4);
        Assert.Equal(1f, transform.Forward.Z, 4);
    }
}
