using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Templates;

namespace Reef.Engine.Animation;

/// <summary>A named piece of animation: float tracks, sprite tracks and named events over a length in seconds.</summary>
/// <remarks>
/// A clip is plain data shared by every animator that plays it; nothing in it changes while it plays. The builder
/// methods return the clip so a recipe reads as one expression. Templates keep it by reference, as an asset.
/// </remarks>
public sealed class AnimationClip : IAsset
{
    private float? length;

    /// <summary>Creates an empty clip.</summary>
    public AnimationClip(string name, bool loop = false)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Loop = loop;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>The asset path it was loaded from, set by the loader; empty for content made in code.</summary>
    public string AssetPath { get; set; } = string.Empty;

    /// <summary>Always null: it is a whole asset, never part of an atlas.</summary>
    public string? SubAssetName => null;

    /// <summary>Whether the clip starts over when it reaches its end.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds the clip lasts: the set value, or else the time of its last key, frame or event.</summary>
    public float Length
    {
        get => length ?? ContentLength();
        set => length = value < 0f ? 0f : value;
    }

    /// <summary>The float tracks.</summary>
    public List<PropertyTrack> Tracks { get; } = new();

    /// <summary>The sprite tracks.</summary>
    public List<SpriteTrack> SpriteTracks { get; } = new();

    /// <summary>The named events, in any order.</summary>
    public List<AnimationEventKey> Events { get; } = new();

    /// <summary>Adds a float track.</summary>
    public AnimationClip Curve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        Tracks.Add(new PropertyTrack(path, property, curve));
        return this;
    }

    /// <summary>Adds a track of a named float taken by the target's <see cref="IAnimatedFloatTarget"/> components.</summary>
    public AnimationClip Custom(string path, string propertyName, AnimationCurve curve)
    {
        Tracks.Add(new PropertyTrack(path, AnimatedProperty.Custom, curve, propertyName));
        return this;
    }

    /// <summary>Adds x and y local-position tracks through (time, position) keys.</summary>
    public AnimationClip Position(string path, Interpolation interpolation, params (float Time, Vector2 Value)[] keys)
        => Pair(path, AnimatedProperty.PositionX, AnimatedProperty.PositionY, interpolation, keys);

    /// <summary>Adds x and y local-scale tracks through (time, scale) keys.</summary>
    public AnimationClip Scale(string path, Interpolation interpolation, params (float Time, Vector2 Value)[] keys)
        => Pair(path, AnimatedProperty.ScaleX, AnimatedProperty.ScaleY, interpolation, keys);

    /// <summary>Adds a z-rotation track in degrees.</summary>
    public AnimationClip RotationZ(string path, Interpolation interpolation, params (float Time, float Degrees)[] keys)
        => Curve(path, AnimatedProperty.RotationZ, Make(interpolation, keys, static v => v));

    /// <summary>Adds the four colour-channel tracks through (time, colour) keys.</summary>
    public AnimationClip Color(string path, Interpolation interpolation, params (float Time, Color Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        Curve(path, AnimatedProperty.ColorR, Make(interpolation, keys, static c => c.R));
        Curve(path, AnimatedProperty.ColorG, Make(interpolation, keys, static c => c.G));
        Curve(path, AnimatedProperty.ColorB, Make(interpolation, keys, static c => c.B));
        return Curve(path, AnimatedProperty.ColorA, Make(interpolation, keys, static c => c.A));
    }

    /// <summary>Adds an alpha track.</summary>
    public AnimationClip Alpha(string path, Interpolation interpolation, params (float Time, float Alpha)[] keys)
        => Curve(path, AnimatedProperty.Alpha, Make(interpolation, keys, static v => v));

    /// <summary>Adds a track switching the active flag of the object at a path.</summary>
    public AnimationClip Active(string path, params (float Time, bool Active)[] keys)
        => Curve(path, AnimatedProperty.Active, Make(Interpolation.Step, keys, static b => b ? 1f : 0f));

    /// <summary>Adds sprite frames shown one after another at a fixed rate from time 0.</summary>
    public AnimationClip SpriteFrames(string path, float framesPerSecond, params object?[] sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        var frames = new SpriteFrame[sprites.Length];
        for (var i = 0; i < sprites.Length; i++)
        {
            frames[i] = new SpriteFrame(i / framesPerSecond, sprites[i]);
        }
        SpriteTracks.Add(new SpriteTrack(path, frames));
        // The last frame is shown for a whole frame time, so the clip lasts one frame past its last start.
        if (length is null && sprites.Length > 0)
        {
            length = Math.Max(ContentLength(), sprites.Length / framesPerSecond);
        }
        return this;
    }

    /// <summary>Adds sprite frames at given times.</summary>
    public AnimationClip SpriteFrames(string path, params SpriteFrame[] frames)
    {
        SpriteTracks.Add(new SpriteTrack(path, frames));
        return this;
    }

    /// <summary>Adds a named event at a time.</summary>
    public AnimationClip Event(float time, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Events.Add(new AnimationEventKey(time, name));
        return this;
    }

    /// <summary>Sets the length explicitly.</summary>
    public AnimationClip WithLength(float seconds)
    {
        Length = seconds;
        return this;
    }

    private float ContentLength()
    {
        var end = 0f;
        foreach (var track in Tracks)
        {
            end = Math.Max(end, track.Curve.Duration);
        }
        foreach (var track in SpriteTracks)
        {
            if (track.Frames.Count > 0)
            {
                end = Math.Max(end, track.Frames[^1].Time);
            }
        }
        foreach (var e in Events)
        {
            end = Math.Max(end, e.Time);
        }
        return end;
    }

    private AnimationClip Pair(string path, AnimatedProperty x, AnimatedProperty y, Interpolation interpolation, (float Time, Vector2 Value)[] keys)
    {
        Curve(path, x, Make(interpolation, keys, static v => v.X));
        return Curve(path, y, Make(interpolation, keys, static v => v.Y));
    }

    private static AnimationCurve Make<T>(Interpolation interpolation, (float Time, T Value)[] keys, Func<T, float> pick)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var frames = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            frames[i] = new Keyframe(keys[i].Time, pick(keys[i].Value));
        }
        return new AnimationCurve(interpolation, frames);
    }
}
