/*
 * Runs a slot round from the request to what follows its effects. SendSpin resets the round, marks
 * it pending and raises OnStartSpin; the model accepts the reply and raises OnResultSpin, and
 * HandleSpinResult notes what was won. When the reels stop, HandleSpinDone shows the prize, and
 * ShowEffectDone then picks the bonus, the free spins or the current game's next step. The public
 * flags carry these decisions between the steps, while the counters and the bet live on the model.
 * Subscribe must have found the view's reels and menu before any of these events arrive.
 */
using System.Globalization;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Net;
using Reef.Client.Shop;
using Reef.Engine.Core;
using Reef.Realtime.Wire;

namespace Reef.Client.StarSlot;

/// <summary>
/// The slot's controller: registers the sub-games, asks for the account and the jackpots, checks a paid spin's cost
/// against the balance, sends the spins, reads each result for free spins, bonus, jackpot and big wins, drives the
/// menu, and decides what follows the win effects. The server decides every outcome.
/// </summary>
public sealed class GameController : StarBehaviour
{
    public const float JackpotPollSeconds = 10f;
    /// <summary>
    /// Longer than the poll interval, so values from the latest poll normally still count as fresh
    /// when an account reply comes.
    /// </summary>
    public const float JackpotReuseSeconds = 15f;
    /// <summary>
    /// Multiples of the bet per line, not of the whole stake: at a bet of 100 a big win starts at
    /// 10,000, five times the 2000 that 20 lines cost.
    /// </summary>
    public const int BigWinBets = 100;
    public const int SuperWinBets = 150;
    public const int AutoSpinCount = 1000;
    public const string SpendKeyPrefix = "CHECK_Tessaldo_";

    public NormalController? NormalController;
    public BonusController? BonusController;
    public FreeSpinController? FreeController;
    public AutoSpinController? AutoController;
    /// <summary>
    /// The same object as the model's ResultSpinData, so ResetSpinData clears its prize as well.
    /// </summary>
    public StarResultSpin? resultSpin;
    public StarAccountJoinGame? joinGameData;
    /// <summary>
    /// Set anew by each handled result and cleared when BonusController.StopGame ends the bonus.
    /// </summary>
    public bool CanPlayBonus;
    /// <summary>
    /// Free spins are won but not yet started; StartFreeSpin and FreeSpinOne clear it.
    /// </summary>
    public bool CanPlayFree;
    public bool IsAutoSpin;
    public int CountFree;
    /// <summary>
    /// True through a whole free series until StopFreeSpin; HandleSpinDone adds prizes to the
    /// series total only while it is set.
    /// </summary>
    public bool IsFreeSpining;
    public long TotalFreeSpinValue;
    /// <summary>
    /// False from SendSpin until the reels stop. StopAutoSpin reads it to choose the button state.
    /// </summary>
    public bool IsSpinDone = true;
    public bool IsJackpot;
    public bool IsBigwin;
    public bool IsSuperWin;
    public int JackpotCount;
    public long valueJackpot1;
    public long valueJackpot2;
    public long valueJackpot3;
    /// <summary>
    /// Time of the last request, from the poll or from a join; it also serves as the age of the
    /// three stored jackpots.
    /// </summary>
    public double lastJackpotRequestTime;
    public long accumulatedSpend;

    /// <summary>A spin request waits for its result; a result that comes when none waits is not played.</summary>
    public bool spinPending;

    private bool subscribed;
    private RunState? run;

    /// <summary>Raised just before each spin request: the reels start, the lines and overlays hide.</summary>
    public event Action? OnStartSpin;

    private RunState Run => run ??= RunState.Of(World);

    protected override void Awake()
    {
        base.Awake();
        // The root keeps its controller once this wake returns; the views this wake builds already reach it.
        Manager.Controller ??= this;
        var root = SceneObject;
        // A reference already set wins, then a component already on the root, and only then is a
        // new one added, so none is doubled.
        NormalController ??= root.GetComponent<NormalController>() ?? root.AddComponent<NormalController>();
        BonusController ??= root.GetComponent<BonusController>() ?? root.AddComponent<BonusController>();
        FreeController ??= root.GetComponent<FreeSpinController>() ?? root.AddComponent<FreeSpinController>();
        AutoController ??= root.GetComponent<AutoSpinController>() ?? root.AddComponent<AutoSpinController>();
        // Comes after the four lines above because registering relies on all four references being
        // set.
        RegisterSubGames();
        accumulatedSpend = CheckedPrefs.GetInt(SpendKey, 0);
    }

    /// <summary>
    /// The account id is part of the key, so accounts on one machine keep separate spend counts.
    /// </summary>
    private string SpendKey => SpendKeyPrefix + Run.Session.GetAccountId().ToString(CultureInfo.InvariantCulture);

    public void RegisterSubGames()
    {
        var manager = Manager;
        manager.SetNormalSpinGame(NormalController!);
        manager.SetBonusGame(BonusController!);
        manager.SetFreeSpinGame(FreeController!);
        manager.SetAutoSpinGame(AutoController!);
        manager.CurSubGame = NormalController;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The view may not be built yet; Subscribe then changes nothing and Start tries again.
        Subscribe(true);
    }

    protected override void OnDisable()
    {
        Subscribe(false);
        Run.BalanceDisplay.RemoveBalanceChanged(ShowBalance);
        // Once unsubscribed, a spin still running no longer reaches SpinDone, so its held stake is
        // settled here.
        Run.BalanceDisplay.SettlePendingStake(AppConstants.SlotStakeKey);
        base.OnDisable();
    }

    protected override void Start()
    {
        base.Start();
        // The reels and the menu are subscribed once the view has built them.
        Subscribe(true);
        // Sent after subscribing, since the reply starts the game through OnJoinGame.
        RequestSlotAccount();
    }

    protected override void Update()
    {
        var now = World.Time.TimeAsDouble;
        // The time is stored before sending, so one request goes out per interval whether or not a
        // reply comes.
        if (now > lastJackpotRequestTime + JackpotPollSeconds)
        {
            lastJackpotRequestTime = now;
            RequestSender.SendSlotGetJackpotInfo(new ParamMap());
        }
    }

    private void Subscribe(bool on)
    {
        var manager = StarManager.Existing;
        if (manager?.Model is not { } model || manager.View is not { } view)
        {
            return;
        }
        // Repeated calls with the same value do nothing, so no handler is attached twice although
        // both OnEnable and Start subscribe.
        if (on == subscribed)
        {
            return;
        }
        var reels = view.NormalView?.SpinView;
        var menu = view.MenuView;
        // All or nothing: subscribed stays false until both reels and menu exist, which lets a
        // later call attach the full set.
        if (on && (reels is null || menu is null))
        {
            return;
        }
        subscribed = on;
        if (on)
        {
            model.OnJoinGame += HandleJoinGame;
            model.OnResultSpin += HandleSpinResult;
            model.OnResultBonus += UpdateBalance;
            model.OnGetJackpotInfo += RequestSlotAccount;
            model.OnShowJackpot += ApplyJackpotValues;
            reels!.OnSpinDone += HandleSpinDone;
            menu!.OnStartSpin += SendSpin;
            menu.OnStartAuto += StartAutoSpin;
            menu.OnStopAuto += StopAutoSpin;
            menu.OnChangeBet += ChangeBet;
            menu.OnChangeLine += ShowSelectLine;
            menu.OnShowPayTable += ShowPayTable;
            menu.OnMaxBet += MaxBetSpin;
        }
        else
        {
            model.OnJoinGame -= HandleJoinGame;
            model.OnResultSpin -= HandleSpinResult;
            model.OnResultBonus -= UpdateBalance;
            model.OnGetJackpotInfo -= RequestSlotAccount;
            model.OnShowJackpot -= ApplyJackpotValues;
            if (reels is not null)
            {
                reels.OnSpinDone -= HandleSpinDone;
            }
            if (menu is not null)
            {
                menu.OnStartSpin -= SendSpin;
                menu.OnStartAuto -= StartAutoSpin;
                menu.OnStopAuto -= StopAutoSpin;
                menu.OnChangeBet -= ChangeBet;
                menu.OnChangeLine -= ShowSelectLine;
                menu.OnShowPayTable -= ShowPayTable;
                menu.OnMaxBet -= MaxBetSpin;
            }
        }
    }

    public void RequestSlotAccount()
    {
        // Shows the session's balance at once instead of waiting for the reply.
        UpdateBalance(Run.Session.GetBalance());
        RequestSender.SendSlotGetAccount(new ParamMap().Set(ClientKeys.SlotGetAccount.Kind, 1));
    }

    public void HandleJoinGame()
    {
        var display = Run.BalanceDisplay;
        display.Reset();
        display.AddBalanceChanged(ShowBalance);
        MiniGameManager.Existing?.CheckShowMiniGame();
        joinGameData = Model.JoinGameData;
        var menu = View.MenuView;
        if (joinGameData is not null)
        {
            menu?.SetUIWinValue(joinGameData.LastPrizeValue);
            menu?.SetUIJackpotValue(joinGameData.Jackpot);
        }
        if (joinGameData is { FreeSpins: > 0 } pending)
        {
            Manager.PlayFreeSpin();
            menu?.SetButtonInBonusFree();
            IsFreeSpining = true;
            CanPlayFree = true;
            // The count must be in place before StartFreeSpin, which passes it to the free spin
            // view.
            Model.TotalFreeSpin = pending.FreeSpins;
            StartFreeSpin();
        }
        else
        {
            StartNormal();
        }
        menu?.InitInfo(Model.LineNumber, Model.RoomId);
        UpdateBalance(Run.Session.GetBalance());
        var now = World.Time.TimeAsDouble;
        // A zero first jackpot means that no values are stored yet. With the last request at 100
        // s, a join at 112 s reuses the stored values and one at 116 s asks again.
        if (valueJackpot1 != 0 && now < lastJackpotRequestTime + JackpotReuseSeconds)
        {
            ApplyJackpotValues(valueJackpot1, valueJackpot2, valueJackpot3);
            return;
        }
        lastJackpotRequestTime = now;
        RequestSender.SendSlotGetJackpotInfo(new ParamMap());
    }

    /// <summary>The cost of one paid spin: the selected lines times the bet per line.</summary>
    public long SpinCost => Model.LineNumber * Model.BetValue;

    public void SendSpin()
    {
        var model = Model;
        // FreeSpinOne lowers the counter only after this call, so the last free spin still sees 1
        // here and costs nothing.
        if (model.TotalFreeSpin < 1)
        {
            var cost = SpinCost;
            // Refused before any round state changes, so the previous spin stays done and nothing
            // is left pending.
            if (Run.Session.GetBalance() < cost)
            {
                ShowNotEnoughMoney();
                return;
            }
            // Counting stops once the limit is reached; the spin that crosses it is still added in
            // full.
            if (accumulatedSpend < AppConstants.SpendLimit)
            {
                accumulatedSpend += cost;
                // The preference holds an int, so the long is capped rather than allowed to wrap.
                CheckedPrefs.SetInt(SpendKey, (int)Math.Min(accumulatedSpend, int.MaxValue));
            }
        }
        IsSpinDone = false;
        IsJackpot = false;
        IsBigwin = false;
        IsSuperWin = false;
        model.ResetSpinData();
        // Set before the request leaves, so the reply is sure to find a waiting spin.
        spinPending = true;
        OnStartSpin?.Invoke();
        RequestSender.SendSlotSpin(new ParamMap().Set(ClientKeys.SlotSpin.RoomId, model.RoomId).Set(ClientKeys.SlotSpin.LineData, model.LineData));
        View.MenuView?.SetButtonSpinning();
    }

    /// <summary>Whether a spin waits for the result that just came; it stops waiting.</summary>
    public bool TakeResult()
    {
        var waiting = spinPending;
        spinPending = false;
        return waiting;
    }

    /// <summary>The reels gave up waiting: a result that comes later is not played.</summary>
    public void GiveUpResult() => spinPending = false;

    public void HandleSpinResult()
    {
        var model = Model;
        resultSpin = model.ResultSpinData;
        if (resultSpin is not { } result)
        {
            return;
        }
        View.MenuView?.SetUIJackpotValue(result.JackpotValue);
        if (result.FreeSpins > 0)
        {
            // The server sends the free spins left. During a series a count no higher than the one held only keeps
            // the two in step; a higher one is a retrigger, which shows the banner again.
            if (IsFreeSpining && result.FreeSpins <= model.TotalFreeSpin)
            {
                model.TotalFreeSpin = result.FreeSpins;
            }
            else
            {
                // Example: with 10 held, FreeSpinOne sends and leaves 9. A reply of 9 only
                // confirms the count, while a reply of 14 lands here and lets a new start follow
                // the effects.
                Manager.PlayFreeSpin();
                model.TotalFreeSpin = result.FreeSpins;
                CanPlayFree = true;
            }
        }
        View.NormalView?.SetUISession("#" + result.SpinId.ToString(CultureInfo.InvariantCulture));
        // Assigned on each result, so a bonus flag from an earlier spin does not carry over.
        CanPlayBonus = model.BonusData is { Count: > 0 };
        if (CanPlayBonus)
        {
            Manager.PlayBonusGame();
        }
        NormalController?.GetData();
        IsJackpot = result.IsTakeJackpot;
        if (IsJackpot)
        {
            JackpotCount = 1;
            // Runs while the reels still turn, so IsSpinDone is false and StopAutoSpin takes its
            // mid-spin branch.
            StopAutoSpin();
        }
        else
        {
            // Judged only without a jackpot; otherwise both flags stay false from SendSpin. At a
            // bet of 100, a prize of 15,000 sets both.
            IsBigwin = result.PayLinePrizeValue >= BigWinBets * model.BetValue;
            IsSuperWin = result.PayLinePrizeValue >= SuperWinBets * model.BetValue;
        }
    }

    public void HandleSpinDone()
    {
        SoundManager.Instance?.StopSoundSpin();
        IsSpinDone = true;
        NormalController?.SpinDone();
        var menu = View.MenuView;
        if (CanPlayBonus || CanPlayFree || IsFreeSpining)
        {
            menu?.SetButtonInBonusFree();
        }
        else if (!IsAutoSpin)
        {
            menu?.SetButtonSpinDone();
        }
        if (IsFreeSpining)
        {
            // The paid spin that wins the series is not counted, as the series flag is still off
            // then. A spin without a result adds 0, its prize having been reset.
            TotalFreeSpinValue += Model.ResultSpinData?.PayLinePrizeValue ?? 0;
        }
    }

    /// <summary>After a spin's effects, once per spin: the bonus, the free spins, or the current game's next step.</summary>
    public void ShowEffectDone()
    {
        // When one result brings both, the bonus goes first; this branch leaves CanPlayFree set
        // for later.
        if (CanPlayBonus)
        {
            StartBonus();
        }
        else if (CanPlayFree)
        {
            StartFreeSpin();
        }
        else
        {
            Manager.PlayCurGameOnce();
        }
    }

    public void StartBonus() => BonusController?.Show();

    /// <summary>
    /// Opens the series and zeroes its totals but sends no spin; the spins come from FreeSpinOne,
    /// called by the free spin sub-game's PlayOne.
    /// </summary>
    public void StartFreeSpin()
    {
        NormalController?.Show();
        FreeController?.Show();
        TotalFreeSpinValue = 0;
        CountFree = 0;
        CanPlayFree = false;
        View.MenuView?.SetButtonInBonusFree();
    }

    public void StartNormal()
    {
        NormalController?.Show();
        View.MenuView?.SetButtonSpinDone();
    }

    public void FreeSpinOne()
    {
        CanPlayFree = false;
        var model = Model;
        if (model.TotalFreeSpin < 1)
        {
            StopFreeSpin();
            return;
        }
        IsFreeSpining = true;
        View.MenuView?.SetButtonInBonusFree();
        // Send first, then count down: lowering the last 1 to 0 beforehand would make SendSpin
        // charge for it. The call after that finds 0 and ends the series.
        SendSpin();
        model.TotalFreeSpin--;
        CountFree++;
        View.FreeView?.SetFreeRemain(model.TotalFreeSpin);
    }

    public void StopFreeSpin()
    {
        if (Model.BonusData is not null)
        {
            Model.BonusData = null;
        }
        // Must precede the resets below, which clear the two totals it shows.
        View.FreeView?.ShowResult(CountFree, TotalFreeSpinValue);
        View.MenuView?.SetButtonSpinDone();
        CountFree = 0;
        IsFreeSpining = false;
        TotalFreeSpinValue = 0;
    }

    public void StartAutoSpin(int count)
    {
        IsAutoSpin = true;
        Model.TotalAutoSpin = count;
        // The first spin is part of the count: starting with 10 shows 9 left after it.
        AutoSpinOne();
        // The first spin may have stopped auto spin already (no money): then there is nothing to make current.
        if (IsAutoSpin)
        {
            Manager.PlayAutoSpin();
        }
    }

    public void AutoSpinOne()
    {
        var model = Model;
        var menu = View.MenuView;
        // SendSpin would refuse too, but it returns nothing, so the check here is what stops the
        // series before the counter drops. Free spins in hand skip it.
        if (model.TotalFreeSpin < 1 && Run.Session.GetBalance() < SpinCost)
        {
            ShowNotEnoughMoney();
            model.TotalAutoSpin = 0;
            StopAutoSpin();
            return;
        }
        menu?.SetBtnMaxBet(false);
        menu?.SetBtnSpin(true, false);
        menu?.SetBtnStopAuto(true, true);
        if (model.TotalAutoSpin < 1)
        {
            StopAutoSpin();
            return;
        }
        SendSpin();
        model.TotalAutoSpin--;
        menu?.SetUIAutoNumber(model.TotalAutoSpin);
    }

    public void StopAutoSpin()
    {
        World.Time.TimeScale = 1f;
        IsAutoSpin = false;
        var menu = View.MenuView;
        menu?.SetBtnStopAuto(true, false);
        menu?.SetUIAutoNumber(0);
        if (IsSpinDone)
        {
            menu?.SetBtnSpin(true, true);
            menu?.SetBtnMaxBet(true);
        }
        else
        {
            // The reels are still running; with IsAutoSpin off, HandleSpinDone sets the buttons
            // when they stop.
            menu?.SetBtnSpin(false, true);
        }
        if (AutoController is not null)
        {
            Manager.ResumeLastGame(AutoController);
        }
    }

    public void ChangeBet(int room)
    {
        var model = Model;
        model.RoomId = room;
        // Room 2 takes bets[1]. Without a matching entry the earlier bet stays, while the room
        // still changes and is still sent.
        if (room is >= 1 and <= 3 && CoreData.Bets(Run) is { } bets && room <= bets.Length)
        {
            model.BetValue = bets[room - 1];
        }
        RequestSender.SendSlotGetAccountInfo(new ParamMap().Set(ClientKeys.SlotGetAccountInfo.RoomId, room));
    }

    public void MaxBetSpin(long bet, int room)
    {
        var model = Model;
        model.LineNumber = CoreData.LineCount;
        model.LineData = CoreData.AllLines;
        model.BetValue = bet;
        model.RoomId = room;
        // Lines, bet and room are all set before this point, because both the total and SendSpin
        // read them from the model.
        SetTotalBet();
        SendSpin();
    }

    public void SetTotalBet() => View.MenuView?.SetUITotalBet(Model.LineNumber * Model.BetValue);

    public void ChangeLineData(int count, string lineData)
    {
        ArgumentNullException.ThrowIfNull(lineData);
        // The caller must pass a count that matches the text: the count prices the spin, the text
        // goes to the server.
        Model.LineNumber = count;
        Model.LineData = lineData;
        View.MenuView?.SetInfo();
    }

    /// <summary>
    /// The parameter is there only to fit the menu's event; the panel opens on the model's current
    /// lines.
    /// </summary>
    public void ShowSelectLine(int ignored)
    {
        _ = ignored;
        View.SelectLineView?.Show(Model.LineData);
        SoundManager.Instance?.PlaySoundClick();
    }

    /// <summary>The pay-table panel: what each symbol pays and the rules.</summary>
    public void ShowPayTable() => View.PayTableView?.Show();

    /// <summary>
    /// A negative balance is shown as 0. The new figure goes to the shared display, which reports
    /// back through ShowBalance once HandleJoinGame has registered it.
    /// </summary>
    public void UpdateBalance(long balance) => Run.BalanceDisplay.UpdateWallet(balance > 0 ? balance : 0);

    public void ShowBalance(long displayed) => View.MenuView?.UpdateBalance(displayed);

    public void ApplyJackpotValues(long room1, long room2, long room3)
    {
        // All three are kept, not just the current room's, so that HandleJoinGame can show them
        // again without a request.
        valueJackpot1 = room1;
        valueJackpot2 = room2;
        valueJackpot3 = room3;
        var value = Model.RoomId switch
        {
            1 => room1,
            2 => room2,
            3 => room3,
            _ => (long?)null,
        };
        if (value is { } shown)
        {
            View.MenuView?.SetUIJackpotValue(shown);
        }
    }

    public void OpenCardShop() => UIManager.Instance.PopupView?.ShowShopPopup(AuthenGateTarget.CARD_IN, true);

    /// <summary>
    /// Sets the room alone; unlike ChangeBet it neither updates the bet nor asks the server.
    /// </summary>
    public void ChangeRoom(int room) => Model.RoomId = room;

    public void GetJackpot(int a, int b)
    {
        _ = a;
        _ = b;
    }

    public void ShowChangeBet()
    {
    }

    public void UpdateBalanceStartSpin()
    {
    }

    private void ShowNotEnoughMoney()
        => MiniGameManager.Instance.ShowCommandPopup(LocalizeText.Get("MINI_SLOT_NOT_ENOUGH_MONEY"), OpenCardShop);
}
