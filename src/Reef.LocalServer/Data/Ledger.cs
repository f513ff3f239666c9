using Microsoft.Data.Sqlite;

namespace Reef.LocalServer.Data;

/// <summary>One money balance per account, shared by every game and the shop; every change is a ledger entry.</summary>
/// <remarks>
/// A change carries a reason and, where a retry could repeat it, a reference: a second change with the same
/// reference is not applied again but answers with the first one's result. A change that would take a balance
/// below zero is refused as a whole.
/// </remarks>
public sealed class Ledger
{
    private readonly ServerDatabase database;
    private readonly TimeProvider time;

    public Ledger(ServerDatabase database, TimeProvider? time = null)
    {
        this.database = database;
        this.time = time ?? TimeProvider.System;
    }

    /// <summary>The balance of an account, or null when it has none.</summary>
    public Task<long?> GetBalanceAsync(long accountId, CancellationToken cancellation = default)
        => database.UseAsync(c => ReadBalance(c, null, accountId), cancellation);

    /// <summary>The sum of every balance, for checks.</summary>
    public Task<long> TotalAsync(CancellationToken cancellation = default)
        => database.UseAsync(c =>
        {
            using var command = c.CreateCommand();
            command.CommandText = "SELECT COALESCE(SUM(balance), 0) FROM balances";
            return (long)command.ExecuteScalar()!;
        }, cancellation);

    /// <summary>Applies a change of <paramref name="delta"/> to an account's balance, atomically, at most once per reference.</summary>
    public Task<LedgerResult> ApplyAsync(long accountId, long delta, string reason, string? reference = null, CancellationToken cancellation = default)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(reason);
        return database.InTransactionAsync((c, tx) => Apply(c, tx, accountId, delta, reason, reference, time.GetUtcNow()), cancellation);
    }

    /// <summary>Applies a change inside a caller's transaction, so it commits or rolls back with the caller's other changes.</summary>
    internal static LedgerResult Apply(SqliteConnection c, SqliteTransaction tx, long accountId, long delta, string reason, string? reference, DateTimeOffset at)
    {
        if (reference is not null && FindByReference(c, tx, reference) is { } earlier)
        {
            return earlier;
        }
        var balance = ReadBalance(c, tx, accountId);
        if (balance is null)
        {
            return new LedgerResult(LedgerStatus.UnknownAccount, 0, 0);
        }
        var after = checked(balance.Value + delta);
        if (after < 0)
        {
            return new LedgerResult(LedgerStatus.Overdraft, balance.Value, 0);
        }
        using (var update = c.CreateCommand())
        {
            update.Transaction = tx;
            update.CommandText = "UPDATE balances SET balance = $b WHERE account_id = $a";
            update.Parameters.AddWithValue("$b", after);
            update.Parameters.AddWithValue("$a", accountId);
            update.ExecuteNonQuery();
        }
        using var insert = c.CreateCommand();
        insert.Transaction = tx;
        insert.CommandText = """
            INSERT INTO ledger (account_id, delta, balance_after, reason, reference, at)
            VALUES ($a, $d, $b, $r, $ref, $at);
            SELECT last_insert_rowid();
            """;
        insert.Parameters.AddWithValue("$a", accountId);
        insert.Parameters.AddWithValue("$d", delta);
        insert.Parameters.AddWithValue("$b", after);
        insert.Parameters.AddWithValue("$r", reason);
        insert.Parameters.AddWithValue("$ref", (object?)reference ?? DBNull.Value);
        insert.Parameters.AddWithValue("$at", at.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
        var id = (long)insert.ExecuteScalar()!;
        return new LedgerResult(LedgerStatus.Applied, after, id);
    }

    /// <summary>The newest changes of an account, newest first.</summary>
    public Task<IReadOnlyList<LedgerEntry>> HistoryAsync(long accountId, int limit, CancellationToken cancellation = default)
        => database.UseAsync<IReadOnlyList<LedgerEntry>>(c =>
        {
            using var command = c.CreateCommand();
            command.CommandText = "SELECT id, delta, balance_after, reason, at FROM ledger WHERE account_id = $a ORDER BY id DESC LIMIT $n";
            command.Parameters.AddWithValue("$a", accountId);
            command.Parameters.AddWithValue("$n", limit);
            using var reader = command.ExecuteReader();
            var entries = new List<LedgerEntry>();
            const int IdColumn = 0, DeltaColumn = 1, BalanceAfterColumn = 2, ReasonColumn = 3, AtColumn = 4;
            while (reader.Read())
            {
                var at = DateTimeOffset.Parse(reader.GetString(AtColumn), System.Globalization.CultureInfo.InvariantCulture).UtcDateTime;
                entries.Add(new LedgerEntry(reader.GetInt64(IdColumn), reader.GetInt64(DeltaColumn), reader.GetInt64(BalanceAfterColumn), reader.GetString(ReasonColumn), at));
            }
            return entries;
        }, cancellation);

    internal static void OpenAccount(SqliteConnection c, SqliteTransaction tx, long accountId, long startingBalance)
    {
        using var command = c.CreateCommand();
        command.Transaction = tx;
        command.CommandText = "INSERT INTO balances (account_id, balance) VALUES ($a, $b)";
        command.Parameters.AddWithValue("$a", accountId);
        command.Parameters.AddWithValue("$b", startingBalance);
        command.ExecuteNonQuery();
    }

    private static long? ReadBalance(SqliteConnection c, SqliteTransaction? tx, long accountId)
    {
        using var command = c.CreateCommand();
        command.Transaction = tx;
        command.CommandText = "SELECT balance FROM balances WHERE account_id = $a";
        command.Parameters.AddWithValue("$a", accountId);
        return command.ExecuteScalar() is long balance ? balance : null;
    }

    private static LedgerResult? FindByReference(SqliteConnection c, SqliteTransaction tx, string reference)
    {
        using var command = c.CreateCommand();
        command.Transaction = tx;
        command.CommandText = "SELECT id, balance_after FROM ledger WHERE reference = $ref";
        command.Parameters.AddWithValue("$ref", reference);
        using var reader = command.ExecuteReader();
        return reader.Read() ? new LedgerResult(LedgerStatus.AlreadyApplied, reader.GetInt64(1), reader.GetInt64(0)) : null;
    }
}
