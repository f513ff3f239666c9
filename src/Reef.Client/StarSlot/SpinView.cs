/*
 * Runs the five reels: a start shows the moving strips column by column, and a stop puts the
 * standing symbols back in the same order. StartSpin, normally raised by the controller's event,
 * launches three tasks: one starts the columns, one checks for a result after the minimum time,
 * and one gives up when none arrives. GetData or ForceStopSpin only store the symbols and set
 * hasResult; the minimum-time task then calls StopSpin, which ends by raising OnSpinDone.
 * SpinItemScripts is the single cell that shows a symbol's sprite.
 */
using System.Globalization;
using Reef.Client.App.Assets;
using Reef.Engine.Animation;
using Reef.Engine.Scene;
using Reef.Engine.Tasks;
using Reef.Engine.UI;

namespace Reef.Client.StarSlot;

/// <summary>One of the 15 reel cells.</summary>
public sealed class SpinItemScripts : Component
{
    public Image? image;
    public AnimationControl? _animation;
    public Animator? animator;

    /// <summary>
    /// Must run before SetItem, which does nothing while image is null.
    /// </summary>
    public void Init()
    {
        image = GetComponent<Image>();
        _animation = GetComponent<AnimationControl>();
        animator = GetComponent<Animator>();
    }

    /// <summary>Shows a symbol's sprite at its own size.</summary>
    public void SetItem(Sprite? sprite, int symbol)
    {
        _ = symbol;
        // Without a sprite the cell keeps its present picture, as happens for a symbol number
        // outside the known range.
        if (image is null || sprite is null)
        {
            return;
        }
        // An unchanged sprite is left alone, so the size is reset only when the picture really
        // changes.
        if (!ReferenceEquals(image.Sprite, sprite))
        {
            image.Sprite = sprite;
            image.SetNativeSize();
        }
    }

    public void RunAnim()
    {
    }

    public void StopAnim()
    {
    }
}

/// <summary>
/// The five reels of three rows: columns start one by one, spin at least a minimum time and until the result is
/// known, then stop column by column on the result's symbols; with no result they stop by themselves on an idle
/// layout. Waits are real time; the give-up time counts scaled frame time.
/// </summary>
public sealed class SpinView : StarBehaviour
{
    public const int ColumnCount = 5;
    public const int Rows = 3;
    public const int CellCount = ColumnCount * Rows;
    public const float SpinTimeoutSeconds = 30f;

    /// <summary>
    /// Symbol numbers starting at 1 for the 15 cells, read row by row from the top left.
    /// ForceStopSpin and StopSpinImediate copy the chosen layout into a new list, because
    /// ResetStatus clears resultSlots.
    /// </summary>
    public static readonly int[] IdleLayout1 = [1, 2, 3, 4, 5, 6, 7, 1, 2, 3, 4, 5, 6, 7, 7];
    public static readonly int[] IdleLayout2 = [7, 6, 5, 4, 5, 3, 2, 6, 4, 7, 6, 1, 3, 6, 7];
    public static readonly int[] IdleLayout3 = [1, 2, 4, 7, 5, 6, 7, 7, 5, 3, 7, 4, 5, 6, 1];

    public SceneObject? container;
    public readonly SceneObject?[] columns = new SceneObject?[ColumnCount];
    public readonly SceneObject?[] primaryObjs = new SceneObject?[ColumnCount];
    public readonly SceneObject?[] secondaryObjs = new SceneObject?[ColumnCount];
    /// <summary>
    /// Filled row by row, so with all cells present the index is row * 5 + column: the second row's
    /// third cell is 1 * 5 + 2 = 7. Results use the same order.
    /// </summary>
    public readonly List<SpinItemScripts> cells = new(CellCount);
    /// <summary>
    /// After GetData this is the caller's own list, not a copy, so the Clear in ResetStatus empties
    /// the caller's list as well.
    /// </summary>
    public List<int> resultSlots = new(CellCount);
    public SceneObject? panelSlotEffect;
    public readonly SceneObject?[] cellEffects = new SceneObject?[CellCount];
    public readonly Sprite?[] ListSprite = new Sprite?[CoreData.SymbolCount];
    public SceneObject? fadedImg1;
    public SceneObject? fadedImg2;
    public int[] idleLayout = IdleLayout1;
    /// <summary>
    /// Awake replaces this value with SpinTimeoutSeconds, so the limit in effect is 30 seconds.
    /// </summary>
    public float spinTimeout = 20f;
    /// <summary>
    /// Also true after a forced stop, when the symbols come from the idle layout and not from a
    /// result.
    /// </summary>
    public bool hasResult;
    public float minSpinTime = 2f;
    public float columnStep = 0.3f;
    /// <summary>
    /// Keeps ColumnStartTask from setting further columns spinning once a stop has begun, and
    /// MinimumSpinTask from stopping twice.
    /// </summary>
    public bool stopRequested;
    public bool IsX2SpeedSpin;

    /// <summary>Whether the reels are spinning (from a start until their stop has ended).</summary>
    public bool IsSpinning { get; private set; }

    private readonly Animator?[] stripAnimators = new Animator?[ColumnCount];
    private readonly TaskHandle?[] cellTasks = new TaskHandle?[CellCount];
    private TaskHandle? startRoutine;
    private TaskHandle? timeoutRoutine;
    private TaskHandle? minimumSpinRoutine;
    private TaskHandle? stopRoutine;
    private bool initialised;
    /// <summary>
    /// The controller whose event is subscribed. It is kept so that OnDisable unsubscribes from the
    /// same one and OnEnable does not subscribe to it twice.
    /// </summary>
    private GameController? listening;

    /// <summary>Raised when the reels have stopped.</summary>
    public event Action? OnSpinDone;

    /// <summary>Picks the idle layout; tests set it to pin which one a forced stop shows.</summary>
    internal Func<int, int> PickLayout { get; set; } = Random.Shared.Next;

    protected override void Awake()
    {
        base.Awake();
        InitReels();
        spinTimeout = SpinTimeoutSeconds;
        ResetStatus();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (StarManager.Existing?.Controller is { } controller && !ReferenceEquals(listening, controller))
        {
            listening = controller;
            controller.OnStartSpin += StartSpin;
        }
    }

    protected override void OnDisable()
    {
        if (listening is not null)
        {
            listening.OnStartSpin -= StartSpin;
            listening = null;
        }
        base.OnDisable();
    }

    public void InitReels()
    {
        if (initialised)
        {
            return;
        }
        initialised = true;
        var root = SceneObject;
        container = root.Find("Container");
        for (var s = 0; s < CoreData.SymbolCount; s++)
        {
            var data = PrefabControl.StarSprite("Item" + (s + 1).ToString(CultureInfo.InvariantCulture));
            ListSprite[s] = data is null ? null : UiAssets.ToSprite(data);
        }
        fadedImg1 = root.Find("FadedImg1");
        fadedImg2 = root.Find("FadedImg2");
        panelSlotEffect = root.Find("PanelSlotEffect");
        for (var i = 0; i < CellCount; i++)
        {
            cellEffects[i] = panelSlotEffect?.Find((i + 1).ToString(CultureInfo.InvariantCulture));
        }
        for (var c = 0; c < ColumnCount; c++)
        {
            columns[c] = container?.Find("Column" + (c + 1).ToString(CultureInfo.InvariantCulture));
            primaryObjs[c] = columns[c]?.Find("PrimaryObj");
            secondaryObjs[c] = columns[c]?.Find("SecondaryObj");
            stripAnimators[c] = secondaryObjs[c]?.GetComponent<Animator>();
        }
        // Rows are the outer loop because results list their symbols row by row. A missing cell is
        // left out of the list and moves the later ones forward.
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < ColumnCount; c++)
            {
                if (primaryObjs[c]?.Find((r + 1).ToString(CultureInfo.InvariantCulture)) is { } cell)
                {
                    cells.Add(cell.GetComponent<SpinItemScripts>() ?? cell.AddComponent<SpinItemScripts>());
                }
            }
        }
        foreach (var cell in cells)
        {
            cell.Init();
        }
        // With the default picker the number is 0, 1 or 2, and 0 takes the last arm. The layout is
        // chosen once per view, not per spin.
        idleLayout = PickLayout(3) switch
        {
            1 => IdleLayout2,
            2 => IdleLayout3,
            _ => IdleLayout1,
        };
    }

    public void StartSpin()
    {
        // Must come before the tasks start: a hasResult left from the last spin would let the new
        // one stop on old symbols.
        ResetStatus();
        StartSpinRoutines();
        SoundManager.Instance?.PlaySoundSpin();
        HideCellEffects();
    }

    public void StartSpinRoutines()
    {
        stopRequested = false;
        IsSpinning = true;
        // Each earlier task is stopped before its successor starts, so a late stop or timeout from
        // the last spin cannot act on this one.
        StopTask(stopRoutine);
        StopTask(startRoutine);
        startRoutine = StartTask(ColumnStartTask());
        StopTask(timeoutRoutine);
        timeoutRoutine = StartTask(TimeoutTask());
        StopTask(minimumSpinRoutine);
        minimumSpinRoutine = StartTask(MinimumSpinTask());
    }

    /// <summary>The result's symbols (the model's list itself): the reels stop on them at the next check.</summary>
    public void GetData(List<int> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        hasResult = true;
        resultSlots = list;
        // The give-up timer is no longer needed. The reels keep turning until MinimumSpinTask
        // makes its next check.
        StopTimeOut();
    }

    public void StopSpin()
    {
        if (hasResult)
        {
            // The symbols are set first, while the standing cells of the spinning columns are
            // still hidden, so each column already shows the result when it stops.
            SetItem();
        }
        StopTask(stopRoutine);
        // Without an argument StopTask is this class's own column-by-column stop; with a handle it
        // cancels a running task.
        stopRoutine = StartTask(StopTask());
        stopRequested = true;
        StopTask(minimumSpinRoutine);
    }

    /// <summary>No result came in time: the reels stop on the idle layout, auto spin first ends, and a later result is not played.</summary>
    public void ForceStopSpin()
    {
        resultSlots = new List<int>(idleLayout);
        // Does not stop the reels here: marking a result present lets MinimumSpinTask stop them in
        // the usual way at its next check.
        hasResult = true;
        var controller = Controller;
        controller.GiveUpResult();
        if (controller.IsAutoSpin)
        {
            controller.StopAutoSpin();
        }
    }

    public void QuickStopSpin()
    {
        if (hasResult)
        {
            SetItem();
        }
        // All columns stand at once with a single stop sound, and OnSpinDone is raised before this
        // method returns.
        for (var c = 0; c < ColumnCount; c++)
        {
            ShowStanding(c);
        }
        SoundManager.Instance?.PlaySpinStop();
        stopRequested = true;
        StopTask(minimumSpinRoutine);
        IsSpinning = false;
        OnSpinDone?.Invoke();
    }

    /// <summary>
    /// Puts the idle layout on display without a sound, without touching the spin flags and without
    /// raising OnSpinDone.
    /// </summary>
    public void StopSpinImediate()
    {
        resultSlots = new List<int>(idleLayout);
        SetItem();
        for (var c = 0; c < ColumnCount; c++)
        {
            ShowStanding(c);
        }
    }

    public void StopTimeOut() => StopTask(timeoutRoutine);

    public void X2SpeedSpin(bool on) => IsX2SpeedSpin = on;

    /// <summary>Lights cell index (0 top left to 14) for half a second.</summary>
    public void ShowEffectItem(int index)
    {
        if (index < 0 || index >= CellCount || cellEffects[index] is null)
        {
            return;
        }
        // Lighting a cell again restarts its half second; the earlier task would otherwise switch
        // the light off too soon.
        StopTask(cellTasks[index]);
        cellTasks[index] = StartTask(LightCell(index));
    }

    public void SetItem()
    {
        // A list shorter than the cells leaves the remaining cells as they are, and surplus
        // symbols are ignored.
        var count = Math.Min(cells.Count, resultSlots.Count);
        for (var i = 0; i < count; i++)
        {
            var symbol = resultSlots[i];
            cells[i].SetItem(symbol is >= 1 and <= CoreData.SymbolCount ? ListSprite[symbol - 1] : null, symbol);
        }
    }

    public void ResetStatus()
    {
        hasResult = false;
        columnStep = 0.3f;
        resultSlots.Clear();
    }

    public void HideCellEffects()
    {
        foreach (var effect in cellEffects)
        {
            effect?.SetActive(false);
        }
    }

    private void ShowStanding(int c)
    {
        primaryObjs[c]?.SetActive(true);
        secondaryObjs[c]?.SetActive(false);
    }

    private IEnumerator<Wait> ColumnStartTask()
    {
        for (var c = 0; c < ColumnCount; c++)
        {
            // Checked before each column, since a stop may come during the wait and must not be
            // undone by a column starting late.
            if (stopRequested)
            {
                yield break;
            }
            primaryObjs[c]?.SetActive(false);
            secondaryObjs[c]?.SetActive(true);
            stripAnimators[c] ??= secondaryObjs[c]?.GetComponent<Animator>();
            if (stripAnimators[c] is { } animator)
            {
                animator.Speed = IsX2SpeedSpin ? 2f : 1f;
            }
            // At 0.3 seconds a step the fifth column starts after 1.2 seconds, or after 0.6 at
            // double speed.
            yield return Wait.RealSeconds(IsX2SpeedSpin ? columnStep / 2f : columnStep);
        }
    }

    private IEnumerator<Wait> MinimumSpinTask()
    {
        while (true)
        {
            // The result is looked at only at the end of each wait. With 2 seconds, one that
            // arrives after 2.5 seconds stops the reels at 4.
            yield return Wait.RealSeconds(IsX2SpeedSpin ? minSpinTime / 2f : minSpinTime);
            if (hasResult && !stopRequested)
            {
                StopSpin();
                yield break;
            }
        }
    }

    private IEnumerator<Wait> TimeoutTask()
    {
        var elapsed = 0f;
        while (elapsed <= spinTimeout)
        {
            yield return Wait.NextFrame;
            elapsed += World.Time.DeltaTime;
        }
        // The result may have come during the last frame's wait, so it is checked once more before
        // giving up.
        if (!hasResult)
        {
            ForceStopSpin();
        }
    }

    private IEnumerator<Wait> StopTask()
    {
        for (var c = 0; c < ColumnCount; c++)
        {
            SoundManager.Instance?.PlaySpinStop();
            ShowStanding(c);
            // The wait also follows the last column, so with 0.3 seconds a step the end is
            // reported about 1.5 seconds after the first column stops.
            yield return Wait.RealSeconds(columnStep);
        }
        // Cleared before the event, so a listener already sees the reels at rest and can start the
        // next spin.
        IsSpinning = false;
        fadedImg1?.SetActive(false);
        fadedImg2?.SetActive(false);
        OnSpinDone?.Invoke();
    }

    private IEnumerator<Wait> LightCell(int index)
    {
        cellEffects[index]?.SetActive(true);
        yield return Wait.RealSeconds(0.5f);
        cellEffects[index]?.SetActive(false);
    }
}
