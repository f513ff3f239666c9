using System.Numerics;
using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Guns;
using Reef.Client.FishTable.Room;
using Reef.Engine.Core;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Fish;

/// <summary>
/// The table's context: the services the table's parts call into (the server clock, the effect pools, the coin flight,
/// the special-gun manager, the table's link to the server), one per world so tests build one with fakes.
/// </summary>
public sealed class TableContext
{
    /// <summary>The table's typed messages to the server; a shot arms the driver's echo watch.</summary>
    public TableLink Link { get; set; } = new(static () => LiveInstance.Of(NautrixCountTimeInGame.Instance));

    /// <summary>The server clock now, in server seconds.</summary>
    public Func<double> ServerNow { get; set; } = static () => SyncTimeControl.Instance.GetCurrentTimeServer();

    /// <summary>A fish view of a template number, spawned under the fish container.</summary>
    public Func<int, SceneObject> SpawnFish { get; set; } =
        static number => EffectSpawner.Instance.SpawnFish(InGameManager.Instance.FishContainObject, number);

    /// <summary>A gate view, spawned under the bullet container.</summary>
    public Func<SceneObject> SpawnGate { get; set; } =
        static () => EffectSpawner.Instance.SpawnGate(InGameManager.Instance.BulletContainerObject);

    /// <summary>A net view, spawned under the bullet container.</summary>
    public Func<SceneObject> SpawnSnare { get; set; } =
        static () => EffectSpawner.Instance.SpawnSnare(InGameManager.Instance.BulletContainerObject);

    /// <summary>A reward icon view, spawned under the bullet container.</summary>
    public Func<SceneObject> SpawnGift { get; set; } =
        static () => EffectSpawner.Instance.SpawnGift(InGameManager.Instance.BulletContainerObject);

    /// <summary>Hands a spawned view back to its pool.</summary>
    public Action<SceneObject> Recycle { get; set; } = static obj => EffectSpawner.Instance.Recycle(obj);

    /// <summary>Flies coins from a point to a point; a null count asks for the burst of a big fish.</summary>
    public Action<Vector3, Vector3, int?> FlyCoins { get; set; } = static (from, to, count) =>
    {
        _ = count is { } n ? new CoinFlyEffect(from, to, n) : new CoinFlyEffect(from, to);
    };

    /// <summary>Hands a fish a special bullet touched to the special-gun manager, with the shooter's account id.</summary>
    public Action<int, FishUI> AddSpecialCollision { get; set; } = static (accountId, fish) => SpecialGunManager.Instance?.AddCollision(accountId, fish);

    /// <summary>The context of the current world, made with its defaults on first use.</summary>
    public static TableContext Current => Of(World.Current);

    /// <summary>The context of a world, made with its defaults on first use.</summary>
    public static TableContext Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var seams = world.GetService<TableContext>();
        if (seams is null)
        {
            seams = new TableContext();
            world.SetService(seams);
        }
        return seams;
    }
}
