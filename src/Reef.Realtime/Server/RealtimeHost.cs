using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using LiteNetLib;
using Reef.Realtime.Link;
using Reef.Realtime.Security;
using Reef.Realtime.Wire;

namespace Reef.Realtime.Server;

/// <summary>
/// The server end of the realtime link: listens on UDP, accepts clients that present the application name and a
/// known session, and delivers their operations.
/// </summary>
/// <remarks>
/// <para>
/// A connect request carries the application name, a session id and the client's salt. The host resolves the
/// session key through <see cref="RealtimeHostOptions.ResolveSessionKey"/> (null refuses), derives a key for this
/// connection from it and both salts, and answers with a hello that proves it holds the key. Every later message is
/// sealed under the connection key; one that fails to open is logged and dropped.
/// </para>
/// <para>
/// Threads: socket I/O runs on LiteNetLib's own thread, but connection requests, <see cref="PeerConnected"/>,
/// <see cref="OperationReceived"/> and <see cref="PeerDisconnected"/> run only inside <see cref="Service"/>, on the
/// thread that calls it; call it often (every few milliseconds) from one loop. <see cref="RealtimeConnection"/>
/// members may be called from any thread. <see cref="Debug"/> runs on whichever thread hit the problem.
/// </para>
/// </remarks>
public sealed class RealtimeHost : IDisposable
{
    private readonly RealtimeHostOptions options;
    private readonly NetManager manager;
    private readonly ConcurrentDictionary<long, RealtimeConnection> connections = new();
    private long lastId;
    private bool disposed;

    /// <summary>Makes a stopped host; <see cref="Start"/> binds it.</summary>
    public RealtimeHost(RealtimeHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (!ConnectRequestData.IsValidAppName(options.AppName))
            throw new ArgumentException($"An application name takes 1 to {ConnectRequestData.MaxAppNameBytes} UTF-8 bytes.", nameof(options));
        this.options = options;
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += OnConnectionRequest;
        listener.NetworkReceiveEvent += OnNetworkReceive;
        listener.PeerDisconnectedEvent += OnPeerDisconnected;
        listener.NetworkErrorEvent += (endPoint, error) => Log($"socket error {error} with {endPoint}");
        manager = new NetManager(listener)
        {
            UnsyncedEvents = false,
            AutoRecycle = true,
            IPv6Enabled = options.BindAddress.AddressFamily == AddressFamily.InterNetworkV6,
            DisconnectTimeout = (int)options.DisconnectTimeout.TotalMilliseconds,
            PingInterval = (int)options.PingInterval.TotalMilliseconds,
        };
    }

    /// <summary>A client was accepted and sent the hello; runs inside <see cref="Service"/>.</summary>
    public event Action<RealtimeConnection>? PeerConnected;

    /// <summary>A client's operation: its connection, op code and parameters (the map is the receiver's to keep); runs inside <see cref="Service"/>.</summary>
    public event Action<RealtimeConnection, byte, ParamMap>? OperationReceived;

    /// <summary>A connection ended, for whatever reason; runs inside <see cref="Service"/>.</summary>
    public event Action<RealtimeConnection>? PeerDisconnected;

    /// <summary>A diagnostic line (refusals, dropped messages); never carries keys or message contents.</summary>
    public event Action<string>? Debug;

    /// <summary>The bound UDP port, once started.</summary>
    public int Port => manager.LocalPort;

    /// <summary>The number of open connections.</summary>
    public int ConnectionCount => connections.Count;

    /// <summary>Binds the socket; throws when the address or port cannot be bound.</summary>
    public void Start()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var bind = options.BindAddress;
        var started = bind.AddressFamily == AddressFamily.InterNetworkV6
            ? manager.Start(IPAddress.Loopback, bind, options.Port)
            : manager.Start(bind, IPAddress.IPv6Loopback, options.Port);
        if (!started)
            throw new InvalidOperationException($"Cannot bind the realtime host to {bind} port {options.Port}.");
    }

    /// <summary>Runs every pending connection request and receive and disconnect callback on the calling thread.</summary>
    public void Service()
    {
        if (!disposed && manager.IsRunning)
            manager.PollEvents();
    }

    /// <summary>Sends what was queued now rather than at the send loop's next cycle.</summary>
    internal void WakeSender()
    {
        if (!disposed)
            manager.TriggerUpdate();
    }

    /// <summary>Stops listening; connected clients are told the server closed.</summary>
    public void Dispose() => Stop(sayGoodbye: true);

    /// <summary>Closes the socket without telling anyone, as a killed process does: connected clients time out.</summary>
    public void Abandon() => Stop(sayGoodbye: false);

    internal void Log(string text) => Debug?.Invoke(text);

    internal void Disconnect(NetPeer peer, CloseReason reason)
    {
        ReadOnlySpan<byte> data = [(byte)reason];
        manager.DisconnectPeer(peer, data);
    }

    // A forced disconnect sends nothing, and the host ignores whatever the client still sends afterwards.
    internal void Forget(NetPeer peer) => manager.DisconnectPeerForce(peer);

    private void Stop(bool sayGoodbye)
    {
        if (disposed)
            return;
        disposed = true;
        manager.Stop(sayGoodbye);
        foreach (var connection in connections.Values)
            connection.MarkClosed();
        connections.Clear();
    }

    private void OnConnectionRequest(ConnectionRequest request)
    {
        if (!ConnectRequestData.TryRead(request.Data.GetRemainingBytesSpan(), out var appName, out var sessionId, out var clientSalt))
        {
            Refuse(request, "a malformed connect request");
            return;
        }

        if (!string.Equals(appName, options.AppName, StringComparison.Ordinal))
        {
            Refuse(request, "a wrong application name");
            return;
        }

        byte[]? key;
        try
        {
            key = options.ResolveSessionKey(sessionId);
        }
        catch (Exception e)
        {
            Log($"session lookup failed: {e.Message}");
            key = null;
        }

        if (key is not { Length: SessionCredentials.KeySize })
        {
            Refuse(request, $"an unknown session {sessionId}");
            return;
        }

        Span<byte> serverSalt = stackalloc byte[LinkCipher.SaltSize];
        RandomNumberGenerator.Fill(serverSalt);
        var cipher = LinkCipher.Create(key, clientSalt, serverSalt, isServer: true);
        Span<byte> hello = stackalloc byte[LinkCipher.HelloSize];
        cipher.WriteHello((byte)MessageKind.Hello | LinkCipher.ReliableFlag, serverSalt, hello);

        var peer = request.Accept();
        var connection = new RealtimeConnection(this, peer, Interlocked.Increment(ref lastId), sessionId, new SealedLink(cipher, options.Limits));
        peer.Tag = connection;
        connections[connection.Id] = connection;
        connection.SendHello(hello);
        Log($"{connection} accepted from {connection.RemoteEndPoint} for session {sessionId}");
        PeerConnected?.Invoke(connection);
    }

    private void Refuse(ConnectionRequest request, string reason)
    {
        Log($"refused {request.RemoteEndPoint}: {reason}");
        request.Reject();
    }

    private void OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        if (peer.Tag is not RealtimeConnection connection || !connection.IsOpen)
            return;
        if (!connection.TryOpen(reader.GetRemainingBytesSpan(), method, out var kind, out var opCode, out var parameters, out var failure))
        {
            Log($"{connection}: {failure}");
            return;
        }

        if (kind != MessageKind.Operation)
        {
            Log($"{connection}: dropped a message of unexpected kind {kind}");
            return;
        }

        OperationReceived?.Invoke(connection, opCode, parameters!);
    }

    private void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (peer.Tag is not RealtimeConnection connection)
            return;
        peer.Tag = null;
        connections.TryRemove(connection.Id, out _);
        connection.MarkClosed();
        Log($"{connection} closed: {info.Reason}");
        PeerDisconnected?.Invoke(connection);
    }
}
