using System.Net;
using LiteNetLib;
using Reef.Realtime.Link;
using Reef.Realtime.Wire;

namespace Reef.Realtime.Server;

/// <summary>One accepted client of a <see cref="RealtimeHost"/>: send it responses and events, or end its link.</summary>
/// <remarks>
/// Every member is thread-safe, so handlers running on a background loop can answer directly. Sends to one
/// connection are sealed and queued one at a time, which keeps their counters in the order they are sent.
/// </remarks>
public sealed class RealtimeConnection
{
    private readonly RealtimeHost host;
    private readonly NetPeer peer;
    private readonly SealedLink link;
    private readonly Lock gate = new();
    private bool open = true;

    internal RealtimeConnection(RealtimeHost host, NetPeer peer, long id, string sessionId, SealedLink link)
    {
        this.host = host;
        this.peer = peer;
        this.link = link;
        Id = id;
        SessionId = sessionId;
        RemoteEndPoint = new IPEndPoint(peer.Address, peer.Port);
    }

    /// <summary>A number unique within the host, never reused.</summary>
    public long Id { get; }

    /// <summary>The session id the client connected with.</summary>
    public string SessionId { get; }

    /// <summary>The client's address and port.</summary>
    public IPEndPoint RemoteEndPoint { get; }

    /// <summary>False once the link is closing or closed; sends are then dropped.</summary>
    public bool IsOpen
    {
        get
        {
            lock (gate)
                return open;
        }
    }

    /// <summary>Sends an operation response, reliable and ordered unless <paramref name="reliable"/> is false; false when dropped.</summary>
    public bool SendResponse(byte opCode, ParamMap parameters, bool reliable = true)
        => Send(MessageKind.Response, opCode, parameters, reliable);

    /// <summary>Pushes an event outside any response; false when dropped.</summary>
    public bool SendEvent(byte eventCode, ParamMap parameters, bool reliable = true)
        => Send(MessageKind.Event, eventCode, parameters, reliable);

    /// <summary>Closes the link; the client reports closed by the server.</summary>
    public void Close() => End(CloseReason.Closed);

    /// <summary>Ends the session for a game-logic reason; the client reports closed by the server's logic.</summary>
    public void Kick() => End(CloseReason.LogicKick);

    /// <summary>Forgets the link without telling the client, as a vanished server would; the client times out.</summary>
    public void DropSilently()
    {
        lock (gate)
        {
            if (!open)
                return;
            open = false;
            host.Forget(peer);
        }
    }

    /// <summary>Names the connection by id for diagnostics.</summary>
    public override string ToString() => $"connection {Id}";

    internal void SendHello(ReadOnlySpan<byte> hello) => peer.Send(hello, DeliveryMethod.ReliableOrdered);

    // Receives run on the servicing thread only, and so does the close that disposes the link.
    internal bool TryOpen(
        ReadOnlySpan<byte> message, DeliveryMethod method, out MessageKind kind, out byte opCode,
        out ParamMap? parameters, out string? failure)
        => link.TryOpen(message, method, out kind, out opCode, out parameters, out failure);

    internal void MarkClosed()
    {
        lock (gate)
        {
            open = false;
            link.Dispose();
        }
    }

    private bool Send(MessageKind kind, byte code, ParamMap parameters, bool reliable)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        lock (gate)
        {
            if (!open)
            {
                host.Log($"{this}: dropped {kind} {code}: the link is closed");
                return false;
            }

            var error = link.Seal(
                kind, code, parameters, reliable, peer.GetMaxSinglePacketSize(DeliveryMethod.Unreliable),
                out var message, out var method);
            if (error != WireError.None)
            {
                host.Log($"{this}: dropped {kind} {code}: cannot encode it ({error})");
                return false;
            }

            try
            {
                peer.Send(message, method);
                host.WakeSender();
                return true;
            }
            catch (Exception e)
            {
                host.Log($"{this}: dropped {kind} {code}: {e.Message}");
                return false;
            }
        }
    }

    private void End(CloseReason reason)
    {
        lock (gate)
        {
            if (!open)
                return;
            open = false;
            host.Disconnect(peer, reason);
        }
    }
}
