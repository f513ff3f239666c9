using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Reef.LocalServer.Http;

/// <summary>Session tokens issued at sign-in, carried back in the session cookie and on the realtime login.</summary>
public sealed class SessionStore
{
    private readonly ConcurrentDictionary<string, Session> sessions = new(StringComparer.Ordinal);

    /// <summary>Starts a session for an account and returns it.</summary>
    public Session Issue(long accountId)
    {
        var session = new Session(
            Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_'),
            accountId,
            RandomNumberGenerator.GetBytes(32));
        sessions[session.Token] = session;
        return session;
    }

    /// <summary>The session of a token, or null.</summary>
    public Session? Find(string? token)
        => token is not null && sessions.TryGetValue(token, out var session) ? session : null;

    /// <summary>Ends a session.</summary>
    public void End(string token) => sessions.TryRemove(token, out _);
}
