/*
 * Ties the view to its bullet and sets its starting position once; later movement is not handled
 * here.
 */
using System.Numerics;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Bullets;

/// <summary>Draws one bullet.</summary>
public sealed class BulletUI : Component
{
    public BulletEntity? entity;

    public void Setup(BulletEntity entity, Vector3 startPosition)
    {
        this.entity = entity;
        Transform.Position = startPosition;
    }
}
