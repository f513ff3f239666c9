namespace Reef.Client.Net;

/// <summary>Finds the session cookie's value among a reply's Set-Cookie headers.</summary>
public static class CookieHelper
{
    /// <summary>The value set for the named cookie, or null when no header sets it (the stored cookie then stays).</summary>
    /// <remarks>
    /// Every header is read; the name must match exactly; the value runs to the first ';' and is trimmed. A reply
    /// that sets only other cookies leaves ours alone, and the last header that sets ours wins.
    /// </remarks>
    public static string? GetCookieValue(IEnumerable<string> setCookieHeaders, string cookieName)
    {
        ArgumentNullException.ThrowIfNull(setCookieHeaders);
        if (string.IsNullOrEmpty(cookieName))
        {
            return null;
        }
        string? found = null;
        foreach (var header in setCookieHeaders)
        {
            if (header is null)
            {
                continue;
            }
            var pair = header.AsSpan();
            var semicolon = pair.IndexOf(';');
            if (semicolon >= 0)
            {
                pair = pair[..semicolon];
            }
            var equals = pair.IndexOf('=');
            if (equals <= 0)
            {
                continue;
            }
            if (pair[..equals].Trim().SequenceEqual(cookieName))
            {
                found = pair[(equals + 1)..].Trim().ToString();
            }
        }
        return found;
    }
}
