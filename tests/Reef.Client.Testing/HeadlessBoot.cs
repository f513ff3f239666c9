using Reef.Client.App;
using Reef.Client.Lobby;
using Reef.Client.Shop;
using Reef.Engine.Assets;
using Reef.Engine.Core;
using Reef.Engine.Hosting;
using Reef.LocalServer;

namespace Reef.Client.Testing;

/// <summary>
/// The client booted on the headless host against a stand-in's content host, as the desktop boots it, with its bundle
/// cache in a folder the caller chooses (empty for a first start, kept from an earlier boot for a warm one).
/// </summary>
/// <remarks>Transfers run on real sockets, so a boot is driven by stepping frames until a condition holds or a
/// generous real-time limit runs out.</remarks>
public sealed class HeadlessBoot : IDisposable
{
    /// <summary>How long a boot may take before it counts as stuck.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private readonly List<string> log = new();
    private readonly HttpClient http;
    private bool disposed;

    private HeadlessBoot(StandInServer server, string cacheDirectory, HttpMessageHandler? transport)
    {
        Host = new HeadlessHost();
        Host.World.Log.AddSink((level, line) =>
        {
            lock (log)
            {
                log.Add(level + " " + line);
            }
        });
        http = transport is null ? new HttpClient() : new HttpClient(transport, disposeHandler: false);
        Host.World.SetService(http);
        Cache = new BundleCache(Host.World, cacheDirectory, http);
        Host.World.SetService(Cache);
        var site = new Uri(server.HttpBase.GetLeftPart(UriPartial.Authority) + "/");
        ClientScenes.Start(Host.World, ServerAddressSet.For(site, server.Options.BundlePath));
        Host.Step();
    }

    /// <summary>Where the stand-in keeps the content it builds: built once per version of the recipes, kept between runs.</summary>
    public static string ContentCacheFolder { get; } = Path.Combine(Path.GetTempPath(), "reef-client-tests", "content");

    /// <summary>The booted host.</summary>
    public HeadlessHost Host { get; }

    /// <summary>The boot's bundle cache.</summary>
    public BundleCache Cache { get; }

    /// <summary>Frames stepped since the boot started.</summary>
    public int Frames { get; private set; } = 1;

    /// <summary>What the world logged so far, one line per entry.</summary>
    public string Log
    {
        get
        {
            lock (log)
            {
                return string.Join("\n", log);
            }
        }
    }

    /// <summary>Starts a stand-in on loopback ports with its test hooks, cheap password hashing and a fixed seed.</summary>
    public static Task<StandInServer> StartServerAsync()
        => StandInServer.StartAsync(new LocalServerOptions
        {
            EnableTestHooks = true,
            PasswordIterations = 10,
            Seed = 1,
            ContentCacheFolder = ContentCacheFolder,
        });

    /// <summary>Boots a client from a clean run state; <paramref name="transport"/> stands between it and the sockets when given.</summary>
    public static HeadlessBoot Start(StandInServer server, string cacheDirectory, HttpMessageHandler? transport = null)
    {
        ArgumentNullException.ThrowIfNull(server);
        ArgumentException.ThrowIfNullOrEmpty(cacheDirectory);
        ResetRunState();
        return new HeadlessBoot(server, cacheDirectory, transport);
    }

    /// <summary>Boots a client and steps it until the login screen shows.</summary>
    public static HeadlessBoot ToLogin(StandInServer server, string cacheDirectory)
    {
        var boot = Start(server, cacheDirectory);
        try
        {
            boot.PumpUntil(static () => ScreenManager.Current == ScreenId.LOGIN);
            return boot;
        }
        catch
        {
            boot.Dispose();
            throw;
        }
    }

    /// <summary>Steps frames until the condition holds; throws <see cref="TimeoutException"/> with the log after <see cref="Limit"/>.</summary>
    public void PumpUntil(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var deadline = DateTime.UtcNow + Limit;
        while (!condition())
        {
            if (DateTime.UtcNow >= deadline)
            {
                throw new TimeoutException("The start-up did not get there in time:\n" + Log);
            }
            Host.Step();
            Frames++;
            // Replies arrive on other threads; a short pause lets them in. Spinning instead would step thousands of
            // 20 ms frames while a transfer runs, running the boot's own waits on a clock far ahead of real time.
            Thread.Sleep(1);
        }
    }

    /// <summary>Puts back every value the client keeps for a whole run, so each boot in a process starts like the first.</summary>
    public static void ResetRunState()
    {
        AppConstants.ResetRunValues();
        PrefabControl.Clear();
        MainApplication.assetsLoaded = false;
        GameConfig.Instance.gameData = null;
        GameConfigServer.Instance.listOnlineReward = null;
        GameConfigServer.Instance.listDailyReward = null;
        CheckAuthenPopup.status = AuthenGateStatus.NONE;
        UserSession.Instance.taiXiuCountdown = -1f;
        UserSession.Instance.balance = 0;
        BalanceDisplayManager.ResetInstance();
        NotifyUI.ClearShared();
        GameConfigServer.Instance.battleBet1 = GameConfigServer.Instance.battleBet2 = GameConfigServer.Instance.battleBet3 = 0;
        // A boot's start-up sets the language from the stored choice; every run starts from the default.
        LocalizeText.LanguageCode = "vni";
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Cache.Dispose();
        http.Dispose();
    }
}
