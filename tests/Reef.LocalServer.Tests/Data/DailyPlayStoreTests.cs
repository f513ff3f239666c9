/*
 * Tests the per-account, per-day play record: catch counters, the quest ladder and mission claims,
 * together with the money they pay. Each test signs in a new account with 10,000, records catches
 * through DailyPlayStore and reads the balance back through Ledger; both work on one
 * ServerDatabase, so a payment by the first is visible to the second. The database is a real file,
 * which lets one test close and reopen it. Days are plain date strings passed in by the caller, so
 * no clock is involved.
 */
using Reef.LocalServer.Data;

namespace Reef.LocalServer.Tests.Data;

public sealed class DailyPlayStoreTests : IDisposable
{
    /// <summary>
    /// The day is part of the record's key: the same account under another date string gets a
    /// separate record.
    /// </summary>
    private const string Day = "2026-03-01";

    // Two short steps: two fish of type 1 for 100, then one of type 2 for 300.
    private static readonly QuestStep[] Ladder = [new(1, 2, 100), new(2, 1, 300)];

    private readonly string path = Path.Combine(Path.GetTempPath(), "reef-daily-" + Guid.NewGuid().ToString("N") + ".db");
    private readonly ServerDatabase database;
    private readonly AccountStore accounts;
    private readonly DailyPlayStore play;
    private readonly Ledger ledger;

    public DailyPlayStoreTests()
    {
        // The low iteration count keeps password hashing cheap. The starting balance of 10,000 is
        // the base for the sums asserted in the tests.
        database = ServerDatabase.Open(path);
        accounts = new AccountStore(database, new PasswordHasher(iterations: 10)) { StartingBalance = 10_000 };
        play = new DailyPlayStore(database);
        ledger = new Ledger(database);
    }

    public void Dispose()
    {
        database.Dispose();
        // Pooled SQLite connections can keep the file open after the database is disposed, so the
        // pools are emptied before the delete.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        foreach (var file in new[] { path, path + "-wal", path + "-shm" })
        {
            // File.Delete does nothing for a missing file, so the -wal and -shm companions may
            // already be gone.
            File.Delete(file);
        }
    }

    [Fact]
    public async Task Catches_fill_the_day_and_climb_the_quest_ladder_paying_each_step_once()
    {
        var id = await NewAccountAsync();
        // (fish type, big, jackpot) → counted for the quest, step and count after it, paid
        (PlayCatch Catch, bool Counted, int Step, int Count, long Paid)[] cases =
        [
            (new(2, false, false), false, 0, 0, 0),
            (new(1, true, false), true, 0, 1, 0),
            (new(1, false, false), true, 1, 0, 100),
            (new(1, false, false), false, 1, 0, 0),
            (new(2, false, true), true, 2, 0, 300),
            (new(2, false, false), false, 2, 0, 0),
        ];
        // Follows the expected balance across the cases: 10,000 until the second fish of type 1
        // pays 100, then 10,100 until the type 2 fish pays 300, ending at 10,400. The order of the
        // cases matters, since each one builds on the step and count left by the one before. The
        // last case shows that a finished ladder neither counts nor pays.
        var balance = 10_000L;
        foreach (var (caught, counted, step, count, paid) in cases)
        {
            var recorded = await play.RecordCatchAsync(id, Day, caught, Ladder);

            Assert.Equal((counted, step, count), (recorded.CountedForQuest, recorded.Play.QuestStep, recorded.Play.QuestCount));
            balance += paid;
            // The pattern is false for a null QuestPaid too, so a catch that pays nothing has to
            // come back without an applied ledger entry.
            Assert.Equal(paid != 0, recorded.QuestPaid is { Status: LedgerStatus.Applied });
            Assert.Equal(balance, await ledger.GetBalanceAsync(id));
        }
        var day = await play.GetAsync(id, Day);
        // The day's totals count all six catches, including the three the quest ignored; the big
        // fish is the second case and the jackpot the fifth.
        Assert.Equal((6, 1, 1), (day.Catches, day.BigCatches, day.Jackpots));
    }

    [Fact]
    public async Task A_mission_claim_pays_once_even_when_claims_race_and_only_when_done()
    {
        var id = await NewAccountAsync();
        static bool Jackpot(DailyPlay p) => p.Jackpots >= 1;

        // Claimed before any catch, so the predicate sees zero jackpots. The refusal must not mark
        // the mission as received, or the claims below could not be paid.
        var early = await play.ClaimMissionAsync(id, Day, 3, 2_000, Jackpot);
        // Fish type 100 is on no step of the ladder, so no quest money mixes into the balance
        // checked below.
        await play.RecordCatchAsync(id, Day, new PlayCatch(100, true, true), Ladder);
        // Task.Run puts the ten claims on pool threads so that they compete. One may pay, and the
        // other nine have to report AlreadyReceived.
        var claims = await Task.WhenAll(Enumerable.Range(0, 10).Select(_ => Task.Run(() => play.ClaimMissionAsync(id, Day, 3, 2_000, Jackpot))));

        Assert.Equal(MissionClaimStatus.NotDone, early.Status);
        Assert.Single(claims, c => c.Status == MissionClaimStatus.Paid);
        Assert.All(claims.Where(c => c.Status != MissionClaimStatus.Paid), c => Assert.Equal(MissionClaimStatus.AlreadyReceived, c.Status));
        // 10,000 to start plus a single reward of 2,000; the history check then confirms that
        // there is one such entry and not several that cancel out.
        Assert.Equal(12_000, await ledger.GetBalanceAsync(id));
        Assert.Single(await ledger.HistoryAsync(id, 100), e => e.Reason == "mission reward");
        Assert.Contains(3, (await play.GetAsync(id, Day)).Claimed);
    }

    [Fact]
    public async Task A_new_day_starts_from_nothing_and_its_missions_can_be_paid_again()
    {
        var id = await NewAccountAsync();
        await play.RecordCatchAsync(id, Day, new PlayCatch(1, false, true), Ladder);
        Assert.Equal(MissionClaimStatus.Paid, (await play.ClaimMissionAsync(id, Day, 3, 2_000, p => p.Jackpots >= 1)).Status);

        var next = await play.GetAsync(id, "2026-03-02");

        Assert.Equal((0, 0, 0, 0, 0), (next.Catches, next.BigCatches, next.Jackpots, next.QuestStep, next.QuestCount));
        Assert.Empty(next.Claimed);
        await play.RecordCatchAsync(id, "2026-03-02", new PlayCatch(1, false, true), Ladder);
        Assert.Equal(MissionClaimStatus.Paid, (await play.ClaimMissionAsync(id, "2026-03-02", 3, 2_000, p => p.Jackpots >= 1)).Status);
        // 10,000 plus 2,000 for each of the two days. The single type 1 catch on each day is one
        // short of the first quest step, so the ladder adds nothing.
        Assert.Equal(14_000, await ledger.GetBalanceAsync(id));
    }

    [Fact]
    public async Task The_record_outlives_a_restart_on_the_same_file()
    {
        var id = await NewAccountAsync();
        await play.RecordCatchAsync(id, Day, new PlayCatch(1, false, false), Ladder);
        // Closes the file before it is opened again. The class's Dispose closes the same object
        // once more, so that call has to be repeatable.
        database.Dispose();

        using var reopened = ServerDatabase.Open(path);
        var again = await new DailyPlayStore(reopened).GetAsync(id, Day);

        // One catch of the two needed: the step stays at 0 and the progress of 1 is kept.
        Assert.Equal((1, 0, 1), (again.Catches, again.QuestStep, again.QuestCount));
    }

    /// <summary>
    /// A random device id gives a new account on each call.
    /// </summary>
    private async Task<long> NewAccountAsync() => (await accounts.SignInByDeviceAsync(Guid.NewGuid().ToString("N"))).Id;
}
