using System.Numerics;
using Raylib_cs;
using Reef.Engine.Input;
using Reef.Engine.Raylib.Layout;

namespace Reef.Engine.Raylib.Input;

/// <summary>The window's input events not yet given to the game, handed to the input state a frame at a time.</summary>
/// <remarks>
/// The game reads edges per frame (went down, went up), so a press and its release that both arrive before one frame
/// would cancel out. Each frame takes events in order until one would give a key, or the pointer, a second edge:
/// that event and everything after it wait for the next frame. A tap is then pressed in one frame and released in
/// the next, and what was typed keeps its order against the keys around it.
/// </remarks>
public sealed class InputEventQueue
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly Queue<InputEvent> pending = new();
    private readonly bool[] keyMoved = new bool[KeyCount];

    /// <summary>The events waiting for a later frame.</summary>
    public int Count => pending.Count;

    /// <summary>Adds an event after those already waiting.</summary>
    public void Add(in InputEvent e) => pending.Enqueue(e);

    /// <summary>Gives one frame's worth of the waiting events to the input state.</summary>
    /// <param name="input">The state the game reads this frame.</param>
    /// <param name="letterbox">How window pixels map to design space this frame.</param>
    /// <param name="pointerNow">Where the pointer is now, in window pixels; followed in frames without a button event.</param>
    public void Apply(InputState input, Letterbox letterbox, Vector2 pointerNow)
    {
        ArgumentNullException.ThrowIfNull(input);
        Array.Clear(keyMoved);
        var pointerMoved = false;
        while (pending.Count > 0 && TryApply(pending.Peek(), input, letterbox, ref pointerMoved))
        {
            pending.Dequeue();
        }
        // A button event of this frame says where the pointer is for it (a release still to come stays where the
        // press was); the mouse is followed again in a frame without one.
        if (!pointerMoved && !letterbox.IsEmpty)
        {
            input.MovePointer(letterbox.WindowToDesign(pointerNow));
        }
    }

    // False when the event would be a second edge of its key or of the pointer this frame: it waits.
    private bool TryApply(in InputEvent e, InputState input, Letterbox letterbox, ref bool pointerMoved)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown:
            case InputEventKind.KeyUp:
                var key = KeyMap.FromRaylib(e.Key);
                if (key == Key.None)
                {
                    return true;
                }
                if (keyMoved[(int)key])
                {
                    return false;
                }
                keyMoved[(int)key] = true;
                if (e.Kind == InputEventKind.KeyDown)
                {
                    input.PressKey(key);
                }
                else
                {
                    input.ReleaseKey(key);
                }
                return true;
            case InputEventKind.PointerDown:
            case InputEventKind.PointerUp:
                if (pointerMoved)
                {
                    return false;
                }
                pointerMoved = true;
                // A minimised window still lets a held button go, where the pointer was last.
                var at = letterbox.IsEmpty ? input.PointerPosition : letterbox.WindowToDesign(e.Position);
                if (e.Kind == InputEventKind.PointerDown)
                {
                    input.PressPointer(at);
                }
                else
                {
                    input.ReleasePointer(at);
                }
                return true;
            case InputEventKind.Char:
                input.TypeCodePoint(e.CodePoint);
                return true;
            default:
                return true;
        }
    }

    /// <summary>Drops every waiting event.</summary>
    public void Clear() => pending.Clear();
}
