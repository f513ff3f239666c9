/*
 * Tests the tween extensions for transforms, rectangles and tintable components, and how tweens
 * behave when their target is destroyed or killed. Each test creates objects through TweenScene or
 * directly, starts tweens on them, steps frames of 0.02 seconds and compares the result with
 * values worked out by hand. Angles go through AssertAngle, because 0 and 360 degrees are the same
 * orientation. The last tests cover timing and memory: when a tween made during Update starts to
 * count, and that running tweens allocate nothing.
 */
using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Tweens;

namespace Reef.Engine.Tests.Tweens;

public class TransformTweenTests
{
    private readonly TweenScene scene = new();

    [Fact]
    public void MoveTo_moves_in_world_space_under_a_moved_parent()
    {
        var parent = scene.Object("Parent");
        parent.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        var child = new SceneObject("Child", parent.Transform);

        child.Transform.MoveTo(new Vector3(0f, 50f, 0f), 0.5f);
        scene.Step(25);

        Assert.Equal(new Vector3(0f, 50f, 0f), child.Transform.Position);
        // The parent sits at x = 100, so reaching world x = 0 takes a local x of -100.
        Assert.Equal(new Vector3(-100f, 50f, 0f), child.Transform.LocalPosition);
    }

    [Fact]
    public void Single_axis_moves_leave_the_other_axes_to_other_tweens()
    {
        var box = scene.Object();
        box.Transform.LocalMoveXTo(10f, 1f);
        box.Transform.LocalMoveYTo(-20f, 0.5f);
        scene.Step(25);
        // After 25 frames x is halfway through its second and y has finished. If either tween
        // wrote the whole vector, it would overwrite the other one's axis.
        Assert.Equal(new Vector3(5f, -20f, 0f), box.Transform.LocalPosition);
        scene.Step(25);
        Assert.Equal(new Vector3(10f, -20f, 0f), box.Transform.LocalPosition);
    }

    [Fact]
    public void LocalMoveTo_and_ScaleTo_reach_their_ends()
    {
        var box = scene.Object();
        box.Transform.LocalMoveTo(new Vector3(3f, 4f, -800f), 0.2f).SetEase(Ease.OutBack);
        box.Transform.ScaleTo(0f, 0.2f).From(2f * Vector3.One);
        // From applies its start value at once, before any frame runs, so the object never shows
        // its old scale for a frame.
        Assert.Equal(2f * Vector3.One, box.Transform.LocalScale);
        scene.Step(10);
        // OutBack overshoots on the way, yet the last frame has to land exactly on the target.
        Assert.Equal(new Vector3(3f, 4f, -800f), box.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, box.Transform.LocalScale);
    }

    /// <summary>
    /// The turn takes 20 frames. From 350 to 10 is +20 degrees, so a quarter of the way is 355 and
    /// three quarters is 365, which reads as 5. From 90 to 270 both ways are 180 degrees long, and
    /// the row fixes the rising one: 180 at half time.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5, 355f)]
    [InlineData(350f, 10f, 15, 5f)]
    [InlineData(10f, 350f, 5, 5f)]
    [InlineData(90f, 270f, 10, 180f)]
    [InlineData(0f, 350f, 10, 355f)]
    public void Rotation_turns_the_short_way(float from, float to, int frames, float expectedZ)
    {
        var box = scene.Object();
        box.Transform.LocalEulerAngles = new Vector3(0f, 0f, from);
        box.Transform.LocalRotateTo(new Vector3(0f, 0f, to), 0.4f);

        scene.Step(frames);
        AssertAngle(expectedZ, box.Transform.LocalEulerAngles.Z);
        // Even the shortest row has then run 25 frames, past the end, so the final angle must
        // hold.
        scene.Step(20);
        AssertAngle(to, box.Transform.LocalEulerAngles.Z);
    }

    /// <summary>
    /// 720 degrees is the same orientation as 0, so the shortest path does not turn. Unwrapped
    /// makes two full turns and is at 180 after a quarter of the time.
    /// </summary>
    [Theory]
    [InlineData(RotationPath.Shortest, 0f)]
    [InlineData(RotationPath.Unwrapped, 180f)]
    public void Unwrapped_rotation_turns_by_the_plain_difference(RotationPath path, float zAfterAQuarter)
    {
        var box = scene.Object();
        box.Transform.RotateTo(new Vector3(0f, 0f, 720f), 0.4f, path);
        scene.Step(5);
        AssertAngle(zAfterAQuarter, box.Transform.EulerAngles.Z);
        scene.Step(15);
        AssertAngle(0f, box.Transform.EulerAngles.Z);
    }

    [Fact]
    public void Relative_rotation_adds_whole_turns()
    {
        var box = scene.Object();
        box.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        box.Transform.LocalRotateTo(new Vector3(0f, 0f, 360f), 1f).SetRelative();
        // A relative 360 must not be reduced to 0: half the time gives 30 + 180 = 210, and the
        // full turn ends at 390, which reads as 30 again.
        scene.Step(25);
        AssertAngle(210f, box.Transform.LocalEulerAngles.Z);
        scene.Step(25);
        AssertAngle(30f, box.Transform.LocalEulerAngles.Z);
    }

    [Fact]
    public void Rectangles_move_their_anchored_position_and_size()
    {
        var panel = new SceneObject("Panel", rect: true);
        var rect = panel.RectTransform;
        rect.AnchorMoveTo(new Vector2(0f, -200f), 0.5f);
        rect.SizeTo(new Vector2(300f, 50f), 0.5f);
        scene.Step(25);
        Assert.Equal(new Vector2(0f, -200f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(300f, 50f), rect.SizeDelta);
    }

    [Fact]
    public void Fade_and_colour_reach_anything_that_exposes_them()
    {
        var tinted = scene.Object().AddComponent<Tinted>();
        tinted.FadeTo(0f, 0.5f);
        tinted.ColorTo(Color.Red, 1f);
        scene.Step(25);
        Assert.Equal(0f, tinted.Alpha);
        // Halfway from white to red. The fade on the same component has already ended, so the two
        // tweens do not disturb each other.
        Assert.Equal(new Color(1f, 0.5f, 0.5f), tinted.Color);
        scene.Step(25);
        Assert.Equal(Color.Red, tinted.Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_the_target_stops_its_tweens_silently(bool immediate)
    {
        var box = scene.Object();
        var calls = 0;
        // Each callback adds a different weight, 1, 100 or 1000, so a single number tells which of
        // them ran.
        var tween = box.Transform.LocalMoveTo(new Vector3(10f, 0f, 0f), 1f)
            .OnUpdate(() => calls++).OnComplete(() => calls += 100).OnKill(() => calls += 1000);
        var tinted = box.AddComponent<Tinted>();
        var fade = tinted.FadeTo(0f, 1f);
        scene.Step(10);
        var updates = calls;

        if (immediate)
        {
            box.DestroyImmediate();
        }
        else
        {
            box.Destroy();
            scene.Step();
            // Destroy, unlike DestroyImmediate, is given one frame to take effect. The count is
            // taken again after that frame, in which an update may still have run.
            updates = calls;
        }
        var position = box.Transform.LocalPosition;
        // 60 frames are longer than the one second tweens, so a tween that was still alive would
        // have moved the object and completed by now.
        scene.Step(60);

        Assert.False(tween.IsActive);
        Assert.False(fade.IsActive);
        Assert.Equal(updates, calls);
        Assert.Equal(position, box.Transform.LocalPosition);
        Assert.Equal(0, scene.Runner.ActiveCount);
    }

    [Fact]
    public void Kill_by_transform_with_or_without_completion()
    {
        var a = scene.Object("A");
        var b = scene.Object("B");
        a.Transform.LocalMoveTo(new Vector3(10f, 0f, 0f), 1f);
        b.Transform.LocalMoveTo(new Vector3(10f, 0f, 0f), 1f);
        scene.Step(10);

        Assert.Equal(1, Tween.Kill(a.Transform));
        Assert.Equal(1, Tween.Kill(b.Transform, complete: true));
        scene.Step(10);

        // Killed after 10 of 50 frames, a stays at a fifth of its way, 2. With complete set, b
        // jumps to its end instead.
        Assert.Equal(2f, a.Transform.LocalPosition.X, 4);
        Assert.Equal(new Vector3(10f, 0f, 0f), b.Transform.LocalPosition);
    }

    [Fact]
    public void Kill_by_scene_object_stops_its_transform_and_component_tweens_only()
    {
        var box = scene.Object("Box");
        var other = scene.Object("Other");
        var move = box.Transform.LocalMoveTo(Vector3.One, 1f);
        var fade = box.AddComponent<Tinted>().FadeTo(0f, 1f);
        var spared = other.Transform.LocalMoveTo(Vector3.One, 1f);

        // Two are counted: the move on the transform and the fade on the component. The object is
        // given here, not the individual targets.
        Assert.Equal(2, Tween.Kill(box));

        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.True(spared.IsActive);
    }

    [Fact]
    public void A_tween_made_in_an_update_counts_from_the_next_frame()
    {
        var box = scene.Object();
        var starter = box.AddComponent<StartsTweenInUpdate>();
        scene.Step();
        Assert.NotNull(starter.Tween);
        // The frame that creates the tween does not advance it. Its 50 frames are the ones after
        // that, so it is still active 49 frames later and ends on the next.
        Assert.Equal(0f, box.Transform.LocalPosition.X);
        scene.Step(49);
        Assert.True(starter.Tween.IsActive);
        scene.Step();
        Assert.Equal(1f, box.Transform.LocalPosition.X);
        Assert.False(starter.Tween.IsActive);
    }

    [Fact]
    public void Running_frames_allocate_nothing()
    {
        var boxes = new List<SceneObject>();
        for (var i = 0; i < 20; i++)
        {
            var box = scene.Object();
            boxes.Add(box);
            // Endless loops keep the tweens running through the measurement, and the three loop
            // types and the sequence bring their different code paths into it.
            box.Transform.LocalMoveTo(new Vector3(i, 1f, 0f), 5f).SetEase(Ease.OutElastic).SetLoops(-1, LoopType.Yoyo);
            box.Transform.RotateTo(new Vector3(0f, 0f, 90f), 0.3f).SetLoops(-1, LoopType.Incremental);
        }
        var sequence = scene.Runner.Sequence()
            .Append(boxes[0].Transform.ScaleTo(2f, 0.1f))
            .AppendInterval(0.1f)
            .Append(boxes[1].Transform.ScaleTo(2f, 0.1f))
            .SetLoops(-1, LoopType.Yoyo);
        // Lets one-time costs, such as first-use setup, happen before the counter is read.
        scene.Step(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // 100 frames are 2 seconds, enough for the 0.3 second rotations and the sequence to cross
        // several loop boundaries, which must not allocate either.
        scene.Step(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(sequence.IsActive);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Wraps the difference before measuring it: expected 0 and actual 359.999 differ by 0.001
    /// degrees, not by almost a full turn.
    /// </summary>
    private static void AssertAngle(float expected, float actual)
        => Assert.True(MathF.Abs(Rotations.Wrap180(expected - actual)) < 0.01f, $"Expected {expected} degrees, got {actual}.");

    private sealed class StartsTweenInUpdate : Component
    {
        public ValueTween<Vector3>? Tween { get; private set; }

        protected override void Update()
        {
            // Creates the tween in the first update only. A plain assignment would start a new one
            // each frame, and the test would lose the one it is timing.
            Tween ??= Transform.LocalMoveTo(new Vector3(1f, 0f, 0f), 1f);
        }
    }
}
