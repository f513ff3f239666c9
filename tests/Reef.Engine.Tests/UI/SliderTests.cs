using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

public sealed class SliderTests
{
    // A 200-wide slider centred at the origin: x -100 is its minimum, x 100 its maximum.
    [Theory]
    [InlineData(SlideDirection.LeftToRight, false, 50f, 0.75f)]
    [InlineData(SlideDirection.RightToLeft, false, 50f, 0.25f)]
    [InlineData(SlideDirection.LeftToRight, true, 45f, 7f)]
    public void Pressing_the_track_sets_the_value_there(SlideDirection direction, bool whole, float x, float expected)
    {
        var ui = new UiFixture();
        var slider = UiFactory.Slider(ui.Root, "s", new Rect(-100, -10, 200, 20), direction);
        if (whole)
        {
            slider.MaxValue = 10;
            slider.WholeNumbers = true;
        }
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        ui.Host.Click(new Vector2(x, 0));

        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(new[] { expected }, values);
    }

    [Fact]
    public void Dragging_moves_the_value_and_the_fill_and_handle_follow()
    {
        var ui = new UiFixture();
        var slider = UiFactory.Slider(ui.Root, "s", new Rect(-100, -10, 200, 20));
        var host = ui.Host;
        host.PointerDown(new Vector2(-100, 0));
        host.Step();
        host.PointerMove(new Vector2(-20, 0));
        host.Step();
        host.PointerMove(new Vector2(500, 0));
        host.Step();
        Assert.Equal(1f, slider.Value);
        host.PointerMove(new Vector2(0, 0));
        host.Step();
        host.PointerUp(new Vector2(0, 0));
        host.Step();

        Assert.Equal(0.5f, slider.Value, 3);
        Assert.Equal(new Vector2(0.5f, 1f), slider.FillRect!.AnchorMax);
        Assert.Equal(0f, UiFixture.WorldRect(slider.HandleRect!).Center.X, 3);
    }

    [Fact]
    public void Setting_the_value_in_code_clamps_and_without_notify_stays_quiet()
    {
        var ui = new UiFixture();
        var slider = UiFactory.Slider(ui.Root, "s", new Rect(-100, -10, 200, 20));
        slider.MinValue = 10;
        slider.MaxValue = 20;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        slider.Value = 50;
        slider.SetValueWithoutNotify(15);

        Assert.Equal(15f, slider.Value);
        Assert.Equal(0.5f, slider.NormalizedValue);
        Assert.Equal(new[] { 20f }, values);
    }

    [Fact]
    public void A_scrollbar_handle_dragged_keeps_its_grab_point_and_a_track_press_centres_it()
    {
        var ui = new UiFixture();
        // A 200-high track with a handle of 0.25: the handle's centre travels from y -75 to 75.
        var bar = UiFactory.Scrollbar(ui.Root, "bar", new Rect(-10, -100, 20, 200));
        bar.Size = 0.25f;
        bar.Value = 0f;
        var host = ui.Host;

        host.Click(new Vector2(0, 0));
        Assert.Equal(0.5f, bar.Value, 3);

        host.PointerDown(new Vector2(0, 10));
        host.Step();
        host.PointerMove(new Vector2(0, 40));
        host.Step();
        host.PointerUp(new Vector2(0, 40));
        host.Step();

        Assert.Equal(0.5f + 30f / 150f, bar.Value, 3);
        Assert.Equal(30f, UiFixture.WorldRect(bar.HandleRect!).Center.Y, 2);
    }
}
