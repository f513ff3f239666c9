using Reef.LocalServer;
using Reef.LocalServer.Data;

namespace Reef.Desktop;

/// <summary>Starts the stand-in servers inside the game's process on free loopback ports, with their data in the user's folder.</summary>
public static class EmbeddedServer
{
    public static Task<StandInServer> StartAsync(Action<string> log, bool rareEvents = false)
    {
        var options = new LocalServerOptions
        {
            DataPath = Path.Combine(DataFolders.Default, "standin.db"),
            RareEvents = rareEvents,
            Log = log,
        };
        return StandInServer.StartAsync(options);
    }

    public static ServerSettings SettingsOf(StandInServer server)
        => new(server.ConfigUrl, server.BundleUrl, server.Options.Domain);
}
