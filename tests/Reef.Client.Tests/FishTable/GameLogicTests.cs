/*
 * Checks the room logic in two ways: decision functions of GameLogic are called directly with
 * tables of inputs, and whole rooms are built in a headless world to see what reaches the table
 * driver and the fish timer. xUnit creates the class anew for each case, so cases share no world,
 * and the constructor makes that world current before the test body runs. Tests that need a driver
 * create it before the room or its freeze call, because the room looks for what is already in the
 * scene.
 */
using Reef.Client.App.Shell;
using Reef.Client.FishTable;
using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.FishTable;

/// <summary>What the room logic decides itself: banners, notices, kill sizes, the resynchronised seat, and the freeze sent with the fish.</summary>
public sealed class GameLogicTests
{
    // A bare world: no UI root, so the room logic's view calls have nowhere to go and only its own state shows.
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The scene objects and rooms below are built without naming a world, so this one has to be
    /// current before a test body runs.
    /// </summary>
    public GameLogicTests() => host.World.MakeCurrent();

    /// <summary>
    /// Types 100 and 150 bring a banner by fish type alone, while 155 also needs an item type from
    /// 101 to 103. The row (50, 101) shows that the item type counts for nothing on another fish,
    /// and (155, 200) that an unknown item gives NONE.
    /// </summary>
    [Theory]
    [InlineData(100, 0, StartEffectKind.JACKPOT)]
    [InlineData(150, 0, StartEffectKind.TREASURE)]
    [InlineData(155, 101, StartEffectKind.LIGHTING)]
    [InlineData(155, 102, StartEffectKind.LAZE)]
    [InlineData(155, 103, StartEffectKind.BOOM)]
    [InlineData(155, 200, StartEffectKind.NONE)]
    [InlineData(155, 0, StartEffectKind.NONE)]
    [InlineData(50, 101, StartEffectKind.NONE)]
    [InlineData(99, 0, StartEffectKind.NONE)]
    [InlineData(201, 0, StartEffectKind.NONE)]
    public void A_new_fish_brings_the_banner_of_its_kind(int fishType, int itemType, StartEffectKind expected)
        => Assert.Equal(expected, GameLogic.StartBannerOf(fishType, itemType));

    /// <summary>
    /// The values 0, 4 and -1 lie just outside 1 to 3 or below zero; an unknown number maps to NONE
    /// and does not throw.
    /// </summary>
    [Theory]
    [InlineData(1, NotifyKind.BIG_FISH)]
    [InlineData(2, NotifyKind.BOOM_FISH)]
    [InlineData(3, NotifyKind.JACKPOT)]
    [InlineData(0, NotifyKind.NONE)]
    [InlineData(4, NotifyKind.NONE)]
    [InlineData(-1, NotifyKind.NONE)]
    public void Only_the_three_table_notices_are_shown(int noticationType, NotifyKind expected)
        => Assert.Equal(expected, GameLogic.NotifyKindOf(noticationType));

    /// <summary>
    /// The rows pin both edges: 10 is small and 11 is not, then 99 is not and 100 is again.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(50, false)]
    [InlineData(99, false)]
    [InlineData(100, true)]
    [InlineData(150, true)]
    [InlineData(155, true)]
    [InlineData(201, false)]
    public void Small_fish_and_the_special_fish_die_with_the_small_explosion(int fishType, bool small)
        => Assert.Equal(small, GameLogic.IsSmallKill(fishType));

    [Fact]
    public void After_a_resynchronisation_the_user_takes_the_servers_record_and_keeps_the_target_lock()
    {
        var remembered = new ActorProperties { AccountId = 5, AccountBalance = 100, isTurnTarget = true };
        var fromServer = new ActorProperties { AccountId = 5, AccountBalance = 900 };
        // The leading record of account 6 shows that the seat is found by account and not by
        // position; the second record of account 5 shows that the first match wins.
        var actors = new[] { new ActorProperties { AccountId = 6 }, fromServer, new ActorProperties { AccountId = 5 } };

        var (own, isViewer) = GameLogic.ResyncOwnSeat(remembered, actors);

        Assert.Same(fromServer, own);
        // The server's record was created without the lock, so a true value here can only have
        // been carried over from the remembered one.
        Assert.True(own.isTurnTarget);
        Assert.False(isViewer);
    }

    [Fact]
    public void A_user_missing_from_the_servers_list_is_rebuilt_as_a_viewer_of_the_remembered_record()
    {
        var remembered = new ActorProperties { AccountId = 5, AccountBalance = 100 };

        var (own, isViewer) = GameLogic.ResyncOwnSeat(remembered, [new ActorProperties { AccountId = 6 }]);

        // With no match for account 5 the remembered object itself comes back, not a copy, and the
        // viewer flag tells the caller that the server listed no seat.
        Assert.Same(remembered, own);
        Assert.True(isViewer);
    }

    /// <summary>
    /// The end must be strictly later than now: 101 against 100 is restored, 100 against 100 is
    /// not. It must also be positive, since -5 is later than -10 and is still refused.
    /// </summary>
    [Theory]
    [InlineData(0, 100, false)]
    [InlineData(99, 100, false)]
    [InlineData(100, 100, false)]
    [InlineData(101, 100, true)]
    [InlineData(-5, -10, false)]
    public void A_freeze_sent_with_the_fish_is_restored_only_while_its_end_lies_ahead(double end, double now, bool restored)
        => Assert.Equal(restored, GameLogic.IsPendingFreezeAhead(end, now));

    /// <summary>
    /// The fraction is dropped, not rounded: 103.9 - 100 = 3.9 gives 3, and 0.2 gives 0.
    /// </summary>
    [Theory]
    [InlineData(100, 103.9, 3)]
    [InlineData(100, 100.2, 0)]
    [InlineData(100, 160, 60)]
    public void The_time_already_frozen_is_cut_to_whole_seconds(double start, double now, int skip)
        => Assert.Equal(skip, GameLogic.FreezeSkipSeconds(start, now));

    [Fact]
    public void An_empty_fish_batch_leaves_the_pending_freeze_untouched()
    {
        // Both values differ from zero, so an empty batch that cleared the pending freeze would
        // show.
        var room = new GameLogic { unTimeSecond = 12, startTimeSecond = 7 };

        room.CreateFish([]);

        Assert.Equal((12.0, 7.0), (room.unTimeSecond, room.startTimeSecond));
    }

    [Fact]
    public void A_pending_freeze_is_applied_at_the_next_ping_reply_once_and_then_forgotten()
    {
        var driver = new SceneObject("InGame").AddComponent<NautrixCountTimeInGame>();
        var room = new GameLogic();
        // Read once, so that the end stored in the room and the end expected from the driver are
        // the same number.
        var now = SyncTimeControl.ServerNow();
        room.unTimeSecond = now + 5;
        room.startTimeSecond = now - 2;

        room.CheckIce();

        Assert.True(driver.CheckIce());
        Assert.Equal(now + 5, driver.FreezeEnd);
        // Zero in both fields means that no freeze is pending; clearing them on use is what keeps
        // a later ping reply from applying it again.
        Assert.Equal((0.0, 0.0), (room.unTimeSecond, room.startTimeSecond));

        // Six seconds outlast the 5 s that were left, so the driver thaws, and the room's second
        // check must not freeze it again.
        host.StepSeconds(6);
        Assert.False(driver.CheckIce());
        room.CheckIce();
        Assert.False(driver.CheckIce());
    }

    [Fact]
    public void A_freeze_that_ended_before_the_ping_reply_is_dropped_unapplied()
    {
        var driver = new SceneObject("InGame").AddComponent<NautrixCountTimeInGame>();
        var room = new GameLogic();
        // The end lies one second behind the server's time, so the driver must never be told of
        // it.
        room.unTimeSecond = SyncTimeControl.ServerNow() - 1;

        room.CheckIce();

        Assert.False(driver.CheckIce());
    }

    [Theory]
    [InlineData("05/03/2026 10:20:30.1234", true)]
    [InlineData("2026-03-05T10:20:30", false)]
    [InlineData("", false)]
    public void The_freeze_item_freezes_until_its_server_date_and_a_date_in_another_form_is_dropped(string date, bool frozen)
    {
        var driver = new SceneObject("InGame").AddComponent<NautrixCountTimeInGame>();
        var room = new GameLogic();

        room.UseItemIce(date);

        Assert.Equal(frozen, driver.CheckIce());
        if (frozen)
        {
            // The expected end comes from the same parser the client has, so the test need not
            // work out the seconds itself. Only the accepted form has an end to compare.
            Assert.True(ServerClock.TryServerSeconds(date, out var end));
            Assert.Equal(end, driver.FreezeEnd);
        }
    }

    [Fact]
    public void A_new_room_takes_the_table_driver_and_puts_its_fish_check_on_the_fish_container()
    {
        var driver = new SceneObject("InGame").AddComponent<NautrixCountTimeInGame>();
        var managerObject = new SceneObject("InGameManager");
        // Switched off before the component is added, so that adding it does not wake the manager.
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<InGameManager>();
        // Asleep, so that it asks for no seat; kept as the scene's one, as its wake would.
        WorldKept.Keep(managerObject.World, manager);

        var room = new GameLogic();

        // The link runs both ways: the driver points to the room and the room to the driver.
        Assert.Same(room, driver.gameLogic);
        Assert.Same(driver, room.nautrixCountTimeInGame);
        var timer = Assert.IsType<FishTimer>(room.fishTimer);
        Assert.Same(manager.FishContainObject, timer.SceneObject);
        // The timer works on the room's own collection, not on a copy, so fish added to the room
        // are the ones it checks.
        Assert.Same(room.fishCollection, timer.FishCollection);

        // Removal must cut both ends, the room's reference and the timer's collection; the local
        // variable keeps the timer at hand to check the second.
        room.RemoveFishTimer();

        Assert.Null(room.fishTimer);
        Assert.Null(timer.FishCollection);
    }

    /// <summary>
    /// This world holds neither a driver nor an InGameManager, and the constructor must cope with
    /// that by leaving the timer null.
    /// </summary>
    [Fact]
    public void Outside_the_table_scene_a_room_has_no_fish_check()
        => Assert.Null(new GameLogic().fishTimer);
}
