namespace Reef.Engine.Audio;

/// <summary>The mix a source belongs to, each with its own volume in the <see cref="AudioSystem"/>.</summary>
public enum AudioGroup
{
    /// <summary>Sound effects, decoded whole.</summary>
    Effects,

    /// <summary>Music, streamed.</summary>
    Music,
}
