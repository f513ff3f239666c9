/*
 * Draws effect pieces and menu glyphs for the game table on a Skia canvas supplied by the caller.
 * Most methods take the sprite's size and combine fractions of it with fixed pixel offsets, while
 * Help, Exit and Shop use fixed coordinates over a disc from IconPainter.RoundBase. Each method
 * paints from back to front: glow or outline first, then the body, then highlights and marks.
 * FishIcon receives its fish as a callback, and nothing is kept between calls.
 */
using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>Paints the table's effect pieces: rings, sparks, the wave, the banner ribbon, the jackpot emblem and the menu glyphs.</summary>
public static class EffectPainter
{
    /// <summary>A glowing ring: a soft halo on both sides of a bright line.</summary>
    public static void Ring(SKCanvas c, int size, SKColor tint, float width)
    {
        float r = size / 2f;
        var center = new SKPoint(r, r);
        // All three strokes share this radius, set inward to make room for the halo. With size 128
        // and width 8 the line lies at 52 and the halo's stroke ends at 62, leaving 2 pixels
        // before the edge at 64.
        float line = r - width * 1.5f;
        using (var halo = Draw.Stroke(tint.WithAlpha(90), width * 2.5f))
        {
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.6f);
            c.DrawCircle(center, line, halo);
        }

        using (var ring = Draw.Stroke(Palette.Lighten(tint, 0.4f), width))
        {
            c.DrawCircle(center, line, ring);
        }

        // The strokes narrow from 2.5 to 1 to 0.35 widths and grow lighter, which gives the line
        // its hot centre.
        using var core = Draw.Stroke(SKColors.White.WithAlpha(220), width * 0.35f);
        c.DrawCircle(center, line, core);
    }

    /// <summary>A four-pointed white spark for particles.</summary>
    public static void Spark(SKCanvas c, int size)
    {
        float r = size / 2f;
        using var p = new SKPathBuilder();
        p.MoveTo(r, 0);
        // Each side uses the centre as its control point, which pulls it inward and leaves four
        // thin points touching the middles of the sprite's edges.
        p.QuadTo(r, r, size, r);
        p.QuadTo(r, r, r, size);
        p.QuadTo(r, r, 0, r);
        p.QuadTo(r, r, r, 0);
        p.Close();
        // The tips keep alpha 140 instead of fading out, so the points remain visible.
        using var f = Draw.Radial(new SKPoint(r, r), r, SKColors.White, SKColors.White.WithAlpha(140));
        c.DrawPath(p, f);
    }

    /// <summary>The wave that sweeps the table: a foam crest on its left edge fading into clear water.</summary>
    public static void WaveBand(SKCanvas c, int w, int h)
    {
        using var crest = new SKPathBuilder();
        crest.MoveTo(w * 0.35f, 0);
        // Thirteen points, both ends included, take the crest from y = 0 to y = h, with x swinging
        // between 0.17w and 0.33w.
        for (int i = 0; i <= 12; i++)
        {
            float y = h * i / 12f;
            float x = w * (0.25f + 0.08f * (float)Math.Sin(i * 1.3));
            crest.LineTo(x, y);
        }

        crest.LineTo(w, h);
        crest.LineTo(w, 0);
        crest.Close();
        // The first stop is at 0.25, so everything to the left of it has the full foam colour. The
        // last stop has alpha 0, so the right edge shows no seam.
        using (var water = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0), new[] { Palette.Foam.WithAlpha(230), Palette.Aqua.WithAlpha(150), Palette.Lagoon.WithAlpha(0) }, new[] { 0.25f, 0.45f, 1f }, SKShaderTileMode.Clamp) })
        {
            c.DrawPath(crest, water);
        }

        using var foam = Draw.Fill(SKColors.White.WithAlpha(200));
        // The dots sit in the middle of 18 equal slices, with radii of 5, 7 and 9 in turn. Their
        // sine covers 16.2 radians over the full height and the crest's 15.6, so they stay close
        // to the crest; change both together.
        for (int i = 0; i < 18; i++)
        {
            float y = h * (i + 0.5f) / 18f;
            float x = w * (0.26f + 0.08f * (float)Math.Sin(i * 0.9)) + 6;
            c.DrawCircle(x, y, 5 + (i % 3) * 2, foam);
        }
    }

    /// <summary>The banner ribbon: a gold-framed navy band with folded ends, nine-sliced across its middle.</summary>
    public static void Ribbon(SKCanvas c, int w, int h)
    {
        // The band is inset by 20 and 18 pixels so that the folded ends can show beside and below
        // it.
        var body = new SKRect(20, 18, w - 20, h - 18);
        using (var ends = Draw.Fill(Palette.GoldDark))
        {
            using var left = new SKPathBuilder();
            left.MoveTo(0, 30);
            left.LineTo(40, 30);
            left.LineTo(40, h - 10);
            left.LineTo(0, h - 10);
            // The notch lies halfway between the end's top at 30 and its bottom at h - 10. For h =
            // 100 that is y = 60.
            left.LineTo(14, (h + 20) / 2f);
            left.Close();
            c.DrawPath(left, ends);
            using var right = new SKPathBuilder();
            right.MoveTo(w, 30);
            right.LineTo(w - 40, 30);
            right.LineTo(w - 40, h - 10);
            right.LineTo(w, h - 10);
            right.LineTo(w - 14, (h + 20) / 2f);
            right.Close();
            c.DrawPath(right, ends);
        }

        // Painted over the ends, so the band hides the inner 20 of their 40 pixels and they seem
        // to fold behind it.
        Draw.GlossyBox(c, body, 22, Palette.Ocean, Palette.Deep, Palette.Gold, 4f, 0.3f);
        using var line = Draw.Stroke(Palette.Aqua, 1.5f);
        // Curves of the band, gloss and inner line end 43 pixels from either side. A nine-slice
        // border has to be at least that wide to keep them from stretching.
        c.DrawRoundRect(Draw.Inset(body, 9), 14, 14, line);
    }

    /// <summary>The jackpot emblem: a gold crown over a pile of coins.</summary>
    public static void Emblem(SKCanvas c, int w, int h)
    {
        using (var glow = Draw.Radial(new SKPoint(w / 2f, h / 2f), w / 2f, Palette.GoldLight.WithAlpha(160), Palette.Gold.WithAlpha(0)))
        {
            c.DrawCircle(w / 2f, h / 2f, w / 2f, glow);
        }

        using var crown = new SKPathBuilder();
        float top = h * 0.12f;
        float baseY = h * 0.62f;
        crown.MoveTo(w * 0.22f, baseY);
        // The points and valleys use fixed pixel steps below the top, while the base is a fraction
        // of the height. At h = 80 the valleys would already meet the base, so the emblem needs to
        // be taller than that.
        crown.LineTo(w * 0.18f, top + 20);
        crown.LineTo(w * 0.36f, top + 40);
        crown.LineTo(w * 0.5f, top);
        crown.LineTo(w * 0.64f, top + 40);
        crown.LineTo(w * 0.82f, top + 20);
        crown.LineTo(w * 0.78f, baseY);
        crown.Close();
        var bounds = new SKRect(0, top, w, baseY);
        // The outline goes under the fill, which covers its inner half and leaves 3 pixels outside
        // the crown.
        using (var o = Draw.Stroke(Palette.Outline.WithAlpha(210), 6))
        {
            c.DrawPath(crown, o);
        }

        using (var f = Draw.Vertical(bounds, Palette.GoldLight, Palette.GoldDark))
        {
            c.DrawPath(crown, f);
        }

        for (int i = 0; i < 3; i++)
        {
            // Coin centres fall at 0.32w, 0.50w and 0.68w. On a square sprite the coins overlap,
            // each one lying over the one to its left.
            float x = w * (0.32f + 0.18f * i);
            Draw.Disc(c, new SKPoint(x, h * 0.78f), h * 0.14f, Palette.GoldLight, Palette.GoldDark, Palette.Outline.WithAlpha(200), 2f);
        }

        using var gem = Draw.Fill(Palette.Coral);
        c.DrawCircle(w * 0.5f, top + 34, 8, gem);
    }

    /// <summary>The notice bar: a dark translucent pill with a thin gold line.</summary>
    public static void NoticeBar(SKCanvas c, int w, int h)
    {
        var r = new SKRect(1, 1, w - 1, h - 1);
        using (var f = Draw.Fill(Palette.Abyss.WithAlpha(170)))
        {
            // The radius is more than half the bar's height, and Skia reduces it to fit, so the
            // ends are half circles. At h = 40 the bar is 38 high and the radius becomes 19.
            c.DrawRoundRect(r, h / 2f, h / 2f, f);
        }

        using var s = Draw.Stroke(Palette.Gold.WithAlpha(200), 1.5f);
        c.DrawRoundRect(Draw.Inset(r, 1), h / 2f - 1, h / 2f - 1, s);
    }

    /// <summary>A red envelope with a gold seal.</summary>
    public static void Envelope(SKCanvas c, int w, int h)
    {
        var body = new SKRect(6, 6, w - 6, h - 6);
        Draw.GlossyBox(c, body, 14, Palette.Coral, Palette.CoralDark, Palette.GoldDark, 3f, 0.3f);
        using (var flap = new SKPathBuilder())
        {
            // An open V that is only stroked, so the envelope's gradient shows through the flap.
            flap.MoveTo(body.Left + 3, body.Top + 10);
            flap.LineTo(w / 2f, h * 0.45f);
            flap.LineTo(body.Right - 3, body.Top + 10);
            using var fs = Draw.Stroke(Palette.Darken(Palette.CoralDark, 0.2f), 3);
            c.DrawPath(flap, fs);
        }

        // The seal comes last and covers the tip of the flap, which lies just above its centre.
        Draw.Disc(c, new SKPoint(w / 2f, h * 0.47f), 18, Palette.GoldLight, Palette.GoldDark, Palette.Outline.WithAlpha(200), 2f);
    }

    /// <summary>A special fish on a glowing disc.</summary>
    public static void FishIcon(SKCanvas c, int size, SKColor glow, int fw, int fh, Action<SKCanvas, float, float, float> paint)
    {
        float r = size / 2f;
        using (var g = Draw.Radial(new SKPoint(r, r), r, glow.WithAlpha(200), glow.WithAlpha(0)))
        {
            c.DrawCircle(r, r, r, g);
        }

        // Fits the fish into 90 percent of the width and 80 percent of the height, taking the
        // smaller ratio to keep its proportions. At size 100 a 200 x 100 fish gets 0.45 and
        // becomes 90 x 45.
        float scale = Math.Min(size * 0.9f / fw, size * 0.8f / fh);
        c.Save();
        c.Translate(r - fw * scale / 2, r - fh * scale / 2);
        c.Scale(scale);
        // The fish paints in its own units on the scaled canvas. The fixed last argument gives one
        // still pose.
        paint(c, fw, fh, 0.2f);
        c.Restore();
    }

    /// <summary>The help button: a question mark on a blue disc.</summary>
    public static void Help(SKCanvas c)
    {
        // The colour is chosen by its position in ButtonColor.All: 0 is blue here, 2 is red in
        // Exit and 3 is gold in Shop. Reordering that list would recolour these buttons.
        IconPainter.RoundBase(c, ButtonColor.All[0]);
        using var hook = new SKPathBuilder();
        hook.MoveTo(24, 25);
        hook.CubicTo(24, 13, 41, 13, 41, 24);
        hook.CubicTo(41, 31, 32, 31, 32, 38);
        Draw.LineGlyph(c, hook, SKColors.White, 6f);
        // The dot is a filled shape, so it goes through Glyph, while the hook is a stroke and goes
        // through LineGlyph.
        using var dot = new SKPathBuilder();
        dot.AddCircle(32, 46, 3.8f, SKPathDirection.Clockwise);
        Draw.Glyph(c, dot, SKColors.White, 1.5f);
    }

    /// <summary>The leave button: an open door with an arrow on a red disc.</summary>
    public static void Exit(SKCanvas c)
    {
        IconPainter.RoundBase(c, ButtonColor.All[2]);
        using var door = new SKPathBuilder();
        door.MoveTo(30, 19);
        door.LineTo(20, 19);
        door.LineTo(20, 43);
        door.LineTo(30, 43);
        // Door frame, arrow shaft and arrowhead are separate contours of one path. LineGlyph then
        // lays the dark outline under all of them at once, so it never crosses a white stroke.
        door.MoveTo(27, 31);
        door.LineTo(44, 31);
        door.MoveTo(38, 25);
        door.LineTo(44, 31);
        door.LineTo(38, 37);
        Draw.LineGlyph(c, door, SKColors.White, 5f);
    }

    /// <summary>The shop button: a coin with a plus on a gold disc.</summary>
    public static void Shop(SKCanvas c)
    {
        IconPainter.RoundBase(c, ButtonColor.All[3]);
        using var plus = new SKPathBuilder();
        // Two strokes of 22 pixels cross at (32, 31).
        plus.MoveTo(32, 20);
        plus.LineTo(32, 42);
        plus.MoveTo(21, 31);
        plus.LineTo(43, 31);
        Draw.LineGlyph(c, plus, SKColors.White, 6.5f);
    }

    /// <summary>The menu's fold tab: a half pill with a chevron pointing left (the menu opens to the left).</summary>
    public static void Fold(SKCanvas c, int w, int h)
    {
        // The box runs 20 pixels past the width, more than its corner radius of 16, so the right
        // corners fall outside the sprite and that side looks cut straight.
        var tab = new SKRect(2, 2, w + 20, h - 2);
        Draw.GlossyBox(c, tab, 16, Palette.Ocean, Palette.Navy, Palette.Gold, 2.5f, 0.3f);
        using var chevron = new SKPathBuilder();
        chevron.MoveTo(w * 0.62f, h * 0.3f);
        chevron.LineTo(w * 0.36f, h * 0.5f);
        chevron.LineTo(w * 0.62f, h * 0.7f);
        Draw.LineGlyph(c, chevron, SKColors.White, 5f);
    }
}
