/*
 * Paints interface pieces at the size the caller passes, from the canvas's top left corner, and
 * keeps no state between calls. Most methods inset a rectangle by a pixel or two to leave room for
 * edges, then either call Draw.GlossyBox or lay down a fill and stroke a border over it. A border
 * is usually inset by half its stroke width, because Skia centres a stroke on its path. The dice
 * board also starts from PopupPanel, so a change to that panel shows there too.
 */
using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>Paints the shared interface pieces: panels, buttons, bars, toggles and the loading ring.</summary>
public static class UiPainter
{
    public const float ButtonRadius = 22f;
    public const float ButtonEdge = 3f;
    public const float PanelRadius = 24f;
    public const float PanelFrame = 4f;

    public static void Button(SKCanvas c, int w, int h, ButtonColor color, bool pressed)
    {
        // The face sits 4 px above its darker base; pressing drops it onto the base.
        float lift = pressed ? 1 : 4;
        // The base is the same in both states; only the face moves.
        var baseRect = new SKRect(1, 5, w - 1, h - 1);
        using (var bp = Draw.Fill(Palette.Darken(color.Edge, 0.2f)))
        {
            c.DrawRoundRect(baseRect, ButtonRadius, ButtonRadius, bp);
        }

        // For h = 60 the face spans y 1 to 56 at rest, leaving 3 px of base visible below, and 4
        // to 59 when pressed. Its height stays 55, so a press reads as movement and not as a
        // change of size.
        var face = new SKRect(1, 5 - lift, w - 1, h - 1 - (pressed ? 0 : 3));
        var top = pressed ? Palette.Darken(color.Top, 0.12f) : color.Top;
        var bottom = pressed ? Palette.Darken(color.Bottom, 0.12f) : color.Bottom;
        Draw.GlossyBox(c, face, ButtonRadius, top, bottom, color.Edge, ButtonEdge, pressed ? 0.2f : 0.4f);
    }

    public static void PopupPanel(SKCanvas c, int w, int h)
    {
        var r = new SKRect(2, 2, w - 2, h - 2);
        // Colours and stops pair up by position: Navy is reached at 35 % of the height, and the
        // rest fades to Deep.
        using (var p = Draw.Vertical(r, new[] { Palette.Ocean, Palette.Navy, Palette.Deep }, new[] { 0f, 0.35f, 1f }))
        {
            c.DrawRoundRect(r, PanelRadius, PanelRadius, p);
        }

        using (var gold = Draw.Vertical(r, Palette.GoldLight, Palette.GoldDark))
        {
            // Draw.Vertical's paint also serves as a fill elsewhere, so it is switched to a stroke
            // here to get a frame with a gradient.
            gold.Style = SKPaintStyle.Stroke;
            gold.StrokeWidth = PanelFrame;
            // Moves the path in by half the frame, so all 4 px lie inside the panel and do not
            // straddle its edge.
            var e = Draw.Inset(r, PanelFrame / 2);
            c.DrawRoundRect(e, PanelRadius - 2, PanelRadius - 2, gold);
        }

        using var inner = Draw.Stroke(Palette.Aqua.WithAlpha(120), 1.5f);
        var i = Draw.Inset(r, 9);
        // The radius shrinks by the same 9 px as the inset, 24 to 15, which keeps the corners
        // concentric with the panel's.
        c.DrawRoundRect(i, PanelRadius - 9, PanelRadius - 9, inner);
    }

    /// <summary>
    /// The fill is translucent, so the surface underneath shows through and tints it.
    /// </summary>
    public static void InnerPanel(SKCanvas c, int w, int h, float radius = 14)
    {
        var r = new SKRect(1, 1, w - 1, h - 1);
        using (var p = Draw.Fill(Palette.Abyss.WithAlpha(150)))
        {
            c.DrawRoundRect(r, radius, radius, p);
        }

        using var s = Draw.Stroke(Palette.Lagoon.WithAlpha(150), 1.5f);
        c.DrawRoundRect(Draw.Inset(r, 0.75f), radius, radius, s);
    }

    public static void CardPanel(SKCanvas c, int w, int h)
    {
        var r = new SKRect(2, 2, w - 2, h - 2);
        Draw.GlossyBox(c, r, 18, Palette.Lagoon, Palette.Navy, Palette.Foam.WithAlpha(170), 2f, 0.18f);
    }

    public static void LoadingPanel(SKCanvas c, int w, int h)
    {
        var r = new SKRect(1, 1, w - 1, h - 1);
        using (var p = Draw.Fill(Palette.Abyss.WithAlpha(215)))
        {
            c.DrawRoundRect(r, 20, 20, p);
        }

        using var s = Draw.Stroke(Palette.Aqua.WithAlpha(140), 2f);
        c.DrawRoundRect(Draw.Inset(r, 1), 19, 19, s);
    }

    public static void Header(SKCanvas c, int w, int h)
    {
        var r = new SKRect(2, 2, w - 2, h - 2);
        // The radius is half the rectangle's height, (h - 4) / 2, which makes the ends full half
        // circles.
        Draw.GlossyBox(c, r, h / 2f - 2, Palette.GoldLight, Palette.GoldDark, SKColor.Parse("#6B3E05"), 3f, 0.45f);
    }

    public static void InputField(SKCanvas c, int w, int h)
    {
        var r = new SKRect(2, 2, w - 2, h - 2);
        using (var p = Draw.Vertical(r, Palette.Abyss, Palette.Deep))
        {
            c.DrawRoundRect(r, 14, 14, p);
        }

        using var s = Draw.Stroke(Palette.Aqua, 2f);
        c.DrawRoundRect(Draw.Inset(r, 1), 13, 13, s);
    }

    public static void Tab(SKCanvas c, int w, int h, bool on)
    {
        // The shape runs 20 px past the image and is clipped there. With a radius of 18 its lower
        // corners begin at h + 2, so the visible sides reach the bottom straight, with no edge
        // line across it.
        var r = new SKRect(2, 2, w - 2, h + 20);
        c.Save();
        c.ClipRect(new SKRect(0, 0, w, h));
        if (on)
        {
            Draw.GlossyBox(c, r, 18, Palette.GoldLight, Palette.Gold, Palette.GoldDark, 2.5f, 0.35f);
        }
        else
        {
            Draw.GlossyBox(c, r, 18, Palette.Ocean, Palette.Navy, Palette.Lagoon, 2f, 0.15f);
        }

        // Lifts the clip again, or whatever is drawn next on this canvas would be cut to the tab's
        // area.
        c.Restore();
    }

    public static void Pill(SKCanvas c, int w, int h, SKColor top, SKColor bottom, SKColor edge)
    {
        var r = new SKRect(1, 1, w - 1, h - 1);
        Draw.GlossyBox(c, r, h / 2f - 1, top, bottom, edge, 2f, 0.4f);
    }

    public static void RedDot(SKCanvas c, int size)
    {
        float r = size / 2f;
        Draw.Disc(c, new SKPoint(r, r), r - 1, SKColor.Parse("#FF7A6B"), SKColor.Parse("#C4221A"), SKColors.White, 2.5f);
    }

    public static void Track(SKCanvas c, int w, int h)
    {
        var r = new SKRect(1, 1, w - 1, h - 1);
        using (var p = Draw.Vertical(r, Palette.Abyss, Palette.Navy))
        {
            c.DrawRoundRect(r, h / 2f - 1, h / 2f - 1, p);
        }

        using var s = Draw.Stroke(Palette.Lagoon.WithAlpha(180), 2f);
        c.DrawRoundRect(Draw.Inset(r, 1), h / 2f - 2, h / 2f - 2, s);
    }

    /// <summary>
    /// Has the same 1 px inset and end radius as Track, so a fill painted at the track's size
    /// covers it exactly.
    /// </summary>
    public static void Fill(SKCanvas c, int w, int h, SKColor top, SKColor bottom)
    {
        var r = new SKRect(1, 1, w - 1, h - 1);
        Draw.GlossyBox(c, r, h / 2f - 1, top, bottom, Palette.Darken(bottom, 0.35f), 1.5f, 0.5f);
    }

    public static void Knob(SKCanvas c, int size)
    {
        float r = size / 2f;
        Draw.Disc(c, new SKPoint(r, r), r - 2, Palette.GoldLight, Palette.GoldDark, SKColor.Parse("#6B3E05"), 2.5f);
    }

    public static void Switch(SKCanvas c, int w, int h, bool on)
    {
        var r = new SKRect(2, 2, w - 2, h - 2);
        if (on)
        {
            Draw.GlossyBox(c, r, h / 2f - 2, SKColor.Parse("#6FE38C"), SKColor.Parse("#23A04F"), SKColor.Parse("#0F5A2B"), 2.5f, 0.3f);
        }
        else
        {
            Draw.GlossyBox(c, r, h / 2f - 2, Palette.Stone, Palette.StoneDark, Palette.Outline, 2.5f, 0.2f);
        }

        float kr = h / 2f - 5;
        // Keeps the knob 5 px from the left or right end. With w = 80 and h = 40 its radius is 15
        // and its centre is at 20 when off and 60 when on. The width must exceed the height, as
        // for w = h both positions coincide.
        float kx = on ? w - 5 - kr : 5 + kr;
        Draw.Disc(c, new SKPoint(kx, h / 2f), kr, SKColors.White, SKColor.Parse("#C9D6E3"), Palette.StoneDark, 1.5f);
    }

    public static void LoadingRing(SKCanvas c, int size)
    {
        float cx = size / 2f;
        float ring = size * 0.36f;
        for (int i = 0; i < 12; i++)
        {
            // Starts at the top and goes clockwise in steps of 30 degrees, since y grows
            // downwards. The image is square, so cx serves both axes.
            double a = -Math.PI / 2 + i * Math.PI / 6;
            float x = cx + ring * (float)Math.Cos(a);
            float y = cx + ring * (float)Math.Sin(a);
            // Dividing by 11 and not 12 lets the last dot reach exactly 1. Along the ring alpha
            // falls from 255 to 55 and the dot's radius from 8.5 % to 5 % of the size.
            float t = i / 11f;
            var color = Palette.Lerp(Palette.Foam, Palette.Aqua, t).WithAlpha((byte)(255 - 200 * t));
            using var p = Draw.Fill(color);
            c.DrawCircle(x, y, size * (0.085f - 0.035f * t), p);
        }
    }

    public static void AvatarFrame(SKCanvas c, int size)
    {
        float r = size / 2f;
        using var gold = Draw.Vertical(new SKRect(0, 0, size, size), Palette.GoldLight, Palette.GoldDark);
        gold.Style = SKPaintStyle.Stroke;
        gold.StrokeWidth = 6;
        // The 6 px stroke covers radii r - 7 to r - 1, and the two dark lines below trace its
        // inner and outer edges. Nothing is painted inside, so the middle stays open for the
        // picture.
        c.DrawCircle(r, r, r - 4, gold);
        using var dark = Draw.Stroke(Palette.Outline.WithAlpha(180), 1.5f);
        c.DrawCircle(r, r, r - 1, dark);
        c.DrawCircle(r, r, r - 7.5f, dark);
    }
}
