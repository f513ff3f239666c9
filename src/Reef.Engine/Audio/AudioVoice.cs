namespace Reef.Engine.Audio;

/// <summary>A backend's handle on one playing sound; <see cref="None"/> when nothing could be played.</summary>
public readonly record struct AudioVoice(int Id)
{
    /// <summary>No voice.</summary>
    public static readonly AudioVoice None;

    /// <summary>Whether this names a voice.</summary>
    public bool IsValid => Id != 0;
}
