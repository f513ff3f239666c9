namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>The jackpot of one mini-slot room (rooms numbered from 1).</summary>
public sealed class MiniSlotJackpotModel
{
    public int RoomId;
    public long JackpotFund;
}
