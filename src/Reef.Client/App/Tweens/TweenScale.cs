/*
 * Supplies BaseTween with a scale tween and the reset that PlayTween may run before it.
 */
using System.Numerics;
using Reef.Engine.Templates;
using Reef.Engine.Tweens;

namespace Reef.Client.App.Tweens;

/// <summary>Scales its object to <see cref="to"/>.</summary>
public sealed class TweenScale : BaseTween
{
    [TemplateField]
    public Vector3 to;

    [TemplateField]
    public float duration;

    /// <summary>
    /// Does not read getStart: the scale comes from the stored start value.
    /// </summary>
    public override void ResetToStart() => Transform.LocalScale = from;

    protected override Tween BuildTween() => Transform.ScaleTo(to, duration);
}
