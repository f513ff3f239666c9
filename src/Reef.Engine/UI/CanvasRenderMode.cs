namespace Reef.Engine.UI;

/// <summary>How a canvas is placed: over the whole screen, or in the world in front of a camera.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn over everything, in design space.</summary>
    Overlay,

    /// <summary>Placed in front of a camera so that it fills its view, and drawn with the world.</summary>
    WorldCamera,
}
