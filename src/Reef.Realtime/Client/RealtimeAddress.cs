using System.Globalization;

namespace Reef.Realtime.Client;

/// <summary>Splits a "host:port" connection string.</summary>
public static class RealtimeAddress
{
    /// <summary>
    /// Splits at the last ':' (so "[::1]:5055" works; the brackets are removed); false when the host is empty or the
    /// port is not a number from 1 to 65535.
    /// </summary>
    public static bool TryParse(string? address, out string host, out int port)
    {
        host = string.Empty;
        port = 0;
        if (string.IsNullOrEmpty(address))
            return false;
        var colon = address.LastIndexOf(':');
        if (colon <= 0
            || !int.TryParse(address.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out port)
            || port is < 1 or > 65535)
        {
            port = 0;
            return false;
        }

        var name = address.AsSpan(0, colon);
        if (name.Length > 2 && name[0] == '[' && name[^1] == ']')
            name = name[1..^1];
        host = name.ToString();
        return true;
    }
}
