/*
 * Takes the special gun manager through its cycle against a recording stage: a seat gets a gun,
 * fires, the shot runs its time or touches fish, the hits are reported and the earlier gun is
 * given back. The local report needs both the key and the end of the shot, in either order, while
 * another seat's shot is only replayed and reports nothing. Time moves only when the host is
 * stepped, so the waits are the manager's delays with a small margin before or after.
 */
using Reef.Client.FishTable.Guns;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.FishTable.Guns;

public sealed class SpecialGunManagerTests
{
    private const int Local = 1;
    private const int Other = 2;

    private readonly HeadlessHost host = new();
    private readonly RecordingGunStage stage = new() { LocalAccount = Local };
    private readonly SpecialGunManager manager;

    public SpecialGunManagerTests()
    {
        manager = new SceneObject("SpecialGunManager").AddComponent<SpecialGunManager>();
        // Set before the first step, so that the manager's first frame already meets the recording
        // stage.
        manager.Stage = stage;
        host.Step();
    }

    /// <summary>
    /// The seat is passed as null, which works because the recording stage ignores it. The previous
    /// gun is the one that the stage should later be asked to restore, and an id other than the
    /// lightning's or the laser's falls through to the bomb.
    /// </summary>
    private void Give(int gunId, int account, int previousGun = 3)
    {
        var logic = new GameLogic();
        switch (gunId)
        {
            case SpecialGunManager.LIGHTING_GUN_ID:
                manager.SetLightingGun(previousGun, account, null!, logic);
                break;
            case SpecialGunManager.LAZE_GUN_ID:
                manager.SetLazeGun(previousGun, account, null!, logic);
                break;
            default:
                manager.SetBombGun(previousGun, account, null!, logic);
                break;
        }
    }

    // The shot waits 1 s before it leaves the cannon.
    private void FireLocal(int gunId)
    {
        Give(gunId, Local);
        manager.Shot(Local, ShootMode.SPECIAL);
        // The 1 s wait plus a margin, so a test continues about 0.1 s into the flight.
        host.StepSeconds(1.1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_key_before_or_after_the_end_gives_one_report(bool keyFirst)
    {
        stage.AddFish(11, 10f, 10f);
        // Outside the lightning's reach of 640 to either side, so id 12 must be missing from the
        // report.
        stage.AddFish(12, 900f, 0f);
        stage.AddFish(13, -200f, -100f);
        FireLocal(SpecialGunManager.LIGHTING_GUN_ID);
        if (keyFirst)
        {
            manager.SetKey("k1");
        }

        // Long enough for the lightning to end. Without a key that end alone must send nothing.
        host.StepSeconds(2.1);
        Assert.Equal(keyFirst ? 1 : 0, stage.Reports.Count);
        if (!keyFirst)
        {
            manager.SetKey("k1");
        }
        // A repeated key and a repeated end must not send the report a second time.
        manager.SetKey("k1");
        manager.EndSpecialBullet(Local);

        var report = Assert.Single(stage.Reports);
        Assert.Equal("k1", report.Key);
        Assert.Equal([11, 13], report.Ids);
        Assert.Equal(1, stage.ShotsSent);
    }

    /// <summary>
    /// The box reaches 640 sideways and 320 up and down from the origin, edges included: 640 is
    /// taken and 640.5 is not. A fish that cannot move is left out even at the centre.
    /// </summary>
    [Theory]
    [InlineData(640f, 320f, true, true)]
    [InlineData(-640f, -320f, true, true)]
    [InlineData(640.5f, 0f, true, false)]
    [InlineData(0f, 320.5f, true, false)]
    [InlineData(0f, 0f, false, false)]
    public void Lightning_takes_the_movable_fish_inside_its_box(float x, float y, bool canMove, bool taken)
    {
        stage.AddFish(21, x, y, canMove);
        FireLocal(SpecialGunManager.LIGHTING_GUN_ID);
        manager.SetKey("k");
        host.StepSeconds(2.1);

        // With nothing taken a report still goes out, with an empty list.
        Assert.Equal(taken ? [21] : [], Assert.Single(stage.Reports).Ids);
    }

    [Fact]
    public void Lightning_with_no_fish_chains_nothing_and_reports_an_empty_list()
    {
        FireLocal(SpecialGunManager.LIGHTING_GUN_ID);
        // The one ball is the cannon's; a line needs a second ball to lead to.
        Assert.Equal(1, stage.BallsSpawned);
        Assert.Equal(0, stage.LinesSpawned);
        manager.SetKey("k");
        host.StepSeconds(2.1);

        Assert.Empty(Assert.Single(stage.Reports).Ids);
    }

    [Fact]
    public void The_laser_reports_a_fish_it_touched_twice_once_and_drops_fish_that_left()
    {
        var first = stage.AddFish(31, 0f, 0f);
        var second = stage.AddFish(32, 50f, 0f);
        var gone = stage.AddFish(33, 80f, 0f);
        FireLocal(SpecialGunManager.LAZE_GUN_ID);

        manager.AddCollision(Local, first.view!);
        manager.AddCollision(Local, gone.view!);
        // The fish leaves after it was touched, so it is dropped when the report is put together
        // and not at the collision.
        gone.properties = null;
        manager.AddCollision(Local, second.view!);
        manager.AddCollision(Local, first.view!);
        manager.SetKey("k");
        manager.EndSpecialBullet(Local);

        Assert.Equal([31, 32], Assert.Single(stage.Reports).Ids);
        // Four touches give three booms: the fish that left had its boom when touched, and the
        // second touch of id 31 adds none.
        Assert.Equal(3, stage.HitBooms.Count);
    }

    /// <summary>
    /// The blast sits at (100, 0) and takes fish less than 400 away. So x = 499 is in at 399 and x
    /// = 500 is out at exactly 400. The distance is round, not a box: (450, 350) is 350 off on each
    /// axis, about 495 in all, and is out, while (380, 280) at about 396 is in.
    /// </summary>
    [Theory]
    [InlineData(499f, 0f, true)]
    [InlineData(500f, 0f, false)]
    [InlineData(380f, 280f, true)]
    [InlineData(450f, 350f, false)]
    [InlineData(100f, -399f, true)]
    public void The_bomb_reports_only_the_fish_near_its_blast(float x, float y, bool taken)
    {
        stage.BombPosition = new(100f, 0f, 0f);
        // Lies 600 from the blast, so its touch gives a boom but must not put it in the report.
        var touched = stage.AddFish(41, -500f, 0f);
        stage.AddFish(42, x, y);
        FireLocal(SpecialGunManager.BOMB_GUN_ID);
        manager.AddCollision(Local, touched.view!);
        manager.SetKey("k");

        // Together with the steps in FireLocal this is 8.6 s after the trigger, just short of the
        // blast; 0.6 s more passes it.
        host.StepSeconds(7.5);
        Assert.Empty(stage.Reports);
        host.StepSeconds(0.6);

        Assert.Equal(taken ? [42] : [], Assert.Single(stage.Reports).Ids);
        Assert.Single(stage.HitBooms);
    }

    [Fact]
    public void Another_seat_gets_its_gun_back_half_a_second_after_its_replayed_shot_ends_and_reports_nothing()
    {
        stage.AddFish(51, 0f, 0f);
        // Gun 5 differs from the default 3, so the restore check proves that this seat's own
        // earlier gun was remembered.
        Give(SpecialGunManager.LIGHTING_GUN_ID, Other, previousGun: 5);
        manager.OtherShot(Other, null!, null!);
        // At 2.15 s the replay is over but the half second after it is not; at 2.65 s both are.
        host.StepSeconds(0.1 + 2.05);
        Assert.Empty(stage.Restored);

        host.StepSeconds(0.5);

        var restored = Assert.Single(stage.Restored);
        Assert.Equal((Other, 5), (restored.accountId, restored.previousGunId));
        Assert.False(manager.CheckActorIsSpecialGun(Other));
        Assert.Empty(stage.Reports);
    }

    [Fact]
    public void Another_seats_shot_neither_releases_nor_fills_the_local_report()
    {
        var near = stage.AddFish(61, 100f, 0f);
        // Lies 600 from the blast, so it could reach the local report only by leaking in from the
        // other seat's collision.
        var other = stage.AddFish(62, 700f, 0f);
        stage.BombPosition = new(100f, 0f, 0f);
        Give(SpecialGunManager.LAZE_GUN_ID, Other);
        FireLocal(SpecialGunManager.BOMB_GUN_ID);
        manager.SetKey("mine");

        manager.OtherShot(Other, null!, null!);
        host.StepSeconds(0.2);
        manager.AddCollision(Other, other.view!);
        // The local key is already set here, so an end that was not kept apart by seat would
        // release the local report too early.
        manager.EndSpecialBullet(Other);
        Assert.Empty(stage.Reports);
        Assert.True(manager.IsShot(Local));

        manager.AddCollision(Local, near.view!);
        host.StepSeconds(8.1);

        var report = Assert.Single(stage.Reports);
        Assert.Equal("mine", report.Key);
        Assert.Equal([61], report.Ids);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_own_seat_is_restored_after_the_result_or_after_the_time_out_once(bool resultComes)
    {
        FireLocal(SpecialGunManager.LIGHTING_GUN_ID);
        host.StepSeconds(2.1);
        // The lightning has ended, yet the seat still counts as having shot, because it waits for
        // the result or the time-out.
        Assert.True(manager.IsShot(Local));
        Assert.Empty(stage.Restored);

        if (resultComes)
        {
            manager.CheckEndSpecial(Local);
            host.StepSeconds(0.6);
            Assert.Single(stage.Restored);
        }
        // Runs in both cases: without a result it brings the restore, and after a result it shows
        // that the time-out does not restore again.
        host.StepSeconds(SpecialGunManager.ResultTimeoutSeconds);

        Assert.Single(stage.Restored);
        Assert.False(manager.CheckActorIsSpecialGun(Local));
        Assert.False(manager.autoFireActive);
    }

    [Fact]
    public void A_held_gun_fires_by_itself_after_15_s_and_a_fired_one_takes_no_second_shot()
    {
        Give(SpecialGunManager.LIGHTING_GUN_ID, Local);
        host.StepSeconds(14.9);
        Assert.Equal(0, stage.AutoShots);
        host.StepSeconds(0.2);
        // The stage only counts this request and fires nothing, so the gun is still unfired for
        // the two shots below.
        Assert.Equal(1, stage.AutoShots);

        manager.Shot(Local, ShootMode.SPECIAL);
        manager.Shot(Local, ShootMode.SPECIAL);
        host.StepSeconds(1.1);

        Assert.Equal(1, stage.ShotsSent);
        // Input goes off and comes back exactly once, although Shot was called twice.
        Assert.Equal([false, true], stage.InputSwitches);
    }

    [Fact]
    public void A_second_gun_for_a_seat_that_holds_one_adds_no_record()
    {
        Give(SpecialGunManager.BOMB_GUN_ID, Other);
        Give(SpecialGunManager.LIGHTING_GUN_ID, Other);

        // The seat keeps its bomb: the second gun neither replaces the record nor changes the
        // cached id. Auto-fire stays off because the seat is not the local one.
        Assert.Single(manager.specialShots);
        Assert.True(manager.CheckBombGun(Other));
        Assert.Equal(SpecialGunManager.BOMB_GUN_ID, manager.cacheSpecialGun);
        Assert.False(manager.autoFireActive);
    }
}
