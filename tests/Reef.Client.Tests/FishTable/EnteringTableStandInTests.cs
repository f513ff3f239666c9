using Reef.Client.App;
using Reef.Client.FishTable.Room;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Client.Tests.App;
using Reef.Content.Bundles;
using Reef.Content.Recipes;
using Reef.Engine.Assets;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;
using Reef.LocalServer;
using Reef.LocalServer.Http;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.FishTable;

/// <summary>From the lobby into room 1 of the real stand-in and out again: the seat request, the join reply, the seats, the leave.</summary>
public sealed class EnteringTableStandInTests : IClassFixture<StartupFixture>, IDisposable
{
    private readonly StandInServer server;
    private readonly HeadlessHost host = new();
    private readonly MyConnector connector;
    private readonly RealtimeServer link;
    private readonly List<string> loaded = [];

    public EnteringTableStandInTests(StartupFixture fixture)
    {
        server = fixture.Server;
        ClientWorld.ResetRunState();
        ClientScenes.Install(host.World, null);
        var resources = new SceneObject("ResourceManager").AddComponent<ResourceManager>();
        resources.SceneObject.DontDestroyOnLoad();
        foreach (var name in BundleNames.All)
        {
            var content = new BundleContent(name);
            foreach (var asset in TemplateRecipes.For(name))
            {
                content.Add(asset);
            }
            var bundle = Bundle.Open(BundlePacker.Pack(content));
            resources.bundles[name] = bundle;
            ResourceManager.EnsureResolver(host.World).Add(bundle);
        }
        var boot = new SceneObject("Boot");
        connector = boot.AddComponent<MyConnector>();
        link = boot.AddComponent<RealtimeServer>();
        link.APP_NAME = server.Options.RealtimeAppName;
        connector.DomainName = server.Options.Domain;
        connector.CookieName = server.CookieName;
        // The boot object's start-up: it loads the out-of-game scene, as the app does before the lobby.
        boot.AddComponent<ConfigScene>().buildType = BuildType.REAL;
        host.World.Scenes.SceneLoaded += scene => loaded.Add(scene.Name);
        host.Step();
    }

    public void Dispose()
    {
        link.HandleDisconnect();
        host.Step();
        host.World.Shutdown();
        UserSession.Instance.SetAccount(new AccountModel());
        ClientWorld.ResetRunState();
        // The boot's start-up sets the language from the stored choice; the next tests expect the default.
        LocalizeText.LanguageCode = "vni";
    }

    [Fact]
    public void Choosing_room_1_in_the_lobby_seats_the_player_at_a_table_of_the_stand_in()
    {
        SignInAndLogIn();

        ScreenManager.Instance.LoadInGameNormal(RoomType.ROOM_TYPE_1);

        Assert.True(Pump(() => RoomResponseHandler.Instance.gameLogic?.roomProperties is not null), "no join reply");
        var room = RoomResponseHandler.Instance.gameLogic!;
        Assert.Contains(ScreenManager.InGameScene, loaded);
        Assert.Equal(ScreenId.INGAME_KILL_BOSS, ScreenManager.Current);
        Assert.Equal(RoomType.ROOM_TYPE_1, room.roomProperties!.RoomType);
        Assert.NotNull(room.fishTimer);
        Assert.Same(room, NautrixCountTimeInGame.Instance?.gameLogic);
        // The join sends the first ping; its reply sets the server clock.
        Assert.True(Pump(() => SyncTimeControl.ClockOf(host.World).ServerSecondsAtReceipt > 0), "no ping reply");
    }

    [Fact]
    public void The_player_sits_with_a_seat_of_their_own_and_leaves_back_to_the_lobby()
    {
        SignInAndLogIn();
        ScreenManager.Instance.LoadInGameNormal(RoomType.ROOM_TYPE_1);

        Assert.True(Pump(() => RoomResponseHandler.Instance.gameLogic?.mainActor is not null), "no seat at the table");
        var room = RoomResponseHandler.Instance.gameLogic!;
        Assert.Equal(UserSession.Instance.GetAccountId(), room.mainActor!.actorProperties!.AccountId);
        Assert.Same(room.mainActor, room.actorCollection!.FindByAccountId(room.LocalAccountId));
        Assert.NotEqual(0, room.GetMainActorSittingId());

        loaded.Clear();
        RequestSender.SendLeaveRoom(new ParamMap());

        Assert.True(Pump(() => loaded.Contains(ConfigScene.OutGameScene)), "the leave did not return to the lobby");
        Assert.Null(room.mainActor);
        Assert.Null(room.fishTimer);
    }

    private void SignInAndLogIn()
    {
        ResponseData? reply = null;
        connector.FastLogin(new Uri(server.HttpBase, ConfigEndpoints.FastLoginPath).ToString(), "device-" + Guid.NewGuid().ToString("N"), "", r => reply = r);
        Assert.True(Pump(() => reply is not null));
        var model = ClientJson.Read<ResponseModel<AccountModel>>(reply!.data!)!;
        UserSession.Instance.SetAccount(model.DataResponse!);
        AppConstants.GameConfigUrl = new Uri(server.HttpBase, ConfigEndpoints.GameDataPath).ToString();
        var fetch = new SceneObject("LobbyPanel").AddComponent<GetGameData>();
        host.Step();
        fetch.Enabled = true;
        Assert.True(Pump(() => UserSession.Instance.balance > 0 && GameConfig.Instance.gameData is not null), "no realtime login");
        ScreenManager.Instance.currentScreen = ScreenId.LOBBY;
    }

    // HTTP and UDP run in real time; the game clock moves with the frames, so each frame gives them a moment.
    private bool Pump(Func<bool> until)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            if (until())
            {
                return true;
            }
            Thread.Sleep(2);
            host.Step();
        }
        return until();
    }
}
