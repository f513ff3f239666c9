using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using Reef.Engine.Scene;

namespace Reef.Engine.Templates;

/// <summary>Turns member values into template data and back, keeping references to objects and assets as references.</summary>
/// <remarks>
/// A reference to an object inside the copied tree is stored as the path of child indexes from the root
/// ({"$ref": [0, 2]}, with "$c" the component's index on that object, or "$t" for its transform), so a copy points
/// into the copy. Anything else that is live (an object outside the tree, a loaded asset) is kept as an index into
/// the template's list of outside objects ({"$ext": i}); a file stores assets by path ({"$asset": ..., "$sub": ...}).
/// </remarks>
internal static class TemplateValues
{
    public static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        MaxDepth = 32,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static bool IsReferenceType(Type type)
        => type == typeof(SceneObject) || typeof(Transform).IsAssignableFrom(type)
            || typeof(Component).IsAssignableFrom(type) || typeof(IAsset).IsAssignableFrom(type);

    public static Type? ElementType(Type type)
    {
        if (type.IsArray)
        {
            return type.GetElementType();
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return type.GetGenericArguments()[0];
        }
        return null;
    }

    public static JsonNode? ToNode(object? value, Type type, CaptureContext context)
    {
        if (value is null)
        {
            return null;
        }
        if (IsReferenceType(type) || IsReferenceType(value.GetType()))
        {
            return context.Reference(value);
        }
        if (ElementType(type) is { } element && IsReferenceType(element))
        {
            var array = new JsonArray();
            foreach (var item in (IEnumerable)value)
            {
                array.Add(item is null ? null : context.Reference(item));
            }
            return array;
        }
        return JsonSerializer.SerializeToNode(value, type, Json);
    }

    public static object? FromNode(JsonNode? node, Type type, ApplyContext context)
    {
        if (node is null)
        {
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        }
        if (node is JsonObject obj && IsMarker(obj))
        {
            return context.Resolve(obj, type);
        }
        if (node is JsonArray array && ElementType(type) is { } element && IsReferenceType(element))
        {
            var items = Array.CreateInstance(element, array.Count);
            for (var i = 0; i < array.Count; i++)
            {
                items.SetValue(array[i] is JsonObject o && IsMarker(o) ? context.Resolve(o, element) : null, i);
            }
            if (type.IsArray)
            {
                return items;
            }
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in items)
            {
                list.Add(item);
            }
            return list;
        }
        return node.Deserialize(type, Json);
    }

    public static bool IsMarker(JsonObject obj)
        => obj.ContainsKey("$ref") || obj.ContainsKey("$ext") || obj.ContainsKey("$asset");
}
