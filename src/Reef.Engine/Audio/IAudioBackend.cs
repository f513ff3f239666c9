namespace Reef.Engine.Audio;

/// <summary>The sound output an <see cref="AudioSystem"/> plays through: a device, or silence that keeps time.</summary>
/// <remarks>
/// Called on the frame thread only. A streamed clip (music) is decoded as it plays and suits long looping clips; any
/// other clip is decoded whole on load. Voices that end or are stopped are forgotten by the backend; calls with a
/// forgotten or invalid voice do nothing.
/// </remarks>
public interface IAudioBackend
{
    /// <summary>Whether sound can be played (the device opened).</summary>
    bool IsReady { get; }

    /// <summary>Prepares a clip ahead of its first play (decoding or opening its stream).</summary>
    void Load(AudioClip clip, bool stream);

    /// <summary>Releases what <see cref="Load"/> or a play prepared for a clip, stopping its voices.</summary>
    void Unload(AudioClip clip);

    /// <summary>Starts a clip at a volume (0 to 1), loading it first if needed; <see cref="AudioVoice.None"/> on failure.</summary>
    AudioVoice Play(AudioClip clip, bool stream, float volume, bool loop);

    /// <summary>Stops a voice for good.</summary>
    void Stop(AudioVoice voice);

    /// <summary>Holds a voice where it is.</summary>
    void Pause(AudioVoice voice);

    /// <summary>Goes on with a paused voice.</summary>
    void Resume(AudioVoice voice);

    /// <summary>Changes a voice's volume (0 to 1).</summary>
    void SetVolume(AudioVoice voice, float volume);

    /// <summary>Whether a voice is sounding: false once it ended, was stopped, or while it is paused.</summary>
    bool IsPlaying(AudioVoice voice);

    /// <summary>Once per frame with the real seconds since the last frame: refills streams and retires ended voices.</summary>
    void Update(float deltaSeconds);
}
