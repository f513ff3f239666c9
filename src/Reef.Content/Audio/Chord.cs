namespace Reef.Content.Audio;

/// <summary>A chord of a progression: its root in semitones above the key and whether it is minor.</summary>
public readonly record struct Chord(int Root, bool Minor)
{
    public int Third => Root + (Minor ? 3 : 4);

    public int Fifth => Root + 7;
}
