using System.Numerics;
using Reef.Engine.Animation;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Fish;

/// <summary>The gate a special fish swims out of.</summary>
public sealed class GateUI : Component, IAnimationEventReceiver
{
    /// <summary>The event of the gate's animation that ends it.</summary>
    public const string EndEvent = "DestroyGate";

    /// <summary>Places the gate where the fish will be; the second point is where it goes next, which the gate does not use.</summary>
    public void Init(Vector3 position, Vector3 secondPoint)
    {
        _ = secondPoint;
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = position;
    }

    public void DestroyGate() => TableContext.Of(World).Recycle(SceneObject);

    /// <inheritdoc />
    public void OnAnimationEvent(string name)
    {
        if (name == EndEvent)
        {
            DestroyGate();
        }
    }
}
