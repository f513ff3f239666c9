/*
 * Checks the four vertices that SpriteRenderer.GetWorldQuad writes for a sprite, given its pivot,
 * flips and transform. Make places one sprite of 40 x 20 pixels, and the tests compare positions
 * and texture coordinates by index. The order is bottom-left, top-left, top-right, bottom-right
 * for an unturned sprite, and v grows downwards in the texture. A last test checks that the
 * component registry knows the renderer by name.
 */
using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Hosting;
using Reef.Engine.Rendering;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Engine.Tests.Rendering;

public sealed class SpriteRendererTests
{
    // A 40 x 20 sprite at (100, 50) in a 200 x 100 atlas: uv x 0.5..0.7, v 0.5..0.7.
    private static readonly Texture Atlas = new("atlas", 200, 100);

    private static SpriteRenderer Make(Vector2 pivot, Vector3 position, float degrees, Vector3 scale)
    {
        // The host comes first, because the scene object is built without being handed a world.
        var host = new HeadlessHost();
        var obj = new SceneObject("fish");
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite("s", Atlas, new Rect(100, 50, 40, 20), pivot);
        return renderer;
    }

    /// <summary>
    /// Each row gives pivot, position, degrees, scale and the expected corners. In the third row
    /// the corner (40, 20) doubles to (80, 40), turns to (-40, 80) and moves by 5 to (-35, 80).
    /// </summary>
    public static TheoryData<Vector2, Vector3, float, Vector3, Vector2[]> Corners => new()
    {
        // Centre pivot, no transform: the sprite's pixel size around the position.
        { new Vector2(0.5f, 0.5f), new Vector3(10, 20, -800), 0f, Vector3.One,
            [new(-10, 10), new(-10, 30), new(30, 30), new(30, 10)] },
        // Bottom-left pivot: the sprite grows up and right from the position.
        { Vector2.Zero, Vector3.Zero, 0f, Vector3.One,
            [new(0, 0), new(0, 20), new(40, 20), new(40, 0)] },
        // Scale 2 then a quarter turn anticlockwise about the pivot.
        { Vector2.Zero, new Vector3(5, 0, 0), 90f, new Vector3(2, 2, 1),
            [new(5, 0), new(-35, 0), new(-35, 80), new(5, 80)] },
        // A top-right pivot at half scale.
        { Vector2.One, Vector3.Zero, 0f, new Vector3(0.5f, 0.5f, 1f),
            [new(-20, -10), new(-20, 0), new(0, 0), new(0, -10)] },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void The_world_quad_follows_pivot_rotation_and_scale(Vector2 pivot, Vector3 position, float degrees, Vector3 scale, Vector2[] expected)
    {
        var renderer = Make(pivot, position, degrees, scale);
        Span<UiVertex> quad = stackalloc UiVertex[4];

        Assert.True(renderer.GetWorldQuad(quad));

        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i].X, quad[i].Position.X, 3);
            Assert.Equal(expected[i].Y, quad[i].Position.Y, 3);
            // Depth passes through unchanged, -800 in the first row.
            Assert.Equal(position.Z, quad[i].Position.Z, 3);
        }
    }

    /// <summary>
    /// A flip swaps the two coordinates of its axis: with flipX the left corners read u = 0.7 and
    /// the right ones 0.5.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.5f, 0.7f, 0.5f, 0.7f)]
    [InlineData(true, false, 0.7f, 0.5f, 0.5f, 0.7f)]
    [InlineData(false, true, 0.5f, 0.7f, 0.7f, 0.5f)]
    [InlineData(true, true, 0.7f, 0.5f, 0.7f, 0.5f)]
    public void Flipping_mirrors_the_texture_on_the_same_corners(bool flipX, bool flipY, float leftU, float rightU, float topV, float bottomV)
    {
        var renderer = Make(new Vector2(0.5f, 0.5f), Vector3.Zero, 0f, Vector3.One);
        renderer.FlipX = flipX;
        renderer.FlipY = flipY;
        Span<UiVertex> quad = stackalloc UiVertex[4];

        renderer.GetWorldQuad(quad);

        // The corners stay put (a centred pivot mirrors onto itself); only the texture turns over.
        Assert.Equal(new Vector2(-20, -10), new Vector2(quad[0].Position.X, quad[0].Position.Y));
        Assert.Equal(new Vector2(20, 10), new Vector2(quad[2].Position.X, quad[2].Position.Y));
        // Corner 1 is top-left and 2 top-right, so they give both u values; corners 1 and 0 give v
        // at the top and at the bottom.
        Assert.Equal(leftU, quad[1].Uv.X, 4);
        Assert.Equal(rightU, quad[2].Uv.X, 4);
        Assert.Equal(topV, quad[1].Uv.Y, 4);
        Assert.Equal(bottomV, quad[0].Uv.Y, 4);
    }

    [Fact]
    public void Flipping_an_off_centre_pivot_mirrors_the_corners_about_it()
    {
        var renderer = Make(Vector2.Zero, Vector3.Zero, 0f, Vector3.One);
        renderer.FlipX = true;
        Span<UiVertex> quad = stackalloc UiVertex[4];

        renderer.GetWorldQuad(quad);

        // The sprite ran from 0 to 40 and now runs from -40 to 0. Corner 0 is still the left one,
        // so flipping keeps the corner order.
        Assert.Equal(-40f, quad[0].Position.X, 3);
        Assert.Equal(0f, quad[3].Position.X, 3);
    }

    [Fact]
    public void Without_a_sprite_there_is_no_quad()
    {
        var renderer = Make(Vector2.Zero, Vector3.Zero, 0f, Vector3.One);
        renderer.Sprite = null;

        // The result is false when there is nothing to draw, so callers must check it before they
        // use the vertices.
        Assert.False(renderer.GetWorldQuad(stackalloc UiVertex[4]));
    }

    [Fact]
    public void Templates_may_carry_the_renderer()
    {
        var host = new HeadlessHost();

        // A round trip: the name registered for the type must lead back to that same type.
        Assert.Equal(typeof(SpriteRenderer), host.World.Components.TypeOf(host.World.Components.NameOf(typeof(SpriteRenderer))!));
    }
}
