/*
 * Inherits the vector tween's blending and adjusts only the end angles, so that the path from
 * start to end turns the chosen way.
 */
using System.Numerics;
using Reef.Engine.Scene;

namespace Reef.Engine.Tweens;

/// <summary>A tween of Euler angles in degrees that can turn the short way round.</summary>
internal sealed class RotationTween : Vector3Tween
{
    private readonly RotationPath path;

    public RotationTween(TweenRunner runner, object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 end, float duration, RotationPath path)
        : base(runner, target, getter, setter, end, duration)
    {
        this.path = path;
    }

    private protected override Vector3 ResolveEnd(Vector3 start, Vector3 end)
    {
        if (path == RotationPath.Unwrapped)
        {
            return end;
        }
        // From 350 to 10 the difference of -340 wraps to +20, so the end becomes 370, which may
        // lie outside one turn.
        return new Vector3(
            start.X + Rotations.Wrap180(end.X - start.X),
            start.Y + Rotations.Wrap180(end.Y - start.Y),
            start.Z + Rotations.Wrap180(end.Z - start.Z));
    }
}
