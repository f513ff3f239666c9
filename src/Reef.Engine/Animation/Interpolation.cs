namespace Reef.Engine.Animation;

/// <summary>How a curve moves from one key to the next.</summary>
public enum Interpolation
{
    /// <summary>Holds each key's value until the next key.</summary>
    Step,

    /// <summary>A straight line between keys.</summary>
    Linear,

    /// <summary>A cubic Hermite segment shaped by the keys' tangents; zero tangents ease in and out.</summary>
    Smooth,
}
