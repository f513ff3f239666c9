namespace Reef.LocalServer.Data;

/// <summary>What became of a money change.</summary>
public enum LedgerStatus
{
    Applied,
    AlreadyApplied,
    Overdraft,
    UnknownAccount,
}
