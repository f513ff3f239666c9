/*
 * Tests the money ledger and the account sign-in that share its database. Ledger changes are
 * checked for the rules a balance has to keep: no overdraft, one application per reference, and a
 * total that equals the starting balances plus the applied changes, even when calls run in
 * parallel. The account tests cover password checks and the mapping of names and devices to
 * accounts. Each test gets its own file and a fresh ServerDatabase, and accounts start with 1,000.
 */
using Reef.LocalServer.Data;

namespace Reef.LocalServer.Tests.Data;

public sealed class LedgerTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), $"reef-ledger-{Guid.NewGuid():N}.db");
    private readonly ServerDatabase database;
    private readonly AccountStore accounts;
    private readonly Ledger ledger;

    public LedgerTests()
    {
        database = ServerDatabase.Open(file);
        // Few hashing iterations keep the many registrations fast; the balance of 1,000 is the
        // base for the expected sums.
        accounts = new AccountStore(database, new PasswordHasher(iterations: 10)) { StartingBalance = 1_000 };
        ledger = new Ledger(database);
    }

    public void Dispose()
    {
        database.Dispose();
        foreach (var path in new[] { file, file + "-wal", file + "-shm" })
        {
            File.Delete(path);
        }
    }

    [Fact]
    public async Task Concurrent_changes_are_each_applied_once_and_the_total_adds_up()
    {
        var ids = new List<long>();
        for (var i = 0; i < 5; i++)
        {
            ids.Add((await accounts.RegisterAsync($"player{i}", "secret1"))!.Id);
        }
        // The fixed seed repeats the same changes in each run, but the thread order still varies,
        // so which of them are applied can differ.
        var random = new Random(7);
        // Next excludes its upper bound, so deltas run from -300 to 300. With i % 350, changes 350
        // to 399 reuse op-0 to op-49, often with another account or amount. ToArray is needed
        // because the query draws random numbers: enumerating it again below would give other
        // changes than the ones sent.
        var changes = Enumerable.Range(0, 400)
            .Select(i => (Account: ids[random.Next(ids.Count)], Delta: (long)random.Next(-300, 301), Ref: $"op-{i % 350}"))
            .ToArray();

        var results = await Task.WhenAll(changes.Select(c => Task.Run(() => ledger.ApplyAsync(c.Account, c.Delta, "test", c.Ref))));

        // WhenAll keeps the order of its tasks, so Zip pairs each change with its own result. The
        // expected total is built from what was reported as applied, whatever the order was.
        var applied = changes.Zip(results).Where(p => p.Second.Status == LedgerStatus.Applied).Sum(p => p.First.Delta);
        Assert.Equal(5 * 1_000 + applied, await ledger.TotalAsync());
        // References repeat for the last fifty changes: none may land twice.
        Assert.All(
            changes.Zip(results).GroupBy(p => p.First.Ref),
            group => Assert.True(group.Count(p => p.Second.Status == LedgerStatus.Applied) <= 1, group.Key));
        foreach (var id in ids)
        {
            Assert.True(await ledger.GetBalanceAsync(id) >= 0);
        }
    }

    [Fact]
    public async Task An_overdraft_is_refused_and_changes_nothing()
    {
        var id = (await accounts.RegisterAsync("spender", "secret1"))!.Id;

        // One more than the 1,000 held is refused; the exact amount then goes through and leaves
        // 0, which also shows that the refusal took nothing.
        var refused = await ledger.ApplyAsync(id, -1_001, "stake");
        var exact = await ledger.ApplyAsync(id, -1_000, "stake");

        Assert.Equal(LedgerStatus.Overdraft, refused.Status);
        Assert.Equal(1_000, refused.Balance);
        Assert.Equal(LedgerStatus.Applied, exact.Status);
        Assert.Equal(0, await ledger.GetBalanceAsync(id));
    }

    [Fact]
    public async Task A_repeated_reference_answers_with_the_first_result()
    {
        var id = (await accounts.RegisterAsync("payee", "secret1"))!.Id;

        var first = await ledger.ApplyAsync(id, 500, "payout", "round-9");
        var again = await ledger.ApplyAsync(id, 500, "payout", "round-9");

        Assert.Equal(LedgerStatus.Applied, first.Status);
        Assert.Equal(LedgerStatus.AlreadyApplied, again.Status);
        // The repeat returns the id of the first entry, so a caller can retry after a lost answer
        // and still find its payment.
        Assert.Equal(first.EntryId, again.EntryId);
        Assert.Equal(1_500, await ledger.GetBalanceAsync(id));
    }

    [Fact]
    public async Task Balances_survive_reopening_the_file()
    {
        var id = (await accounts.RegisterAsync("keeper", "secret1"))!.Id;
        await ledger.ApplyAsync(id, 234, "bonus");
        database.Dispose();

        // The first database is closed by now, so the 1,234 has to come from the file and not from
        // memory.
        using var reopened = ServerDatabase.Open(file);
        Assert.Equal(1_234, await new Ledger(reopened).GetBalanceAsync(id));
    }

    [Fact]
    public async Task A_change_to_an_unknown_account_is_refused()
        => Assert.Equal(LedgerStatus.UnknownAccount, (await ledger.ApplyAsync(999, 5, "x")).Status);

    /// <summary>
    /// The cases cover a match, a name in other letter case, a wrong password and an unknown name.
    /// Each case runs in a new instance of the class with an empty database, so registering alice
    /// again does not clash.
    /// </summary>
    [Theory]
    [InlineData("alice", "right-one", true)]
    [InlineData("ALICE", "right-one", true)]
    [InlineData("alice", "wrong-one", false)]
    [InlineData("bob", "right-one", false)]
    public async Task Sign_in_checks_the_salted_hash(string name, string password, bool ok)
    {
        await accounts.RegisterAsync("alice", "right-one");
        Assert.Equal(ok, await accounts.SignInAsync(name, password) is not null);
    }

    [Fact]
    public async Task Names_and_devices_map_to_one_account_each()
    {
        Assert.NotNull(await accounts.RegisterAsync("carol", "secret1"));
        // The names differ in letter case alone, so the second registration counts as taken and
        // gives null.
        Assert.Null(await accounts.RegisterAsync("Carol", "other12"));
        // The first sign-in by a device creates its account and later ones return it; another
        // device gets another account.
        var first = await accounts.SignInByDeviceAsync("device-1");
        var second = await accounts.SignInByDeviceAsync("device-1");
        Assert.Equal(first.Id, second.Id);
        Assert.NotEqual(first.Id, (await accounts.SignInByDeviceAsync("device-2")).Id);
    }
}
