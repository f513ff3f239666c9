using System.Text.Json.Serialization;

namespace Reef.Benchmarks.Realtime;

/// <summary>A shot echo as plain JSON: the op code and the three values under the keys the link uses.</summary>
public sealed class ShootingEchoJson
{
    [JsonPropertyName("op")]
    public byte Op { get; set; }

    [JsonPropertyName("1")]
    public string Shot { get; set; } = "";

    [JsonPropertyName("2")]
    public long Balance { get; set; }

    [JsonPropertyName("3")]
    public long Jackpot { get; set; }
}
