using Reef.Engine.Animation;
using Reef.Engine.Audio;
using Reef.Engine.Physics;
using Reef.Engine.Rendering;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Engine.Core;

/// <summary>Allows every component type of the engine itself in templates; each world starts with them.</summary>
public static class EngineComponentTypes
{
    public static ComponentRegistry RegisterEngineComponents(this ComponentRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.RegisterAnimationComponents();
        registry.RegisterAudioComponents();
        registry.Register<BoxCollider>().Register<CircleCollider>();
        UiComponents.Register(registry);
        registry.Register<SpriteRenderer>();
        return registry;
    }
}
