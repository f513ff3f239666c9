namespace Reef.Engine.Time;

/// <summary>The source of time for a world: a monotonic reading and the wall clock.</summary>
public interface IClock
{
    /// <summary>Monotonic seconds since an arbitrary origin; never goes backwards.</summary>
    double Seconds { get; }

    /// <summary>The current date and time in UTC.</summary>
    DateTime UtcNow { get; }
}
