/*
 * Checks how the session cookie's value is picked out of a reply's Set-Cookie headers.
 */
using Reef.Client.Net;

namespace Reef.Client.Tests.Net;

public class CookieHelperTests
{
    /// <summary>
    /// Names match by case, and only a header's first pair counts. Spaces are trimmed, and the last
    /// matching header wins, as with first and second. A cookie set to nothing gives an empty
    /// string, while null means none was found.
    /// </summary>
    [Theory]
    [InlineData(".reef.local", "abc123", ".reef.local=abc123; path=/")]
    [InlineData(".reef.local", "abc123", ".reef.local = abc123 ;path=/; HttpOnly")]
    [InlineData(".reef.local", null, "other=1; path=/")]
    [InlineData(".reef.local", null, ".REEF.LOCAL=caps; path=/")]
    [InlineData(".Reef.Local", "mixed", ".Reef.Local=mixed")]
    [InlineData(".reef.local", "second", ".reef.local=first", "other=x", ".reef.local=second; path=/")]
    [InlineData(".reef.local", "kept", "other=x", ".reef.local=kept")]
    [InlineData(".reef.local", null, "path=/; .reef.local=not-a-pair-start")]
    [InlineData(".reef.local", "", ".reef.local=; expires=Thu, 01 Jan 1970 00:00:00 GMT")]
    [InlineData(".reef.local", null)]
    public void The_session_cookie_is_found_among_every_header_by_its_exact_name(string name, string? expected, params string[] headers)
        => Assert.Equal(expected, CookieHelper.GetCookieValue(headers, name));
}
