/*
 * Drives an input field through a simulated host and checks its text, caret, selection, events,
 * masking and scrolling. Most tests start from Focused, which builds a fixture with a 300 x 40
 * field at the origin and clicks it, because typing reaches the field only while it has focus.
 * Type and Chord then feed input and step the host, so the field has handled it before the asserts
 * read its state. The masking test builds its own fixture instead, since it must watch the frames
 * from the first one on.
 */
using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Input;
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

public sealed class InputFieldTests
{
    /// <summary>
    /// All three events write to one list, so a test can check their order against each other as
    /// well as their values. A limit of 0 means no cap: the scrolling test types forty characters
    /// with it.
    /// </summary>
    private static (UiFixture Ui, InputField Field, List<string> Events) Focused(InputContentType type = InputContentType.Standard, int limit = 0)
    {
        var ui = new UiFixture();
        var field = UiFactory.InputField(ui.Root, "field", new Rect(-150, -20, 300, 40), "Name");
        field.ContentType = type;
        field.CharacterLimit = limit;
        var events = new List<string>();
        field.OnValueChanged.AddListener(v => events.Add($"changed:{v}"));
        field.OnEndEdit.AddListener(v => events.Add($"end:{v}"));
        field.OnSubmit.AddListener(v => events.Add($"submit:{v}"));
        // The field's rectangle spans -150 to 150 by -20 to 20, so a click at the origin lands in
        // it. The assert that follows makes a failed focus show here and not as missing text
        // later.
        ui.Host.Click(Vector2.Zero);
        Assert.True(field.IsFocused);
        return (ui, field, events);
    }

    private static void Type(UiFixture ui, string text)
    {
        ui.Host.Type(text);
        ui.Host.Step();
    }

    /// <summary>
    /// Control goes down before the tap and up after it, so the key is seen as a shortcut. The
    /// closing step takes in the release before the next input arrives.
    /// </summary>
    private static void Chord(UiFixture ui, Key key)
    {
        ui.Host.KeyDown(Key.LeftControl);
        ui.Host.Tap(key);
        ui.Host.KeyUp(Key.LeftControl);
        ui.Host.Step();
    }

    [Fact]
    public void Typing_enters_text_at_the_caret_and_the_editing_keys_move_and_delete()
    {
        var (ui, field, events) = Focused();
        Type(ui, "helo");
        Assert.Equal("helo", field.Text);
        Assert.Equal(4, field.CaretPosition);

        // Moves the caret from 4 to 3, so the next letter lands between "hel" and "o" and leaves
        // the caret at 4 again.
        ui.Host.Tap(Key.Left);
        Type(ui, "l");
        Assert.Equal("hello", field.Text);
        Assert.Equal(4, field.CaretPosition);

        // Delete takes the character after the caret ("hello" to "ello") and Backspace the one
        // before it ("ello" to "ell"), so each is tried at the end of the text where it has
        // something to remove.
        ui.Host.Tap(Key.Home);
        ui.Host.Tap(Key.Delete);
        Assert.Equal("ello", field.Text);
        ui.Host.Tap(Key.End);
        ui.Host.Tap(Key.Backspace);
        Assert.Equal("ell", field.Text);
        Assert.Equal(3, field.CaretPosition);
        Assert.Equal("ell", field.TextComponent!.Value);
        // Four letters typed in one go raise a single change event with the final text, not one
        // event per letter.
        Assert.Equal("changed:helo", events[0]);
        Assert.Equal("changed:ell", events[^1]);
    }

    [Fact]
    public void Shift_extends_a_selection_and_typing_replaces_it()
    {
        var (ui, field, _) = Focused();
        Type(ui, "abcdef");
        ui.Host.KeyDown(Key.LeftShift);
        ui.Host.Tap(Key.Left);
        ui.Host.Tap(Key.Left);
        ui.Host.KeyUp(Key.LeftShift);
        // The caret moved left from 6 to 4, yet the selection is reported with the lower index
        // first.
        Assert.Equal((4, 6), (field.SelectionStart, field.SelectionEnd));

        Type(ui, "XY");

        Assert.Equal("abcdXY", field.Text);
        Assert.False(field.HasSelectedText);
    }

    /// <summary>
    /// A minus is taken only at the start, so "-12a3-4" loses the "a" and the second minus. A
    /// decimal takes one point and an address one "@". Alphanumeric keeps letters beyond ASCII such
    /// as "đ", while an address drops "é".
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, "a b!<", "a b!<")]
    [InlineData(InputContentType.IntegerNumber, "-12a3-4", "-1234")]
    [InlineData(InputContentType.DecimalNumber, "1.2.3x", "1.23")]
    [InlineData(InputContentType.Alphanumeric, "ab_c 1!đ", "abc1đ")]
    [InlineData(InputContentType.EmailAddress, "a@b@c.d é", "a@bc.d")]
    [InlineData(InputContentType.Pin, "12ab34", "1234")]
    [InlineData(InputContentType.Password, "pa ss", "pa ss")]
    public void Content_types_reject_characters_they_do_not_take(InputContentType type, string typed, string expected)
    {
        var (ui, field, _) = Focused(type);
        Type(ui, typed);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void The_limit_caps_the_text_in_characters_as_seen()
    {
        var (ui, field, _) = Focused(limit: 5);
        Type(ui, "Việt Nam");
        Assert.Equal("Việt ", field.Text);

        // Assigning from code goes through the same cap as typing.
        field.Text = "abcdefgh";
        Assert.Equal("abcde", field.Text);
    }

    [Fact]
    public void Masked_fields_show_asterisks_and_never_copy_their_text()
    {
        var (ui, field, _) = Focused(InputContentType.Password);
        var clipboard = new MemoryClipboard();
        ui.World.SetService<IClipboard>(clipboard);
        Type(ui, "sécret");

        Assert.Equal("sécret", field.Text);
        Assert.Equal("******", field.DisplayText);
        Assert.Equal("******", field.TextComponent!.Value);
        Chord(ui, Key.A);
        Chord(ui, Key.C);
        Chord(ui, Key.X);
        // Null shows that neither shortcut wrote anything, not even the asterisks. The text is
        // checked next because a refused cut must not delete the selection either.
        Assert.Null(clipboard.GetText());
        Assert.Equal("sécret", field.Text);
    }

    [Fact]
    public void Select_all_cut_and_paste_go_through_the_clipboard_service()
    {
        var (ui, field, _) = Focused(InputContentType.IntegerNumber, limit: 6);
        var clipboard = new MemoryClipboard();
        ui.World.SetService<IClipboard>(clipboard);
        Type(ui, "123");
        Chord(ui, Key.A);
        Chord(ui, Key.X);
        Assert.Equal("123", clipboard.GetText());
        Assert.Equal(string.Empty, field.Text);

        // Filtering has to come before cutting: dropping the space and "x" gives "987654321",
        // whose first six digits are kept. Cutting first would leave "98 76x" and so only "9876".
        clipboard.SetText("98 76x54321");
        Chord(ui, Key.V);

        // Pasted text is filtered by the content type and cut to the limit.
        Assert.Equal("987654", field.Text);
    }

    [Fact]
    public void Without_a_clipboard_service_copy_and_paste_use_a_memory_one()
    {
        var (ui, field, _) = Focused();
        Type(ui, "ab");
        Chord(ui, Key.A);
        Chord(ui, Key.C);
        // Drops the selection and puts the caret last. With "ab" still selected, the paste would
        // replace it and the text would stay "ab".
        ui.Host.Tap(Key.End);
        Chord(ui, Key.V);
        Assert.Equal("abab", field.Text);
    }

    [Fact]
    public void Enter_submits_and_ends_editing()
    {
        var (ui, field, events) = Focused();
        Type(ui, "hi");
        ui.Host.Tap(Key.KeypadEnter);

        Assert.False(field.IsFocused);
        // Submit comes before end, and the exact list also proves that losing focus on submit does
        // not raise a second end event.
        Assert.Equal(new[] { "changed:hi", "submit:hi", "end:hi" }, events);
        Assert.Null(ui.Events.Selected);
    }

    [Fact]
    public void Clicking_elsewhere_ends_editing_without_submitting()
    {
        var (ui, field, events) = Focused();
        Type(ui, "x");
        ui.Host.Click(new Vector2(500, 300));

        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "changed:x", "end:x" }, events);

        Type(ui, "ignored");
        Assert.Equal("x", field.Text);
    }

    /// <summary>
    /// The mark is tried both within one batch of input and against a letter already in the field,
    /// so composition must look at the existing text too.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_letter_and_a_combining_mark_become_one_character(bool sameFrame)
    {
        var (ui, field, _) = Focused();
        if (sameFrame)
        {
            Type(ui, "e\u0301");
        }
        else
        {
            Type(ui, "e");
            Type(ui, "\u0301");
        }

        // "e" plus U+0301 must be stored as the single U+00E9, which puts the caret at 1 and lets
        // one Backspace remove letter and accent together.
        Assert.Equal("\u00e9", field.Text);
        Assert.Equal(1, field.CaretPosition);
        ui.Host.Tap(Key.Backspace);
        Assert.Equal(string.Empty, field.Text);
    }

    [Fact]
    public void Typed_markup_shows_as_written_and_the_placeholder_hides_while_there_is_text()
    {
        var (ui, field, _) = Focused();
        var placeholder = field.Placeholder!;
        // Focus alone does not hide the placeholder; the field is focused but still empty here.
        Assert.True(placeholder.Enabled);

        Type(ui, "<b>x</b>");

        Assert.False(placeholder.Enabled);
        Assert.False(field.TextComponent!.RichText);
        Assert.Equal("<b>x</b>", field.TextComponent.Layout.PlainText);
    }

    [Fact]
    public void The_caret_rectangle_follows_the_caret_through_the_measured_text()
    {
        var (ui, field, _) = Focused();
        Type(ui, "abc");
        var atEnd = field.GetCaretRect();
        ui.Host.Tap(Key.Left);
        var oneBack = field.GetCaretRect();

        // The fixed measurer advances 10 units per character at size 20.
        Assert.Equal(10f, atEnd.X - oneBack.X, 3);
        Assert.Equal(25f, atEnd.Height, 3);
    }

    [Theory]
    [InlineData(3, 30f)]
    [InlineData(2, 20f)]
    [InlineData(0, 0f)]
    public void The_caret_starts_at_its_boundary_so_it_never_covers_the_letter_before_it(int caret, float fromLineStart)
    {
        var (ui, field, _) = Focused();
        Type(ui, "abc");
        // The new position must show in the caret rectangle at once, as no step follows.
        field.CaretPosition = caret;

        // The fixed measurer advances 10 units per character at size 20.
        var lineStart = field.TextComponent!.Layout.Lines[0].X;
        Assert.Equal(lineStart + fromLineStart, field.GetCaretRect(2f).XMin, 3);
    }

    [Fact]
    public void Holding_backspace_repeats_after_a_delay()
    {
        var (ui, field, _) = Focused();
        Type(ui, "abcdefghij");
        ui.Host.KeyDown(Key.Backspace);
        ui.Host.Step();
        Assert.Equal("abcdefghi", field.Text);
        // After the first deletion the key is held 0.4 seconds with no repeat, then 0.3 more, by
        // which time at least one must have come. The final check is only an upper bound, so the
        // repeat rate stays free.
        ui.Host.StepSeconds(0.4);
        Assert.Equal("abcdefghi", field.Text);
        ui.Host.StepSeconds(0.3);
        ui.Host.KeyUp(Key.Backspace);
        ui.Host.Step();

        Assert.True(field.Text.Length < 9);
    }

    [Fact]
    public void Long_text_scrolls_to_keep_the_caret_inside_the_field_and_back_when_it_moves_home()
    {
        // The field is 300 wide and characters 10: thirty fit.
        var (ui, field, _) = Focused();
        Type(ui, new string('a', 40));
        // Forty characters take 400 units, 100 more than the field shows, and the caret then sits
        // on the right edge at world x 150.
        Assert.Equal(100f, field.ScrollOffset, 2);
        var caretWorld = field.TextComponent!.Transform.TransformPoint(new Vector3(field.GetCaretRect(0f).X, 0, 0));
        Assert.Equal(150f, caretWorld.X, 2);

        ui.Host.Tap(Key.Home);
        Assert.Equal(0f, field.ScrollOffset, 2);
        Assert.True(field.TextComponent.HasClip);
    }

    /// <summary>
    /// Each string must match a case label in the test below exactly, since the switch has no
    /// default branch.
    /// </summary>
    public static TheoryData<string> MaskingPaths => new()
    {
        "a copy of a template holding the text",
        "text set before the first frame",
        "text set before the content type",
        "the text widget found after the text was set",
        "the limit changed after the text was set",
    };

    [Theory]
    [MemberData(nameof(MaskingPaths))]
    public void A_password_never_shows_its_text_not_even_on_its_first_frame(string path)
    {
        const string Secret = "hunter22";
        var ui = new UiFixture();
        var shown = new List<string>();
        Text? drawn = null;
        // Where a window would draw: what the text widget holds then is what the player sees.
        ui.Host.Render = () =>
        {
            if (drawn is { IsAlive: true, IsActiveAndEnabled: true })
            {
                shown.Add(drawn.Layout.PlainText);
            }
        };
        var field = UiFactory.InputField(ui.Root, "pass", new Rect(-150, -20, 300, 40));
        switch (path)
        {
            case "a copy of a template holding the text":
                field.ContentType = InputContentType.Password;
                field.Text = Secret;
                var template = Reef.Engine.Templates.Template.Capture(field.SceneObject);
                field.SceneObject.DestroyImmediate();
                field = template.Instantiate(ui.Root).GetComponent<InputField>()!;
                break;
            case "text set before the first frame":
                field.ContentType = InputContentType.Password;
                field.Text = Secret;
                break;
            case "text set before the content type":
                field.Text = Secret;
                field.ContentType = InputContentType.Password;
                break;
            case "the text widget found after the text was set":
                // Taking the widget away while the text is set means the mask can only be applied
                // when the widget is given back.
                var widget = field.TextComponent!;
                field.TextComponent = null;
                field.ContentType = InputContentType.Password;
                field.Text = Secret;
                field.TextComponent = widget;
                break;
            case "the limit changed after the text was set":
                field.ContentType = InputContentType.Password;
                field.Text = Secret;
                field.CharacterLimit = 4;
                break;
        }
        // Set only now because the template path replaces the field, and with it the widget to
        // watch.
        drawn = field.TextComponent;
        ui.Host.Step(3);

        // Assert.All passes on an empty list, so this proves that frames were really drawn.
        Assert.NotEmpty(shown);
        Assert.All(shown, text => Assert.Equal(new string('*', field.Text.Length), text));
        // Accepts the whole secret or a shortened start of it, which allows for the path that
        // lowers the limit.
        Assert.StartsWith(field.Text, Secret, StringComparison.Ordinal);
    }
}
