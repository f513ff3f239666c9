namespace Reef.Client.FishTable;

/// <summary>The table's two watches: the echo of the user's shots (a lost link) and the user's inactivity.</summary>
/// <remarks>
/// Both measure with a monotonic millisecond clock, so setting the device clock forward or back neither trips nor
/// hides them.
/// </remarks>
public sealed class TableWatchdog
{
    /// <summary>The milliseconds after which either watch fires.</summary>
    public const long TimeoutMilliseconds = 60_000;

    private readonly Func<long> monotonicMilliseconds;
    private long timeAction;
    private bool idleArmed;
    private long echoStamp;
    private bool echoAwaited;

    /// <summary>Watches by the given monotonic millisecond clock.</summary>
    public TableWatchdog(Func<long> monotonicMilliseconds)
    {
        this.monotonicMilliseconds = monotonicMilliseconds;
    }

    /// <summary>Whether a shot was sent and its echo has not come back.</summary>
    public bool IsEchoAwaited => echoAwaited;

    /// <summary>Whether the inactivity watch runs.</summary>
    public bool IsIdleArmed => idleArmed;

    /// <summary>The user acted (a shot, or yes to the idle question): the inactivity watch starts again.</summary>
    public void OnAction()
    {
        idleArmed = true;
        timeAction = monotonicMilliseconds();
    }

    /// <summary>A shot is about to be sent: its echo is awaited from now.</summary>
    public void OnCheckConnect()
    {
        echoAwaited = true;
        echoStamp = monotonicMilliseconds();
    }

    /// <summary>The echo of a shot came back.</summary>
    public void OnConnect()
    {
        echoAwaited = false;
        echoStamp = monotonicMilliseconds();
    }

    /// <summary>Both watches stop, as when the room is left.</summary>
    public void Reset()
    {
        echoAwaited = false;
        idleArmed = false;
    }

    /// <summary>Checks both watches once; each that fires is disarmed and reported.</summary>
    public TableWatchdogAlarm Check()
    {
        var now = monotonicMilliseconds();
        var alarm = TableWatchdogAlarm.None;
        if (echoAwaited && now - echoStamp >= TimeoutMilliseconds)
        {
            echoAwaited = false;
            alarm |= TableWatchdogAlarm.EchoLost;
        }
        if (idleArmed && now - timeAction >= TimeoutMilliseconds)
        {
            idleArmed = false;
            alarm |= TableWatchdogAlarm.Idle;
        }
        return alarm;
    }
}
