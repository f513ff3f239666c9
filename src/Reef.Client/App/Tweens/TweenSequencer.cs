using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Tweens;

namespace Reef.Client.App.Tweens;

/// <summary>Starts one-off tweens on any object from code, and can record them so that the object goes back to its pool when the tween is over.</summary>
public sealed class TweenSequencer
{
    private TweenSequencer()
    {
    }

    /// <summary>The sequencer of the current world, made on first use.</summary>
    public static TweenSequencer Instance
    {
        get
        {
            var world = World.Current;
            var sequencer = world.GetService<TweenSequencer>();
            if (sequencer is null)
            {
                sequencer = new TweenSequencer();
                world.SetService(sequencer);
            }
            return sequencer;
        }
    }

    /// <summary>The recorded steps; null until the first tween.</summary>
    public TweenStepList? StepList { get; private set; }

    /// <summary>Tweens the target from a start value to an end value inside a sequence that carries the delay and the relative flag; returns null for <see cref="TweenKind.NONE"/>.</summary>
    public Tween? TweenTransform(Transform target, TweenKind kind, float stepTime, Vector3 from, Vector3 to, float duration, float delay, Ease ease, bool isRelative, bool record)
    {
        ArgumentNullException.ThrowIfNull(target);
        Prepare(target, kind, from);
        if (record)
        {
            StepList!.AddStep(new TweenStep(target.SceneObject, duration, LoopType.Incremental, 0, delay, stepTime));
        }
        var tween = Build(target, kind, to, duration);
        if (tween is null)
        {
            return null;
        }
        tween.SetEase(ease);
        var sequence = TweenRunner.Of(target.SceneObject.World).Sequence().Append(tween).SetTarget(target).SetDelay(delay);
        if (isRelative)
        {
            sequence.SetRelative();
        }
        return sequence;
    }

    /// <summary>Tweens the target with loops; the tween itself carries the delay, loops, ease and relative flag; returns null for <see cref="TweenKind.NONE"/>.</summary>
    public Tween? TweenTransform(Transform target, TweenKind kind, float stepTime, Vector3 from, Vector3 to, float duration, float delay, Ease ease, LoopType loopType, int loopCount, bool isRelative, bool record)
    {
        ArgumentNullException.ThrowIfNull(target);
        Prepare(target, kind, from);
        if (record)
        {
            StepList!.AddStep(new TweenStep(target.SceneObject, duration, loopType, loopCount, delay, stepTime));
        }
        var tween = Build(target, kind, to, duration);
        if (tween is null)
        {
            return null;
        }
        tween.SetDelay(delay).SetLoops(loopCount, loopType).SetEase(ease);
        tween.SetRelative(isRelative);
        return tween;
    }

    /// <summary>Puts the target at a start value of the given kind at once.</summary>
    public static void SetStartValue(Transform target, TweenKind kind, Vector3 value)
    {
        ArgumentNullException.ThrowIfNull(target);
        switch (kind)
        {
            case TweenKind.POSITION:
                target.Position = value;
                break;
            case TweenKind.LOCAL_POSITION:
                target.LocalPosition = value;
                break;
            case TweenKind.ROTATION:
                target.LocalEulerAngles = value;
                break;
            case TweenKind.SCALE:
                target.LocalScale = value;
                break;
        }
    }

    private void Prepare(Transform target, TweenKind kind, Vector3 from)
    {
        StepList ??= new TweenStepList();
        TweenTime.Instance.SetUp(this, StepList);
        SetStartValue(target, kind, from);
    }

    private static ValueTween<Vector3>? Build(Transform target, TweenKind kind, Vector3 to, float duration) => kind switch
    {
        TweenKind.POSITION => target.MoveTo(to, duration),
        TweenKind.LOCAL_POSITION => target.LocalMoveTo(to, duration),
        TweenKind.ROTATION => target.RotateTo(to, duration, RotationPath.Shortest),
        TweenKind.SCALE => target.ScaleTo(to, duration),
        _ => null,
    };
}
