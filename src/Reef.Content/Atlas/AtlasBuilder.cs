/*
 * Paints sprites with Skia and returns PNG bytes, either many recipes in one atlas or one image
 * alone. Build first collects the sizes, has AtlasPacker place them, then paints each recipe at
 * its place and records the same rectangle in the SpriteTable. PaintSingle skips packing and the
 * table. Both end in Png.Encode.
 */
using System.Numerics;
using Reef.Engine.Assets;
using SkiaSharp;

namespace Reef.Content.Atlas;

/// <summary>Paints sprite recipes into one packed atlas image and its sprite table.</summary>
public static class AtlasBuilder
{
    /// <summary>The atlas PNG and its table; sprite names must be unique.</summary>
    public static (byte[] Png, SpriteTable Table) Build(IReadOnlyList<SpriteRecipe> recipes)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var sizes = new (string Name, int Width, int Height)[recipes.Count];
        for (int i = 0; i < recipes.Count; i++)
        {
            var r = recipes[i];
            if (!names.Add(r.Name))
            {
                throw new ArgumentException($"Sprite {r.Name} appears twice in one atlas", nameof(recipes));
            }

            sizes[i] = (r.Name, r.Width, r.Height);
        }

        // Places come back by input index, not in the packer's sorted order, so places[i] belongs
        // to recipes[i]. An empty list still gives a 64x64 transparent image.
        var (width, height, places) = AtlasPacker.Pack(sizes);
        var entries = new SpriteDefinition[recipes.Count];
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            for (int i = 0; i < recipes.Count; i++)
            {
                var r = recipes[i];
                var (x, y) = places[i];
                canvas.Save();
                canvas.Translate(x, y);
                // Painters draw from (0, 0); the clip stops strokes that overrun the sprite from
                // reaching the padding or a neighbour.
                canvas.ClipRect(new SKRect(0, 0, r.Width, r.Height));
                r.Paint(canvas);
                // Drops this sprite's offset and clip, which would otherwise add up across
                // sprites.
                canvas.Restore();
                entries[i] = new SpriteDefinition(r.Name, x, y, r.Width, r.Height) { Pivot = new Vector2(r.PivotX, r.PivotY), Border = r.Border };
            }
        }

        return (Png.Encode(bitmap), new SpriteTable(width, height, entries));
    }

    /// <summary>Paints one recipe on its own, for single images such as backgrounds.</summary>
    public static byte[] PaintSingle(int width, int height, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
        }

        return Png.Encode(bitmap);
    }
}
