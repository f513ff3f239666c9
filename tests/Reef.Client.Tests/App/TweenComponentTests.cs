/*
 * Plays the position, scale, rotation and path tween components on a headless host and checks
 * where the object stands after given times. PlayTween applies the settings held in the
 * component's fields: an optional reset to the start, a delay, loops and an ease. It also stores
 * an action that runs once, after the last loop, and is then cleared. With playOnAwake on, a
 * component plays by itself when it starts, so tests that call PlayTween turn it off before the
 * first frame. Linear ease is set where a point midway is checked, and end times are passed by a
 * small margin.
 */
using System.Numerics;
using Reef.Client.App.Shell;
using Reef.Client.App.Tweens;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.Tweens;

namespace Reef.Client.Tests.App;

public sealed class TweenComponentTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// SceneObjects are made without naming a world, so the host's world has to be current before a
    /// test creates one.
    /// </summary>
    public TweenComponentTests() => host.World.MakeCurrent();

    /// <summary>
    /// Positions come out of summed float frame times, so they are compared within a thousandth of
    /// a unit.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>A position tween added to a fresh object, started by one frame; playOnAwake off so the test plays it.</summary>
    private TweenPosition Position(Vector3 at, Vector3 from, Vector3 to, float duration = 1f)
    {
        var obj = new SceneObject("Moving");
        obj.Transform.LocalPosition = at;
        var tween = obj.AddComponent<TweenPosition>();
        tween.playOnAwake = false;
        tween.from = from;
        tween.to = to;
        tween.duration = duration;
        tween.type = Ease.Linear;
        // The component starts in this frame, with playOnAwake already off. A test may still
        // change fields afterwards, since they are read when PlayTween is called.
        host.Step();
        return tween;
    }

    /// <summary>
    /// The object stands at (5, 5, 0), but the reset puts it at from within the call, before any
    /// frame.
    /// </summary>
    [Fact]
    public void A_reset_play_starts_at_from_reaches_to_and_runs_its_action_once()
    {
        var tween = Position(new Vector3(5, 5, 0), Vector3.Zero, new Vector3(100, 0, 0));
        tween.resetToStart = true;
        var finished = 0;

        tween.PlayTween(() => finished++);
        Near(Vector3.Zero, tween.Transform.LocalPosition);
        host.StepSeconds(0.5);
        Near(new Vector3(50, 0, 0), tween.Transform.LocalPosition);
        host.StepSeconds(0.6);

        Near(new Vector3(100, 0, 0), tween.Transform.LocalPosition);
        Assert.Equal(1, finished);

        // Played again without an action, the tween must not run the earlier one, so the count
        // stays at 1.
        tween.PlayTween();
        host.StepSeconds(1.1);
        Assert.Equal(1, finished);
        Near(new Vector3(100, 0, 0), tween.Transform.LocalPosition);
    }

    /// <summary>
    /// With getStart on, from is overwritten by the object's position (5, 5, 0) and the reset moves
    /// nothing. Halfway to x = 105 is then 5 + 100 / 2 = 55.
    /// </summary>
    [Fact]
    public void A_reset_that_takes_the_start_keeps_the_object_where_it_is()
    {
        var tween = Position(new Vector3(5, 5, 0), Vector3.Zero, new Vector3(105, 5, 0));
        tween.resetToStart = true;
        tween.getStart = true;

        tween.PlayTween();

        Near(new Vector3(5, 5, 0), tween.Transform.LocalPosition);
        Near(new Vector3(5, 5, 0), tween.from);
        host.StepSeconds(0.5);
        Near(new Vector3(55, 5, 0), tween.Transform.LocalPosition);
    }

    /// <summary>
    /// The field is cleared after the action returns, so an action that sets onFinish loses what it
    /// stored. Code that wants to chain a second action cannot do it this way.
    /// </summary>
    [Fact]
    public void An_action_stored_while_the_action_runs_is_cleared_with_it()
    {
        var tween = Position(Vector3.Zero, Vector3.Zero, Vector3.UnitX, 0.1f);
        var second = 0;
        tween.PlayTween(() => tween.onFinish = () => second++);

        host.StepSeconds(0.2);
        tween.PlayTween();
        host.StepSeconds(0.2);

        Assert.Null(tween.onFinish);
        Assert.Equal(0, second);
    }

    /// <summary>
    /// Counts 0 and 1 both play once. Yoyo with two loops ends back at 0, and Incremental moves
    /// each loop on from the last one's end, so three loops of 100 end at 300. The action is due
    /// after loops x 0.5 s.
    /// </summary>
    public static TheoryData<LoopType, int, float, float> Loops => new()
    {
        // loop type, loops, x at the end, seconds until the action runs
        { LoopType.Restart, 0, 100f, 0.5f },
        { LoopType.Restart, 1, 100f, 0.5f },
        { LoopType.Restart, 3, 100f, 1.5f },
        { LoopType.Yoyo, 2, 0f, 1.0f },
        { LoopType.Incremental, 3, 300f, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_are_played_by_count_and_type_and_the_action_waits_for_the_last(LoopType type, int count, float endX, float actionAt)
    {
        var tween = Position(Vector3.Zero, Vector3.Zero, new Vector3(100, 0, 0), 0.5f);
        tween.countLoop = count;
        tween.loopType = type;
        var finished = 0;
        tween.PlayTween(() => finished++);

        // Looks 0.04 s before the action is due and then 0.06 s after it, so an action run at the
        // end of an earlier loop would be caught.
        host.StepSeconds(actionAt - 0.04);
        Assert.Equal(0, finished);
        host.StepSeconds(0.1);

        Assert.Equal(1, finished);
        Near(new Vector3(endX, 0, 0), tween.Transform.LocalPosition);
    }

    [Fact]
    public void Endless_loops_never_finish_and_KillTween_stops_them_where_they_stand()
    {
        var tween = Position(Vector3.Zero, Vector3.Zero, new Vector3(100, 0, 0), 0.5f);
        tween.countLoop = -1;
        var finished = 0;
        tween.PlayTween(() => finished++);

        // 10.3 s is 20 full loops and 0.3 s of the next, so the kill catches the object between
        // its ends.
        host.StepSeconds(10.3);
        Assert.Equal(0, finished);
        var where = tween.Transform.LocalPosition;

        tween.KillTween();
        host.StepSeconds(1);

        // Compared exactly, because after the kill no frame may move the object at all. Killing
        // does not run the action either.
        Assert.Equal(where, tween.Transform.LocalPosition);
        Assert.Equal(0, finished);
        Assert.False(Tween.IsTweening(tween.Transform));
    }

    /// <summary>
    /// Without resetToStart, from is ignored and the object waits at x = 10. The relative target is
    /// 10 + 50 = 60, reached 1.5 s after the call: 1 s of delay and 0.5 s of movement.
    /// </summary>
    [Fact]
    public void The_start_delay_holds_the_object_and_a_relative_target_adds_to_the_start()
    {
        var tween = Position(new Vector3(10, 0, 0), Vector3.Zero, new Vector3(50, 0, 0), 0.5f);
        tween.startDelay = 1f;
        tween.isRelative = true;

        tween.PlayTween();
        host.StepSeconds(0.98);
        Near(new Vector3(10, 0, 0), tween.Transform.LocalPosition);
        host.StepSeconds(0.62);

        Near(new Vector3(60, 0, 0), tween.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_component_added_at_run_time_plays_when_it_starts_unless_told_not_to(bool playOnAwake, int plays)
    {
        var obj = new SceneObject("Added");
        var tween = obj.AddComponent<TweenScale>();
        // Set after AddComponent but before any frame, and still obeyed: the play is decided when
        // the component starts, not when it is added. The action goes into onFinish because
        // nothing here calls PlayTween.
        tween.playOnAwake = playOnAwake;
        tween.to = new Vector3(2, 2, 2);
        tween.duration = 0.2f;
        var finished = 0;
        tween.onFinish = () => finished++;

        host.StepSeconds(0.5);

        Assert.Equal(plays, finished);
        Near(playOnAwake ? new Vector3(2, 2, 2) : Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void Rotation_and_scale_reset_to_from_then_reach_to()
    {
        var obj = new SceneObject("Both");
        // Starts away from from, so that a missing reset would show: turning from 90 instead of 10
        // would not pass 0 at half time.
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var turn = obj.AddComponent<TweenRoration>();
        turn.playOnAwake = false;
        turn.resetToStart = true;
        turn.from = new Vector3(0, 0, 10);
        turn.to = new Vector3(0, 0, 350);
        turn.duration = 0.4f;
        turn.type = Ease.Linear;
        var scale = obj.AddComponent<TweenScale>();
        scale.playOnAwake = false;
        scale.resetToStart = true;
        scale.from = new Vector3(0.5f);
        scale.to = new Vector3(1.5f);
        scale.duration = 0.4f;
        host.Step();

        turn.PlayTween();
        scale.PlayTween();
        Near(new Vector3(0.5f), obj.Transform.LocalScale);
        host.StepSeconds(0.2);
        // The short way from 10 to 350 degrees goes back through 0.
        Assert.InRange(Math.Abs(obj.Transform.EulerAngles.Z), 0f, 1e-2f);
        host.StepSeconds(0.3);

        Near(new Vector3(1.5f), obj.Transform.LocalScale);
        // The angle may be read as -10 or as 350, and this brings both to 350.
        Assert.InRange((obj.Transform.EulerAngles.Z + 360f) % 360f, 349.9f, 350.1f);
    }

    /// <summary>
    /// Each point has its own duration, so the stops are at 0.5, 0.7 and 1.0 s. The action waits
    /// for the last point.
    /// </summary>
    [Fact]
    public void A_path_plays_each_point_over_its_duration_in_order()
    {
        var obj = new SceneObject("Path");
        var path = obj.AddComponent<TweenPathPosition>();
        path.playOnAwake = false;
        path.resetToStart = true;
        path.from = new Vector3(-10, 0, 0);
        path.points = [new Vector3(10, 0, 0), new Vector3(10, 20, 0), new Vector3(0, 0, 0)];
        path.durations = [0.5f, 0.2f, 0.3f];
        path.type = Ease.Linear;
        host.Step();
        var finished = 0;

        path.PlayTween(() => finished++);
        Near(new Vector3(-10, 0, 0), obj.Transform.LocalPosition);
        host.StepSeconds(0.5);
        Near(new Vector3(10, 0, 0), obj.Transform.LocalPosition);
        host.StepSeconds(0.2);
        Near(new Vector3(10, 20, 0), obj.Transform.LocalPosition);
        Assert.Equal(0, finished);
        host.StepSeconds(0.32);

        Near(Vector3.Zero, obj.Transform.LocalPosition);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_looping_path_repeats_and_KillTween_stops_the_whole_path()
    {
        var obj = new SceneObject("Pulse");
        var path = obj.AddComponent<TweenPathScale>();
        path.playOnAwake = false;
        path.points = [new Vector3(2f), new Vector3(1f)];
        path.durations = [0.2f, 0.3f];
        path.countLoop = 2;
        path.type = Ease.Linear;
        host.Step();
        var finished = 0;

        path.PlayTween(() => finished++);
        // One pass takes 0.5 s, so 0.7 s is the second pass at its first point, where the scale is
        // 2. The last 0.3 s completes both loops.
        host.StepSeconds(0.7);
        Near(new Vector3(2f), obj.Transform.LocalScale);
        Assert.Equal(0, finished);
        host.StepSeconds(0.3);
        Assert.Equal(1, finished);

        // The same component is played again with endless loops. Killing it has to stop the points
        // still to come as well as the one in progress, and must not run the new action.
        path.countLoop = -1;
        path.PlayTween(() => finished++);
        host.StepSeconds(0.1);
        path.KillTween();
        var where = obj.Transform.LocalScale;
        host.StepSeconds(1);
        Assert.Equal(where, obj.Transform.LocalScale);
        Assert.Equal(1, finished);
    }

    /// <summary>
    /// The second point has no duration and is left out, so the turn stops at 45 degrees instead of
    /// going on to 90.
    /// </summary>
    [Fact]
    public void A_path_with_fewer_durations_than_points_plays_the_pairs()
    {
        var obj = new SceneObject("Short");
        var path = obj.AddComponent<TweenPathRotation>();
        path.playOnAwake = false;
        path.points = [new Vector3(0, 0, 45), new Vector3(0, 0, 90)];
        path.durations = [0.2f];
        host.Step();

        path.PlayTween();
        host.StepSeconds(1);

        Assert.InRange(obj.Transform.EulerAngles.Z, 44.9f, 45.1f);
    }

    [Fact]
    public void Template_copies_keep_the_settings_and_play_them_when_they_start()
    {
        // The client's component types must be registered first, since Instantiate builds the
        // copy's components from this registry.
        ClientComponents.Register(host.World.Components);
        var source = new SceneObject("Arrow");
        // The source stays inactive, so it does not play during the frames below and can be
        // checked for not having moved.
        source.SetActive(false);
        var path = source.AddComponent<TweenPathPosition>();
        path.points = [new Vector3(0, 30, 0), new Vector3(0, 0, 0)];
        path.durations = [0.1f, 0.1f];
        path.type = Ease.Linear;
        path.loopType = LoopType.Yoyo;
        path.countLoop = 2;
        var template = Template.Capture(source);

        var copy = template.Instantiate(null, host.World.Components);
        var copied = copy.GetComponent<TweenPathPosition>()!;
        Assert.Equal(path.points, copied.points);
        Assert.Equal(path.durations, copied.durations);
        Assert.Equal((Ease.Linear, LoopType.Yoyo, 2, true), (copied.type, copied.loopType, copied.countLoop, copied.playOnAwake));

        // The copy does not play until it is activated. At 0.12 s it is past the first 0.1 s point
        // and still tweening towards the second.
        copy.SetActive(true);
        host.StepSeconds(0.12);
        Assert.True(Tween.IsTweening(copy.Transform));
        Assert.Equal(Vector3.Zero, source.Transform.LocalPosition);
    }
}
