namespace Reef.Engine.Core;

/// <summary>The points of a frame at which engine systems run.</summary>
public enum FramePhase
{
    /// <summary>First thing in the frame: queued work from other threads, input and pointer events, network servicing.</summary>
    EarlyUpdate,

    /// <summary>After new components have started, before the components' Update.</summary>
    PreUpdate,

    /// <summary>After the components' Update and before timed tasks resume: tweens and animation.</summary>
    PostUpdate,

    /// <summary>After the components' LateUpdate, before drawing: collisions, once everything has moved for the frame.</summary>
    PostLateUpdate,
}
