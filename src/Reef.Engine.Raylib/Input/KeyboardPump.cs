using Raylib_cs;
using Reef.Engine.Input;

namespace Reef.Engine.Raylib.Input;

/// <summary>Turns what the keyboard reported since the last frame into presses and releases of the game's keys.</summary>
public static class KeyboardPump
{
    /// <summary>Feeds one frame of keyboard input into the input state.</summary>
    /// <remarks>
    /// Presses come from the queue, so a key tapped between two frames still goes down (and, being up again, also
    /// goes up in the same frame). Keys the game holds that are no longer down are released; keys that are down
    /// without a press in the queue (held while the window came to the front) are pressed.
    /// </remarks>
    public static void Pump(IKeyboardSource source, InputState input)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(input);
        for (var pressed = source.NextPressed(); pressed != KeyboardKey.Null; pressed = source.NextPressed())
        {
            var key = KeyMap.FromRaylib(pressed);
            if (key != Key.None)
            {
                input.PressKey(key);
            }
        }
        var keys = KeyMap.MappedKeys;
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            var down = source.IsDown(KeyMap.ToRaylib(key));
            if (down && !input.IsHeld(key))
            {
                input.PressKey(key);
            }
            else if (!down && input.IsHeld(key))
            {
                input.ReleaseKey(key);
            }
        }
    }
}
