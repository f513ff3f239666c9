using System.Text.Json.Nodes;

namespace Reef.Engine.Templates;

/// <summary>One component of a template: its registered type name and the values of its template fields.</summary>
public sealed class ComponentData
{
    /// <summary>Creates component data for a registered type name.</summary>
    public ComponentData(string type)
    {
        Type = type ?? throw new ArgumentNullException(nameof(type));
    }

    /// <summary>The name the type is registered under.</summary>
    public string Type { get; }

    /// <summary>The exact type, known when the data was captured from a live object rather than read from a file.</summary>
    internal Type? ClrType { get; init; }

    /// <summary>Field values by member name; references to objects and assets are small marker objects.</summary>
    public Dictionary<string, JsonNode?> Fields { get; } = new(StringComparer.Ordinal);

    /// <summary>Sets a plain value.</summary>
    public ComponentData Set(string field, JsonNode? value)
    {
        Fields[field] = value;
        return this;
    }

    /// <summary>A deep copy.</summary>
    public ComponentData Copy()
    {
        var copy = new ComponentData(Type) { ClrType = ClrType };
        foreach (var (key, value) in Fields)
        {
            copy.Fields[key] = value?.DeepClone();
        }
        return copy;
    }
}
