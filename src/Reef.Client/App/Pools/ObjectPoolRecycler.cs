using Reef.Engine.Scene;

namespace Reef.Client.App.Pools;

/// <summary>Returns objects to the object pools: the recycler the client's world is given.</summary>
public sealed class ObjectPoolRecycler : IObjectRecycler
{
    public void Recycle(SceneObject obj) => ObjectPool.Recycle(obj);
}
