namespace Reef.Engine.Assets;

/// <summary>How the bytes of a sound asset are encoded; the asset path's extension does not decide it.</summary>
public enum SoundEncoding
{
    /// <summary>RIFF/WAVE.</summary>
    Wav,

    /// <summary>Ogg (Vorbis).</summary>
    Ogg,
}
