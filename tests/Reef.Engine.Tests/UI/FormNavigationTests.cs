/*
 * Checks that a keyboard form moves between its fields with Tab and presses its submit button with
 * Enter. The constructor builds the same form before each test, with fields that must be visited
 * and others that must be skipped, and steps one frame. The tests then tap keys on the host and
 * read the selected object or the submit count.
 */
using Reef.Engine.Core;
using Reef.Engine.Input;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

public sealed class FormNavigationTests
{
    private readonly UiFixture ui = new();
    private readonly KeyboardForm form;
    private int submits;

    public FormNavigationTests()
    {
        var panel = UiFactory.Image(ui.Root, "Form", new Rect(-400, -300, 800, 600));
        form = panel.SceneObject.AddComponent<KeyboardForm>();
        // A path from the form's object, set before the button exists, so it is looked up later.
        // It has to match the names given to the panel and button below.
        form.SubmitButton = "Buttons/BtnOk";
        // Made out of visual order: the hierarchy must not decide where Tab goes.
        Field(panel.Transform, "bottom", -150, -200);
        Field(panel.Transform, "rightOfTop", 50, 100);
        Field(panel.Transform, "top", -250, 100);
        Field(panel.Transform, "middle", -150, 0);
        // This field and the locked one lie between "middle" and "bottom", so if either were not
        // skipped its name would show up in the Tab order.
        Field(panel.Transform, "hidden", -150, -100).SceneObject.SetActive(false);
        Field(panel.Transform, "locked", -150, -50).Interactable = false;
        // A form inside the form keeps its own fields.
        var inner = UiFactory.Panel(panel.Transform, "Inner", new Rect(0, -300, 10, 10));
        inner.SceneObject.AddComponent<KeyboardForm>();
        Field(inner, "innerField", 100, -250);
        var buttons = UiFactory.Panel(panel.Transform, "Buttons", new Rect(0, -280, 200, 60));
        UiFactory.Button(buttons, "BtnOk", new Rect(-100, -30, 200, 60), "OK").OnClick.AddListener(() => submits++);
        ui.Host.Step();
    }

    [Fact]
    public void Tab_goes_top_to_bottom_then_left_to_right_over_the_usable_fields_and_Shift_Tab_goes_back()
    {
        var forward = new List<string>();
        // Four fields are usable, so the fifth Tab shows the wrap back to the first.
        for (var i = 0; i < 5; i++)
        {
            ui.Host.Tap(Key.Tab);
            forward.Add(SelectedName());
        }
        Assert.Equal(["top", "rightOfTop", "middle", "bottom", "top"], forward);

        // Shift stays down during the tap; going back from "top" wraps round to "bottom".
        ui.Host.KeyDown(Key.LeftShift);
        ui.Host.Tap(Key.Tab);
        Assert.Equal("bottom", SelectedName());
        Assert.True(ui.Events.Selected!.GetComponent<InputField>()!.IsFocused);
    }

    [Theory]
    [InlineData(Key.Enter, true, 1)]
    [InlineData(Key.KeypadEnter, true, 1)]
    [InlineData(Key.Enter, false, 0)]
    public void Enter_presses_the_submit_button_while_it_can_be_used(Key key, bool interactable, int expected)
    {
        // No field is selected here, so Enter works on the form as a whole.
        form.SceneObject.Find<Button>("Buttons/BtnOk")!.Interactable = interactable;
        ui.Host.Tap(key);
        Assert.Equal(expected, submits);
    }

    [Fact]
    public void A_panel_in_front_of_the_form_takes_the_keys_away_from_it()
    {
        var cover = UiFactory.Canvas(ui.World, "Popups", sortOrder: 10);
        // Covers the whole design screen. The frame after it lets the new canvas be walked before
        // the keys arrive.
        UiFactory.Image(cover.Transform, "Mask", new Rect(-640, -360, 1280, 720));
        ui.Host.Step();

        ui.Host.Tap(Key.Tab);
        ui.Host.Tap(Key.Enter);

        Assert.Null(ui.Events.Selected);
        Assert.Equal(0, submits);
    }

    private static InputField Field(Transform parent, string name, float x, float y)
        => UiFactory.InputField(parent, name, new Rect(x, y, 180, 40));

    /// <summary>
    /// The fallback text makes a missing selection show up in the comparison instead of as a null.
    /// </summary>
    private string SelectedName() => ui.Events.Selected?.Name ?? "(none)";
}
