using Reef.LocalServer.Data;

namespace Reef.LocalServer.Games.TaiXiu;

/// <summary>
/// One staker's settlement of a session: the stake, what of it came back, the prize, the ledger's answer, and the
/// streak this settlement completed, if any.
/// </summary>
public sealed record DiceSettlement(long AccountId, long Stake, long Refund, long Prize, LedgerResult Ledger, DiceStreak? Streak = null)
{
    /// <summary>The balance once the settlement and its streak are paid.</summary>
    public long Balance => Streak?.Ledger.Balance ?? Ledger.Balance;
}

/// <summary>A run of <see cref="TaiXiuStore.StreakLength"/> wins or losses, paid <see cref="TaiXiuStore.StreakPercent"/> % of its stakes.</summary>
public sealed record DiceStreak(bool Wins, int Count, long Amount, LedgerResult Ledger);

/// <summary>One house player's stake, kept so a session's detail lists it with the real ones.</summary>
public sealed record DiceHouseStake(string Nickname, int Side, long Amount, DateTimeOffset At);
