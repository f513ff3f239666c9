using System.Numerics;
using Reef.Client.App.Audio;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Guns;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Engine.Core;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Fish;

/// <summary>
/// The table's context: what the table's parts call into, one per world so tests build one with fakes. The table
/// scene's own parts (touch, special guns, the driver with its watches) enter it as they wake and leave it as they
/// go, so it holds them exactly while a table is loaded; the world's parts it uses (effect pools, audio, the
/// displayed balance, the table panel) it reads from its world. The game logic and the table's entities take it
/// once, from the world they are made in.
/// </summary>
public sealed class TableContext
{
    private readonly World world;

    private TableContext(World world)
    {
        this.world = world;
        Balance = RunState.Of(world).BalanceDisplay;
        Link = new TableLink(() => Watchdog);
        ServerNow = () => SyncTimeControl.ClockOf(this.world).GetCurrentTimeServer();
        SpawnFish = number => Effects.SpawnFish(Manager!.FishContainObject, number);
        SpawnGate = () => Effects.SpawnGate(Manager!.BulletContainerObject);
        SpawnSnare = () => Effects.SpawnSnare(Manager!.BulletContainerObject);
        SpawnGift = () => Effects.SpawnGift(Manager!.BulletContainerObject);
        Recycle = obj => Effects.Recycle(obj);
        AddSpecialCollision = (accountId, fish) => Guns?.AddCollision(accountId, fish);
    }

    /// <summary>The table's pointer and keys, while a table is loaded.</summary>
    public TouchManager? Touch { get; internal set; }

    /// <summary>The special guns of every seat, while a table is loaded.</summary>
    public SpecialGunManager? Guns { get; internal set; }

    /// <summary>The table's driver: fish movers, the freeze and the echo and inactivity watches, while a table is loaded.</summary>
    public NautrixCountTimeInGame? Watchdog { get; internal set; }

    /// <summary>The table's containers and seat request, while a table is loaded.</summary>
    public InGameManager? Manager => InGameManager.Existing is { } manager && manager.World == world ? manager : null;

    /// <summary>The world's effect pools.</summary>
    public EffectSpawner Effects => EffectSpawner.Of(world);

    /// <summary>The world's sound, when it has one.</summary>
    public AudioManager? Audio => WorldKept.Live<AudioManager>(world);

    /// <summary>The table panel, when it is open.</summary>
    public InGameView? View => WorldKept.Live<UIManager>(world)?.ExistingInGameView;

    /// <summary>The displayed balance; the local seat listens to its changes.</summary>
    public BalanceDisplayManager Balance { get; }

    /// <summary>The table's typed messages to the server; a shot arms the driver's echo watch.</summary>
    public TableLink Link { get; set; }

    /// <summary>The server clock now, in server seconds.</summary>
    public Func<double> ServerNow { get; set; }

    /// <summary>A fish view of a template number, spawned under the fish container.</summary>
    public Func<int, SceneObject> SpawnFish { get; set; }

    /// <summary>A gate view, spawned under the bullet container.</summary>
    public Func<SceneObject> SpawnGate { get; set; }

    /// <summary>A net view, spawned under the bullet container.</summary>
    public Func<SceneObject> SpawnSnare { get; set; }

    /// <summary>A reward icon view, spawned under the bullet container.</summary>
    public Func<SceneObject> SpawnGift { get; set; }

    /// <summary>Hands a spawned view back to its pool.</summary>
    public Action<SceneObject> Recycle { get; set; }

    /// <summary>Flies coins from a point to a point; a null count asks for the burst of a big fish.</summary>
    public Action<Vector3, Vector3, int?> FlyCoins { get; set; } = static (from, to, count) =>
    {
        _ = count is { } n ? new CoinFlyEffect(from, to, n) : new CoinFlyEffect(from, to);
    };

    /// <summary>Hands a fish a special bullet touched to the special-gun manager, with the shooter's account id.</summary>
    public Action<int, FishUI> AddSpecialCollision { get; set; }

    /// <summary>The context of the current world, made on first use.</summary>
    public static TableContext Current => Of(World.Current);

    /// <summary>The context of a world, made on first use.</summary>
    public static TableContext Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Read on every frame of the table: the made-once path keeps its closure out of the read.
        return world.GetService<TableContext>() ?? Make(world);
    }

    private static TableContext Make(World world) => WorldKept.Service(world, () => new TableContext(world));

    /// <summary>Enters a table part as it wakes; <see cref="Leave{T}"/> takes it out when it goes.</summary>
    internal static void Enter(World world, TouchManager touch) => Of(world).Touch = touch;

    internal static void Enter(World world, SpecialGunManager guns) => Of(world).Guns = guns;

    internal static void Enter(World world, NautrixCountTimeInGame watchdog) => Of(world).Watchdog = watchdog;

    /// <summary>Takes a part out of the context of its world if it is the one the context holds.</summary>
    internal static void Leave<T>(World world, T part)
        where T : Component
    {
        if (world.GetService<TableContext>() is not { } context)
        {
            return;
        }
        if (ReferenceEquals(context.Touch, part))
        {
            context.Touch = null;
        }
        if (ReferenceEquals(context.Guns, part))
        {
            context.Guns = null;
        }
        if (ReferenceEquals(context.Watchdog, part))
        {
            context.Watchdog = null;
        }
    }
}
