namespace Reef.Client.FishTable;

/// <summary>One room of the game data and the balance needed to enter it.</summary>
public sealed class RoomConfig
{
    public int RoomId;
    public string? RoomName;
    public long MinMoney;
}
