using System.Numerics;
using System.Text;

namespace Reef.Engine.Input;

/// <summary>The input of the current frame: keys, the pointer in design space, the wheel and the text typed.</summary>
/// <remarks>The host feeds it before each frame; the "this frame" edges clear at the frame's end.</remarks>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] up = new bool[KeyCount];
    private readonly StringBuilder text = new();

    /// <summary>The pointer position in design units (origin at the screen centre, y up).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the primary pointer button is held.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Whether the primary pointer button went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>Whether the primary pointer button went up this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public float Wheel { get; private set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public string TypedText => text.Length == 0 ? string.Empty : text.ToString();

    /// <summary>Characters typed this frame, without allocating.</summary>
    public StringBuilder TypedTextBuffer => text;

    /// <summary>Whether the back action (Escape) was asked for this frame.</summary>
    public bool BackPressed => down[(int)Key.Escape];

    /// <summary>Whether a key is held.</summary>
    public bool IsHeld(Key key) => held[(int)key];

    /// <summary>Whether a key went down this frame.</summary>
    public bool WentDown(Key key) => down[(int)key];

    /// <summary>Whether a key went up this frame.</summary>
    public bool WentUp(Key key) => up[(int)key];

    /// <summary>Whether either Control (or Command) key is held.</summary>
    public bool ControlHeld => held[(int)Key.LeftControl] || held[(int)Key.RightControl]
        || held[(int)Key.LeftSuper] || held[(int)Key.RightSuper];

    /// <summary>Whether either Shift key is held.</summary>
    public bool ShiftHeld => held[(int)Key.LeftShift] || held[(int)Key.RightShift];

    /// <summary>Host: a key was pressed.</summary>
    public void PressKey(Key key)
    {
        if (!held[(int)key])
        {
            down[(int)key] = true;
        }
        held[(int)key] = true;
    }

    /// <summary>Host: a key was released.</summary>
    public void ReleaseKey(Key key)
    {
        if (held[(int)key])
        {
            up[(int)key] = true;
        }
        held[(int)key] = false;
    }

    /// <summary>Host: the pointer moved to a design-space position.</summary>
    public void MovePointer(Vector2 position) => PointerPosition = position;

    /// <summary>Host: the primary button went down at a position.</summary>
    public void PressPointer(Vector2 position)
    {
        PointerPosition = position;
        if (!PointerHeld)
        {
            PointerDown = true;
        }
        PointerHeld = true;
    }

    /// <summary>Host: the primary button went up at a position.</summary>
    public void ReleasePointer(Vector2 position)
    {
        PointerPosition = position;
        if (PointerHeld)
        {
            PointerUp = true;
        }
        PointerHeld = false;
    }

    /// <summary>Host: the wheel turned.</summary>
    public void ScrollWheel(float amount) => Wheel += amount;

    /// <summary>Host: a character was typed.</summary>
    public void TypeChar(char c) => text.Append(c);

    /// <summary>Host: a Unicode code point was typed.</summary>
    public void TypeCodePoint(int codePoint)
    {
        if (Rune.TryCreate(codePoint, out var rune))
        {
            Span<char> buffer = stackalloc char[2];
            var written = rune.EncodeToUtf16(buffer);
            text.Append(buffer[..written]);
        }
    }

    /// <summary>Host: text was typed.</summary>
    public void TypeText(string value) => text.Append(value);

    internal void EndFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        PointerDown = false;
        PointerUp = false;
        Wheel = 0f;
        text.Clear();
    }
}
