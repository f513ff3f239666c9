using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Client.App.Shell;
using Reef.Engine.Audio;
using Reef.Engine.Core;
using Reef.Engine.Scene;

namespace Reef.Client.App.Audio;

/// <summary>
/// The client's sound: the music of each screen, the effects of the table, the lobby and the buttons on six sources,
/// and the music and sound volumes kept in checked preferences.
/// </summary>
public sealed class AudioManager : Component
{
    public const string MusicKey = "Music_Corvane";
    public const string SoundKey = "Sound_Corvane";

    public const string BackgroundSourceName = "BackgroundSource";
    public const string EffectSourceName = "EffectSource";
    public const string OtherSourceName = "OtherSource";
    public const string FishSourceName = "FishSource";
    public const string JackpotSourceName = "JackpotSource";
    public const string UISourceName = "UISource";

    /// <summary>The six sources' child names; the first is the music's.</summary>
    public static readonly IReadOnlyList<string> SourceNames =
        [BackgroundSourceName, EffectSourceName, OtherSourceName, FishSourceName, JackpotSourceName, UISourceName];


    private AudioSource? backgroundSource;
    private AudioSource? effectSource;
    private AudioSource? otherSource;
    private AudioSource? fishSource;
    private AudioSource? jackpotSource;
    private AudioSource? uiSource;

    public AudioClip?[]? inGameMusic;
    public AudioClip?[]? lobbyMusic;
    public float musicVolume = 1f;
    public float soundVolume = 1f;

    /// <summary>The audio manager of the current world, or null before one has woken.</summary>
    public static AudioManager? Instance
        => WorldKept.Live<AudioManager>(World.CurrentOrNull);

    /// <summary>The music source.</summary>
    public AudioSource? BackgroundSource => backgroundSource;

    /// <summary>Builds the audio manager's object with its six sources; the music source loops on the music mix.</summary>
    public static AudioManager Build()
    {
        var obj = new SceneObject("AudioManager");
        obj.SetActive(false);
        foreach (var name in SourceNames)
        {
            var source = new SceneObject(name, obj.Transform).AddComponent<AudioSource>();
            if (name == BackgroundSourceName)
            {
                source.Loop = true;
                source.Group = AudioGroup.Music;
            }
        }
        var manager = obj.AddComponent<AudioManager>();
        obj.SetActive(true);
        return manager;
    }

    public float GetValueMusic() => musicVolume;

    public float GetValueSound() => soundVolume;

    public void ChangeValueMusic(float value)
    {
        musicVolume = value;
        SetVolume(backgroundSource, value);
        SaveStatusAudio();
    }

    public void ChangeValueSound(float value)
    {
        soundVolume = value;
        SetEffectVolumes(value);
        SaveStatusAudio();
    }

    public void SaveStatusAudio()
    {
        CheckedPrefs.SetFloat(MusicKey, musicVolume);
        CheckedPrefs.SetFloat(SoundKey, soundVolume);
    }

    public void PlayMusicLogin()
    {
        if (backgroundSource is not { IsAlive: true } music)
        {
            return;
        }
        music.Clip = PrefabControl.LoadSound("LobbyMusic1");
        music.Mute = false;
        music.Play();
    }

    public void PlayMusicLobby()
    {
        lobbyMusic ??= [PrefabControl.LoadSound("LobbyMusic1")];
        PlayMusicFrom(lobbyMusic);
    }

    public void PlayMusicInGame()
    {
        inGameMusic ??= [PrefabControl.LoadSound("InGameMusic1"), PrefabControl.LoadSound("InGameMusic2"), PrefabControl.LoadSound("InGameMusic3")];
        PlayMusicFrom(inGameMusic);
    }

    /// <summary>Mutes the music: the slot machine brings its own.</summary>
    public void PlayMusicInGameSlot()
    {
        if (backgroundSource is { IsAlive: true } music)
        {
            music.Mute = true;
        }
    }

    public void PlaySoundGun123() => PlayOn(effectSource, "GunMusic1");

    public void PlaySoundGun456() => PlayOn(effectSource, "GunMusic4");

    public void PlaySoundGun7() => PlayOn(effectSource, "SGunMusic7");

    public void PlaySoundGun8() => PlayOn(effectSource, "GunMusic8");

    public void PlayFishBoomSound() => PlayOn(effectSource, "FishBoom");

    public void PlayMoneySound() => PlayOn(effectSource, "CoinMusic1");

    public void PlayKillFish() => PlayOn(fishSource, "CoinMusic2");

    public void PlayHightScore() => PlayOn(fishSource, "HightScore");

    public void PlayStartJackpotAudio() => PlayOn(jackpotSource, "StartJackpot");

    public void PlayMegaWin() => PlayOn(jackpotSource, "KillJackpot");

    public void ClickButton() => PlayOn(uiSource, "ClickButton");

    protected override void Awake()
    {
        // One audio manager per run: a copy woken by a reloaded scene goes away and leaves the first in charge.
        if (Instance is { } first && !ReferenceEquals(first, this))
        {
            Log.Warning("A second audio manager was made; it is removed and the first one keeps playing.");
            SceneObject.Destroy();
            return;
        }
        WorldKept.Keep(World, this);
        Transform.Root.SceneObject.DontDestroyOnLoad();
        backgroundSource = SceneObject.Find<AudioSource>(BackgroundSourceName);
        effectSource = SceneObject.Find<AudioSource>(EffectSourceName);
        otherSource = SceneObject.Find<AudioSource>(OtherSourceName);
        fishSource = SceneObject.Find<AudioSource>(FishSourceName);
        jackpotSource = SceneObject.Find<AudioSource>(JackpotSourceName);
        uiSource = SceneObject.Find<AudioSource>(UISourceName);

        // A stored volume whose check fails reads as 0 (off); without one the volume is 1 and the sources keep theirs.
        if (CheckedPrefs.HasKey(SoundKey))
        {
            soundVolume = CheckedPrefs.GetFloat(SoundKey);
            SetEffectVolumes(soundVolume);
        }
        else
        {
            soundVolume = 1f;
        }
        if (CheckedPrefs.HasKey(MusicKey))
        {
            musicVolume = CheckedPrefs.GetFloat(MusicKey);
            SetVolume(backgroundSource, musicVolume);
        }
        else
        {
            musicVolume = 1f;
        }
        SaveStatusAudio();
    }

    private void PlayMusicFrom(AudioClip?[] clips)
    {
        if (backgroundSource is not { IsAlive: true } music || clips.Length == 0)
        {
            return;
        }
        music.Clip = clips[World.Random.Next(clips.Length)];
        music.Play();
        music.Mute = false;
    }

    // A new clip on a source cuts off the one it was playing.
    private static void PlayOn(AudioSource? source, string clip)
    {
        if (source is not { IsAlive: true })
        {
            return;
        }
        source.Clip = PrefabControl.LoadSound(clip);
        source.Play();
    }

    private void SetEffectVolumes(float value)
    {
        SetVolume(effectSource, value);
        SetVolume(otherSource, value);
        SetVolume(fishSource, value);
        SetVolume(jackpotSource, value);
        SetVolume(uiSource, value);
    }

    private static void SetVolume(AudioSource? source, float value)
    {
        if (source is { IsAlive: true })
        {
            source.Volume = value;
        }
    }
}
