/*
 * Plays the arena through real client links against a running server: two players wait, a
 * countdown starts, both are seated at a battle table and the result is paid. TablePlayer and
 * TestLink send messages and collect the replies, and the tests wait for reply codes and check
 * their parameters. Countdown and battle length pass when a test advances the fixture's clock. The
 * order therefore matters: a test first waits for the reply that shows a timer has started, and
 * then moves the time.
 */
using System.Text.Json;
using Reef.LocalServer.Games.FishTable;
using Reef.LocalServer.Games.FishTable.Arena;
using Reef.LocalServer.Tests.Support;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Games;

/// <summary>The arena over real links: waiting rooms of two, the countdown, the battle table and its result.</summary>
public sealed class ArenaLinkTests : IAsyncLifetime
{
    /// <summary>
    /// What each player puts in. The expected balances are all start, start plus or minus this, or
    /// a prize of twice this.
    /// </summary>
    private const long Stake = 1_000;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own server and can
    /// assert that no table or room is left.
    /// </summary>
    private readonly StandInFixture fixture = new();

    public Task InitializeAsync() => fixture.InitializeAsync();

    public Task DisposeAsync() => fixture.DisposeAsync();

    [Fact]
    public async Task Two_players_wait_then_battle_for_free_and_the_better_score_takes_both_stakes()
    {
        using var alice = await TablePlayer.WaitInArenaAsync(fixture);
        var alone = alice.WaitFor(ArenaCodes.MST_SERVER_JOIN_WAIITNG_ROOM);
        // With one player the room reports 0 seconds, meaning that no countdown runs yet. The
        // stake is shown but not yet taken.
        Assert.Equal((0, 1, Stake), Waiting(alone));
        var start = await alice.BalanceAsync();

        using var bob = await TablePlayer.WaitInArenaAsync(fixture);
        foreach (var player in new[] { alice, bob })
        {
            // The filter skips Alice's earlier reply with 0 seconds, so both players are judged on
            // the one sent when the room filled. It also makes sure that the countdown has begun
            // before the clock is advanced.
            var full = player.WaitFor(ArenaCodes.MST_SERVER_JOIN_WAIITNG_ROOM, r => Waiting(r).Seconds > 0);
            Assert.Equal(((int)ArenaHall.CountdownTime.TotalSeconds, 2, Stake), Waiting(full));
            Assert.True(full.TryGet<string[]>(2, out var names));
            Assert.Equal(2, names.Distinct().Count());
        }
        // An absent reply proves something once earlier traffic has come through, so the barrier
        // goes before the check that nobody has been seated early.
        alice.Barrier();
        Assert.Null(alice.Find(6));

        fixture.Time.Advance(ArenaHall.CountdownTime);
        alice.Sit(alice.WaitFor(6));
        bob.Sit(bob.WaitFor(6));
        var room = TablePlayer.Json(alice.Joined, 2);
        Assert.Equal(FishTable.BattleRoomType, room.GetProperty("RoomType").GetInt32());
        // The same room id for both shows that they sit at one table and not at two separate ones.
        Assert.Equal(room.GetProperty("RoomId").GetInt64(), TablePlayer.Json(bob.Joined, 2).GetProperty("RoomId").GetInt64());
        // The stake leaves the balance when the battle begins. The figure is checked in the ledger
        // and in the data sent to the client, which must agree.
        Assert.Equal(start - Stake, await alice.BalanceAsync());
        Assert.Equal(start - Stake, TablePlayer.Json(alice.Joined, 4).GetProperty("AccountBalance").GetInt64());

        // Alice catches a fish; shots cost nothing and catches pay nothing until the battle ends.
        var table = FishTableHall.Of(fixture.Server)!.Tables.Single(t => t.Battle is not null);
        // Releases a known fish so that the test does not depend on what the table spawns. Alice
        // waits until it is announced to her before she shoots at it.
        var fish = table.Release(1);
        alice.WaitFor(203, r => r.TryGet<string[]>(1, out var records) && records.Any(f => FishId(f) == fish.FishId));
        // The number of hits a fish takes is not fixed here, so she shoots until the catch reply
        // arrives, with a limit of 200 so that the loop ends.
        for (var shots = 0; alice.Find(206) is null; shots++)
        {
            Assert.True(shots < 200, "the fish survived 200 hits");
            alice.ShootAndHit(fish.FishId);
        }
        Assert.Equal(start - Stake, await alice.BalanceAsync());

        fixture.Time.Advance(ArenaHall.BattleTime);
        var won = alice.WaitFor(ArenaCodes.MST_SERVER_ENDGAME_BATTLE_GAME);
        var lost = bob.WaitFor(ArenaCodes.MST_SERVER_ENDGAME_BATTLE_GAME);
        // The winner gets 2,000 on top of start - 1,000, which makes start + 1,000; the loser gets
        // 0 and stays at start - 1,000. Bob is measured against Alice's start, which works because
        // both accounts are new and begin with the same balance.
        Assert.Equal((2 * Stake, (int)ArenaResult.WIN, start + Stake), Result(won));
        Assert.Equal((0L, (int)ArenaResult.LOSE, start - Stake), Result(lost));
        // After the result each player is sent back with a reply that carries the balance, and it
        // has to match the result and the ledger.
        Assert.True(alice.WaitFor(15).TryGet<long>(1, out var back) && back == start + Stake);
        Assert.True(bob.WaitFor(15).TryGet<long>(1, out var bobBack) && bobBack == start - Stake);
        Assert.Equal((start + Stake, start - Stake), (await alice.BalanceAsync(), await bob.BalanceAsync()));
        Assert.Empty(FishTableHall.Of(fixture.Server)!.Tables);
    }

    [Fact]
    public async Task Equal_scores_draw_and_each_gets_the_stake_back()
    {
        using var alice = await TablePlayer.WaitInArenaAsync(fixture);
        using var bob = await TablePlayer.WaitInArenaAsync(fixture);
        var start = await bob.BalanceAsync();
        // The countdown has to be running before the clock moves, or the time would pass with no
        // timer to end.
        bob.WaitFor(ArenaCodes.MST_SERVER_JOIN_WAIITNG_ROOM, r => Waiting(r).Seconds > 0);
        fixture.Time.Advance(ArenaHall.CountdownTime);
        bob.WaitFor(6);

        fixture.Time.Advance(ArenaHall.BattleTime);
        foreach (var player in new[] { alice, bob })
        {
            // Neither scored, so each gets 1,000 back and ends at the starting balance.
            Assert.Equal((Stake, (int)ArenaResult.DRAW, start), Result(player.WaitFor(ArenaCodes.MST_SERVER_ENDGAME_BATTLE_GAME)));
            player.WaitFor(15);
        }
    }

    [Fact]
    public async Task A_leaver_in_a_room_of_two_is_sent_back_unpaid_and_the_other_waits_until_a_new_opponent_restarts_the_countdown()
    {
        using var alice = await TablePlayer.WaitInArenaAsync(fixture);
        using var bob = await TablePlayer.WaitInArenaAsync(fixture);
        alice.WaitFor(ArenaCodes.MST_SERVER_JOIN_WAIITNG_ROOM, r => Waiting(r).Seconds > 0);
        var bobStart = await bob.BalanceAsync();
        // Remembers how many replies there are so far, so the wait below looks at later ones
        // alone.
        var skip = alice.Link.Replies.Count;

        bob.Link.Send(9);
        // Bob's balance is the one he had while waiting, because leaving before the battle costs
        // him nothing.
        Assert.True(bob.WaitFor(15).TryGet<long>(1, out var balance) && balance == bobStart);
        var left = alice.WaitFor(ArenaCodes.MST_SERVER_OTHER_LEAVE_WAITING_ROOM, skip: skip);
        Assert.True(left.TryGet<string[]>(1, out var names));
        Assert.Single(names);

        // Twice the countdown is enough for the old timer to fire if Bob's leaving had not stopped
        // it. Neither player may be seated, and no stake may be taken.
        fixture.Time.Advance(ArenaHall.CountdownTime * 2);
        bob.Barrier();
        alice.Barrier();
        Assert.Null(alice.Find(6));
        Assert.Null(bob.Find(6));
        Assert.Equal(bobStart, await bob.BalanceAsync());

        // Taken again because Alice already holds a join reply with the same seconds, players and
        // stake from Bob's arrival. Without the new mark the check would pass on that old reply.
        skip = alice.Link.Replies.Count;
        using var carol = await TablePlayer.WaitInArenaAsync(fixture);
        var again = alice.WaitFor(ArenaCodes.MST_SERVER_JOIN_WAIITNG_ROOM, skip: skip);
        Assert.Equal(((int)ArenaHall.CountdownTime.TotalSeconds, 2, Stake), Waiting(again));
        fixture.Time.Advance(ArenaHall.CountdownTime);
        alice.WaitFor(6);
        carol.WaitFor(6);
    }

    [Fact]
    public async Task A_balance_below_the_stake_is_refused_with_the_shop_button()
    {
        using var signedIn = await fixture.SignInAsync();
        using var link = TestLink.OpenAndLogIn(signedIn);
        link.WaitFor(36);
        var balance = await fixture.Server.Ledger.GetBalanceAsync(signedIn.AccountId) ?? 0;
        // The change brings the balance to 999, one below the stake, whatever it was before:
        // balance + (1,000 - 1 - balance).
        await fixture.Server.Ledger.ApplyAsync(signedIn.AccountId, Stake - 1 - balance, "test: nearly broke");
        // Marks the point before the request, so the refusal and the missing join reply are both
        // looked for among the answers to it.
        var skip = link.Replies.Count;

        link.Send(3, new ParamMap().Set(1, 1).Set(2, 1).Set(3, 1));

        var refused = link.WaitFor(2, skip);
        Assert.True(refused.TryGet<string>(1, out var text) && text == FishTableHall.NotEnoughMoney);
        Assert.Null(link.Find(ArenaCodes.MST_SERVER_JOIN_WAIITNG_ROOM, skip));
        // The refused player must not leave an empty waiting room behind.
        Assert.Empty(FishTableHall.Of(fixture.Server)!.Arena.Rooms);
    }

    /// <summary>
    /// Reads the three fields of a waiting-room reply, failing the test if one is missing or has
    /// another type. The names are reduced to a count.
    /// </summary>
    private static (int Seconds, int Players, long Stake) Waiting(ParamMap reply)
    {
        Assert.True(reply.TryGet<int>(1, out var seconds));
        Assert.True(reply.TryGet<string[]>(2, out var names));
        Assert.True(reply.TryGet<long>(3, out var stake));
        return (seconds, names.Length, stake);
    }

    /// <summary>
    /// Reads the result reply in the same way: the prize, the outcome as a number and the balance
    /// after payment.
    /// </summary>
    private static (long Reward, int Result, long Money) Result(ParamMap reply)
    {
        Assert.True(reply.TryGet<long>(1, out var reward));
        Assert.True(reply.TryGet<int>(2, out var result));
        Assert.True(reply.TryGet<long>(3, out var money));
        return (reward, result, money);
    }

    /// <summary>
    /// Each fish record is a JSON text of its own inside the string array, so it is parsed
    /// separately.
    /// </summary>
    private static int FishId(string record) => JsonDocument.Parse(record).RootElement.GetProperty("FishId").GetInt32();
}
