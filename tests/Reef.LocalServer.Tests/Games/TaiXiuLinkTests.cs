/*
 * Drives the dice game over real links while a stepped clock moves its 80-second sessions: 60
 * seconds of betting, then 20 of result phase. Each test joins one or more players, moves time
 * with StepAsync and compares the replies with the ledger's balances. Links that opened the board
 * form the audience for totals, results and chat, while links that did not still get the phase
 * starts. Tests that look for pushed messages note the reply count first and search from there, so
 * earlier traffic is not mistaken for the expected message.
 */
using Reef.LocalServer.Games.TaiXiu;
using Reef.LocalServer.Games.TaiXiu.Wire;
using Reef.LocalServer.Tests.Support;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Games;

/// <summary>The dice sessions over real links on a stepped clock: the board's opening, stakes, the roll, settlement and chat.</summary>
public sealed class TaiXiuLinkTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own server, clock and ledger.
    /// </summary>
    private readonly StandInFixture fixture = new();

    public Task InitializeAsync() => fixture.InitializeAsync();

    public Task DisposeAsync() => fixture.DisposeAsync();

    private TaiXiuHall Hall => TaiXiuHall.Of(fixture.Server)!;

    // Moves the server clock and plays what came due (the hall's own timer would too, a moment later).
    private async Task StepAsync(double seconds)
    {
        fixture.Time.Advance(TimeSpan.FromSeconds(seconds));
        // Advancing the clock alone leaves the due work to the hall's timer; awaiting it here
        // means the phase changes are done before the test goes on.
        await Hall.AdvanceAsync();
    }

    /// <summary>
    /// An account without a balance reads as -1, which cannot be confused with an empty one.
    /// </summary>
    private async Task<long> BalanceAsync(DicePlayer player) => await fixture.Server.Ledger.GetBalanceAsync(player.AccountId) ?? -1;

    /// <summary>
    /// Columns: label, seconds into the session, whether the player has a stake, the reply codes in
    /// order, the phase and the seconds left. 355 appears only with a stake and 352 only in the
    /// result phase. Seconds are rounded up: 12.5 in leaves 47.5, told as 48, and 61.5 in leaves
    /// 18.5 of the 80, told as 19.
    /// </summary>
    public static TheoryData<string, double, bool, int[], int, long> OpeningCases => new()
    {
        { "betting just begun", 0, false, [350, 356, 359, 361], TaiXiuCodes.BETTING, 60 },
        { "betting, half a second into a second: rounded up", 12.5, false, [350, 356, 359, 361], TaiXiuCodes.BETTING, 48 },
        { "betting with a stake of the player's", 20, true, [350, 356, 355, 359, 361], TaiXiuCodes.BETTING, 40 },
        { "the result phase", 61.5, false, [350, 356, 359, 361, 352], TaiXiuCodes.RACING, 19 },
        { "the result phase with a stake", 75, true, [350, 356, 355, 359, 361, 352], TaiXiuCodes.RACING, 5 },
    };

    [Theory]
    [MemberData(nameof(OpeningCases))]
    public async Task Opening_the_board_is_answered_in_order_with_the_phase_and_the_whole_seconds_left(string why, double into, bool staked, int[] codes, int status, long seconds)
    {
        using var player = await DicePlayer.JoinAsync(fixture, open: false);
        var session = Hall.Session;
        if (staked)
        {
            await StepAsync(1);
            Assert.Equal(351, TestLink.CodeOf(Assert.Single(player.Bet(TaiXiuCodes.TAI, 5_000))));
            // The second already spent on placing the stake is taken off, so the board still opens
            // at the listed time: 20 becomes 1 + 19.
            into -= 1;
        }
        await StepAsync(into);

        var replies = player.Open();

        Assert.Equal(codes, replies.Select(TestLink.CodeOf).ToArray());
        var info = replies[0];
        Assert.True(info.TryGet<long>(ServerKeys.DiceGetCurrentSessionInfo.Session, out var number) && number == session, why);
        Assert.True(info.TryGet<int>(ServerKeys.DiceGetCurrentSessionInfo.Status, out var phase) && phase == status, why);
        Assert.True(info.TryGet<long>(ServerKeys.DiceGetCurrentSessionInfo.SecondsLeft, out var left) && left == seconds, why);
        if (staked)
        {
            // The stake reply has to describe the bet placed before the board was opened, and its
            // balance is compared with the ledger as it stands after the charge.
            var stake = replies.Single(r => TestLink.CodeOf(r) == 355);
            var model = DicePlayer.Json(stake, ServerKeys.DiceGetBetOfAccount.Bets);
            Assert.Equal(TaiXiuCodes.TAI, model.GetProperty("LocationID").GetInt32());
            Assert.Equal(5_000, model.GetProperty("BetValue").GetInt64());
            Assert.Equal(player.AccountId, model.GetProperty("AccountID").GetInt32());
            Assert.Equal(session, model.GetProperty("GameSessionID").GetInt64());
            Assert.True(stake.TryGet<long>(ServerKeys.DiceGetBetOfAccount.Balance, out var balance) && balance == await BalanceAsync(player));
        }
        Assert.True(replies.Single(r => TestLink.CodeOf(r) == 359).TryGet<string[]>(ServerKeys.DiceGetGameHistory.Rows, out _), "the strip is not an array of texts");
        Assert.True(replies.Single(r => TestLink.CodeOf(r) == 361).TryGet<string[]>(ServerKeys.DiceChatHistory.Lines, out _), "the chat history is not an array of texts");
    }

    [Fact]
    public async Task Each_phase_start_goes_to_every_logged_in_link_and_the_result_to_the_audience_only()
    {
        using var watching = await DicePlayer.JoinAsync(fixture);
        using var lobby = await DicePlayer.JoinAsync(fixture, open: false);
        using var closed = await DicePlayer.JoinAsync(fixture);
        // From a client, 358 closes the board and takes the link out of the audience; coming from
        // the server, the same number is a refusal message.
        closed.Send(358);
        var session = Hall.Session;
        var skips = new[] { watching, lobby, closed }.Select(p => p.Link.Replies.Count).ToArray();
        // 6 + 4 + 1 = 11, the lowest sum that wins for Tai.
        fixture.Server.Hooks!.SetNextDice(6, 4, 1);

        // Two steps, one to each boundary: the first reaches the roll at 60 seconds, the second
        // the start of the next session at 80.
        await StepAsync(60);
        await StepAsync(20);

        foreach (var (player, skip) in new[] { (watching, skips[0]), (lobby, skips[1]), (closed, skips[2]) })
        {
            // Waiting for the next session's start, the later of the two, ensures that both 350
            // messages are in before they are collected and compared.
            player.WaitFor(350, r => r.TryGet<long>(ServerKeys.DiceGetCurrentSessionInfo.Session, out var s) && s == session + 1, skip);
            var starts = player.All(350, skip).Select(r => (r.TryGet<long>(1, out var s) ? s : 0, r.TryGet<int>(2, out var p) ? p : 0, r.TryGet<long>(3, out var l) ? l : 0)).ToArray();
            // Exactly two starts in this order: the old session enters the result phase with 20
            // seconds, then the next number opens betting with 60.
            Assert.Equal([(session, TaiXiuCodes.RACING, 20L), (session + 1, TaiXiuCodes.BETTING, 60L)], starts);
        }
        var result = DicePlayer.Json(watching.WaitFor(352, skip: skips[0]), ServerKeys.DiceGetResult.Result);
        Assert.Equal((6, 4, 1, TaiXiuCodes.TAI), (result.GetProperty("Dice1").GetInt32(), result.GetProperty("Dice2").GetInt32(), result.GetProperty("Dice3").GetInt32(), result.GetProperty("LocationIDWin").GetInt32()));
        // A missing message proves something only after a barrier; without it a late 352 would go
        // unnoticed.
        lobby.Barrier();
        closed.Barrier();
        Assert.Empty(lobby.All(352, skips[1]));
        Assert.Empty(closed.All(352, skips[2]));
        // The house stakes each second, so the audience's totals move during betting: a lone stake is covered.
        Assert.NotEmpty(watching.All(356, skips[0]));
        Assert.Empty(lobby.All(356, skips[1]));
    }

    /// <summary>
    /// Each row is a stake, the time it is sent and the message key it must be refused with. At 57
    /// seconds exactly 3 are left, which is already too late. The side has to be an int and the
    /// amount a long: the same numbers in the other width are refused as a bad side or a bad
    /// amount. The last row is one more than the balance the test sets.
    /// </summary>
    public static TheoryData<string, double, ParamMap, string> Refusals => new()
    {
        { "the last 3 seconds", 57, new ParamMap().Set(1, TaiXiuCodes.XIU).Set(2, 1_000L), TaiXiuHall.BetClosed },
        { "the result phase", 65, new ParamMap().Set(1, TaiXiuCodes.XIU).Set(2, 1_000L), TaiXiuHall.BetClosed },
        { "side 0", 1, new ParamMap().Set(1, 0).Set(2, 1_000L), TaiXiuHall.BadSide },
        { "side 3", 1, new ParamMap().Set(1, 3).Set(2, 1_000L), TaiXiuHall.BadSide },
        { "a side of another width", 1, new ParamMap().Set(1, 1L).Set(2, 1_000L), TaiXiuHall.BadSide },
        { "no amount", 1, new ParamMap().Set(1, TaiXiuCodes.TAI), TaiXiuHall.BadAmount },
        { "an amount of 0", 1, new ParamMap().Set(1, TaiXiuCodes.TAI).Set(2, 0L), TaiXiuHall.BadAmount },
        { "a negative amount", 1, new ParamMap().Set(1, TaiXiuCodes.TAI).Set(2, -5L), TaiXiuHall.BadAmount },
        { "an amount of another width", 1, new ParamMap().Set(1, TaiXiuCodes.TAI).Set(2, 1_000), TaiXiuHall.BadAmount },
        { "one above the balance", 1, new ParamMap().Set(1, TaiXiuCodes.TAI).Set(2, 1_000_001L), TaiXiuHall.NotEnoughMoney },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_stake_that_may_not_be_taken_is_refused_with_its_key_and_moves_no_money(string why, double into, ParamMap bet, string key)
    {
        using var player = await DicePlayer.JoinAsync(fixture);
        // Applies the difference, so the balance is exactly 1 000 000 whatever the account started
        // with; the row with 1 000 001 depends on that.
        await fixture.Server.Ledger.ApplyAsync(player.AccountId, 1_000_000 - await BalanceAsync(player), "test");
        await StepAsync(into);
        var before = await BalanceAsync(player);

        var replies = player.Send(351, bet);

        var refusal = Assert.Single(replies, r => TestLink.CodeOf(r) == 358);
        Assert.Equal(key, DicePlayer.Text(refusal, ServerKeys.DiceServerMessage.Text));
        Assert.DoesNotContain(replies, r => TestLink.CodeOf(r) == 351);
        Assert.Equal(before, await BalanceAsync(player));
        Assert.Equal(1_000_000, before);
        // An unchanged balance could also hide a charge and its refund, so the ledger is checked
        // for any entry of the dice game.
        Assert.DoesNotContain(await fixture.Server.Ledger.HistoryAsync(player.AccountId, 10), e => e.Reason.StartsWith("Tai Xiu", StringComparison.Ordinal));
        // The label only names the case in the test output; the discard counts as a use of the
        // parameter.
        _ = why;
    }

    [Fact]
    public async Task Stakes_add_up_on_one_side_until_the_last_call_and_the_other_side_is_refused()
    {
        using var player = await DicePlayer.JoinAsync(fixture);
        using var other = await DicePlayer.JoinAsync(fixture);
        // Sets the balance to exactly 100 000, so that stakes of 1 000 and 99 000 use it up to the
        // last unit.
        await fixture.Server.Ledger.ApplyAsync(player.AccountId, 100_000 - await BalanceAsync(player), "test");
        await StepAsync(2);
        var otherSkip = other.Link.Replies.Count;

        var first = Assert.Single(player.Bet(TaiXiuCodes.XIU, 1_000), r => TestLink.CodeOf(r) == 351);
        await StepAsync(54.5);
        // 3.5 s left: still open. The amount is the whole balance: the exact balance may be staked.
        var second = Assert.Single(player.Bet(TaiXiuCodes.XIU, 99_000), r => TestLink.CodeOf(r) == 351);
        // The balance is 0 by now, yet the refusal expected below is the one about sides: that
        // rule is checked before the money.
        var refused = Assert.Single(player.Bet(TaiXiuCodes.TAI, 1));

        Assert.True(first.TryGet<long>(ServerKeys.DiceSetBet.Amount, out var total1) && total1 == 1_000);
        // The amount in a 351 is the player's running total on the side, 1 000 + 99 000, and not
        // the latest stake.
        Assert.True(second.TryGet<long>(ServerKeys.DiceSetBet.Amount, out var total2) && total2 == 100_000);
        Assert.True(second.TryGet<long>(ServerKeys.DiceSetBet.Balance, out var balance) && balance == 0);
        Assert.True(second.TryGet<int>(ServerKeys.DiceSetBet.Side, out var side) && side == TaiXiuCodes.XIU);
        var totals = DicePlayer.Json(second, ServerKeys.DiceSetBet.RoomTotals);
        // A lower bound only, since the house stakes on the same side too.
        Assert.True(totals.GetProperty("TotalBetValue1").GetInt64() >= 100_000);
        Assert.Equal(TaiXiuHall.OneSideOnly, DicePlayer.Text(refused, ServerKeys.DiceServerMessage.Text));
        Assert.Equal(0, await BalanceAsync(player));
        var references = await fixture.Server.Ledger.HistoryAsync(player.AccountId, 10);
        // The history is newest first, and each stake keeps its own entry even though the replies
        // add them up.
        Assert.Equal([-99_000L, -1_000L], references.Where(e => e.Reason == "Tai Xiu bet").Select(e => e.Delta));
        // The others in the audience get the new totals; the staker's own come with its 351.
        other.WaitFor(356, r => DicePlayer.Json(r, ServerKeys.DiceGetCurrentBetSessionInfo.RoomTotals).GetProperty("TotalBetValue1").GetInt64() == totals.GetProperty("TotalBetValue1").GetInt64(), otherSkip);
    }

    /// <summary>
    /// Columns: label, three dice, the side staked on and whether it wins. The rows cover both
    /// sides of the border, 4 + 4 + 3 = 11 for Tai and 4 + 3 + 3 = 10 for Xiu, and the extremes 3
    /// and 18, where triples count like any other sum.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool> Settlements => new()
    {
        { "Tai wins at 11", 4, 4, 3, TaiXiuCodes.TAI, true },
        { "Xiu wins at 10", 4, 3, 3, TaiXiuCodes.TAI, false },
        { "Xiu wins at 3", 1, 1, 1, TaiXiuCodes.XIU, true },
        { "Tai wins at 18", 6, 6, 6, TaiXiuCodes.XIU, false },
    };

    [Theory]
    [MemberData(nameof(Settlements))]
    public async Task A_session_pays_3_seconds_after_the_roll_the_refund_and_twice_the_rest_of_a_winning_stake_and_a_repeated_settlement_changes_nothing(string why, int d1, int d2, int d3, int side, bool wins)
    {
        using var player = await DicePlayer.JoinAsync(fixture);
        var start = await BalanceAsync(player);
        var session = Hall.Session;
        await StepAsync(1);
        player.Bet(side, 10_000);
        // Now 57.5 seconds in, past the last call at 57, so the totals read next can no longer
        // change.
        await StepAsync(56.5);
        // The house's last stakes are in: these totals are the ones betting closes with.
        player.Barrier();
        var totals = player.LastTotals();
        // How much the player's side outweighs the other; negative when it is the lighter one.
        var excess = totals.GetProperty(side == TaiXiuCodes.XIU ? "TotalBetValue1" : "TotalBetValue2").GetInt64() - totals.GetProperty(side == TaiXiuCodes.XIU ? "TotalBetValue2" : "TotalBetValue1").GetInt64();
        // What the other side does not cover comes back, win or lose, up to the whole stake. With
        // an excess of 4 000 the refund is 4 000 and a win pays 2 * 6 000 = 12 000, which leaves
        // the player 6 000 up. An excess of 25 000 refunds all 10 000 and the prize is 0.
        var refund = Math.Clamp(excess, 0, 10_000);
        var prize = wins ? 2 * (10_000 - refund) : 0;
        fixture.Server.Hooks!.SetNextDice(d1, d2, d3);
        // Reaches 60 seconds, the roll. The next two steps stop at 62.9, where nothing may be paid
        // yet, and at 63, where the payment is due.
        await StepAsync(2.5);
        var skip = player.Link.Replies.Count;
        await StepAsync(2.9);
        player.Barrier();
        Assert.Empty(player.All(353, skip));

        await StepAsync(0.1);

        var outcome = player.WaitFor(353, skip: skip);
        var model = DicePlayer.Json(outcome, ServerKeys.DiceGetAccountResult.Result);
        Assert.Equal(10_000, model.GetProperty("BetValue").GetInt64());
        Assert.Equal(refund, model.GetProperty("RefundValue").GetInt64());
        Assert.Equal(prize, model.GetProperty("PrizeValue").GetInt64());
        Assert.Equal(session, model.GetProperty("GameSessionId").GetInt64());
        Assert.Equal(player.AccountId, model.GetProperty("AccountId").GetInt32());
        Assert.Equal(start - 10_000 + refund + prize, await BalanceAsync(player));
        Assert.True(outcome.TryGet<long>(ServerKeys.DiceGetAccountResult.Balance, out var told) && told == await BalanceAsync(player), why);

        var after = player.Link.Replies.Count;
        // Settles the same session a second time by hand: no second outcome may be sent, the
        // balance has to stay, and the ledger must hold a single settlement entry.
        await Hall.SettleAsync(session);
        player.Barrier();
        Assert.Empty(player.All(353, after));
        Assert.Equal(start - 10_000 + refund + prize, await BalanceAsync(player));
        // The reason is matched exactly, because the stake itself is booked as "Tai Xiu bet".
        Assert.Single(await fixture.Server.Ledger.HistoryAsync(player.AccountId, 10), e => e.Reason == "Tai Xiu");
    }

    [Fact]
    public async Task Real_stakes_beyond_the_other_sides_total_are_refunded_newest_first_and_the_rest_is_paid()
    {
        using var older = await DicePlayer.JoinAsync(fixture);
        using var newer = await DicePlayer.JoinAsync(fixture);
        using var across = await DicePlayer.JoinAsync(fixture);
        var starts = new Dictionary<DicePlayer, long>();
        foreach (var player in new[] { older, newer, across })
        {
            // Tops up every player well above the largest stake, 10 000 000, so none is refused
            // for lack of money.
            await fixture.Server.Ledger.ApplyAsync(player.AccountId, 20_000_000, "test top-up");
            starts[player] = await BalanceAsync(player);
        }
        await StepAsync(1);
        older.Bet(TaiXiuCodes.TAI, 10_000_000);
        across.Bet(TaiXiuCodes.XIU, 6_000_000);
        // The second between the two Tai stakes makes one clearly newer, and the order of refunds
        // depends on it.
        await StepAsync(1);
        newer.Bet(TaiXiuCodes.TAI, 4_000_000);
        await StepAsync(54.5);
        older.Barrier();
        var totals = older.LastTotals();
        var excess = totals.GetProperty("TotalBetValue2").GetInt64() - totals.GetProperty("TotalBetValue1").GetInt64();
        // Guards the premise of the sums below: above 4 000 000 the newer stake is refunded whole
        // and the older one in part, and below 14 000 000 some of the older stake remains in play.
        // The real stakes alone give 14 000 000 - 6 000 000 = 8 000 000; the house shifts that.
        Assert.InRange(excess, 4_000_001, 13_999_999);
        fixture.Server.Hooks!.SetNextDice(6, 5, 4);
        var skips = new[] { older, newer, across }.ToDictionary(p => p, p => p.Link.Replies.Count);

        // From 56.5 to 63 seconds, over the roll and the settlement 3 seconds after it.
        await StepAsync(6.5);

        var outcomes = skips.ToDictionary(s => s.Key, s => DicePlayer.Json(s.Key.WaitFor(353, skip: s.Value), ServerKeys.DiceGetAccountResult.Result));
        // The newer stake absorbs the first 4 000 000 of the excess. With an excess of 8 000 000
        // the older player gets 4 000 000 back and a prize of 2 * 6 000 000, ending 6 000 000 up.
        var olderRefund = excess - 4_000_000;
        Assert.Equal((olderRefund, 2 * (10_000_000 - olderRefund)), (outcomes[older].GetProperty("RefundValue").GetInt64(), outcomes[older].GetProperty("PrizeValue").GetInt64()));
        Assert.Equal((4_000_000L, 0L), (outcomes[newer].GetProperty("RefundValue").GetInt64(), outcomes[newer].GetProperty("PrizeValue").GetInt64()));
        // The stake on the lighter side is covered in full, so it has no refund and is lost
        // entirely.
        Assert.Equal((0L, 0L), (outcomes[across].GetProperty("RefundValue").GetInt64(), outcomes[across].GetProperty("PrizeValue").GetInt64()));
        Assert.Equal(starts[older] - 10_000_000 + olderRefund + 2 * (10_000_000 - olderRefund), await BalanceAsync(older));
        Assert.Equal(starts[newer], await BalanceAsync(newer));
        Assert.Equal(starts[across] - 6_000_000, await BalanceAsync(across));
    }

    [Fact]
    public async Task The_strip_holds_the_newest_20_settled_sessions_newest_first()
    {
        using var player = await DicePlayer.JoinAsync(fixture, open: false);
        var first = Hall.Session;
        // One session more than the strip holds, so the oldest has to fall off.
        for (var i = 0; i < 21; i++)
        {
            fixture.Server.Hooks!.SetNextDice(1 + (i % 6), 1, 1);
            await StepAsync(60);
            await StepAsync(20);
        }

        var strip = player.Open().Single(r => TestLink.CodeOf(r) == 359);

        Assert.True(strip.TryGet<string[]>(ServerKeys.DiceGetGameHistory.Rows, out var rows));
        var sessions = rows.Select(r => System.Text.Json.JsonDocument.Parse(r).RootElement.GetProperty("GameSessionID").GetInt64()).ToArray();
        // Sessions first to first + 20 were played; the strip runs from first + 20 down to first +
        // 1, and the session now running is not on it.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => first + 20 - i).ToArray(), sessions);
        var newest = System.Text.Json.JsonDocument.Parse(rows[0]).RootElement;
        // The last round had i = 20, so the first die is 1 + 20 % 6 = 3 and the sum 5, a win for
        // Xiu.
        Assert.Equal((3, 1, 1, 5, TaiXiuCodes.XIU), (newest.GetProperty("Dice1").GetInt32(), newest.GetProperty("Dice2").GetInt32(), newest.GetProperty("Dice3").GetInt32(),
            newest.GetProperty("DiceSum").GetInt32(), newest.GetProperty("LocationIDWin").GetInt32()));
    }

    /// <summary>
    /// Null stands for a request without the text key. 101 characters is one over the limit; the
    /// test's good line has exactly 100.
    /// </summary>
    public static TheoryData<string, string?> DroppedLines => new()
    {
        { "an empty line", "" },
        { "a blank line", "   " },
        { "101 characters", new string('x', 101) },
        { "a line break", "one\ntwo" },
        { "a control character", "bell\u0007" },
        { "no text", null },
    };

    [Theory]
    [MemberData(nameof(DroppedLines))]
    public async Task A_chat_line_that_breaks_the_rules_is_dropped_and_the_next_good_one_reaches_everyone_watching(string why, string? text)
    {
        using var sender = await DicePlayer.JoinAsync(fixture);
        using var watcher = await DicePlayer.JoinAsync(fixture);
        using var lobby = await DicePlayer.JoinAsync(fixture, open: false);
        var skips = new[] { sender, watcher, lobby }.Select(p => p.Link.Replies.Count).ToArray();

        sender.Send(359, text is null ? new ParamMap() : new ParamMap().Set(ClientKeys.DiceChat.Text, text));
        // Sent after the bad line on the same link, so once it has arrived, a relayed bad line
        // would show up as a second 360.
        sender.Send(359, new ParamMap().Set(ClientKeys.DiceChat.Text, new string('y', 100)));

        var account = await fixture.Server.Accounts.GetAsync(sender.AccountId);
        foreach (var (player, skip) in new[] { (sender, skips[0]), (watcher, skips[1]) })
        {
            var line = player.WaitFor(360, skip: skip);
            player.Barrier();
            Assert.Single(player.All(360, skip));
            // The name shown is the nickname, or the account name when none is set.
            Assert.Equal(account!.Nickname ?? account.Name, DicePlayer.Text(line, ServerKeys.DiceChat.NickName));
            Assert.Equal(new string('y', 100), DicePlayer.Text(line, ServerKeys.DiceChat.Text));
        }
        lobby.Barrier();
        Assert.Empty(lobby.All(360, skips[2]));
        Assert.Contains(fixture.Log.ToArray(), l => l.Contains("tai xiu chat dropped", StringComparison.Ordinal));
        _ = why;
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public async Task Chatting_needs_a_balance_of_100(long balance, bool relayed)
    {
        using var sender = await DicePlayer.JoinAsync(fixture);
        // Moves the balance to exactly the tested value: 100 is enough, 99 is not.
        await fixture.Server.Ledger.ApplyAsync(sender.AccountId, balance - await BalanceAsync(sender), "test");
        var skip = sender.Link.Replies.Count;

        sender.Send(359, new ParamMap().Set(ClientKeys.DiceChat.Text, "hello"));

        Assert.Equal(relayed ? 1 : 0, sender.All(360, skip).Count);
    }

    [Fact]
    public async Task A_sender_may_chat_5_lines_at_once_then_one_a_second_and_the_history_keeps_the_last_50_oldest_first()
    {
        using var sender = await DicePlayer.JoinAsync(fixture);
        var skip = sender.Link.Replies.Count;
        // The clock stands still here, so nothing is refilled and the last two lines exceed the
        // allowance.
        for (var i = 0; i < TaiXiuHall.ChatBurst + 2; i++)
        {
            sender.Send(359, new ParamMap().Set(ClientKeys.DiceChat.Text, $"burst {i}"));
        }
        Assert.Equal(TaiXiuHall.ChatBurst, sender.All(360, skip).Count);
        Assert.Contains(fixture.Log.ToArray(), l => l.Contains("sends too fast", StringComparison.Ordinal));

        for (var i = 0; i < 50; i++)
        {
            // The burst has used up the allowance; one refill interval gives back just enough for
            // one line, so all 50 must be relayed.
            fixture.Time.Advance(TaiXiuHall.ChatRefill);
            sender.Send(359, new ParamMap().Set(ClientKeys.DiceChat.Text, $"line {i}"));
        }
        Assert.Equal(TaiXiuHall.ChatBurst + 50, sender.All(360, skip).Count);

        using var late = await DicePlayer.JoinAsync(fixture);
        var history = late.Open().Single(r => TestLink.CodeOf(r) == 361);
        Assert.True(history.TryGet<string[]>(ServerKeys.DiceChatHistory.Lines, out var lines));
        var texts = lines.Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("ChatContent").GetString()).ToArray();
        Assert.Equal(Enumerable.Range(0, 50).Select(i => $"line {i}").ToArray(), texts);
        Assert.True(System.Text.Json.JsonDocument.Parse(lines[0]).RootElement.TryGetProperty("ChatTime", out var time) && time.TryGetDateTime(out _));
    }

    [Fact]
    public async Task A_dropped_link_leaves_the_audience()
    {
        using var watcher = await DicePlayer.JoinAsync(fixture);
        // Not in a using declaration, because the test itself disposes this link midway.
        var dropped = await DicePlayer.JoinAsync(fixture);
        var client = fixture.Server.Realtime.ClientsOf(dropped.AccountId).Single();
        // Without this check the test would also pass for a link that never joined the audience.
        Assert.True(Hall.Watches(client));

        dropped.Dispose();

        // The server learns of the closed link some time after Dispose returns, so the condition
        // is waited for instead of asserted at once.
        Assert.True(watcher.Link.Service(() => !Hall.Watches(client)), "the link stayed in the audience");
    }
}
