/*
 * Keeps a value and a handle size as fractions and turns them into the handle's anchors along one
 * axis. Pointer presses and drags are converted to the space of the handle's parent, then to a
 * value by SetFromPoint, which inverts the placement done in UpdateVisuals. Value changes meet in
 * Set, which clamps, redraws and optionally notifies. A ScrollRect listens to OnValueChanged to
 * move its content and writes back through SetValueWithoutNotify, so the two do not call each
 * other in a loop.
 */
using System.Numerics;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>A handle that slides along a track: its value (0..1) is the handle's place and its size the handle's share of the track.</summary>
/// <remarks>The handle's anchors span its part of its parent's rectangle (the sliding area).</remarks>
public sealed class Scrollbar : Selectable, IBeginDragHandler, IDragHandler
{
    private float value;
    private float size = 0.2f;
    private SlideDirection direction = SlideDirection.BottomToTop;
    private RectTransform? handleRect;
    /// <summary>
    /// Distance along the axis from the handle's centre to the point pressed, in the parent's
    /// units. OnPointerDown sets it and OnDrag subtracts it, so a grabbed handle does not jump to
    /// centre itself on the pointer.
    /// </summary>
    private float grabOffset;

    /// <summary>Raised with the new value each time it changes by the pointer or <see cref="Value"/>.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    [TemplateField]
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    [TemplateField]
    public SlideDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The handle's place, 0 to 1.</summary>
    [TemplateField]
    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The handle's share of the track, 0 to 1.</summary>
    [TemplateField]
    public float Size
    {
        get => size;
        set
        {
            // Resizing keeps the value and raises no event; only the handle's anchors move.
            size = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The type pattern also rejects a missing handle or one without a parent, as there is then
        // no track to measure against.
        if (!IsInteractable() || handleRect?.Parent is not RectTransform area)
        {
            return;
        }
        if (!UiSpace.ScreenToLocalPointInRectangle(area, eventData.Position, eventData.PressCamera, out var local))
        {
            return;
        }
        var axis = direction.Axis();
        var handleCentre = HandleCentre(area, axis);
        var point = axis == 0 ? local.X : local.Y;
        if (UiSpace.RectangleContainsScreenPoint(handleRect, eventData.Position, eventData.PressCamera))
        {
            grabOffset = point - handleCentre;
            return;
        }
        // A press on the track brings the handle's centre under the pointer.
        grabOffset = 0f;
        SetFromPoint(area, point);
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable() || handleRect?.Parent is not RectTransform area)
        {
            return;
        }
        if (UiSpace.ScreenToLocalPointInRectangle(area, eventData.Position, eventData.PressCamera, out var local))
        {
            SetFromPoint(area, (direction.Axis() == 0 ? local.X : local.Y) - grabOffset);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    /// <summary>
    /// Finds the handle's centre in the parent's space. The centre travels only the part of the
    /// track the handle leaves free: with start 0, length 100, size 0.2 and value 0.5 it is 100 *
    /// (0.5 * 0.8 + 0.1) = 50.
    /// </summary>
    private float HandleCentre(RectTransform area, int axis)
    {
        var rect = area.Rect;
        var length = axis == 0 ? rect.Width : rect.Height;
        var start = axis == 0 ? rect.X : rect.Y;
        var at = direction.IsReversed() ? 1f - value : value;
        return start + length * (at * (1f - size) + size * 0.5f);
    }

    private void SetFromPoint(RectTransform area, float point)
    {
        var axis = direction.Axis();
        var rect = area.Rect;
        var length = axis == 0 ? rect.Width : rect.Height;
        var start = axis == 0 ? rect.X : rect.Y;
        var travel = length * (1f - size);
        // A handle that fills the track has nowhere to go, and dividing by its travel would be
        // meaningless, so the value stays.
        if (travel <= 0f)
        {
            return;
        }
        // Half the handle's length is taken off because the point stands for its centre: point 50
        // on a track of 100 with size 0.2 gives (50 - 10) / 80 = 0.5.
        var fraction = Math.Clamp((point - start - length * size * 0.5f) / travel, 0f, 1f);
        Set(direction.IsReversed() ? 1f - fraction : fraction, true);
    }

    private void Set(float newValue, bool notify)
    {
        var clamped = Math.Clamp(newValue, 0f, 1f);
        // An unchanged value ends here, so dragging on past the end of the track raises no further
        // events.
        if (clamped == value)
        {
            return;
        }
        value = clamped;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        if (handleRect is null)
        {
            return;
        }
        var axis = direction.Axis();
        var at = direction.IsReversed() ? 1f - value : value;
        // Value 0.5 with size 0.2 spans anchors 0.4 to 0.6; value 1 spans 0.8 to 1, so the handle
        // stays inside the track. The anchors of the other axis are kept.
        var from = at * (1f - size);
        var to = from + size;
        var min = handleRect.AnchorMin;
        var max = handleRect.AnchorMax;
        handleRect.AnchorMin = axis == 0 ? new Vector2(from, min.Y) : new Vector2(min.X, from);
        handleRect.AnchorMax = axis == 0 ? new Vector2(to, max.Y) : new Vector2(max.X, to);
    }
}
