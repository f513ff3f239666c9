/*
 * Covers the object tree: paths, sibling order, transforms, component queries, scene loading and
 * work posted from another thread. New objects are not handed a world, yet they turn up in the one
 * owned by the host field. Tree and transform changes are read back at once, while scene loads and
 * posted work take effect only when host.Step runs a frame. Names and AssertNear turn sibling
 * order and vectors into simple comparisons.
 */
using System.Numerics;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;

namespace Reef.Engine.Tests.Scene;

public class SceneTreeTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts with its own
    /// host and world.
    /// </summary>
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The double slash shows that empty path segments are skipped. A path that runs on past a leaf
    /// gives null, not the last object it matched, and the inactive "Hidden" does not block the way
    /// to its child.
    /// </summary>
    [Theory]
    [InlineData("Panel", "Panel")]
    [InlineData("Panel/Buttons/btnOk", "btnOk")]
    [InlineData("Panel//Buttons/btnOk", "btnOk")]
    [InlineData("Panel/Hidden/label", "label")]
    [InlineData("Panel/Missing", null)]
    [InlineData("Panel/Buttons/btnOk/deeper", null)]
    public void Find_follows_a_path_of_child_names_active_or_not(string path, string? expected)
    {
        var root = new SceneObject("root");
        var panel = new SceneObject("Panel", root.Transform);
        var buttons = new SceneObject("Buttons", panel.Transform);
        new SceneObject("btnOk", buttons.Transform);
        var hidden = new SceneObject("Hidden", panel.Transform);
        new SceneObject("label", hidden.Transform);
        hidden.SetActive(false);

        Assert.Equal(expected, root.Find(path)?.Name);
    }

    [Fact]
    public void Sibling_order_can_be_set_first_last_or_by_index()
    {
        var parent = new SceneObject("p");
        var a = new SceneObject("a", parent.Transform);
        var b = new SceneObject("b", parent.Transform);
        var c = new SceneObject("c", parent.Transform);

        a.Transform.SetAsLastSibling();
        Assert.Equal("bca", Names(parent));
        c.Transform.SetAsFirstSibling();
        Assert.Equal("cba", Names(parent));
        // The index counts after the object is taken out: "cba" without c is "ba", and inserting
        // at 1 gives "bca".
        c.Transform.SetSiblingIndex(1);
        Assert.Equal("bca", Names(parent));
        // An index past the end is clamped to the last place, here 2, rather than refused.
        b.Transform.SetSiblingIndex(99);
        Assert.Equal("cab", Names(parent));
        Assert.Equal(2, b.Transform.SiblingIndex);
    }

    [Fact]
    public void World_position_follows_the_parents_translation_rotation_and_scale()
    {
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(100, 50, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(10, 0, 0);

        // Scale comes first, then rotation, then translation: (10, 0) doubles to (20, 0), turns 90
        // degrees to (0, 20), and moves by (100, 50) to (100, 70).
        AssertNear(new Vector3(100, 70, 0), child.Transform.Position);

        // Moving the parent after the child's position has been read checks that the child does
        // not keep returning the earlier result.
        parent.Transform.LocalPosition = Vector3.Zero;
        AssertNear(new Vector3(0, 20, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_unless_told_not_to()
    {
        var a = new SceneObject("a");
        a.Transform.LocalPosition = new Vector3(100, 0, 0);
        var b = new SceneObject("b");
        b.Transform.LocalPosition = new Vector3(-50, 20, 0);
        b.Transform.LocalScale = new Vector3(2, 2, 2);

        b.Transform.SetParent(a.Transform);
        // The world placement stays, so the local position is recomputed as -50 - 100 = -150 on x.
        AssertNear(new Vector3(-50, 20, 0), b.Transform.Position);
        AssertNear(new Vector3(-150, 20, 0), b.Transform.LocalPosition);
        AssertNear(new Vector3(2, 2, 2), b.Transform.LossyScale);

        // Without worldPositionStays the local values are kept and become the world values. A null
        // parent makes the object a root of the active scene again.
        b.Transform.SetParent(null, worldPositionStays: false);
        AssertNear(new Vector3(-150, 20, 0), b.Transform.Position);
        Assert.Contains(b, host.World.Scenes.ActiveScene.Roots);
    }

    /// <summary>
    /// Such a move would close a loop in the tree, so SetParent throws.
    /// </summary>
    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b", a.Transform);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Theory]
    [InlineData(0f, 0f, 30f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 170f, 270f)]
    [InlineData(80f, 300f, 5f)]
    public void Euler_angles_read_back_as_they_were_set(float x, float y, float z)
    {
        var obj = new SceneObject("a");
        obj.Transform.LocalEulerAngles = new Vector3(x, y, z);
        var back = obj.Transform.LocalEulerAngles;
        // Compares rotations rather than angles, because different angle triples can describe the
        // same rotation. A dot product near -1 passes too, since q and -q turn a vector the same
        // way.
        var again = Rotations.FromEuler(back);
        Assert.True(Quaternion.Dot(again, obj.Transform.LocalRotation) is > 0.9999f or < -0.9999f, $"read back {back}");
    }

    [Fact]
    public void Look_rotation_points_forward_along_the_given_direction()
    {
        var q = Rotations.LookRotation(new Vector3(1, 0, 0), Vector3.UnitY);
        // Forward is the +Z axis: the rotation must carry it onto the requested +X and leave up on
        // +Y.
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q));
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
    }

    [Fact]
    public void Queries_find_active_components_and_objects_across_the_loaded_scenes()
    {
        var hidden = new SceneObject("hidden");
        hidden.AddComponent<Recorder>().Label = "hidden";
        hidden.SetActive(false);
        var kept = new SceneObject("kept");
        kept.AddComponent<Recorder>().Label = "kept";
        // Keeping an object across loads must not take it out of the queries' reach.
        kept.DontDestroyOnLoad();

        Assert.Equal("kept", host.World.FindFirst<Recorder>()!.Label);
        // The inactive object was created first and is still in the active scene, so it comes
        // ahead of the kept one once inactive objects count.
        Assert.Equal("hidden", host.World.FindFirst<Recorder>(includeInactive: true)!.Label);
        Assert.Equal(2, host.World.FindAll<Recorder>(includeInactive: true).Count);
        Assert.Null(host.World.FindObject("hidden"));
        Assert.Same(kept, host.World.FindObject("kept"));
    }

    [Fact]
    public void GetComponentInChildren_skips_inactive_branches_unless_asked()
    {
        // The inactive branch is the first child, so a search that forgot to skip it would return
        // "off" in the default case.
        var root = new SceneObject("r");
        var off = new SceneObject("off", root.Transform);
        off.AddComponent<Recorder>().Label = "off";
        off.SetActive(false);
        var on = new SceneObject("on", root.Transform);
        on.AddComponent<Recorder>().Label = "on";

        Assert.Equal("on", root.GetComponentInChildren<Recorder>()!.Label);
        Assert.Equal("off", root.GetComponentInChildren<Recorder>(includeInactive: true)!.Label);
        Assert.Single(root.GetComponentsInChildren<Recorder>());
        Assert.Equal(2, root.GetComponentsInChildren<Recorder>(includeInactive: true).Count);
    }

    /// <summary>
    /// LoadScene only requests the change: the builder passed to Register runs during the next
    /// Step, which is why "lobby" cannot be found before it. The second load destroys "lobby" but
    /// spares "app", and "child" survives only through its kept parent.
    /// </summary>
    [Fact]
    public void Loading_a_scene_destroys_everything_not_kept_and_builds_the_new_one()
    {
        var log = new List<string>();
        host.World.Scenes.Register("OutGame", scene => Recorder.On(new SceneObject("lobby"), "lobby", log));
        host.World.Scenes.Register("InGame", scene => Recorder.On(new SceneObject("table"), "table", log));
        var app = new SceneObject("app");
        var appRecorder = Recorder.On(app, "app", log);
        app.DontDestroyOnLoad();
        var child = new SceneObject("child", app.Transform);

        host.World.Scenes.LoadScene("OutGame");
        Assert.Null(host.World.FindObject("lobby"));
        host.Step();
        var lobby = host.World.FindObject("lobby");
        Assert.NotNull(lobby);

        host.World.Scenes.LoadScene("InGame");
        host.Step();

        // The C# reference stays non-null after destruction, so IsAlive is what tells a destroyed
        // object.
        Assert.False(lobby!.IsAlive);
        Assert.True(app.IsAlive && child.IsAlive && appRecorder.IsAlive);
        Assert.Equal("InGame", host.World.Scenes.ActiveScene.Name);
        Assert.NotNull(host.World.FindObject("table"));
        Assert.Contains("lobby.OnDestroy", log);
        Assert.DoesNotContain("app.OnDestroy", log);
    }

    /// <summary>
    /// An unregistered name throws at the call itself, not in the later frame that would do the
    /// loading.
    /// </summary>
    [Fact]
    public void Loading_an_unknown_scene_is_refused()
        => Assert.Throws<ArgumentException>(() => host.World.Scenes.LoadScene("Nowhere"));

    [Fact]
    public void Posted_work_runs_on_the_frame_thread_at_the_next_frame()
    {
        var ran = 0;
        var thread = new Thread(() => host.World.Post(() => ran++));
        thread.Start();
        // Joining first proves that the post has finished, so the zero below means the work is
        // queued and not merely late. The time limit turns a hang into a failure.
        Assert.True(thread.Join(TimeSpan.FromMinutes(1)));
        Assert.Equal(0, ran);
        host.Step();
        Assert.Equal(1, ran);
    }

    /// <summary>
    /// Joins the child names in sibling order without a separator, so it reads clearly only with
    /// one-letter names, as in "bca".
    /// </summary>
    private static string Names(SceneObject parent)
    {
        var names = "";
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            names += parent.Transform.GetChild(i).SceneObject.Name;
        }
        return names;
    }

    /// <summary>
    /// Allows a distance of 0.001, because rotations and matrix products leave small float errors
    /// that exact equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
