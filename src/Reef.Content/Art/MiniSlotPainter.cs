using Reef.Content.Games;
using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>
/// Paints the mini slot: the reef symbols (a scallop, a starfish, a clownfish, a pearl in its clam, a golden carp and
/// the crowned jackpot), the reels with their spinning strip, the line drawings and pictures, the line tabs and the win
/// effects.
/// </summary>
public static class MiniSlotPainter
{
    /// <summary>One colour per line, line n at index n − 1: twenty hues around the wheel, light and deep in turn.</summary>
    public static IReadOnlyList<SKColor> LineColors { get; } = [.. Enumerable.Range(0, MiniSlotPaylines.LineCount).Select(LineColor)];

    private static SKColor LineColor(int index)
    {
        // Hues a golden angle apart, so neighbouring numbers never look alike.
        var hue = (index * 137.508f + 12f) % 360f;
        return SKColor.FromHsv(hue, index % 2 == 0 ? 70 : 85, index % 2 == 0 ? 100 : 88);
    }

    public static void Symbol(SKCanvas c, int size, int symbol)
    {
        switch (symbol)
        {
            case 1: Shell(c, size); break;
            case 2: Starfish(c, size); break;
            case 3: Fish(c, size, 1, 72, 44); break;
            case 4: Pearl(c, size); break;
            case 5: Fish(c, size, 13, 80, 46); break;
            case MiniSlotSymbols.Jackpot: Jackpot(c, size); break;
            default: throw new ArgumentOutOfRangeException(nameof(symbol), symbol, "symbols are 1 to 6");
        }
    }

    // A pink scallop: a fan of ribs with a scalloped rim over two small ears.
    private static void Shell(SKCanvas c, int size)
    {
        float cx = size / 2f, baseY = size * 0.82f, radius = size * 0.4f;
        using var fan = new SKPathBuilder();
        fan.MoveTo(cx, baseY);
        const int Ribs = 7;
        for (var i = 0; i <= Ribs; i++)
        {
            var angle = MathF.PI * (1.08f + (0.84f * i / Ribs));
            var x = cx + (radius * MathF.Cos(angle));
            var y = baseY - (size * 0.12f) + (radius * 1.05f * MathF.Sin(angle));
            if (i == 0)
            {
                fan.LineTo(x, y);
                continue;
            }
            var mid = MathF.PI * (1.08f + (0.84f * (i - 0.5f) / Ribs));
            fan.QuadTo(cx + (radius * 1.16f * MathF.Cos(mid)), baseY - (size * 0.12f) + (radius * 1.2f * MathF.Sin(mid)), x, y);
        }
        fan.Close();
        var bounds = new SKRect(cx - radius, size * 0.1f, cx + radius, baseY);
        using (var ears = new SKPathBuilder())
        {
            ears.AddRoundRect(new SKRect(cx - (size * 0.16f), baseY - (size * 0.1f), cx + (size * 0.16f), baseY + (size * 0.04f)), 4, 4);
            Draw.Glyph(c, ears, SKColor.Parse("#E0567A"), 1.5f);
        }
        Draw.Shadow(c, fan, 2, 2, 90);
        using (var outline = Draw.Stroke(Palette.Outline.WithAlpha(210), 4f))
        {
            c.DrawPath(fan, outline);
        }
        using (var fill = Draw.Vertical(bounds, SKColor.Parse("#FFD0DC"), SKColor.Parse("#E0567A")))
        {
            c.DrawPath(fan, fill);
        }
        using var rib = Draw.Stroke(SKColor.Parse("#B23A5E").WithAlpha(170), 1.8f);
        for (var i = 1; i < Ribs; i++)
        {
            var angle = MathF.PI * (1.08f + (0.84f * i / Ribs));
            c.DrawLine(cx, baseY - 4, cx + (radius * 0.92f * MathF.Cos(angle)), baseY - (size * 0.12f) + (radius * 0.97f * MathF.Sin(angle)), rib);
        }
        Gloss(c, new SKRect(cx - (radius * 0.55f), size * 0.34f, cx + (radius * 0.55f), size * 0.52f));
    }

    // An orange starfish with round tips and a few pale dots.
    private static void Starfish(SKCanvas c, int size)
    {
        float cx = size / 2f, cy = size * 0.53f, outer = size * 0.44f, inner = size * 0.2f;
        using var star = Draw.StarPath(new SKPoint(cx, cy), outer, inner);
        Draw.Shadow(c, star, 2, 2, 90);
        using (var outline = new SKPaint { IsAntialias = true, Color = Palette.Outline.WithAlpha(210), Style = SKPaintStyle.Stroke, StrokeWidth = 9f, StrokeJoin = SKStrokeJoin.Round })
        {
            c.DrawPath(star, outline);
        }
        using (var rounder = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#F07A24"), Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 5f, StrokeJoin = SKStrokeJoin.Round })
        {
            c.DrawPath(star, rounder);
        }
        using (var fill = Draw.Radial(new SKPoint(cx - 6, cy - 8), outer, SKColor.Parse("#FFC46B"), SKColor.Parse("#E8641C")))
        {
            c.DrawPath(star, fill);
        }
        using var dot = Draw.Fill(SKColor.Parse("#FFE9C2").WithAlpha(220));
        for (var i = 0; i < 5; i++)
        {
            var angle = (-MathF.PI / 2f) + (i * 2f * MathF.PI / 5f);
            c.DrawCircle(cx + (outer * 0.55f * MathF.Cos(angle)), cy + (outer * 0.55f * MathF.Sin(angle)), 2.6f, dot);
        }
        c.DrawCircle(cx, cy, 3.2f, dot);
    }

    // One of the table's fish, drawn in the middle of the cell.
    private static void Fish(SKCanvas c, int size, int type, float width, float height)
    {
        var paint = FishCatalog.All.Single(f => f.Type == type).Paint;
        c.Save();
        c.Translate((size - width) / 2f, (size - height) / 2f);
        paint(c, width, height, 0f);
        c.Restore();
    }

    // A white pearl resting in an open lavender clam.
    private static void Pearl(SKCanvas c, int size)
    {
        var shell = new SKRect(size * 0.1f, size * 0.5f, size * 0.9f, size * 0.88f);
        using (var lower = new SKPathBuilder())
        {
            lower.MoveTo(shell.Left, shell.Top);
            lower.QuadTo(shell.MidX, shell.Bottom + (size * 0.14f), shell.Right, shell.Top);
            lower.QuadTo(shell.MidX, shell.Top + (size * 0.08f), shell.Left, shell.Top);
            lower.Close();
            Draw.Shadow(c, lower, 2, 2, 90);
            using (var outline = Draw.Stroke(Palette.Outline.WithAlpha(210), 4f))
            {
                c.DrawPath(lower, outline);
            }
            using var fill = Draw.Vertical(shell, SKColor.Parse("#D9C6FF"), Palette.UrchinDark);
            c.DrawPath(lower, fill);
        }
        var lid = new SKRect(size * 0.12f, size * 0.1f, size * 0.88f, size * 0.5f);
        using (var upper = new SKPathBuilder())
        {
            upper.MoveTo(lid.Left, lid.Bottom);
            upper.QuadTo(lid.MidX, lid.Top - (size * 0.06f), lid.Right, lid.Bottom);
            upper.QuadTo(lid.MidX, lid.Bottom - (size * 0.1f), lid.Left, lid.Bottom);
            upper.Close();
            using (var outline = Draw.Stroke(Palette.Outline.WithAlpha(210), 4f))
            {
                c.DrawPath(upper, outline);
            }
            using var fill = Draw.Vertical(lid, SKColor.Parse("#EADFFF"), Palette.Urchin);
            c.DrawPath(upper, fill);
        }
        var pearl = new SKPoint(size / 2f, size * 0.55f);
        Draw.Disc(c, pearl, size * 0.17f, SKColors.White, SKColor.Parse("#C9D6E8"), Palette.Outline.WithAlpha(200), 2f);
        using var glint = Draw.Fill(SKColors.White);
        c.DrawCircle(pearl.X - (size * 0.05f), pearl.Y - (size * 0.06f), size * 0.035f, glint);
    }

    // The jackpot: the gold crown over its coins on a purple burst of rays, the brightest cell of the reels.
    private static void Jackpot(SKCanvas c, int size)
    {
        var center = new SKPoint(size / 2f, size / 2f);
        using (var burst = Draw.Radial(center, size / 2f, Palette.Urchin, Palette.UrchinDark.WithAlpha(0)))
        {
            c.DrawCircle(center, size / 2f, burst);
        }
        using (var ray = Draw.Fill(Palette.GoldLight.WithAlpha(90)))
        {
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.PI / 6f;
                using var path = new SKPathBuilder();
                path.MoveTo(center);
                path.LineTo(center.X + (size * 0.5f * MathF.Cos(a - 0.1f)), center.Y + (size * 0.5f * MathF.Sin(a - 0.1f)));
                path.LineTo(center.X + (size * 0.5f * MathF.Cos(a + 0.1f)), center.Y + (size * 0.5f * MathF.Sin(a + 0.1f)));
                path.Close();
                c.DrawPath(path, ray);
            }
        }
        EffectPainter.Emblem(c, size, size);
    }

    private static void Gloss(SKCanvas c, SKRect r)
    {
        using var gloss = Draw.Vertical(r, SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(0));
        c.DrawOval(r, gloss);
    }

    /// <summary>The reels: three deep wells in a gold-framed dark panel, one a column, with a light line between the rows.</summary>
    public static void Reels(SKCanvas c, int w, int h)
    {
        var frame = new SKRect(2, 2, w - 2, h - 2);
        Draw.GlossyBox(c, frame, 18, Palette.GoldLight, Palette.GoldDark, Palette.Outline.WithAlpha(220), 2.5f, 0.2f);
        var inside = Draw.Inset(frame, 6);
        using (var back = Draw.Fill(Palette.Abyss))
        {
            c.DrawRoundRect(inside, 13, 13, back);
        }
        for (var column = 0; column < 3; column++)
        {
            var x = (w / 2f) + ((column - 1) * MiniSlotSprites.ColumnPitch);
            var well = new SKRect(x - (MiniSlotSprites.ColumnWidth / 2f), (h - MiniSlotSprites.ColumnHeight) / 2f, x + (MiniSlotSprites.ColumnWidth / 2f), (h + MiniSlotSprites.ColumnHeight) / 2f);
            using (var fill = Draw.Vertical(well, [Palette.Deep, Palette.Ocean, Palette.Deep], [0f, 0.5f, 1f]))
            {
                c.DrawRoundRect(well, 10, 10, fill);
            }
            using var edge = Draw.Stroke(Palette.Lagoon, 1.5f);
            c.DrawRoundRect(Draw.Inset(well, 0.75f), 10, 10, edge);
        }
        using var row = Draw.Stroke(Palette.Foam.WithAlpha(50), 1f);
        for (var i = 1; i < 3; i++)
        {
            var y = ((h - MiniSlotSprites.ColumnHeight) / 2f) + (i * MiniSlotSprites.CellPitch);
            c.DrawLine(inside.Left + 4, y, inside.Right - 4, y, row);
        }
    }

    /// <summary>
    /// A column's spinning strip: symbols streaked by their fall, the same three in each half, so the strip loops
    /// seamlessly when it slides down by half its height.
    /// </summary>
    public static void Strip(SKCanvas c, int w, int h)
    {
        using var blur = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(0.6f, 7f) };
        c.SaveLayer(blur);
        var cells = MiniSlotSprites.StripSymbols.Length * 2;
        for (var i = 0; i < cells; i++)
        {
            var symbol = MiniSlotSprites.StripSymbols[i % MiniSlotSprites.StripSymbols.Length];
            c.Save();
            c.Translate((w - MiniSlotSprites.SymbolSize) / 2f, (i * MiniSlotSprites.CellPitch) + ((MiniSlotSprites.CellPitch - MiniSlotSprites.SymbolSize) / 2f));
            Symbol(c, MiniSlotSprites.SymbolSize, symbol);
            c.Restore();
        }
        c.Restore();
    }

    // Where a cell's centre lies on a picture of the reels, scaled to its size.
    private static SKPoint CellCentre(int row, int column, float w, float h, float pitchX, float pitchY)
        => new((w / 2f) + ((column - 2) * pitchX), (h / 2f) + ((row - 2) * pitchY));

    /// <summary>A line's drawing over the reels: its colour, in a soft glow, through the centres of its three cells and on to the frame at both ends.</summary>
    public static void LineDrawing(SKCanvas c, int w, int h, MiniSlotPayline line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var colour = LineColors[line.Number - 1];
        var points = Enumerable.Range(0, 3).Select(i => CellCentre(line.Rows[i], i + 1, w, h, MiniSlotSprites.ColumnPitch, MiniSlotSprites.CellPitch)).ToArray();
        using var path = new SKPathBuilder();
        path.MoveTo(8, points[0].Y);
        foreach (var point in points)
        {
            path.LineTo(point);
        }
        path.LineTo(w - 8, points[2].Y);
        using (var glow = Draw.Stroke(colour.WithAlpha(90), 26f))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            c.DrawPath(path, glow);
        }
        using (var outline = Draw.Stroke(Palette.Outline.WithAlpha(200), 10f))
        {
            c.DrawPath(path, outline);
        }
        using (var stroke = Draw.Stroke(colour, 5f))
        {
            c.DrawPath(path, stroke);
        }
        foreach (var point in points)
        {
            Draw.Disc(c, point, 7f, SKColors.White, colour, Palette.Outline.WithAlpha(200), 1.5f);
        }
    }

    /// <summary>A line's small picture: the 3 x 3 cells as dots and the line through its three in its colour.</summary>
    public static void LineIcon(SKCanvas c, int w, int h, MiniSlotPayline line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var back = new SKRect(1, 1, w - 1, h - 1);
        using (var fill = Draw.Fill(Palette.Abyss.WithAlpha(200)))
        {
            c.DrawRoundRect(back, 8, 8, fill);
        }
        float pitchX = (w - 16) / 2f, pitchY = (h - 14) / 2f;
        using (var dot = Draw.Fill(Palette.Lagoon))
        {
            for (var row = 1; row <= 3; row++)
            {
                for (var column = 1; column <= 3; column++)
                {
                    c.DrawCircle(CellCentre(row, column, w, h, pitchX, pitchY), 3.5f, dot);
                }
            }
        }
        var colour = LineColors[line.Number - 1];
        using var path = new SKPathBuilder();
        for (var i = 0; i < 3; i++)
        {
            var point = CellCentre(line.Rows[i], i + 1, w, h, pitchX, pitchY);
            if (i == 0)
            {
                path.MoveTo(point);
            }
            else
            {
                path.LineTo(point);
            }
        }
        Draw.LineGlyph(c, path, colour, 3.5f);
    }

    /// <summary>A line's tab beside the reels: a white pill (the window tints it with the line's colour), or the gold ring that marks it chosen.</summary>
    public static void Tab(SKCanvas c, int w, int h, bool on)
    {
        var r = new SKRect(1.5f, 1.5f, w - 1.5f, h - 1.5f);
        if (on)
        {
            using var ring = Draw.Stroke(Palette.GoldLight, 3f);
            c.DrawRoundRect(r, h / 2f, h / 2f, ring);
            return;
        }
        Draw.GlossyBox(c, r, h / 2f - 1.5f, SKColors.White, SKColor.Parse("#B8C4D4"), Palette.Outline.WithAlpha(210), 1.5f, 0.4f);
    }

    /// <summary>The win's flare: a soft gold glow with long and short rays.</summary>
    public static void Flare(SKCanvas c, int size)
    {
        var center = new SKPoint(size / 2f, size / 2f);
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8f;
            var length = size * (i % 2 == 0 ? 0.5f : 0.34f);
            using var ray = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(center, length, [Palette.GoldLight.WithAlpha(200), Palette.Gold.WithAlpha(0)], SKShaderTileMode.Clamp),
            };
            using var path = new SKPathBuilder();
            path.MoveTo(center);
            path.LineTo(center.X + (length * MathF.Cos(a - 0.07f)), center.Y + (length * MathF.Sin(a - 0.07f)));
            path.LineTo(center.X + (length * MathF.Cos(a + 0.07f)), center.Y + (length * MathF.Sin(a + 0.07f)));
            path.Close();
            c.DrawPath(path, ray);
        }
        using var glow = Draw.Radial(center, size * 0.3f, SKColors.White.WithAlpha(220), Palette.GoldLight.WithAlpha(0));
        c.DrawCircle(center, size * 0.3f, glow);
    }

    /// <summary>The big-win banner (purple) or the jackpot's (gold, under a crown's glow): a ribbon the win's amount is written over.</summary>
    public static void Banner(SKCanvas c, int w, int h, bool jackpot)
    {
        var (top, bottom, edge) = jackpot ? (Palette.GoldLight, Palette.GoldDark, Palette.CoralDark) : (SKColor.Parse("#C49BFF"), SKColor.Parse("#5B3A9E"), Palette.Gold);
        using (var tails = Draw.Fill(Palette.Darken(bottom, 0.25f)))
        {
            foreach (var side in (ReadOnlySpan<int>)[0, 1])
            {
                using var tail = new SKPathBuilder();
                float x0 = side == 0 ? 0 : w, x1 = side == 0 ? 44 : w - 44, notch = side == 0 ? 16 : w - 16;
                tail.MoveTo(x0, h * 0.3f);
                tail.LineTo(x1, h * 0.3f);
                tail.LineTo(x1, h - 8);
                tail.LineTo(x0, h - 8);
                tail.LineTo(notch, (h * 0.3f + h - 8) / 2f);
                tail.Close();
                c.DrawPath(tail, tails);
            }
        }
        var body = new SKRect(24, 12, w - 24, h - 18);
        Draw.GlossyBox(c, body, 24, top, bottom, edge, 4f, 0.35f);
        using var line = Draw.Stroke(SKColors.White.WithAlpha(120), 1.5f);
        c.DrawRoundRect(Draw.Inset(body, 9), 16, 16, line);
    }

    /// <summary>The event button's badge: a purple disc with a white star.</summary>
    public static void EventBadge(SKCanvas c, int size)
    {
        var center = new SKPoint(size / 2f, size / 2f);
        Draw.Disc(c, center, size / 2f - 3, SKColor.Parse("#C49BFF"), SKColor.Parse("#5B3A9E"), Palette.Outline.WithAlpha(210), 2f);
        using var star = Draw.StarPath(center, size * 0.3f, size * 0.13f);
        Draw.Glyph(c, star, SKColors.White, 1.5f);
    }
}
