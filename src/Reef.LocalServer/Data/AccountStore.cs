using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Reef.LocalServer.Data;

/// <summary>Accounts: registration by name and password, fast accounts by device id, sign-in checks and nicknames.</summary>
public sealed class AccountStore
{
    private readonly ServerDatabase database;
    private readonly PasswordHasher hasher;
    private readonly TimeProvider time;

    public AccountStore(ServerDatabase database, PasswordHasher hasher, TimeProvider? time = null)
    {
        this.database = database;
        this.hasher = hasher;
        this.time = time ?? TimeProvider.System;
    }

    /// <summary>The balance a new account starts with.</summary>
    public long StartingBalance { get; init; } = 100_000;

    /// <summary>Creates an account with a password; null when the name is taken.</summary>
    public Task<AccountRecord?> RegisterAsync(string name, string password, CancellationToken cancellation = default)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(password);
        // Hash outside the database lock: it is the slow part.
        var (salt, hash) = hasher.Hash(password);
        return database.InTransactionAsync((c, tx) =>
        {
            if (FindByName(c, tx, name) is not null)
            {
                return null;
            }
            return Insert(c, tx, name, salt, hash, deviceId: null);
        }, cancellation);
    }

    /// <summary>The account of a name and password, or null when either is wrong.</summary>
    public async Task<AccountRecord?> SignInAsync(string name, string password, CancellationToken cancellation = default)
    {
        var found = await database.UseAsync(c => ReadCredentials(c, name), cancellation).ConfigureAwait(false);
        if (found is not { } row || row.Salt is null || row.Hash is null)
        {
            // Spend the same effort on a missing name, so timing does not tell which names exist.
            hasher.Verify(password, new byte[16], new byte[32]);
            return null;
        }
        return hasher.Verify(password, row.Salt, row.Hash) ? row.Account : null;
    }

    /// <summary>The account bound to a device id, made on first use.</summary>
    public Task<AccountRecord> SignInByDeviceAsync(string deviceId, CancellationToken cancellation = default)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(deviceId);
        return database.InTransactionAsync((c, tx) =>
        {
            using (var find = c.CreateCommand())
            {
                find.Transaction = tx;
                find.CommandText = "SELECT id, name, nickname FROM accounts WHERE device_id = $d";
                find.Parameters.AddWithValue("$d", deviceId);
                using var reader = find.ExecuteReader();
                if (reader.Read())
                {
                    return Read(reader);
                }
            }
            var name = "guest" + NextGuestNumber(c, tx).ToString(CultureInfo.InvariantCulture);
            return Insert(c, tx, name, null, null, deviceId);
        }, cancellation);
    }

    /// <summary>The account a social login's user maps to, made on first use under the name "fb_" + the user's id.</summary>
    /// <remarks>Such an account has no password, so it can only be signed in again through the social login.</remarks>
    public Task<AccountRecord> SignInBySocialAsync(string socialUserId, CancellationToken cancellation = default)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(socialUserId);
        var name = "fb_" + socialUserId;
        return database.InTransactionAsync((c, tx) => FindByName(c, tx, name) ?? Insert(c, tx, name, null, null, deviceId: null), cancellation);
    }

    /// <summary>Sets a nickname; false when another account has it.</summary>
    public Task<bool> SetNicknameAsync(long accountId, string nickname, CancellationToken cancellation = default)
        => database.InTransactionAsync((c, tx) =>
        {
            using var command = c.CreateCommand();
            command.Transaction = tx;
            command.CommandText = "UPDATE accounts SET nickname = $n WHERE id = $id AND NOT EXISTS (SELECT 1 FROM accounts WHERE nickname = $n AND id <> $id)";
            command.Parameters.AddWithValue("$n", nickname);
            command.Parameters.AddWithValue("$id", accountId);
            return command.ExecuteNonQuery() == 1;
        }, cancellation);

    /// <summary>Replaces a password after checking the old one; false (and no change) when the old one is wrong or the account has none.</summary>
    public async Task<bool> ChangePasswordAsync(long accountId, string oldPassword, string newPassword, CancellationToken cancellation = default)
    {
        var stored = await database.UseAsync(c =>
        {
            using var command = c.CreateCommand();
            command.CommandText = "SELECT salt, hash FROM accounts WHERE id = $id";
            command.Parameters.AddWithValue("$id", accountId);
            using var reader = command.ExecuteReader();
            return reader.Read() && !reader.IsDBNull(0) && !reader.IsDBNull(1) ? ((byte[])reader[0], (byte[])reader[1]) : ((byte[], byte[])?)null;
        }, cancellation).ConfigureAwait(false);
        if (stored is not { } row || !hasher.Verify(oldPassword, row.Item1, row.Item2))
        {
            return false;
        }
        var (salt, hash) = hasher.Hash(newPassword);
        return await database.InTransactionAsync((c, tx) =>
        {
            using var update = c.CreateCommand();
            update.Transaction = tx;
            // Only over the hash that was checked, so two changes at once cannot both pass with the same old password.
            update.CommandText = "UPDATE accounts SET salt = $s, hash = $h WHERE id = $id AND hash = $old";
            update.Parameters.AddWithValue("$s", salt);
            update.Parameters.AddWithValue("$h", hash);
            update.Parameters.AddWithValue("$id", accountId);
            update.Parameters.AddWithValue("$old", row.Item2);
            return update.ExecuteNonQuery() == 1;
        }, cancellation).ConfigureAwait(false);
    }

    /// <summary>An account by id, or null.</summary>
    public Task<AccountRecord?> GetAsync(long accountId, CancellationToken cancellation = default)
        => database.UseAsync(c =>
        {
            using var command = c.CreateCommand();
            command.CommandText = "SELECT id, name, nickname FROM accounts WHERE id = $id";
            command.Parameters.AddWithValue("$id", accountId);
            using var reader = command.ExecuteReader();
            return reader.Read() ? Read(reader) : null;
        }, cancellation);

    private AccountRecord Insert(SqliteConnection c, SqliteTransaction tx, string name, byte[]? salt, byte[]? hash, string? deviceId)
    {
        using var insert = c.CreateCommand();
        insert.Transaction = tx;
        insert.CommandText = """
            INSERT INTO accounts (name, salt, hash, device_id, created_at) VALUES ($n, $s, $h, $d, $at);
            SELECT last_insert_rowid();
            """;
        insert.Parameters.AddWithValue("$n", name);
        insert.Parameters.AddWithValue("$s", (object?)salt ?? DBNull.Value);
        insert.Parameters.AddWithValue("$h", (object?)hash ?? DBNull.Value);
        insert.Parameters.AddWithValue("$d", (object?)deviceId ?? DBNull.Value);
        insert.Parameters.AddWithValue("$at", time.GetUtcNow().ToString("O", CultureInfo.InvariantCulture));
        var id = (long)insert.ExecuteScalar()!;
        Ledger.OpenAccount(c, tx, id, StartingBalance);
        return new AccountRecord(id, name, null);
    }

    private static long NextGuestNumber(SqliteConnection c, SqliteTransaction tx)
    {
        using var command = c.CreateCommand();
        command.Transaction = tx;
        command.CommandText = "SELECT COALESCE(MAX(id), 0) + 1 FROM accounts";
        return (long)command.ExecuteScalar()!;
    }

    private static AccountRecord? FindByName(SqliteConnection c, SqliteTransaction tx, string name)
    {
        using var command = c.CreateCommand();
        command.Transaction = tx;
        command.CommandText = "SELECT id, name, nickname FROM accounts WHERE name = $n";
        command.Parameters.AddWithValue("$n", name);
        using var reader = command.ExecuteReader();
        return reader.Read() ? Read(reader) : null;
    }

    private static (AccountRecord Account, byte[]? Salt, byte[]? Hash)? ReadCredentials(SqliteConnection c, string name)
    {
        using var command = c.CreateCommand();
        command.CommandText = "SELECT id, name, nickname, salt, hash FROM accounts WHERE name = $n";
        command.Parameters.AddWithValue("$n", name);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }
        const int SaltColumn = 3, HashColumn = 4;
        return (Read(reader), reader.IsDBNull(SaltColumn) ? null : (byte[])reader[SaltColumn], reader.IsDBNull(HashColumn) ? null : (byte[])reader[HashColumn]);
    }

    // Every account query starts with these three columns: id, name, nickname.
    private static AccountRecord Read(SqliteDataReader reader)
    {
        const int IdColumn = 0, NameColumn = 1, NickNameColumn = 2;
        return new(reader.GetInt64(IdColumn), reader.GetString(NameColumn), reader.IsDBNull(NickNameColumn) ? null : reader.GetString(NickNameColumn));
    }
}
