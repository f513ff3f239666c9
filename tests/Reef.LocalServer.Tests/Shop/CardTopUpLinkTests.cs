/*
 * Drives card top-up through a real client link: message 14 carries the card, reply 2 brings the
 * verdict as text under key 1, and message 29 pushes the new balance under key 2. A test usually
 * signs in, answers the security question, opens a link in the lobby, notes the balance, sends
 * cards built by ShopSteps.Card, and then compares verdict, balance and ledger sum. Gold is looked
 * up with TopUpRates.Rate(network, value), the reverse of the argument order in ShopSteps.Card.
 * The pin's first digit picks the outcome where a test wants a refusal or a slow answer. Time is
 * moved by hand, so nothing here waits twenty real seconds.
 */
using System.Text.Json;
using Reef.LocalServer.Account;
using Reef.LocalServer.Shop;
using Reef.LocalServer.Tests.Support;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Shop;

/// <summary>Card top-up (14) over real links: the gate, the card's checks, the test cards' answers, one credit per card.</summary>
public sealed class CardTopUpLinkTests : IAsyncLifetime
{
    // A fixture of its own: a test moves its clock.
    private readonly StandInFixture fixture = new();
    /// <summary>
    /// Shared by the tasks of one test only, since xunit builds a new instance of the class for
    /// each test.
    /// </summary>
    private int serials;

    /// <summary>
    /// xunit awaits this before each test and each theory row, on a new instance. So every row has
    /// its own server and card records, and rows may reuse the same serial.
    /// </summary>
    public Task InitializeAsync() => fixture.InitializeAsync();

    public Task DisposeAsync() => fixture.DisposeAsync();

    [Fact]
    public void Each_rates_gold_is_the_card_with_its_bonus_and_the_networks_differ()
    {
        // The rates are JSON texts, parsed here so that the check reads the same fields a client
        // would.
        var rates = TopUpRates.CardRates().Select(t => JsonDocument.Parse(t).RootElement).ToArray();
        foreach (var rate in rates)
        {
            var amount = rate.GetProperty("CardAmount").GetInt64();
            var bonus = rate.GetProperty("BonusPercent").GetDouble();
            // Half a gold rounds up: 50 at 1 percent gives 0.5 and so 1 more, where the default
            // rounding to even would give 0.
            Assert.Equal(amount + (long)Math.Round(amount * bonus / 100, MidpointRounding.AwayFromZero), rate.GetProperty("GoldBonus").GetInt64());
        }
        // Counted over the whole table, so a fourth percentage on any single card fails this too.
        Assert.Equal(3, rates.Select(r => r.GetProperty("BonusPercent").GetDouble()).Distinct().Count());
        // Only cards of one face value are compared, because costs of different values would
        // differ anyway and prove nothing about the networks.
        var costs = TopUpRates.CashOutCards().Select(t => JsonDocument.Parse(t).RootElement)
            .Where(c => c.GetProperty("CardAmount").GetInt32() == 100_000).Select(c => c.GetProperty("GoldCost").GetInt64());
        Assert.Equal(3, costs.Distinct().Count());
    }

    [Fact]
    public async Task A_card_is_refused_until_the_account_passed_the_gate()
    {
        using var signedIn = await fixture.SignInAsync();
        using var link = TestLink.OpenInLobby(signedIn);
        var before = await BalanceAsync(signedIn);

        // A well-formed card, so the gate is the only reason left to refuse it.
        Assert.Equal(CardDesk.GateRequired, ShopSteps.Text(link.Ask(14, ShopSteps.Card(5, 1, NextSerial(), "123456789012", "r1"), 2), 1));
        Assert.Equal(before, await BalanceAsync(signedIn));

        // The link stays open while the gate is passed over HTTP. The next card on that same link
        // must succeed, so the gate has to be looked up for each card and not remembered from when
        // the link opened.
        await ShopSteps.PassGateAsync(signedIn);
        Assert.Equal(CardDesk.Success, ShopSteps.Text(link.Ask(14, ShopSteps.Card(5, 1, NextSerial(), "123456789012", "r2"), 2), 1));
    }

    [Fact]
    public async Task A_good_card_credits_its_rate_once_the_same_card_is_refused_and_a_repeated_request_changes_nothing()
    {
        using var signedIn = await PassedAsync();
        using var link = TestLink.OpenInLobby(signedIn);
        var before = await BalanceAsync(signedIn);
        var serial = NextSerial();
        const string Pin = "512345678901";

        // Replies already received are counted before the send, so that WaitFor passes over an
        // older balance message and finds the one this card causes.
        var skip = link.Replies.Count;
        Assert.Equal(CardDesk.Success, ShopSteps.Text(link.Ask(14, ShopSteps.Card(4, 2, serial, Pin, "first"), 2), 1));
        var gold = TopUpRates.Rate(2, 4)!.Value.Gold;
        var balance = link.WaitFor(29, skip);
        // A missing id reads as -1 and a missing balance as long.MinValue, so an absent or wrongly
        // typed field fails the comparison instead of throwing.
        Assert.Equal((signedIn.AccountId, before + gold), ((long)(balance.TryGet<int>(1, out var id) ? id : -1), ShopSteps.Long(balance, 2)));
        // The written number pins the rate itself; the check above takes its gold from the same
        // table as the server and would follow a changed rate.
        Assert.Equal(54_000, gold);

        // The same card under another request: used. The same request again: its answer again, no second credit.
        Assert.Equal(CardDesk.Used, ShopSteps.Text(link.Ask(14, ShopSteps.Card(4, 2, serial, Pin, "second"), 2), 1));
        Assert.Equal(CardDesk.Success, ShopSteps.Text(link.Ask(14, ShopSteps.Card(4, 2, serial, Pin, "first"), 2), 1));
        // The same serial on another network is another card.
        Assert.Equal(CardDesk.Success, ShopSteps.Text(link.Ask(14, ShopSteps.Card(4, 3, serial, Pin, "third"), 2), 1));

        var after = await BalanceAsync(signedIn);
        // Two credits for four requests: the network 2 card once and the network 3 card once.
        Assert.Equal(before + gold + TopUpRates.Rate(3, 4)!.Value.Gold, after);
        Assert.Equal(after, await fixture.LedgerSumAsync(signedIn.AccountId));
        // Checked after all four requests, so the log lines of the success, the refusal and the
        // repeat are all covered.
        Assert.DoesNotContain(fixture.Log, line => line.Contains(Pin, StringComparison.Ordinal) || line.Contains(serial, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_card_the_network_refuses_pays_nothing_and_stays_used()
    {
        using var signedIn = await PassedAsync();
        using var link = TestLink.OpenInLobby(signedIn);
        var before = await BalanceAsync(signedIn);
        var serial = NextSerial();

        // The leading digit plus eleven more makes a pin of accepted length, so the card gets past
        // the shape checks and it is the network that says no.
        Assert.Equal(CardDesk.NetworkRefused, ShopSteps.Text(link.Ask(14, ShopSteps.Card(5, 1, serial, CardDesk.RefusedDigit + "12345678901", "a"), 2), 1));
        // The pin and the request id are both new, and still the card is used: a card is known by
        // its network and serial, whatever pin comes with it.
        Assert.Equal(CardDesk.Used, ShopSteps.Text(link.Ask(14, ShopSteps.Card(5, 1, serial, "112345678901", "b"), 2), 1));
        Assert.Equal(before, await BalanceAsync(signedIn));
        // No count is passed, so the whole life of the link is searched: a refused card must not
        // push even an unchanged balance.
        Assert.Null(link.Find(29));
    }

    /// <summary>
    /// Each row spoils one thing and keeps the rest valid, so the refusal can be tied to it.
    /// Serials of 9 and 16 digits fail where 11 pass, and a pin of 11 fails where 12 pass. The
    /// Arabic-Indic pin has twelve characters that char.IsDigit accepts, so only a check for 0 to 9
    /// refuses it. A null request id leaves key 5 out of the message, while "" sends it empty.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "12345678901", "123456789012", "id", CardDesk.TelcoInvalid)]
    [InlineData(5, 4, "12345678901", "123456789012", "id", CardDesk.TelcoInvalid)]
    [InlineData(0, 1, "12345678901", "123456789012", "id", CardDesk.ValueInvalid)]
    [InlineData(10, 1, "12345678901", "123456789012", "id", CardDesk.ValueInvalid)]
    [InlineData(3, 2, "12345678901", "123456789012", "id", CardDesk.ValueInvalid)] // the network sells no 30 000 card
    [InlineData(5, 1, "1234567890A", "123456789012", "id", CardDesk.SerialInvalid)]
    [InlineData(5, 1, "123456789", "123456789012", "id", CardDesk.SerialInvalid)]
    [InlineData(5, 1, "1234567890123456", "123456789012", "id", CardDesk.SerialInvalid)]
    [InlineData(5, 1, "12345678901", "12345678901", "id", CardDesk.PinInvalid)]
    [InlineData(5, 1, "12345678901", "123456 789012", "id", CardDesk.PinInvalid)]
    [InlineData(5, 1, "12345678901", "١٢٣٤٥٦٧٨٩٠١٢", "id", CardDesk.PinInvalid)]
    [InlineData(5, 1, "12345678901", "123456789012", null, CardDesk.Invalid)]
    [InlineData(5, 1, "12345678901", "123456789012", "", CardDesk.Invalid)]
    [InlineData(5, 1, "12345678901", "123456789012", "a b", CardDesk.Invalid)]
    public async Task A_badly_formed_card_is_refused_by_its_first_fault_and_moves_nothing(int value, int network, string serial, string pin, string? requestId, string refusal)
    {
        using var signedIn = await PassedAsync();
        using var link = TestLink.OpenInLobby(signedIn);
        var before = await BalanceAsync(signedIn);

        // The serial is fixed and not taken from NextSerial, because the good card sent at the end
        // repeats the serial and pin most rows were refused with.
        Assert.Equal(refusal, ShopSteps.Text(link.Ask(14, ShopSteps.Card(value, network, serial, pin, requestId), 2), 1));
        Assert.Equal(before, await BalanceAsync(signedIn));
        // A refused shape leaves the card unused.
        Assert.Equal(CardDesk.Success, ShopSteps.Text(link.Ask(14, ShopSteps.Card(5, 1, "12345678901", "123456789012", "good"), 2), 1));
    }

    [Fact]
    public async Task A_slow_card_is_answered_after_twenty_seconds_of_server_time_to_every_link_of_its_account()
    {
        using var signedIn = await PassedAsync();
        using var link = TestLink.OpenInLobby(signedIn);
        // A second login of the same account, so that the balance push can be seen to go by
        // account and not by link.
        using var otherLink = TestLink.OpenInLobby(await RestartedStandIns.SignInAsync(fixture.Server, signedIn.AccountId));
        var before = await BalanceAsync(signedIn);
        var skip = link.Replies.Count;
        var otherSkip = otherLink.Replies.Count;

        // Send and not Ask, since no reply can come until the clock moves. The log line must be
        // awaited before that: a card taken after the clock had moved would count its twenty
        // seconds from the later time.
        link.Send(14, ShopSteps.Card(8, 3, NextSerial(), CardDesk.SlowDigit + "12345678901", "slow"));
        // Taken (a repeat now finds it) but not answered.
        Assert.True(link.Service(() => fixture.Log.Any(l => l.Contains("waiting for the network", StringComparison.Ordinal))));
        fixture.Time.Advance(CardDesk.SlowAnswer - TimeSpan.FromSeconds(1));
        // Runs the due check by hand at nineteen seconds, so that the silence below is down to the
        // time and not to a check that has yet to run.
        await fixture.Server.Cards.AnswerDueAsync();
        Assert.Equal(before, await BalanceAsync(signedIn));
        Assert.Null(link.Find(2, skip));

        // Reaches exactly the due time, which must already be enough. No due check is called by
        // hand here; the server has to answer by itself.
        fixture.Time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(CardDesk.Success, ShopSteps.Text(link.WaitFor(2, skip), 1));
        var gold = TopUpRates.Rate(3, 8)!.Value.Gold;
        Assert.Equal(before + gold, ShopSteps.Long(link.WaitFor(29, skip), 2));
        // Each link is searched from its own count, as the two have received different numbers of
        // replies.
        Assert.Equal(before + gold, ShopSteps.Long(otherLink.WaitFor(29, otherSkip), 2));
        Assert.Equal(before + gold, await fixture.LedgerSumAsync(signedIn.AccountId));
    }

    [Fact]
    public async Task One_card_sent_on_two_links_at_once_credits_once()
    {
        // Two accounts, not two logins of one, so the race is over the card itself.
        using var first = await PassedAsync();
        using var second = await PassedAsync();
        using var firstLink = TestLink.OpenInLobby(first);
        using var secondLink = TestLink.OpenInLobby(second);
        // Taken after both sign-ins, because a login may pay attendance gold and that would be
        // mistaken for a card's credit.
        var total = await fixture.Server.Ledger.TotalAsync();
        var serial = NextSerial();
        var (skip1, skip2) = (firstLink.Replies.Count, secondLink.Replies.Count);

        // Both requests carry the id "x", and yet one must be told the card is used. A request id
        // therefore counts within its account; matched across accounts, the loser would get the
        // winner's success repeated.
        firstLink.Send(14, ShopSteps.Card(6, 1, serial, "312345678901", "x"));
        secondLink.Send(14, ShopSteps.Card(6, 1, serial, "312345678901", "x"));

        var answers = new[] { ShopSteps.Text(firstLink.WaitFor(2, skip1), 1), ShopSteps.Text(secondLink.WaitFor(2, skip2), 1) };
        // Either link may win, so the answers are sorted before comparing. The expected pair
        // stands in the ordinal order of the two texts, which matters if those texts change.
        Assert.Equal([CardDesk.Success, CardDesk.Used], answers.Order(StringComparer.Ordinal));
        // The sum over all accounts is compared, as the winner is not known.
        Assert.Equal(total + TopUpRates.Rate(1, 6)!.Value.Gold, await fixture.Server.Ledger.TotalAsync());
        Assert.Equal(await BalanceAsync(first), await fixture.LedgerSumAsync(first.AccountId));
        Assert.Equal(await BalanceAsync(second), await fixture.LedgerSumAsync(second.AccountId));
    }

    [Fact]
    public async Task A_slow_card_a_stop_left_waiting_is_answered_after_the_next_start()
    {
        await using var servers = new RestartedStandIns("cards");
        // One clock object serves both servers through the shared options, so time goes on across
        // the restart. DataPath is shared the same way and carries the waiting card over.
        var time = new ManualTime(fixture.Time.GetUtcNow());
        var options = new LocalServerOptions { EnableTestHooks = true, PasswordIterations = 10, DataPath = servers.DataPath, Time = time };
        var first = await servers.StartAsync(options);
        // Declared outside the block because the login is disposed before the server stops, while
        // both values are needed after the restart.
        long account, before;
        using (var signedIn = await RestartedStandIns.SignInAsync(first))
        {
            account = signedIn.AccountId;
            await ShopSteps.PassGateAsync(signedIn);
            using var link = TestLink.OpenInLobby(signedIn);
            // After the login, which pays the day's attendance.
            before = await first.Ledger.GetBalanceAsync(account) ?? 0;
            link.Send(14, ShopSteps.Card(5, 1, NextSerial(), CardDesk.SlowDigit + "00000000001", "slow"));
            // Waits until the card's row is in the database, since a stop before that would leave
            // the next start nothing to answer. The condition is a plain synchronous function,
            // hence the blocking Result.
            Assert.True(link.Service(() => first.Database.UseAsync(c =>
            {
                using var command = c.CreateCommand();
                command.CommandText = "SELECT COUNT(*) FROM card_orders";
                return (long)command.ExecuteScalar()! == 1;
            }).Result));
        }
        await servers.StopAsync(first);

        // The time passes while no server runs, so the card is already overdue when the second one
        // starts.
        time.Advance(CardDesk.SlowAnswer);
        var second = await servers.StartAsync(options);
        using var back = await RestartedStandIns.SignInAsync(second, account);
        using var backLink = TestLink.OpenInLobby(back);
        var gold = TopUpRates.Rate(1, 5)!.Value.Gold;
        // No count is needed on a new link. The sum is exact only because this second login of the
        // day pays no attendance again.
        Assert.Equal(before + gold, ShopSteps.Long(backLink.WaitFor(29), 2));
        Assert.Equal(before + gold, await second.Ledger.GetBalanceAsync(account));
    }

    /// <summary>
    /// Passes the gate before any link is opened. The caller owns the returned login and disposes
    /// it.
    /// </summary>
    private async Task<SignedIn> PassedAsync()
    {
        var signedIn = await fixture.SignInAsync();
        await ShopSteps.PassGateAsync(signedIn);
        return signedIn;
    }

    /// <summary>
    /// Seven fixed digits and a five-digit counter give twelve, a length the server accepts: the
    /// first is 100000000001. A new serial each time keeps one card from being refused as used
    /// because of another.
    /// </summary>
    private string NextSerial() => "1000000" + Interlocked.Increment(ref serials).ToString("D5", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// An account the ledger does not know reads as 0.
    /// </summary>
    private async Task<long> BalanceAsync(SignedIn signedIn) => await fixture.Server.Ledger.GetBalanceAsync(signedIn.AccountId) ?? 0;
}
