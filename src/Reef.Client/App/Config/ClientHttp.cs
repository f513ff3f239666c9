namespace Reef.Client.App.Config;

/// <summary>The HTTP client of plain downloads (the bundle version map): no redirects, a bounded wait.</summary>
internal static class ClientHttp
{
    public static HttpClient Shared { get; } = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = TimeSpan.FromSeconds(30),
    };
}
