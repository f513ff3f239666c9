namespace Reef.LocalServer.Data;

/// <summary>One applied money change, as the account history shows it.</summary>
public sealed record LedgerEntry(long Id, long Delta, long BalanceAfter, string Reason, DateTime At);
