using Microsoft.Data.Sqlite;
using Reef.LocalServer.Data;
using Reef.LocalServer.Tests.Support;

namespace Reef.LocalServer.Tests.Data;

/// <summary>The stand-in stops while a transaction of its (a table's payout, say) is still running on another thread.</summary>
public sealed class StopWithWorkInFlightTests : IDisposable
{
    private static readonly TimeSpan Hang = TimeSpan.FromMinutes(1);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "reef-server-tests", "stop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open is left to the temporary folder's own clean-up.
        }
    }

    [Fact]
    public async Task The_stop_lets_the_transaction_in_flight_commit_whole_then_closes_and_later_work_fails_with_a_clear_error()
    {
        var path = Path.Combine(folder, "standin.db");
        // The server clock stands still, so no game clock has database work of its own queued behind the transaction
        // when the stop comes (the stop waits for such work, which would wait for this transaction, which waits for
        // the stop).
        var server = await StandInServer.StartAsync(new LocalServerOptions
        {
            DataPath = path,
            PasswordIterations = 10,
            Seed = 1,
            ServeContent = false,
            Time = new ManualTime(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero)),
        });
        var account = (await server.Accounts.RegisterAsync("stopper", "secret1"))!.Id;
        var before = (await server.Ledger.GetBalanceAsync(account))!.Value;
        Task? stop = null;

        // The work changes the balance in two steps and asks for the stop between them, then goes on only once the
        // database refuses new work, which it does from the moment its close begins.
        var work = Task.Run(() => server.Database.InTransactionAsync((c, tx) =>
        {
            AddToBalance(c, tx, account, 500);
            stop = Task.Run(async () => await server.DisposeAsync());
            var deadline = DateTime.UtcNow + Hang;
            while (!Refused(server.Database))
            {
                Assert.True(DateTime.UtcNow < deadline, "the stop never reached the database");
            }
            AddToBalance(c, tx, account, 250);
            return 0;
        }));

        await work.WaitAsync(Hang);
        await stop!.WaitAsync(Hang);
        var late = await Assert.ThrowsAsync<ObjectDisposedException>(() => server.Ledger.ApplyAsync(account, 1, "after the stop"));
        Assert.Contains("stopped", late.Message, StringComparison.Ordinal);

        using var reopened = ServerDatabase.Open(path);
        Assert.Equal(before + 750, await new Ledger(reopened).GetBalanceAsync(account));
    }

    [Fact]
    public async Task Work_that_waits_for_its_turn_when_the_stop_comes_is_refused_and_the_stop_itself_can_repeat()
    {
        var database = ServerDatabase.Open(":memory:");
        using var release = new ManualResetEventSlim();
        using var holding = new ManualResetEventSlim();
        var first = Task.Run(() => database.UseAsync(_ =>
        {
            holding.Set();
            release.Wait(Hang);
            return 1;
        }));
        Assert.True(holding.Wait(Hang));
        var queued = database.UseAsync(_ => 2);
        var stop = Task.Run(database.Dispose);
        var deadline = DateTime.UtcNow + Hang;
        while (!Refused(database))
        {
            Assert.True(DateTime.UtcNow < deadline, "the stop never reached the database");
        }
        release.Set();

        Assert.Equal(1, await first.WaitAsync(Hang));
        await stop.WaitAsync(Hang);
        await Assert.ThrowsAsync<ObjectDisposedException>(() => queued.WaitAsync(Hang));
        database.Dispose();
    }

    private static void AddToBalance(SqliteConnection connection, SqliteTransaction transaction, long account, long delta)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "UPDATE balances SET balance = balance + $delta WHERE account_id = $account";
        command.Parameters.AddWithValue("$delta", delta);
        command.Parameters.AddWithValue("$account", account);
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    // New work either fails at once (the close has begun) or would wait behind the work that holds the database; the
    // short wait only paces the probe.
    private static bool Refused(ServerDatabase database)
    {
        using var pace = new CancellationTokenSource(TimeSpan.FromMilliseconds(20));
        try
        {
            database.UseAsync(_ => 0, pace.Token).GetAwaiter().GetResult();
            return false;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        catch (ObjectDisposedException)
        {
            return true;
        }
    }
}
