using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Client.Testing;
using Reef.Client.Tests.App;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;
using Reef.LocalServer;
using Reef.LocalServer.Http;

namespace Reef.Client.Tests.Net;

/// <summary>A fast sign-in, the game-data fetch and the realtime login, against the real stand-in on loopback.</summary>
public sealed class SignInToRealtimeLoginTests : IClassFixture<StartupFixture>, IDisposable
{
    private readonly StandInServer server;
    private readonly HeadlessHost host = new();
    private readonly MyConnector connector;
    private readonly RealtimeServer link;

    public SignInToRealtimeLoginTests(StartupFixture fixture)
    {
        server = fixture.Server;
        ClientScenes.Install(host.World, null);
        var boot = new StandInBoot(server);
        connector = boot.Connector;
        link = boot.Link;
        ClientScenes.BuildShell();
        host.Step();
    }

    public void Dispose()
    {
        link.HandleDisconnect();
        host.Step();
    }

    [Fact]
    public async Task After_a_sign_in_the_game_data_opens_the_sealed_link_and_the_login_reply_fills_the_session()
    {
        var account = SignIn();
        // The login reply carries the balance as it stood; the day's attendance is paid after it.
        var before = await server.Ledger.GetBalanceAsync(account.AccountId);
        AppConstants.GameConfigUrl = new Uri(server.HttpBase, ConfigEndpoints.GameDataPath).ToString();

        var fetch = new SceneObject("LobbyPanel").AddComponent<GetGameData>();
        host.Step();
        fetch.Enabled = true;
        Assert.True(UIManager.Instance.PopupView!.LoadingPopup!.SceneObject.ActiveSelf);

        // The stand-in answers the login only when key 1 is our cookie and keys 2 to 5 have their types.
        Assert.True(Pump(() => UserSession.Instance.balance > 0), "no login reply");
        Assert.True(link.IsConnecting());
        Assert.Equal(account.AccountId, UserSession.Instance.accountId);
        // The attendance (61) may land in the same frame as the login reply and overwrite the session's balance; the
        // balance on screen is the one the login reply set, and the attendance leaves it alone.
        Assert.Equal(before, BalanceDisplayManager.Instance.DisplayedBalance);
        Assert.False(UIManager.Instance.PopupView!.LoadingPopup!.SceneObject.ActiveSelf);
        Assert.NotNull(GameConfig.Instance.gameData?.ListRoomConfig);
    }

    [Fact]
    public void Without_a_cookie_the_game_data_is_refused_and_offers_a_retry()
    {
        AppConstants.GameConfigUrl = new Uri(server.HttpBase, ConfigEndpoints.GameDataPath).ToString();
        var commands = new List<string>();
        MiniGameManager.Instance.CommandShown += (text, _) => commands.Add(text);

        var fetch = new SceneObject("LobbyPanel").AddComponent<GetGameData>();
        host.Step();
        fetch.Enabled = true;

        Assert.True(Pump(() => commands.Count > 0));
        Assert.Equal(LocalizeText.Get("REQUEST_LOGIN"), commands[0]);
        Assert.False(link.IsConnecting());
    }

    private AccountModel SignIn()
    {
        ResponseData? reply = null;
        connector.FastLogin(new Uri(server.HttpBase, ConfigEndpoints.FastLoginPath).ToString(), "device-" + Guid.NewGuid().ToString("N"), "", r => reply = r);
        Assert.True(Pump(() => reply is not null));
        Assert.Equal(0, reply!.errorCode);
        var model = ClientJson.Read<ResponseModel<AccountModel>>(reply.data!)!;
        Assert.False(string.IsNullOrEmpty(connector.Cookies));
        UserSession.Instance.SetAccount(model.DataResponse!);
        return model.DataResponse!;
    }

    // HTTP and UDP run in real time; the game clock follows the wall clock while they do.
    private bool Pump(Func<bool> until) => WallPace.Until(host, until, TimeSpan.FromMinutes(1));
}
