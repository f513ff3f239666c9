namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>The bet levels of the mini slot; the window plays rooms 1 to 3, and a room goes on the wire as its number.</summary>
public enum MiniSlotRoom
{
    NONE = 0,
    ROOM_1 = 1,
    ROOM_2 = 2,
    ROOM_3 = 3,
    ROOM_4 = 4,
    ROOM_5 = 5,
}
