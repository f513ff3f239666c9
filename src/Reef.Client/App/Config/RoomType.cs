namespace Reef.Client.App.Config;

/// <summary>A normal room chosen in the lobby; the value is a room id.</summary>
public enum RoomType
{
    NONE = 0,
    ROOM_TYPE_1 = 1,
    ROOM_TYPE_2 = 2,
    ROOM_TYPE_3 = 3,
    BOSS = 4,
}
