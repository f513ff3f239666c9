namespace Reef.Engine.Physics;

/// <summary>How the physics world finds the pairs of colliders worth an exact test.</summary>
public enum BroadPhase
{
    /// <summary>Colliders are binned into square cells; only colliders sharing a cell are tested.</summary>
    UniformGrid,

    /// <summary>Every pair is tested; the reference the grid is measured and checked against.</summary>
    BruteForce,
}
