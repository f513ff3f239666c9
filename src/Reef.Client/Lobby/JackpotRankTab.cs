namespace Reef.Client.Lobby;

/// <summary>The tabs of the jackpot rankings.</summary>
public enum JackpotRankTab
{
    NONE = 0,
    TOP_JACKPOT = 1,
    TAKE_JACKPOT = 2,
}
