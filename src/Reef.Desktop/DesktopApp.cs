using Reef.Client.App.Config;
using Reef.Client.App.Platform;
using Reef.Client.App.Shell;
using Reef.Desktop.Boot;
using Reef.Engine.Core;
using Reef.Engine.Platform;
using Reef.Engine.Raylib.Hosting;
using Reef.Engine.Raylib.Timing;
using Reef.Engine.Storage;
using Reef.LocalServer;

namespace Reef.Desktop;

/// <summary>Starts the world, opens the window and runs the game in it.</summary>
public static class DesktopApp
{
    private const string WindowTitle = "Reef";
    private static readonly TimeSpan StatsInterval = TimeSpan.FromSeconds(5);

    public static int Run(DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        using var signals = new SignalClose();
        var world = new World(prefs: new FilePrefs(FilePrefs.DefaultPath));
        world.Log.MinimumLevel = options.DebugLog ? LogLevel.Debug : LogLevel.Info;
        world.Log.AddSink(EngineLog.ConsoleSink);
        // The client's own diagnostics are gated by its switch, which the desktop sets from the command line.
        AppConstants.IsDebugLog = options.DebugLog;
        AppConstants.LanguageSetting = options.Language ?? AppConstants.Language;
        var marks = new Dictionary<string, double>();
        // The embedded stand-in starts (binds its ports, opens its database, readies its content) while the window and
        // GL come up on this thread: the two are the larger part of the start-up and need nothing of each other.
        var starting = options.ServerUrl is null ? Task.Run(() => EmbeddedServer.StartAsync(line => world.Log.Debug(line), options.RareEvents)) : null;
        if (!RaylibHost.TryOpen(world, WindowTitle, out var host, out var error))
        {
            Console.Error.WriteLine($"reef: {error}");
            StopUnused(starting);
            return HostExitCode.NoDisplay;
        }
        marks["windowOpen"] = WindowReport.SecondsSinceLaunch();
        var stats = options.StatsPath is not null && options.Frames is { } frames ? StatsRun.Attach(host, frames, options.StatsScreen, marks) : null;
        signals.Attach(host);
        if (options.DebugLog)
        {
            host.StatsLog = new RenderStatsLog(StatsInterval);
        }
        StandInServer? embedded = null;
        ServerSettings settings;
        try
        {
            if (options.ServerUrl is { } url)
            {
                settings = ServerSettings.ForBase(url);
            }
            else
            {
                // The boot picture shows, and the window answers, while the stand-in finishes starting.
                BootScene.Register(world.Scenes);
                world.Scenes.LoadScene(BootScene.Name);
                void HandOff()
                {
                    if (BootScene.HandOff(world, ScreenManager.Current != ScreenId.NONE || StatsRun.LoadingShows()))
                    {
                        host.AfterFrame -= HandOff;
                    }
                }
                host.AfterFrame += HandOff;
                host.RunWhile(() => !starting!.IsCompleted);
                embedded = starting!.GetAwaiter().GetResult();
                settings = EmbeddedServer.SettingsOf(embedded);
                marks["standInReady"] = WindowReport.SecondsSinceLaunch();
            }
        }
        catch (Exception e) when (e is ArgumentException or IOException or InvalidOperationException or System.Net.Sockets.SocketException)
        {
            Console.Error.WriteLine($"reef: {e.Message}");
            host.Dispose();
            return HostExitCode.Failed;
        }
        world.Log.Info($"servers: configuration {settings.ConfigUrl}, bundles {settings.BundleUrl}");
        var secrets = InstallPlatform(world, embedded?.Options.SocialToken);
        try
        {
            return RunWindow(world, host, options, AddressesOf(settings), stats);
        }
        finally
        {
            secrets?.Dispose();
            host.Dispose();
            embedded?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>The client's address set for the servers: the configuration site and the bundle folder on it.</summary>
    public static ServerAddressSet AddressesOf(ServerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var config = new Uri(settings.ConfigUrl);
        var bundles = new Uri(settings.BundleUrl);
        var site = new Uri(config.GetLeftPart(UriPartial.Authority) + "/");
        var contentHost = new Uri(bundles.GetLeftPart(UriPartial.Authority) + "/");
        return ServerAddressSet.For(site, bundles.AbsolutePath, contentHost, settings.Domain);
    }

    /// <summary>
    /// Gives the world the desktop's platform services: the user's keyring when the session has one (else passwords
    /// are not remembered), the browser, and a social sign-in that hands out the local servers' own token.
    /// </summary>
    public static SecretServiceCredentialStore? InstallPlatform(World world, string? socialToken)
    {
        ArgumentNullException.ThrowIfNull(world);
        var secrets = SecretServiceCredentialStore.Probe(CredentialApplication);
        world.SetService<ICredentialStore>(secrets is null ? NoCredentialStore.Instance : secrets);
        world.SetService<IUrlOpener>(new SystemUrlOpener());
        world.SetService<ISocialLogin>(new ConfiguredSocialLogin(world, socialToken));
        return secrets;
    }

    /// <summary>The application name the keyring files this game's secrets under.</summary>
    public const string CredentialApplication = "reef";

    // A stand-in started for a window that could not open is stopped again, whether or not its start went well.
    private static void StopUnused(Task<StandInServer>? starting)
    {
        try
        {
            starting?.GetAwaiter().GetResult().DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.Net.Sockets.SocketException)
        {
            Console.Error.WriteLine($"reef: {e.Message}");
        }
    }

    private static int RunWindow(World world, RaylibHost host, DesktopOptions options, ServerAddressSet addresses, StatsRun? stats)
    {
        stats?.Mark("gameStart");
        ClientScenes.Start(world, addresses);
        host.Run(options.Frames);
        if (stats is not null)
        {
            try
            {
                stats.Write(options.StatsPath!, host);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"reef: the stats could not be written to {options.StatsPath}: {e.Message}");
                return HostExitCode.Failed;
            }
        }
        if (options.ScreenshotPath is not { } path)
        {
            return HostExitCode.Ok;
        }
        try
        {
            host.SaveFramePng(path);
            return HostExitCode.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"reef: the screenshot could not be written to {path}: {e.Message}");
            return HostExitCode.Failed;
        }
    }
}
