using System.Net;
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

    /// <summary>Signs in a new device, or reopens a session of a known account, and fetches the game data, as the client does before it opens the link.</summary>
    public static async Task<SignedIn> SignInAsync(StandInServer server, long? account = null)
    {
        var jar = new CookieContainer();
        var client = new HttpClient(new HttpClientHandler { UseCookies = true, CookieContainer = jar }) { BaseAddress = server.HttpBase, Timeout = TimeSpan.FromSeconds(30) };
        foreach (var (name, value) in new[] { ("client-version", "1.0.3"), ("language", "vni"), ("os-type", "3"), ("device-client-id", "test-device"), ("merchantid", "1"), ("domain", "reef.local") })
        {
            client.DefaultRequestHeaders.TryAddWithoutValidation(name, value);
        }
        long id;
        if (account is { } known)
        {
            var session = await server.Sessions.IssueAsync(known);
            jar.Add(server.HttpBase, new Cookie(server.CookieName, session.Token));
            id = known;
        }
        else
        {
            var login = await StandInFixture.PostAsync(client, ConfigEndpoints.FastLoginPath, ("AccountName", "device-" + Guid.NewGuid().ToString("N")), ("MerchantId", "1"));
            id = login.GetProperty("DataResponse").GetProperty("AccountId").GetInt64();
        }
        var cookie = jar.GetCookies(server.HttpBase)[server.CookieName]!.Value;
        var gameData = await StandInFixture.PostAsync(client, ConfigEndpoints.GameDataPath, ("", ""));
        return new SignedIn(client, id, cookie, gameData.GetProperty("DataResponse").Clone());
    }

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
