namespace Reef.LocalServer.Data;

/// <summary>What became of a mission claim: its status, the ledger's result when paid, and the day's record after it.</summary>
public readonly record struct MissionClaim(MissionClaimStatus Status, LedgerResult? Paid, DailyPlay Play);
