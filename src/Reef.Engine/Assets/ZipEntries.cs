using System.Buffers.Binary;
using System.IO.Compression;

namespace Reef.Engine.Assets;

/// <summary>Reads every entry of a bundle archive into memory under the limits, refusing unsafe names on the way.</summary>
internal static class ZipEntries
{
    private const uint EndOfDirectorySignature = 0x06054b50;
    private const int EndOfDirectoryLength = 22;

    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The entries by name (ignoring case, which must not tell two entries apart), in archive order.</summary>
    public static List<(string Name, byte[] Bytes)> Read(byte[] archive, BundleLimits limits)
    {
        if (archive.Length > limits.MaxArchiveBytes)
        {
            throw new BundleException($"The bundle is {archive.Length} bytes long, more than the {limits.MaxArchiveBytes} allowed.");
        }
        // The archive's own directory is read whole when it is opened, so its declared size is checked first.
        var declared = DeclaredEntryCount(archive);
        if (declared > limits.MaxEntries)
        {
            throw new BundleException($"The bundle has {declared} entries, more than the {limits.MaxEntries} allowed.");
        }
        var result = new List<(string, byte[])>();
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        long total = 0;
        try
        {
            using var zip = new ZipArchive(new MemoryStream(archive, writable: false), ZipArchiveMode.Read);
            if (zip.Entries.Count > limits.MaxEntries)
            {
                throw new BundleException($"The bundle has {zip.Entries.Count} entries, more than the {limits.MaxEntries} allowed.");
            }
            foreach (var entry in zip.Entries)
            {
                var name = entry.FullName;
                var isManifest = name == AssetContent.ManifestName;
                if (!isManifest && AssetContent.PathProblem(name) is { } problem)
                {
                    throw new BundleException($"The bundle entry '{name}' is refused: {problem}.");
                }
                if (!names.Add(name))
                {
                    throw new BundleException($"The bundle holds '{name}' more than once.");
                }
                var cap = Math.Min(isManifest ? limits.MaxManifestBytes : limits.MaxEntryBytes, Array.MaxLength);
                if (entry.Length > cap)
                {
                    throw new BundleException($"The bundle entry '{name}' is {entry.Length} bytes, more than the {cap} allowed.");
                }
                if (total + entry.Length > limits.MaxTotalBytes)
                {
                    throw new BundleException($"The bundle unpacks to more than the {limits.MaxTotalBytes} bytes allowed.");
                }
                var bytes = ReadExactly(entry, name);
                total += bytes.Length;
                result.Add((name, bytes));
            }
        }
        catch (InvalidDataException e)
        {
            throw new BundleException($"The bundle is not a readable zip archive: {e.Message}", e);
        }
        catch (NotSupportedException e)
        {
            throw new BundleException($"The bundle uses a zip feature that is not supported: {e.Message}", e);
        }
        catch (IOException e)
        {
            throw new BundleException($"The bundle could not be unpacked: {e.Message}", e);
        }
        return result;
    }

    private static byte[] ReadExactly(ZipArchiveEntry entry, string name)
    {
        // The header's size is only a claim: read at most that much and refuse an entry that has more to give.
        var length = (int)entry.Length;
        var bytes = new byte[length];
        using var stream = entry.Open();
        var read = 0;
        while (read < length)
        {
            var n = stream.Read(bytes, read, length - read);
            if (n == 0)
            {
                throw new BundleException($"The bundle entry '{name}' is shorter than its header says.");
            }
            read += n;
        }
        Span<byte> probe = stackalloc byte[1];
        if (stream.Read(probe) != 0)
        {
            throw new BundleException($"The bundle entry '{name}' is longer than its header says.");
        }
        // The unpacker may stop at the size the header claims; the checksum shows whether that was all of it.
        if (Crc32(bytes) != entry.Crc32)
        {
            throw new BundleException($"The bundle entry '{name}' fails its checksum.");
        }
        return bytes;
    }

    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }

    private static int DeclaredEntryCount(byte[] archive)
    {
        // The end record sits in the last 22 bytes plus a comment of up to 64 KiB.
        var lowest = Math.Max(0, archive.Length - EndOfDirectoryLength - ushort.MaxValue);
        for (var at = archive.Length - EndOfDirectoryLength; at >= lowest; at--)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(archive.AsSpan(at)) == EndOfDirectorySignature)
            {
                var count = BinaryPrimitives.ReadUInt16LittleEndian(archive.AsSpan(at + 10));
                // 0xFFFF defers to a 64-bit record, which no bundle needs: treat it as too many.
                return count == ushort.MaxValue ? int.MaxValue : count;
            }
        }
        throw new BundleException("The bundle is not a zip archive.");
    }
}
