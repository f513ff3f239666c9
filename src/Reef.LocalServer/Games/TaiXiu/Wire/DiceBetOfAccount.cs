namespace Reef.LocalServer.Games.TaiXiu.Wire;

/// <summary>A player's stake on one side of a session (355).</summary>
public sealed record DiceBetOfAccount(int LocationID, long BetValue, int AccountID, long GameSessionID);
