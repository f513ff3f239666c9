using System.Numerics;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.App.Popups;

/// <summary>A draggable mini-game window: follows the pointer at its grab point, comes forward when touched, reports each drag's end.</summary>
public sealed class DragObject : Component, IPointerDownHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The object that moves; its own object when the template names none.</summary>
    [TemplateField]
    public SceneObject? dragObject;

    public RectTransform? rectTransform;
    public Canvas? canvas;
    public Vector3 offset;

    /// <summary>Run after every drag.</summary>
    public Action? Finish;

    protected override void Start()
    {
        dragObject ??= SceneObject;
        rectTransform = dragObject.IsRect ? dragObject.RectTransform : null;
        canvas = World.FindFirst<Canvas>();
    }

    public void OnPointerDown(PointerEventData eventData) => MiniGameManager.Instance.TargetMiniGame(Transform);

    public void OnPointerClick(PointerEventData eventData) => Transform.SetAsLastSibling();

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (dragObject is null || !TryPointer(eventData, out var pointer))
        {
            return;
        }
        var position = dragObject.Transform.Position;
        offset = new Vector3(position.X - pointer.X, position.Y - pointer.Y, 0f);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (dragObject is null || !TryPointer(eventData, out var pointer))
        {
            return;
        }
        var z = dragObject.Transform.Position.Z;
        dragObject.Transform.Position = new Vector3(pointer.X + offset.X, pointer.Y + offset.Y, z);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (dragObject is not null)
        {
            var local = dragObject.Transform.LocalPosition;
            dragObject.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
        }
        Finish?.Invoke();
    }

    private bool TryPointer(PointerEventData eventData, out Vector2 pointer)
        => DragPointer.TryWorldPoint(canvas, rectTransform, eventData, out pointer);
}
