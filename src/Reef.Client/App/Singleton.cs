using Reef.Engine.Core;
using Reef.Engine.Scene;

namespace Reef.Client.App;

/// <summary>A component that exists once per scene and is reached through <see cref="Instance"/>.</summary>
public abstract class Singleton<T> : Component
    where T : Component, new()
{
    private static T? instance;

    /// <summary>The live instance: the one kept, else the first active one in the loaded scenes, else a new object carrying one.</summary>
    public static T Instance
    {
        get
        {
            var world = World.Current;
            // A destroyed component, or one left over from another world, counts as absent.
            if (instance is { IsAlive: true } kept && kept.SceneObject.IsAlive && ReferenceEquals(kept.World, world))
            {
                return kept;
            }
            instance = world.FindFirst<T>();
            if (instance is null)
            {
                var obj = new SceneObject("_SingleBehaviour_<" + typeof(T).FullName + ">");
                instance = obj.AddComponent<T>();
            }
            return instance;
        }
    }

    /// <summary>The kept instance when it is still alive in the current world, without finding or creating one.</summary>
    public static T? Existing
        => instance is { IsAlive: true } kept && kept.SceneObject.IsAlive && ReferenceEquals(kept.World, World.CurrentOrNull)
            ? kept
            : null;
}
