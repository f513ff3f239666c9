using System.Numerics;
using Raylib_cs;

namespace Reef.Engine.Raylib.Input;

/// <summary>One input event of the window, as it happened between two frames.</summary>
/// <param name="Kind">What happened.</param>
/// <param name="Key">The key of a key event; <see cref="KeyboardKey.Null"/> otherwise.</param>
/// <param name="CodePoint">The Unicode code point of a typed character; 0 otherwise.</param>
/// <param name="Position">The pointer's position in window pixels when a button event happened.</param>
public readonly record struct InputEvent(InputEventKind Kind, KeyboardKey Key, int CodePoint, Vector2 Position)
{
    /// <summary>A key went down.</summary>
    public static InputEvent KeyDown(KeyboardKey key) => new(InputEventKind.KeyDown, key, 0, default);

    /// <summary>A key went up.</summary>
    public static InputEvent KeyUp(KeyboardKey key) => new(InputEventKind.KeyUp, key, 0, default);

    /// <summary>The primary button went down at a window position.</summary>
    public static InputEvent PointerDown(Vector2 position) => new(InputEventKind.PointerDown, KeyboardKey.Null, 0, position);

    /// <summary>The primary button went up at a window position.</summary>
    public static InputEvent PointerUp(Vector2 position) => new(InputEventKind.PointerUp, KeyboardKey.Null, 0, position);

    /// <summary>A character was typed.</summary>
    public static InputEvent Char(int codePoint) => new(InputEventKind.Char, KeyboardKey.Null, codePoint, default);
}
