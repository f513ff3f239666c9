using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>Paints the special guns' shots: the lightning orb, the laser beam, the bomb and its trail, the bonus shell.</summary>
public static class BulletPainter
{
    /// <summary>A crackling ball of light with a white core.</summary>
    public static void Orb(SKCanvas c, int size, GunTier g)
    {
        var center = new SKPoint(size / 2f, size / 2f);
        float r = size / 2f;
        using (var glow = Draw.Radial(center, r, g.Light.WithAlpha(230), g.Mid.WithAlpha(0)))
        {
            c.DrawCircle(center, r, glow);
        }

        using var arc = Draw.Stroke(SKColors.White.WithAlpha(220), 1.6f);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            using var bolt = new SKPathBuilder();
            bolt.MoveTo(center.X + MathF.Cos(a) * r * 0.2f, center.Y + MathF.Sin(a) * r * 0.2f);
            bolt.LineTo(center.X + MathF.Cos(a + 0.35f) * r * 0.55f, center.Y + MathF.Sin(a + 0.35f) * r * 0.55f);
            bolt.LineTo(center.X + MathF.Cos(a - 0.1f) * r * 0.85f, center.Y + MathF.Sin(a - 0.1f) * r * 0.85f);
            c.DrawPath(bolt, arc);
        }

        using var core = Draw.Radial(center, r * 0.35f, SKColors.White, g.Light.WithAlpha(0));
        c.DrawCircle(center, r * 0.35f, core);
    }

    /// <summary>An upright beam: a white core inside a coloured glow, fading at the far end.</summary>
    public static void Beam(SKCanvas c, int w, int h, GunTier g)
    {
        var rect = new SKRect(0, 0, w, h);
        using (var glow = Draw.Vertical(rect, g.Mid.WithAlpha(0), g.Mid.WithAlpha(200)))
        {
            c.DrawRoundRect(rect, w / 2f, w / 2f, glow);
        }

        var inner = new SKRect(w * 0.3f, h * 0.04f, w * 0.7f, h);
        using var core = Draw.Vertical(inner, g.Light.WithAlpha(40), SKColors.White);
        c.DrawRoundRect(inner, w * 0.2f, w * 0.2f, core);
    }

    /// <summary>A round bomb pointing up, with a lit fuse cap.</summary>
    public static void Bomb(SKCanvas c, int size, GunTier g)
    {
        var center = new SKPoint(size / 2f, size * 0.56f);
        float r = size * 0.4f;
        Draw.Disc(c, center, r, g.Light, g.Dark, Palette.Darken(g.Dark, 0.3f), 2f);
        var cap = new SKRect(size / 2f - r * 0.35f, center.Y - r - 5, size / 2f + r * 0.35f, center.Y - r + 3);
        using (var metal = Draw.Fill(g.Mid))
        {
            c.DrawRect(cap, metal);
        }

        using var spark = Draw.Radial(new SKPoint(size / 2f, cap.Top - 2), 6, SKColors.White, Palette.Gold.WithAlpha(0));
        c.DrawCircle(size / 2f, cap.Top - 2, 6, spark);
    }

    /// <summary>A smoke and fire streak that trails below the bomb.</summary>
    public static void Trail(SKCanvas c, int w, int h)
    {
        var rect = new SKRect(0, 0, w, h);
        using var smoke = Draw.Vertical(rect, [Palette.GoldLight.WithAlpha(230), Palette.Coral.WithAlpha(160), SKColors.Gray.WithAlpha(0)], [0f, 0.35f, 1f]);
        using var path = new SKPathBuilder();
        path.MoveTo(w * 0.2f, 0);
        path.LineTo(w * 0.8f, 0);
        path.LineTo(w * 0.55f, h);
        path.LineTo(w * 0.45f, h);
        path.Close();
        c.DrawPath(path, smoke);
    }
}
