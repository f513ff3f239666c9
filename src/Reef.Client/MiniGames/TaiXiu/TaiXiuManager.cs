using System.Globalization;
using System.Numerics;
using Reef.Client.App;
using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Net;
using Reef.Engine.Animation;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.Tasks;
using Reef.Engine.Tweens;
using Reef.Engine.UI;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>
/// The Tai Xiu board: follows the server's sessions with a once-a-second tick between its messages, locks betting in the
/// last seconds, shakes the dice, covers them with the bowl when the player wants it, flashes the win or the refund
/// and keeps the strip of the last results. The server decides every stake, roll and payout.
/// </summary>
public sealed class TaiXiuManager : MiniGameWindow
{
    public const string WinText = "Thắng được {0}";
    public const string RefundText = "Hoàn tiền {0}";
    public const float WinHold = 3f;
    public const float RefundHold = 1f;

    /// <summary>Seconds left to bet at which betting locks.</summary>
    public const float LockSeconds = 3f;

    /// <summary>How far the bowl must be dragged from its place to uncover the dice.</summary>
    public const float RevealDistance = 228f;

    public const float ShakeSeconds = 1.2f;
    public const float AutoRevealSeconds = 0.6f;
    public const float StripDelaySeconds = 2.5f;
    public const float WinBalanceDelaySeconds = 1.5f;
    public const int StripLength = 20;

    public static readonly Vector3 BowlOpenPosition = new(0f, -200f, 0f);
    public static readonly Vector3 BoardScale = new(1f, 1f, 0.9f);
    public static readonly Color LockColor = new(1f, 0f, 0f, 1f);

    public const string ChainTrigger = "PlayEffect";
    public const string ChainWinColor = "<color=#F0CF43>";
    public const string ChainLoseColor = "<color=#FF1405>";

    /// <summary>How many of the player's bets the bet log asks for.</summary>
    public const int BetLogSize = 100;

    private PanelResultTaiXiu? resultPanel;
    private XepHangTaiXiu? rankPanel;
    private HistoryTaiXiu? historyPanel;
    private PanelStatisticalLuckyDice? statisticsPanel;
    private SceneObject? helpPanel;
    private bool statisticsPlaced;
    private SceneObject? chatPanel;
    private SceneObject? chatOpen;
    private SceneObject? chatClose;
    private SceneObject? chainEffect;
    private Animator? chainAnimator;
    private Text? chainValue;
    private SceneObject? chainWinIcon;
    private SceneObject? chainLoseIcon;
    private Toggle? toggleChain;
    private UserSession? session;
    private GameConfig? config;
    private MiniGameManager? hub;
    private BalanceDisplayManager? balance;
    private bool built;
    private bool started;

    private Text? txtSession;
    private Text? textTimeToBet;
    private SceneObject? imageWaitTime;
    private Text? timeToWait;
    private Text? resultText;
    private SceneObject? panelDice;
    private readonly Image?[] dice = new Image?[3];
    private SceneObject? animationDice;
    private Animator? diceAnimator;
    private Image? xiuImg;
    private Image? taiImg;
    private Animator? xiuAnimator;
    private Animator? taiAnimator;
    private Button? datXiu;
    private Button? datTai;
    private DatCuocTaiXiu? betPanel;
    private Text? myBetXiuText;
    private Text? myBetTaiText;
    private Text? allBetXiu;
    private Text? allBetTai;
    private Text? allTotalAccountBetXiu;
    private Text? allTotalAccountBetTai;
    private SceneObject? bowl;
    private DragObject? bowlDrag;
    private Toggle? toggleOpen;
    private SceneObject? panelSoiCau;
    private readonly List<ButtonBetResult> stripButtons = new();
    private readonly List<Image?> stripImages = new();
    private FlashMessageManager? flash;
    private TaixiuChatManager? chat;
    private Button? btnClose;
    private readonly Sprite?[] diceSprites = new Sprite?[6];
    private Sprite? txtXiuSprite;
    private Sprite? txtTaiSprite;
    private Sprite? xiuSprite;
    private Sprite? taiSprite;
    private long shownMyBetXiu = -1;
    private long shownMyBetTai = -1;

    public long sessionId;
    public TaiXiuGameStatus phase = TaiXiuGameStatus.WAITING;
    public float betSecondsLeft;
    public long awardSecondsLeft;
    public float tickTimer;
    public bool cycleRunning;
    public long myBetXiu;
    public long myBetTai;
    public int winnerSide;
    public bool revealed = true;
    public bool dicePlayed;
    public Vector3 bowlHome;
    public long pendingWin;
    public bool hasPendingWin;
    public Dice_GameHistory[]? stripHistory;
    public TaskHandle? diceTask;

    /// <summary>Shown while the streak switch is on (set in the template).</summary>
    [TemplateField]
    public SceneObject? panelChain;

    /// <summary>The streak effect's decoration for a winning streak (set in the template).</summary>
    [TemplateField]
    public SceneObject? winDecoration;

    /// <summary>The streak effect's decoration for a losing streak (set in the template).</summary>
    [TemplateField]
    public SceneObject? loseDecoration;

    /// <summary>The amount being entered for Xiu (the template's "Game/BG/txtXiuValue" unless set).</summary>
    public Text? txtXiuValue;

    /// <summary>The amount being entered for Tai (the template's "Game/BG/txtTaiValue" unless set).</summary>
    public Text? txtTaiValue;

    /// <summary>The board of the current world, never a destroyed one: a screen switch makes it anew.</summary>
    public static TaiXiuManager? Instance
    {
        get
        {
            var world = World.CurrentOrNull;
            return WorldKept.Live<TaiXiuManager>(world) ?? world?.FindFirst<TaiXiuManager>(includeInactive: true);
        }
    }

    public DatCuocTaiXiu? BetPanel => betPanel;

    public FlashMessageManager? Flash => flash;

    public TaixiuChatManager? Chat => chat;

    public IReadOnlyList<ButtonBetResult> StripButtons => stripButtons;

    /// <summary>The board's close control: stops the dice, shows the deferred balance and hides the board.</summary>
    public override void Hide() => Close();

    protected override void Awake()
    {
        base.Awake();
        var run = RunState.Of(World);
        session = run.Session;
        config = run.Config;
        balance = run.BalanceDisplay;
        hub = WorldKept.Live<MiniGameManager>(World);
        if (WorldKept.Live<TaiXiuManager>(World) is null)
        {
            WorldKept.Keep(World, this);
        }
        InitBoard();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(World.GetService<TaiXiuManager>(), this))
        {
            WorldKept.Forget(World, this);
        }
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RequestSender.SendDiceOpenGame(new ParamMap());
    }

    protected override void Start()
    {
        if (started)
        {
            return;
        }
        started = true;
        Transform.LocalScale = BoardScale;
        ChatPanel();
        toggleOpen?.OnValueChanged.AddListener(OnBowlToggle);
        if (bowl is not null)
        {
            bowlHome = bowl.Transform.LocalPosition;
        }
        if (bowlDrag is not null)
        {
            bowlDrag.Finish = RevealBowl;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ClearClose();
    }

    protected override void Update()
    {
        if (!cycleRunning)
        {
            return;
        }
        tickTimer -= World.Time.DeltaTime;
        if (tickTimer <= 0f)
        {
            TaiXiuTick();
            tickTimer = 1f;
        }
    }

    /// <summary>Finds the board's children, binds its controls, collects the strip and loads the dice and side sprites; once.</summary>
    public void InitBoard()
    {
        if (built)
        {
            return;
        }
        built = true;
        var flashBox = SceneObject.Find("Game/BG/FlashMessage");
        if (flashBox is not null)
        {
            flash = flashBox.GetComponent<FlashMessageManager>() ?? flashBox.AddComponent<FlashMessageManager>();
            flash.Init();
        }
        txtSession = SceneObject.Find<Text>("Game/BG/TxtSession");
        textTimeToBet = SceneObject.Find<Text>("Game/BG/TextTimeToBet");
        imageWaitTime = SceneObject.Find("Game/ImageWaitTime");
        timeToWait = SceneObject.Find<Text>("Game/ImageWaitTime/TimeTowait");
        resultText = SceneObject.Find<Text>("Game/ImageWaitTime/result");
        panelDice = SceneObject.Find("Game/BG/PanelDice");
        for (var i = 0; i < dice.Length; i++)
        {
            dice[i] = SceneObject.Find<Image>("Game/BG/PanelDice/Dice" + (i + 1).ToString(CultureInfo.InvariantCulture));
        }
        animationDice = SceneObject.Find("Game/BG/animationDice");
        diceAnimator = animationDice?.GetComponent<Animator>();
        xiuImg = SceneObject.Find<Image>("Game/BG/XiuImg");
        taiImg = SceneObject.Find<Image>("Game/BG/TaiImg");
        xiuAnimator = xiuImg?.GetComponent<Animator>();
        taiAnimator = taiImg?.GetComponent<Animator>();
        datXiu = SceneObject.Find<Button>("Game/BG/DatXiu");
        datTai = SceneObject.Find<Button>("Game/BG/DatTai");
        var betObject = SceneObject.Find("Game/DatCuoc");
        if (betObject is not null)
        {
            betPanel = betObject.GetComponent<DatCuocTaiXiu>() ?? betObject.AddComponent<DatCuocTaiXiu>();
        }
        myBetXiuText = SceneObject.Find<Text>("Game/BG/MyBetXiu");
        myBetTaiText = SceneObject.Find<Text>("Game/BG/MyBetTai");
        allBetXiu = SceneObject.Find<Text>("Game/BG/AllBetXiu");
        allBetTai = SceneObject.Find<Text>("Game/BG/AllBetTai");
        allTotalAccountBetXiu = SceneObject.Find<Text>("Game/BG/AllTotalAccountBetXiu");
        allTotalAccountBetTai = SceneObject.Find<Text>("Game/BG/AllTotalAccountBetTai");
        txtXiuValue ??= SceneObject.Find<Text>("Game/BG/txtXiuValue");
        txtTaiValue ??= SceneObject.Find<Text>("Game/BG/txtTaiValue");
        bowl = SceneObject.Find("Game/Open");
        bowlDrag = bowl?.GetComponent<DragObject>();
        toggleOpen = SceneObject.Find<Toggle>("Game/ToggleOpen");
        foreach (var path in (ReadOnlySpan<string>)["Game/ToggleOpen", "Game/ToggleChain"])
        {
            // A switch shows its state by its "On" picture.
            if (SceneObject.Find<Toggle>(path) is { } toggle && SceneObject.Find<Image>(path + "/On") is { } on)
            {
                toggle.Graphic = on;
            }
        }
        panelSoiCau = SceneObject.Find("Game/BG/PanelSoiCau");
        btnClose = SceneObject.Find<Button>("Game/BG/btnClose");

        chatPanel = SceneObject.Find("Game/Chat");
        chatOpen = SceneObject.Find("Game/btnOpenChat");
        chatClose = SceneObject.Find("Game/Chat/closechat");
        chainEffect = SceneObject.Find("Game/EffectWinChain");
        chainAnimator = chainEffect?.GetComponent<Animator>();
        chainValue = SceneObject.Find<Text>("Game/EffectWinChain/Info/valueWin");
        if (chainValue is not null)
        {
            chainValue.RichText = true;
        }
        chainWinIcon = SceneObject.Find("Game/EffectWinChain/Info/iconChainWin");
        chainLoseIcon = SceneObject.Find("Game/EffectWinChain/Info/iconChainLose");
        toggleChain = SceneObject.Find<Toggle>("Game/ToggleChain");

        btnClose?.OnClick.AddListener(Close);
        chatOpen?.GetComponent<Button>()?.OnClick.AddListener(OpenChat);
        chatClose?.GetComponent<Button>()?.OnClick.AddListener(CloseChat);
        SceneObject.Find<Button>("Game/BG/btnRank")?.OnClick.AddListener(RequestTopDailyWinner);
        SceneObject.Find<Button>("Game/BG/btnHistory")?.OnClick.AddListener(RequestBetLog);
        SceneObject.Find<Button>("Game/Btn_Statistic")?.OnClick.AddListener(ShowStatistics);
        SceneObject.Find<Button>("Game/BG/btnHelp")?.OnClick.AddListener(ShowHelpPanel);
        toggleChain?.OnValueChanged.AddListener(UpdateChainPanel);
        datXiu?.OnClick.AddListener(() => OpenBetPanel(1));
        datTai?.OnClick.AddListener(() => OpenBetPanel(2));

        if (panelSoiCau is not null)
        {
            var count = panelSoiCau.Transform.ChildCount;
            for (var i = 0; i < count; i++)
            {
                var button = panelSoiCau.Find("Button" + i.ToString(CultureInfo.InvariantCulture));
                if (button is null)
                {
                    continue;
                }
                stripButtons.Add(button.GetComponent<ButtonBetResult>() ?? button.AddComponent<ButtonBetResult>());
                stripImages.Add(button.GetComponent<Image>());
            }
        }
        for (var face = 1; face <= diceSprites.Length; face++)
        {
            diceSprites[face - 1] = LoadSprite(face.ToString(CultureInfo.InvariantCulture));
        }
        txtXiuSprite = LoadSprite("Txt_Xiu");
        txtTaiSprite = LoadSprite("Txt_Tai");
        xiuSprite = LoadSprite("Xiu");
        taiSprite = LoadSprite("Tai");
        SetLabels();
    }

    // The template's captions are the Vietnamese ones; the player's language replaces them.
    private void SetLabels()
    {
        SetLabel("Game/BG/XiuImg/Text", "TX_LABEL_XIU");
        SetLabel("Game/BG/TaiImg/Text", "TX_LABEL_TAI");
        SetLabel("Game/BG/DatXiu/Text", "TX_LABEL_BET");
        SetLabel("Game/BG/DatTai/Text", "TX_LABEL_BET");
        SetLabel("Game/DatCuoc/btnBet/Text", "TX_LABEL_BET");
        SetLabel("Game/DatCuoc/panelQuickChosse/Chip-1/Text", "TX_LABEL_ALL_IN");
        SetLabel("Game/DatCuoc/changeMethod/Text", "TX_LABEL_CHIPS");
        SetLabel("Game/DatCuoc/changeMethod2/Text", "TX_LABEL_KEYPAD");
        SetLabel("Game/ToggleOpen/Text", "TX_LABEL_BOWL");
        SetLabel("Game/ToggleChain/Text", "TX_LABEL_STREAK");
        SetLabel("Game/Btn_Statistic/Text", "TX_LABEL_STATISTIC");
        SetLabel("Game/btnOpenChat/Text", "TX_LABEL_CHAT");
        SetLabel("Game/Chat/InputField/Button/Text", "TX_LABEL_SEND");
        SetLabel("Game/Chat/InputField/Placeholder", TaixiuChatManager.PlaceholderKey);
        SetLabel("Game/ChainPanel/Text", "TX_LABEL_STREAK_RULE");
    }

    private void SetLabel(string path, string key) => SetLabel(SceneObject, path, key);

    private static void SetLabel(SceneObject root, string path, string key)
    {
        if (root.Find<Text>(path) is { } label && LocalizeText.Get(key) is var text && !string.Equals(text, key, StringComparison.Ordinal))
        {
            label.Value = text;
        }
    }

    private static Sprite? LoadSprite(string name) => PrefabControl.TaiXiuSprite(name) is { } data ? UiAssets.ToSprite(data) : null;

    /// <summary>Closed by the player: stops the dice, shows the deferred balance and hides the board.</summary>
    public void Close()
    {
        StopTask(diceTask);
        diceTask = null;
        (balance ?? BalanceDisplayManager.Instance).ApplyPendingDelta();
        CloseWindow();
    }

    /// <summary>Whatever hid the board: its texts back to "0", the cycle stopped and its panels hidden; the session's state stays.</summary>
    public void ClearClose()
    {
        SetText(txtXiuValue, "0");
        SetText(txtTaiValue, "0");
        SetText(myBetXiuText, "0");
        SetText(myBetTaiText, "0");
        shownMyBetXiu = shownMyBetTai = -1;
        SetText(allBetXiu, "0");
        SetText(allBetTai, "0");
        SetText(allTotalAccountBetXiu, "0");
        SetText(allTotalAccountBetTai, "0");
        if (textTimeToBet is not null)
        {
            textTimeToBet.Value = MiniGameView.FormatCountdown(0f);
            textTimeToBet.Color = Color.White;
        }
        SetText(timeToWait, "0");
        ResetSideImages();
        cycleRunning = false;
        animationDice?.SetActive(false);
        panelDice?.SetActive(false);
        imageWaitTime?.SetActive(false);
        panelSoiCau?.SetActive(false);
        betPanel?.SceneObject.SetActive(false);
        if (ServerGateway.IsConnecting())
        {
            RequestSender.SendDiceCloseGame(new ParamMap());
        }
        UIManager.Existing?.ExistingPopupView?.HideMark();
        flash?.Hide();
    }

    /// <summary>A new session: stakes, totals and the side images cleared, both sides open, the bowl armed when it is on.</summary>
    public void ResetNewSession()
    {
        pendingWin = 0;
        hasPendingWin = false;
        animationDice?.SetActive(false);
        SetInteractable(datXiu, true);
        SetInteractable(datTai, true);
        if (textTimeToBet is not null)
        {
            textTimeToBet.Color = Color.White;
        }
        ResetSideImages();
        SetText(allBetXiu, "0");
        SetText(allBetTai, "0");
        SetText(allTotalAccountBetXiu, "0");
        SetText(allTotalAccountBetTai, "0");
        myBetXiu = 0;
        myBetTai = 0;
        SetTextMyBet();
        dicePlayed = false;
        if (toggleOpen is { IsOn: true })
        {
            revealed = false;
        }
        bowl?.SetActive(false);
    }

    /// <summary>The session message (350): the session number, the phase and the seconds left in it.</summary>
    public void UpdateSessionId(long id, TaiXiuGameStatus status, long seconds)
    {
        SetText(txtSession, "#" + id.ToString(CultureInfo.InvariantCulture));
        sessionId = id;
        if (status == TaiXiuGameStatus.BETTING && status != phase)
        {
            ResetNewSession();
            imageWaitTime?.SetActive(false);
            panelDice?.SetActive(false);
        }
        if (status == TaiXiuGameStatus.BETTING)
        {
            if (seconds > LockSeconds)
            {
                ResetNewSession();
                textTimeToBet?.SceneObject.SetActive(true);
            }
            betSecondsLeft = seconds;
        }
        if (status == TaiXiuGameStatus.RACING)
        {
            awardSecondsLeft = seconds;
            // The result phase keeps betting locked, also for a board that was last open during betting.
            betSecondsLeft = 0f;
        }
        cycleRunning = true;
        phase = status;
    }

    /// <summary>One second of the cycle: the counters, the lock, the countdowns, the reset at the result phase's end and the reveals.</summary>
    public void TaiXiuTick()
    {
        if (phase == TaiXiuGameStatus.RACING)
        {
            awardSecondsLeft -= 1;
        }
        else if (phase == TaiXiuGameStatus.BETTING)
        {
            betSecondsLeft -= 1f;
        }
        if (betSecondsLeft > LockSeconds && textTimeToBet is not null)
        {
            textTimeToBet.Color = Color.White;
        }
        if (betSecondsLeft <= LockSeconds)
        {
            SetInteractable(datXiu, false);
            SetInteractable(datTai, false);
            betPanel?.Close();
            if (textTimeToBet is not null)
            {
                textTimeToBet.Color = LockColor;
            }
        }
        var countdown = SharedCountdown();
        if (betSecondsLeft >= 0f)
        {
            SetText(textTimeToBet, countdown);
        }
        var period = AwardPeriod;
        // Only the result phase runs out into a new session: a board opened during betting has no result phase yet,
        // and resetting there would wipe the stake the opening has just shown.
        if (awardSecondsLeft <= 0 && phase == TaiXiuGameStatus.RACING)
        {
            awardSecondsLeft = period;
            ResetNewSession();
            imageWaitTime?.SetActive(false);
            panelDice?.SetActive(false);
        }
        if (awardSecondsLeft > period - 5 && revealed)
        {
            ShowWinMessage();
            timeToWait?.SceneObject.SetActive(false);
        }
        else
        {
            resultText?.SceneObject.SetActive(false);
            timeToWait?.SceneObject.SetActive(true);
        }
        if (awardSecondsLeft <= period / 2 && !revealed && toggleOpen is { IsOn: true } && phase == TaiXiuGameStatus.RACING)
        {
            revealed = true;
            StartTask(AutoRevealTask());
        }
        SetText(timeToWait, countdown);
    }

    /// <summary>The result (352): the dice and the winner, shaken and added to the strip when it comes early, shown at once when late.</summary>
    public void GetResult(string json)
    {
        if (!SceneObject.ActiveInHierarchy || !ClientJson.TryRead<Dice_CurrentResult>(json, out var result, out _) || result.LocationIDWin == 0)
        {
            return;
        }
        var d1 = Face(result.Dice1);
        var d2 = Face(result.Dice2);
        var d3 = Face(result.Dice3);
        SetFace(0, d1);
        SetFace(1, d2);
        SetFace(2, d3);
        ResetSideImages();
        SetText(resultText, (d1 + d2 + d3).ToString(CultureInfo.InvariantCulture));
        winnerSide = result.LocationIDWin;
        if (awardSecondsLeft > AwardPeriod / 2)
        {
            diceTask = StartTask(DiceAnimationTask());
            StartTask(AddToStripTask(new Dice_GameHistory(sessionId, d1, d2, d3, winnerSide)));
            return;
        }
        textTimeToBet?.SceneObject.SetActive(false);
        imageWaitTime?.SetActive(true);
        panelDice?.SetActive(true);
        animationDice?.SetActive(false);
        HighlightWinner();
        if (toggleOpen is { IsOn: true } && !revealed)
        {
            PlaceBowlAtHome();
            bowl?.SetActive(true);
            revealed = true;
            StartTask(AutoRevealTask());
        }
    }

    /// <summary>The player's result (353): the win waits for its message (until the dice are uncovered), a refund shows at once.</summary>
    public void UpdateAccountResult(string json)
    {
        if (!ClientJson.TryRead<Dice_AccountHistory>(json, out var result, out _))
        {
            return;
        }
        if (result.PrizeValue > 0)
        {
            pendingWin = result.PrizeValue - result.BetValue;
            hasPendingWin = true;
            // Under the bowl the win would tell the outcome the player has not uncovered; the reveal shows it.
            if (revealed)
            {
                ShowWinMessage();
            }
        }
        if (result.RefundValue > 0)
        {
            ShowMessage(string.Format(CultureInfo.InvariantCulture, RefundText, Utils.formatMoney2(result.RefundValue)), RefundHold, 0f);
            (balance ?? BalanceDisplayManager.Instance).ApplyPendingDelta();
        }
    }

    /// <summary>The result strip (359, and each new result): newest first, a button per entry, the rest hidden.</summary>
    public void SetupHistory(Dice_GameHistory[]? history)
    {
        var list = history ?? [];
        stripHistory = list;
        for (var i = 0; i < stripButtons.Count; i++)
        {
            var button = stripButtons[i];
            if (i >= list.Length || list[i] is null)
            {
                button.SceneObject.SetActive(false);
                continue;
            }
            var entry = list[i];
            button.sessionID = entry.GameSessionID;
            button.result = entry.DiceSum;
            button.diceResult = [entry.Dice1, entry.Dice2, entry.Dice3];
            button.locationIDWin = entry.LocationIDWin;
            button.SceneObject.SetActive(true);
            if (stripImages[i] is { } image)
            {
                image.Sprite = entry.LocationIDWin == 1 ? xiuSprite : entry.LocationIDWin == 2 ? taiSprite : image.Sprite;
            }
        }
        panelSoiCau?.SetActive(true);
    }

    /// <summary>Flashes a message on the board; a server text is looked up as a text key first.</summary>
    public void ShowMessage(string text, float duration, float delay)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        flash?.ShowMessage(LocalizeText.Get(text).Replace("\\n", "\n", StringComparison.Ordinal), duration, delay);
    }

    /// <summary>Shows the sum, and the pending win once: flashed, with the balance following 1.5 s later.</summary>
    public void ShowWinMessage()
    {
        resultText?.SceneObject.SetActive(true);
        if (!hasPendingWin || pendingWin <= 0)
        {
            return;
        }
        hasPendingWin = false;
        ShowMessage(string.Format(CultureInfo.InvariantCulture, WinText, Utils.formatMoney2(pendingWin)), WinHold, 0f);
        StartTask(WinBalanceTask());
    }

    /// <summary>The bowl's drag ended: far enough from its place, the dice are uncovered.</summary>
    public void RevealBowl()
    {
        if (revealed || bowl is null)
        {
            return;
        }
        if (Vector3.Distance(bowl.Transform.LocalPosition, bowlHome) > RevealDistance)
        {
            revealed = true;
            HighlightWinner();
            ShowWinMessage();
            timeToWait?.SceneObject.SetActive(false);
        }
    }

    /// <summary>The bowl switched on during betting covers this session's coming result.</summary>
    public void OnBowlToggle(bool on)
    {
        if (on && phase == TaiXiuGameStatus.BETTING)
        {
            revealed = false;
        }
    }

    /// <summary>Opens the bet panel for a side (1 Xiu, 2 Tai), its amount empty and the other side's "0".</summary>
    public void OpenBetPanel(int gate)
    {
        if (betPanel is null)
        {
            return;
        }
        SetText(gate == 1 ? txtXiuValue : txtTaiValue, string.Empty);
        SetText(gate == 1 ? txtTaiValue : txtXiuValue, "0");
        betPanel.gate = gate;
        betPanel.SceneObject.SetActive(true);
        betPanel.Bind();
    }

    /// <summary>The stake accepted (351): the player's total on that side.</summary>
    public void GetBet(long amount, int side)
    {
        if (side == 1)
        {
            myBetXiu = amount;
        }
        else if (side == 2)
        {
            myBetTai = amount;
        }
        SetTextMyBet();
        UpdateBetButtons();
    }

    /// <summary>The player's stake this session (355), sent when the board opens.</summary>
    public void UpdateBetOfAccount(string json)
    {
        if (!ClientJson.TryRead<Dice_BetOfAccountModel>(json, out var bet, out _))
        {
            return;
        }
        if (bet.LocationID == 2)
        {
            myBetTai = bet.BetValue;
        }
        else if (bet.LocationID == 1)
        {
            myBetXiu = bet.BetValue;
        }
        SetTextMyBet();
        UpdateBetButtons();
    }

    /// <summary>One side a session: a side is open only while the other has no stake.</summary>
    public void UpdateBetButtons()
    {
        SetInteractable(datXiu, myBetTai <= 0);
        SetInteractable(datTai, myBetXiu <= 0);
    }

    /// <summary>Shows both stakes, grouped ("0" for none).</summary>
    public void SetTextMyBet()
    {
        if (myBetXiu != shownMyBetXiu && myBetXiuText is not null)
        {
            shownMyBetXiu = myBetXiu;
            myBetXiuText.Value = TaiXiuUiHelper.FormatGrouped(myBetXiu);
        }
        if (myBetTai != shownMyBetTai && myBetTaiText is not null)
        {
            shownMyBetTai = myBetTai;
            myBetTaiText.Value = TaiXiuUiHelper.FormatGrouped(myBetTai);
        }
    }

    /// <summary>The session detail, made from its template beside the board on first use and kept.</summary>
    public PanelResultTaiXiu? GetResultObject()
        => SidePanel(ref resultPanel, PrefabControl.ResultTaiXiuPrefab, atOrigin: true, TaiXiuPanelLabels.Detail);

    /// <summary>The daily ranking, made on first use and kept.</summary>
    public XepHangTaiXiu? RankPanel => SidePanel(ref rankPanel, PrefabControl.RankTaiXiuPrefab, atOrigin: true, TaiXiuPanelLabels.Rank);

    /// <summary>The player's bet log, made on first use and kept.</summary>
    public HistoryTaiXiu? HistoryPanel => SidePanel(ref historyPanel, PrefabControl.HistoryTaiXiuPrefab, atOrigin: true, TaiXiuPanelLabels.History);

    /// <summary>The statistics, made on first use and kept.</summary>
    public PanelStatisticalLuckyDice? StatisticsPanel => SidePanel(ref statisticsPanel, PrefabControl.StatisticalTaiXiuPrefab, atOrigin: false, TaiXiuPanelLabels.Statistics);

    /// <summary>The rules, made on first use and kept.</summary>
    public SceneObject? HelpPanel
    {
        get
        {
            if (helpPanel is { IsAlive: true })
            {
                return helpPanel;
            }
            helpPanel = MakeSidePanel(PrefabControl.HelpTaiXiuPrefab, "help", atOrigin: false, TaiXiuPanelLabels.Help);
            return helpPanel;
        }
    }

    /// <summary>Loads the strip into the session detail.</summary>
    public void InitHistory() => GetResultObject()?.LoadHistoryGame(stripHistory);

    /// <summary>The bet log (364): shown with the player's bets.</summary>
    public void SetHistoryPlayTx(List<LogGameTaiXiuDetail>? rows)
    {
        if (HistoryPanel is { } panel)
        {
            BringToFront(panel.Transform);
            panel.Show(rows ?? []);
        }
        UIManager.Existing?.ExistingPopupView?.HideMiniLoading();
    }

    /// <summary>The day's winners (354): the ranking shown with them.</summary>
    public void SetRankTx(Dice_TopDailyWinner[]? rows)
    {
        var list = rows is null ? new List<Dice_TopDailyWinner>() : new List<Dice_TopDailyWinner>(rows);
        if (RankPanel is { } panel)
        {
            panel.LoadListWinner(list);
            BringToFront(panel.Transform);
            panel.SceneObject.SetActive(true);
        }
        UIManager.Existing?.ExistingPopupView?.HideMiniLoading();
    }

    /// <summary>The chat history (361), whether or not the chat panel is shown.</summary>
    public void StartInputMessage(List<Dice_Chat>? lines) => ChatPanel()?.StartInputMessage(lines);

    /// <summary>A new chat line (360), whether or not the chat panel is shown.</summary>
    public void AddInputMessage(string nickname, string message) => ChatPanel()?.AddInputMessage(nickname, message);

    /// <summary>Both sides' totals (356): a side's players are written only with a positive total; a payload that does not read changes nothing.</summary>
    public void UpdateBetSessionInfo(string json)
    {
        if (!ClientJson.TryRead<Dice_CurrentRoomInfo>(json, out var info, out _))
        {
            return;
        }
        SetText(allBetXiu, "0");
        SetText(allBetTai, "0");
        if (info.TotalBetValue1 > 0)
        {
            SetText(allBetXiu, Utils.formatMoney2(info.TotalBetValue1));
            SetText(allTotalAccountBetXiu, TaiXiuUiHelper.FormatGrouped(info.TotalAccount1));
        }
        if (info.TotalBetValue2 > 0)
        {
            SetText(allBetTai, Utils.formatMoney2(info.TotalBetValue2));
            SetText(allTotalAccountBetTai, TaiXiuUiHelper.FormatGrouped(info.TotalAccount2));
        }
    }

    /// <summary>The streak's count: the board shows nothing of it.</summary>
    public void UpdateChain(bool type, int count) => _ = (type, count);

    /// <summary>A paid streak (363): its amount in gold for wins (type 1), in red otherwise, with its icon and decoration, and the effect played.</summary>
    public void ShowEffectWinChain(int type, long amount)
    {
        var win = type == 1;
        SetText(chainValue, (win ? ChainWinColor : ChainLoseColor) + Utils.formatMoney2(amount) + "</color>");
        chainWinIcon?.SetActive(win);
        winDecoration?.SetActive(win);
        chainLoseIcon?.SetActive(!win);
        loseDecoration?.SetActive(!win);
        if (chainEffect is not null)
        {
            chainEffect.SetActive(true);
            chainAnimator?.SetTrigger(ChainTrigger);
        }
    }

    /// <summary>The streak switch: its panel shown while it is on.</summary>
    public void UpdateChainPanel(bool on) => panelChain?.SetActive(on);

    /// <summary>Shows the chat panel in place of its open button.</summary>
    public void OpenChat()
    {
        chatOpen?.SetActive(false);
        chatClose?.SetActive(true);
        chatPanel?.SetActive(true);
    }

    /// <summary>Hides the chat panel and shows its open button.</summary>
    public void CloseChat()
    {
        chatPanel?.SetActive(false);
        chatClose?.SetActive(false);
        chatOpen?.SetActive(true);
    }

    /// <summary>The ranking button: asks for the day's winners.</summary>
    public void RequestTopDailyWinner() => RequestSender.SendDiceGetTopDailyWinner(new ParamMap());

    /// <summary>The bet-log button: asks for the player's last hundred bets.</summary>
    public void RequestBetLog()
        => RequestSender.SendDiceGetGameDetailHistory(new ParamMap()
            .Set(ClientKeys.DiceGetGameDetailHistory.Page, 1)
            .Set(ClientKeys.DiceGetGameDetailHistory.Size, BetLogSize)
            .Set(ClientKeys.DiceGetGameDetailHistory.GameKind, (int)GameKind.TAI_XIU));

    /// <summary>The statistics button: the strip charted and on the boards; before any strip it shows nothing.</summary>
    public void ShowStatistics()
    {
        if (StatisticsPanel is not { } panel)
        {
            return;
        }
        panel.Bind();
        if (panel.statisticalDiceEvent is { } chart)
        {
            if (!statisticsPlaced)
            {
                statisticsPlaced = true;
                chart.Transform.LocalPosition = Vector3.Zero;
            }
            chart.InitPoint(stripHistory);
        }
        PlaceAtWorldOrigin(panel.Transform, 0f);
        if (stripHistory is { } strip)
        {
            panel.StatisticalResult?.InitStatistical(new StatisticalLuckyDice(strip));
            BringToFront(panel.Transform);
            panel.SceneObject.SetActive(true);
            UIManager.Existing?.ExistingPopupView?.HideMiniLoading();
        }
    }

    /// <summary>The help button: the rules over the board.</summary>
    public void ShowHelpPanel()
    {
        if (HelpPanel is not { } panel)
        {
            return;
        }
        PlaceAtWorldOrigin(panel.Transform, 0f);
        BringToFront(panel.Transform);
        panel.SetActive(true);
    }

    /// <summary>A side panel opens over the board, which a press may have raised above it.</summary>
    public static void BringToFront(Transform panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        panel.SetAsLastSibling();
    }

    private static void PlaceAtWorldOrigin(Transform transform, float depth)
    {
        transform.Position = Vector3.Zero;
        var local = transform.LocalPosition;
        transform.LocalPosition = new Vector3(local.X, local.Y, depth);
        transform.LocalScale = Vector3.One;
    }

    private T? SidePanel<T>(ref T? kept, Template? template, bool atOrigin, (string Path, string Key)[] labels)
        where T : Component, new()
    {
        if (kept is { IsAlive: true })
        {
            return kept;
        }
        if (MakeSidePanel(template, typeof(T).Name, atOrigin, labels) is not { } obj)
        {
            return null;
        }
        kept = obj.GetComponent<T>() ?? obj.AddComponent<T>();
        return kept;
    }

    // Made under the board at scale 1, then moved beside it, hidden until its content comes.
    private SceneObject? MakeSidePanel(Template? template, string name, bool atOrigin, (string Path, string Key)[] labels)
    {
        var obj = Utils.createGO(template, SceneObject, Vector3.One, Vector3.Zero);
        if (obj is null)
        {
            Log.Warning($"The template of the dice board's {name} panel is not loaded.");
            return null;
        }
        obj.SetActive(false);
        obj.Transform.SetParent(Transform.Parent, worldPositionStays: true);
        if (atOrigin)
        {
            obj.Transform.LocalPosition = Vector3.Zero;
        }
        foreach (var (path, key) in labels)
        {
            SetLabel(obj, path, key);
        }
        return obj;
    }

    private TaixiuChatManager? ChatPanel()
    {
        if (chat is { IsAlive: true })
        {
            return chat;
        }
        if (chatPanel is not null)
        {
            chat = chatPanel.GetComponent<TaixiuChatManager>() ?? chatPanel.AddComponent<TaixiuChatManager>();
        }
        return chat;
    }

    private int AwardPeriod => (config ?? GameConfig.Instance).taiXiuConfigTime?.AWARD_PERIOD ?? 20;

    // Both countdowns show the floating button's countdown, which every session message restarts; its texts are
    // made once, so a tick over the fish table allocates nothing.
    private string SharedCountdown() => MiniGameView.FormatCountdown(Math.Max(0f, (session ?? UserSession.Instance).taiXiuCountdown));

    private IEnumerator<Wait> DiceAnimationTask()
    {
        textTimeToBet?.SceneObject.SetActive(false);
        if (!dicePlayed)
        {
            animationDice?.SetActive(true);
            diceAnimator?.SetTrigger("dice");
            yield return Wait.RealSeconds(ShakeSeconds);
            dicePlayed = true;
        }
        animationDice?.SetActive(false);
        if (toggleOpen is not { IsOn: true } || revealed)
        {
            imageWaitTime?.SetActive(true);
            panelDice?.SetActive(true);
            HighlightWinner();
        }
        else
        {
            PlaceBowlAtHome();
            textTimeToBet?.SceneObject.SetActive(false);
            bowl?.SetActive(true);
            imageWaitTime?.SetActive(true);
            panelDice?.SetActive(true);
        }
        diceTask = null;
    }

    private IEnumerator<Wait> AutoRevealTask()
    {
        if (bowl is not null)
        {
            Tween.Kill(bowl.Transform);
            bowl.Transform.LocalMoveTo(BowlOpenPosition, AutoRevealSeconds);
        }
        yield return Wait.RealSeconds(AutoRevealSeconds);
        revealed = true;
        HighlightWinner();
        ShowWinMessage();
        timeToWait?.SceneObject.SetActive(false);
    }

    private IEnumerator<Wait> AddToStripTask(Dice_GameHistory entry)
    {
        yield return Wait.RealSeconds(StripDelaySeconds);
        var old = stripHistory;
        if (old is not null)
        {
            foreach (var kept in old)
            {
                // The strip sent on opening may hold this session already.
                if (kept is not null && kept.GameSessionID == entry.GameSessionID)
                {
                    yield break;
                }
            }
        }
        Dice_GameHistory[] list;
        if (old is null)
        {
            list = [entry];
        }
        else if (old.Length < StripLength)
        {
            list = new Dice_GameHistory[old.Length + 1];
            list[0] = entry;
            Array.Copy(old, 0, list, 1, old.Length);
        }
        else
        {
            list = new Dice_GameHistory[old.Length];
            list[0] = entry;
            Array.Copy(old, 0, list, 1, old.Length - 1);
        }
        SetupHistory(list);
    }

    private IEnumerator<Wait> WinBalanceTask()
    {
        yield return Wait.RealSeconds(WinBalanceDelaySeconds);
        (balance ?? BalanceDisplayManager.Instance).ApplyPendingDelta();
    }

    private void PlaceBowlAtHome()
    {
        if (bowl is not null)
        {
            Tween.Kill(bowl.Transform);
            bowl.Transform.LocalPosition = bowlHome;
        }
    }

    private void ResetSideImages()
    {
        ResetSide(xiuImg, xiuAnimator, txtXiuSprite);
        ResetSide(taiImg, taiAnimator, txtTaiSprite);
    }

    private static void ResetSide(Image? image, Animator? animator, Sprite? sprite)
    {
        if (image is null)
        {
            return;
        }
        if (sprite is not null)
        {
            image.Sprite = sprite;
        }
        if (image.Transform.ChildCount > 0)
        {
            image.Transform.GetChild(SideGlowChild).SceneObject.SetActive(false);
        }
        if (animator is not null)
        {
            animator.Enabled = false;
        }
    }

    // A side's image carries its glow as its first child.
    private const int SideGlowChild = 0;

    private void HighlightWinner()
    {
        var (image, animator) = winnerSide switch
        {
            1 => (xiuImg, xiuAnimator),
            2 => (taiImg, taiAnimator),
            _ => (null, null),
        };
        if (image is null)
        {
            return;
        }
        if (image.Transform.ChildCount > 0)
        {
            image.Transform.GetChild(SideGlowChild).SceneObject.SetActive(true);
        }
        if (animator is not null)
        {
            animator.Enabled = true;
        }
    }

    private void SetFace(int index, int face)
    {
        if (dice[index] is { } image && diceSprites[face - 1] is { } sprite)
        {
            image.Sprite = sprite;
        }
    }

    // A die outside 1 to 6 shows as 1.
    private static int Face(int die) => die is >= 1 and <= 6 ? die : 1;

    private static void SetText(Text? text, string value)
    {
        if (text is not null && !ReferenceEquals(text.Value, value))
        {
            text.Value = value;
        }
    }

    private static void SetInteractable(Button? button, bool value)
    {
        if (button is not null && button.Interactable != value)
        {
            button.Interactable = value;
        }
    }

}
