/*
 * Derives broken replies from one good reply, each with a single fault, so that a test can show
 * which fault a handler lets through. Of walks the keys and yields labelled copies lazily; Copy
 * rebuilds the map with one value replaced, and Put picks the typed setter for each value. Labels
 * start with "key N", and callers find variants by them and read the digit, so their form must
 * stay stable.
 */
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.Net;

/// <summary>Malformed copies of a good server reply: each key left out, each value of another type, each JSON text unreadable.</summary>
internal static class ReplyVariants
{
    /// <summary>Every malformed variant with a label; keys in <paramref name="optional"/> may be left out, so leaving them out is no fault.</summary>
    public static IEnumerable<(string Label, ParamMap Map)> Of(ParamMap good, params byte[] optional)
    {
        var keys = new List<byte>();
        foreach (var (key, _) in good)
        {
            // Key 200 holds the message code; without it the copy would not reach the handler
            // under test.
            if (key != 200)
            {
                keys.Add(key);
            }
        }
        foreach (var key in keys)
        {
            good.TryGetValue(key, out var value);
            // An optional key only loses its "missing" variant; the wrong type and null are still
            // tried.
            if (Array.IndexOf(optional, key) < 0)
            {
                var missing = Copy(good);
                missing.Remove(key);
                yield return ($"key {key} missing", missing);
            }
            yield return ($"key {key} of another type", Copy(good, key, OtherType(value)));
            yield return ($"key {key} null", Copy(good, key, null));
            switch (value)
            {
                case string text when LooksJson(text):
                    yield return ($"key {key} bad JSON", Copy(good, key, "{\"broken\":"));
                    yield return ($"key {key} JSON null", Copy(good, key, "null"));
                    break;
                case string[] texts when texts.Length > 0 && LooksJson(texts[^1]):
                    // Cloned because the good map still holds this array. Only the last element is
                    // broken, so a handler that applies elements while reading them has already
                    // changed something and is caught.
                    var bad = (string[])texts.Clone();
                    bad[^1] = "[1,";
                    yield return ($"key {key} bad JSON element", Copy(good, key, bad));
                    break;
            }
        }
    }

    /// <summary>
    /// Looks at the first character only, so texts like "hello" or "1,2,3" get no JSON variants.
    /// </summary>
    private static bool LooksJson(string text) => text.StartsWith('{') || text.StartsWith('[');

    /// <summary>
    /// Numbers move to a neighbouring type, where a loose conversion would still accept them.
    /// Arrays and the remaining types become the text "x".
    /// </summary>
    private static object OtherType(object? value) => value switch
    {
        int i => (long)i,
        long l => (int)l,
        float f => (double)f,
        string => 5,
        _ => "x",
    };

    /// <summary>
    /// With replaced left null no key matches, and the result is a plain copy. A key that the
    /// source lacks is not added.
    /// </summary>
    public static ParamMap Copy(ParamMap source, byte? replaced = null, object? with = null)
    {
        var copy = new ParamMap();
        foreach (var (key, value) in source)
        {
            Put(copy, key, key == replaced ? with : value);
        }
        return copy;
    }

    private static void Put(ParamMap map, byte key, object? value)
    {
        switch (value)
        {
            case null: map.SetNull(key); break;
            case bool b: map.Set(key, b); break;
            case byte b: map.Set(key, b); break;
            case int i: map.Set(key, i); break;
            case long l: map.Set(key, l); break;
            case float f: map.Set(key, f); break;
            // A double, which comes from a float in OtherType, is stored as text: 1.5f ends up as
            // "1.5", still not a float.
            case double d: map.Set(key, d.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
            case string s: map.Set(key, s); break;
            case string[] s: map.Set(key, s); break;
            case int[] a: map.Set(key, a); break;
            case long[] a: map.Set(key, a); break;
            case bool[][] a: map.Set(key, a); break;
            // A reply that holds a new type of value needs its own case above, or copying it stops
            // here.
            default: throw new ArgumentException($"no wire type for {value.GetType().Name}");
        }
    }
}
