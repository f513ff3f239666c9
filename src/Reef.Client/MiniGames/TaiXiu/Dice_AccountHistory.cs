namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>The player's outcome of a session.</summary>
public sealed class Dice_AccountHistory
{
    public int AccountId;
    public long GameSessionId;
    public long BetValue;
    public long RefundValue;
    public long PrizeValue;
    public string? Result;
}
