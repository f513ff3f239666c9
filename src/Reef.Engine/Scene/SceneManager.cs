using Reef.Engine.Core;

namespace Reef.Engine.Scene;

/// <summary>Scenes registered by name as builder functions, the active scene, and the objects kept across loads.</summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private string? pendingLoad;

    internal SceneManager(World world)
    {
        this.world = world;
        ActiveScene = new Scene(world, "Untitled", persistent: false);
        PersistentScene = new Scene(world, "DontDestroyOnLoad", persistent: true);
    }

    /// <summary>The scene new root objects go into.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene of objects kept across loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>The name of a load asked for and not yet done.</summary>
    public string? PendingLoad => pendingLoad;

    /// <summary>Raised after a scene has been loaded and built.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public void Register(string name, Action<Scene> builder)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(builder);
        builders[name] = builder;
    }

    /// <summary>Whether a scene of that name is registered.</summary>
    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Loads a scene at the end of the current frame: every object not kept is destroyed, then the builder runs.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }
        pendingLoad = name;
    }

    internal void RunPendingLoad()
    {
        if (pendingLoad is not { } name)
        {
            return;
        }
        pendingLoad = null;
        var old = ActiveScene;
        while (old.RootsList.Count > 0)
        {
            world.Lifecycle.DestroyNow(old.RootsList[^1]);
        }
        ActiveScene = new Scene(world, name, persistent: false);
        try
        {
            builders[name](ActiveScene);
        }
        catch (Exception e)
        {
            Log.Error($"Building scene '{name}' failed: {e}");
        }
        SceneLoaded?.Invoke(ActiveScene);
    }

    internal void MoveToPersistent(SceneObject root)
    {
        if (ReferenceEquals(root.OwnerScene, PersistentScene))
        {
            return;
        }
        root.OwnerScene?.RemoveRoot(root);
        PersistentScene.AddRoot(root);
    }

    /// <summary>The loaded scenes, active first.</summary>
    internal IEnumerable<Scene> Loaded
    {
        get
        {
            yield return ActiveScene;
            yield return PersistentScene;
        }
    }
}
