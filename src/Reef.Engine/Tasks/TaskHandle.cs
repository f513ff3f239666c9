using Reef.Engine.Scene;

namespace Reef.Engine.Tasks;

/// <summary>A running timed task: lets its starter stop it or ask whether it still runs.</summary>
public sealed class TaskHandle
{
    internal TaskHandle(Component? owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    /// <summary>The component whose life bounds the task.</summary>
    public Component? Owner { get; }

    /// <summary>Whether the task has neither finished nor been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal IEnumerator<Wait> Routine { get; }

    internal Wait Current { get; set; }

    internal int YieldFrame { get; set; }

    internal double ResumeAt { get; set; }

    internal bool InEndOfFrameQueue { get; set; }

    /// <summary>Stops the task; it never resumes. Stopping twice does nothing.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        IsRunning = false;
        try
        {
            Routine.Dispose();
        }
        catch (Exception e)
        {
            Reef.Engine.Core.Log.Error($"A timed task failed while stopping: {e}");
        }
        Owner?.ForgetTask(this);
    }

    internal void MarkFinished()
    {
        IsRunning = false;
        Owner?.ForgetTask(this);
    }
}
