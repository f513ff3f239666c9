namespace Reef.LocalServer.Data;

/// <summary>The outcome of one money change: applied (or found already applied), or refused and why.</summary>
public readonly record struct LedgerResult(LedgerStatus Status, long Balance, long EntryId)
{
    public bool Applied => Status is LedgerStatus.Applied or LedgerStatus.AlreadyApplied;
}
