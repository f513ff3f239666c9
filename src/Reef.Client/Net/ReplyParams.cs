using Reef.Client.App.Config;
using Reef.Realtime.Wire;

namespace Reef.Client.Net;

/// <summary>Reads the parameters of one server reply: a missing key or a value of the wrong type is logged and reported, never thrown.</summary>
/// <remarks>Types are exact, as the wire keeps them: a 32-bit value never reads as a 64-bit one.</remarks>
public readonly struct ReplyParams
{
    public ReplyParams(int code, ParamMap map)
    {
        Code = code;
        Map = map ?? throw new ArgumentNullException(nameof(map));
    }

    /// <summary>The server message code of the reply.</summary>
    public int Code { get; }

    /// <summary>The raw parameters.</summary>
    public ParamMap Map { get; }

    /// <summary>Whether the key is present (even holding null).</summary>
    public bool Has(byte key) => Map.ContainsKey(key);

    /// <summary>The value of a key of exactly type <typeparamref name="T"/>; false (and a log line) otherwise.</summary>
    public bool TryGet<T>(byte key, out T value)
    {
        if (Map.TryGet(key, out value!))
        {
            return true;
        }
        Report(key, Map.ContainsKey(key) ? $"is not {typeof(T).Name}" : "is missing");
        return false;
    }

    /// <summary>The value of a key when present; false without a log line when absent, as for keys that may be left out.</summary>
    public bool TryGetOptional<T>(byte key, out T value)
    {
        if (!Map.ContainsKey(key))
        {
            value = default!;
            return false;
        }
        return TryGet(key, out value);
    }

    /// <summary>A key's JSON text read as a model.</summary>
    public bool TryGetJson<T>(byte key, out T value)
        where T : class
    {
        value = null!;
        if (!TryGet<string>(key, out var text))
        {
            return false;
        }
        return TryParse(key, text, out value);
    }

    /// <summary>A key's array of JSON texts, each read as a model; one bad element fails the whole reply.</summary>
    public bool TryGetJsonArray<T>(byte key, out T[] values)
        where T : class
    {
        values = [];
        if (!TryGet<string[]>(key, out var texts))
        {
            return false;
        }
        var result = new T[texts.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            if (!TryParse(key, texts[i], out result[i]))
            {
                return false;
            }
        }
        values = result;
        return true;
    }

    /// <summary>A key's one JSON text holding a list, read as a list of models.</summary>
    public bool TryGetJsonList<T>(byte key, out List<T> values)
    {
        values = [];
        if (!TryGet<string>(key, out var text))
        {
            return false;
        }
        if (!TryParse(key, text, out List<T> list))
        {
            return false;
        }
        values = list;
        return true;
    }

    private bool TryParse<T>(byte key, string? text, out T value)
        where T : class
    {
        value = null!;
        if (text is null)
        {
            Report(key, "holds no JSON text");
            return false;
        }
        // The reader's own message quotes the bad token, which may be an account detail: only the reason is logged.
        if (!ClientJson.TryRead<T>(text, out var parsed, out var problem))
        {
            Report(key, $"holds unreadable JSON for {typeof(T).Name} ({problem})");
            return false;
        }
        value = parsed;
        return true;
    }

    private void Report(byte key, string problem)
        => Reef.Engine.Core.Log.Warning($"server message {Code}: key {key} {problem}; the message is dropped");
}
