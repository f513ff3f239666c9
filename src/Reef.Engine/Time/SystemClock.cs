using System.Diagnostics;

namespace Reef.Engine.Time;

// This is the one place the engine reads the machine's clocks; everything else reads them through IClock.
#pragma warning disable RS0030

/// <summary>The machine's clocks: a stopwatch for monotonic time and the system's UTC time.</summary>
public sealed class SystemClock : IClock
{
    private readonly long origin = Stopwatch.GetTimestamp();

    /// <inheritdoc />
    public double Seconds => Stopwatch.GetElapsedTime(origin).TotalSeconds;

    /// <inheritdoc />
    public DateTime UtcNow => DateTime.UtcNow;
}
#pragma warning restore RS0030
