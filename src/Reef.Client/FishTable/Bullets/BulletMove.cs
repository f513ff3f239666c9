using System.Numerics;
using Reef.Client.App.Audio;
using Reef.Client.App.Config;
using Reef.Client.FishTable.Guns;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Bullets;

/// <summary>Moves a bullet and bounces it off the table's edges until its bounces are spent.</summary>
public class BulletMove : Component
{
    /// <summary>The name of the bomb's trail child, shown while it flies.</summary>
    public const string TrailName = "Trail";

    /// <summary>The bomb bounces practically for ever: it ends by its hit or by the special gun.</summary>
    public const int BombBounces = 999;

    /// <summary>How long the screen shakes when the bomb bounces, in seconds.</summary>
    public const float BombShakeSeconds = 0.3f;

    public BulletEntity? entity;
    public float top;
    public float bottom;
    public float left;
    public float right;
    public int bouncesLeft;
    public SceneObject? trail;
    public Action? removeAction;

    public virtual void Setup(BulletEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        this.entity = entity;
        SetBounds();
        removeAction = entity.Dispose;
        FaceVelocity();
        trail = null;
        if (entity.properties?.gunType == SpecialGunManager.BOMB_GUN_ID)
        {
            bouncesLeft = BombBounces;
            trail = SceneObject.Find(TrailName);
            trail?.SetActive(true);
        }
        else
        {
            bouncesLeft = AppConstants.BulletBounces;
        }
    }

    /// <summary>The table's edges: half the design size each way from the centre.</summary>
    public void SetBounds()
    {
        top = AppConstants.DesignHeight / 2;
        bottom = -(AppConstants.DesignHeight / 2);
        right = AppConstants.DesignWidth / 2;
        left = -(AppConstants.DesignWidth / 2);
    }

    /// <summary>Turns the bullet so that it points where it flies.</summary>
    public void FaceVelocity()
    {
        if (entity?.properties is not { } p || (p.velocityX == 0 && p.velocityY == 0))
        {
            return;
        }
        Transform.LocalRotation = Rotations.LookRotation(Vector3.UnitZ, new Vector3(p.velocityX, p.velocityY, 0f));
    }

    /// <summary>One frame of flight: a step along the velocity, or a bounce that turns the bullet where it stands.</summary>
    public virtual void MoveBulletStep()
    {
        if (entity?.properties is not { } p)
        {
            return;
        }
        var position = Transform.LocalPosition;
        var next = position + new Vector3(p.velocityX, p.velocityY, 0f) * World.Time.DeltaTime;
        if (!BounceOnScreenEdge(next, p))
        {
            Transform.LocalPosition = next;
            return;
        }
        if (trail is { IsAlive: true, ActiveSelf: true })
        {
            BackgroundManager.Instance.VibrateScreen(BombShakeSeconds);
        }
        bouncesLeft--;
        FaceVelocity();
        // Another client's bullet locked on a fish would fly a different path here than there: it ends at the wall.
        if ((!p.IsMainActor && p.fishIdTarget != -1) || bouncesLeft < 1)
        {
            removeAction?.Invoke();
        }
    }

    /// <summary>Turns the velocity back at an edge the next position reaches; x is tested before y, so a corner bounces on x.</summary>
    public bool BounceOnScreenEdge(Vector3 next, BulletProperties properties)
    {
        ArgumentNullException.ThrowIfNull(properties);
        if (next.X >= right || next.X <= left)
        {
            properties.velocityX = -properties.velocityX;
            return true;
        }
        if (next.Y >= top || next.Y <= bottom)
        {
            properties.velocityY = -properties.velocityY;
            return true;
        }
        return false;
    }

    protected override void Update() => MoveBulletStep();
}
