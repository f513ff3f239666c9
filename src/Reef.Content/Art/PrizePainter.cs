using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>
/// Paints the treasure's and the wheel's prizes: the jackpot pot, the top-up cards with their value in thousands and
/// the phone that stands for a prize outside the game.
/// </summary>
public static class PrizePainter
{
    public const int JackpotWidth = 96;
    public const int JackpotHeight = 80;

    public const int CardWidth = 96;
    public const int CardHeight = 64;

    public const int PhoneWidth = 48;
    public const int PhoneHeight = 80;

    /// <summary>The card values, in thousands, that have a sprite "card" followed by the value.</summary>
    public static readonly int[] CardValues = [10, 20, 50, 100, 200, 500];

    // Segments of each digit, as in a seven-segment display: top, upper right, lower right, bottom, lower left, upper left, middle.
    private static readonly byte[] Segments = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];

    /// <summary>The jackpot: a red pot brimming with coins, a gold band and a star.</summary>
    public static void Jackpot(SKCanvas c)
    {
        for (var i = 0; i < 5; i++)
        {
            IconPainter.Coin(c, 26 + i * 11, 26 - (i % 2) * 6, 13);
        }
        using var pot = new SKPathBuilder();
        pot.MoveTo(14, 30);
        pot.LineTo(82, 30);
        pot.QuadTo(92, 56, 74, 74);
        pot.LineTo(22, 74);
        pot.QuadTo(4, 56, 14, 30);
        pot.Close();
        Draw.Shadow(c, pot, 2, 2, 90);
        using (var body = Draw.Vertical(new SKRect(8, 30, 88, 74), Palette.Coral, Palette.CoralDark))
        {
            c.DrawPath(pot, body);
        }
        using (var rim = Draw.Vertical(new SKRect(10, 26, 86, 36), Palette.GoldLight, Palette.GoldDark))
        {
            c.DrawRoundRect(new SKRect(10, 26, 86, 36), 5, 5, rim);
        }
        using (var band = Draw.Fill(Palette.Gold))
        {
            c.DrawRect(new SKRect(14, 48, 82, 56), band);
        }
        Star(c, new SKPoint(48, 52), 11, Palette.GoldLight);
        using var outline = Draw.Stroke(Palette.Outline.WithAlpha(210), 2);
        c.DrawPath(pot, outline);
    }

    /// <summary>A top-up card with its value in thousands on its face.</summary>
    public static void ValueCard(SKCanvas c, int thousands)
    {
        var r = new SKRect(4, 4, CardWidth - 4, CardHeight - 4);
        Draw.GlossyBox(c, r, 8, Palette.GoldLight, Palette.GoldDark, SKColor.Parse("#6B3E05"), 2.5f, 0.35f);
        using (var stripe = Draw.Fill(Palette.Coral.WithAlpha(230)))
        {
            c.DrawRect(new SKRect(r.Left + 2, r.Top + 8, r.Right - 2, r.Top + 14), stripe);
        }
        var text = thousands.ToString(System.Globalization.CultureInfo.InvariantCulture) + "K";
        const float height = 26f;
        const float width = 13f;
        const float gap = 4f;
        var total = text.Length * width + (text.Length - 1) * gap;
        var x = (CardWidth - total) / 2f;
        foreach (var ch in text)
        {
            Digit(c, ch, new SKRect(x, 26, x + width, 26 + height));
            x += width + gap;
        }
    }

    /// <summary>A phone: a dark body, a bright screen with a wave on it and a camera dot.</summary>
    public static void Phone(SKCanvas c)
    {
        var body = new SKRect(4, 3, PhoneWidth - 4, PhoneHeight - 3);
        Draw.GlossyBox(c, body, 9, Palette.StoneDark, Palette.Abyss, Palette.Outline, 2.5f, 0.25f);
        var screen = new SKRect(9, 12, PhoneWidth - 9, PhoneHeight - 12);
        using (var glass = Draw.Vertical(screen, Palette.Foam, Palette.Lagoon))
        {
            c.DrawRoundRect(screen, 4, 4, glass);
        }
        using (var wave = Draw.Stroke(SKColors.White.WithAlpha(200), 2))
        {
            using var line = new SKPathBuilder();
            line.MoveTo(screen.Left + 3, screen.MidY + 6);
            line.QuadTo(screen.Left + 9, screen.MidY - 2, screen.MidX, screen.MidY + 6);
            line.QuadTo(screen.Right - 9, screen.MidY + 14, screen.Right - 3, screen.MidY + 4);
            c.DrawPath(line, wave);
        }
        using var dot = Draw.Fill(Palette.Stone);
        c.DrawCircle(PhoneWidth / 2f, 7.5f, 1.8f, dot);
        c.DrawRoundRect(new SKRect(PhoneWidth / 2f - 6, PhoneHeight - 9, PhoneWidth / 2f + 6, PhoneHeight - 6), 1.5f, 1.5f, dot);
    }

    // One character of a card's value: a digit in segments, or the K.
    private static void Digit(SKCanvas c, char ch, SKRect r)
    {
        using var path = new SKPathBuilder();
        var mid = r.MidY;
        if (ch == 'K')
        {
            path.MoveTo(r.Left + 2, r.Top + 2);
            path.LineTo(r.Left + 2, r.Bottom - 2);
            path.MoveTo(r.Right - 2, r.Top + 2);
            path.LineTo(r.Left + 3, mid);
            path.LineTo(r.Right - 2, r.Bottom - 2);
        }
        else
        {
            var on = Segments[ch - '0'];
            (float, float, float, float)[] lines =
            [
                (r.Left + 2, r.Top + 2, r.Right - 2, r.Top + 2),
                (r.Right - 2, r.Top + 2, r.Right - 2, mid),
                (r.Right - 2, mid, r.Right - 2, r.Bottom - 2),
                (r.Left + 2, r.Bottom - 2, r.Right - 2, r.Bottom - 2),
                (r.Left + 2, mid, r.Left + 2, r.Bottom - 2),
                (r.Left + 2, r.Top + 2, r.Left + 2, mid),
                (r.Left + 2, mid, r.Right - 2, mid),
            ];
            for (var s = 0; s < lines.Length; s++)
            {
                if ((on & (1 << s)) != 0)
                {
                    path.MoveTo(lines[s].Item1, lines[s].Item2);
                    path.LineTo(lines[s].Item3, lines[s].Item4);
                }
            }
        }
        Draw.LineGlyph(c, path, SKColors.White, 3.5f);
    }

    private static void Star(SKCanvas c, SKPoint centre, float radius, SKColor fill)
    {
        using var star = Draw.StarPath(centre, radius, radius * 0.45f);
        Draw.Glyph(c, star, fill, 2f);
    }
}
