namespace Reef.Realtime.Link;

/// <summary>The first byte of the data a server sends when it closes a link.</summary>
internal enum CloseReason : byte
{
    /// <summary>A plain close (the client reports closed by the server).</summary>
    Closed = 1,

    /// <summary>The server's game logic ended the session (the client reports closed by the server's logic).</summary>
    LogicKick = 2,
}
