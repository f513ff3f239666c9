using System.Text.Json;
using Reef.LocalServer.Http;

namespace Reef.LocalServer.Realtime;

/// <summary>JSON texts for realtime parameters, with member names exactly as declared (as the HTTP replies).</summary>
public static class RealtimeJson
{
    /// <summary>One record as one JSON text.</summary>
    public static string Text<T>(T value) => JsonSerializer.Serialize(value, HttpJson.Options);

    /// <summary>A list as an array of JSON texts, one per element (the form most list replies take).</summary>
    public static string[] Texts<T>(IReadOnlyList<T> values)
    {
        var texts = new string[values.Count];
        for (var i = 0; i < values.Count; i++)
        {
            texts[i] = Text(values[i]);
        }
        return texts;
    }
}
