using Reef.Engine.Platform;
using Reef.Engine.Scene;
using Reef.Engine.Tasks;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>
/// Keeps a text field's text across an on-screen keyboard: the keyboard's text is copied in while it is open, and the
/// kept text is put back when editing ends, so a keyboard that closes empty never wipes what was typed.
/// </summary>
/// <remarks>
/// Sits beside the field's <see cref="InputField"/>, after it, so the field's own focus handling runs first. Without
/// an on-screen keyboard (the desktop) the kept text follows the field and the component changes nothing. A masked
/// field opens a secure keyboard and never hands its text to it.
/// </remarks>
public sealed class FocusInputField : Component, ISelectHandler, IDeselectHandler
{
    /// <summary>How long after losing focus the kept text is written back once more (game time).</summary>
    public const float RewriteDelay = 0.2f;

    private InputField? inputField;
    private IScreenKeyboardSession? keyboard;
    private TaskHandle? rewrite;
    private bool listening;

    /// <summary>The text kept for the field.</summary>
    public string KeptText { get; private set; } = string.Empty;

    /// <summary>The field this component keeps the text of.</summary>
    public InputField? Field => inputField is { IsAlive: true } ? inputField : inputField = GetComponent<InputField>();

    /// <summary>Whether an on-screen keyboard opened by this field is open.</summary>
    public bool HasKeyboard => keyboard is not null;

    public void OnSelect()
    {
        if (Field is not { } input)
        {
            return;
        }
        Listen(input);
        keyboard = PlatformServices.ScreenKeyboard(World)?.Open(input.IsMasked ? string.Empty : KeptText, secure: input.IsMasked);
    }

    public void OnDeselect()
    {
        WriteBack();
        keyboard?.Close();
        keyboard = null;
        StopTask(rewrite);
        rewrite = StartTask(RewriteLater());
    }

    /// <summary>Empties the field and what it keeps, closing its keyboard (a password leaving the screen).</summary>
    public void Clear()
    {
        keyboard?.Close();
        keyboard = null;
        KeptText = string.Empty;
        Field?.SetTextWithoutNotify(string.Empty);
    }

    protected override void Start()
    {
        if (Field is { } input)
        {
            Listen(input);
        }
    }

    protected override void Update()
    {
        if (keyboard is null || Field is not { } input)
        {
            return;
        }
        var typed = keyboard.Text;
        if (typed.Length > 0 && !string.Equals(typed, KeptText, StringComparison.Ordinal))
        {
            KeptText = typed;
            input.Text = typed;
        }
    }

    protected override void OnDestroy()
    {
        keyboard?.Close();
        keyboard = null;
    }

    private void Listen(InputField input)
    {
        if (listening)
        {
            return;
        }
        listening = true;
        KeptText = input.Text;
        input.OnValueChanged.AddListener(Follow);
        input.OnEndEdit.AddListener(EndEdit);
    }

    // Typing on a real keyboard (or text set by the screen) is what the field keeps; an open on-screen keyboard leads.
    private void Follow(string text)
    {
        if (keyboard is null)
        {
            KeptText = text;
        }
    }

    private void EndEdit(string text)
    {
        if (!string.Equals(text, KeptText, StringComparison.Ordinal))
        {
            Field?.SetTextWithoutNotify(KeptText);
        }
    }

    private void WriteBack()
    {
        if (Field is { } input && !string.Equals(input.Text, KeptText, StringComparison.Ordinal))
        {
            input.SetTextWithoutNotify(KeptText);
        }
    }

    private IEnumerator<Wait> RewriteLater()
    {
        yield return Wait.Seconds(RewriteDelay);
        WriteBack();
    }
}
