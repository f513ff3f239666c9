namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>The player's stake on one side.</summary>
public sealed class Dice_BetOfAccountModel
{
    public int LocationID;
    public long BetValue;
    public int AccountID;
    public long GameSessionID;
}
