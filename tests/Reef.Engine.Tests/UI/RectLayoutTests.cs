using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

public sealed class RectLayoutTests
{
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rectangle in design space (x, y, w, h).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, -50, -25, 100, 50)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10, 20, 100, 50, -630, -340, 100, 50)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10, -20, 100, 50, 530, 290, 100, 50)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -20, -40, -630, -340, 1260, 680)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0, -10, 0, 80, -640, 270, 1280, 80)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 0, 0, 100, 50, 0, -50, 100, 50)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0.5f, 40, 0, 200, -100, -600, -310, 200, 620)]
    public void Anchors_pivot_and_size_place_a_child_of_the_canvas(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        var ui = new UiFixture();
        var rect = new SceneObject("child", ui.Root, rect: true).RectTransform;
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        UiFixture.AssertRect(new Rect(x, y, w, h), UiFixture.WorldRect(rect));
    }

    [Fact]
    public void Nested_stretches_inset_from_each_parent()
    {
        var ui = new UiFixture();
        var outer = new SceneObject("outer", ui.Root, rect: true).RectTransform;
        outer.Stretch(10, 20, 30, 40);
        var inner = new SceneObject("inner", outer, rect: true).RectTransform;
        inner.Stretch(5, 5, 5, 5);

        UiFixture.AssertRect(new Rect(-630, -340, 1240, 660), UiFixture.WorldRect(outer));
        UiFixture.AssertRect(new Rect(-625, -335, 1230, 650), UiFixture.WorldRect(inner));
    }

    [Fact]
    public void Children_follow_when_the_parent_is_resized()
    {
        var ui = new UiFixture();
        var panel = UiFactory.Panel(ui.Root, "panel", new Rect(-100, -50, 200, 100));
        var fill = new SceneObject("fill", panel, rect: true).RectTransform;
        fill.Stretch(10, 10, 10, 10);
        var corner = new SceneObject("corner", panel, rect: true).RectTransform;
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(20, 20);
        var changes = 0;
        fill.SizeChanged += _ => changes++;

        panel.SizeDelta = new Vector2(400, 300);

        UiFixture.AssertRect(new Rect(-190, -140, 380, 280), UiFixture.WorldRect(fill));
        UiFixture.AssertRect(new Rect(180, 130, 20, 20), UiFixture.WorldRect(corner));
        Assert.Equal(1, changes);
    }

    [Fact]
    public void A_canvas_scaler_lays_out_at_its_reference_resolution_and_scales_to_the_screen()
    {
        var ui = new UiFixture();
        var scaled = UiFactory.Canvas(ui.World, "scaled");
        scaled.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        scaled.FitToScreen();
        var full = new SceneObject("full", scaled.Transform, rect: true).RectTransform;
        full.Stretch();
        var box = UiFactory.Panel(scaled.Transform, "box", new Rect(0, 0, 300, 150));

        Assert.Equal(new Vector2(1920, 1080), scaled.RectTransform.Size);
        UiFixture.AssertRect(new Rect(-640, -360, 1280, 720), UiFixture.WorldRect(full));
        UiFixture.AssertRect(new Rect(0, 0, 200, 100), UiFixture.WorldRect(box));
    }

    [Fact]
    public void Screen_point_to_local_point_handles_scale_and_rotation()
    {
        var ui = new UiFixture();
        var rect = UiFactory.Panel(ui.Root, "r", new Rect(100, 100, 200, 100));
        rect.LocalScale = new Vector3(2, 2, 1);
        rect.LocalEulerAngles = new Vector3(0, 0, 90);

        var hit = UiSpace.ScreenToLocalPointInRectangle(rect, new Vector2(200, 170), null, out var local);

        Assert.True(hit);
        // The centre is at (200, 150); 20 up in design space is 10 along the rotated local x axis.
        Assert.Equal(10f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
    }
}
