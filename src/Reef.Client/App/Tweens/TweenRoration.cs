using System.Numerics;
using Reef.Engine.Templates;
using Reef.Engine.Tweens;

namespace Reef.Client.App.Tweens;

/// <summary>Turns its object to the world Euler angles <see cref="to"/>, the short way.</summary>
public sealed class TweenRoration : BaseTween
{
    [TemplateField]
    public Vector3 to;

    [TemplateField]
    public float duration;

    public override void ResetToStart()
    {
        if (getStart)
        {
            from = Transform.LocalEulerAngles;
        }
        Transform.LocalEulerAngles = from;
    }

    protected override Tween BuildTween() => Transform.RotateTo(to, duration, RotationPath.Shortest);
}
