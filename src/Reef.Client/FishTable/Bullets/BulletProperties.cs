using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Reef.Client.App.Session;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Guns;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.FishTable.Bullets;

/// <summary>One shot: who fired, which way, with which gun, when, and at which fish; read from and written to the shot text.</summary>
public sealed class BulletProperties
{
    /// <summary>The bomb gun's bullet speed.</summary>
    public const float VELOCITY_BOMB = 1300f;

    /// <summary>Every other bullet's speed.</summary>
    public const float VELOCITY_NORMAL = 900f;

    /// <summary>The fields of a plain shot text; a special gun's text has one more.</summary>
    public const int ShotFields = 7;

    // Far longer than any shot the client writes; a longer text is not split at all.
    private const int MaxShotText = 256;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static readonly DateTime ClockOrigin = new(1, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public string bulletId = "";
    public int sittingId;
    public float velocityX;
    public float velocityY;
    public int gunType;
    public string createTimeString = "";
    public int fishIdTarget = -1;
    public float BulletVelocity = VELOCITY_NORMAL;
    private bool isMainActor;

    /// <summary>A shot from a seat towards the pointer.</summary>
    public BulletProperties(ActorEntity seat, Vector3 pointer)
    {
        FromSeat(seat);
        var from = seat.gunUI is { IsAlive: true } gun ? gun.Transform.Position : Vector3.Zero;
        var world = Camera.Main is { } camera ? camera.ScreenToWorld(new Vector2(pointer.X, pointer.Y)) : pointer;
        Aim(new Vector2(from.X, from.Y), new Vector2(world.X, world.Y));
    }

    /// <summary>A shot from a seat towards where the fish will be when the bullet arrives; the aim point is given back.</summary>
    public BulletProperties(ActorEntity seat, Transform fishView, out Vector3 aimPoint)
    {
        ArgumentNullException.ThrowIfNull(fishView);
        FromSeat(seat);
        var from3 = seat.gunUI is { IsAlive: true } gun ? gun.Transform.LocalPosition : Vector3.Zero;
        var from = new Vector2(from3.X, from3.Y);
        // The object picked may be one of the fish's colliders; the fish itself is where its mover or its view is.
        var move = fishView.SceneObject.GetComponentInParent<FishMove>();
        var fishUi = fishView.SceneObject.GetComponentInParent<FishUI>();
        var fish = (move?.Transform ?? fishUi?.Transform ?? fishView).LocalPosition;
        var distance = Vector2.Distance(new Vector2(fish.X, fish.Y), from);
        var frozen = NautrixCountTimeInGame.Instance is { } driver && driver.CheckIce();
        var lead = frozen ? 0f : distance / BulletVelocity;
        aimPoint = move is not null ? move.GuessPositionFish(lead) : fish;
        Aim(from, new Vector2(aimPoint.X, aimPoint.Y));
        if (seat.actorProperties is { isTurnTarget: true } && fishUi is { fishProperties: { } fishRecord })
        {
            fishIdTarget = fishRecord.FishId;
        }
    }

    /// <summary>Another client's shot, read from its shot text in the reader's own mirrored frame.</summary>
    /// <exception cref="FormatException">The text is not a shot text.</exception>
    public BulletProperties(string shotText, int mainActorSittingId)
    {
        if (!Read(shotText, mainActorSittingId))
        {
            throw new FormatException("Not a shot text.");
        }
    }

    private BulletProperties()
    {
    }

    /// <summary>Reads a shot text; false, and no record, when the text is not a shot.</summary>
    public static bool TryParse(string? shotText, int mainActorSittingId, [NotNullWhen(true)] out BulletProperties? bullet)
    {
        var read = new BulletProperties();
        bullet = read.Read(shotText, mainActorSittingId) ? read : null;
        return bullet is not null;
    }

    /// <summary>Fired by this client, as against rebuilt from another client's echo.</summary>
    public bool IsMainActor
    {
        get => isMainActor;
        set => isMainActor = value;
    }

    /// <summary>The speed of a gun's bullets.</summary>
    public static float SpeedOf(int gunType) => gunType == SpecialGunManager.BOMB_GUN_ID ? VELOCITY_BOMB : VELOCITY_NORMAL;

    /// <summary>A new bullet id for a seat: the seat number and a serial that only grows.</summary>
    /// <remarks>
    /// The serial starts at the wall clock's milliseconds and grows by one per shot, far slower than the clock, so an
    /// id is not given twice in one run nor again after a restart; it stays a plain number text, as the server expects.
    /// </remarks>
    public static string NextBulletId(int sittingId)
    {
        var run = RunState.Current;
        if (run.BulletSerial == 0)
        {
            var now = World.Current.Time.UtcNow;
            run.BulletSerial = Math.Max(1, (long)(now - DateTime.UnixEpoch).TotalMilliseconds);
        }
        return sittingId.ToString(Invariant) + (run.BulletSerial++).ToString(Invariant);
    }

    /// <summary>The shot text in the table-wide frame, dated by the server clock now.</summary>
    public string GetInfoStringJson(int mainActorSittingId) => GetInfoStringJson(mainActorSittingId, ServerSecondsNow());

    /// <summary>The shot text in the table-wide frame, dated at the given server seconds.</summary>
    public string GetInfoStringJson(int mainActorSittingId, double serverSeconds)
        => Write(mainActorSittingId, gunType, null, serverSeconds);

    /// <summary>The special gun's shot text: the holder's normal gun in field 4 and the special gun as an eighth field.</summary>
    public string GetInfoStringJsonSpecial(ActorEntity mainActor) => GetInfoStringJsonSpecial(mainActor, ServerSecondsNow());

    /// <summary>The special gun's shot text, dated at the given server seconds.</summary>
    public string GetInfoStringJsonSpecial(ActorEntity mainActor, double serverSeconds)
    {
        ArgumentNullException.ThrowIfNull(mainActor);
        var record = mainActor.actorProperties;
        return Write(record?.SittingId ?? sittingId, record?.CacheGun ?? 0, gunType, serverSeconds);
    }

    /// <summary>A server-clock reading as the wire's date text.</summary>
    public static string GetFormatTime(double seconds)
    {
        // A reading outside the calendar (a clock not yet set, a broken reply) is written as the origin, not thrown.
        var date = double.IsFinite(seconds) && seconds >= 0 && seconds < (DateTime.MaxValue - ClockOrigin).TotalSeconds
            ? ClockOrigin.AddSeconds(seconds)
            : ClockOrigin;
        return date.ToString(ServerClock.DateFormat, Invariant);
    }

    /// <summary>Halves the velocity (the bomb slowing down).</summary>
    public void ChangeVelocity()
    {
        velocityX *= 0.5f;
        velocityY *= 0.5f;
    }

    private static double ServerSecondsNow() => World.CurrentOrNull is null ? 0 : SyncTimeControl.Instance.GetCurrentTimeServer();

    private void FromSeat(ActorEntity seat)
    {
        ArgumentNullException.ThrowIfNull(seat);
        var record = seat.actorProperties ?? throw new ArgumentException("The seat has been disposed.", nameof(seat));
        sittingId = record.SittingId;
        gunType = record.CurrentGunId;
        bulletId = NextBulletId(sittingId);
        BulletVelocity = SpeedOf(gunType);
        fishIdTarget = -1;
        isMainActor = true;
    }

    private void Aim(Vector2 from, Vector2 to)
    {
        var d = to - from;
        var length = d.Length();
        // Aiming at the muzzle itself gives no direction; fire straight up the table rather than a NaN bullet.
        var unit = length > 1e-4f ? d / length : Vector2.UnitY;
        velocityX = BulletVelocity * unit.X;
        velocityY = BulletVelocity * unit.Y;
    }

    private string Write(int mirrorSeat, int field4Gun, int? specialGun, double serverSeconds)
    {
        createTimeString = GetFormatTime(serverSeconds);
        var w = SeatAxisMirror.MirrorBySeat(mirrorSeat, new Vector2(velocityX, velocityY));
        var text = string.Join(',',
            sittingId.ToString(Invariant),
            w.X.ToString("G7", Invariant),
            w.Y.ToString("G7", Invariant),
            field4Gun.ToString(Invariant),
            bulletId,
            createTimeString,
            fishIdTarget.ToString(Invariant));
        return specialGun is { } special ? text + "," + special.ToString(Invariant) : text;
    }

    private bool Read(string? text, int readerSeat)
    {
        if (text is null || text.Length > MaxShotText)
        {
            return false;
        }
        var fields = text.Split(',');
        if (fields.Length is not (ShotFields or ShotFields + 1)
            || !Int(fields[0], out var seat)
            || !Float(fields[1], out var vx)
            || !Float(fields[2], out var vy)
            || !Int(fields[3], out var gun)
            || fields[4].Length == 0
            || !Int(fields[6], out var target))
        {
            return false;
        }
        if (fields.Length > ShotFields && !Int(fields[7], out gun))
        {
            return false;
        }
        var v = SeatAxisMirror.MirrorBySeat(readerSeat, new Vector2(vx, vy));
        sittingId = seat;
        velocityX = v.X;
        velocityY = v.Y;
        gunType = gun;
        bulletId = fields[4];
        createTimeString = fields[5];
        fishIdTarget = target;
        BulletVelocity = SpeedOf(gunType);
        isMainActor = false;
        return true;
    }

    private static bool Int(string value, out int result)
        => int.TryParse(value, NumberStyles.AllowLeadingSign, Invariant, out result);

    private static bool Float(string value, out float result)
        => float.TryParse(value, NumberStyles.Float, Invariant, out result) && float.IsFinite(result);
}
