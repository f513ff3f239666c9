/*
 * Checks how the 1280 x 720 design picture is fitted into a window, and how points map between
 * window pixels and design space. The scale is the smaller of the width and height ratios, and the
 * space left over is split equally between two bars. WindowToDesign takes off the bar, divides by
 * the scale and moves the origin to the centre with y up; DesignToWindow goes the other way. A
 * window without area gives an empty box, which still maps a point to the origin.
 */
using System.Numerics;
using Reef.Engine.Raylib.Layout;

namespace Reef.Engine.Raylib.Tests.Layout;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720, 1)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080, 1.5)]
    [InlineData(1600, 720, 160, 0, 1280, 720, 1)] // wider: bars left and right
    [InlineData(1280, 1024, 0, 152, 1280, 720, 1)] // taller: bars above and below
    [InlineData(640, 720, 0, 180, 640, 360, 0.5)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080, 1.5)]
    public void Fit_keeps_the_aspect_and_centres_the_picture(
        float windowWidth, float windowHeight, float x, float y, float width, float height, float scale)
    {
        // For 2560 x 1080 the ratios are 2 and 1.5. The smaller one makes the picture 1920 wide
        // and leaves 640 pixels, so x is 320.
        var box = Letterbox.Fit(windowWidth, windowHeight);

        Assert.Equal(x, box.X, 3);
        Assert.Equal(y, box.Y, 3);
        Assert.Equal(width, box.Width, 3);
        Assert.Equal(height, box.Height, 3);
        Assert.Equal(scale, box.Scale, 5);
        Assert.False(box.IsEmpty);
    }

    [Theory]
    [InlineData(0, 720)]
    [InlineData(1280, 0)]
    [InlineData(-10, -10)]
    [InlineData(float.NaN, 720)]
    public void A_window_without_area_gives_an_empty_box_that_maps_to_the_centre(float windowWidth, float windowHeight)
    {
        // NaN is neither above, below nor equal to zero, so a plain "zero or less" test would let
        // it through.
        var box = Letterbox.Fit(windowWidth, windowHeight);

        Assert.True(box.IsEmpty);
        Assert.Equal(Vector2.Zero, box.WindowToDesign(new Vector2(100, 100)));
    }

    // A 1920 x 720 window: scale 1, bars of 320 pixels on each side.
    [Theory]
    [InlineData(960, 360, 0, 0)] // window centre is the design origin
    [InlineData(320, 0, -640, 360)] // top-left of the picture
    [InlineData(1600, 720, 640, -360)] // bottom-right of the picture
    [InlineData(960, 0, 0, 360)] // top edge: y grows upwards in design space
    [InlineData(100, 360, -860, 0)] // on the left bar: outside the design space
    public void WindowToDesign_maps_through_the_bars_with_y_up(float windowX, float windowY, float designX, float designY)
    {
        var box = Letterbox.Fit(1920, 720);

        // Points on a bar are not clamped to the picture: x = 100 gives 100 - 320 - 640 = -860,
        // beyond the left edge at -640.
        var design = box.WindowToDesign(new Vector2(windowX, windowY));

        Assert.Equal(designX, design.X, 3);
        Assert.Equal(designY, design.Y, 3);
    }

    [Theory]
    [InlineData(1000, 1000, 0, 0)]
    [InlineData(1000, 1000, -640, 360)]
    [InlineData(1000, 1000, 123.5, -77.25)]
    [InlineData(3000, 900, 640, -360)]
    [InlineData(333, 777, -10, 10)]
    public void DesignToWindow_undoes_WindowToDesign(float windowWidth, float windowHeight, float designX, float designY)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);
        var design = new Vector2(designX, designY);

        // Compared to 3 decimals, because a scale such as 333 / 1280 has no exact float value.
        var back = box.WindowToDesign(box.DesignToWindow(design));

        Assert.Equal(design.X, back.X, 3);
        Assert.Equal(design.Y, back.Y, 3);
    }

    [Fact]
    public void A_scaled_window_maps_its_corners_to_the_design_corners()
    {
        // 640 x 720: scale 0.5, bars of 180 pixels above and below.
        var box = Letterbox.Fit(640, 720);

        Assert.Equal(new Vector2(-640, 360), box.WindowToDesign(new Vector2(0, 180)));
        Assert.Equal(new Vector2(640, -360), box.WindowToDesign(new Vector2(640, 540)));
        Assert.Equal(new Vector2(0, 180), box.DesignToWindow(new Vector2(-640, 360)));
    }
}
