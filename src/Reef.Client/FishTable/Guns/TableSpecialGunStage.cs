/*
 * Carries out the special-gun manager's requests on the running table and keeps no state of its
 * own. A missing touch input, in-game view, seat or bullet view makes a request do nothing or
 * return null, zero or false, and the manager decides what follows. Effects are spawned into the
 * room's bullet container and go back through the spawner, so EffectSpawner and InGameManager must
 * exist before any effect is asked for.
 */
using System.Numerics;
using Reef.Client.App.Audio;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.FishTable.Bullets;
using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Client.Net;
using Reef.Engine.Animation;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Realtime.Wire;

namespace Reef.Client.FishTable.Guns;

/// <summary>The special-gun manager's view of the live table: the touch input, the seats, the spawner and the sender.</summary>
internal sealed class TableSpecialGunStage : ISpecialGunStage
{
    /// <summary>
    /// Read from the session on each call, so a change of account takes effect at once.
    /// </summary>
    public bool IsLocal(int accountId) => accountId == UserSession.Instance.accountId;

    public void SetInputActive(bool active) => TouchManager.Instance?.SetActive(active);

    public void FireAsPlayer() => TouchManager.Instance?.HandleShotAction(ShootMode.NORMAL);

    public void ShowNotice(string textKey) => UIManager.Existing?.ExistingInGameView?.ShowNotifySpecial(LocalizeText.Get(textKey));

    public void ShowLightingBanner() => UIManager.Existing?.ExistingInGameView?.ShowLighting();

    public void ShowGunStart(ActorEntity? seat, int gunId, bool ownSeat) => seat?.ShowSpecialGunStart(gunId, ownSeat);

    public BulletProperties? AimLocalShot(ActorEntity? seat, int gunId)
    {
        if (seat is null)
        {
            return null;
        }
        var pointer = World.Current.Input.PointerPosition;
        var bullet = new BulletProperties(seat, new Vector3(pointer, 0f)) { IsMainActor = true };
        // The record takes the seat's gun; the special gun is the record's gun whatever the seat shows yet, and the
        // bomb flies at its own speed.
        bullet.gunType = gunId;
        var speed = gunId == SpecialGunManager.BOMB_GUN_ID ? BulletProperties.VELOCITY_BOMB : BulletProperties.VELOCITY_NORMAL;
        // Scales both components by one factor, which keeps the direction: from speed 800 with
        // (480, 640) to speed 400 the factor is 0.5 and gives (240, 320). A speed of 0 is left
        // out, as it would divide by zero.
        if (bullet.BulletVelocity > 0f && speed != bullet.BulletVelocity)
        {
            bullet.velocityX *= speed / bullet.BulletVelocity;
            bullet.velocityY *= speed / bullet.BulletVelocity;
        }
        // Set only after the scaling, which still divides by the old speed.
        bullet.BulletVelocity = speed;
        return bullet;
    }

    public void SendShot(ActorEntity? seat, BulletProperties bullet)
    {
        if (seat is not null)
        {
            TableContext.Current.Link.SendShot(bullet.GetInfoStringJsonSpecial(seat));
        }
    }

    public void SendHits(string key, int[] fishIds) => RequestSender.SendKillFishSpecialBullet(new ParamMap().Set(ClientKeys.KillFishSpecialBullet.SpecialKey, key).Set(ClientKeys.KillFishSpecialBullet.FishIds, fishIds));

    public void PlayGunSound() => AudioManager.Instance?.PlaySoundGun8();

    public void Shake(float seconds) => BackgroundManager.Instance.VibrateScreen(seconds);

    /// <summary>
    /// Null without a seat or a room, on which Fire ends the shot. The bullet must be in the room's
    /// list before it is returned, because the manager does not add it.
    /// </summary>
    public BulletEntity? LaunchBullet(ActorEntity? seat, GameLogic? gameLogic, BulletProperties bullet)
    {
        if (seat is null || gameLogic is null)
        {
            return null;
        }
        var entity = new BulletEntity(seat, gameLogic, bullet);
        gameLogic.bulletCollection.Add(entity);
        return entity;
    }

    /// <summary>
    /// A bullet counts as alive through its view, so one whose view is missing or gone is treated
    /// as ended.
    /// </summary>
    public bool IsBulletAlive(BulletEntity bullet) => bullet.view is { IsAlive: true };

    /// <summary>
    /// Zero stands for a bullet without a live view and looks like a real position, so the manager
    /// asks IsBulletAlive first.
    /// </summary>
    public Vector3 BulletPosition(BulletEntity bullet) => bullet.view is { IsAlive: true } view ? view.Transform.LocalPosition : Vector3.Zero;

    /// <summary>
    /// Looks for the animator on the view itself, then among its children, and does nothing if
    /// neither has one.
    /// </summary>
    public void SetBombEnd(BulletEntity bullet, bool end)
    {
        if (bullet.view is { IsAlive: true } view)
        {
            (view.GetComponent<Animator>() ?? view.GetComponentInChildren<Animator>(true))?.SetBool("end", end);
        }
    }

    // The trail is the bomb's own child, so two bombs in flight never switch off each other's.
    public void TrailOff(BulletEntity bullet) => (bullet.view is { IsAlive: true } view ? view.SceneObject.Find(BulletMove.TrailName) : null)?.SetActive(false);

    public void SlowDown(BulletEntity bullet) => bullet.properties?.ChangeVelocity();

    public void RemoveBullet(BulletEntity bullet) => bullet.Remove();

    public void ShowHitBoom(Vector3 localPosition) => Show(EffectSpawner.Instance.SpawnBoomNormal(Container()), localPosition);

    public void ShowBlast(Vector3 localPosition) => Show(EffectSpawner.Instance.SpawnBoom2(Container()), localPosition);

    public void ShowBeamEnd(Vector3 localPosition) => Show(EffectSpawner.Instance.SpawnBoom(Container()), localPosition);

    public int FishCount(GameLogic? gameLogic) => gameLogic?.fishCollection?.Count ?? 0;

    /// <summary>
    /// The index must be below FishCount for the same room. A null room or list counts as 0 there,
    /// so a loop bounded by it does not reach the null-forgiving access here.
    /// </summary>
    public FishEntity FishAt(GameLogic? gameLogic, int index) => gameLogic!.fishCollection![index];

    public LightingEffect? SpawnCannonBall(ActorEntity? seat)
    {
        // The gun is tested before Spawn is called, so a seat without a live gun leaves no unused
        // ball in the container.
        if (seat?.gunUI is not { IsAlive: true } gun || Spawn() is not { } ball)
        {
            return null;
        }
        ball.InitLightingBallPos(gun.GetPosBullet());
        return ball;
    }

    public LightingEffect? SpawnFishBall(FishEntity fish)
    {
        var ball = Spawn();
        ball?.InitLightingBall(fish);
        return ball;
    }

    public LightingEffect? SpawnLine(LightingEffect from, LightingEffect to)
    {
        var line = EffectSpawner.Instance.SpawnLightingLine(Container()).GetComponent<LightingEffect>();
        // The line keeps the two balls' scene objects and not their positions, so it follows them
        // as they move.
        line?.InitLightingLine(from.SceneObject, to.SceneObject);
        return line;
    }

    public void ReleaseBall(LightingEffect ball)
    {
        if (ball.IsAlive)
        {
            // Ended before recycling, while the ball still knows the fish whose shock animation it
            // must stop.
            ball.End();
            EffectSpawner.Instance.Recycle(ball.SceneObject);
        }
    }

    public void ReleaseLine(LightingEffect line)
    {
        if (line.IsAlive)
        {
            EffectSpawner.Instance.Recycle(line.SceneObject);
        }
    }

    public void RestoreGun(SpecialShotInfo info)
    {
        // The special guns' ids, 101 to 103 and 200, all lie above 100: a seat showing 102 goes
        // back to its cached gun, while one showing 7 keeps it. The gun change below is made in
        // either case, with the id stored when the special gun was given.
        if (info.seat?.actorProperties is { } properties && properties.CurrentGunId > 100)
        {
            properties.CurrentGunId = properties.CacheGun;
        }
        info.gameLogic?.ChangeGun(info.previousGunId, info.accountId);
    }

    /// <summary>
    /// Null when the spawned object has no LightingEffect, which the callers pass on as no ball.
    /// </summary>
    private static LightingEffect? Spawn() => EffectSpawner.Instance.SpawnLightingBall(Container()).GetComponent<LightingEffect>();

    private static SceneObject Container() => InGameManager.Instance.BulletContainerObject;

    private static void Show(SceneObject effect, Vector3 localPosition) => effect.GetComponent<BoomEffect>()?.Show(localPosition);
}
