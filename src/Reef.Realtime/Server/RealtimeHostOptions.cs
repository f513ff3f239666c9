using System.Net;
using Reef.Realtime.Wire;

namespace Reef.Realtime.Server;

/// <summary>The settings of a <see cref="RealtimeHost"/>.</summary>
public sealed class RealtimeHostOptions
{
    /// <summary>The application name a client must present; other connect requests are refused.</summary>
    public required string AppName { get; init; }

    /// <summary>
    /// Looks up the 32-byte key of a session id, or gives null to refuse the connection. Runs on the thread that
    /// calls <see cref="RealtimeHost.Service"/>; an exception refuses the connection too.
    /// </summary>
    public required Func<string, byte[]?> ResolveSessionKey { get; init; }

    /// <summary>The address to listen on: an IPv4 address, or an IPv6 one (then 127.0.0.1 is bound as well).</summary>
    public IPAddress BindAddress { get; init; } = IPAddress.Loopback;

    /// <summary>The UDP port to listen on; 0 picks a free one (read it from <see cref="RealtimeHost.Port"/>).</summary>
    public int Port { get; init; }

    /// <summary>How long a client may stay silent before its connection is dropped.</summary>
    public TimeSpan DisconnectTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>How often each connection is probed; keep it well below both sides' disconnect timeouts.</summary>
    public TimeSpan PingInterval { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>The codec limits applied to every frame sent or received.</summary>
    public WireLimits Limits { get; init; } = WireLimits.Default;
}
