using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Engine.Assets;
using Reef.Engine.Core;
using Reef.Engine.Hosting;
using Reef.LocalServer;

namespace Reef.Client.Testing;

/// <summary>
/// The client booted on the headless host against a stand-in's content host, as the desktop boots it, with its bundle
/// cache in a folder the caller chooses (empty for a first start, kept from an earlier boot for a warm one).
/// </summary>
/// <remarks>Transfers run on real sockets, so a boot is driven by stepping frames, paced by the wall clock, until a
/// condition holds or a generous real-time limit runs out.</remarks>
public sealed class HeadlessBoot : IDisposable
{
    /// <summary>How long a boot may take before it counts as stuck.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private readonly List<string> log = new();
    private readonly List<string> shown = new();
    private readonly HttpClient http;
    private readonly StandInServer server;
    private readonly HeadlessBootOptions options;
    private MiniGameManager? listened;
    private bool launched;
    private bool disposed;

    private HeadlessBoot(StandInServer server, string cacheDirectory, HeadlessBootOptions options)
    {
        this.server = server;
        this.options = options;
        Host = new HeadlessHost();
        options.Services?.Invoke(Host.World);
        Host.World.Log.AddSink((level, line) =>
        {
            lock (log)
            {
                log.Add(level + " " + line);
            }
        });
        http = options.Transport is null ? new HttpClient() : new HttpClient(options.Transport, disposeHandler: false);
        Host.World.SetService(http);
        Cache = options.StallTimeout is { } stall
            ? new BundleCache(Host.World, cacheDirectory, http) { StallTimeout = stall }
            : new BundleCache(Host.World, cacheDirectory, http);
        Host.World.SetService(Cache);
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

    /// <summary>What the world logged so far, one entry per line, as a copy.</summary>
    public IReadOnlyList<string> LogLines
    {
        get
        {
            lock (log)
            {
                return log.ToArray();
            }
        }
    }

    /// <summary>The texts of the command popups shown while frames were pumped, from every popup hub the boot met.</summary>
    public IReadOnlyList<string> Shown => shown;

    /// <summary>A fresh cache folder name under the tests' temporary folder; nothing is made on disk.</summary>
    public static string NewCacheFolder(string prefix)
        => Path.Combine(Path.GetTempPath(), "reef-client-tests", prefix + Guid.NewGuid().ToString("N"));

    /// <summary>Removes a cache folder and what is in it, if it is there.</summary>
    public static void RemoveCacheFolder(string cacheDirectory)
    {
        if (Directory.Exists(cacheDirectory))
        {
            Directory.Delete(cacheDirectory, recursive: true);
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
        => Start(server, cacheDirectory, new HeadlessBootOptions { Transport = transport });

    /// <summary>Boots a client from a clean run state with the given options.</summary>
    public static HeadlessBoot Start(StandInServer server, string cacheDirectory, HeadlessBootOptions options)
    {
        var boot = Prepare(server, cacheDirectory, options);
        boot.Launch();
        return boot;
    }

    /// <summary>
    /// Makes the host, its services and its bundle cache from a clean run state without starting the client, for a
    /// test that arranges something first or only needs the host; <see cref="Launch"/> starts it.
    /// </summary>
    public static HeadlessBoot Prepare(StandInServer server, string cacheDirectory, HeadlessBootOptions options)
    {
        ArgumentNullException.ThrowIfNull(server);
        ArgumentException.ThrowIfNullOrEmpty(cacheDirectory);
        ArgumentNullException.ThrowIfNull(options);
        return new HeadlessBoot(server, cacheDirectory, options);
    }

    /// <summary>Starts the client as the desktop does and steps its first frame.</summary>
    public void Launch()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (launched)
        {
            throw new InvalidOperationException("The client of this boot was started already.");
        }
        launched = true;
        var site = new Uri(server.HttpBase.GetLeftPart(UriPartial.Authority) + "/");
        ClientScenes.Start(Host.World, ServerAddressSet.For(site, server.Options.BundlePath, domainName: options.DomainName));
        Host.Step();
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

    /// <summary>
    /// Steps frames until the condition holds; throws <see cref="TimeoutException"/> with the log after <see cref="Limit"/>,
    /// saying where the client was by <paramref name="describe"/> when given.
    /// </summary>
    public void PumpUntil(Func<bool> condition, Func<string>? describe = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var pace = new WallPace(Host);
        Listen();
        while (!condition())
        {
            if (pace.Elapsed >= Limit)
            {
                throw new TimeoutException("The start-up did not get there in time" + (describe is null ? "" : "; " + describe()) + ":\n" + Log);
            }
            pace.Step();
            Frames++;
            Listen();
        }
    }

    /// <summary>
    /// Ends a run as the player's leaving does: drops the realtime link, steps the frame that hears of it, shuts the
    /// world down (its run state goes with it) and releases the cache and the transport.
    /// </summary>
    public void Close()
    {
        if (disposed)
        {
            return;
        }
        ShellSeams.Of(Host.World).HandleDisconnect();
        Host.Step();
        Host.World.Shutdown();
        Dispose();
    }

    // The popup hub of the out-of-game scene is made when that scene loads, and again after each reload.
    private void Listen()
    {
        if (MiniGameManager.Existing is { } hub && !ReferenceEquals(hub, listened))
        {
            listened = hub;
            hub.CommandShown += (text, _) => shown.Add(text);
        }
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

/// <summary>What a <see cref="HeadlessBoot"/> sets up beyond the plain desktop boot.</summary>
public sealed class HeadlessBootOptions
{
    /// <summary>Stands between the client and the sockets when given; it outlives the boot.</summary>
    public HttpMessageHandler? Transport { get; init; }

    /// <summary>Sets the platform services (credential store, URL opener, social sign-in) before anything else is made.</summary>
    public Action<World>? Services { get; init; }

    /// <summary>The cookie domain the client's addresses carry, as a deployment names it.</summary>
    public string? DomainName { get; init; }

    /// <summary>How long a bundle download may bring no bytes before it fails, when not the cache's own.</summary>
    public TimeSpan? StallTimeout { get; init; }
}
