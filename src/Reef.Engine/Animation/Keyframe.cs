namespace Reef.Engine.Animation;

/// <summary>A value at a time in a clip, with the slopes (value per second) a smooth curve leaves and enters it with.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
