/*
 * Drives TouchManager with simulated pointer and key input and checks when it fires, in which
 * ShootMode, and when it must hold back. Each test builds a Table, which owns a SeatWorld, lays
 * out a fire area and registers callbacks that record shots, gun rotations and fish checks. Input
 * calls only set state; Host.Step then runs the frames in which TouchManager acts on it. Shots
 * carry their frame number, so firing intervals are compared as whole frames of 1/32 s.
 */
using System.Numerics;
using Reef.Client.App.Config;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Engine.Core;
using Reef.Engine.Input;
using Reef.Engine.Physics;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Tests.FishTable;

public class TouchInputTests
{
    // The run state (session, configurations) is the world's: each test has one, made before anything reads it.
    private readonly Reef.Engine.Hosting.HeadlessHost host = new();

    // A binary fraction, so that game time adds up exactly: 0.25 s is 8 frames.
    private const double Frame = 1.0 / 32;

    private static readonly Vector2 OnTable = new(100f, 100f);

    /// <summary>
    /// With 0 no shot time is configured and the interval is 0.25 s, or 8 frames. Fast shooting
    /// halves it: 0.125 s becomes 0.0625 s, or 2 frames. Halving 0.0625 s would give 1 frame, but
    /// the floor keeps it at 2.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 8)]
    [InlineData(0f, true, 4)]
    [InlineData(0.125f, false, 4)]
    [InlineData(0.125f, true, 2)]
    [InlineData(0.0625f, true, 2)]
    [InlineData(0.5f, true, 8)]
    public void A_held_press_fires_at_the_shot_interval_and_fast_shooting_halves_it_down_to_a_floor(float timeNormalShoot, bool fast, int framesApart)
    {
        var table = new Table(timeNormalShoot);
        table.Touch.ChangeTurnSpeed(fast);
        var rotations = table.Rotations;

        table.Host.PointerDown(OnTable);
        table.Host.Step(40, Frame);

        // The gun follows a held press on every frame, independent of the shot interval.
        Assert.Equal(rotations + 40, table.Rotations);

        // The count is checked first because Assert.All passes on an empty list. The bound allows
        // one shot fewer than the plain division: 40 / 8 - 1 is 4, and 40 / 2 - 1 is 19.
        Assert.True(table.Shots.Count >= 40 / framesApart - 1, $"{table.Shots.Count} shots");
        Assert.All(Gaps(table.Shots), gap => Assert.Equal(framesApart, gap));
        Assert.All(table.Shots, s => Assert.Equal(ShootMode.NORMAL, s.Mode));
    }

    public enum Press
    {
        FireArea,
        OutsideFireArea,
        OverUi,
    }

    [Theory]
    [InlineData(Press.FireArea, true)]
    [InlineData(Press.OutsideFireArea, false)]
    [InlineData(Press.OverUi, false)]
    public void Only_a_press_that_starts_on_the_fire_area_fires(Press press, bool fires)
    {
        var table = new Table();
        var at = OnTable;
        if (press == Press.OutsideFireArea)
        {
            // The fire area is raised by 60 above the screen: its lower edge is at y = -300.
            at = new Vector2(0f, -330f);
        }
        else if (press == Press.OverUi)
        {
            // This image covers the press point, which also lies on the fire area, so only the UI
            // above it can stop the shot.
            UiFactory.Image(UiFactory.Canvas(table.World).Transform, "button", new Rect(50f, 50f, 100f, 100f));
            table.Host.PointerMove(at);
            table.Host.Step(1, Frame);
        }

        table.Host.PointerDown(at);
        table.Host.Step(20, Frame);

        Assert.Equal(fires, table.Shots.Count > 0);
        Assert.Equal(fires, table.Touch.IsFiring);
    }

    [Fact]
    public void Firing_pauses_while_the_pointer_is_off_the_screen_and_ends_at_release()
    {
        var table = new Table();
        table.Host.PointerDown(OnTable);
        table.Host.Step(10, Frame);
        var before = table.Shots.Count;

        // The fire area ends at x = 640, so 700 is past its right edge while the press is still
        // held.
        table.Host.PointerMove(new Vector2(700f, 0f));
        table.Host.Step(20, Frame);
        Assert.Equal(before, table.Shots.Count);

        table.Host.PointerMove(OnTable);
        // The 20 frames away outlast the 8-frame interval, so the first frame back fires at once,
        // and only one shot: missed shots are not made up.
        table.Host.Step(1, Frame);
        Assert.Equal(before + 1, table.Shots.Count);

        table.Host.PointerUp(OnTable);
        table.Host.Step(20, Frame);
        Assert.Equal(before + 1, table.Shots.Count);
        Assert.False(table.Touch.IsFiring);
    }

    [Fact]
    public void The_arrow_keys_step_the_gun_up_and_down()
    {
        var table = new Table();
        var changes = new List<bool>();
        table.Touch.RegisterChangeGunKeyboard(changes.Add);

        table.Host.Tap(Key.Up);
        table.Host.Tap(Key.Down);
        table.Host.Tap(Key.Left);

        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void Auto_fire_needs_no_press_and_the_lock_without_a_fish_fires_only_with_auto()
    {
        var table = new Table();
        var rotations = table.Rotations;
        table.Touch.ChangeAuto(true);
        table.Host.Step(40, Frame);
        // Auto fire leaves the gun where it points; rotation belongs to the held press.
        Assert.Equal(rotations, table.Rotations);
        Assert.NotEmpty(table.Shots);
        Assert.All(table.Shots, s => Assert.Equal(ShootMode.AUTO, s.Mode));
        Assert.All(Gaps(table.Shots), gap => Assert.Equal(8, gap));

        table.Touch.ChangeAutoTarget(true);
        var count = table.Shots.Count;
        table.Host.Step(16, Frame);
        // With the lock on but no fish, auto fire keeps its 8-frame rhythm: 16 frames give 2
        // shots.
        Assert.Equal(count + 2, table.Shots.Count);

        table.Touch.ChangeAuto(false);
        table.Host.PointerDown(OnTable);
        table.Host.Step(40, Frame);
        // Without auto the lock also silences a held press: 40 frames would otherwise bring
        // several shots.
        Assert.Equal(count + 2, table.Shots.Count);
        Assert.True(table.Checks > 0);
    }

    /// <summary>
    /// Fish types up to 10 must lie within 600 by 320 of the centre, types from 11 within 660 by
    /// 380. The edges count as inside, and both axes must fit. So (650, 370) is outside for type 10
    /// but inside for type 11.
    /// </summary>
    [Theory]
    [InlineData(5, 600f, 320f, true)]
    [InlineData(10, -600f, -320f, true)]
    [InlineData(10, 600.5f, 0f, false)]
    [InlineData(10, 0f, 320.5f, false)]
    [InlineData(10, 650f, 370f, false)]
    [InlineData(11, 650f, 370f, true)]
    [InlineData(11, -660f, 380f, true)]
    [InlineData(100, 660.5f, 0f, false)]
    [InlineData(100, 0f, -380.5f, false)]
    public void A_locked_fish_is_shot_only_well_inside_the_table_with_more_room_for_big_fish(int fishType, float x, float y, bool inside)
    {
        Assert.Equal(inside, TouchManager.IsInsideTargetBounds(fishType, new Vector3(x, y, 0f)));

        var table = new Table();
        var fish = new SceneObject("Fish");
        fish.Transform.LocalPosition = new Vector3(x, y, 0f);
        fish.AddComponent<FishUI>().fishProperties = new FishProperties { FishId = 4, FishType = fishType };
        // The target is a child part, while FishUI sits on its parent, so the fish type has to be
        // found from the part upwards.
        var part = new SceneObject("Body", fish.Transform);
        table.Touch.ChangeAutoTarget(true);
        table.Touch.AddFishTarget(part);

        table.Host.Step(20, Frame);

        Assert.Equal(inside, table.Shots.Count > 0);
        // This holds trivially for the rows outside the bounds, where no shot exists; it tells
        // something only for the inside rows.
        Assert.All(table.Shots, s => Assert.Equal(ShootMode.TARGET, s.Mode));
    }

    [Fact]
    public void With_input_off_nothing_fires_and_the_cleanup_timer_stands_still()
    {
        var table = new Table();
        table.Touch.ChangeAuto(true);
        // Four frames are fewer than the 8 of the shot interval, so the timer has run but no shot
        // has been fired when input goes off.
        table.Host.Step(4, Frame);
        var timer = table.Touch.CollectionTimer;

        table.Touch.SetActive(false);
        table.Host.Step(40, Frame);

        Assert.Empty(table.Shots);
        Assert.Equal(timer, table.Touch.CollectionTimer);
    }

    [Fact]
    public void A_shot_action_is_held_once_and_can_be_taken_back()
    {
        var table = new Table();
        var seen = new List<ShootMode>();
        // Each use of the name Record makes a new delegate, but delegates with the same method and
        // target are equal. That equality lets the second registration be dropped and the removal
        // find its entry.
        void Record(ShootMode mode) => seen.Add(mode);
        table.Touch.RegisterShotAction(Record);
        table.Touch.RegisterShotAction(Record);

        table.Touch.InvokeActionShot(ShootMode.AUTO);
        table.Touch.RemoveShotAction(Record);
        table.Touch.InvokeActionShot(ShootMode.AUTO);

        Assert.Equal([ShootMode.AUTO], seen);
    }

    [Fact]
    public void A_shot_the_balance_cannot_pay_is_neither_flown_nor_sent_and_stops_auto_fire()
    {
        var table = new Table();
        GameConfigServer.Instance.gunConfigModelRoom1 = SeatWorld.Guns((1, 50));
        // The link is up, so an empty Sent list comes from the refused shot and not from a missing
        // connection.
        table.Seats.Link.Connected = true;
        // The balance of 49 is one short of the 50 set for gun 1, the closest case that must be
        // refused.
        var seat = table.Seats.Seats.CreateLocalSeat(SeatWorld.Player(SeatWorld.UserAccount, 2, gun: 1, balance: 49), RoomType.ROOM_TYPE_1, false);
        table.Touch.ChangeAuto(true);
        table.Touch.AddFishTarget(new SceneObject("fish"));

        // Shooting through the seat directly keeps the shot interval and the pointer out of this
        // test; the refusal must still reach TouchManager and clear both auto fire and the locked
        // target.
        seat.Shoot(ShootMode.NORMAL);

        Assert.Equal(0, table.Seats.Room.bulletCollection.Count);
        Assert.Empty(table.Seats.Link.Sent);
        Assert.False(table.Touch.IsAuto);
        Assert.Null(table.Touch.GetFishTarget());
        seat.Unregister();
    }

    /// <summary>
    /// Yields the frames between neighbouring shots, so n shots give n - 1 gaps, and none or one
    /// give nothing.
    /// </summary>
    private static IEnumerable<int> Gaps(List<(ShootMode Mode, int Frame)> shots)
    {
        for (var i = 1; i < shots.Count; i++)
        {
            yield return shots[i].Frame - shots[i - 1].Frame;
        }
    }

    /// <summary>The table's input over a full-screen fire area, with a recording shot action.</summary>
    private sealed class Table
    {
        /// <summary>
        /// The order matters: SeatWorld supplies the world the later lines use, and the shot time
        /// and fire area are in place before TouchManager is added. The closing step runs its first
        /// frame, so tests start from a settled table and take Rotations as a baseline.
        /// </summary>
        public Table(float timeNormalShoot = 0f)
        {
            Seats = new SeatWorld();
            if (timeNormalShoot > 0)
            {
                GameConfig.Instance.gameData = new GameDataConfig { SystemGameConfig = new SystemGameConfig { TimeNormalShoot = timeNormalShoot } };
            }
            var fireArea = new SceneObject(InGameManager.FireControlName).AddComponent<BoxCollider>();
            fireArea.Size = new Vector2(1280f, 720f);
            // Raised by 60, the 720 high area spans y from -300 to 420.
            fireArea.Offset = new Vector2(0f, 60f);
            Touch = new SceneObject("Table").AddComponent<TouchManager>();
            Touch.RegisterShotAction(mode => Shots.Add((mode, World.Time.FrameCount)));
            Touch.RegisterActionGunRotationMouse(() => Rotations++);
            Touch.RegisterActionCheckFish(() => Checks++);
            Host.Step(1, Frame);
        }

        public SeatWorld Seats { get; }

        public Reef.Engine.Hosting.HeadlessHost Host => Seats.Host;

        public World World => Host.World;

        public TouchManager Touch { get; }

        public List<(ShootMode Mode, int Frame)> Shots { get; } = [];

        public int Rotations { get; private set; }

        public int Checks { get; private set; }
    }
}
