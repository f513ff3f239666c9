using System.Numerics;
using Reef.Client.FishTable.Bullets;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Guns;

/// <summary>The lightning, laser and bomb guns: who holds one, its one shot, its hits and the report of them.</summary>
public sealed class SpecialGunManager : Component
{
    public const int LIGHTING_GUN_ID = 101;
    public const int LAZE_GUN_ID = 102;
    public const int BOMB_GUN_ID = 103;
    public const int BONUS_GUN_ID = 200;

    public List<SpecialShotInfo> specialShots = [];
    public ActorEntity? specialActor;
    public GameLogic? gameLogic;
    public BulletEntity? specialBullet;
    public float autoFireTimer;
    public bool autoFireActive;
    public int cacheSpecialGun;
    public bool hitsReady;
    public bool keyReceived;
    public readonly List<LightingEffect> lightningLines = [];
    public readonly List<LightingEffect> lightningBalls = [];

    /// <summary>The table's manager, set when its object is made.</summary>
    public static SpecialGunManager? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        specialShots = [];
    }

    /// <summary>Whether a gun id is one of the special guns that replace a seat's normal gun.</summary>
    public static bool IsSpecialGunId(int gunId)
        => gunId is LIGHTING_GUN_ID or LAZE_GUN_ID or BOMB_GUN_ID or BONUS_GUN_ID;

    public void SetLightingGun(int previousGunId, int accountId, ActorEntity seat, GameLogic gameLogic) => throw new NotImplementedException();

    public void SetLazeGun(int previousGunId, int accountId, ActorEntity seat, GameLogic gameLogic) => throw new NotImplementedException();

    public void SetBombGun(int previousGunId, int accountId, ActorEntity seat, GameLogic gameLogic) => throw new NotImplementedException();

    public void Shot(int accountId, ShootMode mode) => throw new NotImplementedException();

    public void OtherShot(int accountId, ActorEntity seat, BulletProperties bullet) => throw new NotImplementedException();

    public void AddCollision(int accountId, FishUI fish) => throw new NotImplementedException();

    public void SetKey(string key) => throw new NotImplementedException();

    public void EndSpecialBullet(int accountId) => throw new NotImplementedException();

    public void CheckEndSpecial(int accountId) => throw new NotImplementedException();

    public void DestroyBomb(Vector3 position) => throw new NotImplementedException();

    public void CreateLighting(SpecialShotInfo info) => throw new NotImplementedException();

    public bool IsSpecialGun(int accountId) => throw new NotImplementedException();

    public bool CheckActorIsSpecialGun(int accountId) => throw new NotImplementedException();

    public bool IsShot(int accountId) => throw new NotImplementedException();

    public bool CheckBatGun(int accountId) => throw new NotImplementedException();

    public bool CheckLazeGun(int accountId) => throw new NotImplementedException();

    public bool CheckBombGun(int accountId) => throw new NotImplementedException();

    public void Reset() => throw new NotImplementedException();
}
