/*
 * Supplies BaseTween with a local move and the reset that PlayTween may run before it.
 */
using System.Numerics;
using Reef.Engine.Templates;
using Reef.Engine.Tweens;

namespace Reef.Client.App.Tweens;

/// <summary>Moves its object's local position to <see cref="to"/>.</summary>
public sealed class TweenPosition : BaseTween
{
    [TemplateField]
    public Vector3 to;

    [TemplateField]
    public float duration;

    public override void ResetToStart()
    {
        if (getStart)
        {
            // Overwrites the configured start, so the assignment below leaves the object in place.
            from = Transform.LocalPosition;
        }
        Transform.LocalPosition = from;
    }

    protected override Tween BuildTween() => Transform.LocalMoveTo(to, duration);
}
