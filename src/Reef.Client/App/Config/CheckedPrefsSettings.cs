namespace Reef.Client.App.Config;

/// <summary>The salt and the six key texts that bind a checked preference to its digest.</summary>
/// <remarks>
/// Values written with one setting are only accepted under the same setting. A deployment that wants its own texts
/// registers an instance as a world service; the defaults keep files written by earlier builds readable.
/// </remarks>
public sealed class CheckedPrefsSettings
{
    public const int KeyCount = 6;

    public CheckedPrefsSettings(string salt, IReadOnlyList<string> keyTable)
    {
        ArgumentException.ThrowIfNullOrEmpty(salt);
        ArgumentNullException.ThrowIfNull(keyTable);
        if (keyTable.Count != KeyCount)
        {
            throw new ArgumentException($"The key table needs {KeyCount} texts, not {keyTable.Count}.", nameof(keyTable));
        }
        foreach (var key in keyTable)
        {
            ArgumentException.ThrowIfNullOrEmpty(key, nameof(keyTable));
        }
        Salt = salt;
        KeyTable = [.. keyTable];
    }

    /// <summary>The texts of earlier builds.</summary>
    public static CheckedPrefsSettings Default { get; } = new(
        "q7Rk2vLm9XwT4bNs8ZpD",
        [
            "Hc3uJf6YtW1eQa5gVn0K",
            "pM8sLr2DxB7oZi4cNw9E",
            "Tg5yUk1HvA6jRq3mFe8S",
            "bW0nXc7PdL2tGs9hKz4Y",
            "Ve6aMq3JrN8uCi1oTf5B",
            "kZ2wHy9EsD4gPl7xRb0U",
        ]);

    public string Salt { get; }

    public IReadOnlyList<string> KeyTable { get; }
}
