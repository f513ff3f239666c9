/*
 * Checks what a link gets from the lobby: the ping's echo, the jackpot funds, and the pay for
 * attendance and online time. The tests share one server and clock, and a clock moved by one test
 * stays moved for the next, so expectations are relative to the present time and to an account
 * signed in by the test itself. Most steps note the reply count, send a request and wait for a
 * reply after that count.
 */
using System.Globalization;
using System.Text.Json;
using Reef.LocalServer.Tests.Support;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Lobby;

public sealed class LobbyLinkTests : IClassFixture<StandInFixture>
{
    private readonly StandInFixture fixture;

    public LobbyLinkTests(StandInFixture fixture)
    {
        this.fixture = fixture;
    }

    /// <summary>
    /// Short text comes back as sent, and text that is too long comes back empty, not cut.
    /// </summary>
    [Theory]
    [InlineData("12.5", "12.5")]
    [InlineData("", "")]
    [InlineData("0123456789012345678901234567890123456789012345678901234567890123456789", "")]
    public async Task Ping_echoes_its_text_and_dates_the_reply_in_wire_form(string sent, string echoed)
    {
        using var link = await LoggedInAsync();
        link.Send(4, new ParamMap().Set(1, sent));

        var reply = link.WaitFor(9);
        Assert.True(reply.TryGet<string>(1, out var text));
        Assert.Equal(echoed, text);
        Assert.True(reply.TryGet<string>(2, out var date));
        // The date has four fraction digits, or 0.1 ms. The equality below holds because the test
        // clock moves only when a test advances it.
        var parsed = DateTime.ParseExact(date, "dd/MM/yyyy HH:mm:ss.ffff", CultureInfo.InvariantCulture);
        Assert.Equal(fixture.Time.GetUtcNow().UtcDateTime, parsed);
    }

    [Fact]
    public async Task Jackpot_info_answers_every_poll_with_five_funds_that_never_shrink()
    {
        using var link = await LoggedInAsync();
        long[]? previous = null;
        for (var poll = 0; poll < 3; poll++)
        {
            // Replies stay in the list, so the wait has to start after those already there.
            // Otherwise the second poll would find the first poll's answer.
            var skip = link.Replies.Count;
            link.Send(22);
            var reply = link.WaitFor(34, skip);
            Assert.True(reply.TryGet<string[]>(1, out var funds));
            var rows = funds.Select(f => JsonDocument.Parse(f).RootElement).ToArray();
            Assert.Equal(
                [(1, 1, 1), (1, 1, 2), (2, 4, 1), (2, 4, 2), (2, 4, 3)],
                rows.Select(r => (r.GetProperty("GameId").GetInt32(), r.GetProperty("PlayMode").GetInt32(), r.GetProperty("RoomType").GetInt32())));
            var values = rows.Select(r => r.GetProperty("JackpotValue").GetInt64()).ToArray();
            Assert.All(values, v => Assert.True(v > 0));
            if (previous is not null)
            {
                // Pairing by position is sound because the order of the five funds was checked
                // above.
                Assert.All(values.Zip(previous), p => Assert.True(p.First >= p.Second));
            }
            previous = values;
        }
    }

    [Fact]
    public async Task Attendance_pays_once_a_day_and_climbs_on_consecutive_days()
    {
        using var signedIn = await fixture.SignInAsync();
        using (var first = Open(signedIn))
        {
            var paid = first.WaitFor(61);
            Assert.True(paid.TryGet<int>(1, out var index) && index == 0);
            // The balance is 101,000 after the first day and 103,000 after the second, so the
            // second day in a row pays 2,000.
            Assert.True(paid.TryGet<long>(2, out var balance) && balance == 101_000);
        }
        using (var again = Open(signedIn))
        {
            // Open has waited for 36, the last opening message, so a second payment would already
            // be in the list.
            Assert.Null(again.Find(61));
        }
        fixture.Time.Advance(TimeSpan.FromDays(1));
        using var nextDay = Open(signedIn);

        var second = nextDay.WaitFor(61);
        Assert.True(second.TryGet<int>(1, out var secondIndex) && secondIndex == 1);
        Assert.Equal(103_000, await fixture.Server.Ledger.GetBalanceAsync(signedIn.AccountId));
    }

    [Fact]
    public async Task An_online_step_is_paid_only_once_its_minutes_have_passed()
    {
        using var signedIn = await fixture.SignInAsync();
        using var link = Open(signedIn);
        var ladder = link.Find(60)!;
        Assert.True(ladder.TryGet<string>(2, out var online));
        var firstStep = JsonDocument.Parse(online).RootElement[0];
        var minutes = firstStep.GetProperty("Time").GetInt32();
        // Index -1 means no step has been paid yet, and key 5 counts the minutes to the next one.
        Assert.True(ladder.TryGet<int>(4, out var index) && index == -1);
        Assert.True(ladder.TryGet<int>(5, out var countdown) && countdown == minutes);
        var before = await fixture.Server.Ledger.GetBalanceAsync(signedIn.AccountId);

        var skip = link.Replies.Count;
        link.Send(51);
        var early = link.WaitFor(60, skip);
        // Asking too early pays nothing and sends the ladder again with the full wait.
        Assert.True(early.TryGet<int>(5, out var left) && left == minutes);

        // The clock stops two seconds short of the full time and the step is still paid, so the
        // server allows a small shortfall.
        fixture.Time.Advance(TimeSpan.FromMinutes(minutes) - TimeSpan.FromSeconds(2));
        skip = link.Replies.Count;
        link.Send(51);
        var paid = link.WaitFor(62, skip);

        var coins = firstStep.GetProperty("RewardList")[0].GetProperty("Amount").GetInt64();
        Assert.True(paid.TryGet<int>(1, out var step) && step == 0);
        Assert.True(paid.TryGet<long>(2, out var balance) && balance == before + coins);
        Assert.True(paid.TryGet<int>(3, out var next) && next > 0);
        skip = link.Replies.Count;
        link.Send(51);
        // Asking again at once gets the ladder and not a payment, because the next step has a wait
        // of its own.
        link.WaitFor(60, skip);
        Assert.Equal(before + coins, await fixture.Server.Ledger.GetBalanceAsync(signedIn.AccountId));
    }

    /// <summary>
    /// Logs in and waits for 36, which closes the opening messages, so that Find can rely on them.
    /// </summary>
    private TestLink Open(SignedIn signedIn)
    {
        var link = TestLink.OpenAndLogIn(signedIn);
        link.WaitFor(36);
        return link;
    }

    /// <summary>
    /// The HTTP session is disposed on return while the link stays open; the caller disposes the
    /// link.
    /// </summary>
    private async Task<TestLink> LoggedInAsync()
    {
        using var signedIn = await fixture.SignInAsync();
        return Open(signedIn);
    }
}
