/*
 * Opens a SQLite database, creates whatever tables it lacks, and then lends its connection to
 * delegates that the callers pass in. Open is the only way to get an instance, so the schema is in
 * place before the first delegate runs. UseAsync queues callers on a semaphore, and
 * InTransactionAsync is UseAsync with a transaction wrapped around the delegate, so reads and
 * writes wait in the same queue. Dispose raises the closed flag and then takes its own turn at
 * that semaphore, which lets the running delegate finish while the ones still waiting are refused.
 */
using Microsoft.Data.Sqlite;

namespace Reef.LocalServer.Data;

/// <summary>The stand-in's SQLite store: one connection, used by one caller at a time, each change in a transaction.</summary>
/// <remarks>
/// Serialising every call through one connection keeps the stand-in simple and makes the ledger's invariants
/// (no lost or doubled change) hold by construction; its load is a few players on one machine.
/// </remarks>
public sealed class ServerDatabase : IDisposable
{
    /// <summary>
    /// Owned by this object, which disposes it. After Open has returned, it is reached only while
    /// the gate is held, so a new method that touches it should go through UseAsync. A ":memory:"
    /// database exists only inside this connection, so closing or replacing it would lose the data.
    /// </summary>
    private readonly SqliteConnection connection;
    // Never disposed: a stop waits on it for the work in flight, and work that comes later still needs it to be refused.
    private readonly SemaphoreSlim gate = new(1, 1);
    /// <summary>
    /// Goes from false to true once and never back. It is volatile because UseAsync also reads it
    /// before taking the gate, on threads that share no lock with the one calling Dispose.
    /// </summary>
    private volatile bool closed;

    /// <summary>
    /// Private so that nobody can hold an instance whose tables were not created; Open calls
    /// Migrate before it hands the object out.
    /// </summary>
    private ServerDatabase(SqliteConnection connection)
    {
        this.connection = connection;
    }

    /// <summary>Opens (or creates) the database file; ":memory:" keeps it in memory for the life of this object.</summary>
    public static ServerDatabase Open(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        // ":memory:" is SQLite's special name and not a path, so there is no folder to prepare for
        // it.
        if (path != ":memory:")
        {
            // The full path is taken first because a bare file name has an empty directory part:
            // "reef.db" alone gives "", while its full path gives the current directory. A root
            // path has no parent and gives null, which the next check skips.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                // SQLite creates a missing file but not a missing folder, so without this a first
                // run in a new folder would fail at Open. It does nothing when the folder is
                // already there.
                Directory.CreateDirectory(folder);
            }
        }
        // The builder quotes the path where needed, so a semicolon or an equals sign in a folder
        // name cannot be read as another connection setting.
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        var db = new ServerDatabase(connection);
        // Runs without the gate, which is fine only here: no other caller can have the object
        // before Open returns it.
        db.Migrate();
        return db;
    }

    /// <summary>Runs work with the connection to itself.</summary>
    /// <exception cref="ObjectDisposedException">The database was closed (the stand-in stopped) before the work's turn came.</exception>
    public async Task<T> UseAsync<T>(Func<SqliteConnection, T> work, CancellationToken cancellation = default)
    {
        // Refuses at once instead of queueing for a closed database. As this is an async method,
        // the exception is stored in the returned task and surfaces when the caller awaits it.
        ThrowIfClosed();
        // Stays outside the try block: a cancelled wait has not taken the gate, and releasing it
        // anyway would push the semaphore past its maximum of 1 or let two callers in together.
        // The token covers only this wait; once the work has started it runs to its end.
        // ConfigureAwait(false) lets the work resume without the caller's context, which a thread
        // blocked in Dispose might be holding.
        await gate.WaitAsync(cancellation).ConfigureAwait(false);
        try
        {
            // Work queued behind the last one before the stop must not find the connection gone.
            ThrowIfClosed();
            // The work runs synchronously and the gate opens as soon as it returns. It must
            // therefore read its rows into plain values first: a lazy query, an open reader or a
            // task handed back as T would use the connection after its turn was over. It must also
            // not wait on another call to this object, because the semaphore is not re-entrant and
            // the inner call would never get its turn.
            return work(connection);
        }
        finally
        {
            // Also runs when the work throws, so one failed call does not block those queued
            // behind it.
            gate.Release();
        }
    }

    /// <summary>Runs work inside one immediate transaction, committed only if the work returns normally.</summary>
    public Task<T> InTransactionAsync<T>(Func<SqliteConnection, SqliteTransaction, T> work, CancellationToken cancellation = default)
        => UseAsync(c =>
        {
            // Not deferred means the write lock is taken at the start, so work that reads a
            // balance and then writes it cannot fail halfway while upgrading a read lock. If the
            // work throws, Commit is skipped and disposing the transaction rolls everything back.
            using var transaction = c.BeginTransaction(deferred: false);
            // Commands made in the work must carry this transaction, as Sql.Command sets it,
            // because the provider refuses to execute a command without it while a transaction is
            // open. Only an exception undoes changes: a result that merely reports a refusal is a
            // normal return, and whatever was written before it is committed.
            var result = work(c, transaction);
            transaction.Commit();
            return result;
        }, cancellation);

    /// <summary>
    /// Closes the database once the work that holds it has finished, so no transaction is cut short; work that comes
    /// after this fails with <see cref="ObjectDisposedException"/>.
    /// </summary>
    public void Dispose()
    {
        // Makes a repeated Dispose harmless: the connection is not disposed again.
        if (closed)
        {
            return;
        }
        // Set before waiting for the gate. Callers already queued may get their turn ahead of this
        // one, and they must see the flag and be refused rather than start new work during a stop.
        closed = true;
        // Blocks the calling thread until the running work is done, so Dispose must not be called
        // from inside that work: each would wait for the other.
        gate.Wait();
        try
        {
            connection.Dispose();
        }
        finally
        {
            // Opens the gate again although the connection is gone, so that callers still queued
            // wake up, meet the second closed check and fail, instead of waiting forever.
            gate.Release();
        }
    }

    /// <summary>
    /// Called twice per use, before the wait and after it, because the database may close while a
    /// caller is queued.
    /// </summary>
    private void ThrowIfClosed()
    {
        if (closed)
        {
            throw new ObjectDisposedException(nameof(ServerDatabase), "The stand-in has stopped: its database is closed.");
        }
    }

    /// <summary>
    /// Creates what is missing and leaves the rest alone, so it can run at every start. IF NOT
    /// EXISTS looks only at the name: changing a column or a CHECK below has no effect on a file
    /// that already has the table, and such a change needs its own ALTER or copy step.
    /// </summary>
    private void Migrate()
    {
        using var command = connection.CreateCommand();
        command.CommandText = """
            PRAGMA journal_mode = WAL;
            PRAGMA foreign_keys = ON;
            CREATE TABLE IF NOT EXISTS accounts (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                name TEXT NOT NULL UNIQUE COLLATE NOCASE,
                nickname TEXT NULL UNIQUE COLLATE NOCASE,
                salt BLOB NULL,
                hash BLOB NULL,
                device_id TEXT NULL UNIQUE,
                created_at TEXT NOT NULL
            );
            CREATE TABLE IF NOT EXISTS balances (
                account_id INTEGER PRIMARY KEY REFERENCES accounts(id),
                balance INTEGER NOT NULL CHECK (balance >= 0)
            );
            CREATE TABLE IF NOT EXISTS ledger (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                delta INTEGER NOT NULL,
                balance_after INTEGER NOT NULL,
                reason TEXT NOT NULL,
                reference TEXT NULL UNIQUE,
                at TEXT NOT NULL
            );
            CREATE INDEX IF NOT EXISTS ledger_by_account ON ledger(account_id, id);
            CREATE TABLE IF NOT EXISTS profiles (
                account_id INTEGER PRIMARY KEY REFERENCES accounts(id),
                vip_level INTEGER NOT NULL DEFAULT 0,
                vip_point INTEGER NOT NULL DEFAULT 0,
                phone TEXT NOT NULL DEFAULT '',
                attendance_index INTEGER NOT NULL DEFAULT -1,
                attendance_day TEXT NULL,
                online_index INTEGER NOT NULL DEFAULT -1,
                online_day TEXT NULL,
                spins INTEGER NOT NULL DEFAULT 0 CHECK (spins >= 0)
            );
            CREATE TABLE IF NOT EXISTS mails (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                sender TEXT NOT NULL,
                header TEXT NOT NULL,
                content TEXT NOT NULL,
                sent_at TEXT NOT NULL,
                is_read INTEGER NOT NULL DEFAULT 0
            );
            CREATE INDEX IF NOT EXISTS mails_by_account ON mails(account_id, id);
            CREATE TABLE IF NOT EXISTS daily_play (
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                day TEXT NOT NULL,
                catches INTEGER NOT NULL DEFAULT 0,
                big_catches INTEGER NOT NULL DEFAULT 0,
                jackpots INTEGER NOT NULL DEFAULT 0,
                quest_step INTEGER NOT NULL DEFAULT 0,
                quest_count INTEGER NOT NULL DEFAULT 0,
                PRIMARY KEY (account_id, day)
            );
            CREATE TABLE IF NOT EXISTS mission_claims (
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                day TEXT NOT NULL,
                mission_id INTEGER NOT NULL,
                PRIMARY KEY (account_id, day, mission_id)
            );
            CREATE TABLE IF NOT EXISTS dice_sessions (
                id INTEGER PRIMARY KEY,
                state TEXT NOT NULL,
                dice1 INTEGER NULL,
                dice2 INTEGER NULL,
                dice3 INTEGER NULL,
                winner INTEGER NULL,
                started_at TEXT NOT NULL
            );
            CREATE TABLE IF NOT EXISTS dice_bets (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                session_id INTEGER NOT NULL REFERENCES dice_sessions(id),
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                side INTEGER NOT NULL,
                amount INTEGER NOT NULL CHECK (amount > 0),
                refund INTEGER NOT NULL DEFAULT 0,
                at TEXT NOT NULL
            );
            CREATE INDEX IF NOT EXISTS dice_bets_by_session ON dice_bets(session_id, account_id);
            CREATE INDEX IF NOT EXISTS dice_bets_by_account ON dice_bets(account_id, session_id);
            CREATE TABLE IF NOT EXISTS dice_house_bets (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                session_id INTEGER NOT NULL REFERENCES dice_sessions(id),
                nickname TEXT NOT NULL,
                side INTEGER NOT NULL,
                amount INTEGER NOT NULL CHECK (amount > 0),
                at TEXT NOT NULL
            );
            CREATE INDEX IF NOT EXISTS dice_house_bets_by_session ON dice_house_bets(session_id);
            CREATE TABLE IF NOT EXISTS treasure_spins (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                reward_type INTEGER NOT NULL,
                amount INTEGER NOT NULL,
                item_type INTEGER NOT NULL,
                at TEXT NOT NULL
            );
            CREATE INDEX IF NOT EXISTS treasure_spins_by_account ON treasure_spins(account_id, id);
            CREATE TABLE IF NOT EXISTS card_pieces (
                account_id INTEGER PRIMARY KEY REFERENCES accounts(id),
                pieces INTEGER NOT NULL CHECK (pieces >= 0)
            );
            CREATE TABLE IF NOT EXISTS event_points (
                event_key TEXT NOT NULL,
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                points INTEGER NOT NULL,
                PRIMARY KEY (event_key, account_id)
            );
            CREATE INDEX IF NOT EXISTS event_points_by_rank ON event_points(event_key, points DESC, account_id);
            CREATE TABLE IF NOT EXISTS minislot_funds (
                room INTEGER PRIMARY KEY,
                fund INTEGER NOT NULL CHECK (fund >= 0)
            );
            CREATE TABLE IF NOT EXISTS minislot_spins (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                room INTEGER NOT NULL,
                lines TEXT NOT NULL,
                cells TEXT NOT NULL,
                prize_lines TEXT NOT NULL,
                stake INTEGER NOT NULL CHECK (stake > 0),
                prize INTEGER NOT NULL CHECK (prize >= 0),
                jackpot INTEGER NOT NULL,
                balance_after INTEGER NOT NULL,
                at TEXT NOT NULL
            );
            CREATE INDEX IF NOT EXISTS minislot_spins_by_account ON minislot_spins(account_id, id);
            CREATE INDEX IF NOT EXISTS minislot_spins_by_prize ON minislot_spins(prize DESC, id);
            CREATE TABLE IF NOT EXISTS jackpot_wins (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                nickname TEXT NOT NULL,
                ranking_type INTEGER NOT NULL,
                game_type INTEGER NOT NULL,
                gun_type INTEGER NOT NULL,
                reward INTEGER NOT NULL CHECK (reward >= 0),
                at TEXT NOT NULL
            );
            CREATE INDEX IF NOT EXISTS jackpot_wins_by_account ON jackpot_wins(account_id);
            CREATE TABLE IF NOT EXISTS starslot_players (
                account_id INTEGER PRIMARY KEY REFERENCES accounts(id),
                room INTEGER NOT NULL DEFAULT 1,
                last_lines TEXT NOT NULL DEFAULT '',
                last_prize INTEGER NOT NULL DEFAULT 0,
                free_spins INTEGER NOT NULL DEFAULT 0 CHECK (free_spins >= 0),
                free_room INTEGER NOT NULL DEFAULT 1,
                free_lines TEXT NOT NULL DEFAULT '',
                bonus_spin_id INTEGER NULL,
                bonus_total INTEGER NOT NULL DEFAULT 0 CHECK (bonus_total >= 0),
                last_bonus_spin_id INTEGER NULL,
                last_bonus_total INTEGER NOT NULL DEFAULT 0,
                last_bonus_balance INTEGER NOT NULL DEFAULT 0
            );
            CREATE TABLE IF NOT EXISTS starslot_spins (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                room INTEGER NOT NULL,
                lines TEXT NOT NULL,
                slot_data TEXT NOT NULL,
                prize_data TEXT NOT NULL,
                position_data TEXT NOT NULL,
                stake INTEGER NOT NULL CHECK (stake >= 0),
                prize INTEGER NOT NULL CHECK (prize >= 0),
                jackpot INTEGER NOT NULL,
                free_spin INTEGER NOT NULL,
                free_spins_won INTEGER NOT NULL,
                bonus_data TEXT NOT NULL,
                bonus_total INTEGER NOT NULL,
                balance_after INTEGER NOT NULL,
                at TEXT NOT NULL
            );
            CREATE INDEX IF NOT EXISTS starslot_spins_by_account ON starslot_spins(account_id, id);
            CREATE TABLE IF NOT EXISTS shop_gate_passes (
                account_id INTEGER PRIMARY KEY REFERENCES accounts(id),
                passed_at TEXT NOT NULL
            );
            CREATE TABLE IF NOT EXISTS shop_gate_misses (
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                day TEXT NOT NULL,
                misses INTEGER NOT NULL,
                PRIMARY KEY (account_id, day)
            );
            CREATE TABLE IF NOT EXISTS card_orders (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                request_id TEXT NOT NULL,
                network INTEGER NOT NULL,
                serial TEXT NOT NULL,
                card_value INTEGER NOT NULL,
                gold INTEGER NOT NULL,
                status INTEGER NOT NULL,
                due_at TEXT NOT NULL,
                at TEXT NOT NULL,
                UNIQUE (network, serial),
                UNIQUE (account_id, request_id)
            );
            CREATE INDEX IF NOT EXISTS card_orders_by_status ON card_orders(status, due_at);
            CREATE TABLE IF NOT EXISTS iap_orders (
                id TEXT PRIMARY KEY,
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                product_id TEXT NOT NULL,
                gold INTEGER NOT NULL CHECK (gold > 0),
                created_at TEXT NOT NULL,
                store_transaction TEXT UNIQUE,
                paid_at TEXT
            );
            CREATE TABLE IF NOT EXISTS store_purchases (
                transaction_id TEXT PRIMARY KEY,
                install_id TEXT NOT NULL,
                product_id TEXT NOT NULL,
                payload TEXT NOT NULL,
                purchased_at TEXT NOT NULL,
                consumed INTEGER NOT NULL DEFAULT 0
            );
            CREATE INDEX IF NOT EXISTS store_purchases_by_install ON store_purchases(install_id, consumed);
            CREATE TABLE IF NOT EXISTS store_keys (
                name TEXT PRIMARY KEY,
                secret BLOB NOT NULL
            );
            CREATE TABLE IF NOT EXISTS sessions (
                token_hash TEXT PRIMARY KEY,
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                issued_at TEXT NOT NULL
            );
            """;
        // Runs the whole batch in order, each statement committing on its own. If one fails, the
        // tables before it stay and the exception leaves Open; the next start skips those and
        // carries on from the missing ones.
        command.ExecuteNonQuery();
    }
}
