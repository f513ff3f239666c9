namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>The players and stake totals of both sides.</summary>
public sealed class Dice_CurrentRoomInfo
{
    public int TotalAccount1;
    public long TotalBetValue1;
    public int TotalAccount2;
    public long TotalBetValue2;
}
