/*
 * Collects rectangles whose layout is out of date and rebuilds them together when Run is called.
 * Each mark is traced up to the topmost rectangle of its chain of nested groups, and that root is
 * rebuilt once however many marks led to it. A rebuild calculates and applies widths before it
 * calculates heights, so a height that depends on width sees the final one. RebuildNow takes the
 * same path for one rectangle without waiting for Run.
 */
using Reef.Engine.Scene;

namespace Reef.Engine.UI;

/// <summary>Rebuilds the layouts marked dirty: element sizes bottom-up, then placements top-down, width before height.</summary>
internal sealed class LayoutPass
{
    /// <summary>
    /// Bounds layouts that keep marking each other. Marks left after the last round stay in the
    /// list for the next Run.
    /// </summary>
    private const int MaxRounds = 8;

    private readonly List<RectTransform> dirty = new();
    private readonly List<RectTransform> batch = new();
    private readonly List<LayoutGroup> groups = new();

    public void AddGroup(LayoutGroup group)
    {
        if (!groups.Contains(group))
        {
            groups.Add(group);
        }
    }

    public void RemoveGroup(LayoutGroup group) => groups.Remove(group);

    public void MarkDirty(RectTransform rect)
    {
        if (!dirty.Contains(rect))
        {
            dirty.Add(rect);
        }
    }

    public void Run()
    {
        // A group notices children added, removed, switched on or off or reordered by itself.
        for (var i = 0; i < groups.Count; i++)
        {
            // The check also stores the new signature, so one change is reported once.
            if (groups[i].ChildrenChanged())
            {
                MarkDirty(groups[i].RectTransform);
            }
        }
        // Setting sizes can mark nested layouts dirty again; a few rounds settle them.
        for (var round = 0; round < MaxRounds && dirty.Count > 0; round++)
        {
            batch.Clear();
            for (var i = 0; i < dirty.Count; i++)
            {
                var root = FindRoot(dirty[i]);
                // Two dirty children of one group share a root, which is then rebuilt once.
                if (root is not null && !batch.Contains(root))
                {
                    batch.Add(root);
                }
            }
            // Cleared before rebuilding, so marks made by the rebuilds themselves survive into the
            // next round.
            dirty.Clear();
            for (var i = 0; i < batch.Count; i++)
            {
                Rebuild(batch[i]);
            }
        }
        batch.Clear();
    }

    /// <summary>
    /// Leaves any mark in the dirty list, so the next Run still rebuilds the rectangle.
    /// </summary>
    public void RebuildNow(RectTransform rect)
    {
        var root = FindRoot(rect);
        if (root is not null)
        {
            Rebuild(root);
        }
    }

    /// <summary>
    /// Climbs while the direct parent has an active group. With A and B both groups and C inside B
    /// inside A, C leads to A; if B has no group, C is its own root. Dead or inactive rectangles
    /// give null, which drops their mark.
    /// </summary>
    private static RectTransform? FindRoot(RectTransform rect)
    {
        if (!rect.SceneObject.IsAlive || !rect.SceneObject.ActiveInHierarchy)
        {
            return null;
        }
        var root = rect;
        for (var t = rect.Parent; t is RectTransform parent; t = parent.Parent)
        {
            if (!HasGroup(parent))
            {
                break;
            }
            root = parent;
        }
        return root;
    }

    private static bool HasGroup(RectTransform rect)
    {
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutGroup && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }

    private static void Rebuild(RectTransform root)
    {
        // Checked again because rebuilding an earlier root in the batch can run size-change
        // handlers that alter this one.
        if (!root.SceneObject.IsAlive || !root.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        Calculate(root, 0);
        Control(root, 0);
        Calculate(root, 1);
        Control(root, 1);
    }

    private static void Calculate(RectTransform rect, int axis)
    {
        // Children come first, so their sizes are fresh when this rectangle's group adds them up.
        // Without a group here, the children's sizes are not visited.
        if (HasGroup(rect))
        {
            for (var i = 0; i < rect.ChildCount; i++)
            {
                if (rect.GetChild(i) is RectTransform child && child.SceneObject.ActiveSelf)
                {
                    Calculate(child, axis);
                }
            }
        }
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement element && components[i].IsActiveAndEnabled)
            {
                if (axis == 0)
                {
                    element.CalculateLayoutInputHorizontal();
                }
                else
                {
                    element.CalculateLayoutInputVertical();
                }
            }
        }
    }

    private static void Control(RectTransform rect, int axis)
    {
        var components = rect.SceneObject.Components;
        // Pass 0 runs the controllers that size their own rectangle, pass 1 the rest, so a group
        // places its children inside a size already settled.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (!component.IsActiveAndEnabled || component is not ILayoutController controller)
                {
                    continue;
                }
                var isSelf = controller is ILayoutSelfController;
                if (isSelf != (pass == 0))
                {
                    continue;
                }
                if (axis == 0)
                {
                    controller.SetLayoutHorizontal();
                }
                else
                {
                    controller.SetLayoutVertical();
                }
            }
        }
        // Goes down only after this rectangle's controllers ran, as they may size the children.
        // Unlike Calculate, it descends even where there is no group.
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child && child.SceneObject.ActiveSelf)
            {
                Control(child, axis);
            }
        }
    }
}
