using Reef.Engine.Core;
using Reef.Engine.Scene;

namespace Reef.Client.App.Shell;

/// <summary>The components a world keeps one of, held among its services while they live.</summary>
public static class WorldKept
{
    /// <summary>The component of a type the world keeps, when it is still alive; null otherwise (or without a world).</summary>
    public static T? Live<T>(World? world)
        where T : Component
        => world?.GetService<T>() is { IsAlive: true } kept && kept.SceneObject.IsAlive ? kept : null;

    /// <summary>The world's service of a type, made by <paramref name="make"/> on its first use.</summary>
    public static T Service<T>(World world, Func<T> make)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(make);
        if (world.GetService<T>() is { } service)
        {
            return service;
        }
        // Made once even if a reply thread asks at the same moment as the frame thread.
        lock (world)
        {
            service = world.GetService<T>();
            if (service is null)
            {
                service = make();
                world.SetService(service);
            }
            return service;
        }
    }

    /// <summary>Keeps a component as the world's one of its type.</summary>
    public static void Keep<T>(World world, T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(world);
        world.SetService(component);
    }

    /// <summary>Lets go of a component if it is the one the world keeps.</summary>
    public static void Forget<T>(World world, T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(world);
        world.RemoveService(component);
    }
}
