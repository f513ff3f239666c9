using Raylib_cs;
using Reef.Engine.Audio;
using Rl = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Audio;

/// <summary>The sound calls of <see cref="RaylibAudioBackend"/>, made on raylib's default output device.</summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice<Sound, RaylibMusic>
{
    /// <summary>Whether the backend still owns an open device; false before it opened and once it closed.</summary>
    public bool IsOpen { get; set; }

    public bool IsReady => IsOpen && Rl.IsAudioDeviceReady();

    public bool TryLoadSound(AudioClip clip, out Sound sound, out float seconds)
    {
        sound = default;
        seconds = 0f;
        var bytes = clip.Bytes.Span;
        if (bytes.IsEmpty)
        {
            return false;
        }
        Wave wave;
        // The wave is decoded into memory of its own, so the bytes only need to hold still for the call.
        fixed (byte* data = bytes)
        fixed (byte* type = FileType(clip))
        {
            wave = Rl.LoadWaveFromMemory((sbyte*)type, data, bytes.Length);
        }
        if (!Rl.IsWaveValid(wave))
        {
            Rl.UnloadWave(wave);
            return false;
        }
        sound = Rl.LoadSoundFromWave(wave);
        Rl.UnloadWave(wave);
        if (!Rl.IsSoundValid(sound))
        {
            sound = default;
            return false;
        }
        // The sound holds its frames converted to the device's rate, so its own count and rate give the length.
        seconds = sound.Stream.SampleRate > 0 ? (float)sound.FrameCount / sound.Stream.SampleRate : 0f;
        return true;
    }

    public bool TryLoadAlias(Sound source, out Sound alias)
    {
        alias = Rl.LoadSoundAlias(source);
        if (alias.Stream.Buffer != IntPtr.Zero)
        {
            return true;
        }
        alias = default;
        return false;
    }

    public void UnloadAlias(Sound alias) => Rl.UnloadSoundAlias(alias);

    public void UnloadSound(Sound sound) => Rl.UnloadSound(sound);

    public void PlaySound(Sound sound, float volume)
    {
        Rl.SetSoundVolume(sound, volume);
        Rl.PlaySound(sound);
    }

    public void StopSound(Sound sound) => Rl.StopSound(sound);

    public void PauseSound(Sound sound) => Rl.PauseSound(sound);

    public void ResumeSound(Sound sound) => Rl.ResumeSound(sound);

    public void SetSoundVolume(Sound sound, float volume) => Rl.SetSoundVolume(sound, volume);

    public bool IsSoundPlaying(Sound sound) => Rl.IsSoundPlaying(sound);

    public bool TryOpenMusic(AudioClip clip, out RaylibMusic music, out float seconds)
    {
        music = default;
        seconds = 0f;
        var bytes = clip.Bytes;
        if (bytes.IsEmpty)
        {
            return false;
        }
        var pin = bytes.Pin();
        Music opened;
        fixed (byte* type = FileType(clip))
        {
            opened = Rl.LoadMusicStreamFromMemory((sbyte*)type, (byte*)pin.Pointer, bytes.Length);
        }
        if (!Rl.IsMusicValid(opened))
        {
            pin.Dispose();
            return false;
        }
        opened.Looping = false;
        music = new RaylibMusic { Music = opened, Pin = pin };
        seconds = Rl.GetMusicTimeLength(opened);
        return true;
    }

    public void CloseMusic(ref RaylibMusic music)
    {
        // The stream reads the pinned bytes until it is unloaded, so the pin goes last.
        Rl.UnloadMusicStream(music.Music);
        music.Pin.Dispose();
        music = default;
    }

    public void PlayMusic(ref RaylibMusic music, float volume, bool loop)
    {
        // UpdateMusicStream reads the flag from the copy it is given each frame, so it lives in our copy.
        music.Music.Looping = loop;
        Rl.SetMusicVolume(music.Music, volume);
        Rl.PlayMusicStream(music.Music);
    }

    public void UpdateMusic(ref RaylibMusic music) => Rl.UpdateMusicStream(music.Music);

    public void StopMusic(ref RaylibMusic music) => Rl.StopMusicStream(music.Music);

    public void PauseMusic(ref RaylibMusic music) => Rl.PauseMusicStream(music.Music);

    public void ResumeMusic(ref RaylibMusic music) => Rl.ResumeMusicStream(music.Music);

    public void SetMusicVolume(ref RaylibMusic music, float volume) => Rl.SetMusicVolume(music.Music, volume);

    public bool IsMusicPlaying(ref RaylibMusic music) => Rl.IsMusicStreamPlaying(music.Music);

    // raylib picks its decoder by the extension, given as a C string.
    private static ReadOnlySpan<byte> FileType(AudioClip clip) => clip.Encoding == AudioEncoding.Ogg ? ".ogg\0"u8 : ".wav\0"u8;
}
