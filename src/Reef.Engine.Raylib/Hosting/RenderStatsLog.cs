using System.Globalization;
using Reef.Engine.Raylib.Rendering;

namespace Reef.Engine.Raylib.Hosting;

/// <summary>Decides when the window writes its draw counts to the debug log: on the first frame, then once per interval.</summary>
/// <remarks>One line every few seconds is enough to watch a table fill up; one per frame would drown the log.</remarks>
public sealed class RenderStatsLog
{
    private readonly double interval;
    private double next = double.NegativeInfinity;

    /// <summary>A log that writes at most once per <paramref name="interval"/>.</summary>
    public RenderStatsLog(TimeSpan interval)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(interval, TimeSpan.Zero);
        this.interval = interval.TotalSeconds;
    }

    /// <summary>The line for a frame drawn at <paramref name="seconds"/> (unscaled, since start), or null when it is not yet time.</summary>
    public string? LineFor(in RenderStats stats, double seconds)
    {
        if (seconds < next)
        {
            return null;
        }
        // Counted from this frame, so a pause (a dragged window, a breakpoint) does not bring a burst of lines after it.
        next = seconds + interval;
        return string.Create(CultureInfo.InvariantCulture, $"render: {stats}");
    }
}
