namespace Reef.LocalServer.Games.TaiXiu.Wire;

/// <summary>The stakes of both sides: players and totals (356, and key 3 of 351).</summary>
public sealed record DiceCurrentRoomInfo(int TotalAccount1, long TotalBetValue1, int TotalAccount2, long TotalBetValue2);
