using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Reef.LocalServer.Http;

/// <summary>Session tokens issued at sign-in, carried back in the session cookie; each with its realtime credentials.</summary>
public sealed class SessionStore
{
    private readonly ConcurrentDictionary<string, Session> byToken = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Session> byRealtimeId = new(StringComparer.Ordinal);

    /// <summary>Starts a session for an account and returns it.</summary>
    public Session Issue(long accountId)
    {
        var session = new Session(NewId(), accountId, NewId(), RandomNumberGenerator.GetBytes(32));
        byToken[session.Token] = session;
        byRealtimeId[session.RealtimeId] = session;
        return session;
    }

    /// <summary>The session of a cookie token, or null.</summary>
    public Session? Find(string? token)
        => token is not null && byToken.TryGetValue(token, out var session) ? session : null;

    /// <summary>The session of a realtime id, or null.</summary>
    public Session? FindByRealtimeId(string? id)
        => id is not null && byRealtimeId.TryGetValue(id, out var session) ? session : null;

    /// <summary>Ends a session.</summary>
    public void End(Session session)
    {
        byToken.TryRemove(session.Token, out _);
        byRealtimeId.TryRemove(session.RealtimeId, out _);
    }

    private static string NewId()
        => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
