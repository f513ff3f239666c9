using Reef.Client.App.Audio;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Texts;
using Reef.Engine.Core;
using Reef.Engine.Scene;

namespace Reef.Client.App.Shell;

/// <summary>Holds the current screen and the chosen rooms, performs every screen switch and decides what the back key does.</summary>
public sealed class ScreenManager : Component
{
    public const string InGameScene = "InGame";

    private readonly HashSet<Component> loadingOwners = new();
    private bool manualLoading;

    // Each scene builds its own screen flow; the screen asked for and the rooms chosen are the run's, so they carry
    // over to the next scene's flow and the table scene knows which room to join.
    public ScreenId currentScreen { get => State.CurrentScreen; set => State.CurrentScreen = value; }

    public RoomType roomType { get => State.RoomType; set => State.RoomType = value; }

    public BattleRoomType battleRoomType { get => State.BattleRoomType; set => State.BattleRoomType = value; }

    public GameKind roomTypeSlot { get => State.RoomTypeSlot; set => State.RoomTypeSlot = value; }

    /// <summary>The current world's screen flow, which each scene's shell makes.</summary>
    /// <exception cref="InvalidOperationException">The world has none: no shell was built.</exception>
    public static ScreenManager Instance
        => Existing ?? throw new InvalidOperationException("This world has no ScreenManager: the scene's shell makes it.");

    /// <summary>The kept instance when alive in the current world, without finding or creating one.</summary>
    public static ScreenManager? Existing => WorldKept.Live<ScreenManager>(World.CurrentOrNull);

    /// <summary>The screen of the screen flow, NONE when nothing has been shown in this world.</summary>
    public static ScreenId Current => World.CurrentOrNull is { } world ? RunState.Of(world).Screen.CurrentScreen : ScreenId.NONE;

    private ScreenState State => RunState.Of(World).Screen;

    /// <summary>True while a loading popup is shown; the back key is ignored then.</summary>
    public bool isTurnLoading
    {
        get
        {
            // A loader destroyed with its panel no longer holds the flag.
            loadingOwners.RemoveWhere(static owner => !owner.IsAlive);
            return manualLoading || loadingOwners.Count > 0;
        }
    }

    protected override void Awake()
    {
        if (Existing is not null)
        {
            return;
        }
        WorldKept.Keep(World, this);
    }

    public void ShowScreen(ScreenId screen)
    {
        currentScreen = screen;
        var seams = ShellSeams.Of(World);
        switch (screen)
        {
            case ScreenId.LOGIN:
                seams.HandleDisconnect();
                ShowLogin();
                MiniGameManager.Instance.Clear();
                AudioManager.Instance?.PlayMusicLogin();
                break;
            case ScreenId.LOBBY:
                ShowLobby();
                AudioManager.Instance?.PlayMusicLobby();
                break;
            case ScreenId.LOBBY_NORMAL:
                ShowLobbyNormal();
                AudioManager.Instance?.PlayMusicLobby();
                break;
            case ScreenId.INGAME_KILL_BOSS:
                ShowInGameKillBoss();
                AudioManager.Instance?.PlayMusicInGame();
                break;
            case ScreenId.INGAME_ARENA:
                ShowInGameArena();
                AudioManager.Instance?.PlayMusicInGame();
                break;
            case ScreenId.LOAD_INGAME_KILL_BOSS:
            case ScreenId.LOAD_WAIT_ARENA:
                LoadScreenInGame();
                break;
            case ScreenId.WAIT_INGAME_ARENA:
                LoadSceneWaitArena();
                break;
            case ScreenId.INGAME_SLOT:
                LoadScreenInGame();
                AudioManager.Instance?.PlayMusicInGameSlot();
                break;
        }
    }

    /// <summary>Enters a normal room unless the balance is below the room's minimum.</summary>
    public void LoadInGameNormal(RoomType type)
    {
        roomType = type;
        var rooms = GameConfig.Instance.gameData?.ListRoomConfig;
        if (rooms is not null)
        {
            foreach (var room in rooms)
            {
                if (room.RoomId == (int)type && UserSession.Instance.GetBalance() < room.MinMoney)
                {
                    MiniGameManager.Instance.ShowCommandPopup(MinimumText(room.MinMoney), null);
                    return;
                }
            }
        }
        ShowScreen(ScreenId.LOAD_INGAME_KILL_BOSS);
    }

    // A translation with a stray brace must not throw into the frame; the amount then follows the text.
    private static string MinimumText(long minimum)
    {
        var format = LocalizeText.Get("MIN_MONRY_JOIN_ROOM");
        var amount = Utils.formatMoney2(minimum);
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, amount);
        }
        catch (FormatException)
        {
            return format + " " + amount;
        }
    }

    public void LoadInGameNormal(GameKind kind)
    {
        roomTypeSlot = kind;
        ShowScreen(ScreenId.INGAME_SLOT);
    }

    public void LoadInGameArena(BattleRoomType type)
    {
        battleRoomType = type;
        ShowScreen(ScreenId.LOAD_WAIT_ARENA);
    }

    /// <summary>Hides the app-wide messages (running a pending command action), then reloads the out-of-game scene once.</summary>
    public void LoadScreenLobby()
    {
        MiniGameManager.Instance.HideAllCommand();
        // The pending command action may itself have asked for the reload.
        if (World.Scenes.PendingLoad != ConfigScene.OutGameScene)
        {
            World.Scenes.LoadScene(ConfigScene.OutGameScene);
        }
    }

    public void LoadScreenInGame() => World.Scenes.LoadScene(InGameScene);

    /// <summary>Sets the loading flag by hand; the loaders use <see cref="ChangeTurnLoading(Component, bool)"/>.</summary>
    public void ChangeTurnLoading(bool value)
    {
        manualLoading = value;
        if (!value)
        {
            loadingOwners.Clear();
        }
    }

    /// <summary>A loader says it is shown or hidden; the flag holds while any live loader is shown.</summary>
    public void ChangeTurnLoading(Component owner, bool value)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (value)
        {
            loadingOwners.Add(owner);
        }
        else
        {
            loadingOwners.Remove(owner);
        }
    }

    public void OnBack()
    {
        if (isTurnLoading)
        {
            return;
        }
        if (UIManager.Instance.ExistingPopupView?.CheckHidePopup() == true)
        {
            return;
        }
        if (MiniGameManager.Instance.CheckHidePopup())
        {
            return;
        }
        switch (currentScreen)
        {
            case ScreenId.LOGIN:
                World.RequestQuit();
                break;
            case ScreenId.LOBBY:
                UIManager.Instance.ExistingLobbyView?.OnBack();
                break;
            case ScreenId.INGAME_KILL_BOSS:
                UIManager.Instance.ExistingInGameView?.OnBack();
                break;
            case ScreenId.WAIT_INGAME_ARENA:
                UIManager.Instance.ExistingWaittingView?.OnBack();
                break;
        }
    }

    public void ShowLogin() => Switch(BackgroundId.LOGIN);

    public void ShowLobby() => Switch(BackgroundId.LOBBY);

    public void ShowLobbyNormal()
    {
        BackgroundManager.Instance.ShowScreen(BackgroundId.LOBBY_ARENA, false);
        UIManager.Instance.ShowScreen(BackgroundId.LOBBY_NORMAL);
    }

    public void ShowInGameKillBoss() => Switch(BackgroundId.INGAME_NORMAL);

    public void ShowInGameArena() => Switch(BackgroundId.INGAME_ARENA);

    public void LoadSceneWaitArena() => Switch(BackgroundId.WAITTING_ARENA);

    private void Switch(BackgroundId id)
    {
        BackgroundManager.Instance.ShowScreen(id, false);
        UIManager.Instance.ShowScreen(id);
    }
}
