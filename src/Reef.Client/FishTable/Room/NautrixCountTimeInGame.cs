using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.FishTable.Fish;
using Reef.Client.Net;
using Reef.Engine.Scene;
using Reef.Realtime.Wire;

namespace Reef.Client.FishTable.Room;

/// <summary>The table's per-frame driver: moves the fish unless frozen, and watches the shot echo and the user's inactivity.</summary>
/// <remarks>
/// Both watches read the monotonic clock, so moving the device clock neither trips nor hides them. Only the echo of
/// the user's own shot clears the echo watch (the room handler decides that): in a busy room the other seats' echoes
/// would otherwise hide a lost shot.
/// </remarks>
public sealed class NautrixCountTimeInGame : Component
{
    private readonly List<Action> fishMoveActions = [];
    private TableWatchdog? watchdog;
    private int runningIndex = -1;
    private bool frozen;
    private double freezeEnd;
    private double freezeStart;

    /// <summary>The table's driver, set when it wakes; none once it is destroyed or its world is not the current one.</summary>
    public static NautrixCountTimeInGame? Instance
        => WorldKept.Live<NautrixCountTimeInGame>(Reef.Engine.Core.World.CurrentOrNull);

    public GameLogic? gameLogic;

    /// <summary>When set, fish do not move.</summary>
    public bool isPause;

    /// <summary>The echo and inactivity watches.</summary>
    public TableWatchdog Watchdog
    {
        get
        {
            if (watchdog is null)
            {
                var time = World.Time;
                watchdog = new TableWatchdog(() => time.MonotonicMilliseconds);
            }
            return watchdog;
        }
    }

    /// <summary>The number of fish-move actions that run every frame.</summary>
    public int FishMoveCount => fishMoveActions.Count;

    /// <summary>Server seconds at which the running freeze ends.</summary>
    public double FreezeEnd => freezeEnd;

    /// <summary>Server seconds at which the running freeze began.</summary>
    public double FreezeStart => freezeStart;

    protected override void Awake()
    {
        WorldKept.Keep(World, this);
        TableContext.Enter(World, this);
    }

    protected override void OnDestroy()
    {
        WorldKept.Forget(World, this);
        TableContext.Leave(World, this);
    }

    public NautrixCountTimeInGame Setup(GameLogic gameLogic)
    {
        this.gameLogic = gameLogic;
        OnAction();
        Clear();
        return this;
    }

    public void Clear()
    {
        fishMoveActions.Clear();
        runningIndex = -1;
    }

    public void OnAction() => Watchdog.OnAction();

    public void OnCheckConnect() => Watchdog.OnCheckConnect();

    public void OnConnect() => Watchdog.OnConnect();

    public void RegisterActionFishMove(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!fishMoveActions.Contains(action))
        {
            fishMoveActions.Add(action);
        }
    }

    public void RemoveActionFishMove(Action action)
    {
        var index = fishMoveActions.IndexOf(action);
        if (index < 0)
        {
            return;
        }
        fishMoveActions.RemoveAt(index);
        // A fish may leave while the list runs: keep the walk on the action that follows it.
        if (index <= runningIndex)
        {
            runningIndex--;
        }
    }

    public void SetIce(double endSeconds)
    {
        freezeEnd = endSeconds;
        frozen = true;
        freezeStart = SyncTimeControl.ServerNow();
    }

    /// <summary>Whether a freeze runs now; the first read after its end closes it and lets the fish go on.</summary>
    public bool IsIce
    {
        get
        {
            if (!frozen)
            {
                return false;
            }
            var now = SyncTimeControl.ServerNow();
            if (freezeEnd > now)
            {
                return true;
            }
            frozen = false;
            gameLogic?.fishTimer?.EndIce(freezeStart, now);
            UIManager.Existing?.ExistingInGameView?.HideIce();
            return false;
        }
    }

    /// <summary>The frozen flag as it stands, without closing a freeze that is over.</summary>
    public bool CheckIce() => frozen;

    /// <summary>The no-answer to the idle question: leave the room, saying first when the link is already down.</summary>
    public void LeaveTable()
    {
        if (!ShellSeams.Of(World).IsConnected())
        {
            MiniGameManager.Instance.ShowCommandPopup(LocalizeText.Get("DISCONNECT"), MiniGameManager.Instance.ReturnToLobby);
        }
        RequestSender.SendLeaveRoom(new ParamMap());
    }

    protected override void Update()
    {
        if (!IsIce && !isPause)
        {
            RunFishMoves();
        }
        if (ScreenManager.Current != ScreenId.INGAME_KILL_BOSS)
        {
            return;
        }
        var alarm = Watchdog.Check();
        if ((alarm & TableWatchdogAlarm.EchoLost) != 0)
        {
            // Our own disconnect: the link shows no popup of its own, only the way back to the lobby.
            ShellSeams.Of(World).HandleDisconnect();
            MiniGameManager.Instance.ShowCommandPopup(LocalizeText.Get("DISCONNECT"), MiniGameManager.Instance.ReturnToLobby);
        }
        if ((alarm & TableWatchdogAlarm.Idle) != 0)
        {
            if (ShellSeams.Of(World).IsConnected())
            {
                MiniGameManager.Instance.ShowConfirmPopup(LocalizeText.Get("ONLINE_CONFIRM"), OnAction, LeaveTable);
            }
            else
            {
                OnAction();
            }
        }
    }

    private void RunFishMoves()
    {
        for (runningIndex = 0; runningIndex < fishMoveActions.Count; runningIndex++)
        {
            fishMoveActions[runningIndex]();
        }
        runningIndex = -1;
    }
}
