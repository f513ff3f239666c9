/*
 * Pins down when component callbacks run as objects are created, activated, stepped and destroyed.
 * Recorder writes each callback as "label.Callback" into a list, and its hooks let a test act from
 * inside a callback. Awake, OnEnable and OnDisable run at once inside the call that causes them,
 * while Start, Update and LateUpdate wait for host.Step. Most tests compare the whole log, so an
 * extra or misplaced callback fails them.
 */
using Reef.Engine.Hosting;
using Reef.Engine.Scene;

namespace Reef.Engine.Tests.Scene;

public class LifecycleTests
{
    /// <summary>
    /// xUnit builds the class anew for each test, so host and log start fresh.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();

    [Fact]
    public void An_active_object_wakes_at_once_and_starts_before_its_first_update()
    {
        Recorder.On(new SceneObject("a"), "a", log);
        Assert.Equal(["a.Awake", "a.OnEnable"], log);

        host.Step();

        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], log);
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_first_activated_and_starts_once()
    {
        var obj = new SceneObject("a");
        // Must come before the recorder is added, since a component added to an active object
        // wakes at once.
        obj.SetActive(false);
        Recorder.On(obj, "a", log);
        host.Step();
        Assert.Empty(log);

        obj.SetActive(true);
        host.Step();
        // Off and on again between two frames gives OnDisable and OnEnable, but no second Awake or
        // Start.
        obj.SetActive(false);
        obj.SetActive(true);
        host.Step();

        Assert.Equal(
            ["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate"],
            log);
    }

    [Fact]
    public void Children_of_an_inactive_parent_follow_it_and_keep_their_own_flag()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent.Transform);
        var hidden = new SceneObject("h", parent.Transform);
        // This sets the object's own flag, which the parent's return does not change, so "h" never
        // wakes and leaves no line in the log.
        hidden.SetActive(false);
        Recorder.On(child, "c", log);
        Recorder.On(hidden, "h", log);

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);

        Assert.True(child.ActiveInHierarchy);
        Assert.False(hidden.ActiveInHierarchy);
        Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable"], log);
    }

    [Fact]
    public void Objects_made_during_Awake_and_Start_start_in_the_same_frame()
    {
        Recorder? fromAwake = null;
        Recorder? fromStart = null;
        var first = new SceneObject("a");
        // Built by hand because AddComponent runs Awake before it returns, so the hooks must
        // already be set.
        var recorder = new Recorder
        {
            Label = "a",
            Log = log,
            OnAwakeHook = _ => fromAwake = Recorder.On(new SceneObject("b"), "b", log),
            OnStartHook = _ => fromStart = Recorder.On(new SceneObject("c"), "c", log),
        };
        first.AddComponent(recorder);

        host.Step();

        // b is made inside a's Awake and finishes its OnEnable before a does, so it also starts
        // and updates first. c is made in a's Start and still gets its own Start and Update in
        // this frame.
        Assert.Equal(
            ["a.Awake", "b.Awake", "b.OnEnable", "a.OnEnable", "b.Start", "a.Start", "c.Awake", "c.OnEnable", "c.Start",
             "b.Update", "a.Update", "c.Update", "b.LateUpdate", "a.LateUpdate", "c.LateUpdate"],
            log);
        Assert.Equal(1, fromAwake!.Updates);
        Assert.Equal(1, fromStart!.Updates);
    }

    [Fact]
    public void An_object_made_during_Update_starts_and_updates_in_the_next_frame()
    {
        Recorder? late = null;
        // The spawner writes to a throwaway list, so the log holds b's lines alone.
        var spawner = Recorder.On(new SceneObject("a"), "a", new List<string>());
        spawner.OnUpdateHook = r =>
        {
            // The hook runs each frame, and this check keeps it from making a second object.
            if (late is null)
            {
                late = Recorder.On(new SceneObject("b"), "b", log);
            }
        };

        host.Step();
        Assert.Equal(["b.Awake", "b.OnEnable"], log);
        host.Step();

        Assert.Equal(["b.Awake", "b.OnEnable", "b.Start", "b.Update", "b.LateUpdate"], log);
    }

    [Fact]
    public void Destroy_during_Update_takes_effect_at_the_end_of_the_frame()
    {
        var victim = new SceneObject("v");
        var victimRecorder = Recorder.On(victim, "v", log);
        var killer = Recorder.On(new SceneObject("k"), "k", new List<string>());
        var aliveRightAfterCall = false;
        killer.OnUpdateHook = _ =>
        {
            // Stops the second step from destroying the victim again and overwriting the flag.
            if (victim.IsAlive)
            {
                victim.Destroy();
                aliveRightAfterCall = victim.IsAlive && victimRecorder.IsAlive;
            }
        };
        host.Step();

        Assert.True(aliveRightAfterCall);
        Assert.False(victim.IsAlive);
        Assert.False(victimRecorder.IsAlive);
        Assert.EndsWith("v.OnDisable,v.OnDestroy", string.Join(',', log), StringComparison.Ordinal);
        host.Step();
        // "Update" also matches the end of "LateUpdate", so neither may follow OnDestroy.
        Assert.DoesNotContain(log.Skip(log.IndexOf("v.OnDestroy")), e => e.EndsWith("Update", StringComparison.Ordinal));
    }

    [Fact]
    public void DestroyImmediate_kills_the_whole_tree_at_once()
    {
        var root = new SceneObject("r");
        var child = new SceneObject("c", root.Transform);
        var grandchild = new SceneObject("g", child.Transform);
        var recorder = Recorder.On(grandchild, "g", log);

        root.DestroyImmediate();

        // The recorder sits two levels below the destroyed root, so this shows that death reaches
        // down the tree before any step.
        Assert.All(new[] { root.IsAlive, child.IsAlive, grandchild.IsAlive, recorder.IsAlive }, Assert.False);
        Assert.Equal(["g.Awake", "g.OnEnable", "g.OnDisable", "g.OnDestroy"], log);
        Assert.Null(host.World.FindFirst<Recorder>(includeInactive: true));
        host.Step();
        Assert.Empty(host.World.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void A_component_that_never_woke_gets_no_destroy_callback()
    {
        var obj = new SceneObject("a");
        // Awake has not run, so destroying the object gives neither OnDisable nor OnDestroy.
        obj.SetActive(false);
        Recorder.On(obj, "a", log);
        obj.DestroyImmediate();
        Assert.Empty(log);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_without_touching_its_object()
    {
        var recorder = Recorder.On(new SceneObject("a"), "a", log);
        host.Step();
        recorder.Enabled = false;
        host.Step(3);
        recorder.Enabled = true;
        host.Step();

        // One update before the pause and one after it; the three steps while disabled add none.
        Assert.Equal(2, recorder.Updates);
        // "able" picks out the OnEnable and OnDisable lines, and Skip drops the OnEnable from
        // creation.
        Assert.Equal(["a.OnDisable", "a.OnEnable"], log.Where(e => e.Contains("able", StringComparison.Ordinal)).Skip(1));
    }

    [Fact]
    public void Removing_a_component_keeps_the_object_and_its_other_components()
    {
        var obj = new SceneObject("a");
        var first = Recorder.On(obj, "x", log);
        var second = Recorder.On(obj, "y", log);
        first.DestroyImmediate();

        Assert.False(first.IsAlive);
        Assert.True(obj.IsAlive);
        // With the first recorder gone, the lookup by type must find the second.
        Assert.Same(second, obj.GetComponent<Recorder>());
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        var errors = new List<string>();
        host.World.Log.AddSink((level, message) => errors.Add(message));
        var bad = Recorder.On(new SceneObject("bad"), "bad", new List<string>());
        // Throws in both frames, and the good recorder must still get its two updates.
        bad.OnUpdateHook = _ => throw new InvalidOperationException("boom");
        var good = Recorder.On(new SceneObject("good"), "good", log);

        host.Step(2);

        Assert.Equal(2, good.Updates);
        Assert.Contains(errors, e => e.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Pause_and_quit_reach_every_woken_component()
    {
        Recorder.On(new SceneObject("a"), "a", log);
        var hidden = new SceneObject("b");
        Recorder.On(hidden, "b", log);
        // b woke while it was active, so it still hears pause and quit although it is now
        // inactive.
        hidden.SetActive(false);
        log.Clear();

        host.SetPaused(true);
        // Repeating the current state sends nothing, so the log shows a single Pause(True) for
        // each component.
        host.SetPaused(true);
        host.SetPaused(false);
        host.World.Shutdown();

        Assert.Equal(["a.Pause(True)", "b.Pause(True)", "a.Pause(False)", "b.Pause(False)", "a.Quit", "b.Quit"], log);
    }
}
