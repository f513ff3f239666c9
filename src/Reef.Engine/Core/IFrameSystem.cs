namespace Reef.Engine.Core;

/// <summary>An engine service that runs once per frame at a fixed point.</summary>
public interface IFrameSystem
{
    /// <summary>The point of the frame at which <see cref="RunFrame"/> is called.</summary>
    FramePhase Phase { get; }

    /// <summary>Does this frame's work.</summary>
    void RunFrame();
}
