using System.Text;
using Reef.Client.App;
using Reef.Client.FishTable.Effects;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>The table's chat box: the last chat lines and notices under a toggle that folds the box.</summary>
public sealed class ChatInGame : Component
{
    public const int MaxChatLines = 8;
    public const int MaxNoticeLines = 2;
    public const int MaxOtherLines = 4;

    private const string NoticeColour = "<color=#ffa500ff>";
    private const string OwnColour = "<color=#7fe3f0ff>";
    private const string NameColour = "<color=#ffe68aff>";

    private readonly List<string> chatLines = new(MaxChatLines);
    private readonly List<string> noticeLines = new(MaxNoticeLines);
    private readonly List<string> otherLines = new(MaxOtherLines);
    private SceneObject? box;
    private Text? boxText;
    private Toggle? toggle;

    /// <summary>The lines as the box shows them, notices first.</summary>
    public string Shown => boxText?.Value ?? Compose();

    public IReadOnlyList<string> ChatLines => chatLines;

    public IReadOnlyList<string> NoticeLines => noticeLines;

    protected override void Awake()
    {
        box = SceneObject.Find("BoxChat");
        boxText = SceneObject.Find<Text>("BoxChat/Text");
        toggle = SceneObject.Find<Toggle>("ToggleChat");
        toggle?.SetIsOnWithoutNotify(false);
        toggle?.OnValueChanged.AddListener(on => box?.SetActive(on));
        box?.SetActive(false);
    }

    public void ShowMessengerAdmin(string? name, string? content, NotifyKind kind)
    {
        _ = kind;
        Keep(noticeLines, MaxNoticeLines, NoticeColour + RichText.Escape(name) + ": " + RichText.Escape(content) + "</color>");
        Redraw();
    }

    public void ShowMessengerChat(string? name, string? message, bool isPlayer)
    {
        // Names and messages come from other players: escaped, so they cannot open colour tags of their own.
        var colour = isPlayer ? OwnColour : NameColour;
        Keep(chatLines, MaxChatLines, colour + RichText.Escape(Utils.formatUsername(name, 16)) + "</color>: " + RichText.Escape(message));
        Redraw();
    }

    private static void Keep(List<string> lines, int max, string line)
    {
        if (lines.Count >= max)
        {
            lines.RemoveAt(0);
        }
        lines.Add(line);
    }

    private void Redraw()
    {
        if (boxText is { IsAlive: true })
        {
            boxText.Value = Compose();
        }
    }

    private string Compose()
    {
        var text = new StringBuilder();
        foreach (var lines in new[] { noticeLines, otherLines, chatLines })
        {
            foreach (var line in lines)
            {
                if (text.Length > 0)
                {
                    text.Append('\n');
                }
                text.Append(line);
            }
        }
        return text.ToString();
    }
}
