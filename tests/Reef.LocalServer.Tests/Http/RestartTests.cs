/*
 * Covers what a client keeps when the server goes away. One test signs in, stops the server, moves
 * a hand-driven clock and starts a second server on the same file, then reuses the old cookie for
 * the game data and a new realtime link. The other ends a server with an open link and compares
 * the statuses the link reports. RestartedStandIns holds the servers and the path of their file;
 * xUnit builds this class anew for each case, so cases don't share one holder.
 */
using System.Net;
using Reef.LocalServer.Http;
using Reef.LocalServer.Tests.Support;
using Reef.Realtime.Client;

namespace Reef.LocalServer.Tests.Http;

/// <summary>A stand-in that stops, by a clean shutdown or by vanishing, and one started again on the same database file.</summary>
public sealed class RestartTests : IAsyncLifetime
{
    private readonly RestartedStandIns servers = new("restart");

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync() => await servers.DisposeAsync();

    /// <summary>
    /// The cases at 29 and 31 days put the end of the session lifetime between them; the exact
    /// moment isn't pinned down.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(29, true)]
    [InlineData(31, false)]
    public async Task A_cookie_issued_before_a_restart_on_the_same_file_still_gets_the_game_data_and_opens_the_link_within_the_session_lifetime(int daysLater, bool kept)
    {
        // Both servers read this one clock, so advancing it between them ages the session without
        // waiting.
        var time = new ManualTime(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        var first = await StartAsync(time);
        var jar = new CookieContainer();
        string cookie, realtimeId;
        long accountId;
        using (var http = Client(first, jar))
        {
            var login = await StandInFixture.PostAsync(http, ConfigEndpoints.FastLoginPath, ("AccountName", "device-" + Guid.NewGuid().ToString("N")), ("MerchantId", "1"));
            accountId = login.GetProperty("DataResponse").GetProperty("AccountId").GetInt64();
            // The raw value is taken out of the jar because the second server needs it under its
            // own address and cookie name.
            cookie = jar.GetCookies(first.HttpBase)[first.CookieName]!.Value;
            realtimeId = (await StandInFixture.PostAsync(http, ConfigEndpoints.GameDataPath, ("", ""))).GetProperty("DataResponse").GetProperty("RealtimeSessionId").GetString()!;
        }
        // The first server is stopped before the second one starts on the same file.
        await Stop(first);

        time.Advance(TimeSpan.FromDays(daysLater));
        var second = await StartAsync(time);
        var again = new CookieContainer();
        again.Add(second.HttpBase, new Cookie(second.CookieName, cookie));
        using var client = Client(second, again);
        var envelope = await StandInFixture.PostAsync(client, ConfigEndpoints.GameDataPath, ("", ""));

        if (!kept)
        {
            Assert.Equal(GameDataEndpoints.RequestLogin, envelope.GetProperty("Code").GetInt64());
            return;
        }
        Assert.Equal(0, envelope.GetProperty("Code").GetInt64());
        // Put together by hand: nobody signs in on the second server, so the account id and cookie
        // come from the first and the game data from the second.
        var signedIn = new SignedIn(client, accountId, cookie, envelope.GetProperty("DataResponse"));
        // The file kept no realtime key, so the revived session opens its link with new credentials.
        Assert.NotEqual(realtimeId, signedIn.RealtimeSessionId);
        // Recent writes of an SQLite database may sit only in the "-wal" file beside it, so both
        // are searched for the plain cookie value. Either may be missing, hence the File.Exists
        // filter.
        foreach (var file in new[] { second.Options.DataPath, second.Options.DataPath + "-wal" }.Where(File.Exists))
        {
            Assert.DoesNotContain(cookie, await File.ReadAllTextAsync(file), StringComparison.Ordinal);
        }
        using var link = TestLink.OpenAndLogIn(signedIn);
        Assert.True(link.Service(() => link.Find(1) is not null || link.Find(36) is not null), "the realtime login was not answered");
    }

    [Theory]
    [InlineData(true, RealtimeStatus.ServerClosed)]
    [InlineData(false, RealtimeStatus.Timeout)]
    public async Task A_clean_shutdown_tells_the_links_and_a_vanished_server_leaves_them_to_time_out(bool goodbye, int expected)
    {
        var server = await StartAsync();
        // Account and session are made directly on the server's own objects, as this test is about
        // the link and needs no HTTP sign-in.
        var session = await server.Sessions.IssueAsync((await server.Accounts.RegisterAsync("gone" + Guid.NewGuid().ToString("N")[..8], "secret12"))!.Id);
        using var link = TestLink.Connect(server.RealtimeAddress, session.RealtimeId, session.RealtimeKey);

        if (goodbye)
        {
            await server.DisposeAsync();
        }
        else
        {
            await server.VanishAsync();
        }
        // The test has already ended this server itself, so the holder is told to let go of it.
        servers.Forget(server);

        Assert.True(link.Service(() => link.Statuses.Contains(RealtimeStatus.Disconnected)), "the link never ended");
        // Leading Connected entries are dropped and the rest must match exactly: Connected,
        // ServerClosed, Disconnected passes for a clean shutdown. The wait above ends on
        // Disconnected, so the reason is already in the list.
        Assert.Equal([expected, RealtimeStatus.Disconnected], link.Statuses.SkipWhile(s => s == RealtimeStatus.Connected));
    }

    /// <summary>
    /// Every server started here gets the same DataPath, which is what makes a second start a
    /// restart. Without a given clock it runs on system time.
    /// </summary>
    private Task<StandInServer> StartAsync(TimeProvider? time = null)
        => servers.StartAsync(new LocalServerOptions
        {
            Time = time ?? TimeProvider.System,
            DataPath = servers.DataPath,
            PasswordIterations = 10,
            Seed = 1,
            ServeContent = false,
        });

    private Task Stop(StandInServer server) => servers.StopAsync(server);

    /// <summary>
    /// The caller's jar is wired in, so a test can read the cookies the server sets or plant one
    /// from an earlier server. The headers stand for a real client's.
    /// </summary>
    private static HttpClient Client(StandInServer server, CookieContainer jar)
    {
        var client = new HttpClient(new HttpClientHandler { UseCookies = true, CookieContainer = jar }) { BaseAddress = server.HttpBase, Timeout = TimeSpan.FromSeconds(30) };
        foreach (var (name, value) in new[]
        {
            ("client-version", "1.0.3"), ("language", "vni"), ("os-type", "3"),
            ("device-client-id", "restart-device"), ("merchantid", "1"), ("domain", server.Options.Domain),
        })
        {
            client.DefaultRequestHeaders.TryAddWithoutValidation(name, value);
        }
        return client;
    }
}
