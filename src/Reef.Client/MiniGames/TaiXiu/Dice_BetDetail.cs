namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>One stake of a dice session.</summary>
public sealed class Dice_BetDetail
{
    public string? Nickname;
    public int LocationID;
    public long BetValue;
    public long RefundValue;
    public DateTime CreatedTime;
}
