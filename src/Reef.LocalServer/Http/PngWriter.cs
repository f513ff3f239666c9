/*
 * Turns raw RGB bytes into a complete PNG held in memory. Encode writes the signature and then the
 * IHDR, IDAT and IEND chunks, in the order the format demands. WriteChunk frames each one with its
 * length and checksum, and Crc computes that checksum from a table built once when the class is
 * initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Reef.LocalServer.Http;

/// <summary>Writes 8-bit RGB pictures as PNG files: one zlib-compressed image chunk, no filtering.</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Encodes a picture given as rows of RGB bytes, top row first.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgb)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgb.Length != width * height * 3)
        {
            throw new ArgumentException("The pixel buffer does not match the size.", nameof(rgb));
        }
        using var png = new MemoryStream();
        png.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per sample
        header[9] = 2; // truecolour
        WriteChunk(png, "IHDR"u8, header);
        using (var raw = new MemoryStream())
        {
            // The compressor must be disposed before raw is read, because closing it writes the
            // last block and the zlib checksum; without that the IDAT data would be cut short.
            using (var zlib = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            {
                var stride = width * 3;
                for (var y = 0; y < height; y++)
                {
                    // PNG expects a filter type byte ahead of every row, so a 2 by 2 picture
                    // compresses 2 * (1 + 6) = 14 bytes, not 12.
                    zlib.WriteByte(0); // no filter on this row
                    zlib.Write(rgb.Slice(y * stride, stride));
                }
            }
            WriteChunk(png, "IDAT"u8, raw.ToArray());
        }
        WriteChunk(png, "IEND"u8, []);
        return png.ToArray();
    }

    /// <summary>The CRC-32 a chunk carries over its type and data.</summary>
    public static uint Crc(ReadOnlySpan<byte> bytes, uint crc = 0xFFFFFFFF)
    {
        // Returns the running value without the final inversion, so a result can be passed back as
        // the start for more bytes; the caller inverts once at the end.
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }

    private static void WriteChunk(Stream png, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        png.Write(type);
        png.Write(data);
        // Chaining the two calls gives the CRC of type and data as if they were one block; the
        // length is not covered. Empty data, as in IEND, leaves the type's value unchanged.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(data, Crc(type)) ^ 0xFFFFFFFF);
        png.Write(word);
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // One step per bit, lowest first, with the reversed CRC-32 polynomial. For n =
                // 128, seven shifts bring c to 1 and the eighth step gives 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}
