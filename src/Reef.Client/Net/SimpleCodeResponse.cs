using System.Text.Json.Serialization;

namespace Reef.Client.Net;

/// <summary>The short reply of the captcha check: a code and a message under "Messenger".</summary>
/// <remarks>A reply without a Code fails to read rather than reading as 0, which would pass the check.</remarks>
public sealed class SimpleCodeResponse
{
    [JsonRequired]
    public long Code { get; set; }

    [JsonPropertyName("Messenger")]
    public string? Message { get; set; }
}
