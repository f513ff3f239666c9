/*
 * Drives a real client and host through connecting, sending, refusal, loss and reconnecting, and
 * checks what each side reports. A test acts on the client or on the accepted connection, pumps
 * the shared harness until the awaited event is recorded, and then compares the whole status list,
 * so an extra or misplaced status fails as surely as a missing one. Nothing moves between pumps,
 * which some tests use to act while a connect or disconnect is still pending. xUnit builds a new
 * instance for each case, so each starts with its own harness and empty records.
 */
using System.Net;
using System.Net.Sockets;
using Reef.Realtime.Client;
using Reef.Realtime.Security;
using Reef.Realtime.Tests.Wire;
using Reef.Realtime.Wire;

namespace Reef.Realtime.Tests.Link;

public sealed class RealtimeLinkTests : IDisposable
{
    private readonly LinkHarness link = new();

    /// <summary>
    /// The cases of the ending test, whose switch turns each into a single call on the client, the
    /// connection or the host.
    /// </summary>
    public enum Ending
    {
        ClientDisconnects,
        ServerCloses,
        ServerKicks,
        ServerGoesSilent,
        ServerStops,
    }

    [Fact]
    public void Operations_and_responses_cross_the_link_with_exact_values()
    {
        link.ConnectAndWait();
        // The values are ones a careless codec would lose: a null, an empty string, false, and 1L
        // << 40, which does not fit in 32 bits. The long string is 150,000 characters of three
        // UTF-8 bytes, 450,000 bytes in all, so it cannot travel in one UDP datagram.
        var sent = new ParamMap()
            .Set(200, 1).SetNull(1).Set(2, 1L << 40).Set(3, 0.5f).Set(4, new string('ổ', 150_000))
            .Set(5, new[] { "a", "" }).Set(6, new[] { 7, 8 }).Set(7, new[] { 9L }).Set(8, new[] { new[] { true } })
            .Set(9, false).Set(10, (byte)3);

        Assert.True(link.Client.Send(100, sent, reliable: true));
        link.PumpUntil(() => !link.Operations.IsEmpty, "the operation");
        Assert.True(link.Operations.TryDequeue(out var received));
        // The host sends back the very map it decoded, so the one comparison below covers both
        // directions.
        Assert.True(received.Connection.SendResponse(100, received.Map));
        link.PumpUntil(() => link.Responses.Count == 1, "the response");

        Assert.Equal(100, received.Op);
        var (op, echoed) = link.Responses[0];
        Assert.Equal(100, op);
        Assert.Equal(sent.Count, echoed.Count);
        // Null is a legal value here (key 1), so a lost key is replaced by the text "absent" to
        // keep it from passing as a null.
        foreach (var (key, value) in sent)
            OperationCodecTests.AssertSameValue(value, echoed.TryGetValue(key, out var back) ? back : "absent");
        Assert.Equal([RealtimeStatus.Connected], link.Statuses);
    }

    /// <summary>
    /// An ending the client did not ask for reports its cause first and then Disconnected; the
    /// client's own Disconnect reports no cause.
    /// </summary>
    [Theory]
    [InlineData(Ending.ClientDisconnects, new[] { RealtimeStatus.Connected, RealtimeStatus.Disconnected })]
    [InlineData(Ending.ServerCloses, new[] { RealtimeStatus.Connected, RealtimeStatus.ServerClosed, RealtimeStatus.Disconnected })]
    [InlineData(Ending.ServerKicks, new[] { RealtimeStatus.Connected, RealtimeStatus.ServerLogicClosed, RealtimeStatus.Disconnected })]
    [InlineData(Ending.ServerGoesSilent, new[] { RealtimeStatus.Connected, RealtimeStatus.Timeout, RealtimeStatus.Disconnected })]
    [InlineData(Ending.ServerStops, new[] { RealtimeStatus.Connected, RealtimeStatus.ServerClosed, RealtimeStatus.Disconnected })]
    public void Each_way_a_link_ends_gives_its_status_sequence(Ending ending, int[] expected)
    {
        link.ConnectAndWait();
        // Taken while exactly one connection exists and kept, because the host's view of this same
        // object is checked after the link has ended.
        var connection = link.Connection;

        switch (ending)
        {
            case Ending.ClientDisconnects:
                link.Client.Disconnect();
                break;
            case Ending.ServerCloses:
                connection.Close();
                break;
            case Ending.ServerKicks:
                connection.Kick();
                break;
            case Ending.ServerGoesSilent:
                // The client gets no notice of this ending, so its Timeout status has to come from
                // its own one-second DisconnectTimeout.
                connection.DropSilently();
                break;
            case Ending.ServerStops:
                // The pump below still calls Service on the disposed host and teardown disposes it
                // again, so both calls must remain harmless for this case to pass.
                link.Host.Dispose();
                break;
        }

        // Disconnected is the last status of each sequence, so once it appears the list can be
        // compared whole.
        link.PumpUntil(() => link.Statuses.Contains(RealtimeStatus.Disconnected), "the disconnect");

        Assert.Equal(expected, link.Statuses);
        Assert.False(link.Client.IsConnected);
        // The client can finish first, so the host is given time to raise PeerDisconnected. A host
        // that was itself stopped is not expected to raise it.
        if (ending != Ending.ServerStops)
            link.PumpUntil(() => link.Closed.Contains(connection), "the host to see the close");
        Assert.False(connection.IsOpen);
        Assert.False(connection.SendResponse(100, new ParamMap()));
    }

    /// <summary>
    /// Pairs each refusal with the status that must come before Disconnected. The names are matched
    /// as text by the switch in the test, and the last one is handled by its default branch.
    /// </summary>
    public static TheoryData<string, int> Refusals => new()
    {
        { "wrong application name", RealtimeStatus.ServerClosed },
        { "unknown session", RealtimeStatus.ServerClosed },
        { "wrong session key", RealtimeStatus.ReceiveFailure },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_client_without_the_right_name_or_key_never_connects(string refusal, int cause)
    {
        switch (refusal)
        {
            case "wrong application name":
                link.Connect(appName: "another-game");
                break;
            case "unknown session":
                link.Connect(credentials: new SessionCredentials("nobody", SessionCredentials.NewKey()));
                break;
            default:
                // The session id is the registered one and only the key differs, so the host can
                // look the session up. This is why the expected cause is not the ServerClosed of
                // an unknown session.
                link.Connect(credentials: new SessionCredentials(link.Credentials.SessionId, SessionCredentials.NewKey()));
                break;
        }

        link.PumpUntil(() => link.Statuses.Contains(RealtimeStatus.Disconnected), "the refusal");

        // The exact list also proves that Connected was never reported, not even briefly.
        Assert.Equal([cause, RealtimeStatus.Disconnected], link.Statuses);
        Assert.False(link.Client.Send(100, new ParamMap(), reliable: true));
        Assert.True(link.Operations.IsEmpty);
    }

    [Fact]
    public void An_unreachable_server_reports_a_timeout()
    {
        int closedPort;
        // Binding to port 0 makes the system pick a free port. Disposing the probe releases it,
        // which leaves a port number with no listener of this test behind it.
        using (var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp))
        {
            probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            closedPort = ((IPEndPoint)probe.LocalEndPoint!).Port;
        }

        link.Connect(port: closedPort);
        link.PumpUntil(() => link.Statuses.Contains(RealtimeStatus.Disconnected), "the failed connect");

        Assert.Equal([RealtimeStatus.Timeout, RealtimeStatus.Disconnected], link.Statuses);
    }

    [Fact]
    public void A_send_without_a_link_is_dropped_and_reported()
    {
        // Three sends are refused in three states: before any connect, while connecting, and after
        // Disconnect was called. Each must return false and log one line, hence the count of 3
        // below.
        Assert.False(link.Client.Send(100, new ParamMap().Set(200, 1), reliable: true));
        link.Connect();
        // No pump has run since Connect, so the handshake cannot have completed yet.
        Assert.False(link.Client.Send(100, new ParamMap().Set(200, 2), reliable: true));
        link.PumpUntil(() => link.Client.IsConnected, "connected");
        link.Client.Disconnect();
        Assert.False(link.Client.Send(100, new ParamMap().Set(200, 3), reliable: false));

        Assert.Equal(3, link.ClientDebug.Count(line => line.Contains("not connected", StringComparison.Ordinal)));
        link.PumpUntil(() => link.Statuses.Contains(RealtimeStatus.Disconnected), "the disconnect");
        Assert.True(link.Operations.IsEmpty);
    }

    [Fact]
    public void Server_events_are_delivered_apart_from_responses()
    {
        link.ConnectAndWait();
        var connection = link.Connection;

        Assert.True(connection.SendEvent(9, new ParamMap().Set(1, "news")));
        Assert.True(connection.SendResponse(100, new ParamMap().Set(200, 40)));
        // Only the response is awaited although the event was sent first, so the Single check
        // below also requires the event to have arrived by then.
        link.PumpUntil(() => link.Responses.Count == 1, "the response");

        var (code, map) = Assert.Single(link.Events);
        Assert.Equal(9, code);
        Assert.True(map.TryGet<string>(1, out var text) && text == "news");
        Assert.Equal([RealtimeStatus.Connected], link.Statuses);
    }

    [Fact]
    public void A_tampered_message_is_dropped_and_the_link_survives()
    {
        // The threshold lies below the 500-character operations, so the first of them is large
        // enough to be altered. The handshake has to stay under 400 bytes, or the relay would
        // spend its one alteration there.
        using var relay = new TamperingRelay(link.Host.Port, tamperAtLeast: 400);
        link.Connect(port: relay.Port);
        link.PumpUntil(() => link.Client.IsConnected, "connected through the relay");

        link.Client.Send(100, new ParamMap().Set(200, 1).Set(1, new string('a', 500)), reliable: true);
        // Waiting for the host to log the drop before sending again ties that log line to the
        // first message.
        link.PumpUntil(() => link.HostDebug.Any(line => line.Contains("failed to open", StringComparison.Ordinal)), "the drop");
        link.Client.Send(100, new ParamMap().Set(200, 2).Set(1, new string('b', 500)), reliable: true);
        link.PumpUntil(() => !link.Operations.IsEmpty, "the next operation");

        Assert.Equal(1, relay.TamperedCount);
        // One operation, carrying 2, means the altered message was neither delivered nor sent
        // again, even though it was marked reliable.
        var operation = Assert.Single(link.Operations);
        Assert.True(operation.Map.TryGet<int>(200, out var code) && code == 2);
        Assert.True(link.Client.IsConnected);
        Assert.Equal([RealtimeStatus.Connected], link.Statuses);
    }

    [Fact]
    public void An_unreliable_send_too_large_for_a_datagram_goes_reliably()
    {
        link.ConnectAndWait();

        // The send asks for unreliable delivery with 20,000 characters; it must still succeed, and
        // the client's log must say that it changed the delivery.
        Assert.True(link.Client.Send(100, new ParamMap().Set(200, 1).Set(1, new string('x', 20_000)), reliable: false));
        link.PumpUntil(() => !link.Operations.IsEmpty, "the large operation");

        Assert.Contains(link.ClientDebug, line => line.Contains("sent reliably", StringComparison.Ordinal));
    }

    [Fact]
    public void The_same_peer_connects_again_after_a_disconnect()
    {
        link.ConnectAndWait();
        link.Client.Disconnect();
        // Connect follows Disconnect with no pump between, so the peer must finish the old link
        // and start the new one by itself.
        link.Connect();
        // Counting to 2 matters: the first Connected is still in the list, so a Contains check
        // would return at once.
        link.PumpUntil(() => link.Statuses.Count(s => s == RealtimeStatus.Connected) == 2, "the second connect");

        Assert.Equal([RealtimeStatus.Connected, RealtimeStatus.Disconnected, RealtimeStatus.Connected], link.Statuses);
        Assert.True(link.Client.Send(100, new ParamMap().Set(200, 5), reliable: true));
        link.PumpUntil(() => !link.Operations.IsEmpty, "an operation on the new link");
    }

    [Fact]
    public void A_silently_dropped_client_can_connect_again()
    {
        link.ConnectAndWait();
        link.Connection.DropSilently();
        link.PumpUntil(() => link.Statuses.Contains(RealtimeStatus.Disconnected), "the timeout");

        link.Connect();
        link.PumpUntil(() => link.Statuses.Count(s => s == RealtimeStatus.Connected) == 2, "the second connect");

        // Both connections are in the queue by now, so the Connection property would fail here.
        Assert.Equal(2, link.Accepted.Count);
    }

    [Fact]
    public void Disconnecting_while_still_connecting_gives_only_disconnected()
    {
        link.Connect();
        // Still no pump since Connect, so the attempt is cancelled midway. It must report neither
        // Connected nor a cause.
        link.Client.Disconnect();
        link.PumpUntil(() => link.Statuses.Contains(RealtimeStatus.Disconnected), "the disconnect");

        Assert.Equal([RealtimeStatus.Disconnected], link.Statuses);
    }

    [Fact]
    public void Responses_sent_from_several_threads_all_arrive_in_each_threads_order()
    {
        const int Threads = 4;
        const int PerThread = 100;
        link.ConnectAndWait();
        var connection = link.Connection;

        // The thread number is the lambda's own parameter, so each sender keeps its own value. Key
        // 1 carries that number and key 2 the position within the thread.
        var senders = Enumerable.Range(0, Threads).Select(thread => new Thread(() =>
        {
            for (var i = 0; i < PerThread; i++)
                connection.SendResponse(100, new ParamMap().Set(1, thread).Set(2, i));
        })).ToArray();
        foreach (var sender in senders)
            sender.Start();
        // The test thread pumps while the senders are still running, and waits for 4 * 100 = 400
        // responses.
        link.PumpUntil(() => link.Responses.Count == Threads * PerThread, "every response");
        Assert.All(senders, sender => Assert.True(sender.Join(TimeSpan.FromMinutes(1))));

        for (var thread = 0; thread < Threads; thread++)
        {
            // Threads may interleave freely, so the order is checked after filtering by sender:
            // each must read 0 to 99. A response without a position becomes -1 and breaks the
            // sequence.
            var order = link.Responses
                .Where(r => r.Map.TryGet<int>(1, out var t) && t == thread)
                .Select(r => r.Map.TryGet<int>(2, out var i) ? i : -1);
            Assert.Equal(Enumerable.Range(0, PerThread), order);
        }
    }

    public void Dispose() => link.Dispose();
}
