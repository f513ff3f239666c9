using System.Collections.Concurrent;
using Reef.Engine.Input;
using Reef.Engine.Scene;
using Reef.Engine.Storage;
using Reef.Engine.Tasks;
using Reef.Engine.Templates;
using Reef.Engine.Time;

namespace Reef.Engine.Core;

/// <summary>One running game: its scenes, clock, timed tasks, input, services and the frame loop that drives them.</summary>
/// <remarks>
/// Everything in a world runs on the thread that calls <see cref="RunFrame"/>. Work from other threads enters
/// through <see cref="Post"/> and runs at the start of the next frame. Code that has no reference at hand reaches
/// the world through <see cref="Current"/>, which flows with the calling context, so tests can run worlds side by side.
/// </remarks>
public sealed class World
{
    private static readonly AsyncLocal<World?> Ambient = new();

    private readonly ConcurrentQueue<Action> posted = new();
    private readonly List<IFrameSystem>[] systems;
    // Asked for from reply threads as well as the frame thread.
    private readonly ConcurrentDictionary<Type, object> services = new();
    private bool paused;

    /// <summary>Creates a world on a clock (the machine's clock when none is given) and makes it current.</summary>
    public World(IClock? clock = null, IPrefs? prefs = null)
    {
        Clock = clock ?? new SystemClock();
        Time = new GameTime(Clock);
        Log = new EngineLog();
        Scenes = new SceneManager(this);
        Lifecycle = new Lifecycle();
        Tasks = new TaskRunner(Time);
        Input = new InputState();
        Prefs = prefs ?? new MemoryPrefs();
        Components.RegisterEngineComponents();
        systems = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < systems.Length; i++)
        {
            systems[i] = new List<IFrameSystem>();
        }
        MakeCurrent();
    }

    /// <summary>The world of the calling context; throws when none has been made.</summary>
    public static World Current => CurrentOrNull ?? throw new InvalidOperationException("No engine world is running.");

    /// <summary>The world of the calling context, or null.</summary>
    public static World? CurrentOrNull => Ambient.Value;

    /// <summary>The clock every time in this world is read from.</summary>
    public IClock Clock { get; }

    /// <summary>This frame's times.</summary>
    public GameTime Time { get; }

    /// <summary>The diagnostic log.</summary>
    public EngineLog Log { get; }

    /// <summary>The scenes and the objects kept across loads.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Timed tasks and delayed calls.</summary>
    public TaskRunner Tasks { get; }

    /// <summary>Keys, pointer and text typed, as the host delivered them for this frame.</summary>
    public InputState Input { get; }

    /// <summary>The component types that templates may carry.</summary>
    public ComponentRegistry Components { get; } = new();

    /// <summary>The stored preferences.</summary>
    public IPrefs Prefs { get; set; }

    /// <summary>The source of game randomness; replace it with a seeded one for reproducible tests.</summary>
    public Random Random { get; set; } = new();

    /// <summary>Frames per second the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 50;

    /// <summary>Whether the application is in the background.</summary>
    public bool IsPaused => paused;

    /// <summary>Set once something asked the application to quit; the host ends the loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Whether a frame is being run right now.</summary>
    public bool InFrame { get; private set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Makes this the world of the calling context and of the work it starts (tasks, threads, callbacks).</summary>
    public void MakeCurrent() => Ambient.Value = this;

    /// <summary>Queues work from any thread to run on the frame thread at the start of the next frame.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        posted.Enqueue(action);
    }

    /// <summary>Adds a system that runs every frame at its phase, after those added before it.</summary>
    public void AddSystem(IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        systems[(int)system.Phase].Add(system);
    }

    /// <summary>Removes a system added before.</summary>
    public void RemoveSystem(IFrameSystem system) => systems[(int)system.Phase].Remove(system);

    /// <summary>The first system of a type, or null.</summary>
    public T? GetSystem<T>()
        where T : class, IFrameSystem
    {
        foreach (var list in systems)
        {
            foreach (var system in list)
            {
                if (system is T match)
                {
                    return match;
                }
            }
        }
        return null;
    }

    /// <summary>Registers a service object by the type it is asked for.</summary>
    public void SetService<T>(T service)
        where T : class => services[typeof(T)] = service ?? throw new ArgumentNullException(nameof(service));

    /// <summary>Removes a service if it is the one registered for its type; says whether it was.</summary>
    public bool RemoveService<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        return services.TryRemove(new KeyValuePair<Type, object>(typeof(T), service));
    }

    /// <summary>A registered service, or null.</summary>
    public T? GetService<T>()
        where T : class => services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>Runs one frame; <paramref name="render"/> draws between LateUpdate and the end of the frame.</summary>
    public void RunFrame(Action? render = null)
    {
        if (InFrame)
        {
            throw new InvalidOperationException("A frame is already running.");
        }
        InFrame = true;
        // Everything the frame runs sees this world as current, whichever world the caller's context holds.
        var outer = Ambient.Value;
        Ambient.Value = this;
        try
        {
            Time.BeginFrame();
            RunPosted();
            RunSystems(FramePhase.EarlyUpdate);
            Lifecycle.RunStarts();
            RunSystems(FramePhase.PreUpdate);
            Lifecycle.RunUpdates();
            RunSystems(FramePhase.PostUpdate);
            Tasks.RunFrameTasks();
            Lifecycle.RunLateUpdates();
            RunSystems(FramePhase.PostLateUpdate);
            if (render is not null)
            {
                try
                {
                    render();
                }
                catch (Exception e)
                {
                    Log.Error($"Drawing the frame failed: {e}");
                }
            }
            Tasks.RunEndOfFrame();
            Lifecycle.RunPendingDestroys();
            Scenes.RunPendingLoad();
            Lifecycle.Compact();
            Input.EndFrame();
        }
        finally
        {
            InFrame = false;
            Ambient.Value = outer;
        }
    }

    /// <summary>Tells every component that the application went to the background or came back.</summary>
    public void SetPaused(bool value)
    {
        if (paused == value)
        {
            return;
        }
        paused = value;
        Lifecycle.Broadcast(Scenes.Loaded, c => c.OnApplicationPause(value), nameof(Component.OnApplicationPause));
    }

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Tells every component the application is quitting and saves the preferences.</summary>
    public void Shutdown()
    {
        Lifecycle.Broadcast(Scenes.Loaded, static c => c.OnApplicationQuit(), nameof(Component.OnApplicationQuit));
        try
        {
            Prefs.Save();
        }
        catch (Exception e)
        {
            Log.Error($"Saving preferences at quit failed: {e.Message}");
        }
    }

    /// <summary>The first component of a type on an object active in a loaded scene (inactive ones only when asked).</summary>
    public T? FindFirst<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.RootsList)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    /// <summary>Every component of a type in the loaded scenes, in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.RootsList)
            {
                root.GetComponentsInChildren(results, includeInactive);
            }
        }
        return results;
    }

    /// <summary>The first active object with a name, or at a path "Root/Child/..." from a root.</summary>
    public SceneObject? FindObject(string nameOrPath)
    {
        ArgumentNullException.ThrowIfNull(nameOrPath);
        var slash = nameOrPath.IndexOf('/', StringComparison.Ordinal);
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.RootsList)
            {
                if (slash > 0)
                {
                    if (root.ActiveInHierarchy && root.Name == nameOrPath[..slash])
                    {
                        var found = root.Find(nameOrPath[(slash + 1)..]);
                        if (found is { ActiveInHierarchy: true })
                        {
                            return found;
                        }
                    }
                    continue;
                }
                var match = FindByName(root, nameOrPath);
                if (match is not null)
                {
                    return match;
                }
            }
        }
        return null;
    }

    private static SceneObject? FindByName(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }
        if (obj.Name == name)
        {
            return obj;
        }
        foreach (var child in obj.Transform.Children)
        {
            var found = FindByName(child.SceneObject, name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private void RunPosted()
    {
        // Only what was queued before the frame began: work posted by this work waits for the next frame.
        var count = posted.Count;
        for (var i = 0; i < count && posted.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error($"Queued work failed: {e}");
            }
        }
    }

    private void RunSystems(FramePhase phase)
    {
        var list = systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].RunFrame();
            }
            catch (Exception e)
            {
                Log.Error($"{list[i].GetType().Name} failed: {e}");
            }
        }
    }
}
