/*
 * Exercises the audio manager through its public calls and reads the outcome from the named audio
 * sources and the checked preferences. Each test builds its own world, so volumes, stored values
 * and the playing clip start afresh. Volume tests follow a value from the preferences to the
 * sources and back. Clip tests call a play method and then look at which source holds which clip.
 * The last tests cover a missing clip, a duplicate manager and a scene load.
 */
using Reef.Client.App.Audio;
using Reef.Client.App.Config;
using Reef.Client.App.Shell;
using Reef.Engine.Audio;

namespace Reef.Client.Tests.App;

public sealed class AudioManagerTests
{
    /// <summary>
    /// The sources that follow the sound volume. The background source is left out because it
    /// follows the music volume, and the tests check it separately.
    /// </summary>
    private static readonly string[] EffectSources =
        [AudioManager.EffectSourceName, AudioManager.OtherSourceName, AudioManager.FishSourceName, AudioManager.JackpotSourceName, AudioManager.UISourceName];

    /// <summary>
    /// Takes a snapshot in the order of the names above, so it must be called again after each
    /// volume change.
    /// </summary>
    private static float[] EffectVolumes(SoundWorld world) => EffectSources.Select(name => world.Source(name).Volume).ToArray();

    [Fact]
    public void A_fresh_install_starts_with_both_volumes_on_and_stores_1_and_1()
    {
        var world = new SoundWorld();

        Assert.Equal((1f, 1f), (world.Audio.GetValueMusic(), world.Audio.GetValueSound()));
        // The fallback of -1 is no volume the test could expect, so a key that was never written
        // fails here instead of passing as 1.
        Assert.Equal(1f, CheckedPrefs.GetFloat(AudioManager.MusicKey, -1f));
        Assert.Equal(1f, CheckedPrefs.GetFloat(AudioManager.SoundKey, -1f));
    }

    /// <summary>
    /// A null leaves that key unwritten, and its volume then wakes at 1. The row with 0.25 and
    /// null, for example, expects music at 0.25 and sound at 1, which shows that each key gets its
    /// default independently of the other.
    /// </summary>
    public static TheoryData<float?, float?, float, float> StoredVolumes => new()
    {
        // stored music, stored sound (null: not stored), music volume, sound volume after waking
        { 0f, 1f, 0f, 1f },
        { 1f, 0f, 1f, 0f },
        { 0f, 0f, 0f, 0f },
        { null, 0f, 1f, 0f },
        { 0.25f, null, 0.25f, 1f },
    };

    [Theory]
    [MemberData(nameof(StoredVolumes))]
    public void Waking_applies_the_stored_volumes_to_their_sources(float? music, float? sound, float musicVolume, float soundVolume)
    {
        // The callback has to run before the manager reads its preferences, or the stored values
        // would come too late to be applied.
        var world = new SoundWorld(_ =>
        {
            if (music is { } m)
            {
                CheckedPrefs.SetFloat(AudioManager.MusicKey, m);
            }
            if (sound is { } s)
            {
                CheckedPrefs.SetFloat(AudioManager.SoundKey, s);
            }
        });

        Assert.Equal((musicVolume, soundVolume), (world.Audio.GetValueMusic(), world.Audio.GetValueSound()));
        Assert.Equal(musicVolume, world.Source(AudioManager.BackgroundSourceName).Volume);
        Assert.All(EffectVolumes(world), volume => Assert.Equal(soundVolume, volume));
        // Both keys are compared even in rows that stored only one, so waking must leave the
        // preferences agreeing with the volumes in use.
        Assert.Equal((musicVolume, soundVolume), (CheckedPrefs.GetFloat(AudioManager.MusicKey), CheckedPrefs.GetFloat(AudioManager.SoundKey)));
    }

    [Fact]
    public void A_stored_volume_whose_check_fails_reads_as_off()
    {
        var world = new SoundWorld(client =>
        {
            // The checked write comes first so that a digest for 1 exists. The plain write then
            // changes the value to 0.9 and leaves that digest behind.
            CheckedPrefs.SetFloat(AudioManager.SoundKey, 1f);
            // Edited outside the game: the value no longer matches its digest.
            client.World.Prefs.SetFloat(AudioManager.SoundKey, 0.9f);
        });

        Assert.Equal(0f, world.Audio.GetValueSound());
        Assert.All(EffectVolumes(world), volume => Assert.Equal(0f, volume));
        // Expecting 0 and not the fallback of -1 tells a failed check apart from a missing key.
        Assert.Equal(0f, CheckedPrefs.GetFloat(AudioManager.SoundKey, -1f));
    }

    [Fact]
    public void Turning_the_sound_off_silences_the_five_effect_sources_and_leaves_the_music_playing()
    {
        var world = new SoundWorld();
        world.Audio.PlayMusicInGame();
        var music = world.Source(AudioManager.BackgroundSourceName);

        world.Audio.ChangeValueSound(0f);
        // Ten frames pass before the checks, so a volume restored or music stopped by a later
        // update would be noticed.
        world.Client.Host.Step(10);

        Assert.All(EffectVolumes(world), volume => Assert.Equal(0f, volume));
        Assert.Equal(1f, music.Volume);
        Assert.True(music.IsPlaying);
        Assert.Equal((1f, 0f), (CheckedPrefs.GetFloat(AudioManager.MusicKey), CheckedPrefs.GetFloat(AudioManager.SoundKey)));

        // The sound is already off at this point, so turning the music off as well must leave the
        // effect sources at 0 and change only the music's stored value.
        world.Audio.ChangeValueMusic(0f);
        Assert.Equal(0f, music.Volume);
        Assert.All(EffectVolumes(world), volume => Assert.Equal(0f, volume));
        Assert.Equal(0f, CheckedPrefs.GetFloat(AudioManager.MusicKey, -1f));
    }

    [Fact]
    public void The_slot_mutes_the_music_and_a_table_afterwards_unmutes_it_with_a_table_track()
    {
        var world = new SoundWorld();
        var music = world.Source(AudioManager.BackgroundSourceName);
        world.Audio.PlayMusicLobby();
        Assert.Equal("LobbyMusic1", music.Clip?.Name);

        world.Audio.PlayMusicInGameSlot();
        Assert.True(music.Mute);

        world.Audio.PlayMusicInGame();
        Assert.False(music.Mute);
        Assert.True(music.IsPlaying);
        // The test sets no seed, so any of the three table tracks is accepted.
        Assert.Contains(music.Clip?.Name, new[] { "InGameMusic1", "InGameMusic2", "InGameMusic3" });
    }

    [Fact]
    public void Through_the_screen_flow_the_slot_mutes_the_music_and_a_table_unmutes_it()
    {
        var world = new SoundWorld();
        var music = world.Source(AudioManager.BackgroundSourceName);
        ScreenManager.Instance.ShowScreen(ScreenId.LOBBY);
        Assert.Equal(("LobbyMusic1", false), (music.Clip?.Name, music.Mute));

        ScreenManager.Instance.ShowScreen(ScreenId.INGAME_SLOT);
        // Unlike the lobby check above, the table and slot checks let three frames run after the
        // screen change before reading the source.
        world.Client.Host.Step(3);
        Assert.True(music.Mute);

        ScreenManager.Instance.ShowScreen(ScreenId.INGAME_KILL_BOSS);
        world.Client.Host.Step(3);
        Assert.False(music.Mute);
        Assert.StartsWith("InGameMusic", music.Clip?.Name, StringComparison.Ordinal);
        // If the manager had switched to another background source, the checks above would have
        // been reading a stale one.
        Assert.Same(music, AudioManager.Instance!.BackgroundSource);
    }

    [Fact]
    public void The_table_track_is_drawn_from_all_three_with_the_world_random()
    {
        var world = new SoundWorld();
        var music = world.Source(AudioManager.BackgroundSourceName);
        var seen = new HashSet<string?>();

        // Fixed seeds make the outcome repeatable. With an even draw among three tracks, the
        // chance that forty draws miss one is about 3 × (2/3)^40, well under one in a million.
        for (var seed = 0; seed < 40; seed++)
        {
            world.Client.World.Random = new Random(seed);
            world.Audio.PlayMusicInGame();
            seen.Add(music.Clip?.Name);
        }

        // Comparing whole sets also fails on a null clip or on a track outside the three.
        Assert.Equal(new HashSet<string?> { "InGameMusic1", "InGameMusic2", "InGameMusic3" }, seen);
    }

    [Fact]
    public void The_login_music_plays_unmuted_and_loops()
    {
        var world = new SoundWorld();
        var music = world.Source(AudioManager.BackgroundSourceName);
        // Muted beforehand, as the slot leaves it, so the check proves that the login music clears
        // the mute itself.
        music.Mute = true;

        world.Audio.PlayMusicLogin();
        world.Client.Host.Step(20);

        Assert.Equal(("LobbyMusic1", false, true), (music.Clip?.Name, music.Mute, music.IsPlaying));
    }

    /// <summary>
    /// Each row gives the method to call, the clip it should play and the source that should play
    /// it.
    /// </summary>
    public static TheoryData<string, string, string> Effects => new()
    {
        { nameof(AudioManager.PlaySoundGun123), "GunMusic1", AudioManager.EffectSourceName },
        { nameof(AudioManager.PlaySoundGun456), "GunMusic4", AudioManager.EffectSourceName },
        { nameof(AudioManager.PlaySoundGun7), "SGunMusic7", AudioManager.EffectSourceName },
        { nameof(AudioManager.PlaySoundGun8), "GunMusic8", AudioManager.EffectSourceName },
        { nameof(AudioManager.PlayFishBoomSound), "FishBoom", AudioManager.EffectSourceName },
        { nameof(AudioManager.PlayMoneySound), "CoinMusic1", AudioManager.EffectSourceName },
        { nameof(AudioManager.PlayKillFish), "CoinMusic2", AudioManager.FishSourceName },
        { nameof(AudioManager.PlayHightScore), "HightScore", AudioManager.FishSourceName },
        { nameof(AudioManager.PlayStartJackpotAudio), "StartJackpot", AudioManager.JackpotSourceName },
        { nameof(AudioManager.PlayMegaWin), "KillJackpot", AudioManager.JackpotSourceName },
        { nameof(AudioManager.ClickButton), "ClickButton", AudioManager.UISourceName },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_plays_its_clip_on_its_source(string effect, string clip, string source)
    {
        var world = new SoundWorld();

        // The lookup finds public methods only and the call passes no arguments, so a method added
        // to the rows must be public, without parameters and not overloaded.
        typeof(AudioManager).GetMethod(effect)!.Invoke(world.Audio, null);

        var played = world.Source(source);
        Assert.Equal(clip, played.Clip?.Name);
        Assert.True(played.IsPlaying);
        foreach (var other in AudioManager.SourceNames)
        {
            if (other != source)
            {
                // The source's name is passed as the failure message, because the loop would
                // otherwise not tell which one was playing.
                Assert.False(world.Source(other).IsPlaying, other);
            }
        }
    }

    [Fact]
    public void A_new_effect_on_a_source_cuts_off_the_one_before()
    {
        var world = new SoundWorld();
        var effects = world.Source(AudioManager.EffectSourceName);

        // Both effects belong to the same source, as the rows above show, so the second has to
        // replace the first.
        world.Audio.PlaySoundGun123();
        world.Audio.PlayFishBoomSound();

        Assert.Equal("FishBoom", effects.Clip?.Name);
        // One voice means the first effect was stopped and not left sounding underneath. With any
        // other backend the value is -1, so the test fails instead of passing unchecked.
        Assert.Equal(1, world.Client.World.GetSystem<AudioSystem>()!.Backend is SilentAudioBackend silent ? silent.VoiceCount : -1);
    }

    [Fact]
    public void A_clip_that_is_not_in_the_bundles_plays_nothing()
    {
        // Without the templates no clip can be found, yet the manager itself must still exist for
        // the calls below.
        var client = new ClientWorld(templates: false);
        var audio = AudioManager.Instance!;

        audio.PlayKillFish();
        audio.PlayMusicInGame();
        client.Host.Step();

        Assert.False(audio.SceneObject.Find<AudioSource>(AudioManager.FishSourceName)!.IsPlaying);
        Assert.Null(audio.BackgroundSource!.Clip);
    }

    [Fact]
    public void A_second_audio_manager_does_not_take_over_the_first()
    {
        var world = new SoundWorld();
        var first = world.Audio;
        // Half volume differs from the default of 1, so a second manager that reset the volume or
        // its stored value would be caught.
        first.ChangeValueMusic(0.5f);

        var second = AudioManager.Build();
        // The duplicate is checked only after a frame has run, while the first manager must still
        // be the shared instance.
        world.Client.Host.Step();

        Assert.Same(first, AudioManager.Instance);
        Assert.False(second.SceneObject.IsAlive);
        Assert.Equal(0.5f, first.GetValueMusic());
        Assert.Equal(0.5f, CheckedPrefs.GetFloat(AudioManager.MusicKey));
    }

    [Fact]
    public void The_audio_manager_outlives_a_scene_load()
    {
        var world = new SoundWorld();
        var audio = world.Audio;

        // Loading another scene would normally take the old scene's objects with it, so the
        // manager has to be kept across the load.
        world.Client.World.Scenes.LoadScene(ScreenManager.InGameScene);
        world.Client.Host.Step(2);

        Assert.True(audio.SceneObject.IsAlive);
        Assert.Same(audio, AudioManager.Instance);
    }
}
