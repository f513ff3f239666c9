using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Client.Testing;
using Reef.Client.Tests.App;
using Reef.Client.Tests.Net;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;
using Reef.LocalServer;
using Reef.LocalServer.Http;

namespace Reef.Client.Tests.Lobby;

/// <summary>The lobby signed in against the real stand-in on loopback: the header, the tickers, the start replies and the pushed notices.</summary>
public sealed class LobbyStandInTests : IClassFixture<StartupFixture>, IDisposable
{
    private readonly StandInServer server;
    private readonly HeadlessHost host = new();
    private readonly MyConnector connector;
    private readonly RealtimeServer link;

    public LobbyStandInTests(StartupFixture fixture)
    {
        server = fixture.Server;
        ClientScenes.Install(host.World, null);
        // The boot object loads the out-of-game scene as the game's does; here that scene holds the test's bundles and the shell.
        host.World.Scenes.Register(ConfigScene.OutGameScene, _ => BuildOutGame());
        var boot = new StandInBoot(server);
        connector = boot.Connector;
        link = boot.Link;
        boot.Object.AddComponent<ConfigScene>().buildType = BuildType.TEST;
        host.Step(2);
    }

    private void BuildOutGame()
    {
        var holder = new SceneObject("ResourceManager");
        var resources = holder.AddComponent<ResourceManager>();
        holder.AddComponent<DownloadAssetBundle>();
        ShippedBundles.LoadInto(host.World, resources);
        ClientScenes.BuildShell();
    }

    public void Dispose()
    {
        link.HandleDisconnect();
        host.Step();
    }

    [Fact]
    public void A_signed_in_lobby_fills_its_header_rolls_the_stand_in_jackpots_and_scrolls_its_notices()
    {
        var account = SignIn();
        AppConstants.GameConfigUrl = new Uri(server.HttpBase, ConfigEndpoints.GameDataPath).ToString();

        ScreenManager.Instance.ShowScreen(ScreenId.LOBBY);
        var lobby = UIManager.Instance.LobbyView!;
        Assert.True(Pump(() => UserSession.Instance.balance > 0 && lobby.Marquee!.ShownText.Length > 0), "no login reply or notice");

        Assert.True(lobby.IsAlive);
        Assert.True(lobby.SceneObject.Find(LobbyView.HeaderPath)!.ActiveInHierarchy);
        Assert.Equal("ID " + account.AccountId, Text(lobby, LobbyView.IdTextPath));
        // The stand-in writes its notices in the language the client's header asks for.
        var language = Reef.LocalServer.StandInText.LanguageOf(LocalizeText.LanguageCode);
        Assert.Contains(LobbyNoticesRotation(), n => n.For(language) == lobby.Marquee!.ShownText);
        // The stand-in's funds are never zero, so every ticker rolls to a value and the store keeps all five.
        Assert.True(Pump(() => JackpotStore.Instance.GetJackpot5() > 0), "no jackpot reply");
        var first = JackpotStore.Instance.GetJackpot1();
        Assert.True(Pump(() => JackpotStore.Instance.GetJackpot1() > first), "the jackpots did not grow with the polls");
        Assert.All(LobbyView.TickerPaths, path => Assert.NotEqual("0", Text(lobby, path)));

        Assert.True(server.Notices.PushCashOut() >= 1);
        Assert.True(Pump(() => lobby.Marquee!.QueuedCount == 1), "no cash-out notice");
    }


    private static IReadOnlyList<Reef.LocalServer.StandInText> LobbyNoticesRotation() => Reef.LocalServer.Lobby.LobbyNotices.Rotation;

    private static string? Text(LobbyView lobby, string path) => lobby.SceneObject.Find<Reef.Engine.UI.Text>(path)?.Value;

    private AccountModel SignIn()
    {
        ResponseData? reply = null;
        connector.FastLogin(new Uri(server.HttpBase, ConfigEndpoints.FastLoginPath).ToString(), "device-" + Guid.NewGuid().ToString("N"), "", r => reply = r);
        Assert.True(Pump(() => reply is not null));
        Assert.Equal(0, reply!.errorCode);
        var model = ClientJson.Read<ResponseModel<AccountModel>>(reply.data!)!;
        UserSession.Instance.SetAccount(model.DataResponse!);
        return model.DataResponse!;
    }

    // HTTP and UDP run in real time; the game clock follows the wall clock while they do.
    private bool Pump(Func<bool> until, double seconds = 60) => WallPace.Until(host, until, TimeSpan.FromSeconds(seconds));
}
