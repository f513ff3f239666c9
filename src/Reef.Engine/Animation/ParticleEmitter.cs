using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Engine.Animation;

/// <summary>Emits simple 2D particles in bursts or at a rate, moved by speed and gravity and fading between two colours.</summary>
/// <remarks>
/// Randomness comes from <see cref="World.Random"/>, so a seeded world replays the same particles. The particle
/// buffer is made when <see cref="MaxParticles"/> is set; emitting and updating allocate nothing. Emission beyond the
/// buffer is dropped. Disabling the emitter clears its particles.
/// </remarks>
public sealed class ParticleEmitter : Component
{
    private Particle[] particles = new Particle[64];
    private int count;
    private float pending;
    private float emittingFor;

    /// <summary>Most particles alive at once; changing it keeps the oldest live particles that fit.</summary>
    [TemplateField]
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == particles.Length)
            {
                return;
            }
            Array.Resize(ref particles, value);
            count = Math.Min(count, value);
        }
    }

    /// <summary>Particles emitted per second while emitting.</summary>
    [TemplateField]
    public float RatePerSecond { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    [TemplateField]
    public float Lifetime { get; set; } = 1f;

    /// <summary>Starting speed in units per second.</summary>
    [TemplateField]
    public float StartSpeed { get; set; } = 100f;

    /// <summary>Starting speed varies uniformly by up to this much either way.</summary>
    [TemplateField]
    public float StartSpeedVariation { get; set; }

    /// <summary>Direction of emission in degrees: 0 is +x, 90 is up.</summary>
    [TemplateField]
    public float Direction { get; set; } = 90f;

    /// <summary>Width in degrees of the cone directions are drawn from, centred on <see cref="Direction"/>; 360 for all round.</summary>
    [TemplateField]
    public float Spread { get; set; }

    /// <summary>Particles start uniformly within this radius of the emitter.</summary>
    [TemplateField]
    public float SpawnRadius { get; set; }

    /// <summary>Acceleration in units per second squared (y up, so falling is negative y).</summary>
    [TemplateField]
    public Vector2 Gravity { get; set; }

    /// <summary>Size at emission.</summary>
    [TemplateField]
    public float StartSize { get; set; } = 8f;

    /// <summary>Size at the end of life, or null to keep the start size.</summary>
    [TemplateField]
    public float? EndSize { get; set; }

    /// <summary>Colour at emission.</summary>
    [TemplateField]
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of life.</summary>
    [TemplateField]
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Whether particles keep to where they were emitted (true) or move with the emitter.</summary>
    [TemplateField]
    public bool WorldSpace { get; set; } = true;

    /// <summary>Whether the emitter starts emitting at its rate when enabled.</summary>
    [TemplateField]
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles emitted at once each time the emitter is enabled.</summary>
    [TemplateField]
    public int BurstOnEnable { get; set; }

    /// <summary>Seconds the rate emission lasts after <see cref="Play"/>; 0 for as long as it is not stopped.</summary>
    [TemplateField]
    public float Duration { get; set; }

    /// <summary>Whether the emitter follows unscaled time rather than the game's time scale.</summary>
    [TemplateField]
    public bool UseUnscaledTime { get; set; }

    /// <summary>The sprite drawn for each particle (tinted by its colour), or null for a plain dot.</summary>
    [TemplateField]
    public object? Sprite { get; set; }

    /// <summary>Whether the rate emission is on.</summary>
    public bool Emitting { get; private set; }

    /// <summary>Whether anything is emitting or still alive.</summary>
    public bool IsPlaying => Emitting || count > 0;

    /// <summary>Live particles.</summary>
    public int Count => count;

    /// <summary>The live particles, oldest first, valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts the rate emission.</summary>
    public void Play()
    {
        Emitting = true;
        emittingFor = 0f;
    }

    /// <summary>Stops the rate emission; live particles finish their lives unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        Emitting = false;
        pending = 0f;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits particles at once; returns how many fitted.</summary>
    public int Burst(int particleCount)
    {
        var n = Math.Clamp(particleCount, 0, particles.Length - count);
        if (n == 0 || !IsAlive)
        {
            return 0;
        }
        var origin = WorldSpace ? Transform.Position : Vector3.Zero;
        for (var i = 0; i < n; i++)
        {
            Spawn(origin);
        }
        return n;
    }

    /// <summary>Moves the particles by a time step and emits what the rate asks; the frame calls it with the frame time.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }
        Age(deltaTime);
        if (!Emitting)
        {
            return;
        }
        var emitTime = deltaTime;
        if (Duration > 0f)
        {
            emitTime = Math.Min(deltaTime, Duration - emittingFor);
            emittingFor += deltaTime;
            if (emittingFor >= Duration)
            {
                Emitting = false;
            }
        }
        pending += RatePerSecond * Math.Max(emitTime, 0f);
        var due = (int)pending;
        if (due > 0)
        {
            pending -= due;
            Burst(due);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
        if (BurstOnEnable > 0)
        {
            Burst(BurstOnEnable);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Stop(clear: true);
    }

    /// <inheritdoc />
    protected internal override void Update()
        => Simulate(UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime);

    private void Age(float dt)
    {
        var endSize = EndSize ?? StartSize;
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            ref var p = ref particles[read];
            p.Age += dt;
            if (p.Age >= p.Lifetime - AnimationTiming.Epsilon)
            {
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += new Vector3(p.Velocity * dt, 0f);
            var t = p.Age / p.Lifetime;
            p.Color = Color.Lerp(StartColor, EndColor, t);
            p.Size = StartSize + (endSize - StartSize) * t;
            if (write != read)
            {
                particles[write] = p;
            }
            write++;
        }
        count = write;
    }

    private void Spawn(Vector3 origin)
    {
        var random = World.Random;
        var angle = (Direction + (random.NextSingle() - 0.5f) * Spread) * (MathF.PI / 180f);
        var speed = StartSpeed + (random.NextSingle() * 2f - 1f) * StartSpeedVariation;
        var position = origin;
        if (SpawnRadius > 0f)
        {
            // The square root spreads the starts evenly over the disc rather than bunching them at the centre.
            var r = SpawnRadius * MathF.Sqrt(random.NextSingle());
            var a = random.NextSingle() * MathF.Tau;
            position += new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 0f);
        }
        particles[count++] = new Particle
        {
            Position = position,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Age = 0f,
            Lifetime = Lifetime > 0f ? Lifetime : float.Epsilon,
            Size = StartSize,
            Color = StartColor,
        };
    }
}
