using Reef.Client.App.Pools;
using Reef.Engine.Core;

namespace Reef.Client.App.Tweens;

/// <summary>The recorded one-off tweens, in the order they were added, and the recycling of their objects.</summary>
public sealed class TweenStepList
{
    private readonly List<TweenStep> steps = new();

    /// <summary>Where finished objects go; when none is given, the world's registered recycler.</summary>
    public IObjectRecycler? Recycler { get; set; }

    public int Count => steps.Count;

    public TweenStep this[int index] => steps[index];

    /// <summary>Records a step with its total time: the tween's loops, its delay and the extra step time.</summary>
    public void AddStep(TweenStep step)
    {
        ArgumentNullException.ThrowIfNull(step);
        // An endless tween has no end at which its object could go back.
        if (step.loopCount == -1)
        {
            return;
        }
        if (step.loopCount == 0)
        {
            steps.Add(step);
            step.remainingTime += step.delay + step.stepTime;
            return;
        }
        step.remainingTime = step.remainingTime * step.loopCount + step.delay + step.stepTime;
        steps.Add(step);
    }

    /// <summary>Returns the step's object to its pool when it still exists, then forgets the step.</summary>
    public void RemoveStepAt(int index)
    {
        var target = steps[index].target;
        steps.RemoveAt(index);
        if (target is not { IsAlive: true })
        {
            return;
        }
        var recycler = Recycler ?? target.World.GetService<IObjectRecycler>();
        if (recycler is null)
        {
            // Without a pool the copy is put away the way a pool keeps its idle copies.
            Log.Warning("No object pool recycles '" + target.Name + "'; it is deactivated instead.");
            target.SetActive(false);
            return;
        }
        recycler.Recycle(target);
    }
}
