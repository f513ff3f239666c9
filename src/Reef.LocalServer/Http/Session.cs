namespace Reef.LocalServer.Http;

/// <summary>One signed-in client: its cookie token, its account, and the id and key that open its realtime link.</summary>
/// <remarks>The realtime id is not the cookie: it travels in the clear in the link's connect request.</remarks>
public sealed record Session(string Token, long AccountId, string RealtimeId, byte[] RealtimeKey);
