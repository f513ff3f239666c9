using Reef.Client.FishTable.Bullets;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Engine.Tasks;

namespace Reef.Client.FishTable.Guns;

/// <summary>One seat's special shot: the gun, the gun to return to, the server's key and the fish it hit.</summary>
/// <remarks>
/// Everything one shot needs (its seat, bullet, lightning and whether it has ended or got its key) lives on the
/// record, so two seats holding special guns at once never mix their bullets, hits or reports.
/// </remarks>
public sealed class SpecialShotInfo
{
    public int previousGunId;
    public bool isActive = true;
    public bool isShot;
    public int accountId;
    public int gunId;
    public string shotKey = "";
    public readonly List<FishEntity> hitFish = [];
    public int shotsLeft = 1;

    internal ActorEntity? seat;
    internal GameLogic? gameLogic;
    internal BulletEntity? bullet;
    internal readonly List<LightingEffect> balls = [];
    internal readonly List<LightingEffect> lines = [];
    internal bool ended;
    internal bool hitsReady;
    internal bool keyReceived;
    internal TaskHandle? resultTimeout;
}
