/*
 * Keeps typed values in one dictionary whose reads and writes take the same lock. Setters go
 * through Put, which marks the store dirty, and getters go through TryGet and then compare the
 * type letter. A derived store persists the values by filling them with Load, writing out Snapshot
 * when Dirty says so, and calling the base Save once the write has succeeded, since Save here only
 * clears the flag.
 */
namespace Reef.Engine.Storage;

/// <summary>Preferences kept in memory only; the base of the file-backed store.</summary>
public class MemoryPrefs : IPrefs
{
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    /// <summary>Whether something changed since the last save.</summary>
    protected bool Dirty { get; set; }

    /// <summary>
    /// Types are not converted: after SetFloat("x", 1f), GetInt("x", 5) gives 5.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
        => TryGet(key, out var v) && v.Type == "i" ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => TryGet(key, out var v) && v.Type == "f" ? v.Float : defaultValue;

    /// <summary>
    /// An "s" entry read from a file can lack its text, so a null string also gives the default.
    /// </summary>
    public string GetString(string key, string defaultValue = "")
        => TryGet(key, out var v) && v.Type == "s" ? v.String ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Put(key, new PrefValue("i", Int: value));

    public void SetFloat(string key, float value) => Put(key, new PrefValue("f", Float: value));

    public void SetString(string key, string value)
        => Put(key, new PrefValue("s", String: value ?? throw new ArgumentNullException(nameof(value))));

    public bool HasKey(string key)
    {
        lock (gate)
        {
            return values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            // The |= keeps an earlier unsaved change pending when this key was absent.
            Dirty |= values.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            Dirty |= values.Count > 0;
            values.Clear();
        }
    }

    /// <inheritdoc />
    public virtual void Save()
    {
        Dirty = false;
    }

    /// <summary>A copy of every entry, for writing out.</summary>
    protected Dictionary<string, PrefValue> Snapshot()
    {
        lock (gate)
        {
            // PrefValue is immutable, so copying the dictionary alone lets the caller serialize
            // outside the lock while setters go on.
            return new Dictionary<string, PrefValue>(values, StringComparer.Ordinal);
        }
    }

    /// <summary>Replaces every entry, as read from storage.</summary>
    protected void Load(IReadOnlyDictionary<string, PrefValue> entries)
    {
        lock (gate)
        {
            values.Clear();
            foreach (var (key, value) in entries)
            {
                // A hand-edited or damaged file can hold null entries; they read as absent like an unknown type.
                if (value?.Type is "i" or "f" or "s")
                {
                    values[key] = value;
                }
            }
            // Memory now mirrors what was read, so nothing is pending.
            Dirty = false;
        }
    }

    private bool TryGet(string key, out PrefValue value)
    {
        lock (gate)
        {
            return values.TryGetValue(key, out value!);
        }
    }

    private void Put(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            values[key] = value;
            Dirty = true;
        }
    }
}
