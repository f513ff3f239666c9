using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Reef.LocalServer.Data;

/// <summary>How a jackpot was won.</summary>
public enum JackpotWinKind
{
    /// <summary>A jackpot fish caught.</summary>
    JackpotFish = 1,

    /// <summary>A jackpot free turn played.</summary>
    FreeTurn = 2,

    /// <summary>A slot's jackpot line.</summary>
    SlotJackpot = 3,
}

/// <summary>One jackpot win as the rankings list it.</summary>
public sealed record JackpotWin(JackpotWinKind Kind, int GameType, int GunType, string NickName, long Reward, DateTime At);

/// <summary>A player's jackpot wins added up.</summary>
public sealed record JackpotTotal(string NickName, long Total);

/// <summary>
/// The jackpot wins of the tables: each is paid through the ledger and recorded in the same transaction, so the
/// rankings never show a win that was not paid, and a repeated payment (the same ledger reference) records nothing.
/// </summary>
public sealed class JackpotWinStore
{
    /// <summary>The most rows either ranking lists.</summary>
    public const int RankingLength = 100;

    private readonly ServerDatabase database;
    private readonly TimeProvider time;

    public JackpotWinStore(ServerDatabase database, TimeProvider time)
    {
        this.database = database;
        this.time = time;
    }

    /// <summary>
    /// Pays <paramref name="paid"/> (the catch with its jackpot, or the free turn) and records the win of
    /// <paramref name="reward"/> under the player's nickname, in one transaction.
    /// </summary>
    public Task<LedgerResult> PayAsync(long accountId, string nickName, JackpotWinKind kind, int gameType, int gunType, long paid, long reward, string reason, string reference, CancellationToken cancellation = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(reward);
        return database.InTransactionAsync((c, tx) =>
        {
            var at = time.GetUtcNow();
            var result = Ledger.Apply(c, tx, accountId, paid, reason, reference, at);
            if (result.Status != LedgerStatus.Applied)
            {
                return result;
            }
            Record(c, tx, accountId, nickName, kind, gameType, gunType, reward, at);
            return result;
        }, cancellation);
    }

    /// <summary>Records a win inside the caller's transaction, the one that pays it.</summary>
    public static void Record(SqliteConnection c, SqliteTransaction tx, long accountId, string nickName, JackpotWinKind kind, int gameType, int gunType, long reward, DateTimeOffset at)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(reward);
        using var insert = c.CreateCommand();
        insert.Transaction = tx;
        insert.CommandText = """
            INSERT INTO jackpot_wins (account_id, nickname, ranking_type, game_type, gun_type, reward, at)
            VALUES ($a, $n, $k, $g, $u, $r, $at)
            """;
        insert.Parameters.AddWithValue("$a", accountId);
        insert.Parameters.AddWithValue("$n", nickName);
        insert.Parameters.AddWithValue("$k", (int)kind);
        insert.Parameters.AddWithValue("$g", gameType);
        insert.Parameters.AddWithValue("$u", gunType);
        insert.Parameters.AddWithValue("$r", reward);
        insert.Parameters.AddWithValue("$at", at.UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
        insert.ExecuteNonQuery();
    }

    /// <summary>The latest wins, newest first, at most <see cref="RankingLength"/>.</summary>
    public Task<IReadOnlyList<JackpotWin>> LatestAsync(CancellationToken cancellation = default)
        => database.UseAsync<IReadOnlyList<JackpotWin>>(c =>
        {
            using var command = c.CreateCommand();
            command.CommandText = "SELECT ranking_type, game_type, gun_type, nickname, reward, at FROM jackpot_wins ORDER BY id DESC LIMIT $n";
            command.Parameters.AddWithValue("$n", RankingLength);
            using var reader = command.ExecuteReader();
            var wins = new List<JackpotWin>();
            const int KindColumn = 0, GameColumn = 1, GunColumn = 2, NickColumn = 3, RewardColumn = 4, AtColumn = 5;
            while (reader.Read())
            {
                var at = DateTime.Parse(reader.GetString(AtColumn), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
                wins.Add(new JackpotWin((JackpotWinKind)reader.GetInt32(KindColumn), reader.GetInt32(GameColumn), reader.GetInt32(GunColumn), reader.GetString(NickColumn), reader.GetInt64(RewardColumn), at));
            }
            return wins;
        }, cancellation);

    /// <summary>
    /// Every winner's wins added up, highest first (the earlier first winner first on a tie), at most
    /// <see cref="RankingLength"/>, under the nickname of the player's latest win.
    /// </summary>
    public Task<IReadOnlyList<JackpotTotal>> TotalsAsync(CancellationToken cancellation = default)
        => database.UseAsync<IReadOnlyList<JackpotTotal>>(c =>
        {
            using var command = c.CreateCommand();
            command.CommandText = """
                SELECT (SELECT nickname FROM jackpot_wins l WHERE l.account_id = w.account_id ORDER BY l.id DESC LIMIT 1),
                       SUM(reward) AS total, MIN(id) AS first
                FROM jackpot_wins w GROUP BY account_id ORDER BY total DESC, first LIMIT $n
                """;
            command.Parameters.AddWithValue("$n", RankingLength);
            using var reader = command.ExecuteReader();
            var totals = new List<JackpotTotal>();
            while (reader.Read())
            {
                totals.Add(new JackpotTotal(reader.GetString(0), reader.GetInt64(1)));
            }
            return totals;
        }, cancellation);
}
