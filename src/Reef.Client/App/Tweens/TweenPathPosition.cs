using System.Numerics;
using Reef.Engine.Scene;
using Reef.Engine.Tweens;

namespace Reef.Client.App.Tweens;

/// <summary>Moves its object's local position through its points in order.</summary>
public sealed class TweenPathPosition : TweenPath
{
    public override void ResetToStart() => Transform.LocalPosition = from;

    protected override Tween BuildLeg(Transform transform, Vector3 point, float seconds) => transform.LocalMoveTo(point, seconds);
}
