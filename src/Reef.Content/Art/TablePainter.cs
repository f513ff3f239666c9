/*
 * Draws table sprites as vector shapes on a canvas the caller supplies, starting at its origin and
 * sized from the arguments or from the gun tier's width and height. Nothing is kept between calls,
 * so the public methods can run in any order. Inside a method the order matters, because later
 * shapes cover earlier ones: dark, slightly larger shapes tend to go down first so that a rim of
 * them shows as an outline. Cannon calls Barrel for each barrel and shares Housing with
 * CannonPivotY, which keeps the drawn turret and the turning point together.
 */
using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>Paints the table pieces: cannons pointing up, muzzle flashes, bullets, nets, coins and the seat base.</summary>
public static class TablePainter
{
    private static readonly SKColor Line = Palette.Outline.WithAlpha(220);

    /// <summary>The fraction of the height, from the bottom, where a cannon turns: the centre of its housing.</summary>
    public static float CannonPivotY(GunTier g) => (Housing(g) + 4) / g.Height;

    /// <summary>
    /// The turret's radius. A 100 wide gun gets 36, so its centre lies 40 above the bottom edge;
    /// the margin of 4 is written both in CannonPivotY and in Cannon's baseY, and the two must
    /// change together.
    /// </summary>
    private static float Housing(GunTier g) => g.Width * 0.36f;

    /// <summary>
    /// Layers run from back to front: barrels, muzzle charge, then the housing, which hides the
    /// barrels' square feet at baseY.
    /// </summary>
    public static void Cannon(SKCanvas c, GunTier g)
    {
        float w = g.Width;
        float h = g.Height;
        float cx = w / 2;
        float housing = Housing(g);
        float baseY = h - housing - 4;
        // Gun 103 is tested first, so it gets the wide barrel whatever its barrel count; the
        // others get thinner as barrels are added.
        float barrelW = g.Gun == 103 ? w * 0.46f : g.Barrels == 1 ? w * 0.38f : g.Barrels == 2 ? w * 0.26f : w * 0.21f;
        // Less than a full barrel width, so neighbouring barrels overlap slightly and leave no
        // slit between them.
        float gap = barrelW * 0.92f;

        for (int b = 0; b < g.Barrels; b++)
        {
            // Centres the group on cx: two barrels sit at -0.5 and +0.5 gaps, three at -1, 0 and
            // +1.
            float offset = (b - (g.Barrels - 1) / 2f) * gap;
            bool middle = g.Barrels == 3 && b == 1;
            // A single barrel and the middle one of three start at 4, the outer ones at 12, so the
            // middle one stands 8 taller.
            float top = middle ? 4 : g.Barrels == 1 ? 4 : 12;
            Barrel(c, new SKRect(cx + offset - barrelW / 2, top, cx + offset + barrelW / 2, baseY), g, g.Gun == 103);
        }

        if (g.Gun is 101 or 102)
        {
            // The special guns carry a glowing charge at the muzzle so they read apart from the normal ones.
            var tip = new SKPoint(cx, 10);
            using var glow = Draw.Radial(tip, w * 0.3f, g.Light.WithAlpha(230), g.Mid.WithAlpha(0));
            c.DrawCircle(tip, w * 0.3f, glow);
            using var core = Draw.Fill(SKColors.White.WithAlpha(230));
            c.DrawCircle(tip, w * 0.07f, core);
        }

        // Housing: a round turret over the barrels' feet.
        var hc = new SKPoint(cx, baseY);
        using (var shadow = Draw.Fill(Palette.Outline.WithAlpha(200)))
        {
            // Reaches 2.5 past the housing, which still fits in the margin of 4 below it.
            c.DrawCircle(hc, housing + 2.5f, shadow);
        }

        Draw.Disc(c, hc, housing, g.Light, g.Dark, Palette.Darken(g.Dark, 0.3f), 3f);
        // The gradient's centre is shifted up and left of the gem's own, which puts the highlight
        // off centre.
        using (var gem = Draw.Radial(new SKPoint(cx - 2, baseY - 3), housing * 0.45f, SKColors.White, Palette.Aqua))
        {
            c.DrawCircle(hc, housing * 0.32f, gem);
        }

        using var ring = Draw.Stroke(Palette.Outline.WithAlpha(200), 1.5f);
        c.DrawCircle(hc, housing * 0.32f, ring);
        if (g.Gun == 101)
        {
            using var bolt = new SKPathBuilder();
            bolt.MoveTo(cx + 3, baseY - housing * 0.3f);
            bolt.LineTo(cx - 4, baseY + 1);
            bolt.LineTo(cx + 1, baseY + 1);
            bolt.LineTo(cx - 3, baseY + housing * 0.3f);
            using var bp = Draw.Stroke(SKColor.Parse("#FFF7A8"), 2.5f);
            c.DrawPath(bolt, bp);
        }
    }

    private static void Barrel(SKCanvas c, SKRect r, GunTier g, bool mortar)
    {
        using (var o = Draw.Fill(Palette.Outline.WithAlpha(210)))
        {
            c.DrawRoundRect(Draw.Inset(r, -2.5f), 7, 7, o);
        }

        // A cylinder: light down the middle, dark at the sides.
        using (var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0),
                new[] { g.Dark, g.Mid, g.Light, g.Mid, g.Dark }, new[] { 0f, 0.25f, 0.45f, 0.7f, 1f }, SKShaderTileMode.Clamp),
        })
        {
            // The gradient runs only from left to right and is lightest at 45% of the width, so
            // the shine sits just left of the middle.
            c.DrawRoundRect(r, 6, 6, p);
        }

        // Scales with the barrel but stops at 5, so thin barrels keep a visible band: a width of
        // 20 would give only 4.4.
        float bandH = Math.Max(r.Width * 0.22f, 5);
        using (var band = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0),
                new[] { Palette.GoldDark, Palette.GoldLight, Palette.GoldDark }, null, SKShaderTileMode.Clamp),
        })
        {
            float mw = mortar ? r.Width * 0.2f : r.Width * 0.12f;
            // The muzzle overhangs the barrel on both sides, beyond the gradient's ends; the clamp
            // tile mode fills those parts with the dark gold.
            var muzzle = new SKRect(r.Left - mw, r.Top, r.Right + mw, r.Top + bandH * 1.3f);
            using (var edge = Draw.Fill(Palette.Outline.WithAlpha(210)))
            {
                c.DrawRoundRect(Draw.Inset(muzzle, -2f), 5, 5, edge);
            }

            c.DrawRoundRect(muzzle, 4, 4, band);
            c.DrawRect(new SKRect(r.Left, r.MidY - bandH / 2, r.Right, r.MidY + bandH / 2), band);
        }

        using var bore = Draw.Fill(Palette.Outline.WithAlpha(230));
        c.DrawOval(new SKRect(r.MidX - r.Width * 0.25f, r.Top + 1, r.MidX + r.Width * 0.25f, r.Top + bandH * 0.6f), bore);
    }

    /// <summary>A muzzle flash: a soft glow with star rays, brightest at the centre.</summary>
    public static void Flash(SKCanvas c, int size, SKColor tint)
    {
        float r = size / 2f;
        var center = new SKPoint(r, r);
        using (var glow = Draw.Radial(center, r, tint.WithAlpha(200), tint.WithAlpha(0)))
        {
            c.DrawCircle(center, r, glow);
        }

        using var star = new SKPathBuilder();
        for (int i = 0; i < 16; i++)
        {
            // Sixteen points 22.5 degrees apart, the first one straight up because of the quarter
            // turn subtracted.
            double a = i * Math.PI / 8 - Math.PI / 2;
            // Odd points are the notches at 0.25. Even ones are tips: 0, 4, 8 and 12 make the long
            // rays up, right, down and left, and 2, 6, 10 and 14 the shorter diagonals.
            float rr = i % 2 == 0 ? r * (i % 4 == 0 ? 0.95f : 0.7f) : r * 0.25f;
            float x = r + rr * (float)Math.Cos(a);
            float y = r + rr * (float)Math.Sin(a);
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
        using (var sp = Draw.Radial(center, r * 0.9f, SKColors.White, Palette.Lighten(tint, 0.3f).WithAlpha(120)))
        {
            c.DrawPath(star, sp);
        }

        using var core = Draw.Radial(center, r * 0.35f, SKColors.White, SKColors.White.WithAlpha(0));
        c.DrawCircle(center, r * 0.35f, core);
    }

    /// <summary>A bullet pointing up: a glowing shell in the gun's colour.</summary>
    public static void Bullet(SKCanvas c, int w, int h, GunTier g)
    {
        var center = new SKPoint(w / 2f, h * 0.45f);
        using (var glow = Draw.Radial(center, w * 0.9f, g.Light.WithAlpha(160), g.Light.WithAlpha(0)))
        {
            c.DrawCircle(center, w * 0.9f, glow);
        }

        using var shell = new SKPathBuilder();
        // Half the shell's width: a bullet 20 wide gets 6.8 on each side of the middle, narrowing
        // to about 4.1 at the tail.
        float sw = w * 0.34f;
        shell.MoveTo(w / 2f, 3);
        // The outline goes down the right side, across the tail and up the left, with control
        // points mirrored about w / 2; change both curves together to keep it symmetric.
        shell.QuadTo(w / 2f + sw, h * 0.25f, w / 2f + sw, h * 0.6f);
        shell.LineTo(w / 2f + sw * 0.6f, h - 3);
        shell.LineTo(w / 2f - sw * 0.6f, h - 3);
        shell.LineTo(w / 2f - sw, h * 0.6f);
        shell.QuadTo(w / 2f - sw, h * 0.25f, w / 2f, 3);
        shell.Close();
        using (var p = Draw.Radial(new SKPoint(w / 2f - 2, h * 0.3f), h * 0.6f, SKColors.White, g.Mid))
        {
            c.DrawPath(shell, p);
        }

        using var o = Draw.Stroke(Palette.Darken(g.Dark, 0.2f), 1.5f);
        c.DrawPath(shell, o);
    }

    /// <summary>A fishing net spread as a circle: a rope rim, radial ropes and knotted rings.</summary>
    public static void Net(SKCanvas c, int size, GunTier g)
    {
        float r = size / 2f;
        var center = new SKPoint(r, r);
        using (var fill = Draw.Radial(center, r, g.Light.WithAlpha(40), g.Mid.WithAlpha(110)))
        {
            c.DrawCircle(center, r - 3, fill);
        }

        using var rope = Draw.Stroke(Palette.Lighten(g.Light, 0.4f).WithAlpha(230), Math.Max(1.6f, size / 90f));
        // Wider than the rope by 1.5 and drawn before it, so 0.75 of dark shows along each side.
        // The minimum of 1.6 applies to nets smaller than 144.
        using var dark = Draw.Stroke(g.Dark.WithAlpha(180), Math.Max(1.6f, size / 90f) + 1.5f);
        for (int ring = 1; ring <= 3; ring++)
        {
            // Dividing by 3.5 puts the rings at about 29, 57 and 86% of the rim's radius; dividing
            // by 3 would lay the last one on the rim itself.
            float rr = (r - 4) * ring / 3.5f;
            c.DrawCircle(center, rr, dark);
            c.DrawCircle(center, rr, rope);
        }

        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI / 6;
            // The ropes end 1 short of the rim's centre line, so the rim drawn afterwards covers
            // their ends.
            var end = new SKPoint(r + (r - 5) * (float)Math.Cos(a), r + (r - 5) * (float)Math.Sin(a));
            c.DrawLine(center, end, dark);
            c.DrawLine(center, end, rope);
        }

        using var rim = Draw.Stroke(g.Light, Math.Max(3, size / 36f));
        using var rimDark = Draw.Stroke(g.Dark, Math.Max(3, size / 36f) + 2.5f);
        c.DrawCircle(center, r - 4, rimDark);
        c.DrawCircle(center, r - 4, rim);
        using var knot = Draw.Fill(Palette.GoldLight);
        for (int i = 0; i < 12; i++)
        {
            // The same 30 degree steps as the radial ropes, so each knot sits where a rope meets
            // the rim.
            double a = i * Math.PI / 6;
            c.DrawCircle(r + (r - 4) * (float)Math.Cos(a), r + (r - 4) * (float)Math.Sin(a), Math.Max(2, size / 60f), knot);
        }
    }

    /// <summary>One frame of the spinning coin: the face narrows to its edge and widens again.</summary>
    public static void CoinFrame(SKCanvas c, int size, int frame, int frames)
    {
        // The frames cover half a turn, and the absolute value makes its end match its start, so
        // the loop closes without a repeated frame. With 8 frames, frame 0 gives 1, frame 2 about
        // 0.71 and frame 4 about 0. The frame count must not be zero, or the result is NaN.
        float squash = MathF.Abs(MathF.Cos(frame * MathF.PI / frames));
        // The floor of 0.12 keeps a thin edge visible when the coin is side on, where the squash
        // would be about 0.
        IconPainter.Coin(c, size / 2f, size / 2f, size / 2f - 2, Math.Max(squash, 0.12f));
    }

    /// <summary>The seat's cannon platform: a half disc with a gold rim, open at the top for the housing.</summary>
    public static void GunBase(SKCanvas c, int w, int h)
    {
        // The oval is centred on y = h, the bottom edge: with h = 60 it spans 8 to 112, and the
        // clip below keeps its upper half.
        var r = new SKRect(2, 8, w - 2, h * 2 - 8);
        using var half = new SKPathBuilder();
        half.AddOval(r);
        c.Save();
        c.ClipRect(new SKRect(0, 0, w, h));
        using (var shadow = Draw.Fill(Palette.Outline.WithAlpha(160)))
        {
            c.DrawOval(Draw.Inset(r, -2), shadow);
        }

        // The gradient ends at h rather than at the oval's bottom, so the visible half gets the
        // full range of tones.
        using (var p = Draw.Vertical(new SKRect(0, 8, w, h), Palette.Ocean, Palette.Abyss))
        {
            c.DrawPath(half, p);
        }

        using (var rim = Draw.Vertical(new SKRect(0, 8, w, h), Palette.GoldLight, Palette.GoldDark))
        {
            // The gradient paint is switched to a stroke here to give the rim its shading. At
            // width 4 and an inset of 2, the rim's outer edge falls on the oval's own edge.
            rim.Style = SKPaintStyle.Stroke;
            rim.StrokeWidth = 4;
            c.DrawOval(Draw.Inset(r, 2), rim);
        }

        using var inner = Draw.Stroke(Palette.Aqua.WithAlpha(130), 1.5f);
        c.DrawOval(Draw.Inset(r, 12), inner);
        // Lifts the clip, which would otherwise cut off whatever the caller draws next on this
        // canvas.
        c.Restore();
    }
}
