/*
 * Stands in for the network link by recording what is sent and queuing what comes back. Status,
 * Reply and Say only add an action to the queue; the events fire, in the order queued, when
 * Service is called.
 */
using Reef.Realtime.Client;
using Reef.Realtime.Security;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.Net;

/// <summary>A transport whose statuses and replies the test queues; they arrive at the next Service, as on a real link.</summary>
public sealed class FakeTransport : IRealtimeTransport
{
    private readonly Queue<Action> pending = new();

    public event Action<int>? StatusChanged;

    public event Action<byte, ParamMap>? OperationResponse;

    public event Action<string>? Debug;

    public bool IsConnected { get; private set; }

    public List<(byte Op, ParamMap Map, bool Reliable)> Sent { get; } = new();

    public (string Host, int Port, string App)? ConnectedTo { get; private set; }

    public int Disconnects { get; private set; }

    /// <summary>
    /// Only notes the target. IsConnected stays false until a queued Connected status has been
    /// serviced.
    /// </summary>
    public void Connect(string host, int port, string appName, SessionCredentials credentials) => ConnectedTo = (host, port, appName);

    public bool Send(byte opCode, ParamMap parameters, bool reliable)
    {
        Sent.Add((opCode, parameters, reliable));
        return true;
    }

    /// <summary>
    /// Checks the count again after each action, so whatever a handler queues is delivered in the
    /// same call.
    /// </summary>
    public void Service()
    {
        while (pending.Count > 0)
        {
            pending.Dequeue()();
        }
    }

    public void Disconnect() => Disconnects++;

    public void Status(int status)
        => pending.Enqueue(() =>
        {
            // Connected sets the flag, Disconnected clears it and other statuses keep it. It
            // changes before the event, so handlers read the new value.
            IsConnected = status == RealtimeStatus.Connected || (IsConnected && status != RealtimeStatus.Disconnected);
            StatusChanged?.Invoke(status);
        });

    public void Reply(byte op, ParamMap parameters) => pending.Enqueue(() => OperationResponse?.Invoke(op, parameters));

    public void Say(string text) => pending.Enqueue(() => Debug?.Invoke(text));
}
