namespace Reef.Engine.Tasks;

/// <summary>What a timed task waits for before it resumes.</summary>
public enum WaitKind
{
    NextFrame,
    Seconds,
    RealSeconds,
    EndOfFrame,
    Until,
    While,
    Task,
}
