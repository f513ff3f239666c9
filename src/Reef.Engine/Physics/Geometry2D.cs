/*
 * Decides whether two shapes touch, whether a point lies in a shape, and where a unit-length ray
 * first meets one. Overlap rejects on bounds, then chooses a box or circle routine by Kind;
 * Contains and Raycast choose in the same way. Boxes are parallelograms, so their tests either
 * project onto edge normals or solve for a point's coordinates along the two half-axes. No state
 * is kept, but Min and Max must agree with the centre, axes and radius, because the bounds checks
 * can end a test early.
 */
using System.Numerics;

namespace Reef.Engine.Physics;

/// <summary>Exact tests between shapes in the plane: overlap, point containment and ray hits.</summary>
/// <remarks>Touching counts as overlapping, so a contact never flickers on an exact edge.</remarks>
internal static class Geometry2D
{
    /// <summary>
    /// Compared with the absolute cross product of the two half-axes, a quarter of the box's area;
    /// at or below it, nothing divides by that product.
    /// </summary>
    private const float DegenerateArea = 1e-12f;

    public static bool BoundsOverlap(in ColliderShape a, in ColliderShape b)
        => a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y;

    public static bool Overlap(in ColliderShape a, in ColliderShape b)
    {
        if (!BoundsOverlap(a, b))
        {
            return false;
        }
        if (a.Kind == ShapeKind.Box)
        {
            return b.Kind == ShapeKind.Box ? BoxBox(a, b) : BoxCircle(a, b.Center, b.Radius);
        }
        // BoxCircle takes the box first, so the arguments swap here; overlap is symmetric, so the
        // answer is the same.
        return b.Kind == ShapeKind.Box
            ? BoxCircle(b, a.Center, a.Radius)
            : CircleCircle(a.Center, a.Radius, b.Center, b.Radius);
    }

    public static bool CircleCircle(Vector2 ca, float ra, Vector2 cb, float rb)
    {
        var r = ra + rb;
        return Vector2.DistanceSquared(ca, cb) <= r * r;
    }

    /// <summary>Separating axes for two parallelograms: the normals of both shapes' edges.</summary>
    /// <remarks>The world axes are covered by the bounds test done first, which also settles degenerate (flat) boxes.</remarks>
    public static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        var d = b.Center - a.Center;
        // Opposite edges share a normal, so two axes per box are enough, and the first one that
        // separates ends the test.
        return !Separates(Perp(a.AxisX), d, a, b)
            && !Separates(Perp(a.AxisY), d, a, b)
            && !Separates(Perp(b.AxisX), d, a, b)
            && !Separates(Perp(b.AxisY), d, a, b);
    }

    public static bool BoxCircle(in ColliderShape box, Vector2 center, float radius)
    {
        // A circle wholly inside a large box may reach no edge, so the centre is tested first. A
        // flat box fails this test and is decided by its edges alone.
        if (BoxContains(box, center))
        {
            return true;
        }
        var ax = box.AxisX;
        var ay = box.AxisY;
        var c = box.Center;
        var p0 = c - ax - ay;
        var p1 = c + ax - ay;
        var p2 = c + ax + ay;
        var p3 = c - ax + ay;
        var r2 = radius * radius;
        return SegmentDistanceSquared(center, p0, p1) <= r2
            || SegmentDistanceSquared(center, p1, p2) <= r2
            || SegmentDistanceSquared(center, p2, p3) <= r2
            || SegmentDistanceSquared(center, p3, p0) <= r2;
    }

    public static bool Contains(in ColliderShape shape, Vector2 point)
    {
        if (point.X < shape.Min.X || point.X > shape.Max.X || point.Y < shape.Min.Y || point.Y > shape.Max.Y)
        {
            return false;
        }
        return shape.Kind == ShapeKind.Box
            ? BoxContains(shape, point)
            : Vector2.DistanceSquared(point, shape.Center) <= shape.Radius * shape.Radius;
    }

    /// <summary>The first point where a ray with a unit direction meets the shape within a distance.</summary>
    public static bool Raycast(in ColliderShape shape, Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        return shape.Kind == ShapeKind.Box
            ? RayBox(shape, origin, direction, maxDistance, out distance, out normal)
            : RayCircle(shape.Center, shape.Radius, origin, direction, maxDistance, out distance, out normal);
    }

    private static bool RayCircle(Vector2 center, float radius, Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = -direction;
        var m = origin - center;
        var c = m.LengthSquared() - radius * radius;
        // The origin is in or on the circle: a hit at distance 0, with the normal facing back
        // along the ray.
        if (c <= 0)
        {
            return true;
        }
        var b = Vector2.Dot(m, direction);
        // From outside, a ray heading away from the centre can't hit.
        if (b > 0)
        {
            return false;
        }
        // The hit solves t² + 2bt + c = 0. With radius 1 at zero, origin (-3, 0) and direction (1,
        // 0), c = 8, b = -3 and disc = 1, so the nearer root is t = 2.
        var disc = b * b - c;
        if (disc < 0)
        {
            return false;
        }
        var t = MathF.Max(0, -b - MathF.Sqrt(disc));
        if (t > maxDistance)
        {
            return false;
        }
        distance = t;
        var hitNormal = origin + direction * t - center;
        // With a zero radius the hit can fall on the centre, where normalizing would give NaN.
        normal = hitNormal.LengthSquared() > 0 ? Vector2.Normalize(hitNormal) : -direction;
        return true;
    }

    /// <summary>Slab test in the box's own coordinates, where it is the square [-1, 1]².</summary>
    /// <remarks>The map to those coordinates is affine, so the ray's parameter (its world distance) is unchanged.</remarks>
    private static bool RayBox(in ColliderShape box, Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = -direction;
        var ax = box.AxisX;
        var ay = box.AxisY;
        var det = Cross(ax, ay);
        if (MathF.Abs(det) <= DegenerateArea)
        {
            // A flat box has no inside and no face a ray can stop on reliably.
            return false;
        }
        // Cramer's rule splits the origin and direction into multiples of the half-axes; det is
        // nonzero here.
        var rel = origin - box.Center;
        var os = Cross(rel, ay) / det;
        var ot = Cross(ax, rel) / det;
        var ds = Cross(direction, ay) / det;
        var dt = Cross(ax, direction) / det;
        if (MathF.Abs(os) <= 1 && MathF.Abs(ot) <= 1)
        {
            return true;
        }
        var tMin = 0f;
        var tMax = maxDistance;
        var face = 0;
        // The origin is outside, so a hit must enter through a slab, which sets face.
        if (!Slab(os, ds, ref tMin, ref tMax, ref face, 1) || !Slab(ot, dt, ref tMin, ref tMax, ref face, 2))
        {
            return false;
        }
        distance = tMin;
        // Face ±1 is the edge along AxisY on the ∓AxisX side; ±2 the edge along AxisX.
        var edgeNormal = Math.Abs(face) == 1 ? Perp(ay) : Perp(ax);
        var outward = Math.Abs(face) == 1 ? ax : ay;
        // Perp's side depends on the box's winding, so the normal is first turned towards the
        // positive half-axis, then flipped for a negative face.
        if (Vector2.Dot(edgeNormal, outward) < 0)
        {
            edgeNormal = -edgeNormal;
        }
        if (face < 0)
        {
            edgeNormal = -edgeNormal;
        }
        normal = Vector2.Normalize(edgeNormal);
        return true;
    }

    private static bool Slab(float o, float d, ref float tMin, ref float tMax, ref int face, int axis)
    {
        // A parallel ray stays inside or outside this slab for its whole length; dividing by zero
        // could give NaN.
        if (d == 0)
        {
            return MathF.Abs(o) <= 1;
        }
        var t1 = (-1 - o) / d;
        var t2 = (1 - o) / d;
        var enterFace = -axis;
        // A ray moving towards negative coordinates enters by the +1 side, so the times and the
        // face swap.
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
            enterFace = axis;
        }
        // Strict, so when both slabs are entered at once, as at a corner, the first one's face
        // stays.
        if (t1 > tMin)
        {
            tMin = t1;
            face = enterFace;
        }
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }

    private static bool BoxContains(in ColliderShape box, Vector2 point)
    {
        var det = Cross(box.AxisX, box.AxisY);
        if (MathF.Abs(det) <= DegenerateArea)
        {
            return false;
        }
        var rel = point - box.Center;
        var s = Cross(rel, box.AxisY) / det;
        var t = Cross(box.AxisX, rel) / det;
        return MathF.Abs(s) <= 1 && MathF.Abs(t) <= 1;
    }

    private static bool Separates(Vector2 axis, Vector2 d, in ColliderShape a, in ColliderShape b)
    {
        if (axis.X == 0 && axis.Y == 0)
        {
            return false;
        }
        // The axis isn't unit length, but its length scales both sides of the comparison equally.
        // Half-widths of 1 with centres 2 apart give 2 > 2, false, so touching boxes overlap.
        var ra = MathF.Abs(Vector2.Dot(a.AxisX, axis)) + MathF.Abs(Vector2.Dot(a.AxisY, axis));
        var rb = MathF.Abs(Vector2.Dot(b.AxisX, axis)) + MathF.Abs(Vector2.Dot(b.AxisY, axis));
        return MathF.Abs(Vector2.Dot(d, axis)) > ra + rb;
    }

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment; a zero-length edge is treated as the
        // point a.
        var t = lengthSquared > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    private static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
