namespace Reef.LocalServer.Games.TaiXiu;

/// <summary>One real player's stake in a session, as stored.</summary>
public sealed record DiceBet(long Id, long AccountId, int Side, long Amount);
