namespace Reef.Engine.Audio;

/// <summary>How a clip's bytes are encoded.</summary>
public enum AudioEncoding
{
    /// <summary>A RIFF WAV file of 16-bit PCM samples, parsed by the engine.</summary>
    Wav,

    /// <summary>An Ogg file (Vorbis or Opus), kept encoded for the backend to decode.</summary>
    Ogg,
}
