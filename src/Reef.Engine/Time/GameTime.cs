namespace Reef.Engine.Time;

/// <summary>The times of the current frame, all read from the world's clock.</summary>
public sealed class GameTime
{
    private readonly IClock clock;
    private double lastReading;
    private bool started;
    private float timeScale = 1f;

    internal GameTime(IClock clock)
    {
        this.clock = clock;
    }

    /// <summary>Longest frame step counted, so a stall does not fling everything forward.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Scaled seconds the last frame took.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds the last frame took, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Multiplies scaled time; 0 pauses it.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled seconds since the world started, as a double for exact waits.</summary>
    public double TimeAsDouble { get; private set; }

    /// <summary>Unscaled seconds since the world started, as a double.</summary>
    public double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public float Time => (float)TimeAsDouble;

    /// <summary>Unscaled seconds since the world started.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    /// <summary>Real seconds since the world started, read now rather than at the frame start.</summary>
    public float RealtimeSinceStartup => (float)(clock.Seconds - StartReading);

    /// <summary>A monotonic millisecond reading, for watchdogs.</summary>
    public long MonotonicMilliseconds => (long)(clock.Seconds * 1000.0);

    /// <summary>The current date and time in UTC from the world's clock.</summary>
    public DateTime UtcNow => clock.UtcNow;

    /// <summary>Frames begun since the world started.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The clock this time is read from.</summary>
    public IClock Clock => clock;

    internal double StartReading { get; private set; }

    internal void BeginFrame()
    {
        var now = clock.Seconds;
        if (!started)
        {
            started = true;
            StartReading = now;
            lastReading = now;
        }
        var delta = Math.Clamp(now - lastReading, 0.0, MaximumDeltaTime);
        lastReading = now;
        UnscaledDeltaTime = (float)delta;
        DeltaTime = (float)(delta * timeScale);
        UnscaledTimeAsDouble += delta;
        TimeAsDouble += delta * timeScale;
        FrameCount++;
    }
}
