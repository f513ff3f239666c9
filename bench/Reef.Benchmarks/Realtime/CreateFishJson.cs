using System.Text.Json.Serialization;

namespace Reef.Benchmarks.Realtime;

/// <summary>A fish-creation message as plain JSON: the op code and the records under the key the link uses.</summary>
public sealed class CreateFishJson
{
    [JsonPropertyName("op")]
    public byte Op { get; set; }

    [JsonPropertyName("1")]
    public string[] Fish { get; set; } = [];
}
