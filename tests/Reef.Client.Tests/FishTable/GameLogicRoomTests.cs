/*
 * Drives a GameLogic room through the calls that server messages lead to and checks the seats,
 * fish and session afterwards. The constructor prepares the world, replaces the outside hooks in
 * TableContext and joins two players, so each test starts from a room with the user on seat 2 and
 * another player on seat 3. Fish arrive through CreateFish and wait until Create or the fish
 * timer's check shows them; later calls move them between states or remove them. Balances go
 * either to a seat or, for the user, through the session.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.FishTable;
using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Client.Net;
using Reef.Client.Tests.App;
using Reef.Client.Tests.FishTable.Fish;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.FishTable;

/// <summary>
/// A room with real seats and fish on the table screen: which seat a message reaches, the user's seat against the
/// others, the fish a batch adds or clears, and the way out.
/// </summary>
public sealed class GameLogicRoomTests
{
    private const int User = 100;
    private const int Other = 101;

    private readonly ClientWorld client = new(templates: false);
    private readonly GameLogic room;

    // No templates: seats play without panels and the table view is absent, so only the room's own state shows.
    public GameLogicRoomTests()
    {
        client.Host.Step();
        // The path store is shared by the process and may hold another test's table, so it is
        // loaded here before fish are made.
        Assert.True(FishPathStore.Instance.Load(FishWorld.Paths.Text()));
        var seams = TableContext.Of(client.World);
        var now = ServerClock.ToServerSeconds(FishWorld.Origin);
        // The server clock stands still at the origin, so fish dated Date(0) are due at once and
        // no result depends on how long a test runs.
        seams.ServerNow = () => now;
        seams.SpawnFish = _ => FishWorld.NewView();
        seams.SpawnGate = () => new SceneObject("Gate");
        seams.Recycle = obj => obj.SetActive(false);
        seams.FlyCoins = (_, _, _) => { };
        client.Screens.currentScreen = ScreenId.INGAME_KILL_BOSS;
        // The session carries the same account as the player given to the room below; the balance
        // tests rely on this match to tell the user from the others.
        UserSession.Instance.accountId = User;
        UserSession.Instance.SetBalance(1000);
        new SceneObject("InGame").AddComponent<NautrixCountTimeInGame>();
        new SceneObject("InGameManager").AddComponent<InGameManager>();
        room = new GameLogic();
        // The user comes second in the join list on purpose, so that finding them at index 0 later
        // proves the room seats them first.
        room.CreateIngameNormal(
            Player(User, 2, 1000),
            [Player(Other, 3, 500), Player(User, 2, 1000)],
            0,
            new RoomProperties { RoomId = 9, RoomType = RoomType.ROOM_TYPE_1, RoomMulti = 1 });
    }

    private static ActorProperties Player(int account, int sittingId, long balance)
        => new() { AccountId = account, SittingId = sittingId, NickName = "p" + account, CurrentGunId = 1, AccountBalance = balance };

    /// <summary>
    /// Fails with a null reference when the account has no seat, so use it only for accounts that
    /// should still be seated.
    /// </summary>
    private ActorProperties Seat(int account) => room.actorCollection!.FindByAccountId(account)!.actorProperties!;

    /// <summary>
    /// Builds a fish that is due at the frozen time. The freeze dates stay null unless given, which
    /// the room treats as no freeze.
    /// </summary>
    private static FishProperties Fish(int id, int type = 1, string? freezeEnd = null, string? freezeStart = null, int itemType = 0) => new()
    {
        FishId = id,
        FishType = type,
        PathId = 1000,
        FishSpeed = 1,
        CreateTime = FishWorld.Date(0),
        UnTimeSkipDate = freezeEnd,
        StartTimeSkipDate = freezeStart,
        ItemType = itemType,
    };

    [Fact]
    public void Joining_seats_the_user_first_and_the_others_once_each()
    {
        Assert.Equal(2, room.actorCollection!.Count);
        // The main actor is the same object as the first seat, not a copy, so a change through
        // either one is seen in both.
        Assert.Same(room.mainActor, room.actorCollection[0]);
        Assert.False(room.mainActor!.actorProperties!.isViewer);
        Assert.Equal(2, room.GetMainActorSittingId());
        Assert.NotNull(room.fishTimer);
    }

    [Fact]
    public void A_user_missing_from_the_join_list_watches_as_a_viewer()
    {
        var watcher = new GameLogic();

        // The first argument still describes the user with seat 2; it is their absence from the
        // list that makes them a viewer.
        watcher.CreateIngameNormal(Player(User, 2, 1000), [Player(Other, 3, 500)], 0, new RoomProperties { RoomType = RoomType.ROOM_TYPE_1, RoomMulti = 1 });

        Assert.True(watcher.mainActor!.actorProperties!.isViewer);
    }

    [Fact]
    public void Another_players_balance_goes_to_their_seat_and_the_users_goes_through_the_displayed_balance()
    {
        // A balance of -5 is stored on the other seat as 0. The call for 999, who has no seat,
        // must pass without effect.
        room.UpdateBalane(Other, -5);
        room.UpdateBalane(User, 700);
        room.UpdateBalane(999, 1);

        Assert.Equal(0, Seat(Other).AccountBalance);
        Assert.Equal(700, UserSession.Instance.GetBalance());
        Assert.Equal(700, BalanceDisplayManager.Instance.DisplayedBalance);
    }

    [Fact]
    public void A_mini_game_stake_played_at_the_table_moves_the_users_seat_at_once()
    {
        // The response handler reaches the table through this field, so it has to point at the
        // room before the message is handled.
        RoomResponseHandler.Instance.gameLogic = room;

        // Parameters 1 and 2 hold 100 and 900, so finding 900 on both the display and the seat
        // shows that the new balance is read from parameter 2.
        ReceiveResponse.Instance.handleOperation(new Reef.Realtime.Wire.ParamMap().Set(200, 351).Set(1, 100L).Set(2, 900L).Set(3, "{}").Set(4, 1));

        Assert.Equal(900, BalanceDisplayManager.Instance.DisplayedBalance);
        Assert.Equal(900, Seat(User).AccountBalance);
    }

    [Fact]
    public void A_gun_change_reaches_the_named_seat_only()
    {
        room.ChangeGun(4, Other);
        // Account 999 has no seat; the call must neither throw nor fall back to the user, whose
        // gun stays at 1.
        room.ChangeGun(5, 999);

        Assert.Equal(4, Seat(Other).CurrentGunId);
        Assert.Equal(1, Seat(User).CurrentGunId);
    }

    [Fact]
    public void Item_counts_reach_only_the_users_own_seat()
    {
        // The counts here name another account, and the call has to pass quietly rather than touch
        // the user's panel.
        room.GetItemInfo(new Reef.Client.FishTable.Items.ItemModel { AccountId = Other, Item1Amount = 3 });
        // Energy, unlike the item counts, does land on the other player's seat. The unknown
        // account 999 changes nothing.
        room.UpdateEnergy(Other, 40);
        room.UpdateEnergy(999, 40);

        Assert.Equal(40, Seat(Other).CurrentFreeturnNormal);
        Assert.Equal(0, Seat(User).CurrentFreeturnNormal);
    }

    [Fact]
    public void A_player_who_joins_or_leaves_later_gains_or_loses_a_seat_and_the_user_is_never_seated_twice()
    {
        room.CreateOtherJoinRoom(Player(102, 5, 10));
        // The user's own join can be echoed back to them, so this second join must leave the count
        // at 3 and not make it 4.
        room.CreateOtherJoinRoom(Player(User, 2, 1000));
        Assert.Equal(3, room.actorCollection!.Count);

        // The leaving player is a newly built object with balance 0, so the seat must be found by
        // its ids and not by object identity.
        room.OtherExitRoom(Player(Other, 3, 0));

        Assert.Null(room.actorCollection.FindByAccountId(Other));
        Assert.Equal(2, room.actorCollection.Count);
    }

    /// <summary>
    /// The user's own shot comes back from the server as an echo, and a bullet for it would be a
    /// second one. Only seat 3 therefore adds a bullet, while the balance of 800 is applied for
    /// both.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    public void Only_another_seats_echo_with_a_normal_gun_puts_a_bullet_in_flight(int sittingId, int bullets)
    {
        // The comma-separated text starts with the seat number, which alone decides whose shot
        // this is.
        var shot = $"{sittingId},0,900,1,{sittingId}31.5,{FishWorld.Date(0)},-1";

        room.Shooting(shot, 800, 5000);

        Assert.Equal(bullets, room.bulletCollection.Count);
        Assert.Equal(800, sittingId == 3 ? Seat(Other).AccountBalance : UserSession.Instance.GetBalance());
    }

    [Fact]
    public void Another_seats_special_shot_is_replayed_without_a_bullet()
    {
        // The text has one more field at its end than the normal shot above, and that is what
        // marks it as special.
        room.Shooting($"3,0,900,1,331.5,{FishWorld.Date(0)},-1,102", 800, 0);

        Assert.Equal(0, room.bulletCollection.Count);
    }

    [Fact]
    public void A_kill_of_a_fish_no_longer_in_the_list_still_pays_the_killer()
    {
        // No fish 77 was ever added. The payment must not depend on finding the fish, or the
        // killer's seat would show an old balance.
        room.KillFish(77, Other, 4321, 300, 1000);

        Assert.Equal(4321, Seat(Other).AccountBalance);
    }

    [Fact]
    public void The_freeze_times_come_from_the_first_fish_of_each_batch_and_a_fish_id_is_held_once()
    {
        room.CreateFish([Fish(1, freezeEnd: FishWorld.Date(50), freezeStart: FishWorld.Date(10)), Fish(2)]);
        // Fish 3 leads this batch without freeze dates, so both times go back to 0 even though
        // fish 1 behind it has some. Fish 1 is already held and is not added again, which leaves
        // three fish.
        room.CreateFish([Fish(3), Fish(1, freezeEnd: FishWorld.Date(90), freezeStart: FishWorld.Date(60))]);

        Assert.Equal(0, room.unTimeSecond);
        Assert.Equal(0, room.startTimeSecond);
        Assert.Equal(3, room.fishCollection!.Count);

        room.CreateFish([Fish(4, freezeEnd: FishWorld.Date(50), freezeStart: FishWorld.Date(10))]);

        // The room keeps server seconds, so the expected dates go through the same conversion
        // before they are compared.
        Assert.True(ServerClock.TryServerSeconds(FishWorld.Date(50), out var end));
        Assert.True(ServerClock.TryServerSeconds(FishWorld.Date(10), out var start));
        Assert.Equal((end, start), (room.unTimeSecond, room.startTimeSecond));
    }

    [Theory]
    [InlineData(false, FishStatus.REDUDANCY)]
    [InlineData(true, FishStatus.MOVE)]
    public void A_new_jackpot_fish_replaces_the_old_one_unless_a_banner_is_already_up(bool bannerUp, FishStatus oldStatus)
    {
        room.CreateFish([Fish(1, type: 100)]);
        // The old jackpot fish has to be on the table first, since the test follows its change
        // from swimming to cleared.
        room.fishCollection!.Find(1)!.Create();
        // Any banner the world already has is set to the wanted state, and one is added below only
        // if none exists, so both rows work whatever the scene holds.
        foreach (var banner in client.World.FindAll<StartJackpotUI>())
        {
            banner.SceneObject.SetActive(bannerUp);
        }
        if (bannerUp && client.World.FindFirst<StartJackpotUI>() is null)
        {
            new SceneObject("StartJackpot").AddComponent<StartJackpotUI>();
        }

        room.CreateFish([Fish(2, type: 100)]);

        // With no banner up the old fish is marked for removal; with one up it keeps swimming
        // beside the new one.
        Assert.Equal(oldStatus, room.fishCollection!.Find(1)!.properties!.currentFishStatus);
        Assert.NotNull(room.fishCollection.Find(2));
    }

    /// <summary>
    /// A fish not yet shown, under shock or already dying has its own way forward, so a late "not
    /// found" answer must not cut that short. Only MOVE turns into REDUDANCY.
    /// </summary>
    [Theory]
    [InlineData(FishStatus.MOVE, FishStatus.REDUDANCY)]
    [InlineData(FishStatus.PRE_CREATE, FishStatus.PRE_CREATE)]
    [InlineData(FishStatus.SHOCK_WARE, FishStatus.SHOCK_WARE)]
    [InlineData(FishStatus.PLAY_ANIMTION_DIE, FishStatus.PLAY_ANIMTION_DIE)]
    public void A_fish_the_server_cannot_find_is_cleared_only_while_it_swims(FishStatus before, FishStatus after)
    {
        room.CreateFish([Fish(1)]);
        var fish = room.fishCollection!.Find(1)!;
        fish.Create();
        // The status is set after Create, because Create puts the fish into its swimming state and
        // would overwrite it.
        fish.properties!.SetFishStatus(before);

        room.NotFindFish(1);

        Assert.Equal(after, room.fishCollection.Find(1)!.properties!.currentFishStatus);
    }

    [Fact]
    public void A_special_gun_for_another_seat_leaves_the_users_input_on()
    {
        var input = new SceneObject("Touch").AddComponent<TouchManager>();

        room.UseSpecialGun(102, Other);

        // Input must stay active, otherwise the user could not shoot while somebody else uses a
        // special gun.
        Assert.True(input.IsActive);
    }

    [Fact]
    public void An_electric_kill_names_the_swimming_fish_near_the_centre_and_only_for_a_fish_the_room_holds()
    {
        room.CreateFish([Fish(1), Fish(2), Fish(3)]);
        for (var id = 1; id <= 3; id++)
        {
            room.fishCollection!.Find(id)!.Create();
        }
        // Fish 1 sits at x 600 and is still counted, while fish 2 at 601 falls outside; the two
        // places pin the horizontal limit.
        FishWorld.Place(room.fishCollection!.Find(1)!, 600, -320);
        FishWorld.Place(room.fishCollection.Find(2)!, 601, 0);
        FishWorld.Place(room.fishCollection.Find(3)!, 0, 0);
        // Drops what was sent while the room was set up, so the single message found below comes
        // from the two calls that follow.
        client.Link.Sent.Clear();

        // Fish 77 is not in the room, so this call must send nothing; otherwise Assert.Single
        // would find two messages.
        room.GetAffectElectricFish(77, "key");
        room.GetAffectElectricFish(3, "chain-key");

        var sent = Assert.Single(client.Sent, s => s.Code == (int)ClientMessageCode.MST_CLIENT_KILL_ELECTRIC_FISH);
        Assert.True(sent.Parameters.TryGet<int>(1, out var electric) && electric == 3);
        Assert.True(sent.Parameters.TryGet<string>(2, out var key) && key == "chain-key");
        Assert.True(sent.Parameters.TryGet<int[]>(3, out var chain));
        // The chain includes the electric fish itself, here 3 at the centre, next to fish 1.
        Assert.Equal([1, 3], chain!);
    }

    /// <summary>
    /// Only fish of the bonus kind, type 202 here, are cleared, and only when no turns are left.
    /// Fish 2 keeps swimming in both rows, so the clearing does not spread to ordinary fish.
    /// </summary>
    [Theory]
    [InlineData(2, FishStatus.MOVE)]
    [InlineData(0, FishStatus.REDUDANCY)]
    public void The_free_turn_bonus_fish_are_cleared_once_the_last_free_turn_is_played(int turnsLeft, FishStatus bonusAfter)
    {
        room.CreateFish([Fish(1, type: 202), Fish(2)]);
        room.fishCollection!.Find(1)!.Create();
        room.fishCollection.Find(2)!.Create();

        room.PlayFreeTurn(500, 1_000, turnsLeft);

        Assert.Equal(bonusAfter, room.fishCollection.Find(1)!.properties!.currentFishStatus);
        Assert.Equal(FishStatus.MOVE, room.fishCollection.Find(2)!.properties!.currentFishStatus);
    }

    [Fact]
    public void A_chain_kill_of_a_fish_never_shown_takes_it_out_of_the_list()
    {
        room.CreateFish([Fish(1), Fish(2)]);
        room.fishCollection!.Find(1)!.Create();

        // Three cases in one chain: fish 1 is shown and plays its death, fish 2 was never created
        // and has nothing to play, so it leaves the list at once, and 99 is unknown and skipped.
        // The balance of 900 is still applied.
        room.KillElectricFish(Other, 50, [1, 2, 99], [10, 20, 30], 900, 0, 77);

        Assert.Equal(FishStatus.PLAY_ANIMTION_DIE, room.fishCollection.Find(1)!.properties!.currentFishStatus);
        Assert.Null(room.fishCollection.Find(2));
        Assert.Equal(900, Seat(Other).AccountBalance);
    }

    /// <summary>
    /// A due fish waits in PRE_CREATE until the check shows it. A freeze holds it back, as in the
    /// second row, and a forced check overrides the freeze, as in the third.
    /// </summary>
    [Theory]
    [InlineData(false, false, FishStatus.MOVE)]
    [InlineData(true, false, FishStatus.PRE_CREATE)]
    [InlineData(true, true, FishStatus.MOVE)]
    public void The_fish_check_shows_a_due_fish_unless_the_table_is_frozen_and_the_check_not_forced(bool frozen, bool force, FishStatus status)
    {
        room.CreateFish([Fish(1)]);
        if (frozen)
        {
            // Called for its effect and not for an answer: it puts the timer into the frozen
            // state.
            room.fishTimer!.IsFreeZee();
        }

        room.fishTimer!.HandleCheckListFish(force);

        Assert.Equal(status, room.fishCollection!.Find(1)!.properties!.currentFishStatus);
    }

    [Fact]
    public void The_fish_check_removes_a_fish_whose_death_is_over_and_the_end_of_a_freeze_moves_every_fish_on()
    {
        room.CreateFish([Fish(1), Fish(2)]);
        var dying = room.fishCollection!.Find(1)!;
        dying.Create();
        dying.properties!.SetFishStatus(FishStatus.PLAY_ANIMTION_DIE);
        // A kill time of 0 lies far behind the fixed server time, so the death counts as finished
        // at the next check.
        dying.properties.timeKillFish = 0;
        var created = room.fishCollection.Find(2)!.properties!.startTimeCreated;

        room.fishTimer!.HandleCheckListFish(false);
        // The freeze lasted from 100 to 112.5, so the creation time moves on by 12.5. Without this
        // shift a fish would jump ahead along its path by the time it stood still.
        room.fishTimer.EndIce(100, 112.5);

        Assert.Null(room.fishCollection.Find(1));
        Assert.Equal(created + 12.5, room.fishCollection.Find(2)!.properties!.startTimeCreated);
        Assert.False(room.fishTimer.IsFrozen);
    }

    [Fact]
    public void Leaving_stores_the_balance_empties_the_room_and_loads_the_lobby()
    {
        room.CreateFish([Fish(1), Fish(2)]);

        room.LeaveRoom(4444);

        // The balance passed in becomes the session's, so the lobby shows 4444 although the seat
        // that held it is gone.
        Assert.Equal(4444, UserSession.Instance.GetBalance());
        Assert.Equal(0, room.actorCollection!.Count);
        Assert.Equal(0, room.fishCollection!.Count);
        Assert.Null(room.mainActor);
        Assert.Null(room.fishTimer);
        // The lobby load is only requested at this point; the host is not stepped again, so it
        // stays pending.
        Assert.Equal(ConfigScene.OutGameScene, client.World.Scenes.PendingLoad);
    }
}
