/*
 * Writes references held by a live tree as the JSON markers that ApplyContext resolves. The
 * constructor walks the tree once and records each object's path, so children added or moved later
 * are not reflected. Reference looks a value up by that path and otherwise files it in Externals,
 * whose order must be kept because the markers store positions in it.
 */
using System.Text.Json.Nodes;
using Reef.Engine.Scene;

namespace Reef.Engine.Templates;

/// <summary>What a capture of a live tree knows: where each object of the tree sits, and the outside objects met.</summary>
internal sealed class CaptureContext
{
    private readonly Dictionary<SceneObject, int[]> paths = new();

    public CaptureContext(SceneObject root)
    {
        Index(root, Array.Empty<int>());
    }

    public List<object> Externals { get; } = new();

    public JsonNode Reference(object value)
    {
        switch (value)
        {
            case SceneObject obj when paths.TryGetValue(obj, out var path):
                return new JsonObject { ["$ref"] = PathNode(path) };
            case Transform t when paths.TryGetValue(t.SceneObject, out var path):
                return new JsonObject { ["$ref"] = PathNode(path), ["$t"] = true };
            // A component that is not alive skips the path lookup and is filed as an outside
            // object.
            case Component c when c.IsAlive && paths.TryGetValue(c.SceneObject, out var path):
                return new JsonObject { ["$ref"] = PathNode(path), ["$c"] = IndexOf(c) };
            default:
                return External(value);
        }
    }

    private JsonNode External(object value)
    {
        // A repeated object reuses its index: meeting A, B, A gives 0, 1, 0.
        var index = Externals.IndexOf(value);
        if (index < 0)
        {
            index = Externals.Count;
            Externals.Add(value);
        }
        return new JsonObject { ["$ext"] = index };
    }

    private static int IndexOf(Component component)
    {
        var list = component.SceneObject.Components;
        for (var i = 0; i < list.Count; i++)
        {
            // Compared by identity, so two components of the same type on one object keep separate
            // indexes.
            if (ReferenceEquals(list[i], component))
            {
                return i;
            }
        }
        return -1;
    }

    private static JsonArray PathNode(int[] path)
    {
        // Built anew for each marker, because a JSON node can have only one parent.
        var array = new JsonArray();
        foreach (var i in path)
        {
            array.Add(i);
        }
        return array;
    }

    private void Index(SceneObject obj, int[] path)
    {
        paths[obj] = path;
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            // Each child gets its own array: below [2], the first child is stored as [2, 0].
            Index(obj.Transform.GetChild(i).SceneObject, [.. path, i]);
        }
    }
}
