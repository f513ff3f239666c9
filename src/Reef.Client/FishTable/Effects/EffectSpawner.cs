using System.Numerics;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Client.FishTable.Effects;

/// <summary>Spawns the table's effects, fish and bullets from their pools and hands them back.</summary>
public sealed class EffectSpawner
{
    private static EffectSpawner? instance;

    /// <summary>Where fish and bullets wait when spawned until their owners move them.</summary>
    public readonly Vector3 parkingPosition = new(-9999f, -9999f, -9999f);

    /// <summary>The single spawner, made on first use.</summary>
    public static EffectSpawner Instance => instance ??= new EffectSpawner();

    public SceneObject SpawnBoomNormal(SceneObject parent) => throw new NotImplementedException();

    public SceneObject SpawnBoomBig(SceneObject parent) => throw new NotImplementedException();

    public SceneObject SpawnBoom(SceneObject parent) => throw new NotImplementedException();

    public SceneObject SpawnBoom2(SceneObject parent) => throw new NotImplementedException();

    public SceneObject SpawnSnare(SceneObject parent) => throw new NotImplementedException();

    public SceneObject SpawnCoin(SceneObject parent) => throw new NotImplementedException();

    public SceneObject SpawnScore(SceneObject parent) => throw new NotImplementedException();

    public SceneObject SpawnGate(SceneObject parent) => throw new NotImplementedException();

    public SceneObject SpawnGift(SceneObject parent) => throw new NotImplementedException();

    public SceneObject SpawnLightingBall(SceneObject parent) => throw new NotImplementedException();

    public SceneObject SpawnLightingLine(SceneObject parent) => throw new NotImplementedException();

    public SceneObject SpawnEffectStartBatGun(SceneObject parent) => throw new NotImplementedException();

    public SceneObject SpawnEffectStartBonus(SceneObject parent) => throw new NotImplementedException();

    public SceneObject ShowStartJackpotEffect(SceneObject parent, StartEffectKind kind) => throw new NotImplementedException();

    public SceneObject ShowKillJackpotEffect(SceneObject parent, long amount) => throw new NotImplementedException();

    public SceneObject SpawnFish(SceneObject parent, int fishType) => throw new NotImplementedException();

    public SceneObject SpawnBullet(SceneObject parent, int gunId) => throw new NotImplementedException();

    public void Recycle(SceneObject obj) => throw new NotImplementedException();

    public void RecycleAll(Template template) => throw new NotImplementedException();

    public void ClearAllPool(int delay) => throw new NotImplementedException();

    public void ResetPools() => throw new NotImplementedException();

    public void PrewarmFishPools() => throw new NotImplementedException();

    public void EnsureEffectPools() => throw new NotImplementedException();
}
