using System.Text;
using Reef.Client.App;
using Reef.Client.App.Texts;
using Reef.Client.FishTable;
using Reef.Client.FishTable.Effects;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>One line of a chat box: a player's line, a win notice or a text notice.</summary>
public sealed class ChatData
{
    public string? name;
    public string? content;
    public bool isPlayer;
    public int rewardMoney;
    public NotifyKind serverType;
    public ChatKind chatType;

    /// <summary>A player's line.</summary>
    public static ChatData Chat(string? name, string? content, bool isPlayer) => new() { name = name, content = content, isPlayer = isPlayer, chatType = ChatKind.CHAT };

    /// <summary>A win notice.</summary>
    public static ChatData Win(string? name, int rewardMoney, NotifyKind kind) => new() { name = name, rewardMoney = rewardMoney, serverType = kind, chatType = ChatKind.NOTIFY };

    /// <summary>A text notice.</summary>
    public static ChatData Notice(string? name, string? content, NotifyKind kind) => new() { name = name, content = content, serverType = kind, chatType = ChatKind.NOTIFY };
}

/// <summary>The text names a chat box takes its notices' words from.</summary>
public sealed record ChatKeys(string Jackpot, string Win, string Coin)
{
    /// <summary>The lobby box's.</summary>
    public static readonly ChatKeys Lobby = new("TLN_TAKE_JACKPOT_CHAT", "TLN_WIN", "TLN_COIN");

    /// <summary>The table box's.</summary>
    public static readonly ChatKeys Table = new("FP_TAKE_JACKPOT", "FP_WIN_BIG_FISH", "FP_BALANCE_NAME");
}

/// <summary>How the chat boxes turn their lines into rich text, and keep their fixed-size line lists.</summary>
public static class ChatFormat
{
    /// <summary>Characters of a sender's name shown before it is cut.</summary>
    public const int NameLimit = 16;

    public const string CloseTag = "</color>";

    /// <summary>The text inside the colour tag of a kind; unchanged for none, empty for an unknown kind.</summary>
    public static string ColorizeText(string text, TextColorKind kind)
    {
        var tag = kind switch
        {
            TextColorKind.NONE => string.Empty,
            TextColorKind.YELLOW => "<color=#ffff00ff>",
            TextColorKind.RED => "<color=#ff0000ff>",
            TextColorKind.BLUE => "<color=#0000ffff>",
            TextColorKind.GREEN => "<color=#008000ff>",
            TextColorKind.ORANGE => "<color=#ffa500ff>",
            TextColorKind.BLUR_YELLOW => "<color=#FFFF00B3>",
            TextColorKind.BLUR_RED => "<color=#FF0000B3>",
            TextColorKind.BLUR_BLUE => "<color=#0000FFB3>",
            TextColorKind.BLUR_GREEN => "<color=#008000B3>",
            TextColorKind.BLUR_ORANGE => "<color=#FFA500B3>",
            TextColorKind.TAKE_JACKPOT => "<color=#FBFF00FF>",
            _ => null,
        };
        return tag switch
        {
            null => string.Empty,
            "" => text,
            _ => tag + text + CloseTag,
        };
    }

    /// <summary>A name as a line shows it: cut, then escaped, since names come from other players.</summary>
    public static string ShownName(string? name) => RichText.Escape(Utils.formatUsername(name, NameLimit));

    /// <summary>
    /// One line as rich text, with the words of a box's keys. Names and texts come from outside: escaped before they
    /// go inside a colour tag, so they can neither open nor close one.
    /// </summary>
    public static string FormatChatLine(ChatData line, ChatKeys keys)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(keys);
        var name = ShownName(line.name);
        switch (line.chatType)
        {
            case ChatKind.CHAT:
                return ColorizeText(name, line.isPlayer ? TextColorKind.ORANGE : TextColorKind.YELLOW) + ": " + RichText.Escape(line.content ?? string.Empty);
            case ChatKind.NOTIFY:
                var amount = Utils.formatMoney(line.rewardMoney, false) + " " + LocalizeText.Get(keys.Coin);
                return line.serverType switch
                {
                    NotifyKind.ADMIN => ColorizeText(name, TextColorKind.YELLOW) + ": " + ColorizeText(RichText.Escape(line.content ?? string.Empty), TextColorKind.RED),
                    NotifyKind.JACKPOT => ColorizeText(name, TextColorKind.ORANGE) + " " + ColorizeText(LocalizeText.Get(keys.Jackpot), TextColorKind.TAKE_JACKPOT) + " " + ColorizeText(amount, TextColorKind.ORANGE),
                    NotifyKind.BIG_FISH => ColorizeText(name, TextColorKind.ORANGE) + " " + LocalizeText.Get(keys.Win) + " " + ColorizeText(amount, TextColorKind.ORANGE),
                    _ => string.Empty,
                };
            default:
                return string.Empty;
        }
    }

    /// <summary>Adds a line to a list of a capacity: at the end while there is room, else the oldest goes first.</summary>
    public static void AppendChatLine<T>(List<T> list, int capacity, T line)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count >= capacity && list.Count > 0)
        {
            list.RemoveAt(0);
        }
        list.Add(line);
    }

    /// <summary>Appends the lines from <paramref name="start"/> on, each followed by a line break.</summary>
    internal static void AppendLines(StringBuilder text, List<string> lines, int start)
    {
        for (var i = Math.Max(start, 0); i < lines.Count; i++)
        {
            text.Append(lines[i]).Append('\n');
        }
    }
}
