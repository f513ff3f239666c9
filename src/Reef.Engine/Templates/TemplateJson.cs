/*
 * Converts templates to JSON text and back through two recursive walks, WriteNode and ReadNode,
 * which share property names and a nesting limit. Writing replaces each "$ext" index with the
 * asset's path, because the list of live objects does not go into the text. Reading checks
 * structure and component types but creates no components and leaves field values as raw JSON;
 * Template.Instantiate converts those later. Problems with the content are reported as
 * TemplateException.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Reef.Engine.Templates;

/// <summary>Reads and writes templates as JSON; reading accepts only component types on the allow-list.</summary>
public static class TemplateJson
{
    /// <summary>
    /// The root is at depth 0, so an object at depth 64 passes and one at depth 65 is refused.
    /// </summary>
    private const int MaxDepth = 64;

    private static readonly JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = false };
    /// <summary>
    /// Each template level takes two JSON levels, the object and its "children" array, so the limit
    /// must be well above twice MaxDepth. An object at depth 64 sits at JSON level 129 and its
    /// "fields" at level 132, leaving room for nested values.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 256 };
    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = false };

    /// <summary>The template as JSON text; live references other than assets with a path cannot be written.</summary>
    public static string Write(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        return WriteNode(template.Root, template.Externals, 0).ToJsonString(WriteOptions);
    }

    /// <summary>Reads a template, refusing component types that the registry does not allow.</summary>
    public static Template Read(string json, ComponentRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(registry);
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(json, NodeOptions, DocumentOptions);
        }
        catch (JsonException e)
        {
            throw new TemplateException($"The template is not valid JSON: {e.Message}", e);
        }
        // This also catches the text "null", which parses to a null node.
        if (node is not JsonObject obj)
        {
            throw new TemplateException("A template must be a JSON object.");
        }
        // GetValue throws when a value has the wrong kind, such as a number for "name"; those
        // exceptions are turned into TemplateException here. One thrown by ReadNode itself does
        // not match the filter and keeps its message.
        try
        {
            return new Template(ReadNode(obj, registry, 0));
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or JsonException)
        {
            throw new TemplateException($"The template holds a value of the wrong kind: {e.Message}", e);
        }
    }

    private static JsonObject WriteNode(TemplateNode node, IReadOnlyList<object> externals, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new TemplateException("The template is nested too deeply.");
        }
        var obj = new JsonObject
        {
            ["name"] = node.Name,
            ["active"] = node.Active,
            ["rect"] = node.Rect,
        };
        // Tag and layer are left out at their defaults, and ReadNode fills in the same "Untagged"
        // and 0 when they are missing. Both sides must change together.
        if (node.Tag != "Untagged")
        {
            obj["tag"] = node.Tag;
        }
        if (node.Layer != 0)
        {
            obj["layer"] = node.Layer;
        }
        obj["position"] = Vec(node.LocalPosition.X, node.LocalPosition.Y, node.LocalPosition.Z);
        obj["rotation"] = Vec(node.LocalRotation.X, node.LocalRotation.Y, node.LocalRotation.Z, node.LocalRotation.W);
        obj["scale"] = Vec(node.LocalScale.X, node.LocalScale.Y, node.LocalScale.Z);
        // Plain transforms have no use for these values, so they are written only for rectangles.
        if (node.Rect)
        {
            obj["anchorMin"] = Vec(node.AnchorMin.X, node.AnchorMin.Y);
            obj["anchorMax"] = Vec(node.AnchorMax.X, node.AnchorMax.Y);
            obj["pivot"] = Vec(node.Pivot.X, node.Pivot.Y);
            obj["anchoredPosition"] = Vec(node.AnchoredPosition.X, node.AnchoredPosition.Y);
            obj["sizeDelta"] = Vec(node.SizeDelta.X, node.SizeDelta.Y);
        }
        var components = new JsonArray();
        foreach (var component in node.Components)
        {
            var fields = new JsonObject();
            foreach (var (key, value) in component.Fields)
            {
                fields[key] = ExportValue(value, externals);
            }
            components.Add(new JsonObject { ["type"] = component.Type, ["fields"] = fields });
        }
        obj["components"] = components;
        var children = new JsonArray();
        foreach (var child in node.Children)
        {
            children.Add(WriteNode(child, externals, depth + 1));
        }
        obj["children"] = children;
        return obj;
    }

    /// <summary>
    /// Copies a field value, replacing outside references at any depth. Copying is required because
    /// a JsonNode can have only one parent, and the template must keep its own nodes.
    /// </summary>
    private static JsonNode? ExportValue(JsonNode? value, IReadOnlyList<object> externals)
    {
        switch (value)
        {
            case null:
                return null;
            // With "Assets/ui.png" as the path of externals[1], {"$ext": 1} becomes {"$asset":
            // "Assets/ui.png"}, plus "$sub" if the asset has a sub-asset name. An index out of
            // range, an object that is no asset or an asset with an empty path ends in the
            // exception below.
            case JsonObject obj when obj["$ext"] is JsonValue ext && ext.TryGetValue<int>(out var index):
                if (index >= 0 && index < externals.Count && externals[index] is IAsset { AssetPath.Length: > 0 } asset)
                {
                    var marker = new JsonObject { ["$asset"] = asset.AssetPath };
                    if (asset.SubAssetName is not null)
                    {
                        marker["$sub"] = asset.SubAssetName;
                    }
                    return marker;
                }
                throw new TemplateException("A template that points at live objects outside itself cannot be written to a file.");
            // A "$ref" marker comes this way and is copied unchanged, since its path is relative
            // to the template's root and still holds in a file.
            case JsonObject obj:
                var copy = new JsonObject();
                foreach (var (key, item) in obj)
                {
                    copy[key] = ExportValue(item, externals);
                }
                return copy;
            case JsonArray array:
                var list = new JsonArray();
                foreach (var item in array)
                {
                    list.Add(ExportValue(item, externals));
                }
                return list;
            default:
                return value.DeepClone();
        }
    }

    /// <summary>
    /// Builds one node and recurses into its children. A name is required; other missing properties
    /// keep their defaults, so a short hand-written object such as {"name": "A"} is enough.
    /// </summary>
    private static TemplateNode ReadNode(JsonObject obj, ComponentRegistry registry, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new TemplateException("The template is nested too deeply.");
        }
        var name = obj["name"]?.GetValue<string>() ?? throw new TemplateException("A template object has no name.");
        var node = new TemplateNode(name, Bool(obj, "rect", false))
        {
            Active = Bool(obj, "active", true),
            Tag = obj["tag"]?.GetValue<string>() ?? "Untagged",
            Layer = obj["layer"]?.GetValue<int>() ?? 0,
        };
        // Floats returns null for a missing property, which keeps the TemplateNode default: no
        // "scale" leaves (1, 1, 1), and no "pivot" leaves (0.5, 0.5).
        if (Floats(obj, "position", 3) is { } p)
        {
            node.LocalPosition = new Vector3(p[0], p[1], p[2]);
        }
        if (Floats(obj, "rotation", 4) is { } r)
        {
            // Brings the rotation to unit length, so (0, 0, 0, 2) becomes (0, 0, 0, 1).
            node.LocalRotation = Quaternion.Normalize(new Quaternion(r[0], r[1], r[2], r[3]));
        }
        if (Floats(obj, "scale", 3) is { } s)
        {
            node.LocalScale = new Vector3(s[0], s[1], s[2]);
        }
        if (Floats(obj, "anchorMin", 2) is { } amin)
        {
            node.AnchorMin = new Vector2(amin[0], amin[1]);
        }
        if (Floats(obj, "anchorMax", 2) is { } amax)
        {
            node.AnchorMax = new Vector2(amax[0], amax[1]);
        }
        if (Floats(obj, "pivot", 2) is { } pivot)
        {
            node.Pivot = new Vector2(pivot[0], pivot[1]);
        }
        if (Floats(obj, "anchoredPosition", 2) is { } ap)
        {
            node.AnchoredPosition = new Vector2(ap[0], ap[1]);
        }
        if (Floats(obj, "sizeDelta", 2) is { } sd)
        {
            node.SizeDelta = new Vector2(sd[0], sd[1]);
        }
        // A missing "components", or one that is not an array, counts as none; "children" is
        // treated the same way.
        if (obj["components"] is JsonArray components)
        {
            foreach (var item in components)
            {
                if (item is not JsonObject c || c["type"]?.GetValue<string>() is not { } type)
                {
                    throw new TemplateException($"A component of '{name}' has no type.");
                }
                // The name is checked before any data is stored for it, so one disallowed
                // component makes the whole read fail.
                if (!registry.IsAllowed(type))
                {
                    throw new TemplateException($"Component type '{type}' on '{name}' is not allowed in templates.");
                }
                var data = new ComponentData(type);
                if (c["fields"] is JsonObject fields)
                {
                    foreach (var (key, value) in fields)
                    {
                        // A template read from text starts with an empty list of outside objects,
                        // so this index would have nothing to refer to.
                        if (value is JsonObject marker && marker.ContainsKey("$ext"))
                        {
                            throw new TemplateException($"'{name}' names an outside object, which a file cannot hold.");
                        }
                        // The clone is needed because the value still belongs to the parsed
                        // document. A JSON null is stored as a null entry, so Apply sets the
                        // member instead of skipping it.
                        data.Fields[key] = value?.DeepClone();
                    }
                }
                node.Components.Add(data);
            }
        }
        if (obj["children"] is JsonArray children)
        {
            foreach (var child in children)
            {
                if (child is not JsonObject childObj)
                {
                    throw new TemplateException($"A child of '{name}' is not an object.");
                }
                node.Children.Add(ReadNode(childObj, registry, depth + 1));
            }
        }
        return node;
    }

    /// <summary>
    /// Lenient: a missing or non-boolean value gives the fallback, so "active": "yes" reads as
    /// true.
    /// </summary>
    private static bool Bool(JsonObject obj, string key, bool fallback)
        => obj[key] is JsonValue v && v.TryGetValue<bool>(out var b) ? b : fallback;

    /// <summary>
    /// Returns null when the property is missing or not an array, but throws when an array has the
    /// wrong length or content. "position": [1, 2] fails because three numbers are needed.
    /// </summary>
    private static float[]? Floats(JsonObject obj, string key, int count)
    {
        if (obj[key] is not JsonArray array)
        {
            return null;
        }
        if (array.Count != count)
        {
            throw new TemplateException($"'{key}' needs {count} numbers.");
        }
        var values = new float[count];
        for (var i = 0; i < count; i++)
        {
            values[i] = array[i] is JsonValue v && v.TryGetValue<float>(out var f)
                ? f
                : throw new TemplateException($"'{key}' holds something other than numbers.");
        }
        return values;
    }

    /// <summary>
    /// The order of the arguments is the order in which ReadNode picks the numbers out again.
    /// </summary>
    private static JsonArray Vec(params float[] values)
    {
        var array = new JsonArray();
        foreach (var v in values)
        {
            array.Add(v);
        }
        return array;
    }
}
