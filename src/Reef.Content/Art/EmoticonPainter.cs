/*
 * Draws a table-chat face on a 64-unit canvas in fixed coordinates. Paint lays down a dark halo
 * and a shaded disc, then switches on the number to add eyes and mouth, so later shapes cover
 * earlier ones. Eyes, Mouth and Heart are helpers for shapes that need several points or are drawn
 * in pairs. There is no state between calls; a face depends on its number alone.
 */
using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>Paints the eight table-chat emoticons: round yellow faces with one clear expression each.</summary>
public static class EmoticonPainter
{
    /// <summary>
    /// The coordinates in Paint are literals chosen for 64, so changing this value does not scale
    /// the faces.
    /// </summary>
    public const int Size = 64;
    /// <summary>
    /// Faces are numbered from 1. Cases 1 to 7 are named and 8 is reached through the default
    /// branch, so a ninth face needs its own case as well as a higher count.
    /// </summary>
    public const int Count = 8;

    /// <summary>
    /// A number outside 1 to 8, such as 0, throws nothing and paints the wink. Skia angles run
    /// clockwise from three o'clock with y downwards, so an arc from 20 sweeping 140 is a smile and
    /// one from 200 sweeping 140 is a frown or a raised eyelid.
    /// </summary>
    public static void Paint(SKCanvas c, int number)
    {
        const float r = 29;
        var center = new SKPoint(32, 32);
        using (var shadow = Draw.Fill(Palette.Outline.WithAlpha(200)))
        {
            // The halo's radius is 31 around (32, 32), which leaves one unit free at the canvas
            // edge.
            c.DrawCircle(center, r + 2, shadow);
        }

        // The angry face swaps yellow for red here, and the rim colour follows because it is
        // derived from bottom.
        var top = number == 7 ? SKColor.Parse("#FF9A7A") : SKColor.Parse("#FFE68A");
        var bottom = number == 7 ? SKColor.Parse("#E2463A") : SKColor.Parse("#F5A623");
        Draw.Disc(c, center, r, top, bottom, Palette.Darken(bottom, 0.35f), 2f);

        using var ink = Draw.Stroke(SKColor.Parse("#4A2A05"), 3.5f);
        using var inkFill = Draw.Fill(SKColor.Parse("#4A2A05"));
        switch (number)
        {
            case 1: // smile
                Eyes(c, inkFill);
                c.DrawArc(new SKRect(19, 24, 45, 48), 20, 140, false, ink);
                break;
            case 2: // laugh
                c.DrawArc(new SKRect(18, 21, 28, 29), 200, 140, false, ink);
                c.DrawArc(new SKRect(36, 21, 46, 29), 200, 140, false, ink);
                Mouth(c, new SKRect(19, 34, 45, 52), inkFill);
                break;
            case 3: // love
                Heart(c, 24, 27, 7);
                Heart(c, 40, 27, 7);
                c.DrawArc(new SKRect(21, 30, 43, 48), 20, 140, false, ink);
                break;
            case 4: // cool
                using (var glasses = Draw.Fill(SKColor.Parse("#1A1A2E")))
                {
                    c.DrawRoundRect(new SKRect(14, 21, 30, 32), 4, 4, glasses);
                    c.DrawRoundRect(new SKRect(34, 21, 50, 32), 4, 4, glasses);
                    // The bridge spans 29 to 35, overlapping both lenses by one unit so no gap
                    // shows.
                    c.DrawRect(new SKRect(29, 23, 35, 26), glasses);
                }

                using (var glint = Draw.Fill(SKColors.White.WithAlpha(170)))
                {
                    c.DrawRect(new SKRect(17, 23, 21, 25), glint);
                    c.DrawRect(new SKRect(37, 23, 41, 25), glint);
                }

                // A sweep of 120 instead of 140 stops short on the left, leaving the right corner
                // higher as a smirk.
                c.DrawArc(new SKRect(22, 32, 44, 46), 20, 120, false, ink);
                break;
            case 5: // surprised
                using (var white = Draw.Fill(SKColors.White))
                {
                    c.DrawCircle(24, 26, 6, white);
                    c.DrawCircle(40, 26, 6, white);
                }

                c.DrawCircle(24, 26, 3, inkFill);
                c.DrawCircle(40, 26, 3, inkFill);
                c.DrawOval(new SKRect(27, 37, 37, 49), inkFill);
                break;
            case 6: // crying
                c.DrawArc(new SKRect(18, 24, 28, 32), 20, 140, false, ink);
                c.DrawArc(new SKRect(36, 24, 46, 32), 20, 140, false, ink);
                c.DrawArc(new SKRect(22, 40, 42, 54), 200, 140, false, ink);
                using (var tear = Draw.Fill(SKColor.Parse("#4FB3FF")))
                {
                    c.DrawOval(new SKRect(17, 32, 24, 42), tear);
                    c.DrawOval(new SKRect(41, 32, 48, 42), tear);
                }

                break;
            case 7: // angry
                c.DrawLine(17, 19, 28, 24, ink);
                c.DrawLine(47, 19, 36, 24, ink);
                c.DrawCircle(24, 28, 3.2f, inkFill);
                c.DrawCircle(40, 28, 3.2f, inkFill);
                c.DrawArc(new SKRect(22, 40, 42, 52), 200, 140, false, ink);
                break;
            default: // wink
                c.DrawCircle(24, 26, 3.5f, inkFill);
                c.DrawArc(new SKRect(35, 22, 46, 30), 20, 140, false, ink);
                c.DrawArc(new SKRect(19, 26, 45, 48), 20, 140, false, ink);
                using (var tongue = Draw.Fill(SKColor.Parse("#FF6F8E")))
                {
                    // Drawn after the smile so that the tongue covers part of its line.
                    c.DrawOval(new SKRect(33, 42, 41, 51), tongue);
                }

                break;
        }
    }

    private static void Eyes(SKCanvas c, SKPaint ink)
    {
        c.DrawOval(new SKRect(20.5f, 20, 27.5f, 30), ink);
        c.DrawOval(new SKRect(36.5f, 20, 43.5f, 30), ink);
    }

    private static void Mouth(SKCanvas c, SKRect r, SKPaint ink)
    {
        using var mouth = new SKPathBuilder();
        mouth.MoveTo(r.Left, r.Top);
        mouth.LineTo(r.Right, r.Top);
        // The control point lies below the rectangle because a quadratic curve goes only halfway
        // to it: for top 34 and bottom 52 it is at 62.8, and the mouth's lowest point is 48.4.
        mouth.QuadTo(r.MidX, r.Bottom + (r.Bottom - r.Top) * 0.6f, r.Left, r.Top);
        mouth.Close();
        c.DrawPath(mouth, ink);
        using var tongue = Draw.Fill(SKColor.Parse("#FF6F8E"));
        c.DrawOval(new SKRect(r.MidX - 6, r.Top + (r.Bottom - r.Top) * 0.55f, r.MidX + 6, r.Bottom + 2), tongue);
    }

    private static void Heart(SKCanvas c, float x, float y, float s)
    {
        // Two mirrored curves run from the tip at y + 0.9s to the notch at y - 0.3s and back.
        using var heart = new SKPathBuilder();
        heart.MoveTo(x, y + s * 0.9f);
        heart.CubicTo(x - s * 1.6f, y - s * 0.1f, x - s * 0.6f, y - s * 1.2f, x, y - s * 0.3f);
        heart.CubicTo(x + s * 0.6f, y - s * 1.2f, x + s * 1.6f, y - s * 0.1f, x, y + s * 0.9f);
        heart.Close();
        using var p = Draw.Fill(SKColor.Parse("#E2363F"));
        c.DrawPath(heart, p);
    }
}
