/*
 * Checks the rendered sounds in three ways: the WAV bytes of the built clips, the raw samples of
 * the music loops, and the numeric stability of the filter. Clip names for the first test come
 * from SoundRecipes.All, so a new recipe is covered without an edit here, while the looping tracks
 * are listed by hand. Only the WAV test reads built assets through the content fixture; the other
 * two call the recipes and the filter directly.
 */
using System.Buffers.Binary;
using Reef.Content.Audio;
using Reef.Content.Build;

namespace Reef.Content.Tests;

public sealed class SoundTests : IClassFixture<BuiltContent>
{
    private readonly BuiltContent content;

    public SoundTests(BuiltContent content)
    {
        this.content = content;
    }

    public static TheoryData<string> Clips()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in SoundRecipes.All)
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_a_valid_mono_pcm16_wav_that_is_audible_and_never_clips(string clip)
    {
        var wav = content.Asset(GamePaths.Sound(clip)).Bytes;
        var span = wav.AsSpan();
        // The offsets used below hold only when a 16-byte format chunk is followed at once by the
        // data chunk, which puts the first sample at byte 44.
        Assert.True(span[..4].SequenceEqual("RIFF"u8) && span[8..12].SequenceEqual("WAVE"u8) && span[12..16].SequenceEqual("fmt "u8) && span[36..40].SequenceEqual("data"u8));
        // The RIFF size leaves out its own four bytes and the four of the tag before it, hence 8
        // less than the file.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..])); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..])); // mono
        int rate = BinaryPrimitives.ReadInt32LittleEndian(span[24..]);
        Assert.Contains(rate, new[] { 22050, 44100 });
        // Byte rate is the sample rate times 2 bytes for a mono sample: 44100 gives 88200.
        Assert.Equal(rate * 2, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        int dataBytes = BinaryPrimitives.ReadInt32LittleEndian(span[40..]);
        Assert.Equal(wav.Length - 44, dataBytes);

        double sum = 0;
        int peak = 0;
        int n = dataBytes / 2;
        for (int i = 0; i < n; i++)
        {
            // Widened to int before Math.Abs, which throws for the short value -32768.
            int s = BinaryPrimitives.ReadInt16LittleEndian(span[(44 + 2 * i)..]);
            sum += (double)s * s;
            peak = Math.Max(peak, Math.Abs(s));
        }

        // With no samples this is 0 / 0, and NaN fails the comparison below.
        double rms = Math.Sqrt(sum / n);
        Assert.True(rms > 1000, $"{clip} is nearly silent (rms {rms:F0})");
        Assert.True(peak < 32000, $"{clip} reaches full scale ({peak})");
    }

    [Theory]
    [InlineData("LobbyMusic1")]
    [InlineData("InGameMusic1")]
    [InlineData("InGameMusic2")]
    [InlineData("InGameMusic3")]
    public void Music_loops_last_long_enough_to_loop_and_join_without_a_jump(string clip)
    {
        var track = SoundRecipes.All.Single(s => s.Name == clip).Render();
        Assert.True(track.Seconds >= 8, $"{clip} lasts {track.Seconds} s");
        float jump = Math.Abs(track.Samples[^1] - track.Samples[0]);
        float typicalStep = 0;
        // Despite its name, typicalStep ends as the largest step between neighbours, the limit for
        // the step from the last sample back to the first.
        for (int i = 1; i < track.Samples.Length; i++)
        {
            typicalStep = Math.Max(typicalStep, Math.Abs(track.Samples[i] - track.Samples[i - 1]));
        }

        Assert.True(jump <= typicalStep, $"{clip} jumps by {jump} at the loop point");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(0.95f)]
    public void The_filter_stays_bounded_when_swept_up_to_the_top_of_the_band(float resonance)
    {
        var filter = new StateVariableFilter(resonance);
        var noise = new NoiseSource(3);
        for (int i = 0; i < 44100; i++)
        {
            // Rises by 1 Hz a sample from 50 to 44149, well past half the sample rate of 44100.
            float cutoff = 50f + i;
            float y = filter.LowPass(noise.Next(), cutoff, 44100) + filter.HighPass(noise.Next(), cutoff, 44100);
            Assert.True(float.IsFinite(y) && Math.Abs(y) < 50, $"diverged at {cutoff} Hz: {y}");
        }
    }
}
