using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.Tweens;

namespace Reef.Client.App.Tweens;

/// <summary>The path kinds: one tween per point, in order, played as one sequence that carries the shared settings.</summary>
public abstract class TweenPath : BaseTween
{
    [TemplateField]
    public Vector3[] points = [];

    /// <summary>Seconds of each point's tween.</summary>
    [TemplateField]
    public float[] durations = [];

    protected sealed override Tween BuildTween()
    {
        var count = points.Length;
        if (durations.Length != count)
        {
            Log.Warning($"The tween path on '{Name}' has {points.Length} points and {durations.Length} durations; only the pairs are played.");
            count = Math.Min(count, durations.Length);
        }
        // The sequence's target is the transform, so killing the object's tweens stops the whole path.
        var sequence = TweenRunner.Of(World).Sequence().SetTarget(Transform);
        for (var i = 0; i < count; i++)
        {
            sequence.Append(BuildLeg(Transform, points[i], durations[i]));
        }
        return sequence;
    }

    /// <summary>One leg of the path, to a point over some seconds.</summary>
    protected abstract Tween BuildLeg(Transform transform, Vector3 point, float seconds);
}
