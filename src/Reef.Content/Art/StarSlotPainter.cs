using Reef.Content.Games;
using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>
/// Paints the star slot: the reef symbols (a scallop, a starfish, a clownfish and a golden carp, as on the mini slot)
/// and the three specials on glowing discs so they stand out at a glance (a purple chest, an aqua pearl marked "free",
/// a gold star), the reel frame and strip, highlights, line pieces and the overlays.
/// </summary>
public static class StarSlotPainter
{
    // The mini slot's pieces that the star slot's reef symbols 1 to 4 reuse, in order.
    private static readonly int[] ReefPieces = [1, 2, 3, 5];

    public static void Symbol(SKCanvas c, int size, int symbol)
    {
        switch (symbol)
        {
            case >= 1 and <= 4:
                MiniSlotPainter.Symbol(c, size, ReefPieces[symbol - 1]);
                break;
            case StarSlotPayTable.Chest:
                Backdrop(c, size, Palette.Urchin, Palette.UrchinDark);
                Chest(c, size);
                break;
            case StarSlotPayTable.Pearl:
                Backdrop(c, size, Palette.Foam, Palette.Aqua);
                c.Save();
                c.Translate(size * 0.08f, size * 0.02f);
                c.Scale(0.84f);
                MiniSlotPainter.Symbol(c, size, 4);
                c.Restore();
                FreeRibbon(c, size);
                break;
            case StarSlotPayTable.Star:
                Backdrop(c, size, Palette.GoldLight, Palette.Coral);
                Star(c, size);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(symbol), symbol, "symbols are 1 to 7");
        }
    }

    // A special's disc: a bright glow with a coloured ring, so a chest, pearl or star is seen before the symbol itself.
    private static void Backdrop(SKCanvas c, int size, SKColor light, SKColor dark)
    {
        var center = new SKPoint(size / 2f, size / 2f);
        using (var glow = Draw.Radial(center, size * 0.5f, light.WithAlpha(230), dark.WithAlpha(0)))
        {
            c.DrawCircle(center, size * 0.5f, glow);
        }
        using var ring = Draw.Stroke(dark.WithAlpha(220), 3f);
        c.DrawCircle(center, size * 0.44f, ring);
    }

    // A treasure chest: a purple-banded wooden box with a gold lock and a domed lid.
    private static void Chest(SKCanvas c, int size)
    {
        var body = new SKRect(size * 0.2f, size * 0.46f, size * 0.8f, size * 0.8f);
        var lid = new SKRect(size * 0.2f, size * 0.26f, size * 0.8f, size * 0.5f);
        using (var box = Draw.RoundRectPath(body, 5))
        {
            Draw.Shadow(c, box, 2, 2, 90);
        }
        Draw.GlossyBox(c, body, 5, SKColor.Parse("#B7773A"), SKColor.Parse("#6B3F17"), Palette.Outline.WithAlpha(210), 2f, 0.2f);
        Draw.GlossyBox(c, lid, 10, SKColor.Parse("#C98B4A"), SKColor.Parse("#7A4A1E"), Palette.Outline.WithAlpha(210), 2f, 0.4f);
        using (var band = Draw.Fill(Palette.Gold))
        {
            c.DrawRect(size * 0.28f, size * 0.26f, size * 0.07f, size * 0.54f, band);
            c.DrawRect(size * 0.65f, size * 0.26f, size * 0.07f, size * 0.54f, band);
        }
        var lockRect = new SKRect(size * 0.43f, size * 0.42f, size * 0.57f, size * 0.6f);
        Draw.GlossyBox(c, lockRect, 3, Palette.GoldLight, Palette.GoldDark, Palette.Outline.WithAlpha(210), 1.5f, 0.4f);
    }

    // "FREE" is a ribbon of three bars under the pearl: the word itself is the texts' business.
    private static void FreeRibbon(SKCanvas c, int size)
    {
        var ribbon = new SKRect(size * 0.16f, size * 0.74f, size * 0.84f, size * 0.9f);
        Draw.GlossyBox(c, ribbon, 7, Palette.Kelp, Palette.KelpDark, Palette.Outline.WithAlpha(210), 1.5f, 0.4f);
        using var dot = Draw.Fill(SKColors.White);
        for (var i = 0; i < 3; i++)
        {
            c.DrawCircle(size * (0.36f + (0.14f * i)), ribbon.MidY, size * 0.025f, dot);
        }
    }

    // A five-pointed gold star with a white shine.
    private static void Star(SKCanvas c, int size)
    {
        var center = new SKPoint(size / 2f, size * 0.52f);
        using var star = Draw.StarPath(center, size * 0.4f, size * 0.17f);
        Draw.Shadow(c, star, 2, 2, 100);
        using (var outline = Draw.Stroke(Palette.Outline.WithAlpha(210), 4f))
        {
            c.DrawPath(star, outline);
        }
        using (var fill = Draw.Vertical(new SKRect(0, size * 0.1f, size, size * 0.9f), Palette.GoldLight, Palette.GoldDark))
        {
            c.DrawPath(star, fill);
        }
        using var shine = Draw.Radial(new SKPoint(center.X - (size * 0.08f), center.Y - (size * 0.1f)), size * 0.14f, SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0));
        c.DrawCircle(center.X - (size * 0.08f), center.Y - (size * 0.1f), size * 0.14f, shine);
    }

    /// <summary>The reel frame: five deep wells in a gold-framed dark panel, with a light line between the rows.</summary>
    public static void Frame(SKCanvas c, int w, int h)
    {
        var frame = new SKRect(2, 2, w - 2, h - 2);
        Draw.GlossyBox(c, frame, 20, Palette.GoldLight, Palette.GoldDark, Palette.Outline.WithAlpha(220), 3f, 0.2f);
        var inside = Draw.Inset(frame, 7);
        using (var back = Draw.Fill(Palette.Abyss))
        {
            c.DrawRoundRect(inside, 14, 14, back);
        }
        for (var column = 0; column < StarSlotPaylines.Columns; column++)
        {
            var x = (w / 2f) + ((column - 2) * StarSlotSprites.ColumnPitch);
            var well = new SKRect(x - (StarSlotSprites.ColumnWidth / 2f), (h - StarSlotSprites.ColumnHeight) / 2f, x + (StarSlotSprites.ColumnWidth / 2f), (h + StarSlotSprites.ColumnHeight) / 2f);
            using (var fill = Draw.Vertical(well, [Palette.Deep, Palette.Ocean, Palette.Deep], [0f, 0.5f, 1f]))
            {
                c.DrawRoundRect(well, 10, 10, fill);
            }
            using var edge = Draw.Stroke(Palette.Lagoon, 1.5f);
            c.DrawRoundRect(Draw.Inset(well, 0.75f), 10, 10, edge);
        }
        using var row = Draw.Stroke(Palette.Foam.WithAlpha(50), 1f);
        for (var i = 1; i < StarSlotPaylines.Rows; i++)
        {
            var y = ((h - StarSlotSprites.ColumnHeight) / 2f) + (i * StarSlotSprites.CellPitch);
            c.DrawLine(inside.Left + 4, y, inside.Right - 4, y, row);
        }
    }

    /// <summary>A column's spinning strip: symbols streaked by their fall, the same three in each half.</summary>
    public static void Strip(SKCanvas c, int w, int h)
    {
        using var blur = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(0.6f, 8f) };
        c.SaveLayer(blur);
        var cells = StarSlotSprites.StripSymbols.Length * 2;
        for (var i = 0; i < cells; i++)
        {
            c.Save();
            c.Translate((w - StarSlotSprites.SymbolSize) / 2f, (i * StarSlotSprites.CellPitch) + ((StarSlotSprites.CellPitch - StarSlotSprites.SymbolSize) / 2f));
            Symbol(c, StarSlotSprites.SymbolSize, StarSlotSprites.StripSymbols[i % StarSlotSprites.StripSymbols.Length]);
            c.Restore();
        }
        c.Restore();
    }

    /// <summary>A won cell's highlight: a gold rounded frame with a soft inner glow.</summary>
    public static void Highlight(SKCanvas c, int size)
    {
        var r = new SKRect(4, 4, size - 4, size - 4);
        using (var glow = Draw.Radial(new SKPoint(size / 2f, size / 2f), size * 0.55f, Palette.GoldLight.WithAlpha(0), Palette.GoldLight.WithAlpha(110)))
        {
            c.DrawRoundRect(r, 14, 14, glow);
        }
        using (var outer = Draw.Stroke(Palette.Outline.WithAlpha(200), 6f))
        {
            c.DrawRoundRect(r, 14, 14, outer);
        }
        using var ring = Draw.Stroke(Palette.GoldLight, 3.5f);
        c.DrawRoundRect(r, 14, 14, ring);
    }

    /// <summary>The shade over the top or bottom of the reels while they spin: the frame's dark fading into the wells.</summary>
    public static void Shade(SKCanvas c, int w, int h, bool top)
    {
        var r = new SKRect(0, 0, w, h);
        using var fill = Draw.Vertical(r, top ? Palette.Abyss : Palette.Abyss.WithAlpha(0), top ? Palette.Abyss.WithAlpha(0) : Palette.Abyss);
        c.DrawRect(r, fill);
    }

    /// <summary>One payline segment: white with a dark edge, tinted to the line's colour where it is drawn.</summary>
    public static void Segment(SKCanvas c, int w, int h)
    {
        using (var edge = Draw.Fill(SKColors.White.WithAlpha(150)))
        {
            c.DrawRect(0, 0, w, h, edge);
        }
        using var core = Draw.Fill(SKColors.White);
        c.DrawRect(0, 1.5f, w, h - 3f, core);
    }

    /// <summary>A line's marker beside the reels: a tab in the line's colour, pointing at the reels.</summary>
    public static void Marker(SKCanvas c, int w, int h, SKColor colour, bool onLeft)
    {
        using var tab = new SKPathBuilder();
        float tip = 8;
        if (onLeft)
        {
            tab.MoveTo(2, 2);
            tab.LineTo(w - tip, 2);
            tab.LineTo(w - 1, h / 2f);
            tab.LineTo(w - tip, h - 2);
            tab.LineTo(2, h - 2);
        }
        else
        {
            tab.MoveTo(w - 2, 2);
            tab.LineTo(tip, 2);
            tab.LineTo(1, h / 2f);
            tab.LineTo(tip, h - 2);
            tab.LineTo(w - 2, h - 2);
        }
        tab.Close();
        using (var fill = Draw.Vertical(new SKRect(0, 0, w, h), Palette.Lighten(colour, 0.3f), Palette.Darken(colour, 0.15f)))
        {
            c.DrawPath(tab, fill);
        }
        using var outline = Draw.Stroke(Palette.Outline.WithAlpha(210), 1.5f);
        c.DrawPath(tab, outline);
    }

    /// <summary>The big-win overlay (purple) or the jackpot's (gold): a ribbon over a flare, the amount written on it.</summary>
    public static void Overlay(SKCanvas c, int w, int h, bool jackpot)
    {
        c.Save();
        c.Translate((w - h) / 2f, 0);
        MiniSlotPainter.Flare(c, h);
        c.Restore();
        c.Save();
        c.Translate(0, h * 0.2f);
        MiniSlotPainter.Banner(c, w, (int)(h * 0.75f), jackpot);
        c.Restore();
    }

    /// <summary>The free-spin banner: a green ribbon with pearls at its ends.</summary>
    public static void FreeBanner(SKCanvas c, int w, int h)
    {
        var body = new SKRect(20, 14, w - 20, h - 14);
        Draw.GlossyBox(c, body, 26, Palette.Kelp, Palette.KelpDark, Palette.Gold, 4f, 0.35f);
        using var line = Draw.Stroke(SKColors.White.WithAlpha(120), 1.5f);
        c.DrawRoundRect(Draw.Inset(body, 9), 18, 18, line);
        foreach (var x in (ReadOnlySpan<float>)[20f, w - 20f])
        {
            Draw.Disc(c, new SKPoint(x, h / 2f), 16, SKColors.White, SKColor.Parse("#B8C4D4"), Palette.Outline.WithAlpha(210), 1.5f);
        }
    }
}
