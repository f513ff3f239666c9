using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Time;

namespace Reef.Engine.Tweens;

/// <summary>Plays a world's tweens once per frame, after the components' Update, on scaled or real time.</summary>
/// <remarks>
/// A tween made during a frame before this runner has run starts counting time with the next frame, so its first
/// step is a whole frame after it was made. A frame allocates nothing: tweens are made once and kept in one list.
/// </remarks>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<Tween> tweens = new();
    private readonly GameTime time;
    private double lastScaled;
    private double lastUnscaled;

    private TweenRunner(World world)
    {
        World = world;
        time = world.Time;
        lastScaled = time.TimeAsDouble;
        lastUnscaled = time.UnscaledTimeAsDouble;
    }

    /// <summary>The world whose frames move these tweens.</summary>
    public World World { get; }

    /// <inheritdoc />
    public FramePhase Phase => FramePhase.PostUpdate;

    /// <summary>The ease new value tweens get until they are given another (sequences are linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Live tweens the runner plays itself (tweens inside sequences are not counted).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in tweens)
            {
                if (tween.IsActive && tween.Parent is null)
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>The world's tween runner, added to the world on first use.</summary>
    public static TweenRunner Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var runner = world.GetSystem<TweenRunner>();
        if (runner is null)
        {
            runner = new TweenRunner(world);
            world.AddSystem(runner);
        }
        return runner;
    }

    /// <summary>Tweens a float through a getter and a setter.</summary>
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration)
        => Add(new FloatTween(this, getter, setter, end, CheckDuration(duration)));

    /// <summary>Tweens a 2D vector through a getter and a setter.</summary>
    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        => Add(new Vector2Tween(this, getter, setter, end, CheckDuration(duration)));

    /// <summary>Tweens a 3D vector through a getter and a setter.</summary>
    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        => Add(new Vector3Tween(this, getter, setter, end, CheckDuration(duration)));

    /// <summary>Tweens a colour through a getter and a setter.</summary>
    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration)
        => Add(new ColorTween(this, getter, setter, end, CheckDuration(duration)));

    /// <summary>Counts a float from one value to another, handing each frame's value to a callback (the first at once).</summary>
    public ValueTween<float> Value(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var tween = To(static () => 0f, onValue, to, duration);
        tween.From(from);
        return tween;
    }

    /// <summary>Starts an empty sequence, to be filled before the next frame.</summary>
    public TweenSequence Sequence() => Add(new TweenSequence(this));

    /// <summary>Calls an action after a delay in seconds, as a sequence that can be killed or set unscaled.</summary>
    public TweenSequence After(float seconds, Action callback)
        => Sequence().AppendInterval(seconds).AppendCallback(callback);

    /// <summary>Kills the tweens whose target or id is the given key; completes them first when asked. Returns how many.</summary>
    /// <remarks>
    /// A scene object as the key also matches the tweens of its transform and components. Only tweens the runner plays
    /// itself are matched, not those inside sequences: give a sequence a target or id to kill it by.
    /// </remarks>
    public int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var count = 0;
        // Tweens made by the callbacks this calls are new work, not what the caller meant to kill.
        var total = tweens.Count;
        for (var i = 0; i < total; i++)
        {
            var tween = tweens[i];
            if (Matches(tween, targetOrId))
            {
                tween.Kill(complete);
                count++;
            }
        }
        return count;
    }

    /// <summary>Kills every tween; completes them first when asked. Returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        var count = 0;
        var total = tweens.Count;
        for (var i = 0; i < total; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive && tween.Parent is null)
            {
                tween.Kill(complete);
                count++;
            }
        }
        return count;
    }

    /// <summary>Jumps the tweens whose target or id is the given key to their end. Returns how many.</summary>
    public int Complete(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var count = 0;
        var total = tweens.Count;
        for (var i = 0; i < total; i++)
        {
            var tween = tweens[i];
            if (Matches(tween, targetOrId) && !tween.IsComplete)
            {
                tween.Complete();
                count++;
            }
        }
        return count;
    }

    /// <summary>Pauses the tweens whose target or id is the given key. Returns how many.</summary>
    public int Pause(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var count = 0;
        foreach (var tween in tweens)
        {
            if (Matches(tween, targetOrId))
            {
                tween.Pause();
                count++;
            }
        }
        return count;
    }

    /// <summary>Resumes the tweens whose target or id is the given key. Returns how many.</summary>
    public int Play(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var count = 0;
        foreach (var tween in tweens)
        {
            if (Matches(tween, targetOrId))
            {
                tween.Play();
                count++;
            }
        }
        return count;
    }

    /// <summary>Whether a live tween has the given key as its target or id.</summary>
    public bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        foreach (var tween in tweens)
        {
            if (Matches(tween, targetOrId) && !tween.IsComplete)
            {
                return true;
            }
        }
        return false;
    }

    /// <inheritdoc />
    public void RunFrame()
    {
        var scaled = time.TimeAsDouble - lastScaled;
        var unscaled = time.UnscaledTimeAsDouble - lastUnscaled;
        lastScaled = time.TimeAsDouble;
        lastUnscaled = time.UnscaledTimeAsDouble;
        var frame = time.FrameCount;
        // Tweens made by this frame's callbacks wait for the next frame.
        var total = tweens.Count;
        for (var i = 0; i < total; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || tween.Parent is not null || tween.CreatedFrame == frame)
            {
                continue;
            }
            if (!tween.TargetAlive)
            {
                tween.KillSilently();
                continue;
            }
            try
            {
                if (tween.IsPlaying)
                {
                    tween.Advance(tween.IsUnscaled ? unscaled : scaled);
                }
                if (tween.IsActive && tween.IsComplete && tween.AutoKill)
                {
                    tween.Kill();
                }
            }
            catch (Exception e)
            {
                // A setter that throws would throw every frame: drop the tween rather than the frame.
                Log.Error($"A tween of {tween.Target ?? tween.Id ?? tween.GetType().Name} failed and was killed: {e}");
                tween.KillSilently();
            }
        }
        Compact();
    }

    private static bool Matches(Tween tween, object key)
    {
        if (!tween.IsActive || tween.Parent is not null)
        {
            return false;
        }
        if (Equals(tween.Target, key) || Equals(tween.Id, key))
        {
            return true;
        }
        // An object stands for everything on it: its transform's and its components' tweens.
        return key is SceneObject obj && tween.Target switch
        {
            Transform transform => ReferenceEquals(transform.SceneObject, obj),
            Component component => ReferenceEquals(component.SceneObject, obj),
            _ => false,
        };
    }

    internal static float CheckDuration(float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be zero or more seconds.");
        }
        return duration;
    }

    internal T Add<T>(T tween)
        where T : Tween
    {
        tween.CreatedFrame = World.InFrame ? time.FrameCount : -1;
        tweens.Add(tween);
        return tween;
    }

    private void Compact()
    {
        // Keeps the order, so tweens of one property made later keep winning.
        var write = 0;
        for (var read = 0; read < tweens.Count; read++)
        {
            var tween = tweens[read];
            if (tween.IsActive && tween.Parent is null)
            {
                tweens[write++] = tween;
            }
        }
        if (write < tweens.Count)
        {
            tweens.RemoveRange(write, tweens.Count - write);
        }
    }
}
