namespace Reef.LocalServer.Games.TaiXiu.Wire;

/// <summary>A player's outcome of a session (353): the stake, what of it came back, and the prize.</summary>
public sealed record DiceAccountHistory(int AccountId, long GameSessionId, long BetValue, long RefundValue, long PrizeValue, string Result);
