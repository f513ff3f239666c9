using Reef.Client.App.Shell;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.App;

public sealed class SingletonTests
{
    [Fact]
    public void Instance_creates_one_named_object_when_there_is_none()
    {
        var host = new HeadlessHost();

        var first = Probe.Instance;
        var second = Probe.Instance;

        Assert.Same(first, second);
        Assert.Equal("_SingleBehaviour_<Reef.Client.Tests.App.SingletonTests+Probe>", first.SceneObject.Name);
        Assert.Single(host.World.FindAll<Probe>());
    }

    [Fact]
    public void Instance_finds_an_active_one_in_the_scene_first()
    {
        _ = new HeadlessHost();
        var inactive = new SceneObject("Off");
        inactive.SetActive(false);
        inactive.AddComponent<Probe>();
        var placed = new SceneObject("Placed").AddComponent<Probe>();

        Assert.Same(placed, Probe.Instance);
    }

    [Fact]
    public void After_a_scene_load_the_old_instance_counts_as_absent()
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("OutGame", _ => { });
        var before = Probe.Instance;

        host.World.Scenes.LoadScene("OutGame");
        host.Step();
        var after = Probe.Instance;

        Assert.False(before.IsAlive);
        Assert.NotSame(before, after);
        Assert.True(after.IsAlive);
    }

    [Fact]
    public void An_instance_of_another_world_is_not_returned()
    {
        _ = new HeadlessHost();
        var old = Probe.Instance;
        var host = new HeadlessHost();

        Assert.NotSame(old, Probe.Instance);
        Assert.Same(host.World, Probe.Instance.World);
    }

    public sealed class Probe : Singleton<Probe>
    {
    }
}
