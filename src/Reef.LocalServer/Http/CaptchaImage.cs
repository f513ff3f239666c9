/*
 * Turns a short text into PNG bytes by painting an RGB buffer in layers: background, speckles,
 * lines, then letters, each layer overwriting the last. Render drives this and hands the finished
 * buffer to PngWriter; Line and the letter loops write their pixels through Set, which holds the
 * bounds check. Glyphs and Alphabet are parallel, so a character's index in one picks its bitmap
 * in the other and both must be edited together. All randomness comes from the caller's draw
 * function, so the same sequence of numbers gives the same picture, and adding or reordering a
 * draw shifts the ones after it.
 */
namespace Reef.LocalServer.Http;

/// <summary>Draws a captcha text as a small noisy PNG: blocky letters at jittered heights over dots and lines.</summary>
public static class CaptchaImage
{
    public const int Width = 119;
    public const int Height = 62;

    /// <summary>The characters a captcha is made of: no 0/O, 1/I.</summary>
    public const string Alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    /// <summary>
    /// Pixels per side of a glyph cell, making a letter 15 by 21. At 4, five letters would need 5 *
    /// 26 - 6 = 124 pixels, more than Width.
    /// </summary>
    private const int Scale = 3;

    // 5 x 7 cells, one string per row, in the order of the alphabet.
    private static readonly string[][] Glyphs =
    [
        ["01110", "10001", "10001", "11111", "10001", "10001", "10001"], // A
        ["11110", "10001", "10001", "11110", "10001", "10001", "11110"], // B
        ["01110", "10001", "10000", "10000", "10000", "10001", "01110"], // C
        ["11110", "10001", "10001", "10001", "10001", "10001", "11110"], // D
        ["11111", "10000", "10000", "11110", "10000", "10000", "11111"], // E
        ["11111", "10000", "10000", "11110", "10000", "10000", "10000"], // F
        ["01110", "10001", "10000", "10111", "10001", "10001", "01111"], // G
        ["10001", "10001", "10001", "11111", "10001", "10001", "10001"], // H
        ["00111", "00010", "00010", "00010", "00010", "10010", "01100"], // J
        ["10001", "10010", "10100", "11000", "10100", "10010", "10001"], // K
        ["10000", "10000", "10000", "10000", "10000", "10000", "11111"], // L
        ["10001", "11011", "10101", "10101", "10001", "10001", "10001"], // M
        ["10001", "10001", "11001", "10101", "10011", "10001", "10001"], // N
        ["11110", "10001", "10001", "11110", "10000", "10000", "10000"], // P
        ["01110", "10001", "10001", "10001", "10101", "10010", "01101"], // Q
        ["11110", "10001", "10001", "11110", "10100", "10010", "10001"], // R
        ["01111", "10000", "10000", "01110", "00001", "00001", "11110"], // S
        ["11111", "00100", "00100", "00100", "00100", "00100", "00100"], // T
        ["10001", "10001", "10001", "10001", "10001", "10001", "01110"], // U
        ["10001", "10001", "10001", "10001", "10001", "01010", "00100"], // V
        ["10001", "10001", "10001", "10101", "10101", "10101", "01010"], // W
        ["10001", "10001", "01010", "00100", "01010", "10001", "10001"], // X
        ["10001", "10001", "01010", "00100", "00100", "00100", "00100"], // Y
        ["11111", "00001", "00010", "00100", "01000", "10000", "11111"], // Z
        ["01110", "10001", "00001", "00010", "00100", "01000", "11111"], // 2
        ["11111", "00010", "00100", "00010", "00001", "10001", "01110"], // 3
        ["00010", "00110", "01010", "10010", "11111", "00010", "00010"], // 4
        ["11111", "10000", "11110", "00001", "00001", "10001", "01110"], // 5
        ["00110", "01000", "10000", "11110", "10001", "10001", "01110"], // 6
        ["11111", "00001", "00010", "00100", "01000", "01000", "01000"], // 7
        ["01110", "10001", "10001", "01110", "10001", "10001", "01110"], // 8
        ["01110", "10001", "10001", "01111", "00001", "00010", "01100"], // 9
    ];

    /// <summary>True when a cell of a character's glyph is inked (for tests that read the picture back).</summary>
    public static bool Inked(char c, int column, int row) => Glyphs[Alphabet.IndexOf(c, StringComparison.Ordinal)][row][column] == '1';

    /// <summary>Renders a text of up to five alphabet characters; <paramref name="draw"/> gives numbers in [0, max).</summary>
    public static byte[] Render(string text, Func<int, int> draw)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(draw);
        // Five is what fits: six letters would take 6 * 21 - 6 = 120 pixels against a width of
        // 119.
        if (text.Length is < 1 or > 5)
        {
            throw new ArgumentException("A captcha has one to five characters.", nameof(text));
        }
        // Three bytes per pixel, row by row from the top: 119 * 62 * 3 = 22134.
        var rgb = new byte[Width * Height * 3];
        // A light background, slightly tinted per picture.
        var (br, bg, bb) = (220 + draw(30), 220 + draw(30), 220 + draw(30));
        for (var i = 0; i < Width * Height; i++)
        {
            Set(rgb, i % Width, i / Width, br, bg, bb);
        }
        // Speckles first, so the letters stay on top and readable.
        for (var i = 0; i < 260; i++)
        {
            // Green is lowered by up to 39 while red and blue stay equal, so speckles run from
            // grey to faint purple.
            var shade = 120 + draw(100);
            Set(rgb, draw(Width), draw(Height), shade, shade - draw(40), shade);
        }
        for (var line = 0; line < 3; line++)
        {
            // Each line crosses the full width between two random heights, and is drawn before the
            // letters so that it passes behind them.
            Line(rgb, 0, draw(Height), Width - 1, draw(Height), 110 + draw(60), 110 + draw(60), 110 + draw(60));
        }
        // A letter's 15 pixels plus a gap of 6 give a pitch of 21. The last gap is taken off when
        // centring, so five letters span 99 pixels and start at 10.
        var cell = 5 * Scale + 6;
        var left = (Width - (text.Length * cell - 6)) / 2;
        for (var n = 0; n < text.Length; n++)
        {
            // IndexOf gives -1 for a character outside the alphabet, lowercase included, and the
            // pattern turns that into an ArgumentException before the array is indexed.
            var glyph = Glyphs[Alphabet.IndexOf(text[n], StringComparison.Ordinal) is var index and >= 0
                ? index
                : throw new ArgumentException("A captcha character is outside the alphabet.", nameof(text))];
            // Shifts the letter by -1 to 1 pixel, so neighbours keep a gap of at least 4.
            var x0 = left + n * cell + draw(3) - 1;
            // The top lands on 10 to 30, so the 21-pixel letter ends at row 50 at the lowest,
            // inside the 62.
            var y0 = 10 + draw(Height - 7 * Scale - 20);
            // Ink stays below 110 in each channel, darker than the lines and the background.
            var (r, g, b) = (draw(90), draw(90), draw(110));
            for (var row = 0; row < 7; row++)
            {
                for (var column = 0; column < 5; column++)
                {
                    if (glyph[row][column] != '1')
                    {
                        continue;
                    }
                    for (var dy = 0; dy < Scale; dy++)
                    {
                        for (var dx = 0; dx < Scale; dx++)
                        {
                            Set(rgb, x0 + column * Scale + dx, y0 + row * Scale + dy, r, g, b);
                        }
                    }
                }
            }
        }
        return PngWriter.Encode(Width, Height, rgb);
    }

    /// <summary>
    /// Steps one pixel at a time along the longer axis and interpolates the other with truncating
    /// division. From height 10 to 50 over 118 steps, step 59 gives 10 + 40 * 59 / 118 = 30. The
    /// end points must differ, because steps is the divisor.
    /// </summary>
    private static void Line(byte[] rgb, int x0, int y0, int x1, int y1, int r, int g, int b)
    {
        var steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        for (var s = 0; s <= steps; s++)
        {
            Set(rgb, x0 + (x1 - x0) * s / steps, y0 + (y1 - y0) * s / steps, r, g, b);
        }
    }

    private static void Set(byte[] rgb, int x, int y, int r, int g, int b)
    {
        // A negative coordinate cast to uint becomes huge, so one comparison per axis rejects both
        // sides; pixels outside are dropped silently.
        if ((uint)x >= Width || (uint)y >= Height)
        {
            return;
        }
        // Pixel (2, 1) starts at byte (119 + 2) * 3 = 363.
        var at = (y * Width + x) * 3;
        rgb[at] = (byte)Math.Clamp(r, 0, 255);
        rgb[at + 1] = (byte)Math.Clamp(g, 0, 255);
        rgb[at + 2] = (byte)Math.Clamp(b, 0, 255);
    }
}
