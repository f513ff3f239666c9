using System.Numerics;

namespace Reef.Engine.Physics;

/// <summary>Where a ray first met a collider.</summary>
/// <param name="Collider">The collider that was hit.</param>
/// <param name="Point">The hit point in world space (the origin when the ray starts inside the collider).</param>
/// <param name="Normal">The unit surface normal at the hit, facing the ray (the reversed ray direction when it starts inside).</param>
/// <param name="Distance">The distance from the origin along the ray.</param>
public readonly record struct RayHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance);
