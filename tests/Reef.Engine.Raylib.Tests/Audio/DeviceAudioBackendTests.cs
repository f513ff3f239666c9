/*
 * Drives DeviceAudioBackend against a fake device that counts loads, opened streams, refills and
 * frees, and lets a test end a sound by hand. A typical test plays a clip, takes the handle from
 * device.LastStarted, ends it on the device and calls Update, which is when the backend notices
 * the end. The tests pin down two routes: one-shots share one decoded sound and overlap through
 * aliases, while music and loops run through streams. They also cover what is kept for reuse, what
 * is freed and in which order.
 */
using Reef.Engine.Audio;
using Reef.Engine.Raylib.Audio;

namespace Reef.Engine.Raylib.Tests.Audio;

public sealed class DeviceAudioBackendTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the device's counters start
    /// fresh and can be compared with exact numbers.
    /// </summary>
    private readonly FakeAudioDevice device = new();
    /// <summary>
    /// Both type arguments are int, so a test can hold device.LastStarted in an int whichever route
    /// a play took.
    /// </summary>
    private readonly DeviceAudioBackend<int, int> backend;
    private readonly AudioClip shot = Tone("GunMusic1", 0.1f);
    private readonly AudioClip coin = Tone("CoinMusic1", 0.3f);

    /// <summary>
    /// Two spares are as many as three overlapping plays of a clip need, since the first play uses
    /// the decoded sound itself.
    /// </summary>
    public DeviceAudioBackendTests() => backend = new DeviceAudioBackend<int, int>(device, spareAliases: 2);

    [Fact]
    public void Overlapping_plays_of_one_clip_decode_it_once_and_sound_through_aliases()
    {
        var handles = new List<int>();
        // No Update runs between the plays, so all three overlap: the first sounds on the decoded
        // samples and the other two need an alias each.
        for (var i = 0; i < 3; i++)
        {
            Assert.True(backend.Play(shot, stream: false, 1f, loop: false).IsValid);
            handles.Add(device.LastStarted);
        }
        Assert.Equal(1, device.SoundLoads);
        Assert.Equal(2, device.AliasLoads);
        Assert.False(device.IsAlias(handles[0]));
        Assert.All(handles.Skip(1), h => Assert.True(device.IsAlias(h)));
        Assert.All(handles, h => Assert.True(device.Sounding(h)));
        Assert.Equal(3, backend.VoiceCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_whose_voice_is_over_plays_again_on_its_own_samples(bool stopped)
    {
        var first = backend.Play(shot, stream: false, 1f, loop: false);
        var sound = device.LastStarted;
        if (stopped)
        {
            // Stop gives the samples back at once, with no Update in between. A sound that runs
            // out by itself is given back only by the Update in the other branch.
            backend.Stop(first);
        }
        else
        {
            device.End(sound);
            backend.Update(0.02f);
        }
        backend.Play(shot, stream: false, 1f, loop: false);
        Assert.Equal(sound, device.LastStarted);
        Assert.Equal(0, device.AliasLoads);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    [InlineData(2, 5)]
    public void Ended_aliases_are_kept_up_to_the_spare_limit_and_freed_beyond_it(int spare, int overlaps)
    {
        // A separate backend with its own spare limit on the same device. The one from the
        // constructor plays nothing here, so the counts below belong to this pool.
        var pool = new DeviceAudioBackend<int, int>(device, spare);
        for (var i = 0; i < overlaps; i++)
        {
            pool.Play(shot, stream: false, 1f, loop: false);
        }
        // The first play takes the decoded sound, so only the others need an alias.
        var made = overlaps - 1;
        device.EndAll();
        pool.Update(0.02f);
        var kept = Math.Min(spare, made);
        Assert.Equal(0, pool.VoiceCount);
        Assert.Equal(kept, device.LiveAliases);
        // With a limit of 2 and 5 overlaps, 4 aliases are made, 2 are kept and 2 freed. The sound
        // itself stays loaded, so Frees counts aliases only.
        Assert.Equal(made - kept, device.Frees.Count);

        // The next burst takes the kept aliases before making any.
        for (var i = 0; i < overlaps; i++)
        {
            pool.Play(shot, stream: false, 1f, loop: false);
        }
        // In the same example the second burst needs 4 aliases, finds 2 and makes 2 more, 6 in
        // total.
        Assert.Equal(made + (made - kept), device.AliasLoads);
        Assert.Equal(1, device.SoundLoads);
    }

    [Fact]
    public void A_voice_that_ended_is_forgotten_at_the_next_update()
    {
        var voice = backend.Play(shot, stream: false, 1f, loop: false);
        device.End(device.LastStarted);
        // The device has finished, but the backend learns of it only in Update, so the voice still
        // counts as playing.
        Assert.True(backend.IsPlaying(voice));
        backend.Update(0.02f);
        Assert.False(backend.IsPlaying(voice));
        Assert.Equal(0, backend.VoiceCount);

        // The handle may already sound for another voice, so a forgotten voice must reach nothing.
        var calls = device.Calls;
        backend.SetVolume(voice, 0.5f);
        backend.Pause(voice);
        backend.Resume(voice);
        backend.Stop(voice);
        // An unchanged call count shows that none of the four calls got as far as the device.
        Assert.Equal(calls, device.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_paused_voice_is_held_not_taken_for_ended(bool stream)
    {
        var voice = backend.Play(coin, stream, 1f, loop: false);
        var handle = device.LastStarted;
        backend.Pause(voice);
        Assert.False(backend.IsPlaying(voice));
        var updates = device.Updates;
        backend.Update(0.02f);
        // IsPlaying is false for a paused voice as for an ended one, so the voice count is what
        // tells them apart.
        Assert.Equal(1, backend.VoiceCount);
        // A paused stream is not refilled either.
        Assert.Equal(updates, device.Updates);
        backend.Resume(voice);
        Assert.True(backend.IsPlaying(voice));
        Assert.True(device.Sounding(handle));
    }

    /// <summary>
    /// The last column is true when either of the first two is: a loop goes through a stream even
    /// if the caller did not ask for one.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, true, true)]
    public void Music_and_loops_play_through_a_stream_that_loops_as_asked(bool stream, bool loop, bool streamed)
    {
        backend.Play(coin, stream, 1f, loop);
        var handle = device.LastStarted;
        Assert.Equal(streamed, device.IsStream(handle));
        Assert.Equal(loop, device.Loops(handle));
    }

    [Fact]
    public void Streams_are_refilled_at_every_update_while_they_play()
    {
        var voice = backend.Play(coin, stream: true, 1f, loop: true);
        backend.Play(shot, stream: false, 1f, loop: false);
        for (var i = 0; i < 3; i++)
        {
            backend.Update(0.02f);
        }
        // One refill per update for the stream alone. The one-shot playing beside it adds none.
        Assert.Equal(3, device.Updates);
        Assert.True(backend.IsPlaying(voice));
    }

    [Fact]
    public void Overlapping_streams_of_a_clip_each_get_their_own_and_one_is_kept_when_they_end()
    {
        backend.Play(coin, stream: true, 1f, loop: false);
        var first = device.LastStarted;
        backend.Play(coin, stream: true, 1f, loop: false);
        Assert.NotEqual(first, device.LastStarted);
        Assert.Equal(2, device.LiveStreams);
        device.EndAll();
        backend.Update(0.02f);
        Assert.Equal(DeviceAudioBackend<int, int>.SpareStreams, device.LiveStreams);
        backend.Play(coin, stream: true, 1f, loop: false);
        // The third play takes the kept stream, so the count stays at the two opened for the
        // overlap.
        Assert.Equal(2, device.StreamOpens);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_length_a_decoder_finds_is_reported_when_the_headers_did_not_tell(bool stream)
    {
        // The headers are too short to give a length, so the clip starts with none and playing it
        // has to supply one.
        var ogg = AudioClip.FromOgg("Bgm", UnreadableOgg());
        Assert.False(ogg.IsLengthKnown);
        backend.Play(ogg, stream, 1f, loop: false);
        Assert.True(ogg.IsLengthKnown);
        Assert.Equal(device.DecodedSeconds, ogg.Length);

        // A length the headers gave stands.
        backend.Play(coin, stream, 1f, loop: false);
        // The last argument is the number of decimals compared, because the length is a float.
        Assert.Equal(0.3f, coin.Length, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_that_cannot_be_decoded_stays_silent_without_decoding_again_until_unloaded(bool stream)
    {
        device.Broken.Add(coin);
        Assert.False(backend.Play(coin, stream, 1f, loop: false).IsValid);
        Assert.False(backend.Play(coin, stream, 1f, loop: false).IsValid);
        backend.Load(coin, stream);
        // Only one of the two counters moves, depending on the route, so the sum covers both
        // cases. Two plays and a load make a single attempt, because the failure is remembered.
        Assert.Equal(1, device.SoundLoads + device.StreamOpens);

        device.Broken.Clear();
        // Unloading drops the remembered failure, so the next play decodes again and now succeeds.
        backend.Unload(coin);
        Assert.True(backend.Play(coin, stream, 1f, loop: false).IsValid);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loading_ahead_prepares_what_the_first_play_uses(bool stream)
    {
        backend.Load(coin, stream);
        // Loading a clip that is already prepared does nothing more, as the count of 1 below
        // shows.
        backend.Load(coin, stream);
        Assert.Equal(1, device.SoundLoads + device.StreamOpens);
        backend.Play(coin, stream, 1f, loop: false);
        Assert.Equal(1, device.SoundLoads + device.StreamOpens);
        // The first play uses the loaded sound itself, not an alias of it.
        Assert.Equal(0, device.AliasLoads);
    }

    [Fact]
    public void Unloading_a_clip_stops_its_voices_and_frees_its_aliases_before_its_samples()
    {
        // The clip is put on the device in three ways, as a sound, an alias and a stream, so
        // unloading has to clear them all. The other clip is there to show that it is left alone.
        var a = backend.Play(coin, stream: false, 1f, loop: false);
        var b = backend.Play(coin, stream: false, 1f, loop: false);
        var music = backend.Play(coin, stream: true, 1f, loop: true);
        var other = backend.Play(shot, stream: false, 1f, loop: false);

        backend.Unload(coin);

        Assert.False(backend.IsPlaying(a));
        Assert.False(backend.IsPlaying(b));
        Assert.False(backend.IsPlaying(music));
        Assert.True(backend.IsPlaying(other));
        Assert.Equal(1, device.LiveSounds);
        Assert.Equal(0, device.LiveAliases);
        Assert.Equal(0, device.LiveStreams);
        // Frees lists what was freed, in order, and each entry starts with its kind.
        var sound = device.Frees.FindIndex(f => f.StartsWith("sound", StringComparison.Ordinal));
        var alias = device.Frees.FindIndex(f => f.StartsWith("alias", StringComparison.Ordinal));
        // An alias plays the samples of its sound, so it has to go first. The range also fails
        // when either entry is missing, since FindIndex then gives -1.
        Assert.InRange(alias, 0, sound - 1);
        Assert.Equal(1, backend.LoadedCount);
    }

    [Fact]
    public void Unloading_everything_leaves_nothing_on_the_device()
    {
        for (var i = 0; i < 4; i++)
        {
            backend.Play(shot, stream: false, 1f, loop: false);
            // Looping sends these plays through streams whether or not a stream is asked for, so
            // both ways of asking are covered.
            backend.Play(coin, stream: i % 2 == 0, 1f, loop: true);
        }
        // Ends one stream before unloading, so that UnloadAll meets an ended voice's leftovers as
        // well as voices still playing.
        device.End(device.LastStarted);
        backend.Update(0.02f);

        backend.UnloadAll();

        Assert.Equal(0, backend.VoiceCount);
        Assert.Equal(0, backend.LoadedCount);
        Assert.Equal(0, device.LiveSounds + device.LiveAliases + device.LiveStreams);
    }

    [Fact]
    public void Nothing_is_played_or_decoded_without_a_device()
    {
        // The backend follows the device's readiness: a play gives an invalid voice and a load
        // does not even try to decode.
        device.IsReady = false;
        backend.Load(coin, stream: false);
        Assert.False(backend.Play(coin, stream: false, 1f, loop: false).IsValid);
        Assert.False(backend.Play(coin, stream: true, 1f, loop: true).IsValid);
        Assert.False(backend.IsReady);
        Assert.Equal(0, device.SoundLoads + device.StreamOpens);
    }

    /// <summary>
    /// Covers both ways a volume gets in: as the argument of Play, on a sound, and through
    /// SetVolume, on a stream. 3 becomes 1 and -1 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    public void Volumes_reach_the_device_between_0_and_1(float asked, float expected)
    {
        backend.Play(coin, stream: false, asked, loop: false);
        var handle = device.LastStarted;
        Assert.Equal(expected, device.VolumeOf(handle));
        var voice = backend.Play(coin, stream: true, 0.5f, loop: false);
        backend.SetVolume(voice, asked);
        Assert.Equal(expected, device.VolumeOf(device.LastStarted));
    }

    [Fact]
    public void Firing_one_shots_and_updating_allocates_nothing_once_warm()
    {
        // This loop plays throughout, so updates also refill a stream, and it is the one voice
        // left at the end.
        backend.Play(coin, stream: true, 1f, loop: true);
        void Run()
        {
            for (var i = 0; i < 200; i++)
            {
                // The second shot overlaps the first and needs an alias. Both end before the next
                // pass, so later passes reuse the same sound and alias.
                backend.Play(shot, stream: false, 1f, loop: false);
                var first = device.LastStarted;
                backend.Play(shot, stream: false, 1f, loop: false);
                backend.Update(0.02f);
                device.End(first);
                device.End(device.LastStarted);
                backend.Update(0.02f);
            }
        }
        // The first run makes the alias and lets collections grow to their working size. Only the
        // second run is measured.
        Run();
        // Counts this thread only, so tests running in parallel do not disturb it. Allocations by
        // the fake device count too, so its play and update paths must stay free of them.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(1, backend.VoiceCount);
    }

    /// <summary>
    /// Makes a mono clip whose length follows from its samples: 0.1 s at 8000 Hz is 800 samples.
    /// </summary>
    private static AudioClip Tone(string name, float seconds)
    {
        const int rate = 8000;
        var samples = new short[(int)(rate * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            // A square wave, 20 samples high and 20 low, which is 200 Hz at this rate.
            samples[i] = (short)(i % 40 < 20 ? 4000 : -4000);
        }
        return AudioClip.FromSamples(name, samples, channels: 1, rate);
    }

    // An Ogg page signature with headers too short to read a length from.
    private static byte[] UnreadableOgg() => [.. "OggS"u8, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0];
}
