namespace Reef.Engine.Animation;

/// <summary>Implemented by components whose sprite clips can swap frame by frame.</summary>
/// <remarks>The sprite is the engine's sprite object; a target ignores values of another type.</remarks>
public interface ISpriteTarget
{
    /// <summary>The sprite drawn.</summary>
    object? Sprite { get; set; }
}
