using System.Text;

namespace Reef.Engine.Raylib.Rendering;

/// <summary>Keeps the zero-terminated UTF-8 form of strings drawn every frame, so drawing them allocates nothing.</summary>
public sealed class Utf8TextCache
{
    private const int MaxEntries = 4096;

    private readonly Dictionary<string, byte[]> entries = new(StringComparer.Ordinal);

    /// <summary>The zero-terminated UTF-8 bytes of a string.</summary>
    public byte[] Get(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (entries.TryGetValue(text, out var bytes))
        {
            return bytes;
        }
        // Texts that change every frame (counters) would grow the cache without end; start over instead.
        if (entries.Count >= MaxEntries)
        {
            entries.Clear();
        }
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        entries.Add(text, bytes);
        return bytes;
    }
}
