namespace Reef.Client.Lobby;

/// <summary>One entry of the local "User" asset.</summary>
public sealed class TimeData
{
    public int time;
    public int user;
}
