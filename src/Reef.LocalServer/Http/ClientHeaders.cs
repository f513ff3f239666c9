namespace Reef.LocalServer.Http;

/// <summary>The headers every client call carries; calls without them are refused.</summary>
public static class ClientHeaders
{
    public static readonly string[] Required = ["client-version", "language", "os-type", "device-client-id", "merchantid", "domain"];

    /// <summary>The first required header the request lacks, or null.</summary>
    public static string? FirstMissing(HttpRequest request)
    {
        foreach (var name in Required)
        {
            if (!request.Headers.TryGetValue(name, out var value) || string.IsNullOrEmpty(value))
            {
                return name;
            }
        }
        return null;
    }
}
