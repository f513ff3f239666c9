using System.Numerics;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Effects;

/// <summary>A shock flash at a point.</summary>
public sealed class ShockUI : Component
{
    public void Init(Vector3 position) => throw new NotImplementedException();
}
