namespace Reef.LocalServer.Games.TaiXiu.Wire;

/// <summary>One stake of a session, a house player's too, for the session's detail (362); the time is UTC.</summary>
public sealed record DiceBetDetail(string Nickname, int LocationID, long BetValue, long RefundValue, DateTime CreatedTime);
