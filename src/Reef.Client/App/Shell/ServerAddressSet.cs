using Reef.Client.App.Config;

namespace Reef.Client.App.Shell;

/// <summary>One deployment's addresses: the HTTP domain and its cookie name, the configuration URL and the bundle base URL.</summary>
public sealed record ServerAddressSet
{
    public const string ConfigPath = "/gameserver/api/config/getconfigurl";

    private ServerAddressSet(string domainName, string configUrl, string bundleUrl)
    {
        DomainName = domainName;
        CookieName = "." + domainName;
        ConfigUrl = configUrl;
        BundleUrl = bundleUrl;
    }

    public string DomainName { get; }

    public string CookieName { get; }

    public string ConfigUrl { get; }

    public string BundleUrl { get; }

    /// <summary>
    /// The set of a site: the configuration path on it and a bundle folder on it, or on a separate content host; the cookie
    /// is named after the domain given, else after the site's host.
    /// </summary>
    /// <remarks>Passwords and the session cookie travel to these hosts, so plain http is refused except on loopback.</remarks>
    public static ServerAddressSet For(Uri site, string bundleFolder, Uri? contentHost = null, string? domainName = null)
    {
        ArgumentNullException.ThrowIfNull(site);
        ArgumentException.ThrowIfNullOrWhiteSpace(bundleFolder);
        RequireSecure(site);
        var content = contentHost ?? site;
        RequireSecure(content);
        var folder = "/" + bundleFolder.Trim('/') + "/";
        var configUrl = new Uri(site, ConfigPath).AbsoluteUri;
        var bundleUrl = new Uri(content, folder).AbsoluteUri;
        // The cookie is named after the servers' own domain, which a site on a bare address (loopback) does not carry.
        return new ServerAddressSet(string.IsNullOrWhiteSpace(domainName) ? site.Host : domainName, configUrl, bundleUrl);
    }

    /// <summary>Whether a text is an absolute https address, or a plain http one on loopback.</summary>
    public static bool IsSecure(string? url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri) && IsSecure(uri);

    private static bool IsSecure(Uri uri)
        => uri.IsAbsoluteUri
            && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    private static void RequireSecure(Uri uri)
    {
        if (!IsSecure(uri))
        {
            throw new ArgumentException($"'{uri}' must be an absolute https address (plain http is allowed on loopback only).", nameof(uri));
        }
    }

    /// <summary>Writes the set into the connector and the application constants.</summary>
    public void WriteTo(IConnectorSettings connector)
    {
        ArgumentNullException.ThrowIfNull(connector);
        connector.DomainName = DomainName;
        connector.CookieName = CookieName;
        AppConstants.ConfigUrl = ConfigUrl;
        AppConstants.BundleUrl = BundleUrl;
    }
}
