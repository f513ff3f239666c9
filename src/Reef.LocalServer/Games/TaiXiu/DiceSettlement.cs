using Reef.LocalServer.Data;

namespace Reef.LocalServer.Games.TaiXiu;

/// <summary>One staker's settlement of a session: the stake, what of it came back, the prize, and the ledger's answer.</summary>
public sealed record DiceSettlement(long AccountId, long Stake, long Refund, long Prize, LedgerResult Ledger);
