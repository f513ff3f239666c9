namespace Reef.Engine.Raylib.Timing;

/// <summary>
/// Keeps frames to a steady rate by sleeping until each frame's start time, never by polling the clock.
/// </summary>
/// <remarks>
/// Frame starts are laid on a fixed grid, so a frame that runs a little long is made up by a shorter wait and the
/// rate holds on average. After a stall of more than a whole frame the grid starts again from now instead of
/// running the missed frames back to back.
/// </remarks>
public sealed class FramePacer
{
    private long period;
    private long next;

    /// <summary>Frames per second; 0 or less runs frames without waiting.</summary>
    public int Rate
    {
        get => period > 0 ? (int)Math.Round(1e9 / period) : 0;
        set
        {
            period = value > 0 ? 1_000_000_000L / value : 0;
            next = 0;
        }
    }

    /// <summary>Waits until the next frame is due.</summary>
    public void WaitForNextFrame()
    {
        var now = NativeClocks.MonotonicNanoseconds();
        next = NextStart(next, now, period);
        if (next > now)
        {
            NativeClocks.SleepUntil(next);
        }
    }

    /// <summary>When the next frame starts, given when the last one was due to and the time now, in nanoseconds.</summary>
    /// <param name="previous">The last frame's start on the grid, or 0 before the first.</param>
    /// <param name="now">The monotonic time now.</param>
    /// <param name="period">The frame period; 0 or less for no waiting.</param>
    public static long NextStart(long previous, long now, long period)
    {
        if (period <= 0)
        {
            return now;
        }
        if (previous == 0)
        {
            return now + period;
        }
        var due = previous + period;
        // Behind by a whole frame or more: start at once and lay the grid from here, rather than rushing the missed frames.
        return now - due >= period ? now : due;
    }
}
