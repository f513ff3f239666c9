using Reef.Engine.Core;
using Reef.Engine.Scene;

namespace Reef.Engine.Raylib.Rendering;

/// <summary>Lists the rectangles of the loaded scenes in drawing order: parents before children, siblings in order.</summary>
public static class SceneWalker
{
    /// <summary>Fills the list with every active rectangle, the active scene's before the kept objects'.</summary>
    /// <remarks>Objects kept across loads come last so that overlays kept that way stay on top.</remarks>
    public static void CollectRects(World world, List<RectTransform> results)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectScene(world.Scenes.ActiveScene, results);
        CollectScene(world.Scenes.PersistentScene, results);
    }

    private static void CollectScene(Reef.Engine.Scene.Scene scene, List<RectTransform> results)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i].Transform, results);
        }
    }

    private static void Collect(Transform transform, List<RectTransform> results)
    {
        var obj = transform.SceneObject;
        if (!obj.IsAlive || !obj.ActiveInHierarchy)
        {
            return;
        }
        if (transform is RectTransform rect)
        {
            results.Add(rect);
        }
        // A plain transform draws nothing itself but may still hold rectangles below it.
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i), results);
        }
    }
}
