/*
 * Paints one backdrop from a SceneLook, layer over layer from the back, so the order of calls in
 * Paint decides what hides what. The scatter comes from one number sequence started at look.Seed:
 * Next, DrawRidge, DrawRuins and DrawCoral all advance the same seed, DrawKelp is handed its
 * random value as sway, and DrawWreck uses none. The same look therefore repeats the same picture,
 * while adding, removing or reordering a draw shifts whatever is scattered after it.
 */
using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>
/// Paints the 1280 x 720 underwater backdrops. Detail stays at the edges and the floor; the middle, where
/// fish swim, keeps a calm gradient so every fish reads clearly against it.
/// </summary>
public static class BackgroundPainter
{
    public const int Width = 1280;
    public const int Height = 720;

    public static void Paint(SKCanvas c, SceneLook look)
    {
        var full = new SKRect(0, 0, Width, Height);
        using (var water = Draw.Vertical(full, new[] { look.Surface, look.Middle, look.Bottom }, new[] { 0f, 0.45f, 1f }))
        {
            c.DrawRect(full, water);
        }

        uint seed = look.Seed;
        // Steps the seed and returns a value from 0 up to but not including 1. It relies on uint
        // arithmetic wrapping. Dropping the low 8 bits leaves 24, which a float holds exactly: a
        // seed of 0 becomes 1013904223, then 3960563 after the shift, and returns about 0.236.
        float Next()
        {
            seed = seed * 1664525u + 1013904223u;
            return (seed >> 8) / 16777216f;
        }

        // Light shafts from the surface, slanted and soft.
        for (int i = 0; i < 7; i++)
        {
            float x = 80 + i * 190 + Next() * 60;
            float wid = 50 + Next() * 80;
            using var ray = new SKPathBuilder();
            ray.MoveTo(x, -10);
            ray.LineTo(x + wid, -10);
            // The foot lies further left than the top, which gives the slant, and is wider: a
            // shaft 50 wide at the surface is 150 wide here.
            ray.LineTo(x + wid * 2.2f - 220, Height * 0.85f);
            ray.LineTo(x - 260, Height * 0.85f);
            ray.Close();
            // Rays is a fraction from 0 to 1 that sets the alpha at the surface; 0.5 gives 127
            // after the cast truncates.
            using var p = Draw.Vertical(new SKRect(0, 0, Width, Height * 0.85f), SKColors.White.WithAlpha((byte)(255 * look.Rays)), SKColors.White.WithAlpha(0));
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14);
            c.DrawPath(ray, p);
        }

        // Surface shimmer.
        using (var shimmer = Draw.Stroke(SKColors.White.WithAlpha(40), 3))
        {
            for (int i = 0; i < 26; i++)
            {
                float x = Next() * Width;
                float y = 8 + Next() * 40;
                c.DrawLine(x, y, x + 30 + Next() * 50, y + Next() * 4, shimmer);
            }
        }

        // An optional layer that is switched off takes no numbers from the sequence. Turning Glow
        // on uses ten, so the ridges, plants and bubbles after it change as well.
        if (look.Glow)
        {
            for (int i = 0; i < 5; i++)
            {
                var pt = new SKPoint(Next() * Width, 120 + Next() * 360);
                using var g = Draw.Radial(pt, 160, look.Growth.WithAlpha(45), look.Growth.WithAlpha(0));
                c.DrawCircle(pt, 160, g);
            }
        }

        // Far hills of the floor, then the near floor.
        DrawRidge(c, Height * 0.78f, 40, Palette.Lerp(look.Middle, look.Floor, 0.3f), ref seed);
        if (look.Ruins)
        {
            DrawRuins(c, look, ref seed);
        }

        if (look.Wreck)
        {
            // Drawn between the two ridges so that the near floor, painted next, buries the lower
            // edge of the hull.
            DrawWreck(c, look);
        }

        DrawRidge(c, Height * 0.88f, 26, look.Floor, ref seed);
        using (var sand = Draw.Vertical(new SKRect(0, Height * 0.86f, Width, Height), SKColors.White.WithAlpha(0), SKColors.Black.WithAlpha(90)))
        {
            c.DrawRect(new SKRect(0, Height * 0.86f, Width, Height), sand);
        }

        if (look.Kelp)
        {
            for (int i = 0; i < 9; i++)
            {
                // The first five plants stand within 240 of the left edge and the other four
                // within 240 of the right, leaving the middle clear.
                float x = i < 5 ? Next() * 240 : Width - Next() * 240;
                DrawKelp(c, x, Height * 0.95f, 160 + Next() * 220, Palette.Lerp(look.KelpColor ?? look.Growth, look.Bottom, 0.35f), Next());
            }
        }

        if (look.Coral)
        {
            for (int i = 0; i < look.Corals; i++)
            {
                float x = i % 2 == 0 ? 30 + Next() * 320 : Width - 30 - Next() * 320;
                // Listed colours are taken in turn and repeat when there are more corals than
                // colours. A null or empty list falls to the blend, which also keeps the modulo
                // from dividing by zero. The blend takes one extra number per coral, so setting
                // CoralColors moves the later corals and the bubbles too.
                var color = look.CoralColors is { Length: > 0 } colors
                    ? colors[i % colors.Length]
                    : Palette.Lerp(look.Growth, Palette.Coral, Next() * 0.6f);
                DrawCoral(c, x, Height * 0.93f + Next() * 20, 40 + Next() * 50, color, ref seed);
            }
        }

        // Bubbles rising along the sides.
        for (int i = 0; i < 40; i++)
        {
            // The first number picks the side and the second the distance from it, up to 260.
            float x = Next() < 0.5f ? Next() * 260 : Width - Next() * 260;
            float y = Next() * Height * 0.9f;
            float r = 2 + Next() * 7;
            using var b = Draw.Stroke(SKColors.White.WithAlpha(90), 1.5f);
            c.DrawCircle(x, y, r, b);
            using var hl = Draw.Fill(SKColors.White.WithAlpha(110));
            c.DrawCircle(x - r * 0.35f, y - r * 0.35f, r * 0.25f, hl);
        }

        // A gentle vignette draws the eye to the middle.
        using var vignette = Draw.Radial(new SKPoint(Width / 2f, Height / 2f), Width * 0.75f, SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(120));
        // Comes last so that it darkens the other layers too. Its radius of 960 reaches past the
        // corners, which lie about 734 from the centre.
        c.DrawRect(full, vignette);
    }

    /// <summary>
    /// Fills a hilly band from baseY down to the bottom edge, built from left to right out of
    /// curves 120 to 239 wide. The last curve may run past the right edge, so no gap is left there.
    /// The caller's seed moves on two steps per curve.
    /// </summary>
    private static void DrawRidge(SKCanvas c, float baseY, float amp, SKColor color, ref uint seed)
    {
        using var ridge = new SKPathBuilder();
        ridge.MoveTo(0, Height);
        ridge.LineTo(0, baseY);
        float x = 0;
        while (x < Width)
        {
            seed = seed * 1664525u + 1013904223u;
            float step = 120 + (seed >> 24) % 120;
            seed = seed * 1664525u + 1013904223u;
            float y = baseY - ((seed >> 24) % 100) / 100f * amp;
            // The control point lies 0.5 to 1.49 amp above baseY and the end point at most 0.495
            // amp above it. A crest therefore stays just under baseY - amp, where the gradient
            // below starts.
            ridge.QuadTo(x + step / 2, y - amp * 0.5f, x + step, baseY - ((seed >> 16) % 100) / 200f * amp);
            x += step;
        }

        ridge.LineTo(Width, Height);
        ridge.Close();
        using var p = Draw.Vertical(new SKRect(0, baseY - amp, Width, Height), Palette.Lighten(color, 0.1f), Palette.Darken(color, 0.3f));
        c.DrawPath(ridge, p);
    }

    /// <summary>
    /// Draws one plant rooted at x, y. A sway of 0.5 puts the tip straight above the root; 0 and 1
    /// move it 40 left or right.
    /// </summary>
    private static void DrawKelp(SKCanvas c, float x, float y, float height, SKColor color, float sway)
    {
        using var kelp = new SKPathBuilder();
        kelp.MoveTo(x, y);
        float bend = (sway - 0.5f) * 80;
        kelp.CubicTo(x + 30, y - height * 0.3f, x - 30 + bend * 0.5f, y - height * 0.65f, x + bend, y - height);
        using var o = Draw.Stroke(Palette.Darken(color, 0.45f).WithAlpha(200), 13);
        c.DrawPath(kelp, o);
        using var p = Draw.Stroke(color.WithAlpha(220), 9);
        c.DrawPath(kelp, p);
        using var leaf = Draw.Fill(Palette.Lighten(color, 0.1f).WithAlpha(200));
        for (int i = 1; i < 6; i++)
        {
            float t = i / 6f;
            // Leaves follow the bend by t squared, an approximation of the stem's curve, and
            // alternate sides. At i = 3 the leaf sits half way up, a quarter of the bend across
            // and 10 to the left.
            float lx = x + bend * t * t + (i % 2 == 0 ? 10 : -10);
            float ly = y - height * t;
            c.DrawOval(new SKRect(lx - 14, ly - 6, lx + 14, ly + 6), leaf);
        }
    }

    private static void DrawCoral(SKCanvas c, float x, float y, float size, SKColor color, ref uint seed)
    {
        using var o = Draw.Stroke(Palette.Darken(color, 0.5f).WithAlpha(220), size * 0.2f + 4);
        using var p = Draw.Stroke(color, size * 0.2f);
        using var branches = new SKPathBuilder();
        for (int i = 0; i < 5; i++)
        {
            seed = seed * 1664525u + 1013904223u;
            // Minus half pi points up because y grows downwards, and the spread is 0.8 radians
            // either way. The top byte of the seed sets the angle and the next byte the length, so
            // a branch costs one step.
            float a = -MathF.PI / 2 + ((seed >> 24) / 255f - 0.5f) * 1.6f;
            float len = size * (0.7f + ((seed >> 16) & 0xFF) / 255f * 0.6f);
            float ex = x + MathF.Cos(a) * len;
            float ey = y + MathF.Sin(a) * len;
            branches.MoveTo(x, y);
            branches.QuadTo(x + MathF.Cos(a) * len * 0.3f, y - len * 0.6f, ex, ey);
            branches.MoveTo(x + (ex - x) * 0.6f, y + (ey - y) * 0.6f);
            branches.LineTo(ex + size * 0.25f * (i % 2 == 0 ? 1 : -1), ey - size * 0.1f);
        }

        // The five branches share one path so that the dark outline goes down whole before the
        // colour. Stroking them one by one would draw outlines across neighbouring branches.
        c.DrawPath(branches, o);
        c.DrawPath(branches, p);
    }

    private static void DrawRuins(SKCanvas c, SceneLook look, ref uint seed)
    {
        var stone = Palette.Lerp(look.Bottom, Palette.Stone, 0.35f);
        // Two columns on each side, at fixed places, keep the middle open; just their heights, 160
        // to 299 before the sunken foot, come from the seed.
        float[] xs = { 150, 260, 1020, 1130 };
        foreach (float x in xs)
        {
            seed = seed * 1664525u + 1013904223u;
            float h = 160 + (seed >> 24) % 140;
            var col = new SKRect(x, Height * 0.82f - h, x + 46, Height * 0.84f);
            using var p = Draw.Vertical(col, Palette.Lighten(stone, 0.1f), Palette.Darken(stone, 0.4f));
            c.DrawRect(col, p);
            using var cap = Draw.Fill(Palette.Lighten(stone, 0.15f));
            c.DrawRect(new SKRect(x - 10, col.Top - 12, x + 56, col.Top), cap);
            using var groove = Draw.Stroke(Palette.Darken(stone, 0.35f), 2);
            c.DrawLine(x + 15, col.Top + 4, x + 15, col.Bottom, groove);
            c.DrawLine(x + 31, col.Top + 4, x + 31, col.Bottom, groove);
        }
    }

    /// <summary>
    /// The wreck has fixed coordinates on the right of the 1280 x 720 picture, so it would not
    /// follow a change to Width or Height.
    /// </summary>
    private static void DrawWreck(SKCanvas c, SceneLook look)
    {
        var wood = Palette.Lerp(look.Bottom, SKColor.Parse("#6E4A1F"), 0.5f);
        using var hull = new SKPathBuilder();
        hull.MoveTo(900, 560);
        hull.LineTo(1240, 520);
        hull.LineTo(1200, 640);
        hull.LineTo(960, 660);
        hull.Close();
        using var p = Draw.Vertical(new SKRect(900, 520, 1240, 660), Palette.Lighten(wood, 0.1f), Palette.Darken(wood, 0.4f));
        c.DrawPath(hull, p);
        using var planks = Draw.Stroke(Palette.Darken(wood, 0.5f), 2);
        for (int i = 1; i < 4; i++)
        {
            c.DrawLine(915 + i * 8, 560 + i * 25, 1230 - i * 10, 520 + i * 30, planks);
        }

        using var mast = Draw.Stroke(Palette.Darken(wood, 0.2f), 14);
        // The foot at 545 lies just inside the hull, whose top edge is at about 539 there, so the
        // mast appears joined to it.
        c.DrawLine(1080, 545, 1010, 330, mast);
    }
}
