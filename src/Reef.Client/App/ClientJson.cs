using System.Text.Json;

namespace Reef.Client.App;

/// <summary>The JSON form of every server record: exact, case-sensitive names, fields included, enums as numbers.</summary>
public static class ClientJson
{
    /// <summary>The shared reader and writer options; a key missing from the text keeps the field's default.</summary>
    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        MaxDepth = 32,
    };

    /// <summary>Reads one record; throws <see cref="JsonException"/> on malformed text.</summary>
    public static T? Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>Writes one record.</summary>
    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);
}
