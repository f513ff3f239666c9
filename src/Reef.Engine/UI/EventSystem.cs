using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Scene;

namespace Reef.Engine.UI;

/// <summary>Turns the frame's pointer input into UI events on the topmost widget under the pointer, and keeps the selection.</summary>
/// <remarks>
/// The target is the last-drawn raycast target under the pointer (see <see cref="Canvas"/> for the order); inactive
/// objects, disabled graphics, graphics that are not raycast targets, those under a <see cref="CanvasGroup"/> that does
/// not block raycasts and the parts clipped away by masks are skipped. Each event goes to the nearest object, from the
/// target up, that has an enabled handler for it, and to every such handler on that object. Enter and exit go to each
/// object that the pointer came into or left, counting children as part of their parents. A press that moves more
/// than <see cref="DragThreshold"/> while held starts a drag and is no longer a click.
/// </remarks>
public sealed class EventSystem : IFrameSystem
{
    private readonly UiRuntime runtime;
    private readonly List<Graphic> graphics = new();
    private readonly PointerEventData data = new();
    private SceneObject? hovered;
    private SceneObject? pressHit;
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;
    private SceneObject? selected;
    private bool pressing;
    private bool dragging;
    private bool eligibleForClick;
    private Vector2 lastPosition;

    internal EventSystem(UiRuntime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>The event system of a world, made on first use.</summary>
    public static EventSystem For(World world) => UiRuntime.Ensure(world).Events;

    /// <inheritdoc />
    public FramePhase Phase => FramePhase.EarlyUpdate;

    /// <summary>Whether pointer events are delivered at all.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>How far, in design units, a held pointer moves before a drag starts.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>Whether the pointer was over a raycast target of the UI at the start of this frame.</summary>
    public bool IsPointerOverUI => hovered is { IsAlive: true };

    /// <summary>The topmost object under the pointer, or null.</summary>
    public SceneObject? Hovered => hovered is { IsAlive: true } ? hovered : null;

    /// <summary>The selected object (the focused input field, the last pressed button), or null.</summary>
    public SceneObject? Selected => selected is { IsAlive: true } ? selected : null;

    /// <summary>Whether a drag is under way.</summary>
    public bool IsDragging => dragging;

    /// <summary>Makes an object the selection, telling the old one it lost it and the new one it has it.</summary>
    public void SetSelected(SceneObject? obj)
    {
        if (ReferenceEquals(obj, selected))
        {
            return;
        }
        var old = selected;
        selected = obj;
        if (old is { IsAlive: true })
        {
            CallAll<IDeselectHandler>(old, static (h, _) => h.OnDeselect(), data);
        }
        if (obj is { IsAlive: true } && ReferenceEquals(selected, obj))
        {
            CallAll<ISelectHandler>(obj, static (h, _) => h.OnSelect(), data);
        }
    }

    /// <summary>The topmost graphic that a design-space point hits, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        CollectTargets();
        return TopHit(screenPoint);
    }

    /// <summary>The topmost graphic that takes the pointer anywhere on screen: what is in front.</summary>
    internal Graphic? TopmostTarget()
    {
        CollectTargets();
        for (var i = graphics.Count - 1; i >= 0; i--)
        {
            var graphic = graphics[i];
            if (graphic.RaycastTarget && graphic.BlocksRaycasts && graphic.IsActiveAndEnabled)
            {
                return graphic;
            }
        }
        return null;
    }

    /// <summary>Every graphic a design-space point hits, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectTargets();
        for (var i = graphics.Count - 1; i >= 0; i--)
        {
            if (Hits(graphics[i], screenPoint))
            {
                results.Add(graphics[i]);
            }
        }
    }

    /// <inheritdoc />
    public void RunFrame()
    {
        var input = runtime.World.Input;
        if (!Enabled)
        {
            ClearPointer();
            return;
        }
        if (selected is { IsAlive: false } || selected is { ActiveInHierarchy: false })
        {
            SetSelected(null);
        }
        var position = input.PointerPosition;
        CollectTargets();
        var top = TopHit(position);
        var hit = top?.SceneObject;
        data.Position = position;
        data.Delta = position - lastPosition;
        data.ScrollDelta = input.Wheel;
        data.Held = input.PointerHeld;
        data.Camera = top?.RootCanvas?.EffectiveCamera;
        UpdateHover(hit);
        data.Hovered = hit;

        if (input.PointerDown)
        {
            Press(hit, position);
        }
        if (pressing)
        {
            MoveWhilePressed(position);
        }
        if (input.PointerUp && pressing)
        {
            Release(hit);
        }
        if (input.Wheel != 0f && hit is not null)
        {
            Deliver<IScrollHandler>(hit, static (h, d) => h.OnScroll(d));
        }
        lastPosition = position;
    }

    private void Press(SceneObject? hit, Vector2 position)
    {
        pressing = true;
        dragging = false;
        eligibleForClick = true;
        pressHit = hit;
        data.PressPosition = position;
        data.PressCamera = data.Camera;
        data.Dragging = false;
        data.PressTarget = null;
        clickTarget = FindTarget<IPointerClickHandler>(hit);
        dragTarget = FindTarget<IDragHandler>(hit) ?? FindTarget<IBeginDragHandler>(hit);
        if (hit is not null)
        {
            data.PressTarget = Deliver<IPointerDownHandler>(hit, static (h, d) => h.OnPointerDown(d));
        }
        SetSelected(FindTarget<ISelectHandler>(hit));
    }

    private void MoveWhilePressed(Vector2 position)
    {
        if (!dragging && dragTarget is { IsAlive: true }
            && Vector2.DistanceSquared(position, data.PressPosition) >= DragThreshold * DragThreshold)
        {
            dragging = true;
            eligibleForClick = false;
            data.Dragging = true;
            CallAll<IBeginDragHandler>(dragTarget, static (h, d) => h.OnBeginDrag(d), data);
        }
        if (dragging && dragTarget is { IsAlive: true } && data.Delta != Vector2.Zero)
        {
            CallAll<IDragHandler>(dragTarget, static (h, d) => h.OnDrag(d), data);
        }
    }

    private void Release(SceneObject? hit)
    {
        pressing = false;
        data.Held = false;
        if (pressHit is { IsAlive: true })
        {
            Deliver<IPointerUpHandler>(pressHit, static (h, d) => h.OnPointerUp(d));
        }
        if (eligibleForClick && clickTarget is { IsAlive: true } && ReferenceEquals(FindTarget<IPointerClickHandler>(hit), clickTarget))
        {
            CallAll<IPointerClickHandler>(clickTarget, static (h, d) => h.OnPointerClick(d), data);
        }
        if (dragging && dragTarget is { IsAlive: true })
        {
            CallAll<IEndDragHandler>(dragTarget, static (h, d) => h.OnEndDrag(d), data);
        }
        dragging = false;
        data.Dragging = false;
        pressHit = null;
        clickTarget = null;
        dragTarget = null;
        data.PressTarget = null;
    }

    private void ClearPointer()
    {
        UpdateHover(null);
        if (pressing)
        {
            if (dragging && dragTarget is { IsAlive: true })
            {
                CallAll<IEndDragHandler>(dragTarget, static (h, d) => h.OnEndDrag(d), data);
            }
            pressing = false;
            dragging = false;
            pressHit = clickTarget = dragTarget = null;
        }
    }

    private void UpdateHover(SceneObject? hit)
    {
        var old = hovered is { IsAlive: true } ? hovered : null;
        if (ReferenceEquals(old, hit))
        {
            hovered = hit;
            return;
        }
        hovered = hit;
        // Exit every old ancestor that is not also an ancestor of the new target, then enter the new ones.
        for (var t = old?.Transform; t is not null; t = t.Parent)
        {
            if (hit is not null && hit.Transform.IsChildOf(t))
            {
                break;
            }
            CallAll<IPointerExitHandler>(t.SceneObject, static (h, d) => h.OnPointerExit(d), data);
        }
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (old is not null && old.Transform.IsChildOf(t))
            {
                break;
            }
            CallAll<IPointerEnterHandler>(t.SceneObject, static (h, d) => h.OnPointerEnter(d), data);
        }
    }

    private void CollectTargets()
    {
        runtime.SortCanvases();
        UiWalker.Collect(runtime.Canvases, graphics);
    }

    private Graphic? TopHit(Vector2 point)
    {
        for (var i = graphics.Count - 1; i >= 0; i--)
        {
            if (Hits(graphics[i], point))
            {
                return graphics[i];
            }
        }
        return null;
    }

    private static bool Hits(Graphic graphic, Vector2 point)
        => graphic.RaycastTarget && graphic.BlocksRaycasts && graphic.IsActiveAndEnabled
            && graphic.Raycast(point, graphic.RootCanvas?.EffectiveCamera);

    /// <summary>The nearest object, from the given one up, with an enabled component of the handler type.</summary>
    internal static SceneObject? FindTarget<T>(SceneObject? obj)
        where T : class
    {
        for (var t = obj?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.SceneObject))
            {
                return t.SceneObject;
            }
        }
        return null;
    }

    private static bool HasHandler<T>(SceneObject obj)
        where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }

    private SceneObject? Deliver<T>(SceneObject from, Action<T, PointerEventData> call)
        where T : class
    {
        var target = FindTarget<T>(from);
        if (target is not null)
        {
            CallAll(target, call, data);
        }
        return target;
    }

    private static void CallAll<T>(SceneObject obj, Action<T, PointerEventData> call, PointerEventData data)
        where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    Log.Error($"{typeof(T).Name} on '{obj.Name}' failed: {e}");
                }
            }
        }
    }
}
