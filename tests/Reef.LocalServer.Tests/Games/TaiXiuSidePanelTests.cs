using System.Text.Json;
using Reef.LocalServer.Games.TaiXiu;
using Reef.LocalServer.Games.TaiXiu.Wire;
using Reef.LocalServer.Tests.Support;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Games;

/// <summary>
/// The dice board's side panels over real links on a stepped clock: the day's winners, a session's stakes, the bet
/// log and the streaks. The clock starts 4 min 10 s before midnight UTC, so the third session settles on one day and
/// the fourth on the next.
/// </summary>
public sealed class TaiXiuSidePanelTests : IAsyncLifetime
{
    private static readonly DateTimeOffset Start = new(2026, 3, 1, 23, 55, 50, TimeSpan.Zero);

    private readonly StandInFixture fixture = new() { Time = new ManualTime(Start) };

    public Task InitializeAsync() => fixture.InitializeAsync();

    public Task DisposeAsync() => fixture.DisposeAsync();

    private TaiXiuHall Hall => TaiXiuHall.Of(fixture.Server)!;

    private async Task StepAsync(double seconds)
    {
        fixture.Time.Advance(TimeSpan.FromSeconds(seconds));
        await Hall.AdvanceAsync();
    }

    private record Played(long Session, long Stake, long Refund, long Prize, long Balance, int Side, List<ParamMap> After)
    {
        public long Won => Prize + Refund - Stake;
    }

    // Plays the running session from its start: each player stakes on the side with less on it once the house is in
    // (so no stake is given back whole), and the dice make that side win or lose; returns each staker's outcome (353)
    // and what it got after it.
    private async Task<Dictionary<DicePlayer, Played>> PlayAsync(bool wins, params (DicePlayer Player, long Stake)[] stakes)
    {
        var session = Hall.Session;
        await StepAsync(56.5);
        var watcher = stakes[0].Player;
        watcher.Barrier();
        var totals = watcher.LastTotals();
        var side = totals.GetProperty("TotalBetValue1").GetInt64() <= totals.GetProperty("TotalBetValue2").GetInt64() ? TaiXiuCodes.XIU : TaiXiuCodes.TAI;
        foreach (var (player, stake) in stakes)
        {
            Assert.Single(player.Bet(side, stake), r => TestLink.CodeOf(r) == 351);
        }
        var tai = side == TaiXiuCodes.TAI == wins;
        fixture.Server.Hooks!.SetNextDice(tai ? 6 : 1, tai ? 5 : 2, tai ? 4 : 3);
        var skips = stakes.ToDictionary(s => s.Player, s => s.Player.Link.Replies.Count);
        await StepAsync(3.5);
        await StepAsync(3);
        var played = new Dictionary<DicePlayer, Played>();
        foreach (var (player, stake) in stakes)
        {
            var outcome = player.WaitFor(353, skip: skips[player]);
            player.Barrier();
            var model = DicePlayer.Json(outcome, ServerKeys.DiceGetAccountResult.Result);
            Assert.True(outcome.TryGet<long>(ServerKeys.DiceGetAccountResult.Balance, out var balance));
            played[player] = new Played(session, model.GetProperty("BetValue").GetInt64(), model.GetProperty("RefundValue").GetInt64(),
                model.GetProperty("PrizeValue").GetInt64(), balance, side, player.Link.Replies.Skip(skips[player]).SkipWhile(r => r != outcome).Skip(1).ToList());
            Assert.Equal(stake, played[player].Stake);
            Assert.True(played[player].Refund < stake, "a stake came back whole");
        }
        await StepAsync(17);
        Assert.NotEqual(session, Hall.Session);
        return played;
    }

    private static List<JsonElement> Winners(DicePlayer player)
    {
        var reply = player.Send(356).Single(r => TestLink.CodeOf(r) == 354);
        Assert.True(reply.TryGet<string[]>(ServerKeys.DiceGetTopWinner.Winners, out var rows), "the winners are not an array of texts");
        return rows.Select(r => JsonDocument.Parse(r).RootElement.Clone()).ToList();
    }

    private static List<JsonElement> Detail(DicePlayer player, ParamMap request)
    {
        var reply = player.Send(360, request).Single(r => TestLink.CodeOf(r) == 362);
        Assert.True(reply.TryGet<string[]>(ServerKeys.DiceGetTransactionDetail.Bets, out var rows), "the stakes are not an array of texts");
        return rows.Select(r => JsonDocument.Parse(r).RootElement.Clone()).ToList();
    }

    private static List<ParamMap> BetLogReplies(DicePlayer player, ParamMap request) => player.Send(361, request).Where(r => TestLink.CodeOf(r) == 364).ToList();

    private static List<JsonElement> BetLog(DicePlayer player, int page, int size)
    {
        var reply = Assert.Single(BetLogReplies(player, new ParamMap().Set(1, page).Set(2, size).Set(3, TaiXiuCodes.TAI_XIU)));
        return JsonDocument.Parse(DicePlayer.Text(reply, ServerKeys.GetLogTaiXiuInGame.Rows)).RootElement.EnumerateArray().Select(e => e.Clone()).ToList();
    }

    private async Task<string> NicknameAsync(DicePlayer player)
    {
        var account = await fixture.Server.Accounts.GetAsync(player.AccountId);
        return account!.Nickname ?? account.Name;
    }

    [Fact]
    public async Task The_days_winners_are_the_accounts_that_won_most_that_utc_day_largest_first_and_a_new_day_starts_empty()
    {
        using var small = await DicePlayer.JoinAsync(fixture);
        using var big = await DicePlayer.JoinAsync(fixture);
        using var loser = await DicePlayer.JoinAsync(fixture);
        Assert.Empty(Winners(small));

        var first = await PlayAsync(wins: true, (small, 2_000), (big, 9_000));
        var lost = await PlayAsync(wins: false, (loser, 5_000));
        var second = await PlayAsync(wins: true, (small, 3_000));

        var before = Winners(loser);
        // What each won beyond its stakes; the house's stakes decide how much of a stake comes back, so either may lead.
        var expected = new[] { (Player: big, Won: first[big].Won), (Player: small, Won: first[small].Won + second[small].Won) }
            .OrderByDescending(e => e.Won).ToList();
        Assert.Equal(expected.Select(e => e.Player.AccountId), before.Select(w => w.GetProperty("AccountID").GetInt64()));
        Assert.Equal(expected.Select(e => e.Won), before.Select(w => w.GetProperty("PrizeValue").GetInt64()));
        Assert.Equal([await NicknameAsync(expected[0].Player), await NicknameAsync(expected[1].Player)], before.Select(w => w.GetProperty("Username").GetString()));
        Assert.All(expected, e => Assert.True(e.Won > 0));
        Assert.True(lost[loser].Won < 0);

        // The fourth session settles after midnight: only its winner is on the new day's list.
        var next = await PlayAsync(wins: true, (loser, 1_000));
        Assert.True(fixture.Time.GetUtcNow().Date > Start.Date);

        var after = Winners(big);
        Assert.Equal(loser.AccountId, Assert.Single(after).GetProperty("AccountID").GetInt64());
        Assert.Equal(next[loser].Won, after[0].GetProperty("PrizeValue").GetInt64());
    }

    [Fact]
    public async Task A_sessions_detail_lists_every_stake_the_house_players_too_in_stake_order_and_an_unknown_session_none()
    {
        using var player = await DicePlayer.JoinAsync(fixture);
        using var other = await DicePlayer.JoinAsync(fixture);
        var played = await PlayAsync(wins: true, (player, 4_000), (other, 6_000));
        var session = played[player].Session;

        var stakes = Detail(other, new ParamMap().Set(ClientKeys.DiceGetTransactionDetail.Session, session));

        var (me, them) = (await NicknameAsync(player), await NicknameAsync(other));
        var mine = Assert.Single(stakes, s => s.GetProperty("Nickname").GetString() == me);
        Assert.Equal((played[player].Side, 4_000L, played[player].Refund), (mine.GetProperty("LocationID").GetInt32(), mine.GetProperty("BetValue").GetInt64(), mine.GetProperty("RefundValue").GetInt64()));
        Assert.Single(stakes, s => s.GetProperty("Nickname").GetString() == them);
        var times = stakes.Select(s => s.GetProperty("CreatedTime").GetDateTime()).ToList();
        Assert.All(times, t => Assert.Equal(DateTimeKind.Utc, t.Kind));
        Assert.Equal(times.Order().ToList(), times);
        // Both sides' sums are the totals betting closed with: the house's stakes are all there.
        var totals = player.LastTotals();
        Assert.Equal(totals.GetProperty("TotalBetValue1").GetInt64(), stakes.Where(s => s.GetProperty("LocationID").GetInt32() == 1).Sum(s => s.GetProperty("BetValue").GetInt64()));
        Assert.Equal(totals.GetProperty("TotalBetValue2").GetInt64(), stakes.Where(s => s.GetProperty("LocationID").GetInt32() == 2).Sum(s => s.GetProperty("BetValue").GetInt64()));
        Assert.True(stakes.Count > 2);

        Assert.Empty(Detail(player, new ParamMap().Set(ClientKeys.DiceGetTransactionDetail.Session, session + 1_000)));
        Assert.DoesNotContain(player.Send(360, new ParamMap().Set(ClientKeys.DiceGetTransactionDetail.Session, (int)session)), r => TestLink.CodeOf(r) == 362);
        Assert.Contains(fixture.Log.ToArray(), l => l.Contains("tai xiu detail dropped", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_bet_log_pages_the_players_settled_sessions_newest_first_with_the_dice_and_the_balance_after_each()
    {
        using var player = await DicePlayer.JoinAsync(fixture);
        using var other = await DicePlayer.JoinAsync(fixture);
        var won = (await PlayAsync(wins: true, (player, 3_000)))[player];
        await PlayAsync(wins: true, (other, 1_000));
        var lost = (await PlayAsync(wins: false, (player, 7_000)))[player];
        // A stake of the running session is not settled yet: it is not in the log.
        await StepAsync(2);
        player.Bet(TaiXiuCodes.TAI, 1_000);

        var log = BetLog(player, 1, 100);

        Assert.Equal([lost.Session, won.Session], log.Select(r => r.GetProperty("TurnId").GetInt64()));
        foreach (var (row, played) in new[] { (log[0], lost), (log[1], won) })
        {
            Assert.Equal(player.AccountId, row.GetProperty("UserId").GetInt64());
            Assert.Equal(played.Stake, row.GetProperty("TotalBet").GetInt64());
            Assert.Equal(played.Side, row.GetProperty("BetLocation").GetInt32());
            Assert.Equal(played.Prize, row.GetProperty("Prize").GetInt64());
            Assert.Equal(played.Refund, row.GetProperty("Refund").GetInt64());
            Assert.Equal(played.Balance, row.GetProperty("AccountBalance").GetInt64());
            Assert.Equal(DateTimeKind.Utc, row.GetProperty("CreatedAt").GetDateTime().Kind);
            // The dice are Tai's 6-5-4 when the side staked on is Tai and won, or Xiu and lost.
            var tai = played.Side == TaiXiuCodes.TAI == (played.Prize > 0);
            Assert.Equal(tai ? "6-5-4 (15)" : "1-2-3 (6)", row.GetProperty("Result").GetString());
        }
        Assert.Equal([won.Session], BetLog(player, 2, 1).Select(r => r.GetProperty("TurnId").GetInt64()));
        Assert.Empty(BetLog(player, 3, 1));
        Assert.Empty(BetLog(player, 0, 10));
        Assert.Empty(BetLog(player, 1, 101));
        Assert.Equal(await fixture.LedgerSumAsync(player.AccountId), await fixture.Server.Ledger.GetBalanceAsync(player.AccountId));
    }

    public static TheoryData<string, ParamMap> DroppedBetLogs => new()
    {
        { "the mini slot's kind", new ParamMap().Set(1, 1).Set(2, 100).Set(3, 5) },
        { "no kind", new ParamMap().Set(1, 1).Set(2, 100) },
        { "a page of another width", new ParamMap().Set(1, 1L).Set(2, 100).Set(3, 7) },
    };

    [Theory]
    [MemberData(nameof(DroppedBetLogs))]
    public async Task A_bet_log_request_of_another_kind_or_without_its_three_ints_is_dropped_and_logged(string why, ParamMap request)
    {
        using var player = await DicePlayer.JoinAsync(fixture);

        Assert.Empty(BetLogReplies(player, request));

        Assert.Contains(fixture.Log.ToArray(), l => l.Contains("tai xiu bet log dropped", StringComparison.Ordinal));
        _ = why;
    }

    [Fact]
    public async Task Five_wins_in_a_row_pay_5_percent_of_their_stakes_once_then_the_count_starts_again_and_five_losses_pay_too()
    {
        using var player = await DicePlayer.JoinAsync(fixture);
        var stakes = new long[] { 1_000, 2_000, 3_000, 4_000, 10_000 };
        var runs = new List<Played>();
        foreach (var stake in stakes)
        {
            runs.Add((await PlayAsync(wins: true, (player, stake)))[player]);
        }

        Assert.All(runs.Take(4), r => Assert.DoesNotContain(r.After, a => TestLink.CodeOf(a) == 363));
        var chain = DicePlayer.Json(Assert.Single(runs[4].After, a => TestLink.CodeOf(a) == 363), ServerKeys.DiceGetChain.Chain);
        Assert.True(chain.GetProperty("IsResponse").GetBoolean());
        Assert.True(chain.GetProperty("IsTakeChain").GetBoolean());
        Assert.True(chain.GetProperty("Type").GetBoolean());
        Assert.Equal(5, chain.GetProperty("Count").GetInt32());
        Assert.Equal(stakes.Sum() * 5 / 100, chain.GetProperty("Amount").GetInt64());
        Assert.Equal(player.AccountId, chain.GetProperty("AccountId").GetInt64());
        // The settlement's balance has the streak's pay in, and equals the ledger.
        var balance = await fixture.Server.Ledger.GetBalanceAsync(player.AccountId);
        Assert.Equal(balance, runs[4].Balance);
        Assert.Equal(await fixture.LedgerSumAsync(player.AccountId), balance);

        await Hall.SettleAsync(runs[4].Session);
        player.Barrier();
        Assert.Equal(balance, await fixture.Server.Ledger.GetBalanceAsync(player.AccountId));
        Assert.Single(await fixture.Server.Ledger.HistoryAsync(player.AccountId, 100), e => e.Reason == "Tai Xiu streak");

        // Four more wins are a run of four: the count started again.
        var again = new List<Played>();
        for (var i = 0; i < 4; i++)
        {
            again.Add((await PlayAsync(wins: true, (player, 1_000)))[player]);
        }
        Assert.All(again, r => Assert.DoesNotContain(r.After, a => TestLink.CodeOf(a) == 363));

        var losses = new List<Played>();
        for (var i = 0; i < 5; i++)
        {
            losses.Add((await PlayAsync(wins: false, (player, 2_000)))[player]);
        }
        var lost = DicePlayer.Json(Assert.Single(losses[4].After, a => TestLink.CodeOf(a) == 363), ServerKeys.DiceGetChain.Chain);
        Assert.False(lost.GetProperty("Type").GetBoolean());
        Assert.Equal(5 * 2_000 * 5 / 100, lost.GetProperty("Amount").GetInt64());
        Assert.Equal(await fixture.LedgerSumAsync(player.AccountId), await fixture.Server.Ledger.GetBalanceAsync(player.AccountId));
    }
}
