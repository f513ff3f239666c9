using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;
using Reef.Client.Testing;
using Reef.LocalServer;

namespace Reef.Client.Tests.App;

/// <summary>The client's start-up on the headless host against the stand-in's content host.</summary>
public sealed class StartupTests : IClassFixture<StartupFixture>, IDisposable
{
    private static readonly string[] BundleFiles = ["Login", "Common", "Lobby", "InGame", "StarSlot", "TaiXiu", "MiniSlot"];

    private readonly StandInServer server;
    private readonly string cacheDir = HeadlessBoot.NewCacheFolder("bundles-");
    private readonly List<HeadlessBoot> boots = new();
    private readonly FaultingTransport transport = new();

    public StartupTests(StartupFixture fixture)
    {
        server = fixture.Server;
    }

    public void Dispose()
    {
        foreach (var boot in boots)
        {
            boot.Dispose();
        }
        HeadlessBoot.RemoveCacheFolder(cacheDir);
    }

    [Fact]
    public void The_first_start_shows_the_loader_counts_six_bundles_and_opens_the_login_screen()
    {
        var boot = Start();
        // The frame that reads the version map asks for the login bundle behind the loading popup.
        boot.PumpUntil(() => DownloadAssetBundle.Instance is { versions.Count: > 0 });
        Assert.True(UIManager.Instance.ExistingPopupView?.LoadingPopup?.SceneObject.ActiveSelf);
        Assert.Null(ProgressUI.Existing);
        ProgressUI? progress = null;

        boot.PumpUntil(() =>
        {
            progress ??= ProgressUI.Existing;
            return ScreenManager.Current == ScreenId.LOGIN;
        });

        // The progress screen counted all six content bundles before it was closed.
        Assert.NotNull(progress);
        Assert.False(progress.IsAlive);
        Assert.Equal(6, progress.total);
        Assert.Equal(6f, progress.finished);
        Assert.True(MainApplication.assetsLoaded);
        Assert.NotNull(UIManager.Instance.ExistingLoginView);
        Assert.NotNull(UIManager.Instance.ExistingLobbyView);
        Assert.Null(ProgressUI.Existing);
        Assert.Equal("Loading 41%", ProgressUI.FormatPercent(2.5f / 6f));
        // The texts came with the login bundle.
        Assert.NotEqual("DISCONNECT", LocalizeText.Get("DISCONNECT"));
    }

    public static TheoryData<bool, bool, ScreenId> FirstScreens => new()
    {
        { false, false, ScreenId.LOGIN },
        { true, false, ScreenId.LOBBY },
        { false, true, ScreenId.LOBBY },
    };

    [Theory]
    [MemberData(nameof(FirstScreens))]
    public void A_reload_opens_the_first_screen_at_once_by_the_link_and_the_reconnect_flag(bool connected, bool reconnect, ScreenId first)
    {
        var boot = Start();
        var host = boot.Host;
        boot.PumpUntil(() => ScreenManager.Current == ScreenId.LOGIN);
        Reef.Client.App.Shell.ShellSeams.Of(host.World).IsConnected = () => connected;
        AppConstants.IsReconnect = reconnect;

        host.World.Scenes.LoadScene(ConfigScene.OutGameScene);
        host.Step();

        Assert.Equal(first, ScreenManager.Current);
        Assert.False(AppConstants.IsReconnect);
        Assert.Null(ProgressUI.Existing);
        // Coming back to the lobby without the link fetches the game data again, under the loading popup; the login
        // screen fetches the configuration under it.
        var fetching = first == ScreenId.LOGIN || !connected;
        Assert.Equal(fetching, UIManager.Instance.ExistingPopupView?.LoadingPopup?.SceneObject.ActiveSelf ?? false);
        // The reload's application object goes; the first one stays for the run.
        host.Step();
        Assert.Single(host.World.FindAll<MainApplication>(includeInactive: true));
    }

    [Fact]
    public void A_second_start_takes_every_bundle_from_the_cache()
    {
        var first = Start();
        first.PumpUntil(() => ScreenManager.Current == ScreenId.LOGIN);
        first.Host.World.Shutdown();

        // Any bundle download from now on fails: only the cache can bring the client up.
        foreach (var file in BundleFiles)
        {
            transport.FailNext("android-" + file);
        }
        var second = Start();
        second.PumpUntil(() => ScreenManager.Current == ScreenId.LOGIN);

        Assert.False(MiniGameManager.Instance.CheckShowPopup());
        Assert.Equal(BundleFiles.Length, transport.Armed);
        Assert.Contains(transport.Requested, path => path.EndsWith("Android.json", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Android.json")]
    [InlineData("android-Login")]
    [InlineData("android-Lobby")]
    public void A_failed_download_offers_a_retry_and_the_retry_goes_on(string file)
    {
        transport.FailNext(file);
        var boot = Start();

        boot.PumpUntil(() => MiniGameManager.Existing?.CheckShowPopup() == true);
        var popup = MiniGameManager.Instance.CommandPopup!;
        Assert.Equal(DownloadAssetBundle.DownloadFailedText, popup.content!.Value);
        Assert.NotEqual(ScreenId.LOGIN, ScreenManager.Current);

        popup.btnClose!.OnClick.Invoke();
        boot.PumpUntil(() => ScreenManager.Current == ScreenId.LOGIN);
        Assert.True(MainApplication.assetsLoaded);
        Assert.IsType<LoginView>(UIManager.Instance.ExistingLoginView);
    }

    // Each start is a new run of the client on the same cache folder, through the transport that can fail downloads.
    private HeadlessBoot Start()
    {
        var boot = HeadlessBoot.Start(server, cacheDir, new HeadlessBootOptions { Transport = transport });
        boots.Add(boot);
        return boot;
    }
}
