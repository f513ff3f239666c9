namespace Reef.LocalServer.Data;

/// <summary>A catch as the daily record counts it: the fish type, whether it was big (worth 20 bullets or more), whether it won a jackpot.</summary>
public readonly record struct PlayCatch(int FishType, bool Big, bool Jackpot)
{
    /// <summary>The fish's multiple, which the events score.</summary>
    public int Multiple { get; init; }
}
