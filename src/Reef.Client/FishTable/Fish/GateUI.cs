using System.Numerics;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Fish;

/// <summary>The gate a special fish swims out of.</summary>
public sealed class GateUI : Component
{
    public void Init(Vector3 position, Vector3 secondPoint) => throw new NotImplementedException();

    public void DestroyGate() => throw new NotImplementedException();
}
