/*
 * Exercises the raylib backend end to end, through real playback where the machine has an output
 * device and through refusals where it has none. The first test branches on IsReady, so it can
 * pass on a build machine without sound. With a device it goes through exclusive opening,
 * overlapping shots, pausing, running out and unloading, in that order on one backend. The clips
 * are short sine tones made in memory, so no asset files are needed.
 */
using System.Diagnostics;
using Reef.Engine.Audio;
using Reef.Engine.Raylib.Audio;

namespace Reef.Engine.Raylib.Tests.Audio;

/// <summary>Runs on the machine's real output device when one opens; without one, checks that everything stays silent.</summary>
public sealed class RaylibAudioBackendTests
{
    // Only a bound on waiting for a short clip to run out on a real device, never a measurement.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    [Fact]
    public void Plays_pauses_streams_and_frees_clips_on_the_real_device_or_stays_silent_without_one()
    {
        var blip = Tone("blip", 0.05f);
        var bgm = Tone("bgm", 1f);
        using var audio = RaylibAudioBackend.Open();
        if (!audio.IsReady)
        {
            // Without a device both paths, loaded sound and stream, must hand back an invalid
            // voice, and nothing may stay loaded.
            Assert.False(audio.Play(blip, stream: false, 1f, loop: false).IsValid);
            Assert.False(audio.Play(bgm, stream: true, 1f, loop: true).IsValid);
            Assert.Equal(0, audio.LoadedCount);
            return;
        }

        // The device is already held, so a second backend must come up not ready. Its disposal at
        // the end of this block must not close the first one's device, which the next assertion
        // checks.
        using (var second = RaylibAudioBackend.Open())
        {
            Assert.False(second.IsReady);
        }
        Assert.True(audio.IsReady);

        var music = audio.Play(bgm, stream: true, 0.1f, loop: true);
        // The same clip twice, so two voices of one sound have to overlap.
        var shots = new[]
        {
            audio.Play(blip, stream: false, 0.1f, loop: false),
            audio.Play(blip, stream: false, 0.1f, loop: false),
        };
        Assert.All(shots, s => Assert.True(audio.IsPlaying(s)));
        audio.Pause(music);
        Assert.False(audio.IsPlaying(music));
        audio.Resume(music);

        var clock = Stopwatch.StartNew();
        while ((audio.IsPlaying(shots[0]) || audio.IsPlaying(shots[1])) && clock.Elapsed < Patience)
        {
            Thread.Sleep(10);
            // Update has to keep running while the shots play out, since a raylib music stream
            // goes on only while it is refilled.
            audio.Update(0.01f);
        }
        Assert.False(audio.IsPlaying(shots[0]));
        Assert.False(audio.IsPlaying(shots[1]));
        Assert.True(audio.IsPlaying(music));

        audio.Unload(bgm);
        Assert.False(audio.IsPlaying(music));
        // Zero voices means the finished shots were dropped as well as the unloaded music.
        Assert.Equal(0, audio.VoiceCount);
    }

    [Fact]
    public void A_disposed_backend_plays_nothing()
    {
        var audio = RaylibAudioBackend.Open();
        audio.Dispose();
        Assert.False(audio.IsReady);
        Assert.False(audio.Play(Tone("late", 0.05f), stream: false, 1f, loop: false).IsValid);
    }

    private static AudioClip Tone(string name, float seconds)
    {
        const int rate = 22050;
        // The cast drops the fraction: 0.05 seconds at 22050 is 1102.5, giving 1102 samples.
        var samples = new short[(int)(rate * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            // A 440 Hz sine peaking at 3000 of the 32767 a short can hold, so it is quiet and the
            // cast cannot overflow.
            samples[i] = (short)(Math.Sin(i * 2 * Math.PI * 440 / rate) * 3000);
        }
        return AudioClip.FromSamples(name, samples, channels: 1, rate);
    }
}
