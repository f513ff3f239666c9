/*
 * Holds a number within a range and shows it by moving the anchors of an optional fill and handle.
 * A press or drag becomes a fraction of the slide area in SetFromPointer, which NormalizedValue
 * maps onto the range. Pointer input, the Value property and changes to the range or to
 * whole-number snapping all end in Set, which clamps, rounds, redraws and then notifies. Since the
 * stored value is clamped at once, set the range before the value: a Value of 7 given while the
 * maximum is still 1 is kept as 1.
 */
using System.Numerics;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along the widget; a fill and a handle show it.</summary>
/// <remarks>The fill's anchors span from the start to the value and the handle's anchors sit at the value, inside
/// their parents' rectangles, so those parents are the slide area.</remarks>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private SlideDirection direction;
    private RectTransform? fillRect;
    private RectTransform? handleRect;
    /// <summary>
    /// Where along the axis the handle was grabbed, in the handle's own space, or 0 after a press
    /// on the track. It lasts from one accepted press to the next, so the drags between them use
    /// it.
    /// </summary>
    private float handleOffset;

    /// <summary>Raised with the new value each time it changes.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    [TemplateField]
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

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

    [TemplateField]
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Here value is the incoming minimum, so the field needs this. Passing the current
            // value through Set again pulls it into the new range and notifies listeners if that
            // changes it.
            Set(this.value, true);
        }
    }

    [TemplateField]
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, true);
        }
    }

    /// <summary>Whether the value snaps to integers.</summary>
    [TemplateField]
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, true);
        }
    }

    /// <summary>The value, clamped to the range.</summary>
    [TemplateField]
    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        // An empty range reads as 0, which avoids dividing by zero. A minimum above the maximum
        // still works: with 10 to 0, a value of 2.5 gives -7.5 / -10 = 0.75.
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        // The result goes through Value, so it is clamped and, if asked, rounded: 0.25 in a range
        // of 10 to 20 gives 12.5, or 12 with whole numbers.
        set => Value = minValue + (maxValue - minValue) * value;
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable())
        {
            return;
        }
        // Cleared first, so a press on the track does not inherit the offset of an earlier grab.
        handleOffset = 0f;
        // Grabbing the handle keeps it where it was grabbed; pressing the track jumps the value there.
        if (handleRect is not null && UiSpace.RectangleContainsScreenPoint(handleRect, eventData.Position, eventData.PressCamera)
            && UiSpace.ScreenToLocalPointInRectangle(handleRect, eventData.Position, eventData.PressCamera, out var inHandle))
        {
            handleOffset = direction.Axis() == 0 ? inHandle.X : inHandle.Y;
            return;
        }
        SetFromPointer(eventData);
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            SetFromPointer(eventData);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void SetFromPointer(PointerEventData eventData)
    {
        // The area is the handle's parent, else the fill's parent, else the slider's own
        // rectangle; it should match the rectangle the anchors are relative to.
        var area = (handleRect?.Parent ?? fillRect?.Parent) as RectTransform ?? RectTransform;
        if (!UiSpace.ScreenToLocalPointInRectangle(area, eventData.Position, eventData.PressCamera, out var local))
        {
            return;
        }
        var axis = direction.Axis();
        var rect = area.Rect;
        var size = axis == 0 ? rect.Width : rect.Height;
        if (size <= 0f)
        {
            return;
        }
        // The rectangle's near edge is subtracted since local coordinates need not start at 0:
        // with an edge at -100, width 200, pointer at -50 and no offset, 50 / 200 gives 0.25, or
        // 0.75 when reversed.
        var along = (axis == 0 ? local.X - rect.X : local.Y - rect.Y) - handleOffset;
        var fraction = Math.Clamp(along / size, 0f, 1f);
        if (direction.IsReversed())
        {
            fraction = 1f - fraction;
        }
        NormalizedValue = fraction;
    }

    private void Set(float newValue, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, which can happen while the two
        // ends are set one after the other, so they are ordered first.
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        var clamped = Math.Clamp(newValue, low, high);
        if (wholeNumbers)
        {
            // MathF.Round takes halves to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4.
            clamped = MathF.Round(clamped);
        }
        if (clamped == value)
        {
            // The same value can still need a redraw, because its fraction depends on the range:
            // 0.5 sits at one half of 0 to 1 but at one quarter of 0 to 2.
            UpdateVisuals();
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
        var axis = direction.Axis();
        var n = NormalizedValue;
        var reversed = direction.IsReversed();
        if (fillRect is not null)
        {
            var min = fillRect.AnchorMin;
            var max = fillRect.AnchorMax;
            // The fill grows from the end where the value is lowest: at 0.25 it spans 0 to 0.25,
            // or 0.75 to 1 when reversed.
            float from = reversed ? 1f - n : 0f;
            float to = reversed ? 1f : n;
            fillRect.AnchorMin = axis == 0 ? new Vector2(from, min.Y) : new Vector2(min.X, from);
            fillRect.AnchorMax = axis == 0 ? new Vector2(to, max.Y) : new Vector2(max.X, to);
        }
        if (handleRect is not null)
        {
            var at = reversed ? 1f - n : n;
            var min = handleRect.AnchorMin;
            var max = handleRect.AnchorMax;
            // Both anchors get the same position along the axis, so the handle is placed at a
            // point and not stretched; the anchors across it are kept.
            handleRect.AnchorMin = axis == 0 ? new Vector2(at, min.Y) : new Vector2(min.X, at);
            handleRect.AnchorMax = axis == 0 ? new Vector2(at, max.Y) : new Vector2(max.X, at);
        }
    }
}
