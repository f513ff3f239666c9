/*
 * Drives tweens through a headless world and checks values, state flags and callbacks at exact
 * frames. A test builds a tween with chained setters, advances time with scene.Step and reads
 * scene.Value, which the tween writes through its setter. One frame is 0.02 s, so 50 frames make a
 * second and the expected numbers are frame counts turned into progress. The scene makes linear
 * the runner's default ease, so a value is start + (end - start) * time / duration unless a test
 * picks another curve.
 */
using Reef.Engine.Tweens;

namespace Reef.Engine.Tests.Tweens;

public class TweenPlaybackTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no world, runner or Value
    /// carries over, and Value starts at 0.
    /// </summary>
    private readonly TweenScene scene = new();

    /// <summary>
    /// The frame count is duration / 0.02, so 0.3 s gives 15. Some of these curves overshoot or
    /// bounce, and the end must be exact whatever they do on the way.
    /// </summary>
    [Theory]
    [InlineData(1f, Ease.Linear, 50)]
    [InlineData(0.5f, Ease.OutBack, 25)]
    [InlineData(0.3f, Ease.InOutElastic, 15)]
    [InlineData(2f, Ease.InExpo, 100)]
    [InlineData(0.1f, Ease.OutBounce, 5)]
    public void Reaches_exactly_its_end_on_the_frame_its_duration_ends(float duration, Ease ease, int frames)
    {
        var completed = 0;
        scene.Value = 0.1f;
        var tween = scene.TweenValue(0.7f, duration).SetEase(ease).OnComplete(() => completed++);

        scene.Step(frames - 1);
        Assert.NotEqual(0.7f, scene.Value);
        Assert.Equal(0, completed);
        Assert.True(tween.IsActive);

        scene.Step();
        // Compared without a tolerance: start plus a float difference can miss 0.7 by a rounding
        // step, so the end value itself has to be written.
        Assert.Equal(0.7f, scene.Value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);

        scene.Step(5);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Linear_progress_follows_the_clock()
    {
        scene.TweenValue(10f, 1f);
        // 10 frames are 0.2 of the second, giving 2; the next 15 bring it to 0.5 and 5.
        scene.Step(10);
        Assert.Equal(2f, scene.Value, 4);
        scene.Step(15);
        Assert.Equal(5f, scene.Value, 4);
    }

    [Fact]
    public void A_zero_duration_tween_lands_on_the_next_frame()
    {
        var completed = false;
        scene.TweenValue(3f, 0f).OnComplete(() => completed = true);
        scene.Step();
        Assert.Equal(3f, scene.Value);
        Assert.True(completed);
    }

    [Fact]
    public void Delay_holds_the_value_and_the_start_is_read_when_it_ends()
    {
        var started = 0;
        var tween = scene.TweenValue(10f, 1f).SetDelay(0.2f).OnStart(() => started++);

        // The 0.2 s delay lasts 10 frames, so this stops halfway through it.
        scene.Step(5);
        Assert.Equal(0f, scene.Value);
        Assert.False(tween.IsStarted);
        // Something else moves the value during the delay: the tween starts from there.
        scene.Value = 4f;
        scene.Step(5);
        Assert.True(tween.IsStarted);
        Assert.Equal(1, started);
        Assert.Equal(4f, tween.StartValue);
        Assert.Equal(4f, scene.Value);

        // Half the duration, counted from the end of the delay: 4 + (10 - 4) * 0.5 = 7.
        scene.Step(25);
        Assert.Equal(7f, scene.Value, 4);
        scene.Step(25);
        Assert.Equal(10f, scene.Value);
        Assert.Equal(1, started);
    }

    // Values at the end of each of three 1 s loops, from 0 towards 10, then after the last.
    [Theory]
    [InlineData(LoopType.Restart, 0f, 0f, 10f)]
    [InlineData(LoopType.Yoyo, 10f, 0f, 10f)]
    [InlineData(LoopType.Incremental, 10f, 20f, 30f)]
    public void Loops_play_by_their_type(LoopType type, float afterFirst, float afterSecond, float atEnd)
    {
        var steps = 0;
        var tween = scene.TweenValue(10f, 1f).SetLoops(3, type).OnStepComplete(() => steps++);

        // The frame that ends a loop already shows the beginning of the next: Restart is back at
        // 0, while Yoyo turns round at 10 and Incremental carries on from 10. The last loop has no
        // successor, so there Restart stays at 10.
        scene.Step(50);
        Assert.Equal(afterFirst, scene.Value, 4);
        Assert.Equal(1, steps);
        Assert.Equal(1, tween.CompletedLoops);

        scene.Step(50);
        Assert.Equal(afterSecond, scene.Value, 4);
        Assert.Equal(2, steps);

        scene.Step(50);
        Assert.Equal(atEnd, scene.Value);
        Assert.Equal(3, steps);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2f)]
    [InlineData(LoopType.Yoyo, 8f)]
    [InlineData(LoopType.Incremental, 12f)]
    public void A_fifth_into_the_second_loop(LoopType type, float expected)
    {
        scene.TweenValue(10f, 1f).SetLoops(2, type);
        // At 1.2 s Restart has reached 2 again, Yoyo has come back from 10 to 8, and Incremental
        // adds 2 to the 10 already gained.
        scene.Step(50 + 10);
        Assert.Equal(expected, scene.Value, 3);
    }

    [Fact]
    public void Endless_loops_keep_going_until_killed()
    {
        var completed = false;
        var tween = scene.TweenValue(1f, 0.1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        // A loop is 5 frames, so 1002 frames are 200 whole loops and 2 frames. Loop index 200 is
        // even and runs forward, giving 2 / 5 = 0.4.
        scene.Step(5 * 200 + 2);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsPlaying);
        Assert.Equal(200, tween.CompletedLoops);
        Assert.Equal(0.4f, scene.Value, 3);
        Assert.False(completed);
        Assert.True(float.IsPositiveInfinity(tween.TotalDuration));

        tween.Kill();
        scene.Step(10);
        Assert.Equal(0.4f, scene.Value, 3);
    }

    [Fact]
    public void Relative_end_is_added_to_the_start()
    {
        scene.Value = 5f;
        var tween = scene.TweenValue(3f, 0.5f).SetRelative();
        scene.Step(25);
        Assert.Equal(8f, scene.Value);
        // Once the tween has started, EndValue is the absolute end 5 + 3, not the 3 passed in.
        Assert.Equal(8f, tween.EndValue);
    }

    [Fact]
    public void From_shows_the_given_start_at_once()
    {
        scene.Value = 5f;
        scene.TweenValue(10f, 1f).From(2f);
        // No frame has run yet, so From itself must have written the 2 over the 5.
        Assert.Equal(2f, scene.Value);
        scene.Step(25);
        Assert.Equal(6f, scene.Value, 4);
        scene.Step(25);
        Assert.Equal(10f, scene.Value);
    }

    [Fact]
    public void Value_counts_between_two_numbers_from_the_first_at_once()
    {
        var seen = new List<float>();
        scene.Runner.Value(100f, 200f, 0.1f, seen.Add);
        Assert.Equal(new[] { 100f }, seen);
        // The 0.1 s take 5 frames of 20 each; the other 5 frames add no entry, so the setter is
        // not called after the end.
        scene.Step(10);
        Assert.Equal(new[] { 100f, 120f, 140f, 160f, 180f, 200f }, seen.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void Custom_curve_shapes_the_progress()
    {
        scene.TweenValue(10f, 1f).SetEase(t => t * t * t);
        // Halfway, the curve gives 0.5 * 0.5 * 0.5 = 0.125 of the way to 10.
        scene.Step(25);
        Assert.Equal(1.25f, scene.Value, 3);
    }

    [Theory]
    [InlineData(false, 4f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_by_target_leaves_the_value_or_completes(bool complete, float expected, int completions)
    {
        var target = new object();
        var completed = 0;
        var killed = 0;
        scene.TweenValue(10f, 1f).SetTarget(target).OnComplete(() => completed++).OnKill(() => killed++);
        // After 0.4 s the value is 4: a plain kill keeps it, a completing one jumps to 10 and
        // raises OnComplete. OnKill is raised once either way.
        scene.Step(20);

        Assert.Equal(1, scene.Runner.Kill(target, complete));

        Assert.Equal(expected, scene.Value, 4);
        Assert.Equal(completions, completed);
        Assert.Equal(1, killed);
        Assert.False(scene.Runner.IsTweening(target));
        scene.Step(30);
        Assert.Equal(expected, scene.Value, 4);
    }

    [Fact]
    public void Static_kill_by_id_reaches_the_current_world_and_spares_others()
    {
        // The static Tween methods are given no world and work on the current one, so this must
        // come before them.
        scene.World.MakeCurrent();
        var other = 0f;
        scene.TweenValue(10f, 1f).SetId("pulse");
        var spared = Tween.To(() => other, v => other = v, 10f, 1f).SetEase(Ease.Linear).SetId("other");
        scene.Step(10);

        Assert.True(Tween.IsTweening("pulse"));
        Assert.Equal(1, Tween.Kill("pulse"));
        Assert.Equal(0, Tween.Kill("pulse"));
        scene.Step(10);

        // The killed tween stopped after 10 frames, the spared one ran for 20.
        Assert.Equal(2f, scene.Value, 4);
        Assert.Equal(4f, other, 4);
        Assert.True(spared.IsActive);
    }

    [Fact]
    public void Killing_a_tween_still_in_its_delay_with_completion_jumps_to_the_end()
    {
        scene.Value = 1f;
        var tween = scene.TweenValue(3f, 1f).SetDelay(5f).SetRelative();
        scene.Step(2);
        // The delay is still running, so completing has to take the start of 1 now and add the
        // relative 3 to it.
        tween.Kill(complete: true);
        Assert.Equal(4f, scene.Value);
    }

    [Fact]
    public void Pause_play_and_goto()
    {
        var tween = scene.TweenValue(10f, 1f);
        scene.Step(10);
        tween.Pause();
        // Paused frames do not count: 10 more after Play make 0.4 s, not 0.6 s.
        scene.Step(10);
        Assert.Equal(2f, scene.Value, 4);
        Assert.False(tween.IsPlaying);

        tween.Play();
        scene.Step(10);
        Assert.Equal(4f, scene.Value, 4);

        // Goto without play writes the value at 0.75 s and leaves the tween paused, so the next 5
        // frames change nothing.
        tween.Goto(0.75f);
        Assert.Equal(7.5f, scene.Value, 4);
        scene.Step(5);
        Assert.Equal(7.5f, scene.Value, 4);

        tween.Goto(0.1f, play: true);
        scene.Step(5);
        Assert.Equal(2f, scene.Value, 4);
    }

    [Fact]
    public void Restart_plays_again_from_the_same_start_with_the_delay()
    {
        var completed = 0;
        // Auto-kill is off so that the finished tween stays active and can be restarted.
        var tween = scene.TweenValue(10f, 0.4f).SetDelay(0.2f).SetAutoKill(false).OnComplete(() => completed++);
        scene.Step(30);
        Assert.Equal(10f, scene.Value);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);

        tween.Restart();
        Assert.Equal(0f, scene.Value);
        // The delay holds the start value for 10 frames again; the next 10 are half of the 0.4 s.
        scene.Step(10);
        Assert.Equal(0f, scene.Value);
        scene.Step(10);
        Assert.Equal(5f, scene.Value, 4);

        tween.Restart(includeDelay: false);
        scene.Step(10);
        Assert.Equal(5f, scene.Value, 4);
        scene.Step(10);
        Assert.Equal(10f, scene.Value);
        // The second run was cut off halfway by Restart, so it does not count.
        Assert.Equal(2, completed);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_kills()
    {
        var order = new List<string>();
        var tween = scene.TweenValue(10f, 1f).SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => order.Add("complete")).OnKill(() => order.Add("kill"));
        scene.Step(10);
        // Two Yoyo loops end where they began, so the jump goes to 0 rather than 10.
        tween.Complete();
        Assert.Equal(0f, scene.Value);
        Assert.Equal(new[] { "complete", "kill" }, order);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Completing_endless_loops_stops_at_the_end_of_the_current_loop()
    {
        var completed = false;
        var tween = scene.TweenValue(10f, 1f).SetLoops(-1, LoopType.Incremental).OnComplete(() => completed = true);
        scene.Step(60);
        // Endless loops have no final end, so the loop in progress supplies it: at 1.2 s that is
        // the second, ending at 10 + 10.
        tween.Complete();
        Assert.Equal(20f, scene.Value);
        Assert.True(completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Callbacks_arrive_in_order()
    {
        var order = new List<string>();
        scene.TweenValue(1f, 0.04f).SetLoops(2)
            .OnStart(() => order.Add("start"))
            .OnUpdate(() => order.Add("update"))
            .OnStepComplete(() => order.Add("step"))
            .OnComplete(() => order.Add("complete"))
            .OnKill(() => order.Add("kill"));
        // A loop is 2 frames, so the tween ends on frame 4 and frame 5 adds nothing. On frame 2
        // the step comes before the update, as play goes on into the next loop; on frame 4 the
        // update comes first.
        scene.Step(5);
        Assert.Equal(new[] { "start", "update", "step", "update", "update", "update", "step", "complete", "kill" }, order);
    }

    [Fact]
    public void Callbacks_may_kill_tweens_and_chain_new_ones()
    {
        var victim = 0f;
        var chained = default(ValueTween<float>);
        var victimTween = scene.Runner.To(() => victim, v => victim = v, 10f, 1f);
        var self = scene.TweenValue(10f, 1f);
        // Attached in its own statement because the lambda uses self, which must be assigned
        // first.
        self.OnUpdate(() =>
        {
            // The 0.01 of slack absorbs rounding in the summed frame times; the limit is reached
            // on frame 10.
            if (scene.Value >= 1.99f)
            {
                self.Kill();
                victimTween.Kill();
            }
        });
        // This ends on frame 10 too, so a tween is added while the runner is stepping the others.
        scene.Runner.To(() => 0f, _ => { }, 1f, 0.2f)
            .OnComplete(() => chained = scene.Runner.To(() => victim, v => victim = v, -1f, 0.1f).SetRelative());

        scene.Step(10);
        Assert.Equal(2f, scene.Value, 4);
        Assert.False(victimTween.IsActive);
        Assert.NotNull(chained);
        // A tween made during a frame does not advance in that frame.
        Assert.Equal(0f, chained.Elapsed);
        var left = victim;
        scene.Step(5);
        Assert.Equal(2f, scene.Value, 4);
        Assert.Equal(left - 1f, victim, 4);
    }

    [Fact]
    public void Goto_lands_inside_any_loop()
    {
        var tween = scene.TweenValue(10f, 1f).SetLoops(4, LoopType.Yoyo);
        // 2.25 s is a quarter into loop index 2, which runs forward. 1.5 s is halfway through a
        // backward loop, and at 4 s the last backward loop has returned to 0.
        tween.Goto(2.25f);
        Assert.Equal(2.5f, scene.Value, 4);
        Assert.Equal(2, tween.CompletedLoops);
        tween.Goto(1.5f);
        Assert.Equal(5f, scene.Value, 4);
        tween.Goto(4f);
        Assert.Equal(0f, scene.Value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Time_scale_zero_stops_scaled_tweens_but_not_unscaled_ones()
    {
        var real = 0f;
        scene.TweenValue(10f, 1f);
        scene.Runner.To(() => real, v => real = v, 10f, 1f).SetUnscaled();

        scene.World.Time.TimeScale = 0f;
        scene.Step(25);
        Assert.Equal(0f, scene.Value);
        Assert.Equal(5f, real, 4);

        scene.World.Time.TimeScale = 2f;
        // At scale 2 these frames are 0.4 s scaled but 0.2 s unscaled.
        scene.Step(10);
        Assert.Equal(4f, scene.Value, 4);
        Assert.Equal(7f, real, 4);
    }

    [Fact]
    public void A_failing_callback_or_setter_spares_the_other_tweens()
    {
        var fine = 0f;
        var faulty = scene.Runner.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        var noisy = scene.TweenValue(10f, 1f).OnUpdate(() => throw new InvalidOperationException("callback"));
        scene.Runner.To(() => fine, v => fine = v, 10f, 1f);

        scene.Step(10);

        // A throwing setter ends its tween, a throwing callback does not. The healthy tween was
        // created last, so its progress shows that stepping went on past both errors.
        Assert.False(faulty.IsActive);
        Assert.True(noisy.IsActive);
        Assert.Equal(2f, scene.Value, 4);
        Assert.Equal(2f, fine, 4);
    }

    [Fact]
    public void Bad_arguments_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.TweenValue(1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.TweenValue(1f, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.TweenValue(1f, 1f).SetDelay(-0.1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.TweenValue(1f, 1f).SetLoops(-2));
        var started = scene.TweenValue(1f, 1f);
        // The first frame starts the tween, and from then on its delay and relative mode are
        // fixed.
        scene.Step();
        Assert.Throws<InvalidOperationException>(() => started.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => started.SetRelative());
    }
}
