/*
 * Packs a connect request into the caller's buffer and parses it back, so the two directions must
 * keep the same field order. Write does no validation of its own; RealtimePeer.Connect runs
 * IsValidAppName on the name first. TryRead checks each length before slicing and returns false on
 * a mismatch.
 */
using System.Text;
using Reef.Realtime.Security;

namespace Reef.Realtime.Link;

/// <summary>
/// The data of a connect request: <c>[u8 version][u8 length][application name][u8 length][session id][client salt]</c>.
/// </summary>
internal static class ConnectRequestData
{
    public const byte Version = 1;
    public const int MaxAppNameBytes = 64;
    /// <summary>
    /// The 3 counts the version byte and the two length bytes.
    /// </summary>
    public const int MaxSize = 3 + MaxAppNameBytes + SessionCredentials.MaxSessionIdBytes + LinkCipher.SaltSize;

    public static int Write(string appName, string sessionId, ReadOnlySpan<byte> clientSalt, Span<byte> destination)
    {
        var position = 0;
        destination[position++] = Version;
        position += WriteText(appName, destination[position..]);
        position += WriteText(sessionId, destination[position..]);
        clientSalt.CopyTo(destination[position..]);
        return position + LinkCipher.SaltSize;
    }

    /// <summary>
    /// On success the salt is a slice of the input, usable only while that buffer keeps its
    /// content.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> data, out string appName, out string sessionId, out ReadOnlySpan<byte> clientSalt)
    {
        appName = sessionId = string.Empty;
        clientSalt = default;
        if (data.Length < 1 || data[0] != Version)
            return false;
        var rest = data[1..];
        // Each read advances rest, so what remains must be exactly the salt; trailing bytes fail
        // too.
        if (!TryReadText(ref rest, MaxAppNameBytes, out appName)
            || !TryReadText(ref rest, SessionCredentials.MaxSessionIdBytes, out sessionId)
            || rest.Length != LinkCipher.SaltSize)
            return false;
        clientSalt = rest;
        return true;
    }

    public static bool IsValidAppName(string appName)
        => appName.Length > 0 && Encoding.UTF8.GetByteCount(appName) <= MaxAppNameBytes;

    /// <summary>
    /// Returns bytes used, prefix included: "ab" writes 2, 'a', 'b' and returns 3.
    /// </summary>
    private static int WriteText(string text, Span<byte> destination)
    {
        var length = Encoding.UTF8.GetBytes(text, destination[1..]);
        destination[0] = (byte)length;
        return 1 + length;
    }

    private static bool TryReadText(ref ReadOnlySpan<byte> data, int maxBytes, out string text)
    {
        text = string.Empty;
        if (data.Length < 1 || data[0] == 0 || data[0] > maxBytes || data.Length < 1 + data[0])
            return false;
        var bytes = data.Slice(1, data[0]);
        // GetString would replace invalid bytes with U+FFFD instead of failing.
        if (!System.Text.Unicode.Utf8.IsValid(bytes))
            return false;
        text = Encoding.UTF8.GetString(bytes);
        data = data[(1 + bytes.Length)..];
        return true;
    }
}
