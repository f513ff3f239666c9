namespace Reef.Realtime.Client;

/// <summary>The status codes a realtime transport reports; every loss ends with <see cref="Disconnected"/>.</summary>
public static class RealtimeStatus
{
    /// <summary>The link is up and sealed; operations can be sent.</summary>
    public const int Connected = 1024;

    /// <summary>The link is down; always the last status of a loss.</summary>
    public const int Disconnected = 1025;

    /// <summary>The link broke on a protocol or handshake failure.</summary>
    public const int ReceiveFailure = 1039;

    /// <summary>The server stopped answering, or could not be reached at all.</summary>
    public const int Timeout = 1040;

    /// <summary>The server closed the link, or refused the connection.</summary>
    public const int ServerClosed = 1041;

    /// <summary>The server's game logic ended the session.</summary>
    public const int ServerLogicClosed = 1043;
}
