using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Tweens;
using Reef.Engine.UI;

namespace Reef.Client.App.Popups;

/// <summary>The floating button's drag: its centre follows the pointer, a drag never clicks, and on release it glides to the nearest edge.</summary>
public sealed class DragHandler : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public const float SnapSeconds = 0.2f;

    public float limitHeight = 317.81f;
    public float limitWidth = 597.5f;
    public Button? button;
    public RectTransform? rectTransform;
    public Canvas? canvas;

    /// <summary>Set while the floating button's menu is open: the button then stays where it is dropped.</summary>
    public bool isShow;

    protected override void Start()
    {
        button = GetComponent<Button>();
        rectTransform = SceneObject.IsRect ? RectTransform : null;
        canvas = World.FindFirst<Canvas>();
        var reference = canvas?.GetComponent<CanvasScaler>()?.ReferenceResolution ?? Canvas.DesignSize;
        var size = rectTransform?.Size ?? Vector2.Zero;
        limitWidth = reference.X / 2f - size.X / 2f;
        limitHeight = reference.Y / 2f - size.Y / 2f;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (button is null)
        {
            return;
        }
        if (button.TargetGraphic is { } graphic)
        {
            graphic.Color = Color.White;
        }
        button.Interactable = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var plane = canvas is null ? null : canvas.SceneObject.IsRect ? canvas.RectTransform : null;
        if (!DragPointer.TryWorldPoint(canvas, plane, eventData, out var pointer))
        {
            return;
        }
        var z = canvas is null || canvas.RenderMode == CanvasRenderMode.Overlay ? 0f : Transform.Position.Z;
        Transform.Position = new Vector3(pointer.X, pointer.Y, z);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (button is not null)
        {
            button.Interactable = true;
        }
        if (isShow)
        {
            return;
        }
        var position = rectTransform?.AnchoredPosition ?? new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        var goal = SnapGoal(position, limitWidth, limitHeight);
        Transform.LocalMoveTo(new Vector3(goal, 0f), SnapSeconds);
    }

    /// <summary>The edge a released button glides to: the nearer of the sides and the top or bottom; a tie goes up or down.</summary>
    public static Vector2 SnapGoal(Vector2 position, float halfWidth, float halfHeight)
    {
        var side = halfWidth - MathF.Abs(position.X);
        var vertical = halfHeight - MathF.Abs(position.Y);
        return side < vertical
            ? new Vector2(position.X < 0f ? -halfWidth : halfWidth, position.Y)
            : new Vector2(position.X, position.Y < 0f ? -halfHeight : halfHeight);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
    }
}
