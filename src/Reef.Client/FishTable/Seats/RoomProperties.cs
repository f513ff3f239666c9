using Reef.Client.App.Config;

namespace Reef.Client.FishTable.Seats;

/// <summary>The joined room: its id, kind and price multiplier.</summary>
public sealed class RoomProperties
{
    public long RoomId;
    public RoomType RoomType;
    public int RoomMulti;
}
