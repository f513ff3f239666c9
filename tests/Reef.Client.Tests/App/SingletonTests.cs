/*
 * Checks how Singleton finds its instance: Instance throws when there is none, Existing returns
 * null, and neither creates one. The lookup belongs to the current world, which is that of the
 * newest HeadlessHost, so each test makes its host before any scene object. Probe adds nothing of
 * its own, so only the base class is tested.
 */
using Reef.Client.App.Shell;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.App;

public sealed class SingletonTests
{
    [Fact]
    public void A_read_never_makes_one_and_says_which_is_missing()
    {
        var host = new HeadlessHost();

        var missing = Assert.Throws<InvalidOperationException>(() => Probe.Instance);

        Assert.Contains(nameof(Probe), missing.Message, StringComparison.Ordinal);
        Assert.Null(Probe.Existing);
        Assert.Empty(host.World.FindAll<Probe>());
    }

    [Fact]
    public void The_one_that_woke_is_the_world_s_and_an_inactive_one_is_not()
    {
        _ = new HeadlessHost();
        var inactive = new SceneObject("Off");
        inactive.SetActive(false);
        // A component added to an inactive object does not wake, and only waking makes it the
        // instance.
        inactive.AddComponent<Probe>();
        Assert.Null(Probe.Existing);

        var placed = new SceneObject("Placed").AddComponent<Probe>();

        Assert.Same(placed, Probe.Instance);
    }

    [Fact]
    public void After_a_scene_load_the_old_one_is_gone_and_the_new_scene_s_is_kept()
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("OutGame", _ => new SceneObject("Again").AddComponent<Probe>());
        // Not marked to survive a load, so loading the scene destroys it and the scene's own Probe
        // takes its place.
        var before = new SceneObject("First").AddComponent<Probe>();

        host.World.Scenes.LoadScene("OutGame");
        host.Step();

        Assert.False(before.IsAlive);
        Assert.NotSame(before, Probe.Instance);
        Assert.True(Probe.Instance.IsAlive);
    }

    [Fact]
    public void A_destroyed_one_counts_as_none()
    {
        var host = new HeadlessHost();
        var probe = new SceneObject("Probe").AddComponent<Probe>();

        probe.SceneObject.Destroy();
        host.Step();

        Assert.Null(Probe.Existing);
    }

    [Fact]
    public void An_instance_of_another_world_is_not_returned()
    {
        _ = new HeadlessHost();
        var old = new SceneObject("Old").AddComponent<Probe>();
        // The first world's probe is never destroyed, so being alive is not enough: the instance
        // must belong to the new world.
        var host = new HeadlessHost();
        var mine = new SceneObject("Mine").AddComponent<Probe>();

        Assert.NotSame(old, Probe.Instance);
        Assert.Same(mine, Probe.Instance);
        Assert.Same(host.World, Probe.Instance.World);
    }

    public sealed class Probe : Singleton<Probe>
    {
    }
}
