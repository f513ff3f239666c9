/*
 * Checks what clips write to scene objects and how curves compute the values. The curve tests call
 * Evaluate directly, while the pose tests give an Animator on a root object a controller with one
 * state and read the targets after stepping the host. Clip tracks name their targets by path below
 * the animator's object, and assigning the controller enters the first state and poses it at once.
 * Frames last 20 ms, so 25 of them are half a second.
 */
using System.Numerics;
using Reef.Engine.Animation;
using Reef.Engine.Core;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;
using Reef.Engine.Tweens;

namespace Reef.Engine.Tests.Animation;

public sealed class ClipPoseTests
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject root;
    private readonly Animator animator;

    public ClipPoseTests()
    {
        root = new SceneObject("Card");
        animator = root.AddComponent<Animator>();
        // The first frame only starts the clock and lasts no time, so it is used up here and the
        // frames stepped in the tests count in full.
        host.Step(1);
    }

    /// <summary>
    /// The key at time 1 is given twice, so a segment of zero length must not upset the result.
    /// Linear at 1.5 is a quarter of the way from 10 to 20, hence 12.5. Smooth with flat tangents
    /// follows 3t² - 2t³, which at 0.25 gives 0.15625 x 10 = 1.5625.
    /// </summary>
    [Theory]
    [InlineData(Interpolation.Linear, -1f, 0f)]
    [InlineData(Interpolation.Linear, 0.5f, 5f)]
    [InlineData(Interpolation.Linear, 1.5f, 12.5f)]
    [InlineData(Interpolation.Linear, 3f, 20f)]
    [InlineData(Interpolation.Linear, 9f, 20f)]
    [InlineData(Interpolation.Step, 0.99f, 0f)]
    [InlineData(Interpolation.Step, 1f, 10f)]
    [InlineData(Interpolation.Step, 2.5f, 10f)]
    [InlineData(Interpolation.Smooth, 0.5f, 5f)]
    [InlineData(Interpolation.Smooth, 0.25f, 1.5625f)]
    [InlineData(Interpolation.Smooth, 1f, 10f)]
    public void Curves_interpolate_between_keys_and_hold_outside_them(Interpolation interpolation, float time, float expected)
    {
        var curve = new AnimationCurve(interpolation, new Keyframe(0f, 0f), new Keyframe(1f, 10f), new Keyframe(1f, 10f), new Keyframe(3f, 20f));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Smooth_curves_follow_their_tangents()
    {
        // Matching tangents of 10 per second on a rise of 10 in one second make the Hermite segment a straight line.
        var curve = new AnimationCurve(Interpolation.Smooth, new Keyframe(0f, 0f, 10f, 10f), new Keyframe(1f, 10f, 10f, 10f));
        Assert.Equal(2.5f, curve.Evaluate(0.25f), 4);
        Assert.Equal(7.5f, curve.Evaluate(0.75f), 4);
    }

    /// <summary>
    /// Evaluation and Duration both rely on ascending times: left unsorted, the last key given
    /// would make the duration 0 instead of 1.
    /// </summary>
    [Fact]
    public void Keys_given_out_of_order_are_sorted()
    {
        var curve = AnimationCurve.Linear((1f, 10f), (0f, 0f));
        Assert.Equal(5f, curve.Evaluate(0.5f), 4);
        Assert.Equal(1f, curve.Duration);
    }

    [Fact]
    public void A_clip_drives_transform_colour_alpha_sprites_custom_floats_and_child_activity()
    {
        var icon = new SceneObject("Icon", root.Transform);
        var probe = icon.AddComponent<AnimationProbe>();
        var glow = new SceneObject("Glow", icon.Transform);
        glow.SetActive(false);
        var clip = new AnimationClip("pop")
            .Position("Icon", Interpolation.Linear, (0f, Vector2.Zero), (1f, new Vector2(100f, -50f)))
            .Scale("Icon", Interpolation.Linear, (0f, Vector2.One), (1f, new Vector2(2f, 3f)))
            .RotationZ("Icon", Interpolation.Linear, (0f, 0f), (1f, 90f))
            .Color("Icon", Interpolation.Linear, (0f, Color.White), (1f, Color.Red.WithAlpha(0.5f)))
            .SpriteFrames("Icon", 4f, "f0", "f1", "f2", "f3")
            .Custom("Icon", "Fill", AnimationCurve.Linear((0f, 0f), (1f, 1f)))
            .Active("Icon/Glow", (0f, false), (0.5f, true));
        animator.Controller = new AnimatorController().State("Pop", clip);

        // No frame has run since the controller was assigned, so this shows that entering a state
        // applies its pose at time 0 immediately.
        Assert.Equal("f0", probe.Sprite);
        // Half of the one-second clip has passed, so values are midway: alpha goes from 1 to 0.5
        // and reads 0.75, and at 4 sprites per second 0.5 s selects index 2.
        host.Step(25);
        Assert.Equal(new Vector3(50f, -25f, 0f), Round(icon.Transform.LocalPosition));
        Assert.Equal(new Vector3(1.5f, 2f, 1f), Round(icon.Transform.LocalScale));
        Assert.Equal(45f, icon.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(0.5f, probe.Color.G, 2);
        Assert.Equal(0.75f, probe.Color.A, 2);
        Assert.Equal("f2", probe.Sprite);
        Assert.Equal(0.5f, probe.Fill, 2);
        Assert.True(glow.ActiveSelf);

        // This runs to 1.3 s, past the end, where the final pose must hold.
        host.Step(40);
        Assert.Equal(new Vector3(100f, -50f, 0f), Round(icon.Transform.LocalPosition));
        Assert.Equal(Color.Red.WithAlpha(0.5f), probe.Color);
        Assert.Equal("f3", probe.Sprite);
        // Sprites are set when the frame changes, not every frame.
        Assert.Equal(4, probe.SpriteSets);
    }

    /// <summary>
    /// Fader accepts both alpha and colour. The track must reach only its Alpha, so the alpha
    /// inside Color keeps its initial 1.
    /// </summary>
    [Fact]
    public void Alpha_goes_to_an_alpha_target_before_the_colour()
    {
        var group = new SceneObject("Group", root.Transform);
        var fader = group.AddComponent<Fader>();
        var clip = new AnimationClip("fade").Alpha("Group", Interpolation.Linear, (0f, 1f), (0.2f, 0f));
        animator.Controller = new AnimatorController().State("Fade", clip);
        host.Step(10);
        Assert.Equal(0f, fader.Alpha);
        Assert.Equal(1f, fader.Color.A);
    }

    [Fact]
    public void A_missing_path_is_skipped_and_the_rest_of_the_clip_plays()
    {
        var clip = new AnimationClip("move")
            .Position("Gone", Interpolation.Linear, (0f, Vector2.Zero), (0.2f, Vector2.One))
            .Position("", Interpolation.Linear, (0f, Vector2.Zero), (0.2f, new Vector2(10f, 0f)));
        animator.Controller = new AnimatorController().State("Move", clip);
        host.Step(10);
        Assert.Equal(10f, root.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// Paths are looked up when the state is entered, which happens before Late exists, and a plain
    /// frame does not repeat the lookup. Rebind does, and it also applies the pose without waiting
    /// for a frame.
    /// </summary>
    [Fact]
    public void A_child_made_after_the_first_play_is_found_after_a_rebind()
    {
        var clip = new AnimationClip("move").Position("Late", Interpolation.Step, (0f, new Vector2(7f, 7f)));
        animator.Controller = new AnimatorController().State("Move", clip);
        var late = new SceneObject("Late", root.Transform);
        host.Step(1);
        Assert.Equal(Vector3.Zero, late.Transform.LocalPosition);
        animator.Rebind();
        Assert.Equal(new Vector3(7f, 7f, 0f), late.Transform.LocalPosition);
    }

    /// <summary>
    /// 25 frames make 0.5 s, which wraps in the 0.4 s clip to 0.1 s, a quarter of the way to 40.
    /// </summary>
    [Fact]
    public void A_looping_clip_wraps_its_pose()
    {
        var clip = new AnimationClip("bob", loop: true).Position("", Interpolation.Linear, (0f, Vector2.Zero), (0.4f, new Vector2(40f, 0f)));
        animator.Controller = new AnimatorController().State("Bob", clip);
        host.Step(25);
        Assert.Equal(10f, root.Transform.LocalPosition.X, 2);
        Assert.Equal(0.1f, animator.StateTime, 3);
    }

    /// <summary>
    /// The latest content wins: the event at 0.6 s outlasts the curve ending at 0.4 s. Five sprites
    /// at 5 per second give 1 s, since the last one is shown for its full share too. An explicit
    /// length overrides both.
    /// </summary>
    [Fact]
    public void The_length_comes_from_the_content_unless_set()
    {
        var clip = new AnimationClip("c").Curve("", AnimatedProperty.PositionX, AnimationCurve.Linear((0f, 0f), (0.4f, 1f))).Event(0.6f, "late");
        Assert.Equal(0.6f, clip.Length);
        Assert.Equal(1f, new AnimationClip("frames").SpriteFrames("", 5f, "a", "b", "c", "d", "e").Length, 4);
        Assert.Equal(2f, clip.WithLength(2f).Length);
    }

    /// <summary>
    /// Rounding to two decimals absorbs accumulated float error, so whole vectors can be compared
    /// for equality.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    private sealed class Fader : Component, IFadable, IColorable
    {
        public float Alpha { get; set; } = 1f;

        public Color Color { get; set; } = Color.White;
    }
}
