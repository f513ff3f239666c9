/*
 * Covers the login message on a connected link: the account it answers, the logins it rejects, and
 * the messages that open the lobby. The session's id and key only get a link connected; the cookie
 * in message 1 must then belong to that same session before anything is answered. A good login is
 * checked through its replies, a bad one through the link's statuses, the lack of replies and the
 * server's log.
 */
using System.Text.Json;
using Reef.LocalServer.Tests.Support;
using Reef.Realtime.Client;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Realtime;

public sealed class RealtimeLoginTests : IClassFixture<StandInFixture>
{
    private readonly StandInFixture fixture;

    public RealtimeLoginTests(StandInFixture fixture)
    {
        this.fixture = fixture;
    }

    [Fact]
    public async Task The_login_with_the_session_cookie_answers_the_account_with_the_ledger_balance()
    {
        using var signedIn = await fixture.SignInAsync();
        // Booked before the link opens, so the login has to report the current ledger balance: the
        // starting 100,000 plus 4,321 gives 104,321.
        await fixture.Server.Ledger.ApplyAsync(signedIn.AccountId, 4_321, "test grant");

        using var link = TestLink.OpenAndLogIn(signedIn);
        var reply = link.WaitFor(1);

        Assert.Equal(1, TestLink.CodeOf(link.Replies[0]));
        Assert.True(reply.TryGet<string>(1, out var json));
        using var properties = JsonDocument.Parse(json);
        var user = properties.RootElement;
        Assert.Equal(104_321, user.GetProperty("IngameBalance").GetInt64());
        Assert.Equal(signedIn.AccountId, user.GetProperty("AccountId").GetInt32());
        Assert.StartsWith("guest", user.GetProperty("Username").GetString(), StringComparison.Ordinal);
        foreach (var key in new[] { "NickName", "MerchantId", "SourceId", "RemoteId", "PhoneNumber", "VipLevel", "VipPoint" })
        {
            // Only the presence of these keys is checked, so null values pass.
            Assert.True(user.TryGetProperty(key, out _), key);
        }
    }

    /// <summary>
    /// Each case is a function because cookies exist only once the test has signed in; it receives
    /// the link's own session first and another account's second. The changed cookie swaps its last
    /// character for 'A', or for 'B' when it already is 'A', so it differs whatever the cookie was.
    /// </summary>
    public static TheoryData<string, Func<SignedIn, SignedIn, ParamMap>> WrongLogins => new()
    {
        { "no cookie", (_, _) => new ParamMap().Set(2, 1).Set(3, 3).Set(4, "1.0.3").Set(5, 1) },
        { "empty cookie", (_, _) => TestLink.LoginMessage("") },
        { "cookie of another session", (_, other) => TestLink.LoginMessage(other.Cookie) },
        { "cookie with a character changed", (own, _) => TestLink.LoginMessage(own.Cookie[..^1] + (own.Cookie[^1] == 'A' ? 'B' : 'A')) },
        { "cookie as a number", (_, _) => new ParamMap().Set(1, 12345).Set(2, 1).Set(3, 3).Set(4, "1.0.3").Set(5, 1) },
    };

    [Theory]
    [MemberData(nameof(WrongLogins))]
    public async Task A_login_without_the_right_cookie_is_thrown_out_and_never_answered(string why, Func<SignedIn, SignedIn, ParamMap> message)
    {
        using var own = await fixture.SignInAsync();
        using var other = await fixture.SignInAsync();
        using var link = TestLink.Connect(fixture.Server.RealtimeAddress, own.RealtimeSessionId, own.RealtimeKey);

        link.Send(1, message(own, other));

        Assert.True(link.Service(() => link.Statuses.Contains(RealtimeStatus.Disconnected)), why);
        // The link is first accepted with a valid session and then closed by the server's logic,
        // the same cause a kick gives.
        Assert.Contains(RealtimeStatus.ServerLogicClosed, link.Statuses);
        Assert.Empty(link.Replies);
        // The running server writes to this log as well, so it is searched under a lock. Neither
        // session's cookie may appear in it, even after a failed login.
        lock (fixture.Log)
        {
            Assert.DoesNotContain(fixture.Log, line => line.Contains(own.Cookie, StringComparison.Ordinal) || line.Contains(other.Cookie, StringComparison.Ordinal));
        }
    }

    [Fact]
    public async Task The_login_opens_the_lobby_with_its_opening_messages()
    {
        using var signedIn = await fixture.SignInAsync();
        using var link = TestLink.OpenAndLogIn(signedIn);
        link.WaitFor(36);

        var codes = link.Replies.Select(TestLink.CodeOf).ToArray();
        // Both the set and the order are fixed here, so adding or moving an opening message means
        // changing this array. 36 has to stay last, since waiting for it is what shows that the
        // others have arrived.
        Assert.Equal([1, 60, 61, 28, 32, 86, 37, 38, 5, 36], codes);
        var rates = link.Find(37)!;
        Assert.True(rates.TryGet<string[]>(1, out var cardRates) && cardRates.Length == 22);
        Assert.True(rates.TryGet<string[]>(2, out var cashOut) && cashOut.Length == 21);
        var mails = link.Find(28)!;
        // One mail only: the list (28) is sent before the day's news (32) is filed, so the news is
        // not counted.
        Assert.True(mails.TryGet<string[]>(1, out var list) && list.Length == 1);
        var guns = link.Find(38)!;
        Assert.True(guns.TryGet<string[]>(1, out var room1) && room1.Length == 7);
        Assert.True(guns.TryGet<string[]>(2, out var room2) && room2.Length == 7);
        var notice = link.Find(36)!;
        Assert.True(notice.TryGet<string>(1, out _) && notice.TryGet<float>(2, out _));
    }
}
