using System.Numerics;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>A scroll view: moves its content inside a viewport by dragging and the wheel, keeping it clamped, and
/// drives its scrollbars.</summary>
/// <remarks>Normalized positions run 0 to 1: vertically 1 shows the top of the content and 0 the bottom;
/// horizontally 0 shows the left end. The viewport (the scroll view's own rectangle unless set) should carry a
/// <see cref="RectMask"/> so rows outside it are clipped and cannot be clicked.</remarks>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Scrollbar? horizontalScrollbar;
    private Scrollbar? verticalScrollbar;
    private Action<float>? onHorizontalBar;
    private Action<float>? onVerticalBar;
    private Vector2 dragStartPointer;
    private Vector2 dragStartContent;
    private bool dragging;
    private Vector2 lastNormalized = new(float.NaN, float.NaN);

    /// <summary>The rectangle that moves: the list's rows live under it.</summary>
    [TemplateField]
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when null.</summary>
    [TemplateField]
    public RectTransform? Viewport { get; set; }

    [TemplateField]
    public bool Horizontal { get; set; }

    [TemplateField]
    public bool Vertical { get; set; } = true;

    [TemplateField]
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Clamped;

    /// <summary>Design units moved per wheel step.</summary>
    [TemplateField]
    public float ScrollSensitivity { get; set; } = 40f;

    [TemplateField]
    public Scrollbar? HorizontalScrollbar
    {
        get => horizontalScrollbar;
        set
        {
            if (horizontalScrollbar is not null && onHorizontalBar is not null)
            {
                horizontalScrollbar.OnValueChanged.RemoveListener(onHorizontalBar);
            }
            horizontalScrollbar = value;
            onHorizontalBar ??= v => HorizontalNormalizedPosition = v;
            horizontalScrollbar?.OnValueChanged.AddListener(onHorizontalBar);
        }
    }

    [TemplateField]
    public Scrollbar? VerticalScrollbar
    {
        get => verticalScrollbar;
        set
        {
            if (verticalScrollbar is not null && onVerticalBar is not null)
            {
                verticalScrollbar.OnValueChanged.RemoveListener(onVerticalBar);
            }
            verticalScrollbar = value;
            onVerticalBar ??= v => VerticalNormalizedPosition = v;
            verticalScrollbar?.OnValueChanged.AddListener(onVerticalBar);
        }
    }

    /// <summary>Raised with the normalized position when the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>The viewport in use.</summary>
    public RectTransform ViewRect => Viewport ?? RectTransform;

    /// <summary>Whether the content is being dragged.</summary>
    public bool IsDragging => dragging;

    /// <summary>Both normalized positions.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Shows the top of the content (and its left end).</summary>
    public void ScrollToTop()
    {
        if (Content is not null)
        {
            LayoutRebuilder.ForceRebuild(Content);
        }
        SetNormalized(1, 1f);
        SetNormalized(0, 0f);
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        // Measured from the press, so the content stays under the pointer although the drag began a few units later.
        if (Content is null || !UiSpace.ScreenToLocalPointInRectangle(ViewRect, eventData.PressPosition, eventData.PressCamera, out var local))
        {
            return;
        }
        dragging = true;
        dragStartPointer = local;
        dragStartContent = Content.AnchoredPosition;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null
            || !UiSpace.ScreenToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressCamera, out var local))
        {
            return;
        }
        var delta = local - dragStartPointer;
        var target = dragStartContent + new Vector2(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);
        MoveContent(target - Content.AnchoredPosition);
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <inheritdoc />
    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }
        // The wheel turned away from the user brings earlier rows into view: the content moves down.
        var amount = eventData.ScrollDelta * ScrollSensitivity;
        var delta = Vertical ? new Vector2(0f, -amount) : Horizontal ? new Vector2(amount, 0f) : Vector2.Zero;
        MoveContent(delta);
    }

    protected internal override void OnEnable() => UiRuntime.Ensure(World).ScrollRects.Add(this);

    protected internal override void OnDisable()
    {
        UiRuntime.Ensure(World).ScrollRects.Remove(this);
        dragging = false;
    }

    /// <summary>After the layout pass: keeps the content in bounds and the scrollbars in step.</summary>
    internal void AfterLayout()
    {
        if (Content is null)
        {
            return;
        }
        if (MovementType == ScrollMovement.Clamped)
        {
            var offset = ClampOffset();
            if (offset != Vector2.Zero)
            {
                Content.AnchoredPosition += offset;
            }
        }
        UpdateBars();
    }

    private void MoveContent(Vector2 delta)
    {
        if (Content is null)
        {
            return;
        }
        Content.AnchoredPosition += delta;
        if (MovementType == ScrollMovement.Clamped)
        {
            var offset = ClampOffset();
            if (offset != Vector2.Zero)
            {
                Content.AnchoredPosition += offset;
            }
        }
        UpdateBars();
    }

    private void UpdateBars()
    {
        GetBounds(out var content, out var view);
        var normalized = new Vector2(GetNormalized(0), GetNormalized(1));
        if (horizontalScrollbar is not null)
        {
            horizontalScrollbar.Size = content.Width > 0f ? Math.Clamp(view.Width / content.Width, 0f, 1f) : 1f;
            horizontalScrollbar.SetValueWithoutNotify(normalized.X);
        }
        if (verticalScrollbar is not null)
        {
            verticalScrollbar.Size = content.Height > 0f ? Math.Clamp(view.Height / content.Height, 0f, 1f) : 1f;
            verticalScrollbar.SetValueWithoutNotify(normalized.Y);
        }
        if (normalized != lastNormalized)
        {
            var first = float.IsNaN(lastNormalized.X);
            lastNormalized = normalized;
            if (!first)
            {
                OnValueChanged.Invoke(normalized);
            }
        }
    }

    /// <summary>The content's and the viewport's rectangles in the viewport's space.</summary>
    private void GetBounds(out Core.Rect content, out Core.Rect view)
    {
        var viewport = ViewRect;
        view = viewport.Rect;
        if (Content is null)
        {
            content = view;
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = viewport.InverseTransformPoint(corners[i]);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        content = Core.Rect.FromMinMax(min, max);
    }

    private Vector2 ClampOffset()
    {
        GetBounds(out var content, out var view);
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            offset.X = AxisOffset(content.XMin, content.XMax, view.XMin, view.XMax, alignToMax: false);
        }
        if (Vertical)
        {
            offset.Y = AxisOffset(content.YMin, content.YMax, view.YMin, view.YMax, alignToMax: true);
        }
        return ToContentSpace(offset);
    }

    private static float AxisOffset(float cMin, float cMax, float vMin, float vMax, bool alignToMax)
    {
        if (cMax - cMin <= vMax - vMin)
        {
            // Content shorter than the view sits at the top (or the left end).
            return alignToMax ? vMax - cMax : vMin - cMin;
        }
        if (cMin > vMin)
        {
            return vMin - cMin;
        }
        if (cMax < vMax)
        {
            return vMax - cMax;
        }
        return 0f;
    }

    private float GetNormalized(int axis)
    {
        GetBounds(out var content, out var view);
        var cMin = axis == 0 ? content.XMin : content.YMin;
        var cSize = axis == 0 ? content.Width : content.Height;
        var vMin = axis == 0 ? view.XMin : view.YMin;
        var vSize = axis == 0 ? view.Width : view.Height;
        if (cSize <= vSize)
        {
            return axis == 0 ? 0f : 1f;
        }
        return (vMin - cMin) / (cSize - vSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }
        GetBounds(out var content, out var view);
        var cMin = axis == 0 ? content.XMin : content.YMin;
        var cSize = axis == 0 ? content.Width : content.Height;
        var vMin = axis == 0 ? view.XMin : view.YMin;
        var vSize = axis == 0 ? view.Width : view.Height;
        if (cSize <= vSize)
        {
            UpdateBars();
            return;
        }
        var targetMin = vMin - Math.Clamp(value, 0f, 1f) * (cSize - vSize);
        var offset = axis == 0 ? new Vector2(targetMin - cMin, 0f) : new Vector2(0f, targetMin - cMin);
        Content.AnchoredPosition += ToContentSpace(offset);
        UpdateBars();
    }

    private Vector2 ToContentSpace(Vector2 viewOffset)
    {
        // The content's anchored position is in its parent's units, which may be scaled against the viewport's.
        if (Content?.Parent is not Transform parent || ReferenceEquals(parent, ViewRect))
        {
            return viewOffset;
        }
        var world = ViewRect.TransformDirection(new Vector3(viewOffset, 0f)) * ViewRect.LossyScale;
        var local = parent.InverseTransformPoint(parent.Position + world);
        return new Vector2(local.X, local.Y);
    }
}
