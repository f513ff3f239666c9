/*
 * Feeds damaged input to the link layer by layer, using seeded random choices and then checking
 * that good traffic still passes. The first two tests work in memory on a SealedLink and its
 * cipher; the others run over loopback sockets through a LinkHarness, which holds the host, the
 * client and the lists the assertions read. RogueServer and RogueClient stand in for one end and
 * hold a valid key, so their frames get past the cipher and reach the checks behind it. Each rogue
 * has its own NetManager, whose events run only when the test polls it. Most socket tests finish
 * in AssertRoundTrip, which needs a link that has connected and has not dropped.
 */
using System.Buffers;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Reef.Realtime.Client;
using Reef.Realtime.Link;
using Reef.Realtime.Security;
using Reef.Realtime.Tests.Wire;
using Reef.Realtime.Wire;

namespace Reef.Realtime.Tests.Link;

/// <summary>
/// Garbage at every layer a message passes: the opening of a sealed message, raw datagrams at either socket, and a
/// client holding the session key that sends frames the decoder must refuse. Each time the receiver drops what is
/// bad, says why without the content, and the next good message still arrives.
/// </summary>
public sealed class LinkFuzzTests : IDisposable
{
    /// <summary>
    /// Travels as a parameter in the good messages and in the frames that get damaged, so finding
    /// it in a failure text or debug line means message content leaked there.
    /// </summary>
    private const string Marker = "secret-cookie-7f3a";

    private static readonly byte[] SessionKey = SessionCredentials.NewKey();
    /// <summary>
    /// The salts are fixed and differ from each other (bytes counting up from 1 and from 90). Both
    /// ends of a pair must be given the same two in the same order, or they would not share a key.
    /// </summary>
    private static readonly byte[] ClientSalt = [.. Enumerable.Range(1, LinkCipher.SaltSize).Select(i => (byte)i)];
    private static readonly byte[] ServerSalt = [.. Enumerable.Range(90, LinkCipher.SaltSize).Select(i => (byte)i)];

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with its
    /// own harness and empty lists.
    /// </summary>
    private readonly LinkHarness link = new();

    public void Dispose() => link.Dispose();

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void Garbage_and_altered_messages_fail_to_open_and_the_next_good_one_opens(int seed)
    {
        var random = new Random(seed);
        // Two halves of one connection: same key and salts, opposite isServer, so what the sender
        // seals the receiver can open.
        using var sender = new SealedLink(LinkCipher.Create(SessionKey, ClientSalt, ServerSalt, isServer: false), WireLimits.Default);
        using var receiver = new SealedLink(LinkCipher.Create(SessionKey, ClientSalt, ServerSalt, isServer: true), WireLimits.Default);
        var good = new ParamMap().Set(200, 1).Set(1, Marker);

        for (var round = 0; round < 300; round++)
        {
            var reliable = random.Next(2) == 0;
            var sealedGood = SealCopy(sender, good, reliable);
            byte[] bad;
            // Four kinds of damage: up to 79 random bytes, a strict prefix of the good message
            // (possibly empty), the good message with exactly one bit flipped, or the good message
            // with 1 to 7 zero bytes added.
            switch (random.Next(4))
            {
                case 0:
                    bad = new byte[random.Next(0, 80)];
                    random.NextBytes(bad);
                    break;
                case 1:
                    bad = sealedGood[..random.Next(sealedGood.Length)];
                    break;
                case 2:
                    bad = (byte[])sealedGood.Clone();
                    bad[random.Next(bad.Length)] ^= (byte)(1 << random.Next(8));
                    break;
                default:
                    bad = [.. sealedGood, .. new byte[random.Next(1, 8)]];
                    break;
            }

            var method = reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable;
            // The bad copy goes first on purpose. If a failed open moved any receive state
            // forward, the untouched message opened next, from the same seal, would be refused.
            Assert.False(receiver.TryOpen(bad, method, out _, out _, out var dropped, out var failure), $"round {round}");
            Assert.Null(dropped);
            Assert.DoesNotContain(Marker, failure!, StringComparison.Ordinal);

            Assert.True(receiver.TryOpen(sealedGood, method, out var kind, out _, out var opened, out failure), $"round {round}: {failure}");
            Assert.Equal(MessageKind.Operation, kind);
            Assert.True(opened!.TryGet<string>(1, out var text) && text == Marker);
        }
    }

    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    public void A_sealed_frame_the_decoder_refuses_is_dropped_without_its_content(int seed)
    {
        var random = new Random(seed);
        // A bare cipher is used in place of a SealedLink because it seals any bytes it is handed,
        // while SealedLink.Seal encodes a ParamMap and so could not produce these broken frames.
        using var sealer = LinkCipher.Create(SessionKey, ClientSalt, ServerSalt, isServer: false);
        using var receiver = new SealedLink(LinkCipher.Create(SessionKey, ClientSalt, ServerSalt, isServer: true), WireLimits.Default);
        var frame = OperationCodecTests.Encode(1, new ParamMap().Set(200, 1).Set(1, Marker));
        // Sized for the longest case: the whole frame, at most 63 bytes of junk, and the cipher's
        // overhead.
        var message = new byte[frame.Length + 64 + LinkCipher.Overhead];

        for (var round = 0; round < 300; round++)
        {
            // The real frame with a cut or a tail of junk: authentic, but not one operation.
            var plain = random.Next(2) == 0
                ? frame[..random.Next(frame.Length)]
                : [.. frame, .. RandomBytes(random, random.Next(1, 64))];
            // The header carries the reliable flag to agree with the ReliableOrdered delivery
            // given to TryOpen, which leaves the plaintext as the only thing wrong.
            var length = sealer.Seal((byte)MessageKind.Operation | LinkCipher.ReliableFlag, plain, message);

            Assert.False(receiver.TryOpen(message.AsSpan(0, length), DeliveryMethod.ReliableOrdered, out _, out _, out var map, out var failure));
            Assert.Null(map);
            Assert.StartsWith("dropped a malformed message", failure, StringComparison.Ordinal);
            Assert.DoesNotContain(Marker, failure!, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Raw_garbage_datagrams_at_both_sockets_leave_the_link_working()
    {
        // The link is up before the noise starts, so the noise meets a live connection on both
        // sides and the round trip at the end shows that this same connection survived.
        link.ConnectAndWait();
        var connection = link.Connection;
        var random = new Random(31);
        using var noise = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        noise.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var host = new IPEndPoint(IPAddress.Loopback, link.Host.Port);

        for (var i = 0; i < 400; i++)
        {
            // Any first byte: LiteNetLib's packet kinds, its connect and ack shapes, and plain noise.
            var datagram = RandomBytes(random, random.Next(0, 1200));
            // About a third of the non-empty datagrams get a first byte from 0 to 19, which a
            // purely random byte would hit only about one time in thirteen.
            if (datagram.Length > 0 && random.Next(3) == 0)
                datagram[0] = (byte)random.Next(0, 20);
            // Even turns go to the host's socket, odd turns to the client's own address as the
            // host sees it.
            noise.SendTo(datagram, i % 2 == 0 ? host : connection.RemoteEndPoint);
            // Lets both ends work through the noise as it comes, instead of leaving all 400
            // datagrams waiting in the socket buffers.
            if (i % 50 == 0)
                Service();
        }

        AssertRoundTrip(connection, "after the noise");
    }

    [Fact]
    public void A_keyed_client_sending_malformed_frames_is_dropped_message_by_message_and_others_go_on()
    {
        link.ConnectAndWait();
        var connection = link.Connection;
        using var rogue = RogueClient.Connect(link, "rogue-session");
        var random = new Random(41);
        var frame = OperationCodecTests.Encode(1, new ParamMap().Set(200, 1).Set(1, Marker).Set(2, new[] { 1, 2, 3 }));
        // Taken after both clients have connected, so drop lines logged before the rogue sends
        // anything do not count towards the 100 awaited below.
        var dropsBefore = link.HostDebug.Count(l => l.Contains("dropped", StringComparison.Ordinal));

        for (var i = 0; i < 200; i++)
        {
            // Random bytes, a strict prefix of a valid frame, or a frame with a few bytes
            // overwritten. The last may still decode, when only a value changed, so not every
            // message has to end as a drop.
            byte[] plain = random.Next(3) switch
            {
                0 => RandomBytes(random, random.Next(0, 100)),
                1 => frame[..random.Next(frame.Length)],
                _ => Flip(frame, random),
            };
            // A quarter are labelled Response, the kind a host sends rather than receives.
            rogue.Send(random.Next(4) == 0 ? MessageKind.Response : MessageKind.Operation, plain, reliable: random.Next(2) == 0);
            if (i % 20 == 0)
                Service();
        }

        // Reliable ones all arrive; wait until the host has dropped a good share of them.
        link.PumpUntil(() => link.HostDebug.Count(l => l.Contains("dropped", StringComparison.Ordinal)) - dropsBefore >= 100, "the rogue's messages to be dropped");
        // The round trip matches operations by connection, so one from the rogue that happened to
        // decode could not satisfy it.
        AssertRoundTrip(connection, "beside the rogue");
        Assert.True(rogue.IsConnected, "a bad message drops the message, not the link");
        Assert.DoesNotContain(link.HostDebug, l => l.Contains(Marker, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(51)]
    [InlineData(52)]
    public void Malformed_connect_requests_are_refused_and_a_good_client_still_connects(int seed)
    {
        var random = new Random(seed);
        var good = new byte[ConnectRequestData.MaxSize];
        var goodLength = ConnectRequestData.Write(LinkHarness.AppName, link.Credentials.SessionId, ClientSalt, good);
        // One socket per request: LiteNetLib keeps a single connection per remote address.
        var managers = new List<NetManager>();
        try
        {
            // Loops on the number of managers, not on attempts, so a skipped candidate is replaced
            // and exactly eight bad requests go out.
            while (managers.Count < 8)
            {
                var data = random.Next(2) == 0 ? RandomBytes(random, random.Next(0, 300)) : Flip(good[..goodLength], random);
                // Changing a few bytes can leave a request that still reads correctly, for example
                // with another session id. Such data is thrown away before a socket is opened, as
                // this test is about requests that cannot be read.
                if (ConnectRequestData.TryRead(data, out _, out _, out _))
                    continue;
                var manager = new NetManager(new EventBasedNetListener()) { DisconnectTimeout = 2000 };
                Assert.True(manager.Start());
                managers.Add(manager);
                manager.Connect(new IPEndPoint(IPAddress.Loopback, link.Host.Port), data);
            }

            link.PumpUntil(
                () =>
                {
                    // The harness does not know these managers, so the condition polls them itself
                    // on each pass.
                    managers.ForEach(m => m.PollEvents());
                    return link.HostDebug.Count(l => l.Contains("refused", StringComparison.Ordinal)) >= managers.Count;
                },
                "the bad connect requests to be refused");
        }
        finally
        {
            managers.ForEach(m => m.Stop());
        }

        // Has to come before the good connect, so that it speaks for the malformed requests alone.
        Assert.Empty(link.Accepted);
        link.ConnectAndWait();
        AssertRoundTrip(link.Connection, "after the refusals");
    }

    [Theory]
    [InlineData(61)]
    [InlineData(62)]
    public void A_client_drops_whatever_a_keyed_server_sends_that_is_no_response_and_takes_the_next_good_one(int seed)
    {
        var random = new Random(seed);
        using var server = new RogueServer(link.Credentials);
        link.Connect(port: server.Port);
        // The condition also polls the rogue server. Without that its connection handler would not
        // run, no hello would be sent and the client could not reach Connected.
        link.PumpUntil(() => { server.Poll(); return link.Statuses.Contains(RealtimeStatus.Connected); }, "the connect to the rogue server");
        var frame = OperationCodecTests.Encode(100, new ParamMap().Set(200, 9).Set(1, Marker).Set(2, new[] { 4L, 5L }));

        for (var i = 0; i < 200; i++)
        {
            var reliable = random.Next(2) == 0;
            // The first three cases spoil the bytes: unsealed noise, a cut response, an altered
            // event. The last two send the intact frame under a kind that is not a response,
            // either a known one or a number from 5 to 127, so there only the kind can be the
            // reason to drop it.
            switch (random.Next(5))
            {
                case 0:
                    server.SendRaw(RandomBytes(random, random.Next(0, 120)), reliable);
                    break;
                case 1:
                    server.Send(MessageKind.Response, frame.AsSpan(0, random.Next(frame.Length)), reliable);
                    break;
                case 2:
                    server.Send(MessageKind.Event, Flip(frame, random), reliable);
                    break;
                case 3:
                    server.Send(random.Next(2) == 0 ? MessageKind.Operation : MessageKind.Hello, frame, reliable);
                    break;
                default:
                    server.Send((MessageKind)random.Next(5, 128), frame, reliable);
                    break;
            }

            if (i % 20 == 0)
                link.PumpUntil(() => { server.Poll(); return true; }, "a pump");
        }

        var before = link.Responses.Count;
        // Carries "good" where the garbage frames carry the marker, so the wait cannot be met by a
        // damaged frame that slipped through.
        server.Send(MessageKind.Response, OperationCodecTests.Encode(100, new ParamMap().Set(200, 9).Set(1, "good")), reliable: true);
        link.PumpUntil(
            () => { server.Poll(); return link.Responses.Skip(before).Any(r => r.Map.TryGet<string>(1, out var text) && text == "good"); },
            "the good response after the garbage");
        Assert.True(link.Client.IsConnected);
        // Compares the whole list: one Connected and nothing else, so the garbage raised no error
        // status either.
        Assert.Equal([RealtimeStatus.Connected], link.Statuses);
        Assert.DoesNotContain(link.ClientDebug, l => l.Contains(Marker, StringComparison.Ordinal));
    }

    /// <summary>
    /// These strings are matched by name in the RogueServer constructor. A name it does not know
    /// would get the proper hello, and the test would then wait in vain for a disconnect.
    /// </summary>
    public static TheoryData<string> BadHellos => new() { "none", "empty", "short", "long", "wrong header", "altered tag", "another key" };

    [Theory]
    [MemberData(nameof(BadHellos))]
    public void A_bad_hello_ends_the_attempt_as_a_receive_failure_and_the_next_connect_works(string hello)
    {
        using (var server = new RogueServer(link.Credentials) { BadHello = hello })
        {
            link.Connect(port: server.Port);
            link.PumpUntil(() => { server.Poll(); return link.Statuses.Contains(RealtimeStatus.Disconnected); }, $"the end of the attempt ({hello})");
        }

        // The order matters, failure before Disconnected, and the absence of Connected shows that
        // the client did not take the bad hello as valid.
        Assert.Equal([RealtimeStatus.ReceiveFailure, RealtimeStatus.Disconnected], link.Statuses);
        // AssertRoundTrip fails if Disconnected is anywhere in the list, so the statuses of the
        // failed attempt must go before the second connect.
        link.Statuses.Clear();
        link.ConnectAndWait();
        AssertRoundTrip(link.Connection, $"after a {hello} hello");
    }

    /// <summary>
    /// Proves the link in both directions: an operation from client to host, found by connection
    /// and text, then a response back. The response is recognised by the count rising above the one
    /// taken at the start, so earlier responses do not satisfy it.
    /// </summary>
    private void AssertRoundTrip(Server.RealtimeConnection connection, string when)
    {
        var responses = link.Responses.Count;
        Assert.True(link.Client.Send(100, new ParamMap().Set(200, 7).Set(1, "good"), reliable: true));
        link.PumpUntil(
            () => link.Operations.Any(o => o.Connection == connection && o.Map.TryGet<string>(1, out var text) && text == "good"),
            $"the good operation {when}");

        Assert.True(connection.SendResponse(100, new ParamMap().Set(200, 7)));
        link.PumpUntil(() => link.Responses.Count > responses, $"the good response {when}");
        Assert.Contains(RealtimeStatus.Connected, link.Statuses);
        Assert.DoesNotContain(RealtimeStatus.Disconnected, link.Statuses);
    }

    private void Service()
    {
        link.Host.Service();
        link.Client.Service();
    }

    /// <summary>
    /// Returns an array of its own, so the test can cut or clone it and still open the good bytes
    /// afterwards.
    /// </summary>
    private static byte[] SealCopy(SealedLink sender, ParamMap map, bool reliable)
    {
        Assert.Equal(WireError.None, sender.Seal(MessageKind.Operation, 1, map, reliable, 1200, out var message, out _));
        return message.ToArray();
    }

    private static byte[] RandomBytes(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Overwrites one to three bytes in a copy and leaves the source alone. A position can be drawn
    /// twice and a new value can equal the old one, so the result is occasionally identical to the
    /// source. The source must not be empty, since there would be no byte to index.
    /// </summary>
    private static byte[] Flip(byte[] source, Random random)
    {
        var copy = (byte[])source.Clone();
        for (var k = random.Next(1, 4); k > 0; k--)
            copy[random.Next(copy.Length)] = (byte)random.Next(256);
        return copy;
    }

    /// <summary>
    /// A server that answers a connect with a real hello under the session key, then sends whatever it is given,
    /// sealed or raw; or, with <see cref="BadHello"/>, a broken hello.
    /// </summary>
    private sealed class RogueServer : IDisposable
    {
        private readonly NetManager manager;
        private readonly byte[] buffer = new byte[4096];
        /// <summary>
        /// Both stay null until a connect request has been accepted inside Poll, so Send may be
        /// called only after the client has connected.
        /// </summary>
        private LinkCipher? cipher;
        private NetPeer? peer;

        public RogueServer(SessionCredentials credentials)
        {
            var listener = new EventBasedNetListener();
            // Runs during Poll, after the object initializer has finished, which is why it can
            // read BadHello although the constructor registers it.
            listener.ConnectionRequestEvent += request =>
            {
                if (!ConnectRequestData.TryRead(request.Data.GetRemainingBytesSpan(), out _, out _, out var clientSalt))
                {
                    request.Reject();
                    return;
                }

                var serverSalt = new byte[LinkCipher.SaltSize];
                Random.Shared.NextBytes(serverSalt);
                // With "another key" the hello has the right shape and length but is made under a
                // key the client does not hold.
                var key = BadHello == "another key" ? SessionCredentials.NewKey() : credentials.Key.ToArray();
                cipher = LinkCipher.Create(key, clientSalt, serverSalt, isServer: true);
                peer = request.Accept();
                var hello = new byte[LinkCipher.HelloSize];
                cipher.WriteHello((byte)MessageKind.Hello | LinkCipher.ReliableFlag, serverSalt, hello);
                // Each case breaks one thing: no bytes, one byte missing, one byte extra, the
                // first byte replaced, or the lowest bit of the last byte flipped. "none",
                // "another key" and a null BadHello take the default; "none" is then held back
                // below, leaving a connection that is accepted but silent.
                byte[] sent = BadHello switch
                {
                    "empty" => [],
                    "short" => hello[..^1],
                    "long" => [.. hello, 0],
                    "wrong header" => [(byte)MessageKind.Response, .. hello[1..]],
                    "altered tag" => [.. hello[..^1], (byte)(hello[^1] ^ 1)],
                    _ => hello,
                };
                if (BadHello != "none")
                    peer.Send(sent, DeliveryMethod.ReliableOrdered);
            };
            manager = new NetManager(listener) { DisconnectTimeout = 5000 };
            // Port 0 lets the system pick a free port, which Port then reports to the test.
            Assert.True(manager.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0));
        }

        public string? BadHello { get; init; }

        public int Port => manager.LocalPort;

        public void Poll() => manager.PollEvents();

        /// <summary>
        /// One flag decides both the header bit and the delivery method, so the two agree and the
        /// receiver can object only to the kind or the plaintext. The sealed message must fit in
        /// the shared 4096-byte buffer.
        /// </summary>
        public void Send(MessageKind kind, ReadOnlySpan<byte> plain, bool reliable)
        {
            var header = (byte)kind;
            if (reliable)
                header |= LinkCipher.ReliableFlag;
            var length = cipher!.Seal(header, plain, buffer);
            peer!.Send(buffer, 0, length, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
        }

        /// <summary>
        /// Skips the cipher, so the bytes reach the client as they are.
        /// </summary>
        public void SendRaw(byte[] message, bool reliable)
            => peer!.Send(message, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);

        public void Dispose()
        {
            manager.Stop();
            cipher?.Dispose();
        }
    }

    /// <summary>
    /// A client that connects with a real session and derives the real connection key, then seals whatever plaintext
    /// it is given: the host cannot tell it from a client whose encoder is broken.
    /// </summary>
    private sealed class RogueClient : IDisposable
    {
        private readonly NetManager manager;
        private readonly byte[] buffer = new byte[4096];
        private LinkCipher? cipher;
        private readonly NetPeer? peer;

        private RogueClient(LinkHarness link, string sessionId)
        {
            var key = SessionCredentials.NewKey();
            // Registered with the host before the connect below, so the host can find the key when
            // the request arrives.
            link.Sessions[sessionId] = key;
            var salt = new byte[LinkCipher.SaltSize];
            Random.Shared.NextBytes(salt);
            var listener = new EventBasedNetListener();
            listener.NetworkReceiveEvent += (from, reader, channel, method) =>
            {
                var hello = reader.GetRemainingBytesSpan();
                // The first message of hello length supplies the server salt, read right after the
                // one header byte; its tag is not checked here. Once the cipher exists, later
                // messages are ignored.
                if (cipher is null && hello.Length == LinkCipher.HelloSize)
                    cipher = LinkCipher.Create(key, salt, hello.Slice(1, LinkCipher.SaltSize), isServer: false);
            };
            manager = new NetManager(listener) { DisconnectTimeout = 5000 };
            Assert.True(manager.Start());
            var data = new byte[ConnectRequestData.MaxSize];
            var length = ConnectRequestData.Write(LinkHarness.AppName, sessionId, salt, data);
            peer = manager.Connect(new IPEndPoint(IPAddress.Loopback, link.Host.Port), data.AsSpan(0, length));
        }

        public bool IsConnected
        {
            get
            {
                // Polls first, so a disconnect that has already arrived shows in the answer.
                manager.PollEvents();
                return peer?.ConnectionState == ConnectionState.Connected;
            }
        }

        public static RogueClient Connect(LinkHarness link, string sessionId)
        {
            var rogue = new RogueClient(link, sessionId);
            // Returns only once the cipher exists, which Send relies on. The harness pumps the
            // host while the condition polls the rogue's own manager.
            link.PumpUntil(() => { rogue.manager.PollEvents(); return rogue.cipher is not null; }, "the rogue's hello");
            return rogue;
        }

        public void Send(MessageKind kind, ReadOnlySpan<byte> plain, bool reliable)
        {
            var header = (byte)kind;
            if (reliable)
                header |= LinkCipher.ReliableFlag;
            var length = cipher!.Seal(header, plain, buffer);
            peer!.Send(buffer, 0, length, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
            // Polling after each send keeps the rogue handling its events, since the test's
            // Service method does not reach this manager.
            manager.PollEvents();
        }

        public void Dispose()
        {
            manager.Stop();
            cipher?.Dispose();
        }
    }
}
