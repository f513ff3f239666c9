/*
 * Ties one clip's tracks to the objects and components they animate, so that path and component
 * lookups happen once instead of on every frame. Animator builds an instance through Bind the
 * first time it needs a clip, and keeps it until Rebind drops it. On entering a state it calls
 * ResetFrames and then Apply, and afterwards Apply once per frame with the playhead time. Apply
 * evaluates the curves, hands the values to Write, and then updates the sprites. Events are only
 * stored here; Animator walks them and delivers them.
 */
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Tweens;

namespace Reef.Engine.Animation;

/// <summary>A clip's tracks tied to the objects and components under one animator.</summary>
internal sealed class ClipBindings
{
    /// <summary>
    /// The clip's lists are copied into arrays, and index i of a track array belongs with index i
    /// of its target array. Adding or removing tracks on the clip later has no effect until it is
    /// bound again.
    /// </summary>
    private readonly PropertyTrack[] tracks;
    private readonly TrackTarget[] targets;
    private readonly SpriteTrack[] spriteTracks;
    private readonly ISpriteTarget?[] spriteTargets;
    /// <summary>
    /// Index of the frame last written by each sprite track, or -1 when none has been since the
    /// last reset.
    /// </summary>
    private readonly int[] shownFrames;

    private ClipBindings(AnimationClip clip, SceneObject root)
    {
        tracks = clip.Tracks.ToArray();
        targets = new TrackTarget[tracks.Length];
        for (var i = 0; i < tracks.Length; i++)
        {
            // An unresolved path leaves a null object in its slot rather than dropping the track,
            // which keeps the indices aligned; Apply then skips it.
            var obj = Resolve(root, tracks[i].Path, clip.Name);
            targets[i] = new TrackTarget
            {
                Object = obj,
                Color = obj?.GetComponent<IColorable>(),
                Alpha = obj?.GetComponent<IFadable>(),
            };
            if (obj is not null && NeedsColor(tracks[i].Property) && targets[i].Color is null && targets[i].Alpha is null)
            {
                Log.Warning($"Clip '{clip.Name}' animates the colour of '{obj.Name}', which has nothing coloured.");
            }
        }
        spriteTracks = clip.SpriteTracks.ToArray();
        spriteTargets = new ISpriteTarget?[spriteTracks.Length];
        shownFrames = new int[spriteTracks.Length];
        for (var i = 0; i < spriteTracks.Length; i++)
        {
            var obj = Resolve(root, spriteTracks[i].Path, clip.Name);
            spriteTargets[i] = obj?.GetComponent<ISpriteTarget>();
            if (obj is not null && spriteTargets[i] is null)
            {
                Log.Warning($"Clip '{clip.Name}' swaps sprites on '{obj.Name}', which shows no sprite.");
            }
        }
        Events = clip.Events.ToArray();
        // This sorts the copy, not the clip's own list. Array.Sort is not stable, so events with
        // equal times may be delivered in either order.
        Array.Sort(Events, static (a, b) => a.Time.CompareTo(b.Time));
        // A new int array holds zeros, and 0 is a valid frame index, so without this the first
        // frame would count as already shown and never be written.
        ResetFrames();
    }

    /// <summary>The clip's events in time order.</summary>
    public AnimationEventKey[] Events { get; }

    public static ClipBindings Bind(AnimationClip clip, SceneObject root) => new(clip, root);

    /// <summary>Forgets which sprite frames are shown, so the next pose sets them again.</summary>
    public void ResetFrames() => Array.Fill(shownFrames, -1);

    /// <summary>Writes the pose at a time.</summary>
    public void Apply(float time)
    {
        for (var i = 0; i < tracks.Length; i++)
        {
            ref var target = ref targets[i];
            var obj = target.Object;
            if (obj is null || !obj.IsAlive)
            {
                continue;
            }
            var track = tracks[i];
            // With a step key at 0.1 s and a playhead at 0.09995 s, the curve is read at 0.10005 s
            // and gives the new value. Other curves are read at the exact time.
            var curve = track.Curve;
            // Steps switch at their key time even when the summed frame times fall a hair short of it.
            var value = curve.Evaluate(curve.Interpolation == Interpolation.Step ? time + AnimationTiming.Epsilon : time);
            Write(obj, ref target, track, value);
        }
        for (var i = 0; i < spriteTracks.Length; i++)
        {
            var target = spriteTargets[i];
            if (target is null || (target is Component { IsAlive: false }))
            {
                continue;
            }
            var frame = spriteTracks[i].FrameAt(time + AnimationTiming.Epsilon);
            // The sprite is assigned only when the frame changes, so one set by other code stays
            // until the next change or reset. Entering a state resets because another clip may
            // have changed the same sprite while this binding sat in the cache.
            if (frame >= 0 && frame != shownFrames[i])
            {
                shownFrames[i] = frame;
                target.Sprite = spriteTracks[i].Frames[frame].Sprite;
            }
        }
    }

    /// <summary>
    /// Each case replaces one component and keeps the rest, so separate X and Y tracks combine on
    /// one object. If two tracks drive the same property, the later one wins.
    /// </summary>
    private static void Write(SceneObject obj, ref TrackTarget target, PropertyTrack track, float value)
    {
        var transform = obj.Transform;
        switch (track.Property)
        {
            case AnimatedProperty.PositionX:
                transform.LocalPosition = transform.LocalPosition with { X = value };
                break;
            case AnimatedProperty.PositionY:
                transform.LocalPosition = transform.LocalPosition with { Y = value };
                break;
            case AnimatedProperty.PositionZ:
                transform.LocalPosition = transform.LocalPosition with { Z = value };
                break;
            case AnimatedProperty.ScaleX:
                transform.LocalScale = transform.LocalScale with { X = value };
                break;
            case AnimatedProperty.ScaleY:
                transform.LocalScale = transform.LocalScale with { Y = value };
                break;
            case AnimatedProperty.ScaleZ:
                transform.LocalScale = transform.LocalScale with { Z = value };
                break;
            case AnimatedProperty.RotationZ:
                var q = transform.LocalRotation;
                if (q.X == 0f && q.Y == 0f)
                {
                    // Flat objects keep no x or y turn, so the Euler round trip (and its gimbal folding) is skipped.
                    transform.LocalRotation = Rotations.FromZ(value);
                }
                else
                {
                    transform.LocalEulerAngles = transform.LocalEulerAngles with { Z = value };
                }
                break;
            case AnimatedProperty.ColorR:
                SetColor(target.Color, 0, value);
                break;
            case AnimatedProperty.ColorG:
                SetColor(target.Color, 1, value);
                break;
            case AnimatedProperty.ColorB:
                SetColor(target.Color, 2, value);
                break;
            case AnimatedProperty.ColorA:
                SetColor(target.Color, 3, value);
                break;
            case AnimatedProperty.Alpha:
                // A live fadable takes precedence; without one, the value goes to the alpha
                // channel of the colour.
                if (target.Alpha is not null && IsAlive(target.Alpha))
                {
                    target.Alpha.Alpha = value;
                }
                else
                {
                    SetColor(target.Color, 3, value);
                }
                break;
            case AnimatedProperty.Active:
                // A curve yields floats, so 0.5 is the switching point: a linear curve from 0 to 1
                // over 2 s activates the object at 1 s.
                obj.SetActive(value >= 0.5f);
                break;
            case AnimatedProperty.Custom:
                var components = obj.Components;
                for (var c = 0; c < components.Count; c++)
                {
                    // Components are asked in order until one returns true, and the rest don't see
                    // the value. The list is read on each call, so components added after binding
                    // are found too.
                    if (components[c] is IAnimatedFloatTarget custom && components[c].IsAlive
                        && custom.SetAnimatedFloat(track.PropertyName!, value))
                    {
                        break;
                    }
                }
                break;
        }
    }

    private static void SetColor(IColorable? target, int channel, float value)
    {
        if (target is null || !IsAlive(target))
        {
            return;
        }
        var c = target.Color;
        target.Color = channel switch
        {
            0 => c with { R = value },
            1 => c with { G = value },
            2 => c with { B = value },
            _ => c with { A = value },
        };
    }

    private static bool IsAlive(object target) => target is not Component component || component.IsAlive;

    /// <summary>
    /// Relies on the enum's declaration order: the colour channels and Alpha must stay together
    /// between ColorR and Alpha.
    /// </summary>
    private static bool NeedsColor(AnimatedProperty property)
        => property is >= AnimatedProperty.ColorR and <= AnimatedProperty.Alpha;

    /// <summary>
    /// An empty path means the animator's own object. A missing child is logged once per binding,
    /// not per frame, and yields null.
    /// </summary>
    private static SceneObject? Resolve(SceneObject root, string path, string clipName)
    {
        if (path.Length == 0)
        {
            return root;
        }
        var found = root.Find(path);
        if (found is null)
        {
            Log.Warning($"Clip '{clipName}' animates '{path}', which '{root.Name}' does not have.");
        }
        return found;
    }
}
