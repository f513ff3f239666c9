using Reef.Realtime.Wire;

namespace Reef.Realtime.Client;

/// <summary>Timing and size settings of a <see cref="RealtimePeer"/>.</summary>
public sealed class RealtimePeerOptions
{
    /// <summary>How long the server may stay silent before the link reports a timeout.</summary>
    public TimeSpan DisconnectTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>How often the link is probed; keep it well below <see cref="DisconnectTimeout"/>.</summary>
    public TimeSpan PingInterval { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>How many connect requests are sent before the connect fails.</summary>
    public int MaxConnectAttempts { get; init; } = 10;

    /// <summary>The pause between connect requests.</summary>
    public TimeSpan ConnectRetryDelay { get; init; } = TimeSpan.FromMilliseconds(500);

    /// <summary>The codec limits applied to every frame sent or received.</summary>
    public WireLimits Limits { get; init; } = WireLimits.Default;
}
