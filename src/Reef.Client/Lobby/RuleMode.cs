namespace Reef.Client.Lobby;

/// <summary>One jackpot-rate window of a room: times of day and the multiplier.</summary>
public sealed class RuleMode
{
    public TimeSpan StartTime;
    public TimeSpan EndTime;
    public float XRate;
}
