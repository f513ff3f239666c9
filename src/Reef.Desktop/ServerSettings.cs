namespace Reef.Desktop;

/// <summary>Where the client finds its servers: the configuration address, the bundle base address and the HTTP domain.</summary>
public sealed record ServerSettings(string ConfigUrl, string BundleUrl, string Domain)
{
    private const string ConfigPath = "gameserver/api/config/getconfigurl";
    private const string BundlePath = "bundle/1.0.3/";
    private const string DefaultDomain = "reef.local";

    /// <summary>The settings for a stand-in at a base address; plain http is accepted for loopback hosts only.</summary>
    public static ServerSettings ForBase(string baseUrl)
    {
        if (!Uri.TryCreate(baseUrl, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            throw new ArgumentException($"'{baseUrl}' is not an http or https address.", nameof(baseUrl));
        }
        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
        {
            throw new ArgumentException($"'{baseUrl}' is plain http to another machine; use https.", nameof(baseUrl));
        }
        var root = new Uri(uri.GetLeftPart(UriPartial.Authority) + "/");
        return new ServerSettings(new Uri(root, ConfigPath).ToString(), new Uri(root, BundlePath).ToString(), DefaultDomain);
    }
}
