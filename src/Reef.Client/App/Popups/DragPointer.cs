using System.Numerics;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.App.Popups;

/// <summary>A pointer as a world position: as it comes on an overlay canvas, else projected onto a rectangle's plane.</summary>
internal static class DragPointer
{
    public static bool TryWorldPoint(Canvas? canvas, RectTransform? plane, PointerEventData eventData, out Vector2 point)
    {
        if (canvas is null || canvas.RenderMode == CanvasRenderMode.Overlay || plane is null)
        {
            point = eventData.Position;
            return true;
        }
        if (!UiSpace.ScreenToLocalPointInRectangle(plane, eventData.Position, canvas.EffectiveCamera, out var local))
        {
            point = default;
            return false;
        }
        var world = plane.TransformPoint(new Vector3(local, 0f));
        point = new Vector2(world.X, world.Y);
        return true;
    }
}
