using Reef.Engine.Core;
using Reef.Engine.Scene;

namespace Reef.Client.App.Shell;

/// <summary>
/// A component a world has one of: it keeps itself in its world when it wakes and lets go when destroyed, and the
/// others reach it through <see cref="Instance"/>. The scene builders make each one; a read never makes or searches.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Component
{
    /// <summary>The current world's live instance.</summary>
    /// <exception cref="InvalidOperationException">The world has none: the scene that needs it did not make it.</exception>
    public static T Instance
        => WorldKept.Live<T>(World.Current)
            ?? throw new InvalidOperationException("This world has no " + typeof(T).Name + ": the scene that uses it makes it.");

    /// <summary>The current world's live instance, or null when it has none (or there is no current world).</summary>
    public static T? Existing
        => WorldKept.Live<T>(World.CurrentOrNull);

    /// <summary>The newest of its kind to wake is the world's one.</summary>
    protected override void Awake()
    {
        base.Awake();
        WorldKept.Keep(World, (T)(Component)this);
    }

    protected override void OnDestroy()
    {
        WorldKept.Forget(World, (T)(Component)this);
        base.OnDestroy();
    }
}
