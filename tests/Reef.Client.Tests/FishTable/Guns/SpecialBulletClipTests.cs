/*
 * Runs the special bullets from the content recipes with their own animator controllers, to check
 * the state changes and that the clips leave the flight scale alone. Each test builds a bullet by
 * gun id, sets a trigger or a flag on its animator, and steps the world to look at the state and
 * the sprite.
 */
using System.Numerics;
using Reef.Client.Tests.App;
using Reef.Content.Recipes;
using Reef.Engine.Animation;
using Reef.Engine.Rendering;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Client.Tests.FishTable.Guns;

/// <summary>The special guns' bullets as the content builds them, playing their shipped controllers.</summary>
public sealed class SpecialBulletClipTests
{
    private readonly ClientWorld world = new();

    private SceneObject Bullet(int gun)
    {
        var bullet = new Template(BulletTemplates.Bullet(gun)).Instantiate();
        // One frame passes before a test reads the scale or touches the animator.
        world.Host.Step();
        return bullet;
    }

    /// <summary>
    /// An empty name means that the sprite sits on the bullet's root; gun 102 has it on the child
    /// "Beam", so its scale is followed there.
    /// </summary>
    [Theory]
    [InlineData(101, "")]
    [InlineData(102, "Beam")]
    [InlineData(103, "")]
    public void A_special_shot_plays_its_start_and_flies_on_with_its_flight_scale_untouched(int gun, string animated)
    {
        var bullet = Bullet(gun);
        var part = animated.Length == 0 ? bullet : bullet.Find(animated)!;
        var scale = part.Transform.LocalScale;
        // As the collision set-up of a special shot finds it.
        var animator = bullet.GetComponentInChildren<Animator>()!;

        animator.SetTrigger("start");
        world.Host.Step(2);
        Assert.True(animator.IsInState("start"));

        world.Host.StepSeconds(0.4);
        Assert.True(animator.IsInState("fly"));
        Assert.Equal(Vector3.One, bullet.Transform.LocalScale);
        // Compared with the part's own scale from before the shot, since a part need not start at
        // one.
        Assert.Equal(scale, part.Transform.LocalScale);
        // Seen in full, or shimmering no fainter than the lightning's flicker.
        Assert.InRange(part.GetComponent<SpriteRenderer>()!.Alpha, 0.7f, 1f);
    }

    [Fact]
    public void The_bomb_glows_coral_while_its_end_is_set_and_turns_white_when_it_is_cleared()
    {
        var bomb = Bullet(103);
        var animator = bomb.GetComponent<Animator>()!;
        var renderer = bomb.GetComponent<SpriteRenderer>()!;

        animator.SetBool("end", true);
        world.Host.StepSeconds(0.25);
        Assert.True(animator.IsInState("end"));
        // White has a green value of 1 and coral a lower one, so this channel alone tells the two
        // apart.
        Assert.True(renderer.Color.G < 0.7f, $"the bomb is {renderer.Color}");

        animator.SetBool("end", false);
        world.Host.Step(2);
        Assert.True(animator.IsInState("fly"));
        Assert.Equal(1f, renderer.Color.G, 3);
    }
}
