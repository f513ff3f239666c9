using System.Globalization;
using System.Numerics;
using Reef.Client.App.Config;
using Reef.Client.App.Shell;
using Reef.Client.FishTable.Fish;
using Reef.Client.Net;
using Reef.Engine.Animation;
using Reef.Engine.Physics;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Bullets;

/// <summary>Reports a bullet's first contact with a fish to the server and casts the net.</summary>
public sealed class BulletCollison : Component, ITriggerHandler
{
    /// <summary>The tag of the colliders a bullet can hit.</summary>
    public const string FishTag = "Fish";

    public BulletEntity? entity;
    public BulletProperties? properties;
    public FishProperties? hitFish;
    public bool hasHit;
    public bool isSpecial;

    // What the contact needs of its bullet; the bullet entity itself unless a test stands in for it.
    private IBulletHost? host;

    /// <summary>What a bullet's contact asks of its bullet.</summary>
    internal interface IBulletHost
    {
        FishEntity? FindFish(int id);

        int AccountId();

        RoomType RoomType();

        /// <summary>Where the bullet's view is, in its container.</summary>
        Vector3 LocalPosition();

        void Remove();
    }

    /// <summary>Whether a fish type is reported as a jackpot hit: the jackpot, treasure and special-gun fish.</summary>
    public static bool IsJackpotKind(int fishType) => fishType is 100 or 150 or 155;

    /// <summary>The hit text: the fish, the gun and the bullet.</summary>
    public static string HitText(int fishId, int gunType, string bulletId)
        => string.Format(CultureInfo.InvariantCulture, "{0},{1},{2}", fishId, gunType, bulletId);

    public void Setup(BulletEntity entity, bool isSpecial)
    {
        ArgumentNullException.ThrowIfNull(entity);
        this.entity = entity;
        Setup(entity.properties, isSpecial, new EntityHost(entity));
    }

    internal void Setup(BulletProperties? properties, bool isSpecial, IBulletHost host)
    {
        this.properties = properties;
        this.host = host;
        hasHit = false;
        hitFish = null;
        this.isSpecial = isSpecial;
        if (isSpecial)
        {
            var root = entity?.view?.SceneObject ?? SceneObject;
            root.GetComponentInChildren<Animator>()?.SetTrigger("start");
        }
    }

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (hasHit || other.Tag != FishTag || properties is not { } bullet || host is null)
        {
            return;
        }
        var fishView = other.SceneObject.GetComponentInParent<FishUI>();
        if (fishView?.fishProperties is not { } touched)
        {
            return;
        }
        if (bullet.fishIdTarget != -1)
        {
            var target = host.FindFish(bullet.fishIdTarget);
            if (target is not null && target.Status() == FishStatus.MOVE)
            {
                if (touched.FishId != bullet.fishIdTarget)
                {
                    return;
                }
            }
            else
            {
                bullet.fishIdTarget = -1;
            }
        }
        hitFish = touched;
        if (isSpecial)
        {
            TableContext.Of(World).AddSpecialCollision(host.AccountId(), fishView);
        }
        else
        {
            if (IsJackpotKind(touched.FishType))
            {
                ReportJackpotFishHit();
            }
            else
            {
                ReportFishHit();
            }
            CreateSnare(host.LocalPosition());
            hasHit = true;
            RemoveBullet();
        }
        fishView.ChangeFishImageCollision();
    }

    /// <inheritdoc />
    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Tells the server this client's bullet hit a fish, while the link is up and a table is on screen.</summary>
    public void ReportFishHit()
    {
        if (properties is not { IsMainActor: true } bullet || hitFish is not { } fish)
        {
            return;
        }
        var screen = ScreenManager.Current;
        if (ServerGateway.IsConnecting() && screen is ScreenId.INGAME_KILL_BOSS or ScreenId.INGAME_ARENA)
        {
            TableContext.Of(World).Link.SendHit(HitText(fish.FishId, bullet.gunType, bullet.bulletId));
        }
    }

    /// <summary>Tells the server this client's bullet hit a jackpot, treasure or special-gun fish; only on the normal table.</summary>
    public void ReportJackpotFishHit()
    {
        if (!ServerGateway.IsConnecting() || properties is not { } bullet || hitFish is not { } fish)
        {
            return;
        }
        if (bullet.IsMainActor && ScreenManager.Current == ScreenId.INGAME_KILL_BOSS)
        {
            TableContext.Of(World).Link.SendJackpotHit(HitText(fish.FishId, bullet.gunType, bullet.bulletId));
        }
    }

    public void CreateSnare(Vector3 position)
    {
        var net = TableContext.Of(World).SpawnSnare();
        var snare = net.GetComponent<Snare>() ?? net.AddComponent<Snare>();
        snare.Init(position, properties?.gunType ?? 1, (int)(host?.RoomType() ?? RoomType.NONE));
    }

    /// <summary>Ends the bullet: its view goes back to the pool and it leaves the room.</summary>
    public void RemoveBullet() => host?.Remove();

    private sealed class EntityHost(BulletEntity entity) : IBulletHost
    {
        public FishEntity? FindFish(int id) => entity.FindFish(id);

        public int AccountId() => entity.AccountId();

        public RoomType RoomType() => entity.RoomType();

        public Vector3 LocalPosition() => entity.view is { } v ? v.Transform.LocalPosition : Vector3.Zero;

        public void Remove() => entity.Remove();
    }
}
