using Reef.Engine.Scene;

namespace Reef.Engine.UI;

/// <summary>Marks layouts for the next layout pass, or runs one at once.</summary>
public static class LayoutRebuilder
{
    /// <summary>Asks the layout pass to recompute the layout that a rectangle takes part in (its own and its groups').</summary>
    public static void MarkDirty(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        UiRuntime.Ensure(rect.SceneObject.World).Layout.MarkDirty(rect);
    }

    /// <summary>Recomputes now the layout a rectangle takes part in, so its size and children's places can be read at once.</summary>
    public static void ForceRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        UiRuntime.Ensure(rect.SceneObject.World).Layout.RebuildNow(rect);
    }
}
