using System.Text;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Net;
using Reef.Engine.Input;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>The board's chat panel: the history and the new lines in one text of at most 50 lines, and the player's own lines sent.</summary>
public sealed class TaixiuChatManager : Component
{
    public const int MaxLines = 50;

    /// <summary>How long a history stays good for a panel opened again, in seconds of game time.</summary>
    public const float CacheSeconds = 30f;

    /// <summary>The least balance that may chat.</summary>
    public const long ChatMinimumBalance = 100;

    public const string PlaceholderKey = "INPUT_CHAT_FIELD";
    public const string NotEnoughMoneyKey = "NOT_MONEY_CHAT_TX";

    private readonly StringBuilder chat = new();
    private InputField? inputField;
    private Text? chatContent;
    private ScrollRect? chatScroll;
    private Button? sendButton;
    private UserSession? session;

    public int lineCount;
    public List<Dice_Chat>? cachedChat;
    public float lastChatStamp;

    /// <summary>The chat text as shown.</summary>
    public string ChatText => chatContent?.Value ?? string.Empty;

    public InputField? Input => inputField;

    protected override void Awake() => session = RunState.Of(World).Session;

    /// <summary>Finds the panel's input field, chat text, scroll view and send button, and binds the button.</summary>
    public void InitChat()
    {
        inputField = SceneObject.Find<InputField>("InputField");
        chatContent = SceneObject.Find<Text>("ChatPanel/Viewport/Content/ChatContent");
        chatScroll = SceneObject.Find<ScrollRect>("ChatPanel");
        sendButton = SceneObject.Find<Button>("InputField/Button");
        if (chatContent is not null)
        {
            chatContent.RichText = true;
        }
        sendButton?.OnClick.RemoveAllListeners();
        sendButton?.OnClick.AddListener(SendChatLine);
    }

    /// <summary>The history sent on opening the board (361): replaces the chat text and is kept for a panel opened again soon.</summary>
    public void StartInputMessage(List<Dice_Chat>? list)
    {
        if (chatContent is null)
        {
            InitChat();
        }
        cachedChat = list;
        Rebuild(list);
    }

    /// <summary>One new line from the server (360), the player's own included; it comes whether the panel is shown or not.</summary>
    public void AddInputMessage(string nickname, string text)
    {
        if (chatContent is null)
        {
            InitChat();
        }
        Append(nickname, text);
        Show();
        ScrollToBottom();
    }

    /// <summary>Sends the typed line when the link is up and the balance allows; the line shows when the server sends it back.</summary>
    public void SendChatLine()
    {
        var text = inputField?.Text;
        if (string.IsNullOrEmpty(text) || !ServerGateway.IsConnecting())
        {
            return;
        }
        if ((session ?? UserSession.Instance).GetBalance() >= ChatMinimumBalance)
        {
            RequestSender.SendDiceChat(new ParamMap().Set(ClientKeys.DiceChat.Text, text));
            inputField!.Text = string.Empty;
            SetPlaceholder();
            return;
        }
        (WorldKept.Live<MiniGameManager>(World) ?? MiniGameManager.Instance).ShowCommandPopup(LocalizeText.Get(NotEnoughMoneyKey), null);
    }

    /// <summary>Empties the chat text; the history stays cached.</summary>
    public void ClearChat()
    {
        chat.Clear();
        lineCount = 0;
        Show();
    }

    protected override void OnEnable()
    {
        if (chatContent is null)
        {
            InitChat();
        }
        if (inputField is not null)
        {
            inputField.Interactable = true;
        }
        var now = World.Time.Time;
        if (cachedChat is not null && now < lastChatStamp + CacheSeconds)
        {
            Rebuild(cachedChat);
            return;
        }
        lastChatStamp = now;
    }

    protected override void OnDisable() => ClearChat();

    protected override void Update()
    {
        if (inputField is null)
        {
            return;
        }
        var input = World.Input;
        if (input.IsHeld(Key.LeftControl) || input.IsHeld(Key.RightControl) || input.IsHeld(Key.LeftSuper) || input.IsHeld(Key.RightSuper))
        {
            if (inputField.Text.Length > 0)
            {
                inputField.Text = string.Empty;
            }
        }
        if ((input.WentDown(Key.Enter) || input.WentDown(Key.KeypadEnter)) && inputField.Interactable)
        {
            SendChatLine();
            var selected = EventSystem.For(World).Selected;
            if (selected is null || ReferenceEquals(selected, inputField.SceneObject))
            {
                inputField.ActivateInputField();
                SetPlaceholder();
            }
        }
    }

    private void Rebuild(List<Dice_Chat>? list)
    {
        chat.Clear();
        lineCount = 0;
        if (list is not null)
        {
            foreach (var line in list)
            {
                Append(line.Nickname ?? string.Empty, line.ChatContent ?? string.Empty);
            }
        }
        Show();
        ScrollToBottom();
    }

    // At 50 lines the oldest goes, up to and including its line break.
    private void Append(string nickname, string text)
    {
        if (lineCount >= MaxLines)
        {
            var end = IndexOfNewline();
            chat.Remove(0, end < 0 ? chat.Length : end + 1);
        }
        else
        {
            lineCount++;
        }
        chat.Append(TaiXiuUiHelper.ChatNamePrefix(nickname)).Append(RichText.Escape(TaiXiuUiHelper.OneLine(text))).Append('\n');
    }

    private int IndexOfNewline()
    {
        for (var i = 0; i < chat.Length; i++)
        {
            if (chat[i] == '\n')
            {
                return i;
            }
        }
        return -1;
    }

    private void Show()
    {
        if (chatContent is not null)
        {
            chatContent.Value = chat.ToString();
        }
    }

    private void ScrollToBottom()
    {
        if (chatScroll is not null)
        {
            chatScroll.VerticalNormalizedPosition = 0f;
        }
    }

    private void SetPlaceholder()
    {
        if (inputField?.Placeholder is Text placeholder)
        {
            placeholder.Value = LocalizeText.Get(PlaceholderKey);
        }
    }
}
