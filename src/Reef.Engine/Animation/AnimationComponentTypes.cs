using Reef.Engine.Templates;

namespace Reef.Engine.Animation;

/// <summary>Allows the animation components in templates.</summary>
public static class AnimationComponentTypes
{
    /// <summary>Registers <see cref="Animator"/>, <see cref="ParticleEmitter"/> and <see cref="ScreenShake"/> under their class names.</summary>
    public static ComponentRegistry RegisterAnimationComponents(this ComponentRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry.Register<Animator>().Register<ParticleEmitter>().Register<ScreenShake>();
    }
}
