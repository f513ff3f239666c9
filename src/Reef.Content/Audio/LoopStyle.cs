namespace Reef.Content.Audio;

/// <summary>What a music loop is made of: tempo, key, chords and how busy each part is.</summary>
public sealed record LoopStyle(int Bpm, int KeyMidi, Chord[] Progression, uint Seed)
{
    /// <summary>Bars per chord; the loop plays the progression twice.</summary>
    public int BarsPerChord { get; init; } = 1;

    public bool Drums { get; init; } = true;

    /// <summary>Arpeggio notes per beat (0 for none, 2 for eighths).</summary>
    public int ArpPerBeat { get; init; } = 2;

    public Waveform Lead { get; init; } = Waveform.Triangle;

    public float PadCutoff { get; init; } = 1400f;
}
