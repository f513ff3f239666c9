namespace Reef.Engine.Raylib.Input;

/// <summary>What happened in one input event of the window.</summary>
public enum InputEventKind
{
    /// <summary>A key went down.</summary>
    KeyDown,

    /// <summary>A key went up.</summary>
    KeyUp,

    /// <summary>The primary mouse button went down.</summary>
    PointerDown,

    /// <summary>The primary mouse button went up.</summary>
    PointerUp,

    /// <summary>A character was typed.</summary>
    Char,
}
