using Reef.LocalServer.Games.FishTable.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.FishTable.Handlers;

/// <summary>
/// Table chat (6: key 1 int kind, key 2 the line's text for kind 1 or an emoticon number 1 to 8 for kind 2) → 10 to
/// every seat of the sender's table: key 1 the sender's nickname as the server knows it, key 2 the kind, key 3 the
/// text or the emoticon number.
/// </summary>
/// <remarks>
/// A text is trimmed and must then hold 1 to <see cref="MaxLength"/> characters with no control characters (a line
/// break would split the chat box's line). Anything else, and a link that sits at no table, is dropped and logged.
/// </remarks>
public sealed class TableChatHandler : IRealtimeHandler
{
    /// <summary>The kind of a text line.</summary>
    public const int CONTENT = 1;

    /// <summary>The kind of an emoticon shown at the sender's seat.</summary>
    public const int EMOTICON = 2;

    /// <summary>The longest text relayed, after trimming.</summary>
    public const int MaxLength = 100;

    /// <summary>The number of emoticons the chat box offers (1 to this).</summary>
    public const int EmoticonCount = 8;

    private readonly FishTableHall hall;

    public TableChatHandler(FishTableHall hall)
    {
        this.hall = hall;
    }

    public int Code => TableClientCodes.MST_CLIENT_INGAME_CHAT;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        if (hall.TableOf(client) is not { } table)
        {
            Drop("the link sits at no table");
        }
        else if (!parameters.TryGet<int>(ClientKeys.InGameChat.Kind, out var kind))
        {
            Drop("no int kind");
        }
        else if (kind == CONTENT)
        {
            if (!parameters.TryGet<string>(ClientKeys.InGameChat.Content, out var text))
            {
                Drop("a text line without a text");
            }
            else if (Clean(text) is not { } line)
            {
                Drop($"a text of {text.Length} characters that is empty, too long or holds control characters");
            }
            else
            {
                table.Chat(client, CONTENT, line, 0);
            }
        }
        else if (kind == EMOTICON)
        {
            if (!parameters.TryGet<int>(ClientKeys.InGameChat.Content, out var number) || number is < 1 or > EmoticonCount)
            {
                Drop("an emoticon that is not a number from 1 to 8");
            }
            else
            {
                table.Chat(client, EMOTICON, null, number);
            }
        }
        else
        {
            Drop($"kind {kind}");
        }
        return Task.CompletedTask;
    }

    /// <summary>The text trimmed, or null when it may not be relayed.</summary>
    public static string? Clean(string text)
    {
        var line = text.Trim();
        if (line.Length is 0 or > MaxLength)
        {
            return null;
        }
        foreach (var c in line)
        {
            if (char.IsControl(c))
            {
                return null;
            }
        }
        return line;
    }

    private void Drop(string why) => hall.Server.Log($"fish table chat dropped: {why}");
}
