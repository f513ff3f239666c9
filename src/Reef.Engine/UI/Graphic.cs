using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.Tweens;

namespace Reef.Engine.UI;

/// <summary>A drawn widget with a rectangle and a colour, which the pointer can hit.</summary>
/// <remarks>
/// What a renderer reads, once <see cref="CanvasUpdateSystem"/> has run for the frame: <see cref="IsDrawn"/>,
/// <see cref="DrawColor"/> (colour, selection tint and the alpha of the groups above), <see cref="HasClip"/> and
/// <see cref="ClipRect"/> (an axis-aligned world rectangle to scissor to) and <see cref="RootCanvas"/>.
/// </remarks>
public abstract class Graphic : Component, IColored, IColorable, IFadable
{
    private Color color = Color.White;

    /// <summary>The colour the widget is drawn with, multiplied into its sprite or text.</summary>
    [TemplateField]
    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>The colour's alpha.</summary>
    public float Alpha
    {
        get => color.A;
        set => color = color.WithAlpha(value);
    }

    /// <summary>Whether the pointer can hit this graphic (a click on it goes to it and its ancestors).</summary>
    [TemplateField]
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A tint multiplied into the colour, set by a selectable's colour transition.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>The canvas this graphic was last drawn or hit-tested in.</summary>
    public Canvas? RootCanvas { get; private set; }

    /// <summary>The product of the alphas of the canvas groups above.</summary>
    public float InheritedAlpha { get; private set; } = 1f;

    /// <summary>Whether a mask above clips this graphic to <see cref="ClipRect"/>.</summary>
    public bool HasClip { get; private set; }

    /// <summary>The world rectangle this graphic is clipped to, when <see cref="HasClip"/>.</summary>
    public Rect ClipRect { get; private set; }

    /// <summary>Whether the renderer draws it (false for a mask that hides its own graphic).</summary>
    public bool IsDrawn { get; private set; } = true;

    /// <summary>The final colour: colour times state tint, alpha times the groups' alpha.</summary>
    public Color DrawColor
    {
        get
        {
            var c = color * StateTint;
            return c with { A = c.A * InheritedAlpha };
        }
    }

    internal bool BlocksRaycasts { get; private set; } = true;

    /// <summary>The four world corners: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners) => RectTransform.GetWorldCorners(corners);

    /// <summary>Whether a design-space point seen through a camera (null for overlays) hits this graphic.</summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? camera)
    {
        if (!UiSpace.ScreenToLocalPointInRectangle(RectTransform, screenPoint, camera, out var local))
        {
            return false;
        }
        if (!RectTransform.Rect.Contains(local))
        {
            return false;
        }
        if (!HasClip)
        {
            return true;
        }
        var world = Transform.TransformPoint(new Vector3(local, 0f));
        return ClipRect.Contains(new Vector2(world.X, world.Y));
    }

    internal void Resolve(Canvas canvas, float alpha, bool blocks, bool hasClip, Rect clip, bool drawn)
    {
        RootCanvas = canvas;
        InheritedAlpha = alpha;
        BlocksRaycasts = blocks;
        HasClip = hasClip;
        ClipRect = clip;
        IsDrawn = drawn;
    }

    /// <summary>Asks the layout pass to recompute the layout this graphic takes part in.</summary>
    protected void MarkLayoutDirty()
    {
        if (SceneObject is { IsRect: true, IsAlive: true })
        {
            LayoutRebuilder.MarkDirty(RectTransform);
        }
    }

    protected internal override void OnEnable() => MarkLayoutDirty();

    protected internal override void OnDisable() => MarkLayoutDirty();
}
