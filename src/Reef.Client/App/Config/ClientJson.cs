using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Reef.Client.App.Config;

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

    /// <summary>
    /// Reads one record from text that came from outside; false, with a reason that never quotes the text, when it is
    /// malformed, of the wrong shape or holds no record.
    /// </summary>
    /// <remarks>
    /// The reader's own messages quote the offending token, which in a reply may be a session key or an account
    /// detail; the reason keeps only the kind of fault and where it is.
    /// </remarks>
    public static bool TryRead<T>(string? json, [NotNullWhen(true)] out T? value, out string problem)
    {
        value = default;
        if (string.IsNullOrEmpty(json))
        {
            problem = "the text is empty";
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException e)
        {
            problem = $"malformed JSON at {e.Path ?? "$"} (line {e.LineNumber}, byte {e.BytePositionInLine})";
            return false;
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            problem = $"unreadable as {typeof(T).Name} ({e.GetType().Name})";
            return false;
        }
        if (value is null)
        {
            problem = "the text is JSON null";
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>Writes one record.</summary>
    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);
}
