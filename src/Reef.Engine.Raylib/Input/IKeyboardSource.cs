using Raylib_cs;

namespace Reef.Engine.Raylib.Input;

/// <summary>What the keyboard reported since the last frame: the queue of presses and which keys are down now.</summary>
public interface IKeyboardSource
{
    /// <summary>The next key pressed since the last frame, in order, or <see cref="KeyboardKey.Null"/> once the queue is empty.</summary>
    KeyboardKey NextPressed();

    /// <summary>Whether a key is down now.</summary>
    bool IsDown(KeyboardKey key);
}
