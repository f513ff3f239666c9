namespace Reef.Engine.Audio;

/// <summary>What the header of a 16-bit PCM WAV file says, and where its samples are.</summary>
public readonly record struct WavInfo(int Channels, int SampleRate, int BitsPerSample, int DataOffset, int DataLength)
{
    /// <summary>Bytes per frame (one sample of every channel).</summary>
    public int BlockAlign => Channels * (BitsPerSample / 8);

    /// <summary>Sample frames in the data.</summary>
    public int Frames => BlockAlign == 0 ? 0 : DataLength / BlockAlign;

    /// <summary>Seconds of sound.</summary>
    public double Seconds => SampleRate == 0 ? 0 : (double)Frames / SampleRate;
}
