/*
 * Drives iterator-based tasks and one-shot delayed calls from two points of the frame. Start runs
 * a routine to its first wait, and Step records that wait on the handle; RunFrameTasks then runs
 * the delayed calls and steps the tasks that IsDue accepts, while RunEndOfFrame steps those queued
 * for the end of the frame. Routines and actions can start, stop or cancel others while a pass
 * runs, so entries are only marked during a pass and removed after it. Nothing here takes a lock.
 */
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Time;

namespace Reef.Engine.Tasks;

/// <summary>Resumes the world's timed tasks and delayed calls at their points of the frame.</summary>
public sealed class TaskRunner
{
    private readonly GameTime time;
    private readonly List<TaskHandle> tasks = new();
    private readonly List<TaskHandle> endOfFrame = new();
    private readonly List<TaskHandle> endOfFrameRunning = new();
    private readonly List<DelayedCall> calls = new();

    internal TaskRunner(GameTime time)
    {
        this.time = time;
    }

    /// <summary>Tasks that have not ended.</summary>
    public int RunningCount
    {
        // Stopped tasks stay listed until the next RunFrameTasks clears them, so the list's length
        // would count too many.
        get
        {
            var count = 0;
            foreach (var task in tasks)
            {
                if (task.IsRunning)
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>Starts a task that belongs to no component (it ends only when stopped or finished).</summary>
    public TaskHandle Start(IEnumerator<Wait> routine) => Start(null, routine);

    internal TaskHandle Start(Component? owner, IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new TaskHandle(owner, routine);
        // Like a coroutine, the task runs at once up to its first wait.
        Step(handle);
        // A routine that ends before its first wait is never listed; the caller gets a handle that
        // is already finished.
        if (handle.IsRunning)
        {
            tasks.Add(handle);
        }
        return handle;
    }

    /// <summary>
    /// A negative delay counts as zero. A call added by a running delayed action lies beyond that
    /// pass's count, so even with zero seconds it waits for the next pass.
    /// </summary>
    internal void Delay(Component owner, Action action, double seconds)
        => calls.Add(new DelayedCall(owner, action, time.TimeAsDouble + Math.Max(0.0, seconds)));

    internal void CancelDelays(Component owner)
    {
        for (var i = 0; i < calls.Count; i++)
        {
            if (ReferenceEquals(calls[i].Owner, owner))
            {
                // Marked, not removed, because an action may cancel in the middle of
                // RunDelayedCalls, and removal would shift the indexes that loop relies on.
                calls[i] = calls[i] with { Cancelled = true };
            }
        }
    }

    /// <summary>Resumes every task whose wait is over; runs after the components' Update.</summary>
    internal void RunFrameTasks()
    {
        // Delayed calls go first, so a condition they make true is seen by waiting tasks in the
        // same frame.
        RunDelayedCalls();
        // Tasks started during the loop are appended past this count and are first looked at in
        // the next pass.
        var count = tasks.Count;
        for (var i = 0; i < count; i++)
        {
            var task = tasks[i];
            // IsDue would accept an end-of-frame wait through its default case, so the queue flag
            // is what keeps such a task for RunEndOfFrame.
            if (task.IsRunning && !task.InEndOfFrameQueue && IsDue(task))
            {
                Step(task);
            }
        }
        tasks.RemoveAll(static t => !t.IsRunning);
    }

    /// <summary>Resumes the tasks that wait for the end of this frame.</summary>
    internal void RunEndOfFrame()
    {
        endOfFrameRunning.AddRange(endOfFrame);
        endOfFrame.Clear();
        foreach (var task in endOfFrameRunning)
        {
            // Cleared before the step, because the routine may ask for another end of frame and
            // set it again; clearing afterwards would lose that request.
            task.InEndOfFrameQueue = false;
            if (task.IsRunning)
            {
                Step(task);
            }
        }
        endOfFrameRunning.Clear();
    }

    private void RunDelayedCalls()
    {
        if (calls.Count == 0)
        {
            return;
        }
        var now = time.TimeAsDouble;
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            // Read afresh on each turn, so a cancellation made by an earlier action in this pass
            // is respected.
            var call = calls[i];
            if (call.Cancelled || !call.Owner.IsAlive)
            {
                calls[i] = call with { Cancelled = true };
                continue;
            }
            if (now + Epsilon >= call.DueAt)
            {
                calls[i] = call with { Cancelled = true };
                try
                {
                    call.Action();
                }
                catch (Exception e)
                {
                    Log.Error($"A delayed call of {call.Owner.GetType().Name} failed: {e}");
                }
            }
        }
        calls.RemoveAll(static c => c.Cancelled);
    }

    /// <summary>
    /// Slack for rounding in summed times: ten steps of 0.1 add up to 0.9999999999999999, which
    /// must still satisfy a wait due at 1.0.
    /// </summary>
    private const double Epsilon = 1e-9;

    private bool IsDue(TaskHandle task)
    {
        var wait = task.Current;
        // A task resumes here at most once a frame: one that yielded in frame 10 is not due before
        // frame 11, even for a wait of zero seconds.
        if (time.FrameCount <= task.YieldFrame)
        {
            return false;
        }
        switch (wait.Kind)
        {
            case WaitKind.NextFrame:
                return true;
            case WaitKind.Seconds:
                return time.TimeAsDouble + Epsilon >= task.ResumeAt;
            case WaitKind.RealSeconds:
                return time.UnscaledTimeAsDouble + Epsilon >= task.ResumeAt;
            case WaitKind.Until:
                return Evaluate(task, wait.Condition!, expected: true);
            case WaitKind.While:
                return Evaluate(task, wait.Condition!, expected: false);
            case WaitKind.Task:
                // A null task counts as ended. When the awaited task ends during a pass, a waiter
                // listed after it can resume in that same pass, while one listed before it resumes
                // in the next frame.
                return wait.Other is null || !wait.Other.IsRunning;
            default:
                return true;
        }
    }

    /// <summary>
    /// A condition that throws ends its task instead of being tried again each frame; the false
    /// result keeps RunFrameTasks from stepping the stopped task.
    /// </summary>
    private static bool Evaluate(TaskHandle task, Func<bool> condition, bool expected)
    {
        try
        {
            return condition() == expected;
        }
        catch (Exception e)
        {
            Log.Error($"The wait condition of a timed task failed: {e}");
            task.Stop();
            return false;
        }
    }

    private void Step(TaskHandle task)
    {
        bool more;
        try
        {
            more = task.Routine.MoveNext();
        }
        catch (Exception e)
        {
            var owner = task.Owner is null ? "a task" : task.Owner.GetType().Name;
            Log.Error($"A timed task of {owner} failed: {e}");
            more = false;
        }
        // Checked before the result of MoveNext, since Stop has already told the owner to forget
        // the task and MarkFinished would do so again.
        if (!task.IsRunning)
        {
            // The routine stopped itself (or its owner went away) while running.
            return;
        }
        if (!more)
        {
            task.MarkFinished();
            return;
        }
        var wait = task.Routine.Current;
        task.Current = wait;
        task.YieldFrame = time.FrameCount;
        switch (wait.Kind)
        {
            case WaitKind.Seconds:
                // Counted from the time of this step, not from the previous due time, so lateness
                // carries over: a 0.5 second wait due at 10.5 but resumed at 10.52 makes the next
                // one due at 11.02.
                task.ResumeAt = time.TimeAsDouble + wait.Duration;
                break;
            case WaitKind.RealSeconds:
                task.ResumeAt = time.UnscaledTimeAsDouble + wait.Duration;
                break;
            case WaitKind.EndOfFrame:
                // Asked for during an end of frame, this lands in the next frame's end: that list is
                // swapped out while it runs.
                task.InEndOfFrameQueue = true;
                endOfFrame.Add(task);
                break;
        }
    }

    private readonly record struct DelayedCall(Component Owner, Action Action, double DueAt, bool Cancelled = false);
}
