using System.Security.Cryptography;
using System.Text;

namespace Reef.Realtime.Security;

/// <summary>
/// The session id and 32-byte session key a client presents on the realtime link; both are handed out of band
/// (in the game-data reply over HTTPS or loopback), so the key never crosses the link itself.
/// </summary>
public sealed class SessionCredentials
{
    /// <summary>The session key length in bytes.</summary>
    public const int KeySize = 32;

    /// <summary>The longest session id, in UTF-8 bytes.</summary>
    public const int MaxSessionIdBytes = 128;

    private readonly byte[] key;

    /// <summary>Keeps a copy of the key; the id must be 1 to 128 UTF-8 bytes and the key exactly 32 bytes.</summary>
    public SessionCredentials(string sessionId, ReadOnlySpan<byte> key)
    {
        ArgumentNullException.ThrowIfNull(sessionId);
        var idBytes = Encoding.UTF8.GetByteCount(sessionId);
        if (idBytes is 0 or > MaxSessionIdBytes)
            throw new ArgumentException($"A session id takes 1 to {MaxSessionIdBytes} UTF-8 bytes.", nameof(sessionId));
        if (key.Length != KeySize)
            throw new ArgumentException($"A session key is {KeySize} bytes.", nameof(key));
        SessionId = sessionId;
        this.key = key.ToArray();
    }

    /// <summary>The id the server looks the key up by; it is sent in the clear.</summary>
    public string SessionId { get; }

    /// <summary>The secret session key.</summary>
    public ReadOnlySpan<byte> Key => key;

    /// <summary>Makes a fresh random 32-byte session key.</summary>
    public static byte[] NewKey() => RandomNumberGenerator.GetBytes(KeySize);

    /// <summary>Shows the session id only, so logging credentials never leaks the key.</summary>
    public override string ToString() => $"session {SessionId}";
}
