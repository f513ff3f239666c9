/*
 * Tests how AudioClip reads WAV and Ogg files, writes samples as WAV and learns a clip's length.
 * WavFiles builds the input, and the two data tables feed valid and malformed WAVs to the theories
 * below them. WAV clips expose their samples through PcmData and know their length at once; Ogg
 * clips stay encoded, and their length comes from the file or, failing that, from ReportLength.
 * Malformed WAVs go through both the throwing route and TryFromBytes, which must agree.
 */
using Reef.Engine.Audio;

namespace Reef.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// The columns are name, file, channels, rate and seconds. Seconds are bytes / (rate * channels
    /// * 2): 16000 bytes of 8000 Hz mono last 1 s, and 88200 bytes of 44100 Hz stereo 0.5 s. In
    /// "partial last frame", 3202 bytes hold 800 whole 4-byte frames; the 2 bytes over do not
    /// count, so the length is 0.1 s.
    /// </summary>
    public static TheoryData<string, byte[], int, int, float> ValidWavs => new()
    {
        { "mono", WavFiles.Riff(WavFiles.Format(), WavFiles.Data(16000)), 1, 8000, 1f },
        { "stereo", WavFiles.Riff(WavFiles.Format(channels: 2, rate: 44100), WavFiles.Data(44100 * 4 / 2)), 2, 44100, 0.5f },
        { "empty data", WavFiles.Riff(WavFiles.Format(), WavFiles.Data(0)), 1, 8000, 0f },
        { "extensible", WavFiles.Riff(WavFiles.Format(format: 0xFFFE, size: 40), WavFiles.Data(8000)), 1, 8000, 0.5f },
        { "odd chunk before data", WavFiles.Riff(WavFiles.Format(), WavFiles.Chunk("LIST", new byte[5]), WavFiles.Data(1600)), 1, 8000, 0.1f },
        { "data before format", WavFiles.Riff(WavFiles.Data(1600), WavFiles.Format()), 1, 8000, 0.1f },
        { "partial last frame", WavFiles.Riff(WavFiles.Format(channels: 2), WavFiles.Data(3202)), 2, 8000, 0.1f },
    };

    /// <summary>
    /// The last column is a piece of the expected message, so a file refused for the wrong reason
    /// fails the test. In "truncated data" the chunk announces 100 bytes but the final 10 are cut
    /// off, so it claims more than the file holds.
    /// </summary>
    public static TheoryData<string, byte[], string> MalformedWavs => new()
    {
        { "empty", Array.Empty<byte>(), "RIFF" },
        { "not riff", "JUNKxxxxWAVE"u8.ToArray(), "RIFF" },
        { "not wave", "RIFF\0\0\0\0AVI "u8.ToArray(), "RIFF" },
        { "no format", WavFiles.Riff(WavFiles.Data(100)), "format chunk" },
        { "no data", WavFiles.Riff(WavFiles.Format()), "data chunk" },
        { "short format", WavFiles.Riff(WavFiles.Format(size: 14), WavFiles.Data(10)), "too short" },
        { "8-bit", WavFiles.Riff(WavFiles.Format(bits: 8), WavFiles.Data(10)), "16-bit" },
        { "float", WavFiles.Riff(WavFiles.Format(format: 3, bits: 32), WavFiles.Data(10)), "not PCM" },
        { "no channels", WavFiles.Riff(WavFiles.Format(channels: 0, blockAlign: 0), WavFiles.Data(10)), "channels" },
        { "no rate", WavFiles.Riff(WavFiles.Format(rate: 0), WavFiles.Data(10)), "sample rate" },
        { "bad block", WavFiles.Riff(WavFiles.Format(blockAlign: 3), WavFiles.Data(10)), "block size" },
        { "short extensible", WavFiles.Riff(WavFiles.Format(format: 0xFFFE, size: 18), WavFiles.Data(10)), "too short" },
        { "truncated data", WavFiles.Riff(WavFiles.Format(), WavFiles.Data(100))[..^10], "claims" },
    };

    [Theory]
    [MemberData(nameof(ValidWavs))]
    public void Wav_files_give_their_format_and_length(string name, byte[] file, int channels, int rate, float seconds)
    {
        var clip = AudioClip.FromBytes(name, file);
        Assert.Equal(AudioEncoding.Wav, clip.Encoding);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(rate, clip.SampleRate);
        Assert.True(clip.IsLengthKnown);
        Assert.Equal(seconds, clip.Length, 4);
        // Counts whole frames at two bytes a sample, so 800 stereo frames give 3200 bytes even
        // when the chunk has 3202.
        Assert.Equal((int)Math.Round(seconds * rate) * channels * 2, clip.PcmData.Length);
        Assert.Equal(file.Length, clip.Bytes.Length);
    }

    [Theory]
    [MemberData(nameof(MalformedWavs))]
    public void Malformed_wav_files_are_refused_with_the_reason(string name, byte[] file, string reason)
    {
        var e = Assert.Throws<AudioFormatException>(() => AudioClip.FromWav(name, file));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        Assert.Contains(name, e.Message, StringComparison.Ordinal);
        Assert.False(AudioClip.TryFromBytes(name, file, out var clip, out var error));
        Assert.Null(clip);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_truncation_of_a_wav_file_is_refused_or_read_within_its_bytes()
    {
        var file = WavFiles.Riff(WavFiles.Format(channels: 2), WavFiles.Chunk("LIST", new byte[7]), WavFiles.Data(400));
        // Cuts fall inside headers, the odd 7-byte chunk and the samples. Each must either give a
        // clip whose samples fit in the bytes left, or fail with AudioFormatException and not an
        // index error.
        for (var length = 0; length < file.Length; length++)
        {
            var cut = file[..length];
            if (AudioClip.TryFromBytes("cut", cut, out var clip, out _))
            {
                Assert.True(clip!.PcmData.Length <= length);
            }
            else
            {
                Assert.Throws<AudioFormatException>(() => AudioClip.FromBytes("cut", cut));
            }
        }
    }

    [Fact]
    public void Samples_written_as_wav_read_back_unchanged()
    {
        // Six values over two channels are three frames, hence 3 / 22050 s. The two extremes of
        // short would show any scaling or clipping.
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue, 1234];
        var clip = AudioClip.FromSamples("beep", samples, channels: 2, sampleRate: 22050);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(3f / 22050f, clip.Length, 6);
        // The cast uses the machine's byte order, which matches WAV's on little-endian systems.
        var read = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, short>(clip.PcmData.Span).ToArray();
        Assert.Equal(samples, read);
    }

    [Fact]
    public void Ogg_files_stay_encoded_and_read_their_length_from_the_last_page()
    {
        // An Ogg Vorbis length is the last page's granule position, a sample count, divided by the
        // rate: 132300 / 44100 = 3 s.
        var file = WavFiles.OggVorbis(rate: 44100, lastGranule: 44100 * 3);
        var clip = AudioClip.FromBytes("music", file);
        Assert.Equal(AudioEncoding.Ogg, clip.Encoding);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(44100, clip.SampleRate);
        Assert.True(clip.IsLengthKnown);
        Assert.Equal(3f, clip.Length, 4);
        Assert.True(clip.PcmData.IsEmpty);
        Assert.Equal(file, clip.Bytes.ToArray());
    }

    [Fact]
    public void An_ogg_file_of_unknown_kind_has_no_length_until_a_backend_reports_it()
    {
        // The zero-filled pages carry no codec header, so there is no sample rate to turn a
        // position into seconds.
        var file = WavFiles.Page(0, new byte[40]).Concat(WavFiles.Page(1000, new byte[10])).ToArray();
        var clip = AudioClip.FromOgg("odd", file);
        Assert.False(clip.IsLengthKnown);
        Assert.Equal(0f, clip.Length);
        clip.ReportLength(2.5f);
        Assert.True(clip.IsLengthKnown);
        // The first reported length stands, so the later 9 is ignored.
        clip.ReportLength(9f);
        Assert.Equal(2.5f, clip.Length);
    }

    /// <summary>
    /// FromOgg checks the bytes itself; choosing the method does not settle the format.
    /// </summary>
    [Fact]
    public void Non_ogg_bytes_are_refused_as_ogg()
        => Assert.Throws<AudioFormatException>(() => AudioClip.FromOgg("x", WavFiles.Tone(0.1f)));
}
