namespace Reef.LocalServer.Games.MiniSlot.Wire;

/// <summary>One of the biggest mini-slot wins (316): who, in which room, which spin, how much and when (UTC).</summary>
public sealed record MiniSlotTopWinnerData(int AccountID, string Nickname, int RoomID, long SpinID, long JackpotPrizeValue, DateTime CreatedTime);
