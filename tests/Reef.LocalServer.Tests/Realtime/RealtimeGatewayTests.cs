/*
 * Exercises the realtime gateway below the lobby: what it accepts before a login, how the server's
 * hooks act on a link, and how it treats an unknown session. Open connects with a signed-in
 * session's id and key but sends no login message, so each test decides whether the login happens.
 * Tests then pump the link and judge it by its replies and by the order of its statuses.
 */
using Reef.LocalServer.Tests.Support;
using Reef.Realtime.Client;
using Reef.Realtime.Security;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Realtime;

public sealed class RealtimeGatewayTests : IClassFixture<StandInFixture>
{
    private readonly StandInFixture fixture;

    public RealtimeGatewayTests(StandInFixture fixture)
    {
        this.fixture = fixture;
    }

    [Fact]
    public async Task Messages_before_the_login_are_refused_and_handled_after_it_in_order()
    {
        using var signedIn = await fixture.SignInAsync();
        using var link = Open(signedIn);
        link.Send(4, new ParamMap().Set(1, "early"));
        link.Send(22);
        // Nothing is expected, so there is no reply to wait for; the link is pumped for a fixed
        // 300 ms to give a wrong answer time to show up.
        link.Service(TimeSpan.FromMilliseconds(300));
        Assert.Empty(link.Replies);

        link.Send(1, TestLink.LoginMessage(signedIn.Cookie));
        link.Send(4, new ParamMap().Set(1, "late"));

        var ping = link.WaitFor(9);
        // The first echo must be "late". Had the early message been held back until the login,
        // "early" would have come first.
        Assert.True(ping.TryGet<string>(1, out var echoed) && echoed == "late");
        Assert.Equal(1, TestLink.CodeOf(link.Replies[0]));
        Assert.Null(link.Find(34));
    }

    [Theory]
    [InlineData("kick", RealtimeStatus.ServerLogicClosed)]
    [InlineData("close", RealtimeStatus.ServerClosed)]
    public async Task The_hooks_end_a_link_the_way_they_say(string how, int cause)
    {
        using var signedIn = await fixture.SignInAsync();
        using var link = Open(signedIn);
        var hooks = fixture.Server.Hooks!;
        // The link has not logged in, yet the hook finds it by account and returns 1, the number
        // of links ended.
        Assert.Equal(1, how == "kick" ? hooks.Kick(signedIn.AccountId) : hooks.Close(signedIn.AccountId));

        Assert.True(link.Service(() => link.Statuses.Contains(RealtimeStatus.Disconnected)));
        // The whole sequence is compared: the cause comes between connecting and disconnecting,
        // and it is what tells a kick from a close.
        Assert.Equal([RealtimeStatus.Connected, cause, RealtimeStatus.Disconnected], link.Statuses);
    }

    [Fact]
    public async Task A_pushed_message_reaches_every_link_of_the_account()
    {
        using var signedIn = await fixture.SignInAsync();
        using var link = Open(signedIn);
        // The value is set as a long because the reading below asks for a long under the same key.
        Assert.Equal(1, fixture.Server.Hooks!.Push(signedIn.AccountId, 33, new ParamMap().Set(1, 1234L)));
        var pushed = link.WaitFor(33);
        Assert.True(pushed.TryGet<long>(1, out var value) && value == 1234L);
    }

    [Fact]
    public void An_unknown_session_is_refused()
    {
        using var peer = new RealtimePeer();
        var statuses = new List<int>();
        // Subscribed before Connect, so that no early status is missed and the absence of
        // Connected below can be relied on.
        peer.StatusChanged += statuses.Add;
        peer.Connect("127.0.0.1", fixture.Server.Realtime.Port, "ReefGame", new SessionCredentials("no-such-session", SessionCredentials.NewKey()));
        Assert.True(TestLink.Pump(peer, () => statuses.Contains(RealtimeStatus.Disconnected)));
        Assert.DoesNotContain(RealtimeStatus.Connected, statuses);
    }

    private TestLink Open(SignedIn signedIn) => TestLink.Connect(fixture.Server.RealtimeAddress, signedIn.RealtimeSessionId, signedIn.RealtimeKey);
}
