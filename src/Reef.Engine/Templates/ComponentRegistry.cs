using Reef.Engine.Scene;

namespace Reef.Engine.Templates;

/// <summary>The allow-list of component types that templates may carry, by name.</summary>
/// <remarks>A template names types only through this list, so content read from a bundle can never make the game
/// construct a type it did not choose to expose.</remarks>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, Entry> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> byType = new();

    /// <summary>Allows a type under its own class name.</summary>
    public ComponentRegistry Register<T>()
        where T : Component, new() => Register<T>(typeof(T).Name);

    /// <summary>Allows a type under a given name.</summary>
    public ComponentRegistry Register<T>(string name)
        where T : Component, new()
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (byName.TryGetValue(name, out var existing) && existing.Type != typeof(T))
        {
            throw new InvalidOperationException($"The template name '{name}' is already taken by {existing.Type.Name}.");
        }
        byName[name] = new Entry(typeof(T), static () => new T());
        byType[typeof(T)] = name;
        return this;
    }

    /// <summary>Whether a name is allowed.</summary>
    public bool IsAllowed(string name) => byName.ContainsKey(name);

    /// <summary>The registered name of a type, or null when it is not allowed.</summary>
    public string? NameOf(Type type) => byType.GetValueOrDefault(type);

    /// <summary>The type registered under a name, or null.</summary>
    public Type? TypeOf(string name) => byName.TryGetValue(name, out var entry) ? entry.Type : null;

    /// <summary>Makes a new component of a registered type.</summary>
    public Component Create(string name)
    {
        if (!byName.TryGetValue(name, out var entry))
        {
            throw new TemplateException($"Component type '{name}' is not allowed in templates.");
        }
        return entry.Factory();
    }

    private readonly record struct Entry(Type Type, Func<Component> Factory);
}
