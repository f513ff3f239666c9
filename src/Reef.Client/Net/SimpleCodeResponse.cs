namespace Reef.Client.Net;

/// <summary>The short reply of the captcha check: a code (a missing one reads 0) and a message under "Messenger".</summary>
public sealed class SimpleCodeResponse
{
    public long Code { get; set; }

    [System.Text.Json.Serialization.JsonPropertyName("Messenger")]
    public string? Message { get; set; }
}
