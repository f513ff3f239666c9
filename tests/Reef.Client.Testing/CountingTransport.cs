using Reef.Realtime.Client;
using Reef.Realtime.Security;
using Reef.Realtime.Wire;

namespace Reef.Client.Testing;

/// <summary>A realtime transport that hands every call to a real one and counts the operations sent through it.</summary>
/// <remarks>
/// The count is taken on the calling thread at the moment of the send, so a test can say that a run of frames sent
/// nothing without waiting for the other end to hear nothing.
/// </remarks>
public sealed class CountingTransport(IRealtimeTransport inner) : IRealtimeTransport, IDisposable
{
    /// <inheritdoc/>
    public event Action<int>? StatusChanged
    {
        add => inner.StatusChanged += value;
        remove => inner.StatusChanged -= value;
    }

    /// <inheritdoc/>
    public event Action<byte, ParamMap>? OperationResponse
    {
        add => inner.OperationResponse += value;
        remove => inner.OperationResponse -= value;
    }

    /// <inheritdoc/>
    public event Action<string>? Debug
    {
        add => inner.Debug += value;
        remove => inner.Debug -= value;
    }

    /// <summary>The operations handed to the link so far, sent or refused.</summary>
    public int Sends { get; private set; }

    /// <inheritdoc/>
    public bool IsConnected => inner.IsConnected;

    /// <inheritdoc/>
    public void Connect(string host, int port, string appName, SessionCredentials credentials)
        => inner.Connect(host, port, appName, credentials);

    /// <inheritdoc/>
    public bool Send(byte opCode, ParamMap parameters, bool reliable)
    {
        Sends++;
        return inner.Send(opCode, parameters, reliable);
    }

    /// <inheritdoc/>
    public void Service() => inner.Service();

    /// <inheritdoc/>
    public void Disconnect() => inner.Disconnect();

    /// <summary>Disposes the real transport.</summary>
    public void Dispose() => (inner as IDisposable)?.Dispose();
}
