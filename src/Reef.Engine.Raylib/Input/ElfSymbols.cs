/*
 * Locates functions inside a native library, including ones the loader will not look up by name.
 * MappedFileAt turns an address in a loaded library into the path of its file; the caller reads
 * that file and passes the bytes to FindFunctions, which walks the section headers, the symbol
 * tables and their names. The values returned cannot be called as they stand: the caller takes one
 * function whose loaded address it knows, and adds the difference between that address and its
 * value to the others. Neither method keeps state between calls.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Reef.Engine.Raylib.Input;

/// <summary>Reads function addresses from the symbol tables of a 64-bit ELF shared library, the ones it does not export included.</summary>
internal static class ElfSymbols
{
    private const uint SymbolTable = 2;
    private const uint DynamicSymbolTable = 11;
    private const int FunctionType = 2;

    /// <summary>The file offsets (link-time values) of the named functions found in the library's symbol tables.</summary>
    public static Dictionary<string, ulong> FindFunctions(byte[] file, IReadOnlySet<string> names)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(names);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var span = file.AsSpan();
        // 64-bit, little-endian ELF only: anything else simply has no symbols for us.
        if (span.Length < 64 || span[0] != 0x7F || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F'
            || span[4] != 2 || span[5] != 1)
        {
            return found;
        }
        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(span[40..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[58..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[60..]);
        // The whole header table must lie within the file: 30 headers of 64 bytes starting at
        // 10000 need at least 11920 bytes.
        if (sectionSize < 64 || sectionsAt == 0 || sectionsAt + (ulong)sectionSize * sectionCount > (ulong)span.Length)
        {
            return found;
        }
        for (var s = 0; s < sectionCount && found.Count < names.Count; s++)
        {
            var header = span.Slice((int)sectionsAt + s * sectionSize, 64);
            var type = BinaryPrimitives.ReadUInt32LittleEndian(header[4..]);
            if (type != SymbolTable && type != DynamicSymbolTable)
            {
                continue;
            }
            var offset = BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
            var size = BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            var entrySize = BinaryPrimitives.ReadUInt64LittleEndian(header[56..]);
            // For a symbol table, the link field is the index of the section that holds its names,
            // so it must be a valid section number.
            if (entrySize < 24 || link >= sectionCount || offset + size > (ulong)span.Length)
            {
                continue;
            }
            var strings = span.Slice((int)sectionsAt + (int)link * sectionSize, 64);
            var stringsAt = BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]);
            var stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(strings[32..]);
            if (stringsAt + stringsSize > (ulong)span.Length)
            {
                continue;
            }
            var table = span.Slice((int)stringsAt, (int)stringsSize);
            // Steps by the entry size the file declares, which may exceed the 24 bytes read from
            // each entry.
            for (ulong at = offset; at + entrySize <= offset + size; at += entrySize)
            {
                var symbol = span.Slice((int)at, 24);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // The low four bits of the info byte hold the symbol type, the high four its
                // binding: 0x12 is a global function, as 0x12 & 0xF is 2. A value of zero marks a
                // function the library only imports.
                if ((symbol[4] & 0xF) != FunctionType || value == 0)
                {
                    continue;
                }
                var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt >= table.Length)
                {
                    continue;
                }
                var rest = table[(int)nameAt..];
                var end = rest.IndexOf((byte)0);
                var name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                if (names.Contains(name))
                {
                    // A name can appear in both symbol tables; the first value found is kept.
                    found.TryAdd(name, value);
                }
            }
        }
        return found;
    }

    /// <summary>The path of the file mapped into this process at an address, from the process's memory map (Linux).</summary>
    public static string? MappedFileAt(nint address)
    {
        const string maps = "/proc/self/maps";
        if (!File.Exists(maps))
        {
            return null;
        }
        var target = (ulong)address;
        foreach (var line in File.ReadLines(maps))
        {
            // "start-end perms offset dev inode path"
            var dash = line.IndexOf('-', StringComparison.Ordinal);
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            // The end address is exclusive: "1000-3000" covers 0x2fff but not 0x3000.
            if (dash <= 0 || space <= dash
                || !ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var stop)
                || target < start || target >= stop)
            {
                continue;
            }
            // The fields before the path contain no slash, so the first one starts it, and spaces
            // within the path survive. Anonymous memory and entries such as "[heap]" have none and
            // give null.
            var path = line.IndexOf('/', StringComparison.Ordinal);
            return path < 0 ? null : line[path..].Trim();
        }
        return null;
    }
}
