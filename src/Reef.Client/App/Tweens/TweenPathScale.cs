using System.Numerics;
using Reef.Engine.Scene;
using Reef.Engine.Tweens;

namespace Reef.Client.App.Tweens;

/// <summary>Scales its object through its points in order.</summary>
public sealed class TweenPathScale : TweenPath
{
    public override void ResetToStart() => Transform.LocalScale = from;

    protected override Tween BuildLeg(Transform transform, Vector3 point, float seconds) => transform.ScaleTo(point, seconds);
}
