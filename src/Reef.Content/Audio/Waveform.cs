namespace Reef.Content.Audio;

/// <summary>The oscillator shapes of the synth.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}
