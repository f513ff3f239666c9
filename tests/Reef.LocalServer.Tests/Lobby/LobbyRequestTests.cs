/*
 * Checks the lobby's requests one by one over a logged-in link: lists, spins, mail, phone number,
 * password and chat. A test sends a numbered request, waits for the numbered reply, and then often
 * compares it with the ledger, the player's data or the log. Reply 2 is the general answer for
 * refusals and confirmations. The server, its clock and its chat history are shared by the tests
 * here, so each signs in or registers accounts of its own.
 */
using System.Text.Json;
using Reef.LocalServer.Account;
using Reef.LocalServer.Lobby;
using Reef.LocalServer.Tests.Support;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Lobby;

public sealed class LobbyRequestTests : IClassFixture<StandInFixture>
{
    private readonly StandInFixture fixture;

    public LobbyRequestTests(StandInFixture fixture)
    {
        this.fixture = fixture;
    }

    /// <summary>
    /// Each row gives a request, its reply and one key that every record in the list must have. A
    /// failing record is printed as the assertion's message.
    /// </summary>
    [Theory]
    [InlineData(23, 35, "NewAccountBalance")]
    [InlineData(36, 54, "TakeJackpotPercent")]
    [InlineData(39, 78, "RewardType")]
    [InlineData(49, 74, "EventId")]
    [InlineData(52, 52, "RequireTopup")]
    [InlineData(55, 83, "Title")]
    [InlineData(56, 72, "MissionId")]
    public async Task Each_lobby_request_is_answered_with_its_list_of_json_records(int request, int reply, string key)
    {
        using var link = await LoggedInAsync();
        var skip = link.Replies.Count;
        link.Send(request);

        var answer = link.WaitFor(reply, skip);
        Assert.True(answer.TryGet<string[]>(1, out var rows));
        Assert.NotEmpty(rows);
        Assert.All(rows, row => Assert.True(JsonDocument.Parse(row).RootElement.TryGetProperty(key, out _), row));
    }

    /// <summary>
    /// The server is shared, so a test in this class that filled a ranking would make this one
    /// depend on the running order.
    /// </summary>
    [Theory]
    [InlineData(25, 40)]
    [InlineData(26, 41)]
    [InlineData(24, 39)]
    public async Task The_rankings_and_card_history_are_empty_lists_until_something_fills_them(int request, int reply)
    {
        using var link = await LoggedInAsync();
        var skip = link.Replies.Count;
        link.Send(request);
        Assert.True(link.WaitFor(reply, skip).TryGet<string[]>(1, out var rows) && rows.Length == 0);
    }

    [Fact]
    public async Task The_vip_table_carries_its_exact_value_types()
    {
        using var link = await LoggedInAsync();
        var skip = link.Replies.Count;
        link.Send(52);
        var reply = link.WaitFor(52, skip);
        Assert.True(reply.TryGet<string>(2, out _));
        // The benefits must be readable as an array of bool arrays, with one row for each VIP
        // level.
        Assert.True(reply.TryGet<bool[][]>(3, out var benefits) && benefits.Length == VipConfigHandler.RequireTopup.Length);
    }

    [Fact]
    public async Task A_treasure_spin_uses_a_held_spin_and_pays_the_drawn_prize_once()
    {
        using var signedIn = await fixture.SignInAsync();
        using var link = Open(signedIn);
        var before = await fixture.Server.Ledger.GetBalanceAsync(signedIn.AccountId);

        var skip = link.Replies.Count;
        link.Send(40);
        var spin = link.WaitFor(79, skip);
        Assert.True(spin.TryGet<int>(1, out var index));
        // A new account holds one spin, and this request uses it, so none is left.
        Assert.True(spin.TryGet<int>(2, out var left) && left == 0);
        // The index in the reply points into SpinShop.Prizes, so the order of that table is part
        // of what the client relies on.
        Assert.True(spin.TryGet<long>(3, out var balance) && balance == before + SpinShop.Prizes[index].Coins);

        skip = link.Replies.Count;
        link.Send(40);
        var refused = link.WaitFor(2, skip);
        Assert.True(refused.TryGet<string>(1, out var text) && text == PlayDailySpinHandler.NoSpin);
        // The refused spin has neither cost nor paid anything.
        Assert.Equal(balance, await fixture.Server.Ledger.GetBalanceAsync(signedIn.AccountId));

        skip = link.Replies.Count;
        link.Send(41);
        // One entry after two requests: a refused spin is not written to the history.
        Assert.True(link.WaitFor(85, skip).TryGet<string[]>(1, out var history) && history.Length == 1);
    }

    /// <summary>
    /// Five spins match an offer and are sold. Seven match none, and ten are asked for after
    /// 100,000 has been spent, so both get reply 2.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 87)]
    [InlineData(7, 0, 2)]
    [InlineData(10, 100_000, 2)]
    public async Task Spins_are_sold_only_at_an_offers_price_and_only_with_the_money(int spins, long spendFirst, int replyCode)
    {
        using var signedIn = await fixture.SignInAsync();
        using var link = Open(signedIn);
        if (spendFirst > 0)
        {
            // A negative amount takes money away, which leaves the account too poor for the offer.
            await fixture.Server.Ledger.ApplyAsync(signedIn.AccountId, -spendFirst, "test spend");
        }
        var before = await fixture.Server.Ledger.GetBalanceAsync(signedIn.AccountId);

        var skip = link.Replies.Count;
        link.Send(58, new ParamMap().Set(1, spins));
        var reply = link.WaitFor(replyCode, skip);

        var offer = Array.Find(SpinShop.Offers, o => o.SpinAmount == spins);
        // For seven spins Find returns the default value, so the offer's price may be read only
        // when a sale is expected.
        var expected = replyCode == 87 ? before - offer.MoneyAmount : before;
        Assert.Equal(expected, await fixture.Server.Ledger.GetBalanceAsync(signedIn.AccountId));
        if (replyCode == 87)
        {
            // The account's first spin is still there, so buying 5 makes 6.
            Assert.True(reply.TryGet<int>(1, out var held) && held == 1 + spins);
            Assert.True(reply.TryGet<long>(2, out var balance) && balance == expected);
        }
    }

    [Fact]
    public async Task Mail_is_read_and_deleted_only_in_the_players_own_mailbox()
    {
        using var owner = await fixture.SignInAsync();
        using var other = await fixture.SignInAsync();
        using var ownerLink = Open(owner);
        using var otherLink = Open(other);
        // The list sent at login holds a single mail; the attendance news joins the mailbox after
        // it.
        var mailId = MailIds(ownerLink.Find(28)!).Single();

        // The other player tries to read and then delete a mail that is not theirs. The delete is
        // still answered with 42, so the reply alone does not show whether anything was removed.
        otherLink.Send(18, new ParamMap().Set(1, mailId));
        var skip = otherLink.Replies.Count;
        otherLink.Send(28, new ParamMap().Set(1, mailId));
        otherLink.WaitFor(42, skip);
        ownerLink.Send(18, new ParamMap().Set(1, mailId));
        skip = ownerLink.Replies.Count;
        // The test has no reply to wait for after marking a mail as read. The ping is sent behind
        // it on the same link, so its answer shows that the read has been handled.
        ownerLink.Send(4, new ParamMap().Set(1, "sync"));
        ownerLink.WaitFor(9, skip);

        // Each mailbox holds its welcome mail and, after the day's first login, the attendance news.
        var mails = await fixture.Server.Players.MailsAsync(owner.AccountId);
        Assert.Equal(2, mails.Count);
        Assert.True(mails.Single(m => m.MailId == mailId).IsRead);
        Assert.All(mails.Where(m => m.MailId != mailId), m => Assert.False(m.IsRead));
        // The failed delete has not cost the other player a mail of their own either.
        Assert.Equal(2, (await fixture.Server.Players.MailsAsync(other.AccountId)).Count);

        skip = ownerLink.Replies.Count;
        ownerLink.Send(28, new ParamMap().Set(1, mailId));
        // The owner's delete is answered with the mails that are left.
        var left = MailIds(ownerLink.WaitFor(42, skip));
        Assert.Single(left);
        Assert.DoesNotContain(mailId, left);
    }

    [Fact]
    public async Task A_phone_number_is_kept_only_after_its_one_time_code()
    {
        using var signedIn = await fixture.SignInAsync();
        using var link = Open(signedIn);

        Assert.Equal("PHONE_INVALID", Confirm(link, 30, new ParamMap().Set(1, "12ab")));
        var skip = link.Replies.Count;
        link.Send(30, new ParamMap().Set(1, "+84901234567"));
        link.WaitFor(89, skip);
        // The hook gives the expected code without reading it from the mail, so the mail can be
        // checked against it.
        var code = fixture.Server.Hooks!.OneTimeCodeOf(signedIn.AccountId)!;
        // The code comes as a new mail before the question, and only the push carries it.
        var mail = JsonDocument.Parse(GetText(link.WaitFor(32, skip))).RootElement;
        Assert.Contains(code, mail.GetProperty("MailContent").GetString(), StringComparison.Ordinal);
        Assert.Contains("+84901234567", mail.GetProperty("MailContent").GetString(), StringComparison.Ordinal);
        // The position in the reply list is the order of arrival, and the mail with the code must
        // come before the question.
        Assert.True(link.Replies.FindIndex(skip, r => TestLink.CodeOf(r) == 32) < link.Replies.FindIndex(skip, r => TestLink.CodeOf(r) == 89));
        var kept = (await fixture.Server.Players.MailsAsync(signedIn.AccountId)).Single(m => m.MailId == mail.GetProperty("MailId").GetInt64());
        // The mail kept on the server has the mask where the pushed one had the code, so reading
        // the mailbox later does not reveal it.
        Assert.DoesNotContain(code, kept.MailContent, StringComparison.Ordinal);
        Assert.Contains(PhoneNumberHandler.MaskedCode, kept.MailContent, StringComparison.Ordinal);
        // The server may still be writing to the log, and a list that changes while it is searched
        // throws.
        lock (fixture.Log)
        {
            Assert.DoesNotContain(fixture.Log, line => line.Contains(code, StringComparison.Ordinal));
        }
        // The wrong guess must differ from the real code, so it switches to 111111 in the case
        // where the code is 000000.
        Assert.Equal("OTP_INVALID", Confirm(link, 60, new ParamMap().Set(1, code == "000000" ? "111111" : "000000")));

        skip = link.Replies.Count;
        // The right code still works after one wrong guess.
        link.Send(60, new ParamMap().Set(1, code));
        Assert.True(link.WaitFor(44, skip).TryGet<string>(1, out var phone) && phone == "+84901234567");
        Assert.Equal("+84901234567", (await fixture.Server.Players.GetOrCreateAsync(signedIn.AccountId)).PhoneNumber);
        // The code was used up by the confirmation, so sending it a second time is refused.
        Assert.Equal("OTP_INVALID", Confirm(link, 60, new ParamMap().Set(1, code)));
    }

    /// <summary>
    /// New passwords of 2 and 20 characters are taken, and those of 1 and 21 are refused for their
    /// length. The one with a space has a valid length, so the space alone causes its refusal.
    /// </summary>
    [Theory]
    [InlineData("secret12", "newsecret", "SUCCESS")]
    [InlineData("secret12", "ab", "SUCCESS")]
    [InlineData("secret12", "twentycharacters1234", "SUCCESS")]
    [InlineData("wrong-old", "newsecret", "CHANGE_PASSWORD_FAIL")]
    [InlineData("secret12", "a", "PASSWORD_DO_DAI")]
    [InlineData("secret12", "twentyonecharacters12", "PASSWORD_DO_DAI")]
    [InlineData("secret12", "new secret", "PASSWORD_KHOANG_TRANG")]
    public async Task A_password_changes_only_with_the_old_one_and_a_new_one_the_registration_rule_takes(string old, string fresh, string expected)
    {
        // The server is shared between the cases, so each registers a random name that cannot
        // clash with another.
        var name = "pw" + Guid.NewGuid().ToString("N")[..10];
        var account = (await fixture.Server.Accounts.RegisterAsync(name, "secret12"))!;
        var session = await fixture.Server.Sessions.IssueAsync(account.Id);
        // The account is registered directly and not through the fixture's sign-in, so the link is
        // opened with the session's own id and key and logged in by hand.
        using var link = TestLink.Connect(fixture.Server.RealtimeAddress, session.RealtimeId, session.RealtimeKey);
        link.Send(1, TestLink.LoginMessage(session.Token));
        link.WaitFor(36);

        Assert.Equal(expected, Confirm(link, 27, new ParamMap().Set(1, old).Set(2, fresh)));
        // After a refusal the old password must still sign in, which shows that nothing was
        // changed halfway.
        var works = expected == "SUCCESS" ? fresh : "secret12";
        Assert.NotNull(await fixture.Server.Accounts.SignInAsync(name, works));
        lock (fixture.Log)
        {
            // The passwords long enough not to turn up by chance in any line.
            Assert.DoesNotContain(fixture.Log, line => new[] { old, fresh }.Any(p => p.Length >= 8 && line.Contains(p, StringComparison.Ordinal)));
        }
    }

    [Fact]
    public async Task Lobby_chat_reaches_every_logged_in_link_with_the_servers_name_for_the_sender()
    {
        using var a = await fixture.SignInAsync();
        using var b = await fixture.SignInAsync();
        using var linkA = Open(a);
        using var linkB = Open(b);
        var skipA = linkA.Replies.Count;
        var skipB = linkB.Replies.Count;

        linkA.Send(2, new ParamMap().Set(1, "  hello reef  "));
        // The clock has not moved since the first line, so this one falls within the chat interval
        // and is dropped.
        linkA.Send(2, new ParamMap().Set(1, "too soon"));

        var line = JsonDocument.Parse(GetText(linkB.WaitFor(4, skipB))).RootElement;
        Assert.Equal("hello reef", line.GetProperty("Content").GetString());
        // The message carried no name, so the nickname can only come from the server.
        Assert.StartsWith("guest", line.GetProperty("NickName").GetString(), StringComparison.Ordinal);
        linkA.WaitFor(4, skipA);
        // A line that must not arrive cannot be waited for, so the link is served for another 200
        // ms before the lines are counted.
        linkB.Service(TimeSpan.FromMilliseconds(200));
        Assert.Single(linkB.Replies.Skip(skipB), r => TestLink.CodeOf(r) == 4);
    }

    /// <summary>
    /// A line break, a bell character and a line of spaces alone are each dropped without a relay.
    /// </summary>
    [Theory]
    [InlineData("line\nbreak")]
    [InlineData("bell\u0007")]
    [InlineData("   ")]
    public async Task Lobby_chat_drops_an_empty_line_one_with_control_characters_and_one_too_long(string text)
    {
        using var a = await fixture.SignInAsync();
        using var linkA = Open(a);
        var skip = linkA.Replies.Count;

        linkA.Send(2, new ParamMap().Set(1, text));
        // The limit is 100 characters: 101 are dropped and the 100 sent next are relayed.
        linkA.Send(2, new ParamMap().Set(1, new string('x', 101)));
        linkA.Send(2, new ParamMap().Set(1, new string('y', 100)));

        // Nothing was relayed before the line that keeps the rules, and the dropped ones spent no allowance.
        var relayed = JsonDocument.Parse(GetText(linkA.WaitFor(4, skip))).RootElement;
        Assert.Equal(new string('y', 100), relayed.GetProperty("Content").GetString());
    }

    [Fact]
    public async Task A_link_that_logs_in_gets_the_last_13_lobby_lines_oldest_first()
    {
        using var a = await fixture.SignInAsync();
        using var linkA = Open(a);
        var sent = new List<string>();
        // Two lines more than the history holds, so the two oldest must fall out of the list.
        for (var i = 0; i < ChatHandler.HistoryLength + 2; i++)
        {
            var skip = linkA.Replies.Count;
            // The random part tells these lines from chat that other tests have left on the shared
            // server.
            sent.Add($"history line {Guid.NewGuid():N}");
            // Without this step the lines after the first would come too soon and be dropped.
            fixture.Time.Advance(ChatHandler.Interval);
            linkA.Send(2, new ParamMap().Set(1, sent[^1]));
            // Waiting for the relay shows that the line was accepted before the next is sent.
            linkA.WaitFor(4, skip);
        }

        using var b = await fixture.SignInAsync();
        using var linkB = TestLink.OpenAndLogIn(b);
        Assert.True(linkB.WaitFor(5).TryGet<string[]>(1, out var lines));
        Assert.Equal(sent.TakeLast(ChatHandler.HistoryLength), lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("Content").GetString()));
        // The list comes just before the marquee's notice, the last opening message.
        Assert.Equal(linkB.Replies.FindIndex(r => TestLink.CodeOf(r) == 36) - 1, linkB.Replies.FindIndex(r => TestLink.CodeOf(r) == 5));
    }

    [Fact]
    public async Task The_phone_entry_hook_asks_the_accounts_links_for_a_number()
    {
        using var signedIn = await fixture.SignInAsync();
        using var link = Open(signedIn);
        var skip = link.Replies.Count;
        // The hook returns the number of links it asked, here the account's only one.
        Assert.Equal(1, fixture.Server.Hooks!.OpenPhoneEntry(signedIn.AccountId));
        Assert.Equal(1, link.WaitFor(88, skip).Count);
    }

    /// <summary>
    /// A reply without text under key 1 gives an empty string, so the caller's comparison fails and
    /// shows what was expected.
    /// </summary>
    private static string GetText(ParamMap reply) => reply.TryGet<string>(1, out var text) ? text : "";

    /// <summary>
    /// Takes the ids from a mail list, be it the one sent at login or the one after a delete, in
    /// the order of the rows.
    /// </summary>
    private static long[] MailIds(ParamMap reply)
    {
        Assert.True(reply.TryGet<string[]>(1, out var rows));
        return rows.Select(r => JsonDocument.Parse(r).RootElement.GetProperty("MailId").GetInt64()).ToArray();
    }

    /// <summary>
    /// Sends a request that is answered with reply 2 and returns its text, which may be a success
    /// or a refusal. Key 2 must hold an int, but its value is not looked at.
    /// </summary>
    private static string Confirm(TestLink link, int code, ParamMap parameters)
    {
        var skip = link.Replies.Count;
        link.Send(code, parameters);
        var reply = link.WaitFor(2, skip);
        Assert.True(reply.TryGet<int>(2, out _));
        return GetText(reply);
    }

    /// <summary>
    /// Returns only after 36, so a reply count taken next already includes the opening messages.
    /// </summary>
    private static TestLink Open(SignedIn signedIn)
    {
        var link = TestLink.OpenAndLogIn(signedIn);
        link.WaitFor(36);
        return link;
    }

    /// <summary>
    /// For tests that need no account id or HTTP client: the session is disposed here and the link
    /// lives on until the caller disposes it.
    /// </summary>
    private async Task<TestLink> LoggedInAsync()
    {
        using var signedIn = await fixture.SignInAsync();
        return Open(signedIn);
    }
}
