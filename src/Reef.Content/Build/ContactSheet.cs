/*
 * Decodes the atlases and textures of the given bundles, lays them out in rows on one wide sheet
 * and writes it as a PNG. It works in passes: cells are collected, each gets a rectangle, and only
 * then is the sheet created, since its height depends on the last row. Entries of cells and places
 * match by index. Below the cells, MockScene paints its table screen from the same bundles.
 */
using Reef.Content.Bundles;
using Reef.Engine.Assets;
using Reef.Content.Fonts;
using SkiaSharp;

namespace Reef.Content.Build;

/// <summary>Draws every sprite and background of the built bundles on one labelled PNG, for review by eye.</summary>
public static class ContactSheet
{
    private const int SheetWidth = 2048;
    private const int Gap = 10;
    private const int LabelHeight = 16;

    public static void Write(string path, IReadOnlyList<BundleContent> bundles)
    {
        var cells = new List<(string Label, SKBitmap Image, SKRectI Source)>();
        var owned = new List<SKBitmap>();
        foreach (var bundle in bundles)
        {
            foreach (var asset in bundle.Assets)
            {
                if (asset.Kind == AssetKind.Atlas && asset.Sprites != null)
                {
                    var atlas = SKBitmap.Decode(asset.Bytes);
                    // The cells of an atlas share this one bitmap, so it is listed once here and
                    // disposed through this list after the drawing, not through the cells.
                    owned.Add(atlas);
                    foreach (var s in asset.Sprites.Sprites)
                    {
                        cells.Add((s.Name, atlas, new SKRectI(s.X, s.Y, s.X + s.Width, s.Y + s.Height)));
                    }
                }
                else if (asset.Kind == AssetKind.Texture)
                {
                    var image = SKBitmap.Decode(asset.Bytes);
                    owned.Add(image);
                    cells.Add((Path.GetFileName(asset.Path), image, new SKRectI(0, 0, image.Width, image.Height)));
                }
            }
        }

        // Backgrounds are shown at 40 % so the sheet stays one page.
        static (int W, int H) Shown(SKRectI r) => r.Width > 400 ? (r.Width * 2 / 5, r.Height * 2 / 5) : (r.Width, r.Height);

        int x = Gap;
        int y = Gap;
        int rowH = 0;
        var places = new List<SKRect>();
        foreach (var cell in cells)
        {
            var (w, h) = Shown(cell.Source);
            // A narrow sprite still takes 64 pixels of row width, which leaves some room for its
            // label; the drawn rectangle keeps the true width.
            int cw = Math.Max(w, 64);
            // A 1280x720 background is shown at 512x288, so such cells start at x 10, 532 and
            // 1054; a fourth at 1576 would need 2098 and moves to the next row.
            if (x + cw + Gap > SheetWidth)
            {
                x = Gap;
                y += rowH + LabelHeight + Gap;
                rowH = 0;
            }

            places.Add(new SKRect(x, y, x + w, y + h));
            x += cw + Gap;
            rowH = Math.Max(rowH, h);
        }

        // The last row is closed just as a wrap closes one. With a single row 288 high this is 10
        // + 288 + 16 + 10 = 324, and the sheet is 1054 high.
        int mockTop = y + rowH + LabelHeight + Gap;
        int height = mockTop + MockScene.Height + Gap;
        using var sheet = new SKBitmap(SheetWidth, height);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(SKColor.Parse("#24344D"));
            using var typeface = SKTypeface.FromData(SKData.CreateCopy(FontAssets.Read(FontAssets.Regular)));
            using var font = new SKFont(typeface, 11);
            using var label = new SKPaint { IsAntialias = true, Color = SKColors.White };
            using var frame = new SKPaint { Color = SKColors.White.WithAlpha(40), Style = SKPaintStyle.Stroke };
            using var sampling = new SKPaint { IsAntialias = true };
            for (int i = 0; i < cells.Count; i++)
            {
                var (text, image, src) = cells[i];
                var dst = places[i];
                canvas.DrawRect(dst, frame);
                using (var img = SKImage.FromBitmap(image))
                {
                    canvas.DrawImage(img, new SKRect(src.Left, src.Top, src.Right, src.Bottom), dst, new SKSamplingOptions(SKFilterMode.Linear), sampling);
                }

                canvas.DrawText(text, dst.Left, dst.Bottom + 12, SKTextAlign.Left, font, label);
            }

            canvas.Save();
            canvas.Translate(Gap, mockTop);
            // Paint draws in its own coordinates from (0, 0) and does not clip, so the origin is
            // shifted and the overhang cut off here.
            canvas.ClipRect(new SKRect(0, 0, MockScene.Width, MockScene.Height));
            MockScene.Paint(canvas, bundles);
            canvas.Restore();
        }

        foreach (var b in owned)
        {
            b.Dispose();
        }

        File.WriteAllBytes(path, Atlas.Png.Encode(sheet));
    }
}
