/*
 * Starts a local server in the test process, with a fixed seed and few password iterations, and
 * builds HTTP clients aimed at its address. InitializeAsync must finish before Server or NewClient
 * is used, since Server is null until then; a test class that holds the fixture in a field has to
 * call it and DisposeAsync itself. Log lines gather in memory, where tests can search them.
 */
using System.Net.Http.Headers;

namespace Reef.LocalServer.Tests.Http;

/// <summary>A stand-in on loopback ports with test hooks on, and a client that sends the client headers.</summary>
public sealed class StandInFixture : IAsyncLifetime
{
    public StandInServer Server { get; private set; } = null!;

    public List<string> Log { get; } = new();

    public async Task InitializeAsync()
        => Server = await StandInServer.StartAsync(new LocalServerOptions
        {
            EnableTestHooks = true,
            PasswordIterations = 10,
            Seed = 1,
            Log = line =>
            {
                // Writers hold the list's own lock, because List<string> does not support
                // concurrent adds.
                lock (Log)
                {
                    Log.Add(line);
                }
            },
        });

    public async Task DisposeAsync() => await Server.DisposeAsync();

    /// <summary>A new client with its own cookie jar.</summary>
    public HttpClient NewClient(bool headers = true)
    {
        var client = new HttpClient(new HttpClientHandler { UseCookies = true, CookieContainer = new System.Net.CookieContainer() })
        {
            BaseAddress = Server.HttpBase,
            Timeout = TimeSpan.FromSeconds(30),
        };
        // Without the headers the client still has its cookie jar and the JSON Accept value.
        if (headers)
        {
            foreach (var (name, value) in new[]
            {
                ("client-version", "1.0.3"), ("language", "vni"), ("os-type", "3"),
                ("device-client-id", "test-device"), ("merchantid", "1"), ("domain", "reef.local"),
            })
            {
                client.DefaultRequestHeaders.TryAddWithoutValidation(name, value);
            }
        }
        client.DefaultRequestHeaders.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
        return client;
    }
}
