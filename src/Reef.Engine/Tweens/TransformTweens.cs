using System.Numerics;
using Reef.Engine.Scene;

namespace Reef.Engine.Tweens;

/// <summary>Tweens of a transform's position, rotation and scale, and of a rectangle's placement and size.</summary>
/// <remarks>The transform is the tween's target: kill its tweens with <c>Tween.Kill(transform)</c>; they stop silently when its object is destroyed.</remarks>
public static class TransformTweens
{
    private static readonly Func<object, Vector3> GetPosition = static o => ((Transform)o).Position;
    private static readonly Action<object, Vector3> SetPosition = static (o, v) => ((Transform)o).Position = v;
    private static readonly Func<object, Vector3> GetLocalPosition = static o => ((Transform)o).LocalPosition;
    private static readonly Action<object, Vector3> SetLocalPosition = static (o, v) => ((Transform)o).LocalPosition = v;
    private static readonly Func<object, float> GetX = static o => ((Transform)o).Position.X;
    private static readonly Action<object, float> SetX = static (o, v) =>
    {
        var t = (Transform)o;
        t.Position = t.Position with { X = v };
    };
    private static readonly Func<object, float> GetY = static o => ((Transform)o).Position.Y;
    private static readonly Action<object, float> SetY = static (o, v) =>
    {
        var t = (Transform)o;
        t.Position = t.Position with { Y = v };
    };
    private static readonly Func<object, float> GetLocalX = static o => ((Transform)o).LocalPosition.X;
    private static readonly Action<object, float> SetLocalX = static (o, v) =>
    {
        var t = (Transform)o;
        t.LocalPosition = t.LocalPosition with { X = v };
    };
    private static readonly Func<object, float> GetLocalY = static o => ((Transform)o).LocalPosition.Y;
    private static readonly Action<object, float> SetLocalY = static (o, v) =>
    {
        var t = (Transform)o;
        t.LocalPosition = t.LocalPosition with { Y = v };
    };
    private static readonly Func<object, Vector3> GetEuler = static o => ((Transform)o).EulerAngles;
    private static readonly Action<object, Vector3> SetEuler = static (o, v) => ((Transform)o).EulerAngles = v;
    private static readonly Func<object, Vector3> GetLocalEuler = static o => ((Transform)o).LocalEulerAngles;
    private static readonly Action<object, Vector3> SetLocalEuler = static (o, v) => ((Transform)o).LocalEulerAngles = v;
    private static readonly Func<object, Vector3> GetScale = static o => ((Transform)o).LocalScale;
    private static readonly Action<object, Vector3> SetScale = static (o, v) => ((Transform)o).LocalScale = v;
    private static readonly Func<object, Vector2> GetAnchored = static o => ((RectTransform)o).AnchoredPosition;
    private static readonly Action<object, Vector2> SetAnchored = static (o, v) => ((RectTransform)o).AnchoredPosition = v;
    private static readonly Func<object, Vector2> GetSize = static o => ((RectTransform)o).SizeDelta;
    private static readonly Action<object, Vector2> SetSize = static (o, v) => ((RectTransform)o).SizeDelta = v;

    /// <summary>Moves to a position in world space.</summary>
    public static ValueTween<Vector3> MoveTo(this Transform transform, Vector3 end, float duration)
    {
        var runner = Runner(transform);
        return runner.Add(new Vector3Tween(runner, transform, GetPosition, SetPosition, end, Check(duration)));
    }

    /// <summary>Moves along the world x axis to a coordinate.</summary>
    public static ValueTween<float> MoveXTo(this Transform transform, float x, float duration)
    {
        var runner = Runner(transform);
        return runner.Add(new FloatTween(runner, transform, GetX, SetX, x, Check(duration)));
    }

    /// <summary>Moves along the world y axis to a coordinate.</summary>
    public static ValueTween<float> MoveYTo(this Transform transform, float y, float duration)
    {
        var runner = Runner(transform);
        return runner.Add(new FloatTween(runner, transform, GetY, SetY, y, Check(duration)));
    }

    /// <summary>Moves to a position relative to the parent.</summary>
    public static ValueTween<Vector3> LocalMoveTo(this Transform transform, Vector3 end, float duration)
    {
        var runner = Runner(transform);
        return runner.Add(new Vector3Tween(runner, transform, GetLocalPosition, SetLocalPosition, end, Check(duration)));
    }

    /// <summary>Moves along the parent's x axis to a coordinate.</summary>
    public static ValueTween<float> LocalMoveXTo(this Transform transform, float x, float duration)
    {
        var runner = Runner(transform);
        return runner.Add(new FloatTween(runner, transform, GetLocalX, SetLocalX, x, Check(duration)));
    }

    /// <summary>Moves along the parent's y axis to a coordinate.</summary>
    public static ValueTween<float> LocalMoveYTo(this Transform transform, float y, float duration)
    {
        var runner = Runner(transform);
        return runner.Add(new FloatTween(runner, transform, GetLocalY, SetLocalY, y, Check(duration)));
    }

    /// <summary>Turns to Euler angles in degrees in world space, the short way unless told otherwise.</summary>
    public static ValueTween<Vector3> RotateTo(this Transform transform, Vector3 eulerDegrees, float duration, RotationPath path = RotationPath.Shortest)
    {
        var runner = Runner(transform);
        return runner.Add(new RotationTween(runner, transform, GetEuler, SetEuler, eulerDegrees, Check(duration), path));
    }

    /// <summary>Turns to Euler angles in degrees relative to the parent, the short way unless told otherwise.</summary>
    public static ValueTween<Vector3> LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration, RotationPath path = RotationPath.Shortest)
    {
        var runner = Runner(transform);
        return runner.Add(new RotationTween(runner, transform, GetLocalEuler, SetLocalEuler, eulerDegrees, Check(duration), path));
    }

    /// <summary>Scales (relative to the parent) to a scale.</summary>
    public static ValueTween<Vector3> ScaleTo(this Transform transform, Vector3 end, float duration)
    {
        var runner = Runner(transform);
        return runner.Add(new Vector3Tween(runner, transform, GetScale, SetScale, end, Check(duration)));
    }

    /// <summary>Scales (relative to the parent) to the same scale on every axis.</summary>
    public static ValueTween<Vector3> ScaleTo(this Transform transform, float end, float duration)
        => transform.ScaleTo(new Vector3(end), duration);

    /// <summary>Moves a rectangle's pivot to an offset from its anchors.</summary>
    public static ValueTween<Vector2> AnchorMoveTo(this RectTransform rect, Vector2 end, float duration)
    {
        var runner = Runner(rect);
        return runner.Add(new Vector2Tween(runner, rect, GetAnchored, SetAnchored, end, Check(duration)));
    }

    /// <summary>Changes a rectangle's size beyond its anchors' spread (its size when the anchors meet).</summary>
    public static ValueTween<Vector2> SizeTo(this RectTransform rect, Vector2 end, float duration)
    {
        var runner = Runner(rect);
        return runner.Add(new Vector2Tween(runner, rect, GetSize, SetSize, end, Check(duration)));
    }

    private static TweenRunner Runner(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return TweenRunner.Of(transform.SceneObject.World);
    }

    private static float Check(float duration) => TweenRunner.CheckDuration(duration);
}
