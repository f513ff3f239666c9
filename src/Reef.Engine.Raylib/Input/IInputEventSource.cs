using System.Numerics;

namespace Reef.Engine.Raylib.Input;

/// <summary>Where the window's input events come from, one by one and in the order they happened.</summary>
public interface IInputEventSource
{
    /// <summary>Moves the events that happened since the last call, oldest first, to the queue.</summary>
    void TakeEvents(InputEventQueue queue);

    /// <summary>The pointer's position in window pixels now.</summary>
    Vector2 PointerPosition { get; }
}
