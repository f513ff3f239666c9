namespace Reef.Content.Audio;

/// <summary>Pitch helpers: MIDI note numbers to frequencies.</summary>
public static class Notes
{
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
