namespace Reef.Client.Lobby;

/// <summary>One row of an event ranking.</summary>
public sealed class EventTopUserModel
{
    public int Order;
    public int AccountId;
    public string? UserName;
    public string? NickName;
    public long Point;
}
