/*
 * Plays the fish table through signed-in clients on real links and checks both the replies each
 * side receives and the balance the ledger ends with. A typical test seats one or two players,
 * takes a fish from the announced batch or releases one straight onto the server's table, pays for
 * a shot, reports a hit with that bullet, and compares replies with balances. Replies pile up in
 * each link's list, so a test notes the list's count before an action and passes it as skip to see
 * just what followed. Checks that something did not arrive come after a barrier or a later reply
 * on the same link. Time passes for the fish when a test advances the fixture's clock.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Reef.LocalServer.Games.FishTable;
using Reef.LocalServer.Games.FishTable.Fish;
using Reef.LocalServer.Realtime;
using Reef.LocalServer.Tests.Support;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Games;

/// <summary>The fish table over real links: each test has a server of its own, so its table starts empty.</summary>
public sealed class FishTableLinkTests : IAsyncLifetime
{
    /// <summary>
    /// What one shot of gun 1 takes from the balance, and also the factor of a catch: a fish with
    /// multiplier 2 pays 2 * 10 = 20. Gun 3 costs 50, so tests that change guns cannot use this
    /// constant for their shots.
    /// </summary>
    private const long Gun1Price = 10;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, each theory row included, so
    /// this initializer runs anew each time. Sharing the fixture would break the fixed seat numbers
    /// and the use of Tables[0], which count on no other test's players being seated.
    /// </summary>
    private readonly StandInFixture fixture = new();

    public Task InitializeAsync() => fixture.InitializeAsync();

    public Task DisposeAsync() => fixture.DisposeAsync();

    /// <summary>
    /// The order of the two joins matters: seats are handed out from 2 upwards, so the first player
    /// gets 2 and the second 3. The newcomer learns of both seats from its own join reply, while
    /// the player already seated learns of the newcomer through a 7.
    /// </summary>
    [Fact]
    public async Task Joining_gives_the_room_and_tells_the_players_already_seated()
    {
        using var first = await TablePlayer.JoinAsync(fixture);
        using var second = await TablePlayer.JoinAsync(fixture);

        Assert.Equal((2, 3), (first.SittingId, second.SittingId));
        Assert.True(second.Joined.TryGet<string[]>(1, out var seats));
        // Each seat is a JSON text of its own inside a string array, so each is parsed separately.
        // The list includes the newcomer itself and comes in seat order.
        Assert.Equal(
            [(first.AccountId, 2), (second.AccountId, 3)],
            seats.Select(s => JsonDocument.Parse(s).RootElement).Select(s => (s.GetProperty("AccountId").GetInt64(), s.GetProperty("SittingId").GetInt32())));
        var room = TablePlayer.Json(second.Joined, 2);
        Assert.Equal((1, 1), (room.GetProperty("RoomType").GetInt32(), room.GetProperty("RoomMulti").GetInt32()));
        Assert.Equal(room.GetProperty("RoomId").GetInt64(), TablePlayer.Json(first.Joined, 2).GetProperty("RoomId").GetInt64());
        Assert.True(second.Joined.TryGet<long>(3, out _));
        var local = TablePlayer.Json(second.Joined, 4);
        Assert.Equal(await second.BalanceAsync(), local.GetProperty("AccountBalance").GetInt64());
        Assert.Equal(1, local.GetProperty("CurrentGunId").GetInt32());

        var items = TablePlayer.Json(second.WaitFor(211), 1);
        Assert.Equal(second.AccountId, items.GetProperty("AccountId").GetInt64());
        Assert.True(second.WaitFor(216).TryGet<int>(1, out _));
        Assert.True(second.WaitFor(219).TryGet<int>(4, out var maxEnergy) && maxEnergy > 0);

        var told = first.WaitFor(7);
        Assert.Equal(second.AccountId, TablePlayer.Json(told, 1).GetProperty("AccountId").GetInt64());
        // The newcomer is already in its own seat list, so it must not be announced to itself as
        // well.
        Assert.Null(second.Find(7));
    }

    /// <summary>
    /// A shot is known by its bullet id: sending the same text twice must charge and echo it once.
    /// Both seats receive the shooter's balance in key 2, not their own.
    /// </summary>
    [Fact]
    public async Task A_shot_is_charged_once_and_echoed_to_every_seat_with_the_new_balance()
    {
        using var shooter = await TablePlayer.JoinAsync(fixture);
        using var watcher = await TablePlayer.JoinAsync(fixture);
        var before = await shooter.BalanceAsync();
        var text = shooter.ShotText(shooter.NextBulletId());

        var echo = shooter.Shoot(text);
        // Matching on the whole shot text ties the watcher's reply to this very shot, so the loop
        // below compares two copies of the same echo.
        var seen = watcher.WaitFor(204, r => r.TryGet<string>(1, out var t) && t == text);

        foreach (var reply in new[] { echo, seen })
        {
            Assert.True(reply.TryGet<long>(2, out var balance));
            Assert.Equal(before - Gun1Price, balance);
            Assert.True(reply.TryGet<long>(3, out var jackpot) && jackpot > 0);
        }
        // Counted after the first echo is in, so a 204 found beyond this point could come just
        // from the repeated shot.
        var skip = shooter.Link.Replies.Count;
        shooter.Link.Send(201, new ParamMap().Set(1, text));
        shooter.Barrier();
        Assert.Null(shooter.Find(204, skip: skip));
        Assert.Equal(before - Gun1Price, await shooter.BalanceAsync());
        // The balance shows only the net result. Looking for a single entry of -10 also catches a
        // second charge that was later given back.
        var history = await fixture.Server.Ledger.HistoryAsync(shooter.AccountId, 10);
        Assert.Single(history, e => e.Delta == -Gun1Price);
    }

    /// <summary>
    /// The shooter must be corrected with a 29 because its client has shown a shot that was never
    /// paid. The watcher must hear nothing of it.
    /// </summary>
    [Fact]
    public async Task A_shot_the_balance_cannot_pay_is_not_echoed_and_the_shooter_gets_its_balance()
    {
        using var shooter = await TablePlayer.JoinAsync(fixture);
        using var watcher = await TablePlayer.JoinAsync(fixture);
        var balance = await shooter.BalanceAsync();
        // Takes all but 5, which is less than the price of 10. With a balance of 1000 the entry
        // would be -995.
        await fixture.Server.Ledger.ApplyAsync(shooter.AccountId, -(balance - 5), "test: nearly broke");

        var skip = shooter.Link.Replies.Count;
        // Each link has its own reply list, so a count taken from the shooter's list would be
        // wrong for the watcher's.
        var watcherSkip = watcher.Link.Replies.Count;
        shooter.Link.Send(201, new ParamMap().Set(1, shooter.ShotText(shooter.NextBulletId())));
        var corrected = shooter.WaitFor(29, skip: skip);

        Assert.True(corrected.TryGet<int>(1, out var account) && account == shooter.AccountId);
        Assert.True(corrected.TryGet<long>(2, out var left) && left == 5);
        // Absence proves something only after both links have caught up, so each gets its own
        // barrier before the null checks.
        shooter.Barrier();
        watcher.Barrier();
        Assert.Null(shooter.Find(204, skip: skip));
        Assert.Null(watcher.Find(204, skip: watcherSkip));
        Assert.Equal(5, await shooter.BalanceAsync());
    }

    /// <summary>
    /// A good shot has seven comma-separated fields, such as
    /// "{seat},123.4,-56.7,1,{bullet},{date},-1", and an eighth when a special gun is fired. The
    /// placeholders stand for values known only once a player is seated; the test fills them in, so
    /// that a row fails for the fault it names and not for a stale seat or date.
    /// </summary>
    public static TheoryData<string> MalformedShots => new()
    {
        "{seat},123.4,-56.7,1,{bullet}",                            // too few fields
        "{seat},123.4,-56.7,1,{bullet},{date},-1,103,9",            // too many fields
        "9,123.4,-56.7,1,{bullet},{date},-1",                       // not the shooter's seat
        "{seat},123.4,-56.7,2,{bullet},{date},-1",                  // not the seat's gun
        "{seat},NaN,-56.7,1,{bullet},{date},-1",                    // no direction
        "{seat},0,0,1,{bullet},{date},-1",                          // standing still
        "{seat},90000,0,1,{bullet},{date},-1",                      // faster than any bullet
        "{seat},123.4,-56.7,1,{bullet},2026-03-01 12:00:00,-1",     // a date in another form
        "{seat},123.4,-56.7,1,{bullet},{date},-2",                  // no such target
        "{seat},123.4,-56.7,1,a;b,{date},-1",                       // a bullet id the client never writes
        "{seat},123.4,-56.7,1,1234567890123456789012345,{date},-1", // a bullet id too long
        "{seat},123.4,-56.7,1,{bullet},{date},-1,103",              // a special gun the seat does not hold
        "{seat}, 123.4,-56.7,1,{bullet},{date},-1",                 // a space
        "{seat},123.4,-56.7,1,{bullet},{date},x",                   // not numbers
        "",
    };

    /// <summary>
    /// One link's messages are handled in order, so the echo of the good shot shows that the two
    /// bad messages before it have been dealt with. Exactly one echo and one charge then prove that
    /// both were dropped and that the link still works.
    /// </summary>
    [Theory]
    [MemberData(nameof(MalformedShots))]
    public async Task A_malformed_shot_is_dropped_and_the_next_good_one_is_served(string pattern)
    {
        using var shooter = await TablePlayer.JoinAsync(fixture);
        var before = await shooter.BalanceAsync();
        // Seat and date are written in the wire's culture-free form; a local number or date format
        // would add a second fault to the row. A row without a given placeholder passes through
        // that replacement unchanged.
        var bad = pattern.Replace("{seat}", shooter.SittingId.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{bullet}", shooter.NextBulletId(), StringComparison.Ordinal)
            .Replace("{date}", WireDate.Text(fixture.Time.GetUtcNow()), StringComparison.Ordinal);

        var skip = shooter.Link.Replies.Count;
        shooter.Link.Send(201, new ParamMap().Set(1, bad));
        // A number where a text belongs: this tests the type of the parameter, which no text row
        // can do.
        shooter.Link.Send(201, new ParamMap().Set(1, 12345));
        var good = shooter.ShotText(shooter.NextBulletId());
        shooter.Shoot(good);

        var echoes = shooter.All(204, skip);
        Assert.Single(echoes);
        Assert.True(echoes[0].TryGet<string>(1, out var echoed) && echoed == good);
        Assert.Equal(before - Gun1Price, await shooter.BalanceAsync());
    }

    /// <summary>
    /// Follows one batch from its announcement, through its appearance on the table, to its
    /// removal, by moving the clock in two steps.
    /// </summary>
    [Fact]
    public async Task Fish_are_announced_in_server_time_on_roads_swum_once_and_forgotten_after_their_lap()
    {
        using var player = await TablePlayer.JoinAsync(fixture);
        player.WaitFor(203);
        // Read before any advance, since the creation times below are compared exactly with this
        // moment plus the lead.
        var now = fixture.Time.GetUtcNow();
        var fish = player.FishSeen();

        // Without this check an empty batch would pass the loop below without testing anything.
        Assert.NotEmpty(fish);
        Assert.Equal(fish.Count, fish.Select(f => f.GetProperty("FishId").GetInt32()).Distinct().Count());
        var longest = 0.0;
        foreach (var f in fish)
        {
            // Fish are announced ahead of time: the creation time lies one lead after the
            // announcement, not at it.
            Assert.Equal(WireDate.Text(now + FishSpawner.Lead), f.GetProperty("CreateTime").GetString());
            var road = f.GetProperty("PathId").GetInt32();
            Assert.True(road > 1000, $"road {road} loops");
            Assert.True(FishPathTable.Standard.Roads.ContainsKey(road));
            Assert.True(f.GetProperty("FishSpeed").GetInt32() >= 1);
            var type = f.GetProperty("FishType").GetInt32();
            // Keeps the longest swim of the batch, worked out by the spawner's own formula from
            // road, speed and type. Advancing by the longest one takes the whole batch past its
            // lap, whichever fish is slowest.
            longest = Math.Max(longest, FishSpawner.SwimSeconds(FishPathTable.Standard, road, f.GetProperty("FishSpeed").GetInt32(), type));
        }
        var first = fish[0].GetProperty("FishId").GetInt32();
        fixture.Time.Advance(FishSpawner.Lead);
        Assert.Contains(first, Resync(player));

        fixture.Time.Advance(TimeSpan.FromSeconds(longest + 1));
        var ids = fish.Select(f => f.GetProperty("FishId").GetInt32()).ToHashSet();
        // Removal is waited for, with a fresh resync on each try, because the server does its work
        // after the clock has moved. The test looks for overlap with the old ids rather than an
        // empty table, as newer fish may be swimming by then.
        Assert.True(player.Link.Service(() => !Resync(player).Overlaps(ids)), "fish past their lap are still on the table");
        var skip = player.Link.Replies.Count;
        player.ShootAndHit(first);
        Assert.True(player.WaitFor(205, skip: skip).TryGet<int>(1, out var notFound) && notFound == first);
    }

    /// <summary>
    /// The number of shots is a matter of chance, so the expected balance is built from the count.
    /// Three shots at a fish with multiplier 2 give before - 30 + 20. Both seats must get the same
    /// account, value and balance.
    /// </summary>
    [Fact]
    public async Task A_hit_on_a_live_fish_kills_by_chance_pays_once_through_the_ledger_and_tells_every_seat()
    {
        using var shooter = await TablePlayer.JoinAsync(fixture);
        using var watcher = await TablePlayer.JoinAsync(fixture);
        var target = await ShownOrdinaryFishAsync(shooter);
        // Read from the server's table before the shooting starts, while the fish is still alive
        // and listed there.
        var multiplier = FishTableHall.Of(fixture.Server)!.Tables[0].Fish.Single(f => f.FishId == target).Multiplier;
        var before = await shooter.BalanceAsync();

        var (shots, killer) = HitUntilDead(shooter, target);

        var death = shooter.WaitFor(206);
        var seen = watcher.WaitFor(206);
        foreach (var reply in new[] { death, seen })
        {
            Assert.True(reply.TryGet<string>(1, out var hit));
            Assert.Equal($"{target},1,{killer}", hit);
            Assert.True(reply.TryGet<int>(2, out var account) && account == shooter.AccountId);
            Assert.True(reply.TryGet<long>(4, out var value) && value == Gun1Price * multiplier);
            Assert.True(reply.TryGet<long>(3, out var balance) && balance == before - shots * Gun1Price + value);
            Assert.True(reply.TryGet<long>(5, out _));
        }
        var paid = await shooter.BalanceAsync();
        Assert.Equal(before - shots * Gun1Price + Gun1Price * multiplier, paid);

        // The killing bullet again: nothing at all. A fresh bullet on the dead fish: not found.
        var skip = shooter.Link.Replies.Count;
        // A bullet is used up by its hit, so repeating the killer must bring neither a second
        // payment nor a not-found reply.
        shooter.Hit(target, killer);
        Assert.Null(shooter.Find(206, skip: skip));
        Assert.Null(shooter.Find(205, skip: skip));
        Assert.Equal(paid, await shooter.BalanceAsync());
        shooter.ShootAndHit(target);
        Assert.True(shooter.WaitFor(205, skip: skip).TryGet<int>(1, out var gone) && gone == target);
        // The fresh bullet was paid for when it was fired, so it costs 10 although its fish was
        // already dead.
        Assert.Equal(paid - Gun1Price, await shooter.BalanceAsync());
    }

    /// <summary>
    /// Runs the same play on two separate servers and compares fish, type, shots and balance as one
    /// tuple. The shot count depends on the kill draws, so a draw from an unseeded source would
    /// tend to show up there.
    /// </summary>
    [Fact]
    public async Task The_seeded_chance_gives_the_same_catches_to_the_same_play()
    {
        var first = await PlayOnceAsync(fixture);
        var again = new StandInFixture();
        await again.InitializeAsync();
        // DisposeAsync of the class covers the fixture field alone, so the second server has to be
        // shut down here, even when the comparison fails.
        try
        {
            Assert.Equal(first, await PlayOnceAsync(again));
        }
        finally
        {
            await again.DisposeAsync();
        }
    }

    /// <summary>
    /// An unknown fish hit with a paid bullet is answered with a 205, unlike a hit with a bad
    /// bullet, which gets no answer. The shot is charged all the same.
    /// </summary>
    [Fact]
    public async Task A_hit_on_a_fish_the_table_does_not_hold_is_answered_not_found_and_pays_nothing()
    {
        using var shooter = await TablePlayer.JoinAsync(fixture);
        var before = await shooter.BalanceAsync();

        shooter.ShootAndHit(987654);

        Assert.True(shooter.WaitFor(205).TryGet<int>(1, out var id) && id == 987654);
        Assert.Null(shooter.Find(206));
        Assert.Equal(before - Gun1Price, await shooter.BalanceAsync());
    }

    /// <summary>
    /// Four hits are sent: a bullet nobody fired, a bullet another seat paid for, a text without a
    /// bullet, and a negative fish id. The target is a live fish, so the missing answer cannot be
    /// blamed on the fish itself.
    /// </summary>
    [Fact]
    public async Task A_hit_without_a_paid_bullet_of_the_seat_is_dropped()
    {
        using var shooter = await TablePlayer.JoinAsync(fixture);
        using var other = await TablePlayer.JoinAsync(fixture);
        var target = await ShownOrdinaryFishAsync(shooter);
        var othersBullet = other.NextBulletId();
        // The other seat really pays for its bullet first, so ownership is the sole reason to drop
        // the hit that borrows it.
        other.Shoot(other.ShotText(othersBullet));

        var skip = shooter.Link.Replies.Count;
        shooter.Hit(target, "999.5");
        shooter.Hit(target, othersBullet);
        shooter.Link.Send(202, new ParamMap().Set(1, $"{target},1"));
        shooter.Link.Send(202, new ParamMap().Set(1, $"-{target},1,999.5"));
        shooter.Barrier();

        Assert.Null(shooter.Find(205, skip: skip));
        Assert.Null(shooter.Find(206, skip: skip));
    }

    [Fact]
    public async Task Leaving_gives_the_leaver_its_balance_and_tells_the_others_as_does_a_dropped_link()
    {
        using var stays = await TablePlayer.JoinAsync(fixture);
        using var leaves = await TablePlayer.JoinAsync(fixture);
        // Not a using declaration, because disposing this player in the middle of the test is the
        // action being tested.
        var drops = await TablePlayer.JoinAsync(fixture);

        leaves.Link.Send(9);
        var left = leaves.WaitFor(15);
        Assert.True(left.TryGet<long>(1, out var balance) && balance == await leaves.BalanceAsync());
        // Several 16 replies may be in the list, one for each player who goes, so the account is
        // matched instead of taking the first.
        Assert.True(stays.Link.Service(() => stays.All(16).Any(r => AccountOf(r) == leaves.AccountId)));

        drops.Dispose();
        Assert.True(stays.Link.Service(() => stays.All(16).Any(r => AccountOf(r) == drops.AccountId)), "a dropped link kept its seat");

        // The link stays open after leaving, but a shot on it must no longer reach a seat.
        var skip = leaves.Link.Replies.Count;
        leaves.Link.Send(201, new ParamMap().Set(1, leaves.ShotText(leaves.NextBulletId())));
        leaves.Barrier();
        Assert.Null(leaves.Find(204, skip: skip));
    }

    /// <summary>
    /// Gun 99 is asked for first and gun 3 second. Since messages are handled in order, a single
    /// 207 naming gun 3 shows that the request for 99 was dropped.
    /// </summary>
    [Fact]
    public async Task A_gun_change_to_a_gun_of_the_room_is_told_to_every_seat_and_sets_the_price()
    {
        using var shooter = await TablePlayer.JoinAsync(fixture);
        using var watcher = await TablePlayer.JoinAsync(fixture);

        shooter.Link.Send(203, new ParamMap().Set(1, 99));
        shooter.Link.Send(203, new ParamMap().Set(1, 3));
        foreach (var player in new[] { shooter, watcher })
        {
            var changed = player.WaitFor(207);
            Assert.True(changed.TryGet<int>(1, out var gun) && gun == 3);
            Assert.True(changed.TryGet<int>(2, out var account) && account == shooter.AccountId);
            Assert.Single(player.All(207));
        }
        var before = await shooter.BalanceAsync();
        var skip = shooter.Link.Replies.Count;
        // A shot that still names the old gun must be neither echoed nor charged. The balance
        // therefore falls by 50 for the gun 3 shot, and not by 60.
        shooter.Link.Send(201, new ParamMap().Set(1, shooter.ShotText(shooter.NextBulletId(), gun: 1)));
        shooter.Shoot(shooter.ShotText(shooter.NextBulletId(), gun: 3));

        Assert.Single(shooter.All(204, skip));
        Assert.Equal(before - 50, await shooter.BalanceAsync());
    }

    /// <summary>
    /// The clock is moved by 1.5 seconds between announcement and resync, so a creation time
    /// stamped anew at the resync would differ from the announced one.
    /// </summary>
    [Fact]
    public async Task The_resync_lists_every_seat_and_the_fish_with_their_first_creation_time()
    {
        using var player = await TablePlayer.JoinAsync(fixture);
        using var other = await TablePlayer.JoinAsync(fixture);
        player.WaitFor(203);
        var announced = player.FishSeen().ToDictionary(f => f.GetProperty("FishId").GetInt32(), f => f.GetProperty("CreateTime").GetString());
        fixture.Time.Advance(TimeSpan.FromSeconds(1.5));

        var skip = player.Link.Replies.Count;
        player.Link.Send(16);
        var room = player.WaitFor(26, skip: skip);

        Assert.True(room.TryGet<string[]>(1, out var seats));
        Assert.Equal([player.AccountId, other.AccountId], seats.Select(s => JsonDocument.Parse(s).RootElement.GetProperty("AccountId").GetInt64()));
        Assert.True(room.TryGet<string[]>(2, out var fish));
        foreach (var record in fish.Select(f => JsonDocument.Parse(f).RootElement))
        {
            // The lookup throws for an id that was not announced, so the test also fails if the
            // resync lists a fish this player was never told about.
            Assert.Equal(announced[record.GetProperty("FishId").GetInt32()], record.GetProperty("CreateTime").GetString());
            Assert.Equal(0, record.GetProperty("totalSkipTimeMinisecond").GetInt32());
        }
    }

    /// <summary>
    /// Of the three uses, the second falls in the cool-down of the first and the third names item
    /// 7, which is refused. One 210 for each seat and one item gone from the count show that a
    /// refused use costs nothing.
    /// </summary>
    [Fact]
    public async Task Ice_freezes_the_table_for_every_seat_once_per_cool_down()
    {
        using var player = await TablePlayer.JoinAsync(fixture);
        using var other = await TablePlayer.JoinAsync(fixture);
        var now = fixture.Time.GetUtcNow();

        player.Link.Send(205, new ParamMap().Set(1, 1));
        player.Link.Send(205, new ParamMap().Set(1, 1));
        player.Link.Send(205, new ParamMap().Set(1, 7));
        player.Barrier();

        foreach (var seat in new[] { player, other })
        {
            var used = seat.WaitFor(210);
            Assert.True(used.TryGet<int>(1, out var account) && account == player.AccountId);
            Assert.True(used.TryGet<int>(2, out var type) && type == 1);
            var ice = seat.WaitFor(221);
            Assert.True(ice.TryGet<string>(1, out var end));
            Assert.Equal(WireDate.Text(now + TimeSpan.FromSeconds(10)), end);
        }
        other.Barrier();
        Assert.Single(player.All(210));
        Assert.Single(other.All(210));
        // The last 211 is taken because joining already sent one with the starting counts.
        var counts = TablePlayer.Json(player.All(211)[^1], 1);
        Assert.Equal(TablePurse.StartingItems - 1, counts.GetProperty("Item1Amount").GetInt32());
    }

    /// <summary>
    /// The killer gets a key with the electric fish's death and reports which fish the shock
    /// caught. The report pays for the electric fish and for those named fish the server finds in
    /// reach, once only.
    /// </summary>
    [Fact]
    public async Task An_electric_fish_pays_for_itself_and_the_live_fish_its_killer_names()
    {
        using var shooter = await TablePlayer.JoinAsync(fixture);
        using var watcher = await TablePlayer.JoinAsync(fixture);
        var table = FishTableHall.Of(fixture.Server)!.Tables[0];
        var electric = table.Release(FishKinds.Electric);
        var chain = new[] { table.Release(1), table.Release(1) };
        var astray = table.Release(1);
        // Both chain fish are brought near the centre. The stray one is moved until it lies
        // outside the box plus margin at all sampled moments, so no tolerance in the check can let
        // it in.
        SwimUntil(table, chain[0].FishId, InCentre);
        SwimUntil(table, chain[1].FishId, InCentre);
        SwimUntil(table, astray.FishId, window => window.All(p => !Within(p, KillReach.ElectricBox + new Vector2(KillReach.Margin))));
        var before = await shooter.BalanceAsync();

        var (shots, _) = HitUntil(shooter, electric.FishId, 222);
        var affect = shooter.WaitFor(222);
        Assert.True(affect.TryGet<int>(1, out var fishId) && fishId == electric.FishId);
        Assert.True(affect.TryGet<string>(2, out var key));
        watcher.Barrier();
        // The key is for the killer alone; a watcher holding it could report in its place.
        Assert.Null(watcher.Find(222));

        // The wrong key goes first, which also checks that a failed report does not use up the
        // right one.
        shooter.Link.Send(207, new ParamMap().Set(1, electric.FishId).Set(2, "not the key").Set(3, new[] { chain[0].FishId }));
        // Walks through the filters in one list: the first chain fish counts, its duplicate does
        // not, 424242 is unknown, the electric fish cannot name itself, the stray is out of reach,
        // and the second chain fish counts. Two ids remain, in the order they were named.
        shooter.Link.Send(207, new ParamMap().Set(1, electric.FishId).Set(2, key)
            .Set(3, new[] { chain[0].FishId, chain[0].FishId, 424242, electric.FishId, astray.FishId, chain[1].FishId }));
        foreach (var seat in new[] { shooter, watcher })
        {
            var killed = seat.WaitFor(223);
            Assert.True(killed.TryGet<int[]>(3, out var ids));
            Assert.Equal([chain[0].FishId, chain[1].FishId], ids);
            Assert.True(killed.TryGet<long[]>(4, out var rewards));
            Assert.Equal([Gun1Price * chain[0].Multiplier, Gun1Price * chain[1].Multiplier], rewards);
            Assert.True(killed.TryGet<long>(2, out var total));
            // The total includes the electric fish, though the id and reward lists hold just the
            // chain. Multipliers of 20, 2 and 2 would give 10 * 24 = 240.
            Assert.Equal(Gun1Price * (electric.Multiplier + chain[0].Multiplier + chain[1].Multiplier), total);
            Assert.True(killed.TryGet<long>(5, out var balance) && balance == before - shots * Gun1Price + total);
            Assert.True(killed.TryGet<int>(7, out var electricId) && electricId == electric.FishId);
        }
        shooter.Barrier();
        Assert.Single(shooter.All(223));
    }

    /// <summary>
    /// Using one item 2 first leaves it one below the others, so the granted type is certain to be
    /// 2. The grant then brings its count back to the starting number.
    /// </summary>
    [Fact]
    public async Task A_big_catch_grants_the_catcher_one_of_the_items_it_holds_fewest()
    {
        using var shooter = await TablePlayer.JoinAsync(fixture);
        using var watcher = await TablePlayer.JoinAsync(fixture);
        var table = FishTableHall.Of(fixture.Server)!.Tables[0];
        shooter.Link.Send(205, new ParamMap().Set(1, 2));
        Assert.NotNull(shooter.WaitFor(210));
        var big = table.Release(FishKinds.Big);

        HitUntilDead(shooter, big.FishId);
        var granted = shooter.WaitFor(209);

        Assert.True(granted.TryGet<int>(2, out var type) && type == 2);
        var counts = TablePlayer.Json(granted, 1);
        Assert.Equal(shooter.AccountId, counts.GetProperty("AccountId").GetInt64());
        Assert.Equal(TablePurse.StartingItems, counts.GetProperty("Item2Amount").GetInt32());
        Assert.Equal(TablePurse.StartingItems, counts.GetProperty("Item1Amount").GetInt32());
        watcher.Barrier();
        Assert.Null(watcher.Find(209));
    }

    /// <summary>
    /// Covers the whole special shot: kill the giver, fire once for free, receive a key, and report
    /// the caught fish with it. A second shot and a second report must both come to nothing.
    /// </summary>
    [Fact]
    public async Task The_special_gun_fish_gives_one_free_shot_whose_named_fish_pay_once()
    {
        using var shooter = await TablePlayer.JoinAsync(fixture);
        using var watcher = await TablePlayer.JoinAsync(fixture);
        var table = FishTableHall.Of(fixture.Server)!.Tables[0];
        var giver = table.Release(FishKinds.SpecialGun);
        var prey = table.Release(1);
        var astray = table.Release(1);
        SwimUntil(table, prey.FishId, InCentre);
        SwimUntil(table, astray.FishId, window => window.All(p => !Within(p, KillReach.Screen + new Vector2(KillReach.Margin))));

        HitUntil(shooter, giver.FishId, 224);
        var reward = TablePlayer.Json(watcher.WaitFor(224), 4);
        Assert.Equal(6, reward.GetProperty("RewardType").GetInt32());
        var gun = reward.GetProperty("ItemType").GetInt32();
        Assert.Equal(giver.ItemType, gun);
        // Taken after the giver's death, so the cost of killing it stays out of the sums below.
        var before = await shooter.BalanceAsync();

        // The seat's ordinary gun stays in the gun field; the special gun goes in the extra eighth
        // field.
        var text = shooter.ShotText(shooter.NextBulletId(), gun: 1, extra: gun.ToString(CultureInfo.InvariantCulture));
        var echo = shooter.Shoot(text);
        Assert.True(echo.TryGet<long>(2, out var unchanged) && unchanged == before);
        Assert.True(shooter.WaitFor(225).TryGet<string>(1, out var key));
        var skip = shooter.Link.Replies.Count;
        shooter.Link.Send(201, new ParamMap().Set(1, shooter.ShotText(shooter.NextBulletId(), gun: 1, extra: gun.ToString(CultureInfo.InvariantCulture))));
        shooter.Barrier();
        Assert.Null(shooter.Find(204, skip: skip));

        // The stray is off the screen, the giver is dead and 0 is no fish of the table, so only
        // the prey pays. The repeat with the same key must not pay it again.
        shooter.Link.Send(211, new ParamMap().Set(1, key).Set(2, new[] { astray.FishId, prey.FishId, giver.FishId, 0 }));
        shooter.Link.Send(211, new ParamMap().Set(1, key).Set(2, new[] { prey.FishId }));
        foreach (var seat in new[] { shooter, watcher })
        {
            var killed = seat.WaitFor(226);
            Assert.True(killed.TryGet<int[]>(3, out var ids) && ids.SequenceEqual([prey.FishId]));
            Assert.True(killed.TryGet<long>(5, out var balance) && balance == before + Gun1Price * prey.Multiplier);
        }
        shooter.Barrier();
        Assert.Single(shooter.All(226));
        Assert.Equal(before + Gun1Price * prey.Multiplier, await shooter.BalanceAsync());
    }

    /// <summary>
    /// An open special shot blocks ordinary shots, so a client that never reports would lock its
    /// own seat. Once the patience has run out, the server closes the shot with an empty 226, and
    /// the last shot shows that the seat is free again.
    /// </summary>
    [Fact]
    public async Task A_special_shot_never_reported_ends_without_a_catch_and_the_seat_shoots_again()
    {
        using var shooter = await TablePlayer.JoinAsync(fixture);
        var giver = FishTableHall.Of(fixture.Server)!.Tables[0].Release(FishKinds.SpecialGun);
        HitUntil(shooter, giver.FishId, 224);
        shooter.Shoot(shooter.ShotText(shooter.NextBulletId(), gun: 1, extra: giver.ItemType.ToString(CultureInfo.InvariantCulture)));
        shooter.WaitFor(225);
        var refused = shooter.Link.Replies.Count;
        shooter.Link.Send(201, new ParamMap().Set(1, shooter.ShotText(shooter.NextBulletId())));
        shooter.Barrier();
        Assert.Null(shooter.Find(204, skip: refused));

        fixture.Time.Advance(FishTable.SpecialPatience);
        var ended = shooter.WaitFor(226);

        Assert.True(ended.TryGet<int[]>(3, out var ids) && ids.Length == 0);
        Assert.True(ended.TryGet<long>(2, out var total) && total == 0);
        shooter.Shoot(shooter.ShotText(shooter.NextBulletId()));
    }

    [Fact]
    public async Task A_jackpot_free_turn_is_paid_once_per_turn_held()
    {
        using var player = await TablePlayer.JoinAsync(fixture);
        // Set directly in the server's purse, so the test need not win a turn by chance.
        FishTableHall.Of(fixture.Server)!.PurseOf(player.AccountId).FreeTurns = 1;
        var before = await player.BalanceAsync();

        player.Link.Send(208);
        player.Link.Send(208);
        player.Barrier();

        var played = Assert.Single(player.All(217));
        Assert.True(played.TryGet<long>(1, out var reward));
        // The multiple is drawn, so any listed one is accepted; a multiple of 5 would pay 50. The
        // balance is then checked against the reward actually drawn.
        Assert.Contains(reward, FishTable.FreeTurnMultiples.Select(m => m * Gun1Price));
        Assert.True(played.TryGet<long>(2, out var balance) && balance == before + reward);
        Assert.True(played.TryGet<int>(3, out var left) && left == 0);
        Assert.Equal(before + reward, await player.BalanceAsync());
    }

    /// <summary>
    /// A null battle type means that key 3 is not sent at all, which differs from sending 0: the
    /// last row shows that an explicit 0 is refused.
    /// </summary>
    [Theory]
    [InlineData(3, null, FishTableHall.RoomClosed)]
    [InlineData(1, 9, FishTableHall.BattleClosed)]
    [InlineData(1, 0, FishTableHall.BattleClosed)]
    public async Task A_room_without_a_table_is_refused_with_a_message(int roomType, int? battleType, string message)
    {
        // Uses a bare link, since a refused join never yields a seated player.
        using var signedIn = await fixture.SignInAsync();
        using var link = TestLink.OpenAndLogIn(signedIn);
        link.WaitFor(36);
        var skip = link.Replies.Count;
        var join = new ParamMap().Set(1, 1).Set(2, roomType);
        if (battleType is { } battle)
        {
            join.Set(3, battle);
        }
        link.Send(3, join);

        var refused = link.WaitFor(2, skip);
        Assert.True(refused.TryGet<string>(1, out var text) && text == message);
        Assert.Null(link.Find(6, skip));
    }

    private static async Task<(int Fish, int Type, int Shots, long Balance)> PlayOnceAsync(StandInFixture on)
    {
        using var player = await TablePlayer.JoinAsync(on);
        var target = await ShownOrdinaryFishAsync(player, on);
        var (shots, _) = HitUntilDead(player, target);
        return (target, TypeOf(player, target), shots, await player.BalanceAsync());
    }

    private Task<int> ShownOrdinaryFishAsync(TablePlayer player) => ShownOrdinaryFishAsync(player, fixture);

    /// <summary>Waits for the first batch, lets its fish appear, and picks its smallest ordinary fish (the likeliest catch).</summary>
    private static Task<int> ShownOrdinaryFishAsync(TablePlayer player, StandInFixture on)
    {
        static bool Small(JsonElement f) => f.GetProperty("FishType").GetInt32() <= FishKinds.LastSmall;
        // Polls over all fish seen so far, as a batch may hold no small fish. It also guarantees
        // that MinBy below has something to choose from.
        Assert.True(player.Link.Service(() => player.FishSeen().Any(Small)), "no ordinary fish came");
        on.Time.Advance(FishSpawner.Lead);
        // MinBy takes the first of equal types, so the choice follows the order of announcement.
        // The seeded test needs this to aim at the same fish on both servers.
        var smallest = player.FishSeen().Where(Small).MinBy(f => f.GetProperty("FishType").GetInt32());
        return Task.FromResult(smallest.GetProperty("FishId").GetInt32());
    }

    private static (int Shots, string Killer) HitUntilDead(TablePlayer player, int fishId) => HitUntil(player, fishId, 206);

    /// <summary>Shoots and hits a fish until the reply that shows its death comes; bounded, since a kill is a draw.</summary>
    private static (int Shots, string Killer) HitUntil(TablePlayer player, int fishId, int deathCode)
    {
        // The count includes the killing shot, so callers can multiply it by the price as it
        // stands.
        for (var shots = 1; shots <= 500; shots++)
        {
            var skip = player.Link.Replies.Count;
            var bullet = player.ShootAndHit(fishId);
            if (player.Find(deathCode, skip: skip) is not null)
            {
                return (shots, bullet);
            }
            // Not found means the fish left the table without this player's kill; failing here
            // gives the true cause instead of 500 wasted shots.
            Assert.Null(player.Find(205, skip: skip));
        }
        Assert.Fail($"fish {fishId} survived 500 hits");
        return default;
    }

    /// <summary>
    /// The box holds half sizes measured from the middle, edges included: with (400, 240), the
    /// point (-400, 240) is inside and (401, 0) is not.
    /// </summary>
    private static bool Within(Vector2 p, Vector2 box) => MathF.Abs(p.X) <= box.X && MathF.Abs(p.Y) <= box.Y;

    /// <summary>
    /// Looks at the present moment alone, so the fish may be outside the centre at the other
    /// samples.
    /// </summary>
    private static bool InCentre(IReadOnlyList<Vector2> window) => Within(window[KillReach.NowSample], new Vector2(400f, 240f));

    /// <summary>Where the table draws a fish at each moment it looks at when it checks a kill list.</summary>
    private static List<Vector2> Window(FishTable table, int fishId)
    {
        var window = new List<Vector2>();
        foreach (var offset in KillReach.SampleOffsets)
        {
            table.Swim(fishId, offset);
            window.Add(table.PositionOf(fishId)!.Value);
            // Undoes the step, so that each offset is measured from the same place and looking
            // does not move the fish. The list keeps the order of SampleOffsets, which the index
            // in InCentre relies on.
            table.Swim(fishId, -offset);
        }
        return window;
    }

    /// <summary>Moves a fish along its road until the table sees it where a test wants it.</summary>
    private static void SwimUntil(FishTable table, int fishId, Func<IReadOnlyList<Vector2>, bool> wanted)
    {
        // Looks before it moves, so a fish already in place stays there. The 600 steps of 0.2
        // cover a swim of 120 at most.
        for (var step = 0; step < 600; step++)
        {
            if (wanted(Window(table, fishId)))
            {
                return;
            }
            table.Swim(fishId, 0.2);
        }
        Assert.Fail($"fish {fishId} never swam where the test wants it");
    }

    /// <summary>
    /// Reads the announcements the player has received, not the table, so it still works after the
    /// fish has died.
    /// </summary>
    private static int TypeOf(TablePlayer player, int fishId)
        => player.FishSeen().First(f => f.GetProperty("FishId").GetInt32() == fishId).GetProperty("FishType").GetInt32();

    private static long AccountOf(ParamMap reply) => TablePlayer.Json(reply, 1).GetProperty("AccountId").GetInt64();

    /// <summary>
    /// Asks for a new resync on each call and skips earlier replies; otherwise a caller that polls
    /// would keep reading the first, outdated 26.
    /// </summary>
    private static HashSet<int> Resync(TablePlayer player)
    {
        var skip = player.Link.Replies.Count;
        player.Link.Send(16);
        var room = player.WaitFor(26, skip: skip);
        Assert.True(room.TryGet<string[]>(2, out var fish));
        return fish.Select(f => JsonDocument.Parse(f).RootElement.GetProperty("FishId").GetInt32()).ToHashSet();
    }
}
