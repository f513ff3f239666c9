/*
 * Checks how TweenSequencer animates a transform and how a recorded tween becomes a step that
 * counts down until its object is handed to a recycler. The constructor gives each test a new
 * headless world: it makes that world current, registers the recording pool as the recycler
 * service, adds a TweenTime and runs one frame. A test then starts tweens, advances the host frame
 * by frame at 0.02 s each, and reads the outcome from the pool, the step list or the transform.
 * Expected frame counts are therefore seconds divided by 0.02, counted from the frame after that
 * setup.
 */
using System.Numerics;
using Reef.Client.App.Pools;
using Reef.Client.App.Tweens;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.Tweens;

namespace Reef.Client.Tests.App;

public sealed class TweenSequencerTests
{
    private readonly HeadlessHost host = new();
    private readonly Pool pool = new();

    public TweenSequencerTests()
    {
        // The world has to be current before the TweenTime object is built, because SceneObject
        // takes no world argument.
        host.World.MakeCurrent();
        host.World.SetService<IObjectRecycler>(pool);
        new SceneObject("TweenTime").AddComponent<TweenTime>();
        // The world's first frame has no length; start the clock so every later frame counts 0.02 s.
        host.Step();
    }

    private static TweenSequencer Sequencer => TweenSequencer.Instance;

    private static SceneObject Coin(string name = "Coin") => new(name);

    /// <summary>
    /// Compares by distance with a tolerance of 0.001, since interpolated floats need not land
    /// exactly on the end value.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>Steps one frame at a time; the frame number (from 1) at which the object was recycled, or 0.</summary>
    private int FramesUntilRecycled(SceneObject obj, int maxFrames)
    {
        // The pool is checked after each step, so the loop stops in the very frame of the
        // recycling. A caller that expects 0 runs all maxFrames frames.
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            host.Step();
            if (pool.Recycled.Contains(obj))
            {
                return frame;
            }
        }
        return 0;
    }

    [Fact]
    public void A_recorded_local_move_recycles_its_object_when_delay_and_duration_have_passed()
    {
        var coin = Coin();
        var to = new Vector3(0, 100, 0);

        // After the kind come step time, start, end, duration, delay and ease. The last flag asks
        // for a record, and only a recorded tween gets its object recycled.
        Sequencer.TweenTransform(coin.Transform, TweenKind.LOCAL_POSITION, 0f, Vector3.Zero, to, 0.3f, 1.1f, Ease.Linear, false, true);

        // 1.4 s at 50 frames a second.
        Assert.Equal(70, FramesUntilRecycled(coin, 200));
        Near(to, coin.Transform.LocalPosition);
        // No frame ran after the recycling, so the step must have left the list in that same
        // frame.
        Assert.Equal(0, Sequencer.StepList!.Count);
    }

    /// <summary>
    /// Recorded time is duration times loops, plus delay, plus step time. The first row gives 0.2 *
    /// 6 + 0.5 + 0.3 = 2.0 s, or 100 frames. A loop count of 0 still counts as one play: 0.4 + 0.1
    /// = 0.5 s, or 25 frames.
    /// </summary>
    public static TheoryData<LoopType, int, float, float, float, float> RecordedTimes => new()
    {
        // loop type, loops, duration, delay, step time, recorded seconds
        { LoopType.Restart, 6, 0.2f, 0.5f, 0.3f, 0.2f * 6 + 0.5f + 0.3f },
        { LoopType.Yoyo, 2, 0.5f, 0f, 1f, 2f },
        { LoopType.Incremental, 0, 0.4f, 0.1f, 0f, 0.5f },
        { LoopType.Restart, 1, 0.4f, 0.1f, 0.2f, 0.7f },
    };

    [Theory]
    [MemberData(nameof(RecordedTimes))]
    public void A_recorded_loop_tween_counts_every_loop_the_delay_and_the_step_time(LoopType type, int loops, float duration, float delay, float stepTime, float recorded)
    {
        var coin = Coin();

        Sequencer.TweenTransform(coin.Transform, TweenKind.SCALE, stepTime, Vector3.One, new Vector3(2f), duration, delay, Ease.Linear, type, loops, false, true);

        var step = Assert.Single(EnumerateSteps());
        // Read before any frame runs, so the remaining time is still the whole recorded time.
        Assert.Equal(recorded, step.remainingTime, 1e-5f);
        Assert.Equal((coin, type, loops, delay, stepTime), (step.target, step.loopType, step.loopCount, step.delay, step.stepTime));
        // Rounding matters here: 0.7f / 0.02 comes out just below 35, and a bare cast would expect
        // 34 frames.
        Assert.Equal((int)Math.Round(recorded / 0.02), FramesUntilRecycled(coin, 500));
    }

    [Fact]
    public void An_endless_tween_is_never_recorded()
    {
        var coin = Coin();

        // A loop count of -1 has no end to count down to, so no step is added although the record
        // flag is set. The 300 frames below span 6 s, twelve rounds of 0.5 s.
        Sequencer.TweenTransform(coin.Transform, TweenKind.ROTATION, 0f, Vector3.Zero, new Vector3(0, 0, 90), 0.5f, 0f, Ease.Linear, LoopType.Restart, -1, false, true);

        Assert.Empty(EnumerateSteps());
        Assert.Equal(0, FramesUntilRecycled(coin, 300));
        Assert.True(Tween.IsTweening(coin.Transform));
    }

    [Fact]
    public void Kind_NONE_animates_nothing_but_its_record_still_recycles()
    {
        var coin = Coin();
        // Differs from both the start and the end value passed below, so a write of either would
        // show.
        coin.Transform.LocalPosition = new Vector3(3, 4, 0);

        var tween = Sequencer.TweenTransform(coin.Transform, TweenKind.NONE, 0.1f, Vector3.Zero, new Vector3(50, 50, 0), 0.3f, 0f, Ease.Linear, false, true);

        Assert.Null(tween);
        // 0.1 s step time plus 0.3 s duration is 0.4 s, or 20 frames: the countdown runs without a
        // tween.
        Assert.Equal(20, FramesUntilRecycled(coin, 100));
        Assert.Equal(new Vector3(3, 4, 0), coin.Transform.LocalPosition);
    }

    [Fact]
    public void An_unrecorded_tween_animates_and_is_left_alone()
    {
        var coin = Coin();

        Sequencer.TweenTransform(coin.Transform, TweenKind.POSITION, 0f, new Vector3(10, 0, 0), new Vector3(20, 0, 0), 0.2f, 0f, Ease.Linear, false, false);
        // No frame has run yet, so the start value is written by the call itself.
        Near(new Vector3(10, 0, 0), coin.Transform.Position);

        Assert.Equal(0, FramesUntilRecycled(coin, 50));
        Near(new Vector3(20, 0, 0), coin.Transform.Position);
    }

    [Fact]
    public void Steps_that_run_out_in_the_same_frame_end_in_consecutive_frames_the_later_added_first()
    {
        var first = Coin("First");
        var second = Coin("Second");
        Sequencer.TweenTransform(first.Transform, TweenKind.SCALE, 0f, Vector3.One, new Vector3(2f), 0.5f, 0f, Ease.Linear, false, true);
        Sequencer.TweenTransform(second.Transform, TweenKind.SCALE, 0f, Vector3.One, new Vector3(2f), 0.5f, 0f, Ease.Linear, false, true);

        // Both steps reach zero in frame 25, but only one ends per frame: the second coin goes in
        // frame 25 and the first in frame 26.
        host.Step(25);
        Assert.Equal([second], pool.Recycled);
        host.Step();
        Assert.Equal([second, first], pool.Recycled);
    }

    [Fact]
    public void A_step_whose_object_was_destroyed_is_dropped_without_recycling()
    {
        var coin = Coin();
        Sequencer.TweenTransform(coin.Transform, TweenKind.LOCAL_POSITION, 0f, Vector3.Zero, Vector3.UnitX, 0.1f, 0f, Ease.Linear, false, true);

        // Destroyed before the first frame, so the 0.1 s step meets a dead target during the ten
        // frames that follow.
        coin.DestroyImmediate();
        host.Step(10);

        Assert.Empty(pool.Recycled);
        Assert.Equal(0, Sequencer.StepList!.Count);
    }

    [Fact]
    public void Without_a_pool_a_finished_object_is_put_away_inactive()
    {
        // This world gets no recycler service. Making it current moves the new TweenTime and coin
        // into it, so the setup, clock start included, is repeated here.
        var poolless = new HeadlessHost();
        poolless.World.MakeCurrent();
        new SceneObject("TweenTime").AddComponent<TweenTime>();
        poolless.Step();
        var coin = Coin();
        Sequencer.TweenTransform(coin.Transform, TweenKind.SCALE, 0f, Vector3.One, Vector3.Zero, 0.1f, 0f, Ease.Linear, false, true);

        poolless.Step(5);

        Assert.False(coin.ActiveSelf);
        Assert.True(coin.IsAlive);
    }

    [Fact]
    public void The_recycler_given_to_the_step_list_wins_over_the_world_service()
    {
        var coin = Coin();
        Sequencer.TweenTransform(coin.Transform, TweenKind.SCALE, 0f, Vector3.One, Vector3.Zero, 0.1f, 0f, Ease.Linear, false, true);
        var own = new Pool();
        // Assigned after the step was recorded and still used, so the recycler is chosen when a
        // step ends, not when it is added.
        Sequencer.StepList!.Recycler = own;

        host.Step(5);

        Assert.Equal([coin], own.Recycled);
        Assert.Empty(pool.Recycled);
    }

    [Fact]
    public void The_countdown_lives_on_the_tween_time_object_and_follows_scaled_time()
    {
        var coin = Coin();
        Sequencer.TweenTransform(coin.Transform, TweenKind.SCALE, 0f, Vector3.One, Vector3.Zero, 0.2f, 0f, Ease.Linear, false, true);
        Assert.NotNull(TweenTime.Existing);

        // At scale 0 the countdown stands still and keeps its full 0.2 s. At scale 2 each frame
        // takes off 0.04 s, which leaves 5 frames.
        host.World.Time.TimeScale = 0f;
        Assert.Equal(0, FramesUntilRecycled(coin, 50));
        host.World.Time.TimeScale = 2f;
        Assert.Equal(5, FramesUntilRecycled(coin, 50));
    }

    [Fact]
    public void In_the_client_a_recorded_coin_goes_back_to_its_object_pool()
    {
        var client = new ClientWorld(templates: false);
        client.Host.Step();
        var coin = new Template(new TemplateNode("Coin"));
        // The pool starts with no ready copies, so Spawn has to make one: one spawned, none
        // pooled. After ten frames, 0.2 s, the counts swap.
        ObjectPool.CreatePool(coin, 0);
        var spawned = ObjectPool.Spawn(coin);
        Assert.Equal((1, 0), (ObjectPool.CountSpawned(coin), ObjectPool.CountPooled(coin)));

        TweenSequencer.Instance.TweenTransform(spawned.Transform, TweenKind.LOCAL_POSITION, 0f, Vector3.Zero, Vector3.UnitY, 0.2f, 0f, Ease.Linear, false, true);
        client.Host.Step(10);

        Assert.Equal((0, 1), (ObjectPool.CountSpawned(coin), ObjectPool.CountPooled(coin)));
        Assert.True(spawned.IsAlive);
        Assert.False(spawned.ActiveSelf);
    }

    public static TheoryData<TweenKind> StartKinds => [TweenKind.POSITION, TweenKind.LOCAL_POSITION, TweenKind.ROTATION, TweenKind.SCALE, TweenKind.NONE];

    [Theory]
    [MemberData(nameof(StartKinds))]
    public void SetStartValue_writes_the_value_of_its_kind(TweenKind kind)
    {
        var parent = new SceneObject("Parent");
        // The offset tells world from local position: 30 on z ends at (0, 0, 30) for POSITION but
        // at (100, 0, 30) for LOCAL_POSITION. The other kinds must leave the child at (100, 0, 0).
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        var child = new SceneObject("Child", parent.Transform);
        var value = new Vector3(0, 0, 30);

        TweenSequencer.SetStartValue(child.Transform, kind, value);

        var t = child.Transform;
        Near(kind == TweenKind.POSITION ? value : kind == TweenKind.LOCAL_POSITION ? value + new Vector3(100, 0, 0) : new Vector3(100, 0, 0), t.Position);
        Assert.InRange(t.LocalEulerAngles.Z, kind == TweenKind.ROTATION ? 29.99f : -0.01f, kind == TweenKind.ROTATION ? 30.01f : 0.01f);
        Near(kind == TweenKind.SCALE ? value : Vector3.One, t.LocalScale);
    }

    /// <summary>
    /// Copies the steps by index into a plain list, so that the collection asserts can be used on
    /// them.
    /// </summary>
    private List<TweenStep> EnumerateSteps()
    {
        var list = Sequencer.StepList!;
        var steps = new List<TweenStep>();
        for (var i = 0; i < list.Count; i++)
        {
            steps.Add(list[i]);
        }
        return steps;
    }

    /// <summary>
    /// Only notes the objects in the order they arrive and leaves them untouched. A second
    /// hand-over of the same object would show as a second entry.
    /// </summary>
    private sealed class Pool : IObjectRecycler
    {
        public List<SceneObject> Recycled { get; } = new();

        public void Recycle(SceneObject obj) => Recycled.Add(obj);
    }
}
