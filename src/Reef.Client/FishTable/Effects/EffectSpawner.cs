using System.Numerics;
using Reef.Client.App.Assets;
using Reef.Client.App.Pools;
using Reef.Client.App.Shell;
using Reef.Client.FishTable.Fish;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Client.FishTable.Effects;

/// <summary>Spawns the table's effects, fish and bullets from their pools and hands them back.</summary>
/// <remarks>
/// A template that is not loaded yet (its bundle missing) spawns an empty object that goes back to nothing when
/// recycled, so an effect asked for too early never throws into the frame.
/// </remarks>
public sealed class EffectSpawner
{
    public const int FirstPooledFishType = 1;
    public const int LastPooledFishType = 11;
    public const int FirstPooledGunId = 1;
    public const int LastPooledGunId = 7;
    public const int SnarePoolSize = 10;
    public const int BoomPoolSize = 1;
    public const int CoinPoolSize = 2;
    public const int ScorePoolSize = 2;

    /// <summary>Where fish and bullets wait when spawned until their owners move them.</summary>
    public readonly Vector3 parkingPosition = new(-9999f, -9999f, -9999f);

    /// <summary>The current world's spawner, made on first use.</summary>
    public static EffectSpawner Instance => Of(World.Current);

    /// <summary>A world's spawner, made on first use.</summary>
    public static EffectSpawner Of(World world) => WorldKept.Service(world, static () => new EffectSpawner());

    // The fish and bullet template lookups; tests that do not load the fish content give their own.
    internal Func<int, Template?> FishTemplate { get; set; } = FishPrefabRegistry.GetFishPrefab;

    internal Func<int, Template?> BulletTemplate { get; set; } = FishPrefabRegistry.GetBulletPrefab;

    public SceneObject SpawnBoomNormal(SceneObject parent) => SpawnScaled(PrefabControl.BoomNormalPrefab, parent);

    public SceneObject SpawnBoomBig(SceneObject parent) => SpawnScaled(PrefabControl.BoomBigPrefab, parent);

    public SceneObject SpawnBoom(SceneObject parent) => Spawn(PrefabControl.BoomPrefab, parent, Vector3.Zero);

    public SceneObject SpawnBoom2(SceneObject parent) => Spawn(PrefabControl.Boom2Prefab, parent, Vector3.Zero);

    public SceneObject SpawnSnare(SceneObject parent) => Spawn(PrefabControl.SnarePrefab, parent, Vector3.Zero);

    public SceneObject SpawnCoin(SceneObject parent) => Spawn(PrefabControl.CoinPrefab, parent, Vector3.Zero);

    public SceneObject SpawnScore(SceneObject parent) => Spawn(PrefabControl.ScorePrefab, parent, Vector3.Zero);

    public SceneObject SpawnGate(SceneObject parent) => Spawn(PrefabControl.GatePrefab, parent, Vector3.Zero);

    public SceneObject SpawnGift(SceneObject parent) => Spawn(PrefabControl.GiftPrefab, parent, Vector3.Zero);

    public SceneObject SpawnLightingBall(SceneObject parent) => Spawn(PrefabControl.LightingBallPrefab, parent, Vector3.Zero);

    public SceneObject SpawnLightingLine(SceneObject parent) => Spawn(PrefabControl.LightingLinePrefab, parent, Vector3.Zero);

    public SceneObject SpawnEffectStartBatGun(SceneObject parent) => Spawn(PrefabControl.EffectStartBatGunPrefab, parent, Vector3.Zero);

    public SceneObject SpawnEffectStartBonus(SceneObject parent) => Spawn(PrefabControl.EffectStartBonusPrefab, parent, Vector3.Zero);

    public SceneObject ShowStartJackpotEffect(SceneObject parent, StartEffectKind kind)
    {
        var banner = SpawnScaled(PrefabControl.StartJackpotPrefab, parent);
        (banner.GetComponent<StartJackpotUI>() ?? banner.AddComponent<StartJackpotUI>()).Init(kind);
        return banner;
    }

    public SceneObject ShowKillJackpotEffect(SceneObject parent, long amount)
    {
        var banner = SpawnScaled(PrefabControl.KillJackpotPrefab, parent);
        (banner.GetComponent<KillJackpotUI>() ?? banner.AddComponent<KillJackpotUI>()).ShowEffect(amount);
        return banner;
    }

    public SceneObject SpawnFish(SceneObject parent, int fishType) => Spawn(FishTemplate(fishType), parent, parkingPosition);

    public SceneObject SpawnBullet(SceneObject parent, int gunId) => Spawn(BulletTemplate(gunId), parent, parkingPosition);

    /// <summary>Back to its pool; an object that came from no pool is destroyed.</summary>
    public void Recycle(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.IsAlive)
        {
            ObjectPool.Recycle(obj);
        }
    }

    /// <summary>Every spawned copy of the template goes back to its pool.</summary>
    public void RecycleAll(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        ObjectPool.RecycleAll(template);
    }

    /// <summary>Every pool is cleared after the delay; even a delay of 0 clears on a later frame, never within the call.</summary>
    public void ClearAllPool(int delay) => ObjectPool.ClearPool(Math.Max(0, delay));

    /// <summary>The pools of a new table: one copy of each small fish and each normal bullet, and the effects.</summary>
    public void ResetPools()
    {
        PrewarmFishPools();
        EnsureEffectPools();
    }

    public void PrewarmFishPools()
    {
        // A clear asked for when the last table was left must not empty the pools of this one.
        ObjectPool.ClearAllRemoveDelay();
        for (var type = FirstPooledFishType; type <= LastPooledFishType; type++)
        {
            ObjectPool.CreatePool(FishTemplate(type), 1);
        }
    }

    public void EnsureEffectPools()
    {
        PrewarmBulletPools();
        ObjectPool.CreatePool(PrefabControl.SnarePrefab, SnarePoolSize);
        ObjectPool.CreatePool(PrefabControl.BoomNormalPrefab, BoomPoolSize);
        ObjectPool.CreatePool(PrefabControl.BoomPrefab, BoomPoolSize);
        ObjectPool.CreatePool(PrefabControl.Boom2Prefab, BoomPoolSize);
        ObjectPool.CreatePool(PrefabControl.CoinPrefab, CoinPoolSize);
        ObjectPool.CreatePool(PrefabControl.ScorePrefab, ScorePoolSize);
    }

    private void PrewarmBulletPools()
    {
        ObjectPool.ClearAllRemoveDelay();
        for (var gun = FirstPooledGunId; gun <= LastPooledGunId; gun++)
        {
            ObjectPool.CreatePool(BulletTemplate(gun), 1);
        }
    }

    private static SceneObject SpawnScaled(Template? template, SceneObject parent)
    {
        var obj = Spawn(template, parent, Vector3.Zero);
        obj.Transform.LocalScale = Vector3.One;
        return obj;
    }

    private static SceneObject Spawn(Template? template, SceneObject parent, Vector3 localPosition)
    {
        ArgumentNullException.ThrowIfNull(parent);
        SceneObject obj;
        if (template is null)
        {
            Reef.Engine.Core.Log.Warning("An effect template is not loaded; an empty object stands in for it.");
            obj = new SceneObject("MissingEffect");
            obj.Transform.SetParent(parent.Transform, false);
            obj.Transform.LocalPosition = localPosition;
        }
        else
        {
            obj = ObjectPool.Spawn(template, parent.Transform, localPosition, Quaternion.Identity);
        }
        obj.SetActive(true);
        return obj;
    }
}
