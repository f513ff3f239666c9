using System.Numerics;
using Reef.Engine.Core;

namespace Reef.Engine.Animation;

/// <summary>One live particle of an emitter, as the renderer draws it.</summary>
/// <remarks>Positions are world positions for an emitter simulating in world space, else relative to the emitter.</remarks>
public struct Particle
{
    /// <summary>Where the particle is.</summary>
    public Vector3 Position;

    /// <summary>Units per second in x and y.</summary>
    public Vector2 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives.</summary>
    public float Lifetime;

    /// <summary>Its current size (diameter) in units.</summary>
    public float Size;

    /// <summary>Its current colour.</summary>
    public Color Color;
}
