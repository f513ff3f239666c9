namespace Reef.LocalServer.Games.TaiXiu.Wire;

/// <summary>One of the day's top winners (354): the account, its nickname and what it won.</summary>
public sealed record DiceTopDailyWinner(int AccountID, string Username, long PrizeValue);
