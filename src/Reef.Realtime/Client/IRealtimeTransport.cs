using Reef.Realtime.Security;
using Reef.Realtime.Wire;

namespace Reef.Realtime.Client;

/// <summary>
/// A client's realtime link to a game server: connect, send operations, and receive statuses and operation
/// responses, all delivered from <see cref="Service"/> on the thread that calls it.
/// </summary>
public interface IRealtimeTransport
{
    /// <summary>A status code from <see cref="RealtimeStatus"/>.</summary>
    event Action<int>? StatusChanged;

    /// <summary>An operation response from the server: its op code and parameters (the map is the receiver's to keep).</summary>
    event Action<byte, ParamMap>? OperationResponse;

    /// <summary>A diagnostic line (dropped sends, malformed or unopenable messages); never carries secrets.</summary>
    event Action<string>? Debug;

    /// <summary>Whether operations can be sent now (between <see cref="RealtimeStatus.Connected"/> and the loss).</summary>
    bool IsConnected { get; }

    /// <summary>Starts connecting; the outcome arrives later as a status through <see cref="Service"/>.</summary>
    void Connect(string host, int port, string appName, SessionCredentials credentials);

    /// <summary>Queues one operation, reliable and ordered unless <paramref name="reliable"/> is false; while not connected it is dropped and reported through <see cref="Debug"/>.</summary>
    bool Send(byte opCode, ParamMap parameters, bool reliable);

    /// <summary>Flushes, receives and runs every pending callback on the calling thread; call once per frame.</summary>
    void Service();

    /// <summary>Closes the link at the client's request; only <see cref="RealtimeStatus.Disconnected"/> follows.</summary>
    void Disconnect();
}
