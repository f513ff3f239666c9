using System.Globalization;
using Reef.Client.App.Assets;
using Reef.Client.App.Audio;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Texts;
using Reef.Client.Net;
using Reef.Engine.Input;
using Reef.Engine.Scene;
using Reef.Realtime.Wire;

namespace Reef.Client.App.Shell;

/// <summary>
/// The out-of-game scene's application object: on the first load it fetches the version map, the login bundle and
/// the six content bundles with a progress bar, then opens the first screen; on every later load it opens the first
/// screen at once. It also handles resume at a table, quit and the back key.
/// </summary>
public sealed class MainApplication : Component
{
    public static readonly IReadOnlyList<string> LoginBundles = ["Login"];
    public static readonly IReadOnlyList<string> GameBundles = ["Common", "Lobby", "InGame", "StarSlot", "TaiXiu", "MiniSlot"];

    /// <summary>Set once the start-up bundles are loaded; it stays set for the run.</summary>
    public static bool assetsLoaded { get => RunState.Current.AssetsLoaded; set => RunState.Current.AssetsLoaded = value; }

    private bool isCopy;

    protected override void Awake()
    {
        if (World.FindAll<MainApplication>(includeInactive: true).Count > 1)
        {
            // A reload's copy: it opens the first screen and goes at the end of the frame.
            isCopy = true;
            SceneObject.Destroy();
        }
        else
        {
            Transform.Root.SceneObject.DontDestroyOnLoad();
        }
        World.TargetFrameRate = 50;
        LoadAssets();
    }

    public void LoadAssets()
    {
        if (assetsLoaded)
        {
            StartGame();
            return;
        }
        var downloader = DownloadAssetBundle.Instance;
        if (downloader is null)
        {
            Engine.Core.Log.Error("The out-of-game scene has no bundle downloader.");
            return;
        }
        downloader.LoadAssetVersion(LoadLoginBundle);
    }

    public void LoadLoginBundle()
    {
        UIManager.Instance.PopupView?.ShowLoading(null);
        var resources = ResourceManager.Instance;
        resources?.Reset(LoginBundles, false);
        resources?.InitDownload(LoadGameBundles);
    }

    public void LoadGameBundles()
    {
        UIManager.Instance.ProgressUI?.Init();
        UIManager.Instance.PopupView?.HideLoading();
        var resources = ResourceManager.Instance;
        resources?.Reset(GameBundles, true);
        ProgressUI.Existing?.SetTotalAssetDownload(GameBundles.Count);
        resources?.InitDownload(StartGame);
    }

    public void StartGame()
    {
        var config = ConfigScene.Existing;
        config?.StartLoadModelCreateGame();
        config?.CreateLocalization();
        assetsLoaded = true;
        BackgroundManager.Instance.Init(BackgroundId.LOGIN);
        ProgressUI.Existing?.LoadAllSuccess();
        UIManager.Instance.Show();
        if (ShellSeams.Of(World).IsConnected() || AppConstants.IsReconnect)
        {
            AppConstants.IsReconnect = false;
            ScreenManager.Instance.ShowScreen(ScreenId.LOBBY);
            if (AppConstants.ReconnectNotice is { } notice)
            {
                AppConstants.ReconnectNotice = null;
                MiniGameManager.Instance.ShowCommandPopup(LocalizeText.Get(notice), null);
            }
        }
        else
        {
            ScreenManager.Instance.ShowScreen(ScreenId.LOGIN);
        }
    }

    public void BackToLobby() => ScreenManager.Instance.LoadScreenLobby();

    protected override void OnApplicationPause(bool paused)
    {
        if (isCopy || paused || ScreenManager.Current is not (ScreenId.INGAME_KILL_BOSS or ScreenId.INGAME_ARENA))
        {
            return;
        }
        if (ShellSeams.Of(World).IsConnected())
        {
            var ping = new ParamMap().Set(ClientKeys.Ping.ClientTime, World.Time.RealtimeSinceStartup.ToString("G7", CultureInfo.InvariantCulture));
            RequestSender.SendPing(ping);
            RequestSender.SendUpdateRoomInfo(new ParamMap());
            return;
        }
        MiniGameManager.Instance.ShowCommandPopup(LocalizeText.Get("DISCONNECT"), BackToLobby);
    }

    protected override void OnApplicationQuit()
    {
        if (isCopy)
        {
            return;
        }
        var seams = ShellSeams.Of(World);
        if (seams.IsConnected())
        {
            seams.HandleDisconnect();
        }
    }

    protected override void Update()
    {
        if (!isCopy && World.Input.WentDown(Key.Escape))
        {
            ScreenManager.Instance.OnBack();
        }
    }
}
