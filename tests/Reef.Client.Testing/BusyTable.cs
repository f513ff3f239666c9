using System.Diagnostics;
using System.Globalization;
using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Client.App.Pools;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.FishTable;
using Reef.Client.FishTable.Bullets;
using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Engine.Hosting;
using Reef.Engine.Physics;
using Reef.Engine.Scene;
using Reef.LocalServer.GameData;
using Reef.LocalServer.Games.FishTable.Fish;
using Reef.LocalServer.Http;
using Reef.Realtime.Client;
using Reef.Realtime.Security;
using Reef.Realtime.Server;
using Reef.Realtime.Wire;

namespace Reef.Client.Testing;

/// <summary>
/// The client's real table scene on a headless host, seated through the client's own reply path, with a number of
/// fish swimming and bullets flying, stepped frame by frame.
/// </summary>
/// <remarks>
/// <para>
/// Set-up, in the order a player meets it: the shipped templates and controllers are loaded, the stand-in's game data
/// (its path, fish and gun tables) is taken as the game-data call would, and the client's realtime link connects on
/// loopback to a realtime host that accepts this session and answers nothing. The lobby's call loads the table scene,
/// whose manager sends the join; the join reply, the ping reply, one fish-creation reply and the echo of each own shot
/// are then handed to the client's reply router, as the link would deliver them.
/// </para>
/// <para>
/// The steady state. Every fish but the targets swims a looping road of the stand-in's path table, so the count
/// stays as asked for as long as frames are stepped. The targets (up to four of the fish, present only when there
/// are bullets) are fish the server sent so slow that they wait for days just past the table's left and right
/// edges. The user's seat fired every bullet with its target lock on one of them, so each bullet passes through the
/// fish it touches and bounces off the edges without ever reaching its target: no hit is reported and no net is cast
/// by a bullet. Each bullet's bounce allowance (a few bounces in the game) is lifted so the bullets fly for as long
/// as the run lasts. Nets and explosions are cast from their pools on a fixed rhythm over the swimming fish, as the
/// other seats' hits would cast them (their kill messages aside), so a few pooled effects are always playing. The
/// player counts as active every frame, so the idle question never comes up, and set-up ends once the jackpot
/// counter, which the join starts rolling, stands again. What a stepped frame (0.02 s) runs is therefore
/// the whole table: the link's servicing, the fish driver and the fish views' animators, the bullets' flight, the
/// physics broad phase and its trigger contacts, the effects, the seats and the table's interface, and it sends no
/// message (<see cref="Sends"/> counts every one).
/// </para>
/// </remarks>
public sealed class BusyTable : IDisposable
{
    /// <summary>The length of every stepped frame: the host's 50 frames per second.</summary>
    public const double FrameTime = HeadlessHost.DefaultFrameTime;

    /// <summary>The most target fish the bullets are spread over.</summary>
    public const int MaxTargets = 4;

    /// <summary>A net is cast every this many frames.</summary>
    public const int NetEvery = 5;

    /// <summary>An explosion is cast every this many frames.</summary>
    public const int BoomEvery = 25;

    /// <summary>The user's account and seat.</summary>
    public const int AccountId = 4101;

    public const int LocalSeat = 2;

    /// <summary>Another player at the table, whose seat only shows.</summary>
    public const int OtherAccountId = 4102;

    public const int OtherSeat = 3;

    /// <summary>The gun both seats hold.</summary>
    public const int OtherGun = 1;

    /// <summary>The user's balance at the start: enough for every shot of a long run.</summary>
    public const long StartBalance = 1_000_000_000_000;

    private const string SessionId = "busy-table";

    // A fish of this speed takes days over the first stretch of its road: the server's speed multiplies durations.
    private const int TargetSpeed = 200_000;

    // Single-pass roads whose paths start beyond the left (1, 2) and the right (19, 20) edge, so their targets lie in
    // four directions from the user's cannon.
    private static readonly int[] TargetRoads = [1001, 1002, 1019, 1020];

    private static readonly int[] LoopRoads = [1, 2, 3, 4, 5, 6, 7, 8];

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly RealtimeHost server;
    private readonly Thread serverLoop;
    private readonly RealtimeServer link;
    private readonly List<FishEntity> targets = [];
    private readonly List<FishEntity> swimmers = [];
    private CountingTransport? transport;
    private volatile bool stopping;
    private int heard;
    private int frame;
    private int nextEffectFish;
    private bool disposed;

    /// <summary>Builds the table and steps it until every fish swims, every bullet flies and the jackpot counter stands.</summary>
    /// <param name="fishCount">The fish on the table, targets included; 0 leaves the table empty.</param>
    /// <param name="bulletCount">The bullets in flight; they need at least one fish to be locked on.</param>
    /// <param name="seed">The seed of the world's random numbers, which place the fish along their roads.</param>
    /// <param name="withArt">Whether the bundles carry their art (for a table drawn in a window) or only templates and controllers.</param>
    public BusyTable(int fishCount, int bulletCount, int seed = 7, bool withArt = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(fishCount);
        ArgumentOutOfRangeException.ThrowIfNegative(bulletCount);
        if (bulletCount > 0 && fishCount == 0)
        {
            throw new ArgumentException("Bullets are locked on a fish: a table with bullets needs a fish.", nameof(bulletCount));
        }
        FishCountAsked = fishCount;
        BulletCountAsked = bulletCount;
        World.Random = new Random(seed);
        ClientScenes.Install(World, null);
        var resources = new SceneObject("ResourceManager").AddComponent<ResourceManager>();
        resources.SceneObject.DontDestroyOnLoad();
        if (withArt)
        {
            ShippedBundles.LoadBuiltInto(World, resources);
        }
        else
        {
            ShippedBundles.LoadInto(World, resources);
        }

        var key = SessionCredentials.NewKey();
        var boot = new SceneObject("Boot");
        link = boot.AddComponent<RealtimeServer>();
        server = new RealtimeHost(new RealtimeHostOptions
        {
            AppName = link.APP_NAME,
            ResolveSessionKey = id => id == SessionId ? key : null,
        });
        server.OperationReceived += (_, _, _) => Interlocked.Increment(ref heard);
        server.Start();
        serverLoop = new Thread(Serve) { IsBackground = true, Name = "BusyTable server" };
        serverLoop.Start();

        try
        {
            TakeGameData(key);
            Connect(key);
            Enter();
            Seat();
            Release(fishCount, bulletCount > 0 ? Math.Min(MaxTargets, fishCount) : 0);
            Fire(bulletCount);
            Settle();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The server's date when the ping reply was sent.</summary>
    public static DateTime ServerStart { get; } = new(2026, 12, 30, 12, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The host the table runs on; its clock moves only as frames are stepped.</summary>
    public HeadlessHost Host { get; } = new();

    public Reef.Engine.Core.World World => Host.World;

    /// <summary>The room the join reply made.</summary>
    public GameLogic Room => RoomResponseHandler.Instance.gameLogic ?? throw new InvalidOperationException("No room was joined.");

    public int FishCountAsked { get; }

    public int BulletCountAsked { get; }

    /// <summary>The fish the bullets are locked on, none without bullets.</summary>
    public IReadOnlyList<FishEntity> Targets => targets;

    /// <summary>The fish in the room's list that are swimming with a view.</summary>
    public int SwimmingFish
    {
        get
        {
            var list = Room.fishCollection;
            var count = 0;
            for (var i = 0; list is not null && i < list.Count; i++)
            {
                if (list[i] is { view: not null } fish && fish.Status() == FishStatus.MOVE)
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>The bullets in the room's list.</summary>
    public int BulletsInFlight => Room.bulletCollection.Count;

    /// <summary>The nets and explosions out of their pools, playing.</summary>
    public int EffectsPlaying => Out(PrefabControl.SnarePrefab) + Out(PrefabControl.BoomNormalPrefab);

    /// <summary>The pairs of colliders the physics found touching in the last frame.</summary>
    public int TouchingPairs => Physics2D.Of(World).ContactCount;

    /// <summary>The copies waiting in every pool.</summary>
    public static int Pooled => ObjectPool.CountAllPooled();

    /// <summary>The operations the client handed to its realtime link since it was made.</summary>
    public int Sends => transport?.Sends ?? 0;

    /// <summary>The operations the realtime host has received and opened so far.</summary>
    public int ServerHeard => Volatile.Read(ref heard);

    /// <summary>Steps frames of the steady state.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            StepOne();
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        try
        {
            link.HandleDisconnect();
            Host.Step(1, FrameTime);
            World.Shutdown();
        }
        finally
        {
            stopping = true;
            serverLoop.Join(Patience);
            server.Dispose();
        }
    }

    private static int Out(Reef.Engine.Templates.Template? template) => template is null ? 0 : ObjectPool.CountSpawned(template);

    private static string Date(DateTime date) => date.ToString(ServerClock.DateFormat, CultureInfo.InvariantCulture);

    private static void Deliver(ParamMap reply) => ReceiveResponse.Instance.handleOperation(reply);

    private static ParamMap Reply(ServerMessageCode code) => new ParamMap().Set((byte)ServerMessageCode.CTP_TAG, (int)code);

    private static string ActorJson(int accountId, string nickName, int seat, long balance)
        => string.Create(
            CultureInfo.InvariantCulture,
            $$"""{"AccountId":{{accountId}},"UserName":"{{nickName}}","NickName":"{{nickName}}","AccountBalance":{{balance}},"CurrentGunId":{{OtherGun}},"VipLevel":1,"SittingId":{{seat}}}""");

    private static string FishJson(int id, int type, int road, int speed, DateTime created)
        => string.Create(
            CultureInfo.InvariantCulture,
            $$"""{"FishId":{{id}},"FishType":{{type}},"CreateTime":"{{Date(created)}}","PathId":{{road}},"FishSpeed":{{speed}},"Radius":0,"totalSkipTimeMinisecond":0,"RewardType":0,"ItemType":0}""");

    /// <summary>
    /// What the steady state does before each frame runs: the player counts as active and the effects are cast on their
    /// rhythm. <see cref="Step"/> calls it; a host that runs the frames itself calls it before each.
    /// </summary>
    public void PrepareFrame()
    {
        frame++;
        // A player who touches nothing for a minute is asked whether they are still there; this one always is.
        NautrixCountTimeInGame.Instance?.OnAction();
        if (swimmers.Count > 0)
        {
            if (frame % NetEvery == 0)
            {
                CastNet();
            }
            if (frame % BoomEvery == 0)
            {
                CastBoom();
            }
        }
    }

    private void StepOne()
    {
        PrepareFrame();
        Host.Step(1, FrameTime);
    }

    // Where the next effect goes: the swimming fish in turn.
    private FishEntity NextEffectFish()
    {
        nextEffectFish = (nextEffectFish + 1) % swimmers.Count;
        return swimmers[nextEffectFish];
    }

    private void CastNet()
    {
        var fish = NextEffectFish();
        var net = EffectSpawner.Instance.SpawnSnare(InGameManager.Instance.BulletContainerObject);
        var snare = net.GetComponent<Snare>() ?? net.AddComponent<Snare>();
        // The net of the other seat's gun, as its hit would cast it.
        snare.Init(fish.Position(), OtherGun, (int)Room.RoomType);
    }

    private void CastBoom()
    {
        var fish = NextEffectFish();
        EffectSpawner.Instance.SpawnBoomNormal(InGameManager.Instance.BulletContainerObject).GetComponent<BoomEffect>()?.Show(fish.Position());
    }

    private void Serve()
    {
        while (!stopping)
        {
            server.Service();
            Thread.Sleep(1);
        }
    }

    // HTTP and UDP run in real time: frames are stepped while waiting, the game clock following the wall clock.
    private void Pump(Func<bool> until, string what)
    {
        var pace = new WallPace(Host);
        while (!until())
        {
            if (pace.Elapsed > Patience)
            {
                throw new InvalidOperationException("The busy table never got " + what + ".");
            }
            pace.Step(FrameTime);
        }
    }

    private void TakeGameData(byte[] key)
    {
        var session = new Session("busy-table-token", AccountId, SessionId, key);
        var address = "127.0.0.1:" + server.Port.ToString(CultureInfo.InvariantCulture);
        var text = new GameDataDocument().Build(new Uri("http://127.0.0.1:1/"), address, session, "").ToJsonString(HttpJson.Options);
        GameConfig.Instance.gameData = ClientJson.Read<GameDataConfig>(text) ?? throw new InvalidOperationException("The client did not read the game data.");
        UserSession.Instance.SetAccount(new AccountModel { AccountId = AccountId, UserName = "busy", NickName = "busy" });
        UserSession.Instance.SetBalance(StartBalance);
    }

    private void Connect(byte[] key)
    {
        link.TransportFactory = () => transport = new CountingTransport(new RealtimePeer());
        link.SetCredentials(new SessionCredentials(SessionId, key));
        link.ChangeConnectString(GameConfig.Instance.gameData!.UrlGameLogic!.GetServerLogicAddress!);
        link.HandleConnect();
        Pump(link.IsConnecting, "a realtime link");
    }

    private void Enter()
    {
        // The lobby's screen flow chooses the room; the table scene brings its own.
        new SceneObject("ScreenManager").AddComponent<ScreenManager>().LoadInGameNormal(RoomType.ROOM_TYPE_1);
        Pump(() => World.FindFirst<InGameManager>() is not null, "the table scene");
        // The join went out from the manager's wake; the host hears it over the real link.
        Pump(() => ServerHeard > 0, "a join request to the server");
    }

    private void Seat()
    {
        var local = ActorJson(AccountId, "busy", LocalSeat, StartBalance);
        var other = ActorJson(OtherAccountId, "other", OtherSeat, StartBalance);
        var room = """{"RoomId":1,"RoomType":1,"RoomMulti":1}""";
        Deliver(Reply(ServerMessageCode.MST_SERVER_PLAYER_JOIN_ROOM).Set(1, new[] { local, other }).Set(2, room).Set(3, 500_000L).Set(4, local));
        if (Room.mainActor is null)
        {
            throw new InvalidOperationException("The join reply seated nobody.");
        }
        // The join reply sent the ping in this same frame, so the clock still reads what the ping carried.
        var sent = SyncTimeControl.Instance.Clock.PingText();
        Deliver(Reply(ServerMessageCode.MST_SERVER_PING).Set(1, sent).Set(2, Date(ServerStart)));
        if (SyncTimeControl.Instance.Clock.ServerSecondsAtReceipt <= 0)
        {
            throw new InvalidOperationException("The ping reply did not set the server clock.");
        }
        Host.Step(1, FrameTime);
    }

    private void Release(int fishCount, int targetCount)
    {
        if (fishCount == 0)
        {
            return;
        }
        var roads = FishPathTable.Standard;
        var random = World.Random;
        var records = new string[fishCount];
        for (var i = 0; i < fishCount; i++)
        {
            var id = i + 1;
            if (i < targetCount)
            {
                records[i] = FishJson(id, 1, TargetRoads[i], TargetSpeed, ServerStart);
                continue;
            }
            var road = LoopRoads[i % LoopRoads.Length];
            var speed = 1 + i % 2;
            // Fish that set out at different times of their lap, so they are spread over the whole road.
            var age = random.NextDouble() * roads.LapSeconds(road, speed);
            records[i] = FishJson(id, 1 + i % 14, road, speed, ServerStart.AddSeconds(-age));
        }
        Deliver(Reply(ServerMessageCode.MST_SERVER_CREATE_FISH).Set(1, records));
        Pump(() => SwimmingFish == fishCount, "every fish swimming");
        var list = Room.fishCollection!;
        for (var i = 0; i < list.Count; i++)
        {
            (list[i].properties!.FishId <= targetCount ? targets : swimmers).Add(list[i]);
        }
    }

    // The join's jackpot starts the table's counter rolling for a few seconds, a new text at each of its ticks; a
    // steady table is one whose counter stands.
    private void Settle()
    {
        var frames = 0;
        while (UIManager.Instance.ExistingInGameView?.JackpotCounter is { IsRolling: true })
        {
            if (++frames > 1000)
            {
                throw new InvalidOperationException("The table's jackpot counter never stopped rolling.");
            }
            StepOne();
        }
    }

    private void Fire(int bulletCount)
    {
        if (bulletCount == 0)
        {
            return;
        }
        var seat = Room.mainActor!;
        var touch = TouchManager.Instance ?? throw new InvalidOperationException("The table scene has no touch input.");
        var balance = StartBalance;
        seat.SetTargetLock(true);
        for (var i = 0; i < bulletCount; i++)
        {
            touch.AddFishTarget(targets[i % targets.Count].view!.SceneObject);
            var before = BulletsInFlight;
            var sendsBefore = Sends;
            seat.Shoot(ShootMode.TARGET);
            if (BulletsInFlight != before + 1 || Sends != sendsBefore + 1)
            {
                throw new InvalidOperationException("The seat did not fire its shot " + (i + 1).ToString(CultureInfo.InvariantCulture) + ".");
            }
            var bullet = Room.bulletCollection[BulletsInFlight - 1];
            bullet.mover!.bouncesLeft = int.MaxValue;
            // The server's echo of our own shot: the new balance, and the end of the shot's echo watch.
            balance -= seat.GetGunPrice();
            Deliver(Reply(ServerMessageCode.MST_SERVER_SHOOTING).Set(1, bullet.properties!.GetInfoStringJson(LocalSeat)).Set(2, balance).Set(3, 500_000L));
            // Two shots a frame, at different targets, so the bullets spread over their paths.
            if (i % 2 == 1)
            {
                Host.Step(1, FrameTime);
            }
        }
        seat.SetTargetLock(false);
        Host.Step(1, FrameTime);
        if (BulletsInFlight != bulletCount)
        {
            throw new InvalidOperationException("Bullets were lost while firing.");
        }
    }
}
