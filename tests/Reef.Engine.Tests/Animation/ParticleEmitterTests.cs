/*
 * Checks how many particles an emitter holds, how they change over their life, and that a seed
 * reproduces them. The constructor seeds the world's random source, starts the clock and leaves a
 * silent emitter at (100, 50), so particles appear only when a test asks for them through Burst,
 * Play or enabling. Time passes in host frames of 20 ms, except in the allocation test, which
 * calls Simulate itself.
 */
using System.Numerics;
using Reef.Engine.Animation;
using Reef.Engine.Core;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;

namespace Reef.Engine.Tests.Animation;

public sealed class ParticleEmitterTests
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject obj;
    private readonly ParticleEmitter emitter;

    public ParticleEmitterTests()
    {
        host.World.Random = new Random(7);
        host.Step(1);
        obj = new SceneObject("Sparks");
        obj.Transform.LocalPosition = new Vector3(100f, 50f, 0f);
        emitter = obj.AddComponent<ParticleEmitter>();
        emitter.PlayOnEnable = false;
        // The component was already added, and so possibly playing, before PlayOnEnable was
        // cleared; Stop ends whatever had begun.
        emitter.Stop();
    }

    /// <summary>
    /// The result is the smaller of the request and the free room: asking for 5 with room for 3
    /// emits 3 and reports 3.
    /// </summary>
    [Theory]
    [InlineData(10, 64, 10)]
    [InlineData(100, 64, 64)]
    [InlineData(0, 64, 0)]
    [InlineData(5, 3, 3)]
    public void A_burst_emits_up_to_the_free_room(int burst, int max, int expected)
    {
        emitter.MaxParticles = max;
        Assert.Equal(expected, emitter.Burst(burst));
        Assert.Equal(expected, emitter.Count);
    }

    /// <summary>
    /// A lifetime of 0.5 s is 25 frames: particles are still there after 24 and gone on the 25th,
    /// not one frame later.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 24, 30)]
    [InlineData(0.5f, 25, 0)]
    [InlineData(1f, 49, 30)]
    [InlineData(1f, 50, 0)]
    public void Particles_live_for_their_lifetime(float lifetime, int frames, int expected)
    {
        emitter.Lifetime = lifetime;
        emitter.Burst(30);
        host.Step(frames);
        Assert.Equal(expected, emitter.Count);
    }

    [Fact]
    public void The_rate_emits_per_second_and_reaches_a_steady_count()
    {
        emitter.RatePerSecond = 50f;
        emitter.Lifetime = 0.5f;
        emitter.Play();
        host.Step(10);
        Assert.Equal(10, emitter.Count);
        host.Step(40);
        // One per frame, each living 25 frames.
        Assert.Equal(25, emitter.Count);
        emitter.Stop();
        // The stop only ends emission; the last particles need their remaining 25 frames to die,
        // and only then is the emitter no longer playing.
        host.Step(25);
        Assert.Equal(0, emitter.Count);
        Assert.False(emitter.IsPlaying);
    }

    /// <summary>
    /// At 100 per second for 0.2 s it emits 20. The 10 s lifetime keeps them all alive through the
    /// 30 frames, so the count equals the number emitted.
    /// </summary>
    [Fact]
    public void A_duration_ends_the_rate_emission()
    {
        emitter.RatePerSecond = 100f;
        emitter.Lifetime = 10f;
        emitter.Duration = 0.2f;
        emitter.Play();
        host.Step(30);
        Assert.Equal(20, emitter.Count);
        Assert.False(emitter.Emitting);
    }

    [Fact]
    public void Particles_move_fall_grow_and_fade()
    {
        emitter.StartSpeed = 100f;
        emitter.Direction = 0f;
        emitter.Gravity = new Vector2(0f, -200f);
        emitter.Lifetime = 1f;
        emitter.StartSize = 4f;
        emitter.EndSize = 8f;
        emitter.StartColor = Color.White;
        emitter.EndColor = Color.Black.WithAlpha(0f);
        emitter.Burst(1);
        Assert.Equal(new Vector3(100f, 50f, 0f), emitter.Particles[0].Position);
        // This is half of the one-second life, so size and colour are halfway. X is 100 + 100 x
        // 0.5 = 150 and the vertical speed is -200 x 0.5 = -100.
        host.Step(25);
        var p = emitter.Particles[0];
        Assert.Equal(150f, p.Position.X, 1);
        Assert.True(p.Position.Y < 50f);
        Assert.Equal(-100f, p.Velocity.Y, 1);
        Assert.Equal(6f, p.Size, 2);
        Assert.Equal(0.5f, p.Color.R, 2);
        Assert.Equal(0.5f, p.Color.A, 2);
    }

    /// <summary>
    /// The spread is the full angle centred on the direction, so 60 around 90 allows 60 to 120
    /// degrees; the margin covers rounding in Atan2.
    /// </summary>
    [Fact]
    public void Directions_stay_within_the_spread()
    {
        emitter.Direction = 90f;
        emitter.Spread = 60f;
        emitter.Burst(64);
        foreach (var p in emitter.Particles)
        {
            var degrees = MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180f / MathF.PI;
            Assert.InRange(degrees, 60f - 1e-3f, 120f + 1e-3f);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        var first = Run(42);
        var second = Run(42);
        var other = Run(43);
        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    /// <summary>
    /// No frame is stepped: clearing and the burst on enabling both happen within the SetActive
    /// calls.
    /// </summary>
    [Fact]
    public void Disabling_clears_and_enabling_plays_and_bursts()
    {
        emitter.Burst(10);
        obj.SetActive(false);
        Assert.Equal(0, emitter.Count);
        emitter.PlayOnEnable = true;
        emitter.BurstOnEnable = 5;
        obj.SetActive(true);
        Assert.Equal(5, emitter.Count);
        Assert.True(emitter.Emitting);
    }

    [Fact]
    public void Emitting_and_updating_allocate_nothing()
    {
        emitter.RatePerSecond = 200f;
        emitter.Lifetime = 0.3f;
        emitter.Play();
        // With a lifetime of 0.3 s, or 15 frames, 30 frames reach the steady count before
        // measuring begins.
        host.Step(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            emitter.Simulate(0.02f);
            emitter.Burst(3);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// A fresh host gives the run its own world and random source, so nothing carries over from an
    /// earlier run. Spread, speed variation and spawn radius are all set so that the seed shows in
    /// the positions.
    /// </summary>
    private static Vector3[] Run(int seed)
    {
        var host = new HeadlessHost();
        host.World.Random = new Random(seed);
        var emitter = new SceneObject("E").AddComponent<ParticleEmitter>();
        emitter.PlayOnEnable = false;
        emitter.Spread = 360f;
        emitter.StartSpeedVariation = 50f;
        emitter.SpawnRadius = 10f;
        emitter.Burst(8);
        host.Step(5);
        var positions = new Vector3[emitter.Count];
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = emitter.Particles[i].Position;
        }
        return positions;
    }
}
