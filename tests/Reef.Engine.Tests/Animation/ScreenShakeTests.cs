/*
 * Checks that a shake moves its target within the given strength and leaves it exactly where it
 * belongs afterwards. The constructor seeds the world's random source, starts the clock and puts
 * the shaken object at Rest. Tests start shakes, step 20 ms frames and compare the position with
 * Rest or with a deliberately moved rest position.
 */
using System.Numerics;
using Reef.Engine.Animation;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;

namespace Reef.Engine.Tests.Animation;

public sealed class ScreenShakeTests
{
    /// <summary>
    /// A position away from the origin exposes a shake that restores to zero instead of to where
    /// the target was.
    /// </summary>
    private static readonly Vector3 Rest = new(12f, -7f, 3f);
    private readonly HeadlessHost host = new();
    private readonly SceneObject background;
    private readonly ScreenShake shake;

    public ScreenShakeTests()
    {
        host.World.Random = new Random(3);
        host.Step(1);
        background = new SceneObject("Background");
        background.Transform.LocalPosition = Rest;
        shake = background.AddComponent<ScreenShake>();
    }

    [Theory]
    [InlineData(0.3f, 30f, 15)]
    [InlineData(1f, 10f, 50)]
    [InlineData(0.05f, 5f, 1)]
    public void The_target_moves_within_the_strength_and_snaps_back_to_rest(float duration, float strength, int vibrato)
    {
        shake.Shake(duration, strength, vibrato);
        var moved = false;
        // The count rounds the duration up to whole frames and adds two to spare: 0.05 s is 2.5
        // frames, giving 3 + 2 = 5. The loop therefore outlasts the shake and its final checks see
        // the resting state.
        var frames = (int)MathF.Ceiling(duration / 0.02f) + 2;
        for (var i = 0; i < frames; i++)
        {
            host.Step(1);
            var offset = background.Transform.LocalPosition - Rest;
            Assert.True(new Vector2(offset.X, offset.Y).Length() <= strength + 1e-3f);
            Assert.Equal(Rest.Z, background.Transform.LocalPosition.Z);
            moved |= offset != Vector3.Zero;
        }
        Assert.True(moved);
        Assert.False(shake.IsShaking);
        Assert.Equal(Rest, background.Transform.LocalPosition);
    }

    /// <summary>
    /// The short, strong shake ends at frame 20 and the long one at frame 50. The checks fall at
    /// frames 25 and 55, so the first must still find the long shake running.
    /// </summary>
    [Fact]
    public void Overlapping_shakes_run_until_the_longest_ends_and_stay_within_the_strongest()
    {
        shake.Shake(1f, 10f);
        host.Step(10);
        shake.Shake(0.2f, 40f);
        host.Step(15);
        Assert.True(shake.IsShaking);
        Assert.True(shake.Offset.Length() <= 40f);
        host.Step(30);
        Assert.False(shake.IsShaking);
        Assert.Equal(Rest, background.Transform.LocalPosition);
    }

    /// <summary>
    /// Neither restore is followed by a step, so the position has to be put back within the call.
    /// </summary>
    [Fact]
    public void StopAll_and_disabling_put_the_target_back_at_once()
    {
        shake.Shake(5f, 30f);
        host.Step(7);
        shake.StopAll();
        Assert.Equal(Rest, background.Transform.LocalPosition);
        shake.Shake(5f, 30f);
        host.Step(7);
        shake.Enabled = false;
        Assert.Equal(Rest, background.Transform.LocalPosition);
    }

    /// <summary>
    /// The shake may take away only its own offset. Writing back a remembered start position would
    /// undo the 100 units added here.
    /// </summary>
    [Fact]
    public void A_move_made_during_the_shake_moves_the_rest_position()
    {
        shake.Shake(0.5f, 20f);
        host.Step(5);
        background.Transform.LocalPosition += new Vector3(100f, 0f, 0f);
        host.Step(40);
        Assert.Equal(Rest + new Vector3(100f, 0f, 0f), background.Transform.LocalPosition);
    }

    [Fact]
    public void Another_target_can_be_shaken()
    {
        var camera = new SceneObject("Camera");
        shake.Target = camera.Transform;
        shake.Shake(0.2f, 10f);
        host.Step(3);
        Assert.NotEqual(Vector3.Zero, camera.Transform.LocalPosition);
        Assert.Equal(Rest, background.Transform.LocalPosition);
        host.Step(20);
        Assert.Equal(Vector3.Zero, camera.Transform.LocalPosition);
    }
}
