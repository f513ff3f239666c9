using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Engine.Physics;

/// <summary>A shape in the x-y plane that follows its object's transform and takes part in overlap tests, triggers and ray casts.</summary>
/// <remarks>
/// A collider is simulated while it is enabled on an active object; its tag and layer are its object's. Shapes are read
/// from the transform at every physics step and query, so moving, rotating or scaling the object needs no call.
/// </remarks>
public abstract class Collider : Component
{
    private Physics2D? physics;
    private Vector2 offset;

    private protected Collider()
    {
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    [TemplateField]
    public Vector2 Offset
    {
        get => offset;
        set => offset = IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The offset must be finite.");
    }

    /// <summary>Whether the collider reports trigger enter and exit; a pair needs at least one trigger to be reported.</summary>
    [TemplateField]
    public bool IsTrigger { get; set; }

    /// <summary>The object's tag.</summary>
    public string Tag => SceneObject.Tag;

    /// <summary>The object's layer (0 to 31).</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>Whether the physics world is simulating this collider now (enabled, on an active object).</summary>
    public bool IsSimulated => Slot >= 0;

    /// <summary>The smallest world-space axis-aligned rectangle around the shape, as the transform places it now.</summary>
    public Rect Bounds
    {
        get
        {
            var shape = ComputeShape();
            return Rect.FromMinMax(shape.Min, shape.Max);
        }
    }

    /// <summary>The shape's centre in world space (x-y plane).</summary>
    public Vector2 WorldCenter => ComputeShape().Center;

    internal int Slot { get; set; } = -1;

    /// <summary>Whether a world point lies inside the shape or on its edge.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var shape = ComputeShape();
        return Geometry2D.Contains(shape, point);
    }

    /// <summary>Whether the two shapes overlap or touch now, whatever their enabled, trigger and layer settings.</summary>
    public bool Overlaps(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var a = ComputeShape();
        var b = other.ComputeShape();
        return Geometry2D.Overlap(a, b);
    }

    /// <summary>Casts a ray against this shape alone; the direction need not be of unit length.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out RayHit hit)
    {
        hit = default;
        if (!Physics2D.TryNormalize(direction, out var unit) || !(maxDistance >= 0))
        {
            return false;
        }
        var shape = ComputeShape();
        if (!Geometry2D.Raycast(shape, origin, unit, maxDistance, out var distance, out var normal))
        {
            return false;
        }
        hit = new RayHit(this, origin + unit * distance, normal, distance);
        return true;
    }

    internal abstract ColliderShape ComputeShape();

    /// <inheritdoc />
    protected internal sealed override void OnEnable()
    {
        physics ??= Physics2D.Of(World);
        physics.Register(this);
    }

    /// <inheritdoc />
    protected internal sealed override void OnDisable() => physics?.Unregister(this);

    private protected static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
