/*
 * Checks the static pool that hands out copies of a template and takes them back. CreatePool
 * registers a template, Spawn gives an idle copy or makes a new one, and Recycle returns a tracked
 * copy to the pool but destroys an untracked one. The tests follow copies through these states and
 * through clearing, both immediate and delayed. Destruction by Recycle is checked after a host
 * step.
 */
using Reef.Client.App.Pools;
using Reef.Client.App.Shell;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Client.Tests.App;

public sealed class ObjectPoolTests
{
    private readonly ClientWorld client = new(templates: false);
    /// <summary>
    /// Pools are found by this template object, so creating, spawning and counting must all use the
    /// same instance.
    /// </summary>
    private readonly Template coin = new(new TemplateNode("Coin"));

    [Fact]
    public void A_pool_is_made_once_with_inactive_copies_under_the_pool_object()
    {
        ObjectPool.CreatePool(coin, 10);
        // The second call for the same template changes nothing: the count stays 10 and does not
        // become 20.
        ObjectPool.CreatePool(coin, 10);
        Assert.Equal(10, ObjectPool.CountPooled(coin));
        Assert.Equal(10, ObjectPool.instance.Transform.ChildCount);
        Assert.All(ObjectPool.GetPooled(coin, null, false), c => Assert.False(c.ActiveSelf));
        Assert.True(coin.Root.Active);
    }

    [Fact]
    public void An_empty_pool_makes_a_tracked_copy_that_comes_back()
    {
        // A size of 0 still registers the template. That makes the new copy tracked, unlike a copy
        // of a template that has no pool.
        ObjectPool.CreatePool(coin, 0);
        var copy = ObjectPool.Spawn(coin);
        Assert.True(ObjectPool.IsSpawned(copy));
        ObjectPool.Recycle(copy);
        Assert.Equal(1, ObjectPool.CountPooled(coin));
        Assert.True(copy.IsAlive);
    }

    [Fact]
    public void Three_spawns_from_two_take_the_oldest_first_and_all_three_come_back()
    {
        ObjectPool.CreatePool(coin, 2);
        // The returned list keeps its entries while the pool shrinks, so the spawned copies can be
        // compared with it afterwards.
        var idle = ObjectPool.GetPooled(coin, null, false);
        var parent = new SceneObject("Table");
        var spawned = new[] { ObjectPool.Spawn(coin, parent.Transform), ObjectPool.Spawn(coin, parent.Transform), ObjectPool.Spawn(coin, parent.Transform) };

        Assert.Same(idle[0], spawned[0]);
        Assert.Same(idle[1], spawned[1]);
        Assert.DoesNotContain(spawned[2], idle);
        Assert.All(spawned, s => Assert.Same(parent.Transform, s.Transform.Parent));
        Assert.Equal(3, ObjectPool.CountSpawned(coin));

        // The third copy was made on demand, yet it is pooled as well, so the pool grows from 2 to
        // 3.
        ObjectPool.RecycleAll(coin);
        Assert.Equal(3, ObjectPool.CountPooled(coin));
        Assert.Equal(0, ObjectPool.CountSpawned(coin));
    }

    [Fact]
    public void A_copy_of_a_template_without_a_pool_is_untracked_and_destroyed_on_recycle()
    {
        var copy = ObjectPool.Spawn(coin);
        Assert.False(ObjectPool.IsSpawned(copy));
        ObjectPool.Recycle(copy);
        client.Host.Step();
        Assert.False(copy.IsAlive);
    }

    [Fact]
    public void Recycling_a_copy_twice_keeps_it_in_the_pool()
    {
        ObjectPool.CreatePool(coin, 1);
        var copy = ObjectPool.Spawn(coin);
        ObjectPool.Recycle(copy);
        // The copy is no longer counted as spawned, but it must be neither destroyed as an
        // untracked one nor entered in the pool twice.
        ObjectPool.Recycle(copy);
        client.Host.Step();

        Assert.True(copy.IsAlive);
        Assert.Equal(1, ObjectPool.CountPooled(coin));
        Assert.Same(copy, ObjectPool.Spawn(coin));
    }

    [Fact]
    public void A_copy_destroyed_from_outside_is_skipped_by_the_next_spawn()
    {
        ObjectPool.CreatePool(coin, 2);
        var idle = ObjectPool.GetPooled(coin, null, false);
        // The dead copy was first in line, so the next spawn must pass over it and take the
        // second. After that the pool is empty, and a further spawn makes a tracked copy.
        idle[0].DestroyImmediate();
        Assert.Same(idle[1], ObjectPool.Spawn(coin));
        var fresh = ObjectPool.Spawn(coin);
        Assert.True(ObjectPool.IsSpawned(fresh));
    }

    [Fact]
    public void After_a_clear_nothing_is_pooled_and_a_copy_spawned_before_is_destroyed_on_recycle()
    {
        ObjectPool.CreatePool(coin, 3);
        var copy = ObjectPool.Spawn(coin);
        // Clearing also drops the tracking of the copy that is out, so the later recycle treats it
        // as untracked and destroys it.
        ObjectPool.ClearPool();
        client.Host.Step();
        Assert.Equal(0, ObjectPool.CountAllPooled());

        ObjectPool.Recycle(copy);
        client.Host.Step();
        Assert.False(copy.IsAlive);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 4)]
    public void A_delayed_clear_runs_once_unless_cancelled(bool keep, int left)
    {
        ObjectPool.CreatePool(coin, 4);
        // The delay is 2 seconds, and the counts are read after 1 and 2.5 seconds, on either side
        // of it. Cancelling leaves all 4 copies in place.
        ObjectPool.ClearPool(2f);
        if (keep)
        {
            ObjectPool.ClearAllRemoveDelay();
        }
        client.Host.StepSeconds(1);
        Assert.Equal(4, ObjectPool.CountAllPooled());
        client.Host.StepSeconds(1.5);
        Assert.Equal(left, ObjectPool.CountAllPooled());
    }

    [Fact]
    public void Start_up_pools_follow_their_mode()
    {
        var obj = new SceneObject("Pools");
        // The object stays inactive while the component is filled in, so mode and list are set
        // before it is activated.
        obj.SetActive(false);
        var pool = obj.AddComponent<ObjectPool>();
        pool.startupPoolMode = StartupPoolMode.CallManually;
        pool.startupPools = [new StartupPool { prefab = coin, size = 2 }];
        obj.SetActive(true);
        client.Host.Step();
        Assert.Equal(0, ObjectPool.CountPooled(coin));

        ObjectPool.CreateStartupPools();
        // Repeating the call must not add copies, so the count is 2 and not 4.
        ObjectPool.CreateStartupPools();
        Assert.Equal(2, ObjectPool.CountPooled(coin));
    }
}
