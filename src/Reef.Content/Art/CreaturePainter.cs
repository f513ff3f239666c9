/*
 * Draws four sea animals as vector shapes on a Skia canvas supplied by the caller, scaled from the
 * width and height passed in. The phase drives sine waves that repeat after 1, so frames with
 * phases spread from 0 up to 1 form a loop without a jump. Parts are painted from back to front,
 * and later parts hide the joints of earlier ones, so the order of the drawing steps matters.
 * Paints come from Draw, eyes from FishPainter, and the outline colour is shared.
 */
using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>Paints the sea creatures that are not side-view fish: turtle, squid, ray and pufferfish.</summary>
public static class CreaturePainter
{
    /// <summary>
    /// Strokes lie centred on their path, so half of each outline's width falls outside the shape.
    /// </summary>
    private static readonly SKColor Line = Palette.Outline.WithAlpha(220);

    /// <summary>A sea turtle seen from above, head to the right, flippers rowing.</summary>
    public static void Turtle(SKCanvas c, float w, float h, float phase)
    {
        // Runs from 0 to 1 at phase 0.25 and to -1 at 0.75, and moves both the flippers and the
        // head.
        float s = MathF.Sin(phase * 2 * MathF.PI);
        // The body centre sits left of the middle to make room for the head on the right.
        float cx = w * 0.47f;
        float cy = h / 2;
        var skin = SKColor.Parse("#7CC47F");
        var skinDark = SKColor.Parse("#3E7D4A");

        // Draws one flipper lying along the x axis with its root at the origin, then places it by
        // moving and turning the canvas. Translate must come before RotateDegrees so that the
        // flipper turns about its root.
        void Flipper(float x, float y, float angle, float len, float wid)
        {
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(angle);
            using var f = new SKPathBuilder();
            f.MoveTo(0, -wid * 0.5f);
            f.QuadTo(len * 0.6f, -wid * 0.9f, len, 0);
            f.QuadTo(len * 0.5f, wid * 0.5f, 0, wid * 0.5f);
            f.Close();
            // The gradient is set in the flipper's own coordinates, so the shading turns with it.
            using var p = Draw.Vertical(new SKRect(0, -wid, len, wid), skin, skinDark);
            c.DrawPath(f, p);
            using var o = Draw.Stroke(Line, 1.5f);
            c.DrawPath(f, o);
            // Without this the next flipper would start from the moved and turned canvas.
            c.Restore();
        }

        // Positive angles turn clockwise on the canvas, so negative ones point up. The upper front
        // flipper swings between -35 and -85 degrees, and the lower one mirrors it with the signs
        // reversed.
        Flipper(cx + w * 0.12f, cy - h * 0.22f, -60 - s * 25, h * 0.42f, h * 0.16f);
        Flipper(cx + w * 0.12f, cy + h * 0.22f, 60 + s * 25, h * 0.42f, h * 0.16f);
        // The rear pair swings less, 15 degrees each way, and against the front pair: when the
        // front flippers sweep back, these come forward.
        Flipper(cx - w * 0.18f, cy - h * 0.18f, -140 + s * 15, h * 0.22f, h * 0.1f);
        Flipper(cx - w * 0.18f, cy + h * 0.18f, 140 - s * 15, h * 0.22f, h * 0.1f);

        // Head.
        var head = new SKRect(w * 0.74f, cy - h * 0.11f + s, w - 3, cy + h * 0.11f + s);
        using (var hp = Draw.Radial(new SKPoint(head.MidX, head.MidY - 3), head.Height, skin, skinDark))
        {
            c.DrawOval(head, hp);
        }

        using (var ho = Draw.Stroke(Line, 1.5f))
        {
            c.DrawOval(head, ho);
        }

        // The floor of 2 pixels keeps the eyes visible on small sprites; at h = 50 the factor
        // alone would give 1.5.
        FishPainter.DrawEye(c, new SKPoint(head.Right - head.Width * 0.3f, head.Top + head.Height * 0.25f), Math.Max(h * 0.03f, 2));
        FishPainter.DrawEye(c, new SKPoint(head.Right - head.Width * 0.3f, head.Bottom - head.Height * 0.25f), Math.Max(h * 0.03f, 2));

        // Shell with plates.
        var shell = new SKRect(cx - w * 0.3f, cy - h * 0.36f, cx + w * 0.3f, cy + h * 0.36f);
        // Painted after the flippers and head to cover their roots. The shell ends at 0.77w while
        // the head begins at 0.74w, so no gap shows at the neck.
        using (var sp = Draw.Radial(new SKPoint(cx - w * 0.05f, cy - h * 0.1f), w * 0.4f, SKColor.Parse("#C9A45C"), SKColor.Parse("#6E4A1F")))
        {
            c.DrawOval(shell, sp);
        }

        using var plates = Draw.Stroke(SKColor.Parse("#4A3012").WithAlpha(200), 2f);
        var inner = Draw.Inset(shell, h * 0.1f);
        c.DrawOval(inner, plates);
        c.DrawLine(inner.Left, cy, inner.Right, cy, plates);
        c.DrawLine(cx - w * 0.08f, inner.Top, cx - w * 0.08f, inner.Bottom, plates);
        // This line is further from the shell's centre than the one before, where the oval is
        // lower, so it is cut by 3 pixels at each end.
        c.DrawLine(cx + w * 0.1f, inner.Top + 3, cx + w * 0.1f, inner.Bottom - 3, plates);
        using (var rim = Draw.Stroke(Line, 2f))
        {
            c.DrawOval(shell, rim);
        }

        using var gloss = Draw.Fill(SKColors.White.WithAlpha(60));
        c.DrawOval(new SKRect(shell.Left + w * 0.08f, shell.Top + h * 0.06f, cx + w * 0.05f, cy - h * 0.08f), gloss);
    }

    /// <summary>A squid swimming mantle first to the right, its arms trailing and waving.</summary>
    public static void Squid(SKCanvas c, float w, float h, float phase)
    {
        float cy = h / 2;
        var top = SKColor.Parse("#F08BD0");
        var bottom = SKColor.Parse("#8E3E9E");
        // Divides the sprite: arms to the left of this x, mantle to the right.
        float mantleStart = w * 0.38f;

        // Arms first: wavy strokes trailing to the left.
        for (int i = 0; i < 6; i++)
        {
            // Gives six evenly spaced offsets from -0.225h to 0.225h, symmetrical about the
            // middle.
            float off = (i - 2.5f) * h * 0.09f;
            using var arm = new SKPathBuilder();
            // The arms start 4 pixels inside the mantle, which is painted later and hides their
            // ends.
            arm.MoveTo(mantleStart + 4, cy + off * 0.5f);
            int steps = 12;
            for (int j = 1; j <= steps; j++)
            {
                float t = j / (float)steps;
                // The two outermost arms reach x = 4 and the inner four stop at 85 percent. At w =
                // 200 that is 4 against 14.8.
                float x = mantleStart - t * (mantleStart - 4) * (i == 0 || i == 5 ? 1f : 0.85f);
                // The offset grows from half at the root to one and a half at the tip, so the arms
                // fan out. The wave is multiplied by t, which holds the root still and lets the
                // tip move most; i * 0.15 staggers the arms.
                float y = cy + off * (0.5f + t) + MathF.Sin((t * 2 + phase + i * 0.15f) * 2 * MathF.PI) * h * 0.06f * t;
                arm.LineTo(x, y);
            }

            // This stroke is 2 pixels wider than the coloured one drawn over it, which leaves a 1
            // pixel outline on each side.
            using var o = Draw.Stroke(Line, h * 0.09f + 2);
            c.DrawPath(arm, o);
            using var a = Draw.Stroke(Palette.Lerp(top, bottom, i / 5f), h * 0.09f);
            c.DrawPath(arm, a);
        }

        float pulse = 1 + 0.05f * MathF.Sin(phase * 2 * MathF.PI);
        using var mantle = new SKPathBuilder();
        // The half height breathes between 0.285h and 0.315h. The fins are measured from it too,
        // so they move with the mantle.
        float mh = h * 0.3f * pulse;
        mantle.MoveTo(mantleStart, cy - mh);
        mantle.QuadTo(w * 0.8f, cy - mh * 1.05f, w - 3, cy);
        mantle.QuadTo(w * 0.8f, cy + mh * 1.05f, mantleStart, cy + mh);
        mantle.QuadTo(mantleStart - h * 0.08f, cy, mantleStart, cy - mh);
        mantle.Close();
        // Both fins share one path and go under the mantle. Their contours stay open: filling
        // closes them by itself, while the stroke leaves out the edge at the mantle.
        using (var fin = new SKPathBuilder())
        {
            fin.MoveTo(w * 0.8f, cy - mh * 0.7f);
            fin.LineTo(w * 0.93f, cy - mh * 1.5f);
            fin.LineTo(w - 6, cy - mh * 0.3f);
            fin.MoveTo(w * 0.8f, cy + mh * 0.7f);
            fin.LineTo(w * 0.93f, cy + mh * 1.5f);
            fin.LineTo(w - 6, cy + mh * 0.3f);
            using var fp = Draw.Fill(Palette.Lighten(top, 0.1f));
            c.DrawPath(fin, fp);
            using var fo = Draw.Stroke(Line, 1.5f);
            c.DrawPath(fin, fo);
        }

        using (var mp = Draw.Vertical(new SKRect(0, cy - mh, w, cy + mh), top, bottom))
        {
            c.DrawPath(mantle, mp);
        }

        using (var spots = Draw.Fill(SKColor.Parse("#FFD1F0").WithAlpha(170)))
        {
            for (int i = 0; i < 5; i++)
            {
                // Odd and even spots alternate: even ones sit 0.3mh above the middle, odd ones
                // 0.2mh below it.
                c.DrawCircle(mantleStart + w * (0.1f + i * 0.09f), cy - mh * (0.3f - (i % 2) * 0.5f), h * 0.035f, spots);
            }
        }

        using (var mo = Draw.Stroke(Line, 2f))
        {
            c.DrawPath(mantle, mo);
        }

        // The eye sits at the arm end, because the squid swims with its mantle in front.
        FishPainter.DrawEye(c, new SKPoint(mantleStart + h * 0.12f, cy - h * 0.05f), h * 0.08f);
    }

    /// <summary>A manta ray seen from above, nose to the right, wings beating.</summary>
    public static void Ray(SKCanvas c, float w, float h, float phase)
    {
        float s = MathF.Sin(phase * 2 * MathF.PI);
        float cy = h / 2;
        // The wingspan and the tip position share one sine. At s = 1 the wings are narrowest,
        // 0.42h a side, and their tips furthest forward, at 0.46w.
        float span = h * (0.47f - 0.05f * s);
        float tipX = w * (0.42f + 0.04f * s);
        using var body = new SKPathBuilder();
        body.MoveTo(w - 4, cy);
        // The outline runs from the nose over the upper wing to the tail root and back along the
        // lower wing. Each upper curve has a mirrored lower one, so change them in pairs.
        body.CubicTo(w * 0.85f, cy - h * 0.18f, w * 0.62f, cy - span * 0.7f, tipX, cy - span);
        body.CubicTo(w * 0.38f, cy - span * 0.6f, w * 0.3f, cy - h * 0.1f, w * 0.22f, cy - h * 0.05f);
        body.LineTo(w * 0.22f, cy + h * 0.05f);
        body.CubicTo(w * 0.3f, cy + h * 0.1f, w * 0.38f, cy + span * 0.6f, tipX, cy + span);
        body.CubicTo(w * 0.62f, cy + span * 0.7f, w * 0.85f, cy + h * 0.18f, w - 4, cy);
        body.Close();

        // The tail is drawn first and begins at 0.24w, just inside the body's rear edge at 0.22w,
        // so the body covers the joint.
        using (var tail = Draw.Stroke(Line, 4f))
        {
            using var t = new SKPathBuilder();
            t.MoveTo(w * 0.24f, cy);
            // The middle and the tip move in opposite directions, which makes the tail bend
            // instead of tilting.
            t.QuadTo(w * 0.12f, cy + s * h * 0.08f, 4, cy - s * h * 0.04f);
            c.DrawPath(t, tail);
            using var tl = Draw.Stroke(SKColor.Parse("#2D4F7A"), 2f);
            c.DrawPath(t, tl);
        }

        using (var p = Draw.Radial(new SKPoint(w * 0.65f, cy), w * 0.45f, SKColor.Parse("#4C7DB8"), SKColor.Parse("#1B2F55")))
        {
            c.DrawPath(body, p);
        }

        using (var edge = Draw.Stroke(SKColor.Parse("#CFE6FF").WithAlpha(150), 3f))
        {
            c.Save();
            // Clipping to the body keeps only the inner half of the 3 pixel stroke, a light rim.
            // The dark outline drawn later covers part of it.
            c.ClipPath(body, SKClipOperation.Intersect, true);
            c.DrawPath(body, edge);
            c.Restore();
        }

        using (var mark = Draw.Fill(SKColor.Parse("#E6F2FF").WithAlpha(110)))
        {
            c.DrawOval(new SKRect(w * 0.55f, cy - h * 0.2f, w * 0.72f, cy - h * 0.08f), mark);
            c.DrawOval(new SKRect(w * 0.55f, cy + h * 0.08f, w * 0.72f, cy + h * 0.2f), mark);
        }

        using (var o = Draw.Stroke(Line, 2f))
        {
            c.DrawPath(body, o);
        }

        // Head fins either side of the mouth.
        using var horns = Draw.Stroke(SKColor.Parse("#1B2F55"), h * 0.05f);
        c.DrawLine(w - 10, cy - h * 0.09f, w - 3, cy - h * 0.05f, horns);
        c.DrawLine(w - 10, cy + h * 0.09f, w - 3, cy + h * 0.05f, horns);
        FishPainter.DrawEye(c, new SKPoint(w * 0.86f, cy - h * 0.11f), h * 0.035f);
        FishPainter.DrawEye(c, new SKPoint(w * 0.86f, cy + h * 0.11f), h * 0.035f);
    }

    /// <summary>A round pufferfish with spines, fins fluttering.</summary>
    public static void Puffer(SKCanvas c, float w, float h, float phase)
    {
        float s = MathF.Sin(phase * 2 * MathF.PI);
        float cx = w * 0.55f;
        float cy = h / 2;
        // The radius changes by 3 percent either way, and spines, belly, dots, fin and face are
        // all measured from it.
        float r = h * 0.38f * (1 + 0.03f * s);
        var light = SKColor.Parse("#FFE9A3");
        var dark = SKColor.Parse("#D89A2B");

        using (var tail = new SKPathBuilder())
        {
            // The tail starts inside the body circle, which is painted over it.
            float tx = cx - r * 0.9f;
            tail.MoveTo(tx, cy);
            tail.LineTo(4, cy - h * 0.18f + s * 3);
            tail.QuadTo(10, cy, 4, cy + h * 0.18f + s * 3);
            tail.Close();
            using var tp = Draw.Fill(dark);
            c.DrawPath(tail, tp);
            using var to = Draw.Stroke(Line, 1.5f);
            c.DrawPath(tail, to);
        }

        using (var spine = Draw.Stroke(SKColor.Parse("#8A5A12"), 2f))
        {
            // Eighteen spines stand 20 degrees apart. They start at 0.9r, under the body, so only
            // the part from r to 1.18r shows.
            for (int i = 0; i < 18; i++)
            {
                double a = i * Math.PI * 2 / 18;
                float x0 = cx + r * 0.9f * (float)Math.Cos(a);
                float y0 = cy + r * 0.9f * (float)Math.Sin(a);
                float x1 = cx + r * 1.18f * (float)Math.Cos(a);
                float y1 = cy + r * 1.18f * (float)Math.Sin(a);
                c.DrawLine(x0, y0, x1, y1, spine);
            }
        }

        using (var bp = Draw.Radial(new SKPoint(cx - r * 0.2f, cy - r * 0.4f), r * 1.6f, light, dark))
        {
            c.DrawCircle(cx, cy, r, bp);
        }

        using (var belly = Draw.Fill(SKColors.White.WithAlpha(150)))
        {
            c.DrawOval(new SKRect(cx - r * 0.7f, cy + r * 0.1f, cx + r * 0.8f, cy + r * 0.9f), belly);
        }

        using (var dots = Draw.Fill(SKColor.Parse("#8A5A12").WithAlpha(200)))
        {
            for (int i = 0; i < 7; i++)
            {
                // The angles run from -2.6 to 0.1 radians. With y pointing down, negative angles
                // lie above the centre, so the dots follow the back.
                double a = -2.6 + i * 0.45;
                c.DrawCircle(cx + r * 0.6f * (float)Math.Cos(a), cy + r * 0.6f * (float)Math.Sin(a), r * 0.07f, dots);
            }
        }

        using (var o = Draw.Stroke(Line, 2f))
        {
            c.DrawCircle(cx, cy, r, o);
        }

        using (var fin = new SKPathBuilder())
        {
            fin.MoveTo(cx + r * 0.1f, cy + r * 0.15f);
            // The fin's root stays fixed while its two rear points move, the lower one twice as
            // far as the upper.
            fin.LineTo(cx - r * 0.25f, cy + r * (0.35f + 0.2f * s));
            fin.LineTo(cx - r * 0.15f, cy + r * (0.0f + 0.1f * s));
            fin.Close();
            using var fp = Draw.Fill(dark.WithAlpha(230));
            c.DrawPath(fin, fp);
            using var fo = Draw.Stroke(Line, 1.2f);
            c.DrawPath(fin, fo);
        }

        FishPainter.DrawEye(c, new SKPoint(cx + r * 0.45f, cy - r * 0.3f), r * 0.22f);
        using var mouth = Draw.Stroke(Line, 2f);
        // Starts at the bottom of the oval and sweeps clockwise through the left to the top, so
        // only the left half is drawn.
        c.DrawArc(new SKRect(cx + r * 0.7f, cy + r * 0.0f, cx + r * 0.95f, cy + r * 0.25f), 90, 180, false, mouth);
    }
}
