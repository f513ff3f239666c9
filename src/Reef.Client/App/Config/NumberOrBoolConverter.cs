using System.Text.Json;
using System.Text.Json.Serialization;

namespace Reef.Client.App.Config;

/// <summary>Reads a whole number that some servers write as a flag: true is 1, false is 0; writes the number.</summary>
public sealed class NumberOrBoolConverter : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
    {
        JsonTokenType.True => 1,
        JsonTokenType.False => 0,
        JsonTokenType.Number => reader.TryGetInt32(out var number) ? number : throw new JsonException("The number is not a 32-bit whole number."),
        _ => throw new JsonException($"A number cannot be read from {reader.TokenType}."),
    };

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteNumberValue(value);
    }
}
