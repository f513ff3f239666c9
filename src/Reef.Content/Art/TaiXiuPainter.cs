using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>Paints the dice board: the dice faces, the two side emblems, the strip's result marks, the board, the plate, the bowl and the glow.</summary>
public static class TaiXiuPainter
{
    // Pip places of each face on a 3 x 3 grid (column, row), 0 to 2.
    private static readonly (int X, int Y)[][] Pips =
    [
        [(1, 1)],
        [(0, 0), (2, 2)],
        [(0, 0), (1, 1), (2, 2)],
        [(0, 0), (2, 0), (0, 2), (2, 2)],
        [(0, 0), (2, 0), (1, 1), (0, 2), (2, 2)],
        [(0, 0), (2, 0), (0, 1), (2, 1), (0, 2), (2, 2)],
    ];

    /// <summary>A white die showing a face 1 to 6; the one is red, as on real dice.</summary>
    public static void Die(SKCanvas c, int size, int face)
    {
        var r = new SKRect(2, 2, size - 2, size - 2);
        float radius = size * 0.2f;
        using (var path = Draw.RoundRectPath(r, radius))
        {
            Draw.Shadow(c, path, 1.5f, 1.5f, 90);
        }
        Draw.GlossyBox(c, r, radius, SKColors.White, Palette.TextMuted, Palette.Outline.WithAlpha(210), 2f, 0.4f);
        var pip = face == 1 ? Palette.CoralDark : Palette.Abyss;
        float step = (size - 4) / 4f;
        float pipRadius = face == 1 ? size * 0.12f : size * 0.085f;
        using var paint = Draw.Fill(pip);
        foreach (var (x, y) in Pips[face - 1])
        {
            c.DrawCircle(2 + step * (x + 1), 2 + step * (y + 1), pipRadius, paint);
        }
    }

    /// <summary>A side's emblem: a glossy roundel, Aqua for Xiu (small), Gold for Tai (big); the side's name is written over it.</summary>
    public static void Emblem(SKCanvas c, int size, bool tai)
    {
        var center = new SKPoint(size / 2f, size / 2f);
        float radius = size / 2f - 3;
        var (light, dark, ring) = tai ? (Palette.GoldLight, Palette.GoldDark, Palette.Gold) : (Palette.Foam, Palette.Lagoon, Palette.Aqua);
        using (var path = new SKPathBuilder())
        {
            path.AddCircle(center.X, center.Y, radius);
            Draw.Shadow(c, path, 2, 3, 110);
        }
        Draw.Disc(c, center, radius, light, dark, Palette.Outline.WithAlpha(210), 2.5f);
        using (var inner = Draw.Stroke(ring.WithAlpha(200), 3f))
        {
            c.DrawCircle(center, radius - 8, inner);
        }
    }

    /// <summary>A result mark of the strip: a small disc, light for Xiu, gold and coral for Tai.</summary>
    public static void Mark(SKCanvas c, int size, bool tai)
    {
        var center = new SKPoint(size / 2f, size / 2f);
        var (light, dark) = tai ? (Palette.Gold, Palette.CoralDark) : (SKColors.White, Palette.Stone);
        Draw.Disc(c, center, size / 2f - 1.5f, light, dark, Palette.Outline.WithAlpha(210), 1.5f);
    }

    /// <summary>The board: a deep panel with a gold frame and a felt-green field in the middle, where the dice fall.</summary>
    public static void Board(SKCanvas c, int w, int h)
    {
        UiPainter.PopupPanel(c, w, h);
        var field = new SKRect(w * 0.31f, 44, w * 0.69f, h - 44);
        using var felt = Draw.Radial(new SKPoint(field.MidX, field.MidY), field.Height * 0.7f, Palette.Kelp, Palette.KelpDark);
        c.DrawRoundRect(field, field.Height * 0.45f, field.Height * 0.45f, felt);
        using var rim = Draw.Stroke(Palette.GoldDark, 3f);
        c.DrawRoundRect(Draw.Inset(field, 1.5f), field.Height * 0.45f, field.Height * 0.45f, rim);
    }

    /// <summary>The plate under the dice: a round, light ceramic dish.</summary>
    public static void Plate(SKCanvas c, int size)
    {
        var center = new SKPoint(size / 2f, size / 2f);
        Draw.Disc(c, center, size / 2f - 2, SKColors.White, Palette.Stone, Palette.Outline.WithAlpha(200), 2f);
        using var inner = Draw.Stroke(Palette.StoneDark.WithAlpha(90), 2f);
        c.DrawCircle(center, size / 2f - 14, inner);
    }

    /// <summary>The bowl that covers the dice: a dark red lacquered dome with a gold band and knob.</summary>
    public static void Bowl(SKCanvas c, int size)
    {
        var center = new SKPoint(size / 2f, size / 2f);
        float radius = size / 2f - 3;
        using (var path = new SKPathBuilder())
        {
            path.AddCircle(center.X, center.Y, radius);
            Draw.Shadow(c, path, 3, 4, 120);
        }
        Draw.Disc(c, center, radius, Palette.Coral, Palette.Darken(Palette.CoralDark, 0.35f), Palette.Outline.WithAlpha(220), 3f);
        using (var band = Draw.Stroke(Palette.Gold, 5f))
        {
            c.DrawCircle(center, radius * 0.72f, band);
        }
        Draw.Disc(c, center, radius * 0.2f, Palette.GoldLight, Palette.GoldDark, Palette.Outline.WithAlpha(200), 2f);
    }

    /// <summary>The winner's glow: a soft gold ring that fades out to the edge.</summary>
    public static void Glow(SKCanvas c, int size)
    {
        var center = new SKPoint(size / 2f, size / 2f);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(center, size / 2f,
                [Palette.GoldLight.WithAlpha(0), Palette.GoldLight.WithAlpha(230), Palette.Gold.WithAlpha(120), Palette.Gold.WithAlpha(0)],
                [0.45f, 0.62f, 0.8f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(center, size / 2f, paint);
    }

    /// <summary>A white disc with an outline and a soft gloss: tinted, it is a chart's dot or a board's cell.</summary>
    public static void Dot(SKCanvas c, int size)
    {
        var center = new SKPoint(size / 2f, size / 2f);
        Draw.Disc(c, center, size / 2f - 1.5f, SKColors.White, new SKColor(0xE4, 0xEA, 0xF2), Palette.Outline.WithAlpha(210), 1.5f);
    }
}
