using Reef.Client.Lobby;
using Reef.Engine.Core;
using Reef.Client.App;
using Reef.Client.App.Assets;
using Reef.Client.App.Audio;
using Reef.Client.App.Config;
using Reef.Client.App.Platform;
using Reef.Client.App.Pools;
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.App.Tweens;
using Reef.Client.App.Widgets;

namespace Reef.Client.App.Session;

/// <summary>
/// Everything the client keeps for a whole run: the signed-in player, the configurations, jackpots, chat lines, the
/// displayed balance, the screen state and the values filled at start. One per world, made on the world's first use
/// and gone with it, so two worlds (two tests side by side) never share any of it.
/// </summary>
/// <remarks>The static names the screens use (<see cref="UserSession.Instance"/>, <see cref="AppConstants.ConfigUrl"/>, ...)
/// forward to the run state of the current world.</remarks>
public sealed class RunState
{
    private static readonly object Making = new();

    private RunState()
    {
        BalanceDisplay = new BalanceDisplayManager(Session);
    }

    /// <summary>The run state of the current world.</summary>
    public static RunState Current => Of(World.Current);

    public UserSession Session { get; } = new();

    public GameConfig Config { get; } = new();

    public GameConfigServer ServerConfig { get; } = new();

    public JackpotStore Jackpots { get; } = new();

    public ChatStore Chat { get; } = new();

    public BalanceDisplayManager BalanceDisplay { get; }

    /// <summary>The screen shown and the rooms chosen.</summary>
    public ScreenState Screen { get; } = new();

    /// <summary>The service addresses filled at start and the values that change during a run.</summary>
    public RunValues Values { get; } = new();

    /// <summary>The templates, atlases and sounds read from this world's bundles.</summary>
    internal PrefabCache Prefabs { get; } = new();

    /// <summary>The language texts and server headers use.</summary>
    public string LanguageCode { get; set; } = "vni";

    /// <summary>Whether the start-up's bundles were loaded in this run.</summary>
    public bool AssetsLoaded { get; set; }

    /// <summary>Whether the shop's own bundle was loaded in this run.</summary>
    public bool ShopBundleLoaded { get; set; }

    /// <summary>Where the phone-verification prompt of the lobby stands.</summary>
    public Shop.AuthenGateStatus AuthenGate { get; set; } = Shop.AuthenGateStatus.NONE;

    /// <summary>The scrolling lobby notices shared by every notice bar of the run, or null before the first.</summary>
    internal List<LobbyNotification>? Notices { get; set; }

    /// <summary>The serial of the next bullet id; 0 until the first shot.</summary>
    internal long BulletSerial { get; set; }

    /// <summary>Where a balance for the seat at the table goes, when a table listens.</summary>
    public Action<long>? TableBalance { get; set; }

    /// <summary>Numbers the captcha images the login screen loads.</summary>
    internal int CaptchaSerial;

    /// <summary>The run state of a world, made on its first use.</summary>
    public static RunState Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.GetService<RunState>() is { } state)
        {
            return state;
        }
        // Made once even if a reply thread asks at the same moment as the frame thread.
        lock (Making)
        {
            state = world.GetService<RunState>();
            if (state is null)
            {
                state = new RunState();
                world.SetService(state);
            }
            return state;
        }
    }
}

/// <summary>The screen the screen flow shows and the rooms the player chose, carried from scene to scene.</summary>
public sealed class ScreenState
{
    public ScreenId CurrentScreen { get; set; } = ScreenId.NONE;

    public RoomType RoomType { get; set; } = RoomType.ROOM_TYPE_1;

    public BattleRoomType BattleRoomType { get; set; } = BattleRoomType.BATTLE_TYPE_1;

    public GameKind RoomTypeSlot { get; set; } = GameKind.NONE;
}

/// <summary>The service addresses filled at start and the shared values that change during a run.</summary>
public sealed class RunValues
{
    public ClientLanguage LanguageSetting { get; set; } = AppConstants.Language;

    public int MaxEnergy { get; set; } = 40;

    public string? ConfigUrl { get; set; }

    public string? BundleUrl { get; set; }

    public bool IsDebugLog { get; set; }

    public string? GameConfigUrl { get; set; }

    public string? GetListProductIap { get; set; }

    public string? CreateIapOrder { get; set; }

    public string? ConfirmIapOrder { get; set; }

    public string? SmsNumber { get; set; }

    public string? FanpageUrl { get; set; }

    public string? HotLine { get; set; }

    public string? HotSmsFanpage { get; set; }

    public string? UpdateNewestAndroid { get; set; }

    public string? UpdateNewestIos { get; set; }

    public List<ConfirmQuestion>? ListQuestionConfirm { get; set; }

    public bool IsReconnect { get; set; }

    public string? ReconnectNotice { get; set; }

    public int SpendTotal { get; set; }

    public int SpendLimit { get; set; }
}
