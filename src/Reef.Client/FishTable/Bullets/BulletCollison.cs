using System.Numerics;
using Reef.Client.FishTable.Fish;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Bullets;

/// <summary>Reports a bullet's first contact with a fish to the server and casts the net.</summary>
public sealed class BulletCollison : Component
{
    public BulletEntity? entity;
    public BulletProperties? properties;
    public FishProperties? hitFish;
    public bool hasHit;
    public bool isSpecial;

    public void Setup(BulletEntity entity, bool isSpecial) => throw new NotImplementedException();

    public void CreateSnare(Vector3 position) => throw new NotImplementedException();
}
