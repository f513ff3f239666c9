using System.Text.Json;
using Reef.LocalServer.Data;
using Reef.LocalServer.Games.StarSlot;
using Reef.LocalServer.Tests.Support;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Games;

/// <summary>The star slot over real links: the account and jackpot replies, spins and their refusals, free spins, the bonus's one payment, the jackpot, and the ledger.</summary>
public sealed class StarSlotLinkTests : IAsyncLifetime
{
    /// <summary>
    /// All twenty lines, so a spin stakes twenty line bets: 2,000 in room 1 and 20,000 in room 2.
    /// </summary>
    private const string AllLines = "1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20";

    // Column 1 all shells and column 2 all starfish: no line wins.
    private static readonly int[] Nothing = [1, 2, 3, 4, 1, 1, 2, 4, 3, 2, 1, 2, 3, 4, 3];

    // Five shells on the middle row: line 1 pays 40 line bets.
    private static readonly int[] MiddleShells = [2, 3, 4, 2, 3, 1, 1, 1, 1, 1, 4, 4, 3, 4, 2];

    private static readonly int[] ThreePearls = [6, 2, 3, 4, 1, 1, 6, 4, 3, 2, 1, 2, 3, 6, 3];

    /// <summary>
    /// Three 5s in the same cells open the bonus game. No line pays, even with all twenty played,
    /// so the balance after the spin is just the old one less the stake.
    /// </summary>
    private static readonly int[] ThreeChests = [5, 2, 3, 4, 1, 1, 5, 4, 3, 2, 1, 2, 3, 5, 3];

    // Five stars on the top row: line 2 wins the fund.
    private static readonly int[] TopStars = [7, 7, 7, 7, 7, 1, 2, 4, 3, 2, 1, 2, 3, 4, 3];

    /// <summary>
    /// xUnit makes a new instance of this class for each test, so balances, funds and rankings do
    /// not carry over from one test to another.
    /// </summary>
    private readonly StandInFixture fixture = new();

    public Task InitializeAsync() => fixture.InitializeAsync();

    public Task DisposeAsync() => fixture.DisposeAsync();

    /// <summary>
    /// Looked up on each use, so nothing is asked of the server before InitializeAsync has run.
    /// </summary>
    private StarSlotHall Hall => StarSlotHall.Of(fixture.Server)!;

    private TestHooks Hooks => fixture.Server.Hooks!;

    /// <summary>
    /// An account without a balance reads as -1, which no expected balance here equals, so the
    /// comparison fails instead of passing as zero.
    /// </summary>
    private async Task<long> BalanceAsync(DicePlayer player) => await fixture.Server.Ledger.GetBalanceAsync(player.AccountId) ?? -1;

    /// <summary>
    /// Books the difference as a ledger change instead of overwriting the balance: from 5,000 to
    /// 99,999 it applies 94,999. That keeps the ledger's sum equal to the balance, but can add a
    /// row, so tests count the ledger rows after this call.
    /// </summary>
    private async Task SetBalanceAsync(DicePlayer player, long balance) => await fixture.Server.Ledger.ApplyAsync(player.AccountId, balance - await BalanceAsync(player), "test");

    private static ParamMap Spin(int room, string lines) => new ParamMap().Set(ClientKeys.SlotSpin.RoomId, room).Set(ClientKeys.SlotSpin.LineData, lines);

    // The spin's result, asserted to be its only reply.
    private static JsonElement Spun(DicePlayer player, int room, string lines)
        => Result(Assert.Single(player.Send(304, Spin(room, lines))));

    /// <summary>
    /// The code is checked first, so a refusal (code 2) fails here with its code and not later on a
    /// missing JSON value.
    /// </summary>
    private static JsonElement Result(ParamMap reply)
    {
        Assert.Equal(302, TestLink.CodeOf(reply));
        return DicePlayer.Json(reply, ServerKeys.StarSlotSpinResult.Result);
    }

    /// <summary>
    /// Fails on a missing key and on a value of another type, so the T a test asks for also pins
    /// the width on the wire: free spins are an int, the jackpot a long.
    /// </summary>
    private static T Get<T>(ParamMap reply, byte key)
    {
        Assert.True(reply.TryGet<T>(key, out var value), $"key {key} is not a {typeof(T).Name}");
        return value;
    }

    private static long Long(JsonElement result, string name) => result.GetProperty(name).GetInt64();

    // The ledger rows of an account after the first skip, oldest first.
    private async Task<List<(long Delta, long Balance, string Reason)>> LedgerAsync(long account, int skip = 0)
        => [.. (await fixture.Server.Ledger.HistoryAsync(account, int.MaxValue)).Reverse().Skip(skip).Select(e => (e.Delta, e.BalanceAfter, e.Reason))];

    private async Task<int> LedgerCountAsync(long account) => (await fixture.Server.Ledger.HistoryAsync(account, int.MaxValue)).Count;

    /// <summary>
    /// Reads the table directly to get at the references. Rows without one are left out, so the
    /// list can be shorter than the ledger; ordering by id gives the order of booking.
    /// </summary>
    private Task<List<string>> ReferencesAsync(long account)
        => fixture.Server.Database.UseAsync(c =>
        {
            using var command = c.CreateCommand();
            command.CommandText = "SELECT reference FROM ledger WHERE account_id = $a AND reference IS NOT NULL ORDER BY id";
            command.Parameters.AddWithValue("$a", account);
            using var reader = command.ExecuteReader();
            var rows = new List<string>();
            while (reader.Read())
            {
                rows.Add(reader.GetString(0));
            }
            return rows;
        });

    /// <summary>
    /// Nothing is spun here, so the funds stand still and can be compared exactly with the replies.
    /// </summary>
    [Fact]
    public async Task Entering_answers_the_account_of_the_players_room_and_the_jackpots_are_the_lobbys_slot_funds()
    {
        using var player = await DicePlayer.JoinAsync(fixture, open: false);

        var account = Assert.Single(player.Send(300));

        Assert.Equal(301, TestLink.CodeOf(account));
        Assert.Equal(0, Get<int>(account, ServerKeys.StarSlotAccountInfo.FreeSpins));
        Assert.Equal("", Get<string>(account, ServerKeys.StarSlotAccountInfo.LastLineData));
        Assert.Equal(0, Get<long>(account, ServerKeys.StarSlotAccountInfo.LastPrizeValue));
        // A player starts in room 1. A room's fund number is one higher than the room's: rooms 1,
        // 2 and 3 use funds 2, 3 and 4.
        Assert.Equal(fixture.Server.Jackpots.Peek(2), Get<long>(account, ServerKeys.StarSlotAccountInfo.Jackpot));
        // Line bets by room, from room 1 to room 3; the stakes in the other tests follow from
        // them.
        Assert.Equal([100, 1_000, 10_000], Hall.Bets);

        var jackpots = Assert.Single(player.Send(302));
        Assert.Equal(300, TestLink.CodeOf(jackpots));
        Assert.Equal(
            [fixture.Server.Jackpots.Peek(2), fixture.Server.Jackpots.Peek(3), fixture.Server.Jackpots.Peek(4)],
            new[] { ServerKeys.StarSlotJackpotInfo.Room1, ServerKeys.StarSlotJackpotInfo.Room2, ServerKeys.StarSlotJackpotInfo.Room3 }.Select(k => Get<long>(jackpots, k)));

        // 303 moves the player to room 3, whose jackpot the reply carries; a room that does not exist is kept out.
        var moved = Assert.Single(player.Send(303, new ParamMap().Set(ClientKeys.SlotGetAccountInfo.RoomId, 3)));
        Assert.Equal(fixture.Server.Jackpots.Peek(4), Get<long>(moved, ServerKeys.StarSlotAccountInfo.Jackpot));
        var kept = Assert.Single(player.Send(303, new ParamMap().Set(ClientKeys.SlotGetAccountInfo.RoomId, 9)));
        Assert.Equal(fixture.Server.Jackpots.Peek(4), Get<long>(kept, ServerKeys.StarSlotAccountInfo.Jackpot));
        // Request 301 is a further way to ask for the account, answered with the same code as 300
        // and 303.
        Assert.Equal(301, TestLink.CodeOf(Assert.Single(player.Send(301, new ParamMap().Set(ClientKeys.SlotGetAccount.Kind, 1)))));
    }

    /// <summary>
    /// Two rows build their map by hand to send what Spin cannot: a room number as a long, and no
    /// line list at all. The last row stakes 10 lines of 10,000, which is 100,000 against the
    /// 99,999 the test sets.
    /// </summary>
    public static TheoryData<string, ParamMap, string> Refusals => new()
    {
        { "room 0", Spin(0, "1"), StarSlotHall.RoomInvalid },
        { "room 4", Spin(4, "1"), StarSlotHall.RoomInvalid },
        { "a room of another width", new ParamMap().Set(1, 1L).Set(2, "1"), StarSlotHall.RoomInvalid },
        { "no lines", new ParamMap().Set(1, 1), StarSlotHall.LinesInvalid },
        { "line 21", Spin(1, "1,21"), StarSlotHall.LinesInvalid },
        { "a line twice", Spin(1, "3,3"), StarSlotHall.LinesInvalid },
        { "a balance one below the stake", Spin(3, "1,2,3,4,5,6,7,8,9,10"), StarSlotHall.NotEnoughMoney },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_spin_that_may_not_be_played_is_refused_with_its_key_and_the_ledgers_balance_and_moves_no_money(string why, ParamMap spin, string key)
    {
        using var player = await DicePlayer.JoinAsync(fixture, open: false);
        await SetBalanceAsync(player, 99_999);
        // Counted after the balance is set, so that the row made by the set-up is not taken for
        // one made by the refused spin.
        var entries = await LedgerCountAsync(player.AccountId);

        var replies = player.Send(304, spin);

        // The message comes first and the balance second; the indexes below depend on that order.
        Assert.Equal([2, 29], replies.Select(TestLink.CodeOf));
        Assert.Equal(key, Get<string>(replies[0], ServerKeys.ConfirmMessage.Text));
        Assert.Equal(2, Get<int>(replies[0], ServerKeys.ConfirmMessage.Action));
        Assert.Equal(player.AccountId, Get<int>(replies[1], ServerKeys.UpdatePlayerBalance.AccountId));
        Assert.Equal(99_999, Get<long>(replies[1], ServerKeys.UpdatePlayerBalance.Balance));
        Assert.Equal(99_999, await BalanceAsync(player));
        Assert.Equal(entries, await LedgerCountAsync(player.AccountId));
        // The text only names the row in the test output; the discard counts as a use of the
        // parameter.
        _ = why;
    }

    [Fact]
    public async Task Every_spin_is_one_ledger_change_of_prize_less_stake_with_its_reference_and_reports_the_ledgers_balance()
    {
        using var player = await DicePlayer.JoinAsync(fixture, open: false);
        await SetBalanceAsync(player, 1_000_000);
        var entries = await LedgerCountAsync(player.AccountId);
        // The forced symbols are used up by one spin, so this is set just before the spin it is
        // meant for.
        Hooks.SetNextStarSlotSymbols(MiddleShells);
        var won = Spun(player, 2, AllLines);

        Assert.Equal("2,3,4,2,3,1,1,1,1,1,4,4,3,4,2", won.GetProperty("SlotData").GetString());
        Assert.Equal("1,1,40000", won.GetProperty("PrizeData").GetString());
        // Cells count from 1 along the rows of five, so the middle row is 6 to 10.
        Assert.Equal("6,7,8,9,10", won.GetProperty("PositionData").GetString());
        Assert.Equal(20_000, Long(won, "TotalBetValue"));
        Assert.Equal(40_000, Long(won, "PayLinePrizeValue"));
        Assert.Equal(1_020_000, Long(won, "AccountBalance"));
        Assert.Equal(2, won.GetProperty("Roomid").GetInt32());
        Assert.Equal(AllLines, won.GetProperty("LineData").GetString());
        Assert.Empty(won.GetProperty("PrizeLines").EnumerateArray());

        // Drawn spins: each is one change; a bonus one of them wins is one more, paid before the next spin with its 303.
        var expected = new List<(long Delta, long Balance, string Reason)> { (20_000, 1_020_000, StarSlotStore.Reason) };
        // Starts with the forced spin, so the first drawn spin has an id to be compared with.
        var spins = new List<JsonElement> { won };
        var balance = 1_020_000L;
        // Switches between rooms 1 and 2 and plays three lines on each third spin. The stakes come
        // to at most 236,500, so the balance cannot run out and no refusal has to be handled.
        // Symbols are drawn, so a spin may turn out free and keep another room and lines; the loop
        // therefore does not check those two.
        for (var i = 0; i < 30; i++)
        {
            foreach (var reply in player.Send(304, Spin(1 + (i % 2), i % 3 == 0 ? "1,3,5" : AllLines)))
            {
                // A 303 means that the bonus of an earlier spin was paid before this one. Its
                // amount is taken from the change in balance, and the running balance must move
                // here or the spin's own result would not add up.
                if (TestLink.CodeOf(reply) == 303)
                {
                    var after = long.Parse(Get<string>(reply, ServerKeys.StarSlotBonusResult.Balance), System.Globalization.CultureInfo.InvariantCulture);
                    expected.Add((after - balance, after, StarSlotStore.BonusReason));
                    balance = after;
                    continue;
                }
                var result = Result(reply);
                // Holds for free spins too, as they report a stake of 0.
                var delta = Long(result, "PayLinePrizeValue") - Long(result, "TotalBetValue");
                balance += delta;
                expected.Add((delta, balance, StarSlotStore.Reason));
                Assert.Equal(balance, Long(result, "AccountBalance"));
                Assert.Equal(15, result.GetProperty("SlotData").GetString()!.Split(',').Select(int.Parse).Count(s => s is >= 1 and <= 7));
                Assert.True(Long(result, "SpinId") > Long(spins[^1], "SpinId"), "spin ids do not grow");
                spins.Add(result);
            }
        }

        // Compares amount, balance and reason row by row, which also shows that no extra row was
        // booked. A bonus won by the very last spin is still unpaid here, so it is missing from
        // both sides.
        Assert.Equal(expected, await LedgerAsync(player.AccountId, entries));
        // Bonus payments carry references of their own and are filtered out; TakeLast then drops
        // any reference older than the first spin.
        Assert.Equal(spins.Select(r => $"starslot:{Long(r, "SpinId")}"), (await ReferencesAsync(player.AccountId)).Where(r => !r.StartsWith("starslot-bonus:", StringComparison.Ordinal)).TakeLast(spins.Count));
        Assert.Equal(balance, await BalanceAsync(player));
        Assert.Equal(await fixture.LedgerSumAsync(player.AccountId), balance);
    }

    [Fact]
    public async Task Free_spins_cost_nothing_keep_the_room_and_lines_they_were_won_with_count_down_and_add_up_on_a_retrigger()
    {
        using var player = await DicePlayer.JoinAsync(fixture, open: false);
        await SetBalanceAsync(player, 50_000);
        Hooks.SetNextStarSlotSymbols(ThreePearls);
        var won = Spun(player, 2, "1,2,3");
        // Five free spins are won, and this spin itself was still paid: three lines of 1,000.
        Assert.Equal(5, won.GetProperty("FreeSpins").GetInt32());
        Assert.Equal(3_000, Long(won, "TotalBetValue"));
        // The account reply must agree with the spin's result about the free spins left.
        Assert.Equal(5, Get<int>(Assert.Single(player.Send(301, new ParamMap().Set(1, 1))), ServerKeys.StarSlotAccountInfo.FreeSpins));
        // Read after the paid spin, so from here on only prizes may change it.
        var balance = await BalanceAsync(player);

        // Asked in room 1 on every line, each plays free in room 2 on lines 1 to 3; the second retriggers five more.
        var left = new List<int>();
        // Nine of the ten free spins: five won at first and five more from the retrigger, with the
        // tenth played after the loop.
        for (var i = 0; i < 9; i++)
        {
            Hooks.SetNextStarSlotSymbols(i == 1 ? ThreePearls : i == 2 ? MiddleShells : Nothing);
            var free = Spun(player, 1, AllLines);
            Assert.Equal(0, Long(free, "TotalBetValue"));
            Assert.Equal(2, free.GetProperty("Roomid").GetInt32());
            Assert.Equal("1,2,3", free.GetProperty("LineData").GetString());
            balance += Long(free, "PayLinePrizeValue");
            Assert.Equal(balance, Long(free, "AccountBalance"));
            left.Add(free.GetProperty("FreeSpins").GetInt32());
        }

        // The second spin uses one and wins five: 4 - 1 + 5 = 8.
        Assert.Equal([4, 8, 7, 6, 5, 4, 3, 2, 1], left);
        Assert.Equal(50_000 - 3_000 + 40_000, balance);
        Hooks.SetNextStarSlotSymbols(Nothing);
        Assert.Equal(0, Spun(player, 1, AllLines).GetProperty("FreeSpins").GetInt32());
        // The free spins are over: the next spin is paid, in the room and on the lines asked for.
        var paid = Spun(player, 1, AllLines);
        // The symbols of this spin are drawn, so only the stake and the room are checked, not the
        // prize: twenty lines of 100.
        Assert.Equal(2_000, Long(paid, "TotalBetValue"));
        Assert.Equal(1, paid.GetProperty("Roomid").GetInt32());
    }

    [Fact]
    public async Task A_bonus_is_paid_once_by_the_first_305_and_a_repeat_answers_the_same_balance()
    {
        using var player = await DicePlayer.JoinAsync(fixture, open: false);
        await SetBalanceAsync(player, 10_000);
        Hooks.SetNextStarSlotSymbols(ThreeChests);
        var won = Spun(player, 1, AllLines);
        // Steps are parted by semicolons and their fields by commas; the fourth field is the money
        // of the step, and the sum of these is the bonus.
        var steps = won.GetProperty("BonusGameData").GetString()!.Split(';').Select(s => s.Split(',').Select(long.Parse).ToArray()).ToList();
        var total = steps.Sum(s => s[3]);
        Assert.Equal(1, won.GetProperty("StartBonus").GetInt32());
        Assert.Equal(10, steps.Count(s => s[1] != 210));
        // 10,000 less the stake of 2,000: the bonus is announced in the result but not yet in the
        // balance.
        Assert.Equal(8_000, Long(won, "AccountBalance"));
        var entries = await LedgerCountAsync(player.AccountId);

        var first = Assert.Single(player.Send(305, new ParamMap().Set(ClientKeys.SlotPlayBonus.RoomId, 1)));
        // The same request again. It must be answered with the same balance, while the ledger
        // check below allows one row for both.
        var repeat = Assert.Single(player.Send(305, new ParamMap().Set(ClientKeys.SlotPlayBonus.RoomId, 1)));

        Assert.Equal(303, TestLink.CodeOf(first));
        Assert.Equal((8_000 + total).ToString(System.Globalization.CultureInfo.InvariantCulture), Get<string>(first, ServerKeys.StarSlotBonusResult.Balance));
        Assert.Equal(total, Get<long>(first, ServerKeys.StarSlotBonusResult.PrizeValue));
        Assert.Equal(Get<string>(first, ServerKeys.StarSlotBonusResult.Balance), Get<string>(repeat, ServerKeys.StarSlotBonusResult.Balance));
        // Only rows booked after the spin are compared, so a second payment would show up as a
        // second row.
        Assert.Equal([(total, 8_000 + total, StarSlotStore.BonusReason)], await LedgerAsync(player.AccountId, entries));
        Assert.Equal(8_000 + total, await BalanceAsync(player));
    }

    /// <summary>
    /// Two bonuses are left unclaimed in turn. The first is settled by the next spin, the second by
    /// leaving the game.
    /// </summary>
    [Fact]
    public async Task A_bonus_never_asked_for_is_paid_with_a_303_before_the_next_spin_or_at_a_leave_with_a_29()
    {
        using var player = await DicePlayer.JoinAsync(fixture, open: false);
        await SetBalanceAsync(player, 10_000);
        Hooks.SetNextStarSlotSymbols(ThreeChests);
        var won = Spun(player, 1, AllLines);
        var total = won.GetProperty("BonusGameData").GetString()!.Split(';').Sum(s => long.Parse(s.Split(',')[3], System.Globalization.CultureInfo.InvariantCulture));

        Hooks.SetNextStarSlotSymbols(ThreeChests);
        // The second spin wins a bonus of its own. The old one must be paid before the stake is
        // taken, hence the 303 ahead of the 302.
        var replies = player.Send(304, Spin(1, AllLines));

        Assert.Equal([303, 302], replies.Select(TestLink.CodeOf));
        Assert.Equal(8_000 + total, long.Parse(Get<string>(replies[0], ServerKeys.StarSlotBonusResult.Balance), System.Globalization.CultureInfo.InvariantCulture));
        var next = Result(replies[1]);
        // The first bonus and the second stake are in; the second bonus is not, as it is still
        // waiting.
        Assert.Equal(8_000 + total - 2_000, Long(next, "AccountBalance"));
        var second = next.GetProperty("BonusGameData").GetString()!.Split(';').Sum(s => long.Parse(s.Split(',')[3], System.Globalization.CultureInfo.InvariantCulture));

        var left = player.Send(309);

        var balance = Assert.Single(left);
        Assert.Equal(29, TestLink.CodeOf(balance));
        Assert.Equal(8_000 + total - 2_000 + second, Get<long>(balance, ServerKeys.UpdatePlayerBalance.Balance));
        Assert.Equal(8_000 + total - 2_000 + second, await BalanceAsync(player));
        // A second leave has nothing left to pay, so it gets no reply.
        Assert.Empty(player.Send(309));
        Assert.Equal(await fixture.LedgerSumAsync(player.AccountId), await BalanceAsync(player));
    }

    [Fact]
    public async Task A_bonus_pending_when_the_link_drops_is_paid()
    {
        // Declared without using, because dropping the link in the middle of the test is the very
        // thing tested.
        var player = await DicePlayer.JoinAsync(fixture, open: false);
        var account = player.AccountId;
        Hooks.SetNextStarSlotSymbols(ThreeChests);
        var won = Spun(player, 1, "1");
        // No balance is set here, so the expected sum starts from the balance the spin reported
        // and adds the bonus steps.
        var after = Long(won, "AccountBalance") + won.GetProperty("BonusGameData").GetString()!.Split(';').Sum(s => long.Parse(s.Split(',')[3], System.Globalization.CultureInfo.InvariantCulture));

        player.Dispose();

        // The server handles the dropped link in its own time, so the balance is polled for up to
        // a minute. The loop ends without judging; the assertion after it fails if the payment did
        // not come.
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (await fixture.Server.Ledger.GetBalanceAsync(account) != after && DateTime.UtcNow < deadline)
        {
            await Task.Delay(50);
        }
        Assert.Equal(after, await fixture.Server.Ledger.GetBalanceAsync(account));
    }

    [Fact]
    public async Task Five_stars_win_the_rooms_fund_inside_the_line_prize_restart_it_at_its_seed_and_enter_the_jackpot_rankings()
    {
        using var player = await DicePlayer.JoinAsync(fixture, open: false);
        await SetBalanceAsync(player, 100_000);
        Hooks.SetNextStarSlotSymbols(Nothing);
        // A paid spin first, so that the fund has taken in a share of a stake before it is won.
        Spun(player, 2, AllLines);
        // Read before the winning spin, since the win sets the fund back to its seed of 5,000,000.
        var fund = fixture.Server.Jackpots.Peek(3);

        Hooks.SetNextStarSlotSymbols(TopStars);
        var won = Spun(player, 2, "2,4");

        // The share of this stake (1 % of 2 000) joins the fund before it is paid.
        Assert.True(won.GetProperty("IsTakeJackpot").GetBoolean());
        Assert.Equal(fund + 20, Long(won, "PayLinePrizeValue"));
        Assert.Equal($"2,7,{fund + 20}", won.GetProperty("PrizeData").GetString());
        Assert.Equal(5_000_000, Long(won, "JackpotValue"));
        Assert.Equal(5_000_000, fixture.Server.Jackpots.Peek(3));
        Assert.Equal(100_000 - 20_000 - 2_000 + fund + 20, await BalanceAsync(player));
        // Reads the stored win itself, ahead of the two ranking replies. With no row the default
        // tuple of zeros comes back, and the comparison below fails on it.
        var ranked = await fixture.Server.Database.UseAsync(c =>
        {
            using var command = c.CreateCommand();
            command.CommandText = "SELECT game_type, ranking_type, reward FROM jackpot_wins WHERE account_id = $a";
            command.Parameters.AddWithValue("$a", player.AccountId);
            using var reader = command.ExecuteReader();
            return reader.Read() ? (reader.GetInt32(0), reader.GetInt32(1), reader.GetInt64(2)) : default;
        });
        Assert.Equal((4, (int)JackpotWinKind.SlotJackpot, fund + 20), ranked);

        // Request 25 lists single wins, each row a JSON text of its own; request 26 below gives a
        // total per player. With one win on this server both hold one row with the same amount.
        var latest = Get<string[]>(Assert.Single(player.Send(25)), ServerKeys.TakeJackpotRank.Rows).Select(t => JsonDocument.Parse(t).RootElement).ToList();
        var newest = Assert.Single(latest);
        Assert.Equal(4, newest.GetProperty("GameType").GetInt32());
        Assert.Equal(fund + 20, newest.GetProperty("RewardMoney").GetInt64());
        // An exact match, which needs the fixture's clock to stand still between the win and this
        // line.
        Assert.Equal(fixture.Time.GetUtcNow().UtcDateTime, newest.GetProperty("CreateDate").GetDateTime().ToUniversalTime());
        var top = Get<string[]>(Assert.Single(player.Send(26)), ServerKeys.TopTakeJackpotRank.Rows).Select(t => JsonDocument.Parse(t).RootElement).ToList();
        Assert.Equal(fund + 20, Assert.Single(top).GetProperty("TotalMoney").GetInt64());
        Assert.Equal(newest.GetProperty("NickName").GetString(), top[0].GetProperty("NickName").GetString());
        // Two empty names would also be equal, so the name must be shown to hold something.
        Assert.False(string.IsNullOrEmpty(top[0].GetProperty("NickName").GetString()));
    }

    [Fact]
    public async Task In_test_mode_308_forces_the_next_symbols_and_a_held_result_comes_only_when_released_with_the_money_already_moved()
    {
        using var player = await DicePlayer.JoinAsync(fixture, open: false);
        await SetBalanceAsync(player, 10_000);
        Assert.Empty(player.Send(308, new ParamMap().Set(ClientKeys.SlotSetData.Data, string.Join(",", MiddleShells)).Set(ClientKeys.SlotSetData.Type, 1)));
        // Three symbols do not fill the fifteen cells. The request is dropped without a reply and
        // must leave the symbols forced just before in place, as the result further down shows.
        Assert.Empty(player.Send(308, new ParamMap().Set(ClientKeys.SlotSetData.Data, "1,2,3").Set(ClientKeys.SlotSetData.Type, 1)));
        Hooks.HoldNextStarSlotResult();

        Assert.Empty(player.Send(304, Spin(1, "1")));
        // The money moves while the reply is held back: one line of 100 is staked and the shells
        // pay 40 times that.
        Assert.Equal(10_000 - 100 + 4_000, await BalanceAsync(player));

        // Counts the replies already received, so that the wait below looks only at those that
        // come after the release.
        var skip = player.Link.Replies.Count;
        Assert.True(Hooks.ReleaseStarSlotResult());
        var late = Result(player.WaitFor(302, skip: skip));
        Assert.Equal(string.Join(",", MiddleShells), late.GetProperty("SlotData").GetString());
        // Nothing is held any more, so a second release reports false. The hold covered one spin,
        // and the next one is answered at once.
        Assert.False(Hooks.ReleaseStarSlotResult());
        Assert.Equal(302, TestLink.CodeOf(Assert.Single(player.Send(304, Spin(1, "1")))));
    }
}
