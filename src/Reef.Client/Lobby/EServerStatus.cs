namespace Reef.Client.Lobby;

/// <summary>The game server's state as the configuration reply reports it.</summary>
public enum EServerStatus
{
    None = 0,
    Ready = 1,
    Busy = 2,
    Maintain = 3,
}
