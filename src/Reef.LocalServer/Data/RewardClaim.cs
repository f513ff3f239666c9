namespace Reef.LocalServer.Data;

/// <summary>The outcome of a lobby change that moves money and lobby state together: the ledger's result and the spins then held.</summary>
public readonly record struct RewardClaim(LedgerResult Ledger, int Spins)
{
    public bool Applied => Ledger.Status == LedgerStatus.Applied;
}
