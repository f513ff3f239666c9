using Microsoft.Data.Sqlite;

namespace Reef.LocalServer.Data;

/// <summary>
/// What an account did at the fish tables on one UTC day (catches, big catches, jackpots, the in-table quest's
/// step), and which daily missions it was paid for. A new day starts from nothing: its record is a new row.
/// </summary>
/// <remarks>
/// Every payment here commits in the same transaction as the state it changes, with a ledger reference that names
/// the account, the day and what is paid, so a claim or step is paid at most once whatever the clients repeat.
/// </remarks>
public sealed class DailyPlayStore
{
    private readonly ServerDatabase database;
    private readonly TimeProvider time;

    public DailyPlayStore(ServerDatabase database, TimeProvider? time = null)
    {
        this.database = database;
        this.time = time ?? TimeProvider.System;
    }

    /// <summary>The day's record of an account (all zero when it has not played that day).</summary>
    public Task<DailyPlay> GetAsync(long accountId, string day, CancellationToken cancellation = default)
        => database.UseAsync(c => Read(c, null, accountId, day), cancellation);

    /// <summary>
    /// Counts one catch into the day's record and moves the quest on when the fish is the current step's; a step
    /// reaching its goal is paid and the next one starts, in the same transaction.
    /// </summary>
    public Task<CatchRecorded> RecordCatchAsync(long accountId, string day, PlayCatch caught, IReadOnlyList<QuestStep> ladder, CancellationToken cancellation = default)
        => database.InTransactionAsync((c, tx) =>
        {
            var before = Read(c, tx, accountId, day);
            var step = before.QuestStep;
            var count = before.QuestCount;
            var counted = step < ladder.Count && ladder[step].FishType == caught.FishType;
            LedgerResult? paid = null;
            if (counted)
            {
                count++;
                if (count >= ladder[step].Goal)
                {
                    paid = Ledger.Apply(c, tx, accountId, ladder[step].Reward, "quest reward", $"quest:{accountId}:{day}:{step}", time.GetUtcNow());
                    step++;
                    count = 0;
                }
            }
            using var command = c.CreateCommand();
            command.Transaction = tx;
            command.CommandText = """
                INSERT INTO daily_play (account_id, day, catches, big_catches, jackpots, quest_step, quest_count)
                VALUES ($a, $d, 1, $big, $jackpot, $step, $count)
                ON CONFLICT (account_id, day) DO UPDATE SET
                    catches = catches + 1, big_catches = big_catches + $big, jackpots = jackpots + $jackpot,
                    quest_step = $step, quest_count = $count
                """;
            command.Parameters.AddWithValue("$a", accountId);
            command.Parameters.AddWithValue("$d", day);
            command.Parameters.AddWithValue("$big", caught.Big ? 1 : 0);
            command.Parameters.AddWithValue("$jackpot", caught.Jackpot ? 1 : 0);
            command.Parameters.AddWithValue("$step", step);
            command.Parameters.AddWithValue("$count", count);
            command.ExecuteNonQuery();
            return new CatchRecorded(Read(c, tx, accountId, day), counted, paid);
        }, cancellation);

    /// <summary>
    /// Pays a finished mission's reward and records the claim in one transaction. Refused, with nothing paid, when
    /// the mission was already paid that day or <paramref name="isDone"/> says the record does not finish it.
    /// </summary>
    public Task<MissionClaim> ClaimMissionAsync(long accountId, string day, int missionId, long reward, Func<DailyPlay, bool> isDone, CancellationToken cancellation = default)
        => database.InTransactionAsync((c, tx) =>
        {
            var play = Read(c, tx, accountId, day);
            if (play.Claimed.Contains(missionId))
            {
                return new MissionClaim(MissionClaimStatus.AlreadyReceived, null, play);
            }
            if (!isDone(play))
            {
                return new MissionClaim(MissionClaimStatus.NotDone, null, play);
            }
            var paid = Ledger.Apply(c, tx, accountId, reward, "mission reward", $"mission:{accountId}:{day}:{missionId}", time.GetUtcNow());
            if (paid.Status != LedgerStatus.Applied)
            {
                return new MissionClaim(paid.Status == LedgerStatus.AlreadyApplied ? MissionClaimStatus.AlreadyReceived : MissionClaimStatus.NotDone, null, play);
            }
            using (var insert = c.CreateCommand())
            {
                insert.Transaction = tx;
                insert.CommandText = "INSERT INTO mission_claims (account_id, day, mission_id) VALUES ($a, $d, $m)";
                insert.Parameters.AddWithValue("$a", accountId);
                insert.Parameters.AddWithValue("$d", day);
                insert.Parameters.AddWithValue("$m", missionId);
                insert.ExecuteNonQuery();
            }
            return new MissionClaim(MissionClaimStatus.Paid, paid, Read(c, tx, accountId, day));
        }, cancellation);

    private static DailyPlay Read(SqliteConnection c, SqliteTransaction? tx, long accountId, string day)
    {
        var play = new DailyPlay(0, 0, 0, 0, 0, new HashSet<int>());
        using (var command = c.CreateCommand())
        {
            command.Transaction = tx;
            command.CommandText = "SELECT catches, big_catches, jackpots, quest_step, quest_count FROM daily_play WHERE account_id = $a AND day = $d";
            command.Parameters.AddWithValue("$a", accountId);
            command.Parameters.AddWithValue("$d", day);
            using var r = command.ExecuteReader();
            if (r.Read())
            {
                const int Catches = 0, BigCatches = 1, Jackpots = 2, QuestStep = 3, QuestCount = 4;
                play = play with { Catches = r.GetInt32(Catches), BigCatches = r.GetInt32(BigCatches), Jackpots = r.GetInt32(Jackpots), QuestStep = r.GetInt32(QuestStep), QuestCount = r.GetInt32(QuestCount) };
            }
        }
        using var claims = c.CreateCommand();
        claims.Transaction = tx;
        claims.CommandText = "SELECT mission_id FROM mission_claims WHERE account_id = $a AND day = $d";
        claims.Parameters.AddWithValue("$a", accountId);
        claims.Parameters.AddWithValue("$d", day);
        using var reader = claims.ExecuteReader();
        var claimed = new HashSet<int>();
        while (reader.Read())
        {
            claimed.Add(reader.GetInt32(0));
        }
        return play with { Claimed = claimed };
    }
}
