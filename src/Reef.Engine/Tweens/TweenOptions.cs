namespace Reef.Engine.Tweens;

/// <summary>Chained options for any tween, each returning the tween itself: <c>t.SetEase(Ease.OutBack).SetDelay(0.2f)</c>.</summary>
/// <remarks>Callbacks replace the one set before. Delay and loops must be set before the tween starts or joins a sequence.</remarks>
public static class TweenOptions
{
    /// <summary>Shapes each loop's progress with an ease.</summary>
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.Ease = ease;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>Shapes each loop's progress with a custom curve from time fraction to progress fraction.</summary>
    public static T SetEase<T>(this T tween, EaseCurve curve)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.EaseCurve = curve ?? throw new ArgumentNullException(nameof(curve));
        return tween;
    }

    /// <summary>Waits this many seconds before the first loop.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be zero or more seconds.");
        }
        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Plays this many loops (-1 for endless), each as the loop type says.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        ArgumentOutOfRangeException.ThrowIfLessThan(loops, -1);
        tween.Loops = loops == 0 ? 1 : loops;
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Runs on real time, so a time scale of 0 does not stop it (for menus over a paused game).</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Keeps the tween alive after it completes (so it can be restarted) or not.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Gives the tween a key to find, pause or kill it by.</summary>
    public static T SetId<T>(this T tween, object id)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.Id = id ?? throw new ArgumentNullException(nameof(id));
        return tween;
    }

    /// <summary>Names the object the tween changes: it is killed by it, and stops silently once a scene object, transform or component given here is destroyed.</summary>
    public static T SetTarget<T>(this T tween, object target)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        ArgumentNullException.ThrowIfNull(target);
        tween.LinkTarget(target);
        return tween;
    }

    /// <summary>Called once when the delay is over and the start values are taken.</summary>
    public static T OnStart<T>(this T tween, Action callback)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.StartAction = callback;
        return tween;
    }

    /// <summary>Called every frame the tween moves, after the values are set.</summary>
    public static T OnUpdate<T>(this T tween, Action callback)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.UpdateAction = callback;
        return tween;
    }

    /// <summary>Called each time a loop reaches its end, the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.StepCompleteAction = callback;
        return tween;
    }

    /// <summary>Called when the last loop reaches its end, or the tween is completed early; not when it is killed without completing.</summary>
    public static T OnComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.CompleteAction = callback;
        return tween;
    }

    /// <summary>Called when the tween is killed, by a call or after completing; not when its target was destroyed.</summary>
    public static T OnKill<T>(this T tween, Action callback)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.KillAction = callback;
        return tween;
    }
}
