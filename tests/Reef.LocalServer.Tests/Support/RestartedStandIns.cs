using Reef.LocalServer.Http;

namespace Reef.LocalServer.Tests.Support;

/// <summary>
/// Stand-ins started one after another on database files in a folder of their own, as a restart on the same file does;
/// whatever is still running is stopped at the end, and the folder removed.
/// </summary>
public sealed class RestartedStandIns : IAsyncDisposable
{
    private readonly List<StandInServer> running = [];

    /// <param name="name">What the folder's name starts with, so a left-over folder says whose it was.</param>
    public RestartedStandIns(string name)
        => Folder = Path.Combine(Path.GetTempPath(), "reef-server-tests", name + "-" + Guid.NewGuid().ToString("N"));

    public string Folder { get; }

    /// <summary>The database file the stand-ins share unless a test names another.</summary>
    public string DataPath => Path.Combine(Folder, "standin.db");

    public async Task<StandInServer> StartAsync(LocalServerOptions options)
    {
        var server = await StandInServer.StartAsync(options);
        running.Add(server);
        return server;
    }

    /// <summary>Stops a stand-in cleanly.</summary>
    public async Task StopAsync(StandInServer server)
    {
        running.Remove(server);
        await server.DisposeAsync();
    }

    /// <summary>Forgets a stand-in that the test ended itself (one that vanished, say).</summary>
    public void Forget(StandInServer server) => running.Remove(server);

    public async ValueTask DisposeAsync()
    {
        foreach (var server in running)
        {
            await server.DisposeAsync();
        }
        running.Clear();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open is left to the temporary folder's own clean-up.
        }
    }
}
