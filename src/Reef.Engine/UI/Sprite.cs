using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>A named rectangle of a texture, with a pivot and nine-slice borders, drawn by images.</summary>
/// <remarks>
/// <see cref="PixelRect"/> is in texture pixels measured from the texture's top-left corner (x right, y down), as
/// image files store rows. One pixel is one design unit.
/// </remarks>
public sealed class Sprite : IAsset
{
    /// <summary>A sprite over a rectangle of a texture.</summary>
    public Sprite(string name, Texture? texture, Rect pixelRect, Vector2? pivot = null, Padding border = default)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Texture = texture;
        PixelRect = pixelRect;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
    }

    /// <summary>A sprite covering a whole texture.</summary>
    public static Sprite Whole(string name, Texture texture, Padding border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(name, texture, new Rect(0, 0, texture.Width, texture.Height), border: border);
    }

    /// <summary>The sprite's name (its name in the atlas).</summary>
    public string Name { get; }

    /// <summary>The texture the pixels come from, or null for a plain coloured sprite.</summary>
    public Texture? Texture { get; }

    /// <summary>The rectangle in texture pixels, from the top-left corner, y down.</summary>
    public Rect PixelRect { get; }

    /// <summary>The pivot as fractions of the sprite (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; }

    /// <summary>Design units per pixel are fixed at one; kept so content can say so.</summary>
    public float PixelsPerUnit => 1f;

    /// <summary>Nine-slice borders in pixels: edges that keep their size when a sliced image stretches.</summary>
    public Padding Border { get; }

    /// <summary>The size in design units.</summary>
    public Vector2 Size => new(PixelRect.Width / PixelsPerUnit, PixelRect.Height / PixelsPerUnit);

    /// <summary>The texture coordinates (0..1, v down from the top) of the sprite's rectangle: min is its top-left, max its bottom-right.</summary>
    public void GetUvRect(out Vector2 min, out Vector2 max)
    {
        if (Texture is null || Texture.Width == 0 || Texture.Height == 0)
        {
            min = Vector2.Zero;
            max = Vector2.One;
            return;
        }
        var w = (float)Texture.Width;
        var h = (float)Texture.Height;
        min = new Vector2(PixelRect.X / w, PixelRect.Y / h);
        max = new Vector2(PixelRect.XMax / w, PixelRect.YMax / h);
    }

    /// <inheritdoc />
    public string AssetPath { get; init; } = string.Empty;

    /// <inheritdoc />
    public string? SubAssetName { get; init; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
