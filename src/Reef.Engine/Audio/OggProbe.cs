using System.Buffers.Binary;

namespace Reef.Engine.Audio;

/// <summary>Reads an Ogg Vorbis or Opus file's length from its first and last pages, without decoding it.</summary>
internal static class OggProbe
{
    private const int PageHeaderSize = 27;
    private const int OpusGranuleRate = 48_000;

    /// <summary>Whether the bytes start with an Ogg page.</summary>
    public static bool HasSignature(ReadOnlySpan<byte> file) => file.Length >= 4 && file[..4].SequenceEqual("OggS"u8);

    /// <summary>The channel count, sample rate and length in seconds; false when the headers cannot tell.</summary>
    public static bool TryProbe(ReadOnlySpan<byte> file, out int channels, out int sampleRate, out double seconds)
    {
        channels = sampleRate = 0;
        seconds = 0;
        if (!IsPage(file, 0, out var segments))
        {
            return false;
        }
        var serial = BinaryPrimitives.ReadUInt32LittleEndian(file[14..]);
        var packet = PageHeaderSize + segments;
        if (packet > file.Length)
        {
            return false;
        }
        var head = file[packet..];
        int granuleRate;
        long preSkip = 0;
        if (head.Length >= 16 && head[0] == 1 && head.Slice(1, 6).SequenceEqual("vorbis"u8))
        {
            channels = head[11];
            sampleRate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(head[12..]), int.MaxValue);
            granuleRate = sampleRate;
        }
        else if (head.Length >= 16 && head[..8].SequenceEqual("OpusHead"u8))
        {
            channels = head[9];
            preSkip = BinaryPrimitives.ReadUInt16LittleEndian(head[10..]);
            sampleRate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(head[12..]), int.MaxValue);
            granuleRate = OpusGranuleRate;
        }
        else
        {
            return false;
        }
        if (channels == 0 || granuleRate <= 0)
        {
            return false;
        }
        // The last page of the stream carries the position of the last sample; search back for it.
        for (var at = file.Length - PageHeaderSize; at > 0; at--)
        {
            if (file[at] != (byte)'O' || !IsPage(file, at, out _) || BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 14)..]) != serial)
            {
                continue;
            }
            var granule = BinaryPrimitives.ReadInt64LittleEndian(file[(at + 6)..]);
            if (granule < 0)
            {
                continue;
            }
            seconds = Math.Max(0, granule - preSkip) / (double)granuleRate;
            return true;
        }
        return false;
    }

    private static bool IsPage(ReadOnlySpan<byte> file, int at, out int segments)
    {
        segments = 0;
        if (at + PageHeaderSize > file.Length || !file.Slice(at, 4).SequenceEqual("OggS"u8) || file[at + 4] != 0)
        {
            return false;
        }
        segments = file[at + 26];
        return true;
    }
}
