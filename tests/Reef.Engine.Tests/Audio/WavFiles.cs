/*
 * Builds small audio files in memory for tests. The WAV side nests: `Format` and `Data` wrap their
 * bodies with `Chunk`, and `Riff` joins the chunks behind the file header, as `Tone` does. The Ogg
 * side joins results of `Page`. Sizes and fields are taken from the arguments without checks, so a
 * test can ask for malformed input.
 */
using System.Buffers.Binary;
using System.Text;

namespace Reef.Engine.Tests.Audio;

/// <summary>Builds WAV and Ogg files chunk by chunk, so tests can break them in exact places.</summary>
internal static class WavFiles
{
    public static byte[] Chunk(string id, byte[] body)
    {
        // Chunks are padded to an even length, but the size field keeps the unpadded one: a 3-byte
        // body gives 12 bytes with a size of 3. The id should be four ASCII characters, because
        // the size is written at offset 4.
        var chunk = new byte[8 + body.Length + (body.Length & 1)];
        Encoding.ASCII.GetBytes(id).CopyTo(chunk, 0);
        BinaryPrimitives.WriteInt32LittleEndian(chunk.AsSpan(4), body.Length);
        body.CopyTo(chunk, 8);
        return chunk;
    }

    public static byte[] Format(int format = 1, int channels = 1, int rate = 8000, int bits = 16, int? blockAlign = null, int size = 16)
    {
        // At least 40 bytes are allocated so that the writes below fit even for a tiny `size`; the
        // slice at the end cuts the body to the length asked for.
        var body = new byte[Math.Max(size, 40)];
        var span = body.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span, (ushort)format);
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], rate * channels * bits / 8);
        // The default is bytes per sample frame, 1 × 16 / 8 = 2; an override leaves the byte rate
        // above unchanged.
        BinaryPrimitives.WriteUInt16LittleEndian(span[12..], (ushort)(blockAlign ?? channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(span[14..], (ushort)bits);
        if (format == 0xFFFE && size >= 40)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(span[24..], 1);
        }
        return Chunk("fmt ", body[..size]);
    }

    public static byte[] Data(int bytes) => Chunk("data", new byte[bytes]);

    public static byte[] Riff(params byte[][] chunks)
    {
        var length = 12 + chunks.Sum(c => c.Length);
        var file = new byte[length];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(file, 0);
        // The RIFF size leaves out the id and the size field itself, hence 8 less than the file.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), length - 8);
        Encoding.ASCII.GetBytes("WAVE").CopyTo(file, 8);
        var at = 12;
        foreach (var chunk in chunks)
        {
            chunk.CopyTo(file, at);
            at += chunk.Length;
        }
        return file;
    }

    /// <summary>A mono 8 kHz WAV of the given length.</summary>
    public static byte[] Tone(float seconds) => Riff(Format(), Data((int)(seconds * 8000) * 2));

    /// <summary>An Ogg Vorbis stream: an identification page, a filler page and a last page at a granule position.</summary>
    public static byte[] OggVorbis(int rate, long lastGranule, int channels = 2)
    {
        var id = new byte[30];
        id[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(id, 1);
        id[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), rate);
        // Only the last page carries `lastGranule`, so the stream lasts `lastGranule / rate`
        // seconds.
        return Page(0, id).Concat(Page(0, new byte[200])).Concat(Page(lastGranule, new byte[50])).ToArray();
    }

    public static byte[] Page(long granule, byte[] packet, uint serial = 0x1234)
    {
        var page = new byte[27 + 1 + packet.Length];
        Encoding.ASCII.GetBytes("OggS").CopyTo(page, 0);
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), serial);
        page[26] = 1;
        // The segment table has one entry, which can describe at most 255 bytes. Header fields not
        // written here, the checksum among them, stay zero.
        page[27] = (byte)Math.Min(packet.Length, 255);
        packet.CopyTo(page, 28);
        return page;
    }
}
