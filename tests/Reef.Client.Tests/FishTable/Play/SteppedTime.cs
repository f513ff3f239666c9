namespace Reef.Client.Tests.FishTable.Play;

/// <summary>A server clock that moves only when the test moves it; its timers fire, in order, on the thread that moves it.</summary>
/// <remarks>
/// Stepped together with the headless host's clock, it lets a table run for an hour of its own time in a few minutes
/// of real time. A timer whose callback is running when the clock moves again is not re-entered.
/// </remarks>
public sealed class SteppedTime : TimeProvider
{
    private readonly object gate = new();
    private readonly List<SteppedTimer> timers = [];
    private DateTimeOffset now;

    public SteppedTime(DateTimeOffset start)
    {
        now = start;
    }

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate)
        {
            return now;
        }
    }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => GetUtcNow().UtcTicks;

    /// <summary>How many timers are armed: a table's timer goes when its last player leaves.</summary>
    public int ArmedTimers
    {
        get
        {
            lock (gate)
            {
                return timers.Count;
            }
        }
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new SteppedTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Moves the clock on, firing every timer that falls due on the way at its own time.</summary>
    public void Advance(TimeSpan by)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(by.Ticks);
        DateTimeOffset end;
        lock (gate)
        {
            end = now + by;
        }
        while (true)
        {
            SteppedTimer? next = null;
            lock (gate)
            {
                foreach (var timer in timers)
                {
                    if (timer.DueAt <= end && (next is null || timer.DueAt < next.DueAt))
                    {
                        next = timer;
                    }
                }
                if (next is null)
                {
                    now = end;
                    return;
                }
                if (next.DueAt > now)
                {
                    now = next.DueAt;
                }
                // A periodic timer is re-armed before it runs, so its callback may change or stop it.
                if (next.Period > TimeSpan.Zero)
                {
                    next.DueAt += next.Period;
                }
                else
                {
                    timers.Remove(next);
                }
            }
            next.Fire();
        }
    }

    private void Arm(SteppedTimer timer, TimeSpan dueTime, TimeSpan period)
    {
        lock (gate)
        {
            timers.Remove(timer);
            if (dueTime == Timeout.InfiniteTimeSpan)
            {
                return;
            }
            timer.DueAt = now + dueTime;
            timer.Period = period == Timeout.InfiniteTimeSpan ? TimeSpan.Zero : period;
            timers.Add(timer);
        }
    }

    private void Disarm(SteppedTimer timer)
    {
        lock (gate)
        {
            timers.Remove(timer);
        }
    }

    private sealed class SteppedTimer(SteppedTime time, TimerCallback callback, object? state) : ITimer
    {
        public DateTimeOffset DueAt { get; set; }

        public TimeSpan Period { get; set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            time.Arm(this, dueTime, period);
            return true;
        }

        public void Fire() => callback(state);

        public void Dispose() => time.Disarm(this);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
