using System.Numerics;
using Reef.Engine.Scene;

namespace Reef.Engine.UI;

/// <summary>Conversions between design-space screen points, world points and rectangles' local points.</summary>
public static class UiSpace
{
    /// <summary>Projects a design-space point onto a rectangle's plane and gives it in the rectangle's local space.</summary>
    /// <param name="rect">The rectangle.</param>
    /// <param name="screenPoint">A point in design space.</param>
    /// <param name="camera">The camera the rectangle is seen through, or null for an overlay canvas.</param>
    /// <param name="localPoint">The point in the rectangle's space (its pivot at the origin).</param>
    /// <returns>Whether the plane was hit (false when seen edge-on or behind a perspective camera).</returns>
    public static bool ScreenToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        localPoint = default;
        Vector3 origin;
        Vector3 direction;
        if (camera is null)
        {
            origin = new Vector3(screenPoint, 0f);
            direction = Vector3.UnitZ;
        }
        else
        {
            camera.ScreenPointToRay(screenPoint, out origin, out direction);
        }
        var normal = rect.Forward;
        var denominator = Vector3.Dot(direction, normal);
        if (MathF.Abs(denominator) < 1e-6f)
        {
            return false;
        }
        var t = Vector3.Dot(rect.Position - origin, normal) / denominator;
        if (camera is { Projection: CameraProjection.Perspective } && t < 0f)
        {
            return false;
        }
        var local = rect.InverseTransformPoint(origin + direction * t);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>Whether a design-space point falls inside a rectangle seen through a camera (null for overlays).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera)
        => ScreenToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>The design-space point where a world point shows through a camera (overlays: the point itself).</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
        => camera is null ? new Vector2(worldPoint.X, worldPoint.Y) : camera.WorldToScreen(worldPoint);

    /// <summary>The camera a widget's canvas is seen through, or null for overlays and objects outside a canvas.</summary>
    public static Camera? CameraOf(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        var canvas = component.SceneObject.GetComponentInParent<Canvas>();
        return canvas?.EffectiveCamera;
    }
}
