namespace Reef.LocalServer.Http;

/// <summary>One signed-in client: its token, account and the key that seals its realtime link.</summary>
public sealed record Session(string Token, long AccountId, byte[] RealtimeKey);
