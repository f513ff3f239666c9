using System.Globalization;
using System.Numerics;
using System.Text;
using Reef.Client.App.Session;
using Reef.Client.App.Texts;
using Reef.Client.FishTable.Effects;
using Reef.Client.Net;
using Reef.Engine.Core;
using Reef.Engine.Input;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.Client.Lobby;

/// <summary>
/// The table's chat box: a toggle opens it to type a line, pick one of six quick phrases or send one of eight
/// emoticons; closed, its last lines stay dimmed over the table. It keeps the last chat lines, notices and admin
/// notices, and builds its text only when a line comes or the box opens or closes.
/// </summary>
public sealed class ChatInGame : Component
{
    public const int MaxChatLines = 8;
    public const int MaxNoticeLines = 4;
    public const int MaxAdminLines = 2;

    /// <summary>The lines shown besides the admin notices when there are more than fit.</summary>
    public const int ShownLines = 8;

    /// <summary>The shortest typed line sent is one character longer.</summary>
    public const int MinTypedLength = 2;

    /// <summary>Seconds between two typed lines.</summary>
    public const float SendInterval = 1f;

    public const int QuickPhrases = 6;
    public const int Emoticons = 8;

    public const string InputPath = "BoxChat/ImgBackgroundShow/IFChat";
    public const string TextPath = "BoxChat/markText/TextBox";
    public const string EnterPath = "BoxChat/ImgBackgroundShow/BtnEnterChat";
    public const string TogglePath = "ToggleChat";
    public const string BackgroundPath = "BoxChat/ImgBackgroundShow";
    public const string TextAreaPath = "BoxChat/markText";
    public const string QuickListButtonPath = "BoxChat/ImgBackgroundShow/BtnSelectFastChat";
    public const string EmoticonListButtonPath = "BoxChat/ImgBackgroundShow/BtnSelectChatIcon";
    public const string QuickListPath = "BoxChat/ImgBackgroundShow/ListBtnFastChat";
    public const string EmoticonListPath = "BoxChat/ImgBackgroundShow/ListIconChat";

    /// <summary>The text area while open and while closed.</summary>
    public static readonly Vector2 OpenArea = new(537, 130);
    public static readonly Vector2 ClosedArea = new(680, 260);

    private static readonly Color OpenTextColor = new(1f, 1f, 1f, 1f);
    private static readonly Color ClosedTextColor = new(1f, 1f, 1f, 0.7f);

    private readonly List<string> chatLines = new(MaxChatLines);
    private readonly List<string> noticeLines = new(MaxNoticeLines);
    private readonly List<string> adminLines = new(MaxAdminLines);
    private readonly StringBuilder composed = new(1024);
    private InputField? input;
    private Text? chatText;
    private Toggle? toggle;
    private SceneObject? background;
    private SceneObject? textArea;
    private Button? quickListButton;
    private Button? emoticonListButton;
    private SceneObject? quickList;
    private SceneObject? emoticonList;
    private UserSession? session;
    private bool built;

    /// <summary>Whether the box is open.</summary>
    public bool isShowBoxChat { get; private set; }

    /// <summary>Game time since the last typed line went.</summary>
    public float sinceLastSend { get; set; }

    /// <summary>The chat lines as drawn, oldest first.</summary>
    public IReadOnlyList<string> ChatLines => chatLines;

    /// <summary>The win and text notices as drawn, oldest first.</summary>
    public IReadOnlyList<string> NoticeLines => noticeLines;

    /// <summary>The admin notices as drawn, oldest first.</summary>
    public IReadOnlyList<string> AdminLines => adminLines;

    /// <summary>The text the box shows.</summary>
    public string Shown => chatText?.Value ?? composed.ToString();

    public InputField? Input => input;

    protected override void Awake() => BuildView();

    /// <summary>Finds and binds the controls, writes the quick phrases and starts closed on the emoticons; once.</summary>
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
        chatText = SceneObject.Find<Text>(TextPath);
        toggle = SceneObject.Find<Toggle>(TogglePath);
        background = SceneObject.Find(BackgroundPath);
        textArea = SceneObject.Find(TextAreaPath);
        quickListButton = SceneObject.Find<Button>(QuickListButtonPath);
        emoticonListButton = SceneObject.Find<Button>(EmoticonListButtonPath);
        quickList = SceneObject.Find(QuickListPath);
        emoticonList = SceneObject.Find(EmoticonListPath);
        SceneObject.Find<Button>(EnterPath)?.OnClick.AddListener(SendTypedChat);
        input?.OnSubmit.AddListener(_ => SubmitByKey());
        toggle?.OnValueChanged.AddListener(ToggleChat);
        quickListButton?.OnClick.AddListener(ShowQuickChatList);
        emoticonListButton?.OnClick.AddListener(ShowEmoticonList);
        for (var n = 1; n <= QuickPhrases; n++)
        {
            if (SceneObject.Find(QuickListPath + "/BtnFastChat" + n.ToString(CultureInfo.InvariantCulture)) is not { } quick)
            {
                continue;
            }
            var binding = quick.GetComponent<QuickChatBinding>() ?? Added(quick.AddComponent<QuickChatBinding>(), n - 1);
            if (quick.Find<Text>("Text") is { } label)
            {
                label.Value = FastChatText(binding.Index);
            }
            quick.GetComponent<Button>()?.OnClick.AddListener(() => SendQuickChat(binding.Index));
        }
        for (var n = 1; n <= Emoticons; n++)
        {
            if (SceneObject.Find(EmoticonListPath + "/ChatIcon" + n.ToString(CultureInfo.InvariantCulture)) is not { } icon)
            {
                continue;
            }
            var binding = icon.GetComponent<EmoticonBinding>() ?? Added(icon.AddComponent<EmoticonBinding>(), n);
            icon.GetComponent<Button>()?.OnClick.AddListener(() => SendEmoticon(binding.Number));
        }
        sinceLastSend = 0f;
        ShowEmoticonList();
        HideChat();
    }

    private static QuickChatBinding Added(QuickChatBinding binding, int index)
    {
        binding.Index = index;
        return binding;
    }

    private static EmoticonBinding Added(EmoticonBinding binding, int number)
    {
        binding.Number = number;
        return binding;
    }

    /// <summary>The phrase of a quick button, 0 to 5; empty for any other index.</summary>
    public static string FastChatText(int index)
        => index is >= 0 and < QuickPhrases ? LocalizeText.Get("QUICK_CHAT_" + (index + 1).ToString(CultureInfo.InvariantCulture)) : string.Empty;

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

    /// <summary>Whether the box is open.</summary>
    public bool GetState() => isShowBoxChat;

    /// <summary>Whether the player is typing in the box's field.</summary>
    public bool IsTyping => input is { IsFocused: true };

    // ----- Sending -----

    /// <summary>A typed line of more than two characters, at most one a second; the box closes after it.</summary>
    public void SendTypedChat()
    {
        var text = input?.Text ?? string.Empty;
        if (text.Length <= MinTypedLength || sinceLastSend < SendInterval)
        {
            return;
        }
        SendChatInGame(text);
        if (input is not null)
        {
            input.Text = string.Empty;
        }
        sinceLastSend = 0f;
        HideChat();
    }

    private void SubmitByKey()
    {
        SendTypedChat();
        // Enter ends the editing; the field keeps the focus for the next line.
        input?.ActivateInputField();
    }

    public static void SendChatInGame(string text)
        => RequestSender.SendInGameChat(new ParamMap().Set(ClientKeys.InGameChat.Kind, (int)ChatContentKind.CONTENT).Set(ClientKeys.InGameChat.Content, text));

    /// <summary>A quick phrase: no length or time limit.</summary>
    public void SendQuickChat(int index)
    {
        HideChat();
        SendChatInGame(FastChatText(index));
    }

    /// <summary>An emoticon, shown by the table at the sender's seat: no time limit.</summary>
    public void SendEmoticon(int number)
    {
        HideChat();
        RequestSender.SendInGameChat(new ParamMap().Set(ClientKeys.InGameChat.Kind, (int)ChatContentKind.EMOTICON).Set(ClientKeys.InGameChat.Content, number));
    }

    // ----- Lines -----

    public void ShowMessengerChat(string? name, string? text, bool isPlayer)
    {
        ChatFormat.AppendChatLine(chatLines, MaxChatLines, ChatFormat.FormatChatLine(ChatData.Chat(name, text, isPlayer), ChatKeys.Table));
        RedrawChat();
    }

    public void ShowMessengerAdmin(string? name, string? text, NotifyKind kind)
    {
        ChatFormat.AppendChatLine(adminLines, MaxAdminLines, ChatFormat.FormatChatLine(ChatData.Notice(name, text, kind), ChatKeys.Table));
        RedrawChat();
    }

    public void ShowMessengerNotify(string? name, string? text, NotifyKind kind)
    {
        ChatFormat.AppendChatLine(noticeLines, MaxNoticeLines, ChatFormat.FormatChatLine(ChatData.Notice(name, text, kind), ChatKeys.Table));
        RedrawChat();
    }

    public void ShowMessengerNotify(string? name, long reward, NotifyKind kind)
    {
        ChatFormat.AppendChatLine(noticeLines, MaxNoticeLines, ChatFormat.FormatChatLine(ChatData.Win(name, (int)Math.Clamp(reward, int.MinValue, int.MaxValue), kind), ChatKeys.Table));
        RedrawChat();
    }

    public void ClearAllChat()
    {
        HideChat();
        chatLines.Clear();
        noticeLines.Clear();
        adminLines.Clear();
        composed.Clear();
        if (chatText is not null)
        {
            chatText.Value = string.Empty;
        }
    }

    /// <summary>
    /// The notices, the admin notices, then the chat lines, each block oldest first; past eight lines in all only
    /// the newest chat lines that fit beside the notices (the admin notices do not count).
    /// </summary>
    public void RedrawChat()
    {
        composed.Clear();
        ChatFormat.AppendLines(composed, noticeLines, 0);
        ChatFormat.AppendLines(composed, adminLines, 0);
        var total = noticeLines.Count + adminLines.Count + chatLines.Count;
        var start = total <= ShownLines ? 0 : chatLines.Count - Math.Min(chatLines.Count, ShownLines - noticeLines.Count);
        ChatFormat.AppendLines(composed, chatLines, start);
        if (chatText is not null)
        {
            chatText.Value = composed.ToString();
        }
    }

    /// <summary>How many lines the box draws.</summary>
    public int DrawnLines
    {
        get
        {
            var total = noticeLines.Count + adminLines.Count + chatLines.Count;
            return total <= ShownLines ? total : noticeLines.Count + adminLines.Count + Math.Min(chatLines.Count, ShownLines - noticeLines.Count);
        }
    }

    // ----- Opening -----

    public void ToggleChat(bool on)
    {
        if (on)
        {
            ShowChat();
        }
        else
        {
            HideChat();
        }
    }

    public void ClickEnter() => ShowChat();

    public void SetChatUIViewer(bool visible) => toggle?.SceneObject.SetActive(visible);

    public void ShowChat()
    {
        toggle?.SetIsOnWithoutNotify(true);
        isShowBoxChat = true;
        background?.SetActive(true);
        SetLook(OpenTextColor, OpenArea);
    }

    public void HideChat()
    {
        toggle?.SetIsOnWithoutNotify(false);
        isShowBoxChat = false;
        background?.SetActive(false);
        SetLook(ClosedTextColor, ClosedArea);
    }

    private void SetLook(Color color, Vector2 area)
    {
        if (chatText is not null)
        {
            chatText.Color = color;
        }
        RedrawChat();
        if (textArea is not null)
        {
            textArea.RectTransform.SizeDelta = area;
        }
    }

    public void ShowQuickChatList() => ShowList(quick: true);

    public void ShowEmoticonList() => ShowList(quick: false);

    private void ShowList(bool quick)
    {
        quickList?.SetActive(quick);
        emoticonList?.SetActive(!quick);
        if (quickListButton is not null)
        {
            quickListButton.Interactable = !quick;
        }
        if (emoticonListButton is not null)
        {
            emoticonListButton.Interactable = quick;
        }
    }
}
