/*
 * Checks how an `AudioSource` on a scene object drives voices in the audio system, with a headless
 * host for time and a silent backend for output. xUnit builds a new instance of the class for each
 * test case, so host, sources and voices start afresh. A typical test sets a clip, calls `Play`,
 * advances time with `host.Step` and reads the outcome from the source or from `Backend`. One
 * frame lasts 0.02 s, so the 0.1 s clip ends after 5 frames and the 0.3 s clip after 15.
 */
using Reef.Engine.Audio;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;

namespace Reef.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject manager;
    private readonly AudioSource effects;
    private readonly AudioClip shot = AudioClip.FromWav("GunMusic1", WavFiles.Tone(0.1f));
    private readonly AudioClip coin = AudioClip.FromWav("CoinMusic1", WavFiles.Tone(0.3f));

    public AudioSourceTests()
    {
        // Uses up the world's first frame, which lasts no time, so that a later `Step(n)` advances
        // by n × 0.02 s. Without it the frame counts below would come out one frame short.
        host.Step(1);
        manager = new SceneObject("AudioManager");
        effects = manager.AddComponent<AudioSource>();
    }

    /// <summary>
    /// Looked up anew on each use; the test fails here if the system runs on anything but the
    /// silent backend.
    /// </summary>
    private SilentAudioBackend Backend => Assert.IsType<SilentAudioBackend>(AudioSystem.Of(host.World).Backend);

    /// <summary>
    /// Four frames reach 0.08 s of the 0.1 s clip and five reach its end. With looping on it still
    /// plays after 52 frames, 1.04 s in.
    /// </summary>
    [Theory]
    [InlineData(false, 4, true)]
    [InlineData(false, 5, false)]
    [InlineData(true, 5, true)]
    [InlineData(true, 52, true)]
    public void A_clip_plays_for_its_length_unless_it_loops(bool loop, int frames, bool playing)
    {
        effects.Clip = shot;
        effects.Loop = loop;
        effects.Play();
        Assert.True(effects.IsPlaying);
        host.Step(frames);
        Assert.Equal(playing, effects.IsPlaying);
    }

    [Fact]
    public void Time_runs_while_playing_wraps_when_looping_and_holds_while_paused()
    {
        effects.Clip = coin;
        effects.Loop = true;
        effects.Play();
        host.Step(10);
        Assert.Equal(0.2f, effects.Time, 3);
        effects.Pause();
        Assert.False(effects.IsPlaying);
        Assert.True(effects.IsPaused);
        host.Step(50);
        Assert.Equal(0.2f, effects.Time, 3);
        effects.UnPause();
        // The 50 paused frames add nothing, so ten more frames take the position from 0.2 s to 0.4
        // s, which wraps at the 0.3 s length to 0.1 s.
        host.Step(10);
        Assert.Equal(0.1f, effects.Time, 3);
        Assert.True(effects.IsPlaying);
    }

    [Fact]
    public void Stop_ends_the_clip_and_a_new_play_cuts_off_the_last()
    {
        effects.Clip = coin;
        effects.Play();
        host.Step(3);
        // Assigning another clip ends the voice of the old one, and nothing sounds until the next
        // `Play`.
        effects.Clip = shot;
        Assert.False(effects.IsPlaying);
        effects.Play();
        // The second call replaces the voice the first one started, so the count is 1 and not 2.
        effects.Play();
        Assert.Equal(1, Backend.VoiceCount);
        effects.Stop();
        Assert.False(effects.IsPlaying);
        Assert.Equal(0f, effects.Time);
        Assert.Equal(0, Backend.VoiceCount);
    }

    /// <summary>
    /// The voice's volume is source × effects × master, as in 0.8 × 0.5 × 0.5 = 0.2. Mute forces it
    /// to 0, and a source volume of 2 comes out as 1. The values are set after `Play`, so they have
    /// to reach a voice that is already running.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f, 1f, 1f)]
    [InlineData(0.5f, false, 1f, 1f, 0.5f)]
    [InlineData(0.5f, true, 1f, 1f, 0f)]
    [InlineData(0.8f, false, 0.5f, 1f, 0.4f)]
    [InlineData(0.8f, false, 0.5f, 0.5f, 0.2f)]
    [InlineData(2f, false, 1f, 1f, 1f)]
    public void Volume_mute_and_the_mix_reach_the_voice(float volume, bool mute, float effectsVolume, float master, float expected)
    {
        effects.Clip = coin;
        effects.Play();
        var audio = AudioSystem.Of(host.World);
        effects.Volume = volume;
        effects.Mute = mute;
        audio.EffectsVolume = effectsVolume;
        audio.MasterVolume = master;
        Assert.Equal(expected, MainVoice().Volume, 4);
    }

    [Fact]
    public void Unmuting_picks_the_sound_up_where_it_is()
    {
        effects.Clip = coin;
        effects.Mute = true;
        effects.Play();
        // A muted clip keeps advancing: these 5 frames put it at 0.1 s, where unmuting finds it,
        // rather than back at the start.
        host.Step(5);
        effects.Mute = false;
        Assert.True(effects.IsPlaying);
        Assert.Equal(1f, MainVoice().Volume);
        Assert.Equal(0.1f, effects.Time, 3);
    }

    [Fact]
    public void One_shots_play_over_the_clip_and_end_on_their_own()
    {
        effects.Clip = coin;
        effects.Volume = 0.5f;
        effects.Play();
        effects.PlayOneShot(shot, 0.5f);
        effects.PlayOneShot(shot);
        Assert.Equal(3, Backend.VoiceCount);
        // Five frames finish both 0.1 s one-shots and leave the clip's voice; ten more bring the
        // clip to its own end at 0.3 s.
        host.Step(5);
        Assert.Equal(1, Backend.VoiceCount);
        Assert.True(effects.IsPlaying);
        host.Step(10);
        Assert.False(effects.IsPlaying);

        // With the clip over, a one-shot alone makes `IsPlaying` true, and `Stop` ends it too.
        effects.PlayOneShot(shot);
        Assert.True(effects.IsPlaying);
        effects.Stop();
        Assert.Equal(0, Backend.VoiceCount);
    }

    [Fact]
    public void Several_sources_on_one_object_play_apart()
    {
        var music = manager.AddComponent<AudioSource>();
        music.Group = AudioGroup.Music;
        music.Clip = AudioClip.FromWav("LobbyMusic1", WavFiles.Tone(1f));
        music.Loop = true;
        music.Play();
        effects.Clip = shot;
        effects.Play();
        AudioSystem.Of(host.World).MusicVolume = 0.25f;
        host.Step(10);
        Assert.True(music.IsPlaying);
        Assert.False(effects.IsPlaying);
        // Relies on voice ids counting up from 1: the music was the first thing played in this
        // world, so its voice has id 1.
        Assert.True(Backend.TryGetVoice(new AudioVoice(1), out var voice));
        Assert.True(voice.Stream);
        Assert.Equal(0.25f, voice.Volume);
    }

    [Fact]
    public void Disabling_stops_and_a_disabled_source_does_not_play()
    {
        effects.Clip = coin;
        effects.Play();
        manager.SetActive(false);
        Assert.False(effects.IsPlaying);
        Assert.Equal(0, Backend.VoiceCount);
        effects.Play();
        effects.PlayOneShot(shot);
        Assert.False(effects.IsPlaying);
        Assert.Equal(0, Backend.VoiceCount);
    }

    [Fact]
    public void Play_on_enable_starts_the_clip_when_the_object_shows()
    {
        var obj = new SceneObject("Firework");
        // The object is hidden before the source is added, so the clip and the flag are already
        // set when `SetActive(true)` enables it.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = shot;
        source.PlayOnEnable = true;
        obj.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_clip_of_unknown_length_plays_until_stopped()
    {
        // The packet is 40 zero bytes with no Vorbis header, so it gives no length to stop at; 500
        // frames are 10 s of play.
        var odd = AudioClip.FromOgg("odd", WavFiles.Page(0, new byte[40]));
        effects.Clip = odd;
        effects.Play();
        host.Step(500);
        Assert.True(effects.IsPlaying);
        effects.Stop();
        Assert.False(effects.IsPlaying);
    }

    [Fact]
    public void A_backend_without_a_device_is_replaced_by_silence()
    {
        var world = new HeadlessHost().World;
        // Must come before the first `AudioSystem.Of`, since later calls for the same world return
        // the same system.
        world.SetService<IAudioBackend>(new NoDevice());
        var audio = AudioSystem.Of(world);
        Assert.True(audio.IsSilent);
        Assert.Same(audio, AudioSystem.Of(world));
    }

    [Fact]
    public void A_registered_backend_is_used()
    {
        var world = new HeadlessHost().World;
        var backend = new SilentAudioBackend();
        world.SetService<IAudioBackend>(backend);
        Assert.Same(backend, AudioSystem.Of(world).Backend);
    }

    [Fact]
    public void Preloading_loads_through_the_backend()
    {
        AudioSystem.Of(host.World).Preload(coin);
        Assert.True(Backend.IsLoaded(coin));
        Backend.Unload(coin);
        Assert.False(Backend.IsLoaded(coin));
    }

    [Fact]
    public void Driving_sources_and_firing_one_shots_allocates_nothing_per_frame()
    {
        effects.Clip = coin;
        effects.Loop = true;
        effects.Play();
        // Driven directly, the system reuses the last frame's time; the first frame of a world lasts none.
        host.Step(1);
        var audio = AudioSystem.Of(host.World);
        void Run()
        {
            // Each pass starts a 0.1 s shot and advances one frame, so old shots end as new ones
            // begin and the number of live voices stays small.
            for (var i = 0; i < 200; i++)
            {
                effects.PlayOneShot(shot);
                audio.RunFrame();
            }
        }
        // A warm-up: one-time costs such as JIT compilation and growing buffers fall in this run,
        // ahead of the measured one.
        Run();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(effects.IsPlaying);
    }

    /// <summary>
    /// Finds the voice by trying ids 1 to 99 and comparing clips by reference. A one-shot of the
    /// same clip would match as well, so callers play only the clip itself.
    /// </summary>
    private SilentVoice MainVoice()
    {
        for (var id = 1; id < 100; id++)
        {
            if (Backend.TryGetVoice(new AudioVoice(id), out var voice) && ReferenceEquals(voice.Clip, effects.Clip))
            {
                return voice;
            }
        }
        throw new InvalidOperationException("The source has no voice.");
    }

    /// <summary>
    /// Reports that it is not ready and throws from every operation, so a call that reached it
    /// would raise an exception instead of passing unnoticed.
    /// </summary>
    private sealed class NoDevice : IAudioBackend
    {
        public bool IsReady => false;

        public void Load(AudioClip clip, bool stream) => throw new InvalidOperationException();

        public void Unload(AudioClip clip) => throw new InvalidOperationException();

        public AudioVoice Play(AudioClip clip, bool stream, float volume, bool loop) => throw new InvalidOperationException();

        public void Stop(AudioVoice voice) => throw new InvalidOperationException();

        public void Pause(AudioVoice voice) => throw new InvalidOperationException();

        public void Resume(AudioVoice voice) => throw new InvalidOperationException();

        public void SetVolume(AudioVoice voice, float volume) => throw new InvalidOperationException();

        public bool IsPlaying(AudioVoice voice) => throw new InvalidOperationException();

        public void Update(float deltaSeconds) => throw new InvalidOperationException();
    }
}
