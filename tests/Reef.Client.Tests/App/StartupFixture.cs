using Reef.Client.Testing;
using Reef.LocalServer;

namespace Reef.Client.Tests.App;

/// <summary>The stand-in servers on loopback ports with their test hooks, shared by the start-up tests.</summary>
public sealed class StartupFixture : IAsyncLifetime
{
    public StandInServer Server { get; private set; } = null!;

    public async Task InitializeAsync() => Server = await HeadlessBoot.StartServerAsync();

    public async Task DisposeAsync() => await Server.DisposeAsync();
}
