namespace Reef.Realtime.Link;

/// <summary>What a message on the link carries; the low bits of its header byte.</summary>
internal enum MessageKind : byte
{
    /// <summary>Server to client, once, right after the connection is accepted: the server's salt.</summary>
    Hello = 1,

    /// <summary>Client to server: an operation request.</summary>
    Operation = 2,

    /// <summary>Server to client: an operation response.</summary>
    Response = 3,

    /// <summary>Server to client: an event pushed outside any response.</summary>
    Event = 4,
}
