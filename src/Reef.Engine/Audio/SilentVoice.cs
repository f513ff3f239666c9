namespace Reef.Engine.Audio;

/// <summary>What the silent backend knows of one voice, for tests and diagnostics.</summary>
public readonly record struct SilentVoice(AudioClip Clip, float Volume, bool Loop, bool Stream, bool Paused, double Elapsed);
