/*
 * Pins how RealtimeAddress.TryParse cuts an address into host and port, first with accepted forms
 * and then with refused ones.
 */
using Reef.Realtime.Client;

namespace Reef.Realtime.Tests.Client;

public class RealtimeAddressTests
{
    /// <summary>
    /// The bare "::1:4530" has three colons and only the last parts host from port; the bracketed
    /// form must come back without its brackets.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1:5055", "127.0.0.1", 5055)]
    [InlineData("localhost:1", "localhost", 1)]
    [InlineData("[::1]:65535", "::1", 65535)]
    [InlineData("::1:4530", "::1", 4530)]
    public void Splits_at_the_last_colon(string address, string host, int port)
    {
        Assert.True(RealtimeAddress.TryParse(address, out var parsedHost, out var parsedPort));
        Assert.Equal(host, parsedHost);
        Assert.Equal(port, parsedPort);
    }

    /// <summary>
    /// Ports 0 and 65536 sit just outside the accepted range.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("127.0.0.1")]
    [InlineData(":5055")]
    [InlineData("host:")]
    [InlineData("host:0")]
    [InlineData("host:65536")]
    [InlineData("host:+80")]
    [InlineData("host:80a")]
    public void Rejects_addresses_without_a_host_or_a_valid_port(string? address)
        => Assert.False(RealtimeAddress.TryParse(address, out _, out _));
}
