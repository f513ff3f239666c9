namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>One row of the daily dice ranking.</summary>
public sealed class Dice_TopDailyWinner
{
    public int AccountID;
    public string? Username;
    public long PrizeValue;
}
