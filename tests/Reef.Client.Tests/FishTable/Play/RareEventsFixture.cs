using Reef.LocalServer;

namespace Reef.Client.Tests.FishTable.Play;

/// <summary>A stand-in whose fish table makes rare events common, with its test hooks on.</summary>
public sealed class RareEventsFixture : IAsyncLifetime
{
    public StandInServer Server { get; private set; } = null!;

    public async Task InitializeAsync()
        => Server = await StandInServer.StartAsync(new LocalServerOptions
        {
            EnableTestHooks = true,
            RareEvents = true,
            PasswordIterations = 10,
            Seed = 3,
            ContentCacheFolder = Path.Combine(Path.GetTempPath(), "reef-client-tests", "content"),
        });

    public async Task DisposeAsync() => await Server.DisposeAsync();
}
