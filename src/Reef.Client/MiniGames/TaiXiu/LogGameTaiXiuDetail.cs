namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>One row of the player's dice bet log.</summary>
public sealed class LogGameTaiXiuDetail
{
    public int UserId;
    public long TurnId;
    public long TotalBet;
    public int BetLocation;
    public string? Result;
    public long Prize;
    public long Refund;
    public long AccountBalance;
    public DateTime CreatedAt;
}
