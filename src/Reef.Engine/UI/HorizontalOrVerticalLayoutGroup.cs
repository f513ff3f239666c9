/*
 * Lays children out in a line in two steps for each axis. CalculateAlongAxis adds up the
 * children's sizes and stores the totals; SetChildrenAlongAxis later compares those totals with
 * the size the rectangle really got and places the children. The totals for an axis must therefore
 * be calculated before its children are placed. Both steps take child sizes from GetChildSizes
 * with the same flags, which keeps the totals and the placement in agreement. Each step has two
 * branches: along the stacking direction sizes add up, while across it each child is handled
 * alone.
 */
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>Stacks children in a row or a column with spacing; optionally sizes them and shares out spare room.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacing;
    /// <summary>
    /// With these four flags off, the group only moves its children and leaves their sizes alone.
    /// </summary>
    private bool childControlWidth;
    private bool childControlHeight;
    private bool childForceExpandWidth;
    private bool childForceExpandHeight;

    /// <summary>Room between neighbours.</summary>
    [TemplateField]
    public float Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    /// <summary>Whether the group sets the children's widths (from their layout sizes) or leaves them.</summary>
    [TemplateField]
    public bool ChildControlWidth
    {
        get => childControlWidth;
        set => Set(ref childControlWidth, value);
    }

    /// <summary>Whether the group sets the children's heights.</summary>
    [TemplateField]
    public bool ChildControlHeight
    {
        get => childControlHeight;
        set => Set(ref childControlHeight, value);
    }

    /// <summary>Whether children take a share of spare width even without asking for it.</summary>
    [TemplateField]
    public bool ChildForceExpandWidth
    {
        get => childForceExpandWidth;
        set => Set(ref childForceExpandWidth, value);
    }

    /// <summary>Whether children take a share of spare height even without asking for it.</summary>
    [TemplateField]
    public bool ChildForceExpandHeight
    {
        get => childForceExpandHeight;
        set => Set(ref childForceExpandHeight, value);
    }

    /// <summary>Whether children stack downwards (a column) rather than to the right (a row).</summary>
    protected abstract bool IsVertical { get; }

    /// <summary>Computes the room the children need along an axis.</summary>
    protected void CalculateAlongAxis(int axis)
    {
        var combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var control = axis == 0 ? childControlWidth : childControlHeight;
        var expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        var totalMin = combinedPadding;
        var totalPreferred = combinedPadding;
        var totalFlexible = 0f;
        // True when the axis is not the stacking one: the vertical axis of a row or the horizontal
        // axis of a column.
        var across = IsVertical != (axis == 1);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, control, expand, out var min, out var preferred, out var flexible);
            if (across)
            {
                // Across the stack the largest child decides. The totals start at the padding, so
                // a group without children still asks for that much.
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                // Each child brings one spacing with it, and the surplus one is taken off after
                // the loop. Sizes 50 and 30 with spacing 5 and padding 10 give 10 + 55 + 35 - 5 =
                // 95.
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        if (!across && children.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        // The preferred total is raised to the minimum if it is lower, which keeps the range used
        // for interpolation from being negative.
        SetTotals(axis, totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    /// <summary>Places (and, when asked, sizes) the children along an axis.</summary>
    protected void SetChildrenAlongAxis(int axis)
    {
        var size = axis == 0 ? RectTransform.Size.X : RectTransform.Size.Y;
        var control = axis == 0 ? childControlWidth : childControlHeight;
        var expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        var fraction = axis == 0 ? ChildAlignment.HorizontalFraction() : ChildAlignment.FromTopFraction();
        var across = IsVertical != (axis == 1);
        var children = RectChildren;
        if (across)
        {
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
                // A child with a flexible size may fill the inner room; others stop at their
                // preferred size. With size 100, padding 20, minimum 20 and preferred 50, the slot
                // is 80 for a flexible child and 50 otherwise.
                var required = Math.Clamp(inner, min, flexible > 0f ? size : preferred);
                var start = GetStartOffset(axis, required);
                if (control)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    // The child keeps its own size and is aligned inside the slot, which is larger
                    // than the child only when expansion widened it.
                    var own = axis == 0 ? child.Size.X : child.Size.Y;
                    SetChildPosition(child, axis, start + (required - own) * fraction);
                }
            }
            return;
        }
        var position = axis == 0 ? Padding.Left : Padding.Top;
        var flexMultiplier = 0f;
        // Room beyond the preferred total. If no child is flexible, the whole block is shifted by
        // the alignment; otherwise the room is split by weight. A surplus of 100 with weights 1
        // and 3 gives 25 per unit, so 25 and 75.
        var surplus = size - GetTotalPreferred(axis);
        if (surplus > 0f)
        {
            if (GetTotalFlexible(axis) == 0f)
            {
                // The stored total includes padding, while GetStartOffset is given the content's
                // length without it.
                position = GetStartOffset(axis, GetTotalPreferred(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            }
            else
            {
                flexMultiplier = surplus / GetTotalFlexible(axis);
            }
        }
        var minToPreferred = 0f;
        // Equal totals would make the divisor zero. Otherwise this is how far the size lies
        // between the two totals: 150 between 100 and 200 gives 0.5, so a child with minimum 20
        // and preferred 60 gets 40. Below the minimum it stays 0, and children keep their minimum
        // sizes and run past the end.
        if (GetTotalMin(axis) != GetTotalPreferred(axis))
        {
            minToPreferred = Math.Clamp((size - GetTotalMin(axis)) / (GetTotalPreferred(axis) - GetTotalMin(axis)), 0f, 1f);
        }
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            var childSize = min + (preferred - min) * minToPreferred + flexible * flexMultiplier;
            if (control)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                var own = axis == 0 ? child.Size.X : child.Size.Y;
                SetChildPosition(child, axis, position + (childSize - own) * fraction);
            }
            // Advances by the slot and not by the child's own size, so a child that is not resized
            // still takes up its whole share.
            position += childSize + spacing;
        }
    }

    /// <summary>
    /// A child whose size is not controlled reports its current size as both minimum and preferred,
    /// so it can't be squeezed. Expansion then raises the flexible weight to at least 1: a weight
    /// of 0 becomes 1, while 3 stays 3.
    /// </summary>
    private static void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            min = axis == 0 ? child.Size.X : child.Size.Y;
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (expand)
        {
            flexible = MathF.Max(flexible, 1f);
        }
    }
}
