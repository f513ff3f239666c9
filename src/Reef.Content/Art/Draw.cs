using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>The few painting moves every sprite is made of: gradient shapes, strokes, gloss and shadows.</summary>
public static class Draw
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Vertical(SKRect r, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom), new[] { top, bottom }, SKShaderTileMode.Clamp),
    };

    public static SKPaint Vertical(SKRect r, SKColor[] colors, float[] stops) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom), colors, stops, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint c, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(c, Math.Max(radius, 0.5f), new[] { inner, outer }, SKShaderTileMode.Clamp),
    };

    /// <summary>A rounded box with a vertical gradient, a darker edge and a soft top gloss.</summary>
    public static void GlossyBox(SKCanvas c, SKRect r, float radius, SKColor top, SKColor bottom, SKColor edge, float edgeWidth, float gloss = 0.35f)
    {
        using (var p = Vertical(r, top, bottom))
        {
            c.DrawRoundRect(r, radius, radius, p);
        }

        if (gloss > 0)
        {
            var g = new SKRect(r.Left + edgeWidth + 2, r.Top + edgeWidth + 1, r.Right - edgeWidth - 2, r.MidY);
            using var gp = Vertical(g, SKColors.White.WithAlpha((byte)(255 * gloss)), SKColors.White.WithAlpha(0));
            float gr = Math.Max(radius - edgeWidth - 1, 1);
            c.DrawRoundRect(g, gr, gr, gp);
        }

        if (edgeWidth > 0)
        {
            var e = Inset(r, edgeWidth / 2);
            using var sp = Stroke(edge, edgeWidth);
            c.DrawRoundRect(e, radius - edgeWidth / 2, radius - edgeWidth / 2, sp);
        }
    }

    public static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);

    /// <summary>A blurred shadow of a path, drawn before the shape itself.</summary>
    public static void Shadow(SKCanvas c, SKPathBuilder path, float dy, float blur, byte alpha)
    {
        using var p = new SKPaint
        {
            IsAntialias = true,
            Color = SKColors.Black.WithAlpha(alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        c.Save();
        c.Translate(0, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    /// <summary>A closed five-pointed star, its first point straight up, the points <paramref name="outer"/> from its centre and the notches <paramref name="inner"/>.</summary>
    public static SKPathBuilder StarPath(SKPoint center, float outer, float inner)
    {
        var star = new SKPathBuilder();
        for (var i = 0; i < 10; i++)
        {
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            var r = i % 2 == 0 ? outer : inner;
            var point = new SKPoint(center.X + (r * MathF.Cos(angle)), center.Y + (r * MathF.Sin(angle)));
            if (i == 0)
            {
                star.MoveTo(point);
            }
            else
            {
                star.LineTo(point);
            }
        }
        star.Close();
        return star;
    }

    public static SKPathBuilder RoundRectPath(SKRect r, float radius)
    {
        var p = new SKPathBuilder();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    /// <summary>A filled shape with a dark outline, the look of every icon glyph.</summary>
    public static void Glyph(SKCanvas c, SKPathBuilder path, SKColor fill, float outline = 3f)
    {
        using (var o = Stroke(Palette.Outline.WithAlpha(200), outline * 2))
        {
            c.DrawPath(path, o);
        }

        using var f = Fill(fill);
        c.DrawPath(path, f);
    }

    /// <summary>A line glyph (strokes only) with a dark outline under a light stroke.</summary>
    public static void LineGlyph(SKCanvas c, SKPathBuilder path, SKColor color, float width)
    {
        using (var o = Stroke(Palette.Outline.WithAlpha(200), width + 4))
        {
            c.DrawPath(path, o);
        }

        using var s = Stroke(color, width);
        c.DrawPath(path, s);
    }

    /// <summary>A round glossy disc with a ring, the base of round buttons and coins.</summary>
    public static void Disc(SKCanvas c, SKPoint center, float radius, SKColor light, SKColor dark, SKColor ring, float ringWidth)
    {
        using (var p = Radial(new SKPoint(center.X - radius * 0.3f, center.Y - radius * 0.35f), radius * 1.5f, light, dark))
        {
            c.DrawCircle(center, radius, p);
        }

        using (var s = Stroke(ring, ringWidth))
        {
            c.DrawCircle(center, radius - ringWidth / 2, s);
        }

        var g = new SKRect(center.X - radius * 0.62f, center.Y - radius * 0.82f, center.X + radius * 0.62f, center.Y - radius * 0.05f);
        using var gp = Vertical(g, SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(0));
        c.DrawOval(g, gp);
    }
}
