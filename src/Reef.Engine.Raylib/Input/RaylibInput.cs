using Raylib_cs;
using Reef.Engine.Input;
using Reef.Engine.Raylib.Layout;
using Rl = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Input;

/// <summary>Feeds the window's keyboard, typing and primary mouse button into the game's input state each frame.</summary>
/// <remarks>
/// With an event source, every press, release and character is seen in order, a frame at a time (see
/// <see cref="InputEventQueue"/>). Without one it reads raylib's per-frame state: key taps still come through raylib's
/// queue of presses, but a mouse click shorter than a frame is lost.
/// </remarks>
public sealed class RaylibInput : IDisposable
{
    private readonly InputEventQueue queue = new();
    private readonly IInputEventSource? events;
    private readonly RaylibKeyboard keyboard = new();

    /// <summary>Reads input from an event source, or from raylib's per-frame state when there is none.</summary>
    public RaylibInput(IInputEventSource? events)
    {
        this.events = events;
    }

    /// <summary>Whether each input event is seen, rather than the state once a frame.</summary>
    public bool SeesEvents => events is not null;

    /// <summary>The events still waiting for a later frame.</summary>
    public int Waiting => queue.Count;

    /// <summary>The input of the open window: its events where they can be observed, else raylib's state.</summary>
    /// <param name="fallback">Why the events cannot be observed, when they cannot.</param>
    public static RaylibInput ForWindow(out string? fallback)
        => new(GlfwInputEvents.TryInstall(out fallback));

    /// <summary>Gives this frame's input to the state the game reads.</summary>
    public void Read(InputState input, Letterbox letterbox)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (events is not null)
        {
            events.TakeEvents(queue);
            queue.Apply(input, letterbox, events.PointerPosition);
            return;
        }
        KeyboardPump.Pump(keyboard, input);
        for (var c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
        {
            input.TypeCodePoint(c);
        }
        if (letterbox.IsEmpty)
        {
            return;
        }
        var pointer = letterbox.WindowToDesign(Rl.GetMousePosition());
        input.MovePointer(pointer);
        if (Rl.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PressPointer(pointer);
        }
        if (Rl.IsMouseButtonReleased(MouseButton.Left))
        {
            input.ReleasePointer(pointer);
        }
    }

    /// <summary>Stops observing the window's events.</summary>
    public void Dispose() => (events as IDisposable)?.Dispose();

    private sealed class RaylibKeyboard : IKeyboardSource
    {
        public KeyboardKey NextPressed() => (KeyboardKey)Rl.GetKeyPressed();

        public bool IsDown(KeyboardKey key) => Rl.IsKeyDown(key);
    }
}
