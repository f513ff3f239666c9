namespace Reef.Engine.Animation;

/// <summary>The sprite shown from a time in a clip until the next frame.</summary>
public readonly record struct SpriteFrame(float Time, object? Sprite);
