using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>The lobby's VIP badges: a glossy disc whose colour climbs with the level, with a white star on it.</summary>
public static class BadgePainter
{
    /// <summary>The highest level that has a badge of its own.</summary>
    public const int MaxVipLevel = 10;

    // Level 0 is plain stone; every two levels after it take the next colour.
    private static readonly (SKColor Light, SKColor Dark)[] Tiers =
    [
        (Palette.Stone, Palette.StoneDark),
        (Palette.Lagoon, Palette.Navy),
        (Palette.Kelp, Palette.KelpDark),
        (Palette.Gold, Palette.GoldDark),
        (Palette.Urchin, Palette.UrchinDark),
        (Palette.Coral, Palette.CoralDark),
    ];

    public static void VipBadge(SKCanvas c, int size, int level)
    {
        var (light, dark) = Tiers[Math.Min(Tiers.Length - 1, (level + 1) / 2)];
        var r = size / 2f;
        Draw.Disc(c, new SKPoint(r, r), r - 1.5f, Palette.Lighten(light, 0.25f), dark, Palette.Outline.WithAlpha(210), 2f);
        using var star = new SKPathBuilder();
        var points = level >= 1 ? 5 : 4;
        for (var i = 0; i < points * 2; i++)
        {
            var radius = i % 2 == 0 ? r * 0.58f : r * 0.26f;
            var angle = (Math.PI * i / points) - (Math.PI / 2);
            var x = r + (float)(radius * Math.Cos(angle));
            var y = r + 1 + (float)(radius * Math.Sin(angle));
            if (i == 0)
            {
                star.MoveTo(x, y);
            }
            else
            {
                star.LineTo(x, y);
            }
        }
        star.Close();
        Draw.Glyph(c, star, SKColors.White, 2f);
    }
}
