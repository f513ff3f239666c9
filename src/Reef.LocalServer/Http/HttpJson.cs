using System.Text.Json;

namespace Reef.LocalServer.Http;

/// <summary>JSON as the client reads it: member names exactly as declared, enums as numbers.</summary>
public static class HttpJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = null,
        IncludeFields = true,
        MaxDepth = 32,
    };
}
