/*
 * Restarts a monster's entrance from normal scale at the local origin through an animator trigger,
 * then recycles the object when the animation raises its end event.
 */
using System.Numerics;
using Reef.Engine.Animation;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Fish;

/// <summary>The look of a monster fish's entrance.</summary>
public sealed class MonsterUI : Component, IAnimationEventReceiver
{
    public void Init()
    {
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = Vector3.Zero;
        GetComponent<Animator>()?.SetTrigger("monster");
    }

    public void DestroyGate() => TableContext.Of(World).Recycle(SceneObject);

    /// <inheritdoc />
    public void OnAnimationEvent(string name)
    {
        // TableAnimation's monster clip raises this event at 2 seconds.
        if (name == GateUI.EndEvent)
        {
            DestroyGate();
        }
    }
}
