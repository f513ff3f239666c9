namespace Reef.Engine.Physics;

/// <summary>One enter or exit between two colliders, waiting to be told to both objects.</summary>
internal readonly record struct TriggerEvent(Collider A, Collider B, bool Enter);
