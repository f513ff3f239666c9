/*
 * Checks tasks written as iterators of Wait, and delayed calls, by stepping a headless host in
 * frames of 0.02 s. StartTask runs the iterator at once up to its first yield; each later Step
 * resumes the tasks whose wait is over. Once and Forever supply the usual task bodies, and WaitFor
 * builds a wait from a test row's text. The Runner component owns the tasks, so its object's state
 * decides whether they start and go on.
 */
using Reef.Engine.Hosting;
using Reef.Engine.Scene;
using Reef.Engine.Tasks;

namespace Reef.Engine.Tests.Tasks;

public class TimedTaskTests
{
    private readonly HeadlessHost host = new();
    private readonly Runner runner;
    private readonly List<string> log = new();

    public TimedTaskTests()
    {
        runner = new SceneObject("runner").AddComponent<Runner>();
        // One frame passes before each test, so the runner is past its first frame when tasks
        // start.
        host.Step();
    }

    /// <summary>
    /// 0.1 s is 0.1 / 0.02 = 5 frames and 0.5 s is 25. A wait of zero seconds still gives up the
    /// current run and resumes in the next frame.
    /// </summary>
    public static TheoryData<string, int> FramesToResume => new()
    {
        // frames are 0.02 s long; a frame counts as the first one in which the wait is over
        { "next", 1 },
        { "seconds-0", 1 },
        { "seconds-0.1", 5 },
        { "seconds-0.5", 25 },
        { "real-0.1", 5 },
        { "end", 1 },
    };

    [Theory]
    [MemberData(nameof(FramesToResume))]
    public void Each_wait_resumes_in_the_frame_it_ends(string wait, int frames)
    {
        // Stays -1 if the task never resumes, which no row expects. The 30 frames below leave room
        // for the longest wait of 25.
        var resumedAt = -1;
        var startFrame = host.World.Time.FrameCount;
        runner.StartTask(Once(WaitFor(wait), () => resumedAt = host.World.Time.FrameCount - startFrame));

        host.Step(30);

        Assert.Equal(frames, resumedAt);
    }

    [Fact]
    public void A_task_runs_at_once_up_to_its_first_wait()
    {
        runner.StartTask(Steps());
        Assert.Equal(["before"], log);
        host.Step();
        Assert.Equal(["before", "after"], log);

        IEnumerator<Wait> Steps()
        {
            log.Add("before");
            yield return Wait.NextFrame;
            log.Add("after");
        }
    }

    [Fact]
    public void Scaled_waits_stop_with_time_and_real_waits_do_not()
    {
        var scaled = false;
        var real = false;
        runner.StartTask(Once(Wait.Seconds(0.2), () => scaled = true));
        runner.StartTask(Once(Wait.RealSeconds(0.2), () => real = true));
        // Set after both tasks have begun waiting, so the scale must act on waits in progress. The
        // 20 frames make 0.4 s of real time, twice what the real wait needs.
        host.World.Time.TimeScale = 0f;

        host.Step(20);
        Assert.False(scaled);
        Assert.True(real);

        host.World.Time.TimeScale = 1f;
        // Ten frames are exactly the 0.2 s the scaled wait still needs, so rounding must not push
        // it into an eleventh.
        host.Step(10);
        Assert.True(scaled);
    }

    [Fact]
    public void Until_while_and_task_waits_follow_their_condition()
    {
        var flag = false;
        var order = new List<string>();
        var inner = runner.StartTask(Once(Wait.Until(() => flag), () => order.Add("until")));
        runner.StartTask(Once(Wait.While(() => !flag), () => order.Add("while")));
        // Started last and resumed in starting order, so the inner task has already ended when
        // this wait is checked in the same frame.
        runner.StartTask(Once(Wait.For(inner), () => order.Add("after-task")));

        host.Step(5);
        Assert.Empty(order);
        flag = true;
        host.Step();

        // The awaiting task resumes in the frame in which the other one ended.
        Assert.Equal(["until", "while", "after-task"], order);
    }

    [Fact]
    public void A_stopped_task_never_resumes_and_stop_all_ends_every_one()
    {
        var count = 0;
        var one = runner.StartTask(Forever(() => count++));
        runner.StartTask(Forever(() => count++));
        host.Step();
        // Each task ticks once on starting and once in the frame: 2 x 2 = 4. With one stopped, the
        // next frame adds just one.
        Assert.Equal(4, count);

        runner.StopTask(one);
        host.Step();
        Assert.Equal(5, count);
        Assert.False(one.IsRunning);

        runner.StopAllTasks();
        host.Step(3);
        Assert.Equal(5, count);
        Assert.Equal(0, host.World.Tasks.RunningCount);
    }

    /// <summary>
    /// Tasks depend on their object being active, not on the component being enabled, so only the
    /// last row keeps running. DestroyImmediate leaves no further tick, unlike the deferred
    /// Destroy.
    /// </summary>
    public static TheoryData<string, bool, int> OwnerChanges => new()
    {
        // change, still running, ticks in the next three frames
        { "deactivate", false, 0 },
        { "deactivate-parent", false, 0 },
        { "destroy", false, 1 },
        { "destroy-component", false, 0 },
        { "disable-component", true, 3 },
    };

    [Theory]
    [MemberData(nameof(OwnerChanges))]
    public void A_task_ends_with_its_owner(string change, bool keepsRunning, int moreTicks)
    {
        var parent = new SceneObject("parent");
        var owner = new SceneObject("owner", parent.Transform).AddComponent<Runner>();
        var ticks = 0;
        var handle = owner.StartTask(Forever(() => ticks++));
        host.Step();

        switch (change)
        {
            case "deactivate": owner.SceneObject.SetActive(false); break;
            case "deactivate-parent": parent.SetActive(false); break;
            case "destroy": owner.SceneObject.Destroy(); break;
            case "destroy-component": owner.DestroyImmediate(); break;
            case "disable-component": owner.Enabled = false; break;
        }
        // Taken after the change, so only ticks from the following frames count. It is 2 here: one
        // at the start and one from the first Step.
        var before = ticks;
        host.Step(3);

        Assert.Equal(keepsRunning, handle.IsRunning);
        // A deferred destroy lets the task run once more in the frame it was asked for.
        Assert.Equal(before + moreTicks, ticks);
    }

    [Fact]
    public void A_task_is_not_started_on_an_inactive_object()
    {
        runner.SceneObject.SetActive(false);
        var ran = false;
        var handle = runner.StartTask(Once(Wait.NextFrame, () => ran = true));
        // Activating the object afterwards must not revive the refused task; its handle stays
        // ended.
        runner.SceneObject.SetActive(true);
        host.Step(2);
        Assert.False(handle.IsRunning);
        Assert.False(ran);
    }

    [Fact]
    public void A_failing_task_is_logged_and_ended_without_stopping_the_frame()
    {
        var errors = new List<string>();
        host.World.Log.AddSink((_, message) => errors.Add(message));
        var other = 0;
        var bad = runner.StartTask(Failing());
        runner.StartTask(Forever(() => other++));
        host.Step(2);

        Assert.False(bad.IsRunning);
        // One tick on starting plus one in each of the two frames. The failing task was started
        // first, so an exception that escaped would have cost the other its tick.
        Assert.Equal(2 + 1, other);
        Assert.Contains(errors, e => e.Contains("broken", StringComparison.Ordinal));

        static IEnumerator<Wait> Failing()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("broken");
        }
    }

    [Fact]
    public void Delayed_calls_run_once_after_their_delay_unless_cancelled()
    {
        var calls = new List<string>();
        // 0.1f is slightly more than 0.1, yet the call must still be made within five frames of
        // 0.02 s.
        runner.Invoke(() => calls.Add("a"), 0.1f);
        runner.Invoke(() => calls.Add("b"), 0.3f);
        host.Step(5);
        Assert.Equal(["a"], calls);

        // Drops "b", which was due after 15 frames; the 20 frames below go well past that.
        runner.CancelInvoke();
        host.Step(20);
        Assert.Equal(["a"], calls);

        runner.Invoke(() => calls.Add("c"), 0.1f);
        // The object goes long before the five frames that "c" needs, so its pending call is
        // dropped with it.
        runner.SceneObject.Destroy();
        host.Step(10);
        Assert.Equal(["a"], calls);
    }

    /// <summary>
    /// The slices cut off the prefixes "seconds-" (8 characters) and "real-" (5), so "seconds-0.5"
    /// gives 0.5. The last arm takes every other name as a real-time wait, so a misspelt name fails
    /// while being sliced or parsed. The invariant culture keeps the point a decimal separator on
    /// any machine.
    /// </summary>
    private static Wait WaitFor(string name) => name switch
    {
        "next" => Wait.NextFrame,
        "end" => Wait.EndOfFrame,
        _ when name.StartsWith("seconds-", StringComparison.Ordinal) => Wait.Seconds(double.Parse(name[8..], System.Globalization.CultureInfo.InvariantCulture)),
        _ => Wait.RealSeconds(double.Parse(name[5..], System.Globalization.CultureInfo.InvariantCulture)),
    };

    /// <summary>
    /// Yields the wait first, so the action runs only when the task is resumed and never inside
    /// StartTask.
    /// </summary>
    private static IEnumerator<Wait> Once(Wait wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>
    /// Ticks before it waits, so StartTask itself causes the first tick and n frames give n + 1. It
    /// has no end of its own and runs until it is stopped or its owner goes.
    /// </summary>
    private static IEnumerator<Wait> Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return Wait.NextFrame;
        }
    }

    private sealed class Runner : Component
    {
    }
}
