using System.Text.Json;

namespace Reef.Engine.Assets;

/// <summary>The version map published beside the bundles: for each bundle, the content hash of its current file.</summary>
/// <remarks>
/// Keys are <see cref="FilePrefix"/> + the bundle name in lower case ("android-ingame"); bundle files keep the name as
/// written ("android-InGame"). The base address ends with a slash: the map and every file name are appended to it.
/// </remarks>
public sealed class VersionMap
{
    /// <summary>The map's file name at the bundle base address.</summary>
    public const string FileName = "Android.json";

    /// <summary>What every key and bundle file name starts with.</summary>
    public const string FilePrefix = "android-";

    /// <summary>The largest map accepted, in bytes.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>The most entries a map may have.</summary>
    public const int MaxEntries = 4096;

    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 4 };
    private static readonly JsonWriterOptions WriteOptions = new() { Indented = true };

    private readonly SortedDictionary<string, ContentHash> entries = new(StringComparer.Ordinal);

    /// <summary>The hashes by key, in ordinal key order.</summary>
    public IReadOnlyDictionary<string, ContentHash> Entries => entries;

    /// <summary>The number of entries.</summary>
    public int Count => entries.Count;

    /// <summary>The key of a bundle: the prefix and its name in lower case.</summary>
    public static string KeyOf(string bundleName)
    {
        ArgumentException.ThrowIfNullOrEmpty(bundleName);
        return FilePrefix + bundleName.ToLowerInvariant();
    }

    /// <summary>The file name of a bundle: the prefix and its name as written.</summary>
    public static string FileNameOf(string bundleName)
    {
        ArgumentException.ThrowIfNullOrEmpty(bundleName);
        return FilePrefix + bundleName;
    }

    /// <summary>The address of the map under a base address.</summary>
    public static Uri MapUrl(Uri baseUrl) => Append(baseUrl, FileName);

    /// <summary>The address of a bundle's file under a base address.</summary>
    public static Uri BundleUrl(Uri baseUrl, string bundleName) => Append(baseUrl, Uri.EscapeDataString(FileNameOf(bundleName)));

    /// <summary>Reads a map; throws <see cref="FormatException"/> unless it is one JSON object of 32-hex-digit strings.</summary>
    public static VersionMap Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        if (json.Length > MaxBytes)
        {
            throw new FormatException($"The version map is longer than {MaxBytes} characters.");
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, ReadOptions);
        }
        catch (JsonException e)
        {
            throw new FormatException($"The version map is not valid JSON: {e.Message}", e);
        }
        using (document)
        {
            return Read(document.RootElement);
        }
    }

    /// <summary>Reads a map from UTF-8 bytes; throws <see cref="FormatException"/> as <see cref="Parse(string)"/> does.</summary>
    public static VersionMap Parse(ReadOnlySpan<byte> utf8)
    {
        if (utf8.Length > MaxBytes)
        {
            throw new FormatException($"The version map is longer than {MaxBytes} bytes.");
        }
        try
        {
            return Parse(AssetContent.StrictUtf8.GetString(utf8));
        }
        catch (System.Text.DecoderFallbackException e)
        {
            throw new FormatException("The version map is not UTF-8 text.", e);
        }
    }

    /// <summary>The hash of a bundle, looked up by its key.</summary>
    public bool TryGetHash(string bundleName, out ContentHash hash)
    {
        hash = default;
        return !string.IsNullOrEmpty(bundleName) && entries.TryGetValue(KeyOf(bundleName), out hash);
    }

    /// <summary>The hash of a bundle; throws <see cref="KeyNotFoundException"/> when the map does not name it.</summary>
    public ContentHash GetHash(string bundleName)
        => TryGetHash(bundleName, out var hash) ? hash : throw new KeyNotFoundException($"The version map has no '{KeyOf(bundleName)}'.");

    /// <summary>Sets the hash of a bundle under its key.</summary>
    public void Set(string bundleName, ContentHash hash) => entries[KeyOf(bundleName)] = hash;

    /// <summary>The map as JSON, keys in ordinal order, so the same map gives the same file.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WriteOptions))
        {
            json.WriteStartObject();
            foreach (var (key, hash) in entries)
            {
                json.WriteString(key, hash.ToString());
            }
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static VersionMap Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("The version map is not a JSON object.");
        }
        var map = new VersionMap();
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name.Length == 0)
            {
                throw new FormatException("The version map has an empty key.");
            }
            if (property.Value.ValueKind != JsonValueKind.String || !ContentHash.TryParse(property.Value.GetString(), out var hash))
            {
                throw new FormatException($"The version of '{property.Name}' is not {ContentHash.HexLength} hexadecimal digits.");
            }
            if (!map.entries.TryAdd(property.Name, hash))
            {
                throw new FormatException($"The version map names '{property.Name}' more than once.");
            }
            if (map.entries.Count > MaxEntries)
            {
                throw new FormatException($"The version map has more than {MaxEntries} entries.");
            }
        }
        return map;
    }

    private static Uri Append(Uri baseUrl, string name)
    {
        ArgumentNullException.ThrowIfNull(baseUrl);
        if (!baseUrl.IsAbsoluteUri)
        {
            throw new ArgumentException("The bundle base address must be absolute.", nameof(baseUrl));
        }
        return new Uri(baseUrl.AbsoluteUri + name);
    }
}
