/*
 * Checks how FocusInputField guards an InputField's text while an on-screen keyboard edits it.
 * Make builds an object with both components, and Select moves the event system's selection onto
 * the field or, with null, away from it. A keyboard has to be registered as a service before the
 * field is selected; the last test registers none.
 */
using Reef.Client.Lobby;
using Reef.Client.Tests.App;
using Reef.Engine.Platform;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Tests.Lobby;

public sealed class FocusInputFieldTests
{
    private readonly ClientWorld client = new(templates: false);
    private readonly FakeScreenKeyboard keyboard = new();

    [Fact]
    public void The_keyboard_text_fills_the_field_and_an_emptied_keyboard_keeps_the_last_text()
    {
        client.World.SetService<IScreenKeyboard>(keyboard);
        var (input, keeper) = Make(InputContentType.Standard, "fish");
        Select(input);
        Assert.Equal([("fish", false)], keyboard.Opened);

        keyboard.Text = "fisher";
        client.Host.Step();
        Assert.Equal("fisher", input.Text);

        // An emptied keyboard is not copied over, so both the field and KeptText stay at "fisher".
        keyboard.Text = "";
        client.Host.Step();
        Assert.Equal("fisher", input.Text);
        Assert.Equal("fisher", keeper.KeptText);

        // Whatever the field was left holding, losing focus puts the kept text back, and again a moment later.
        input.SetTextWithoutNotify("");
        Select(null);
        Assert.Equal("fisher", input.Text);
        Assert.False(keyboard.IsOpen);
        // The text is written back twice, at once and after RewriteDelay, so this late change is
        // overwritten as well.
        input.SetTextWithoutNotify("x");
        client.Host.StepSeconds(FocusInputField.RewriteDelay + 0.1f);
        Assert.Equal("fisher", input.Text);
    }

    [Fact]
    public void A_masked_field_opens_a_secure_keyboard_without_its_text()
    {
        client.World.SetService<IScreenKeyboard>(keyboard);
        var (input, _) = Make(InputContentType.Password, "secret");
        Select(input);
        // The keyboard receives an empty string, while the field itself keeps its text.
        Assert.Equal([("", true)], keyboard.Opened);
        Assert.Equal("secret", input.Text);
    }

    [Fact]
    public void Without_an_on_screen_keyboard_the_field_keeps_what_is_typed()
    {
        var (input, keeper) = Make(InputContentType.Standard, "");
        Select(input);
        Assert.False(keeper.HasKeyboard);
        input.Text = "typed";
        Select(null);
        client.Host.StepSeconds(FocusInputField.RewriteDelay + 0.1f);
        Assert.Equal("typed", input.Text);
    }

    /// <summary>
    /// The content type is set before the keeper is added, and a step runs before the test selects
    /// anything.
    /// </summary>
    private (InputField Input, FocusInputField Keeper) Make(InputContentType type, string text)
    {
        var obj = new SceneObject("Field", rect: true);
        var input = obj.AddComponent<InputField>();
        input.ContentType = type;
        input.Text = text;
        var keeper = obj.AddComponent<FocusInputField>();
        client.Host.Step();
        return (input, keeper);
    }

    private void Select(InputField? input) => EventSystem.For(client.World).SetSelected(input?.SceneObject);
}
