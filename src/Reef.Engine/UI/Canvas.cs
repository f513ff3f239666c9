using System.Numerics;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>The root of a UI tree: it fills the 1280 x 720 design screen and orders its widgets for drawing and input.</summary>
/// <remarks>
/// Canvases are drawn by <see cref="CanvasRenderMode"/> first (camera canvases below overlays), then by ascending
/// <see cref="SortOrder"/>, then in the order they were enabled; inside a canvas, in hierarchy order (later siblings on
/// top). A canvas inside another canvas is part of it unless it sets <see cref="OverrideSorting"/>.
/// </remarks>
public sealed class Canvas : Component
{
    /// <summary>The size of the design screen.</summary>
    public static readonly Vector2 DesignSize = new(1280f, 720f);

    private int sortOrder;
    private CanvasRenderMode renderMode;

    /// <summary>Order among canvases: higher is drawn later, on top, and gets the pointer first.</summary>
    [TemplateField]
    public int SortOrder
    {
        get => sortOrder;
        set => sortOrder = value;
    }

    /// <summary>Overlay or placed in front of <see cref="WorldCamera"/>.</summary>
    [TemplateField]
    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            renderMode = value;
            FitToScreen();
        }
    }

    /// <summary>The camera a <see cref="CanvasRenderMode.WorldCamera"/> canvas stands in front of; null means the main camera.</summary>
    [TemplateField]
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance in front of the camera of a camera canvas.</summary>
    [TemplateField]
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>For a nested canvas: be drawn on its own, at its own sort order, instead of inside its parent canvas.</summary>
    [TemplateField]
    public bool OverrideSorting { get; set; }

    /// <summary>The scale from the canvas's own units to design units (from a <see cref="CanvasScaler"/>, else 1).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Whether no enabled canvas is above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c is { Enabled: true })
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>The camera that draws this canvas: null for overlays.</summary>
    public Camera? EffectiveCamera => renderMode == CanvasRenderMode.Overlay ? null : WorldCamera ?? Camera.FindMain(World);

    internal int EnableIndex { get; set; }

    /// <summary>Sizes and places a root canvas to fill the screen; called every frame before layout.</summary>
    public void FitToScreen()
    {
        if (SceneObject is null || !SceneObject.IsRect || !IsRootCanvas || Transform.Parent is RectTransform)
        {
            return;
        }
        var rect = RectTransform;
        var scaler = GetComponent<CanvasScaler>();
        ScaleFactor = scaler is { Enabled: true } ? scaler.ComputeScale(DesignSize) : 1f;
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = DesignSize / ScaleFactor;
        var scale = ScaleFactor;
        var position = Vector3.Zero;
        if (renderMode == CanvasRenderMode.WorldCamera && EffectiveCamera is { } camera)
        {
            var depth = camera.Transform.Position.Z + PlaneDistance;
            var view = camera.ViewSizeAtDepth(depth);
            scale *= view.Y / DesignSize.Y;
            var eye = camera.Transform.Position;
            position = new Vector3(eye.X, eye.Y, depth);
        }
        rect.AnchoredPosition = new Vector2(position.X, position.Y);
        rect.Depth = position.Z;
        var wanted = new Vector3(scale, scale, 1f);
        if (rect.LocalScale != wanted)
        {
            rect.LocalScale = wanted;
        }
    }

    protected internal override void OnEnable()
    {
        UiRuntime.Ensure(World).AddCanvas(this);
        FitToScreen();
    }

    protected internal override void OnDisable() => UiRuntime.Ensure(World).RemoveCanvas(this);
}
