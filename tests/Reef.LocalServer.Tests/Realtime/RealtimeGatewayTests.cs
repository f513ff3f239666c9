using Reef.LocalServer.Tests.Http;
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
        fixture.Server.Realtime.Handle(1, (client, _) =>
        {
            client.LoggedIn = true;
            client.Send(1, new ParamMap().Set(1, "welcome"));
            return Task.CompletedTask;
        });
        fixture.Server.Realtime.Handle(4, (client, parameters) =>
        {
            client.Send(9, new ParamMap().Set(1, parameters.TryGet<int>(1, out var n) ? n : -1));
            return Task.CompletedTask;
        });
    }

    [Fact]
    public async Task Messages_before_the_login_are_refused_and_handled_after_it()
    {
        using var link = await Connect();
        link.Send(100, new ParamMap().Set(200, 4).Set(1, 5), reliable: true);
        link.Service(TimeSpan.FromMilliseconds(300));
        Assert.Empty(link.Replies);

        link.Send(100, new ParamMap().Set(200, 1), reliable: true);
        link.Send(100, new ParamMap().Set(200, 4).Set(1, 6), reliable: true);

        Assert.True(link.Service(() => link.Replies.Count >= 2));
        Assert.Equal([1, 9], link.Replies.Select(r => r.TryGet<int>(200, out var code) ? code : 0));
        Assert.True(link.Replies[1].TryGet<int>(1, out var echoed) && echoed == 6);
    }

    [Theory]
    [InlineData("kick", RealtimeStatus.ServerLogicClosed)]
    [InlineData("close", RealtimeStatus.ServerClosed)]
    public async Task The_hooks_end_a_link_the_way_they_say(string how, int cause)
    {
        using var link = await Connect();
        var hooks = fixture.Server.Hooks!;
        Assert.Equal(1, how == "kick" ? hooks.Kick(link.AccountId) : hooks.Close(link.AccountId));

        Assert.True(link.Service(() => link.Statuses.Contains(RealtimeStatus.Disconnected)));
        Assert.Equal([RealtimeStatus.Connected, cause, RealtimeStatus.Disconnected], link.Statuses);
    }

    [Fact]
    public async Task A_pushed_message_reaches_every_link_of_the_account()
    {
        using var link = await Connect();
        Assert.True(fixture.Server.Realtime.Clients.Count >= 1);
        Assert.Equal(1, fixture.Server.Hooks!.Push(link.AccountId, 33, new ParamMap().Set(1, 1234L)));
        Assert.True(link.Service(() => link.Replies.Count >= 1));
        Assert.True(link.Replies[0].TryGet<long>(1, out var value) && value == 1234L);
    }

    [Fact]
    public async Task An_unknown_session_is_refused()
    {
        using var peer = new RealtimePeer();
        var statuses = new List<int>();
        peer.StatusChanged += statuses.Add;
        peer.Connect("127.0.0.1", fixture.Server.Realtime.Port, "ReefGame", new SessionCredentials("no-such-session", SessionCredentials.NewKey()));
        await Task.Yield();
        Assert.True(Link.Pump(peer, () => statuses.Contains(RealtimeStatus.Disconnected)));
        Assert.DoesNotContain(RealtimeStatus.Connected, statuses);
    }

    private async Task<Link> Connect()
    {
        var account = await fixture.Server.Accounts.SignInByDeviceAsync(Guid.NewGuid().ToString("N"));
        var session = fixture.Server.Sessions.Issue(account.Id);
        var link = new Link(account.Id);
        link.Peer.Connect("127.0.0.1", fixture.Server.Realtime.Port, "ReefGame", new SessionCredentials(session.RealtimeId, session.RealtimeKey));
        Assert.True(link.Service(() => link.Statuses.Contains(RealtimeStatus.Connected)), "the link did not connect");
        return link;
    }

    private sealed class Link : IDisposable
    {
        public Link(long accountId)
        {
            AccountId = accountId;
            Peer.StatusChanged += Statuses.Add;
            Peer.OperationResponse += (_, parameters) => Replies.Add(parameters);
        }

        public long AccountId { get; }

        public RealtimePeer Peer { get; } = new();

        public List<int> Statuses { get; } = new();

        public List<ParamMap> Replies { get; } = new();

        public bool Send(byte op, ParamMap parameters, bool reliable) => Peer.Send(op, parameters, reliable);

        public bool Service(Func<bool> until) => Pump(Peer, until);

        public void Service(TimeSpan duration)
        {
            var end = DateTime.UtcNow + duration;
            while (DateTime.UtcNow < end)
            {
                Peer.Service();
                Thread.Sleep(5);
            }
        }

        public static bool Pump(RealtimePeer peer, Func<bool> until)
        {
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
            while (DateTime.UtcNow < deadline)
            {
                peer.Service();
                if (until())
                {
                    return true;
                }
                Thread.Sleep(5);
            }
            return false;
        }

        public void Dispose() => Peer.Dispose();
    }
}
