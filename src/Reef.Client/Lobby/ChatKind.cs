namespace Reef.Client.Lobby;

/// <summary>What a chat box line is: a player's line or a notice.</summary>
public enum ChatKind
{
    NONE = 0,
    CHAT = 1,
    NOTIFY = 2,
}
