/*
 * Supplies the component-wise arithmetic with which the base class blends from start to end,
 * resolves relative ends and shifts incremental loops.
 */
using System.Numerics;

namespace Reef.Engine.Tweens;

/// <summary>A tween of a 2D vector.</summary>
internal sealed class Vector2Tween : ValueTween<Vector2>
{
    public Vector2Tween(TweenRunner runner, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        : base(runner, getter, setter, end, duration)
    {
    }

    public Vector2Tween(TweenRunner runner, object target, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 end, float duration)
        : base(runner, target, getter, setter, end, duration)
    {
    }

    private protected override Vector2 Interpolate(Vector2 a, Vector2 b, float t)
        => new(FloatTween.Lerp(a.X, b.X, t), FloatTween.Lerp(a.Y, b.Y, t));

    private protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    private protected override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    /// <summary>
    /// Incremental loops pass the loop number as factor: from (0, 0) to (3, 1), loop 2 is offset by
    /// (6, 2).
    /// </summary>
    private protected override Vector2 Scale(Vector2 value, float factor) => value * factor;
}
