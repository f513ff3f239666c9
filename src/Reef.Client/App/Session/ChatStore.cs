namespace Reef.Client.App.Session;

/// <summary>The chat lines kept for the lobby and table chat panels, in arrival order.</summary>
public sealed class ChatStore
{
    /// <summary>Null until the first <see cref="Clear"/>, which counts as empty.</summary>
    public List<ChatObject>? lines;

    internal ChatStore()
    {
    }

    /// <summary>The current world's.</summary>
    public static ChatStore Instance => RunState.Current.Chat;

    public void Add(ChatObject line)
    {
        ArgumentNullException.ThrowIfNull(line);
        (lines ??= new List<ChatObject>()).Add(line);
    }

    public void Clear() => lines = new List<ChatObject>();
}
