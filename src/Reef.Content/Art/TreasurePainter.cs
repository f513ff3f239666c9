/*
 * Paints the chest parts, wheel and pointer at fixed sizes onto a canvas the caller supplies,
 * starting from its top left corner. Later shapes cover earlier ones, so the order of the drawing
 * calls is part of the result. The chest's body and lid are separate images that share their
 * width, side margins and band positions, so they line up when stacked. The wheel derives its
 * wedges, dividing lines and studs from one angle formula, and the pointer is its own image, so
 * the wheel can turn beneath it.
 */
using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>Paints the treasure's chests (body and lid apart, so the lid can open) and the lucky wheel with its pointer.</summary>
public static class TreasurePainter
{
    /// <summary>
    /// Shared by body and lid; both keep a 6 px margin at the sides, so their wood spans x 6 to
    /// 114.
    /// </summary>
    public const int ChestWidth = 120;
    public const int BodyHeight = 76;
    public const int LidHeight = 52;

    public const int WheelSize = 400;
    public const int PointerWidth = 48;
    public const int PointerHeight = 64;

    /// <summary>The wheel's slots; slot n (from 1) is centred (n - 1) x 30 + 15 degrees clockwise from the top.</summary>
    public const int Slots = 12;

    private static readonly SKColor Wood = SKColor.Parse("#8B4A1C");
    private static readonly SKColor WoodDark = SKColor.Parse("#4E2608");

    /// <summary>The chest's box: wooden planks with gold bands and a lock plate.</summary>
    public static void ChestBody(SKCanvas c)
    {
        var box = new SKRect(6, 4, ChestWidth - 6, BodyHeight - 4);
        Draw.GlossyBox(c, box, 8, Wood, WoodDark, Palette.Outline.WithAlpha(220), 3f, 0.2f);
        using (var plank = Draw.Stroke(WoodDark.WithAlpha(160), 1.5f))
        {
            c.DrawLine(box.Left + 4, box.MidY, box.Right - 4, box.MidY, plank);
        }
        // The bands cover x 22 to 30 and 90 to 98, each 16 px in from the box's side. ChestLid
        // repeats these positions as its own numbers, so move both together.
        foreach (var x in new[] { box.Left + 16, box.Right - 24 })
        {
            Draw.GlossyBox(c, new SKRect(x, box.Top, x + 8, box.Bottom), 2, Palette.GoldLight, Palette.GoldDark, Palette.Outline.WithAlpha(160), 1.5f, 0.3f);
        }
        Draw.GlossyBox(c, new SKRect(ChestWidth / 2f - 11, box.Top + 6, ChestWidth / 2f + 11, box.Top + 32), 4, Palette.GoldLight, Palette.GoldDark, Palette.Outline.WithAlpha(200), 2f, 0.35f);
        using var hole = Draw.Fill(Palette.Outline);
        c.DrawCircle(ChestWidth / 2f, box.Top + 17, 3.5f, hole);
    }

    /// <summary>The chest's arched lid, drawn to sit on the box.</summary>
    public static void ChestLid(SKCanvas c)
    {
        using var lid = new SKPathBuilder();
        lid.MoveTo(6, LidHeight - 4);
        lid.LineTo(6, 22);
        // The control point lies above the canvas, but the curve only goes halfway to it: its top
        // is at (22 - 8) / 2 = 7, inside the image.
        lid.QuadTo(ChestWidth / 2f, -8, ChestWidth - 6, 22);
        lid.LineTo(ChestWidth - 6, LidHeight - 4);
        lid.Close();
        Draw.Shadow(c, lid, 2, 2, 80);
        using (var wood = Draw.Vertical(new SKRect(6, 4, ChestWidth - 6, LidHeight - 4), Palette.Lighten(Wood, 0.2f), Wood))
        {
            c.DrawPath(lid, wood);
        }
        foreach (var x in new[] { 22f, ChestWidth - 30f })
        {
            Draw.GlossyBox(c, new SKRect(x, 12, x + 8, LidHeight - 4), 2, Palette.GoldLight, Palette.GoldDark, Palette.Outline.WithAlpha(160), 1.5f, 0.3f);
        }
        // The rim is 2 px wider than the wood on each side and ends 2 px below it, at y 50 against
        // 48.
        using var rim = Draw.Vertical(new SKRect(4, LidHeight - 12, ChestWidth - 4, LidHeight - 2), Palette.GoldLight, Palette.GoldDark);
        c.DrawRoundRect(new SKRect(4, LidHeight - 12, ChestWidth - 4, LidHeight - 2), 3, 3, rim);
        using var outline = Draw.Stroke(Palette.Outline.WithAlpha(220), 3);
        // The outline comes last so that bands and rim do not paint over it.
        c.DrawPath(lid, outline);
    }

    /// <summary>The wheel: twelve wedges in alternating sea colours inside a gold rim with studs, and a hub.</summary>
    public static void Wheel(SKCanvas c)
    {
        var centre = new SKPoint(WheelSize / 2f, WheelSize / 2f);
        // With a 400 px wheel the rim's radius is 196 and the wedges' is 178, which leaves an 18
        // px gold band for the studs.
        var outer = WheelSize / 2f - 4;
        using (var rim = Draw.Radial(centre, outer, Palette.GoldLight, Palette.GoldDark))
        {
            c.DrawCircle(centre, outer, rim);
        }
        var inner = outer - 18;
        var face = new SKRect(centre.X - inner, centre.Y - inner, centre.X + inner, centre.Y + inner);
        // Lagoon takes every second wedge. The four entries fit three times into twelve slots, so
        // the last wedge, Lagoon, meets the first, Ocean. A slot count that leaves a remainder of
        // 1 would put two Ocean wedges side by side.
        SKColor[] colours = [Palette.Ocean, Palette.Lagoon, Palette.UrchinDark, Palette.Lagoon];
        // Index k is slot k + 1. The 30 degrees here and in the loops below are 360 / Slots
        // written out, so a new slot count needs them changed too. Slot 4 has k = 3 and spans
        // Skia's 0 to 30 degrees, centred 105 degrees clockwise from the top.
        for (var k = 0; k < Slots; k++)
        {
            using var wedge = new SKPathBuilder();
            // Starting at the centre makes ArcTo add a straight line to the arc's start, as its
            // last argument is false; Close then adds the other side. Without this the shape would
            // be a thin segment at the edge.
            wedge.MoveTo(centre);
            // Skia's angles run clockwise from the right; the slots count clockwise from the top.
            wedge.ArcTo(face, k * 30f - 90f, 30f, false);
            wedge.Close();
            var colour = colours[k % colours.Length];
            using var paint = Draw.Radial(centre, inner, Palette.Lighten(colour, 0.3f), colour);
            c.DrawPath(wedge, paint);
        }
        // Drawn in a second pass, since a neighbouring wedge painted later would cover half of a
        // line's width.
        using (var line = Draw.Stroke(Palette.GoldLight.WithAlpha(220), 3))
        {
            for (var k = 0; k < Slots; k++)
            {
                var a = (k * 30f - 90f) * MathF.PI / 180f;
                c.DrawLine(centre, new SKPoint(centre.X + inner * MathF.Cos(a), centre.Y + inner * MathF.Sin(a)), line);
            }
        }
        using (var ring = Draw.Stroke(Palette.Outline.WithAlpha(200), 3))
        {
            c.DrawCircle(centre, inner, ring);
            c.DrawCircle(centre, outer, ring);
        }
        for (var k = 0; k < Slots; k++)
        {
            var a = (k * 30f - 90f) * MathF.PI / 180f;
            // The studs sit in the middle of the rim band, 9 of its 18 px in, on the borders
            // between slots and not at their centres.
            var stud = new SKPoint(centre.X + (outer - 9) * MathF.Cos(a), centre.Y + (outer - 9) * MathF.Sin(a));
            Draw.Disc(c, stud, 5, SKColors.White, Palette.GoldLight, Palette.Outline.WithAlpha(180), 1.5f);
        }
        // The hub hides the point where all the dividing lines meet, so it must follow them.
        Draw.Disc(c, centre, 34, Palette.GoldLight, Palette.GoldDark, Palette.Outline.WithAlpha(220), 3);
        IconPainter.Coin(c, centre.X, centre.Y, 24);
    }

    /// <summary>The pointer over the wheel's top: a gold drop pointing down.</summary>
    public static void Pointer(SKCanvas c)
    {
        using var drop = new SKPathBuilder();
        drop.MoveTo(PointerWidth / 2f, PointerHeight - 4);
        drop.LineTo(6, 24);
        // As with the lid's arch, the control point is off the canvas while the curve peaks at (24
        // - 10) / 2 = 7. The tip is at y 60.
        drop.QuadTo(PointerWidth / 2f, -10, PointerWidth - 6, 24);
        drop.Close();
        Draw.Shadow(c, drop, 2, 2, 90);
        using (var gold = Draw.Vertical(new SKRect(0, 0, PointerWidth, PointerHeight), Palette.GoldLight, Palette.GoldDark))
        {
            c.DrawPath(drop, gold);
        }
        using (var outline = Draw.Stroke(Palette.Outline.WithAlpha(220), 2.5f))
        {
            c.DrawPath(drop, outline);
        }
        Draw.Disc(c, new SKPoint(PointerWidth / 2f, 20), 7, Palette.Coral, Palette.CoralDark, Palette.Outline.WithAlpha(200), 1.5f);
    }
}
