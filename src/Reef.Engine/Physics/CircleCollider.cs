using System.Numerics;
using Reef.Engine.Templates;

namespace Reef.Engine.Physics;

/// <summary>A circle of a radius around the offset; it scales with the larger of its object's x and y scales.</summary>
public sealed class CircleCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>The radius in the object's local units.</summary>
    [TemplateField]
    public float Radius
    {
        get => radius;
        set => radius = float.IsFinite(value) && value >= 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A radius must be finite and not negative.");
    }

    /// <summary>The radius in world units, after the object's scale.</summary>
    public float WorldRadius => ComputeShape().Radius;

    internal override ColliderShape ComputeShape()
    {
        var m = Transform.LocalToWorld;
        return ColliderShape.Circle(m, Offset, radius);
    }
}
