namespace Reef.Engine.Animation;

/// <summary>A named event at a time in a clip, delivered once each time the playhead reaches it.</summary>
public readonly record struct AnimationEventKey(float Time, string Name);
