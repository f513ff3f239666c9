using Reef.Client.Testing;
using Reef.LocalServer;

namespace Reef.Client.Tests.App;

/// <summary>The stand-in servers on loopback ports with their test hooks, shared by the start-up tests.</summary>
public sealed class StartupFixture : IAsyncLifetime
{
    public StandInServer Server { get; private set; } = null!;

    public async Task InitializeAsync() => Server = await HeadlessBoot.StartServerAsync();

    public async Task DisposeAsync() => await Server.DisposeAsync();

    /// <summary>Registers a new account under a fresh name with the prefix and gives it a nickname, so signing in goes straight to the lobby.</summary>
    public async Task<(string Name, string Password, long Id)> AccountAsync(string prefix, string password)
    {
        var name = prefix + Guid.NewGuid().ToString("N")[..10];
        var account = await Server.Accounts.RegisterAsync(name, password);
        Assert.NotNull(account);
        Assert.True(await Server.Accounts.SetNicknameAsync(account.Id, "N" + name[prefix.Length..]));
        return (name, password, account.Id);
    }
}
