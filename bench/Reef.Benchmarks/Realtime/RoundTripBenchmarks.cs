/*
 * Measures how long a request takes to come back over loopback, through the sealed link and
 * through a bare LiteNetLib pair. Setup encodes the message, then connects both pairs and leaves
 * them open for all the measured calls. A round trip notes the echo counter, sends, and services
 * both ends in turn until an event handler raises that counter. The counters are not reset, so
 * only a change from the noted value matters. A time limit turns a lost echo or failed connection
 * into an exception instead of an endless loop.
 */
using System.Buffers;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Net;
using BenchmarkDotNet.Attributes;
using LiteNetLib;
using Reef.Realtime.Client;
using Reef.Realtime.Security;
using Reef.Realtime.Server;
using Reef.Realtime.Wire;

namespace Reef.Benchmarks.Realtime;

/// <summary>
/// One request and its echo on loopback: a client and a host of our sealed link against two bare LiteNetLib managers
/// carrying the same encoded frame reliable and ordered, both serviced from the benchmark thread as a frame loop would.
/// </summary>
/// <remarks>
/// Both sides of both pairs keep LiteNetLib's default update period, which our link does too; the flushed variant
/// wakes the sender's update loop after each send, to show how much of a round trip is waiting for that period.
/// </remarks>
[SuppressMessage("Design", "CA1001", Justification = "The harness releases them through the global clean-up.")]
[MemoryDiagnoser]
public class RoundTripBenchmarks
{
    private const string AppName = "reef-bench";
    private static readonly TimeSpan GiveUp = TimeSpan.FromSeconds(10);

    private RealtimeHost host = null!;
    private RealtimePeer client = null!;
    private ParamMap map = null!;
    private byte opCode;
    private int linkEchoes;

    private NetManager bareSender = null!;
    private NetManager bareEchoer = null!;
    private NetPeer bareSenderPeer = null!;
    private byte[] frame = null!;
    /// <summary>
    /// Read by the echo handler as well as the sender, so both bare benchmarks set it before they
    /// send.
    /// </summary>
    private bool flushBare;
    private int bareEchoes;

    [Params(TableMessage.Shot, TableMessage.CreateFish300)]
    public TableMessage Kind { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (Kind == TableMessage.Shot)
        {
            opCode = TableMessages.ShootingEchoCode;
            map = TableMessages.ShootingEcho();
        }
        else
        {
            opCode = TableMessages.CreateFishCode;
            map = TableMessages.CreateFish(TableMessages.FishRecords());
        }
        var buffer = new ArrayBufferWriter<byte>();
        if (OperationCodec.Encode(opCode, map, buffer, WireLimits.Default) != WireError.None)
        {
            throw new InvalidOperationException("The benchmark message does not encode.");
        }
        // The bare pair sends these ready-made bytes, so its round trips include no encoding; the
        // link is given the map instead.
        frame = buffer.WrittenSpan.ToArray();
        SetUpLink();
        SetUpBare();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Each client side and host side holds its own resources; passing true to Stop also tells
        // connected peers about the disconnect.
        client.Dispose();
        host.Dispose();
        bareEchoer.Stop(true);
        bareSender.Stop(true);
    }

    [Benchmark(Baseline = true)]
    public int BareLiteNetLib()
    {
        flushBare = false;
        return BareRoundTrip();
    }

    [Benchmark]
    public int BareLiteNetLibFlushed()
    {
        flushBare = true;
        return BareRoundTrip();
    }

    [Benchmark]
    public int SealedLink()
    {
        // Taken before the send, so an echo counted at any later moment ends the wait.
        var before = linkEchoes;
        if (!client.Send(opCode, map, reliable: true))
        {
            throw new InvalidOperationException("The link dropped the request.");
        }
        var started = Stopwatch.GetTimestamp();
        // Spins without sleeping, since a sleep would be added to the measured time.
        while (linkEchoes == before)
        {
            host.Service();
            client.Service();
            ThrowAfter(started, "the link's echo");
        }
        return linkEchoes;
    }

    private int BareRoundTrip()
    {
        var before = bareEchoes;
        bareSenderPeer.Send(frame, DeliveryMethod.ReliableOrdered);
        if (flushBare)
        {
            // Wakes the manager's update loop now instead of leaving the packet until its next
            // period.
            bareSender.TriggerUpdate();
        }
        var started = Stopwatch.GetTimestamp();
        while (bareEchoes == before)
        {
            // The request needs the echoer's poll and the echo needs the sender's, so both are
            // polled on every pass.
            bareSender.PollEvents();
            bareEchoer.PollEvents();
            ThrowAfter(started, "the bare echo");
        }
        return bareEchoes;
    }

    private void SetUpLink()
    {
        var credentials = new SessionCredentials("bench-session", SessionCredentials.NewKey());
        // Copied once, so the resolver hands out the same array without copying the key per call.
        var key = credentials.Key.ToArray();
        host = new RealtimeHost(new RealtimeHostOptions
        {
            AppName = AppName,
            ResolveSessionKey = id => id == credentials.SessionId ? key : null,
        });
        // Returns the code and parameters as received, making the response carry the same message
        // as the request.
        host.OperationReceived += (connection, code, parameters) => connection.SendResponse(code, parameters);
        host.Start();

        client = new RealtimePeer();
        var connected = false;
        // The flag latches: once Connected has been seen, a later status does not clear it.
        client.StatusChanged += status => connected |= status == RealtimeStatus.Connected;
        client.OperationResponse += (_, _) => linkEchoes++;
        // The host has to be started first, because its port is read here; the handlers are
        // already attached, so no early status is missed.
        client.Connect("127.0.0.1", host.Port, AppName, credentials);
        var started = Stopwatch.GetTimestamp();
        // Waits for both ends, as one may report the connection before the other has it.
        while (!connected || host.ConnectionCount == 0)
        {
            host.Service();
            client.Service();
            ThrowAfter(started, "the link to connect");
            Thread.Sleep(1);
        }
    }

    // The flushed variant wakes the update loop of whichever side has just sent.
    private void SetUpBare()
    {
        var echoListener = new EventBasedNetListener();
        echoListener.ConnectionRequestEvent += request => request.Accept();
        echoListener.NetworkReceiveEvent += (peer, reader, _, method) =>
        {
            // Echoes inside the handler because AutoRecycle takes the reader back afterwards;
            // reusing the incoming method keeps the reply reliable and ordered.
            peer.Send(reader.GetRemainingBytesSpan(), method);
            if (flushBare)
            {
                bareEchoer.TriggerUpdate();
            }
        };
        var senderListener = new EventBasedNetListener();
        senderListener.ConnectionRequestEvent += request => request.Reject();
        senderListener.NetworkReceiveEvent += (_, _, _, _) => bareEchoes++;

        // With UnsyncedEvents off, handlers run inside PollEvents on the benchmark thread, so
        // bareEchoes needs no locking.
        bareEchoer = new NetManager(echoListener) { UnsyncedEvents = false, AutoRecycle = true };
        bareSender = new NetManager(senderListener) { UnsyncedEvents = false, AutoRecycle = true };
        // Port 0 lets the system choose a free port, which LocalPort gives once the manager has
        // started.
        if (!bareEchoer.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0) || !bareSender.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0))
        {
            throw new InvalidOperationException("Cannot open the bare sockets.");
        }
        bareSenderPeer = bareSender.Connect(new IPEndPoint(IPAddress.Loopback, bareEchoer.LocalPort), "bench")
            ?? throw new InvalidOperationException("The bare connect failed.");
        var started = Stopwatch.GetTimestamp();
        // Both ends must be connected before measuring, or the first round trip would include the
        // handshake.
        while (bareSenderPeer.ConnectionState != ConnectionState.Connected || bareEchoer.ConnectedPeersCount == 0)
        {
            bareSender.PollEvents();
            bareEchoer.PollEvents();
            ThrowAfter(started, "the bare pair to connect");
            Thread.Sleep(1);
        }
    }

    // A timestamp rather than a Stopwatch, so the guard itself allocates nothing per round trip.
    private static void ThrowAfter(long started, string what)
    {
        // Checked on every pass of a waiting loop, and throws once more than ten seconds have gone
        // by since started.
        if (Stopwatch.GetElapsedTime(started) > GiveUp)
        {
            throw new TimeoutException($"Gave up waiting for {what}.");
        }
    }
}
