/*
 * Walks the chunks of a WAV file held in memory to find its format and its samples, and builds
 * such files from 16-bit samples. Parse is a throwing wrapper over TryParse, which hands a format
 * chunk to ReadFormat and notes where the data chunk lies. No samples are copied: the WavInfo
 * carries an offset and length into the caller's bytes, so it is only useful together with them.
 * EncodePcm16 works on its own and writes one fixed header layout that TryParse accepts.
 */
using System.Buffers.Binary;

namespace Reef.Engine.Audio;

/// <summary>Reads and writes RIFF WAV files of 16-bit PCM samples.</summary>
/// <remarks>
/// Reading checks every size against the bytes present, so a truncated or hostile file is refused with a reason and
/// never read past its end. A trailing partial frame is dropped.
/// </remarks>
public static class WavFormat
{
    private const int FormatPcm = 1;
    private const int FormatExtensible = 0xFFFE;
    private const int MaxChannels = 8;
    private const int MaxSampleRate = 384_000;

    /// <summary>Parses a WAV file's header; throws <see cref="AudioFormatException"/> when it is not 16-bit PCM WAV.</summary>
    public static WavInfo Parse(ReadOnlySpan<byte> file)
        => TryParse(file, out var info, out var error) ? info : throw new AudioFormatException(error);

    /// <summary>Parses a WAV file's header; false with the reason when it is not 16-bit PCM WAV.</summary>
    public static bool TryParse(ReadOnlySpan<byte> file, out WavInfo info, out string error)
    {
        info = default;
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            error = "Not a RIFF WAVE file.";
            return false;
        }
        int channels = 0, rate = 0, bits = 0, dataOffset = -1, dataLength = 0;
        var haveFormat = false;
        var position = 12;
        // Goes on to the end even once both chunks are found, so a bad size after the samples
        // still refuses the file. Format and data may come in either order, and fewer than 8
        // leftover bytes are ignored.
        while (position + 8 <= file.Length)
        {
            var id = file.Slice(position, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(position + 4, 4));
            var body = position + 8;
            // The loop condition keeps body within the file, so the subtraction is never negative.
            // Comparing unsigned keeps a size like 0xFFFFFFFF huge instead of -1, and whatever
            // passes fits the int casts below.
            if (size > (uint)(file.Length - body))
            {
                error = $"Chunk '{Printable(id)}' claims {size} bytes but only {file.Length - body} remain.";
                return false;
            }
            var chunk = file.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (!ReadFormat(chunk, out channels, out rate, out bits, out error))
                {
                    return false;
                }
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8) && dataOffset < 0)
            {
                // The first data chunk wins and later ones are skipped, whereas a repeated format
                // chunk replaces the earlier one.
                dataOffset = body;
                dataLength = (int)size;
            }
            // Chunks are padded to an even length; a missing pad byte at the very end is tolerated.
            position = body + (int)size + (int)(size & 1);
        }
        if (!haveFormat)
        {
            error = "The file has no format chunk.";
            return false;
        }
        if (dataOffset < 0)
        {
            error = "The file has no data chunk.";
            return false;
        }
        // Never zero, since ReadFormat refuses zero channels. Stereo gives 4, so 10 data bytes are
        // cut to 8, which is two whole frames.
        var blockAlign = channels * 2;
        info = new WavInfo(channels, rate, bits, dataOffset, dataLength - dataLength % blockAlign);
        error = string.Empty;
        return true;
    }

    /// <summary>Writes interleaved 16-bit samples as a WAV file.</summary>
    public static byte[] EncodePcm16(ReadOnlySpan<short> samples, int channels, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, MaxChannels);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, MaxSampleRate);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("The sample count is not a whole number of frames.", nameof(samples));
        }
        var dataLength = samples.Length * 2;
        // The header is 12 bytes of RIFF and WAVE, 24 of format chunk and 8 of data chunk header.
        // Two stereo frames are 4 samples or 8 bytes, making a 52-byte file.
        var file = new byte[44 + dataLength];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own 8-byte header, hence 36 rather than 44.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataLength);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], FormatPcm);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second; the limits checked above keep it at 6,144,000 or less, well within an
        // int.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataLength);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], samples[i]);
        }
        return file;
    }

    /// <summary>
    /// On failure the out values may be partly filled, but TryParse then returns with its info
    /// still at default.
    /// </summary>
    private static bool ReadFormat(ReadOnlySpan<byte> chunk, out int channels, out int rate, out int bits, out string error)
    {
        channels = rate = bits = 0;
        if (chunk.Length < 16)
        {
            error = "The format chunk is too short.";
            return false;
        }
        int format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        // Stays unsigned until the range check, so a value above int.MaxValue is refused as too
        // high instead of turning negative.
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
        bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        if (format == FormatExtensible)
        {
            // The sub-format GUID fills bytes 24 to 39, so 40 bytes must be present before it is
            // read.
            if (chunk.Length < 40)
            {
                error = "The extensible format chunk is too short.";
                return false;
            }
            // The sub-format GUID begins with the plain format code.
            format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        }
        if (format != FormatPcm)
        {
            error = $"Format {format} is not PCM.";
            return false;
        }
        if (bits != 16)
        {
            error = $"{bits}-bit samples are not supported; only 16-bit PCM is.";
            return false;
        }
        if (channels < 1 || channels > MaxChannels)
        {
            error = $"{channels} channels are not supported.";
            return false;
        }
        if (sampleRate < 1 || sampleRate > MaxSampleRate)
        {
            error = $"A sample rate of {sampleRate} Hz is not supported.";
            return false;
        }
        // Frame sizes elsewhere are worked out from the channel count, so a header that disagrees
        // would put frame boundaries in the wrong place.
        if (blockAlign != channels * 2)
        {
            error = $"The block size {blockAlign} does not match {channels} channels of 16-bit samples.";
            return false;
        }
        rate = (int)sampleRate;
        error = string.Empty;
        return true;
    }

    /// <summary>
    /// Makes a chunk id fit for an error message: bytes outside printable ASCII become '?', so
    /// "da", a zero byte and "a" give "da?a".
    /// </summary>
    private static string Printable(ReadOnlySpan<byte> id)
    {
        Span<char> chars = stackalloc char[id.Length];
        for (var i = 0; i < id.Length; i++)
        {
            chars[i] = id[i] is >= 0x20 and < 0x7F ? (char)id[i] : '?';
        }
        return new string(chars);
    }
}
