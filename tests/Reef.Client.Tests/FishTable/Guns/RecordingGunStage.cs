/*
 * Implements the table side of the special guns in memory. A test fills the fish list and the bomb
 * position, the gun manager asks and commands through the interface, and the test then reads the
 * counters and lists. Calls with an empty body leave no trace, and nothing here resets a record,
 * so totals run over the whole life of the stage.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Reef.Client.FishTable.Bullets;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Guns;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.FishTable.Guns;

/// <summary>The table round the special guns, reduced to a fish list, a bullet position and a record of what was asked.</summary>
internal sealed class RecordingGunStage : ISpecialGunStage
{
    public int LocalAccount { get; set; } = 1;

    /// <summary>
    /// The order of adding is the index order that FishAt serves, and tests compare reported ids in
    /// that order.
    /// </summary>
    public List<FishEntity> Fish { get; } = [];

    /// <summary>
    /// One entry per call to SendHits, so a report sent twice shows as a second entry.
    /// </summary>
    public List<(string Key, int[] Ids)> Reports { get; } = [];

    public List<SpecialShotInfo> Restored { get; } = [];

    /// <summary>
    /// Kept as a sequence and not as a last state, so that a test can check that input goes off
    /// first and on afterwards.
    /// </summary>
    public List<bool> InputSwitches { get; } = [];

    public List<Vector3> HitBooms { get; } = [];

    /// <summary>
    /// The answer for every bullet; it moves only when a test sets it, which fixes the centre of
    /// the bomb's blast.
    /// </summary>
    public Vector3 BombPosition { get; set; }

    /// <summary>
    /// Counts the request only. No shot follows from it, so a test that wants one must call the
    /// manager's Shot itself.
    /// </summary>
    public int AutoShots { get; private set; }

    public int ShotsSent { get; private set; }

    public int BulletsLaunched { get; private set; }

    public int BallsSpawned { get; private set; }

    public int LinesSpawned { get; private set; }

    /// <summary>Adds a swimming fish with a view at a local position.</summary>
    public FishEntity AddFish(int id, float x, float y, bool canMove = true)
    {
        var fish = new FishEntity(new GameLogic(), new FishProperties { FishId = id, canMove = canMove });
        var view = new SceneObject("Fish" + id).AddComponent<FishUI>();
        // Fish and view point to each other, because tests hand the manager a view as the thing
        // touched and the manager reports the id of the fish behind it.
        view.fish = fish;
        view.Transform.LocalPosition = new Vector3(x, y, 0f);
        fish.view = view;
        Fish.Add(fish);
        return fish;
    }

    public bool IsLocal(int accountId) => accountId == LocalAccount;

    public void SetInputActive(bool active) => InputSwitches.Add(active);

    public void FireAsPlayer() => AutoShots++;

    public void ShowNotice(string textKey)
    {
    }

    public void ShowLightingBanner()
    {
    }

    public void ShowGunStart(ActorEntity? seat, int gunId, bool ownSeat)
    {
    }

    // The real record is built from the seat's cannon, which this stage does not have; the manager only passes it on.
    public BulletProperties? AimLocalShot(ActorEntity? seat, int gunId) => (BulletProperties)RuntimeHelpers.GetUninitializedObject(typeof(BulletProperties));

    public void SendShot(ActorEntity? seat, BulletProperties bullet) => ShotsSent++;

    /// <summary>
    /// The array is stored as handed over, not copied.
    /// </summary>
    public void SendHits(string key, int[] fishIds) => Reports.Add((key, fishIds));

    public void PlayGunSound()
    {
    }

    public void Shake(float seconds)
    {
    }

    public BulletEntity? LaunchBullet(ActorEntity? seat, GameLogic? gameLogic, BulletProperties bullet)
    {
        BulletsLaunched++;
        // Made without running a constructor, so its fields hold only default values. It serves as
        // a handle to pass back to this stage and must not be used as a working bullet.
        return (BulletEntity)RuntimeHelpers.GetUninitializedObject(typeof(BulletEntity));
    }

    /// <summary>
    /// A bullet stays alive even after RemoveBullet, so a shot in the tests ends by the manager's
    /// own timing or by an explicit end call.
    /// </summary>
    public bool IsBulletAlive(BulletEntity bullet) => true;

    public Vector3 BulletPosition(BulletEntity bullet) => BombPosition;

    public void SetBombEnd(BulletEntity bullet, bool end)
    {
    }

    public void TrailOff(BulletEntity bullet)
    {
    }

    public void SlowDown(BulletEntity bullet)
    {
    }

    public void RemoveBullet(BulletEntity bullet)
    {
    }

    public void ShowHitBoom(Vector3 localPosition) => HitBooms.Add(localPosition);

    public void ShowBlast(Vector3 localPosition)
    {
    }

    public void ShowBeamEnd(Vector3 localPosition)
    {
    }

    public int FishCount(GameLogic? gameLogic) => Fish.Count;

    public FishEntity FishAt(GameLogic? gameLogic, int index) => Fish[index];

    public LightingEffect? SpawnCannonBall(ActorEntity? seat) => Ball();

    public LightingEffect? SpawnFishBall(FishEntity fish) => Ball();

    public LightingEffect? SpawnLine(LightingEffect from, LightingEffect to)
    {
        LinesSpawned++;
        return new SceneObject("Line").AddComponent<LightingEffect>();
    }

    public void ReleaseBall(LightingEffect ball)
    {
    }

    public void ReleaseLine(LightingEffect line)
    {
    }

    public void RestoreGun(SpecialShotInfo info) => Restored.Add(info);

    private LightingEffect Ball()
    {
        // Cannon and fish balls share this counter, so a lightning shot with no fish leaves it at
        // 1.
        BallsSpawned++;
        return new SceneObject("Ball").AddComponent<LightingEffect>();
    }
}
