/*
 * Stops and restarts the server on one database file to check what survives: refunds of
 * interrupted sessions, settled results, session numbers, streaks and bet logs. Other tests check
 * that a fixed seed repeats the dice. StartAsync builds each server with the same options and the
 * same manual clock, and StepAsync moves that clock and then the given server's hall. Accounts
 * outlive their links, so the helpers sign in again by account id whenever they need a player.
 * Each server is stopped before the next one starts.
 */
using System.Net;
using System.Text.Json;
using Reef.LocalServer.Games.TaiXiu;
using Reef.LocalServer.Games.TaiXiu.Wire;
using Reef.LocalServer.Http;
using Reef.LocalServer.Tests.Support;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Games;

/// <summary>Dice sessions across stops and starts on one SQLite file, and the seed that repeats them.</summary>
public sealed class TaiXiuRestartTests : IAsyncLifetime
{
    private readonly RestartedStandIns servers = new("dice");
    /// <summary>
    /// Shared by all servers of a test and not reset on a restart: a new server carries on at the
    /// time where the last one stopped.
    /// </summary>
    private readonly ManualTime time = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));

    /// <summary>
    /// Nothing is started here, since each test decides how many servers it runs and on which file.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync() => await servers.DisposeAsync();

    /// <summary>
    /// 10 seconds is in the middle of betting. 61 is after the roll at 60 but before the settlement
    /// at 63, so the dice are known and nothing has been paid.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(61)]
    public async Task A_session_cut_by_a_stop_is_voided_at_the_next_start_and_its_stakes_refunded_once(double secondsIn)
    {
        var first = await StartAsync();
        var account = await SignedUpAsync(first);
        var cut = TaiXiuHall.Of(first)!.Session;
        // The balance before the first stake is the reference for the whole test; the later
        // sign-in by the same account must not change it.
        var start = await StakeAsync(first, account, TaiXiuCodes.TAI, 7_000);
        await StakeAsync(first, account, TaiXiuCodes.TAI, 3_000);
        await StepAsync(first, secondsIn);
        Assert.Equal(start - 10_000, await first.Ledger.GetBalanceAsync(account));
        await StopAsync(first);

        var second = await StartAsync();
        Assert.Equal(start, await second.Ledger.GetBalanceAsync(account));
        // A voided session keeps its number, so the next start goes on with the one after it.
        Assert.Equal(cut + 1, TaiXiuHall.Of(second)!.Session);
        await StopAsync(second);

        // The third start shows that the refund is not repeated. The second server's session was
        // cut as well, which is why the number has moved on by two.
        var third = await StartAsync();
        Assert.Equal(start, await third.Ledger.GetBalanceAsync(account));
        Assert.Equal(cut + 2, TaiXiuHall.Of(third)!.Session);
        var voids = (await third.Ledger.HistoryAsync(account, 10)).Where(e => e.Reason == "Tai Xiu void").ToArray();
        // Both stakes, 7 000 and 3 000, come back as one ledger entry.
        Assert.Equal(10_000, Assert.Single(voids).Delta);
    }

    [Fact]
    public async Task A_settled_session_is_kept_on_the_strip_and_not_voided_and_the_next_one_is_numbered_on()
    {
        var first = await StartAsync();
        var account = await SignedUpAsync(first);
        var settled = TaiXiuHall.Of(first)!.Session;
        await StakeAsync(first, account, TaiXiuCodes.XIU, 5_000);
        first.Hooks!.SetNextDice(1, 2, 3);
        // 63 seconds is the moment of settlement, so the stop falls in the result phase of a
        // session that is already paid.
        await StepAsync(first, 63);
        var paid = await first.Ledger.GetBalanceAsync(account);
        await StopAsync(first);

        var second = await StartAsync();

        Assert.Equal(paid, await second.Ledger.GetBalanceAsync(account));
        Assert.Equal(settled + 1, TaiXiuHall.Of(second)!.Session);
        // Read with a store of its own on the reopened database, so the row must come from the
        // file and not from the hall's memory.
        var history = await new TaiXiuStore(second.Database, time).HistoryAsync(TaiXiuHall.HistoryLength);
        Assert.Equal(new DiceGameHistory(settled, 1, 2, 3, 6, TaiXiuCodes.XIU), Assert.Single(history));
    }

    [Fact]
    public async Task The_same_seed_on_the_same_clock_repeats_the_dice_and_the_house_stakes()
    {
        var runs = new List<(string Result, string Totals)>();
        foreach (var run in new[] { "a", "b" })
        {
            // Each run gets its own new file; on a shared one the second run would continue the
            // first one's session numbers.
            var server = await StartAsync(Path.Combine(servers.Folder, run + ".db"));
            using var signedIn = await RestartedStandIns.SignInAsync(server);
            using var player = await DicePlayer.JoinAsync(signedIn);
            // At 57 seconds betting is closed, so the totals hold all of the house's stakes; the 3
            // seconds after that lead to the roll.
            await StepAsync(server, 57);
            player.Barrier();
            var totals = player.LastTotals().GetRawText();
            await StepAsync(server, 3);
            var result = DicePlayer.Text(player.WaitFor(352), ServerKeys.DiceGetResult.Result);
            runs.Add((result, totals));
            await StopAsync(server);
        }
        Assert.Equal(runs[0], runs[1]);
    }

    [Fact]
    public async Task Seed_1_rolls_the_same_first_dice_in_every_process()
    {
        // Recorded once: a source made from anything but the seed (a per-process hash, say) rolls other dice here.
        var server = await StartAsync();
        using var signedIn = await RestartedStandIns.SignInAsync(server);
        using var player = await DicePlayer.JoinAsync(signedIn);

        await StepAsync(server, 60);

        var result = DicePlayer.Json(player.WaitFor(352), ServerKeys.DiceGetResult.Result);
        // These numbers belong to the seed set in StartAsync and have to be recorded again if that
        // seed changes.
        Assert.Equal((2, 6, 5), (result.GetProperty("Dice1").GetInt32(), result.GetProperty("Dice2").GetInt32(), result.GetProperty("Dice3").GetInt32()));
    }

    [Fact]
    public async Task A_streak_counts_on_across_a_stop_and_a_sessions_stakes_and_the_bet_log_are_read_back_from_the_file()
    {
        var first = await StartAsync();
        var account = await SignedUpAsync(first);
        var sessions = new List<long>();
        for (var i = 0; i < 4; i++)
        {
            var (session, after) = await WinAsync(first, account);
            // Four wins in a row must not announce a streak yet; the message is due at the fifth.
            Assert.DoesNotContain(after, r => TestLink.CodeOf(r) == TaiXiuCodes.MSG_SERVER_DICE_GET_CHAIN);
            sessions.Add(session);
        }
        await StopAsync(first);

        var second = await StartAsync();
        // The fifth win is played on the new server, so a count of 5 is possible only if the four
        // earlier wins were read from the file.
        var (fifth, last) = await WinAsync(second, account);

        var chain = DicePlayer.Json(Assert.Single(last, r => TestLink.CodeOf(r) == TaiXiuCodes.MSG_SERVER_DICE_GET_CHAIN), ServerKeys.DiceGetChain.Chain);
        Assert.Equal(5, chain.GetProperty("Count").GetInt32());
        Assert.True(chain.GetProperty("Type").GetBoolean());
        // Five stakes of 1 000 at 5 percent: 25 000 / 100 = 250.
        Assert.Equal(5 * 1_000 * 5 / 100, chain.GetProperty("Amount").GetInt64());
        using var signedIn = await RestartedStandIns.SignInAsync(second, account);
        using var player = await DicePlayer.JoinAsync(signedIn, open: false);
        // Asks about the first session, which was settled before the restart.
        var detail = player.Send(TaiXiuCodes.MSG_CLIENT_DICE_GET_TRANSACTION_DETAIL, new ParamMap().Set(ClientKeys.DiceGetTransactionDetail.Session, sessions[0]))
            .Single(r => TestLink.CodeOf(r) == TaiXiuCodes.MSG_SERVER_DICE_GET_TRANSACTION_DETAIL);
        Assert.True(detail.TryGet<string[]>(ServerKeys.DiceGetTransactionDetail.Bets, out var stakes));
        var named = await second.Accounts.GetAsync(account);
        // The rows are told apart by the shown name, with the same fallback to the account name;
        // exactly one may belong to the player.
        var mine = Assert.Single(stakes, s => JsonDocument.Parse(s).RootElement.GetProperty("Nickname").GetString() == (named!.Nickname ?? named.Name));
        Assert.Equal(1_000, JsonDocument.Parse(mine).RootElement.GetProperty("BetValue").GetInt64());
        Assert.True(stakes.Length > 1, "the house players' stakes were not kept");
        var log = player.Send(TaiXiuCodes.MSG_CLIENT_DICE_GET_GAME_DETAIL_HISTORY, new ParamMap().Set(1, 1).Set(2, 100).Set(3, TaiXiuCodes.TAI_XIU))
            .Single(r => TestLink.CodeOf(r) == TaiXiuCodes.MSG_SERVER_GET_LOG_TAI_XIU_IN_GAME);
        var turns = JsonDocument.Parse(DicePlayer.Text(log, ServerKeys.GetLogTaiXiuInGame.Rows)).RootElement.EnumerateArray().Select(r => r.GetProperty("TurnId").GetInt64());
        // The log is newest first across the restart. Reverse is called as a static method because
        // the list's own Reverse works in place and returns nothing.
        Assert.Equal([fifth, .. Enumerable.Reverse(sessions)], turns);
    }

    // Plays the running session from its start with a win of 1 000 for the account, on the side with less on it
    // once the house is in (so none of it comes back); returns the session and what the account got from its settlement on.
    private async Task<(long Session, List<ParamMap> After)> WinAsync(StandInServer server, long account)
    {
        using var signedIn = await RestartedStandIns.SignInAsync(server, account);
        using var player = await DicePlayer.JoinAsync(signedIn);
        var session = TaiXiuHall.Of(server)!.Session;
        // 3.5 seconds are left: the house has staked, and a bet is still accepted until 3 remain.
        await StepAsync(server, 56.5);
        player.Barrier();
        var totals = player.LastTotals();
        // Picks the lighter side, and Xiu when both are equal.
        var xiu = totals.GetProperty("TotalBetValue1").GetInt64() <= totals.GetProperty("TotalBetValue2").GetInt64();
        Assert.Contains(player.Bet(xiu ? TaiXiuCodes.XIU : TaiXiuCodes.TAI, 1_000), r => TestLink.CodeOf(r) == TaiXiuCodes.MSG_SERVER_DICE_SET_BET);
        // Sets the dice for the chosen side: 1 + 2 + 3 = 6 for Xiu, 6 + 5 + 4 = 15 for Tai.
        server.Hooks!.SetNextDice(xiu ? 1 : 6, xiu ? 2 : 5, xiu ? 3 : 4);
        var skip = player.Link.Replies.Count;
        // Completes the 80 seconds, so the next call begins at the start of a new session.
        await StepAsync(server, 23.5);
        var outcome = player.WaitFor(TaiXiuCodes.MSG_SERVER_DICE_GET_ACCOUNT_RESULT, skip: skip);
        player.Barrier();
        // Twice the full stake, which also proves that no part of it was refunded.
        Assert.Equal(2_000, DicePlayer.Json(outcome, ServerKeys.DiceGetAccountResult.Result).GetProperty("PrizeValue").GetInt64());
        // The barrier before this lets a streak message sent after the outcome arrive, so that it
        // is in the returned list.
        return (session, player.Link.Replies.Skip(skip).SkipWhile(r => r != outcome).ToList());
    }

    private async Task StepAsync(StandInServer server, double seconds)
    {
        time.Advance(TimeSpan.FromSeconds(seconds));
        await TaiXiuHall.Of(server)!.AdvanceAsync();
    }

    // A stake from a new link of the account.
    // Returns the balance before the stake (the link's login may have paid the day's reward).
    private static async Task<long> StakeAsync(StandInServer server, long account, int side, long amount)
    {
        using var signedIn = await RestartedStandIns.SignInAsync(server, account);
        using var player = await DicePlayer.JoinAsync(signedIn, open: false);
        var before = await server.Ledger.GetBalanceAsync(account) ?? 0;
        var replies = player.Bet(side, amount);
        Assert.Contains(replies, r => TestLink.CodeOf(r) == TaiXiuCodes.MSG_SERVER_DICE_SET_BET);
        // Confirms that exactly the amount was charged; the stake stays in the session after this
        // link is closed.
        Assert.Equal(before - amount, await server.Ledger.GetBalanceAsync(account));
        return before;
    }

    /// <summary>
    /// Signing in without an account id creates the account; its link is closed on return and only
    /// the id is used from then on.
    /// </summary>
    private static async Task<long> SignedUpAsync(StandInServer server)
    {
        using var signedIn = await RestartedStandIns.SignInAsync(server);
        return signedIn.AccountId;
    }

    /// <summary>
    /// Without a path the server opens the test's common file, which makes a second call a restart.
    /// The test hooks must be on, because the tests set dice through them.
    /// </summary>
    private Task<StandInServer> StartAsync(string? path = null)
        => servers.StartAsync(new LocalServerOptions
        {
            Time = time,
            DataPath = path ?? servers.DataPath,
            PasswordIterations = 10,
            Seed = 1,
            ServeContent = false,
            EnableTestHooks = true,
        });

    private Task StopAsync(StandInServer server) => servers.StopAsync(server);
}
