using Reef.LocalServer;

namespace Reef.Client.Tests.App;

/// <summary>The stand-in servers on loopback ports with their test hooks, shared by the start-up tests.</summary>
public sealed class StartupFixture : IAsyncLifetime
{
    public StandInServer Server { get; private set; } = null!;

    public async Task InitializeAsync()
        => Server = await StandInServer.StartAsync(new LocalServerOptions
        {
            EnableTestHooks = true,
            PasswordIterations = 10,
            Seed = 1,
            // Built once per version of the content recipes and kept between runs.
            ContentCacheFolder = Path.Combine(Path.GetTempPath(), "reef-client-tests", "content"),
        });

    public async Task DisposeAsync() => await Server.DisposeAsync();
}
