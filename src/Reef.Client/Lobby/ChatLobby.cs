using System.Globalization;
using System.Numerics;
using System.Text;
using Reef.Client.App;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.FishTable;
using Reef.Client.Net;
using Reef.Engine.Input;
using Reef.Engine.Scene;
using Reef.Engine.Tweens;
using Reef.Engine.UI;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.Client.Lobby;

/// <summary>
/// The lobby's chat box: it slides in from the left edge on its button, sends lines to every player's lobby chat at
/// most one a second, and shows the last lines newest first, the latest jackpot takers and the admin notices. It
/// builds its texts only when lines come.
/// </summary>
public sealed class ChatLobby : Component
{
    public const int ChatCapacity = 13;
    public const int NoticeCapacity = 3;

    /// <summary>The most lines of the jackpot and the admin boxes.</summary>
    public const int SideBoxLines = 8;

    public const float SendInterval = 1f;
    public const float ToggleInterval = 0.5f;
    public const float SlideSeconds = 0.5f;

    public const string InputPath = "InputField";
    public const string ChatTextPath = "boxChat/Scroll View/Viewport/Content/textContent";
    public const string EnterPath = "btnEnter";
    public const string SlidePath = "btnShowBoxChat";
    public const string ArrowPath = "btnShowBoxChat/iconArow";
    public const string JackpotTextPath = "boxRank/content";
    public const string AdminTextPath = "boxAdminNotifi/content";

    public static readonly Vector3 OpenPosition = new(-383, -20, 0);
    public static readonly Vector3 ClosedPosition = new(-920, -20, 0);

    private readonly List<ChatData> chatLines = new(ChatCapacity);
    private readonly List<string> shownLines = new(ChatCapacity);
    private readonly List<ChatData> noticeLines = new(NoticeCapacity);
    private readonly StringBuilder composed = new(1024);
    private InputField? input;
    private Text? chatText;
    private Text? jackpotText;
    private Text? adminText;
    private SceneObject? arrow;
    private UserSession? session;
    private bool built;

    public bool isBoxOpen { get; private set; }

    /// <summary>Game time since the last line went.</summary>
    public float sinceLastSend { get; set; }

    /// <summary>The game clock of the last slide.</summary>
    public float lastToggleTime { get; private set; }

    public IReadOnlyList<ChatData> ChatLines => chatLines;

    public IReadOnlyList<ChatData> NoticeLines => noticeLines;

    public InputField? Input => input;

    public string ChatText => chatText?.Value ?? string.Empty;

    public string JackpotText => jackpotText?.Value ?? string.Empty;

    public string AdminText => adminText?.Value ?? string.Empty;

    protected override void Awake() => BuildView();

    /// <summary>Finds and binds the controls; once.</summary>
    public void BuildView()
    {
        if (built)
        {
            return;
        }
        built = true;
        session = RunState.Of(World).Session;
        input = SceneObject.Find<InputField>(InputPath);
        LoginView.WireField(input);
        chatText = SceneObject.Find<Text>(ChatTextPath);
        jackpotText = SceneObject.Find<Text>(JackpotTextPath);
        adminText = SceneObject.Find<Text>(AdminTextPath);
        arrow = SceneObject.Find(ArrowPath);
        SceneObject.Find<Button>(EnterPath)?.OnClick.AddListener(SendTypedChat);
        SceneObject.Find<Button>(SlidePath)?.OnClick.AddListener(ToggleBox);
        input?.OnSubmit.AddListener(_ => SubmitByKey());
        sinceLastSend = 0f;
    }

    protected override void Update()
    {
        sinceLastSend += World.Time.DeltaTime;
        if (input is null)
        {
            return;
        }
        var keys = World.Input;
        if ((keys.IsHeld(Key.LeftControl) || keys.IsHeld(Key.RightControl) || keys.IsHeld(Key.LeftSuper) || keys.IsHeld(Key.RightSuper)) && input.Text.Length > 0)
        {
            input.Text = string.Empty;
        }
    }

    /// <summary>The typed line, when there is one and a second has passed since the last.</summary>
    public void SendTypedChat()
    {
        var text = input?.Text ?? string.Empty;
        if (text.Length < 1 || sinceLastSend < SendInterval)
        {
            return;
        }
        SendChatLobby(text);
        if (input is not null)
        {
            input.Text = string.Empty;
        }
        sinceLastSend = 0f;
    }

    private void SubmitByKey()
    {
        SendTypedChat();
        // Enter ends the editing; the field keeps the focus for the next line.
        input?.ActivateInputField();
    }

    public static void SendChatLobby(string text) => RequestSender.SendChat(new ParamMap().Set(ClientKeys.Chat.Text, text));

    /// <summary>Slides the box in or out; a second press within half a second does nothing. Opening asks for the jackpot takers.</summary>
    public void ToggleBox()
    {
        var now = World.Time.Time;
        if (now < lastToggleTime + ToggleInterval)
        {
            return;
        }
        lastToggleTime = now;
        isBoxOpen = !isBoxOpen;
        SlideBox();
        if (isBoxOpen)
        {
            SendRequestTakeJackpot();
        }
    }

    private void SlideBox()
    {
        Tween.Kill(Transform);
        var (from, to) = isBoxOpen ? (ClosedPosition, OpenPosition) : (OpenPosition, ClosedPosition);
        Transform.LocalPosition = from;
        Transform.LocalMoveTo(to, SlideSeconds).SetEase(Ease.Linear).SetTarget(Transform);
        if (arrow is not null)
        {
            arrow.Transform.LocalScale = isBoxOpen ? Vector3.One : new Vector3(-1f, 1f, 1f);
        }
    }

    /// <summary>Asks for the latest jackpot wins while the link is up; their reply fills the jackpot box.</summary>
    public void SendRequestTakeJackpot()
    {
        if (ShellSeams.Of(World).IsConnected())
        {
            RequestSender.SendRankTakeJackpot(new ParamMap());
        }
    }

    /// <summary>A line of the lobby chat: kept among the last 13 and the text drawn again, newest first.</summary>
    public void ShowMessengerChat(ChatObject line, bool isPlayer)
    {
        ArgumentNullException.ThrowIfNull(line);
        Append(line, isPlayer);
        RedrawChat();
    }

    /// <summary>The lines the server keeps, oldest first, as the chat text.</summary>
    public void ShowMessengerChat(IReadOnlyList<ChatObject> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        foreach (var line in lines)
        {
            if (line is not null)
            {
                Append(line, IsOwn(line));
            }
        }
        RedrawChat();
    }

    /// <summary>Whether a line is the session's player's own.</summary>
    public bool IsOwn(ChatObject line) => line?.NickName is { } name && string.Equals(name, session?.GetNickName(), StringComparison.Ordinal);

    private void Append(ChatObject line, bool isPlayer)
    {
        var data = ChatData.Chat(line.NickName, line.Content, isPlayer);
        ChatFormat.AppendChatLine(chatLines, ChatCapacity, data);
        ChatFormat.AppendChatLine(shownLines, ChatCapacity, ChatFormat.FormatChatLine(data, ChatKeys.Lobby));
    }

    private void RedrawChat()
    {
        composed.Clear();
        for (var i = shownLines.Count - 1; i >= 0; i--)
        {
            composed.Append(shownLines[i]).Append('\n');
        }
        if (chatText is not null)
        {
            chatText.Value = composed.ToString();
        }
    }

    /// <summary>The admin box again from the stored notices, newest first, at most eight.</summary>
    public void ShowMessengerNotify(string? name, string? text, int kind)
    {
        _ = (name, text, kind);
        composed.Clear();
        if (ChatStore.Instance.lines is { } stored)
        {
            for (int i = stored.Count - 1, shown = 0; i >= 0 && shown < SideBoxLines; i--, shown++)
            {
                var notice = stored[i];
                composed.Append(ChatFormat.ColorizeText(ChatFormat.ShownName(notice.NickName), TextColorKind.YELLOW)).Append(": ")
                    .Append(ChatFormat.ColorizeText(RichText.Escape(notice.Content ?? string.Empty), TextColorKind.RED)).Append('\n');
            }
        }
        if (adminText is not null)
        {
            adminText.Value = composed.ToString();
        }
    }

    /// <summary>The jackpot box: the first eight wins with their time, winner and amount.</summary>
    public void SetInfoTopJackpot(TopTakeJackpotModel[]? list)
    {
        composed.Clear();
        var rows = list ?? [];
        for (var i = 0; i < rows.Length && i < SideBoxLines; i++)
        {
            var row = rows[i];
            composed.AppendFormat(CultureInfo.InvariantCulture, "<color=#ffffff>{0}</color> <color=#1aff1a>{1}</color> {2} <color=#ffff1a>{3}</color> {4}\n",
                Utils.FormatDateTime(row.CreateDate), RichText.Escape(row.NickName ?? string.Empty), LocalizeText.Get("FP_TAKE_JACKPOT"),
                Utils.formatMoney(row.RewardMoney, false), LocalizeText.Get("FP_BALANCE_NAME"));
        }
        if (jackpotText is not null)
        {
            jackpotText.Value = composed.ToString();
        }
    }
}
