using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Bullets;

/// <summary>Moves a bullet and bounces it off the table's edges until its bounces are spent.</summary>
public class BulletMove : Component
{
    public BulletEntity? entity;
    public float top;
    public float bottom;
    public float left;
    public float right;
    public int bouncesLeft;
    public SceneObject? trail;
    public Action? removeAction;

    public virtual void Setup(BulletEntity entity) => throw new NotImplementedException();

    public virtual void MoveBulletStep() => throw new NotImplementedException();
}
