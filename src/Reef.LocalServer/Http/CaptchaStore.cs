using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Reef.LocalServer.Http;

/// <summary>
/// Captchas handed out and not yet used: each verify token is bound to a hash of its answer and to its time value,
/// is good for one check only and lapses after <see cref="Lifetime"/>.
/// </summary>
/// <remarks>The answer itself is never kept: the hash is keyed by the token, so it tells nothing about other captchas.</remarks>
public sealed class CaptchaStore
{
    /// <summary>How long a captcha may be answered.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(2);

    /// <summary>At most this many captchas wait at once; the oldest go first.</summary>
    public const int Capacity = 10_000;

    /// <summary>The size of a verify token: 128 random bits.</summary>
    private const int VerifyTokenBytes = 16;

    private readonly ConcurrentDictionary<string, Pending> pending = new(StringComparer.Ordinal);
    private readonly TimeProvider time;

    public CaptchaStore(TimeProvider time)
    {
        this.time = time;
    }

    /// <summary>How many captchas wait for an answer.</summary>
    public int Count => pending.Count;

    /// <summary>Remembers a new captcha's answer; returns its verify token and time value.</summary>
    public (string Verify, string Time) Issue(string answer)
    {
        ArgumentException.ThrowIfNullOrEmpty(answer);
        var now = time.GetUtcNow();
        Sweep(now);
        var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(VerifyTokenBytes));
        var stamp = now.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
        pending[token] = new Pending(Digest(token, answer), stamp, now + Lifetime);
        return (token, stamp);
    }

    /// <summary>Checks an answer and uses the captcha up, right or wrong; false when it is unknown, used, lapsed or wrong.</summary>
    public bool Redeem(string? verify, string? timeValue, string? answer)
    {
        if (string.IsNullOrEmpty(verify) || !pending.TryRemove(verify, out var entry))
        {
            return false;
        }
        if (time.GetUtcNow() > entry.Expires || !string.Equals(entry.Time, timeValue, StringComparison.Ordinal) || string.IsNullOrEmpty(answer))
        {
            return false;
        }
        return CryptographicOperations.FixedTimeEquals(entry.Hash, Digest(verify, answer.Trim()));
    }

    private void Sweep(DateTimeOffset now)
    {
        foreach (var (token, entry) in pending)
        {
            if (now > entry.Expires)
            {
                pending.TryRemove(token, out _);
            }
        }
        if (pending.Count < Capacity)
        {
            return;
        }
        foreach (var (token, _) in pending.OrderBy(p => p.Value.Expires).Take(pending.Count - Capacity + 1))
        {
            pending.TryRemove(token, out _);
        }
    }

    // Letters are compared without case: the picture's letters are capitals, players often type small ones.
    private static byte[] Digest(string token, string answer)
        => HMACSHA256.HashData(Encoding.UTF8.GetBytes(token), Encoding.UTF8.GetBytes(answer.ToUpperInvariant()));

    private sealed record Pending(byte[] Hash, string Time, DateTimeOffset Expires);
}
