/*
 * Runs the mini slot window through its turns. Spin checks the lines, the turn and the balance,
 * sends the request and starts the reels; OnGetResult stores the reply and holds the stake in the
 * balance display; Update stops the reels once both the reply and the minimum spin time are there.
 * Stopping leads to ShowWinTask, which settles the balance, shows lines and win, ends the turn
 * and, in auto mode, calls Spin again. The flags isTurnEnded and resultReady and the clock
 * spinElapsed tie these steps together, and ForceStop resets them from any point. BuildView has to
 * run before the controls are used, so the entry points call it first.
 */
using System.Globalization;
using System.Numerics;
using Reef.Client.App;
using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Engine.Animation;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Tasks;
using Reef.Engine.UI;
using Reef.Realtime.Wire;

namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>
/// The 3x3 mini slot: a draggable window over the current screen in which the player picks a room and lines, spins,
/// and sees the server's cells, winning lines and win; the displayed balance is held back until the reels stop, so it
/// never tells the outcome early.
/// </summary>
public sealed class MiniSlotView : MiniGameWindow
{
    public const string MiniSlotStakeKey = "MiniSlot";
    public const int Columns = 3;
    public const int CellCount = 9;
    public const int RoomCount = 3;
    public const float SpinSeconds = 2f;
    public const float FastSpinSeconds = 1f;
    public const float WatchdogSeconds = 15f;
    public const float JackpotRefreshSeconds = 15f;
    public const int BigWinFactor = 80;
    public const int HistoryRows = 100;
    public const float SpinnerSpeed = 0.7f;
    public const float FastSpinnerSpeed = 1f;
    public const string NoticeTrigger = "notice";
    public const string BetTrigger = "bet";
    public static readonly Vector3 OpenPosition = new(-242f, 57f, 0f);

    // Frames step in float seconds; a sum of them may fall a hair short of the time it stands for.
    private const double TimeTolerance = 1e-4;

    /// <summary>
    /// The balance display holds a stake under this key; registering and settling must use the same
    /// one, or the held amount is not released.
    /// </summary>
    public string stakeKey = MiniSlotStakeKey;
    public bool isOpen;
    public readonly SceneObject?[] columnSymbols = new SceneObject?[Columns];
    public readonly SceneObject?[] columnSpinners = new SceneObject?[Columns];
    public readonly Toggle?[] roomToggles = new Toggle?[RoomCount];
    /// <summary>
    /// Indexed by room number minus one, like roomToggles.
    /// </summary>
    public readonly long[] roomJackpots = new long[RoomCount];
    /// <summary>
    /// Row by row: cell k lies in row k / 3 and column k % 3, the order in which the server's cell
    /// ids are applied.
    /// </summary>
    public readonly Image?[] cellImages = new Image?[CellCount];
    public Button? closeButton;
    public Button? spinButton;
    public Button? lineButton;
    public Button? helpButton;
    public Button? rankButton;
    public Button? historyButton;
    public Toggle? autoSpinToggle;
    public Toggle? fastSpinToggle;
    public TextJackpot? jackpotText;
    public TextJackpot? prizeText;
    public TextJackpot? bigWinText;
    public TextJackpot? jackpotWinText;
    public SlotLineView? slotLines;
    public SelectLineView? selectLineView;
    public SceneObject? flare;
    public SceneObject? bigWinPanel;
    public SceneObject? jackpotPanel;
    public Text? betText;
    public Text? lineCountText;
    public Text? noticeText;
    /// <summary>
    /// Seconds of frame time since the last Spin or ForceStop. It serves both the minimum spin time
    /// and the watchdog, and it keeps growing between spins.
    /// </summary>
    public double spinElapsed;
    /// <summary>
    /// True from the arrival of a reply until Update starts stopping the reels for it.
    /// </summary>
    public bool resultReady;
    public bool isAutoSpin;
    public bool isFastSpin;
    /// <summary>
    /// False from the sending of a spin until its win has been shown; Spin refuses to start while
    /// it is false.
    /// </summary>
    public bool isTurnEnded = true;
    public long lastBet;
    public long lastPrize;
    public long lastJackpotFund;
    public int lastJackpotFlag;
    public int[] lastPrizeLines = [];
    public Text? roomValueText;
    public Button? changeRoomButton;
    public Button? eventButton;
    public Text? spinIdText;
    public float spinDuration = SpinSeconds;
    public MiniSlotRoom currentRoom = MiniSlotRoom.ROOM_1;
    /// <summary>
    /// World time of the last jackpot request made by opening the window, choosing a room or the
    /// periodic refresh; each of them restarts the refresh interval.
    /// </summary>
    public double lastJackpotRequestTime;

    /// <summary>The room the spin in progress was spun in: its fund after the spin belongs to it, whatever room is current by then.</summary>
    public MiniSlotRoom spinRoom = MiniSlotRoom.ROOM_1;

    private readonly Animator?[] spinnerAnimators = new Animator?[Columns];
    private Animator? noticeAnimator;
    private Animator? betAnimator;
    private bool built;
    private RunState? run;
    private TaskHandle? reelsTask;
    private TaskHandle? stopTask;
    private TaskHandle? winTask;

    /// <summary>Raised with the count each time the line view reports a change (diagnostics and tests listen).</summary>
    internal event Action<int>? LineCountUpdated;

    private RunState Run => run ??= RunState.Of(World);

    /// <summary>The bet of a room (1 to 3) from the game data's mini slot bets; 0 when the game data has none for it.</summary>
    public int BetOf(int room)
    {
        var bets = Run.Config.gameData?.SlotMachineBetValues;
        // The bets are keyed by the game kind's number written as text, not by its name.
        if (bets is null || !bets.TryGetValue(((int)GameKind.MINI_SLOT).ToString(CultureInfo.InvariantCulture), out var values) || values is null)
        {
            return 0;
        }
        // Rooms count from 1 and the array from 0, so room 2 reads values[1]; a room outside the
        // array has no bet and gives 0.
        return room >= 1 && room <= values.Length ? values[room - 1] : 0;
    }

    protected override void Awake()
    {
        base.Awake();
        BuildView();
    }

    /// <summary>Binds the window's children once; a reply that reaches the window before it was ever shown builds it too.</summary>
    public void BuildView()
    {
        if (built)
        {
            return;
        }
        // Set before the binding, so a second call cannot add the listeners again; a doubled
        // listener would, for example, run Spin twice for one click.
        built = true;
        var root = SceneObject;
        MiniSlotCaptions.Apply(root, MiniSlotCaptions.Window);
        for (var c = 0; c < Columns; c++)
        {
            var column = "Bg/PanelSpin/Column" + (c + 1).ToString(CultureInfo.InvariantCulture);
            columnSymbols[c] = root.Find(column + "/PrimaryObjects");
            columnSpinners[c] = root.Find(column + "/SecondaryObjects");
            spinnerAnimators[c] = columnSpinners[c]?.GetComponent<Animator>();
            for (var r = 0; r < 3; r++)
            {
                // The layout groups the cells by column while the array runs by row: the third
                // image of the second column has r = 2 and c = 1 and goes to 2 * 3 + 1 = 7.
                cellImages[r * Columns + c] = root.Find<Image>(column + "/PrimaryObjects/" + (r + 1).ToString(CultureInfo.InvariantCulture));
            }
        }
        for (var n = 0; n < RoomCount; n++)
        {
            var toggle = root.Find<Toggle>("Bg/PanelSelectRoom/ButtonRoom" + (n + 1).ToString(CultureInfo.InvariantCulture));
            roomToggles[n] = toggle;
            if (toggle is null)
            {
                continue;
            }
            if (toggle.SceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } label)
            {
                label.Value = MiniGameFormat.FormatShortMoney(BetOf(n + 1));
            }
            // The binding gets the index from 0, whereas BetOf above takes the room number from 1.
            toggle.OnValueChanged.AddListener(new RoomToggleBinding(this, n).OnValueChanged);
        }
        jackpotText = RollingText(root, "Bg/PanelJackpot/Content/TextJackpot");
        prizeText = RollingText(root, "Bg/PanelEffect/TextPrizeValue");
        bigWinText = RollingText(root, "Bg/PanelEffect/TextBigWinValue");
        jackpotWinText = RollingText(root, "Bg/PanelEffect/TextJackpotValue");
        betText = root.Find<Text>("Bg/PanelEffect/TextBet");
        betAnimator = betText?.GetComponent<Animator>();
        // The bet text stays hidden until a reply arrives and shows the stake taken.
        betText?.SceneObject.SetActive(false);
        lineCountText = root.Find<Text>("Bg/PanelButtonSpin/ButtonLine/TextLineNumber");
        flare = root.Find("Bg/PanelEffect/ImageFlare");
        bigWinPanel = root.Find("Bg/PanelEffect/PanelEffectBigWin");
        jackpotPanel = root.Find("Bg/PanelEffect/PanelEffectJackpot");
        noticeText = root.Find<Text>("Bg/PanelPopup/TextPopup");
        noticeAnimator = root.Find<Animator>("Bg/PanelPopup");
        roomValueText = root.Find<Text>("Bg/PanelButtonSpin/ButtonChangeRoom/TextRoomValue");
        spinIdText = root.Find<Text>("Bg/icon/Text");

        if (root.Find("Bg/PanelSlotLines") is { } lines)
        {
            slotLines = lines.GetComponent<SlotLineView>() ?? lines.AddComponent<SlotLineView>();
            slotLines.Init(this);
        }
        // The selection panel works on the line view, so that view must be set up first; without
        // it the panel stays unbound and the line button does nothing.
        if (root.Find("PanelSelectLine") is { } panel && slotLines is not null)
        {
            selectLineView = panel.GetComponent<SelectLineView>() ?? panel.AddComponent<SelectLineView>();
            selectLineView.Init(slotLines);
        }

        closeButton = Bind(root, "Bg/ButtonClose", ForceStop);
        helpButton = Bind(root, "Bg/PanelMenu/ButtonHelp", ShowHelp);
        rankButton = Bind(root, "Bg/PanelMenu/ButtonRank", RequestTopWinners);
        historyButton = Bind(root, "Bg/PanelMenu/ButtonHistory", RequestHistory);
        spinButton = Bind(root, "Bg/PanelButtonSpin/ButtonSpin", Spin);
        lineButton = Bind(root, "Bg/PanelButtonSpin/ButtonLine", ShowLineSelection);
        changeRoomButton = Bind(root, "Bg/PanelButtonSpin/ButtonChangeRoom", NextRoom);
        eventButton = Bind(root, "EventGame/Image", OpenSlotEvent);
        autoSpinToggle = root.Find<Toggle>("Bg/PanelButtonSpin/ButtonAutoSpin");
        autoSpinToggle?.OnValueChanged.AddListener(SetAutoSpin);
        fastSpinToggle = root.Find<Toggle>("Bg/PanelButtonSpin/ButtonX2");
        fastSpinToggle?.OnValueChanged.AddListener(SetFastSpin);
    }

    /// <summary>Opens the window when it is closed and closes it when it is open.</summary>
    public void ClickMiniSlot()
    {
        BuildView();
        // Remembered before the flag flips, because the branch below depends on the state at the
        // click.
        var wasOpen = isOpen;
        isOpen = !isOpen;
        if (wasOpen)
        {
            ForceStop();
            return;
        }
        SceneObject.SetActive(true);
        MiniGameManager.Instance.TargetMiniGame(Transform);
        Transform.LocalPosition = OpenPosition;
        // The request below counts as a refresh, so the next periodic one comes a full interval
        // later.
        lastJackpotRequestTime = World.Time.TimeAsDouble;
        RequestJackpots();
    }

    /// <summary>Stops everything, gives back what the display held and closes the window (the close button, the hub, the watchdog).</summary>
    public void ForceStop()
    {
        BuildView();
        SetControlsInteractable(true);
        slotLines?.HideLine();
        ClearWinEffects();
        spinElapsed = 0;
        isTurnEnded = true;
        resultReady = false;
        isAutoSpin = false;
        // Turning the toggles off runs their handlers, which start no spin.
        if (autoSpinToggle is not null)
        {
            autoSpinToggle.IsOn = false;
        }
        if (fastSpinToggle is not null)
        {
            fastSpinToggle.IsOn = false;
        }
        // Called even when the toggle's handler has already run: with no toggle in the layout, or
        // one already off, this is what brings spinDuration back to two seconds.
        SetFastSpin(false);
        // A spin may be cut off with some columns turning, so every column goes back to showing
        // its symbols.
        for (var c = 0; c < Columns; c++)
        {
            columnSymbols[c]?.SetActive(true);
            columnSpinners[c]?.SetActive(false);
        }
        // A reply may have come without its win being shown; what the display still holds for it
        // is released here.
        Run.BalanceDisplay.SettlePendingStake(stakeKey);
        isOpen = false;
        CloseWindow();
    }

    // The window goes with the popup panel at each change of screen, possibly with a spin still held: its win must
    // not stay off the display until some later spin settles it.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Uses the field rather than the property, so a window that never needed the run state
        // does not look it up while it is being destroyed.
        run?.BalanceDisplay.SettlePendingStake(stakeKey);
    }

    /// <summary>The window's close control: stops it as closing from the menu does.</summary>
    public override void Hide() => ForceStop();

    /// <summary>Takes the funds of the rooms the array holds (index room - 1), keeps the others, and rolls the current room's.</summary>
    public void UpdateJackpot(long[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        BuildView();
        // A shorter array changes only the first rooms, and values past the third are ignored.
        var count = Math.Min(values.Length, RoomCount);
        for (var i = 0; i < count; i++)
        {
            roomJackpots[i] = values[i];
        }
        jackpotText?.StartIncreaseTo(roomJackpots[(int)currentRoom - 1], 10, 0, 1f);
    }

    /// <summary>The spin's reply: server keys 2, 3, 4, 5, 7, 6, 8 and 1.</summary>
    public void OnGetResult(string cells, string prizeLines, long bet, long prize, long jackpotFund, int jackpotFlag, long balance, long spinId)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ArgumentNullException.ThrowIfNull(prizeLines);
        BuildView();
        if (spinIdText is not null)
        {
            spinIdText.Value = "#" + spinId.ToString(CultureInfo.InvariantCulture);
        }
        // Only marks the reply as there; Update decides when the reels stop, so a quick reply does
        // not cut the spin short.
        resultReady = true;
        lastBet = bet;
        lastPrize = prize;
        lastJackpotFund = jackpotFund;
        lastJackpotFlag = jackpotFlag;
        lastPrizeLines = ParsePrizeLines(prizeLines);
        var display = Run.BalanceDisplay;
        // The stake is registered before anything of the result is shown; ShowWinTask settles it
        // once the reels stand.
        display.RegisterPendingStake(stakeKey, bet, prize, balance);
        // A window that is not active does not play the reel stop that would settle the stake, so
        // it is settled at once.
        if (!SceneObject.ActiveInHierarchy)
        {
            display.SettlePendingStake(stakeKey);
        }
        if (betText is not null)
        {
            // Shown negated, as an amount taken from the player: a bet of 500 is formatted as
            // -500.
            betText.Value = Utils.formatMoney2(-bet);
            betText.SceneObject.SetActive(true);
            betAnimator?.SetTrigger(BetTrigger);
        }
        // Cells that do not read give null, and the old sprites stay; the rest of the reply still
        // counts.
        if (ParseCells(cells) is { } ids)
        {
            SetCells(ids);
        }
    }

    /// <summary>
    /// The event is raised whether or not the layout has a count text.
    /// </summary>
    public void UpdateLine(int count)
    {
        LineCountUpdated?.Invoke(count);
        if (lineCountText is not null)
        {
            lineCountText.Value = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Sends a spin of the selected lines in the current room, unless a check refuses it with a notice.</summary>
    public void Spin()
    {
        BuildView();
        var lines = slotLines?.GetLineSelect() ?? [];
        if (lines.Length == 0)
        {
            ShowNotice(LocalizeText.Get("MINI_SLOT_NO_LINE"));
            return;
        }
        // The button is disabled during a turn, but auto mode also calls this method, so the turn
        // is checked here as well.
        if (!isTurnEnded)
        {
            ShowNotice(LocalizeText.Get("MINI_SLOT_NOT_END_TURN"));
            return;
        }
        // In long: twenty lines of a large bet overflow an int and would pass the check.
        var cost = lines.Length * (long)BetOf((int)currentRoom);
        // Every selected line costs the room's bet: 20 lines at 100 need 2000, and a balance of
        // exactly 2000 passes.
        if (Run.Session.GetBalance() < cost)
        {
            ShowNotice(LocalizeText.Get("MINI_SLOT_NOT_ENOUGH_MONEY"));
            return;
        }
        // Stays off until ShowWinTask has finished or ForceStop runs.
        SetControlsInteractable(false);
        RequestSender.SendMiniSlotSpin(new ParamMap()
            .Set(ClientKeys.MiniSlotSpin.Room, (int)currentRoom)
            .Set(ClientKeys.MiniSlotSpin.Lines, JoinLines(lines)));
        spinRoom = currentRoom;
        // A leftover result would stop the new reels with the old outcome, and a clock not set
        // back could stop them early or set off the watchdog at once.
        resultReady = false;
        spinElapsed = 0;
        isTurnEnded = false;
        slotLines?.HideLine();
        ClearWinEffects();
        // The previous start sequence must not go on switching columns alongside the new one.
        StopTask(reelsTask);
        reelsTask = StartTask(StartReelsTask());
    }

    /// <summary>The change-room button: rooms cycle 1, 2, 3, 1 through their toggles.</summary>
    public void NextRoom()
    {
        // A room's number is also the index of the room after it: room 1 gives index 1, which is
        // room 2. Room 3 has no successor and goes back to index 0.
        var index = currentRoom == MiniSlotRoom.ROOM_3 ? 0 : (int)currentRoom;
        if (index >= 0 && index < RoomCount && roomToggles[index] is { } toggle)
        {
            // Goes through the toggle so that the toggle row shows the new room too; only without
            // a toggle is SelectRoom called directly.
            toggle.IsOn = true;
        }
        else if (index >= 0 && index < RoomCount)
        {
            SelectRoom(index);
        }
    }

    public void SelectRoom(int index)
    {
        // The index counts from 0 and becomes a room number by adding one, so index 2 is ROOM_3;
        // the check keeps currentRoom usable as an index into roomJackpots.
        if (index < 0 || index >= RoomCount)
        {
            return;
        }
        if (roomValueText is not null)
        {
            roomValueText.Value = MiniGameFormat.FormatShortMoney(BetOf(index + 1));
        }
        currentRoom = (MiniSlotRoom)(index + 1);
        lastJackpotRequestTime = World.Time.TimeAsDouble;
        RequestJackpots();
    }

    public void SetAutoSpin(bool on)
    {
        isAutoSpin = on;
        // Switched on during a turn it starts nothing by itself; ShowWinTask reads the flag when
        // the turn is over and spins then.
        if (on && isTurnEnded)
        {
            Spin();
        }
    }

    public void SetFastSpin(bool on)
    {
        isFastSpin = on;
        // Update reads the duration each frame, so a change also shortens or lengthens a spin
        // already under way.
        spinDuration = on ? FastSpinSeconds : SpinSeconds;
    }

    public void ShowHelp() => MiniGameManager.Instance.HelpMiniSlotPopup?.Show();

    public void ShowLineSelection() => selectLineView?.Show();

    public void RequestTopWinners() => RequestSender.SendMiniSlotGetTopWinner(new ParamMap());

    public void RequestHistory()
    {
        // The loading sign goes up before the request, with OnHistoryTimeout handed over as its
        // callback.
        UIManager.Instance.PopupView?.ShowMiniLoading(OnHistoryTimeout);
        // Asks for a single page of 100 rows; the history view then divides the entries into its
        // own pages.
        RequestSender.SendSlotGetDetailHistory(new ParamMap()
            .Set(ClientKeys.SlotGetDetailHistory.Page, 1)
            .Set(ClientKeys.SlotGetDetailHistory.Rows, HistoryRows)
            .Set(ClientKeys.SlotGetDetailHistory.SlotType, (int)SLOT_TYPE.MINI_SLOT));
    }

    public void OnHistoryTimeout() => MiniGameManager.Instance.ShowCommandPopup(LocalizeText.Get("FP_NOT_LOAD_INFO"), null);

    public void OpenSlotEvent()
    {
        // Without a configured event for this slot the button does nothing.
        if (Run.Config.GetEvent((int)SLOT_TYPE.MINI_SLOT) is not null)
        {
            UIManager.Instance.PopupView?.ShowEventPopup(EventTab.EVENT);
        }
    }

    public void RequestJackpots() => RequestSender.SendMiniSlotGetJackpotInfo(new ParamMap());

    /// <summary>The room toggles and the spin button; the change-room, line and menu buttons stay usable during a spin.</summary>
    public void SetControlsInteractable(bool on)
    {
        // Layouts may lack some of the toggles; their places in the array are null.
        foreach (var toggle in roomToggles)
        {
            if (toggle is not null)
            {
                toggle.Interactable = on;
            }
        }
        if (spinButton is not null)
        {
            spinButton.Interactable = on;
        }
    }

    public void ShowNotice(string text)
    {
        if (noticeText is not null)
        {
            noticeText.Value = text;
        }
        noticeAnimator?.SetTrigger(NoticeTrigger);
    }

    /// <summary>
    /// Runs before a new spin, after a shown win and on a forced stop, so that no win outlives its
    /// turn on screen.
    /// </summary>
    public void ClearWinEffects()
    {
        betText?.SceneObject.SetActive(false);
        flare?.SetActive(false);
        bigWinPanel?.SetActive(false);
        jackpotPanel?.SetActive(false);
        prizeText?.SetToNull();
        bigWinText?.SetToNull();
        jackpotWinText?.SetToNull();
    }

    /// <summary>Cell k takes the sprite of its id at its native size; an id the sheet lacks leaves its cell empty.</summary>
    public void SetCells(int[] ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        // Ids past the ninth are ignored, and with fewer ids the remaining cells keep their
        // sprites.
        var count = Math.Min(ids.Length, CellCount);
        for (var k = 0; k < count; k++)
        {
            if (cellImages[k] is not { } image)
            {
                continue;
            }
            var sprite = PrefabControl.MiniSlotSprite(ids[k].ToString(CultureInfo.InvariantCulture));
            image.Sprite = sprite is null ? null : UiAssets.ToSprite(sprite);
            // The image is switched off along with losing its sprite, so that no blank picture is
            // drawn in the cell.
            image.Enabled = sprite is not null;
            if (sprite is not null)
            {
                image.SetNativeSize();
            }
        }
    }

    protected override void Update()
    {
        var time = World.Time;
        spinElapsed += time.DeltaTime;
        // Runs on world time rather than spinElapsed, which each spin sets back.
        if (time.TimeAsDouble - lastJackpotRequestTime > JackpotRefreshSeconds)
        {
            lastJackpotRequestTime = time.TimeAsDouble;
            RequestJackpots();
        }
        // With a duration of 2 seconds, a reply after 0.4 seconds waits until the two seconds are
        // up, while one after 3 seconds stops the reels at the next update.
        if (resultReady && spinElapsed + TimeTolerance >= spinDuration)
        {
            // Cleared at once, or each following frame would start the stop sequence again.
            resultReady = false;
            StopTask(stopTask);
            stopTask = StartTask(StopReelsTask());
        }
        // The clock keeps running while the reels stop and until the turn ends, so this catches a
        // missing reply as well as a turn that does not finish in 15 seconds.
        if (!isTurnEnded && spinElapsed + TimeTolerance >= WatchdogSeconds)
        {
            ForceStop();
        }
    }

    /// <summary>The line numbers of a prize-line text "line,value;..." (the number before each first ","); a text that does not read is logged and gives none.</summary>
    public static int[] ParsePrizeLines(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // An empty text means no winning line; splitting it would give one empty entry and log an
        // error.
        if (text.Length == 0)
        {
            return [];
        }
        var entries = text.Split(';');
        var lines = new int[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            var comma = entry.IndexOf(',', StringComparison.Ordinal);
            // "3,500;7,200" gives 3 and 7; an entry without a comma is taken whole as the line
            // number.
            var number = comma < 0 ? entry : entry[..comma];
            // A single unreadable entry drops all lines, including those already read; the empty
            // entry after a closing ";" is one such case. A leading sign is allowed, spaces are
            // not.
            if (!int.TryParse(number, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out lines[i]))
            {
                Log.Error($"mini slot prize lines '{text}' do not read at entry {i}; no line is drawn");
                return [];
            }
        }
        return lines;
    }

    /// <summary>The item ids of a cells text "i0,...,i8"; a text that does not read is logged and gives null, leaving the cells as they are.</summary>
    public static int[]? ParseCells(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var pieces = text.Split(',');
        var ids = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out ids[i]))
            {
                Log.Error($"mini slot cells '{text}' do not read at cell {i}; the cells are left as they were");
                return null;
            }
        }
        // A wrong count is only logged and the ids are still returned; SetCells copes with too few
        // or too many.
        if (ids.Length != CellCount)
        {
            Log.Error($"mini slot cells '{text}' hold {ids.Length} ids, not {CellCount}");
        }
        return ids;
    }

    private static string JoinLines(int[] lines)
    {
        var text = new System.Text.StringBuilder(lines.Length * 3);
        for (var i = 0; i < lines.Length; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }
            text.Append(lines[i].ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    private IEnumerator<Wait> StartReelsTask()
    {
        // Read once, so switching the speed during the start does not change its rhythm midway.
        // The last column begins to turn after 0.2 + 0.1 + 0.1 = 0.4 seconds, or 0.15 in fast
        // mode.
        var fast = isFastSpin;
        yield return Wait.RealSeconds(fast ? 0.05f : 0.2f);
        for (var c = 0; c < Columns; c++)
        {
            columnSymbols[c]?.SetActive(false);
            columnSpinners[c]?.SetActive(true);
            // Looks again for an animator that was not there when the view was built.
            spinnerAnimators[c] ??= columnSpinners[c]?.GetComponent<Animator>();
            if (spinnerAnimators[c] is { } animator)
            {
                animator.Speed = fast ? FastSpinnerSpeed : SpinnerSpeed;
            }
            yield return Wait.RealSeconds(fast ? 0.05f : 0.1f);
        }
    }

    private IEnumerator<Wait> StopReelsTask()
    {
        // The columns stop at 0, 0.3 and 0.6 seconds and the win follows at 1.2; fast mode halves
        // these times.
        var landing = isFastSpin ? 0.15f : 0.3f;
        for (var c = 0; c < Columns; c++)
        {
            columnSymbols[c]?.SetActive(true);
            columnSpinners[c]?.SetActive(false);
            yield return Wait.RealSeconds(landing);
        }
        yield return Wait.RealSeconds(landing);
        StopTask(winTask);
        winTask = StartTask(ShowWinTask());
    }

    private IEnumerator<Wait> ShowWinTask()
    {
        var fast = isFastSpin;
        // Comes first because the reels now stand: from here on the balance may show the outcome.
        Run.BalanceDisplay.SettlePendingStake(stakeKey);
        slotLines?.ShowLine(lastPrizeLines);
        var factor = fast ? 3f : 1.5f;
        if (lastPrize > 0)
        {
            flare?.SetActive(true);
            // The jackpot flag is tested first, so a jackpot is not shown as an ordinary big win.
            // A big win must exceed 80 times the whole bet: for a bet of 1000, a prize of 80000
            // still rolls in the plain prize text and 80001 opens the panel.
            if (lastJackpotFlag >= 1)
            {
                jackpotPanel?.SetActive(true);
                jackpotWinText?.StartIncreaseTo(lastPrize, 1, 0, factor);
            }
            else if (BigWinFactor * lastBet < lastPrize)
            {
                bigWinPanel?.SetActive(true);
                bigWinText?.StartIncreaseTo(lastPrize, 1, 0, factor);
            }
            else
            {
                prizeText?.StartIncreaseTo(lastPrize, 1, 0, factor);
            }
        }
        // The fund belongs to the room the spin was played in; the jackpot shown changes only while that room is the current one.
        roomJackpots[(int)spinRoom - 1] = lastJackpotFund;
        // The fund is stored above in either case, so it is there for the room even when another
        // room is on show.
        if (spinRoom == currentRoom)
        {
            jackpotText?.StartIncreaseTo(lastJackpotFund, 1, 0, 1f);
        }
        yield return Wait.RealSeconds(fast ? 0.25f : 0.5f);
        // Must be set before the Spin call below, which would otherwise refuse with a notice. It
        // also releases the watchdog, so the pause for showing a prize does not count against the
        // turn.
        isTurnEnded = true;
        if (lastPrize > 0)
        {
            yield return Wait.RealSeconds(fast ? 0.625f : 2f);
        }
        ClearWinEffects();
        SetControlsInteractable(true);
        // Read only now, so auto mode switched off during the turn ends it without another spin.
        if (isAutoSpin)
        {
            Spin();
        }
    }

    /// <summary>
    /// Adds the rolling text component where the layout has the object without it; a missing object
    /// gives null, and the callers skip it.
    /// </summary>
    private static TextJackpot? RollingText(SceneObject root, string path)
        => root.Find(path) is { } target ? target.GetComponent<TextJackpot>() ?? target.AddComponent<TextJackpot>() : null;

    private static Button? Bind(SceneObject root, string path, Action action)
    {
        // A button the layout lacks gives null and is left without a listener, so the rest of the
        // window still builds.
        var button = root.Find<Button>(path);
        button?.OnClick.AddListener(action);
        return button;
    }
}
