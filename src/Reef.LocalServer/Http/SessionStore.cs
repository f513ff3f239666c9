using System.Collections.Concurrent;
using System.Security.Cryptography;
using Reef.LocalServer.Data;

namespace Reef.LocalServer.Http;

/// <summary>Session tokens issued at sign-in, carried back in the session cookie; each with its realtime credentials.</summary>
/// <remarks>
/// The sessions are kept in the database as well, so a stand-in started again on the same file still knows the
/// cookies its clients hold: a player whose link broke with the server comes back to the lobby without signing in.
/// The file keeps only a hash of each token and no realtime key: whoever reads it cannot sign in as anyone. A token
/// from an earlier run becomes a live session again when its cookie comes back, with new realtime credentials (the
/// game data hands them out on every call). A start forgets the sessions issued more than <see cref="Lifetime"/>
/// before it, so the file does not grow with every sign-in there ever was.
/// </remarks>
public sealed class SessionStore
{
    /// <summary>The size of a realtime key and of a realtime id: 256 random bits.</summary>
    private const int SecretBytes = 32;

    /// <summary>How long a session outlives a restart of the stand-in.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(30);

    private readonly ConcurrentDictionary<string, Session> byToken = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Session> byRealtimeId = new(StringComparer.Ordinal);
    // Sessions of an earlier run: the account of each token hash, until its cookie comes back.
    private readonly ConcurrentDictionary<string, long> dormant = new(StringComparer.Ordinal);
    private readonly ServerDatabase database;
    private readonly TimeProvider time;

    private SessionStore(ServerDatabase database, TimeProvider time)
    {
        this.database = database;
        this.time = time;
    }

    /// <summary>A store kept in the database, with the sessions an earlier run issued on it within the lifetime.</summary>
    public static async Task<SessionStore> LoadAsync(ServerDatabase database, TimeProvider time, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(time);
        var store = new SessionStore(database, time);
        var oldest = Stamp(time.GetUtcNow() - Lifetime);
        var sessions = await database.UseAsync(c =>
        {
            using (var prune = c.CreateCommand())
            {
                prune.CommandText = "DELETE FROM sessions WHERE issued_at < $oldest";
                prune.Parameters.AddWithValue("$oldest", oldest);
                prune.ExecuteNonQuery();
            }
            using var command = c.CreateCommand();
            command.CommandText = "SELECT token_hash, account_id FROM sessions";
            using var reader = command.ExecuteReader();
            var found = new List<(string Hash, long AccountId)>();
            const int TokenHashColumn = 0, AccountIdColumn = 1;
            while (reader.Read())
            {
                found.Add((reader.GetString(TokenHashColumn), reader.GetInt64(AccountIdColumn)));
            }
            return found;
        }, cancellation).ConfigureAwait(false);
        foreach (var (hash, accountId) in sessions)
        {
            store.dormant[hash] = accountId;
        }
        return store;
    }

    /// <summary>Starts a session for an account and returns it.</summary>
    public async Task<Session> IssueAsync(long accountId, CancellationToken cancellation = default)
    {
        var session = NewSession(NewId(), accountId);
        var issued = Stamp(time.GetUtcNow());
        await database.UseAsync(c =>
        {
            using var command = c.CreateCommand();
            command.CommandText = "INSERT INTO sessions (token_hash, account_id, issued_at) VALUES ($hash, $account, $issued)";
            command.Parameters.AddWithValue("$hash", Hash(session.Token));
            command.Parameters.AddWithValue("$account", session.AccountId);
            command.Parameters.AddWithValue("$issued", issued);
            return command.ExecuteNonQuery();
        }, cancellation).ConfigureAwait(false);
        Add(session);
        return session;
    }

    /// <summary>The session of a cookie token, or null.</summary>
    public Session? Find(string? token)
    {
        if (token is null)
        {
            return null;
        }
        if (byToken.TryGetValue(token, out var session))
        {
            return session;
        }
        if (!dormant.TryRemove(Hash(token), out var accountId))
        {
            return null;
        }
        // Two calls with one revived cookie at once: the first one in keeps its credentials.
        var revived = NewSession(token, accountId);
        var kept = byToken.GetOrAdd(token, revived);
        if (ReferenceEquals(kept, revived))
        {
            byRealtimeId[revived.RealtimeId] = revived;
        }
        return kept;
    }

    /// <summary>The session of a realtime id, or null.</summary>
    public Session? FindByRealtimeId(string? id)
        => id is not null && byRealtimeId.TryGetValue(id, out var session) ? session : null;

    /// <summary>Ends a session.</summary>
    public async Task EndAsync(Session session, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(session);
        byToken.TryRemove(session.Token, out _);
        byRealtimeId.TryRemove(session.RealtimeId, out _);
        var hash = Hash(session.Token);
        dormant.TryRemove(hash, out _);
        await database.UseAsync(c =>
        {
            using var command = c.CreateCommand();
            command.CommandText = "DELETE FROM sessions WHERE token_hash = $hash";
            command.Parameters.AddWithValue("$hash", hash);
            return command.ExecuteNonQuery();
        }, cancellation).ConfigureAwait(false);
    }

    private void Add(Session session)
    {
        byToken[session.Token] = session;
        byRealtimeId[session.RealtimeId] = session;
    }

    private static Session NewSession(string token, long accountId) => new(token, accountId, NewId(), RandomNumberGenerator.GetBytes(SecretBytes));

    // The tokens are 256 random bits, so a plain hash is enough to keep them out of the file.
    private static string Hash(string token) => Convert.ToHexStringLower(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(token)));

    // Fixed-width UTC text, so the text order is the time order.
    private static string Stamp(DateTimeOffset at) => at.UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture);

    private static string NewId()
        => Convert.ToBase64String(RandomNumberGenerator.GetBytes(SecretBytes)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
