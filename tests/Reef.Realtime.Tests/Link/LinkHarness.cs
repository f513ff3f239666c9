/*
 * Runs a host and a client in one process and records the events they raise, so a link test can
 * act, pump and then compare. The constructor registers one session, wires the events into
 * collections and starts the host, but does not connect. Connect only begins the handshake;
 * progress comes from PumpUntil, which services both ends in turn until a condition on those
 * collections holds. The harness never clears the collections, so a wait for an event that can
 * repeat must count entries.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Reef.Realtime.Client;
using Reef.Realtime.Security;
using Reef.Realtime.Server;
using Reef.Realtime.Wire;

namespace Reef.Realtime.Tests.Link;

/// <summary>A real host and client on loopback, both serviced by <see cref="PumpUntil"/> on the test thread.</summary>
internal sealed class LinkHarness : IDisposable
{
    public const string AppName = "reef-test";

    public LinkHarness()
    {
        Credentials = new SessionCredentials("session-1", SessionCredentials.NewKey());
        // The resolver below reads this table on each call: an id found here yields its key, any
        // other id yields null.
        Sessions[Credentials.SessionId] = Credentials.Key.ToArray();
        Host = new RealtimeHost(new RealtimeHostOptions
        {
            AppName = AppName,
            ResolveSessionKey = id => Sessions.TryGetValue(id, out var key) ? key : null,
            DisconnectTimeout = TimeSpan.FromSeconds(2),
            PingInterval = TimeSpan.FromMilliseconds(100),
        });
        // Handlers are attached before Start, so no event of these kinds from the running host
        // goes unrecorded.
        Host.PeerConnected += Accepted.Enqueue;
        Host.PeerDisconnected += Closed.Enqueue;
        Host.OperationReceived += (connection, op, map) => Operations.Enqueue((connection, op, map));
        Host.Debug += HostDebug.Enqueue;
        Host.Start();

        Client = new RealtimePeer(new RealtimePeerOptions
        {
            DisconnectTimeout = TimeSpan.FromSeconds(1),
            PingInterval = TimeSpan.FromMilliseconds(100),
            ConnectRetryDelay = TimeSpan.FromMilliseconds(100),
        });
        Client.StatusChanged += Statuses.Add;
        Client.OperationResponse += (op, map) => Responses.Add((op, map));
        Client.EventReceived += (code, map) => Events.Add((code, map));
        Client.Debug += ClientDebug.Add;
    }

    public ConcurrentDictionary<string, byte[]> Sessions { get; } = new();

    public SessionCredentials Credentials { get; }

    public RealtimeHost Host { get; }

    public RealtimePeer Client { get; }

    public List<int> Statuses { get; } = [];

    public List<(byte Op, ParamMap Map)> Responses { get; } = [];

    public List<(byte Code, ParamMap Map)> Events { get; } = [];

    public List<string> ClientDebug { get; } = [];

    public ConcurrentQueue<RealtimeConnection> Accepted { get; } = new();

    public ConcurrentQueue<RealtimeConnection> Closed { get; } = new();

    public ConcurrentQueue<(RealtimeConnection Connection, byte Op, ParamMap Map)> Operations { get; } = new();

    public ConcurrentQueue<string> HostDebug { get; } = new();

    /// <summary>
    /// Reads without removing and fails unless exactly one connection was accepted, so take it
    /// before a test connects a second time.
    /// </summary>
    public RealtimeConnection Connection => Assert.Single(Accepted);

    public void Connect(int? port = null, string appName = AppName, SessionCredentials? credentials = null)
        => Client.Connect("127.0.0.1", port ?? Host.Port, appName, credentials ?? Credentials);

    public void ConnectAndWait()
    {
        Connect();
        // The two ends are observed separately, so both are awaited; Connection would fail if only
        // the client had got there.
        PumpUntil(() => Statuses.Contains(RealtimeStatus.Connected) && !Accepted.IsEmpty, "connected");
    }

    public void PumpUntil(Func<bool> condition, string what, double seconds = 60)
    {
        var clock = Stopwatch.StartNew();
        // The condition is tested before anything is serviced, so one that already holds returns
        // at once with no traffic moved.
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
                Assert.Fail($"gave up waiting for {what}; statuses [{string.Join(", ", Statuses)}]; client: {string.Join(" | ", ClientDebug)}; host: {string.Join(" | ", HostDebug)}");
            Host.Service();
            Client.Service();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        Client.Dispose();
        Host.Dispose();
    }
}
