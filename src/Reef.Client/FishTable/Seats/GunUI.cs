/*
 * Places and turns one seat's cannon, plays its shot animation and swaps its sprites when the gun
 * changes. SetUp stores the seat and hands over to SetUpView, which positions the cannon, finds
 * its parts, prepares the tweens and requests the first gun. EffectShot and the aiming methods
 * rely on that setup. Gun changes go through a task, so sprites and ShownGunId follow a request
 * later, at the end of the frame or after a delay.
 */
using System.Globalization;
using System.Numerics;
using Reef.Client.App;
using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Client.App.Tweens;
using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Guns;
using Reef.Client.FishTable.Room;
using Reef.Engine.Animation;
using Reef.Engine.Assets;
using Reef.Engine.Scene;
using Reef.Engine.Tasks;
using Reef.Engine.Tweens;
using Reef.Engine.UI;

namespace Reef.Client.FishTable.Seats;

/// <summary>A seat's cannon: the gun body, its muzzle flash, its aim and its gun-change effect.</summary>
public sealed class GunUI : Component
{
    /// <summary>The offset of a cannon from the table centre before the seat signs are applied.</summary>
    public static readonly Vector2 basePosition = new(280f, 271f);

    /// <summary>Seconds a special gun's sprites wait after the gun is given, so its start effect plays first.</summary>
    public const float DelayedChangeSeconds = 1.5f;

    /// <summary>The trigger of the gun-change effect's animator.</summary>
    public const string ChangeTrigger = "change";

    /// <summary>
    /// Normal guns have ids 1 to 7 and sit at index id - 1 in both sprite lists; ShowSprites relies
    /// on this range.
    /// </summary>
    public const int NormalGunCount = 7;

    // The recoil returns to the rest place: a last point of (1, 1, 1) would leave the gun a unit off after every shot.
    private static readonly Vector3[] RecoilPoints = [Vector3.Zero, new(0f, -15f, 0f), Vector3.Zero];
    /// <summary>
    /// Paired by index with the recoil points, so a change to one array needs the same change in
    /// the other.
    /// </summary>
    private static readonly float[] RecoilDurations = [0.1f, 0.1f, 0.1f];
    /// <summary>
    /// The flash grows from a flattened shape to full size and ends at zero scale, which keeps it
    /// invisible between shots.
    /// </summary>
    private static readonly Vector3[] FlashPoints = [new(1f, 0.4f, 1f), Vector3.One, Vector3.Zero];
    private static readonly float[] FlashDurations = [0.1f, 0.1f, 0.05f];

    /// <summary>
    /// Body sprites of the normal guns, loaded once by FindParts. An entry is null when its picture
    /// is missing; special guns are looked up on each change instead.
    /// </summary>
    public readonly Sprite?[] listimgGun = new Sprite?[NormalGunCount];
    public readonly Sprite?[] listimgFire = new Sprite?[NormalGunCount];

    private Image? imgGun;
    private Image? imgGun2;
    private Image? fire;
    private Animator? effectChangeGun;
    private Transform? posBullet;
    private TweenPathPosition? gunTween;
    private TweenPathPosition? gun2Tween;
    private TweenPathScale? fireTween;
    private int localSittingId;

    /// <summary>Switches the table's shooting input; the own seat's gun change turns it back on.</summary>
    internal Action<bool> setInputActive = static active => TouchManager.Instance?.SetActive(active);

    public ActorEntity? Seat { get; private set; }

    public ActorProperties? Properties { get; private set; }

    /// <summary>The gun whose sprites show, once its change task has run.</summary>
    public int ShownGunId { get; private set; }

    /// <summary>Whether this cannon is the signed-in player's own.</summary>
    public bool IsOwnSeat => Properties is not null && Properties.SittingId == localSittingId;

    public void SetUp(ActorEntity seat, ActorProperties properties, int localSittingId, RoomType roomType)
    {
        ArgumentNullException.ThrowIfNull(seat);
        Seat = seat;
        SetUpView(properties, localSittingId);
    }

    /// <summary>Keeps the record, places the cannon, finds its parts and shows the record's gun: everything that needs no seat entity.</summary>
    internal void SetUpView(ActorProperties properties, int localSittingId)
    {
        ArgumentNullException.ThrowIfNull(properties);
        // PlaceGun reads Properties, and the tweens can be configured only after FindParts has
        // found or added them, so these steps keep their order.
        Properties = properties;
        PlaceGun(localSittingId);
        FindParts();
        SetupShotTweens();
        ChangeGunUi(properties.CurrentGunId, false);
    }

    public void ChangeGunUi(int gunId, bool delayed) => StartTask(GunChangeRoutine(gunId, delayed));

    public void EffectShot()
    {
        gunTween?.PlayTween();
        gun2Tween?.PlayTween();
        fireTween?.PlayTween();
    }

    /// <summary>
    /// Aims at the pointer, projected to the cannon's own depth. A pointer lower than the cannon is
    /// ignored and the last aim stays: a cannon at Y -271 does not follow one at Y -300.
    /// </summary>
    public void GunLookAt()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }
        var cannon = Transform.Position;
        var point = camera.ScreenToWorld(World.Input.PointerPosition, cannon.Z);
        if (point.Y < cannon.Y)
        {
            return;
        }
        LookAlong(new Vector2(point.X - cannon.X, point.Y - cannon.Y));
    }

    /// <summary>
    /// Takes any direction, downward ones included, unlike the pointer overload.
    /// </summary>
    public void GunLookAt(Vector2 direction) => LookAlong(direction);

    /// <summary>
    /// Measures from the cannon's local position, so the point must be given in the space of the
    /// cannon's parent, not in world space.
    /// </summary>
    public void GunLookAtAuto(Vector3 point)
    {
        var local = Transform.LocalPosition;
        LookAlong(new Vector2(point.X - local.X, point.Y - local.Y));
    }

    /// <summary>
    /// Without a muzzle child, bullets start from the cannon's own position.
    /// </summary>
    public Vector3 GetPosBullet() => (posBullet ?? Transform).Position;

    /// <summary>
    /// Only the three special guns have a start effect; for other ids, the bonus gun included,
    /// nothing is spawned. The effect receives this cannon through Init.
    /// </summary>
    public void EffectStartSpecialGun(int gunId, bool ownSeat)
    {
        if (gunId is not (SpecialGunManager.LIGHTING_GUN_ID or SpecialGunManager.LAZE_GUN_ID or SpecialGunManager.BOMB_GUN_ID))
        {
            return;
        }
        var effect = EffectSpawner.Instance.SpawnEffectStartBatGun(InGameManager.Instance.GunContainObject);
        effect.Transform.LocalScale = Vector3.One;
        effect.Transform.LocalPosition = new Vector3(0f, 0f, -AppConstants.DepthZ);
        effect.GetComponent<EffectStartBatGunView>()?.Init(this);
    }

    /// <summary>The base place of a seat's cannon before the local seat's signs are applied.</summary>
    public static Vector3 GetLocalPositionGunBySittingId(int sittingId) => sittingId switch
    {
        5 => new Vector3(280f, 271f, 1f),
        3 => new Vector3(280f, -271f, 1f),
        2 => new Vector3(-280f, -271f, 1f),
        7 => new Vector3(-280f, 271f, 1f),
        _ => new Vector3(basePosition, 0f),
    };

    private void PlaceGun(int localSittingId)
    {
        this.localSittingId = localSittingId;
        var place = GetLocalPositionGunBySittingId(Properties!.SittingId);
        var mirrored = Utils.GetPositionSliceBySittingId(localSittingId, new Vector2(place.X, place.Y));
        // A cannon in the upper half after mirroring is turned half around, so it faces the table
        // instead of its edge. The Z of the base place is not used; the depth is DepthZ for every
        // seat.
        if (mirrored.Y > 0f)
        {
            Transform.RotateZ(180f);
        }
        Transform.LocalPosition = new Vector3(mirrored.X, mirrored.Y, AppConstants.DepthZ);
    }

    private void FindParts()
    {
        var root = SceneObject;
        imgGun = root.Find<Image>("imgGun");
        imgGun2 = root.Find<Image>("imgGun2");
        fire = root.Find<Image>("imgGun/fire");
        effectChangeGun = root.Find<Animator>("EffectChangeGun");
        posBullet = root.Find("PosBullet")?.Transform;
        for (var i = 0; i < NormalGunCount; i++)
        {
            var number = (i + 1).ToString(CultureInfo.InvariantCulture);
            listimgGun[i] = ToSprite(PrefabControl.InGameSprite("gun-" + number));
            listimgFire[i] = ToSprite(PrefabControl.InGameSprite("f" + number));
        }
        // The tween on the first body stands for all three: if it exists, the others are fetched
        // too, and if not, all are added. A second setup therefore reuses them instead of stacking
        // new ones.
        gunTween = imgGun?.GetComponent<TweenPathPosition>();
        if (gunTween is null)
        {
            gunTween = imgGun?.SceneObject.AddComponent<TweenPathPosition>();
            gun2Tween = imgGun2?.SceneObject.AddComponent<TweenPathPosition>();
            fireTween = fire?.SceneObject.AddComponent<TweenPathScale>();
        }
        else
        {
            gun2Tween = imgGun2?.GetComponent<TweenPathPosition>();
            fireTween = fire?.GetComponent<TweenPathScale>();
        }
    }

    private void SetupShotTweens()
    {
        SetPath(gunTween, Vector3.Zero, RecoilPoints, RecoilDurations);
        SetPath(gun2Tween, Vector3.Zero, RecoilPoints, RecoilDurations);
        SetPath(fireTween, FlashPoints[0], FlashPoints, FlashDurations);
    }

    private static void SetPath(TweenPath? tween, Vector3 from, Vector3[] points, float[] durations)
    {
        if (tween is null)
        {
            return;
        }
        tween.playOnAwake = false;
        tween.type = Ease.Linear;
        tween.resetToStart = true;
        tween.from = from;
        // Each tween gets its own copies, because both bodies share the static arrays and a change
        // made through one tween would otherwise reach the other.
        tween.points = (Vector3[])points.Clone();
        tween.durations = (float[])durations.Clone();
    }

    private void LookAlong(Vector2 direction)
    {
        // Normalizing a zero vector gives NaN, which would spoil the rotation, so a target on top
        // of the cannon leaves the aim unchanged.
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }
        // The cannon's up axis is laid along the direction while its forward axis stays on Z, so
        // it turns only in the table plane. A direction of (3, 4) becomes (0.6, 0.8), and (0, 5)
        // gives an upright cannon.
        var up = Vector2.Normalize(direction);
        Transform.Rotation = Rotations.LookRotation(Vector3.UnitZ, new Vector3(up, 0f));
    }

    private IEnumerator<Wait> GunChangeRoutine(int gunId, bool delayed)
    {
        yield return delayed ? Wait.Seconds(DelayedChangeSeconds) : Wait.EndOfFrame;
        // Only the own seat's change gives the input back: another seat's special gun must not unpause the user's shots.
        if (IsOwnSeat)
        {
            setInputActive(true);
        }
        ShowSprites(gunId);
        ShownGunId = gunId;
    }

    /// <summary>
    /// Resolves body and flash for a gun id. Gun 3 takes index 2 of both lists, the pictures gun-3
    /// and f3, while special and bonus guns also trigger the change effect.
    /// </summary>
    private void ShowSprites(int gunId)
    {
        Sprite? body;
        Sprite? flash;
        switch (gunId)
        {
            case SpecialGunManager.LIGHTING_GUN_ID:
            case SpecialGunManager.LAZE_GUN_ID:
            case SpecialGunManager.BOMB_GUN_ID:
                effectChangeGun?.SetTrigger(ChangeTrigger);
                body = ToSprite(PrefabControl.InGameSprite("gun-" + gunId.ToString(CultureInfo.InvariantCulture)));
                // The three special guns share the flash of the last normal gun, at index 6.
                flash = listimgFire[NormalGunCount - 1];
                break;
            case SpecialGunManager.BONUS_GUN_ID:
                effectChangeGun?.SetTrigger(ChangeTrigger);
                body = ToSprite(PrefabControl.EffectSprite("sung-10"));
                flash = ToSprite(PrefabControl.InGameSprite("f10"));
                break;
            case >= 1 and <= NormalGunCount:
                body = listimgGun[gunId - 1];
                flash = listimgFire[gunId - 1];
                break;
            default:
                // Not a gun of the server's tables: the cannon keeps what it shows.
                return;
        }
        // Both body images show the same gun, matching the recoil path they share.
        SetSprite(imgGun, body);
        SetSprite(imgGun2, body);
        SetSprite(fire, flash);
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is null)
        {
            return;
        }
        image.Sprite = sprite;
        // Sprites differ in size, so the image is resized after each swap; otherwise the new gun
        // would be stretched to the old one's size.
        image.SetNativeSize();
    }

    private static Sprite? ToSprite(SpriteData? data) => data is null ? null : UiAssets.ToSprite(data);
}
