/*
 * Pins the exact strings that Utils builds from amounts, decimals, user names and mail headers.
 * Nearly every test is a table of inputs fed to one static method, with no world or setup. Digits
 * are grouped with dots while decimals use a point, and one test switches the current culture to
 * show that neither depends on it.
 */
using System.Globalization;
using Reef.Client.App;

namespace Reef.Client.Tests.App;

public sealed class UtilsFormatTests
{
    /// <summary>
    /// The minus sign must not count as a digit: -999 stays whole and -1000 becomes -1.000.
    /// long.MinValue has no positive counterpart, so negating the amount before grouping would
    /// overflow.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.000")]
    [InlineData(-999, "-999")]
    [InlineData(-1000, "-1.000")]
    [InlineData(100000, "100.000")]
    [InlineData(1234567, "1.234.567")]
    [InlineData(-1234567, "-1.234.567")]
    [InlineData(long.MaxValue, "9.223.372.036.854.775.807")]
    [InlineData(long.MinValue, "-9.223.372.036.854.775.808")]
    public void formatMoney2_groups_by_threes_from_the_right(long amount, string expected)
        => Assert.Equal(expected, Utils.formatMoney2(amount));

    /// <summary>
    /// The flag adds a plus to zero and to positive amounts. A negative amount keeps its own minus
    /// and gets no plus.
    /// </summary>
    [Theory]
    [InlineData(5, true, "<color=#ffff1a>+5</color>")]
    [InlineData(5, false, "<color=#ffff1a>5</color>")]
    [InlineData(0, true, "<color=#ffff1a>+0</color>")]
    [InlineData(0, false, "<color=#ffff1a>0</color>")]
    [InlineData(-5, true, "<color=#ffff1a>-5</color>")]
    [InlineData(-5, false, "<color=#ffff1a>-5</color>")]
    [InlineData(1500, false, "<color=#ffff1a>1.500</color>")]
    [InlineData(-1234567, true, "<color=#ffff1a>-1.234.567</color>")]
    public void formatMoney_puts_the_sign_inside_the_colour_tag(long amount, bool plus, string expected)
        => Assert.Equal(expected, Utils.formatMoney(amount, plus));

    [Theory]
    [InlineData(0, "0")]
    [InlineData(5, "5")]
    [InlineData(1234, "1.234")]
    [InlineData(-1234, "-1.234")]
    [InlineData(int.MaxValue, "2.147.483.647")]
    [InlineData(int.MinValue, "-2.147.483.648")]
    public void NumberGroup_of_an_int(int value, string expected) => Assert.Equal(expected, Utils.NumberGroup(value));

    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(12345L, "12.345")]
    [InlineData(-1000000L, "-1.000.000")]
    [InlineData(5000000000L, "5.000.000.000")]
    public void NumberGroup_of_a_long(long value, string expected) => Assert.Equal(expected, Utils.NumberGroup(value));

    /// <summary>
    /// Dots and commas are both removed before parsing, so "1.234,5" is read as 12345 and not as a
    /// decimal.
    /// </summary>
    [Theory]
    [InlineData("1.234,5", "12.345")]
    [InlineData("1,000,000", "1.000.000")]
    [InlineData("0", "0")]
    [InlineData("-12.000", "-12.000")]
    public void NumberGroup_of_a_text_drops_its_separators_first(string text, string expected)
        => Assert.Equal(expected, Utils.NumberGroup(text));

    /// <summary>
    /// ".." has nothing left once its separators are gone, so it fails just as the empty text does.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("12a")]
    [InlineData("..")]
    public void NumberGroup_of_a_text_that_is_no_number_fails(string text)
        => Assert.Throws<FormatException>(() => Utils.NumberGroup(text));

    /// <summary>
    /// 0.125 and 0.375 are exact in binary and so true ties: the first goes down to 0.12, the
    /// second up to 0.38, each to the even digit. Trailing zeros are dropped and thousands are not
    /// grouped.
    /// </summary>
    [Theory]
    [InlineData(1.234f, "1.23")]
    [InlineData(2.5f, "2.5")]
    [InlineData(0f, "0")]
    [InlineData(-3.14159f, "-3.14")]
    [InlineData(1000000f, "1000000")]
    [InlineData(0.125f, "0.12")]
    [InlineData(0.375f, "0.38")]
    public void formatNumberRound_rounds_to_two_decimals_to_even(float value, string expected)
        => Assert.Equal(expected, Utils.formatNumberRound(value));

    [Fact]
    public void Formats_do_not_follow_the_machine_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so a format that followed the culture would give
            // "1,5" here.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("1.5", Utils.formatNumberRound(1.5f));
            Assert.Equal("1.234", Utils.NumberGroup(1234));
            Assert.Equal([1, 2], Utils.ConvertLines("1,2"));
        }
        finally
        {
            // The culture would otherwise stay set for whatever runs next in this context.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// The limit is the number of characters kept: 16 pass unchanged, while 17 become the first 16
    /// plus three dots, 19 in all.
    /// </summary>
    [Theory]
    [InlineData(null, 16, "")]
    [InlineData("", 16, "")]
    [InlineData("abcdefghijklmnop", 16, "abcdefghijklmnop")]
    [InlineData("abcdefghijklmnopq", 16, "abcdefghijklmnop...")]
    [InlineData("Nguyễn Văn Tài", 16, "Nguyễn Văn Tài")]
    public void formatUsername_keeps_names_up_to_the_limit(string? name, int limit, string expected)
        => Assert.Equal(expected, Utils.formatUsername(name, limit));

    /// <summary>
    /// Unlike formatUsername, reaching the limit is enough: a header of exactly 60 characters keeps
    /// them all and still gets the dots.
    /// </summary>
    [Theory]
    [InlineData(59, false)]
    [InlineData(60, true)]
    [InlineData(61, true)]
    [InlineData(0, false)]
    public void formatMail_cuts_a_header_that_reaches_the_limit(int length, bool cut)
    {
        var header = new string('m', length);
        var expected = cut ? header[..60] + "..." : header;
        Assert.Equal(expected, Utils.formatMail(header, 60));
    }

    [Fact]
    public void formatMail_of_no_header_is_empty() => Assert.Equal(string.Empty, Utils.formatMail(null, 60));
}
