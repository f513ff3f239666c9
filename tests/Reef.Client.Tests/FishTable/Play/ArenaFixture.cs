using Reef.LocalServer;

namespace Reef.Client.Tests.FishTable.Play;

/// <summary>A stand-in whose clock a test can move on, so an arena battle ends without waiting it out.</summary>
public sealed class ArenaFixture : IAsyncLifetime
{
    public ShiftedTime Time { get; } = new();

    public StandInServer Server { get; private set; } = null!;

    public async Task InitializeAsync()
        => Server = await StandInServer.StartAsync(new LocalServerOptions
        {
            EnableTestHooks = true,
            PasswordIterations = 10,
            Seed = 5,
            Time = Time,
            ContentCacheFolder = Path.Combine(Path.GetTempPath(), "reef-client-tests", "content"),
        });

    public async Task DisposeAsync() => await Server.DisposeAsync();
}
