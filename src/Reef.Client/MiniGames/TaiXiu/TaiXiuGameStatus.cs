namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>The phase of a dice session.</summary>
public enum TaiXiuGameStatus
{
    WAITING = 0,
    BETTING = 1,
    RACING = 2,
}
