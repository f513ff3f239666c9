/*
 * Tests a player's profile rewards and mailbox: online-time steps, attendance, spins and mail.
 * PlayerStore changes the profile and the money together, so each test reads both sides, the
 * profile through the store and the balance through Ledger. Several tests send the same claim from
 * many threads at once and expect one payment. NewPlayerAsync has to run first, since it creates
 * the account with 10,000 and then its profile.
 */
using Reef.LocalServer.Data;

namespace Reef.LocalServer.Tests.Data;

public sealed class PlayerStoreTests : IDisposable
{
    /// <summary>
    /// The in-memory database vanishes when it is closed, so there are no files to delete
    /// afterwards.
    /// </summary>
    private readonly ServerDatabase database = ServerDatabase.Open(":memory:");
    private readonly AccountStore accounts;
    private readonly PlayerStore players;
    private readonly Ledger ledger;

    public PlayerStoreTests()
    {
        accounts = new AccountStore(database, new PasswordHasher(iterations: 10)) { StartingBalance = 10_000 };
        players = new PlayerStore(database);
        ledger = new Ledger(database);
    }

    public void Dispose() => database.Dispose();

    [Fact]
    public async Task Concurrent_claims_of_one_online_step_pay_it_once()
    {
        var id = await NewPlayerAsync();

        var claims = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => Task.Run(() => players.ClaimOnlineAsync(id, "2026-03-01", 0, 500))));

        // One of the twenty claims is applied and pays 500; the others have to lose without
        // touching the balance.
        Assert.Single(claims, c => c.Applied);
        Assert.Equal(10_500, await ledger.GetBalanceAsync(id));
        // Step 2 is refused because step 0 was the last one claimed and step 1 would be skipped.
        // The next day begins at step 0 again.
        Assert.False((await players.ClaimOnlineAsync(id, "2026-03-01", 2, 500)).Applied);
        Assert.True((await players.ClaimOnlineAsync(id, "2026-03-02", 0, 500)).Applied);
    }

    [Fact]
    public async Task Concurrent_attendance_claims_of_one_day_pay_once_and_grant_one_spin()
    {
        var id = await NewPlayerAsync();

        var claims = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => Task.Run(() => players.ClaimAttendanceAsync(id, "2026-03-01", 0, 1_000, spins: 1))));

        Assert.Single(claims, c => c.Applied);
        Assert.Equal(11_000, await ledger.GetBalanceAsync(id));
        var profile = await players.GetOrCreateAsync(id);
        // The spin count shows that the losing claims granted nothing either: twenty grants would
        // have left 20.
        Assert.Equal((0, "2026-03-01", 1), (profile.AttendanceIndex, profile.AttendanceDay, profile.Spins));
    }

    [Fact]
    public async Task Spins_are_never_spent_below_zero_nor_bought_on_credit()
    {
        var id = await NewPlayerAsync();

        // The price is for the whole purchase: two spins take all 10,000. At a balance of 0 even a
        // price of 1 is an overdraft, so the five further spins are not granted.
        var bought = await players.BuySpinsAsync(id, 2, 10_000);
        var tooDear = await players.BuySpinsAsync(id, 5, 1);
        var spins = await Task.WhenAll(Enumerable.Range(0, 5).Select(_ => Task.Run(() => players.PlaySpinAsync(id, 100))));

        Assert.True(bought.Applied);
        Assert.Equal(LedgerStatus.Overdraft, tooDear.Ledger.Status);
        Assert.Equal(2, spins.Count(s => s.Applied));
        // Two of the five plays find a spin and win 100 each, which gives 200 on the emptied
        // balance.
        Assert.Equal(200, await ledger.GetBalanceAsync(id));
        Assert.Equal(0, (await players.GetOrCreateAsync(id)).Spins);
    }

    [Fact]
    public async Task A_new_profile_gets_one_welcome_mail_and_mail_changes_stay_in_their_mailbox()
    {
        var owner = await NewPlayerAsync();
        var other = await NewPlayerAsync();
        var mail = Assert.Single(await players.MailsAsync(owner)).MailId;
        // Asks for the existing profile once more; the single mail found below shows that this
        // sends no second welcome.
        await players.GetOrCreateAsync(owner);

        // The other player uses a mail id that exists, so the refusal comes from the owner check
        // and not from an unknown id.
        Assert.False(await players.MarkMailReadAsync(other, mail));
        Assert.False(await players.DeleteMailAsync(other, mail));
        Assert.True(await players.MarkMailReadAsync(owner, mail));

        Assert.True(Assert.Single(await players.MailsAsync(owner)).IsRead);
        Assert.True(await players.DeleteMailAsync(owner, mail));
        Assert.Empty(await players.MailsAsync(owner));
    }

    private async Task<long> NewPlayerAsync()
    {
        var account = await accounts.SignInByDeviceAsync(Guid.NewGuid().ToString("N"));
        // Creates the profile, and with it the welcome mail that the mailbox test looks for.
        await players.GetOrCreateAsync(account.Id);
        return account.Id;
    }
}
