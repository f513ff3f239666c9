/*
 * Connects the slot's buttons and texts with the code that runs the game. MenuView.Init finds the
 * controls and binds their clicks; until then the control fields are null and the setters pass
 * over them. Play clicks update the shown bet where needed and raise events, while history, top
 * jackpot and leaving the room send their requests directly. In the other direction, callers push
 * balances, wins and button states in through the SetUI and SetButton methods. SetData is a
 * separate debug panel that sends typed values to the server.
 */
using System.Globalization;
using Reef.Client.App;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.FishTable.Effects;
using Reef.Client.Net;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Tasks;
using Reef.Engine.UI;
using Reef.Realtime.Wire;

namespace Reef.Client.StarSlot;

/// <summary>
/// The slot's control bar and header. It decides nothing: each play control raises one of its events, which the
/// controller handles, and the controller drives its texts and button states.
/// </summary>
public sealed class MenuView : StarBehaviour, IStarPart
{
    /// <summary>
    /// Rows asked for in one history request; OnClickHistory always asks for page 1.
    /// </summary>
    public const int HistoryRows = 8;

    /// <summary>
    /// A local copy for display. SetInfo overwrites it from the model, so a change made only here
    /// does not last.
    /// </summary>
    public int lineCount = CoreData.LineCount;
    public int maxLines = CoreData.LineCount;
    /// <summary>
    /// Counts from 1, not 0; BetOf subtracts 1 to index the bet list.
    /// </summary>
    public int betLevel = 1;
    public int betLevelCount = 3;

    public Button? btnSpin;
    public Button? btnStopAuto;
    public Button? btnAuto;
    public Toggle? btnX2;
    public Button? btnMaxBet;
    public Button? btnPayTable;
    public Button? btnLines;
    public Button? btnBet;
    public Button? btnTopJackpot;
    public Button? btnHistory;
    public Button? btnSetting;
    public Button? btnLobby;
    public SceneObject? panelAuto;
    public Text? txtAutoNumber;
    public TextNumberHelper? txtPrizeValue;
    public Text? txtWin;
    public Text? txtTotalBet;
    public Text? txtLine;
    public Text? txtBet;
    public TextNumberHelper? txtGold;
    public TextJackpot? txtJackpot;

    private bool initialised;
    /// <summary>
    /// Handle of the delayed win text, kept so that a newer prize can cancel the older one.
    /// </summary>
    private TaskHandle? winRoutine;
    private long shownWin;

    public event Action? OnStartSpin;
    public event Action<int>? OnStartAuto;
    public event Action? OnStopAuto;
    public event Action<int>? OnChangeBet;
    public event Action<int>? OnChangeLine;
    public event Action? OnShowPayTable;
    /// <summary>
    /// Carries the bet per line first, then the bet level.
    /// </summary>
    public event Action<long, int>? OnMaxBet;

    public void Init()
    {
        // A second pass would add every Bind listener again, and one click would then raise its
        // event twice.
        if (initialised)
        {
            return;
        }
        initialised = true;
        var root = SceneObject;
        // The controls are searched under the first child, or under the root itself when it has no
        // children. The header is searched from the root, so the order of the root's children
        // matters.
        var bar = root.Transform.ChildCount > 0 ? root.Transform.GetChild(0).SceneObject : root;
        btnSpin = Bind(bar, "BtnSpin", OnClickSpin);
        btnStopAuto = Bind(bar, "BtnStopAuto", OnClickStopAuto);
        txtAutoNumber = btnStopAuto?.SceneObject.Find<Text>("TxtAutoNumber");
        btnAuto = Bind(bar, "BtnAuto", OnClickAuto);
        btnX2 = bar.Find<Toggle>("btnX2");
        btnX2?.OnValueChanged.AddListener(OnToggleX2);
        btnMaxBet = Bind(bar, "Bar/BtnMaxbet", OnClickMaxBet);
        btnPayTable = Bind(bar, "Bar/BtnPaytable", OnClickPayTable);
        btnLines = Bind(bar, "Bar/Lines", OnClickLines);
        txtLine = bar.Find<Text>("Bar/Lines/TxtLine");
        btnBet = Bind(bar, "Bar/Bet", OnClickBet);
        txtBet = bar.Find<Text>("Bar/Bet/TxtBet");
        btnTopJackpot = Bind(bar, "BtnTopJackpot", OnClickTopJackpot);
        btnHistory = Bind(bar, "BtnHistory", OnClickHistory);
        btnSetting = Bind(bar, "BtnSetting", OnClickSetting);
        panelAuto = bar.Find("PanelAuto");
        txtPrizeValue = Add<TextNumberHelper>(bar.Find("TxtPrizeValue"));
        txtWin = bar.Find<Text>("Bar/Win/TxtWin");
        txtTotalBet = bar.Find<Text>("Bar/TotalBet/TxtTotalBet");
        txtGold = Add<TextNumberHelper>(root.Find("HeaderContainer/MainInfo/TxtGold"));
        txtJackpot = Add<TextJackpot>(root.Find("HeaderContainer/MainInfo/TxtJackpot"));
        btnLobby = root.Find<Button>("HeaderContainer/BtnLobby");
        BindButton(btnLobby, ClickButtonBackLobby);
        btnStopAuto?.SceneObject.SetActive(false);
        // The play buttons start out unclickable and stay so until a caller enables them, for
        // instance through SetButtonSpinDone.
        SetButtonInBonusFree();
        // Any missing piece of the configuration counts as None, so the top jackpot button appears
        // only when the feature is explicitly Open.
        var jackpotSlot = RunState.Of(World).Config.gameData?.FeatureConfig?.JackpotSlot ?? FeatureState.None;
        btnTopJackpot?.SceneObject.SetActive(jackpotSlot == FeatureState.Open);
    }

    /// <summary>The bet per line of a level (1 to 3): the star slot's bet list of the game data; 0 without one.</summary>
    public long BetOf(int level)
    {
        var bets = CoreData.Bets(RunState.Of(World));
        // Level 1 reads bets[0]. A level below 1 or past the end of the list gives 0 instead of
        // throwing, and the total bet then shows 0 too.
        return bets is not null && level >= 1 && level <= bets.Length ? bets[level - 1] : 0;
    }

    public void OnClickSpin()
    {
        OnStartSpin?.Invoke();
        if (panelAuto is { ActiveSelf: true } panel)
        {
            panel.GetComponent<AnimationControl>()?.Stop();
        }
    }

    public void OnClickAuto() => StartAuto(GameController.AutoSpinCount);

    /// <summary>
    /// The buttons are swapped before the event, so a handler that calls SetBtnStopAuto has the
    /// last word on which one is shown.
    /// </summary>
    public void StartAuto(int count)
    {
        btnAuto?.SceneObject.SetActive(false);
        btnStopAuto?.SceneObject.SetActive(true);
        OnStartAuto?.Invoke(count);
    }

    public void OnClickStopAuto()
    {
        btnAuto?.SceneObject.SetActive(true);
        btnStopAuto?.SceneObject.SetActive(false);
        OnStopAuto?.Invoke();
    }

    public void OnToggleX2(bool on) => View.NormalView?.SpinView?.X2SpeedSpin(on);

    public void OnClickBet()
    {
        // Steps up and wraps round: with 3 levels the clicks go 1, 2, 3, 1. The new bet is
        // displayed before the controller hears of it.
        betLevel = betLevel < betLevelCount ? betLevel + 1 : 1;
        SetInfo();
        OnChangeBet?.Invoke(betLevel);
    }

    /// <summary>
    /// Passes on the current count unchanged; picking lines is left to whoever handles the event.
    /// </summary>
    public void OnClickLines() => OnChangeLine?.Invoke(lineCount);

    /// <summary>
    /// Writes the texts itself instead of calling SetInfo, which would replace the maximum line
    /// count with the model's before the controller has handled OnMaxBet. With 20 lines at 100
    /// each, the total shown is 2000.
    /// </summary>
    public void OnClickMaxBet()
    {
        betLevel = betLevelCount;
        lineCount = maxLines;
        var bet = BetOf(betLevel);
        SetText(txtLine, lineCount.ToString(CultureInfo.InvariantCulture));
        SetText(txtBet, Utils.NumberGroup(bet));
        SetUITotalBet(maxLines * bet);
        OnMaxBet?.Invoke(bet, betLevel);
    }

    public void OnClickPayTable() => OnShowPayTable?.Invoke();

    public void OnClickTopJackpot()
        => RequestSender.SendSlotGetTopJackpot(new ParamMap().Set(ClientKeys.SlotGetTopJackpot.RoomId, Model.RoomId));

    public void OnClickHistory()
    {
        // The loading display goes up before the request is sent, so a quick answer cannot arrive
        // ahead of it; ShowLoadFailed is handed over as its callback.
        UIManager.Instance.PopupView?.ShowMiniLoading(ShowLoadFailed);
        RequestSender.SendSlotGetDetailHistory(new ParamMap()
            .Set(ClientKeys.SlotGetDetailHistory.Page, 1)
            .Set(ClientKeys.SlotGetDetailHistory.Rows, HistoryRows)
            .Set(ClientKeys.SlotGetDetailHistory.SlotType, (int)GameKind.STAR_SLOT));
    }

    public void OnClickSetting() => View.SettingView?.Show();

    public void ClickButtonBackLobby()
    {
        // The leave request goes out first, while the slot screen is still in place; the effect
        // pools are emptied before the lobby loads.
        RequestSender.SendSlotLeaveRoom(new ParamMap());
        EffectSpawner.Instance.ClearAllPool(0);
        ScreenManager.Instance.LoadScreenLobby();
    }

    public static void ShowLoadFailed() => MiniGameManager.Instance.ShowCommandPopup(LocalizeText.Get("FP_NOT_LOAD_INFO"), null);

    public void InitInfo(int lines, int level)
    {
        lineCount = lines;
        betLevel = level;
        SetInfo();
    }

    /// <summary>
    /// Refreshes line count, bet and total together. The model must already hold the new line
    /// count, because it is read from there each time.
    /// </summary>
    public void SetInfo()
    {
        lineCount = Model.LineNumber;
        SetText(txtLine, lineCount.ToString(CultureInfo.InvariantCulture));
        var bet = BetOf(betLevel);
        SetText(txtBet, Utils.NumberGroup(bet));
        SetUITotalBet(lineCount * bet);
    }

    public void SetUITotalBet(long value) => SetText(txtTotalBet, Utils.NumberGroup(value));

    public void SetUIWinValue(long value)
    {
        shownWin = value;
        SetText(txtWin, Utils.NumberGroup(value));
    }

    /// <summary>
    /// A positive prize starts counting up at once, reaches the win text after 0.2 seconds and is
    /// cleared from the prize text after 2 seconds in all. Zero or less goes straight to the win
    /// text without any counting.
    /// </summary>
    public void SetUIPrizeValue(long value)
    {
        if (value <= 0)
        {
            SetUIWinValue(value);
            return;
        }
        txtPrizeValue?.IncreaseFromZeroTo(value, 1f);
        // Without this stop, the older routine would write its own value over the new win and
        // clear the new prize text too early.
        StopTask(winRoutine);
        winRoutine = StartTask(ShowWinValueRoutine(value));
    }

    /// <summary>
    /// A negative jackpot is shown as 0.
    /// </summary>
    public void SetUIJackpotValue(long value) => txtJackpot?.StartIncreaseTo(Math.Max(0, value), 10, 0, 1f);

    public void UpdateBalance(long value) => txtGold?.IncreaseTo(value);

    public void SetUIAutoNumber(int count)
    {
        if (txtAutoNumber is null)
        {
            return;
        }
        // Below 1 the number is hidden and its old text left in place; it is rewritten before it
        // can matter, as a count of 1 or more always sets it.
        txtAutoNumber.SceneObject.SetActive(count >= 1);
        if (count >= 1)
        {
            txtAutoNumber.Value = Utils.NumberGroup(count);
        }
    }

    public void SetButtonSpinning()
    {
        SetClickable(btnSpin, false);
        SetClickable(btnBet, false);
        SetClickable(btnLines, false);
        SetClickable(btnMaxBet, false);
        SetClickable(btnAuto, false);
        // Stop-auto stays clickable during a spin, so that an auto run can be ended while the
        // reels turn.
        SetClickable(btnStopAuto, true);
    }

    /// <summary>After a spin: the play controls, max bet among them, are clickable again.</summary>
    public void SetButtonSpinDone()
    {
        SetClickable(btnSpin, true);
        SetClickable(btnStopAuto, true);
        SetClickable(btnBet, true);
        SetClickable(btnLines, true);
        SetClickable(btnAuto, true);
        SetClickable(btnMaxBet, true);
    }

    public void SetButtonInBonusFree()
    {
        SetClickable(btnSpin, false);
        SetClickable(btnStopAuto, false);
        SetClickable(btnBet, false);
        SetClickable(btnLines, false);
        SetClickable(btnAuto, false);
    }

    public void SetBtnSpin(bool clickable, bool ignored)
    {
        _ = ignored;
        SetClickable(btnSpin, clickable);
    }

    public void SetBtnStopAuto(bool clickable, bool shown)
    {
        SetClickable(btnStopAuto, clickable);
        // The two auto buttons are shown in turn: showing one always hides the other.
        btnStopAuto?.SceneObject.SetActive(shown);
        btnAuto?.SceneObject.SetActive(!shown);
    }

    public void SetBtnMaxBet(bool clickable) => SetClickable(btnMaxBet, clickable);

    /// <summary>The slot has no stop-spin control.</summary>
    public void SetBtnStopSpin(bool clickable, bool shown)
    {
        _ = clickable;
        _ = shown;
    }

    /// <summary>The win shown in the bar, for tests.</summary>
    internal long ShownWin => shownWin;

    private IEnumerator<Wait> ShowWinValueRoutine(long value)
    {
        yield return Wait.RealSeconds(0.2f);
        SetUIWinValue(value);
        yield return Wait.RealSeconds(1.8f);
        txtPrizeValue?.SetToNull();
    }

    private static void SetClickable(Selectable? control, bool on)
    {
        if (control is not null)
        {
            // Changes only whether the control reacts; showing and hiding go through SetActive
            // elsewhere.
            control.Interactable = on;
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private static T? Add<T>(SceneObject? target)
        where T : Component, new()
        => target is null ? null : target.GetComponent<T>() ?? target.AddComponent<T>();

    /// <summary>
    /// Adds to the listeners already present and gives null for a missing path, so an absent button
    /// is simply left unbound.
    /// </summary>
    private static Button? Bind(SceneObject root, string path, Action action)
    {
        var button = root.Find<Button>(path);
        button?.OnClick.AddListener(action);
        return button;
    }

    /// <summary>Binds a button after removing every listener it had.</summary>
    private static void BindButton(Button? button, Action action)
    {
        if (button is null)
        {
            return;
        }
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}

/// <summary>A small test panel (shown only with the debug log on) that asks a server in test mode to force the next spin's data.</summary>
public sealed class SetData : Component
{
    public InputField? inputField;
    public InputField? inputType;
    public Button? btnSend;
    public bool panelShown;

    protected override void Awake()
    {
        base.Awake();
        // A field that was assigned beforehand is kept; only the empty ones are looked up by name.
        inputField ??= SceneObject.Find<InputField>("inputField");
        inputType ??= SceneObject.Find<InputField>("inputType");
        btnSend ??= SceneObject.Find<Button>("btnSend");
        btnSend?.OnClick.AddListener(SendSetData);
        foreach (var field in new[] { inputField, inputType })
        {
            if (field is not null)
            {
                field.TextComponent ??= field.SceneObject.Find<Text>("Text");
                field.Placeholder ??= field.SceneObject.Find<Text>("Placeholder");
            }
        }
        // Outside debug logging the whole panel object is switched off and panelShown stays false.
        // The lookups and the send binding above have been done by then.
        if (!RunState.Of(World).Values.IsDebugLog)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        panelShown = true;
        Show(panelShown);
    }

    /// <summary>
    /// Toggles the two inputs and the send button but leaves the panel's own object active.
    /// </summary>
    public void ClickButton()
    {
        panelShown = !panelShown;
        Show(panelShown);
    }

    /// <summary>Sends the data and its type; a type that is not a decimal integer sends nothing.</summary>
    public void SendSetData()
    {
        // Only digits with an optional leading sign pass: "12" and "-3" are sent, while an empty
        // text, " 3" or "1,000" is refused. Missing data is no obstacle and goes out as an empty
        // string.
        if (inputType is null || !int.TryParse(inputType.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var type))
        {
            Log.Warning("slot test data: the type is not a decimal integer; nothing sent");
            return;
        }
        RequestSender.SendSlotSetData(new ParamMap().Set(ClientKeys.SlotSetData.Data, inputField?.Text ?? string.Empty).Set(ClientKeys.SlotSetData.Type, type));
    }

    private void Show(bool on)
    {
        inputField?.SceneObject.SetActive(on);
        inputType?.SceneObject.SetActive(on);
        btnSend?.SceneObject.SetActive(on);
    }
}
