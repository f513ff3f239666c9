using System.Numerics;
using Reef.Engine.Core;

namespace Reef.Engine.Scene;

/// <summary>A transform laid out as a rectangle inside its parent's rectangle, through anchors, a pivot and a size.</summary>
/// <remarks>
/// Anchors are fractions of the parent's rectangle (0,0 its lower-left, 1,1 its upper-right). Where the two anchors
/// meet, the size is <see cref="SizeDelta"/>; where they spread, the rectangle stretches with the parent and
/// <see cref="SizeDelta"/> is added to the spread. The pivot (fractions of the own rectangle) sits at the anchor
/// point plus <see cref="AnchoredPosition"/>. A rectangle whose parent has none lays out in a parent of zero size.
/// </remarks>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private float z;

    internal RectTransform(SceneObject owner)
        : base(owner)
    {
    }

    /// <summary>Raised after the rectangle's size changes.</summary>
    public event Action<RectTransform>? SizeChanged;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value, sizeMayChange: true);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value, sizeMayChange: true);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value, sizeMayChange: false);
    }

    /// <summary>Offset of the pivot from the anchor point.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Change(ref anchoredPosition, value, sizeMayChange: false);
    }

    /// <summary>Size beyond the anchors' spread (the size itself when the anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value, sizeMayChange: true);
    }

    /// <summary>The z of the local position, which the layout leaves alone.</summary>
    public float Depth
    {
        get => z;
        set
        {
            z = value;
            MarkDirty();
        }
    }

    /// <summary>The laid-out size.</summary>
    public Vector2 Size => ParentSize * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>Sets the laid-out size, whatever the anchors.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ParentSize * (anchorMax - anchorMin);

    /// <summary>The rectangle in its own local space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The local position follows from the layout; setting it moves the anchored position.</summary>
    public override Vector3 LocalPosition
    {
        get
        {
            var p = AnchorPoint + anchoredPosition;
            return new Vector3(p.X, p.Y, z);
        }
        set
        {
            z = value.Z;
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorPoint;
        }
    }

    /// <summary>Anchors, pivot and position for a rectangle that fills the parent, inset by the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        OnLayoutChanged(true);
    }

    /// <summary>The world-space corners: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>Whether a world point, projected along z, falls inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 worldPoint)
    {
        var local = InverseTransformPoint(new Vector3(worldPoint, Position.Z));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    private Vector2 ParentSize => Parent is RectTransform parent ? parent.Size : Vector2.Zero;

    private Vector2 AnchorPoint
    {
        get
        {
            if (Parent is not RectTransform parent)
            {
                return Vector2.Zero;
            }
            var parentRect = parent.Rect;
            var size = parentRect.Size;
            var min = parentRect.Min + anchorMin * size;
            var max = parentRect.Min + anchorMax * size;
            return Vector2.Lerp(min, max, pivot);
        }
    }

    private void Change(ref Vector2 field, Vector2 value, bool sizeMayChange)
    {
        if (field == value)
        {
            return;
        }
        field = value;
        OnLayoutChanged(sizeMayChange);
    }

    private void OnLayoutChanged(bool sizeMayChange)
    {
        MarkDirty();
        if (!sizeMayChange)
        {
            return;
        }
        NotifySizeChanged();
    }

    private void NotifySizeChanged()
    {
        SizeChanged?.Invoke(this);
        for (var i = 0; i < ChildCount; i++)
        {
            GetChild(i).OnParentRectChanged();
        }
    }

    internal override void OnParentRectChanged()
    {
        MarkDirty();
        if (anchorMin != anchorMax)
        {
            NotifySizeChanged();
        }
    }
}
