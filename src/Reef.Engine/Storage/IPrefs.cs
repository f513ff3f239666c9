namespace Reef.Engine.Storage;

/// <summary>Stored key-value preferences: each key holds one int, float or string.</summary>
public interface IPrefs
{
    /// <summary>The int stored under a key, or the default when absent or of another type.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The float stored under a key, or the default when absent or of another type.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The string stored under a key, or the default when absent or of another type.</summary>
    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>Whether any value is stored under the key.</summary>
    bool HasKey(string key);

    /// <summary>Removes a key.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Writes pending changes to storage.</summary>
    void Save();
}
