using Reef.Engine.Templates;

namespace Reef.Engine.Audio;

/// <summary>Allows the audio components in templates.</summary>
public static class AudioComponentTypes
{
    /// <summary>Registers <see cref="AudioSource"/> under its class name.</summary>
    public static ComponentRegistry RegisterAudioComponents(this ComponentRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry.Register<AudioSource>();
    }
}
