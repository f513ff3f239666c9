namespace Reef.LocalServer.Games.TaiXiu.Wire;

/// <summary>
/// One settled session of a player's, for the bet log (364): the stake and its side, the dice as "3-4-5 (12)", the
/// prize, the refund, the balance after the settlement and the time of the first stake (UTC).
/// </summary>
public sealed record LogGameTaiXiuDetail(int UserId, long TurnId, long TotalBet, int BetLocation, string Result, long Prize, long Refund, long AccountBalance, DateTime CreatedAt);
