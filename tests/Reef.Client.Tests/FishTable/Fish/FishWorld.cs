using System.Globalization;
using System.Numerics;
using Reef.Client.FishTable;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Room;
using Reef.Client.Tests.App;
using Reef.Engine.Physics;
using Reef.Engine.Rendering;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.FishTable.Fish;

/// <summary>
/// A headless client world with a room whose local seat is 2, a server clock the test sets, and the pools faked:
/// fish views are plain objects (a body with a renderer, a hit box tagged "Fish") and what goes back to a pool is kept.
/// </summary>
internal sealed class FishWorld
{
    /// <summary>The server date every test counts from, 2025-01-01 at midnight.</summary>
    public static readonly DateTime Origin = new(2025, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>
    /// Straight flat paths of 10 s per stretch at speed 1: path 1 has two stretches (20 s), paths 2 and 3 one each
    /// (10 s), path 4 starts at depth 200 and path 5 at depth -100 (10 s each).
    /// Roads: 1000 and 1001 swim path 1; 7 swims paths 2 and 3 with a 50 % head start; 8 swims path 2 alone.
    /// </summary>
    public static readonly PathTables Paths = new PathTables()
        .Path(1, [-300, 0, 300], [0, 0, 0], [0, 0], [100, 100])
        .Path(2, [-300, 300], [100, 100], [0], [100])
        .Path(3, [300, -300], [-100, -100], [0], [100])
        .Path(4, [-300, 300], [0, 0], [0], [100], z: [200, 201], is3D: 1)
        .Path(5, [-300, 300], [0, 0], [0], [100], z: [-100, -101], is3D: 1)
        .Road(1000, 0, 1)
        .Road(1001, 0, 1)
        .Road(7, 50, 2, 3)
        .Road(8, 0, 2)
        .Road(1004, 0, 4)
        .Road(1005, 0, 5)
        .Road(301, 0, 1);

    public FishWorld()
    {
        Client = new ClientWorld();
        // The first frame starts the clock; frames after it have a frame time.
        Client.Host.Step();
        Assert.True(FishPathStore.Instance.Load(Paths.Text()));
        Room = new SeatedRoom();
        Seams = TableContext.Of(Client.World);
        Seams.ServerNow = () => Now;
        Seams.SpawnFish = number =>
        {
            SpawnedNumbers.Add(number);
            return NewView();
        };
        Seams.SpawnGate = () =>
        {
            var gate = new SceneObject("Gate");
            Gates.Add(gate);
            return gate;
        };
        Seams.Recycle = obj =>
        {
            Recycled.Add(obj);
            obj.SetActive(false);
        };
        Seams.FlyCoins = (from, to, count) => Coins.Add(count);
        Now = ServerClock.ToServerSeconds(Origin);
    }

    public ClientWorld Client { get; }

    public GameLogic Room { get; }

    public FishEntityList List => Room.fishCollection!;

    public TableContext Seams { get; }

    /// <summary>The server clock, in server seconds.</summary>
    public double Now { get; set; }

    public List<int> SpawnedNumbers { get; } = new();

    public List<SceneObject> Gates { get; } = new();

    public List<SceneObject> Recycled { get; } = new();

    public List<int?> Coins { get; } = new();

    /// <summary>The server date text of a time some seconds from the origin.</summary>
    public static string Date(double secondsFromOrigin)
        => Origin.AddMilliseconds(secondsFromOrigin * 1000).ToString(ServerClock.DateFormat, CultureInfo.InvariantCulture);

    /// <summary>A fish record as the server sends it, made ready as the room makes it.</summary>
    public FishProperties Record(int id, int type = 1, int road = 1000, double createdAt = 0, int skipMs = 0, int itemType = 0)
    {
        var record = new FishProperties
        {
            FishId = id,
            FishType = type,
            PathId = road,
            FishSpeed = 1,
            CreateTime = Date(createdAt),
            totalSkipTimeMinisecond = skipMs,
            ItemType = itemType,
        };
        record.Init();
        return record;
    }

    /// <summary>Adds a fish to the room's list and shows it at once.</summary>
    public FishEntity Swimming(int id, int type = 1, int road = 1000, double createdAt = 0, int skipMs = 0)
    {
        Assert.True(List.Add(Record(id, type, road, createdAt, skipMs)));
        var fish = List.Find(id)!;
        fish.Create();
        return fish;
    }

    /// <summary>Puts a fish's view at a place in its container.</summary>
    public static void Place(FishEntity fish, float x, float y) => fish.view!.Transform.LocalPosition = new Vector3(x, y, 0);

    /// <summary>A fish view as the templates lay it out: the body first, a shadow second, the ice third, and a hit box.</summary>
    public static SceneObject NewView()
    {
        var view = new SceneObject("FishView") { Tag = "Fish" };
        var box = view.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(40, 20);
        new SceneObject("Body", view.Transform).AddComponent<SpriteRenderer>();
        new SceneObject("Shadow", view.Transform).AddComponent<SpriteRenderer>();
        new SceneObject("Ice", view.Transform).AddComponent<SpriteRenderer>();
        return view;
    }

    /// <summary>A room whose local seat is 2, which mirrors nothing.</summary>
    private sealed class SeatedRoom : GameLogic
    {
        public override int GetMainActorSittingId() => 2;
    }
}
