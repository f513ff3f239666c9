using Reef.Engine.Core;
using Reef.Engine.Scene;

namespace Reef.Client.App.Shell;

/// <summary>A component that exists once per scene and is reached through <see cref="Instance"/>.</summary>
public abstract class Singleton<T> : Component
    where T : Component, new()
{
    /// <summary>The live instance: the one kept, else the first active one in the loaded scenes, else a new object carrying one.</summary>
    public static T Instance
    {
        get
        {
            var world = World.Current;
            // A destroyed component counts as absent.
            if (WorldKept.Live<T>(world) is { } kept)
            {
                return kept;
            }
            var found = world.FindFirst<T>();
            if (found is null)
            {
                var obj = new SceneObject("_SingleBehaviour_<" + typeof(T).FullName + ">");
                found = obj.AddComponent<T>();
            }
            WorldKept.Keep(world, found);
            return found;
        }
    }

    /// <summary>The kept instance when it is still alive in the current world, without finding or creating one.</summary>
    public static T? Existing
        => WorldKept.Live<T>(World.CurrentOrNull);
}
