namespace Reef.LocalServer.Data;

/// <summary>One account's play on one day: its counters, its quest step and catches towards it, and the missions paid.</summary>
public sealed record DailyPlay(int Catches, int BigCatches, int Jackpots, int QuestStep, int QuestCount, IReadOnlySet<int> Claimed);
