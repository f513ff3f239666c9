using Reef.Engine.Core;

namespace Reef.Engine.Scene;

/// <summary>A set of root objects loaded together; loading another scene destroys them.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(World world, string name, bool persistent)
    {
        World = world;
        Name = name;
        IsPersistent = persistent;
    }

    /// <summary>The scene's name, as registered.</summary>
    public string Name { get; }

    /// <summary>Whether this is the scene of objects kept across loads.</summary>
    public bool IsPersistent { get; }

    /// <summary>The world the scene belongs to.</summary>
    public World World { get; }

    /// <summary>The root objects, in sibling order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    internal List<SceneObject> RootsList => roots;

    internal void AddRoot(SceneObject obj)
    {
        obj.OwnerScene = this;
        roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj)
    {
        roots.Remove(obj);
        obj.OwnerScene = null;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
