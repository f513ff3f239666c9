using System.Numerics;
using Reef.Engine.Scene;

namespace Reef.Engine.UI;

/// <summary>Reads the sizes the layout elements on an object give, and sets a rectangle's size along one axis.</summary>
public static class LayoutUtility
{
    /// <summary>The minimum size along an axis (0 horizontal, 1 vertical).</summary>
    public static float GetMinSize(RectTransform rect, int axis)
        => axis == 0 ? Get(rect, static e => e.MinWidth, 0f) : Get(rect, static e => e.MinHeight, 0f);

    /// <summary>The preferred size along an axis, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis)
    {
        var preferred = axis == 0 ? Get(rect, static e => e.PreferredWidth, 0f) : Get(rect, static e => e.PreferredHeight, 0f);
        return MathF.Max(GetMinSize(rect, axis), preferred);
    }

    /// <summary>The share of spare room wanted along an axis.</summary>
    public static float GetFlexibleSize(RectTransform rect, int axis)
        => axis == 0 ? Get(rect, static e => e.FlexibleWidth, 0f) : Get(rect, static e => e.FlexibleHeight, 0f);

    /// <summary>Whether a layout element on the object asks layout groups to leave it alone.</summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutElement { IsActiveAndEnabled: true, IgnoreLayout: true })
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Sets the laid-out size along one axis, whatever the anchors.</summary>
    public static void SetSizeAlongAxis(RectTransform rect, int axis, float size)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var current = rect.Size;
        rect.SetSize(axis == 0 ? new Vector2(size, current.Y) : new Vector2(current.X, size));
    }

    private static float Get(RectTransform rect, Func<ILayoutElement, float> read, float fallback)
    {
        var best = fallback;
        var bestPriority = int.MinValue;
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].IsActiveAndEnabled)
            {
                continue;
            }
            var value = read(element);
            if (value < 0f)
            {
                continue;
            }
            var priority = element.LayoutPriority;
            if (priority > bestPriority)
            {
                best = value;
                bestPriority = priority;
            }
            else if (priority == bestPriority && value > best)
            {
                best = value;
            }
        }
        return best;
    }
}
