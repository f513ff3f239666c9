/*
 * Builds the star slot's screen and plays what follows a spin on it. GameView makes or finds each
 * part on demand through Part, and its Start wakes the main ones. When enabled, NormalView and
 * EffectView subscribe to the controller's OnStartSpin, so that a new spin cuts off whatever the
 * last one was still showing. Ordinary wins run through NormalView's timed line display, big ones
 * also through EffectView's overlays. The task that reaches its end reports with the controller's
 * ShowEffectDone; a stopped task makes no such call.
 */
using System.Numerics;
using Reef.Client.App;
using Reef.Client.App.Assets;
using Reef.Client.App.Texts;
using Reef.Engine.Scene;
using Reef.Engine.Tasks;
using Reef.Engine.UI;

namespace Reef.Client.StarSlot;

/// <summary>The slot screen's root: makes the screen from its template on first use and hands out its sub-views, each found once and set up on first use.</summary>
public sealed class GameView : StarBehaviour
{
    private SceneObject? starGameView;
    private NormalView? normalView;
    private MenuView? menuView;
    private EffectView? effectView;
    private SceneObject? soundContainer;
    private BonusView? bonusView;
    private FreeSpinView? freeView;
    private TopJackpotView? topJackpotView;
    private HistoryView? historyView;
    private SelectLineView? selectLineView;
    private SettingView? settingView;
    private PayTableView? payTableView;

    /// <summary>The slot screen, made from its template under this object on first use.</summary>
    public SceneObject? StarGameView
    {
        get
        {
            // A destroyed screen can still be referenced here, so being alive, and not merely
            // being non-null, decides whether a new one is built.
            if (starGameView is { IsAlive: true })
            {
                return starGameView;
            }
            starGameView = Utils.createGO(PrefabControl.Star_GameViewPrefab, SceneObject, Vector3.One, Vector3.Zero);
            // Captions go on once per build; a screen handed in through UseScreen does not pass
            // here and keeps its own.
            if (starGameView is not null)
            {
                StarSlotCaptions.Apply(starGameView);
            }
            return starGameView;
        }
    }

    /// <summary>Where the line drawer sits on the screen.</summary>
    public const string LinesPath = "Container/NormalGameContainer/SpinManager/Lines";

    /// <summary>Uses a screen made elsewhere (a test's) in place of the template's.</summary>
    internal void UseScreen(SceneObject screen) => starGameView = screen;

    /// <summary>
    /// Init is skipped because this view does its lookups in Awake and its Init is empty. When the
    /// path is not found the field stays null, so the next read searches again.
    /// </summary>
    public NormalView? NormalView => normalView ??= Part<NormalView>("Container/NormalGameContainer", init: false, front: false);

    public MenuView? MenuView => menuView ??= Part<MenuView>("Container/MenuContainer", init: true, front: false);

    public EffectView? EffectView => effectView ??= Part<EffectView>("Container/GameEffect", init: true, front: false);

    public SceneObject? SoundContainer => soundContainer ??= StarGameView?.Find("Container/SoundContainer");

    /// <summary>
    /// Reading this has a side effect: Front moves the view to the last place among its siblings on
    /// every read, not just the first. Read it to show the view, not to test its state. The same
    /// holds for the other properties wrapped in Front.
    /// </summary>
    public BonusView? BonusView => Front(bonusView ??= Part<BonusView>("Container/BonusContainer", init: true, front: true));

    public FreeSpinView? FreeView => Front(freeView ??= Part<FreeSpinView>("Container/FreeSpinContainer", init: true, front: true));

    public TopJackpotView? TopJackpotView => Front(topJackpotView ??= Part<TopJackpotView>("Container/TopJackpotContainer", init: true, front: true));

    public HistoryView? HistoryView => Front(historyView ??= Part<HistoryView>("Container/HistoryContainer", init: true, front: true));

    public SelectLineView? SelectLineView => Front(selectLineView ??= Part<SelectLineView>("Container/SelectLineContainer", init: true, front: true));

    public SettingView? SettingView => Front(settingView ??= Part<SettingView>("Container/SettingContainer", init: true, front: true));

    public PayTableView? PayTableView => Front(payTableView ??= Part<PayTableView>("Container/PayTableContainer", init: true, front: true));

    protected override void Start()
    {
        base.Start();
        StarGameView?.SetActive(true);
        NormalView?.SceneObject.SetActive(true);
        MenuView?.SceneObject.SetActive(true);
        // Read only for its effect: it creates the view and runs Init, which hides both overlays
        // and activates their parent before the first win needs them.
        _ = EffectView;
        // Adds a player only while no instance exists, so one that is already there stays the only
        // one in use.
        if (SoundManager.Instance is null && SoundContainer is { } sounds)
        {
            sounds.AddComponent<SoundManager>();
        }
        // The line display draws through DrawLine.Instance. Without an instance its calls are
        // skipped, yet its waits still run, so wins would pass with no lines shown.
        if (DrawLine.Instance is null && StarGameView?.Find(LinesPath) is { } lines)
        {
            lines.AddComponent<DrawLine>();
        }
        if (StarGameView?.Find("SetData") is { } testPanel && testPanel.GetComponent<SetData>() is null)
        {
            testPanel.AddComponent<SetData>();
        }
    }

    /// <summary>
    /// Finds the object under the screen, reuses its component or adds one, and runs Init if asked.
    /// A missing screen or path gives null, which callers must expect. The front argument changes
    /// nothing here; Front does the ordering.
    /// </summary>
    private T? Part<T>(string path, bool init, bool front)
        where T : Component, IStarPart, new()
    {
        _ = front;
        if (StarGameView?.Find(path) is not { } target)
        {
            return null;
        }
        var part = target.GetComponent<T>() ?? target.AddComponent<T>();
        if (init)
        {
            part.Init();
        }
        return part;
    }

    private static T? Front<T>(T? part)
        where T : Component
    {
        part?.SceneObject.Transform.SetAsLastSibling();
        return part;
    }
}

/// <summary>A sub-view of the slot screen that the game view sets up once.</summary>
public interface IStarPart
{
    /// <summary>
    /// Part calls this right after it finds or adds the component. Implementations should stand a
    /// second call, as EffectView and MenuView do with their initialised flags.
    /// </summary>
    void Init();
}

/// <summary>The normal game area: the reels, the spin number and the line display after each spin.</summary>
public sealed class NormalView : StarBehaviour, IStarPart
{
    private SpinView? spinView;
    private TaskHandle? lineWinRoutine;
    private Text? txtSpinId;
    private SceneObject? container;
    /// <summary>
    /// Both sources are remembered at enable time, so OnDisable removes the handlers from the same
    /// objects that received them, even if the manager has a different controller by then.
    /// </summary>
    private GameController? listening;
    private NormalController? listeningNormal;

    public SpinView? SpinView
    {
        get
        {
            if (spinView is null && SceneObject.Find("SpinManager") is { } reels)
            {
                spinView = reels.GetComponent<SpinView>() ?? reels.AddComponent<SpinView>();
            }
            return spinView;
        }
    }

    /// <summary>Whether the line display runs.</summary>
    public bool IsShowingLines => lineWinRoutine is { IsRunning: true };

    public void Init()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        container = SceneObject.Find("SpinManager/Container");
        txtSpinId = SceneObject.Find<Text>("TxtSession");
        Show();
        SpinView?.SceneObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // With no manager or controller yet, nothing is subscribed, and the next try comes only
        // when this view is enabled again.
        if (StarManager.Existing is { Controller: { } controller } manager)
        {
            listening = controller;
            controller.OnStartSpin += StopShowLineWin;
            listeningNormal = controller.NormalController;
            if (listeningNormal is not null)
            {
                listeningNormal.OnShowNormalWin += ShowLineWin;
            }
            _ = manager;
        }
    }

    protected override void OnDisable()
    {
        if (listening is not null)
        {
            listening.OnStartSpin -= StopShowLineWin;
            listening = null;
        }
        if (listeningNormal is not null)
        {
            listeningNormal.OnShowNormalWin -= ShowLineWin;
            listeningNormal = null;
        }
        base.OnDisable();
    }

    /// <summary>
    /// The start sound plays on every call, even when the container was already active.
    /// </summary>
    public void Show()
    {
        if (container is { ActiveSelf: false })
        {
            container.SetActive(true);
        }
        SoundManager.Instance?.PlayStartGame();
    }

    public void Hide() => SceneObject.SetActive(false);

    public void SetUISession(string text)
    {
        if (txtSpinId is not null)
        {
            txtSpinId.Value = text;
        }
    }

    public void ShowLineWin(List<PrizeLine> lines)
    {
        // One display at a time: two running together would hide each other's lines and could each
        // report ShowEffectDone.
        StopTask(lineWinRoutine);
        lineWinRoutine = StartTask(ShowLineWinRoutine(lines));
    }

    public void StopShowLineWin()
    {
        StopTask(lineWinRoutine);
        lineWinRoutine = null;
        // A stopped routine never reaches its own hiding steps, so the lines it left on screen are
        // cleared here.
        DrawLine.Instance?.HideAllLine();
    }

    /// <summary>
    /// Shows the winning lines in timed steps, then reports the end. An ordinary win on 3 lines
    /// takes 1 + 3 × 0.5 + 1 = 3.5 seconds by hand, but 0.5 + 0.1 + 1 = 1.6 seconds in auto spin,
    /// which skips the line-by-line pass.
    /// </summary>
    private IEnumerator<Wait> ShowLineWinRoutine(List<PrizeLine>? lines)
    {
        var controller = Controller;
        var draw = DrawLine.Instance;
        if (lines is null)
        {
            // A null list means no line display: just a short pause before the report below. An
            // empty list takes the other branch and its longer waits.
            yield return Wait.RealSeconds(0.3f);
        }
        else
        {
            if (!controller.IsAutoSpin)
            {
                foreach (var line in lines)
                {
                    draw?.ShowLine(line.LineID);
                }
                yield return Wait.RealSeconds(1f);
                draw?.HideAllLine();
                foreach (var line in lines)
                {
                    draw?.ShowLine(line.LineID);
                    foreach (var cell in line.Items)
                    {
                        // Cells in a prize line count from 1 and the reel items from 0, so cell 1
                        // lights item 0.
                        SpinView?.ShowEffectItem(cell - 1);
                    }
                    yield return Wait.RealSeconds(0.5f);
                    draw?.HideLine(line.LineID);
                }
            }
            else
            {
                foreach (var line in lines)
                {
                    draw?.ShowLine(line.LineID);
                }
                yield return Wait.RealSeconds(0.5f);
                draw?.HideAllLine();
                yield return Wait.RealSeconds(0.1f);
            }
            // The super win is tested first, so it gets 8 seconds even if another flag is also
            // set; a jackpot or big win gets 6.
            yield return Wait.RealSeconds(controller.IsSuperWin ? 8f : controller.IsJackpot || controller.IsBigwin ? 6f : 1f);
        }
        // For the large wins the report is left out here, since the overlay routines in EffectView
        // make the same call at their own end.
        if (!controller.IsJackpot && !controller.IsBigwin && !controller.IsSuperWin)
        {
            controller.ShowEffectDone();
        }
    }
}

/// <summary>The big-win and jackpot overlays.</summary>
public sealed class EffectView : StarBehaviour, IStarPart
{
    public SceneObject? bigWinEffect;
    public SceneObject? jackpotEffect;
    public TextNumberHelper? jackpotText;
    public TextNumberHelper? bigWinText;
    /// <summary>
    /// Both prizes must be set before their routine starts, because it reads them only after its
    /// first second; HideAllEffect sets them back to 0.
    /// </summary>
    public long jackpotPrize;
    public long bigWinPrize;

    /// <summary>
    /// Shared by both overlays, so starting either stops the task of the other and only the last
    /// one started can report its end.
    /// </summary>
    private TaskHandle? overlayRoutine;
    private GameController? listening;
    private bool initialised;

    /// <summary>Whether an overlay's task runs.</summary>
    public bool IsShowing => overlayRoutine is { IsRunning: true };

    public void Init()
    {
        // The flag guards only the lookups; hiding the overlays and activating the parent happen
        // on every call.
        if (!initialised)
        {
            initialised = true;
            bigWinEffect = SceneObject.Find("EffectSuper_Bigwin");
            jackpotEffect = SceneObject.Find("EffectJackpot");
            jackpotText = Number(jackpotEffect, "MoneyBg/TxtJackpot");
            bigWinText = Number(bigWinEffect, "MoneyBg/TxtBigWin");
        }
        HideAllEffect();
        SceneObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (StarManager.Existing?.Controller is { } controller)
        {
            listening = controller;
            controller.OnStartSpin += HideAllEffect;
        }
    }

    protected override void OnDisable()
    {
        if (listening is not null)
        {
            listening.OnStartSpin -= HideAllEffect;
            listening = null;
        }
        base.OnDisable();
    }

    /// <summary>Each spin start: both overlays hidden, and an overlay still running is stopped, so its end does not count for the new spin.</summary>
    public void HideAllEffect()
    {
        StopTask(overlayRoutine);
        overlayRoutine = null;
        jackpotPrize = 0;
        bigWinPrize = 0;
        jackpotText?.SetToNull();
        bigWinText?.SetToNull();
        bigWinEffect?.SetActive(false);
        jackpotEffect?.SetActive(false);
    }

    public void ShowBigwin(long prize)
    {
        bigWinPrize = prize;
        StopTask(overlayRoutine);
        overlayRoutine = StartTask(BigwinRoutine());
    }

    public void ShowJackpot(long prize)
    {
        jackpotPrize = prize;
        StopTask(overlayRoutine);
        overlayRoutine = StartTask(JackpotRoutine());
    }

    public void HideBigwin()
    {
        bigWinText?.SetToNull();
        bigWinEffect?.SetActive(false);
    }

    public void HideJackpot()
    {
        jackpotText?.SetToNull();
        jackpotEffect?.SetActive(false);
    }

    private IEnumerator<Wait> BigwinRoutine()
    {
        bigWinEffect?.SetActive(true);
        SoundManager.Instance?.PlaySoundBigwin();
        yield return Wait.RealSeconds(1f);
        bigWinText?.IncreaseFromZeroTo(bigWinPrize, 2f);
        yield return Wait.RealSeconds(5f);
        // Cleared before the report, 6 seconds after the start. If the report leads straight to a
        // new spin, HideAllEffect then finds no handle and does not stop the task that is making
        // the call, and IsShowing is already false.
        overlayRoutine = null;
        Controller.ShowEffectDone();
        HideBigwin();
    }

    private IEnumerator<Wait> JackpotRoutine()
    {
        jackpotEffect?.SetActive(true);
        SoundManager.Instance?.PlaySoundJackpot();
        yield return Wait.RealSeconds(1f);
        jackpotText?.IncreaseFromZeroTo(jackpotPrize, 2f);
        yield return Wait.RealSeconds(6f);
        // Same order as in BigwinRoutine and for the same reason, but one second later: 1 + 6 = 7
        // seconds after the start.
        overlayRoutine = null;
        Controller.ShowEffectDone();
        HideJackpot();
    }

    /// <summary>
    /// Gives null when the overlay or the path is missing, so the overlay then runs its full time
    /// without a number.
    /// </summary>
    private static TextNumberHelper? Number(SceneObject? parent, string path)
        => parent?.Find(path) is { } target ? target.GetComponent<TextNumberHelper>() ?? target.AddComponent<TextNumberHelper>() : null;
}
