namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>One jackpot winner of the mini slot.</summary>
public sealed class MiniSlotTopWinnerData
{
    public int AccountID;
    public string? Nickname;
    public int RoomID;
    public long SpinID;
    public long JackpotPrizeValue;
    public DateTime CreatedTime;
}
