using System.Numerics;
using Reef.Client.FishTable.Bullets;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;

namespace Reef.Client.FishTable.Guns;

/// <summary>
/// What the special-gun manager asks of the table around it: the input, the seats' cannons, bullets, effects,
/// sounds, the fish list and the link. The manager keeps the rules; this keeps the reaching out.
/// </summary>
internal interface ISpecialGunStage
{
    bool IsLocal(int accountId);

    void SetInputActive(bool active);

    /// <summary>Fires as if the player had pressed: the input routes it to the special gun while one is held.</summary>
    void FireAsPlayer();

    void ShowNotice(string textKey);

    void ShowLightingBanner();

    void ShowGunStart(ActorEntity? seat, int gunId, bool ownSeat);

    /// <summary>A shot record from the seat's cannon towards the pointer; null when the seat has no cannon.</summary>
    BulletProperties? AimLocalShot(ActorEntity? seat, int gunId);

    void SendShot(ActorEntity? seat, BulletProperties bullet);

    void SendHits(string key, int[] fishIds);

    void PlayGunSound();

    void Shake(float seconds);

    /// <summary>A bullet entity for the shot, already in the room's bullet list; null when it cannot be made.</summary>
    BulletEntity? LaunchBullet(ActorEntity? seat, GameLogic? gameLogic, BulletProperties bullet);

    bool IsBulletAlive(BulletEntity bullet);

    Vector3 BulletPosition(BulletEntity bullet);

    void SetBombEnd(BulletEntity bullet, bool end);

    void TrailOff(BulletEntity bullet);

    void SlowDown(BulletEntity bullet);

    void RemoveBullet(BulletEntity bullet);

    void ShowHitBoom(Vector3 localPosition);

    void ShowBlast(Vector3 localPosition);

    void ShowBeamEnd(Vector3 localPosition);

    int FishCount(GameLogic? gameLogic);

    FishEntity FishAt(GameLogic? gameLogic, int index);

    LightingEffect? SpawnCannonBall(ActorEntity? seat);

    LightingEffect? SpawnFishBall(FishEntity fish);

    LightingEffect? SpawnLine(LightingEffect from, LightingEffect to);

    void ReleaseBall(LightingEffect ball);

    void ReleaseLine(LightingEffect line);

    void RestoreGun(SpecialShotInfo info);
}
