using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using LiteNetLib;
using Reef.Realtime.Link;
using Reef.Realtime.Security;
using Reef.Realtime.Wire;

namespace Reef.Realtime.Client;

/// <summary>
/// The client end of the realtime link over LiteNetLib: one sealed connection at a time, with every callback run
/// from <see cref="Service"/> on the calling thread.
/// </summary>
/// <remarks>
/// <para>
/// The connect request carries the application name, the session id and a fresh random salt. The server looks the
/// session key up by id, answers with its own salt and a tag made under the derived connection key, and only when
/// that tag verifies does the peer report <see cref="RealtimeStatus.Connected"/>; a server without the key therefore
/// never gets a connected client, and one that sends no hello within <see cref="RealtimePeerOptions.DisconnectTimeout"/>
/// ends the attempt as <see cref="RealtimeStatus.ReceiveFailure"/>. There is no unencrypted mode: the session cookie
/// and passwords travel on this link.
/// </para>
/// <para>
/// Not thread-safe: use one thread (the game's main thread) for every call. <see cref="Connect"/> resolves a host
/// name other than an address or "localhost" synchronously.
/// </para>
/// </remarks>
public sealed class RealtimePeer : IRealtimeTransport, IDisposable
{
    private readonly RealtimePeerOptions options;
    private readonly NetManager manager;
    private readonly Queue<int> localStatuses = new();
    private readonly byte[] clientSalt = new byte[LinkCipher.SaltSize];
    private NetPeer? peer;
    private SessionCredentials? credentials;
    private SealedLink? link;
    private LinkState state;
    private int faultStatus;
    private PendingConnect? deferred;
    private long handshakeStarted;
    private bool disposed;

    /// <summary>Makes an idle peer; its UDP socket opens on the first connect.</summary>
    public RealtimePeer(RealtimePeerOptions? options = null)
    {
        this.options = options ?? new RealtimePeerOptions();
        var listener = new EventBasedNetListener();
        listener.PeerConnectedEvent += OnPeerConnected;
        listener.PeerDisconnectedEvent += OnPeerDisconnected;
        listener.NetworkReceiveEvent += OnNetworkReceive;
        listener.NetworkErrorEvent += OnNetworkError;
        listener.ConnectionRequestEvent += request => request.RejectForce(); // a client accepts nobody
        manager = new NetManager(listener)
        {
            UnsyncedEvents = false,
            AutoRecycle = true,
            DisconnectOnUnreachable = true,
            DisconnectTimeout = (int)this.options.DisconnectTimeout.TotalMilliseconds,
            PingInterval = (int)this.options.PingInterval.TotalMilliseconds,
            MaxConnectAttempts = this.options.MaxConnectAttempts,
            ReconnectDelay = (int)this.options.ConnectRetryDelay.TotalMilliseconds,
        };
    }

    private enum LinkState
    {
        Idle,
        Connecting,
        Handshaking,
        Connected,
        Closing,
    }

    /// <inheritdoc/>
    public event Action<int>? StatusChanged;

    /// <inheritdoc/>
    public event Action<byte, ParamMap>? OperationResponse;

    /// <summary>An event the server pushed outside any operation response: its code and parameters.</summary>
    public event Action<byte, ParamMap>? EventReceived;

    /// <inheritdoc/>
    public event Action<string>? Debug;

    /// <inheritdoc/>
    public bool IsConnected => state == LinkState.Connected;

    /// <inheritdoc/>
    /// <remarks>
    /// While a client-requested close is still in progress the connect waits for its
    /// <see cref="RealtimeStatus.Disconnected"/>; while connecting or connected it is ignored.
    /// An unresolvable host or a socket that cannot open reports <see cref="RealtimeStatus.Timeout"/> then
    /// <see cref="RealtimeStatus.Disconnected"/>.
    /// </remarks>
    public void Connect(string host, int port, string appName, SessionCredentials credentials)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(credentials);
        ArgumentNullException.ThrowIfNull(appName);
        if (!ConnectRequestData.IsValidAppName(appName))
            throw new ArgumentException($"An application name takes 1 to {ConnectRequestData.MaxAppNameBytes} UTF-8 bytes.", nameof(appName));

        if (state == LinkState.Closing)
        {
            deferred = new PendingConnect(host, port, appName, credentials);
            Log("connect waits for the previous link to close");
        }
        else if (state != LinkState.Idle)
        {
            Log("connect ignored: already connecting or connected");
        }
        else
        {
            BeginConnect(host, port, appName, credentials);
        }
    }

    /// <inheritdoc/>
    public bool Send(byte opCode, ParamMap parameters, bool reliable)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        if (state != LinkState.Connected || peer is null || link is null)
        {
            Log($"dropped operation {opCode}: not connected");
            return false;
        }

        var error = link.Seal(
            MessageKind.Operation, opCode, parameters, reliable, peer.GetMaxSinglePacketSize(DeliveryMethod.Unreliable),
            out var message, out var method);
        if (error != WireError.None)
        {
            Log($"dropped operation {opCode}: cannot encode it ({error})");
            return false;
        }

        if (!reliable && method != DeliveryMethod.Unreliable)
            Log($"operation {opCode} sent reliably: too large for one datagram");
        try
        {
            peer.Send(message, method);
            // Wake the send loop now rather than at its next cycle (15 ms by default), once per message.
            manager.TriggerUpdate();
            return true;
        }
        catch (Exception e)
        {
            Log($"dropped operation {opCode}: {e.Message}");
            return false;
        }
    }

    /// <inheritdoc/>
    public void Service()
    {
        if (disposed)
            return;
        while (localStatuses.TryDequeue(out var status))
            StatusChanged?.Invoke(status);
        if (manager.IsRunning)
            manager.PollEvents();

        // A server that accepts but never proves its key would otherwise hold the link in the handshake for good:
        // LiteNetLib's own pings keep the connection alive.
        if (state == LinkState.Handshaking && Stopwatch.GetElapsedTime(handshakeStarted) > options.DisconnectTimeout)
            Fault("the server sent no hello in time");
    }

    /// <inheritdoc/>
    public void Disconnect()
    {
        deferred = null;
        if (peer is null || state is LinkState.Idle or LinkState.Closing)
            return;
        state = LinkState.Closing;
        peer.Disconnect();
    }

    /// <summary>Closes the socket at once; no further callbacks run.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        manager.Stop(true);
        link?.Dispose();
        link = null;
    }

    private void BeginConnect(string host, int port, string appName, SessionCredentials session)
    {
        var endPoint = Resolve(host, port);
        if (endPoint is null)
        {
            FailLocally($"cannot resolve {host}:{port}");
            return;
        }

        if (!manager.IsRunning && !manager.Start())
        {
            FailLocally("cannot open a UDP socket");
            return;
        }

        RandomNumberGenerator.Fill(clientSalt);
        Span<byte> data = stackalloc byte[ConnectRequestData.MaxSize];
        var length = ConnectRequestData.Write(appName, session.SessionId, clientSalt, data);
        NetPeer? next;
        try
        {
            next = manager.Connect(endPoint, data[..length]);
        }
        catch (Exception e)
        {
            FailLocally($"cannot connect to {endPoint}: {e.Message}");
            return;
        }

        if (next is null)
        {
            FailLocally($"cannot connect to {endPoint}");
            return;
        }

        peer = next;
        credentials = session;
        faultStatus = 0;
        state = LinkState.Connecting;
    }

    private static IPEndPoint? Resolve(string host, int port)
    {
        if (port is < 1 or > 65535 || host.Length == 0)
            return null;
        if (IPAddress.TryParse(host, out var address))
            return new IPEndPoint(address, port);
        if (string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase))
            return new IPEndPoint(IPAddress.Loopback, port);
        try
        {
            var addresses = Dns.GetHostAddresses(host);
            foreach (var candidate in addresses)
            {
                if (candidate.AddressFamily == AddressFamily.InterNetwork)
                    return new IPEndPoint(candidate, port);
            }

            return addresses.Length > 0 ? new IPEndPoint(addresses[0], port) : null;
        }
        catch (SocketException)
        {
            return null;
        }
    }

    private void OnPeerConnected(NetPeer connected)
    {
        if (connected == peer && state == LinkState.Connecting)
        {
            state = LinkState.Handshaking;
            handshakeStarted = Stopwatch.GetTimestamp();
        }
    }

    private void OnNetworkReceive(NetPeer from, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        if (from != peer)
            return;
        var message = reader.GetRemainingBytesSpan();
        if (state == LinkState.Handshaking)
        {
            CompleteHandshake(message);
            return;
        }

        if (state != LinkState.Connected || link is null)
            return;
        if (!link.TryOpen(message, method, out var kind, out var opCode, out var parameters, out var failure))
        {
            Log(failure!);
            return;
        }

        switch (kind)
        {
            case MessageKind.Response:
                OperationResponse?.Invoke(opCode, parameters!);
                break;
            case MessageKind.Event:
                EventReceived?.Invoke(opCode, parameters!);
                break;
            default:
                Log($"dropped a message of unexpected kind {kind}");
                break;
        }
    }

    private void CompleteHandshake(ReadOnlySpan<byte> hello)
    {
        if (hello.Length != LinkCipher.HelloSize || hello[0] != ((byte)MessageKind.Hello | LinkCipher.ReliableFlag))
        {
            Fault("the server's first message is not a hello");
            return;
        }

        var cipher = LinkCipher.Create(credentials!.Key, clientSalt, hello.Slice(1, LinkCipher.SaltSize), isServer: false);
        if (!cipher.VerifyHello(hello))
        {
            cipher.Dispose();
            Fault("the server's hello does not verify under the session key");
            return;
        }

        link = new SealedLink(cipher, options.Limits);
        state = LinkState.Connected;
        StatusChanged?.Invoke(RealtimeStatus.Connected);
    }

    private void OnPeerDisconnected(NetPeer closed, DisconnectInfo info)
    {
        if (closed != peer)
            return;
        var cause = faultStatus != 0 ? faultStatus : CauseOf(info);
        Log($"link closed: {info.Reason}");
        peer = null;
        credentials = null;
        link?.Dispose();
        link = null;
        faultStatus = 0;
        state = LinkState.Idle;
        if (cause != 0)
            StatusChanged?.Invoke(cause);
        StatusChanged?.Invoke(RealtimeStatus.Disconnected);

        // A connect made from the status handler above wins over one that waited for this close.
        if (deferred is { } next && state == LinkState.Idle)
        {
            deferred = null;
            BeginConnect(next.Host, next.Port, next.AppName, next.Credentials);
        }
    }

    private void OnNetworkError(IPEndPoint endPoint, SocketError error) => Log($"socket error {error} with {endPoint}");

    private static int CauseOf(DisconnectInfo info) => info.Reason switch
    {
        DisconnectReason.DisconnectPeerCalled => 0,
        DisconnectReason.Timeout or DisconnectReason.ConnectionFailed or DisconnectReason.HostUnreachable
            or DisconnectReason.NetworkUnreachable or DisconnectReason.UnknownHost => RealtimeStatus.Timeout,
        DisconnectReason.RemoteConnectionClose => IsLogicKick(info) ? RealtimeStatus.ServerLogicClosed : RealtimeStatus.ServerClosed,
        DisconnectReason.ConnectionRejected or DisconnectReason.PeerNotFound => RealtimeStatus.ServerClosed,
        _ => RealtimeStatus.ReceiveFailure,
    };

    private static bool IsLogicKick(DisconnectInfo info)
        => info.AdditionalData is { AvailableBytes: > 0 } data && data.PeekByte() == (byte)CloseReason.LogicKick;

    // Ends the link for a protocol fault; the close then reports the fault instead of a client-requested close.
    private void Fault(string reason)
    {
        Log(reason);
        faultStatus = RealtimeStatus.ReceiveFailure;
        state = LinkState.Closing;
        peer?.Disconnect();
    }

    private void FailLocally(string reason)
    {
        Log(reason);
        localStatuses.Enqueue(RealtimeStatus.Timeout);
        localStatuses.Enqueue(RealtimeStatus.Disconnected);
    }

    private void Log(string text) => Debug?.Invoke(text);

    private sealed record PendingConnect(string Host, int Port, string AppName, SessionCredentials Credentials);
}
