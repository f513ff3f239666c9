using System.Diagnostics.CodeAnalysis;

namespace Reef.Realtime.Wire;

/// <summary>
/// The byte-keyed parameters of one operation; every value keeps its exact wire type, so an int32 is never
/// read back as an int64, and a key set to null is present while an unset key is absent.
/// </summary>
/// <remarks>
/// Values can only be set through the typed setters, so a map always holds types the codec can write.
/// Arrays are stored by reference, not copied.
/// </remarks>
public sealed class ParamMap
{
    private readonly Dictionary<byte, object?> values;

    /// <summary>Makes an empty map.</summary>
    public ParamMap()
    {
        values = [];
    }

    /// <summary>Makes an empty map sized for the given number of keys.</summary>
    public ParamMap(int capacity)
    {
        values = new Dictionary<byte, object?>(capacity);
    }

    /// <summary>The number of present keys (null values included).</summary>
    public int Count => values.Count;

    /// <summary>Whether the key is present, whatever its value (null included).</summary>
    public bool ContainsKey(byte key) => values.ContainsKey(key);

    /// <summary>Whether the key is present with a null value.</summary>
    public bool IsNull(byte key) => values.TryGetValue(key, out var value) && value is null;

    /// <summary>The raw value of a present key (null for a present null).</summary>
    public bool TryGetValue(byte key, out object? value) => values.TryGetValue(key, out value);

    /// <summary>The value of a present key whose value is exactly of type <typeparamref name="T"/>.</summary>
    public bool TryGet<T>(byte key, [MaybeNullWhen(false)] out T value)
    {
        if (values.TryGetValue(key, out var raw) && raw is T typed)
        {
            value = typed;
            return true;
        }

        value = default;
        return false;
    }

    /// <summary>Sets the key to a present null.</summary>
    public ParamMap SetNull(byte key) => Put(key, null);

    /// <summary>Sets a bool value.</summary>
    public ParamMap Set(byte key, bool value) => Put(key, value);

    /// <summary>Sets a byte value.</summary>
    public ParamMap Set(byte key, byte value) => Put(key, value);

    /// <summary>Sets an int32 value.</summary>
    public ParamMap Set(byte key, int value) => Put(key, value);

    /// <summary>Sets an int64 value.</summary>
    public ParamMap Set(byte key, long value) => Put(key, value);

    /// <summary>Sets a float32 value.</summary>
    public ParamMap Set(byte key, float value) => Put(key, value);

    /// <summary>Sets a string value (null makes a present null).</summary>
    public ParamMap Set(byte key, string? value) => Put(key, value);

    /// <summary>Sets a string array (null makes a present null; null elements cannot be encoded).</summary>
    public ParamMap Set(byte key, string[]? value) => Put(key, value);

    /// <summary>Sets an int32 array (null makes a present null).</summary>
    public ParamMap Set(byte key, int[]? value) => Put(key, value);

    /// <summary>Sets an int64 array (null makes a present null).</summary>
    public ParamMap Set(byte key, long[]? value) => Put(key, value);

    /// <summary>Sets a jagged bool array (null makes a present null; null rows cannot be encoded).</summary>
    public ParamMap Set(byte key, bool[][]? value) => Put(key, value);

    /// <summary>Removes a key, making it absent.</summary>
    public bool Remove(byte key) => values.Remove(key);

    /// <summary>Removes every key.</summary>
    public void Clear() => values.Clear();

    /// <summary>Enumerates the present keys and values without allocating.</summary>
    public Dictionary<byte, object?>.Enumerator GetEnumerator() => values.GetEnumerator();

    /// <summary>Adds a decoded value; false when the key is already present.</summary>
    internal bool TryAdd(byte key, object? value) => values.TryAdd(key, value);

    private ParamMap Put(byte key, object? value)
    {
        values[key] = value;
        return this;
    }
}
