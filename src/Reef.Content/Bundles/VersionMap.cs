using System.Security.Cryptography;
using System.Text;

namespace Reef.Content.Bundles;

/// <summary>The version map: bundle map keys to the 32-hex-digit content hash of each bundle file.</summary>
public static class VersionMap
{
    /// <summary>The first 128 bits of the SHA-256 of the bundle bytes, as 32 lower-case hex digits.</summary>
    public static string Hash(byte[] bundleBytes) => Convert.ToHexStringLower(SHA256.HashData(bundleBytes).AsSpan(0, 16));

    /// <summary>The map as JSON, keys in bundle order.</summary>
    public static string ToJson(IReadOnlyList<(string Bundle, string Hash)> entries)
    {
        var sb = new StringBuilder("{");
        for (int i = 0; i < entries.Count; i++)
        {
            sb.Append(i == 0 ? "\n" : ",\n").Append("  \"").Append(BundleNames.MapKey(entries[i].Bundle)).Append("\": \"").Append(entries[i].Hash).Append('"');
        }

        return sb.Append("\n}\n").ToString();
    }
}
