/*
 * Checks how a button turns pointer input into selection states, visuals and click calls. Make
 * builds one button in a fresh UI fixture, and the tests send pointer events through the fixture's
 * host, then read the button's state and its target image. Direct PointerDown and PointerUp calls
 * are followed by a Step, because the state is read after a frame has handled the input.
 */
using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// The button spans x -100..100 and y -30..30, so this is its centre; Outside lies clear of it.
    /// </summary>
    private static readonly Vector2 Inside = new(0, 0);
    private static readonly Vector2 Outside = new(500, 300);

    private static (UiFixture Ui, Button Button, Image Image) Make()
    {
        var ui = new UiFixture();
        var button = UiFactory.Button(ui.Root, "btn", new Rect(-100, -30, 200, 60));
        // Parks the pointer off the button, so that a test begins in the Normal state and hovering
        // starts with its own move.
        ui.Move(Outside);
        return (ui, button, (Image)button.TargetGraphic!);
    }

    [Fact]
    public void States_follow_hover_press_release_and_leaving_and_tint_the_target()
    {
        var (ui, button, image) = Make();
        var seen = new List<SelectionState>();
        button.StateChanged += seen.Add;
        var host = ui.Host;

        Assert.Equal(SelectionState.Normal, button.CurrentState);
        ui.Move(Inside);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        Assert.Equal(button.Colors.Highlighted, image.StateTint);
        host.PointerDown(Inside);
        host.Step();
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(button.Colors.Pressed, image.StateTint);
        host.PointerUp(Inside);
        host.Step();
        // The pointer is still over the button, but after a press and release Selected wins over
        // Highlighted.
        Assert.Equal(SelectionState.Selected, button.CurrentState);
        ui.Host.Click(Outside);

        Assert.Equal(SelectionState.Normal, button.CurrentState);
        // The list starts at Highlighted, as subscribing does not report the current state, and
        // the click elsewhere goes from Selected to Normal with nothing between.
        Assert.Equal(
            new[] { SelectionState.Highlighted, SelectionState.Pressed, SelectionState.Selected, SelectionState.Normal },
            seen);
    }

    [Fact]
    public void A_button_that_is_not_interactable_shows_its_disabled_colour_and_ignores_clicks()
    {
        var (ui, button, image) = Make();
        image.Color = new Color(1f, 0.5f, 0.5f);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        button.Interactable = false;
        ui.Host.Click(Inside);

        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        var disabled = button.Colors.Disabled;
        // The state tint multiplies the image's own colour channel by channel, so the green of 0.5
        // becomes 0.5 * disabled.G.
        Assert.Equal(new Color(1f * disabled.R, 0.5f * disabled.G, 0.5f * disabled.B, disabled.A), image.DrawColor);

        button.Interactable = true;
        ui.Host.Click(Inside);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_canvas_group_that_forbids_interaction_disables_the_buttons_below_it()
    {
        var (ui, button, _) = Make();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The group sits on the canvas object, above the button, whose own Interactable is left
        // alone.
        var group = ui.Canvas.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;

        ui.Host.Click(Inside);
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);

        group.Interactable = true;
        ui.Host.Click(Inside);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Listeners_can_be_cleared_and_replaced_and_one_that_throws_does_not_stop_the_rest()
    {
        var (ui, button, _) = Make();
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("old"));
        button.OnClick.RemoveAllListeners();
        // Added ahead of the "new" listener, so that one runs only if the call list survives the
        // exception.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => calls.Add("new"));

        ui.Host.Click(Inside);

        Assert.Equal(new[] { "new" }, calls);
    }

    [Fact]
    public void A_listener_that_replaces_the_listeners_takes_effect_from_the_next_click()
    {
        var (ui, button, _) = Make();
        var calls = new List<string>();
        button.OnClick.AddListener(() =>
        {
            calls.Add("first");
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => calls.Add("second"));
        });
        button.OnClick.AddListener(() => calls.Add("also first"));

        // A click works through the listeners as they stood when it began: "also first" still runs
        // after being removed, and "second" waits for the next click.
        ui.Host.Click(Inside);
        ui.Host.Click(Inside);

        Assert.Equal(new[] { "first", "also first", "second" }, calls);
    }

    [Fact]
    public void Sprite_swap_shows_the_state_sprite_and_restores_the_normal_one()
    {
        var (ui, button, image) = Make();
        var normal = new Sprite("normal", null, new Rect(0, 0, 10, 10));
        var pressed = new Sprite("pressed", null, new Rect(0, 0, 10, 10));
        image.Sprite = normal;
        button.Transition = SelectableTransition.SpriteSwap;
        button.PressedSprite = pressed;

        ui.Host.PointerDown(Inside);
        ui.Host.Step();
        Assert.Same(pressed, image.Sprite);
        ui.Host.PointerUp(Inside);
        ui.Host.Step();
        // Release leads to Selected, for which no sprite was set, so the image has to fall back to
        // the one it had before the press.
        Assert.Same(normal, image.Sprite);
    }
}
