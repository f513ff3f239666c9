/*
 * Gives the base class its three-component arithmetic, with the blend in a static method that
 * other code in the assembly can call without a tween.
 */
using System.Numerics;

namespace Reef.Engine.Tweens;

/// <summary>A tween of a 3D vector.</summary>
internal class Vector3Tween : ValueTween<Vector3>
{
    public Vector3Tween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        : base(runner, getter, setter, end, duration)
    {
    }

    /// <summary>
    /// The base constructor rejects a null target and links it, so rendering stops writing once the
    /// target is no longer alive.
    /// </summary>
    public Vector3Tween(TweenRunner runner, object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 end, float duration)
        : base(runner, target, getter, setter, end, duration)
    {
    }

    internal static Vector3 Lerp(Vector3 a, Vector3 b, float t)
        => new(FloatTween.Lerp(a.X, b.X, t), FloatTween.Lerp(a.Y, b.Y, t), FloatTween.Lerp(a.Z, b.Z, t));

    private protected override Vector3 Interpolate(Vector3 a, Vector3 b, float t) => Lerp(a, b, t);

    /// <summary>
    /// Serves both relative ends, as start plus change, and the shift of incremental loops.
    /// </summary>
    private protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    private protected override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    private protected override Vector3 Scale(Vector3 value, float factor) => value * factor;
}
