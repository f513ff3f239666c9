namespace Reef.Engine.UI;

/// <summary>How a camera maps depth: not at all, or smaller with distance.</summary>
public enum CameraProjection
{
    /// <summary>A fixed view size at every depth.</summary>
    Orthographic,

    /// <summary>Things further away (greater z) look smaller.</summary>
    Perspective,
}
