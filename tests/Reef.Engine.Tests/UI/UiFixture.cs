using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

/// <summary>A headless host with one overlay canvas, and helpers to read rectangles in design space.</summary>
internal sealed class UiFixture
{
    public UiFixture()
    {
        Host = new HeadlessHost();
        UiComponents.Install(World);
        Canvas = UiFactory.Canvas(World);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Canvas Canvas { get; }

    public Transform Root => Canvas.Transform;

    public EventSystem Events => EventSystem.For(World);

    public static Rect WorldRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return Rect.FromMinMax(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    /// <summary>A rectangle in its parent's local space (the parent's pivot at the origin).</summary>
    public static Rect LocalRect(RectTransform rect)
    {
        var r = rect.Rect;
        var p = rect.LocalPosition;
        return new Rect(r.X + p.X, r.Y + p.Y, r.Width, r.Height);
    }

    public static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    public void Move(Vector2 position)
    {
        Host.PointerMove(position);
        Host.Step();
    }
}

/// <summary>Writes every pointer event it gets to a shared log as "name:event".</summary>
internal sealed class EventRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<string> Log { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Log.Add($"{Name}:down");

    public void OnPointerUp(PointerEventData eventData) => Log.Add($"{Name}:up");

    public void OnPointerClick(PointerEventData eventData) => Log.Add($"{Name}:click");

    public void OnPointerEnter(PointerEventData eventData) => Log.Add($"{Name}:enter");

    public void OnPointerExit(PointerEventData eventData) => Log.Add($"{Name}:exit");

    public void OnBeginDrag(PointerEventData eventData) => Log.Add($"{Name}:begindrag");

    public void OnDrag(PointerEventData eventData) => Log.Add($"{Name}:drag");

    public void OnEndDrag(PointerEventData eventData) => Log.Add($"{Name}:enddrag");

    public void OnScroll(PointerEventData eventData) => Log.Add($"{Name}:scroll{eventData.ScrollDelta}");
}
