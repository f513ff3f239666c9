using Reef.LocalServer.Http;
using Reef.LocalServer.Tests.Support;

namespace Reef.LocalServer.Tests.Http;

public sealed class ConfigSwitchTests
{
    [Theory]
    [InlineData(2, "1.0.4", true)]
    [InlineData(3, "1.0.3", false)]
    public async Task The_configuration_announces_the_configured_status_and_update(int status, string latest, bool force)
    {
        await using var server = await StandInServer.StartAsync(new LocalServerOptions
        {
            ServeContent = false,
            PasswordIterations = 10,
            ServerStatus = status,
            LatestClientVersion = latest,
            ForceUpdate = force,
            CaptchaAccounts = ["watched1"],
        });
        using var client = new HttpClient { BaseAddress = server.HttpBase };
        foreach (var name in ClientHeaders.Required)
        {
            client.DefaultRequestHeaders.TryAddWithoutValidation(name, "1");
        }
        var data = (await StandInFixture.PostAsync(client, LocalServerOptions.ConfigPath, ("", ""))).GetProperty("DataResponse");
        Assert.Equal(status, data.GetProperty("ServerLogicStatus").GetInt32());
        Assert.Equal(latest, data.GetProperty("LastestClientVersion").GetString());
        Assert.Equal(force, data.GetProperty("IsForceUpdate").GetBoolean());
        Assert.True(server.LoginGuard.NeedsCaptcha("WATCHED1"));
    }
}
