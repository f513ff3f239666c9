/*
 * Builds a repeatable scene of bullets and multi-box fish on a headless host, so that broad phases
 * can be compared on the same motion. The constructor places the objects and records a velocity
 * for each bullet and fish, in lists that run parallel to the transform lists. Move only changes
 * transforms; the caller then runs a frame of Physics to detect the contacts. Bullet triggers
 * report back through HitCounter, which adds to Hits on the owning scene.
 */
using System.Numerics;
using Reef.Engine.Hosting;
using Reef.Engine.Physics;
using Reef.Engine.Scene;

namespace Reef.Benchmarks.Physics;

/// <summary>A table at its busiest: trigger bullets flying across the screen through fish made of several boxes.</summary>
public sealed class FishTableScene
{
    public const int BulletLayer = 1;
    public const int FishLayer = 2;

    private readonly List<Transform> bullets = new();
    private readonly List<Vector3> bulletVelocities = new();
    private readonly List<Transform> fish = new();
    private readonly List<Vector3> fishVelocities = new();

    public FishTableScene(BroadPhase broadPhase, int bulletCount, int fishCount, int boxesPerFish, int seed = 12345)
    {
        Host = new HeadlessHost();
        Physics = Physics2D.Of(Host.World);
        Physics.BroadPhase = broadPhase;
        // With pairs inside a layer switched off, bullets and fish can meet each other but not
        // their own kind.
        Physics.SetLayerCollision(BulletLayer, BulletLayer, false);
        Physics.SetLayerCollision(FishLayer, FishLayer, false);
        // The same seed and counts give the same scene under either broad phase; adding or
        // reordering a draw changes all that follow it.
        var random = new Random(seed);
        float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);

        for (var i = 0; i < bulletCount; i++)
        {
            var bullet = new SceneObject($"bullet{i}") { Layer = BulletLayer, Tag = "Bullet" };
            var velocity = new Vector3(Next(-15, 15), Next(-15, 15), 0);
            bullet.Transform.Position = new Vector3(Next(-640, 640), Next(-360, 360), 0);
            // Turns the box's long side along the flight: a velocity of (10, 10) gives 45 degrees.
            bullet.Transform.RotateZ(MathF.Atan2(velocity.Y, velocity.X) * 180 / MathF.PI);
            var box = bullet.AddComponent<BoxCollider>();
            box.Size = new Vector2(36, 16);
            box.IsTrigger = true;
            bullet.AddComponent<HitCounter>().Owner = this;
            bullets.Add(bullet.Transform);
            bulletVelocities.Add(velocity);
        }
        for (var i = 0; i < fishCount; i++)
        {
            var body = new SceneObject($"fish{i}") { Layer = FishLayer, Tag = "Fish" };
            body.Transform.Position = new Vector3(Next(-640, 640), Next(-360, 360), 0);
            body.Transform.RotateZ(Next(0, 360));
            var scale = Next(0.6f, 1.6f);
            body.Transform.LocalScale = new Vector3(scale, scale, 1);
            for (var b = 0; b < boxesPerFish; b++)
            {
                // Head, body and tail boxes along the fish.
                var part = new SceneObject($"box{b}", body.Transform) { Layer = FishLayer, Tag = "Fish" };
                // Centres the row on the fish: three boxes sit at -28, 0 and 28, and being 34
                // wide, neighbours overlap by 6.
                part.Transform.LocalPosition = new Vector3((b - (boxesPerFish - 1) * 0.5f) * 28, 0, 0);
                // Heights for three boxes are 16, 22 and 16; the formula stays positive up to five
                // boxes.
                part.AddComponent<BoxCollider>().Size = new Vector2(34, 22 - Math.Abs(b - 1) * 6);
            }
            fish.Add(body.Transform);
            fishVelocities.Add(new Vector3(Next(-2, 2), Next(-2, 2), 0));
        }
    }

    public HeadlessHost Host { get; }

    public Physics2D Physics { get; }

    public int Hits { get; set; }

    /// <summary>Moves every bullet and fish one frame, wrapping at the screen's edges.</summary>
    public void Move()
    {
        for (var i = 0; i < bullets.Count; i++)
        {
            bullets[i].Position = Wrap(bullets[i].Position + bulletVelocities[i]);
        }
        for (var i = 0; i < fish.Count; i++)
        {
            fish[i].Position = Wrap(fish[i].Position + fishVelocities[i]);
            fish[i].RotateZ(0.5f);
        }
    }

    private static Vector3 Wrap(Vector3 p)
    {
        // One shift is enough because a step is at most 15 units: 645 becomes -635, while exactly
        // 640 stays.
        if (p.X > 640) p.X -= 1280;
        else if (p.X < -640) p.X += 1280;
        if (p.Y > 360) p.Y -= 720;
        else if (p.Y < -360) p.Y += 720;
        return p;
    }

    private sealed class HitCounter : Component, ITriggerHandler
    {
        public FishTableScene Owner { get; set; } = null!;

        public void OnTriggerEnter(Collider other)
        {
            // Colliders sit on the fish's child boxes, so those carry the tag tested here.
            if (other.Tag == "Fish")
            {
                Owner.Hits++;
            }
        }

        public void OnTriggerExit(Collider other)
        {
        }
    }
}
