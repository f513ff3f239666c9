/*
 * Holds the colours as fixed values and derives shades from them by blending. Six-digit hex parses
 * as fully opaque, so painters that need transparency add it with WithAlpha. Lighten and Darken
 * both go through Lerp, which works on each channel separately.
 */
using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>The game's colours; content/STYLE.md lists the same values for people drawing new pieces.</summary>
public static class Palette
{
    // Sea: the backdrop and panel tones, from the deep to the surface.
    public static readonly SKColor Abyss = SKColor.Parse("#061226");
    public static readonly SKColor Deep = SKColor.Parse("#0B1E3A");
    public static readonly SKColor Navy = SKColor.Parse("#12305A");
    public static readonly SKColor Ocean = SKColor.Parse("#1B4F8A");
    public static readonly SKColor Lagoon = SKColor.Parse("#2A7BC0");
    public static readonly SKColor Aqua = SKColor.Parse("#1FB5C9");
    public static readonly SKColor Foam = SKColor.Parse("#7FE3F0");

    // Treasure: frames, titles, coins.
    public static readonly SKColor GoldDark = SKColor.Parse("#A8690F");
    public static readonly SKColor Gold = SKColor.Parse("#F5C542");
    public static readonly SKColor GoldLight = SKColor.Parse("#FFE68A");

    // Buttons and accents.
    public static readonly SKColor Coral = SKColor.Parse("#FF6F59");
    public static readonly SKColor CoralDark = SKColor.Parse("#C0392B");
    public static readonly SKColor Kelp = SKColor.Parse("#3CC46B");
    public static readonly SKColor KelpDark = SKColor.Parse("#1E7A43");
    public static readonly SKColor Urchin = SKColor.Parse("#9B6BE0");
    public static readonly SKColor UrchinDark = SKColor.Parse("#5B3A9E");
    public static readonly SKColor Sand = SKColor.Parse("#E8C98A");
    public static readonly SKColor Stone = SKColor.Parse("#8A9BB0");
    public static readonly SKColor StoneDark = SKColor.Parse("#4A5668");

    // Text.
    public static readonly SKColor Text = SKColors.White;
    public static readonly SKColor TextMuted = SKColor.Parse("#BFD7F2");
    /// <summary>
    /// Same value as Abyss but set on its own, so a change to one leaves the other as it was.
    /// </summary>
    public static readonly SKColor Outline = SKColor.Parse("#061226");

    /// <summary>
    /// Keep t within 0 to 1, as the byte casts don't clamp. They drop the fraction: Sand's red,
    /// 232, taken 0.35 of the way to black is 150.8 and becomes 150.
    /// </summary>
    public static SKColor Lerp(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// White takes the colour's own alpha first, so the blend leaves transparency unchanged.
    /// </summary>
    public static SKColor Lighten(SKColor c, float t) => Lerp(c, SKColors.White.WithAlpha(c.Alpha), t);

    /// <summary>
    /// Black gets the same alpha as the colour, so only red, green and blue fall.
    /// </summary>
    public static SKColor Darken(SKColor c, float t) => Lerp(c, SKColors.Black.WithAlpha(c.Alpha), t);
}
