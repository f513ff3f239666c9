using System.Numerics;
using Reef.Client.App.Shell;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Client.App.Pools;

/// <summary>Pools of reusable template copies: idle copies wait, inactive, under the pool object.</summary>
/// <remarks>
/// A copy is idle (in its template's list) or spawned (in the spawned map). Recycling a copy that is already idle
/// changes nothing, so a second recycle of the same copy can never destroy a pooled copy.
/// </remarks>
public sealed class ObjectPool : Component
{

    [TemplateField]
    public StartupPoolMode startupPoolMode = StartupPoolMode.Awake;

    public StartupPool[] startupPools = [];

    private readonly Dictionary<Template, List<SceneObject>> pooledObjects = new();
    private readonly Dictionary<SceneObject, Template> spawnedObjects = new();
    private readonly HashSet<SceneObject> idle = new();
    private readonly List<SceneObject> recycling = new();
    private bool startupPoolsCreated;

    /// <summary>The kept pool object, else the first in the scene, else a new "ObjectPool" at the origin.</summary>
    public static ObjectPool instance
    {
        get
        {
            var world = World.Current;
            if (WorldKept.Live<ObjectPool>(world) is { } live)
            {
                return live;
            }
            var found = world.FindFirst<ObjectPool>();
            if (found is null)
            {
                var obj = new SceneObject("ObjectPool");
                found = obj.AddComponent<ObjectPool>();
            }
            WorldKept.Keep(world, found);
            return found;
        }
    }

    protected override void Awake()
    {
        WorldKept.Keep(World, this);
        if (startupPoolMode == StartupPoolMode.Awake)
        {
            CreateStartupPools();
        }
    }

    protected override void Start()
    {
        if (startupPoolMode == StartupPoolMode.Start)
        {
            CreateStartupPools();
        }
    }

    /// <summary>Creates the start-up pools once per instance.</summary>
    public static void CreateStartupPools()
    {
        var pool = instance;
        if (pool.startupPoolsCreated)
        {
            return;
        }
        pool.startupPoolsCreated = true;
        foreach (var entry in pool.startupPools)
        {
            CreatePool(entry.prefab, entry.size);
        }
    }

    /// <summary>Creates a template's pool once, filled with idle copies.</summary>
    public static void CreatePool(Template? prefab, int initialPoolSize)
    {
        var pool = instance;
        if (prefab is null || pool.pooledObjects.ContainsKey(prefab))
        {
            return;
        }
        var list = new List<SceneObject>();
        pool.pooledObjects.Add(prefab, list);
        if (initialPoolSize < 1)
        {
            return;
        }
        var active = prefab.Root.Active;
        prefab.Root.Active = false;
        try
        {
            while (list.Count < initialPoolSize)
            {
                var copy = prefab.Instantiate(pool.Transform);
                list.Add(copy);
                pool.idle.Add(copy);
            }
        }
        finally
        {
            prefab.Root.Active = active;
        }
    }

    public static SceneObject Spawn(Template prefab, Transform? parent, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        var pool = instance;
        if (pool.pooledObjects.TryGetValue(prefab, out var list))
        {
            SceneObject? obj = null;
            while (list.Count > 0 && obj is null)
            {
                obj = list[0];
                list.RemoveAt(0);
                pool.idle.Remove(obj);
                if (!obj.IsAlive)
                {
                    obj = null;
                }
            }
            if (obj is not null)
            {
                Place(obj, parent, position, rotation);
                obj.SetActive(true);
                pool.spawnedObjects[obj] = prefab;
                return obj;
            }
            obj = prefab.Instantiate(parent);
            Place(obj, parent, position, rotation);
            pool.spawnedObjects[obj] = prefab;
            return obj;
        }
        var untracked = prefab.Instantiate(parent);
        Place(untracked, parent, position, rotation);
        return untracked;
    }

    public static SceneObject Spawn(Template prefab, Transform? parent, Vector3 position) => Spawn(prefab, parent, position, Quaternion.Identity);

    public static SceneObject Spawn(Template prefab, Transform? parent) => Spawn(prefab, parent, Vector3.Zero, Quaternion.Identity);

    public static SceneObject Spawn(Template prefab, Vector3 position, Quaternion rotation) => Spawn(prefab, null, position, rotation);

    public static SceneObject Spawn(Template prefab, Vector3 position) => Spawn(prefab, null, position, Quaternion.Identity);

    public static SceneObject Spawn(Template prefab) => Spawn(prefab, null, Vector3.Zero, Quaternion.Identity);

    /// <summary>A spawned copy goes back to its pool; an idle copy stays as it is; anything else is destroyed.</summary>
    public static void Recycle(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var pool = instance;
        if (pool.spawnedObjects.TryGetValue(obj, out var prefab))
        {
            Recycle(obj, prefab);
        }
        else if (!pool.idle.Contains(obj))
        {
            obj.Destroy();
        }
    }

    /// <summary>Puts the object at the end of the template's idle list, inactive, under the pool object.</summary>
    public static void Recycle(SceneObject obj, Template prefab)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(prefab);
        var pool = instance;
        if (!pool.pooledObjects.TryGetValue(prefab, out var list))
        {
            list = new List<SceneObject>();
            pool.pooledObjects.Add(prefab, list);
        }
        if (pool.idle.Contains(obj))
        {
            return;
        }
        list.Add(obj);
        pool.idle.Add(obj);
        pool.spawnedObjects.Remove(obj);
        obj.Transform.SetParent(pool.Transform, false);
        obj.SetActive(false);
    }

    public static void RecycleAll(Template prefab)
    {
        var pool = instance;
        foreach (var (obj, owner) in pool.spawnedObjects)
        {
            if (ReferenceEquals(owner, prefab))
            {
                pool.recycling.Add(obj);
            }
        }
        RecycleTemp(pool);
    }

    public static void RecycleAll()
    {
        var pool = instance;
        pool.recycling.AddRange(pool.spawnedObjects.Keys);
        RecycleTemp(pool);
    }

    public static bool IsSpawned(SceneObject obj) => instance.spawnedObjects.ContainsKey(obj);

    public static int CountPooled(Template prefab) => instance.pooledObjects.TryGetValue(prefab, out var list) ? list.Count : 0;

    public static int CountSpawned(Template prefab)
    {
        var count = 0;
        foreach (var owner in instance.spawnedObjects.Values)
        {
            if (ReferenceEquals(owner, prefab))
            {
                count++;
            }
        }
        return count;
    }

    public static int CountAllPooled()
    {
        var count = 0;
        foreach (var list in instance.pooledObjects.Values)
        {
            count += list.Count;
        }
        return count;
    }

    public static List<SceneObject> GetPooled(Template prefab, List<SceneObject>? list, bool appendList)
    {
        list ??= new List<SceneObject>();
        if (!appendList)
        {
            list.Clear();
        }
        if (instance.pooledObjects.TryGetValue(prefab, out var pooled))
        {
            list.AddRange(pooled);
        }
        return list;
    }

    public static List<SceneObject> GetSpawned(Template prefab, List<SceneObject>? list, bool appendList)
    {
        list ??= new List<SceneObject>();
        if (!appendList)
        {
            list.Clear();
        }
        foreach (var (obj, owner) in instance.spawnedObjects)
        {
            if (ReferenceEquals(owner, prefab))
            {
                list.Add(obj);
            }
        }
        return list;
    }

    /// <summary>Destroys the idle copies and forgets every copy; copies spawned now are destroyed when recycled later.</summary>
    public void ClearAllPool()
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Transform.GetChild(i).SceneObject.Destroy();
        }
        recycling.Clear();
        pooledObjects.Clear();
        spawnedObjects.Clear();
        idle.Clear();
    }

    /// <summary>Clears after a delay, once, unless the delays are cancelled first.</summary>
    public void ClearAllPool(float delay) => Invoke(ClearAllPool, delay);

    public static void ClearPool() => instance.ClearAllPool();

    public static void ClearPool(float delay) => instance.ClearAllPool(delay);

    public static void ClearAllRemoveDelay() => instance.RemoveAllDelay();

    public void RemoveAllDelay() => CancelInvoke();

    private static void RecycleTemp(ObjectPool pool)
    {
        foreach (var obj in pool.recycling)
        {
            Recycle(obj);
        }
        pool.recycling.Clear();
    }

    private static void Place(SceneObject obj, Transform? parent, Vector3 position, Quaternion rotation)
    {
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
    }
}
