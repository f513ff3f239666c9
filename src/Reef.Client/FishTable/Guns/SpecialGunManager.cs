/*
 * Runs one special shot per seat, from the gift of the gun to the return of the normal one, with a
 * SpecialShotInfo record carried through timed routines. Give adds the record, Shot or OtherShot
 * starts the wait, and Fire branches by gun. Lightning and bomb reach End by their own routines,
 * the laser through EndSpecialBullet. For the local player the hits are sent once both End and
 * SetKey have happened, in either order, and CheckEndSpecial or the time-out gives the gun back.
 * For other seats End starts that return itself. Input, effects and sending go through Stage.
 */
using System.Numerics;
using Reef.Client.App.Shell;
using Reef.Client.FishTable.Bullets;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Tasks;

namespace Reef.Client.FishTable.Guns;

/// <summary>The lightning, laser and bomb guns: who holds one, its one shot, its hits and the report of them.</summary>
/// <remarks>
/// Every shot keeps its own state on its record. The table-wide fields below only mirror the latest gun given
/// (<see cref="specialActor"/>, <see cref="specialBullet"/>) and the local player's report flags, for the views that
/// read them.
/// </remarks>
public sealed class SpecialGunManager : Component
{
    public const int LIGHTING_GUN_ID = 101;
    public const int LAZE_GUN_ID = 102;
    public const int BOMB_GUN_ID = 103;
    public const int BONUS_GUN_ID = 200;

    /// <summary>Seconds a held special gun waits for the player before it fires by itself.</summary>
    public const float AutoFireSeconds = 15f;

    /// <summary>
    /// Seconds after the local shot by which the server's result must have come; later, the seat gets its gun back
    /// anyway. The stand-in gives up on a report 30 s after the shot, so a live server always answers first.
    /// </summary>
    public const float ResultTimeoutSeconds = 40f;

    /// <summary>Half the width and height of the box round the table centre that the lightning strikes.</summary>
    public static readonly Vector2 LightningReach = new(640f, 320f);

    /// <summary>How near the blast (in x and y) a fish must be for the bomb to take it.</summary>
    public const float BombReach = 400f;

    /// <summary>
    /// Holds at most one record per account, since Give adds none while FindShot finds one.
    /// Routines that wake from a wait test whether their record is still in here before they act on
    /// it.
    /// </summary>
    public List<SpecialShotInfo> specialShots = [];
    public ActorEntity? specialActor;
    public GameLogic? gameLogic;
    public BulletEntity? specialBullet;
    public float autoFireTimer;
    public bool autoFireActive;
    public int cacheSpecialGun;
    /// <summary>
    /// Copies of the local record's flags: End sets hitsReady, SetKey sets keyReceived, and both
    /// drop when the report is sent or the record is removed.
    /// </summary>
    public bool hitsReady;
    public bool keyReceived;
    public readonly List<LightingEffect> lightningLines = [];
    public readonly List<LightingEffect> lightningBalls = [];

    /// <summary>The table's manager, set when its object is made.</summary>
    public static SpecialGunManager? Instance => WorldKept.Live<SpecialGunManager>(Reef.Engine.Core.World.CurrentOrNull);

    internal ISpecialGunStage Stage { get; set; } = new TableSpecialGunStage();

    protected override void Awake()
    {
        WorldKept.Keep(World, this);
        TableContext.Enter(World, this);
        specialShots = [];
    }

    protected override void OnDestroy()
    {
        WorldKept.Forget(World, this);
        TableContext.Leave(World, this);
    }

    /// <summary>Whether a gun id is one of the special guns that replace a seat's normal gun.</summary>
    public static bool IsSpecialGunId(int gunId)
        => gunId is LIGHTING_GUN_ID or LAZE_GUN_ID or BOMB_GUN_ID or BONUS_GUN_ID;

    public void SetLightingGun(int previousGunId, int accountId, ActorEntity seat, GameLogic gameLogic)
        => Give(LIGHTING_GUN_ID, "BAT_GUN_REALLY", previousGunId, accountId, seat, gameLogic);

    public void SetLazeGun(int previousGunId, int accountId, ActorEntity seat, GameLogic gameLogic)
        => Give(LAZE_GUN_ID, "SAIYA_GUN_REALLY", previousGunId, accountId, seat, gameLogic);

    public void SetBombGun(int previousGunId, int accountId, ActorEntity seat, GameLogic gameLogic)
        => Give(BOMB_GUN_ID, "BOMB_GUN_REALLY", previousGunId, accountId, seat, gameLogic);

    /// <summary>
    /// Only an account whose record is not yet fired gets through, so a second press during a shot
    /// does nothing. Input stays off until ShotRoutine turns it on again a second later. The
    /// time-out's handle is kept on the record so that CheckEndSpecial can stop it.
    /// </summary>
    public void Shot(int accountId, ShootMode mode)
    {
        if (FindShot(accountId) is not { isShot: false } info)
        {
            return;
        }
        info.isShot = true;
        Stage.SetInputActive(false);
        StartTask(ShotRoutine(info));
        info.resultTimeout = StartTask(ResultTimeoutRoutine(info));
        Stage.ShowGunStart(info.seat, info.gunId, true);
    }

    /// <summary>
    /// Plays another seat's shot: no input lock, no sending and no result time-out, because End
    /// starts the gun's return by itself for a seat that is not local.
    /// </summary>
    public void OtherShot(int accountId, ActorEntity seat, BulletProperties bullet)
    {
        if (FindShot(accountId) is not { } info)
        {
            return;
        }
        info.isShot = true;
        StartTask(OtherShotRoutine(info, bullet));
    }

    public void AddCollision(int accountId, FishUI fish)
    {
        if (FindShot(accountId) is not { } info || fish?.fish is not { properties: { } touched } entity)
        {
            return;
        }
        // Walks backwards so that RemoveAt does not shift entries still to be visited. Fish whose
        // properties are gone drop out on the way, and a fish already listed by id ends the call,
        // so touching fish 12 twice lists it once and shows one boom.
        for (var i = info.hitFish.Count - 1; i >= 0; i--)
        {
            var known = info.hitFish[i].properties;
            if (known is null)
            {
                info.hitFish.RemoveAt(i);
            }
            else if (known.FishId == touched.FishId)
            {
                return;
            }
        }
        info.hitFish.Add(entity);
        if (info.gunId is LAZE_GUN_ID or BOMB_GUN_ID)
        {
            Stage.ShowHitBoom(fish.Transform.LocalPosition);
        }
    }

    public void SetKey(string key)
    {
        foreach (var info in LocalShots())
        {
            info.shotKey = key ?? "";
            info.keyReceived = true;
            keyReceived = true;
            // The key may come before or after the shot ends, and whichever of SetKey and End
            // comes second sends the report. Here the hits were already waiting.
            if (info.hitsReady)
            {
                SendSpecialBulletHits(info);
            }
        }
    }

    public void EndSpecialBullet(int accountId)
    {
        if (FindShot(accountId) is { } info)
        {
            End(info);
        }
    }

    /// <summary>
    /// With no shot left, the time-out is stopped and the routine removes the record and returns
    /// the gun. With one still left, the routine only clears isShot.
    /// </summary>
    public void CheckEndSpecial(int accountId)
    {
        // A result for a shot still in flight leaves the seat able to fire again; the time-out still guards its end.
        if (FindShot(accountId) is { shotsLeft: 0 } info)
        {
            StopTask(info.resultTimeout);
            info.resultTimeout = null;
        }
        StartTask(RestoreGunRoutine(accountId));
    }

    public void DestroyBomb(Vector3 position)
    {
        var info = specialActor?.actorProperties is { } holder ? FindShot(holder.AccountId) : null;
        if (info is { gunId: BOMB_GUN_ID })
        {
            Blast(info, position);
        }
    }

    public void CreateLighting(SpecialShotInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        // Effects still on the record go back first, so the new chain does not mix with them.
        Release(info);
        if (Stage.SpawnCannonBall(info.seat) is { } cannon)
        {
            info.balls.Add(cannon);
        }
        var count = Stage.FishCount(info.gameLogic);
        for (var i = 0; i < count; i++)
        {
            var fish = Stage.FishAt(info.gameLogic, i);
            // The edges count as inside: a fish at (640, -320) is struck, one at (641, 0) is not.
            if (IsMovable(fish, out var position) && MathF.Abs(position.X) <= LightningReach.X && MathF.Abs(position.Y) <= LightningReach.Y)
            {
                if (Stage.SpawnFishBall(fish) is { } ball)
                {
                    info.balls.Add(ball);
                }
                // A struck fish is listed as hit even when no ball could be made for it.
                info.hitFish.Add(fish);
            }
        }
        // Joins neighbours in list order, so a cannon ball and three fish balls make three lines.
        // Without a cannon ball the chain starts at the first fish, and a single ball gets no
        // line.
        for (var i = 1; i < info.balls.Count; i++)
        {
            if (Stage.SpawnLine(info.balls[i - 1], info.balls[i]) is { } line)
            {
                info.lines.Add(line);
            }
        }
        Mirror(info);
        StartTask(EndRoutine(info));
    }

    /// <summary>
    /// This and the checks below read the account's record and are false without one, so they turn
    /// false as soon as Remove has run, half a second before the gun itself is restored.
    /// </summary>
    public bool IsSpecialGun(int accountId) => FindShot(accountId) is { isActive: true };

    public bool CheckActorIsSpecialGun(int accountId) => FindShot(accountId) is not null;

    public bool IsShot(int accountId) => FindShot(accountId) is { isShot: true };

    public bool CheckBatGun(int accountId) => FindShot(accountId) is { gunId: LIGHTING_GUN_ID };

    public bool CheckLazeGun(int accountId) => FindShot(accountId) is { gunId: LAZE_GUN_ID };

    public bool CheckBombGun(int accountId) => FindShot(accountId) is { gunId: BOMB_GUN_ID };

    /// <summary>
    /// Clears the records along with the flags and the timer, so that each account can be given a
    /// gun again: Give refuses while a record exists.
    /// </summary>
    public void Reset()
    {
        // The routines of the old room's shots must not act on the next room.
        StopAllTasks();
        specialShots.Clear();
        specialActor = null;
        specialBullet = null;
        autoFireTimer = 0f;
        autoFireActive = false;
        hitsReady = false;
        keyReceived = false;
        lightningLines.Clear();
        lightningBalls.Clear();
    }

    protected override void Update()
    {
        if (!autoFireActive)
        {
            return;
        }
        autoFireTimer += World.Time.DeltaTime;
        if (autoFireTimer < AutoFireSeconds)
        {
            return;
        }
        // Set back before the press, so if no shot comes of it the next try follows another 15
        // seconds later. autoFireActive stays on until Remove turns it off.
        autoFireTimer = 0f;
        foreach (var info in LocalShots())
        {
            if (info.shotsLeft >= 1)
            {
                Stage.FireAsPlayer();
                return;
            }
        }
    }

    private void Give(int gunId, string noticeKey, int previousGunId, int accountId, ActorEntity seat, GameLogic logic)
    {
        // The latest seat and room are noted even when the account already holds a gun; its record
        // and the auto-fire timer then stay as they were.
        specialActor = seat;
        gameLogic = logic;
        if (FindShot(accountId) is not null)
        {
            return;
        }
        cacheSpecialGun = gunId;
        specialShots.Add(new SpecialShotInfo
        {
            previousGunId = previousGunId,
            accountId = accountId,
            gunId = gunId,
            seat = seat,
            gameLogic = logic,
        });
        if (Stage.IsLocal(accountId))
        {
            hitsReady = false;
            keyReceived = false;
            Stage.ShowNotice(noticeKey);
            autoFireTimer = 0f;
            autoFireActive = true;
        }
    }

    private IEnumerator<Wait> ShotRoutine(SpecialShotInfo info)
    {
        if (info.gunId == LIGHTING_GUN_ID)
        {
            Stage.ShowLightingBanner();
        }
        yield return Wait.Seconds(1f);
        // Input comes back before the check below, so a record removed during the wait does not
        // leave the player locked out.
        Stage.SetInputActive(true);
        if (!specialShots.Contains(info))
        {
            yield break;
        }
        // Aimed after the wait, so the shot goes where the pointer is now and not where it was at
        // the press. A null bullet is not sent, but Fire still runs: lightning needs no bullet,
        // and the other guns end there at once.
        var bullet = Stage.AimLocalShot(info.seat, info.gunId);
        if (bullet is not null)
        {
            Stage.SendShot(info.seat, bullet);
        }
        Stage.PlayGunSound();
        Fire(info, bullet);
    }

    private IEnumerator<Wait> OtherShotRoutine(SpecialShotInfo info, BulletProperties bullet)
    {
        yield return Wait.Seconds(0.1f);
        if (!specialShots.Contains(info))
        {
            yield break;
        }
        Stage.PlayGunSound();
        Fire(info, bullet);
    }

    private void Fire(SpecialShotInfo info, BulletProperties? bullet)
    {
        if (info.gunId == LAZE_GUN_ID)
        {
            Stage.Shake(2f);
        }
        if (info.gunId == LIGHTING_GUN_ID)
        {
            CreateLighting(info);
            return;
        }
        info.bullet = bullet is null ? null : Stage.LaunchBullet(info.seat, info.gameLogic, bullet);
        if (info.bullet is null)
        {
            // A shot with nothing to fly ends at once, so the seat is not left holding a gun it cannot use.
            End(info);
            return;
        }
        specialBullet = info.bullet;
        // Only the bomb gets a timed end here; a laser shot ends when EndSpecialBullet is called
        // for its account.
        if (info.gunId == BOMB_GUN_ID)
        {
            StartTask(BombRoutine(info));
        }
    }

    private IEnumerator<Wait> EndRoutine(SpecialShotInfo info)
    {
        Stage.Shake(2f);
        yield return Wait.Seconds(2f);
        End(info);
    }

    /// <summary>
    /// The bomb flies for 5 seconds, slows for 3 and blows up 8 seconds after launch. After each
    /// wait the routine stops if the shot has ended some other way or the bullet's view is gone.
    /// </summary>
    private IEnumerator<Wait> BombRoutine(SpecialShotInfo info)
    {
        var bullet = info.bullet!;
        Stage.SetBombEnd(bullet, false);
        yield return Wait.Seconds(5f);
        if (info.ended || !Stage.IsBulletAlive(bullet))
        {
            yield break;
        }
        Stage.SetBombEnd(bullet, true);
        Stage.TrailOff(bullet);
        Stage.SlowDown(bullet);
        yield return Wait.Seconds(3f);
        if (info.ended || !Stage.IsBulletAlive(bullet))
        {
            yield break;
        }
        // The blast comes before the removal because End, called from Blast, reads the bomb's
        // position from its live view.
        Blast(info, Stage.BulletPosition(bullet));
        Stage.RemoveBullet(bullet);
    }

    private void Blast(SpecialShotInfo info, Vector3 position)
    {
        Stage.ShowBlast(position);
        Stage.Shake(0.5f);
        // The fish near the blast replace whatever the bomb touched on its way.
        info.hitFish.Clear();
        var count = Stage.FishCount(info.gameLogic);
        for (var i = 0; i < count; i++)
        {
            var fish = Stage.FishAt(info.gameLogic, i);
            // Strictly nearer than the reach, with z left out: a fish 240 off in x and 320 in y is
            // exactly 400 away and escapes, one at 240 and 319 is taken.
            if (IsMovable(fish, out var at) && Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(position.X, position.Y)) < BombReach)
            {
                info.hitFish.Add(fish);
            }
        }
        End(info);
    }

    // A shot ends once: the lightning's end task, the blast and the bullet's own end may all report it.
    private void End(SpecialShotInfo info)
    {
        if (info.ended)
        {
            return;
        }
        // Set before the effects below, so any further report of the same end returns above and
        // shotsLeft is not lowered twice.
        info.ended = true;
        switch (info.gunId)
        {
            case LIGHTING_GUN_ID:
                Release(info);
                Mirror(info);
                break;
            case LAZE_GUN_ID:
                Stage.ShowBeamEnd(Vector3.Zero);
                break;
            // Skipped for a bomb whose view is gone, as there is no position left to show the
            // blast at.
            case BOMB_GUN_ID when info.bullet is { } bomb && Stage.IsBulletAlive(bomb):
                Stage.Shake(1f);
                Stage.ShowBlast(Stage.BulletPosition(bomb));
                break;
        }
        info.hitsReady = true;
        // Goes from 1 to 0, the value RestoreGunRoutine needs before it removes the record.
        info.shotsLeft--;
        Log.Debug("end:" + info.shotsLeft);
        if (Stage.IsLocal(info.accountId))
        {
            hitsReady = true;
            if (info.keyReceived)
            {
                SendSpecialBulletHits(info);
            }
        }
        else
        {
            StartTask(RestoreGunRoutine(info.accountId));
        }
    }

    private void SendSpecialBulletHits(SpecialShotInfo info)
    {
        var ids = new int[info.hitFish.Count];
        for (var i = 0; i < ids.Length; i++)
        {
            // A fish whose properties are gone keeps its slot as 0, so hits on 12, a vanished fish
            // and 40 go out as 12, 0, 40.
            ids[i] = info.hitFish[i].properties?.FishId ?? 0;
        }
        Stage.SendHits(info.shotKey, ids);
        info.hitFish.Clear();
        // The flags drop on the record and in the shared copies, so one key serves one report.
        info.hitsReady = false;
        info.keyReceived = false;
        hitsReady = false;
        keyReceived = false;
    }

    private IEnumerator<Wait> RestoreGunRoutine(int accountId)
    {
        if (FindShot(accountId) is not { } info)
        {
            yield break;
        }
        Log.Debug("check end special:" + info.shotsLeft);
        if (info.shotsLeft != 0)
        {
            info.isShot = false;
            yield break;
        }
        // Removed before the wait, so a second call for the same account finds no record and the
        // gun is given back once. The routine's own reference still carries the seat and gun that
        // RestoreGun needs.
        Remove(info);
        yield return Wait.Seconds(0.5f);
        Stage.RestoreGun(info);
    }

    private IEnumerator<Wait> ResultTimeoutRoutine(SpecialShotInfo info)
    {
        yield return Wait.Seconds(ResultTimeoutSeconds);
        if (!specialShots.Contains(info))
        {
            yield break;
        }
        Log.Warning("special shot result never came; the seat gets its gun back");
        // Closes a shot that has not ended, so a late End returns at once and neither sends hits
        // nor lowers the count.
        if (!info.ended)
        {
            Release(info);
            info.ended = true;
            info.shotsLeft = 0;
        }
        info.hitFish.Clear();
        Remove(info);
        yield return Wait.Seconds(0.5f);
        Stage.RestoreGun(info);
    }

    private void Remove(SpecialShotInfo info)
    {
        if (Stage.IsLocal(info.accountId))
        {
            autoFireActive = false;
            hitsReady = false;
            keyReceived = false;
        }
        specialShots.Remove(info);
        // Cleared only when it points to this shot's bullet, so another seat's bullet stays
        // visible to the readers of the field.
        if (ReferenceEquals(specialBullet, info.bullet))
        {
            specialBullet = null;
        }
    }

    /// <summary>
    /// Hands the effects back through Stage and empties both lists, so a second call finds nothing
    /// to release.
    /// </summary>
    private void Release(SpecialShotInfo info)
    {
        for (var i = info.balls.Count - 1; i >= 0; i--)
        {
            Stage.ReleaseBall(info.balls[i]);
        }
        info.balls.Clear();
        for (var i = info.lines.Count - 1; i >= 0; i--)
        {
            Stage.ReleaseLine(info.lines[i]);
        }
        info.lines.Clear();
    }

    /// <summary>
    /// Copies the entries and not the lists, so clearing the record's lists does not reach these.
    /// End therefore calls this again after Release.
    /// </summary>
    private void Mirror(SpecialShotInfo info)
    {
        lightningBalls.Clear();
        lightningBalls.AddRange(info.balls);
        lightningLines.Clear();
        lightningLines.AddRange(info.lines);
    }

    /// <summary>
    /// Needs both canMove and a live view, since the position is read from the view; on false the
    /// position is only a default and must not be used.
    /// </summary>
    private static bool IsMovable(FishEntity fish, out Vector3 localPosition)
    {
        if (fish.properties is { canMove: true } && fish.view is { IsAlive: true } view)
        {
            localPosition = view.Transform.LocalPosition;
            return true;
        }
        localPosition = default;
        return false;
    }

    private SpecialShotInfo? FindShot(int accountId)
    {
        foreach (var info in specialShots)
        {
            if (info.accountId == accountId)
            {
                return info;
            }
        }
        return null;
    }

    /// <summary>
    /// Walks the live list lazily, so a loop body that adds or removes a record must leave the loop
    /// right after, or the enumerator throws.
    /// </summary>
    private IEnumerable<SpecialShotInfo> LocalShots()
    {
        foreach (var info in specialShots)
        {
            if (Stage.IsLocal(info.accountId))
            {
                yield return info;
            }
        }
    }
}
