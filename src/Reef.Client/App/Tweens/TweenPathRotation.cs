using System.Numerics;
using Reef.Engine.Scene;
using Reef.Engine.Tweens;

namespace Reef.Client.App.Tweens;

/// <summary>Turns its object through world Euler angles in order, each the short way.</summary>
public sealed class TweenPathRotation : TweenPath
{
    public override void ResetToStart() => Transform.LocalEulerAngles = from;

    protected override Tween BuildLeg(Transform transform, Vector3 point, float seconds) => transform.RotateTo(point, seconds, RotationPath.Shortest);
}
