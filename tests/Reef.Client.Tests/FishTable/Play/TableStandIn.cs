using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Client.Testing;
using Reef.Client.Tests.Net;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;
using Reef.LocalServer;
using Reef.LocalServer.Http;

namespace Reef.Client.Tests.FishTable.Play;

/// <summary>One headless client world, with the shipped bundles, signed in to a real stand-in and ready to pick a room.</summary>
public sealed class TableStandIn : IDisposable
{
    private readonly MyConnector connector;
    private readonly RealtimeServer link;

    public TableStandIn(StandInServer server)
    {
        Server = server;
        ClientScenes.Install(Host.World, null);
        var resources = new SceneObject("ResourceManager").AddComponent<ResourceManager>();
        resources.SceneObject.DontDestroyOnLoad();
        // With the controllers the content build packs beside the templates: without them nothing on the table animates.
        ShippedBundles.LoadInto(Host.World, resources);
        var boot = new StandInBoot(server);
        connector = boot.Connector;
        link = boot.Link;
        boot.Object.AddComponent<ConfigScene>().buildType = BuildType.REAL;
        Host.World.Scenes.SceneLoaded += scene => Loaded.Add(scene.Name);
        Host.Step();
    }

    public StandInServer Server { get; private set; }

    public HeadlessHost Host { get; } = new();

    public List<string> Loaded { get; } = [];

    public GameLogic Room => RoomResponseHandler.Instance.gameLogic!;

    public long AccountId => UserSession.Instance.GetAccountId();

    /// <summary>Points the test's own reads (ledger, tables) at a stand-in started again in place of the first; the client finds it by its ports.</summary>
    public void Restarted(StandInServer server) => Server = server;

    public void Dispose()
    {
        link.HandleDisconnect();
        Host.Step();
        Host.World.Shutdown();
        UserSession.Instance.SetAccount(new AccountModel());
        LocalizeText.LanguageCode = "vni";
    }

    /// <summary>Fast login over HTTP, the game data, and the realtime login, as the lobby does them.</summary>
    public void SignInAndLogIn()
    {
        ResponseData? reply = null;
        connector.FastLogin(new Uri(Server.HttpBase, ConfigEndpoints.FastLoginPath).ToString(), "device-" + Guid.NewGuid().ToString("N"), "", r => reply = r);
        Assert.True(Pump(() => reply is not null));
        var model = ClientJson.Read<ResponseModel<AccountModel>>(reply!.data!)!;
        UserSession.Instance.SetAccount(model.DataResponse!);
        AppConstants.GameConfigUrl = new Uri(Server.HttpBase, ConfigEndpoints.GameDataPath).ToString();
        var fetch = new SceneObject("LobbyPanel").AddComponent<GetGameData>();
        Host.Step();
        fetch.Enabled = true;
        Assert.True(Pump(() => UserSession.Instance.balance > 0 && GameConfig.Instance.gameData is not null), "no realtime login");
        ScreenManager.Instance.currentScreen = ScreenId.LOBBY;
    }

    /// <summary>Signs in and sits down in a normal room, waiting for the own seat and the server clock.</summary>
    public GameLogic EnterRoom(RoomType roomType, long topUp = 0)
    {
        SignInAndLogIn();
        if (topUp > 0)
        {
            // Long play runs a new account dry; the stand-in's ledger pays the grant as any other money change.
            Assert.True(Server.Ledger.ApplyAsync(AccountId, topUp, "test grant").GetAwaiter().GetResult().Status == Reef.LocalServer.Data.LedgerStatus.Applied);
        }
        ScreenManager.Instance.LoadInGameNormal(roomType);
        Assert.True(Pump(() => RoomResponseHandler.Instance.gameLogic?.mainActor is not null), "no seat at the table");
        Assert.True(Pump(() => SyncTimeControl.ClockOf(Host.World).ServerSecondsAtReceipt > 0), "no ping reply");
        return Room;
    }

    /// <summary>The stand-in's side of the table the client sits at.</summary>
    public Reef.LocalServer.Games.FishTable.FishTable ServerTable()
        => Reef.LocalServer.Games.FishTable.FishTableHall.Of(Server)!.Tables.First(t => t.RoomId == Room.roomProperties!.RoomId);

    /// <summary>Puts a fish of the type on the table and waits until it swims on the client.</summary>
    public FishEntity Release(int fishType)
    {
        var released = ServerTable().Release(fishType);
        Assert.True(Pump(() => Room.fishCollection!.Find(released.FishId) is { view: not null } f && f.Status() == FishStatus.MOVE), $"the released fish {fishType} never swam");
        return Room.fishCollection!.Find(released.FishId)!;
    }

    /// <summary>Locks the cannon on a fish and fires at it until it dies; false when it outlived the patience.</summary>
    public bool ShootDown(FishEntity fish, double seconds = 60)
    {
        var touch = TouchManager.Instance!;
        touch.AddFishTarget(fish.view!.SceneObject);
        touch.ChangeAutoTarget(true);
        var died = Pump(() => fish.Status() is not (FishStatus.MOVE or FishStatus.PRE_CREATE), seconds);
        touch.ChangeAutoTarget(false);
        touch.ClearFishTarget();
        return died;
    }

    /// <summary>Runs before each frame of <see cref="Pump"/> with its frame time, to move a stepped server clock in lock-step.</summary>
    public Action<double>? BeforeFrame { get; set; }

    public long LedgerBalance() => Server.Ledger.GetBalanceAsync(AccountId).GetAwaiter().GetResult() ?? -1;

    // HTTP, UDP and the stand-in's clock run in real time. Fish are placed by the server clock, which the client
    // reads from the game's real-time clock, so each frame moves the game on by the wall time that passed.
    public bool Pump(Func<bool> until, double seconds = 60)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        var stepped = 0.0;
        while (wall.Elapsed.TotalSeconds < seconds)
        {
            if (until())
            {
                return true;
            }
            Thread.Sleep(5);
            var due = wall.Elapsed.TotalSeconds - stepped;
            var frame = Math.Min(due, 0.05);
            BeforeFrame?.Invoke(frame);
            Host.Step(1, frame);
            stepped += frame;
        }
        return until();
    }
}
