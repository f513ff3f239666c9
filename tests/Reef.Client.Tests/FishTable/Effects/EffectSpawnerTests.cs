/*
 * Checks how the effect spawner hands out, takes back and clears its pooled copies, and what state
 * a reused copy comes back in. Each test builds a TableWorld, which points the shared spawner's
 * fish and bullet lookups at small templates, then calls the spawner and steps frames with Run.
 * The results are read from the pool counts Idle and Out and from the copies' own active and alive
 * state. Tests that count on ready-made copies call ResetPools or CreatePool first, because the
 * expected counts start from that stock.
 */
using System.Numerics;
using Reef.Client.App.Assets;
using Reef.Client.App.Pools;
using Reef.Client.FishTable.Effects;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.FishTable.Effects;

public sealed class EffectSpawnerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the world and its container
    /// are new each time, while the spawner behind them is one static instance.
    /// </summary>
    private readonly TableWorld table = new();

    public void Dispose() => table.Dispose();

    /// <summary>
    /// Static, so that the lambdas in the static Spawns data can reach it.
    /// </summary>
    private static EffectSpawner Spawner => TableWorld.Spawner;

    [Fact]
    public void Entering_a_table_pools_the_small_fish_the_normal_bullets_and_the_effects()
    {
        Spawner.ResetPools();

        // The table world offers templates for types 1 to 14, so the zeros for 12 to 14 come from
        // the spawner's own limit and not from a failed lookup.
        for (var type = 1; type <= 14; type++)
        {
            Assert.Equal(type <= 11 ? 1 : 0, TableWorld.Idle(table.Fish[type]));
        }
        Assert.All(table.Bullets.Values, b => Assert.Equal(1, TableWorld.Idle(b)));
        // In order: two coins, two score numbers and one of each explosion but the big one, which
        // gets no copy in advance.
        Assert.Equal(
            (2, 2, 1, 1, 1, 0),
            (TableWorld.Idle(PrefabControl.CoinPrefab), TableWorld.Idle(PrefabControl.ScorePrefab), TableWorld.Idle(PrefabControl.BoomNormalPrefab),
                TableWorld.Idle(PrefabControl.BoomPrefab), TableWorld.Idle(PrefabControl.Boom2Prefab), TableWorld.Idle(PrefabControl.BoomBigPrefab)));
    }

    [Fact]
    public void A_second_table_keeps_the_surviving_pools_and_cancels_the_clear_the_first_one_asked_for()
    {
        Spawner.ResetPools();
        // Holding the idle copies themselves, not their count, lets the test tell surviving coins
        // from an equal number of new ones.
        var coins = ObjectPool.GetPooled(PrefabControl.CoinPrefab!, null, false);
        // The reset pooled one normal explosion, so this spawn uses up the stock and the next
        // needs a further copy. Both are idle at the end, which gives the 2 below.
        var extra = Spawner.SpawnBoomNormal(table.Container);
        Spawner.SpawnBoomNormal(table.Container);

        // The order matters: the clear is only queued here, the reset must cancel it before a
        // frame runs, and the Run after it gives an uncancelled clear time to strike.
        Spawner.ClearAllPool(0);
        Spawner.ResetPools();
        table.Run(1);

        Assert.Equal(coins, ObjectPool.GetPooled(PrefabControl.CoinPrefab!, null, false));
        Assert.All(coins, c => Assert.True(c.IsAlive));
        Assert.True(extra.IsAlive);
        Assert.Equal(2, TableWorld.Idle(PrefabControl.BoomNormalPrefab));
    }

    [Fact]
    public void A_clear_with_no_delay_runs_on_a_later_frame_not_within_the_call()
    {
        Spawner.ResetPools();
        var coin = ObjectPool.GetPooled(PrefabControl.CoinPrefab!, null, false)[0];

        Spawner.ClearAllPool(0);
        // No frame has run since the request, so both coins must still be idle.
        Assert.Equal(2, TableWorld.Idle(PrefabControl.CoinPrefab));

        table.Run(0.1);
        Assert.Equal(0, TableWorld.Idle(PrefabControl.CoinPrefab));
        Assert.False(coin.IsAlive);
    }

    /// <summary>
    /// The spawns are lambdas that take the parent, since this data is static and the container
    /// belongs to one test's world. The path is passed for the same reason, and the test loads the
    /// template itself.
    /// </summary>
    public static TheoryData<string, Func<SceneObject, SceneObject>, string, bool> Spawns => new()
    {
        // template path, spawn, the copy's name, whether the spawn sets local scale one
        { PrefabControl.BoomNormalPrefabPath, p => Spawner.SpawnBoomNormal(p), "EffectBoomNormal2(Clone)", true },
        { PrefabControl.BoomBigPrefabPath, p => Spawner.SpawnBoomBig(p), "EffectBoomBig(Clone)", true },
        { PrefabControl.BoomPrefabPath, p => Spawner.SpawnBoom(p), "BoomEffect2(Clone)", false },
        { PrefabControl.Boom2PrefabPath, p => Spawner.SpawnBoom2(p), "BoomEffect(Clone)", false },
        { PrefabControl.CoinPrefabPath, p => Spawner.SpawnCoin(p), "Coin(Clone)", false },
        { PrefabControl.ScorePrefabPath, p => Spawner.SpawnScore(p), "Score(Clone)", false },
        { PrefabControl.EffectStartBatGunPrefabPath, p => Spawner.SpawnEffectStartBatGun(p), "EffectStartBatGun(Clone)", false },
        { PrefabControl.EffectStartBonusPrefabPath, p => Spawner.SpawnEffectStartBonus(p), "EffectLocCa(Clone)", false },
        { PrefabControl.StartJackpotPrefabPath, p => Spawner.ShowStartJackpotEffect(p, StartEffectKind.JACKPOT), "StartJackpot(Clone)", true },
        { PrefabControl.KillJackpotPrefabPath, p => Spawner.ShowKillJackpotEffect(p, 5000), "EffectKillJackpot(Clone)", true },
    };

    [Theory]
    [MemberData(nameof(Spawns))]
    public void A_spawn_takes_the_pooled_copy_active_under_its_parent_at_local_zero(string path, Func<SceneObject, SceneObject> spawn, string name, bool scaled)
    {
        // With one copy in the pool, the first spawn takes it, Recycle returns it and the second
        // spawn must hand out the same object. Without that reuse the checks on leftover state
        // would prove nothing.
        ObjectPool.CreatePool(PrefabControl.Load(path), 1);
        // A copy left shrunk, turned and moved by its last use must come back in place.
        var first = spawn(table.Container);
        first.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        first.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0, 0, 1);
        first.Transform.LocalPosition = new Vector3(10, 20, 30);
        Spawner.Recycle(first);

        var copy = spawn(table.Container);

        Assert.Equal(name, copy.Name);
        Assert.Same(first, copy);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Same(table.Container.Transform, copy.Transform.Parent);
        Assert.Equal(Quaternion.Identity, copy.Transform.LocalRotation);
        // Spawns that do not set the scale keep the 0.5 left by the last use, so a caller that
        // needs full size after such a spawn must set it.
        Assert.Equal(scaled ? Vector3.One : new Vector3(0.5f, 0.5f, 0.5f), copy.Transform.LocalScale);
        // The banners pick their own depth; everything else starts at the parent's origin.
        Assert.Equal(Vector2.Zero, new Vector2(copy.Transform.LocalPosition.X, copy.Transform.LocalPosition.Y));
    }

    [Fact]
    public void Fish_and_bullets_wait_at_the_parking_place()
    {
        Spawner.ResetPools();

        var fish = Spawner.SpawnFish(table.Container, 3);
        var bullet = Spawner.SpawnBullet(table.Container, 7);

        Assert.Equal(("Fish3(Clone)", "Bullet7(Clone)"), (fish.Name, bullet.Name));
        // The one-argument constructor fills all three axes, so the copy waits at -9999 in x, y
        // and z.
        Assert.Equal(new Vector3(-9999f), fish.Transform.LocalPosition);
        Assert.Equal(new Vector3(-9999f), bullet.Transform.LocalPosition);
        Assert.True(ObjectPool.IsSpawned(fish));
    }

    [Fact]
    public void A_template_that_is_not_loaded_spawns_a_stand_in_that_recycling_destroys()
    {
        // The world's fish templates end at 14, so the lookup for 99 gives null and the spawner
        // has to supply an object without a template.
        var copy = Spawner.SpawnFish(table.Container, 99);

        Assert.True(copy.ActiveSelf);
        Spawner.Recycle(copy);
        // One frame is stepped before the check, so destruction need not happen within the Recycle
        // call.
        table.Run(0.02);
        Assert.False(copy.IsAlive);
    }

    [Fact]
    public void Recycle_all_returns_only_the_copies_of_its_template()
    {
        Spawner.ResetPools();
        // The reset pools two coins, so the third is an extra copy. It must come back too, which
        // makes three idle and none out.
        var coins = new[] { Spawner.SpawnCoin(table.Container), Spawner.SpawnCoin(table.Container), Spawner.SpawnCoin(table.Container) };
        var score = Spawner.SpawnScore(table.Container);

        Spawner.RecycleAll(PrefabControl.CoinPrefab!);

        Assert.All(coins, c => Assert.False(c.ActiveSelf));
        Assert.Equal((3, 0), (TableWorld.Idle(PrefabControl.CoinPrefab), TableWorld.Out(PrefabControl.CoinPrefab)));
        Assert.True(score.ActiveSelf);
    }

    [Fact]
    public void A_long_session_returns_every_effect_and_the_pools_stop_growing()
    {
        Spawner.ResetPools();
        var pooled = new List<int>();
        // A copy that is not returned would show either as a child left under the container or as
        // a total that grows from round to round.
        for (var round = 0; round < 12; round++)
        {
            // One busy second after another: kills paying coins, a burst, explosions, nets of numbers and banners.
            for (var kill = 0; kill < 4; kill++)
            {
                // The four kills stand at x -300, -150, 0 and 150, with y rising from 0 to 120.
                var at = new Vector3(-300 + 150 * kill, 40 * kill, 0);
                _ = new CoinFlyEffect(table.Container, at, new Vector3(280, -271, 0), kill + 2);
                _ = new FishScorePopup(table.Container, at, 1000 * (kill + 1));
                Spawner.SpawnBoomNormal(table.Container).GetComponent<BoomEffect>()!.Show(at);
            }
            _ = new CoinFlyEffect(table.Container, Vector3.Zero, new Vector3(-280, -271, 0));
            Spawner.SpawnBoomBig(table.Container).GetComponent<BoomEffect>()!.Show(Vector3.Zero);
            Spawner.ShowStartJackpotEffect(table.Container, StartEffectKind.ELECTRIC);
            Spawner.ShowKillJackpotEffect(table.Container, 10_000);
            // Eight seconds outlast the slowest piece, the jackpot banner, which ends after seven.
            table.Run(8);

            Assert.Equal(0, table.Container.Transform.ChildCount);
            pooled.Add(ObjectPool.CountAllPooled());
        }

        // The first round may enlarge the pools to its peak need. The later rounds are the same,
        // so they must manage with those copies.
        Assert.All(pooled, count => Assert.Equal(pooled[0], count));
        Assert.Equal(0, TableWorld.Out(PrefabControl.CoinPrefab) + TableWorld.Out(PrefabControl.ScorePrefab) + TableWorld.Out(PrefabControl.BoomNormalPrefab));
    }
}
