using System.Numerics;
using Reef.Engine.Templates;

namespace Reef.Engine.Physics;

/// <summary>A rectangle of a size around the offset; rotated or scaled with its object it becomes an oriented box.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.One;

    /// <summary>Width and height in the object's local units.</summary>
    [TemplateField]
    public Vector2 Size
    {
        get => size;
        set => size = IsFinite(value) && value.X >= 0 && value.Y >= 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A box size must be finite and not negative.");
    }

    /// <summary>Writes the four world-space corners (counter-clockwise for an unmirrored box) into a span of at least four.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners need a span of at least four.", nameof(corners));
        }
        var shape = ComputeShape();
        corners[0] = shape.Center - shape.AxisX - shape.AxisY;
        corners[1] = shape.Center + shape.AxisX - shape.AxisY;
        corners[2] = shape.Center + shape.AxisX + shape.AxisY;
        corners[3] = shape.Center - shape.AxisX + shape.AxisY;
    }

    internal override ColliderShape ComputeShape()
    {
        var m = Transform.LocalToWorld;
        return ColliderShape.Box(m, Offset, size);
    }
}
