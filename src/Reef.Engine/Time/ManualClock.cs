namespace Reef.Engine.Time;

/// <summary>A clock that moves only when told to, so tests know exactly when each step runs.</summary>
public sealed class ManualClock : IClock
{
    private double seconds;

    /// <summary>Starts at zero seconds with the given wall-clock time (default: 2026-01-01 00:00 UTC).</summary>
    public ManualClock(DateTime? utcStart = null)
    {
        UtcStart = utcStart ?? new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    }

    /// <summary>The wall-clock time at zero seconds.</summary>
    public DateTime UtcStart { get; set; }

    /// <inheritdoc />
    public double Seconds => seconds;

    /// <inheritdoc />
    public DateTime UtcNow => UtcStart.AddSeconds(seconds);

    /// <summary>Moves the clock forward.</summary>
    public void Advance(double deltaSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(deltaSeconds);
        seconds += deltaSeconds;
    }
}
