namespace Reef.LocalServer.Games.MiniSlot.Wire;

/// <summary>One room's jackpot fund (314), rooms numbered from 1.</summary>
public sealed record MiniSlotJackpotModel(int RoomId, long JackpotFund);
