using Reef.Engine.Audio;

namespace Reef.Engine.Raylib.Audio;

/// <summary>The native calls a <see cref="DeviceAudioBackend{TSound, TMusic}"/> makes: decoded sounds with their aliases, and music streams.</summary>
/// <remarks>
/// A sound holds a clip decoded whole; an alias plays the same samples with a cursor and volume of its own, so one clip
/// can sound several times at once. A music stream decodes as it plays, needs <see cref="UpdateMusic"/> every frame,
/// and has one cursor, so overlapping plays of a streamed clip each need their own stream. Calls come from the frame
/// thread only.
/// </remarks>
/// <typeparam name="TSound">The device's handle on a decoded sound or an alias of one.</typeparam>
/// <typeparam name="TMusic">The device's handle on an open music stream.</typeparam>
public interface IAudioDevice<TSound, TMusic>
    where TSound : struct
    where TMusic : struct
{
    /// <summary>Whether the output device is open.</summary>
    bool IsReady { get; }

    /// <summary>Decodes a clip whole; false when its bytes cannot be decoded.</summary>
    bool TryLoadSound(AudioClip clip, out TSound sound, out float seconds);

    /// <summary>Makes another voice over a loaded sound's samples; false when the device refuses.</summary>
    bool TryLoadAlias(TSound source, out TSound alias);

    /// <summary>Frees an alias (never its source's samples).</summary>
    void UnloadAlias(TSound alias);

    /// <summary>Frees a decoded sound; its aliases are freed first.</summary>
    void UnloadSound(TSound sound);

    /// <summary>Starts a sound or alias from its beginning at a volume (0 to 1).</summary>
    void PlaySound(TSound sound, float volume);

    /// <summary>Stops a sound or alias and rewinds it.</summary>
    void StopSound(TSound sound);

    /// <summary>Holds a sound or alias where it is.</summary>
    void PauseSound(TSound sound);

    /// <summary>Goes on with a paused sound or alias.</summary>
    void ResumeSound(TSound sound);

    /// <summary>Changes a sound's or alias's volume (0 to 1).</summary>
    void SetSoundVolume(TSound sound, float volume);

    /// <summary>Whether a sound or alias is sounding (false once it ended or while paused).</summary>
    bool IsSoundPlaying(TSound sound);

    /// <summary>Opens a stream over a clip's bytes; false when they cannot be decoded.</summary>
    bool TryOpenMusic(AudioClip clip, out TMusic music, out float seconds);

    /// <summary>Closes a stream and lets go of the bytes it read from.</summary>
    void CloseMusic(ref TMusic music);

    /// <summary>Starts a stream from its beginning at a volume (0 to 1), looping or not.</summary>
    void PlayMusic(ref TMusic music, float volume, bool loop);

    /// <summary>Refills a playing stream's buffers; it stops by itself at its end unless it loops.</summary>
    void UpdateMusic(ref TMusic music);

    /// <summary>Stops a stream and rewinds it.</summary>
    void StopMusic(ref TMusic music);

    /// <summary>Holds a stream where it is.</summary>
    void PauseMusic(ref TMusic music);

    /// <summary>Goes on with a paused stream.</summary>
    void ResumeMusic(ref TMusic music);

    /// <summary>Changes a stream's volume (0 to 1).</summary>
    void SetMusicVolume(ref TMusic music, float volume);

    /// <summary>Whether a stream is sounding (false once it ended or while paused).</summary>
    bool IsMusicPlaying(ref TMusic music);
}
