using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Scene;

namespace Reef.Engine.Tweens;

/// <summary>A timed change played by a world's tween runner: a value tween or a sequence of tweens.</summary>
/// <remarks>
/// A tween's timeline is its delay, then its loops one after another. Position is counted in seconds after the
/// delay. Options are set with the chained methods of <see cref="TweenOptions"/> before the tween starts; the
/// runner moves every playing tween once per frame. Start values are read when the delay is over, so a tween
/// queued behind another in a sequence starts from where the first one left the target.
/// </remarks>
public abstract class Tween
{
    /// <summary>Slack in seconds when comparing times, so sums of frame steps land on the ends they aim at.</summary>
    internal const double Epsilon = 1e-5;

    private Component? linkedComponent;
    private SceneObject? linkedObject;
    private double time;
    private bool playing = true;
    private int loops = 1;
    private float delay;

    internal Tween(TweenRunner runner, double length, Ease ease)
    {
        Runner = runner;
        Length = length;
        Ease = ease;
    }

    /// <summary>An optional key to find, pause or kill this tween by.</summary>
    public object? Id { get; internal set; }

    /// <summary>The object this tween changes; tweens are killed by it and stop silently once it is destroyed.</summary>
    public object? Target { get; private set; }

    /// <summary>Seconds waited before the first loop.</summary>
    public float Delay
    {
        get => delay;
        internal set
        {
            EnsureLengthMayChange();
            delay = value;
        }
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration => (float)Length;

    /// <summary>How many loops are played; -1 for endless.</summary>
    public int Loops
    {
        get => loops;
        internal set
        {
            EnsureLengthMayChange();
            loops = value;
        }
    }

    /// <summary>How loops after the first are played.</summary>
    public LoopType LoopType { get; internal set; }

    /// <summary>The shape of each loop's progress (ignored while a custom curve is set).</summary>
    public Ease Ease { get; internal set; }

    /// <summary>A custom easing that replaces <see cref="Ease"/>, or null.</summary>
    public EaseCurve? EaseCurve { get; internal set; }

    /// <summary>Whether this tween runs on real time, unaffected by the time scale.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>Whether the tween is killed as soon as it completes (true unless changed).</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>False once the tween has been killed; a killed tween never changes anything again.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Whether the runner moves this tween each frame (not paused, not complete, not killed).</summary>
    public bool IsPlaying => IsActive && playing && !IsComplete;

    /// <summary>Whether the delay is over and the start values have been taken.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>Whether the tween stands at the end of its last loop.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Loops played to their end so far.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>Seconds played after the delay, across loops.</summary>
    public float Elapsed => (float)Math.Max(0.0, time - delay);

    /// <summary>Seconds of every loop together (infinity for endless loops), the delay not included.</summary>
    public float TotalDuration => IsEndless ? float.PositiveInfinity : (float)(Length * EffectiveLoops);

    /// <summary>Whether this tween is played by a sequence rather than by the runner.</summary>
    public bool IsNested => Parent is not null;

    internal TweenRunner Runner { get; }

    internal TweenSequence? Parent { get; set; }

    /// <summary>The frame during which the tween was made, or -1 when made between frames.</summary>
    internal int CreatedFrame { get; set; } = -1;

    internal Action? StartAction { get; set; }

    internal Action? UpdateAction { get; set; }

    internal Action? StepCompleteAction { get; set; }

    internal Action? CompleteAction { get; set; }

    internal Action? KillAction { get; set; }

    /// <summary>Seconds of one loop, as the timeline counts them.</summary>
    internal double Length { get; set; }

    /// <summary>Seconds of the whole timeline, delay included.</summary>
    internal double Span => IsEndless ? double.PositiveInfinity : delay + Length * EffectiveLoops;

    internal double Time => time;

    internal bool TargetAlive => (linkedComponent?.IsAlive ?? true) && (linkedObject?.IsAlive ?? true);

    // A loop of no length cannot repeat: it would never let time pass.
    private int EffectiveLoops => Length <= 0.0 ? 1 : loops;

    private bool IsEndless => EffectiveLoops < 0;

    /// <summary>Tweens a float through a getter and a setter, on the current world.</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration)
        => TweenRunner.Of(World.Current).To(getter, setter, end, duration);

    /// <summary>Tweens a 2D vector through a getter and a setter, on the current world.</summary>
    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        => TweenRunner.Of(World.Current).To(getter, setter, end, duration);

    /// <summary>Tweens a 3D vector through a getter and a setter, on the current world.</summary>
    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        => TweenRunner.Of(World.Current).To(getter, setter, end, duration);

    /// <summary>Tweens a colour through a getter and a setter, on the current world.</summary>
    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration)
        => TweenRunner.Of(World.Current).To(getter, setter, end, duration);

    /// <summary>Counts a float from one value to another, handing each frame's value to a callback.</summary>
    public static ValueTween<float> Value(float from, float to, float duration, Action<float> onValue)
        => TweenRunner.Of(World.Current).Value(from, to, duration, onValue);

    /// <summary>Starts an empty sequence on the current world, to be filled before the next frame.</summary>
    public static TweenSequence Sequence() => TweenRunner.Of(World.Current).Sequence();

    /// <summary>Calls an action after a delay in seconds, as a sequence that can be killed or set unscaled.</summary>
    public static TweenSequence After(float seconds, Action callback) => TweenRunner.Of(World.Current).After(seconds, callback);

    /// <summary>Kills the tweens whose target or id is the given key; completes them first when asked. Returns how many.</summary>
    /// <remarks>A scene object as the key also matches the tweens of its transform and components; see <see cref="TweenRunner.Kill"/>.</remarks>
    public static int Kill(object targetOrId, bool complete = false) => RunnerFor(targetOrId)?.Kill(targetOrId, complete) ?? 0;

    /// <summary>Jumps the tweens whose target or id is the given key to their end. Returns how many.</summary>
    public static int Complete(object targetOrId) => RunnerFor(targetOrId)?.Complete(targetOrId) ?? 0;

    /// <summary>Pauses the tweens whose target or id is the given key. Returns how many.</summary>
    public static int Pause(object targetOrId) => RunnerFor(targetOrId)?.Pause(targetOrId) ?? 0;

    /// <summary>Resumes the tweens whose target or id is the given key. Returns how many.</summary>
    public static int Play(object targetOrId) => RunnerFor(targetOrId)?.Play(targetOrId) ?? 0;

    /// <summary>Whether a live tween has the given key as its target or id.</summary>
    public static bool IsTweening(object targetOrId) => RunnerFor(targetOrId)?.IsTweening(targetOrId) ?? false;

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (RefuseNested(nameof(Play)))
        {
            return;
        }
        playing = true;
    }

    /// <summary>Stops the tween where it stands until <see cref="Play()"/>.</summary>
    public void Pause()
    {
        if (RefuseNested(nameof(Pause)))
        {
            return;
        }
        playing = false;
    }

    /// <summary>Goes back to the start values and plays again, with or without the delay.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!IsActive || RefuseNested(nameof(Restart)))
        {
            return;
        }
        if (IsStarted)
        {
            MoveTo(0.0, silent: true);
        }
        else
        {
            time = 0.0;
        }
        IsComplete = false;
        CompletedLoops = 0;
        playing = true;
        if (!includeDelay)
        {
            if (IsStarted)
            {
                time = delay;
            }
            else
            {
                MoveTo(delay, silent: false);
            }
        }
    }

    /// <summary>Jumps to the end (of the current loop for endless loops), calling the completion callbacks.</summary>
    /// <remarks>A sequence's callbacks that were not reached yet are called on the way.</remarks>
    public void Complete()
    {
        if (!IsActive || IsComplete || RefuseNested(nameof(Complete)))
        {
            return;
        }
        CompleteCore();
        if (IsActive && AutoKill)
        {
            Kill();
        }
    }

    /// <summary>Moves to a position in seconds after the delay without calling callbacks; pauses unless asked to play.</summary>
    public void Goto(float seconds, bool play = false)
    {
        if (!IsActive || RefuseNested(nameof(Goto)))
        {
            return;
        }
        if (!float.IsFinite(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "The position must be a finite number.");
        }
        MoveTo(delay + Math.Max(0f, seconds), silent: true);
        playing = play;
    }

    /// <summary>Stops the tween for good, leaving the values where they are, or at the end when asked to complete.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive || RefuseNested(nameof(Kill)))
        {
            return;
        }
        if (complete && !IsComplete)
        {
            CompleteCore();
            if (!IsActive)
            {
                return;
            }
        }
        IsActive = false;
        OnKilled();
        Invoke(KillAction);
    }

    internal void LinkTarget(object? target)
    {
        Target = target;
        linkedComponent = target as Component;
        linkedObject = target switch
        {
            SceneObject obj => obj,
            Transform transform => transform.SceneObject,
            _ => null,
        };
    }

    /// <summary>Ends the tween without a callback, as when its target was destroyed.</summary>
    internal void KillSilently()
    {
        if (!IsActive)
        {
            return;
        }
        IsActive = false;
        OnKilled();
    }

    /// <summary>One frame of playback for a tween the runner owns.</summary>
    internal void Advance(double seconds)
    {
        MoveTo(time + seconds, silent: false);
    }

    /// <summary>Moves to a time on this tween's timeline (delay included), rendering values and calling callbacks unless silent.</summary>
    internal void MoveTo(double target, bool silent)
    {
        if (!IsActive)
        {
            return;
        }
        if (double.IsNaN(target) || target < 0.0)
        {
            target = 0.0;
        }
        var span = Span;
        if (target > span)
        {
            target = span;
        }
        if (IsStarted && target == time)
        {
            return;
        }
        if (!IsStarted)
        {
            if (target < delay - Epsilon)
            {
                time = target;
                return;
            }
            IsStarted = true;
            Begin();
            if (!silent)
            {
                Invoke(StartAction);
                if (!IsActive)
                {
                    return;
                }
            }
        }
        var from = Math.Max(0.0, time - delay);
        var to = Math.Max(0.0, target - delay);
        time = target;
        var finishing = !IsEndless && to >= Length * EffectiveLoops - Epsilon;
        if (to >= from)
        {
            long toLoop;
            double toLocal;
            if (finishing)
            {
                toLoop = EffectiveLoops - 1;
                toLocal = Length;
            }
            else
            {
                (toLoop, toLocal) = Split(to);
            }
            if (!PlayForward(from, toLoop, toLocal, silent))
            {
                return;
            }
        }
        else
        {
            var (fromLoop, fromLocal) = Split(from);
            var (toLoop, toLocal) = Split(to);
            Render(ContentAt(fromLoop, fromLocal), ContentAt(toLoop, toLocal), toLoop, silent);
            if (!IsActive)
            {
                return;
            }
            IsComplete = false;
            CompletedLoops = (int)Math.Min(toLoop, int.MaxValue);
        }
        if (!silent)
        {
            Invoke(UpdateAction);
            if (!IsActive)
            {
                return;
            }
        }
        if (finishing && !IsComplete)
        {
            IsComplete = true;
            CompletedLoops = EffectiveLoops;
            if (!silent)
            {
                Invoke(StepCompleteAction);
                if (IsActive)
                {
                    Invoke(CompleteAction);
                }
            }
        }
    }

    /// <summary>Takes the start values, when the delay is over.</summary>
    internal abstract void Begin();

    /// <summary>Shows the content at a progress fraction of one loop (eased; may leave 0..1), coming from another.</summary>
    internal abstract void Render(double fromFraction, double toFraction, long loop, bool silent);

    /// <summary>Makes value tweens treat their end as a change from the start; sequences pass it on.</summary>
    internal virtual void MakeRelative()
    {
    }

    /// <summary>Called as a restarting loop begins, after the previous one reached its end.</summary>
    internal virtual void OnLoopRestart()
    {
    }

    /// <summary>Called once as the tween is killed.</summary>
    internal virtual void OnKilled()
    {
    }

    /// <summary>Runs a callback; a failing one is logged so the other tweens of the frame still run.</summary>
    internal static void Invoke(Action? action)
    {
        if (action is null)
        {
            return;
        }
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"A tween callback failed: {e}");
        }
    }

    internal void EnsureLengthMayChange()
    {
        if (IsStarted || Parent is not null)
        {
            throw new InvalidOperationException("A tween's delay and loops must be set before it starts or joins a sequence.");
        }
    }

    private static TweenRunner? RunnerFor(object key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var world = key switch
        {
            Tween tween => tween.Runner.World,
            Component component => component.SceneObject?.World,
            Transform transform => transform.SceneObject.World,
            SceneObject obj => obj.World,
            _ => null,
        } ?? World.CurrentOrNull;
        return world?.GetSystem<TweenRunner>();
    }

    private bool PlayForward(double from, long toLoop, double toLocal, bool silent)
    {
        var (loop, local) = Split(from);
        while (loop < toLoop)
        {
            Render(ContentAt(loop, local), ContentAt(loop, Length), loop, silent);
            if (!IsActive)
            {
                return false;
            }
            CompletedLoops = (int)Math.Min(loop + 1, int.MaxValue);
            if (!silent)
            {
                Invoke(StepCompleteAction);
                if (!IsActive)
                {
                    return false;
                }
            }
            loop++;
            local = 0.0;
            if (LoopType != LoopType.Yoyo)
            {
                OnLoopRestart();
            }
        }
        Render(ContentAt(loop, local), ContentAt(loop, toLocal), loop, silent);
        return IsActive;
    }

    private void CompleteCore()
    {
        if (!IsEndless)
        {
            MoveTo(Span, silent: false);
            return;
        }
        if (!IsStarted)
        {
            MoveTo(delay, silent: false);
            if (!IsActive)
            {
                return;
            }
        }
        // Endless loops have no last loop: stop at the end of the one playing.
        var (loop, local) = Split(Math.Max(0.0, time - delay));
        Render(ContentAt(loop, local), ContentAt(loop, Length), loop, silent: false);
        if (!IsActive)
        {
            return;
        }
        time = delay + (loop + 1) * Length;
        IsComplete = true;
        CompletedLoops = (int)Math.Min(loop + 1, int.MaxValue);
        Invoke(UpdateAction);
        if (IsActive)
        {
            Invoke(StepCompleteAction);
        }
        if (IsActive)
        {
            Invoke(CompleteAction);
        }
    }

    /// <summary>The loop a position falls in and the seconds into it; a loop's end belongs to the next loop.</summary>
    private (long Loop, double Local) Split(double position)
    {
        if (Length <= 0.0)
        {
            return (0, 0.0);
        }
        var loop = (long)Math.Floor((position + Epsilon) / Length);
        if (!IsEndless && loop > EffectiveLoops - 1)
        {
            loop = EffectiveLoops - 1;
        }
        return (loop, Math.Clamp(position - loop * Length, 0.0, Length));
    }

    /// <summary>The eased progress fraction at a point of a loop.</summary>
    private double ContentAt(long loop, double local)
    {
        if (Length <= 0.0)
        {
            return 1.0;
        }
        var t = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? Length - local : local;
        var u = t / Length;
        if (EaseCurve is { } curve)
        {
            return curve((float)u);
        }
        // Linear progress keeps the double, so sequence callbacks fall on exact frame times.
        return Ease == Ease.Linear ? Math.Clamp(u, 0.0, 1.0) : Easing.Evaluate(Ease, (float)u);
    }

    private bool RefuseNested(string operation)
    {
        if (Parent is null)
        {
            return false;
        }
        Log.Warning($"{operation} was ignored for a tween inside a sequence: control the sequence instead.");
        return true;
    }
}
