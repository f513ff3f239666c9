namespace Reef.Client.Lobby;

/// <summary>One lobby notice: its text, a length derived from it, its scroll speed and a type.</summary>
public sealed class LobbyNotification
{
    public string? Notify;
    public int Length;
    public float Speed;
    public int type;

    public LobbyNotification()
    {
    }

    public LobbyNotification(string notify)
    {
        ArgumentNullException.ThrowIfNull(notify);
        Notify = notify;
        Length = (int)(notify.Length / 40.0 * 2500);
    }

    public LobbyNotification(string notify, float speed)
        : this(notify)
    {
        Speed = speed;
    }

    public LobbyNotification(string notify, int length, int type)
    {
        Notify = notify;
        Length = length;
        this.type = type;
    }
}
