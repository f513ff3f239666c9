using Reef.Engine.Scene;
using Reef.Engine.Tweens;

namespace Reef.Client.App.Tweens;

/// <summary>A recorded one-off tween: its object goes back to its pool once the remaining time has run out.</summary>
public sealed class TweenStep
{
    public TweenStep(SceneObject target, float remainingTime, LoopType loopType, int loopCount, float delay, float stepTime)
    {
        this.target = target;
        this.remainingTime = remainingTime;
        this.loopType = loopType;
        this.loopCount = loopCount;
        this.delay = delay;
        this.stepTime = stepTime;
    }

    public SceneObject target;

    /// <summary>Seconds left; the whole tween's time once the step is added to a list.</summary>
    public float remainingTime;

    public LoopType loopType;

    /// <summary>Loops of the tween; -1 (endless) is never recorded.</summary>
    public int loopCount;

    public float delay;

    /// <summary>Extra seconds waited after the tween before the object is recycled.</summary>
    public float stepTime;
}
