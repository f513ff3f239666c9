/*
 * Checks the conversions between window, design screen, world and rectangle coordinates. Design
 * space is 1280 x 720 with the origin in the centre and y up, and the cameras look along +z.
 * Expected values are worked out by hand from the camera position, depth and window size, and most
 * conversions are also run backwards.
 */
using System.Numerics;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

public sealed class CameraTests
{
    private static Camera MakeCamera(UiFixture ui, Vector3 position)
    {
        var obj = new SceneObject("cam") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = position;
        return obj.AddComponent<Camera>();
    }

    [Fact]
    public void The_default_orthographic_camera_shows_design_space_around_its_position()
    {
        var ui = new UiFixture();
        var camera = MakeCamera(ui, new Vector3(100, 50, -10));

        Assert.Same(camera, Camera.FindMain(ui.World));
        // One screen unit is one world unit here: 100 + 10 and 50 - 20. The z of 500 below has no
        // effect, as an orthographic view ignores depth.
        Assert.Equal(new Vector3(110, 30, 0), camera.ScreenToWorld(new Vector2(10, -20)));
        Assert.Equal(new Vector2(10, -20), camera.WorldToScreen(new Vector3(110, 30, 500)));

        // Doubles the visible height, so an offset of (10, -20) on screen covers (20, -40) in the
        // world.
        camera.OrthographicSize = 720;
        Assert.Equal(new Vector3(120, 10, 0), camera.ScreenToWorld(new Vector2(10, -20)));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(800f, 0.5f)]
    [InlineData(-400f, 2f)]
    public void A_perspective_camera_shrinks_things_with_depth(float z, float scale)
    {
        var ui = new UiFixture();
        var camera = MakeCamera(ui, new Vector3(0, 0, -800));
        camera.Projection = CameraProjection.Perspective;
        // At 800 in front of the camera the view is 720 high, so z = 0 is shown one to one.
        camera.FieldOfView = 2f * MathF.Atan(360f / 800f) * 180f / MathF.PI;

        // Scale is 800 / (z + 800): z = 800 is 1600 away and gives 0.5, z = -400 is 400 away and
        // gives 2.
        Assert.Equal(scale, camera.DepthScale(z), 3);
        var world = camera.ScreenToWorld(new Vector2(100, -40), z);
        var back = camera.WorldToScreen(world);
        Assert.Equal(100f, back.X, 2);
        Assert.Equal(-40f, back.Y, 2);
        Assert.Equal(100f / scale, world.X, 2);
    }

    [Theory]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(1000, 1000, 0.78125f, 0f, 218.75f)]
    [InlineData(2000, 720, 1f, 360f, 0f)]
    public void The_design_screen_letterboxes_into_the_window(int width, int height, float scale, float offsetX, float offsetY)
    {
        // The smaller ratio wins: 1000 x 1000 gives min(1000 / 1280, 1000 / 720) = 0.78125, the
        // picture is 562.5 high, and half of the remaining 437.5 is the offset.
        var box = Letterbox.Fit(width, height);
        Assert.Equal(new Letterbox(scale, offsetX, offsetY), box);
        var centre = box.WindowToDesign(new Vector2(width / 2f, height / 2f));
        Assert.Equal(Vector2.Zero, centre);
        var topLeft = box.WindowToDesign(new Vector2(offsetX, offsetY));
        // Window y runs down and design y runs up, so the top left corner has a positive y.
        Assert.Equal(new Vector2(-640, 360), topLeft);
        Assert.Equal(new Vector2(offsetX, offsetY), box.DesignToWindow(new Vector2(-640, 360)));
    }

    [Fact]
    public void A_point_on_a_tilted_rectangle_seen_through_a_perspective_camera_lands_on_its_plane()
    {
        var ui = new UiFixture();
        var camera = MakeCamera(ui, new Vector3(0, 0, -800));
        camera.Projection = CameraProjection.Perspective;
        camera.FieldOfView = 2f * MathF.Atan(360f / 800f) * 180f / MathF.PI;
        var rect = new SceneObject("plane", (Transform?)null, rect: true).RectTransform;
        rect.SizeDelta = new Vector2(400, 400);

        Assert.True(UiSpace.ScreenToLocalPointInRectangle(rect, new Vector2(50, 20), camera, out var local));
        Assert.Equal(50f, local.X, 2);
        Assert.Equal(20f, local.Y, 2);

        // A quarter turn puts the rectangle edge-on to the view, so the line of sight runs
        // parallel to its plane and there is no point to return.
        rect.LocalEulerAngles = new Vector3(0, 90, 0);
        Assert.False(UiSpace.ScreenToLocalPointInRectangle(rect, Vector2.Zero, null, out _));
    }
}
