/*
 * Plays the mini slot through joined players' links and compares the replies with the server's
 * ledger and room funds. A test sends 314 built by Spin, and Spun hands back its 315 reply for Get
 * to read key by key. Where a result must be known, the test hook fixes the cells of the next spin
 * just before it is sent; other spins are drawn by the server. xUnit builds a new instance of the
 * class for each test case, so each has its own fixture, started and disposed by the two lifetime
 * methods.
 */
using System.Text.Json;
using Reef.LocalServer.Games.MiniSlot;
using Reef.LocalServer.Tests.Support;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Games;

/// <summary>The mini slot over real links: jackpots, spins and their refusals, the ledger, the fund, the history and the biggest wins.</summary>
public sealed class MiniSlotLinkTests : IAsyncLifetime
{
    private const string AllLines = "1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20";

    // Symbols 1 to 3 by row: lines 1 (the middle row), 2 (the top) and 3 (the bottom) win, every other line crosses rows.
    private static readonly int[] ThreeRows = [1, 1, 1, 2, 2, 2, 3, 3, 3];

    /// <summary>
    /// No symbol occurs three times here (1 to 4 twice, 5 once), so no line of three equal symbols
    /// is possible, whichever lines are chosen.
    /// </summary>
    private static readonly int[] NoLine = [1, 2, 3, 4, 5, 1, 2, 3, 4];

    private readonly StandInFixture fixture = new();

    public Task InitializeAsync() => fixture.InitializeAsync();

    public Task DisposeAsync() => fixture.DisposeAsync();

    private MiniSlotHall Hall => MiniSlotHall.Of(fixture.Server)!;

    /// <summary>
    /// An account without a balance reads as -1, which none of the expected balances equals, so a
    /// missing account fails the comparison.
    /// </summary>
    private async Task<long> BalanceAsync(DicePlayer player) => await fixture.Server.Ledger.GetBalanceAsync(player.AccountId) ?? -1;

    /// <summary>
    /// Moves the balance by the difference: from 1 000 to a target of 99 999 it applies 98 999.
    /// That is a ledger entry of its own, so count an account's rows only after calling this.
    /// </summary>
    private async Task SetBalanceAsync(DicePlayer player, long balance) => await fixture.Server.Ledger.ApplyAsync(player.AccountId, balance - await BalanceAsync(player), "test");

    private static ParamMap Spin(int room, string lines) => new ParamMap().Set(ClientKeys.MiniSlotSpin.Room, room).Set(ClientKeys.MiniSlotSpin.Lines, lines);

    // The spin's reply, asserted to be the only one.
    private static ParamMap Spun(DicePlayer player, int room, string lines)
        => Assert.Single(player.Send(314, Spin(room, lines)), r => TestLink.CodeOf(r) == 315);

    /// <summary>
    /// Turns a missing key or a value of another type into a failure that names both. The type
    /// argument is part of the check: stakes and flags are read as int, while prizes, balances and
    /// funds are read as long.
    /// </summary>
    private static T Get<T>(ParamMap reply, byte key)
    {
        Assert.True(reply.TryGet<T>(key, out var value), $"key {key} is not a {typeof(T).Name}");
        return value;
    }

    // The ledger rows of an account, oldest first.
    private Task<List<(long Delta, long Balance, string Reason, string? Reference)>> LedgerAsync(long account)
        => fixture.Server.Database.UseAsync(c =>
        {
            using var command = c.CreateCommand();
            // Ordering by id gives the order of insertion. Callers depend on it when they skip the
            // rows that were there before and match the rest to spins by index.
            command.CommandText = "SELECT delta, balance_after, reason, reference FROM ledger WHERE account_id = $a ORDER BY id";
            command.Parameters.AddWithValue("$a", account);
            using var reader = command.ExecuteReader();
            var rows = new List<(long, long, string, string?)>();
            while (reader.Read())
            {
                // The reference column may be NULL, and GetString cannot read a NULL, so it is
                // tested first.
                rows.Add((reader.GetInt64(0), reader.GetInt64(1), reader.GetString(2), reader.IsDBNull(3) ? null : reader.GetString(3)));
            }
            return rows;
        });

    [Fact]
    public async Task The_jackpot_request_lists_every_room_with_its_fund_starting_at_500_bets()
    {
        using var player = await DicePlayer.JoinAsync(fixture, open: false);

        // Codes are separate for each direction: 314 from the server is the jackpot list, while
        // 314 from a client is a spin.
        var reply = Assert.Single(player.Send(313), r => TestLink.CodeOf(r) == 314);

        var rooms = Get<string[]>(reply, ServerKeys.MiniSlotJackpotInfoNew.Jackpots).Select(t => JsonDocument.Parse(t).RootElement).ToArray();
        // 500 times the bets of 100, 1 000 and 10 000 gives the three funds. The rooms are also
        // expected in ascending order.
        Assert.Equal([(1, 50_000L), (2, 500_000L), (3, 5_000_000L)], rooms.Select(r => (r.GetProperty("RoomId").GetInt32(), r.GetProperty("JackpotFund").GetInt64())));
        Assert.Equal([100, 1_000, 10_000], Hall.Bets);
    }

    /// <summary>
    /// Rows that Spin cannot express set the keys directly, 1 for the room and 2 for the lines; 1L
    /// is an existing room number sent as a long. The last row has a valid room and valid lines,
    /// and fails on money alone: ten lines at 10 000 cost 100 000, one more than the 99 999 the
    /// test sets.
    /// </summary>
    public static TheoryData<string, ParamMap, string> Refusals => new()
    {
        { "room 0", Spin(0, "1"), MiniSlotHall.RoomInvalid },
        { "room 4", Spin(4, "1"), MiniSlotHall.RoomInvalid },
        { "a room of another width", new ParamMap().Set(1, 1L).Set(2, "1"), MiniSlotHall.RoomInvalid },
        { "no room", new ParamMap().Set(2, "1"), MiniSlotHall.RoomInvalid },
        { "no lines", new ParamMap().Set(1, 1), MiniSlotHall.LinesInvalid },
        { "empty lines", Spin(1, ""), MiniSlotHall.LinesInvalid },
        { "line 0", Spin(1, "0"), MiniSlotHall.LinesInvalid },
        { "line 21", Spin(1, "1,21"), MiniSlotHall.LinesInvalid },
        { "a line twice", Spin(1, "3,4,3"), MiniSlotHall.LinesInvalid },
        { "a space", Spin(1, "1, 2"), MiniSlotHall.LinesInvalid },
        { "a leading zero", Spin(1, "01"), MiniSlotHall.LinesInvalid },
        { "a sign", Spin(1, "+1"), MiniSlotHall.LinesInvalid },
        { "an empty entry", Spin(1, "1,,2"), MiniSlotHall.LinesInvalid },
        { "a trailing comma", Spin(1, "1,"), MiniSlotHall.LinesInvalid },
        { "not a number", Spin(1, "one"), MiniSlotHall.LinesInvalid },
        { "a balance one below the stake", Spin(3, "1,2,3,4,5,6,7,8,9,10"), MiniSlotHall.NotEnoughMoney },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_spin_that_may_not_be_played_is_refused_with_its_key_and_moves_no_money(string why, ParamMap spin, string key)
    {
        using var player = await DicePlayer.JoinAsync(fixture, open: false);
        await SetBalanceAsync(player, 99_999);
        var entries = (await LedgerAsync(player.AccountId)).Count;

        var replies = player.Send(314, spin);

        // There is no filter on the code here, so the refusal has to be the whole answer: a spin
        // reply beside it would fail the test too.
        var refusal = Assert.Single(replies);
        Assert.Equal(2, TestLink.CodeOf(refusal));
        Assert.Equal(key, Get<string>(refusal, ServerKeys.ConfirmMessage.Text));
        Assert.Equal(2, Get<int>(refusal, ServerKeys.ConfirmMessage.Action));
        Assert.Equal(99_999, await BalanceAsync(player));
        Assert.Equal(entries, (await LedgerAsync(player.AccountId)).Count);
        // The text only labels the row in the test output. The discard counts as a use, because
        // xUnit's analyzer reports theory parameters that are never read.
        _ = why;
    }

    [Fact]
    public async Task A_balance_equal_to_the_stake_spins_and_the_stake_is_lines_times_the_rooms_bet()
    {
        using var player = await DicePlayer.JoinAsync(fixture, open: false);
        await SetBalanceAsync(player, 100_000);
        // With drawn cells a win could put money back, and the closing balance of exactly 0 would
        // not hold. The stake is 10 lines at 10 000, the whole balance.
        fixture.Server.Hooks!.SetNextMiniSlotCells(NoLine);

        var reply = Spun(player, 3, "10,9,8,7,6,5,4,3,2,1");

        Assert.Equal(100_000, Get<int>(reply, ServerKeys.MiniSlotSpin.Stake));
        Assert.Equal(0, Get<long>(reply, ServerKeys.MiniSlotSpin.Prize));
        Assert.Equal("", Get<string>(reply, ServerKeys.MiniSlotSpin.Lines));
        Assert.Equal(0, Get<long>(reply, ServerKeys.MiniSlotSpin.Balance));
        Assert.Equal(0, await BalanceAsync(player));
    }

    [Fact]
    public async Task Every_spin_is_one_ledger_entry_of_prize_less_stake_and_the_balance_it_reports_is_the_ledgers()
    {
        using var player = await DicePlayer.JoinAsync(fixture, open: false);
        var start = await BalanceAsync(player);
        var entries = (await LedgerAsync(player.AccountId)).Count;
        var spins = new List<ParamMap>();
        fixture.Server.Hooks!.SetNextMiniSlotCells(ThreeRows);
        spins.Add(Spun(player, 2, AllLines));
        // The hook served only the spin before, so these six are drawn. They visit rooms 1, 2, 3
        // twice and stake 255 300 together (200 000 of it on the last), which the balance the
        // player joined with must cover.
        for (var i = 0; i < 6; i++)
        {
            spins.Add(Spun(player, 1 + (i % 3), i % 2 == 0 ? "1,3,5" : AllLines));
        }

        // Skips the rows written before the first spin, so that row i belongs to spin i.
        var rows = (await LedgerAsync(player.AccountId)).Skip(entries).ToList();

        Assert.Equal(spins.Count, rows.Count);
        var won = spins[0];
        // Lines 1, 2 and 3 of three 2s, 1s and 3s: 15, 10 and 25 bets of 1 000, in the order the lines were chosen.
        Assert.Equal("1,15000;2,10000;3,25000", Get<string>(won, ServerKeys.MiniSlotSpin.Lines));
        Assert.Equal(50_000, Get<long>(won, ServerKeys.MiniSlotSpin.Prize));
        Assert.Equal(20_000, Get<int>(won, ServerKeys.MiniSlotSpin.Stake));
        Assert.Equal("1,1,1,2,2,2,3,3,3", Get<string>(won, ServerKeys.MiniSlotSpin.Cells));
        var balance = start;
        for (var i = 0; i < spins.Count; i++)
        {
            var spin = spins[i];
            var id = Get<long>(spin, ServerKeys.MiniSlotSpin.SpinId);
            // Stake and prize are booked as one net amount: the first spin gives 50 000 - 20 000 =
            // 30 000, and a losing spin gives minus its stake.
            var delta = Get<long>(spin, ServerKeys.MiniSlotSpin.Prize) - Get<int>(spin, ServerKeys.MiniSlotSpin.Stake);
            balance += delta;
            Assert.Equal((delta, balance, "Mini slot", $"minislot:{id}"), rows[i]);
            Assert.Equal(balance, Get<long>(spin, ServerKeys.MiniSlotSpin.Balance));
            Assert.Equal(0, Get<int>(spin, ServerKeys.MiniSlotSpin.JackpotFlag));
            Assert.Equal(9, Get<string>(spin, ServerKeys.MiniSlotSpin.Cells).Split(',').Select(int.Parse).Count(symbol => symbol is >= 1 and <= 6));
            if (i > 0)
            {
                // Consecutive spins here are in different rooms, so the ids must grow across rooms
                // and not just within one.
                Assert.True(id > Get<long>(spins[i - 1], ServerKeys.MiniSlotSpin.SpinId), "spin ids do not grow");
            }
        }
        Assert.Equal(balance, await BalanceAsync(player));
    }

    [Fact]
    public async Task Each_stake_feeds_its_rooms_fund_by_1_percent_and_three_jackpot_symbols_win_it_once_and_restart_it_at_500_bets()
    {
        using var player = await DicePlayer.JoinAsync(fixture, open: false);
        await SetBalanceAsync(player, 1_000_000);
        fixture.Server.Hooks!.SetNextMiniSlotCells(NoLine);
        var fed = Spun(player, 2, AllLines);
        // Twenty lines at 1 000 stake 20 000, and 1 percent of that is 200. The next assert shows
        // that the other rooms' funds stay as they were.
        Assert.Equal(500_000 + 200, Get<long>(fed, ServerKeys.MiniSlotSpin.JackpotFund));
        Assert.Equal(new long[] { 50_000, 500_200, 5_000_000 }, await Hall.FundsAsync());

        // The top two rows of jackpot symbols: lines 2, 1, 10, 12, 14 and 16 of those chosen cross only them.
        fixture.Server.Hooks!.SetNextMiniSlotCells(6, 6, 6, 6, 6, 6, 1, 2, 3);
        var jackpot = Spun(player, 2, "3,2,1,10,12,14,16,4");

        Assert.Equal(1, Get<int>(jackpot, ServerKeys.MiniSlotSpin.JackpotFlag));
        // This spin's own 1 percent goes in before the fund is paid out: 8 lines at 1 000 add 80
        // to 500 200.
        Assert.Equal(500_200 + 80, Get<long>(jackpot, ServerKeys.MiniSlotSpin.Prize));
        Assert.Equal("2,500280;1,0;10,0;12,0;14,0;16,0", Get<string>(jackpot, ServerKeys.MiniSlotSpin.Lines));
        Assert.Equal(500_000, Get<long>(jackpot, ServerKeys.MiniSlotSpin.JackpotFund));
        Assert.Equal(new long[] { 50_000, 500_000, 5_000_000 }, await Hall.FundsAsync());
        Assert.Equal(1_000_000 - 20_000 - 8_000 + 500_280, await BalanceAsync(player));
        var listed = Get<string[]>(Assert.Single(player.Send(313), r => TestLink.CodeOf(r) == 314), ServerKeys.MiniSlotJackpotInfoNew.Jackpots);
        Assert.Equal(500_000, JsonDocument.Parse(listed[1]).RootElement.GetProperty("JackpotFund").GetInt64());
    }

    [Fact]
    public async Task The_history_pages_the_players_own_spins_newest_first_and_a_kind_no_game_has_is_not_answered()
    {
        using var player = await DicePlayer.JoinAsync(fixture, open: false);
        using var other = await DicePlayer.JoinAsync(fixture, open: false);
        // A spin of another account, which would show up as a thirteenth row if the history were
        // not limited to the player's own.
        Spun(other, 1, "1");
        var ids = new List<long>();
        for (var i = 0; i < 12; i++)
        {
            // Fixes the cells of the last spin only, so that the newest history row has known
            // values to check field by field.
            if (i == 11)
            {
                fixture.Server.Hooks!.SetNextMiniSlotCells(ThreeRows);
            }
            ids.Add(Get<long>(Spun(player, 1, "2,1"), ServerKeys.MiniSlotSpin.SpinId));
        }
        var balance = await BalanceAsync(player);
        ids.Reverse();

        // Requests one page (keys 1 to 3: page, rows, kind) and requires exactly one reply that
        // echoes page and kind. The rows arrive as a single JSON array text, unlike the jackpot
        // list, which is an array of separate texts.
        List<JsonElement> Page(int page, int rows, int kind = 5)
        {
            var reply = Assert.Single(player.Send(306, new ParamMap().Set(1, page).Set(2, rows).Set(3, kind)), r => TestLink.CodeOf(r) == 305);
            Assert.Equal(kind, Get<int>(reply, ServerKeys.StarSlotGetDetailHistory.GameKind));
            Assert.Equal(page, Get<int>(reply, ServerKeys.StarSlotGetDetailHistory.Page));
            return [.. JsonDocument.Parse(Get<string>(reply, ServerKeys.StarSlotGetDetailHistory.Rows)).RootElement.EnumerateArray()];
        }

        Assert.Equal(ids, Page(1, 100).Select(r => r.GetProperty("TurnId").GetInt64()));
        Assert.Equal(ids[..10], Page(1, 10).Select(r => r.GetProperty("TurnId").GetInt64()));
        Assert.Equal(ids[10..], Page(2, 10).Select(r => r.GetProperty("TurnId").GetInt64()));
        // These three requests are still answered, with an empty array. Pages count from 1, page 3
        // lies past the 12 spins, and 101 rows is over the limit, whereas 100 was accepted above.
        Assert.Empty(Page(3, 10));
        Assert.Empty(Page(0, 10));
        Assert.Empty(Page(1, 101));
        var newest = Page(1, 1)[0];
        Assert.Equal(player.AccountId, newest.GetProperty("UserId").GetInt32());
        Assert.Equal(5, newest.GetProperty("GameCode").GetInt32());
        Assert.Equal(200, newest.GetProperty("TotalBet").GetInt64());
        Assert.Equal(2_500, newest.GetProperty("Prize").GetInt64());
        Assert.Equal("2,1", newest.GetProperty("Line").GetString());
        Assert.Equal("1,1,1,2,2,2,3,3,3", newest.GetProperty("ResultData").GetString());
        Assert.Equal("2,1000;1,1500", newest.GetProperty("PrizeData").GetString());
        Assert.Equal(balance, newest.GetProperty("AccountBalance").GetInt64());
        // Exact equality works because nothing in this test advances the fixture's clock.
        Assert.Equal(fixture.Time.GetUtcNow().UtcDateTime, newest.GetProperty("CreatedAt").GetDateTime().ToUniversalTime());

        // The star slot's kind has no game in the stand-in yet: the request is dropped, as any unknown kind.
        var skip = player.Link.Replies.Count;
        player.Send(306, new ParamMap().Set(1, 1).Set(2, 100).Set(3, 4));
        // Leaves the kind out altogether, which must go unanswered in the same way.
        player.Send(306, new ParamMap().Set(1, 1).Set(2, 100));
        Assert.Empty(player.All(305, skip));
    }

    [Fact]
    public async Task The_top_winners_are_the_50_biggest_prizes_of_all_players_biggest_first()
    {
        using var player = await DicePlayer.JoinAsync(fixture, open: false);
        using var other = await DicePlayer.JoinAsync(fixture, open: false);
        await SetBalanceAsync(player, 10_000_000);
        var expected = new List<(long Prize, long Spin, long Account, int Room)>();
        for (var i = 0; i < 60; i++)
        {
            var who = i % 2 == 0 ? player : other;
            var room = i < 5 ? 3 : 1;
            fixture.Server.Hooks!.SetNextMiniSlotCells(i % 4 == 3 ? NoLine : ThreeRows);
            var spin = Spun(who, room, "1");
            if (Get<long>(spin, ServerKeys.MiniSlotSpin.Prize) is > 0 and var prize)
            {
                expected.Add((prize, Get<long>(spin, ServerKeys.MiniSlotSpin.SpinId), who.AccountId, room));
            }
        }

        var reply = Assert.Single(player.Send(315), r => TestLink.CodeOf(r) == 316);

        var winners = Get<string[]>(reply, ServerKeys.MiniSlotTopWinner.Winners).Select(t => JsonDocument.Parse(t).RootElement).ToList();
        // With only two prize values nearly all places are ties, so the second key matters: among
        // equal prizes the earlier spin ranks higher.
        var top = expected.OrderByDescending(e => e.Prize).ThenBy(e => e.Spin).Take(50).ToList();
        Assert.Equal(top, winners.Select(w => (w.GetProperty("JackpotPrizeValue").GetInt64(), w.GetProperty("SpinID").GetInt64(), (long)w.GetProperty("AccountID").GetInt32(), w.GetProperty("RoomID").GetInt32())));
        Assert.All(winners, w => Assert.False(string.IsNullOrEmpty(w.GetProperty("Nickname").GetString())));
        Assert.All(winners, w => Assert.Equal(fixture.Time.GetUtcNow().UtcDateTime, w.GetProperty("CreatedTime").GetDateTime().ToUniversalTime()));
    }
}
