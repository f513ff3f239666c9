using Reef.Engine.Scene;

namespace Reef.Client.App.Pools;

/// <summary>Returns a spawned copy to the pool it came from.</summary>
/// <remarks>The app's object pools implement it and register it as a service of the world.</remarks>
public interface IObjectRecycler
{
    void Recycle(SceneObject obj);
}
