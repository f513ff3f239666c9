using System.Numerics;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Engine.Animation;

/// <summary>Shakes a target transform (this object's by default) about its rest position and puts it back at the end.</summary>
/// <remarks>
/// Overlapping shakes add: each runs its own course and fades out, their offsets sum and the total is kept within
/// the strength of the strongest running shake, so a short jolt on top of a long rumble is felt without flinging the
/// target. When the last shake ends (or <see cref="StopAll"/> is called, or the component is disabled) the target
/// snaps back to its rest position exactly. Moves made by other code during a shake move the rest position with them.
/// The offsets are drawn from <see cref="Core.World.Random"/>.
/// </remarks>
public sealed class ScreenShake : Component
{
    /// <summary>Most shakes running at once; a new shake beyond it replaces the one closest to its end.</summary>
    public const int MaxShakes = 8;

    private readonly ShakeState[] shakes = new ShakeState[MaxShakes];
    private int count;
    private Transform? target;
    private Transform? shaken;
    private Vector3 rest;
    private Vector3 written;
    private Vector2 applied;

    /// <summary>The transform shaken; this object's own when null.</summary>
    [TemplateField]
    public Transform? Target
    {
        get => target;
        set
        {
            if (ReferenceEquals(value, target))
            {
                return;
            }
            StopAll();
            target = value;
        }
    }

    /// <summary>Whether shakes follow unscaled time rather than the game's time scale.</summary>
    [TemplateField]
    public bool UseUnscaledTime { get; set; }

    /// <summary>Whether a shake is running.</summary>
    public bool IsShaking => count > 0;

    /// <summary>The offset from the rest position written last.</summary>
    public Vector2 Offset => applied;

    /// <summary>Starts a shake of a number of seconds, up to <paramref name="strength"/> units from rest, changing direction <paramref name="vibrato"/> times a second.</summary>
    public void Shake(float duration, float strength, int vibrato = 15)
    {
        if (duration <= 0f || strength <= 0f || !IsAlive)
        {
            return;
        }
        var t = target ?? Transform;
        if (count == 0)
        {
            shaken = t;
            rest = t.LocalPosition;
            written = rest;
            applied = Vector2.Zero;
        }
        var state = new ShakeState
        {
            Duration = duration,
            Strength = strength,
            // At least one leg out and one back, however low the vibrato.
            Step = Math.Min(1f / Math.Max(vibrato, 1), duration / 2f),
        };
        state.To = PickTarget(state, state.Step);
        if (count < MaxShakes)
        {
            shakes[count++] = state;
            return;
        }
        var closest = 0;
        for (var i = 1; i < count; i++)
        {
            if (shakes[i].Duration - shakes[i].Elapsed < shakes[closest].Duration - shakes[closest].Elapsed)
            {
                closest = i;
            }
        }
        shakes[closest] = state;
    }

    /// <summary>Ends every shake and puts the target back at rest.</summary>
    public void StopAll()
    {
        if (count == 0)
        {
            return;
        }
        count = 0;
        if (shaken is not null && shaken.SceneObject.IsAlive)
        {
            TrackOutsideMoves(shaken);
            shaken.LocalPosition = rest;
        }
        shaken = null;
        applied = Vector2.Zero;
    }

    /// <summary>Moves the shakes by a time step; the frame calls it with the frame time after every Update.</summary>
    public void Advance(float deltaTime)
    {
        if (count == 0)
        {
            return;
        }
        var t = shaken;
        if (t is null || !t.SceneObject.IsAlive)
        {
            count = 0;
            shaken = null;
            return;
        }
        TrackOutsideMoves(t);
        var total = Vector2.Zero;
        var limit = 0f;
        var write = 0;
        for (var i = 0; i < count; i++)
        {
            var s = shakes[i];
            s.Elapsed += deltaTime;
            if (s.Elapsed >= s.Duration)
            {
                continue;
            }
            s.StepElapsed += deltaTime;
            while (s.StepElapsed >= s.Step)
            {
                s.StepElapsed -= s.Step;
                s.From = s.To;
                s.To = PickTarget(s, s.Elapsed - s.StepElapsed + s.Step);
            }
            total += Vector2.Lerp(s.From, s.To, s.StepElapsed / s.Step);
            limit = Math.Max(limit, s.Strength);
            shakes[write++] = s;
        }
        count = write;
        if (count == 0)
        {
            t.LocalPosition = rest;
            shaken = null;
            applied = Vector2.Zero;
            return;
        }
        var length = total.Length();
        if (length > limit)
        {
            total *= limit / length;
        }
        applied = total;
        written = rest + new Vector3(total, 0f);
        t.LocalPosition = written;
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
        => Advance(UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime);

    /// <inheritdoc />
    protected internal override void OnDisable() => StopAll();

    // Each leg aims at a new point, nearer rest as the shake fades; the leg that ends at or after the end heads home.
    private Vector2 PickTarget(in ShakeState s, float legEnd)
    {
        var fade = 1f - legEnd / s.Duration;
        if (fade <= 1e-4f)
        {
            return Vector2.Zero;
        }
        var random = World.Random;
        var angle = random.NextSingle() * MathF.Tau;
        var reach = s.Strength * fade * (0.5f + 0.5f * random.NextSingle());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
    }

    private void TrackOutsideMoves(Transform t)
    {
        var now = t.LocalPosition;
        if (now != written)
        {
            rest += now - written;
            written = now;
        }
    }

    private struct ShakeState
    {
        public float Duration;
        public float Elapsed;
        public float Strength;
        public float Step;
        public float StepElapsed;
        public Vector2 From;
        public Vector2 To;
    }
}
