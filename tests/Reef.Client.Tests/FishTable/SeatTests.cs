/*
 * Checks the seat logic without its panels: shot prices, balances, gun changes, the seat list,
 * item effects on the user's input and gun sounds. A test builds a SeatWorld, makes seats through
 * its collection or directly as ActorEntity, acts on them and reads back the records. The user's
 * seat is tied to the shared balance display until Unregister is called, so tests unregister it
 * when they have no more need of that tie. Seats for other players have no such step.
 */
using Reef.Client.App.Audio;
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.FishTable.Seats;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.FishTable;

public class SeatTests
{
    // The run state (session, configurations) is the world's: each test has one, made before anything reads it.
    private readonly Reef.Engine.Hosting.HeadlessHost host = new();

    /// <summary>
    /// The columns are screen, room type, multiplier, gun and expected price. In a room the listed
    /// price is multiplied, so gun 2 at 10 with multiplier 5 costs 50. The arena row expects 10
    /// although its room type is 2 and its multiplier 5: the price comes from the first table and
    /// is not multiplied. Rooms without a table here, guns that no table lists and the lobby all
    /// give 0.
    /// </summary>
    public static TheoryData<ScreenId, RoomType, int, int, long> Prices => new()
    {
        // Room tables: gun 2 costs 10 in room 1 (listed twice, the later row wins) and 30 in room 2.
        { ScreenId.INGAME_KILL_BOSS, RoomType.ROOM_TYPE_1, 1, 2, 10 },
        { ScreenId.INGAME_KILL_BOSS, RoomType.ROOM_TYPE_1, 5, 2, 50 },
        { ScreenId.INGAME_KILL_BOSS, RoomType.ROOM_TYPE_2, 1_000_000, 2, 30_000_000 },
        { ScreenId.INGAME_KILL_BOSS, RoomType.ROOM_TYPE_3, 5, 2, 0 },
        { ScreenId.INGAME_KILL_BOSS, RoomType.BOSS, 5, 2, 0 },
        { ScreenId.INGAME_KILL_BOSS, RoomType.ROOM_TYPE_1, 5, 6, 0 },
        { ScreenId.INGAME_KILL_BOSS, RoomType.ROOM_TYPE_1, 5, 101, 0 },
        { ScreenId.INGAME_ARENA, RoomType.ROOM_TYPE_2, 5, 2, 10 },
        { ScreenId.LOBBY, RoomType.ROOM_TYPE_1, 5, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void A_shot_costs_the_rooms_table_price_times_its_multiplier(ScreenId screen, RoomType roomType, int multi, int gun, long price)
    {
        var world = new SeatWorld(screen, roomType, multi);
        // Gun 2 stands in two rows, at 7 and then at 10. Taking the first match would give 35 at
        // multiplier 5, where 50 is expected.
        GameConfigServer.Instance.gunConfigModelRoom1 = SeatWorld.Guns((1, 1), (2, 7), (3, 20), (2, 10));
        GameConfigServer.Instance.gunConfigModelRoom2 = SeatWorld.Guns((2, 30));

        var seat = new ActorEntity(world.Room, SeatWorld.Player(7, 2, gun: gun), 2, roomType);

        Assert.Equal(price, seat.GetGunPrice());
    }

    [Fact]
    public void A_seat_in_a_room_without_its_record_costs_nothing()
    {
        var world = new SeatWorld();
        GameConfigServer.Instance.gunConfigModelRoom1 = SeatWorld.Guns((1, 5));
        // The multiplier comes from the room record. Without one the price is 0 and nothing is
        // thrown, even though the table for the room is filled.
        world.Room.roomProperties = null;
        Assert.Equal(0, new ActorEntity(world.Room, SeatWorld.Player(7, 2), 2, RoomType.ROOM_TYPE_1).GetGunPrice());
    }

    /// <summary>
    /// In the room, -50 is raised to 0. In the lobby the 750 is not taken and the record stays at
    /// 1000, yet the listeners are still called, so a call to a listener does not prove that the
    /// balance changed.
    /// </summary>
    [Theory]
    [InlineData(ScreenId.INGAME_KILL_BOSS, -50, 0)]
    [InlineData(ScreenId.INGAME_KILL_BOSS, 0, 0)]
    [InlineData(ScreenId.INGAME_KILL_BOSS, 750, 750)]
    [InlineData(ScreenId.LOBBY, 750, 1000)]
    public void A_balance_is_never_shown_below_zero_and_every_change_is_told(ScreenId screen, long value, long shown)
    {
        var world = new SeatWorld(screen);
        var seat = new ActorEntity(world.Room, SeatWorld.Player(7, 2, balance: 1000), 2, RoomType.ROOM_TYPE_1);
        var heard = new List<string>();
        seat.AddBalanceListener(() => heard.Add("a"));
        seat.AddBalanceListener(() => heard.Add("b"));

        seat.SetBalance(value);

        Assert.Equal(shown, seat.actorProperties!.AccountBalance);
        // Each listener hears the one change once, in the order they were added.
        Assert.Equal(["a", "b"], heard);
    }

    [Fact]
    public void The_users_seat_shows_the_displayed_balance_until_it_is_unregistered()
    {
        var world = new SeatWorld();
        var display = BalanceDisplayManager.Instance;
        var first = world.Seats.CreateLocalSeat(SeatWorld.Player(SeatWorld.UserAccount, 2, balance: 0), RoomType.ROOM_TYPE_1, false);

        first.SetBalance(500);
        Assert.Equal((500, 500), (display.DisplayedBalance, first.actorProperties!.AccountBalance));

        // From here on the wallet no longer writes to the first seat's record: the update to 800
        // reaches only the second seat, and the first stays at 500.
        first.Unregister();
        var second = world.Seats.CreateLocalSeat(SeatWorld.Player(SeatWorld.UserAccount, 2, balance: 500), RoomType.ROOM_TYPE_1, false);
        var kept = first.actorProperties;
        display.UpdateWallet(800);
        Assert.Equal((500, 800), (kept.AccountBalance, second.actorProperties!.AccountBalance));
        // The display is a shared instance, so the seat is taken off it when the test is done.
        second.Unregister();
    }

    /// <summary>
    /// The columns are the gun held, the gun changed to and the expected remembered gun. Guns 101,
    /// 102, 103 and 200 count as special and save gun 3; guns 5 and 100 do not, so the earlier
    /// value stays.
    /// </summary>
    [Theory]
    [InlineData(3, 101, 3)]
    [InlineData(3, 102, 3)]
    [InlineData(3, 103, 3)]
    [InlineData(3, 200, 3)]
    [InlineData(3, 5, 9)]
    [InlineData(3, 100, 9)]
    public void Changing_to_a_special_gun_remembers_the_normal_one(int from, int to, int cached)
    {
        var world = new SeatWorld();
        var record = SeatWorld.Player(7, 2, gun: from);
        // Nine is neither the old nor the new gun in any row, so an untouched memory can be told
        // from a written one.
        record.CacheGun = 9;
        var seat = new ActorEntity(world.Room, record, 2, RoomType.ROOM_TYPE_1);

        seat.ChangeGun(to);

        Assert.Equal((to, cached), (record.CurrentGunId, record.CacheGun));
    }

    [Fact]
    public void The_users_seat_comes_first_others_follow_in_server_order_and_all_are_placed_from_the_users_seat()
    {
        var world = new SeatWorld();
        var local = SeatWorld.Player(SeatWorld.UserAccount, 5);
        // The user's own account is among the listed players, as it would be in a full room list,
        // and must not get a second seat. The seat ids 7, 2, 3 are out of order, so sorting by
        // seat would show.
        var listed = new[] { SeatWorld.Player(31, 7), SeatWorld.Player(SeatWorld.UserAccount, 5), SeatWorld.Player(32, 2), SeatWorld.Player(33, 3) };

        var own = world.Seats.CreateLocalSeat(local, RoomType.ROOM_TYPE_1, isViewer: true);
        world.Seats.AddOtherSeats(listed, local, RoomType.ROOM_TYPE_1);
        // The single-seat path has to skip the user's account as well.
        world.Seats.AddOtherSeat(SeatWorld.Player(SeatWorld.UserAccount, 5), local, RoomType.ROOM_TYPE_1);

        Assert.Same(own, world.Seats[0]);
        Assert.True(local.isViewer);
        Assert.Equal([100, 31, 32, 33], Seats(world).Select(s => s.actorProperties!.AccountId));
        // Other seats keep the user's seat id, 5, and not their own, because their place on the
        // screen is worked out from it.
        Assert.All(Seats(world), s => Assert.Equal(5, s.LocalSittingId));
        own.Unregister();
    }

    [Fact]
    public void Lookups_find_the_first_seat_listed_and_nick_names_match_exactly()
    {
        var world = new SeatWorld();
        var local = SeatWorld.Player(SeatWorld.UserAccount, 2, nick: "Reef");
        // Unregistering only cuts the tie to the balance display; the seat stays in the list.
        world.Seats.CreateLocalSeat(local, RoomType.ROOM_TYPE_1, false).Unregister();
        world.Seats.AddOtherSeats([SeatWorld.Player(31, 3, nick: "Coral"), SeatWorld.Player(32, 5, nick: "Coral"), SeatWorld.Player(33, 7, nick: "coral")], local, RoomType.ROOM_TYPE_1);

        // Accounts 31 and 32 share this nick name, and the one added first is found.
        Assert.Equal(31, world.Seats.FindByNickName("Coral")!.actorProperties!.AccountId);
        Assert.Equal(33, world.Seats.FindByNickName("coral")!.actorProperties!.AccountId);
        // Case counts: Coral and coral are two names, and a spelling nobody has gives null, as
        // does a null name.
        Assert.Null(world.Seats.FindByNickName("CORAL"));
        Assert.Null(world.Seats.FindByNickName(null));
        Assert.Equal(32, world.Seats.FindBySittingId(5)!.actorProperties!.AccountId);
        Assert.Equal(7, world.Seats.FindByAccountId(33)!.actorProperties!.SittingId);
        Assert.Null(world.Seats.FindBySittingId(4));
        Assert.Null(world.Seats.FindByAccountId(34));
    }

    [Fact]
    public void A_removed_seat_is_disposed_and_leaves_the_list_and_clearing_disposes_all()
    {
        var world = new SeatWorld();
        var local = SeatWorld.Player(SeatWorld.UserAccount, 2);
        world.Seats.CreateLocalSeat(local, RoomType.ROOM_TYPE_1, false).Unregister();
        world.Seats.AddOtherSeats([SeatWorld.Player(31, 3), SeatWorld.Player(32, 5)], local, RoomType.ROOM_TYPE_1);
        var leaving = world.Seats.FindByAccountId(31)!;
        // The listener is there so that the empty list checked further down shows that disposal
        // cleared it.
        leaving.AddBalanceListener(() => { });

        // A new record with the same ids is enough to remove the seat, so the match goes by value
        // and not by reference. The unknown player in the next call changes nothing.
        world.Seats.RemoveSeat(SeatWorld.Player(31, 3));
        world.Seats.RemoveSeat(SeatWorld.Player(99, 4));

        Assert.Equal([100, 32], Seats(world).Select(s => s.actorProperties!.AccountId));
        Assert.Null(leaving.actorProperties);
        Assert.Null(leaving.gameLogic);
        Assert.Empty(leaving.balanceListeners);

        // The seats are copied out before clearing. The helper reads the live list, so after the
        // clearing it would yield nothing and the last check would pass without looking at a seat.
        var kept = Seats(world).ToList();
        world.Seats.ClearSeats();
        Assert.Equal(0, world.Seats.Count);
        Assert.All(kept, s => Assert.Null(s.actorProperties));
    }

    [Fact]
    public void Item_locks_and_fast_shooting_reach_the_users_input_only_from_the_users_seat()
    {
        var world = new SeatWorld();
        var touch = new SceneObject("Table").AddComponent<TouchManager>();
        var local = SeatWorld.Player(SeatWorld.UserAccount, 2);
        var own = world.Seats.CreateLocalSeat(local, RoomType.ROOM_TYPE_1, false);
        world.Seats.AddOtherSeat(SeatWorld.Player(31, 3), local, RoomType.ROOM_TYPE_1);
        var other = world.Seats.FindByAccountId(31)!;
        // A target is set beforehand so that it can be seen which call to EndItem drops it.
        touch.AddFishTarget(new SceneObject("fish"));

        own.UseItem(ActorEntity.TargetLockItem, isLocal: true);
        own.UseItem(ActorEntity.FastShootingItem, isLocal: true);
        Assert.True(touch.IsTargetLock);
        Assert.True(local.isTurnTarget);
        // Fast shooting halves the time between shots.
        Assert.Equal(TouchManager.DefaultShotInterval / 2, touch.ShotInterval);

        // The same items on another player's seat, started or ended, must leave the user's lock,
        // target and shot interval as they are.
        other.UseItem(ActorEntity.TargetLockItem, isLocal: false);
        other.EndItem(ActorEntity.TargetLockItem);
        other.EndItem(ActorEntity.FastShootingItem);
        Assert.True(touch.IsTargetLock);
        Assert.NotNull(touch.GetFishTarget());
        Assert.Equal(TouchManager.DefaultShotInterval / 2, touch.ShotInterval);

        // Ending the items on the user's own seat undoes all of it: the lock, the flag in the
        // record, the fish target and the halved interval.
        own.EndItem(ActorEntity.TargetLockItem);
        own.EndItem(ActorEntity.FastShootingItem);
        Assert.False(touch.IsTargetLock);
        Assert.False(local.isTurnTarget);
        Assert.Null(touch.GetFishTarget());
        Assert.Equal(TouchManager.DefaultShotInterval, touch.ShotInterval);
        own.Unregister();
    }

    /// <summary>
    /// The rows sit at the edges of the ranges: 1 and 3 share one clip, 4 and 6 the next, 7 has its
    /// own, and 8 shares its clip with special gun 103.
    /// </summary>
    [Theory]
    [InlineData(1, "GunMusic1")]
    [InlineData(3, "GunMusic1")]
    [InlineData(4, "GunMusic4")]
    [InlineData(6, "GunMusic4")]
    [InlineData(7, "SGunMusic7")]
    [InlineData(8, "GunMusic8")]
    [InlineData(103, "GunMusic8")]
    public void Each_gun_plays_the_sound_of_its_class(int gun, string clip)
    {
        var world = new Reef.Client.Tests.App.SoundWorld();

        LocalPlayerActor.PlayGunSound(world.Audio, gun);

        // If no clip was set, the name is null and the comparison fails.
        Assert.Equal(clip, world.Source(AudioManager.EffectSourceName).Clip?.Name);
    }

    /// <summary>
    /// Runs lazily over the live list and reads the count at each step, so a caller that needs the
    /// seats after a change to the list must copy them first.
    /// </summary>
    private static IEnumerable<ActorEntity> Seats(SeatWorld world)
    {
        for (var i = 0; i < world.Seats.Count; i++)
        {
            yield return world.Seats[i];
        }
    }
}
