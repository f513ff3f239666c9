using System.Buffers.Binary;
using System.IO.Compression;
using Reef.LocalServer.Http;
using Reef.LocalServer.Tests.Support;

namespace Reef.LocalServer.Tests.Http;

public sealed class CaptchaTests
{
    [Fact]
    public void The_picture_is_a_well_formed_png_of_the_login_screen_size()
    {
        var png = CaptchaImage.Render("AB3XY", new Random(5).Next);
        var (width, height, rgb) = Decode(png);
        Assert.Equal((CaptchaImage.Width, CaptchaImage.Height), (width, height));
        Assert.Equal(width * height * 3, rgb.Length);
    }

    [Fact]
    public void Every_character_is_drawn_with_its_own_cells()
    {
        // With every draw at 0 the letters sit at known places in black, and no noise lands inside them.
        const string text = "KM7WZ";
        var (width, _, rgb) = Decode(CaptchaImage.Render(text, _ => 0));
        var left = (CaptchaImage.Width - (text.Length * 21 - 6)) / 2;
        for (var n = 0; n < text.Length; n++)
        {
            for (var row = 0; row < 7; row++)
            {
                for (var column = 0; column < 5; column++)
                {
                    // The middle of the 3 x 3 block of each cell.
                    var x = left + n * 21 - 1 + column * 3 + 1;
                    var y = 10 + row * 3 + 1;
                    var at = (y * width + x) * 3;
                    var black = rgb[at] == 0 && rgb[at + 1] == 0 && rgb[at + 2] == 0;
                    Assert.True(CaptchaImage.Inked(text[n], column, row) == black, $"character {n} cell ({column},{row})");
                }
            }
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("ABCDEF")]
    [InlineData("AB0")]
    [InlineData("abc")]
    public void Texts_outside_the_alphabet_or_length_are_refused(string text)
        => Assert.Throws<ArgumentException>(() => CaptchaImage.Render(text, new Random(1).Next));

    public static TheoryData<string, Func<ManualTime, (string Verify, string Time), (string?, string?, string?)>, bool> Answers => new()
    {
        { "right answer", (_, c) => (c.Verify, c.Time, "QX7PD"), true },
        { "small letters and spaces", (_, c) => (c.Verify, c.Time, " qx7pd "), true },
        { "wrong answer", (_, c) => (c.Verify, c.Time, "QX7PE"), false },
        { "empty answer", (_, c) => (c.Verify, c.Time, ""), false },
        { "other time value", (_, c) => (c.Verify, "1", "QX7PD"), false },
        { "unknown token", (_, c) => ("00", c.Time, "QX7PD"), false },
        { "no token", (_, c) => (null, c.Time, "QX7PD"), false },
        { "just in time", (t, c) => { t.Advance(CaptchaStore.Lifetime); return (c.Verify, c.Time, "QX7PD"); }, true },
        { "lapsed", (t, c) => { t.Advance(CaptchaStore.Lifetime + TimeSpan.FromSeconds(1)); return (c.Verify, c.Time, "QX7PD"); }, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_captcha_is_checked_against_its_token_time_and_lifetime(string _, Func<ManualTime, (string Verify, string Time), (string?, string?, string?)> attempt, bool passes)
    {
        var time = new ManualTime(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        var store = new CaptchaStore(time);
        var issued = store.Issue("QX7PD");
        var (verify, timeValue, answer) = attempt(time, issued);
        Assert.Equal(passes, store.Redeem(verify, timeValue, answer));
    }

    [Fact]
    public void A_captcha_is_used_up_by_its_first_check_right_or_wrong()
    {
        var store = new CaptchaStore(TimeProvider.System);
        var a = store.Issue("AAAAA");
        var b = store.Issue("BBBBB");
        Assert.True(store.Redeem(a.Verify, a.Time, "AAAAA"));
        Assert.False(store.Redeem(a.Verify, a.Time, "AAAAA"));
        Assert.False(store.Redeem(b.Verify, b.Time, "WRONG"));
        Assert.False(store.Redeem(b.Verify, b.Time, "BBBBB"));
        Assert.Equal(0, store.Count);
    }

    [Fact]
    public void Lapsed_captchas_are_swept_when_new_ones_are_issued()
    {
        var time = new ManualTime(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        var store = new CaptchaStore(time);
        store.Issue("AAAAA");
        store.Issue("BBBBB");
        time.Advance(TimeSpan.FromMinutes(3));
        store.Issue("CCCCC");
        Assert.Equal(1, store.Count);
    }

    /// <summary>Reads back an 8-bit RGB PNG without filters, checking its signature and every chunk's CRC.</summary>
    internal static (int Width, int Height, byte[] Rgb) Decode(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        int width = 0, height = 0;
        using var idat = new MemoryStream();
        var at = 8;
        var ended = false;
        while (!ended)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.Equal(crc, PngWriter.Crc(data, PngWriter.Crc(png.AsSpan(at + 4, 4))) ^ 0xFFFFFFFF);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    Assert.Equal(8, data[8]);
                    Assert.Equal(2, data[9]);
                    break;
                case "IDAT":
                    idat.Write(data);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
            at += 12 + length;
        }
        idat.Position = 0;
        using var zlib = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        var rows = raw.ToArray();
        Assert.Equal(height * (1 + width * 3), rows.Length);
        var rgb = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            Assert.Equal(0, rows[y * (1 + width * 3)]);
            Array.Copy(rows, y * (1 + width * 3) + 1, rgb, y * width * 3, width * 3);
        }
        return (width, height, rgb);
    }
}
