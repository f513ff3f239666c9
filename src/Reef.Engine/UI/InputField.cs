using System.Globalization;
using System.Numerics;
using System.Text;
using Reef.Engine.Core;
using Reef.Engine.Input;
using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>A one-line text entry: focus by clicking, a caret and a selection, Unicode typing, editing keys,
/// clipboard shortcuts, masking, a character limit and content types. The text is kept in NFC.</summary>
/// <remarks>
/// Keys while focused: Backspace, Delete, Left, Right, Home, End (with Shift to extend the selection); Ctrl (or
/// Command) + A, C, V, X; Enter or keypad Enter submits; Escape ends editing. Submitting calls
/// <see cref="OnSubmit"/>, then ends editing, which calls <see cref="OnEndEdit"/>. A masked field never copies or cuts
/// its text to the clipboard. The limit counts text elements (what the player sees as one character).
/// </remarks>
public sealed class InputField : Selectable
{
    private const float RepeatDelay = 0.5f;
    private const float RepeatInterval = 0.05f;

    private string text = string.Empty;
    private Text? textComponent;
    private Graphic? placeholder;
    private InputContentType contentType;
    private int characterLimit;
    private bool focused;
    private int caret;
    private int anchor;
    private float focusTime;
    private Key repeatKey;
    private float repeatAt;
    private float scrollOffset;
    private Vector2 textHome;

    /// <summary>Raised with the text after each edit by the player or <see cref="Text"/>.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when editing ends (Enter, Escape, focus lost).</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised with the text when Enter or keypad Enter is pressed while focused.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>The text entered, in NFC; setting it cuts it to the limit and notifies the listeners.</summary>
    [TemplateField]
    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>The text widget that shows the (masked) text.</summary>
    [TemplateField]
    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            if (textComponent is not null && scrollOffset != 0f)
            {
                textComponent.RectTransform.AnchoredPosition = textHome;
            }
            textComponent = value;
            scrollOffset = 0f;
            if (value is { SceneObject.IsRect: true })
            {
                textHome = value.RectTransform.AnchoredPosition;
            }
            ShowText();
        }
    }

    /// <summary>How far the text is shifted left so the caret stays inside the field when the text is longer than it.</summary>
    public float ScrollOffset => scrollOffset;

    /// <summary>A graphic shown while the text is empty.</summary>
    [TemplateField]
    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            ShowText();
        }
    }

    [TemplateField]
    public InputContentType ContentType
    {
        get => contentType;
        set
        {
            contentType = value;
            ShowText();
        }
    }

    /// <summary>The most text elements accepted; 0 for no limit.</summary>
    [TemplateField]
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            SetText(text, notify: true);
        }
    }

    /// <summary>The character masked text shows for each character.</summary>
    [TemplateField]
    public char AsteriskChar { get; set; } = '*';

    /// <summary>Whether editing is refused (the text can still be selected and copied).</summary>
    [TemplateField]
    public bool ReadOnly { get; set; }

    /// <summary>Whether focusing selects the whole text (otherwise the caret goes to the end).</summary>
    [TemplateField]
    public bool SelectAllOnFocus { get; set; }

    /// <summary>Whether what is typed is hidden.</summary>
    public bool IsMasked => contentType is InputContentType.Password or InputContentType.Pin;

    /// <summary>Whether the field has the keyboard.</summary>
    public bool IsFocused => focused;

    /// <summary>The caret's index in <see cref="Text"/>.</summary>
    public int CaretPosition
    {
        get => caret;
        set
        {
            caret = Math.Clamp(value, 0, text.Length);
            anchor = caret;
        }
    }

    /// <summary>The other end of the selection; equal to the caret when nothing is selected.</summary>
    public int SelectionAnchor => anchor;

    /// <summary>Start of the selection in <see cref="Text"/>.</summary>
    public int SelectionStart => Math.Min(caret, anchor);

    /// <summary>End (exclusive) of the selection in <see cref="Text"/>.</summary>
    public int SelectionEnd => Math.Max(caret, anchor);

    /// <summary>Whether some text is selected.</summary>
    public bool HasSelectedText => caret != anchor;

    /// <summary>The text as shown: masked characters for a masked field.</summary>
    public string DisplayText => IsMasked ? new string(AsteriskChar, CountElements(text)) : text;

    /// <summary>Whether the caret is in the visible half of its blink.</summary>
    public bool CaretVisible => focused && ((World.Time.UnscaledTime - focusTime) % 1f) < 0.5f;

    /// <summary>Sets the text without calling the listeners.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Gives the field the keyboard.</summary>
    public void ActivateInputField()
    {
        if (EventSystem.For(World).Selected != SceneObject)
        {
            Select();
        }
        else if (!focused)
        {
            Focus();
        }
    }

    /// <summary>Takes the keyboard away, ending editing.</summary>
    public void DeactivateInputField()
    {
        if (!focused)
        {
            return;
        }
        focused = false;
        anchor = caret;
        var events = EventSystem.For(World);
        if (ReferenceEquals(events.Selected, SceneObject))
        {
            events.SetSelected(null);
        }
        OnEndEdit.Invoke(text);
    }

    /// <summary>The caret's rectangle in the text widget's local space (for drawing it), from the first line's layout:
    /// it starts at the caret's boundary between characters.</summary>
    public Core.Rect GetCaretRect(float width = 2f)
    {
        var x = OffsetOf(DisplayIndex(caret), out var top, out var height);
        // Not centred on the boundary: the ink of many letters (w, y, v) reaches their advance, so a centred caret
        // covers the last letter typed.
        return new Core.Rect(x, top - height, width, height);
    }

    /// <summary>The selection's rectangle in the text widget's local space, or an empty one.</summary>
    public Core.Rect GetSelectionRect()
    {
        if (!HasSelectedText)
        {
            return default;
        }
        var x0 = OffsetOf(DisplayIndex(SelectionStart), out var top, out var height);
        var x1 = OffsetOf(DisplayIndex(SelectionEnd), out _, out _);
        return new Core.Rect(x0, top - height, x1 - x0, height);
    }

    public override void OnSelect()
    {
        base.OnSelect();
        Focus();
    }

    public override void OnDeselect()
    {
        base.OnDeselect();
        DeactivateInputField();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowText();
    }

    protected internal override void OnDisable()
    {
        if (focused)
        {
            focused = false;
            OnEndEdit.Invoke(text);
        }
        base.OnDisable();
    }

    protected internal override void Update()
    {
        base.Update();
        if (!focused || !IsInteractable())
        {
            return;
        }
        var input = World.Input;
        var control = input.ControlHeld && !input.IsHeld(Key.LeftAlt) && !input.IsHeld(Key.RightAlt);
        if (control)
        {
            Shortcuts(input);
        }
        else if (input.TypedTextBuffer.Length > 0 && !ReadOnly)
        {
            Type(input.TypedTextBuffer);
        }
        EditingKeys(input);
        KeepCaretInView();
    }

    /// <summary>Shifts a long one-line text so the caret stays within the text's rectangle (the field should clip it).</summary>
    private void KeepCaretInView()
    {
        if (textComponent is not { IsAlive: true } || !textComponent.SceneObject.IsRect)
        {
            return;
        }
        var rect = textComponent.RectTransform.Rect;
        var caretX = GetCaretRect(0f).X;
        var offset = scrollOffset;
        if (caretX > rect.XMax + offset)
        {
            offset = caretX - rect.XMax;
        }
        else if (caretX < rect.XMin + offset)
        {
            offset = caretX - rect.XMin;
        }
        var overflow = MathF.Max(0f, textComponent.Layout.Width - rect.Width);
        offset = Math.Clamp(offset, 0f, overflow);
        if (offset != scrollOffset)
        {
            scrollOffset = offset;
            textComponent.RectTransform.AnchoredPosition = textHome - new Vector2(offset, 0f);
        }
    }

    private void Focus()
    {
        if (focused)
        {
            return;
        }
        focused = true;
        focusTime = World.Time.UnscaledTime;
        caret = text.Length;
        anchor = SelectAllOnFocus ? 0 : caret;
    }

    private void Shortcuts(InputState input)
    {
        if (input.WentDown(Key.A))
        {
            anchor = 0;
            caret = text.Length;
        }
        if (input.WentDown(Key.C) && HasSelectedText && !IsMasked)
        {
            Clipboard.SetText(text[SelectionStart..SelectionEnd]);
        }
        if (input.WentDown(Key.X) && HasSelectedText && !IsMasked && !ReadOnly)
        {
            Clipboard.SetText(text[SelectionStart..SelectionEnd]);
            DeleteSelection();
            Changed();
        }
        if (input.WentDown(Key.V) && !ReadOnly)
        {
            var pasted = Clipboard.GetText();
            if (!string.IsNullOrEmpty(pasted))
            {
                Type(new StringBuilder(pasted));
            }
        }
    }

    private void EditingKeys(InputState input)
    {
        if (input.WentDown(Key.Enter) || input.WentDown(Key.KeypadEnter))
        {
            OnSubmit.Invoke(text);
            DeactivateInputField();
            return;
        }
        if (input.WentDown(Key.Escape))
        {
            DeactivateInputField();
            return;
        }
        var shift = input.ShiftHeld;
        if (Pressed(input, Key.Backspace) && !ReadOnly)
        {
            if (HasSelectedText)
            {
                DeleteSelection();
            }
            else if (caret > 0)
            {
                var start = PreviousBoundary(text, caret);
                text = text.Remove(start, caret - start);
                caret = anchor = start;
            }
            Changed();
        }
        if (Pressed(input, Key.Delete) && !ReadOnly)
        {
            if (HasSelectedText)
            {
                DeleteSelection();
            }
            else if (caret < text.Length)
            {
                var end = NextBoundary(text, caret);
                text = text.Remove(caret, end - caret);
            }
            Changed();
        }
        if (Pressed(input, Key.Left))
        {
            caret = !shift && HasSelectedText ? SelectionStart : PreviousBoundary(text, caret);
            if (!shift)
            {
                anchor = caret;
            }
        }
        if (Pressed(input, Key.Right))
        {
            caret = !shift && HasSelectedText ? SelectionEnd : NextBoundary(text, caret);
            if (!shift)
            {
                anchor = caret;
            }
        }
        if (input.WentDown(Key.Home))
        {
            caret = 0;
            if (!shift)
            {
                anchor = caret;
            }
        }
        if (input.WentDown(Key.End))
        {
            caret = text.Length;
            if (!shift)
            {
                anchor = caret;
            }
        }
    }

    /// <summary>A key's press, then its repeats while held (on the unscaled clock).</summary>
    private bool Pressed(InputState input, Key key)
    {
        var now = World.Time.UnscaledTime;
        if (input.WentDown(key))
        {
            repeatKey = key;
            repeatAt = now + RepeatDelay;
            return true;
        }
        if (repeatKey == key && input.IsHeld(key) && now >= repeatAt)
        {
            repeatAt = now + RepeatInterval;
            return true;
        }
        if (repeatKey == key && !input.IsHeld(key))
        {
            repeatKey = Key.None;
        }
        return false;
    }

    private void Type(StringBuilder typed)
    {
        var changed = false;
        if (HasSelectedText)
        {
            DeleteSelection();
            changed = true;
        }
        for (var i = 0; i < typed.Length; i++)
        {
            var c = typed[i];
            string piece;
            if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                piece = new string(new[] { c, typed[i + 1] });
                i++;
            }
            else if (char.IsSurrogate(c) || char.IsControl(c))
            {
                continue;
            }
            else
            {
                piece = c.ToString();
            }
            changed |= Insert(piece);
        }
        if (changed)
        {
            Changed();
        }
    }

    private bool Insert(string piece)
    {
        if (!Accepts(piece, caret))
        {
            return false;
        }
        // Normalise so that a letter and a combining mark typed after it become one character.
        var left = global::Reef.Engine.UI.Text.Normalise(text[..caret] + piece);
        var combined = global::Reef.Engine.UI.Text.Normalise(left + text[caret..]);
        if (characterLimit > 0 && CountElements(combined) > characterLimit)
        {
            return false;
        }
        text = combined;
        caret = anchor = Math.Min(left.Length, text.Length);
        return true;
    }

    private bool Accepts(string piece, int position)
    {
        var rune = Rune.GetRuneAt(piece, 0);
        var category = Rune.GetUnicodeCategory(rune);
        var isMark = category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
        var c = piece[0];
        switch (contentType)
        {
            case InputContentType.IntegerNumber:
                return char.IsAsciiDigit(c) || (c == '-' && position == 0 && !text.Contains('-', StringComparison.Ordinal));
            case InputContentType.DecimalNumber:
                return char.IsAsciiDigit(c)
                    || (c == '-' && position == 0 && !text.Contains('-', StringComparison.Ordinal))
                    || (c == '.' && !text.Contains('.', StringComparison.Ordinal));
            case InputContentType.Pin:
                return char.IsAsciiDigit(c);
            case InputContentType.Alphanumeric:
                return Rune.IsLetterOrDigit(rune) || (isMark && position > 0);
            case InputContentType.EmailAddress:
                if (c == '@')
                {
                    return !text.Contains('@', StringComparison.Ordinal);
                }
                return char.IsAsciiLetterOrDigit(c) || "!#$%&'*+-/=?^_`{|}~.".Contains(c, StringComparison.Ordinal);
            default:
                return true;
        }
    }

    private void DeleteSelection()
    {
        var start = SelectionStart;
        text = text.Remove(start, SelectionEnd - start);
        caret = anchor = start;
    }

    private void SetText(string? value, bool notify)
    {
        var normalised = global::Reef.Engine.UI.Text.Normalise(value);
        if (characterLimit > 0 && CountElements(normalised) > characterLimit)
        {
            normalised = normalised[..ElementOffset(normalised, characterLimit)];
        }
        if (normalised == text)
        {
            return;
        }
        text = normalised;
        caret = Math.Min(caret, text.Length);
        anchor = Math.Min(anchor, text.Length);
        if (notify)
        {
            Changed();
        }
        else
        {
            ShowText();
        }
    }

    private void Changed()
    {
        ShowText();
        OnValueChanged.Invoke(text);
    }

    private void ShowText()
    {
        if (textComponent is { IsAlive: true })
        {
            // What the player typed is shown as written, never read as markup.
            textComponent.RichText = false;
            textComponent.Value = DisplayText;
        }
        if (placeholder is { IsAlive: true })
        {
            placeholder.Enabled = text.Length == 0;
        }
    }

    private IClipboard Clipboard
    {
        get
        {
            var clipboard = World.GetService<IClipboard>();
            if (clipboard is null)
            {
                clipboard = new MemoryClipboard();
                World.SetService(clipboard);
            }
            return clipboard;
        }
    }

    private int DisplayIndex(int index) => IsMasked ? CountElements(text[..index]) : index;

    private float OffsetOf(int displayIndex, out float top, out float height)
    {
        if (textComponent is null)
        {
            top = 0f;
            height = 0f;
            return 0f;
        }
        var layout = textComponent.Layout;
        var measurer = textComponent.Measurer;
        var size = textComponent.FontSize;
        height = measurer.GetLineHeight(textComponent.Font, size) * textComponent.LineSpacing;
        var rect = textComponent.RectTransform.Rect;
        var display = DisplayText;
        float x;
        if (layout.Lines.Count > 0)
        {
            var line = layout.Lines[0];
            top = line.Top;
            x = line.X;
        }
        else
        {
            top = rect.YMax - (rect.Height - height) * textComponent.Alignment.FromTopFraction();
            x = rect.X + rect.Width * textComponent.Alignment.HorizontalFraction();
        }
        var end = Math.Min(displayIndex, display.Length);
        if (layout.Lines.Count > 0 && ShapedLayout(display) is not null)
        {
            return layout.GetCaretX(end);
        }
        for (var i = 0; i < end; i++)
        {
            if (char.IsLowSurrogate(display[i]))
            {
                continue;
            }
            var codePoint = char.IsHighSurrogate(display[i]) && i + 1 < display.Length ? char.ConvertToUtf32(display[i], display[i + 1]) : display[i];
            x += measurer.GetAdvance(textComponent.Font, codePoint, layout.FontSize > 0 ? layout.FontSize : size, false);
        }
        return x;
    }

    private static int CountElements(string value) => value.Length == 0 ? 0 : new StringInfo(value).LengthInTextElements;

    private static int ElementOffset(string value, int elements)
    {
        var offset = 0;
        for (var i = 0; i < elements && offset < value.Length; i++)
        {
            offset += StringInfo.GetNextTextElementLength(value, offset);
        }
        return offset;
    }

    // The caret moves by the clusters the text was shaped into (a Khmer cluster, a letter with its marks), when the
    // laid-out text is the field's own; a masked or not yet laid-out text moves by text element.
    private TextLayout? ShapedLayout(string value)
        => !IsMasked && textComponent?.Layout is { } layout && string.Equals(layout.PlainText, value, StringComparison.Ordinal) ? layout : null;

    private int NextBoundary(string value, int index)
        => index >= value.Length ? value.Length
            : ShapedLayout(value) is { } layout ? layout.NextClusterBoundary(index)
            : index + StringInfo.GetNextTextElementLength(value, index);

    private int PreviousBoundary(string value, int index)
        => ShapedLayout(value) is { } layout && index > 0 ? layout.PreviousClusterBoundary(index) : PreviousTextElement(value, index);

    private static int PreviousTextElement(string value, int index)
    {
        var previous = 0;
        var offset = 0;
        while (offset < index)
        {
            previous = offset;
            offset += Math.Max(1, StringInfo.GetNextTextElementLength(value, offset));
        }
        return previous;
    }

    /// <summary>The caret's position in world space, for an on-screen keyboard or IME window.</summary>
    public Vector3 CaretWorldPosition
    {
        get
        {
            var r = GetCaretRect();
            return textComponent?.Transform.TransformPoint(new Vector3(r.X, r.Y, 0f)) ?? Transform.Position;
        }
    }
}
