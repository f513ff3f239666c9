using System.Numerics;

namespace Reef.Engine.Physics;

/// <summary>A collider's shape in the world's x-y plane for one moment.</summary>
/// <remarks>
/// A box is kept as a parallelogram (centre plus two half-axis vectors) rather than a rotated rectangle: that is
/// exactly what any affine transform, including tilts out of the plane and rotated non-uniform parents, makes of it.
/// </remarks>
internal struct ColliderShape
{
    public ShapeKind Kind;
    public Vector2 Center;
    public Vector2 AxisX;
    public Vector2 AxisY;
    public float Radius;
    public Vector2 Min;
    public Vector2 Max;
    public float Z;

    public static ColliderShape Box(in Matrix4x4 m, Vector2 offset, Vector2 size)
    {
        var shape = default(ColliderShape);
        shape.Kind = ShapeKind.Box;
        shape.Center = new Vector2(
            offset.X * m.M11 + offset.Y * m.M21 + m.M41,
            offset.X * m.M12 + offset.Y * m.M22 + m.M42);
        shape.Z = offset.X * m.M13 + offset.Y * m.M23 + m.M43;
        shape.AxisX = new Vector2(m.M11, m.M12) * (size.X * 0.5f);
        shape.AxisY = new Vector2(m.M21, m.M22) * (size.Y * 0.5f);
        var extent = new Vector2(
            MathF.Abs(shape.AxisX.X) + MathF.Abs(shape.AxisY.X),
            MathF.Abs(shape.AxisX.Y) + MathF.Abs(shape.AxisY.Y));
        shape.Min = shape.Center - extent;
        shape.Max = shape.Center + extent;
        return shape;
    }

    public static ColliderShape Circle(in Matrix4x4 m, Vector2 offset, float radius)
    {
        var shape = default(ColliderShape);
        shape.Kind = ShapeKind.Circle;
        shape.Center = new Vector2(
            offset.X * m.M11 + offset.Y * m.M21 + m.M41,
            offset.X * m.M12 + offset.Y * m.M22 + m.M42);
        shape.Z = offset.X * m.M13 + offset.Y * m.M23 + m.M43;
        // A circle stays a circle: the larger in-plane scale keeps it from ever missing what the sprite covers.
        var scaleX = new Vector2(m.M11, m.M12).Length();
        var scaleY = new Vector2(m.M21, m.M22).Length();
        shape.Radius = radius * MathF.Max(scaleX, scaleY);
        var extent = new Vector2(shape.Radius, shape.Radius);
        shape.Min = shape.Center - extent;
        shape.Max = shape.Center + extent;
        return shape;
    }
}
