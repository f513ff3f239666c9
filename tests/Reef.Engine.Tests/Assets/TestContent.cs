/*
 * Makes PNG, WAV, Ogg, TrueType and zip bytes in memory for tests that need file contents. The
 * PNG, WAV and zip follow their formats' layouts, while the Ogg and font results carry just a
 * recognisable start and filler. Png assembles its file through Chunk, which frames each part and
 * has Crc compute the checksum from a table built once. Except for Zip, whose entries carry the
 * time of their making, equal calls give equal bytes.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Reef.Engine.Tests.Assets;

/// <summary>Small real files of each kind a bundle carries, made in code so the tests need no binary fixtures.</summary>
internal static class TestContent
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>A valid RGBA PNG of a size, filled with one colour.</summary>
    public static byte[] Png(int width, int height, byte shade = 0x80)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bit depth
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        // Each row starts with a filter byte, left at 0 for no filter, then four bytes per pixel:
        // 64 by 24 takes 24 * 257 = 6168 bytes. The shade fills alpha too, so the default colour
        // is half transparent.
        var raw = new byte[height * (1 + width * 4)];
        for (var y = 0; y < height; y++)
        {
            var row = y * (1 + width * 4);
            for (var i = 1; i <= width * 4; i++)
            {
                raw[row + i] = shade;
            }
        }
        using var compressed = new MemoryStream();
        // Must be disposed before ToArray, since closing writes the last block and checksum;
        // leaveOpen keeps the memory stream usable.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            z.Write(raw);
        }
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>A tiny 8-bit mono WAV file.</summary>
    public static byte[] Wav(int samples = 64)
    {
        var data = new byte[44 + samples];
        "RIFF"u8.CopyTo(data);
        // The RIFF size leaves out the first 8 bytes: 64 samples make a 108-byte file and a size
        // of 100.
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(4), 36 + samples);
        "WAVEfmt "u8.CopyTo(data.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(24), 8000);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(28), 8000);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(32), 1);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(34), 8);
        "data"u8.CopyTo(data.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(40), samples);
        for (var i = 0; i < samples; i++)
        {
            // 8-bit WAV samples are unsigned with silence at 128, so this is a saw from 128 to 188
            // repeating every 16 samples.
            data[44 + i] = (byte)(128 + (i % 16) * 4);
        }
        return data;
    }

    /// <summary>Bytes that start as an Ogg stream does (the engine keeps sounds as stored and never decodes them).</summary>
    public static byte[] Ogg()
    {
        var data = new byte[96];
        "OggS"u8.CopyTo(data);
        for (var i = 4; i < data.Length; i++)
        {
            data[i] = (byte)i;
        }
        return data;
    }

    /// <summary>Bytes that start as a TrueType font does.</summary>
    public static byte[] Ttf()
    {
        var data = new byte[128];
        // The first four bytes become 00 01 00 00, the TrueType version tag; the rest of the
        // 12-byte header stays zero, so it lists no tables.
        data[1] = 1;
        for (var i = 12; i < data.Length; i++)
        {
            data[i] = (byte)(i * 7);
        }
        return data;
    }

    /// <summary>A zip archive made of exactly the entries given, for archives the writer would never make.</summary>
    public static byte[] Zip(params (string Name, byte[] Bytes)[] entries)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                // A zip being created allows one open entry at a time, so the stream is closed at
                // the end of each pass. Names go in as given, repeated ones included.
                using var stream = zip.CreateEntry(name, CompressionLevel.Optimal).Open();
                stream.Write(bytes);
            }
        }
        return buffer.ToArray();
    }

    public static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data, which is why
    /// those two are joined first.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        var typed = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type).CopyTo(typed, 0);
        data.CopyTo(typed, 4);
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        png.Write(word);
    }

    /// <summary>
    /// Standard CRC-32, starting from all ones and inverted at the end. The four bytes "IEND" give
    /// 0xAE426082.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Entry n is the CRC remainder of the single byte n, worked out from its low bit up, so Crc
    /// can take a whole byte per step; table[1] is 0x77073096.
    /// </summary>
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
}
