using System.Numerics;
using System.Runtime.CompilerServices;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>Places an object's active children inside its rectangle, less padding, and reports the room they need.</summary>
/// <remarks>Placed children are anchored to the group's top-left corner. Children with a <see cref="LayoutElement"/>
/// that ignores layout are left alone.</remarks>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutGroup
{
    private readonly float[] totalMin = new float[2];
    private readonly float[] totalPreferred = new float[2];
    private readonly float[] totalFlexible = new float[2];
    private Padding padding;
    private Alignment childAlignment = Alignment.UpperLeft;
    private int childSignature;
    private Action<RectTransform>? onSizeChanged;

    /// <summary>Room kept free inside each edge.</summary>
    [TemplateField]
    public Padding Padding
    {
        get => padding;
        set => Set(ref padding, value);
    }

    /// <summary>Where the children sit when they need less room than there is.</summary>
    [TemplateField]
    public Alignment ChildAlignment
    {
        get => childAlignment;
        set => Set(ref childAlignment, value);
    }

    /// <summary>The children placed by the last calculation, in sibling order.</summary>
    protected List<RectTransform> RectChildren { get; } = new();

    public float MinWidth => totalMin[0];

    public float PreferredWidth => totalPreferred[0];

    public float FlexibleWidth => totalFlexible[0];

    public float MinHeight => totalMin[1];

    public float PreferredHeight => totalPreferred[1];

    public float FlexibleHeight => totalFlexible[1];

    /// <inheritdoc />
    public int LayoutPriority => 0;

    /// <inheritdoc />
    public virtual void CalculateLayoutInputHorizontal() => CollectChildren();

    /// <inheritdoc />
    public abstract void CalculateLayoutInputVertical();

    /// <inheritdoc />
    public abstract void SetLayoutHorizontal();

    /// <inheritdoc />
    public abstract void SetLayoutVertical();

    /// <summary>Marks this group's layout for the next pass.</summary>
    public void MarkDirty()
    {
        if (SceneObject is { IsRect: true, IsAlive: true })
        {
            LayoutRebuilder.MarkDirty(RectTransform);
        }
    }

    protected internal override void OnEnable()
    {
        UiRuntime.Ensure(World).Layout.AddGroup(this);
        onSizeChanged ??= _ => MarkDirty();
        RectTransform.SizeChanged += onSizeChanged;
        childSignature = ComputeSignature();
        MarkDirty();
    }

    protected internal override void OnDisable()
    {
        UiRuntime.Ensure(World).Layout.RemoveGroup(this);
        if (onSizeChanged is not null)
        {
            RectTransform.SizeChanged -= onSizeChanged;
        }
        MarkDirty();
    }

    /// <summary>Whether the set or order of active children changed since the last check.</summary>
    internal bool ChildrenChanged()
    {
        var signature = ComputeSignature();
        if (signature == childSignature)
        {
            return false;
        }
        childSignature = signature;
        return true;
    }

    /// <summary>Stores the totals along an axis.</summary>
    protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        totalMin[axis] = min;
        totalPreferred[axis] = preferred;
        totalFlexible[axis] = flexible;
    }

    /// <summary>The totals along an axis from the last calculation.</summary>
    protected float GetTotalMin(int axis) => totalMin[axis];

    protected float GetTotalPreferred(int axis) => totalPreferred[axis];

    protected float GetTotalFlexible(int axis) => totalFlexible[axis];

    /// <summary>Where content of a size (padding excluded) starts along an axis: from the left edge, or down from the top.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? padding.Horizontal : padding.Vertical);
        var available = axis == 0 ? RectTransform.Size.X : RectTransform.Size.Y;
        var surplus = available - required;
        var fraction = axis == 0 ? childAlignment.HorizontalFraction() : childAlignment.FromTopFraction();
        return (axis == 0 ? padding.Left : padding.Top) + surplus * fraction;
    }

    /// <summary>Places a child along an axis at a distance from the left (or top) edge, with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size)
    {
        if (axis == 0)
        {
            child.AnchorMin = new Vector2(0f, child.AnchorMin.Y);
            child.AnchorMax = new Vector2(0f, child.AnchorMax.Y);
            child.SizeDelta = new Vector2(size, child.SizeDelta.Y);
        }
        else
        {
            child.AnchorMin = new Vector2(child.AnchorMin.X, 1f);
            child.AnchorMax = new Vector2(child.AnchorMax.X, 1f);
            child.SizeDelta = new Vector2(child.SizeDelta.X, size);
        }
        SetChildPosition(child, axis, position);
    }

    /// <summary>Moves a child along an axis without sizing it.</summary>
    protected static void SetChildPosition(RectTransform child, int axis, float position)
    {
        var size = child.Size;
        if (axis == 0)
        {
            child.AnchorMin = new Vector2(0f, child.AnchorMin.Y);
            child.AnchorMax = new Vector2(0f, child.AnchorMax.Y);
            child.AnchoredPosition = new Vector2(position + size.X * child.Pivot.X, child.AnchoredPosition.Y);
        }
        else
        {
            child.AnchorMin = new Vector2(child.AnchorMin.X, 1f);
            child.AnchorMax = new Vector2(child.AnchorMax.X, 1f);
            child.AnchoredPosition = new Vector2(child.AnchoredPosition.X, -(position + size.Y * (1f - child.Pivot.Y)));
        }
    }

    /// <summary>Sets a field and marks the layout when it changed.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        MarkDirty();
    }

    private void CollectChildren()
    {
        RectChildren.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is RectTransform child && child.SceneObject.ActiveSelf && !LayoutUtility.IgnoresLayout(child))
            {
                RectChildren.Add(child);
            }
        }
    }

    private int ComputeSignature()
    {
        var hash = new HashCode();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.SceneObject.ActiveSelf)
            {
                hash.Add(RuntimeHelpers.GetHashCode(child));
            }
        }
        return hash.ToHashCode();
    }
}
