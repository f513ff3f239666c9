/*
 * Turns the marker objects in template data into live objects for the members being filled.
 * Resolve picks the source by key: "$ref" walks child indexes from the new root, "$ext" indexes
 * the outside objects, and "$asset" asks the resolver. The children and components a "$ref" names
 * must already exist when it is resolved. Bad markers, indexes and types throw TemplateException,
 * while an asset that is not found only logs a warning and gives null.
 */
using System.Text.Json.Nodes;
using Reef.Engine.Scene;

namespace Reef.Engine.Templates;

/// <summary>What an instantiation knows: the new tree, the template's outside objects and the asset resolver.</summary>
internal sealed class ApplyContext
{
    private readonly SceneObject root;
    private readonly IReadOnlyList<object> externals;
    private readonly IAssetResolver? assets;

    public ApplyContext(SceneObject root, IReadOnlyList<object> externals, IAssetResolver? assets)
    {
        this.root = root;
        this.externals = externals;
        this.assets = assets;
    }

    public object? Resolve(JsonObject marker, Type type)
    {
        object? value;
        if (marker["$ref"] is JsonArray path)
        {
            value = ResolvePath(path, marker);
        }
        else if (marker["$ext"] is JsonValue ext && ext.TryGetValue<int>(out var index))
        {
            value = index >= 0 && index < externals.Count ? externals[index] : throw new TemplateException($"Outside object {index} is missing.");
        }
        else if (marker["$asset"] is JsonValue asset && asset.TryGetValue<string>(out var assetPath))
        {
            // The sub-name is optional; one that is absent or not a string is passed on as null.
            var sub = marker["$sub"] is JsonValue s && s.TryGetValue<string>(out var subName) ? subName : null;
            value = assets?.Resolve(assetPath, sub, type);
            if (value is null)
            {
                Reef.Engine.Core.Log.Warning($"Template asset '{assetPath}'{(sub is null ? "" : $" ({sub})")} was not found.");
                return null;
            }
        }
        else
        {
            throw new TemplateException($"Unreadable reference {marker.ToJsonString()}.");
        }
        // Checked here for the three kinds of marker alike, so a mismatch is reported with both
        // type names before the member is set.
        if (value is not null && !type.IsInstanceOfType(value))
        {
            throw new TemplateException($"A reference of type {value.GetType().Name} cannot fill a member of type {type.Name}.");
        }
        return value;
    }

    /// <summary>
    /// Each step is a child index: [2, 0] means the first child of the root's third child, and an
    /// empty path means the root itself.
    /// </summary>
    private object ResolvePath(JsonArray path, JsonObject marker)
    {
        var obj = root;
        foreach (var step in path)
        {
            // A null step becomes -1 and is refused by the range check below.
            var i = step?.GetValue<int>() ?? -1;
            if (i < 0 || i >= obj.Transform.ChildCount)
            {
                throw new TemplateException($"Reference {marker.ToJsonString()} points outside the template.");
            }
            obj = obj.Transform.GetChild(i).SceneObject;
        }
        // Only the presence of "$t" counts, and it wins over "$c".
        if (marker["$t"] is not null)
        {
            return obj.Transform;
        }
        // The index is a position in the component list, so components must be added in the order
        // they had at capture.
        if (marker["$c"] is JsonValue c && c.TryGetValue<int>(out var index))
        {
            if (index < 0 || index >= obj.Components.Count)
            {
                throw new TemplateException($"Reference {marker.ToJsonString()} names a missing component.");
            }
            return obj.Components[index];
        }
        return obj;
    }
}
