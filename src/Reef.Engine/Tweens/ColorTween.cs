/*
 * Supplies the colour arithmetic that ValueTween needs, working on all four channels, alpha
 * included.
 */
using Reef.Engine.Core;

namespace Reef.Engine.Tweens;

/// <summary>A tween of a colour; overshooting eases are held inside the two colours.</summary>
internal sealed class ColorTween : ValueTween<Color>
{
    public ColorTween(TweenRunner runner, Func<Color> getter, Action<Color> setter, Color end, float duration)
        : base(runner, getter, setter, end, duration)
    {
    }

    /// <summary>
    /// Hands the target to the getter and setter as an argument, so they need not capture it.
    /// </summary>
    public ColorTween(TweenRunner runner, object target, Func<object, Color> getter, Action<object, Color> setter, Color end, float duration)
        : base(runner, target, getter, setter, end, duration)
    {
    }

    /// <summary>
    /// At or beyond either end the exact colour is returned, so an ease reaching 1.1 gives b.
    /// </summary>
    private protected override Color Interpolate(Color a, Color b, float t)
        => t >= 1f ? b : t <= 0f ? a : Color.Lerp(a, b, t);

    /// <summary>
    /// Sums are not clamped here: 0.8 + 0.5 passes 1.3 on.
    /// </summary>
    private protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    private protected override Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    private protected override Color Scale(Color value, float factor)
        => new(value.R * factor, value.G * factor, value.B * factor, value.A * factor);
}
