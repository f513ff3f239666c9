using System.Text.Json;
using System.Text.Json.Serialization;

namespace Reef.Client.App.Config;

/// <summary>Reads a flag written either as true/false or as a number (non-zero is true); writes 0 or 1.</summary>
public sealed class BoolOrNumberConverter : JsonConverter<bool>
{
    public override bool Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        JsonTokenType.Number => reader.TryGetInt64(out var number) ? number != 0 : throw new JsonException("The flag is not a whole number."),
        _ => throw new JsonException($"A flag cannot be read from {reader.TokenType}."),
    };

    public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteNumberValue(value ? 1 : 0);
    }
}
