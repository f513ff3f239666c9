using Reef.Engine.Templates;

namespace Reef.Engine.Audio;

/// <summary>A sound as loaded from a bundle: the file's bytes, how they are encoded and, when known, its length.</summary>
/// <remarks>
/// WAV files are parsed here (16-bit PCM only). OGG files stay encoded for the backend; their length is read from the
/// stream's last page when the headers allow it and is otherwise unknown until a backend decodes the clip and
/// reports it through <see cref="ReportLength"/>.
/// </remarks>
public sealed class AudioClip : IAsset
{
    private readonly byte[] bytes;
    private readonly WavInfo wav;

    private AudioClip(string name, AudioEncoding encoding, byte[] bytes, WavInfo wav, int channels, int sampleRate, float? length)
    {
        Name = name;
        Encoding = encoding;
        this.bytes = bytes;
        this.wav = wav;
        Channels = channels;
        SampleRate = sampleRate;
        if (length is not null)
        {
            Length = length.Value;
            IsLengthKnown = true;
        }
    }

    /// <summary>The clip's name (the asset path it was loaded from, or a name given by code).</summary>
    public string Name { get; }

    /// <summary>The asset path it was loaded from, set by the loader; empty for content made in code.</summary>
    public string AssetPath { get; set; } = string.Empty;

    /// <summary>Always null: it is a whole asset, never part of an atlas.</summary>
    public string? SubAssetName => null;

    /// <summary>How <see cref="Bytes"/> are encoded.</summary>
    public AudioEncoding Encoding { get; }

    /// <summary>The whole file, as a backend loads it from memory.</summary>
    public ReadOnlyMemory<byte> Bytes => bytes;

    /// <summary>The interleaved little-endian 16-bit samples of a WAV clip; empty for OGG.</summary>
    public ReadOnlyMemory<byte> PcmData => Encoding == AudioEncoding.Wav ? bytes.AsMemory(wav.DataOffset, wav.DataLength) : ReadOnlyMemory<byte>.Empty;

    /// <summary>Channels, or 0 when not known.</summary>
    public int Channels { get; }

    /// <summary>Samples per second, or 0 when not known.</summary>
    public int SampleRate { get; }

    /// <summary>Seconds the clip lasts; 0 while <see cref="IsLengthKnown"/> is false.</summary>
    public float Length { get; private set; }

    /// <summary>Whether <see cref="Length"/> is known.</summary>
    public bool IsLengthKnown { get; private set; }

    /// <summary>Reads a clip from a WAV or OGG file, told apart by their signatures.</summary>
    /// <exception cref="AudioFormatException">The bytes are neither a 16-bit PCM WAV nor an Ogg file.</exception>
    public static AudioClip FromBytes(string name, byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        return OggProbe.HasSignature(file) ? FromOgg(name, file) : FromWav(name, file);
    }

    /// <summary>Reads a clip from a WAV or OGG file; false with the reason when it is neither.</summary>
    public static bool TryFromBytes(string name, byte[] file, out AudioClip? clip, out string error)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(file);
        clip = null;
        if (OggProbe.HasSignature(file))
        {
            clip = Ogg(name, file);
            error = string.Empty;
            return true;
        }
        if (!WavFormat.TryParse(file, out var info, out error))
        {
            error = $"Sound '{name}': {error}";
            return false;
        }
        clip = Wav(name, file, info);
        return true;
    }

    /// <summary>Reads a clip from a 16-bit PCM WAV file.</summary>
    /// <exception cref="AudioFormatException">The bytes are not such a file; the message says why.</exception>
    public static AudioClip FromWav(string name, byte[] file)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(file);
        if (!WavFormat.TryParse(file, out var info, out var error))
        {
            throw new AudioFormatException($"Sound '{name}': {error}");
        }
        return Wav(name, file, info);
    }

    /// <summary>Keeps an Ogg file encoded, reading its length from its pages when it can.</summary>
    /// <exception cref="AudioFormatException">The bytes do not start with an Ogg page.</exception>
    public static AudioClip FromOgg(string name, byte[] file)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(file);
        if (!OggProbe.HasSignature(file))
        {
            throw new AudioFormatException($"Sound '{name}': not an Ogg file.");
        }
        return Ogg(name, file);
    }

    /// <summary>Makes a WAV clip from interleaved 16-bit samples, for sounds made by code.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<short> samples, int channels, int sampleRate)
        => FromWav(name, WavFormat.EncodePcm16(samples, channels, sampleRate));

    /// <summary>Lets a backend that decoded the clip tell its length when the headers did not.</summary>
    public void ReportLength(float seconds)
    {
        if (IsLengthKnown || !float.IsFinite(seconds) || seconds < 0f)
        {
            return;
        }
        Length = seconds;
        IsLengthKnown = true;
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    private static AudioClip Wav(string name, byte[] file, WavInfo info)
        => new(name, AudioEncoding.Wav, file, info, info.Channels, info.SampleRate, (float)info.Seconds);

    private static AudioClip Ogg(string name, byte[] file)
    {
        float? length = OggProbe.TryProbe(file, out var channels, out var rate, out var seconds) ? (float)seconds : null;
        return new AudioClip(name, AudioEncoding.Ogg, file, default, channels, rate, length);
    }
}
