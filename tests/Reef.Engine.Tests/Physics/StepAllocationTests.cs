/*
 * Measures how many managed bytes the stepping thread allocates over 100 busy frames and demands
 * zero. Flier moves the objects, HitCounter adds trigger callbacks to one shared Tally, and Frame
 * switches bullets off and on before each step. 200 unmeasured frames come first, so that buffers
 * can grow to their working size. The counts of enters and exits prove that the measured frames
 * had real contact work.
 */
using System.Numerics;
using Reef.Engine.Hosting;
using Reef.Engine.Physics;
using Reef.Engine.Scene;

namespace Reef.Engine.Tests.Physics;

public sealed class StepAllocationTests
{
    private const int BulletLayer = 1;
    private const int FishLayer = 2;

    /// <summary>Flies straight and wraps around the screen, as a bullet does.</summary>
    private sealed class Flier : Component
    {
        public Vector3 Velocity { get; set; }

        protected override void Update()
        {
            var p = Transform.Position + Velocity;
            // Wrapping shifts by the full width of 1280 and so keeps the overshoot: 645 becomes
            // -635.
            if (p.X > 640) p.X -= 1280;
            if (p.X < -640) p.X += 1280;
            if (p.Y > 360) p.Y -= 720;
            if (p.Y < -360) p.Y += 720;
            Transform.Position = p;
            Transform.RotateZ(1);
        }
    }

    /// <summary>
    /// A class and not a struct, so that the 300 counters add to the same object.
    /// </summary>
    private sealed class Tally
    {
        public int Enters { get; set; }

        public int Exits { get; set; }
    }

    private sealed class HitCounter : Component, ITriggerHandler
    {
        public Tally Tally { get; set; } = new();

        public void OnTriggerEnter(Collider other)
        {
            if (other.Tag == "Fish")
            {
                Tally.Enters++;
            }
        }

        public void OnTriggerExit(Collider other) => Tally.Exits++;
    }

    [Fact]
    public void A_busy_table_frame_allocates_nothing_once_warm()
    {
        var host = new HeadlessHost();
        var physics = Physics2D.Of(host.World);
        // With bullet against bullet and fish against fish switched off, the contacts left are
        // those between a bullet and a fish box.
        physics.SetLayerCollision(BulletLayer, BulletLayer, false);
        physics.SetLayerCollision(FishLayer, FishLayer, false);
        // The fixed seed gives the same layout and speeds on each run.
        var random = new Random(7);
        var tally = new Tally();
        float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);

        var bullets = new List<SceneObject>();
        for (var i = 0; i < 300; i++)
        {
            var bullet = new SceneObject($"bullet{i}") { Layer = BulletLayer, Tag = "Bullet" };
            bullet.Transform.Position = new Vector3(Next(-640, 640), Next(-360, 360), 0);
            bullet.AddComponent<Flier>().Velocity = new Vector3(Next(-12, 12), Next(-12, 12), 0);
            var circle = bullet.AddComponent<CircleCollider>();
            circle.Radius = 12;
            circle.IsTrigger = true;
            bullet.AddComponent<HitCounter>().Tally = tally;
            bullets.Add(bullet);
        }
        for (var i = 0; i < 150; i++)
        {
            var fish = new SceneObject($"fish{i}") { Layer = FishLayer, Tag = "Fish" };
            fish.Transform.Position = new Vector3(Next(-640, 640), Next(-360, 360), 0);
            fish.AddComponent<Flier>().Velocity = new Vector3(Next(-2, 2), Next(-2, 2), 0);
            for (var b = 0; b < 3; b++)
            {
                var part = new SceneObject($"box{b}", fish.Transform) { Layer = FishLayer, Tag = "Fish" };
                // Centres at -30, 0 and 30 with a width of 40 make neighbouring boxes overlap by
                // 10, so one bullet can touch two at once.
                part.Transform.LocalPosition = new Vector3((b - 1) * 30, 0, 0);
                part.AddComponent<BoxCollider>().Size = new Vector2(40, 24);
            }
        }

        void Frame(int index)
        {
            // Bullets go back to the pool and come out again, as the table's do.
            bullets[index % bullets.Count].SetActive(false);
            // A bullet switched off in frame i returns in frame i + 150, so once warm 150 of the
            // 300 are off at a time.
            bullets[(index + 150) % bullets.Count].SetActive(true);
            host.Step();
        }

        for (var i = 0; i < 200; i++)
        {
            Frame(i);
        }
        // Clears the warm-up counts, so the check below speaks for the measured frames alone.
        tally.Enters = 0;
        tally.Exits = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 200; i < 300; i++)
        {
            Frame(i);
        }
        // Read before the asserts, because building the message string below allocates too.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(tally.Enters > 100 && tally.Exits > 100, $"{tally.Enters} enters, {tally.Exits} exits");
        Assert.Equal(0, allocated);
    }
}
