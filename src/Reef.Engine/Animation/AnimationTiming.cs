namespace Reef.Engine.Animation;

/// <summary>Shared tolerances of clip playback.</summary>
internal static class AnimationTiming
{
    /// <summary>
    /// Frame times are sums of floats such as 0.02f, which fall a hair short of the decimal times keys are written
    /// with; a key (or a particle's lifetime) counts as reached within this many seconds, so an event at 0.1 s fires
    /// on the fifth 20 ms frame.
    /// </summary>
    public const float Epsilon = 1e-4f;

    /// <summary>Most wraps of a looping clip handled in one frame; a clip shorter than a frame skips the rest.</summary>
    public const int MaxWrapsPerFrame = 8;
}
