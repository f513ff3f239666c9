/*
 * Tests tween sequences: timelines on which tweens, intervals, callbacks and other sequences are
 * placed and then played by the runner. Each test builds a sequence, steps the scene by a number
 * of frames and compares values, callback order and active state. One default frame is 0.02
 * seconds, so 10 frames are 0.2 seconds, and most frame counts follow from that. Two floats are
 * animated, scene.Value and the field other, so that tweens at different places on a timeline can
 * be told apart, while log collects callbacks in the order they ran.
 */
using System.Numerics;
using Reef.Engine.Tweens;

namespace Reef.Engine.Tests.Tweens;

public class SequenceTests
{
    private readonly TweenScene scene = new();
    private readonly List<string> log = new();
    private float other;

    /// <summary>
    /// Read again on each use, so inside a callback it gives the frame on which that callback runs.
    /// </summary>
    private int Frame => scene.World.Time.FrameCount;

    [Fact]
    public void Appended_tweens_play_one_after_another_each_from_where_the_last_left()
    {
        var sequence = scene.Runner.Sequence()
            .Append(scene.TweenValue(10f, 0.2f))
            .Append(scene.TweenValue(4f, 0.2f));
        Assert.Equal(0.4f, sequence.Duration, 5);

        scene.Step(10);
        Assert.Equal(10f, scene.Value);
        scene.Step(5);
        // Halfway from 10 to 4 is 7. The second tween must take its start value when its turn
        // comes. Had it read 0 when it was created, the value here would be 2.
        Assert.Equal(7f, scene.Value, 4);
        scene.Step(5);
        Assert.Equal(4f, scene.Value);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_big_frame_step_still_plays_every_tween_in_order()
    {
        scene.Runner.Sequence()
            .Append(scene.TweenValue(10f, 0.05f))
            .Append(scene.TweenValue(5f, 0.05f).SetRelative())
            .Append(scene.TweenValue(2f, 0.05f).SetRelative());
        // A single frame of 0.3 seconds passes the whole 0.15 second timeline. The relative tweens
        // reach 10 + 5 + 2 = 17 only if each one is finished before the next reads its start.
        scene.Host.Step(1, 0.3f);
        Assert.Equal(17f, scene.Value);
    }

    [Fact]
    public void Insert_places_a_tween_at_a_time_and_the_timeline_grows_to_fit()
    {
        var sequence = scene.Runner.Sequence()
            .Append(scene.TweenValue(10f, 0.2f))
            .Insert(0.3f, OtherTo(5f, 0.2f));
        // The inserted tween ends at 0.3 + 0.2 = 0.5, past the appended one at 0.2, so it sets the
        // duration. Between 0.2 and 0.3 nothing moves.
        Assert.Equal(0.5f, sequence.Duration, 5);

        scene.Step(15);
        Assert.Equal(10f, scene.Value);
        Assert.Equal(0f, other);
        scene.Step(5);
        Assert.Equal(2.5f, other, 4);
        scene.Step(5);
        Assert.Equal(5f, other);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Join_starts_with_the_tween_placed_last()
    {
        var sequence = scene.Runner.Sequence()
            .AppendInterval(0.1f)
            .Append(scene.TweenValue(10f, 0.4f))
            .Join(OtherTo(10f, 0.2f));
        // The joined tween starts at 0.1, together with the append before it, and ends at 0.3. The
        // longer tween ends at 0.5 and decides the duration.
        Assert.Equal(0.5f, sequence.Duration, 5);

        scene.Step(5);
        Assert.Equal(0f, other);
        scene.Step(5);
        // At 0.2 seconds both tweens have run for 0.1: half of the joined one, giving 5, and a
        // quarter of the other, giving 2.5.
        Assert.Equal(5f, other, 4);
        Assert.Equal(2.5f, scene.Value, 4);
        scene.Step(5);
        Assert.Equal(10f, other);
        scene.Step(10);
        Assert.Equal(10f, scene.Value);
    }

    [Fact]
    public void Intervals_hold_the_next_tween_back()
    {
        var sequence = scene.Runner.Sequence()
            .Append(scene.TweenValue(10f, 0.2f))
            .AppendInterval(0.3f)
            .Append(OtherTo(1f, 0.2f))
            .AppendInterval(0.1f);
        Assert.Equal(0.8f, sequence.Duration, 5);

        // The second tween starts at 0.5 seconds, frame 25, so frame 24 is the last one that must
        // show no movement.
        scene.Step(24);
        Assert.Equal(0f, other);
        scene.Step(11);
        Assert.Equal(1f, other);
        // The trailing interval counts as playing time: the last tween ends at frame 35, but the
        // sequence stays active until frame 40.
        Assert.True(sequence.IsActive);
        scene.Step(5);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// A callback fires on the first frame whose time is at or past its own. 0.33 lies between
    /// frame 16 (0.32) and frame 17 (0.34), so it runs on 17. Time 0 runs on frame 1, the first one
    /// that plays. The 1.2 row lies beyond the tween and stretches the timeline.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.02f, 1)]
    [InlineData(0.1f, 5)]
    [InlineData(0.33f, 17)]
    [InlineData(0.5f, 25)]
    [InlineData(1.2f, 60)]
    public void A_callback_runs_on_the_frame_its_time_is_reached(float at, int frames)
    {
        var start = Frame;
        var calledOn = new List<int>();
        var sequence = scene.Runner.Sequence()
            .Append(scene.TweenValue(1f, 0.5f))
            .InsertCallback(at, () => calledOn.Add(Frame - start));
        Assert.Equal(Math.Max(0.5f, at), sequence.Duration, 5);

        // 70 frames go past the latest row at 60, so a callback that ran twice would also show in
        // the list.
        scene.Step(70);

        Assert.Equal(new[] { frames }, calledOn);
    }

    [Fact]
    public void Appended_callbacks_see_the_tweens_before_them_finished()
    {
        // Starts at -1, a value the tween never takes, so a callback that did not run cannot pass
        // for a real reading.
        float seen = -1f;
        scene.Runner.Sequence()
            .Append(scene.TweenValue(10f, 0.2f))
            .AppendCallback(() => seen = scene.Value)
            .Append(scene.TweenValue(0f, 0.2f));
        scene.Step(10);
        Assert.Equal(10f, seen);
    }

    [Fact]
    public void Sequences_nest()
    {
        var start = Frame;
        var inner = scene.Runner.Sequence()
            .Append(scene.TweenValue(10f, 0.2f))
            .AppendCallback(() => log.Add($"inner end {Frame - start}"));
        var outer = scene.Runner.Sequence()
            .AppendInterval(0.1f)
            .Append(inner)
            .Append(OtherTo(5f, 0.1f))
            .OnComplete(() => log.Add($"outer end {Frame - start}"));
        // 0.1 of interval, 0.2 of inner sequence and 0.1 of tween. The inner end therefore falls
        // on 0.3 seconds, frame 15, and the outer end on frame 20.
        Assert.Equal(0.4f, outer.Duration, 5);
        Assert.True(inner.IsNested);

        scene.Step(10);
        Assert.Equal(5f, scene.Value, 4);
        scene.Step(10);

        Assert.Equal(new[] { "inner end 15", "outer end 20" }, log);
        Assert.Equal(10f, scene.Value);
        Assert.Equal(5f, other);
    }

    [Fact]
    public void Relative_on_a_sequence_makes_its_tweens_relative_including_later_ones()
    {
        var box = scene.Object();
        box.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        scene.Runner.Sequence()
            .Append(box.Transform.LocalMoveTo(new Vector3(2f, 0f, 0f), 0.1f))
            .SetRelative()
            .SetDelay(0.1f)
            .Append(box.Transform.LocalMoveTo(new Vector3(0f, 3f, 0f), 0.1f));
        scene.Step(10);
        Assert.Equal(new Vector3(3f, 1f, 0f), box.Transform.LocalPosition);
        scene.Step(5);
        Assert.Equal(new Vector3(3f, 4f, 0f), box.Transform.LocalPosition);
    }

    [Fact]
    public void Nested_tweens_keep_their_own_delay_and_loops()
    {
        var sequence = scene.Runner.Sequence()
            .Append(scene.TweenValue(10f, 0.1f).SetDelay(0.1f).SetLoops(2, LoopType.Yoyo))
            .Append(OtherTo(1f, 0.1f));
        // The delay counts once and the loops twice: 0.1 + 2 × 0.1 = 0.3, plus 0.1 for the next
        // tween. Applying the delay to each loop would give 0.5.
        Assert.Equal(0.4f, sequence.Duration, 5);

        scene.Step(5);
        Assert.Equal(0f, scene.Value);
        scene.Step(5);
        Assert.Equal(10f, scene.Value);
        scene.Step(5);
        Assert.Equal(0f, scene.Value);
        Assert.Equal(0f, other);
        scene.Step(5);
        Assert.Equal(1f, other);
    }

    [Fact]
    public void A_nested_sequence_with_restart_loops_replays_inside_its_parent()
    {
        var inner = scene.Runner.Sequence()
            .Append(scene.TweenValue(10f, 0.1f))
            .AppendCallback(() => log.Add("inner"))
            .SetLoops(3);
        var outer = scene.Runner.Sequence().Append(inner).Append(OtherTo(1f, 0.1f));
        Assert.Equal(0.4f, outer.Duration, 5);

        // Frame 7 is at 0.14 seconds, 0.04 into the second inner loop. The value is 4 because a
        // restart loop goes back to 0 rather than on from 10.
        scene.Step(7);
        Assert.Equal(4f, scene.Value, 4);
        scene.Step(13);
        Assert.Equal(new[] { "inner", "inner", "inner" }, log);
        Assert.Equal(1f, other);
    }

    [Fact]
    public void A_nested_tween_cannot_be_driven_on_its_own()
    {
        var tween = scene.TweenValue(10f, 0.2f);
        var sequence = scene.Runner.Sequence().AppendInterval(0.2f).Append(tween);
        // Once appended, a tween belongs to its sequence. Kill and Complete on it change nothing,
        // and the runner's Kill reports 0, so the timeline cannot lose a piece while it plays.
        tween.Kill();
        tween.Complete();
        scene.Step(10);

        Assert.True(tween.IsActive);
        Assert.Equal(0f, scene.Value);
        Assert.Equal(0, scene.Runner.Kill(tween));
        scene.Step(10);
        Assert.Equal(10f, scene.Value);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Restart_loops_replay_the_timeline_and_its_callbacks()
    {
        var sequence = scene.Runner.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(scene.TweenValue(10f, 0.2f))
            .AppendCallback(() => log.Add("end"))
            .SetLoops(3)
            .OnStepComplete(() => log.Add("step"));

        scene.Step(15);
        Assert.Equal(5f, scene.Value, 4);
        // A loop boundary has a fixed order: the callback at the end of the pass, then the step
        // callback, then the callback at the start of the next pass.
        Assert.Equal(new[] { "start", "end", "step", "start" }, log);
        scene.Step(15);
        Assert.Equal(10f, scene.Value);
        Assert.False(sequence.IsActive);
        Assert.Equal(new[] { "start", "end", "step", "start", "end", "step", "start", "end", "step" }, log);
    }

    [Fact]
    public void Yoyo_loops_play_the_timeline_backwards_passing_callbacks_again()
    {
        scene.Runner.Sequence()
            .Append(scene.TweenValue(10f, 0.2f))
            .AppendCallback(() => log.Add($"middle {scene.Value}"))
            .Append(OtherTo(10f, 0.2f))
            .SetLoops(2, LoopType.Yoyo);

        // The forward pass takes 20 frames and the way back another 20. On the way back the second
        // tween rewinds first, so at frame 25 other is at 5 while scene.Value still holds 10.
        scene.Step(20);
        Assert.Equal(10f, other);
        scene.Step(5);
        Assert.Equal(5f, other, 4);
        Assert.Equal(10f, scene.Value);
        scene.Step(10);
        Assert.Equal(0f, other);
        Assert.Equal(5f, scene.Value, 4);
        scene.Step(5);
        Assert.Equal(0f, scene.Value);
        // The callback is passed once in each direction. Both entries read 10, so on the way back
        // it runs before the first tween starts to rewind.
        Assert.Equal(new[] { "middle 10", "middle 10" }, log);
    }

    /// <summary>
    /// After 5 frames the first tween is halfway, at 5. A plain kill freezes it there, while a
    /// completing kill plays the remaining tweens and callbacks to the end, including the
    /// completion callback.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 0f, new[] { "first" })]
    [InlineData(true, 10f, 3f, new[] { "first", "second", "complete" })]
    public void Killing_a_sequence_with_or_without_completion(bool complete, float value, float otherValue, string[] expected)
    {
        var nested = OtherTo(3f, 0.2f);
        var sequence = scene.Runner.Sequence()
            .AppendCallback(() => log.Add("first"))
            .Append(scene.TweenValue(10f, 0.2f))
            .AppendCallback(() => log.Add("second"))
            .Append(nested)
            .SetId(42)
            .OnComplete(() => log.Add("complete"));
        scene.Step(5);

        // The count is 1 although the sequence holds two tweens: nested tweens stop with their
        // owner and are not counted themselves.
        Assert.Equal(1, scene.Runner.Kill(42, complete));
        scene.Step(20);

        Assert.Equal(value, scene.Value, 4);
        Assert.Equal(otherValue, other);
        Assert.Equal(expected, log);
        Assert.False(sequence.IsActive);
        Assert.False(nested.IsActive);
    }

    [Fact]
    public void A_destroyed_target_inside_a_sequence_is_skipped_and_the_rest_plays()
    {
        var box = scene.Object();
        scene.Runner.Sequence()
            .Append(box.Transform.LocalMoveTo(new Vector3(10f, 0f, 0f), 0.2f))
            .Append(scene.TweenValue(1f, 0.2f))
            .AppendCallback(() => log.Add("done"));
        scene.Step(5);
        box.DestroyImmediate();
        // Read after the destruction, so the later comparison shows that the remaining part of the
        // move no longer writes to the transform.
        var position = box.Transform.LocalPosition;
        scene.Step(15);

        Assert.Equal(position, box.Transform.LocalPosition);
        Assert.Equal(1f, scene.Value);
        Assert.Equal(new[] { "done" }, log);
    }

    [Fact]
    public void After_calls_once_on_scaled_or_real_time()
    {
        scene.Runner.After(0.3f, () => log.Add($"scaled {scene.World.Time.FrameCount}"));
        scene.Runner.After(0.3f, () => log.Add("real")).SetUnscaled();
        // With the time scale at 0 only the unscaled timer advances. It fires once within the 20
        // frames, since 0.3 seconds are 15 frames.
        scene.World.Time.TimeScale = 0f;
        scene.Step(20);
        Assert.Equal(new[] { "real" }, log);

        scene.World.Time.TimeScale = 1f;
        var frame = Frame;
        scene.Step(20);
        // The scaled timer gained nothing while time stood still, so it needs its full 15 frames
        // from here on.
        Assert.Equal(new[] { "real", $"scaled {frame + 15}" }, log);
    }

    [Fact]
    public void Restarting_a_kept_sequence_rewinds_its_tweens_and_callbacks()
    {
        var sequence = scene.Runner.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(scene.TweenValue(10f, 0.2f))
            .Append(OtherTo(10f, 0.2f))
            .SetAutoKill(false);
        scene.Step(20);
        Assert.True(sequence.IsComplete);

        sequence.Restart();
        // Both values are back at their starts right after Restart, before any frame has been
        // stepped.
        Assert.Equal(0f, scene.Value);
        Assert.Equal(0f, other);
        scene.Step(15);
        Assert.Equal(10f, scene.Value);
        Assert.Equal(5f, other, 4);
        Assert.Equal(new[] { "start", "start" }, log);

        // Goto also moves backwards: at 0.1 seconds the first tween is halfway, and the second
        // returns to its start.
        sequence.Goto(0.1f);
        Assert.Equal(5f, scene.Value, 4);
        Assert.Equal(0f, other);
    }

    [Fact]
    public void A_sequence_refuses_what_it_cannot_play()
    {
        var started = scene.Runner.Sequence().AppendInterval(1f);
        var endless = scene.TweenValue(1f, 1f).SetLoops(-1);
        var used = scene.TweenValue(1f, 1f);
        var holder = scene.Runner.Sequence().Append(used);
        var running = scene.TweenValue(1f, 1f);
        // One frame is enough for started and running to begin playing, which is what makes the
        // first refusals below apply. The sequence fresh is created afterwards, so its refusals
        // come from what is passed to it.
        scene.Step();

        Assert.Throws<InvalidOperationException>(() => started.AppendInterval(1f));
        var fresh = scene.Runner.Sequence();
        Assert.Throws<ArgumentException>(() => fresh.Append(endless));
        Assert.Throws<ArgumentException>(() => fresh.Append(running));
        Assert.Throws<ArgumentException>(() => fresh.Append(fresh));
        Assert.Throws<ArgumentOutOfRangeException>(() => fresh.Insert(-1f, scene.TweenValue(1f, 1f)));

        var parent = scene.Runner.Sequence();
        var child = scene.Runner.Sequence();
        parent.Append(child);
        // The parent already contains the child, so accepting this would make a cycle in which
        // each sequence waits for the other.
        Assert.Throws<InvalidOperationException>(() => child.Append(parent));
        Assert.True(holder.IsActive);
    }

    /// <summary>
    /// Reads and writes the field through lambdas, so the tween sees the value of other at the time
    /// it starts and not at the time it is built.
    /// </summary>
    private ValueTween<float> OtherTo(float end, float duration)
        => scene.Runner.To(() => other, v => other = v, end, duration);
}
