using Reef.Engine.Core;

namespace Reef.Engine.Scene;

/// <summary>A named node of the scene tree: an active flag, a transform, children and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private string name;
    private bool activeSelf = true;

    /// <summary>Creates an object at the root of the current world's active scene.</summary>
    public SceneObject(string name = "Object", bool rect = false)
        : this(World.Current, name, rect, parent: null, attach: true)
    {
    }

    /// <summary>Creates an object under a parent (or at the root of the active scene when the parent is null).</summary>
    public SceneObject(string name, Transform? parent, bool rect = false)
        : this(parent?.SceneObject.World ?? World.Current, name, rect, parent, attach: true)
    {
    }

    internal SceneObject(World world, string name, bool rect, Transform? parent, bool attach)
    {
        World = world;
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        Transform = rect ? new RectTransform(this) : new Transform(this);
        if (attach)
        {
            if (parent is null)
            {
                world.Scenes.ActiveScene.AddRoot(this);
            }
            else
            {
                AttachTo(parent);
            }
            world.Lifecycle.OnAttached(this);
        }
    }

    /// <summary>The world the object lives in.</summary>
    public World World { get; }

    /// <summary>The object's name; child paths are made of these.</summary>
    public string Name
    {
        get => name;
        set => name = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>A free label used by queries and collision filters.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>A layer number from 0 to 31, used by collision and ray-cast filters.</summary>
    public int Layer { get; set; }

    /// <summary>The object's transform (a <see cref="Reef.Engine.Scene.RectTransform"/> for UI objects).</summary>
    public Transform Transform { get; }

    /// <summary>The transform as a rectangle; throws for objects without one.</summary>
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"'{name}' has no rectangle.");

    /// <summary>Whether the object was made with a rectangle.</summary>
    public bool IsRect => Transform is RectTransform;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, with every ancestor active, in a loaded scene.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>False once the object has been destroyed.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>The scene whose roots hold this object's root, or null while detached.</summary>
    public Scene? Scene
    {
        get
        {
            var root = Transform.Root.SceneObject;
            return root.OwnerScene;
        }
    }

    /// <summary>The components attached, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    // The list itself, for engine walks that visit every object of a tree each frame.
    internal List<Component> ComponentList => components;

    /// <summary>What the UI walk looks for among the components, noted on its first walk; 0 until then and after any change.</summary>
    internal int UiWalkRoles { get; set; }

    internal Scene? OwnerScene { get; set; }

    internal List<SceneObject>? RootList => Transform.Parent is null ? OwnerScene?.RootsList : null;

    internal bool ScheduledForDestroy { get; set; }

    /// <summary>Sets the own active flag, waking, enabling or disabling the components below as needed.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || !IsAlive)
        {
            return;
        }
        activeSelf = value;
        World.Lifecycle.RefreshActivity(this);
    }

    /// <summary>Adds a component of the given type.</summary>
    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component made by the caller; it must not belong to another object.</summary>
    public Component AddComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.SceneObject is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.SceneObject.Name}'.");
        }
        if (!IsAlive)
        {
            throw new InvalidOperationException($"'{name}' has been destroyed.");
        }
        component.SceneObject = this;
        components.Add(component);
        UiWalkRoles = 0;
        World.Lifecycle.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of a type on this object.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && component.IsAlive)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>Whether a component of the type is found, and which.</summary>
    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of a type on this object.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && component.IsAlive)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>A component of a type on this object or a descendant, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is not null)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            var obj = child.SceneObject;
            if (!includeInactive && !obj.activeSelf)
            {
                continue;
            }
            var found = obj.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of a type on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Adds every component of a type on this object and its descendants to a list.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeSelf)
        {
            return;
        }
        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>A component of a type on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>A descendant by a path of names such as "Panel/Buttons/btnOk", active or not.</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.SceneObject;

    /// <summary>A component of a type on the descendant at a path, or null when either is missing.</summary>
    public T? Find<T>(string path)
        where T : class => Transform.Find(path)?.SceneObject.GetComponent<T>();

    /// <summary>Destroys the object and its descendants at the end of the frame.</summary>
    public void Destroy() => World.Lifecycle.ScheduleDestroy(this);

    /// <summary>Destroys the object and its descendants now.</summary>
    public void DestroyImmediate() => World.Lifecycle.DestroyNow(this);

    /// <summary>Keeps the object (its root, for a child) alive across scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        var root = Transform.Root.SceneObject;
        if (!ReferenceEquals(root, this))
        {
            Log.Warning($"'{name}' is not a root object; its root '{root.name}' is kept across scene loads instead.");
        }
        World.Scenes.MoveToPersistent(root);
    }

    internal void RemoveComponentEntry(Component component)
    {
        components.Remove(component);
        UiWalkRoles = 0;
    }

    internal void Reparent(Transform? parent)
    {
        if (!IsAlive)
        {
            return;
        }
        var scene = Scene ?? World.Scenes.ActiveScene;
        Detach();
        if (parent is null)
        {
            scene.AddRoot(this);
        }
        else
        {
            AttachTo(parent);
        }
        World.Lifecycle.RefreshActivity(this);
    }

    /// <summary>Puts a tree built detached into the scene, waking what is active in one pass.</summary>
    internal void AttachAfterBuild(Transform? parent)
    {
        if (parent is null)
        {
            World.Scenes.ActiveScene.AddRoot(this);
        }
        else
        {
            AttachTo(parent);
        }
        World.Lifecycle.OnAttached(this);
    }

    internal void AttachTo(Transform parent)
    {
        parent.AttachChild(Transform);
        Transform.SetParentField(parent);
    }

    internal void Detach()
    {
        if (Transform.Parent is { } parent)
        {
            parent.DetachChild(Transform);
            Transform.SetParentField(null);
        }
        else
        {
            OwnerScene?.RemoveRoot(this);
        }
    }

    /// <inheritdoc />
    public override string ToString() => name;
}
