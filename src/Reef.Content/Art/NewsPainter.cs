using Reef.Content.Atlas;
using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>
/// The pictures of the stand-in's news items: a reef scene in the water's colours with one of the table's fish and
/// a pile of coins, each item in its own colours, so the detail panel shows which item it holds.
/// </summary>
public static class NewsPainter
{
    public const int Width = 560;
    public const int Height = 260;

    private static readonly SKColor[] Waters =
    [
        Palette.Lagoon, Palette.Aqua, Palette.Ocean, Palette.Urchin, Palette.Kelp,
        Palette.Coral, Palette.Gold, Palette.Foam, Palette.UrchinDark, Palette.KelpDark,
    ];

    /// <summary>The picture of a news item (any number; ten looks repeat) as PNG bytes.</summary>
    public static byte[] Png(int item)
    {
        using var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            Paint(canvas, item);
        }
        return Atlas.Png.Encode(bitmap);
    }

    /// <summary>Paints a news picture at its size.</summary>
    public static void Paint(SKCanvas c, int item)
    {
        var look = (int)((uint)item % (uint)Waters.Length);
        var water = Waters[look];
        var frame = new SKRect(0, 0, Width, Height);
        c.Clear(Palette.Abyss);
        using (var sea = Draw.Vertical(frame, Palette.Lighten(water, 0.25f), Palette.Deep))
        {
            c.DrawRoundRect(frame, 24, 24, sea);
        }
        // Light falling from the surface.
        using (var ray = Draw.Fill(SKColors.White.WithAlpha(26)))
        {
            for (var i = 0; i < 4; i++)
            {
                using var beam = new SKPathBuilder();
                var x = 60 + i * 140 + look * 9;
                beam.MoveTo(x, 0);
                beam.LineTo(x + 50, 0);
                beam.LineTo(x - 30, Height);
                beam.LineTo(x - 90, Height);
                beam.Close();
                c.DrawPath(beam, ray);
            }
        }
        // The sea floor and a pile of coins on it.
        var floor = new SKRect(0, Height - 56, Width, Height);
        using (var sand = Draw.Vertical(floor, Palette.Sand, Palette.Darken(Palette.Sand, 0.35f)))
        {
            c.DrawOval(new SKRect(-80, Height - 70, Width + 80, Height + 80), sand);
        }
        for (var i = 0; i < 5; i++)
        {
            IconPainter.Coin(c, 400 + i * 26 - (i % 2) * 8, Height - 48 - (i % 3) * 14, 22);
        }
        // Bubbles.
        using (var bubble = Draw.Stroke(SKColors.White.WithAlpha(150), 2))
        {
            for (var i = 0; i < 7; i++)
            {
                c.DrawCircle(70 + (i * 73 + look * 31) % 420, 30 + (i * 47) % 150, 5 + i % 3 * 3, bubble);
            }
        }
        // One of the table's fish, a different one per look.
        var (_, _, w, h, paint) = FishCatalog.All[(look * 3 + 4) % FishCatalog.All.Count];
        var scale = Math.Min(200f / w, 130f / h);
        c.Save();
        c.Translate(170 - w * scale / 2, 120 - h * scale / 2);
        c.Scale(scale);
        paint(c, w, h, 0f);
        c.Restore();
        using var edge = Draw.Stroke(Palette.GoldLight, 4);
        c.DrawRoundRect(Draw.Inset(frame, 2), 22, 22, edge);
    }
}
