namespace Reef.Engine.Tweens;

/// <summary>Which way a rotation tween turns towards its target angles.</summary>
public enum RotationPath
{
    /// <summary>Each angle turns the short way round, never more than 180 degrees (350 to 10 turns +20).</summary>
    Shortest,

    /// <summary>Each angle turns by the plain difference of the numbers, so 0 to 720 makes two full turns.</summary>
    Unwrapped,
}
