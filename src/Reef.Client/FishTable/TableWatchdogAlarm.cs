namespace Reef.Client.FishTable;

/// <summary>What a table watchdog check found; both can fire in the same frame.</summary>
[Flags]
public enum TableWatchdogAlarm
{
    None = 0,

    /// <summary>A shot's echo has not come back in time: the link is taken as lost.</summary>
    EchoLost = 1,

    /// <summary>The user has not acted in time: ask whether they are still playing.</summary>
    Idle = 2,
}
