/*
 * Checks how ServerAddressSet.For turns a site address, a bundle folder and an optional content
 * host into the cookie name, configuration address and bundle address, and which addresses it
 * refuses. IsSecure is tested on its own with the same rule: https anywhere, plain http only on
 * loopback.
 */
using Reef.Client.App.Shell;

namespace Reef.Client.Tests.App;

public sealed class ServerAddressSetTests
{
    [Theory]
    [InlineData("https://play.reef.test", "bundle/1.0.3", null, "play.reef.test", "https://play.reef.test/bundle/1.0.3/")]
    [InlineData("https://play.reef.test:8443/", "/bundle/2.0.1/", null, "play.reef.test", "https://play.reef.test:8443/bundle/2.0.1/")]
    [InlineData("https://alpha.reef.test", "bundle/2D_1.0.1", "https://cdn.reef.test", "alpha.reef.test", "https://cdn.reef.test/bundle/2D_1.0.1/")]
    [InlineData("http://127.0.0.1:5080", "bundle/1.0.3", null, "127.0.0.1", "http://127.0.0.1:5080/bundle/1.0.3/")]
    public void A_set_derives_cookie_name_config_and_bundle_addresses(string site, string folder, string? content, string domain, string bundleUrl)
    {
        // Without a content host the bundle folder hangs off the site, port included; with one,
        // only the bundle address moves there and the domain stays the site's.
        var set = ServerAddressSet.For(new Uri(site), folder, content is null ? null : new Uri(content));

        Assert.Equal(domain, set.DomainName);
        Assert.Equal("." + domain, set.CookieName);
        Assert.Equal(new Uri(new Uri(site), "/gameserver/api/config/getconfigurl").AbsoluteUri, set.ConfigUrl);
        Assert.Equal(bundleUrl, set.BundleUrl);
        Assert.EndsWith("/", set.BundleUrl, StringComparison.Ordinal);
    }

    [Fact]
    public void A_set_on_a_bare_address_names_the_cookie_after_the_servers_domain_when_given()
    {
        var set = ServerAddressSet.For(new Uri("http://127.0.0.1:5080"), "bundle/1.0.3", domainName: "reef.local");

        Assert.Equal(("reef.local", ".reef.local"), (set.DomainName, set.CookieName));
    }

    /// <summary>
    /// The second row shows that a secure site does not excuse a plain http content host: both
    /// addresses are checked.
    /// </summary>
    [Theory]
    [InlineData("http://play.reef.test", null)]
    [InlineData("https://play.reef.test", "http://cdn.reef.test")]
    [InlineData("ftp://play.reef.test", null)]
    public void Plain_http_away_from_loopback_is_refused(string site, string? content)
        => Assert.Throws<ArgumentException>(() => ServerAddressSet.For(new Uri(site), "bundle/1.0.3", content is null ? null : new Uri(content)));

    /// <summary>
    /// Relative, empty and null input gives false and does not throw.
    /// </summary>
    [Theory]
    [InlineData("https://x.test/a", true)]
    [InlineData("http://localhost:80/a", true)]
    [InlineData("http://[::1]/a", true)]
    [InlineData("http://x.test/a", false)]
    [InlineData("/relative", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void IsSecure_allows_https_and_loopback_http(string? url, bool secure)
        => Assert.Equal(secure, ServerAddressSet.IsSecure(url));
}
