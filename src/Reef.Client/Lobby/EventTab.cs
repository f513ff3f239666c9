namespace Reef.Client.Lobby;

/// <summary>The tabs of the event popup.</summary>
public enum EventTab
{
    NONE = 0,
    NEWS = 1,
    EVENT = 2,
}
