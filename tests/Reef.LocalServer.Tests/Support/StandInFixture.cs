using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;
using Reef.LocalServer.Http;

namespace Reef.LocalServer.Tests.Support;

/// <summary>A stand-in on loopback ports with test hooks on and a manual clock, and clients that send the client headers.</summary>
public sealed class StandInFixture : IAsyncLifetime
{
    /// <summary>Whether the table's rare events are made common (set before the fixture starts).</summary>
    public bool RareEvents { get; init; }

    public StandInServer Server { get; private set; } = null!;

    /// <summary>The server clock; a test may start it elsewhere (set before the fixture starts).</summary>
    public ManualTime Time { get; init; } = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));

    public List<string> Log { get; } = new();

    public async Task InitializeAsync()
        => Server = await StandInServer.StartAsync(new LocalServerOptions
        {
            EnableTestHooks = true,
            PasswordIterations = 10,
            Seed = 1,
            RareEvents = RareEvents,
            Time = Time,
            Log = line =>
            {
                lock (Log)
                {
                    Log.Add(line);
                }
            },
        });

    public async Task DisposeAsync() => await Server.DisposeAsync();

    /// <summary>An account's starting balance plus every change of its ledger: what its balance must be.</summary>
    public async Task<long> LedgerSumAsync(long accountId)
        => Server.Accounts.StartingBalance + (await Server.Ledger.HistoryAsync(accountId, int.MaxValue)).Sum(e => e.Delta);

    /// <summary>A new client with its own cookie jar.</summary>
    public HttpClient NewClient(bool headers = true, CookieContainer? jar = null, string language = "vni")
    {
        var client = new HttpClient(new HttpClientHandler { UseCookies = true, CookieContainer = jar ?? new CookieContainer() })
        {
            BaseAddress = Server.HttpBase,
            Timeout = TimeSpan.FromSeconds(30),
        };
        if (headers)
        {
            foreach (var (name, value) in new[]
            {
                ("client-version", "1.0.3"), ("language", language), ("os-type", "3"),
                ("device-client-id", "test-device"), ("merchantid", "1"), ("domain", "reef.local"),
            })
            {
                client.DefaultRequestHeaders.TryAddWithoutValidation(name, value);
            }
        }
        client.DefaultRequestHeaders.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
        return client;
    }

    /// <summary>Posts a form and returns the reply envelope.</summary>
    public static async Task<JsonElement> PostAsync(HttpClient client, string path, params (string Key, string Value)[] fields)
    {
        var response = await client.PostAsync(path, new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value))));
        response.EnsureSuccessStatusCode();
        using var document = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return document.RootElement.Clone();
    }

    /// <summary>Signs a new device in over HTTP and fetches the game data, as the client does before it opens the link.</summary>
    public async Task<SignedIn> SignInAsync(string language = "vni")
    {
        var jar = new CookieContainer();
        var client = NewClient(jar: jar, language: language);
        var login = await PostAsync(client, ConfigEndpoints.FastLoginPath, ("AccountName", "device-" + Guid.NewGuid().ToString("N")), ("MerchantId", "1"));
        var accountId = login.GetProperty("DataResponse").GetProperty("AccountId").GetInt64();
        var cookie = jar.GetCookies(Server.HttpBase)[Server.CookieName]!.Value;
        var gameData = await PostAsync(client, ConfigEndpoints.GameDataPath, ("", ""));
        return new SignedIn(client, accountId, cookie, gameData.GetProperty("DataResponse"));
    }
}
