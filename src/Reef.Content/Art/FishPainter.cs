/*
 * Turns a FishLook, a sprite size and a swim phase into one frame of a fish. Side derives the
 * body's measures first, then paints from back to front: tail and fins, body, clipped markings,
 * outline, and last the details on top such as bill, pectoral fin, eye and lure. The local Bend
 * function is the shared source of movement, and passing it to DrawPattern keeps markings in step
 * with the body. DrawTail and DrawFin build closed paths whose roots the body later hides. No
 * state is kept between calls, so the same arguments give the same picture.
 */
using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>
/// Paints side-view fish facing right (the direction they swim): a body outline bent by the tail beat, a
/// swinging tail, fins, markings clipped to the body, an eye and a dark outline.
/// </summary>
public static class FishPainter
{
    /// <summary>
    /// Straight pieces along the back, and again along the belly; more make the outline smoother at
    /// the cost of a longer path that is filled, clipped to and stroked.
    /// </summary>
    private const int Segments = 36;
    private static readonly SKColor Line = Palette.Outline.WithAlpha(220);

    /// <summary>
    /// One tail beat is a phase of 1, and values beyond that simply repeat. look.Peak must lie
    /// strictly between 0 and 1, since its logarithm is used as a divisor.
    /// </summary>
    public static void Side(SKCanvas c, float w, float h, float phase, FishLook look)
    {
        float sway = MathF.Sin(phase * 2 * MathF.PI);
        float pad = 3;
        float tailLen = w * look.TailLength;
        // The body starts at 85% of the tail's length. A clownfish 72 wide has a tail of 15.8, so
        // the joint is at 16.5, the nose at 69 and the body is 52.5 long.
        float joint = pad + tailLen * 0.85f;
        float nose = w - pad - w * look.Bill;
        float len = nose - joint;
        float cy = h / 2;
        float half = h * look.BodyHeight / 2;
        // Chosen so that Peak raised to k is 0.5, where the sine in Half is greatest. A Peak of
        // 0.5 gives k = 1, and 0.4 gives about 0.76, moving the tallest point towards the nose.
        float k = MathF.Log(0.5f) / MathF.Log(look.Peak);

        // Vertical shift of the body at x: zero at the nose and growing with the square of the
        // distance, so the head stays steady while the rear swings. Halfway along, the shift is a
        // quarter of that at the joint. The clamp holds for points outside the body.
        float Bend(float x)
        {
            float t = Math.Clamp((nose - x) / len, 0, 1);
            return look.Bend * half * sway * t * t;
        }

        // Half-height at u, from 0.5 at the nose to 12% of half plus 0.5 at the joint, which
        // leaves a stalk for the tail. The Max matters at u = 1: the sine of the float value of pi
        // is slightly negative, and a fractional power of that would be NaN.
        float Half(float u) => half * (0.12f * u + 0.88f * MathF.Pow(MathF.Max(MathF.Sin(MathF.PI * MathF.Pow(u, k)), 0), 0.72f)) + 0.5f;
        SKPoint Top(float u) { float x = nose - u * len; return new SKPoint(x, cy - Half(u) + Bend(x)); }
        SKPoint Bottom(float u) { float x = nose - u * len; return new SKPoint(x, cy + Half(u) * 1.02f + Bend(x)); }

        using var body = new SKPathBuilder();
        body.MoveTo(Top(0));
        for (int i = 1; i <= Segments; i++)
        {
            body.LineTo(Top(i / (float)Segments));
        }

        // Walks back from tail to nose so that the two edges form one loop; running it forwards
        // would cross the outline over itself.
        for (int i = Segments; i >= 0; i--)
        {
            body.LineTo(Bottom(i / (float)Segments));
        }

        body.Close();

        var fin = look.Fin;
        // Two units inside the body and shifted with it, so the tail's root stays covered while
        // the rear swings.
        var jointPoint = new SKPoint(joint + 2, cy + Bend(joint));
        // The minus sign makes the tail swing the same way as the body: at positive sway Bend
        // moves the rear down, and a negative rotation lowers a tail that points left.
        float tailAngle = -sway * 22f;

        // Behind the body: tail, dorsal and anal fins.
        DrawTail(c, look, jointPoint, tailLen, half, tailAngle, look.TailColor ?? fin);
        // The negative height points the fin upwards. Capping Dorsal at 1 limits the root's rear
        // end to 0.75 of the body, so the swordfish's 1.6 makes a taller fin but not a longer one.
        DrawFin(c, Top(0.28f), Top(0.5f + Math.Min(look.Dorsal, 1f) * 0.25f), -half * look.Dorsal * 1.6f, fin, look, sway);
        // Zero means no anal fin, as for the whale; without the test DrawFin would still stroke a
        // flat outline.
        if (look.Anal > 0)
        {
            DrawFin(c, Bottom(0.55f), Bottom(0.8f), half * look.Anal * 1.6f, fin, look, sway);
        }

        using (var shade = Draw.Vertical(new SKRect(0, cy - half, w, cy + half), new[] { Palette.Darken(look.Back, 0.15f), look.Back, look.Belly }, new[] { 0f, 0.35f, 0.95f }))
        {
            c.DrawPath(body, shade);
        }

        c.Save();
        // Markings, grooves and sheen are drawn larger than the body or near its edge and trimmed
        // by this clip. It must be restored before the outline, or the outer half of that stroke
        // would be cut away.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        DrawPattern(c, look, nose, len, cy, half, Bend, w, h);
        if (look.Grooves)
        {
            using var groove = Draw.Stroke(Palette.Darken(look.Belly, 0.25f).WithAlpha(170), Math.Max(1.2f, h / 70f));
            for (int i = 0; i < 5; i++)
            {
                float y = cy + half * (0.35f + i * 0.13f);
                float x0 = nose - len * 0.06f;
                float x1 = nose - len * (0.45f + i * 0.04f);
                c.DrawLine(x0, y + Bend(x0), x1, y + Bend(x1), groove);
            }
        }

        using (var sheen = Draw.Vertical(new SKRect(0, cy - half, w, cy), SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0)))
        {
            c.DrawOval(new SKRect(nose - len * 0.8f, cy - half * 0.9f + Bend(nose - len * 0.4f), nose - len * 0.1f, cy - half * 0.1f), sheen);
        }

        c.Restore();

        using (var outline = Draw.Stroke(Line, Math.Max(1.5f, h / 40f)))
        {
            c.DrawPath(body, outline);
        }

        if (look.Gills)
        {
            using var g = Draw.Stroke(Palette.Darken(look.Back, 0.45f).WithAlpha(170), Math.Max(1.2f, h / 60f));
            for (int i = 0; i < 3; i++)
            {
                // Only X is taken from the point; the slits' heights are measured from the centre
                // line.
                var p = Top(0.22f + i * 0.04f);
                c.DrawLine(p.X, cy - half * 0.2f, p.X - half * 0.1f, cy + half * 0.3f, g);
            }
        }

        if (look.Bill > 0)
        {
            using var bill = new SKPathBuilder();
            // The nose was set back by w * Bill to make room for this tip. For the swordfish, 184
            // wide with a Bill of 0.2, the nose is at 144.2 and the tip at 181.
            var tip = new SKPoint(w - pad, cy - half * 0.15f);
            var up = Top(0.02f);
            bill.MoveTo(up.X - 1, cy - half * 0.25f);
            bill.LineTo(tip);
            bill.LineTo(up.X - 1, cy + half * 0.05f);
            bill.Close();
            using var bp = Draw.Fill(Palette.Lighten(look.Back, 0.25f));
            c.DrawPath(bill, bp);
            using var bo = Draw.Stroke(Line, 1.5f);
            c.DrawPath(bill, bo);
        }

        // Pectoral fin, flapping a quarter beat ahead of the tail.
        float flap = MathF.Sin(phase * 2 * MathF.PI + 1.6f);
        var pec = new SKPoint(nose - len * 0.34f, cy + half * 0.25f + Bend(nose - len * 0.34f));
        c.Save();
        c.Translate(pec.X, pec.Y);
        // Rotating after the translation makes the fin turn about its own root, which is the
        // path's origin, between 3 and 47 degrees.
        c.RotateDegrees(25 + flap * 22);
        using (var pf = new SKPathBuilder())
        {
            float s = half * 0.55f;
            pf.MoveTo(0, 0);
            pf.QuadTo(-s * 1.3f, -s * 0.5f, -s * 1.5f, s * 0.25f);
            pf.QuadTo(-s * 0.7f, s * 0.45f, 0, 0);
            using var fp = Draw.Fill(Palette.Lighten(fin, 0.15f).WithAlpha(230));
            c.DrawPath(pf, fp);
            using var fo = Draw.Stroke(Line.WithAlpha(160), 1.2f);
            c.DrawPath(pf, fo);
        }

        c.Restore();

        var eye = new SKPoint(nose - len * 0.13f, cy - half * 0.22f + Bend(nose - len * 0.13f));
        // The floor of 2.5 keeps small eyes readable; with an EyeSize of 0.13 it applies below a
        // height of about 38.
        float er = Math.Max(h * look.EyeSize / 2, 2.5f);
        DrawEye(c, eye, er);

        if (look.Teeth)
        {
            using var mouth = Draw.Stroke(Line, 1.5f);
            using var tooth = Draw.Fill(SKColors.White);
            var m0 = new SKPoint(nose - len * 0.02f, cy + half * 0.1f);
            var m1 = new SKPoint(nose - len * 0.2f, cy + half * 0.25f);
            c.DrawLine(m0, m1, mouth);
            for (int i = 0; i < 4; i++)
            {
                // Places the teeth at 0.1, 0.35, 0.6 and 0.85 along the mouth line, clear of both
                // ends.
                float t = i / 4f + 0.1f;
                float x = m0.X + (m1.X - m0.X) * t;
                float y = m0.Y + (m1.Y - m0.Y) * t;
                using var tp = new SKPathBuilder();
                tp.MoveTo(x - 2, y);
                tp.LineTo(x, y + half * 0.14f);
                tp.LineTo(x + 2, y);
                tp.Close();
                c.DrawPath(tp, tooth);
            }
        }

        if (look.Whiskers)
        {
            using var wp = Draw.Stroke(Palette.GoldLight, Math.Max(1.5f, h / 50f));
            var m = new SKPoint(nose - 2, cy + half * 0.15f);
            using var wh = new SKPathBuilder();
            wh.MoveTo(m);
            // The root stays fixed while the last control point moves by 4 and the tip by 6 per
            // unit of sway, so the whisker trails rather than shifting as a whole.
            wh.CubicTo(m.X + 6, m.Y + half * 0.5f, m.X - 10, m.Y + half * 0.8f + sway * 4, m.X - 18, m.Y + half * 0.9f + sway * 6);
            c.DrawPath(wh, wp);
        }

        if (look.Lure)
        {
            var baseP = Top(0.12f);
            float glowR = half * 0.32f;
            // Both limits keep the whole glow inside the sprite. For the anglerfish, 132 wide with
            // a glow radius of about 9, the wanted x of 130.3 is pulled back to 122.
            var tip = new SKPoint(Math.Min(nose + w * 0.01f, w - glowR - 1), Math.Max(cy - half * 1.2f + sway * 2, glowR + 1));
            using var stalk = new SKPathBuilder();
            stalk.MoveTo(baseP);
            stalk.QuadTo(baseP.X + 4, tip.Y - half * 0.3f, tip.X, tip.Y);
            using (var sp = Draw.Stroke(Palette.Darken(look.Back, 0.2f), 2.5f))
            {
                c.DrawPath(stalk, sp);
            }

            using (var glow = Draw.Radial(tip, glowR, SKColor.Parse("#FFF7A8"), SKColor.Parse("#FFF7A8").WithAlpha(0)))
            {
                c.DrawCircle(tip, glowR, glow);
            }

            using var bulb = Draw.Fill(SKColor.Parse("#FFFDE0"));
            c.DrawCircle(tip, Math.Max(half * 0.12f, 3), bulb);
        }
    }

    public static void DrawEye(SKCanvas c, SKPoint eye, float r)
    {
        using (var white = Draw.Fill(SKColors.White))
        {
            c.DrawCircle(eye, r, white);
        }

        using (var ring = Draw.Stroke(Line, Math.Max(1, r * 0.22f)))
        {
            c.DrawCircle(eye, r, ring);
        }

        using (var pupil = Draw.Fill(Palette.Outline))
        {
            // Pupil and glint are offset to the right so that the eye looks the way the fish
            // swims; the glint lies wholly within the pupil and so must come after it.
            c.DrawCircle(eye.X + r * 0.15f, eye.Y, r * 0.58f, pupil);
        }

        using var glint = Draw.Fill(SKColors.White);
        c.DrawCircle(eye.X + r * 0.35f, eye.Y - r * 0.25f, r * 0.22f, glint);
    }

    /// <summary>
    /// Works in coordinates whose origin is the joint, with the tail reaching to negative x. The
    /// rotation therefore swings it about its root, and shading and rays turn with it.
    /// </summary>
    private static void DrawTail(SKCanvas c, FishLook look, SKPoint joint, float tailLen, float half, float angle, SKColor color)
    {
        c.Save();
        c.Translate(joint.X, joint.Y);
        c.RotateDegrees(angle);
        using var tail = new SKPathBuilder();
        float l = tailLen;
        float s = half * 1.05f;
        switch (look.Tail)
        {
            case TailStyle.Round:
                tail.MoveTo(0, -s * 0.25f);
                tail.CubicTo(-l * 0.8f, -s * 1.0f, -l * 1.1f, s * 1.0f * 0.2f, -l * 0.95f, s * 0.3f);
                tail.CubicTo(-l * 1.05f, s * 0.9f, -l * 0.5f, s * 0.9f, 0, s * 0.25f);
                break;
            case TailStyle.Crescent:
                tail.MoveTo(0, -s * 0.15f);
                tail.QuadTo(-l * 0.5f, -s * 0.5f, -l * 0.95f, -s * 1.25f);
                tail.QuadTo(-l * 0.55f, 0, -l * 0.95f, s * 1.25f);
                tail.QuadTo(-l * 0.5f, s * 0.5f, 0, s * 0.15f);
                break;
            case TailStyle.Fan:
                tail.MoveTo(0, -s * 0.2f);
                tail.LineTo(-l, -s * 0.95f);
                tail.QuadTo(-l * 1.15f, 0, -l, s * 0.95f);
                tail.LineTo(0, s * 0.2f);
                break;
            default:
                tail.MoveTo(0, -s * 0.2f);
                tail.QuadTo(-l * 0.6f, -s * 0.6f, -l, -s * 0.95f);
                tail.QuadTo(-l * 0.7f, 0, -l, s * 0.95f);
                tail.QuadTo(-l * 0.6f, s * 0.6f, 0, s * 0.2f);
                break;
        }

        tail.Close();
        using (var p = Draw.Vertical(new SKRect(-l, -s, 0, s), Palette.Lighten(color, 0.2f), Palette.Darken(color, 0.2f)))
        {
            c.DrawPath(tail, p);
        }

        using (var rays = Draw.Stroke(Palette.Darken(color, 0.35f).WithAlpha(120), 1))
        {
            for (int i = -2; i <= 2; i++)
            {
                // The rays end at 0.75 of the length, which is where the crescent's middle notch
                // lies, so they do not stick out of it.
                c.DrawLine(-2, i * s * 0.06f, -l * 0.75f, i * s * 0.3f, rays);
            }
        }

        using var o = Draw.Stroke(Line, 1.5f);
        c.DrawPath(tail, o);
        c.Restore();
    }

    /// <summary>
    /// The points from and to are the front and rear of the root, and the sign of height picks the
    /// side: negative is up, positive is down. SharpFins is tested first and so wins over Spiky
    /// when both are set.
    /// </summary>
    private static void DrawFin(SKCanvas c, SKPoint from, SKPoint to, float height, SKColor color, FishLook look, float sway)
    {
        using var fin = new SKPathBuilder();
        fin.MoveTo(from);
        if (look.SharpFins)
        {
            fin.LineTo(to.X + (from.X - to.X) * 0.15f + sway * 2, from.Y + height);
            fin.QuadTo(to.X + (from.X - to.X) * 0.05f, to.Y + height * 0.3f, to.X, to.Y);
        }
        else if (look.Spiky)
        {
            int spikes = 5;
            // Running to i = spikes inclusive gives six tips with five valleys between them. The
            // tips' factor falls from 1.2 at the front to 0.7 at the rear, while valleys stay at
            // 0.35 like webbing.
            for (int i = 0; i <= spikes; i++)
            {
                float t = i / (float)spikes;
                float x = from.X + (to.X - from.X) * t;
                float y = from.Y + (to.Y - from.Y) * t;
                float hgt = height * (1.2f - 0.5f * t);
                fin.LineTo(x - 3 + sway * 2, y + hgt);
                if (i < spikes)
                {
                    float t2 = (i + 0.5f) / spikes;
                    fin.LineTo(from.X + (to.X - from.X) * t2, from.Y + (to.Y - from.Y) * t2 + height * 0.35f);
                }
            }
        }
        else
        {
            var apex = new SKPoint(from.X + (to.X - from.X) * 0.7f + sway * 2, from.Y + height);
            fin.QuadTo(from.X + (to.X - from.X) * 0.2f, from.Y + height * 0.9f, apex.X, apex.Y);
            fin.QuadTo(to.X + (apex.X - to.X) * 0.1f, to.Y + height * 0.3f, to.X, to.Y);
        }

        // Closes along the root in a straight line, an edge the body hides because it is painted
        // afterwards.
        fin.LineTo(to);
        fin.Close();
        using (var p = Draw.Fill(color.WithAlpha(235)))
        {
            c.DrawPath(fin, p);
        }

        using var o = Draw.Stroke(Line.WithAlpha(190), 1.3f);
        c.DrawPath(fin, o);
    }

    /// <summary>
    /// Relies on the caller's clip, since shapes reach past the body on purpose. FishPattern.None
    /// matches no case and draws nothing.
    /// </summary>
    private static void DrawPattern(SKCanvas c, FishLook look, float nose, float len, float cy, float half, Func<float, float> bend, float w, float h)
    {
        var color = look.PatternColor;
        switch (look.Pattern)
        {
            case FishPattern.Bands:
                for (int i = 0; i < 3; i++)
                {
                    float x = nose - len * (0.18f + i * 0.3f);
                    // Bands sit at 18%, 48% and 78% of the length and narrow from 11% to 8% of it,
                    // following the taper. The dark edge is 2 wider on each side and must be
                    // painted first.
                    float bw = len * (0.11f - i * 0.015f);
                    using var edge = Draw.Fill(Palette.Outline.WithAlpha(230));
                    using var band = Draw.Fill(color);
                    float y = bend(x);
                    c.DrawRoundRect(new SKRect(x - bw / 2 - 2, cy - half * 1.2f + y, x + bw / 2 + 2, cy + half * 1.2f + y), 3, 3, edge);
                    c.DrawRoundRect(new SKRect(x - bw / 2, cy - half * 1.2f + y, x + bw / 2, cy + half * 1.2f + y), 3, 3, band);
                }

                break;
            case FishPattern.EyeBand:
            {
                // Covers 8% to 20% of the length, around the eye at 13%, which is painted later
                // and stays visible.
                float x = nose - len * 0.14f;
                using var band = Draw.Fill(color);
                c.DrawRect(new SKRect(x - len * 0.06f, 0, x + len * 0.06f, h), band);
                using var tailBand = Draw.Fill(color.WithAlpha(200));
                float tx = nose - len * 0.88f;
                c.DrawRect(new SKRect(tx - len * 0.05f, 0, tx + len * 0.05f, h), tailBand);
                break;
            }

            case FishPattern.Stripes:
                for (int i = 0; i < 7; i++)
                {
                    float x = nose - len * (0.2f + i * 0.12f);
                    float y = bend(x);
                    using var s = Draw.Stroke(color, Math.Max(2, len * 0.045f));
                    c.DrawLine(x + half * 0.2f, cy - half * 1.3f + y, x - half * 0.15f, cy + half * 1.3f + y, s);
                }

                break;
            case FishPattern.Scales:
            {
                // The floor of 3 also keeps both loop steps above zero, so the loops end.
                float r = Math.Max(half * 0.22f, 3);
                using var s = Draw.Stroke(color, Math.Max(1.2f, r * 0.18f));
                for (float x = nose - len * 0.25f; x > nose - len; x -= r * 1.3f)
                {
                    for (float y = cy - half; y < cy + half; y += r * 1.1f)
                    {
                        // Rows with an odd number shift by 0.65r, half a column step. The bit test
                        // gives 1 for odd negative rows too, where a remainder would give -1.
                        float off = ((int)((y - cy) / (r * 1.1f)) & 1) * r * 0.65f;
                        c.DrawArc(new SKRect(x - off - r, y - r + bend(x), x - off + r, y + r + bend(x)), 100, 160, false, s);
                    }
                }

                break;
            }

            case FishPattern.Spots:
            {
                using var s = Draw.Fill(color);
                // A fixed seed puts the spots in the same places in each frame, so they do not
                // flicker as the fish swims.
                uint seed = 12345;
                for (int i = 0; i < 14; i++)
                {
                    seed = seed * 1664525u + 1013904223u;
                    // The shift drops the low bits, which vary least in this kind of generator.
                    // The first draw yields 300, so u is 0.15 + 0.3 * 0.8 = 0.39; u stays below
                    // 0.95 and v between -0.8 and 0.4. The uint arithmetic must be allowed to
                    // wrap.
                    float u = 0.15f + (seed >> 8) % 1000 / 1000f * 0.8f;
                    seed = seed * 1664525u + 1013904223u;
                    float v = -0.8f + (seed >> 8) % 1000 / 1000f * 1.2f;
                    float x = nose - len * u;
                    c.DrawCircle(x, cy + half * v + bend(x), Math.Max(half * 0.09f, 1.5f), s);
                }

                break;
            }
        }
    }
}
