using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>Paints the seat pieces beside each cannon (gun step buttons, item buttons, popups, markers) and the lightning chain.</summary>
public static class SeatPainter
{
    private static readonly SKColor Line = Palette.Outline.WithAlpha(210);

    /// <summary>A round blue button with a white plus or minus.</summary>
    public static void StepButton(SKCanvas c, bool plus)
    {
        IconPainter.RoundBase(c, ButtonColor.All[0]);
        using var p = new SKPathBuilder();
        p.MoveTo(20, 31);
        p.LineTo(44, 31);
        if (plus)
        {
            p.MoveTo(32, 19);
            p.LineTo(32, 43);
        }

        Draw.LineGlyph(c, p, SKColors.White, 7f);
    }

    /// <summary>An item button: a round disc of a colour with the item's glyph (snowflake, double chevron, crosshair).</summary>
    public static void ItemButton(SKCanvas c, int item)
    {
        IconPainter.RoundBase(c, item switch { 1 => ButtonColor.All[0], 2 => ButtonColor.All[3], _ => ButtonColor.All[2] });
        using var p = new SKPathBuilder();
        switch (item)
        {
            case 1:
                for (int i = 0; i < 3; i++)
                {
                    double a = i * Math.PI / 3;
                    float dx = 13 * (float)Math.Cos(a);
                    float dy = 13 * (float)Math.Sin(a);
                    p.MoveTo(32 - dx, 31 - dy);
                    p.LineTo(32 + dx, 31 + dy);
                }

                break;
            case 2:
                p.MoveTo(22, 38);
                p.LineTo(32, 28);
                p.LineTo(42, 38);
                p.MoveTo(22, 28);
                p.LineTo(32, 18);
                p.LineTo(42, 28);
                break;
            default:
                p.AddCircle(32, 31, 11, SKPathDirection.Clockwise);
                p.MoveTo(32, 15);
                p.LineTo(32, 23);
                p.MoveTo(32, 39);
                p.LineTo(32, 47);
                p.MoveTo(16, 31);
                p.LineTo(24, 31);
                p.MoveTo(40, 31);
                p.LineTo(48, 31);
                break;
        }

        Draw.LineGlyph(c, p, SKColors.White, 4.5f);
    }

    /// <summary>The cool-down cover of an item button: a dark disc the panel fills radially.</summary>
    public static void ItemMask(SKCanvas c)
    {
        using var p = Draw.Fill(Palette.Abyss.WithAlpha(170));
        c.DrawCircle(32, 31, 28.5f, p);
    }

    /// <summary>The high-score popup's ribbon: a gold plate with a ray burst behind it.</summary>
    public static void HighScorePlate(SKCanvas c, int w, int h)
    {
        var center = new SKPoint(w / 2f, h / 2f);
        using (var glow = Draw.Radial(center, w / 2f, Palette.GoldLight.WithAlpha(150), Palette.Gold.WithAlpha(0)))
        {
            c.DrawOval(new SKRect(0, 0, w, h), glow);
        }

        // The ribbon along the bottom, under the picture the popup shows in the glow's middle.
        var ribbonMiddle = h / 2f + SeatSprites.HighScoreRibbonDrop;
        var plate = new SKRect(w * 0.1f, ribbonMiddle - SeatSprites.HighScoreRibbonHeight / 2f, w * 0.9f, ribbonMiddle + SeatSprites.HighScoreRibbonHeight / 2f);
        Draw.GlossyBox(c, plate, plate.Height / 2, Palette.GoldLight, Palette.GoldDark, Palette.Lerp(Palette.GoldDark, Palette.Outline, 0.5f), 3f, 0.4f);
        using var inner = Draw.Stroke(Palette.Aqua.WithAlpha(150), 1.5f);
        c.DrawRoundRect(Draw.Inset(plate, 6), plate.Height / 2 - 6, plate.Height / 2 - 6, inner);
    }

    /// <summary>The target indicator: a coral ring with four ticks around the seat.</summary>
    public static void TargetRing(SKCanvas c, int size)
    {
        float r = size / 2f;
        using (var halo = Draw.Radial(new SKPoint(r, r), r, Palette.Coral.WithAlpha(0), Palette.Coral.WithAlpha(90)))
        {
            c.DrawCircle(r, r, r - 2, halo);
        }

        using var p = new SKPathBuilder();
        p.AddCircle(r, r, r * 0.62f, SKPathDirection.Clockwise);
        for (int i = 0; i < 4; i++)
        {
            double a = i * Math.PI / 2;
            float cos = (float)Math.Cos(a);
            float sin = (float)Math.Sin(a);
            p.MoveTo(r + cos * r * 0.45f, r + sin * r * 0.45f);
            p.LineTo(r + cos * r * 0.9f, r + sin * r * 0.9f);
        }

        Draw.LineGlyph(c, p, Palette.Coral, 4f);
    }

    /// <summary>The gold arrow that points down at the user's own seat.</summary>
    public static void SeatArrow(SKCanvas c, int w, int h)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(w * 0.32f, 3);
        p.LineTo(w * 0.68f, 3);
        p.LineTo(w * 0.68f, h * 0.45f);
        p.LineTo(w - 3, h * 0.45f);
        p.LineTo(w / 2f, h - 3);
        p.LineTo(3, h * 0.45f);
        p.LineTo(w * 0.32f, h * 0.45f);
        p.Close();
        using (var o = Draw.Stroke(Line, 4f))
        {
            c.DrawPath(p, o);
        }

        using var f = Draw.Vertical(new SKRect(0, 0, w, h), Palette.GoldLight, Palette.GoldDark);
        c.DrawPath(p, f);
    }

    /// <summary>The jackpot badge: a gold pill with a coral edge and a star at each end.</summary>
    public static void JackpotBadge(SKCanvas c, int w, int h)
    {
        var r = new SKRect(3, 3, w - 3, h - 5);
        Draw.GlossyBox(c, r, r.Height / 2, Palette.GoldLight, Palette.GoldDark, Palette.CoralDark, 3f, 0.42f);
        Star(c, h * 0.5f, h * 0.48f, h * 0.28f);
        Star(c, w - h * 0.5f, h * 0.48f, h * 0.28f);
    }

    /// <summary>A lightning ball: a white core in an aqua glow with short sparks.</summary>
    public static void LightningBall(SKCanvas c, int size)
    {
        float r = size / 2f;
        var center = new SKPoint(r, r);
        using (var glow = Draw.Radial(center, r, Palette.Foam.WithAlpha(210), Palette.Aqua.WithAlpha(0)))
        {
            c.DrawCircle(center, r, glow);
        }

        using var sparks = new SKPathBuilder();
        for (int i = 0; i < 6; i++)
        {
            double a = i * Math.PI / 3 + 0.3;
            float cos = (float)Math.Cos(a);
            float sin = (float)Math.Sin(a);
            sparks.MoveTo(r + cos * r * 0.35f, r + sin * r * 0.35f);
            sparks.LineTo(r + cos * r * 0.6f + sin * 5, r + sin * r * 0.6f - cos * 5);
            sparks.LineTo(r + cos * r * 0.85f, r + sin * r * 0.85f);
        }

        using (var s = Draw.Stroke(SKColors.White.WithAlpha(220), 2.5f))
        {
            c.DrawPath(sparks, s);
        }

        using var core = Draw.Radial(center, r * 0.38f, SKColors.White, Palette.Foam.WithAlpha(0));
        c.DrawCircle(center, r * 0.38f, core);
    }

    /// <summary>One bolt of the chain, drawn bottom to top so the image stretches from the first ball to the second.</summary>
    public static void LightningBolt(SKCanvas c, int w, int h)
    {
        float cx = w / 2f;
        using var bolt = new SKPathBuilder();
        bolt.MoveTo(cx, h);
        int steps = 8;
        for (int i = 1; i <= steps; i++)
        {
            float y = h - h * i / (float)steps;
            float x = i == steps ? cx : cx + (i % 2 == 0 ? -1 : 1) * w * 0.22f;
            bolt.LineTo(x, y);
        }

        using (var glow = Draw.Stroke(Palette.Aqua.WithAlpha(120), w * 0.45f))
        {
            c.DrawPath(bolt, glow);
        }

        using (var mid = Draw.Stroke(Palette.Foam.WithAlpha(220), w * 0.16f))
        {
            c.DrawPath(bolt, mid);
        }

        using var core = Draw.Stroke(SKColors.White, w * 0.06f);
        c.DrawPath(bolt, core);
    }

    private static void Star(SKCanvas c, float cx, float cy, float radius)
    {
        using var p = new SKPathBuilder();
        for (int i = 0; i < 10; i++)
        {
            double a = i * Math.PI / 5 - Math.PI / 2;
            float rr = i % 2 == 0 ? radius : radius * 0.45f;
            float x = cx + rr * (float)Math.Cos(a);
            float y = cy + rr * (float)Math.Sin(a);
            if (i == 0)
            {
                p.MoveTo(x, y);
            }
            else
            {
                p.LineTo(x, y);
            }
        }

        p.Close();
        Draw.Glyph(c, p, Palette.Coral, 1.5f);
    }
}
