using System.Numerics;
using Reef.Engine.Animation;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Bullets;

/// <summary>The net a bullet casts where it hits.</summary>
public sealed class Snare : Component
{
    public Animator? animator;

    public void Init(Vector3 position, int gunType, int roomType) => throw new NotImplementedException();

    public void DestroySnare() => throw new NotImplementedException();
}
