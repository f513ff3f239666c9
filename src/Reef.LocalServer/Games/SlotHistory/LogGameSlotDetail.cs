namespace Reef.LocalServer.Games.SlotHistory;

/// <summary>
/// One row of a slot play history (305): the player, the spin, the game, the stake, the win, the chosen lines, the
/// cells, the won lines, the balance after the spin and when it was played (UTC).
/// </summary>
public sealed record LogGameSlotDetail(
    int UserId, long TurnId, int GameCode, long TotalBet, long Prize, string Line, string ResultData, string PrizeData, long AccountBalance, DateTime CreatedAt);
