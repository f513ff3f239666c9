using System.Numerics;
using Reef.Engine.Animation;
using Reef.Engine.Assets;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.Tweens;
using Reef.Engine.UI;

namespace Reef.Engine.Rendering;

/// <summary>Draws a sprite in the world (outside the UI's rectangles): one design unit per sprite pixel times the
/// object's scale, placed by the sprite's pivot, tinted, optionally mirrored.</summary>
/// <remarks>
/// Renderers outside any canvas are drawn before the UI, ordered by <see cref="SortingOrder"/>, then farthest first
/// (greater z), then in hierarchy order. A renderer inside a canvas is drawn with that canvas in hierarchy order,
/// between the widgets before and after it.
/// </remarks>
public sealed class SpriteRenderer : Component, IColored, IColorable, IFadable, ISpriteTarget
{
    private Color color = Color.White;

    /// <summary>The sprite drawn; without one nothing is drawn.</summary>
    [TemplateField]
    public Sprite? Sprite { get; set; }

    /// <summary>The tint multiplied into the sprite, alpha included.</summary>
    [TemplateField]
    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>The tint's alpha.</summary>
    public float Alpha
    {
        get => color.A;
        set => color = color.WithAlpha(value);
    }

    /// <summary>Mirrors the sprite left to right about its pivot.</summary>
    [TemplateField]
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite top to bottom about its pivot.</summary>
    [TemplateField]
    public bool FlipY { get; set; }

    /// <summary>Order among renderers outside canvases: higher is drawn later, on top, whatever the depth.</summary>
    [TemplateField]
    public int SortingOrder { get; set; }

    /// <summary>Clips swap frames through this: a sprite, or bundle sprite data, which is converted once.</summary>
    object? ISpriteTarget.Sprite
    {
        get => Sprite;
        set => Sprite = value switch
        {
            Sprite s => s,
            SpriteData data => UiAssets.ToSprite(data),
            _ => null,
        };
    }

    /// <summary>The sprite's rectangle in the object's local space (pivot at the origin), or empty without a sprite.</summary>
    public Rect LocalRect
    {
        get
        {
            if (Sprite is not { } sprite)
            {
                return default;
            }
            var size = sprite.Size;
            return new Rect(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Writes the four corners in world space with their texture coordinates: lower-left, upper-left,
    /// upper-right, lower-right (of the unflipped sprite); false without a sprite.</summary>
    public bool GetWorldQuad(Span<UiVertex> quad)
    {
        if (quad.Length < 4)
        {
            throw new ArgumentException("The quad needs four vertices.", nameof(quad));
        }
        if (Sprite is not { } sprite)
        {
            return false;
        }
        var rect = LocalRect;
        sprite.GetUvRect(out var uvMin, out var uvMax);
        // Texture v runs down from the top, so the rectangle's top edge takes the smaller v.
        float u0 = uvMin.X, u1 = uvMax.X, vTop = uvMin.Y, vBottom = uvMax.Y;
        float xMin = rect.XMin, xMax = rect.XMax, yMin = rect.YMin, yMax = rect.YMax;
        // Mirroring about the pivot: the corners move, the texture stays, so a flipped fish still turns about its pivot.
        if (FlipX)
        {
            (xMin, xMax) = (-xMax, -xMin);
            (u0, u1) = (u1, u0);
        }
        if (FlipY)
        {
            (yMin, yMax) = (-yMax, -yMin);
            (vTop, vBottom) = (vBottom, vTop);
        }
        var m = Transform.LocalToWorld;
        quad[0] = new UiVertex(Vector3.Transform(new Vector3(xMin, yMin, 0f), m), new Vector2(u0, vBottom));
        quad[1] = new UiVertex(Vector3.Transform(new Vector3(xMin, yMax, 0f), m), new Vector2(u0, vTop));
        quad[2] = new UiVertex(Vector3.Transform(new Vector3(xMax, yMax, 0f), m), new Vector2(u1, vTop));
        quad[3] = new UiVertex(Vector3.Transform(new Vector3(xMax, yMin, 0f), m), new Vector2(u1, vBottom));
        return true;
    }
}
