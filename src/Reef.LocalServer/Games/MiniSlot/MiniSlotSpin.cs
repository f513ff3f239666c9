namespace Reef.LocalServer.Games.MiniSlot;

/// <summary>
/// One played spin as stored: its id, the player, the room, the chosen lines' text, the cells' text, the won lines'
/// text ("line,pay;..."), the stake, the prize, whether the fund was won, the room's fund after it, the balance after it
/// and when it was played.
/// </summary>
public sealed record MiniSlotSpin(
    long Id, long AccountId, int Room, string Lines, string Cells, string PrizeLines, long Stake, long Prize, bool Jackpot, long Fund, long Balance, DateTimeOffset At);
