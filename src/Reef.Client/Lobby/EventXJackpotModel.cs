namespace Reef.Client.Lobby;

/// <summary>The jackpot-rate events by room type name ("ROOM_TYPE_1"...).</summary>
public sealed class EventXJackpotModel
{
    public Dictionary<string, RuleMode[]>? RoomConfigs;
}
