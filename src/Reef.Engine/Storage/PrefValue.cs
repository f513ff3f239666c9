using System.Text.Json.Serialization;

namespace Reef.Engine.Storage;

/// <summary>One stored preference: its type letter ("i", "f" or "s") and its value.</summary>
public sealed record PrefValue(
    [property: JsonPropertyName("t")] string Type,
    [property: JsonPropertyName("i")] int Int = 0,
    [property: JsonPropertyName("f")] float Float = 0f,
    [property: JsonPropertyName("s")] string? String = null);
