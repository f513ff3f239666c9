namespace Reef.Engine.Tasks;

/// <summary>One wait of a timed task; a value type, so yielding it allocates nothing.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double seconds = 0, Func<bool>? condition = null, TaskHandle? task = null)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
        Other = task;
    }

    /// <summary>What the task waits for.</summary>
    public WaitKind Kind { get; }

    /// <summary>Seconds to wait, for the two timed kinds.</summary>
    public double Duration { get; }

    /// <summary>The condition of <see cref="Until"/> and <see cref="While"/>.</summary>
    public Func<bool>? Condition { get; }

    /// <summary>The task awaited by <see cref="For"/>.</summary>
    public TaskHandle? Other { get; }

    /// <summary>Resumes in the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resumes once this many seconds of scaled game time have passed.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Resumes once this many seconds of scaled game time have passed; 0.1f means a tenth of a second, not its float neighbour.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, FromFloat(seconds));

    /// <summary>Resumes once this many real seconds have passed, whatever the time scale.</summary>
    public static Wait RealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resumes once this many real seconds have passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, FromFloat(seconds));

    /// <summary>A float's decimal value (0.1f as 0.1), so that waits written in floats end on the frame they say.</summary>
    internal static double FromFloat(float seconds)
        => float.IsFinite(seconds) && Math.Abs(seconds) < 7.9e27f ? (double)(decimal)seconds : seconds;

    /// <summary>Resumes at the end of the current frame, after drawing.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Resumes in the first frame in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    /// <summary>Resumes in the first frame in which the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.While, condition: condition);

    /// <summary>Resumes once another task has ended.</summary>
    public static Wait For(TaskHandle task) => new(WaitKind.Task, task: task);
}
