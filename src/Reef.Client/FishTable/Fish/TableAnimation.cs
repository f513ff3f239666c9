using System.Globalization;
using System.Numerics;
using Reef.Engine.Animation;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.FishTable.Fish;

/// <summary>
/// Gives the animator on its object the states a table view expects, drawn from its sprite frames: a fish swims, shakes
/// and dies; a net opens and ends itself (frame n drawing gun n's net); a gate opens and ends itself; a monster shows on its trigger.
/// </summary>
/// <remarks>An animator that already has a controller keeps it.</remarks>
public sealed class TableAnimation : Component
{
    public const string FishPreset = "fish";
    public const string SnarePreset = "snare";
    public const string GatePreset = "gate";
    public const string MonsterPreset = "monster";

    /// <summary>The nets there are, one state per gun.</summary>
    public const int SnareStates = 7;

    /// <summary>Which set of states to build: one of the preset names.</summary>
    [TemplateField]
    public string Preset { get; set; } = FishPreset;

    /// <summary>The sprite frames of the object's renderer, shown in turn.</summary>
    [TemplateField]
    public Sprite[] Frames { get; set; } = [];

    /// <summary>The frames shown per second at speed 1.</summary>
    [TemplateField]
    public float FramesPerSecond { get; set; } = 8f;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (GetComponent<Animator>() is { Controller: null } animator)
        {
            animator.Controller = Build(Preset, Frames, FramesPerSecond > 0f ? FramesPerSecond : 8f);
        }
    }

    /// <summary>The controller of a preset over some frames; an unknown preset gives the fish's.</summary>
    public static AnimatorController Build(string preset, Sprite[] frames, float fps) => preset switch
    {
        SnarePreset => Snare(frames, fps),
        GatePreset => Gate(frames, fps),
        MonsterPreset => Monster(frames, fps),
        _ => Fish(frames, fps),
    };

    private static AnimatorController Fish(Sprite[] frames, float fps)
    {
        var swim = WithFrames(new AnimationClip("swim", loop: true), frames, fps)
            .Alpha("", Interpolation.Step, (0f, 1f))
            .RotationZ("", Interpolation.Step, (0f, 0f))
            .Position("", Interpolation.Step, (0f, Vector2.Zero));
        var shock = WithFrames(new AnimationClip("shock", loop: true), frames, fps * 3f)
            .Position("", Interpolation.Step, (0f, new Vector2(-4f, 0f)), (0.05f, new Vector2(4f, 2f)), (0.1f, new Vector2(0f, -3f)), (0.15f, Vector2.Zero))
            .WithLength(0.2f);
        var die = WithFrames(new AnimationClip("die", loop: false), frames, fps * 2f)
            .RotationZ("", Interpolation.Linear, (0f, 0f), (0.8f, 540f))
            .Alpha("", Interpolation.Linear, (0f, 1f), (0.6f, 1f), (0.9f, 0f))
            .WithLength(0.9f);
        return new AnimatorController { DefaultState = "swim" }
            .Bool("shock").Trigger("move").Bool("die")
            .State("swim", swim).State("shock", shock).State("die", die)
            .OnBool("swim", "die", "die", true).OnBool("shock", "die", "die", true)
            .OnBool("die", "swim", "die", false)
            .OnBool("swim", "shock", "shock", true)
            .OnBool("shock", "swim", "shock", false)
            .OnTrigger("shock", "swim", "move")
            .OnTrigger("swim", "swim", "move");
    }

    private static AnimatorController Snare(Sprite[] frames, float fps)
    {
        var controller = new AnimatorController { DefaultState = "idle" }.State("idle");
        for (var n = 1; n <= SnareStates; n++)
        {
            // Stronger guns throw wider nets.
            var wide = 0.9f + 0.1f * n;
            // Frame n - 1 is gun n's own net; with fewer frames every gun throws the same.
            Sprite[] net = frames.Length >= n ? [frames[n - 1]] : frames;
            var clip = WithFrames(new AnimationClip("snareGun" + n.ToString(CultureInfo.InvariantCulture)), net, fps)
                .Scale("", Interpolation.Linear, (0f, new Vector2(0.3f, 0.3f)), (0.15f, new Vector2(wide * 1.1f, wide * 1.1f)), (0.3f, new Vector2(wide, wide)))
                .Alpha("", Interpolation.Linear, (0f, 1f), (0.4f, 1f), (0.6f, 0f))
                .Event(0.6f, Bullets.Snare.EndEvent)
                .WithLength(0.6f);
            controller.State(clip.Name, clip);
        }
        return controller;
    }

    private static AnimatorController Gate(Sprite[] frames, float fps)
    {
        var open = WithFrames(new AnimationClip("open"), frames, fps)
            .Scale("", Interpolation.Linear, (0f, Vector2.Zero), (0.3f, new Vector2(1.2f, 1.2f)), (0.5f, Vector2.One))
            .RotationZ("", Interpolation.Linear, (0f, 0f), (1.5f, 180f))
            .Alpha("", Interpolation.Linear, (0f, 1f), (1.1f, 1f), (1.5f, 0f))
            .Event(1.5f, GateUI.EndEvent)
            .WithLength(1.5f);
        return new AnimatorController { DefaultState = "open" }.State("open", open);
    }

    private static AnimatorController Monster(Sprite[] frames, float fps)
    {
        var show = WithFrames(new AnimationClip("show"), frames, fps)
            .Scale("", Interpolation.Linear, (0f, Vector2.Zero), (0.4f, Vector2.One))
            .Alpha("", Interpolation.Linear, (0f, 1f), (1.6f, 1f), (2f, 0f))
            .Event(2f, GateUI.EndEvent)
            .WithLength(2f);
        return new AnimatorController { DefaultState = "idle" }
            .Trigger("monster")
            .State("idle").State("show", show)
            .OnTrigger(null, "show", "monster");
    }

    private static AnimationClip WithFrames(AnimationClip clip, Sprite[] frames, float fps)
    {
        if (frames.Length > 0)
        {
            clip.SpriteFrames("", fps, frames);
        }
        return clip;
    }
}
