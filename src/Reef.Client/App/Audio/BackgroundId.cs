namespace Reef.Client.App.Audio;

/// <summary>The view ids of the UI root and the background manager.</summary>
public enum BackgroundId
{
    LOGIN = 0,
    LOBBY = 1,
    LOBBY_ARENA = 2,
    LOBBY_NORMAL = 3,
    INGAME_NORMAL = 4,
    INGAME_ARENA = 5,
    WAITTING_ARENA = 6,
}
