using System.Numerics;
using Reef.Engine.Scene;

namespace Reef.Engine.UI;

/// <summary>The state of the pointer passed to handlers; positions are in design space (origin at the centre, y up).</summary>
/// <remarks>One instance is reused for every event; copy what you keep.</remarks>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>Whether a drag is under way.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Whether the primary button is held.</summary>
    public bool Held { get; internal set; }

    /// <summary>The topmost object under the pointer (the raycast hit), or null.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that took the press (its pointer-down handler), or null.</summary>
    public SceneObject? PressTarget { get; internal set; }

    /// <summary>The camera of the canvas under the pointer, for world-camera canvases; null for overlays.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>The camera of the canvas the press happened on.</summary>
    public Camera? PressCamera { get; internal set; }
}
