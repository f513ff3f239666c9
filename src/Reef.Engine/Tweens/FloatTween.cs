/*
 * Supplies the float arithmetic that the generic value tween leaves abstract, for values reached
 * through plain delegates or through delegates that take the target object.
 */
namespace Reef.Engine.Tweens;

/// <summary>A tween of a float.</summary>
internal sealed class FloatTween : ValueTween<float>
{
    public FloatTween(TweenRunner runner, Func<float> getter, Action<float> setter, float end, float duration)
        : base(runner, getter, setter, end, duration)
    {
    }

    public FloatTween(TweenRunner runner, object target, Func<object, float> getter, Action<object, float> setter, float end, float duration)
        : base(runner, target, getter, setter, end, duration)
    {
    }

    /// <summary>
    /// Returns the exact endpoint at 0 and 1, where rounding in the formula could miss b; a t
    /// outside that range, as overshooting eases give, extrapolates.
    /// </summary>
    internal static float Lerp(float a, float b, float t) => t == 1f ? b : t == 0f ? a : a + (b - a) * t;

    private protected override float Interpolate(float a, float b, float t) => Lerp(a, b, t);

    private protected override float Add(float a, float b) => a + b;

    private protected override float Subtract(float a, float b) => a - b;

    private protected override float Scale(float value, float factor) => value * factor;
}
