using System.Text.Json;

namespace Reef.LocalServer.Tests.Support;

/// <summary>A client signed in over HTTP: its HTTP client, account, session cookie value and game data.</summary>
public sealed record SignedIn(HttpClient Http, long AccountId, string Cookie, JsonElement GameData) : IDisposable
{
    public string RealtimeSessionId => GameData.GetProperty(nameof(RealtimeSessionId)).GetString()!;

    public byte[] RealtimeKey => Convert.FromBase64String(GameData.GetProperty(nameof(RealtimeKey)).GetString()!);

    public void Dispose() => Http.Dispose();
}
