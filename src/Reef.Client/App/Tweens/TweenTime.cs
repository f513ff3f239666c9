using Reef.Client.App.Shell;

namespace Reef.Client.App.Tweens;

/// <summary>Counts down the recorded one-off tweens each frame and recycles the object of the first one that has run out.</summary>
public sealed class TweenTime : Singleton<TweenTime>
{
    // Frame steps are floats; a countdown this close to 0 has reached it, so a step ends on the frame its time says.
    private const float Slack = 1e-4f;

    private TweenStepList? stepList;

    /// <summary>Keeps the sequencer's step list.</summary>
    public void SetUp(TweenSequencer sequencer, TweenStepList list)
    {
        ArgumentNullException.ThrowIfNull(sequencer);
        stepList = list;
    }

    protected override void Update()
    {
        if (stepList is null)
        {
            return;
        }
        var deltaTime = World.Time.DeltaTime;
        // At most one step ends per frame; the ones before it wait for the next frame's count.
        for (var i = stepList.Count - 1; i >= 0; i--)
        {
            var step = stepList[i];
            step.remainingTime -= deltaTime;
            if (step.remainingTime <= Slack)
            {
                stepList.RemoveStepAt(i);
                return;
            }
        }
    }
}
