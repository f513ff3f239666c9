using Reef.Client.App;
using Reef.Client.Lobby;
using Reef.Engine.Assets;
using Reef.Engine.Hosting;
using Reef.LocalServer;

namespace Reef.Client.Tests.App;

/// <summary>The client's start-up on the headless host against the stand-in's content host.</summary>
public sealed class StartupTests : IClassFixture<StartupFixture>, IDisposable
{
    private static readonly string[] BundleFiles = ["Login", "Common", "Lobby", "InGame", "StarSlot", "TaiXiu", "MiniSlot"];

    private readonly StandInServer server;
    private readonly string cacheDir = Path.Combine(Path.GetTempPath(), "reef-client-tests", "bundles-" + Guid.NewGuid().ToString("N"));
    private readonly List<BundleCache> caches = new();
    private readonly List<string> log = new();
    private readonly FaultingTransport transport = new();

    public StartupTests(StartupFixture fixture)
    {
        server = fixture.Server;
        ClientWorld.ResetRunState();
    }

    public void Dispose()
    {
        foreach (var cache in caches)
        {
            cache.Dispose();
        }
        if (Directory.Exists(cacheDir))
        {
            Directory.Delete(cacheDir, recursive: true);
        }
    }

    [Fact]
    public void The_first_start_shows_the_loader_counts_six_bundles_and_opens_the_login_screen()
    {
        var host = Start();
        // The frame that reads the version map asks for the login bundle behind the loading popup.
        Pump(host, () => DownloadAssetBundle.Instance is { versions.Count: > 0 });
        Assert.True(UIManager.Instance.ExistingPopupView?.LoadingPopup?.SceneObject.ActiveSelf);
        Assert.Null(ProgressUI.Find());
        ProgressUI? progress = null;

        Pump(host, () =>
        {
            progress ??= ProgressUI.Find();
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
        Assert.Null(ProgressUI.Find());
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
        var host = Start();
        Pump(host, () => ScreenManager.Current == ScreenId.LOGIN);
        Reef.Client.App.ShellSeams.Of(host.World).IsConnected = () => connected;
        AppConstants.IsReconnect = reconnect;

        host.World.Scenes.LoadScene(ConfigScene.OutGameScene);
        host.Step();

        Assert.Equal(first, ScreenManager.Current);
        Assert.False(AppConstants.IsReconnect);
        Assert.Null(ProgressUI.Find());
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
        Pump(first, () => ScreenManager.Current == ScreenId.LOGIN);
        first.World.Shutdown();
        ClientWorld.ResetRunState();

        // Any bundle download from now on fails: only the cache can bring the client up.
        foreach (var file in BundleFiles)
        {
            transport.FailNext("android-" + file);
        }
        var second = Start();
        Pump(second, () => ScreenManager.Current == ScreenId.LOGIN);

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
        var host = Start();

        Pump(host, () => MiniGameManager.Instance.CheckShowPopup());
        var popup = MiniGameManager.Instance.CommandPopup!;
        Assert.Equal(DownloadAssetBundle.DownloadFailedText, popup.content!.Value);
        Assert.NotEqual(ScreenId.LOGIN, ScreenManager.Current);

        popup.btnClose!.OnClick.Invoke();
        Pump(host, () => ScreenManager.Current == ScreenId.LOGIN);
        Assert.True(MainApplication.assetsLoaded);
        Assert.IsType<LoginView>(UIManager.Instance.ExistingLoginView);
    }

    private HeadlessHost Start()
    {
        var host = new HeadlessHost();
        host.World.Log.AddSink((level, line) =>
        {
            lock (log)
            {
                log.Add(level + " " + line);
            }
        });
        var http = new HttpClient(transport, disposeHandler: false);
        host.World.SetService(http);
        var cache = new BundleCache(host.World, cacheDir, http);
        caches.Add(cache);
        host.World.SetService(cache);
        var site = new Uri(server.HttpBase.GetLeftPart(UriPartial.Authority) + "/");
        ClientScenes.Start(host.World, ServerAddressSet.For(site, server.Options.BundlePath));
        host.Step();
        return host;
    }

    // Transfers run on real sockets, so frames are stepped until the condition holds or real time runs out.
    private void Pump(HeadlessHost host, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The start-up did not get there in time:\n" + string.Join("\n", log));
            host.Step();
            Thread.Sleep(2);
        }
    }
}
