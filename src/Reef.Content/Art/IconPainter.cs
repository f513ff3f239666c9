/*
 * Draws each icon straight onto the caller's canvas, in fixed coordinates for a 64 by 64 square.
 * Button icons call RoundBase first and then lay a glyph over it, centred near (32, 31) to match
 * the disc; the others build their own outline and body. Painting runs back to front, so the order
 * of calls inside a method decides what stays visible. No state is kept between calls, and the
 * paints and paths made here are disposed where they are used. Coin is the exception to the fixed
 * layout: it takes a centre, radius and squash.
 */
using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>Paints the icons: white glyphs on round glossy buttons, and the free-standing coin, gem, mail and lock.</summary>
public static class IconPainter
{
    /// <summary>
    /// The drawing code uses literal coordinates rather than this value, so changing it alone does
    /// not rescale an icon.
    /// </summary>
    public const int Size = 64;

    private static readonly SKPoint Center = new(32, 32);

    public static void RoundBase(SKCanvas c, ButtonColor color)
    {
        // The dark circle must come first. It reaches down to y = 63 while the disc's radius ends
        // at 59.5, which leaves a lip showing below the button; painted later, it would cover the
        // face.
        using (var shadow = Draw.Fill(Palette.Darken(color.Edge, 0.3f)))
        {
            c.DrawCircle(32, 34, 29, shadow);
        }

        Draw.Disc(c, new SKPoint(32, 31), 28.5f, color.Top, color.Bottom, color.Edge, 3f);
    }

    public static void Close(SKCanvas c)
    {
        RoundBase(c, ButtonColor.All[2]);
        using var path = new SKPathBuilder();
        path.MoveTo(22, 21);
        path.LineTo(42, 41);
        // A second MoveTo starts a separate stroke, so no line joins the end of the first arm to
        // the start of the next.
        path.MoveTo(42, 21);
        path.LineTo(22, 41);
        Draw.LineGlyph(c, path, SKColors.White, 6.5f);
    }

    public static void Back(SKCanvas c)
    {
        RoundBase(c, ButtonColor.All[0]);
        using var path = new SKPathBuilder();
        path.MoveTo(42, 31);
        path.LineTo(22, 31);
        path.MoveTo(31, 21);
        path.LineTo(21, 31);
        path.LineTo(31, 41);
        Draw.LineGlyph(c, path, SKColors.White, 6f);
    }

    public static void Settings(SKCanvas c)
    {
        RoundBase(c, ButtonColor.All[0]);
        using var gear = new SKPathBuilder();
        const int teeth = 8;
        // Walks 32 points round the circle, four to a tooth and 11.25 degrees apart: two on the
        // outer radius, then two on the inner. Points 0 and 1 land at about (49, 31) and (48.7,
        // 34.3) as a tooth's tip, and points 2 and 3 drop to radius 12.5 for the gap.
        for (int i = 0; i < teeth * 4; i++)
        {
            double a = i * Math.PI * 2 / (teeth * 4);
            float r = (i % 4 == 0 || i % 4 == 1) ? 17f : 12.5f;
            float x = 32 + r * (float)Math.Cos(a);
            float y = 31 + r * (float)Math.Sin(a);
            if (i == 0)
            {
                gear.MoveTo(x, y);
            }
            else
            {
                gear.LineTo(x, y);
            }
        }

        gear.Close();
        gear.AddCircle(32, 31, 5.5f, SKPathDirection.CounterClockwise);
        // Under the even-odd rule the centre lies inside two contours, the gear and the circle, so
        // it stays empty and the button shows through as the axle hole.
        gear.FillType = SKPathFillType.EvenOdd;
        Draw.Glyph(c, gear, SKColors.White, 1.5f);
    }

    /// <summary>
    /// Builds the speaker's outline, symmetrical about y = 31, and hands it over undrawn; the
    /// caller owns the builder and must dispose it.
    /// </summary>
    private static SKPathBuilder Speaker()
    {
        var p = new SKPathBuilder();
        p.MoveTo(15, 25);
        p.LineTo(22, 25);
        p.LineTo(31, 17);
        p.LineTo(31, 45);
        p.LineTo(22, 37);
        p.LineTo(15, 37);
        p.Close();
        return p;
    }

    public static void Sound(SKCanvas c, bool on)
    {
        RoundBase(c, on ? ButtonColor.All[0] : ButtonColor.Disabled);
        using var body = Speaker();
        Draw.Glyph(c, body, SKColors.White, 1.5f);
        using var waves = new SKPathBuilder();
        if (on)
        {
            // Angles are in degrees from the right-hand side, so −50 with a sweep of 100 gives an
            // arc centred on the horizontal. Both ovals have their middle at y = 31, level with
            // the speaker.
            waves.AddArc(new SKRect(28, 23, 40, 39), -50, 100);
            waves.AddArc(new SKRect(28, 17, 48, 45), -50, 100);
        }
        else
        {
            waves.MoveTo(37, 25);
            waves.LineTo(48, 37);
            waves.MoveTo(48, 25);
            waves.LineTo(37, 37);
        }

        Draw.LineGlyph(c, waves, on ? SKColors.White : SKColor.Parse("#FF8A73"), 3.5f);
    }

    public static void Music(SKCanvas c, bool on)
    {
        RoundBase(c, on ? ButtonColor.All[0] : ButtonColor.Disabled);
        using var note = new SKPathBuilder();
        note.AddOval(new SKRect(17, 36, 29, 45));
        note.AddOval(new SKRect(33, 32, 45, 41));
        note.AddRect(new SKRect(25.5f, 18, 29, 41));
        note.AddRect(new SKRect(41.5f, 14, 45, 37));
        using (var beam = new SKPathBuilder())
        {
            // The corners run clockwise, like the default direction of the ovals and stems. With
            // the default winding fill, overlaps then add up and stay solid; a reversed beam would
            // cut holes where it crosses the stems.
            beam.MoveTo(25.5f, 18);
            beam.LineTo(45, 14);
            beam.LineTo(45, 20);
            beam.LineTo(25.5f, 24);
            beam.Close();
            note.AddPath(beam);
        }

        Draw.Glyph(c, note, SKColors.White, 1.5f);
        // The slash goes on after the note so that it crosses over it.
        if (!on)
        {
            using var slash = new SKPathBuilder();
            slash.MoveTo(16, 16);
            slash.LineTo(48, 46);
            Draw.LineGlyph(c, slash, SKColor.Parse("#FF8A73"), 4f);
        }
    }

    public static void User(SKCanvas c)
    {
        RoundBase(c, ButtonColor.All[0]);
        using var p = new SKPathBuilder();
        p.AddCircle(32, 24, 8.5f);
        p.MoveTo(16, 46);
        // The curve never reaches its control points: the shoulders peak at y = 36.25, just below
        // the head, which ends at 32.5. Raising the control points closes that gap.
        p.CubicTo(16, 33, 48, 33, 48, 46);
        p.Close();
        Draw.Glyph(c, p, SKColors.White, 1.5f);
    }

    public static void Plus(SKCanvas c)
    {
        RoundBase(c, ButtonColor.All[1]);
        using var p = new SKPathBuilder();
        p.MoveTo(32, 19);
        p.LineTo(32, 43);
        p.MoveTo(20, 31);
        p.LineTo(44, 31);
        Draw.LineGlyph(c, p, SKColors.White, 7f);
    }

    /// <summary>The gold coin: a rim, a face with a raised shell mark.</summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r, float squash = 1f)
    {
        c.Save();
        c.Translate(cx, cy);
        // Only the width is scaled, so lowering squash narrows the coin as if it turned on its
        // upright axis. The floor keeps a thin edge visible and stops zero or negative values from
        // flattening or mirroring it: at r = 28 and squash 0 the half-width is 2.24. The scale
        // follows the translation so the coin shrinks about its own centre.
        c.Scale(Math.Max(squash, 0.08f), 1);
        using (var rim = Draw.Fill(Palette.GoldDark))
        {
            c.DrawCircle(0, 0, r, rim);
        }

        using (var face = Draw.Radial(new SKPoint(-r * 0.3f, -r * 0.35f), r * 1.4f, Palette.GoldLight, Palette.Gold))
        {
            c.DrawCircle(0, 0, r * 0.84f, face);
        }

        // Line widths follow the radius but have a floor, so small coins keep their detail; here
        // it takes over below a radius of about 16.7.
        using (var ring = Draw.Stroke(Palette.GoldDark.WithAlpha(200), Math.Max(r * 0.06f, 1)))
        {
            c.DrawCircle(0, 0, r * 0.66f, ring);
        }

        // A scallop shell in the middle: the game's mark.
        using (var shell = new SKPathBuilder())
        {
            float s = r * 0.42f;
            shell.MoveTo(0, s * 0.9f);
            shell.LineTo(-s, -s * 0.2f);
            shell.QuadTo(0, -s * 1.4f, s, -s * 0.2f);
            shell.Close();
            using var sp = Draw.Fill(Palette.GoldDark);
            c.DrawPath(shell, sp);
            using var lines = Draw.Stroke(Palette.GoldLight, Math.Max(r * 0.05f, 0.8f));
            // Five ribs fan out from near the shell's lower point, evenly spaced about the middle
            // one.
            for (int i = -2; i <= 2; i++)
            {
                c.DrawLine(0, s * 0.8f, i * s * 0.42f, -s * 0.55f, lines);
            }
        }

        using (var gloss = Draw.Fill(SKColors.White.WithAlpha(120)))
        {
            c.DrawOval(new SKRect(-r * 0.55f, -r * 0.75f, r * 0.1f, -r * 0.45f), gloss);
        }

        // Undoes the move and squash, so whatever the caller draws next is not displaced.
        c.Restore();
    }

    public static void CoinIcon(SKCanvas c) => Coin(c, 32, 32, 28);

    public static void Gem(SKCanvas c)
    {
        using var outline = new SKPathBuilder();
        outline.MoveTo(14, 24);
        outline.LineTo(22, 14);
        outline.LineTo(42, 14);
        outline.LineTo(50, 24);
        outline.LineTo(32, 52);
        outline.Close();
        // The stroke straddles the path, so the fill painted next hides its inner half and leaves
        // about 2.5 units of outline outside the gem.
        using (var o = Draw.Stroke(Palette.Outline.WithAlpha(210), 5))
        {
            c.DrawPath(outline, o);
        }

        using (var f = Draw.Vertical(new SKRect(0, 14, 64, 52), SKColor.Parse("#9FF4FF"), SKColor.Parse("#1A7FD6")))
        {
            c.DrawPath(outline, f);
        }

        using var crown = new SKPathBuilder();
        crown.MoveTo(14, 24);
        crown.LineTo(22, 14);
        crown.LineTo(42, 14);
        crown.LineTo(50, 24);
        crown.Close();
        using (var cf = Draw.Fill(SKColor.Parse("#D8FBFF").WithAlpha(200)))
        {
            c.DrawPath(crown, cf);
        }

        // The facet lines come last because the translucent crown would otherwise veil them; they
        // meet at x = 26 and 38 on the girdle.
        using var facets = Draw.Stroke(SKColor.Parse("#0E4E8F").WithAlpha(160), 1.5f);
        c.DrawLine(14, 24, 50, 24, facets);
        c.DrawLine(26, 24, 32, 52, facets);
        c.DrawLine(38, 24, 32, 52, facets);
        c.DrawLine(22, 14, 26, 24, facets);
        c.DrawLine(42, 14, 38, 24, facets);
        c.DrawLine(32, 14, 26, 24, facets);
        c.DrawLine(32, 14, 38, 24, facets);
    }

    public static void Mail(SKCanvas c, bool open)
    {
        var body = new SKRect(10, open ? 26 : 18, 54, 50);
        using (var back = new SKPathBuilder())
        {
            back.AddRoundRect(body, 4, 4);
            // The raised flap joins the same path as the body and overlaps it by two units.
            // Stroking the whole path before filling it lets the fill hide the lines where the two
            // shapes meet.
            if (open)
            {
                back.MoveTo(10, 28);
                back.LineTo(32, 10);
                back.LineTo(54, 28);
                back.Close();
            }

            using var o = Draw.Stroke(Palette.Outline.WithAlpha(210), 5);
            c.DrawPath(back, o);
            using var f = Draw.Fill(open ? SKColor.Parse("#DCE8F5") : SKColors.White);
            c.DrawPath(back, f);
        }

        // The letter lies over the back but under the flap lines drawn next.
        if (open)
        {
            using var letter = Draw.Fill(Palette.Sand);
            c.DrawRect(new SKRect(17, 16, 47, 40), letter);
            using var lines = Draw.Stroke(Palette.GoldDark.WithAlpha(180), 2);
            c.DrawLine(21, 22, 43, 22, lines);
            c.DrawLine(21, 28, 43, 28, lines);
        }

        using var flap = new SKPathBuilder();
        flap.MoveTo(11, open ? 28 : 20);
        flap.LineTo(32, open ? 42 : 36);
        flap.LineTo(53, open ? 28 : 20);
        using (var fl = Draw.Stroke(Palette.Lagoon, 3))
        {
            c.DrawPath(flap, fl);
        }

        // The seal is painted after the flap to cover its point at (32, 36).
        if (!open)
        {
            using var seal = Draw.Fill(Palette.Coral);
            c.DrawCircle(32, 35, 4.5f, seal);
        }
    }

    public static void Lock(SKCanvas c)
    {
        using var shackle = new SKPathBuilder();
        shackle.AddArc(new SKRect(21, 10, 43, 36), 180, 180);
        // The legs start at y = 23, where the half circle ends, and run to y = 30. That is past
        // the body's top at 28, so the body painted afterwards hides their ends.
        shackle.MoveTo(21, 23);
        shackle.LineTo(21, 30);
        shackle.MoveTo(43, 23);
        shackle.LineTo(43, 30);
        Draw.LineGlyph(c, shackle, Palette.Stone, 5);
        var body = new SKRect(14, 28, 50, 54);
        using (var o = Draw.Fill(Palette.Outline.WithAlpha(210)))
        {
            c.DrawRoundRect(Draw.Inset(body, -2.5f), 8, 8, o);
        }

        Draw.GlossyBox(c, body, 6, Palette.GoldLight, Palette.GoldDark, SKColor.Parse("#6B3E05"), 2, 0.35f);
        using var hole = Draw.Fill(Palette.Outline);
        c.DrawCircle(32, 39, 3.5f, hole);
        c.DrawRect(new SKRect(30.5f, 39, 33.5f, 47), hole);
    }

    /// <summary>A quest sheet: a parchment board with a gold clip and ticked lines.</summary>
    public static void Quest(SKCanvas c)
    {
        var board = new SKRect(14, 10, 50, 56);
        using (var o = Draw.Fill(Palette.Outline.WithAlpha(210)))
        {
            c.DrawRoundRect(Draw.Inset(board, -2.5f), 6, 6, o);
        }

        Draw.GlossyBox(c, board, 5, SKColors.White, Palette.Sand, Palette.GoldDark, 1.5f, 0f);
        Draw.GlossyBox(c, new SKRect(24, 6, 40, 15), 3, Palette.GoldLight, Palette.GoldDark, SKColor.Parse("#6B3E05"), 1.5f, 0.3f);
        using var tick = Draw.Stroke(Palette.Kelp, 3.5f);
        using var line = Draw.Stroke(Palette.StoneDark, 3);
        // Rows fall at y = 25, 35 and 45, clear of the clip, which ends at 15, and of the board's
        // lower edge at 56.
        for (int i = 0; i < 3; i++)
        {
            float y = 25 + i * 10;
            using var mark = new SKPathBuilder();
            mark.MoveTo(19, y);
            mark.LineTo(22, y + 3);
            mark.LineTo(27, y - 3);
            c.DrawPath(mark, tick);
            c.DrawLine(31, y, 45, y, line);
        }
    }

    /// <summary>A chat bubble with three dots, its tail at the lower left.</summary>
    public static void Chat(SKCanvas c)
    {
        using var bubble = new SKPathBuilder();
        bubble.AddRoundRect(new SKRect(8, 12, 56, 46), 14, 14);
        using var tail = new SKPathBuilder();
        tail.MoveTo(18, 42);
        tail.LineTo(14, 56);
        tail.LineTo(30, 44);
        tail.Close();
        // Both outlines go down before either fill. Finishing the bubble first would leave the
        // tail's outline drawn across it, and the two would no longer read as one shape.
        using (var o = Draw.Stroke(Palette.Outline.WithAlpha(210), 5))
        {
            c.DrawPath(bubble, o);
            c.DrawPath(tail, o);
        }

        using (var f = Draw.Fill(SKColors.White))
        {
            c.DrawPath(bubble, f);
            c.DrawPath(tail, f);
        }

        using var dots = Draw.Fill(Palette.Lagoon);
        for (int i = 0; i < 3; i++)
        {
            // Centres fall at x = 21, 32 and 43, with y = 29 halfway down the bubble.
            c.DrawCircle(21 + i * 11, 29, 4, dots);
        }
    }
}
